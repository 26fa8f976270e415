/*
 * Builds the season-end popup as three panels that fill the same frame: the recap of the final
 * rank, the medals per leaderboard and the new season. Create registers the art first, since
 * images are made by sprite name, then builds the panels inside one DeferAwake block and stores
 * them and their animations on the popup. The panels start inactive, so the one to be shown has to
 * be activated. The recap gets a leaving animation, the new season an entering one and the medals
 * both. Callbacks supply the card reveal, the team manager and the tour header, and a missing one
 * leaves its part out.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Game.Players;
using Quorvel;

namespace Golf.Kit;

/// <summary>Builds the season-end popup in code in a screen's popup layer: the recap, the medals and the new-season panels.</summary>
public static class SeasonEndWidgets
{
    /// <summary>
    /// Offsets in the panels are written for this size: texts hang from the top and the main
    /// buttons from the bottom, so a smaller height pushes the two together.
    /// </summary>
    public static readonly Vector2 M_SIZE = new(960, 1400);
    public const string CARD_BACK = "ranked/card_back";

    /// <summary>
    /// Has to run before an image is created from these names, CARD_BACK in the recap included. The
    /// card back is drawn once and found by Contains on later calls.
    /// </summary>
    private static void _register()
    {
        HomeArt.Register();
        CourseArt.Register();
        HudArt.Register();
        RankBadgeWidgets.Register();
        BadgeDisplayer.RegisterArt();
        if (Sprites.Contains(CARD_BACK)) return;
        // Painted back to front on 120 x 160: the dark card, then a lighter field inset by 8 on
        // each side (120 - 16 = 104, 160 - 16 = 144). The gold circle of radius 30 is covered by
        // one of 20 in the field's colour, which leaves a ring 10 wide.
        SpriteArt.Draw(CARD_BACK, 120, 160, c =>
        {
            c.FillRoundedRect(0, 0, 120, 160, 14, Color.FromBytes(40, 60, 120));
            c.FillRoundedRect(8, 8, 104, 144, 10, Color.FromBytes(70, 110, 200));
            c.FillCircle(60, 80, 30, Color.FromBytes(255, 196, 48));
            c.FillCircle(60, 80, 20, Color.FromBytes(70, 110, 200));
        });
    }

    /// <summary>
    /// The default width of 860 leaves 50 free on either side of the 960 panel; lines inside a
    /// narrower box pass their own width. y is measured from the parent's top, negative going down.
    /// </summary>
    private static Text Line(Transform parent, string name, int size, Color colour, float y, float height = 70f, FontStyle style = FontStyle.Normal, float width = 860f)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, new Vector2(width, height), style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(width, height));
        return text;
    }

    /// <summary>
    /// One main button per panel, in the middle, 50 above the bottom edge. The caller gets the
    /// label, which is empty and in Ink, to recolour it and keep it for its words.
    /// </summary>
    private static Button Btn(Transform parent, string name, Color colour, out Text label)
    {
        var btn = UIFactory.CreateButton(name, parent, "", new Vector2(460, 130), colour, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)btn.Transform, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(460, 130));
        label = btn.GetComponentInChildren<Text>(includeInactive: true)!;
        return btn;
    }

    private static Button Close(Transform parent)
    {
        var btn = UIFactory.CreateButton("BtnCancel", parent, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)btn.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        return btn;
    }

    /// <summary>
    /// Stretches over the whole popup, so the panels lie on top of each other and their active
    /// state separates them. The CanvasGroup carries one alpha for everything under the root, which
    /// suits the fade of a leaving panel.
    /// </summary>
    private static RectTransform PanelRoot(Transform bg, string name)
    {
        var root = UIFactory.Stretch(UIFactory.CreateRect(name, bg));
        root.GameObject.AddComponent<CanvasGroup>();
        return root;
    }

    public static readonly Vector2 M_TOUR_HEADER_SIZE = new(620, 190);

    /// <param name="tourHeader">builds the tour header of the final rank's course; without it the recap names the course in a line</param>
    /// <param name="cardBack">the sprite of a card's back, for the pile's first card; without it the pile shows a plain back</param>
    public static PopupZenithResult Create(RectTransform layer, Func<RectTransform, IEndGameCardReveal?>? cardReveal, Func<TeamManager?>? teams,
        Func<Transform, Vector2, ITourHeader?>? tourHeader = null, Func<Golf.Wire.Card, string?>? cardBack = null)
    {
        // Components are added before their fields are filled, and DeferAwake holds back Awake
        // meanwhile. The return sits inside the block, so the block ends only after the whole tree
        // is built.
        using (GameLoop.Require().DeferAwake())
        {
            _register();
            var popup = PopupBuilder.CreatePanel<PopupZenithResult>(layer, "PopupZenithResult", M_SIZE);
            var bg = popup.BG!;
            var frame = UIFactory.CreateImage("Frame", bg.Transform, "ui/frame", UIPalette.Accent);
            UIFactory.Stretch(frame.RectTransform);
            frame.RaycastTarget = false;

            // Gets the layer as well as the background: the panel goes into the popup, the card
            // reveal into the layer. The out argument writes the animation straight into the
            // popup's field.
            popup.ZenithRecap = _recap(bg.Transform, layer, cardReveal, out popup.ZenithRecapUnloadAnimation);
            popup.ZenithRecap.CardBackSprite = cardBack;
            // Both the callback and its result may be null, and then TourDisplayer stays unset. A
            // header that is built starts hidden.
            if (tourHeader?.Invoke(popup.ZenithRecap.Transform, M_TOUR_HEADER_SIZE) is { } header)
            {
                UIFactory.AnchorAt((RectTransform)header.GameObject.Transform, new Vector2(0.5f, 1), new Vector2(0, -1010), M_TOUR_HEADER_SIZE);
                header.GameObject.SetActive(false);
                popup.ZenithRecap.TourDisplayer = header;
            }
            popup.ZenithRecapMedals = _medals(bg.Transform, teams, out popup.ZenithRecapMedalsAnimation, out popup.ZenithRecapMedalsUnloadAnimation);
            popup.ZenithNewSeason = _newSeason(bg.Transform, out popup.ZenithNewSeasonAnimation);
            return popup;
        }
    }

    /// <summary>
    /// Moves the panel 1100 to the left and fades it to 0 over the same 0.35 s. 1100 exceeds the
    /// popup's width of 960, so the panel ends clear of its old place.
    /// </summary>
    private static UnloadAnimation _leaveAnimation(RectTransform root)
    {
        var leave = root.GameObject.AddComponent<UnloadAnimation>();
        leave.ShouldRegisterAnimation = false;
        (leave.MoveOut, leave.MoveOutAnimation) = (true, new UnloadAnimation.Vector3Animation { Duration = 0.35f, Value = new Vector3(-1100, 0, 0), Easing = Transitions.Type.EASE_IN });
        (leave.FadeOut, leave.FadeOutAnimation) = (true, new UnloadAnimation.FloatAnimation { Duration = 0.35f, Value = 0f, Easing = Transitions.Type.LINEAR });
        return leave;
    }

    /// <summary>
    /// Mirror of the leaving animation, without the fade: the panel comes from 1100 to the right in
    /// the same 0.35 s, so one panel can leave while the next enters at equal length.
    /// </summary>
    private static LoadAnimation _enterAnimation(RectTransform root)
    {
        var enter = root.GameObject.AddComponent<LoadAnimation>();
        enter.ShouldPlayOnAwake = false;
        (enter.MoveIn, enter.MoveInAnimation) = (true, new LoadAnimation.Vector3Animation { Duration = 0.35f, Value = new Vector3(1100, 0, 0), Easing = Transitions.Type.EASE_OUT });
        return enter;
    }

    private static ZenithRecap _recap(Transform bg, RectTransform layer, Func<RectTransform, IEndGameCardReveal?>? cardReveal, out UnloadAnimation leave)
    {
        var root = PanelRoot(bg, "ZenithRecap");
        var recap = root.GameObject.AddComponent<ZenithRecap>();
        recap.TxtTitle = Line(root, "TxtTitle", UIPalette.TitleSize, UIPalette.Accent, -50, 90, FontStyle.Bold);
        recap.TxtSubTitle = Line(root, "TxtSubTitle", 38, UIPalette.Muted, -140, 60);
        var rankFrame = UIFactory.CreateImage("FrameBg", root, "ui/panel", UIPalette.PanelLight, new Vector2(820, 470));
        UIFactory.AnchorAt(rankFrame.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(820, 470));
        recap.FrameBg = rankFrame;
        // Inset by 12 on each side (820 - 24 = 796, 470 - 24 = 446), so what stays visible of
        // FrameBg is a border 12 wide.
        var inner = UIFactory.CreateImage("Inner", rankFrame.Transform, "ui/panel", UIPalette.Panel, new Vector2(796, 446));
        UIFactory.Stretch(inner.RectTransform, 12, 12, 12, 12);
        recap.TxtZenith = Line(inner.Transform, "TxtZenith", 42, UIPalette.Accent, -16, 60, FontStyle.Bold, 760);
        recap.PlayerRankingDisplayer = RankBadgeWidgets.Create(inner.Transform, "PlayerRankingDisplayer", 180f);
        UIFactory.AnchorAt((RectTransform)recap.PlayerRankingDisplayer.Transform, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(180, 180));
        // Takes nearly the same place as the badge above, 76 against 80 from the top, so showing
        // both at once would stack them.
        recap.PlayerZenithRankingDisplayer = RankBadgeWidgets.Create(inner.Transform, "PlayerZenithRankingDisplayer", 170f, eloRight: false);
        UIFactory.AnchorAt((RectTransform)recap.PlayerZenithRankingDisplayer.Transform, new Vector2(0.5f, 1), new Vector2(0, -76), new Vector2(170, 170));
        recap.TxtCourse = Line(inner.Transform, "TxtCourse", 28, UIPalette.Muted, -284, 40, FontStyle.Normal, 760);
        recap.TxtYourRank = Line(inner.Transform, "TxtYourRank", 30, UIPalette.Paper, -322, 70, FontStyle.Normal, 760);
        recap.TxtTopElo = Line(inner.Transform, "TxtTopElo", 34, UIPalette.Accent, -390, 46, FontStyle.Bold, 760);

        recap.TxtYourReward = Line(root, "TxtYourReward", 40, UIPalette.Paper, -712, 60, FontStyle.Bold);
        recap.GoldResultDisplayer = RewardWidgets.Prize(root, Vector2.Zero);
        UIFactory.AnchorAt((RectTransform)recap.GoldResultDisplayer.Transform, new Vector2(0.5f, 1), new Vector2(-270, -790), new Vector2(360, 200));
        // At 0.7 the 360 x 200 prize appears as 252 x 140. The two prizes are anchored 310 apart,
        // so 58 stays free between them.
        recap.GoldResultDisplayer.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        recap.DiamResultDisplayer = RewardWidgets.Prize(root, Vector2.Zero);
        UIFactory.AnchorAt((RectTransform)recap.DiamResultDisplayer.Transform, new Vector2(0.5f, 1), new Vector2(40, -790), new Vector2(360, 200));
        recap.DiamResultDisplayer.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        // The sizes set here are shrunk by the prize's own scale as well: a font of 52 shows at
        // about 36.
        foreach (var prize in new[] { recap.GoldResultDisplayer, recap.DiamResultDisplayer })
            if (prize.TxtPrizeAmount is { } amount)
            {
                // Room for a four-digit amount beside the icon.
                amount.FontSize = 52;
                UIFactory.AnchorAt(amount.RectTransform, new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(210, 100));
            }
        // Both prizes come from the same builder, so the diamond one is told apart by tinting the
        // first image in its amount container light blue. Without a container or an image the tint
        // is skipped.
        if (recap.DiamResultDisplayer.PrizeAmountContainer?.GetComponentInChildren<Image>(includeInactive: true) is { } gem) gem.Color = new Color(0.45f, 0.8f, 1f, 1f);

        var pile = UIFactory.CreateImage("CardPile", root, CARD_BACK, Color.White, new Vector2(120, 160), ImageType.Simple);
        UIFactory.AnchorAt(pile.RectTransform, new Vector2(0.5f, 1), new Vector2(340, -790), new Vector2(120, 160));
        var count = UIFactory.CreateImage("Count", pile.Transform, "ui/circle", UIPalette.Alert, new Vector2(64, 64), ImageType.Simple);
        UIFactory.AnchorAt(count.RectTransform, new Vector2(1, 1), new Vector2(20, 20), new Vector2(64, 64));
        recap.TxtCardCount = UIFactory.CreateText("TxtCardCount", count.Transform, "", 36, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(64, 64), FontStyle.Bold);
        UIFactory.Stretch(recap.TxtCardCount.RectTransform);
        recap.BtnCardPile = pile.GameObject.AddComponent<Button>();
        recap.BtnCardPile.TargetGraphic = pile;
        recap.CardPile = pile.GameObject;
        // Hidden with its count still empty, so the count has to be set before the pile is shown.
        pile.GameObject.SetActive(false);

        recap.BtnGetReward = Btn(root, "BtnGetReward", UIPalette.Grass, out var label);
        label.Color = UIPalette.Paper;
        recap.TxtBtnGetReward = label;
        recap.BtnCancel = Close(root);
        // The cards are dealt over the whole screen, above the popup.
        recap.CardAnimation = cardReveal?.Invoke(layer);
        leave = _leaveAnimation(root);
        root.GameObject.SetActive(false);
        return recap;
    }

    private static ZenithRecapMedals _medals(Transform bg, Func<TeamManager?>? teams, out LoadAnimation enter, out UnloadAnimation leave)
    {
        var root = PanelRoot(bg, "ZenithRecapMedals");
        var medals = root.GameObject.AddComponent<ZenithRecapMedals>();
        medals.TxtTitle = Line(root, "TxtTitle", UIPalette.TitleSize, UIPalette.Accent, -50, 90, FontStyle.Bold);
        medals.TxtSubTitle = Line(root, "TxtSubTitle", 38, UIPalette.Muted, -140, 60);
        medals.PlayerImageDisplayer = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(root, 140);
        UIFactory.AnchorAt((RectTransform)medals.PlayerImageDisplayer.Transform, new Vector2(0.5f, 1), new Vector2(0, -210), new Vector2(140, 140));
        medals.TxtYourReward = Line(root, "TxtYourReward", 36, UIPalette.Paper, -360, 56, FontStyle.Bold);
        var header = UIFactory.CreateRect("Header", root, new Vector2(820, 50));
        UIFactory.AnchorAt(header, new Vector2(0.5f, 1), new Vector2(0, -420), new Vector2(820, 50));
        medals.TxtPosition = UIFactory.CreateText("TxtPosition", header, "", 30, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(200, 50));
        UIFactory.AnchorAt(medals.TxtPosition.RectTransform, new Vector2(0, 0.5f), new Vector2(320, 0), new Vector2(200, 50));
        medals.TxtRewards = UIFactory.CreateText("TxtRewards", header, "", 30, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(240, 50));
        UIFactory.AnchorAt(medals.TxtRewards.RectTransform, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(240, 50));
        (string Key, string Name)[] boards =
        [
            (LocaliseConstants.SEASON_END_BOARD_ZENITH, "ZenithReward"), (LocaliseConstants.SEASON_END_BOARD_2V2, "TwoVTwoReward"),
            (LocaliseConstants.SEASON_END_BOARD_1V3, "OneVThreeReward"), (LocaliseConstants.SEASON_END_BOARD_TOURNAMENT, "TournamentReward"),
            (LocaliseConstants.SEASON_END_BOARD_SCORE, "ScoreReward"), (LocaliseConstants.SEASON_END_BOARD_TEAM, "TeamReward"), (LocaliseConstants.SEASON_END_BOARD_SOLO, "SoloReward"),
        ];
        // The order of boards matters: the rows are handed to the fields by index, so an entry
        // moved there without changing the assignment below would land in another leaderboard's
        // field.
        var rows = new RecapMedalRewardDisplayer[boards.Length];
        // Rows step by 96 with a height of 84, leaving 12 between them: the first at -480, the
        // seventh at -480 - 6 * 96 = -1056, ending at -1140. The button's top edge is 1400 - 50 -
        // 130 = 1220 from the top, so an eighth row, from -1152 to -1236, would run into it.
        for (int i = 0; i < boards.Length; i++) rows[i] = _row(root, boards[i].Name, SeasonText.Get(boards[i].Key), -480 - i * 96, teams);
        (medals.ZenithReward, medals.TwoVTwoReward, medals.OneVThreeReward, medals.TournamentReward, medals.ScoreReward, medals.TeamReward, medals.SoloReward) =
            (rows[0], rows[1], rows[2], rows[3], rows[4], rows[5], rows[6]);
        medals.BtnGetReward = Btn(root, "BtnGetReward", UIPalette.Grass, out var label);
        label.Color = UIPalette.Paper;
        medals.TxtBtnGetReward = label;
        medals.BtnCancel = Close(root);
        enter = _enterAnimation(root);
        leave = _leaveAnimation(root);
        root.GameObject.SetActive(false);
        return medals;
    }

    /// <summary>
    /// Makes one leaderboard row. The board's name is written once here and not kept in a field;
    /// the rest is filled by the row's Clear and Init.
    /// </summary>
    private static RecapMedalRewardDisplayer _row(RectTransform parent, string name, string board, float y, Func<TeamManager?>? teams)
    {
        var bg = UIFactory.CreateImage(name, parent, "ui/panel", UIPalette.PanelLight, new Vector2(820, 84));
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(820, 84));
        var row = bg.GameObject.AddComponent<RecapMedalRewardDisplayer>();
        var title = UIFactory.CreateText("TxtBoard", bg.Transform, board, 32, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(260, 70), FontStyle.Bold);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(260, 70));
        row.TxtPosition = UIFactory.CreateText("TxtPosition", bg.Transform, "", 34, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(160, 70), FontStyle.Bold);
        UIFactory.AnchorAt(row.TxtPosition.RectTransform, new Vector2(0, 0.5f), new Vector2(340, 0), new Vector2(160, 70));
        // Shares its place with TxtPosition, both centred 420 from the left (340 + 160 / 2 and 384
        // + 72 / 2): Init hides the number for places 1 to 3 and clears the badge for the others.
        row.BadgeDisplayer = BadgeDisplayer.Create(bg.Transform, 72f);
        UIFactory.AnchorAt((RectTransform)row.BadgeDisplayer.Transform, new Vector2(0, 0.5f), new Vector2(384, 0), new Vector2(72, 72));
        row.BadgeDisplayer.Clear();
        row.TeamIconDisplayer = TeamIconDisplayer.Create(bg.Transform, "TeamIconDisplayer", 64f);
        UIFactory.AnchorAt((RectTransform)row.TeamIconDisplayer.Transform, new Vector2(0, 0.5f), new Vector2(250, 0), new Vector2(64, 64));
        // Each row has a logo, but it appears only through the Init that takes a team key, once
        // that team's answer arrives.
        row.TeamIconDisplayer.GameObject.SetActive(false);
        row.MoneyTypeDisplayer = MoneyWidgets.CreateMoneyType(bg.Transform, new Vector2(240, 70), 34, UIPalette.Paper, 48);
        UIFactory.AnchorAt((RectTransform)row.MoneyTypeDisplayer.Transform, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(240, 70));
        row.Teams = teams;
        return row;
    }

    private static ZenithNewSeason _newSeason(Transform bg, out LoadAnimation enter)
    {
        var root = PanelRoot(bg, "ZenithNewSeason");
        var panel = root.GameObject.AddComponent<ZenithNewSeason>();
        panel.TxtTitle = Line(root, "TxtTitle", UIPalette.TitleSize, UIPalette.Accent, -50, 90, FontStyle.Bold);
        panel.TxtSubTitle = Line(root, "TxtSubTitle", 38, UIPalette.Muted, -140, 60);
        panel.TxtNewSeason = Line(root, "TxtNewSeason", 40, UIPalette.Paper, -230, 120);
        var card = UIFactory.CreateImage("RankCard", root, "ui/panel", UIPalette.PanelLight, new Vector2(700, 430));
        UIFactory.AnchorAt(card.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -380), new Vector2(700, 430));
        panel.TxtYourRank = Line(card.Transform, "TxtYourRank", 38, UIPalette.Accent, -20, 60, FontStyle.Bold, 660);
        panel.PlayerRankingDisplayer = RankBadgeWidgets.Create(card.Transform, "PlayerRankingDisplayer", 220f, eloRight: false);
        UIFactory.AnchorAt((RectTransform)panel.PlayerRankingDisplayer.Transform, new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(220, 220));
        // Starts below the rank card, which ends at -380 - 430 = -810, and has a height of 240 to
        // give a longer text room to wrap.
        panel.TxtLoseLeague = Line(root, "TxtLoseLeague", 34, UIPalette.Paper, -850, 240);
        panel.BtnContinue = Btn(root, "BtnContinue", UIPalette.Accent, out var ok);
        panel.TxtOk = ok;
        panel.BtnCancel = Close(root);
        // The one animation of this panel: it enters after the medals and has none for leaving.
        enter = _enterAnimation(root);
        root.GameObject.SetActive(false);
        return panel;
    }
}
