/*
 * Assembles the lobby's course card, play button and mode panel as trees of UI objects, and
 * returns for each the component that drives it, with its fields pointing at the children just
 * made. CreatePlayButton takes its fee display from CreateMoney, while CreateModePanel takes its
 * crowns from CreateCrown and its ticker from CreateTicker. The class keeps no state of its own
 * beyond sizes and constants, so each call yields an independent tree. Most texts start empty and
 * several parts start switched off, for the returned components or their callers to fill and show.
 * Art is registered at the top of the builders that own a whole widget; CreateMoney and
 * CreateCrown leave that to their caller.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Game.Players;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>Builds the course card and the play button in code, in the screens' palette.</summary>
public static class CourseWidgets
{
    public static readonly Vector2 CardSize = new(640, 420);
    public static readonly Vector2 PlaySize = new(520, 170);
    /// <summary>
    /// Bounded by the card's height: rows step down by 38 from -262, so the fourth sits at -376,
    /// and a fifth would start at -414 on a card only 420 high.
    /// </summary>
    private const int M_REWARD_ROWS = 4;
    /// <summary>The card's frame around its inner panel, and the band above it that holds the title.</summary>
    public const float M_BODY_INSET = 14f, M_TITLE_BAND = 110f;

    /// <summary>A card with the list of reward rows, or, <paramref name="singleReward"/>, the one jackpot row of the ladder's cards.</summary>
    public static CourseDisplayer CreateCard(Transform parent, bool singleReward = false)
    {
        // Comes first because the images below ask for CourseArt sprites by name.
        CourseArt.Register();
        var face = UIFactory.CreateImage("CourseCard", parent, CourseArt.CARD, UIPalette.PanelLight, CardSize);
        // The displayer and the button share the face's own object, so switching that object off
        // hides the card and its click target together.
        var card = face.GameObject.AddComponent<CourseDisplayer>();
        card.Face = face;
        card.Btn = face.GameObject.AddComponent<Button>();
        card.Btn.TargetGraphic = face;
        card.Shade = UIFactory.CreateImage("Shade", face.Transform, CourseArt.CARD, new Color(0, 0, 0, 0.18f));
        // Shade and Background take the same insets, so a course picture covers exactly the shaded
        // panel: 640 - 2 * 14 = 612 wide and 420 - 110 - 14 = 296 high. Change both calls
        // together.
        UIFactory.Stretch(card.Shade.RectTransform, M_BODY_INSET, M_BODY_INSET, M_TITLE_BAND, M_BODY_INSET);
        card.CurrentBackground = UIFactory.CreateImage("Background", face.Transform, null, Color.White);
        UIFactory.Stretch(card.CurrentBackground.RectTransform, M_BODY_INSET, M_BODY_INSET, M_TITLE_BAND, M_BODY_INSET);
        // The image has no sprite yet, so it stays off and the shaded panel shows until a picture
        // is set.
        card.CurrentBackground.GameObject.SetActive(false);

        var title = UIFactory.CreateRect("TitleContainer", face.Transform, new Vector2(CardSize.X - 40, 90));
        UIFactory.AnchorAt(title, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(CardSize.X - 40, 90));
        card.TitleContainer = title.GameObject;
        card.ImgFlag = UIFactory.CreateImage("ImgFlag", title, null, Color.White, new Vector2(96, 64));
        UIFactory.AnchorAt(card.ImgFlag.RectTransform, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(96, 64));
        card.TxtCourseName = UIFactory.CreateText("TxtCourseName", title, "", 52, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(460, 80), FontStyle.Bold);
        // The offset 126 is the flag's 10 plus its width of 96 plus a gap of 20; a wider flag
        // needs this moved too. The name then ends at 586 of the container's 600.
        UIFactory.AnchorAt(card.TxtCourseName.RectTransform, new Vector2(0, 0.5f), new Vector2(126, 0), new Vector2(460, 80));

        card.TimedBonusDisplayer = TimedBonusDisplayer.Create(face.Transform);
        UIFactory.AnchorAt(card.TimedBonusDisplayer.GameObject.GetComponent<RectTransform>()!, new Vector2(1, 1), new Vector2(-16, 36), TimedBonusDisplayer.Size);

        // The two facts are 240 wide with centres 300 apart, which leaves 60 between them. Their
        // labels are looked up once, here, so a card already built keeps the words it was made
        // with.
        card.GoLevels = Fact(face.Transform, "GoLevels", CourseText.Get("Courses.Holes", "holes"), new Vector2(-150, -150), out card.TxtNumHoles);
        card.GoPlayers = Fact(face.Transform, "GoPlayers", CourseText.Get("Courses.Players", "players"), new Vector2(150, -150), out card.TxtNumPlayers);

        if (singleReward)
        {
            // The single-reward card gets this row in place of the list and returns early, so
            // GainsContainers receives no rows here; on a list card it is GainZenithContainer that
            // this method leaves unset. Code filling a card must respect which kind it was given.
            card.GainZenithContainer = UIFactory.CreateText("GainZenithContainer", face.Transform, "", 44, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(560, 60), FontStyle.Bold);
            UIFactory.AnchorAt(card.GainZenithContainer.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(560, 60));
            return card;
        }
        for (int i = 0; i < M_REWARD_ROWS; i++)
        {
            var row = UIFactory.CreateText("Gains" + i, face.Transform, "", 34, i == 0 ? UIPalette.Accent : UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(560, 44), i == 0 ? FontStyle.Bold : FontStyle.Normal);
            // Offsets run -262, -300, -338, -376. Each row is 40 high but the step is 38, so
            // neighbouring boxes overlap by 2 units, which keeps the four rows inside the card.
            UIFactory.AnchorAt(row.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -262 - i * 38), new Vector2(560, 40));
            row.GameObject.SetActive(false);
            // Rows are added from top to bottom, so index 0 is the accented bold one. Each starts
            // off, and an unused row therefore leaves no trace.
            card.GainsContainers.Add(row);
        }
        return card;
    }

    /// <summary>A number over its label ("3" over "holes").</summary>
    private static GameObject Fact(Transform parent, string name, string label, Vector2 at, out Text? number)
    {
        // Only the number is handed back, through the out parameter, because it is filled later;
        // the label is final once built. The returned box lets the caller hide number and label as
        // one.
        var box = UIFactory.CreateRect(name, parent, new Vector2(240, 100));
        UIFactory.AnchorAt(box, new Vector2(0.5f, 1), at, new Vector2(240, 100));
        number = UIFactory.CreateText("Number", box, "", 56, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(240, 60), FontStyle.Bold);
        UIFactory.AnchorAt(number.RectTransform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(240, 60));
        // The ladder shows the card at 0.62: its labels must still read there.
        var text = UIFactory.CreateText("Label", box, label, 40, UIPalette.Paper.WithAlpha(0.8f), TextAnchor.MiddleCenter, new Vector2(240, 44));
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0), new Vector2(0, -8), new Vector2(240, 44));
        return box.GameObject;
    }

    /// <summary>An amount with its money's icon on its right; the icons are the coin, the diamond and the energy bolt.</summary>
    public static MoneyTypeDisplayer CreateMoney(Transform parent, Vector2 size, float amountWidth, float icon)
    {
        // The amount is pinned to the left edge and the icon to the right, so amountWidth + icon
        // must fit in size.X or they overlap. The play button passes 64 + 52 = 116 in a width of
        // 120, leaving 4 between them.
        var money = UIFactory.CreateRect("MoneyTypeDisplayer", parent, size);
        var shown = money.GameObject.AddComponent<MoneyTypeDisplayer>();
        // The image below is created without a sprite; these are the ones the displayer has to
        // pick from. They come from both HomeArt and CourseArt, so a caller must have registered
        // both sets, as CreatePlayButton does.
        shown.Sprites.AddRange([HomeArt.COIN, HomeArt.DIAMOND, CourseArt.ENERGY]);
        shown.TxtMoney = UIFactory.CreateText("TxtAmount", money, "", 44, UIPalette.Paper, TextAnchor.MiddleRight, new Vector2(amountWidth, 64), FontStyle.Bold);
        UIFactory.AnchorAt(shown.TxtMoney.RectTransform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(amountWidth, 64));
        shown.ImgMoney = UIFactory.CreateImage("IconMoney", money, null, Color.White, new Vector2(icon, icon));
        UIFactory.AnchorAt(shown.ImgMoney.RectTransform, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(icon, icon));
        return shown;
    }

    /// <summary>
    /// Builds the button with its fees, the row of last games under it and the ticket card at its
    /// corner. Within the height of 170 the clickable face takes the top 130 and the last games 30
    /// at the bottom, raised by 4, so 6 units separate them.
    /// </summary>
    public static BtnGameChoosePlay CreatePlayButton(Transform parent)
    {
        CourseArt.Register();
        HomeArt.Register();
        var root = UIFactory.CreateRect("BtnGameChoosePlay", parent, PlaySize);
        var play = root.GameObject.AddComponent<BtnGameChoosePlay>();
        play.Group = root.GameObject.AddComponent<CanvasGroup>();
        var bg = UIFactory.CreateImage("BtnClick", root, CourseArt.PLAY, Color.White, new Vector2(PlaySize.X, 130));
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(PlaySize.X, 130));
        play.BtnClick = bg.GameObject.AddComponent<Button>();
        play.BtnClick.TargetGraphic = bg;
        play.TxtPlay = UIFactory.CreateText("TxtPlay", bg.Transform, "", 56, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(240, 80), FontStyle.Bold);
        UIFactory.AnchorAt(play.TxtPlay.RectTransform, new Vector2(0, 0.5f), new Vector2(30, 4), new Vector2(240, 80));

        // The fees, in a row on the button's right: energy first, then the money.
        var fees = UIFactory.CreateRect("Fees", bg.Transform, new Vector2(250, 80));
        // The width of 250 is used up exactly: 120 for the money display, 70 for the plus text and
        // 52 for the icon, plus two spacings of 4. Widening any child means widening this row.
        UIFactory.AnchorAt(fees, new Vector2(1, 0.5f), new Vector2(-20, 4), new Vector2(250, 80));
        var row = fees.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 4;
        row.ChildAlignment = TextAnchor.MiddleRight;
        play.MoneyTypeDisplayer = CreateMoney(fees, new Vector2(120, 70), 64, 52);
        play.TxtPlusGold = UIFactory.CreateText("TxtPlusGold", fees, "", 44, UIPalette.Paper, TextAnchor.MiddleRight, new Vector2(70, 64), FontStyle.Bold);
        play.IcnGold = UIFactory.CreateImage("IcnGold", fees, null, Color.White, new Vector2(52, 52));
        // Runs once the fee widgets are assigned but before the last games and the ticket fields
        // are, so Clean must not count on those being set at this point.
        play.Clean();

        // The marks alone read as stray dots: a caption on their left says they are the last games.
        var last = UIFactory.CreateRect("LastVictories", root, new Vector2(360, 30));
        UIFactory.AnchorAt(last, new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(360, 30));
        play.LastVictoriesDisplayer = last.GameObject.AddComponent<LastVictoriesDisplayer>();
        play.TxtLastVictories = UIFactory.CreateText("TxtLastVictories", last, "", 22, UIPalette.Muted, TextAnchor.MiddleRight, new Vector2(170, 30));
        UIFactory.AnchorAt(play.TxtLastVictories.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-117, 0), new Vector2(170, 30));
        for (int i = 0; i < 5; i++)
        {
            var mark = UIFactory.CreateImage("Mark" + i, last, CourseArt.NOTCH, Color.White, new Vector2(26, 26));
            // Marks sit at -12, 24, 60, 96 and 132: a step of 36 for 26-wide marks, shifted right
            // by 60 to make room for the caption. The caption's right edge is at -117 + 85 = -32,
            // just left of the first mark's edge at -25.
            UIFactory.AnchorAt(mark.RectTransform, new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 36 + 60, 0), new Vector2(26, 26));
            play.LastVictoriesDisplayer.Marks.Add(mark);
        }
        last.GameObject.SetActive(false);

        var ticket = UIFactory.CreateImage("CardTicketsAvailable", root, CourseArt.CARD, UIPalette.Accent, new Vector2(110, 130));
        // The negative x and positive y push the ticket out past the button's top left corner, so
        // it overhangs the root's bounds.
        UIFactory.AnchorAt(ticket.RectTransform, new Vector2(0, 1), new Vector2(-40, 30), new Vector2(110, 130));
        var cup = UIFactory.CreateImage("Cup", ticket.Transform, HomeArt.CUP, UIPalette.Ink, new Vector2(64, 64));
        UIFactory.AnchorAt(cup.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(64, 64));
        play.TxtTickets = UIFactory.CreateText("TxtTickets", ticket.Transform, "", 36, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(110, 44), FontStyle.Bold);
        UIFactory.AnchorAt(play.TxtTickets.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(110, 44));
        play.CardTicketsAvailable = ticket.GameObject;
        ticket.GameObject.SetActive(false);
        return play;
    }

    public static readonly Vector2 VictoriesSize = new(560, 130);
    /// <summary>
    /// Six crowns with the row's spacing of 10 need 6 * 62 + 5 * 10 = 422 of the 440 wide
    /// container; a seventh would need 494.
    /// </summary>
    public static readonly Vector2 CrownSize = new(62, 46);

    /// <summary>The mode panel with its victories gift gauge (title, a row of crowns, the count), the gauge switched off.</summary>
    public static ZenithUI CreateModePanel(Transform parent)
    {
        CourseArt.Register();
        HomeArt.Register();
        var panel = UIFactory.CreateRect("ZenithUI", parent);
        // The panel fills its parent, so the ticker anchored to its bottom edge is in effect
        // measured from the parent's bottom.
        UIFactory.Stretch(panel);
        var zenith = panel.GameObject.AddComponent<ZenithUI>();
        var face = UIFactory.CreateImage("VictoriesGiftDisplayer", panel, CourseArt.CARD, UIPalette.Panel, VictoriesSize);
        var gift = face.GameObject.AddComponent<VictoriesGiftDisplayer>();
        gift.TxtTitle = UIFactory.CreateText("TxtTitle", face.Transform, "", 28, UIPalette.Muted, TextAnchor.MiddleLeft, new Vector2(360, 40), FontStyle.Bold);
        UIFactory.AnchorAt(gift.TxtTitle.RectTransform, new Vector2(0, 1), new Vector2(204, -4), new Vector2(360, 40));
        gift.TxtNumVictories = UIFactory.CreateText("TxtNumVictories", face.Transform, "", 28, UIPalette.Paper, TextAnchor.MiddleRight, new Vector2(140, 40), FontStyle.Bold);
        UIFactory.AnchorAt(gift.TxtNumVictories.RectTransform, new Vector2(1, 1), new Vector2(-94, -4), new Vector2(140, 40));
        var row = UIFactory.CreateRect("ContainerList", face.Transform, new Vector2(440, 54));
        UIFactory.AnchorAt(row, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(440, 54));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (10f, TextAnchor.MiddleCenter);
        gift.ContainerList = row;
        // A factory rather than a finished object: every call makes a new crown under the
        // transform it is given, so the displayer can build as many steps as it needs.
        gift.StepTemplate = t => CreateCrown(t, "StepVictory");
        // Parented to the face and not to the row, so that the layout group neither moves it nor
        // reserves a slot for it.
        var flying = CreateCrown(face.Transform, "StepVictoryAnimation");
        flying.GameObject.SetActive(false);
        gift.StepVictoryAnimation = flying;
        zenith.VictoriesGiftDisplayer = gift;
        // Only the gauge's face is switched off; the ticker hangs from the panel, so the two can
        // be shown independently.
        face.GameObject.SetActive(false);
        zenith.ZenithInfoDisplayer = CreateTicker(panel);
        return zenith;
    }

    /// <summary>One crown of the gift gauge: the crown image and its sparkle ring, off.</summary>
    public static StepVictory CreateCrown(Transform parent, string name)
    {
        var img = UIFactory.CreateImage(name, parent, CourseArt.CROWN_EMPTY, Color.White, CrownSize, ImageType.Simple);
        // Both sprites are fetched here, once per crown, so CourseArt must be registered before
        // this is called. The image starts on the empty crown, and the ring is its child, so it
        // follows the crown wherever that moves.
        var step = img.GameObject.AddComponent<StepVictory>();
        (step.ImgVictory, step.VictoryFull, step.VictoryEmpty) = (img, Sprites.Get(CourseArt.CROWN), Sprites.Get(CourseArt.CROWN_EMPTY));
        var fx = UIFactory.CreateImage("FxContainer", img.Transform, "ui/ring", new Color(1f, 0.93f, 0.55f, 0.8f), CrownSize * 1.4f, ImageType.Simple);
        fx.GameObject.SetActive(false);
        step.FxContainer = fx.GameObject;
        return step;
    }

    public static readonly Vector2 TickerSize = new(900, 110);
    /// <summary>
    /// The scale shrinks the 900 by 110 ticker to 765 by 93.5 on screen, while the bottom offset is
    /// in the parent's units and is not scaled.
    /// </summary>
    public const float TICKER_BOTTOM = 1446f, TICKER_SCALE = 0.85f;

    /// <summary>The Zenith ticker: a sliding panel with its icon and text, switched off.</summary>
    public static Golf.Features.Ranked.ZenithInfoDisplayer CreateTicker(Transform parent)
    {
        CourseArt.Register();
        var root = UIFactory.CreateRect("ZenithInfoDisplayer", parent, TickerSize);
        // In the gap between the title and the ladder: the league's prestige panel and the boosters stay clear.
        UIFactory.AnchorAt(root, new Vector2(0.5f, 0), new Vector2(0, TICKER_BOTTOM), TickerSize);
        // Scaling the root scales the children with it, so the sizes and offsets below are written
        // in unscaled units.
        root.LocalScale = new Vector3(TICKER_SCALE, TICKER_SCALE, 1);
        var ticker = root.GameObject.AddComponent<Golf.Features.Ranked.ZenithInfoDisplayer>();
        var panel = UIFactory.CreateImage("ImgInformation", root, CourseArt.TICKER_INFO, Color.White, TickerSize);
        var warning = UIFactory.CreateText("IconWarning", panel.Transform, "!", 56, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(80, 80), FontStyle.Bold);
        UIFactory.AnchorAt(warning.RectTransform, new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(80, 80));
        var info = UIFactory.CreateText("IconInfo", panel.Transform, "i", 56, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(80, 80), FontStyle.Bold);
        // The two icons share one spot, and both are left active under the hidden root, so showing
        // the ticker properly means keeping just one of them on.
        UIFactory.AnchorAt(info.RectTransform, new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(80, 80));
        var text = UIFactory.CreateText("TxtInfo", root, "", 30, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(TickerSize.X - 140, TickerSize.Y - 10), FontStyle.Bold);
        // The text is 900 - 140 = 760 wide and moved 50 to the right, clear of the icon's side.
        text.RectTransform.AnchoredPosition = new Vector2(50, 0);
        (ticker.ImgInformation, ticker.TxtInfo, ticker.IconWarning, ticker.IconInfo) = (panel, text, warning.GameObject, info.GameObject);
        (ticker.SpriteInfo, ticker.SpriteWarning) = (Sprites.Get(CourseArt.TICKER_INFO), Sprites.Get(CourseArt.TICKER_WARNING));
        root.GameObject.SetActive(false);
        return ticker;
    }
}
