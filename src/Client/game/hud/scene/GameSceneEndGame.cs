/*
 * Builds in code the popups that show the result of a match or a level, and hands each popup back
 * switched off with its fields wired to the objects made here. Build makes the end-of-match panel
 * without player cards; BuildLayouts must then be given the kind of match to put the card layouts
 * into the popup's RowsPlace. Rows, TwoTeams and Slot make those cards, and the two-against-two
 * level popup shares TwoTeams. Points adds the reward lines, and Confetti makes particle systems
 * outside the canvas. Nothing is remembered here between calls: which layouts exist is read from
 * the popup's own fields.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Golf.Game.Players;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>The end-of-match popup: its tappable panel, the four row layouts, the status, the reward lines, the level-up line, the confetti.</summary>
internal static class GameSceneEndGame
{
    // The reward lines' plate starts under the rows (to -700), lower under the teams' scores (to -750).
    private const float M_ABOVE_POINTS = 720f, M_ABOVE_POINTS_TWO_TEAMS = 770f;

    /// <summary>
    /// Red, green, blue and alpha from 0 to 1. Confetti makes one particle system per entry, so
    /// adding a colour also adds another burst of flakes.
    /// </summary>
    private static readonly Vector4[] s_confettiColours =
    [
        new(1f, 0.82f, 0.2f, 1f), new(0.95f, 0.3f, 0.35f, 1f), new(0.3f, 0.75f, 1f, 1f), new(0.5f, 0.95f, 0.4f, 1f),
    ];

    /// <summary>
    /// The popup comes back inactive and with all four layout fields unset. The popup component is
    /// added midway because Points writes straight into its fields, while the fader and the
    /// confetti are attached last.
    /// </summary>
    public static PopupEndGame Build(RectTransform parent)
    {
        // Its top where it was; tall enough for the cards, the reward lines, the no-energy and tap lines.
        var size = new Vector2(1000, 1120);
        var panel = GameScene.Panel("PopupEndGame", parent, UIPalette.Panel.WithAlpha(0.97f), new Vector2(0.5f, 0.5f), new Vector2(0, -10), size);
        panel.GameObject.AddComponent<CanvasGroup>();
        var frame = UIFactory.CreateImage("Frame", panel.Transform, "ui/frame", UIPalette.PanelLight);
        UIFactory.Stretch(frame.RectTransform);
        frame.RaycastTarget = false;
        // The whole panel is the button that takes the tap to continue. The frame, the labels and
        // the reward plate lying over it have their raycasts off, so they do not become tap
        // targets themselves.
        var tap = panel.GameObject.AddComponent<Button>();
        tap.TargetGraphic = panel;

        var status = GameScene.Label("TxtEndGameStatus", panel.Transform, "", 120, UIPalette.Accent, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(status.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(940, 170));
        status.OutlineWidth = 6f;
        status.OutlineColor = new Color(0.1f, 0.14f, 0.2f, 1f);
        status.GameObject.SetActive(false);

        // The place spans 260 to 700 below the panel's top, and the reward plate's offsets are
        // reckoned from that lower edge. Moving or resizing it means changing M_ABOVE_POINTS and
        // M_ABOVE_POINTS_TWO_TEAMS as well.
        var rowsPlace = GameScene.Rect("Rows", panel.Transform, new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(940, 440));
        var popup = panel.GameObject.AddComponent<PopupEndGame>();
        popup.TapSurface = tap;
        popup.TxtEndGameStatus = status;
        popup.RowsPlace = rowsPlace;
        Points(panel.Transform, popup);

        // Stands 120 to 200 above the panel's foot, clear of the tap line at 30 to 100. The
        // container is switched as a whole, so the label inside stays on.
        var noEnergy = GameScene.Rect("NoEnergyContainer", panel.Transform, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(900, 80));
        popup.TxtNoEnergy = GameScene.Label("TxtNoEnergy", noEnergy, "", 36, UIPalette.Paper, TextAnchor.MiddleCenter, FontStyle.Normal);
        UIFactory.Stretch(popup.TxtNoEnergy.RectTransform);
        popup.NoEnergyContainer = noEnergy.GameObject;
        noEnergy.GameObject.SetActive(false);

        popup.TxtTapToContinue = GameScene.Label("TxtTapToContinue", panel.Transform, "", 44, UIPalette.Paper.WithAlpha(0.85f), TextAnchor.MiddleCenter, FontStyle.Normal);
        UIFactory.AnchorAt(popup.TxtTapToContinue.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(900, 70));
        popup.TxtTapToContinue.RaycastTarget = false;
        popup.TxtTapToContinue.GameObject.SetActive(false);

        popup.AllConfettis = Confetti();
        popup.FadingComponent = Fader(panel);
        panel.GameObject.SetActive(false);
        // Over the popup and the whole screen: it waits for its own tap.
        popup.LevelUpAnimationDisplayer = LevelUpAnimationBuilder.Build(parent);
        return popup;
    }

    /// <summary>The layouts of the players' slots that a kind of match shows and the popup lacks (only one shows at a time).</summary>
    public static void BuildLayouts(PopupEndGame popup, MatchScreenKind kind)
    {
        // Without a place there is nothing to fill, and the call leaves the popup as it is. The
        // null checks below make repeated calls harmless: a second kind of match adds just the
        // layouts still absent, and those already built keep their cards.
        if (popup.RowsPlace is not { } place) return;
        if (kind.HasTwoPlayers && popup.EndGame2Players is null) popup.EndGame2Players = Rows<EndGamePlayers>("EndGame2Players", place, 2, 360f);
        // A two-player tutorial gets this layout besides the ordinary two-player one, not instead
        // of it. Both sit in the same place, which works because Rows leaves each layout off until
        // one is chosen.
        if (kind.HasTwoPlayers && kind.IsTutorial && popup.EndGamePlayersTuto is null)
            popup.EndGamePlayersTuto = Rows<EndGamePlayers>("EndGamePlayersTuto", place, 2, 360f);
        if (kind.HasOneVersusThree && popup.EndGame4Players is null) popup.EndGame4Players = Rows<EndGamePlayers>("EndGame4Players", place, 4, 225f);
        if (kind.HasTwoVersusTwo && popup.EndGame2v2Players is null) popup.EndGame2v2Players = TwoTeams(place);
    }

    /// <summary>The one-against-three popup: a title over four score rows.</summary>
    public static PopupEndLevel4Players BuildEndLevel4Players(RectTransform parent)
    {
        var (panel, title) = EndLevelPanel("PopupEndLevel4Players", parent, new Vector2(900, 760));
        // Holds four rows of 120 at a step of 136: they start at 0, 136, 272 and 408, and the last
        // ends at 528 of the 560 available. A fifth row would run out of the panel.
        var rowsRect = GameScene.Rect("InGamePlayers", panel.Transform, new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(820, 560));
        var rows = rowsRect.GameObject.AddComponent<InGamePlayers>();
        var list = new PlayerScoresDisplayer?[4];
        for (int i = 0; i < 4; i++)
        {
            var row = GameSceneRow.Build(rowsRect, i, new Vector2(820, 120), 44);
            UIFactory.AnchorAt((RectTransform)row.Transform, new Vector2(0.5f, 1), new Vector2(0, -i * 136), new Vector2(820, 120));
            list[i] = row;
        }
        // The index in this array is the row's position from the top, so whoever fills the scores
        // decides the order on screen.
        rows.PlayersDisplayer = list;
        var popup = panel.GameObject.AddComponent<PopupEndLevel4Players>();
        (popup.TxtTitle, popup.InGamePlayers, popup.FadingComponent) = (title, rows, Fader(panel));
        panel.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>The two-against-two popup: a title over the two teams.</summary>
    public static PopupEndLevel2v2 BuildEndLevel2v2(RectTransform parent)
    {
        var (panel, title) = EndLevelPanel("PopupEndLevel2v2", parent, new Vector2(1000, 760));
        // The team headers rise 54 above this place, so they begin 176 below the panel's top.
        // Raising the place would push them further into the title.
        var rowsPlace = GameScene.Rect("Rows", panel.Transform, new Vector2(0.5f, 1), new Vector2(0, -230), new Vector2(940, 440));
        var rows = TwoTeams(rowsPlace);
        // Rows hands its layout back switched off, since the end-of-match popup chooses between
        // several. Here it is the only content, and without this line the popup would open with a
        // title and no teams.
        rows.GameObject.SetActive(true);
        var popup = panel.GameObject.AddComponent<PopupEndLevel2v2>();
        (popup.TxtTitle, popup.EndGamePlayers2v2, popup.FadingComponent) = (title, rows, Fader(panel));
        panel.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The shell shared by the two end-of-level popups. It is returned still active and without its
    /// popup component; the caller adds the rows, wires the fields and then switches the panel off.
    /// </summary>
    private static (Image Panel, Text Title) EndLevelPanel(string name, RectTransform parent, Vector2 size)
    {
        var panel = GameScene.Panel(name, parent, UIPalette.Panel.WithAlpha(0.96f), new Vector2(0.5f, 0.5f), new Vector2(0, 120), size);
        panel.GameObject.AddComponent<CanvasGroup>();
        var title = GameScene.Label("TxtTitle", panel.Transform, "", 62, UIPalette.Accent, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -75), new Vector2(840, 110));
        return (panel, title);
    }

    /// <summary>
    /// The fader starts disabled so that merely building a popup begins no fade; it has to be
    /// enabled to run. Each panel passed in already carries a CanvasGroup.
    /// </summary>
    private static FadingComponent Fader(Image panel)
    {
        var fader = panel.GameObject.AddComponent<FadingComponent>();
        fader.Enabled = false;
        return fader;
    }

    /// <summary>
    /// Makes a layout of count equal cards centred on the place, with the layout and its cards all
    /// off. To show a result, both the layout and the cards in use must be switched on. T lets
    /// TwoTeams get its own component with the same cards.
    /// </summary>
    private static T Rows<T>(string name, RectTransform parent, int count, float slotWidth) where T : EndGamePlayers, new()
    {
        var root = UIFactory.Stretch(UIFactory.CreateRect(name, parent));
        var rows = root.GameObject.AddComponent<T>();
        var slots = new EndGamePlayerSlot?[count];
        // Cards stand 14 apart and are centred around zero. Four of width 225 give a step of 239
        // and centres at -358.5, -119.5, 119.5 and 358.5; two of width 360 give -187 and 187.
        float step = slotWidth + 14f;
        for (int i = 0; i < count; i++)
            slots[i] = Slot(root, i, new Vector2(-step * (count - 1) / 2f + step * i, 0), slotWidth);
        rows.PlayersDisplayer = slots;
        root.GameObject.SetActive(false);
        return rows;
    }

    /// <summary>
    /// Four cards in a single row with a header over each pair: the cards' centres are -336, -112,
    /// 112 and 336, so slots 0 and 1 belong under the left header and slots 2 and 3 under the
    /// right. Players must be put into the slots in that order.
    /// </summary>
    private static EndGamePlayers2v2 TwoTeams(RectTransform parent)
    {
        var rows = Rows<EndGamePlayers2v2>("EndGame2v2Players", parent, 4, 210f);
        var root = (RectTransform)rows.Transform;
        for (int t = 0; t < 2; t++)
        {
            // With a width of 440 the headers run from -456 to -16 and from 16 to 456. Each is 70
            // high and starts 54 above the place, so it ends 16 below the place's top, 4 short of
            // the cards.
            float x = t == 0 ? -236f : 236f;
            // The side's header over its two cards (which fill the place's middle 400): its place, name and
            // total in one bar of its colour, so the total reads as the side's, not as a card's.
            var header = GameScene.Panel("Team" + (t + 1), root, Color.White, new Vector2(0.5f, 1), new Vector2(x, 54), new Vector2(440, 70));
            header.RaycastTarget = false;
            var team = header.GameObject.AddComponent<Team2v2Displayer>();
            team.Background = header;
            team.TxtNameTeam = GameScene.Label("TxtNameTeam", header.Transform, "", 36, UIPalette.Paper, TextAnchor.MiddleCenter);
            // The bar's 440 is shared out by insets: the position takes 16 to 100, the name 90 to
            // 350 and the total 350 to 422. Widening one of them means changing its neighbour's
            // insets too.
            UIFactory.Stretch(team.TxtNameTeam.RectTransform, 90, 90, 4, 4);
            var pos = GameScene.Label("TextPos" + (t + 1), header.Transform, "", 40, UIPalette.Accent, TextAnchor.MiddleLeft);
            UIFactory.Stretch(pos.RectTransform, 16, 340, 4, 4);
            var score = GameScene.Label("TextScore" + (t + 1), header.Transform, "", 48, UIPalette.Accent, TextAnchor.MiddleRight);
            UIFactory.Stretch(score.RectTransform, 350, 18, 2, 2);
            if (t == 0) (rows.Team1, rows.TextPos1, rows.TextScore1) = (team, pos, score);
            else (rows.Team2, rows.TextPos2, rows.TextScore2) = (team, pos, score);
        }
        return rows;
    }

    /// <summary>
    /// Builds one card, 400 high, and returns it switched off. Offsets down the card follow from
    /// the portrait's size: with a disc of 170 the level line ends 298 below the top, and the score
    /// starts at 305, so a larger disc would run the two together.
    /// </summary>
    private static EndGamePlayerSlot Slot(RectTransform parent, int index, Vector2 at, float width)
    {
        var size = new Vector2(width, 400);
        var bg = GameScene.Panel("Player" + index, parent, UIPalette.PanelLight, new Vector2(0.5f, 0.5f), at, size);
        var slot = bg.GameObject.AddComponent<EndGamePlayerSlot>();
        var border = UIFactory.CreateImage("BorderForMainPlayer", bg.Transform, "ui/frame", UIPalette.Accent);
        UIFactory.Stretch(border.RectTransform, -6, -6, -6, -6);
        border.RaycastTarget = false;
        // Every width in use now (360, 225 and 210) gives 170; 210 is the narrowest that still
        // does, as 210 - 40 is exactly 170. A narrower card shrinks its portrait to keep 20 free
        // on each side.
        float disc = Math.Min(170f, width - 40f);
        var image = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(bg.Transform, disc);
        var portrait = (RectTransform)image.Transform;
        UIFactory.AnchorAt(portrait, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(disc, disc));
        var winner = UIFactory.CreateImage("AnimationWinner", portrait, HudArt.RING, UIPalette.Accent, default, ImageType.Simple);
        UIFactory.Stretch(winner.RectTransform, -14, -14, -14, -14);
        winner.RaycastTarget = false;
        winner.GameObject.SetActive(false);

        // The rank's shield on the portrait's lower right, as the pregame shows it, low enough to clear a
        // face's ears (the robot's stand out at mid height) and inside the narrowest slot.
        float shield = disc * 0.46f;
        var badge = RankBadgeWidgets.Create(portrait, "PlayerRankingDisplayer", shield);
        UIFactory.AnchorAt((RectTransform)badge.Transform, new Vector2(1, 0), new Vector2(shield * 0.25f, -shield * 0.15f), new Vector2(shield, shield));
        badge.GameObject.SetActive(false);
        // The card shows the rank's shield, not the Elo: beside the shield it would stand out of the card.
        if (badge.TxtElo is { } elo)
        {
            EngineObject.DestroyImmediate(elo.GameObject);
            // Cleared along with the object, so that code testing this field finds no text instead
            // of a destroyed one.
            badge.TxtElo = null;
        }
        (slot.PlayerRankingDisplayer, slot.RankContainer) = (badge, badge.GameObject);

        var name = GameScene.Label("TxtName", bg.Transform, "", 36, UIPalette.Paper, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(name.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -disc - 40), new Vector2(width - 16, 50));
        var level = GameScene.Label("TxtLevel", bg.Transform, "", 28, UIPalette.Paper.WithAlpha(0.8f), TextAnchor.MiddleCenter, FontStyle.Normal);
        UIFactory.AnchorAt(level.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -disc - 88), new Vector2(width - 16, 40));
        var result = bg.GameObject.AddComponent<PlayerEndLevelDisplayer>();
        result.TextScore = GameScene.Label("TextScore", bg.Transform, "", 60, UIPalette.Accent, TextAnchor.MiddleCenter);
        // The score and the position share the foot of the card and meet without overlapping at a
        // twentieth of the width right of centre. For a width of 225 the score covers -101.25 to
        // 11.25 and the position 11.25 to 101.25.
        UIFactory.AnchorAt(result.TextScore.RectTransform, new Vector2(0.5f, 0), new Vector2(-width / 5, 15), new Vector2(width / 2, 80));
        result.TextPosition = GameScene.Label("TextPosition", bg.Transform, "", 44, UIPalette.Paper, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(result.TextPosition.RectTransform, new Vector2(0.5f, 0), new Vector2(width / 4, 15), new Vector2(width / 2.5f, 80));
        result.BorderForMainPlayer = border.GameObject;
        result.AnimationWinner = winner.GameObject;
        var select = bg.GameObject.AddComponent<Button>();
        select.TargetGraphic = bg;
        result.BtnSelectPlayer = select;
        (slot.PlayerImage, slot.TxtName, slot.TxtLevel, slot.PlayerEndLevelDisplayer) = (image, name, level, result);
        bg.GameObject.SetActive(false);
        return slot;
    }

    /// <summary>
    /// Needs the popup component to exist already, as it hands its results over by setting the
    /// popup's fields. It also gives the popup the heights above and below the plate, which must
    /// agree with the places set in Build.
    /// </summary>
    private static void Points(Transform panel, PopupEndGame popup)
    {
        // A plate under the rows, as tall as the lines a result has; the popup puts it and fits the panel to it.
        var plate = GameScene.Panel("PointsContainer", panel, UIPalette.PanelLight.WithAlpha(0.55f), new Vector2(0.5f, 1), new Vector2(0, -M_ABOVE_POINTS), new Vector2(680, 120));
        plate.RaycastTarget = false;
        var points = plate.RectTransform;
        (popup.HeightAbovePoints, popup.HeightAbovePointsTwoTeams) = (M_ABOVE_POINTS, M_ABOVE_POINTS_TWO_TEAMS);
        // Under the plate: the tap line (70 high, 30 off the foot) and, when it shows, the no-energy line over it.
        (popup.HeightBelowPoints, popup.NoEnergyHeight) = (120f, 100f);
        var stack = points.GameObject.AddComponent<VerticalLayoutGroup>();
        (stack.ChildAlignment, stack.Spacing, stack.Padding) = (TextAnchor.MiddleCenter, 4f, new RectOffset { Top = 18, Bottom = 18 });
        // The plate's height follows the lines that are on: 36 of padding, 84 for each line and 4
        // between lines. One line gives 120, two give 208 and four give 384.
        points.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        popup.PointsContainer = points.GameObject;
        // The team's points by the team's flag in its logo's colour, as the top bar's side headers show a side.
        (popup.TeamPointsContainer, popup.TxtTeamPoints) = Line(points, "TeamPoints", 0, UIPalette.Paper, HudArt.FLAG);
        // Found by the name that Line gives its image. If that name changes, or the line is built
        // without an icon, the field is silently left null.
        popup.TeamIconDisplayer = popup.TeamPointsContainer.Transform.Find("Icon")?.GetComponent<Image>();
        (popup.ScorePointsContainer, popup.TxtScorePoints) = Line(points, "ScorePoints", 1, UIPalette.Paper, null);
        (popup.GoldContainer, popup.TxtGold) = Line(points, "Gold", 2, UIPalette.Accent, HudArt.DISC);
        (popup.XPContainer, popup.TxtXPValue) = Line(points, "XP", 3, new Color(0.55f, 0.85f, 1f, 1f), null);
        // The XP line has no icon; this caption stands in the icon's place instead, from -260 to
        // -80, and the value starts at -60.
        popup.TxtXP = GameScene.Label("TxtXP", popup.XPContainer.Transform, "XP", 52, new Color(0.55f, 0.85f, 1f, 1f), TextAnchor.MiddleLeft);
        UIFactory.AnchorAt(popup.TxtXP.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-170, 0), new Vector2(180, 80));
    }

    /// <summary>
    /// Makes one reward line, switched off, and returns the container for showing it and the text
    /// for its value. Lines that stay off take no room in the stack. With a null icon the value
    /// keeps its usual offset, so the values of all lines stay aligned.
    /// </summary>
    private static (GameObject Container, Text Value) Line(RectTransform parent, string name, int row, Color colour, string? icon)
    {
        // Placed by the container's stack, in row order.
        var line = GameScene.Rect(name + "Container", parent, new Vector2(0.5f, 1), new Vector2(0, -row * 88), new Vector2(600, 84));
        if (icon is not null)
        {
            var img = UIFactory.CreateImage("Icon", line, icon, colour, new Vector2(64, 64), ImageType.Simple);
            UIFactory.AnchorAt(img.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-150, 0), new Vector2(64, 64));
            img.RaycastTarget = false;
        }
        var value = GameScene.Label("Txt" + name, line, "", 60, colour, TextAnchor.MiddleLeft);
        UIFactory.AnchorAt(value.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(90, 0), new Vector2(300, 84));
        line.GameObject.SetActive(false);
        return (line.GameObject, value);
    }

    /// <summary>Four systems of coloured flakes under one world parent, fired by a result popup over the course.</summary>
    public static List<ParticleSystem> Confetti()
    {
        // A world object of its own, not a child of the popup, so hiding the popup does not hide
        // flakes still falling.
        var parent = new GameObject("Confettis");
        var all = new List<ParticleSystem>(s_confettiColours.Length);
        foreach (var colour in s_confettiColours)
        {
            var go = new GameObject("Confetti");
            go.Transform.SetParent(parent.Transform, false);
            var ps = go.AddComponent<ParticleSystem>();
            ps.Looping = false;
            ps.PlayOnAwake = false;
            ps.Duration = 1.2f;
            // All 40 flakes leave at once. The cap of 80 leaves room for a second burst while the
            // first, which lives up to 1.4 seconds, is still in the air.
            ps.Bursts.Add(new ParticleBurst(0f, 40));
            ps.StartSpeed = new FloatRange(15f, 35f);
            ps.StartSize = new FloatRange(3f, 6f);
            ps.StartLifetime = new FloatRange(0.9f, 1.4f);
            ps.StartColor = colour;
            // White leaves the start colour unchanged, and alpha falls only in the last quarter of
            // a flake's life: one that lives 1.2 seconds begins to fade at 0.9.
            ps.ColorOverLifetime = new ColorGradient((0f, Vector4.One), (0.75f, Vector4.One), (1f, new Vector4(1f, 1f, 1f, 0f)));
            ps.GravityModifier = 3f;
            ps.MaxParticles = 80;
            go.AddComponent<ParticleRenderer>().SortingOrder = 40;
            all.Add(ps);
        }
        // The shared parent is off, so it must be switched on before any of the systems can show.
        // The returned list holds the systems alone; the parent is reached through their
        // transforms.
        parent.SetActive(false);
        return all;
    }
}
