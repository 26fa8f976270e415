/*
 * Assembles the whole team popup from code and hands it back with its fields assigned but no team
 * loaded. Build registers the art first, then creates the frame, then one method per face fills a
 * hidden panel and its controller component. Nothing is subscribed to the faces' signals here:
 * PopupTeam.Init does that and picks the face to show. The small helpers at the end create a
 * widget and anchor it in one step, and _carousel builds the four selector rows of the logo
 * editor.
 */
using System.Numerics;
using Engine;
using Golf.Game.Teams;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// Builds the team popup in code at the 1080×1920 reference: the frame (title, id, close, message
/// line) and its three faces (the team's information, the form, the logo editor).
/// </summary>
public static class PopupTeamBuilder
{
    public const float WIDTH = 1000f, HEIGHT = 1720f;
    private const string DOT = "teams/dot";
    /// <summary>
    /// Anchors run from 0 at the left and bottom to 1 at the right and top. Offsets from a top
    /// anchor therefore have a negative Y to move down, and offsets from a right anchor a negative
    /// X to move inwards.
    /// </summary>
    private static readonly Vector2 TOP = new(0.5f, 1f), TOP_LEFT = new(0f, 1f), TOP_RIGHT = new(1f, 1f), BOTTOM = new(0.5f, 0f);

    public static PopupTeam Build(RectTransform layer)
    {
        // The art comes first because the images below name their sprites by key, such as the coin
        // and the lock.
        TeamArt.Register();
        TeamFeedBuilder.Art();
        // The dot is drawn only once, however often Build runs. MemberRow uses the same key
        // without registering it, so the sprite has to exist before a row is made.
        if (!Sprites.Contains(DOT)) SpriteArt.Circle(DOT, 32, Color.White);
        var popup = PopupBuilder.CreatePanel<PopupTeam>(layer, "PopupTeam", new Vector2(WIDTH, HEIGHT));
        var frame = popup.BG!.RectTransform;
        var border = UIFactory.CreateImage("Frame", frame, "ui/frame", UIPalette.PanelLight);
        UIFactory.Stretch(border.RectTransform);
        // The border covers the whole frame and must let taps through.
        border.RaycastTarget = false;
        popup.TxtTitle = _text("TxtTitle", frame, TOP, new Vector2(0, -30), new Vector2(800, 80), UIPalette.BodySize, UIPalette.Accent, TextAnchor.MiddleCenter, FontStyle.Bold);
        popup.TxtSubTitle = _text("TxtSubTitle", frame, TOP, new Vector2(0, -105), new Vector2(800, 50), UIPalette.SmallSize - 8, UIPalette.Muted, TextAnchor.MiddleCenter);
        popup.BtnClose = _button("BtnClose", frame, "✕", TOP_RIGHT, new Vector2(-20, -20), new Vector2(100, 100), UIPalette.PanelLight, 48);
        popup.TxtMessage = _text("TxtMessage", frame, BOTTOM, new Vector2(0, 20), new Vector2(940, 60), UIPalette.SmallSize - 8, UIPalette.Alert, TextAnchor.MiddleCenter);
        // Hidden until PopupTeam has a text for it; PopupTeam switches it on and off with the
        // text.
        popup.TxtMessage.GameObject.SetActive(false);
        // The insets keep the faces clear of the frame's own texts: the id line ends at 105 + 50 =
        // 155, above 170, and the message line reaches 20 + 60 = 80, below 90. A face is thus 1720
        // - 170 - 90 = 1460 high.
        var faces = UIFactory.Stretch(UIFactory.CreateRect("Faces", frame), 0, 0, 170, 90);
        // The information face also receives the frame, because the administrator's menu is
        // attached there and is not confined to the face.
        popup.TeamInfoDisplayer = _info(faces, frame);
        popup.TeamEditController = _form(faces);
        popup.LogoEditController = _logo(faces);
        return popup;
    }

    /// <summary>
    /// Gives a controller a panel that fills the face area and carries the TeamFace that PopupTeam
    /// looks up to show or hide it.
    /// </summary>
    private static RectTransform _face(string name, RectTransform faces)
    {
        var face = UIFactory.Stretch(UIFactory.CreateRect(name, faces));
        TeamFace.Add(face.GameObject);
        // Faces are built hidden, and PopupTeam switches on the one that its Init selects.
        face.GameObject.SetActive(false);
        return face;
    }

    private static TeamInfoDisplayer _info(RectTransform faces, RectTransform frame)
    {
        var face = _face("TeamInfo", faces);
        var info = face.GameObject.AddComponent<TeamInfoDisplayer>();
        info.IconTeam = TeamIconDisplayer.Create(face, "Logo", 230);
        UIFactory.AnchorAt((RectTransform)info.IconTeam.Transform, TOP_LEFT, new Vector2(40, -10), new Vector2(230, 230));
        info.TxtNumMembers = _text("TxtNumMembers", face, TOP_LEFT, new Vector2(310, -20), new Vector2(420, 60), UIPalette.BodySize - 4, UIPalette.Paper, TextAnchor.MiddleLeft, FontStyle.Bold);
        info.TxtStatus = _text("TxtStatus", face, TOP_LEFT, new Vector2(310, -95), new Vector2(500, 56), UIPalette.SmallSize - 4, UIPalette.Muted);
        info.TeamMedalsContainer = TeamMedalsContainer.Create(face, new Vector2(560, 90), 10);
        UIFactory.AnchorAt((RectTransform)info.TeamMedalsContainer.Transform, TOP_LEFT, new Vector2(300, -150), new Vector2(560, 90));
        info.BtnEdit = _button("BtnEdit", face, "✎", TOP_RIGHT, new Vector2(-40, -10), new Vector2(110, 110), UIPalette.PanelLight, 52);
        // The same object as the button, held separately so that it can be switched as a whole.
        info.EditGameObject = info.BtnEdit.GameObject;
        info.TxtTeamDesc = _text("TxtTeamDesc", face, TOP, new Vector2(0, -265), new Vector2(920, 120), UIPalette.SmallSize - 6, UIPalette.Paper, TextAnchor.UpperLeft);
        info.TxtTeamDesc.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // A long description ends at the card's edge rather than running over what is below it.
        info.TxtTeamDesc.VerticalOverflow = VerticalWrapMode.Truncate;
        // This heading is not kept in a field: its text is read from the localisation once, while
        // building.
        var members = _text("TxtMembers", face, TOP_LEFT, new Vector2(40, -395), new Vector2(600, 56), UIPalette.SmallSize, UIPalette.Accent, TextAnchor.MiddleLeft, FontStyle.Bold);
        members.Value = Text("Team.Members");
        // The list starts 460 below the top and ends at 1180 of the face's 1460. The 280 left over
        // holds the bottom controls, the tallest being the quit confirmation, which reaches 10 +
        // 230 = 240.
        var scroll = UIFactory.CreateScrollView("MemberList", face, new Vector2(920, 720), background: UIPalette.Night.WithAlpha(0.4f));
        UIFactory.AnchorAt((RectTransform)scroll.Transform, TOP, new Vector2(0, -460), new Vector2(920, 720));
        var content = scroll.Content!;
        // The layout group stacks the rows and the size fitter makes the content as high as their
        // sum. Without the fitter the scroll view would not know how far it can scroll.
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        layout.Padding = new RectOffset(8, 8, 8, 8);
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        info.MemberList = content;
        // The list creates its rows through this delegate. The width is the list's 920 less the
        // padding of 8 on each side, so a change to either must be repeated here.
        info.MakeRow = parent => MemberRow(parent, "Member", 904, 96);

        // Join (or the greyed join of a friends-only team), leave and the team leaderboard.
        info.BtnJoin = _button("BtnJoin", face, Text(LocaliseConstants.TEAM_JOIN), BOTTOM, new Vector2(0, 20), new Vector2(600, 130), UIPalette.Grass, 48);
        // The label is a child that the button factory made, so it is looked up instead of being
        // created here.
        info.TxtJoin = info.BtnJoin.GetComponentInChildren<Text>(includeInactive: true);
        // Has the same place and size as the real join button, so one can stand in for the other
        // without moving the layout.
        var faded = _button("FadedBtnJoinTeam", face, Text(LocaliseConstants.TEAM_JOIN), BOTTOM, new Vector2(0, 20), new Vector2(600, 130), UIPalette.Muted.WithAlpha(0.5f), 48);
        faded.Interactable = false;
        info.FadedBtnJoinTeam = faded.GameObject;
        var notice = UIFactory.CreateRect("ShouldBeFriendContainer", face, new Vector2(920, 60));
        UIFactory.AnchorAt(notice, BOTTOM, new Vector2(0, 160), new Vector2(920, 60));
        info.ShouldBeFriendContainer = notice.GameObject;
        info.TxtShouldBeFriend = _text("TxtShouldBeFriend", notice, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 60), UIPalette.SmallSize - 8, UIPalette.Muted, TextAnchor.MiddleCenter);
        info.BtnLeave = _button("BtnLeave", face, Text(LocaliseConstants.TEAM_LEAVE), new Vector2(0f, 0f), new Vector2(40, 20), new Vector2(440, 130), UIPalette.Alert, 44);
        info.TxtLeave = info.BtnLeave.GetComponentInChildren<Text>(includeInactive: true);
        info.BtnLeaderboard = _button("BtnLeaderboard", face, Text("Team.Leaderboard"), new Vector2(1f, 0f), new Vector2(-40, 20), new Vector2(440, 130), UIPalette.Accent, 40);
        info.ConfirmQuitTeam = _confirm(face);
        info.AdminPlayerComponent = AdminPlayerFromTeamComponent.Create(frame);
        // All start hidden because they share the bottom edge. Join covers 200 to 800 of the 1000
        // units and leave covers 40 to 480, so the two would overlap if shown together.
        foreach (var hidden in new[] { info.BtnJoin.GameObject, faded.GameObject, notice.GameObject, info.BtnLeave.GameObject, info.BtnLeaderboard.GameObject })
            hidden.SetActive(false);
        return info;
    }

    /// <summary>
    /// Builds the strip that asks before leaving. It covers the heights from 10 to 240 at the
    /// bottom of the face and is created after the leave and leaderboard buttons, which end at 150,
    /// so it is drawn over them.
    /// </summary>
    private static ConfirmQuitTeamDisplayer _confirm(RectTransform face)
    {
        var bg = UIFactory.CreateImage("ConfirmQuitTeam", face, "ui/panel", UIPalette.PanelLight, new Vector2(920, 230));
        UIFactory.AnchorAt(bg.RectTransform, BOTTOM, new Vector2(0, 10), new Vector2(920, 230));
        // With the pivot on the bottom edge, a change of the strip's height or scale moves its top
        // and leaves the bottom in place.
        bg.RectTransform.Pivot = new Vector2(0.5f, 0f);
        var strip = bg.GameObject.AddComponent<ConfirmQuitTeamDisplayer>();
        strip.TxtDesc = _text("TxtDesc", bg.Transform, TOP, new Vector2(0, -15), new Vector2(860, 60), UIPalette.SmallSize, UIPalette.Paper, TextAnchor.MiddleCenter, FontStyle.Bold);
        // Both buttons are made without a label; their texts are handed to the strip through
        // TxtQuit and TxtCancel.
        strip.BtnQuit = _button("BtnQuit", bg.Transform, "", new Vector2(1f, 0f), new Vector2(-30, 20), new Vector2(400, 120), UIPalette.Alert, 40);
        strip.TxtQuit = strip.BtnQuit.GetComponentInChildren<Text>(includeInactive: true);
        strip.BtnCancel = _button("BtnCancel", bg.Transform, "", new Vector2(0f, 0f), new Vector2(30, 20), new Vector2(400, 120), UIPalette.Grass, 40);
        strip.TxtCancel = strip.BtnCancel.GetComponentInChildren<Text>(includeInactive: true);
        bg.GameObject.SetActive(false);
        return strip;
    }

    /// <summary>A member row: the connected dot, the name, the role and points, the administrator's "•••"; a tap on the row asks for the member.</summary>
    public static TeamRowDisplayer MemberRow(RectTransform parent, string name, float width, float height)
    {
        var bg = UIFactory.CreateImage(name, parent, "ui/panel", UIPalette.Panel.WithAlpha(0.94f), new Vector2(width, height));
        // The list's layout group takes the row height from this element.
        bg.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        // The whole background is the button, so the row can be tapped anywhere outside its own
        // action button.
        bg.GameObject.AddComponent<Button>().TargetGraphic = bg;
        var row = bg.GameObject.AddComponent<TeamRowDisplayer>();
        var leftMiddle = new Vector2(0, 0.5f);
        row.Dot = UIFactory.CreateImage("Dot", bg.Transform, DOT, UIPalette.Muted, new Vector2(28, 28), ImageType.Simple);
        UIFactory.AnchorAt(row.Dot.RectTransform, leftMiddle, new Vector2(26, 0), new Vector2(28, 28));
        // The picture with the level on its corner, then the name and the line under it.
        float picture = height - 14;
        // The picture is 7 units short of the row's edge above and below. For a row of 96 it is 82
        // wide.
        row.Picture = Golf.Game.Players.PlayerWidgets.CreatePicture<Golf.Game.Players.PlayerImageDisplayer>(bg.Transform, picture);
        UIFactory.AnchorAt((RectTransform)row.Picture.Transform, leftMiddle, new Vector2(60, 0), new Vector2(picture, picture));
        var level = UIFactory.CreateImage("Level", row.Picture.Transform, DOT, UIPalette.Accent, new Vector2(40, 40), ImageType.Simple);
        UIFactory.AnchorAt(level.RectTransform, new Vector2(1, 0), new Vector2(-34, 6), new Vector2(40, 40));
        level.RaycastTarget = false;
        row.TxtLevel = _text("TxtLevel", level.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40), 22, UIPalette.Ink, TextAnchor.MiddleCenter, FontStyle.Bold);
        row.TxtLevel.RaycastTarget = false;
        // Texts start right of the picture and leave 400 units for the right-hand widgets. In a
        // row of 904 by 96, left is 60 + 82 + 16 = 158 and textWidth is 904 - 158 - 400 = 346.
        float left = 60 + picture + 16;
        float textWidth = width - left - 400;
        // The name line gives its right end to the last season's podium badges.
        const float BADGE = 30f;
        // The badges take 30 * 5.5 = 165 from the end of the name line. In the row above the name
        // keeps 346 - 165 - 8 = 173, and the badges start at 158 + 346 - 165 = 339.
        float badges = BADGE * 5.5f;
        row.TxtTitle = _text("TxtTitle", bg.Transform, leftMiddle, new Vector2(left, height * 0.18f), new Vector2(textWidth - badges - 8, height * 0.42f), UIPalette.SmallSize - 4, UIPalette.Paper, TextAnchor.MiddleLeft, FontStyle.Bold);
        // A long name shrinks towards size 22 to fit the narrow space that the badges leave it.
        row.TxtTitle.ResizeTextForBestFit = true;
        row.TxtTitle.ResizeTextMinSize = 22;
        row.TxtTitle.ResizeTextMaxSize = UIPalette.SmallSize - 4;
        row.Badges = Golf.Game.Players.BadgesListDisplayer.Create(bg.Transform, BADGE);
        UIFactory.AnchorAt((RectTransform)row.Badges.Transform, leftMiddle, new Vector2(left + textWidth - badges, height * 0.18f), new Vector2(badges, BADGE));
        row.TxtInfo = _text("TxtInfo", bg.Transform, leftMiddle, new Vector2(left, -height * 0.22f), new Vector2(textWidth, height * 0.36f), UIPalette.SmallSize - 12, UIPalette.Muted);
        // Counted from the right edge of a row of 96, the rank takes 300 to 380, the days 180 to
        // 290 and the action button 16 to 166. All three fit in the reserved 400, so widening one
        // means checking its neighbours and that reserve.
        row.Rank = Golf.Game.Players.RankBadgeWidgets.Create(bg.Transform, "PlayerRankingDisplayer", height - 16);
        UIFactory.AnchorAt((RectTransform)row.Rank.Transform, new Vector2(1, 0.5f), new Vector2(-300, 0), new Vector2(height - 16, height - 16));
        // The rank and the days start hidden but keep their places, so showing them later moves
        // nothing else in the row.
        row.Rank.GameObject.SetActive(false);
        row.TxtDays = _text("TxtDays", bg.Transform, new Vector2(1, 0.5f), new Vector2(-180, 0), new Vector2(110, height - 24), UIPalette.SmallSize - 4, UIPalette.Paper, TextAnchor.MiddleRight, FontStyle.Bold);
        row.TxtDays.GameObject.SetActive(false);
        row.BtnAction = _button("BtnAction", bg.Transform, "•••", new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(150, height - 24), UIPalette.PanelLight, 32);
        row.TxtAction = row.BtnAction.GetComponentInChildren<Text>(includeInactive: true);
        return row;
    }

    private static TeamEditController _form(RectTransform faces)
    {
        var face = _face("TeamEdit", faces);
        var form = face.GameObject.AddComponent<TeamEditController>();
        // Only the placeholder is put in capitals; the typed name is left as it is. The length
        // limits of both fields come from TeamHelper, so the form shares its limits with other
        // users of those constants.
        form.InputTeamName = _input("InputTeamName", face, Text(LocaliseConstants.POPUP_CREATE_TEAM_TEMP_TEAM_NAME).ToUpperInvariant(), new Vector2(0, -10), new Vector2(900, 120), TeamHelper.NAME_MAX_LENGTH);
        form.EditName = _pencil(form.InputTeamName.Transform);
        form.InputTeamDesc = _input("InputTeamDesc", face, Text(LocaliseConstants.POPUP_CREATE_TEAM_TEMP_TEAM_DESC), new Vector2(0, -160), new Vector2(900, 150), TeamHelper.DESC_MAX_LENGTH);
        // Long text wraps over several lines, while the return key submits instead of adding a
        // line.
        form.InputTeamDesc.LineType = LineType.MultiLineSubmit;
        form.EditDesc = _pencil(form.InputTeamDesc.Transform);
        form.BtnEditLogo = UIFactory.CreateButton("BtnEditLogo", face, "", new Vector2(340, 340), UIPalette.PanelLight, UIPalette.Paper, 32);
        UIFactory.AnchorAt((RectTransform)form.BtnEditLogo.Transform, TOP, new Vector2(-240, -350), new Vector2(340, 340));
        // The logo is a child of its button and smaller by 50, which leaves a rim of 25 on each
        // side.
        form.IconTeam = TeamIconDisplayer.Create(form.BtnEditLogo.Transform, "Logo", 290);
        UIFactory.AnchorAt((RectTransform)form.IconTeam.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(290, 290));
        form.EditLogo = _pencil(form.BtnEditLogo.Transform);
        var statusTitle = _text("TxtStatusTitle", face, TOP, new Vector2(220, -380), new Vector2(420, 56), UIPalette.SmallSize - 6, UIPalette.Muted, TextAnchor.MiddleCenter);
        statusTitle.Value = Text("Team.Status");
        form.BtnTeamGroup = _button("BtnTeamGroup", face, "", TOP, new Vector2(220, -450), new Vector2(420, 110), UIPalette.PanelLight, 38);
        form.TxtTeamGroup = form.BtnTeamGroup.GetComponentInChildren<Text>(includeInactive: true);
        // _button gives each label the dark ink colour, so this one is recoloured for its
        // panel-coloured background.
        if (form.TxtTeamGroup is not null) form.TxtTeamGroup.Color = UIPalette.Paper;
        // The coin and the amount share one container, so the form can show or hide the price with
        // a single switch.
        var price = UIFactory.CreateRect("Price", face, new Vector2(420, 90));
        UIFactory.AnchorAt(price, TOP, new Vector2(220, -590), new Vector2(420, 90));
        form.PriceContainer = price.GameObject;
        var coin = UIFactory.CreateImage("Coin", price, "teams/coin", Color.White, new Vector2(76, 76), ImageType.Simple);
        UIFactory.AnchorAt(coin.RectTransform, new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(76, 76));
        form.TxtPrice = _text("TxtPrice", price, new Vector2(0f, 0.5f), new Vector2(150, 0), new Vector2(260, 80), UIPalette.BodySize, UIPalette.Accent, TextAnchor.MiddleLeft, FontStyle.Bold);
        form.TxtInfo = _text("TxtInfo", face, TOP, new Vector2(0, -760), new Vector2(900, 110), UIPalette.SmallSize - 8, UIPalette.Muted, TextAnchor.MiddleCenter);
        form.TxtInfo.HorizontalOverflow = HorizontalWrapMode.Wrap;
        form.SmoothUI = _text("SmoothUI", face, TOP, new Vector2(0, -900), new Vector2(900, 120), UIPalette.SmallSize - 6, UIPalette.Alert, TextAnchor.MiddleCenter);
        form.SmoothUI.HorizontalOverflow = HorizontalWrapMode.Wrap;
        form.BtnValidate = _button("BtnValidate", face, "", BOTTOM, new Vector2(0, 20), new Vector2(600, 140), UIPalette.Grass, 50);
        // The button was made without a label, so its text has to be set through this field.
        form.TxtValidate = form.BtnValidate.GetComponentInChildren<Text>(includeInactive: true);
        return form;
    }

    /// <summary>
    /// Puts a pencil on the top right corner of a field or button and returns its object, so that
    /// the form can switch the mark separately from what it marks.
    /// </summary>
    private static GameObject _pencil(Transform parent)
    {
        var mark = UIFactory.CreateText("EditMark", parent, "✎", 36, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(50, 50));
        UIFactory.AnchorAt(mark.RectTransform, new Vector2(1f, 1f), new Vector2(-6, -6), new Vector2(50, 50));
        // The mark must not catch taps, or its corner of the field or button would stop
        // responding.
        mark.RaycastTarget = false;
        return mark.GameObject;
    }

    private static LogoEditController _logo(RectTransform faces)
    {
        var face = _face("LogoEdit", faces);
        var editor = face.GameObject.AddComponent<LogoEditController>();
        // The preview ends at 310, and the rows follow at 350, 560, 745 and 930. The logo row is
        // 120 + 24 = 144 high and each colour row 96 + 24 = 120, so the last one ends at 1050. The
        // two buttons reach up to 1460 - 160 = 1300, which leaves the rows clear of them.
        editor.IconTeam = TeamIconDisplayer.Create(face, "Preview", 300);
        UIFactory.AnchorAt((RectTransform)editor.IconTeam.Transform, TOP, new Vector2(0, -10), new Vector2(300, 300));
        (editor.LogoSelector, editor.StackPoolLogo) = _carousel<TeamItemSelector>(face, "LogoSelector", -350, 120, sprite: true);
        (editor.Color1Selector, editor.StackPoolColors1) = _carousel<TeamColorItemSelector>(face, "Color1Selector", -560, 96, sprite: false);
        (editor.Color2Selector, editor.StackPoolColors2) = _carousel<TeamColorItemSelector>(face, "Color2Selector", -745, 96, sprite: false);
        (editor.Color3Selector, editor.StackPoolColors3) = _carousel<TeamColorItemSelector>(face, "Color3Selector", -930, 96, sprite: false);
        editor.BtnRandom = _button("BtnRandom", face, "", new Vector2(0f, 0f), new Vector2(40, 20), new Vector2(420, 140), UIPalette.Accent, 44);
        editor.TxtRandom = editor.BtnRandom.GetComponentInChildren<Text>(includeInactive: true);
        editor.BtnValidate = _button("BtnValidate", face, "", new Vector2(1f, 0f), new Vector2(-40, 20), new Vector2(420, 140), UIPalette.Grass, 44);
        editor.TxtValidate = editor.BtnValidate.GetComponentInChildren<Text>(includeInactive: true);
        return editor;
    }

    private const float M_ARROW_WIDTH = 72f, M_ARROW_GAP = 8f;

    // A horizontal carousel of cells with a ring on the centre cell and an arrow at each end (a tap steps one
    // item); colour carousels carry a lock overlay over the whole row, arrows too.
    private static (T, StackPool) _carousel<T>(RectTransform face, string name, float y, float cell, bool sprite) where T : ScrollItemSelector, new()
    {
        // The strip is what the two arrows and their gaps leave free: 920 - 2 * (72 + 8) = 760.
        float width = 920, height = cell + 24, strip = width - 2 * (M_ARROW_WIDTH + M_ARROW_GAP);
        var panel = UIFactory.CreateRect(name, face, new Vector2(width, height));
        UIFactory.AnchorAt(panel, TOP, new Vector2(0, y), new Vector2(width, height));
        // The group sits on the panel, above both the strip and the arrows, so what the selector
        // sets on it affects the whole row.
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var scroll = UIFactory.CreateScrollView("Carousel", panel, new Vector2(strip, height), vertical: false, background: UIPalette.Night.WithAlpha(0.55f));
        // An x of 0 or 1 fixes the arrow to the left or right end of the panel, in the 80 units
        // that the strip leaves free there.
        Button Arrow(string arrowName, string label, float x)
        {
            var arrow = UIFactory.CreateButton(arrowName, panel, label, new Vector2(M_ARROW_WIDTH, height), UIPalette.PanelLight, UIPalette.Paper, 48);
            UIFactory.AnchorAt((RectTransform)arrow.Transform, new Vector2(x, 0.5f), Vector2.Zero, new Vector2(M_ARROW_WIDTH, height));
            return arrow;
        }
        var (left, right) = (Arrow("BtnLeft", "<", 0f), Arrow("BtnRight", ">", 1f));
        // The content is only about one cell wide, so a clamped scroll view would pull it back to
        // the middle after each drag. Unrestricted movement leaves the position to the selector.
        scroll.MovementType = MovementType.Unrestricted;
        var content = scroll.Content!;
        // Anchors and pivot all sit in the centre, so a position of zero puts the middle of the
        // content in the middle of the strip, under the ring.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f);
        content.SizeDelta = new Vector2(cell + 20, cell);
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(cell, cell);
        // The distance from one cell to the next is 1.15 cells: 138 for the logos at 120, and
        // 110.4 for the colours at 96.
        grid.Spacing = new Vector2(cell * 0.15f, 0);
        // The ring belongs to the scroll view and not to its content, so it stays in the centre
        // while the cells move beneath it.
        var ring = UIFactory.CreateImage("CentreRing", scroll.Transform, "ui/ring", UIPalette.Accent, new Vector2(cell + 16, cell + 16));
        ring.RaycastTarget = false;

        // The model for the pool's cells. It gets its size, image and displayer first and is then
        // switched off, so the template itself is not shown as a cell.
        var template = new GameObject("Item", typeof(RectTransform)) { Layer = Layers.UI };
        ((RectTransform)template.Transform).SizeDelta = new Vector2(cell, cell);
        var image = template.AddComponent<Image>();
        image.Sprite = Sprites.Get(sprite ? TeamArt.Preview(0, 0) : "ui/circle");
        // The cells take no taps themselves; the selector is given the viewport's image for that
        // below.
        image.RaycastTarget = false;
        template.AddComponent<ScrollItemDisplayer>().Image = image;
        template.SetActive(false);
        var poolGo = new GameObject(name + "Pool");
        // Passing false keeps the local transform, so the pool takes its place relative to the
        // panel.
        poolGo.Transform.SetParent(panel, false);
        var pool = poolGo.AddComponent<StackPool>();
        pool.PooledObject = template;
        pool.PooledAmount = 12;

        var go = new GameObject(name + "Selector");
        go.Transform.SetParent(panel, false);
        T selector;
        // Adding a component would normally run its Awake at once, before any field is set. The
        // scope holds that back until the scroll view, grid, group, viewport image and arrows are
        // assigned, so a field that Awake needs belongs inside it.
        using (GameLoop.Require().DeferAwake())
        {
            selector = go.AddComponent<T>();
            selector.ScrollRect = scroll;
            selector.GridLayout = grid;
            selector.CanvasGroup = group;
            selector.ImgRayCastable = scroll.Viewport!.GetComponent<Image>();
            (selector.BtnLeft, selector.BtnRight) = (left, right);
        }
        // The selector learns only that a drag began or ended; the event's own data is dropped.
        scroll.OnBeginDragEvent.AddListener(_ => selector.IsDraging());
        scroll.OnEndDragEvent.AddListener(_ => selector.IsStopDraging());
        // Colour rows get the lock overlay and the logo row is returned without one. The type test
        // lets one generic method build both kinds.
        if (selector is TeamColorItemSelector colours)
        {
            // Created after the strip and the arrows and stretched over the panel, so it is drawn
            // above both.
            var locked = UIFactory.CreateImage("BgLocked", panel, "ui/panel", UIPalette.Night.WithAlpha(0.8f), new Vector2(width, height));
            UIFactory.Stretch(locked.RectTransform);
            var icon = UIFactory.CreateImage("Lock", locked.Transform, TeamFeedBuilder.LOCK, UIPalette.Muted, new Vector2(72, 72), ImageType.Simple);
            UIFactory.AnchorAt(icon.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72, 72));
            // The row starts unlocked, and the selector switches the overlay through BgLocked.
            locked.GameObject.SetActive(false);
            colours.BgLocked = locked.GameObject;
        }
        // The pool is returned beside the selector because LogoEditController keeps a separate
        // pool for each row.
        return (selector, pool);
    }

    /// <summary>
    /// Creates an empty text at its place. Rich text is off, so markup in a team name, a
    /// description or a member's name shows as typed and cannot restyle the popup.
    /// </summary>
    private static Text _text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color colour, TextAnchor align = TextAnchor.MiddleLeft, FontStyle style = FontStyle.Normal)
    {
        var text = UIFactory.CreateText(name, parent, "", fontSize, colour, align, size, style);
        text.SupportRichText = false;
        UIFactory.AnchorAt(text.RectTransform, anchor, position, size);
        return text;
    }

    /// <summary>
    /// The colour is the button's background; the label is in ink unless the caller recolours it.
    /// An empty label still leaves a Text child for the callers that look it up.
    /// </summary>
    private static Button _button(string name, Transform parent, string label, Vector2 anchor, Vector2 position, Vector2 size, Color colour, int fontSize = 40)
    {
        var button = UIFactory.CreateButton(name, parent, label, size, colour, UIPalette.Ink, fontSize);
        UIFactory.AnchorAt((RectTransform)button.Transform, anchor, position, size);
        return button;
    }

    /// <summary>
    /// The position is measured from the top centre of the parent, and the limit caps the number of
    /// characters that can be typed.
    /// </summary>
    private static InputField _input(string name, Transform parent, string placeholder, Vector2 position, Vector2 size, int limit)
    {
        var input = UIFactory.CreateInputField(name, parent, placeholder, size, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)input.Transform, TOP, position, size);
        input.CharacterLimit = limit;
        return input;
    }

    /// <summary>
    /// Falls back to the key, so the popup can be built without a localisation. Labels read through
    /// it are fixed at build time, and a later language change does not reach them from here.
    /// </summary>
    private static string Text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;
}
