/*
 * Builds the home screen's daily challenge: a tile among the home buttons, an introduction popup
 * and a popup with a grid of days. BuildDailyChallenge is the entry point for the home build and
 * keeps both popups on the controller, while the public Create methods can build a popup under any
 * given parent. DayEntry makes the large card of the current day as well as the small cards of the
 * grid. The pictures are drawn once into the shared sprite registry and the popup holds only their
 * names, so they must be registered before a name is looked up. Texts, locks and timers are only
 * laid out here; their content is set from elsewhere.
 */
using System.Numerics;
using Engine;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

public static partial class HomeScene
{
    /// <summary>
    /// Counts the pictures and also the days in the popup's grid. Fourteen days fill rows 0 to 2; a
    /// sixteenth would open a fourth row centred at 20 - 3 * 215 = -625, on top of the play button.
    /// </summary>
    public const int M_DAILY_PICTURES = 14;
    /// <summary>
    /// The zero-based day index is appended to this prefix, giving names from "daily/day_0" to
    /// "daily/day_13".
    /// </summary>
    public const string DAILY_PICTURE = "daily/day_";

    /// <summary>A picture per day, drawn in code: a fairway under a sky of the day's colour, its flag on the green.</summary>
    public static void RegisterDailyPictures()
    {
        // Picture 0 stands for the whole set, because the loop below registers them together. This
        // makes a repeated call cheap, and BuildDailyChallenge does cause two.
        if (Sprites.Contains(DAILY_PICTURE + "0")) return;
        for (int d = 0; d < M_DAILY_PICTURES; d++)
        {
            // The cast keeps the fraction: integer division would give 0 for every day. t runs
            // from 0 to 13/14, about 0.93.
            float t = d / (float)M_DAILY_PICTURES;
            // Day 0 gives (60, 140, 220) and day 7, at t = 0.5, gives (120, 120, 180). With t
            // below 1 the channels stay between 60 and 220, so the byte casts cannot wrap.
            var sky = Color.FromBytes((byte)(60 + 120 * t), (byte)(140 - 40 * t), (byte)(220 - 80 * t));
            // The drawing lambda needs a copy of its own: a for loop has a single variable, and a
            // lambda run after the loop would see 14 for every picture.
            int day = d;
            SpriteArt.Draw(DAILY_PICTURE + d, 320, 200, c =>
            {
                c.FillRoundedRectGradient(0, 0, 320, 200, 24, sky, UIPalette.Night);
                // The function is zero along a wave around y = 130 that swings by 18. The day
                // shifts the phase, so the hills differ from picture to picture; the darker wave
                // is painted second and covers this one where they meet.
                c.FillShape(p => (130 + 18 * MathF.Sin(p.X / 50f + day)) - p.Y, UIPalette.Grass);
                c.FillShape(p => (165 + 10 * MathF.Sin(p.X / 35f + day * 2)) - p.Y, UIPalette.GrassDark);
                // Scatters the flag without random numbers, so a day keeps its place: day 13 gives
                // 481 % 200 = 81, hence x = 141. x stays within 60 to 259, and the pennant's tip
                // at x + 36 still fits the 320 width.
                float x = 60 + (day * 37) % 200;
                c.FillCircle(x, 150, 9, UIPalette.Ink);
                c.Line(new(x, 150), new(x, 90), 4, UIPalette.Paper);
                c.Polygon([new(x, 90), new(x + 36, 102), new(x, 114)], UIPalette.Alert);
            });
        }
    }

    /// <summary>
    /// Builds one day's card centred at the given point. The parts are created from back to front:
    /// plate with the reward, current-day tint, tick, lock, clock. Only the clock is switched off
    /// here; the other markers are handed to the displayer still active.
    /// </summary>
    private static LevelChallengeDisplayer DayEntry(RectTransform parent, string name, Vector2 size, Vector2 at, int reward, Func<RectTransform, (GameObject View, Action<Card> Show)?>? cardView)
    {
        var face = UIFactory.CreateImage(name, parent, CourseArt.CARD, UIPalette.PanelLight, size);
        UIFactory.AnchorAt(face.RectTransform, new Vector2(0.5f, 0.5f), at, size);
        var day = face.GameObject.AddComponent<LevelChallengeDisplayer>();
        day.TxtDay = UIFactory.CreateFittedText("TxtDay", face.RectTransform, 26, UIPalette.Paper, new Vector2(0, size.Y / 2 - 24), size.X - 8);
        // For a 170 × 200 day the plate is 154 × 144 and stands 8 above the bottom, which leaves a
        // strip of 48 at the top. The day's label is centred in that strip, 24 below the edge.
        var plate = UIFactory.CreateImage("Plate", face.RectTransform, CourseArt.CARD, UIPalette.Paper, new Vector2(size.X - 16, size.Y - 56));
        UIFactory.AnchorAt(plate.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(size.X - 16, size.Y - 56));
        // The second amount is an integer third of the reward: 150 gives 50 and 90 gives 30.
        day.RewardElement = SpinRewardElement.Create(plate.RectTransform, reward, reward / 3).WithCardView(cardView);
        var current = UIFactory.CreateImage("IcnCurrent", face.RectTransform, CourseArt.CARD, UIPalette.Accent.WithAlpha(0.35f), size);
        // The tint covers the whole card, so it must let presses through to what lies under it.
        current.RaycastTarget = false;
        day.IcnCurrent = current.GameObject;
        var done = UIFactory.CreateImage("IcnComplete", face.RectTransform, CourseArt.CARD, UIPalette.Grass, new Vector2(44, 44));
        // The corner badges stand out above the day only: the days' gap is too narrow for the tick and the next day's clock both to stand out sideways.
        UIFactory.AnchorAt(done.RectTransform, new Vector2(1, 1), new Vector2(0, 8), new Vector2(44, 44));
        UIFactory.CreateFittedText("Tick", done.RectTransform, 28, UIPalette.Paper, Vector2.Zero, 44).Value = "✓";
        day.IcnComplete = done.GameObject;
        var locked = UIFactory.CreateImage("LockedDisplayer", face.RectTransform, CourseArt.CARD, UIPalette.Dim, size);
        var lockIcon = UIFactory.CreateImage("Lock", locked.RectTransform, HomeArt.LOCK, UIPalette.Paper, new Vector2(56, 56));
        lockIcon.RaycastTarget = false;
        day.LockedDisplayer = locked.GameObject;
        var clock = UIFactory.CreateImage("ImgTimerFilled", face.RectTransform, CourseArt.CARD, UIPalette.Accent, new Vector2(40, 40), ImageType.Filled);
        UIFactory.AnchorAt(clock.RectTransform, new Vector2(0, 1), new Vector2(0, 8), new Vector2(40, 40));
        day.ImgTimerFilled = clock;
        clock.GameObject.SetActive(false);
        return day;
    }

    /// <summary>The daily challenge's home button, its introduction and its popup of days.</summary>
    private static void BuildDailyChallenge(HomeUIController ui, RectTransform content, RectTransform popups, FeatureContext context)
    {
        RegisterDailyPictures();
        var size = new Vector2(190, 210);
        var tile = Tile<BtnHomePlayerChallenge>(content, "BtnHomePlayerChallenge", BtnHomeNameEnums.PLAYER_CHALLENGE, HomeArt.SOLO, UIPalette.PanelLight, size);
        // The tile is centred 420 above the middle and its lower edge is at 315. The special
        // event's tile ends at 210 + 95 = 305, so a change of height or place here can make the
        // two touch.
        UIFactory.AnchorAt((RectTransform)tile.Transform, new Vector2(0, 0.5f), new Vector2(120, 420), size);
        ui.BtnHomeDisplayers.Add(tile);

        ui.PopupDiscoverPlayerChallenge = CreateDiscoverPopup(popups);

        ui.PopupNewPlayerChallenge = CreatePlayerChallengePopup(popups, CardTile(context));
    }

    /// <summary>The daily challenge's introduction, switched off.</summary>
    public static PopupDiscoverPlayerChallenge CreateDiscoverPopup(RectTransform popups)
    {
        var discover = PopupBuilder.CreatePanel<PopupDiscoverPlayerChallenge>(popups, "PopupDiscoverPlayerChallenge", new Vector2(880, 700));
        var dbg = discover.BG!.RectTransform;
        discover.TxtPopupTitle = UIFactory.CreateFittedText("TxtPopupTitle", dbg, UIPalette.TitleSize, UIPalette.Accent, new Vector2(0, 260), 800);
        discover.TxtDesc = UIFactory.CreateFittedText("TxtDesc", dbg, UIPalette.BodySize, UIPalette.Paper, new Vector2(0, 60), 780);
        // The description runs over several lines, so it keeps its font size instead of shrinking
        // to fit, and the next line gives it a box 260 high to wrap in.
        discover.TxtDesc.ResizeTextForBestFit = false;
        discover.TxtDesc.RectTransform.SizeDelta = new Vector2(780, 260);
        discover.BtnPlay = UIFactory.CreateButton("BtnPlay", dbg, "", new Vector2(420, 130), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)discover.BtnPlay.Transform, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(420, 130));
        // The popup is built switched off, so the search has to include inactive objects or it
        // would miss the button's label.
        discover.TxtPlay = discover.BtnPlay.GetComponentInChildren<Text>(includeInactive: true);
        discover.BtnClose = UIFactory.CreateButton("BtnClose", dbg, "X", new Vector2(90, 90), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)discover.BtnClose.Transform, new Vector2(1, 1), new Vector2(-16, -16), new Vector2(90, 90));
        return discover;
    }

    /// <summary>The cards feature's small tile, as the run's services hold it, for a product prize's card.</summary>
    public static Func<RectTransform, (GameObject View, Action<Card> Show)?> CardTile(FeatureContext context) => CardTileView.Of(place => context.Service<ICardWidgets>()?.Tile(place, false));

    /// <summary>The daily challenge's popup of days, switched off; a product prize shows its card in the view <paramref name="cardView"/> makes.</summary>
    public static PopupNewPlayerChallenge CreatePlayerChallengePopup(RectTransform popups, Func<RectTransform, (GameObject View, Action<Card> Show)?>? cardView = null)
    {
        // Both registrations are repeated here so that this public method also works without
        // BuildDailyChallenge.
        SpinArt.Register();
        RegisterDailyPictures();
        var popup = PopupBuilder.CreatePanel<PopupNewPlayerChallenge>(popups, "PopupNewPlayerChallenge", new Vector2(1000, 1560));
        var bg = popup.BG!.RectTransform;
        popup.TxtPopupTitle = UIFactory.CreateFittedText("TxtPopupTitle", bg, UIPalette.TitleSize, UIPalette.Accent, new Vector2(0, 700), 820);
        popup.CurrentLevel = DayEntry(bg, "CurrentLevel", new Vector2(300, 300), new Vector2(-260, 430), 150, cardView);
        popup.ImgCurrentLevel = UIFactory.CreateImage("ImgCurrentLevel", bg, null, Color.White, new Vector2(480, 300));
        UIFactory.AnchorAt(popup.ImgCurrentLevel.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(180, 430), new Vector2(480, 300));
        popup.TxtCurrentDesc = UIFactory.CreateFittedText("TxtCurrentDesc", bg, UIPalette.SmallSize, UIPalette.Paper, new Vector2(0, 230), 900);
        var timerText = UIFactory.CreateFittedText("TxtTimer", bg, UIPalette.SmallSize, UIPalette.Accent, new Vector2(0, 170), 900);
        popup.CurrentLevelTimerDisplayer = timerText.GameObject.AddComponent<TimerDisplayer>();
        popup.CurrentLevelTimerDisplayer.TxtTimer = timerText;
        // The timer component sits on the text's own object, so this one switch hides the text and
        // rests the component.
        timerText.GameObject.SetActive(false);
        for (int d = 0; d < M_DAILY_PICTURES; d++)
        {
            // Five days to a row: day 7 is row 1, column 2, at (0, -195). The last row holds days
            // 10 to 13 and stays aligned to the left.
            int row = d / 5, column = d % 5;
            popup.Levels.Add(DayEntry(bg, "Level" + d, new Vector2(170, 200), new Vector2(-360 + column * 180, 20 - row * 215), 90, cardView));
            // Filled in the same pass as Levels, so one index finds both a day's card and its
            // picture.
            popup.LevelSprites.Add(DAILY_PICTURE + d);
        }
        popup.BtnPlay = UIFactory.CreateButton("BtnPlay", bg, "", new Vector2(520, 150), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)popup.BtnPlay.Transform, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(520, 150));
        popup.TxtPlay = popup.BtnPlay.GetComponentInChildren<Text>(includeInactive: true);
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(96, 96));
        return popup;
    }
}
