/*
 * Builds the profile screen in code and hands its widgets to a ProfileUIController. Build creates
 * the screen with two layers, content for the page and popups for what opens over it, then fills
 * them from top to bottom through BuildCards, ZenithCard and FlagPopup. The helpers only create
 * and place objects and store them in the fields of the displayers; texts, numbers and flags
 * mostly start empty, at zero or hidden, to be filled in afterwards. Positions are in reference
 * units, with negative y running down from the top edge.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Features.Ranked;
using Golf.Game.Players;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>The "Profile" scene at the 1080×1920 reference: the player's plate, level, avatar and flag buttons, the row of achievement cards and its dots.</summary>
public static class ProfileScene
{
    /// <summary>
    /// Size of one achievement card. Line also takes its text width from CARD_W, so changing it
    /// resizes the titles on the wider season card and in the flag popup too.
    /// </summary>
    private const float CARD_W = 640f, CARD_H = 400f;

    /// <summary>
    /// Wires the whole screen in one pass. The controller has to exist first, since every later
    /// step stores a widget in it or places one in the layers made with it.
    /// </summary>
    public static void Build(Scene scene, FeatureContext context)
    {
        TagConstants.DefineEngineTags();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<ProfileUIController>("Profile", out var content, out var popups);
        // A friend's invitation shows on this screen too (the friends feature builds it).
        ui.PopupPlayerChallenge = context.Service<Golf.Kit.IFriendPopups>()?.InvitationPopup(popups);
        // Goes into the content layer ahead of the page's widgets, so that they are drawn over it.
        ScreenArt.Backdrop(content);
        ui.TxtTitle = ScreenKit.CreateHeader(content, "");
        ui.BtnBack = UIFactory.CreateButton("BtnBack", content, "<", new Vector2(120, 120), UIPalette.PanelLight, UIPalette.Paper, 64);
        UIFactory.AnchorAt((RectTransform)ui.BtnBack.Transform, new Vector2(0, 1), new Vector2(70, -85), new Vector2(120, 120));

        var plate = PlayerWidgets.CreateNamePlate(content, new Vector2(980, 300));
        UIFactory.AnchorAt((RectTransform)plate.Transform, new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(980, 300));
        ui.PlayerImageNameDisplayer = plate;
        // Shares the level text of the plate's own XP bar rather than creating a second one; it is
        // null when the plate has no bar.
        ui.TxtPlayerLevel = plate.XPBarDisplayer?.TxtLevel;
        // The whole plate takes the tap that opens the player's own card.
        var plateBack = plate.GameObject.GetComponentInChildren<Image>(includeInactive: true)!;
        // A button gets its presses through a graphic that accepts raycasts. The first image found
        // on the plate is made to accept them and then serves as the button's target graphic, so
        // the plate must contain at least one image.
        plateBack.RaycastTarget = true;
        ui.BtnPlayerCard = plate.GameObject.AddComponent<Button>();
        ui.BtnPlayerCard.TargetGraphic = plateBack;

        ui.BtnAvatar = UIFactory.CreateButton("BtnAvatar", content, Text("Avatar.UpdateYourAvatar"), new Vector2(560, 130), UIPalette.Accent, UIPalette.Ink, 42);
        UIFactory.AnchorAt((RectTransform)ui.BtnAvatar.Transform, new Vector2(0.5f, 1), new Vector2(-200, -600), new Vector2(560, 130));
        // The label is empty because the current flag's image is laid over the button instead.
        ui.BtnFlag = UIFactory.CreateButton("BtnFlag", content, "", new Vector2(340, 130), UIPalette.PanelLight, UIPalette.Paper, 42);
        UIFactory.AnchorAt((RectTransform)ui.BtnFlag.Transform, new Vector2(0.5f, 1), new Vector2(320, -600), new Vector2(340, 130));
        ui.ImgCurrentFlag = UIFactory.CreateImage("ImgCurrentFlag", ui.BtnFlag.Transform, "ui/panel", UIPalette.Muted, new Vector2(150, 100));
        ui.ImgCurrentFlag.PreserveAspect = true;
        // Leaves the press to the button's own image underneath.
        ui.ImgCurrentFlag.RaycastTarget = false;

        CourseArt.Register();
        BuildCards(ui, content);
        ui.ZenithRewardDisplayer = ZenithCard(content);
        ui.PopupChangeFlag = FlagPopup(popups);
        ui.PopupChangeFlag.AppCountry = context.Country;
        ui.PopupPlayerInformation = PlayerInformationBuilder.Build(popups, context);
    }

    /// <summary>The past seasons' card under the row: its title, subtitle, the how-to text or one line per season.</summary>
    private static ZenithRewardDisplayer ZenithCard(RectTransform content)
    {
        var bg = UIFactory.CreateImage("CardZenith", content, "ui/panel", UIPalette.Panel, new Vector2(980, 420));
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -1330), new Vector2(980, 420));
        bg.RaycastTarget = false;
        var card = bg.GameObject.AddComponent<ZenithRewardDisplayer>();
        card.TxtTitle = Line(bg.RectTransform, "TxtTitle", 56, UIPalette.Accent, -40, FontStyle.Bold);
        card.TxtSubTitle = Line(bg.RectTransform, "TxtSubTitle", 38, UIPalette.Muted, -120, FontStyle.Normal);
        card.TxtHowTo = Line(bg.RectTransform, "TxtHowTo", 38, UIPalette.Paper, -220, FontStyle.Normal);
        // Line makes a box one text line high, here 580 by 53.2, too small for an explanation, so
        // it is enlarged to hold several lines.
        card.TxtHowTo.RectTransform.SizeDelta = new Vector2(900, 160);
        // Shows two whole rows at a time: two of 96 with a gap of 6 take 198 of the 230, while
        // three need 300 and have to be scrolled.
        var scroll = UIFactory.CreateScrollView("Seasons", bg.Transform, new Vector2(900, 230), background: Color.Clear);
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(900, 230));
        var rows = scroll.Content!;
        var stack = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 6;
        // Makes the content as tall as its stacked rows, which is what gives the scroll view its
        // range.
        rows.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        (card.GridLayout, card.RowTemplate, card.Body) = (rows, SeasonRow, scroll.GameObject);
        // The list starts hidden and is reached through the card's Body. SeasonRow was handed over
        // as a factory, so no row exists yet.
        scroll.GameObject.SetActive(false);
        return card;
    }

    /// <summary>One past season: its title on the left, the best rank's badge, the share of Zenith games won on the right.</summary>
    private static ResultZenithDisplayer SeasonRow(Transform rows)
    {
        var bg = UIFactory.CreateImage("Season", rows, "ui/panel", UIPalette.PanelLight, new Vector2(900, 96));
        // The stack and the fitter above it work from preferred heights, so this must stay equal
        // to the row's drawn height of 96.
        bg.GameObject.AddComponent<LayoutElement>().PreferredHeight = 96;
        var row = bg.GameObject.AddComponent<ResultZenithDisplayer>();
        row.TxtNumSaison = UIFactory.CreateText("TxtNumSaison", bg.Transform, "", 36, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(380, 80), FontStyle.Bold);
        UIFactory.AnchorAt(row.TxtNumSaison.RectTransform, new Vector2(0, 0.5f), new Vector2(210, 0), new Vector2(380, 80));
        row.PlayerRankingDisplayer = RankBadgeWidgets.Create(bg.Transform, "PlayerRankingDisplayer", 80f);
        UIFactory.AnchorAt((RectTransform)row.PlayerRankingDisplayer.Transform, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(80, 80));
        row.PlayerRankingDisplayer.GameObject.SetActive(false);
        row.TxtPercentVictories = UIFactory.CreateText("TxtPercentVictories", bg.Transform, "", 40, UIPalette.Accent, TextAnchor.MiddleRight, new Vector2(200, 50), FontStyle.Bold);
        // Percentage and count share the right end of the row: around its middle line the first
        // spans -13 to 37 and the second -41 to -11, both within the row's half height of 48.
        UIFactory.AnchorAt(row.TxtPercentVictories.RectTransform, new Vector2(1, 0.5f), new Vector2(-120, 12), new Vector2(200, 50));
        row.TxtVictories = UIFactory.CreateText("TxtVictories", bg.Transform, "", 24, UIPalette.Muted, TextAnchor.MiddleRight, new Vector2(200, 30), FontStyle.Normal);
        UIFactory.AnchorAt(row.TxtVictories.RectTransform, new Vector2(1, 0.5f), new Vector2(-120, -26), new Vector2(200, 30));
        // Has the full size of the row and is created last, so it frames everything in it; it
        // stays hidden until a row is marked as the current season.
        var border = UIFactory.CreateImage("CurrentSaisonBorder", bg.Transform, "ui/frame", UIPalette.Accent, new Vector2(900, 96));
        border.GameObject.SetActive(false);
        row.CurrentSaisonBorder = border.GameObject;
        return row;
    }

    /// <summary>
    /// Builds the sideways strip of five cards, the snapping that centres one of them, and the five
    /// dots below.
    /// </summary>
    private static void BuildCards(ProfileUIController ui, RectTransform content)
    {
        // Tall enough for the centred card at its largest: the viewport clips, and cut a card loses its rounded corners.
        var size = new Vector2(1080, CARD_H * (1f + ScrollRectSnap.MAX_SCALE_DISPLAYER_PORTRAIT) + 20);
        var scroll = UIFactory.CreateScrollView("Cards", content, size, vertical: false, background: Color.Clear);
        // Half the height is added to the offset so that, with the top edge placed there, the
        // strip's centre stays 1000 below the screen's top whatever the largest card scale is.
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 1), new Vector2(0, -1000 + size.Y / 2), size);
        UIFactory.Stretch(scroll.Viewport!);
        // The content must be able to run past the viewport's ends: centring the first or last
        // card, 640 wide in 1080, leaves 220 empty beside it, which clamped movement would not
        // allow.
        scroll.MovementType = MovementType.Unrestricted;
        var cards = scroll.Content!;
        var grid = cards.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CARD_W, CARD_H);
        // Wide enough apart that a neighbour shows only its panel's edge, never a cut piece of its text.
        grid.Spacing = new Vector2(180, 0);
        // One row only, so cards are 820 apart (640 plus 180). With one centred, its unscaled
        // neighbour starts 500 from the middle and shows 40 before the edge at 540.
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.MiddleLeft;
        // Widens the content to fit its cells: five cards and four gaps make 3920.
        cards.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        // The grid lays the cards out in creation order, left to right. Only the cup card has two
        // numbers.
        ui.CupRewardDisplayer = Card(cards, "Cup", true);
        ui.SoloRewardDisplayer = Card(cards, "Solo", false);
        ui.Player4RewardDisplayer = Card(cards, "FourPlayers", false);
        ui.Player2v2Displayer = Card(cards, "TwoVsTwo", false);
        ui.TeamDisplayer = Card(cards, "Team", false);
        var snap = scroll.GameObject.AddComponent<ScrollRectSnap>();
        snap.ScrollRect = scroll;
        snap.GridLayout = grid;
        // The scroll view receives the drag, so its start and end are passed on to the snap
        // component, which needs both.
        scroll.OnBeginDragEvent.AddListener(_ => snap.OnBeginDrag());
        scroll.OnEndDragEvent.AddListener(_ => snap.OnEndDrag());
        ui.ScrollRectSnap = snap;
        // One dot per card, so a sixth card needs this count raised too. Subtracting 2 centres the
        // row: the dots sit at -112, -56, 0, 56 and 112. Each starts in the unselected colour.
        for (int i = 0; i < 5; i++)
        {
            var dot = UIFactory.CreateImage("Dot" + i, content, "ui/circle", ProfileUIControllerBase.M_POINT_NOT_SELECTED, new Vector2(26, 26));
            UIFactory.AnchorAt(dot.RectTransform, new Vector2(0.5f, 1), new Vector2((i - 2) * 56, -1282), new Vector2(26, 26));
            ui.ScrollsPoints.Add(dot);
        }
    }

    /// <summary>An achievement card: title, subtitle, the numbers on a body, or the how-to text.</summary>
    private static RewardDisplayer Card(RectTransform parent, string name, bool twoNumbers)
    {
        var bg = UIFactory.CreateImage("Card" + name, parent, "ui/panel", UIPalette.Panel, new Vector2(CARD_W, CARD_H));
        bg.RaycastTarget = false;
        var card = bg.GameObject.AddComponent<RewardDisplayer>();
        card.TxtTitle = Line(bg.RectTransform, "TxtTitle", 56, UIPalette.Accent, -40, FontStyle.Bold);
        card.TxtSubTitle = Line(bg.RectTransform, "TxtSubTitle", 38, UIPalette.Muted, -120, FontStyle.Normal);
        card.TxtHowTo = Line(bg.RectTransform, "TxtHowTo", 38, UIPalette.Paper, -220, FontStyle.Normal);
        // Replaces the single-line box from Line with one of 560 by 200, so that the text can wrap
        // inside the card.
        card.TxtHowTo.RectTransform.SizeDelta = new Vector2(CARD_W - 80, 200);
        var body = UIFactory.CreateRect("Body", bg.Transform, new Vector2(CARD_W, 220));
        UIFactory.AnchorAt(body, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(CARD_W, 220));
        card.TxtNumRewards = UIFactory.CreateText("TxtNumRewards", body, "0", 140, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(CARD_W / 2, 220), FontStyle.Bold);
        // A single number sits in the middle. With two, the anchors are at 28% and 72% of the
        // width, 179.2 and 460.8 of 640, equally far from the centre.
        UIFactory.AnchorAt(card.TxtNumRewards.RectTransform, new Vector2(twoNumbers ? 0.28f : 0.5f, 0.5f), Vector2.Zero, new Vector2(CARD_W / 2, 220));
        if (twoNumbers)
        {
            card.TxtNumSecondRewards = UIFactory.CreateText("TxtNumSecondRewards", body, "0", 140, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(CARD_W / 2, 220), FontStyle.Bold);
            UIFactory.AnchorAt(card.TxtNumSecondRewards.RectTransform, new Vector2(0.72f, 0.5f), Vector2.Zero, new Vector2(CARD_W / 2, 220));
        }
        card.Body = body.GameObject;
        // Body and how-to text occupy the same lower part of the card, so the numbers start hidden
        // to keep them from overlapping.
        body.GameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Creates an empty centred text hung from the parent's top edge, y being negative to go down.
    /// The box is 1.4 times the font size high, so size 56 gives 78.4; longer texts need SizeDelta
    /// enlarged by the caller.
    /// </summary>
    private static Text Line(RectTransform parent, string name, int size, Color colour, float y, FontStyle style)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, new Vector2(CARD_W - 60, size * 1.4f), style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(CARD_W - 60, size * 1.4f));
        return text;
    }

    /// <summary>
    /// Builds the flag chooser: a title, a close button and a scrolling grid to be filled from one
    /// entry template. Its panel must come with a BG, on which everything is placed.
    /// </summary>
    private static PopupChangeFlag FlagPopup(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupChangeFlag>(layer, "PopupChangeFlag", new Vector2(960, 1400));
        var bg = popup.BG!;
        popup.TxtPopupTitle = Line(bg.RectTransform, "TxtPopupTitle", 52, UIPalette.Accent, -50, FontStyle.Bold);
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg.Transform, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        var scroll = UIFactory.CreateScrollView("Flags", bg.Transform, new Vector2(900, 1220));
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(900, 1220));
        var grid = scroll.Content!.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 170);
        grid.Spacing = new Vector2(20, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Four cells of 200 with three gaps of 20 take 860 of the 900 available; a fifth column
        // would not fit.
        grid.ConstraintCount = 4;
        scroll.Content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        popup.GridLayoutTransform = scroll.Content;
        // Parented to the panel and not to the grid, so the template itself never takes up a cell.
        popup.FlagObject = FlagTemplate(bg.Transform);
        return popup;
    }

    /// <summary>
    /// Makes the entry that stands for one flag; its 200 by 170 matches the grid's cell size in
    /// FlagPopup, and the two should change together.
    /// </summary>
    private static GameObject FlagTemplate(Transform parent)
    {
        var entry = UIFactory.CreateImage("FlagEntry", parent, "ui/panel", UIPalette.PanelLight, new Vector2(200, 170));
        var button = entry.GameObject.AddComponent<Button>();
        button.TargetGraphic = entry;
        var flag = entry.GameObject.AddComponent<FlagDisplayer>();
        flag.BtnChoose = button;
        // Has no sprite yet; the white tint leaves a flag's own colours unchanged once one is set.
        flag.ImgFlag = UIFactory.CreateImage("ImgFlag", entry.Transform, null, Color.White, new Vector2(150, 100));
        UIFactory.AnchorAt(flag.ImgFlag.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(150, 100));
        flag.ImgFlag.PreserveAspect = true;
        flag.ImgFlag.RaycastTarget = false;
        flag.TxtCountryCode = UIFactory.CreateText("TxtCountryCode", entry.Transform, "", 34, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(200, 44), FontStyle.Bold);
        UIFactory.AnchorAt(flag.TxtCountryCode.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(200, 44));
        var selected = UIFactory.CreateImage("Selected", entry.Transform, "ui/frame", UIPalette.Accent);
        UIFactory.Stretch(selected.RectTransform);
        selected.RaycastTarget = false;
        flag.SelectedGO = selected.GameObject;
        // Keeps the template out of sight. A copy inherits the inactive state, so it has to be
        // activated to appear.
        entry.GameObject.SetActive(false);
        return entry.GameObject;
    }

    /// <summary>
    /// Falls back to the key itself when there is no localiser or it returns null, so a missing
    /// text shows as "Avatar.UpdateYourAvatar" rather than as a blank button.
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
