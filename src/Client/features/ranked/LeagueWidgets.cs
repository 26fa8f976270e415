/*
 * Builds the ladder's rank widgets as object trees: each builder adds a displayer component and
 * hands it the child objects it will drive. The public builders work inside a deferred-awake
 * scope, have the shared sprites drawn first, fill the component's fields and return it, so
 * callers get a wired widget whose texts are still mostly empty. The preselection row extends what
 * CreateLeague returns, the Zenith view embeds the prestige panel, and both kinds of league view
 * get their portraits from the same strip helper. Between calls only the sprite registry is
 * shared, keyed by the names declared here, so a sprite must be drawn before it is looked up.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Golf.Api;
using Golf.Game.Players;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>
/// Builds the ladder's league views in code: a rank's row (badge, notch row on its gauge, highlight, the strip of
/// portraits), the preselection row with its hint, the Zenith view's two faces, the prestige panel and the badge
/// copy that travels between ranks.
/// </summary>
public static class LeagueWidgets
{
    public const float LEAGUE_W = 860f, LEAGUE_H = 120f, ZENITH_H = 470f;
    /// <summary>
    /// CELL_W is the step from one portrait to the next, not the size of a cell: the grid gets
    /// cells of 74 and a gap of 86 - 74 = 12. A strip of 360 therefore shows four whole portraits
    /// (4 * 74 + 3 * 12 = 332) and cuts the fifth, which would end at 418.
    /// </summary>
    public const float PORTRAIT = 74f, CELL_W = 86f, STRIP_W = 360f;
    public const int M_POOL = 5, M_MAX_NOTCHES = 5, M_ROW_ELO_FONT = 22;
    public const string SHINE = "ranked/shine";
    public const string JAUGE = "ranked/jauge";
    public const string JAUGE_SELECTED = "ranked/jauge_selected";
    /// <summary>
    /// Sixteen pixels on each side are kept from stretching. The bars' corner radius is 15, so
    /// their round ends lie wholly inside the border; in a 64 by 32 sprite this leaves 32 columns
    /// in the middle to stretch and no rows. A larger radius needs a larger border.
    /// </summary>
    private static readonly Vector4 M_JAUGE_BORDER = new(16, 16, 16, 16);
    public const string ELO_ARROW = "ranked/elo_arrow";

    /// <summary>
    /// Runs at the start of the builders, so that the names they use already have sprites. The
    /// three art classes are asked on each call, and this class's own sprites are drawn on the
    /// first one alone.
    /// </summary>
    private static void _register()
    {
        CourseArt.Register();
        HomeArt.Register();
        RankBadgeWidgets.Register();
        // SHINE stands for the whole set below: it is drawn first and the others follow in the
        // same call, so finding it skips them all. A sprite drawn above this line would be redrawn
        // for each widget.
        if (Sprites.Contains(SHINE)) return;
        SpriteArt.Draw(SHINE, 32, 128, c => c.FillRoundedRect(4, 0, 24, 128, 10, new Color(1, 1, 1, 0.8f)));
        // Bars with borders, sliced at any length: stretched, their round ends turned to points.
        SpriteArt.Draw(JAUGE, 64, 32, c => c.FillRoundedRect(0, 0, 64, 32, 15, Color.White), border: M_JAUGE_BORDER);
        // An arrow up, tinted by the change; a loss flips it.
        SpriteArt.Draw(ELO_ARROW, 64, 64, c => c.Polygon([new(32, 2), new(62, 34), new(43, 34), new(43, 62), new(21, 62), new(21, 34), new(2, 34)], Color.White));
        // Two shapes make a rim: the light one is inset by 2, and its radius of 13 is 15 - 2,
        // which keeps the rim equally wide round the corners. The colours are in the sprite
        // itself, so an image showing it needs a white tint, whereas the plain white JAUGE takes
        // its colour from the tint.
        SpriteArt.Draw(JAUGE_SELECTED, 64, 32, c =>
        {
            c.FillRoundedRect(0, 0, 64, 32, 15, Color.FromBytes(120, 80, 10));
            c.FillRoundedRect(2, 2, 60, 28, 13, Color.FromBytes(255, 214, 90));
        }, border: M_JAUGE_BORDER);
    }

    /// <summary>An ordinary rank's league view.</summary>
    public static T CreateLeague<T>(Transform parent, string name) where T : LeagueDisplayer, new()
    {
        // Awake once wired: the animations must not register with the scene changer, the views must see their parts.
        using (GameLoop.Require().DeferAwake())
        {
            // Has to come before the Sprites.Get calls further down, which look the gauge sprites
            // up by name.
            _register();
            var bg = UIFactory.CreateImage(name, parent, CourseArt.CARD, UIPalette.Panel, new Vector2(LEAGUE_W, LEAGUE_H));
            // The caller picks the displayer type, so a special row such as the preselection one
            // gets the same parts and wiring under its own component.
            var league = bg.GameObject.AddComponent<T>();
            var highlight = UIFactory.Stretch(UIFactory.CreateImage("CurrentBackground", bg.Transform, CourseArt.CARD, UIPalette.Accent.WithAlpha(0.35f)).RectTransform);
            // The highlight rests at alpha 0 with its fade component disabled, so a new row shows
            // no highlight until the fade is enabled.
            highlight.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
            var fade = highlight.GameObject.AddComponent<FadingComponent>();
            (fade.FadingDuration, fade.ResetAlphaOnDisable, fade.Enabled) = (0.4f, false, false);
            league.CurrentBackground = fade;

            var mine = UIFactory.CreateRect("MyCurrentRankingDisplayer", bg.Transform, new Vector2(480, LEAGUE_H));
            UIFactory.AnchorAt(mine, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(480, LEAGUE_H));
            var current = mine.GameObject.AddComponent<MyCurrentRankingDisplayer>();
            // The Elo of the player's own row under the shield, inside the row: at its right it went under the notch bar.
            current.PlayerRankingDisplayer = RankBadgeWidgets.Create(mine, "PlayerRankingDisplayer", 96f, eloRight: false);
            // Raised by 10, the 96 high badge reaches from 38 below the row's middle to 58 above
            // it. In a row of 120 that leaves 2 units over it and 22 under it, which is where the
            // Elo text goes.
            UIFactory.AnchorAt((RectTransform)current.PlayerRankingDisplayer.Transform, new Vector2(0, 0.5f), new Vector2(10, 10), new Vector2(96, 96));
            // A badge may come without an Elo text; the size and place set here then have nothing
            // to apply to and the row is built all the same.
            if (current.PlayerRankingDisplayer.TxtElo is { } elo)
            {
                elo.FontSize = M_ROW_ELO_FONT;
                (elo.RectTransform.SizeDelta, elo.RectTransform.AnchoredPosition) = (new Vector2(110, 26), new Vector2(0, -56));
            }
            var gauge = UIFactory.CreateImage("VictoriesJauge", mine, JAUGE, LeagueDisplayer.M_DEFAULT_JAUGE_COLOR, new Vector2(320, 60));
            // Measured from the card's left edge, the gauge ends at 16 + 126 + 320 = 462, and the
            // portrait strip begins at 860 - 12 - 360 = 488. Widening either one uses up the 26
            // units between them.
            UIFactory.AnchorAt(gauge.RectTransform, new Vector2(0, 0.5f), new Vector2(126, 0), new Vector2(320, 60));
            (league.VictoriesJaugeImg, league.VictoriesJaugeDefault, league.VictoriesJaugeSelected) = (gauge, Sprites.Get(JAUGE), Sprites.Get(JAUGE_SELECTED));
            var row = UIFactory.CreateRect("VictoriesContainer", gauge.Transform, new Vector2(300, 52));
            // The insets repeat the size given above: 320 - 20 = 300 by 60 - 8 = 52. Once
            // stretched, the row follows the gauge, so a resized gauge needs no change here.
            UIFactory.Stretch(row, 10, 10, 4, 4);
            var notches = UIFactory.CreateRect("VictoryDisplayers", row);
            UIFactory.Stretch(notches);
            // Places the notches side by side. Five notches of 48 with gaps of 8 take 5 * 48 + 4 *
            // 8 = 272 of the 300 available; a sixth would need 328 and run out of the gauge.
            var layout = notches.GameObject.AddComponent<HorizontalLayoutGroup>();
            (layout.Spacing, layout.ChildAlignment) = (8, TextAnchor.MiddleLeft);
            // SetPlayerRank switches this container on whenever a rank is set, and changes the
            // layout's alignment to the centre for the Zenith rank and back to the left for the
            // others.
            current.VictoriesContainer = row.GameObject;
            current.HorizontalLayoutGroup = layout;
            league.VictoryDisplayers = notches;
            // The notch template hangs on the card and not in the notch row, so the layout gives
            // it no place there. The row itself starts empty: until notches are passed to
            // AddVictory, SetPlayerRank has none to mark and UpdateVictories returns without
            // animating.
            var template = RankBadgeWidgets.CreateNotch(bg.Transform, 48f);
            template.GameObject.SetActive(false);
            league.VictoryDisplayerObject = template.GameObject;
            // An empty rect covering the card, for the notch animator's ScaleParentContainer. It
            // lies outside the notch row, so the horizontal layout does not arrange what is put
            // into it. MyCurrentRankingDisplayer has a setter that replaces it with another
            // container.
            var lifted = UIFactory.CreateRect("ScaleParentContainer", bg.Transform);
            UIFactory.Stretch(lifted);
            var animator = mine.GameObject.AddComponent<PlayerVictoriesAnimation>();
            animator.ScaleParentContainer = lifted.GameObject;
            current.PlayerVictoriesAnimation = animator;
            league.MyCurrentRankingDisplayer = current;
            _strip(league, bg.Transform, new Vector2(1, 0.5f), new Vector2(-12, 0));
            return league;
        }
    }

    /// <summary>The preselection rank's view: the ordinary row and, on the player's own rank, the qualification hint under it.</summary>
    public static PreselectLeagueDisplayer CreatePreselectLeague(Transform parent)
    {
        // CreateLeague has a scope of its own, but that one closes before the hint exists. This
        // outer scope covers the hint, its text and its animation, which the displayer also needs
        // wired before it wakes.
        using (GameLoop.Require().DeferAwake())
        {
            var league = CreateLeague<PreselectLeagueDisplayer>(parent, "PreselectLeague");
            var hint = UIFactory.CreateImage("PreselectInfos", league.Transform, CourseArt.CARD, UIPalette.Ink.WithAlpha(0.85f), new Vector2(LEAGUE_W - 80, 56));
            // The hint hangs outside the card: 56 high with its lower edge 62 under the card's
            // bottom, it covers the band from 62 to 6 below. LEAGUE_H does not count this band, so
            // whatever places the rows has to leave room for it.
            UIFactory.AnchorAt(hint.RectTransform, new Vector2(0.5f, 0), new Vector2(0, -62), new Vector2(LEAGUE_W - 80, 56));
            league.TxtPreselectQualification = UIFactory.CreateText("TxtPreselectQualification", hint.Transform, "", 30, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(LEAGUE_W - 100, 52), FontStyle.Bold);
            UIFactory.Stretch(league.TxtPreselectQualification.RectTransform);
            var show = hint.GameObject.AddComponent<LoadAnimation>();
            // The animation waits for the displayer to start it. It grows the hint from a fifth of
            // its size, and the easing overshoots a little before it settles.
            show.ShouldPlayOnAwake = false;
            (show.ScaleIn, show.ScaleInAnimation) = (true, new LoadAnimation.FloatAnimation { Duration = 0.35f, Value = 0.2f, Easing = Transitions.Type.EASE_OUT_BACK });
            league.PreselectInfosAnimation = show;
            league.PreselectInfosGO = hint.GameObject;
            // Switched off last, once its parts are in place; the displayer keeps references to
            // both the object and its animation, so it can show the hint later without searching
            // for it.
            hint.GameObject.SetActive(false);
            return league;
        }
    }

    /// <summary>The strip of portraits at the row's right: a horizontal list over a pool of portraits.</summary>
    private static void _strip(BaseLeagueDisplayer league, Transform row, Vector2 anchor, Vector2 at)
    {
        var scroll = UIFactory.CreateScrollView("ScrollContainer", row, new Vector2(STRIP_W, PORTRAIT + 24), vertical: false, background: Color.Clear);
        UIFactory.AnchorAt((RectTransform)scroll.Transform, anchor, at, new Vector2(STRIP_W, PORTRAIT + 24));
        // The content is not pulled back to the viewport's edges, so it stays where it is put even
        // when the portraits are narrower than the strip.
        scroll.MovementType = MovementType.Unrestricted;
        var content = scroll.Content!;
        // Makes the content exactly as wide as its single row of portraits: n of them take 86 * n
        // - 12, so five take 418. The fixed row count of 1 below keeps the grid from wrapping.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.Constraint, grid.ConstraintCount, grid.ChildAlignment) = (new Vector2(PORTRAIT, PORTRAIT), new Vector2(CELL_W - PORTRAIT, 0), GridConstraint.FixedRowCount, 1, TextAnchor.MiddleRight);
        // The template portrait is a child of the row and not of the scrolled content; inside the
        // content the grid would reserve a cell for it.
        var cell = PlayerWidgets.CreatePicture<PlayerImageInLeagueDisplayer>(row, PORTRAIT);
        var template = (RectTransform)cell.Transform;
        template.GameObject.Name = "PlayerImageInLeague";
        cell.BackgroundColourPlayer = cell.Background;
        var band = UIFactory.CreateImage("NameBand", template, CourseArt.CARD, UIPalette.Ink.WithAlpha(0.7f), new Vector2(PORTRAIT, 22));
        // The band is 8 wider than the portrait, so it sticks out by 4 on each side. With 12
        // between portraits, the bands of two neighbours still stay 4 apart.
        UIFactory.AnchorAt(band.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 11), new Vector2(PORTRAIT + 8, 22));
        band.RaycastTarget = false;
        cell.TxtPlayerName = UIFactory.CreateText("TxtPlayerName", band.Transform, "", 16, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(PORTRAIT + 8, 22), FontStyle.Bold);
        UIFactory.Stretch(cell.TxtPlayerName.RectTransform);
        cell.BtnSelect = template.GameObject.AddComponent<Button>();
        cell.BtnSelect.TargetGraphic = cell.Background;
        template.GameObject.SetActive(false);
        // The pool holds M_POOL portraits and may not grow, so no more than five can be in use in
        // one strip at a time; code that shows a longer list has to reuse them. It is a component
        // of the row object, which ties its life to that row.
        var pool = row.GameObject.AddComponent<StackPool>();
        (pool.PooledObject, pool.PooledAmount, pool.AllowGrowth, pool.InitOnAwake) = (template.GameObject, M_POOL, false, false);
        pool.Clear(); // it woke before it had its template: made empty, it fills on first use
        (league.StackPool, league.ScrollContainer, league.GridLayout) = (pool, scroll, grid);
    }

    /// <summary>The Zenith rank's view: the locked face under a shade, or the league with its Elo badge, gauge, season games, prestige and friends.</summary>
    public static ZenithLeagueDisplayer CreateZenithLeague(Transform parent, Func<RankTrellisConnection?>? rankArea)
    {
        // Awake once wired: the animations must not register with the scene changer, the views must see their parts.
        using (GameLoop.Require().DeferAwake())
        {
            _register();
            var size = new Vector2(LEAGUE_W, ZENITH_H);
            var frame = UIFactory.CreateImage("ZenithLeague", parent, CourseArt.CARD, ZenithRed, size);
            var zenith = frame.GameObject.AddComponent<ZenithLeagueDisplayer>();
            zenith.FrameBg = frame;
            var inner = UIFactory.CreateImage("Inner", frame.Transform, CourseArt.CARD, UIPalette.Panel, size - new Vector2(16, 16));
            // Stretch decides the final size, not the one given above: 8 is left at the sides and
            // the bottom, and 70 at the top for the title, which takes up 6 to 66. The panel
            // becomes 844 by 392. The shade and the locked face use the same insets and must
            // change with it.
            UIFactory.Stretch(inner.RectTransform, 8, 8, 70, 8);
            zenith.TxtZenith = UIFactory.CreateText("TxtZenith", frame.Transform, "", 42, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(LEAGUE_W - 40, 60), FontStyle.Bold);
            UIFactory.AnchorAt(zenith.TxtZenith.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(LEAGUE_W - 40, 60));

            // Unlocked face.
            var open = UIFactory.CreateRect("ZenithUnLockedDisplayer", inner.Transform);
            UIFactory.Stretch(open);
            zenith.ZenithUnLockedDisplayer = open.GameObject;
            // Played when the league unlocks, not on waking. Its values are starting points: the
            // face grows from 0.6 of its size and fades in from alpha 0, with the fade done after
            // 0.3 of the 0.45 seconds.
            var show = open.GameObject.AddComponent<LoadAnimation>();
            show.ShouldPlayOnAwake = false;
            (show.ScaleIn, show.ScaleInAnimation) = (true, new LoadAnimation.FloatAnimation { Duration = 0.45f, Value = 0.6f, Easing = Transitions.Type.EASE_OUT_BACK });
            (show.FadeIn, show.FadeInAnimation) = (true, new LoadAnimation.FloatAnimation { Duration = 0.3f, Value = 0f, Easing = Transitions.Type.LINEAR });
            // Gives the fade one alpha for the whole face; without a group each image and text
            // would have to be faded separately.
            open.GameObject.AddComponent<CanvasGroup>();
            zenith.ZenithUnLockedAnimation = show;
            zenith.EloInfoDisplayer = _eloInfo(open);
            zenith.EloJaugeDisplayer = _eloGauge(open);
            var bottom = UIFactory.CreateRect("BottomContainer", open, new Vector2(420, 120));
            // Ends 150 + 120 = 270 below the top of the 392 high face, just where the prestige
            // panel begins (392 - 12 - 110 = 270). Its left edge is at 844 - 24 - 420 = 400, clear
            // of the portraits, which end at 384.
            UIFactory.AnchorAt(bottom, new Vector2(1, 1), new Vector2(-24, -150), new Vector2(420, 120));
            zenith.BottomContainer = bottom.GameObject;
            var list = UIFactory.CreateRect("TxtListContainer", bottom);
            UIFactory.Stretch(list);
            // Stacks the season's lines: 36 + 36 + 40 and two gaps of 2 make 116, which fits the
            // container's 120. Another line would need a taller container.
            var column = list.GameObject.AddComponent<VerticalLayoutGroup>();
            (column.Spacing, column.ChildAlignment) = (2, TextAnchor.UpperLeft);
            zenith.TxtListContainer = list.GameObject;
            zenith.TxtNumVictories = UIFactory.CreateText("TxtNumVictories", list, "", 28, UIPalette.Grass, TextAnchor.MiddleLeft, new Vector2(420, 36), FontStyle.Bold);
            zenith.TxtNumDefeats = UIFactory.CreateText("TxtNumDefeats", list, "", 28, UIPalette.Alert, TextAnchor.MiddleLeft, new Vector2(420, 36), FontStyle.Bold);
            // The column arranges this rect, and the text inside follows it by stretching, so the
            // displayer can address the line of played games as one object.
            var info = UIFactory.CreateRect("InfoContainer", list, new Vector2(420, 40));
            zenith.InfoContainer = info.GameObject;
            zenith.TxtNumPlayedMatches = UIFactory.CreateText("TxtNumPlayedMatches", info, "", 24, UIPalette.Muted, TextAnchor.MiddleLeft, new Vector2(420, 40));
            UIFactory.Stretch(zenith.TxtNumPlayedMatches.RectTransform);
            var prestige = CreatePrestigePanel(open);
            // Replaces the place CreatePrestigePanel gave the panel, 62 above its parent's bottom,
            // with 12 above the bottom of this face.
            UIFactory.AnchorAt((RectTransform)prestige.Transform, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(LEAGUE_W - 40, 110));
            // Handed on as a function and not as a connection, so the panel can ask for the one
            // that is current when it needs it. Both the function and its answer may be null.
            prestige.RankArea = rankArea;
            zenith.ZenithPrestigeDisplayer = prestige;
            // The strip, its template and its pool belong to the unlocked face and not to the
            // frame, so switching that face off hides the portraits too.
            _strip(zenith, open, new Vector2(0, 1), new Vector2(24, -196));

            // Locked face and its shade.
            var shade = UIFactory.CreateImage("ZenithShadow", frame.Transform, CourseArt.CARD, UIPalette.Ink.WithAlpha(0.55f));
            UIFactory.Stretch(shade.RectTransform, 8, 8, 70, 8);
            zenith.ZenithShadow = shade.GameObject;
            var locked = UIFactory.CreateRect("ZenithLockedDisplayer", frame.Transform);
            UIFactory.Stretch(locked, 8, 8, 70, 8);
            var icon = UIFactory.CreateImage("Lock", locked, HomeArt.LOCK, UIPalette.Paper, new Vector2(120, 120), ImageType.Simple);
            UIFactory.AnchorAt(icon.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(120, 120));
            var crown = UIFactory.CreateImage("Crown", locked, CourseArt.CROWN, Color.White.WithAlpha(0.6f), new Vector2(150, 110), ImageType.Simple);
            UIFactory.AnchorAt(crown.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(150, 110));
            // The counterpart of the unlocked face's animation, with values that are end points:
            // the lock and crown swell to 1.4 times their size while their alpha goes to 0, both
            // in 0.4 seconds.
            var hide = locked.GameObject.AddComponent<UnloadAnimation>();
            hide.ShouldRegisterAnimation = false;
            (hide.ScaleOut, hide.ScaleOutAnimation) = (true, new UnloadAnimation.FloatAnimation { Duration = 0.4f, Value = 1.4f, Easing = Transitions.Type.EASE_IN });
            (hide.FadeOut, hide.FadeOutAnimation) = (true, new UnloadAnimation.FloatAnimation { Duration = 0.4f, Value = 0f, Easing = Transitions.Type.LINEAR });
            locked.GameObject.AddComponent<CanvasGroup>();
            zenith.ZenithLockedAnimation = hide;
            zenith.ZenithLockedDisplayer = locked.GameObject;
            // Both bursts hang on the frame and not on one of the two faces, so they keep playing
            // when a face is switched off. The smoke has no gravity and flies straight on, while
            // the confetti is pulled down.
            zenith.UnlockAnimSmoke = _burst("UnlockAnimSmoke", frame.RectTransform, 40, 260f, 70f, 1.1f, new Color(0.9f, 0.9f, 0.95f, 0.7f), 0f);
            zenith.UnlockAnimConffetit = _burst("UnlockAnimConffetit", frame.RectTransform, 80, 620f, 22f, 1.8f, UIPalette.Accent, 50f);
            return zenith;
        }
    }

    private static Color ZenithRed => new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Builds the player's badge with a disc at its upper corner for the last Elo change, and a
    /// burst over the shield. The disc starts hidden, since a new view has no change to report.
    /// </summary>
    private static ZenithEloInfoDisplayer _eloInfo(RectTransform parent)
    {
        var root = UIFactory.CreateRect("ZenithEloInfoDisplayer", parent, new Vector2(180, 180));
        UIFactory.AnchorAt(root, new Vector2(0, 1), new Vector2(40, -6), new Vector2(180, 180));
        var info = root.GameObject.AddComponent<ZenithEloInfoDisplayer>();
        info.CurrentRank = RankBadgeWidgets.Create(root, "CurrentRank", 130f, eloRight: false);
        ((RectTransform)info.CurrentRank.Transform).AnchoredPosition = new Vector2(0, 16);
        var gain = UIFactory.CreateImage("GainNotification", root, "ui/circle", UIPalette.Ink.WithAlpha(0.8f), new Vector2(90, 90), ImageType.Simple);
        UIFactory.AnchorAt(gain.RectTransform, new Vector2(1, 1), new Vector2(10, -10), new Vector2(90, 90));
        // The arrow over the number, each in its own half of the disc (a loss flips the disc: the arrow under it).
        info.IcnArrowZenith = UIFactory.CreateImage("IcnArrowZenith", gain.Transform, ELO_ARROW, ZenithEloInfoDisplayer.M_GAIN_COLOR, new Vector2(30, 30), ImageType.Simple);
        UIFactory.AnchorAt(info.IcnArrowZenith.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(30, 30));
        info.TxtEloUpdate = UIFactory.CreateText("TxtEloUpdate", gain.Transform, "", 28, ZenithEloInfoDisplayer.M_GAIN_COLOR, TextAnchor.MiddleCenter, new Vector2(84, 36), FontStyle.Bold);
        // The height of 26 counts to the text's middle, because the pivot is moved to the centre
        // below. The 36 high text then covers 8 to 44 of the disc's 90, and the arrow above it 52
        // to 82.
        UIFactory.AnchorAt(info.TxtEloUpdate.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(84, 36));
        // Turned about its middle, so that a loss's own flip of the number keeps it in its half.
        info.TxtEloUpdate.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        (info.TxtEloUpdate.ResizeTextForBestFit, info.TxtEloUpdate.ResizeTextMinSize, info.TxtEloUpdate.ResizeTextMaxSize) = (true, 16, 28);
        info.GainNotification = gain.GameObject;
        gain.GameObject.SetActive(false);
        info.ShieldAnim = _burst("ShieldAnim", root, 30, 300f, 26f, 0.9f, UIPalette.Accent, 0f);
        return info;
    }

    /// <summary>
    /// Builds the bar between two ranks: a dark track with a fill inside, the neighbouring ranks'
    /// icons beside it and their point limits beneath. Both fill sprites are looked up here, so the
    /// displayer can swap them without touching the registry.
    /// </summary>
    private static ZenithEloJaugeDisplayer _eloGauge(RectTransform parent)
    {
        var root = UIFactory.CreateRect("ZenithEloJaugeDisplayer", parent, new Vector2(560, 120));
        UIFactory.AnchorAt(root, new Vector2(1, 1), new Vector2(-24, -16), new Vector2(560, 120));
        var gauge = root.GameObject.AddComponent<ZenithEloJaugeDisplayer>();
        var back = UIFactory.CreateImage("Background", root, JAUGE, UIPalette.Ink.WithAlpha(0.5f), new Vector2(400, 36));
        UIFactory.AnchorAt(back.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(400, 36));
        var bar = back.GameObject.AddComponent<PcBarDisplayer>();
        bar.Background = back;
        // A filled image shows progress by cutting the sprite off from one side, so its rect keeps
        // the full 392 by 28 at any value. The white tint leaves the sprite's own colours
        // unchanged.
        bar.ImagePC = UIFactory.CreateImage("ImagePC", back.Transform, JAUGE_SELECTED, Color.White, new Vector2(392, 28), ImageType.Filled);
        bar.ImagePC.FillMethod = FillMethod.Horizontal;
        UIFactory.Stretch(bar.ImagePC.RectTransform, 4, 4, 4, 4);
        gauge.PcBarDisplayer = bar;
        (gauge.SpriteJaugeYellow, gauge.SpriteJaugeRed) = (Sprites.Get(JAUGE_SELECTED), Sprites.Get(RankedRedJauge()));
        // Made without a sprite, as the neighbouring ranks depend on the player; the displayer has
        // to supply both icons.
        gauge.ImgPrevRank = UIFactory.CreateImage("ImgPrevRank", root, null, Color.White, new Vector2(64, 64), ImageType.Simple);
        // The neighbouring leagues' icons just outside the bar's ends (80 from each side), the bounds under those ends.
        UIFactory.AnchorAt(gauge.ImgPrevRank.RectTransform, new Vector2(0, 0.5f), new Vector2(8, 10), new Vector2(64, 64));
        gauge.ImgNextRank = UIFactory.CreateImage("ImgNextRank", root, null, Color.White, new Vector2(64, 64), ImageType.Simple);
        UIFactory.AnchorAt(gauge.ImgNextRank.RectTransform, new Vector2(1, 0.5f), new Vector2(-8, 10), new Vector2(64, 64));
        gauge.TxtMinPoints = UIFactory.CreateText("TxtMinPoints", root, "", 24, UIPalette.Muted, TextAnchor.MiddleLeft, new Vector2(160, 30));
        UIFactory.AnchorAt(gauge.TxtMinPoints.RectTransform, new Vector2(0, 0), new Vector2(80, 12), new Vector2(160, 30));
        gauge.TxtMaxPoints = UIFactory.CreateText("TxtMaxPoints", root, "", 24, UIPalette.Muted, TextAnchor.MiddleRight, new Vector2(160, 30));
        UIFactory.AnchorAt(gauge.TxtMaxPoints.RectTransform, new Vector2(1, 0), new Vector2(-80, 12), new Vector2(160, 30));
        return gauge;
    }

    /// <summary>
    /// Draws the red bar on first use and returns its name, so the call can stand directly inside
    /// Sprites.Get. It has its own check and does not depend on the one in _register; later calls
    /// only return the name.
    /// </summary>
    private static string RankedRedJauge()
    {
        const string red = "ranked/jauge_red";
        if (!Sprites.Contains(red)) SpriteArt.Draw(red, 64, 32, c => c.FillRoundedRect(0, 0, 64, 32, 15, Color.FromBytes(230, 60, 60)), border: M_JAUGE_BORDER);
        return red;
    }

    /// <summary>
    /// Makes a one-shot burst: the steady emission is 0 and all particles leave at time 0. The
    /// arguments are upper limits, and each particle draws its own values below them. The smoke's
    /// 260, 70 and 1.1 give speeds of 104 to 260, sizes of 35 to 70 and lives of 0.66 to 1.1
    /// seconds.
    /// </summary>
    private static ParticleSystem _burst(string name, RectTransform parent, int count, float speed, float size, float life, Color colour, float gravity)
    {
        var go = new GameObject(name, typeof(RectTransform)) { Layer = Layers.UI };
        // Passing false keeps the local placement, so the burst sits on its parent at the parent's
        // scale instead of holding its position in the world.
        go.Transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        (system.Looping, system.PlayOnAwake, system.Duration, system.EmissionRate) = (false, false, life, 0f);
        system.Bursts = [new ParticleBurst(0f, count)];
        system.StartSpeed = new FloatRange(speed * 0.4f, speed);
        system.StartSize = new FloatRange(size * 0.5f, size);
        system.StartLifetime = new FloatRange(life * 0.6f, life);
        system.StartColor = new Vector4(colour.R, colour.G, colour.B, colour.A);
        // Scales the start colour over each particle's life: unchanged up to 0.6, then fading to
        // nothing. Smoke with a start alpha of 0.7 is at 0.35 when 0.8 of its life has passed.
        system.ColorOverLifetime = new ColorGradient((0f, Vector4.One), (0.6f, Vector4.One), (1f, new Vector4(1, 1, 1, 0)));
        system.GravityModifier = gravity;
        // The cap equals the burst's size, so replaying it while old particles are still alive
        // cannot pile up more than one burst's worth.
        system.MaxParticles = count;
        go.AddComponent<UiParticleRenderer>();
        // Left inactive and not playing on waking, so the owner has to switch the object on and
        // then play it; CreateRankingUp changes the second part for its own burst.
        go.SetActive(false);
        return system;
    }

    /// <summary>The prestige panel: the start button, or the level, malus, countdown and quit.</summary>
    public static ZenithPrestigeDisplayer CreatePrestigePanel(Transform parent)
    {
        // Awake once wired: the animations must not register with the scene changer, the views must see their parts.
        using (GameLoop.Require().DeferAwake())
        {
            _register();
            var bg = UIFactory.CreateImage("ZenithPrestigeDisplayer", parent, CourseArt.CARD, UIPalette.PanelLight, new Vector2(LEAGUE_W - 40, 110));
            UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 62), new Vector2(LEAGUE_W - 40, 110));
            var panel = bg.GameObject.AddComponent<ZenithPrestigeDisplayer>();
            panel.BtnActivePrestige = UIFactory.CreateButton("BtnActivePrestige", bg.Transform, "", new Vector2(420, 84), UIPalette.Accent, UIPalette.Ink, 34);
            // Fetches the label CreateButton made, so the displayer can write the caption.
            // Including inactive objects lets the search succeed whatever the button's state.
            panel.TxtBtnPrestige = panel.BtnActivePrestige.GetComponentInChildren<Text>(includeInactive: true);
            // Shares the panel's area with the start button, and both are left switched on. Only
            // the panel as a whole is hidden, so the displayer has to choose between them when it
            // shows the panel.
            var active = UIFactory.CreateRect("PrestigeActiveContainer", bg.Transform, new Vector2(LEAGUE_W - 60, 100));
            panel.PrestigeActiveContainer = active.GameObject;
            panel.TxtNumPrestige = UIFactory.CreateText("TxtNumPrestige", active, "", 32, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(300, 50), FontStyle.Bold);
            UIFactory.AnchorAt(panel.TxtNumPrestige.RectTransform, new Vector2(0, 0.5f), new Vector2(170, 20), new Vector2(300, 50));
            var timer = UIFactory.CreateText("Timer", active, "", 28, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(300, 40));
            UIFactory.AnchorAt(timer.RectTransform, new Vector2(0, 0.5f), new Vector2(170, -22), new Vector2(300, 40));
            panel.TimerDisplayer = timer.GameObject.AddComponent<TimerDisplayer>();
            panel.TimerDisplayer.TxtTimer = timer;
            var perf = UIFactory.CreateRect("PerformancesContainer", active, new Vector2(220, 80));
            UIFactory.AnchorAt(perf, new Vector2(0.5f, 0.5f), new Vector2(80, 0), new Vector2(220, 80));
            panel.PerformancesContainer = perf.GameObject;
            panel.TxtStrengthValue = UIFactory.CreateText("TxtStrengthValue", perf, "", 30, UIPalette.Alert, TextAnchor.MiddleCenter, new Vector2(100, 60), FontStyle.Bold);
            UIFactory.AnchorAt(panel.TxtStrengthValue.RectTransform, new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(100, 60));
            panel.TxtAccuracyValue = UIFactory.CreateText("TxtAccuracyValue", perf, "", 30, UIPalette.Alert, TextAnchor.MiddleCenter, new Vector2(100, 60), FontStyle.Bold);
            UIFactory.AnchorAt(panel.TxtAccuracyValue.RectTransform, new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(100, 60));
            panel.BtnQuit = UIFactory.CreateButton("BtnQuit", active, "X", new Vector2(80, 80), UIPalette.Alert, UIPalette.Paper, 34);
            UIFactory.AnchorAt((RectTransform)panel.BtnQuit.Transform, new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(80, 80));
            bg.GameObject.SetActive(false);
            return panel;
        }
    }

    /// <summary>The badge copy of the rank animation, with its light sweep and burst, hidden.</summary>
    public static RankingUpDisplayer CreateRankingUp(Transform parent)
    {
        // Awake once wired: the animations must not register with the scene changer, the views must see their parts.
        using (GameLoop.Require().DeferAwake())
        {
            _register();
            var badge = RankBadgeWidgets.Create<RankingUpDisplayer>(parent, "RankingUpDisplayer", 96f);
            var holder = UIFactory.CreateRect("Shine", badge.Transform, new Vector2(64, 76));
            // Cuts off whatever lies outside the 64 by 76 holder, so the light is seen only while
            // it crosses the badge.
            holder.GameObject.AddComponent<RectMask2D>();
            var light = UIFactory.CreateImage("Light", holder, SHINE, Color.White.WithAlpha(0.6f), new Vector2(14, 76), ImageType.Simple);
            light.RaycastTarget = false;
            // Half of the holder's 64: the light starts centred on the left edge, ready to sweep
            // to the right. A different holder width needs a different start.
            light.RectTransform.AnchoredPosition = new Vector2(-32, 0);
            badge.LightEffect = light.GameObject.AddComponent<LightEffect>();
            light.GameObject.SetActive(false);
            var burst = _burst("FxRankUp", (RectTransform)badge.Transform, 36, 380f, 24f, 0.9f, UIPalette.Accent, 0f);
            // The badge receives this burst as a plain object and not as a particle system, so
            // switching the object on must be enough to play it.
            burst.PlayOnAwake = true;
            badge.FxRankUp = burst.GameObject;
            badge.GameObject.SetActive(false);
            return badge;
        }
    }
}
