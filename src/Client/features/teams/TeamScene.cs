/*
 * Builds the whole team screen in code: sprites first, then the root with its TeamUIController,
 * then the search view, the own-team view and the popups. Each helper creates widgets, places them
 * and stores them in the controller's fields; no game logic runs here. The views, rows,
 * objectives, spinner and empty-feed text are left inactive, to be shown later by the components
 * that own them. Widgets of other features come through the context and may be absent, so their
 * fields can be null. Positions are fixed numbers that depend on one another, so moving one block
 * usually means moving its neighbours.
 */
using System.Numerics;
using Engine;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The "Team" scene at the 1080×1920 reference: a header and back, the search view (name field and
/// search, the list of teams, create), the own-team view (logo, name and id, members, the feed with the
/// chat field, edit and leave), the administrator's strip and the team popup.
/// </summary>
public static class TeamScene
{
    /// <summary>
    /// Row objects are made once, in Build, and reused for whatever is listed. Raising a number
    /// needs room below: the third member row starts at -585 and ends at -685, just above the
    /// objectives at -700.
    /// </summary>
    public const int NUM_SEARCH_ROWS = 6, NUM_MEMBER_ROWS = 3, NUM_FEED_ROWS = 8;
    private const string DOT = "teams/dot";
    private const string COIN = "teams/coin";
    public const string SPINNER = "teams/spinner";

    /// <summary>
    /// Without a context the energy button, boosters block, player card, no-balls popup and
    /// invitation popup are null, and the feed takes its full height.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, null);

    /// <summary>The scene, with the widgets other features hand over through <paramref name="context"/> (the player card).</summary>
    public static void Build(Scene scene, Golf.Features.FeatureContext? context)
    {
        // Tags and art come before the widgets, which name their sprites by key, such as DOT in
        // the member rows and TeamFeedBuilder.CROSS in the day cells.
        TagConstants.DefineEngineTags();
        TeamArt.Register();
        TeamFeedBuilder.Art();
        // Sprites outlive one build, so a second Build finds the key and skips the drawing. DOT
        // stands for COIN too: the two are drawn together, and a sprite added to this block is
        // also tied to DOT's key.
        if (!Sprites.Contains(DOT))
        {
            SpriteArt.Circle(DOT, 32, Color.White);
            SpriteArt.Draw(COIN, 64, 64, c =>
            {
                c.FillCircle(32, 32, 30, Color.FromBytes(214, 146, 20));
                c.FillCircle(32, 32, 24, Color.FromBytes(255, 196, 48));
            });
        }
        // Checked apart from DOT, so the ring is drawn even when the dot is already registered.
        if (!Sprites.Contains(SPINNER))
            SpriteArt.Draw(SPINNER, 64, 64, c =>
            {
                // An open ring: three quarters drawn as dots of growing size.
                for (int i = 0; i < 9; i++)
                {
                    // Nine dots spread over 270 degrees: i = 0 is at angle 0, i = 4 at 135 and i =
                    // 8 at 270. The integer division i / 3 gives radii 3, 3, 3, 4, 4, 4, 5, 5, 5.
                    // The farthest reach is 24 + 5 = 29 from the centre, inside the 32 of the
                    // sprite.
                    double a = i * Math.PI * 1.5 / 8;
                    c.FillCircle(32 + (int)(24 * Math.Cos(a)), 32 + (int)(24 * Math.Sin(a)), 3 + i / 3, Color.White);
                }
            });
        ScreenArt.Camera();
        // Two parents come back: content takes the views and popups takes what must lie over them.
        // The order of creation under popups matters, since a later popup covers an earlier one.
        var ui = ScreenKit.CreateScreen<TeamUIController>("Team", out var content, out var popups);
        ScreenArt.Backdrop(content);
        // The header starts with an empty title; the controller holds the text and can fill it.
        ui.TxtTitle = ScreenKit.CreateHeader(content, "");
        ui.BtnBack = UIFactory.CreateButton("BtnBack", content, "<", new Vector2(120, 120), UIPalette.PanelLight, UIPalette.Paper, 64);
        UIFactory.AnchorAt((RectTransform)ui.BtnBack.Transform, new Vector2(0, 1), new Vector2(70, -85), new Vector2(120, 120));
        // The slot is made even when no booster service exists; it then stays an empty rectangle
        // and BtnEnergy is null.
        var energy = UIFactory.CreateRect("EnergySlot", content, new Vector2(200, 88));
        UIFactory.AnchorAt(energy, new Vector2(1, 1), new Vector2(-120, -85), new Vector2(200, 88));
        ui.BtnEnergy = context?.Service<Golf.Kit.IBoosterWidgets>()?.EnergyButton(energy, popups);
        _search(ui, content);
        _own(ui, content, context);
        // The administrator's strip is made before the team popup, so the popup lies over it.
        ui.AdminStrip = AdminPlayerFromTeamComponent.Create(popups);
        ui.Popup = PopupTeamBuilder.Build(popups);
        // Over the team popup: a member's profile.
        ui.PopupPlayerInformation = context?.Service<Golf.Kit.IPlayerCardPopups>()?.PlayerCard(popups);
        ui.PopupNoBalls = context?.Service<Golf.Kit.ILobbyPopups>()?.NoBallsPopup(popups);
        ui.PopupConfirmQuit = Golf.Game.Hud.PopupConfirmQuit.Build(popups);
        ui.PopupPlayerChallenge = context?.Service<Golf.Kit.IFriendPopups>()?.InvitationPopup(popups);
    }

    /// <summary>
    /// Makes the root of one view, hidden. Build shows neither view, so showing one and hiding the
    /// other is left to later code.
    /// </summary>
    private static RectTransform _area(string name, RectTransform content)
    {
        // The 250 units stay free at the top for the header row: the back button starts 85 down
        // and is 120 high, so it ends at 205. Positions inside a view count from below this band.
        var area = UIFactory.Stretch(UIFactory.CreateRect(name, content), 0, 0, 250, 0);
        TeamFace.Add(area.GameObject);
        area.GameObject.SetActive(false);
        return area;
    }

    private static Image _panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        var panel = UIFactory.CreateImage(name, parent, "ui/panel", colour, size);
        UIFactory.AnchorAt(panel.RectTransform, anchor, position, size);
        return panel;
    }

    /// <summary>
    /// The text starts empty. Captions that do not change are set by the caller right after; the
    /// others stay blank until a displayer or the controller writes them.
    /// </summary>
    private static Text _text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color colour, TextAnchor align = TextAnchor.MiddleLeft, FontStyle style = FontStyle.Normal)
    {
        var text = UIFactory.CreateText(name, parent, "", fontSize, colour, align, size, style);
        UIFactory.AnchorAt(text.RectTransform, anchor, position, size);
        return text;
    }

    private static Button _button(string name, Transform parent, string label, Vector2 anchor, Vector2 position, Vector2 size, Color colour, int fontSize = 40)
    {
        var button = UIFactory.CreateButton(name, parent, label, size, colour, UIPalette.Ink, fontSize);
        UIFactory.AnchorAt((RectTransform)button.Transform, anchor, position, size);
        return button;
    }

    /// <summary>
    /// Makes a field that accepts at most limit characters. The callers pass TeamHelper's limits
    /// for a name and for a chat message, so the field and other users of those constants agree.
    /// </summary>
    private static InputField _input(string name, Transform parent, string placeholder, Vector2 anchor, Vector2 position, Vector2 size, int limit)
    {
        var input = UIFactory.CreateInputField(name, parent, placeholder, size, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)input.Transform, anchor, position, size);
        input.CharacterLimit = limit;
        TextFit.KeepEndInView(input);
        return input;
    }

    /// <summary>
    /// Top centre: x counts from the middle and y is negative downwards. A field 700 wide at x =
    /// -130 spans -480 to 220, and a button 220 wide at x = 370 spans 260 to 480, so together they
    /// fill the 960 width of the rows.
    /// </summary>
    private static readonly Vector2 TOP = new(0.5f, 1f);

    // Positions give an element's anchored edge: with a top anchor its top, with a left anchor its left.
    private static void _search(TeamUIController ui, RectTransform content)
    {
        var area = _area("SearchPanel", content);
        ui.SearchPanel = area.GameObject;
        ui.InputSearch = _input("InputSearch", area, Text("Team.Search") + " …", TOP, new Vector2(-130, -20), new Vector2(700, 120), Golf.Game.Teams.TeamHelper.NAME_MAX_LENGTH);
        ui.BtnSearch = _button("BtnSearch", area, Text("Team.Search"), TOP, new Vector2(370, -20), new Vector2(220, 120), UIPalette.Accent);
        ui.TxtListTitle = _text("TxtListTitle", area, TOP, new Vector2(0, -165), new Vector2(940, 70), UIPalette.BodySize, UIPalette.Accent, TextAnchor.MiddleLeft, FontStyle.Bold);
        // Rows are 150 high and 165 apart, which leaves a gap of 15. The list index is the place
        // from the top: row 5 starts at -250 - 825 = -1075 and ends at -1225.
        for (int i = 0; i < NUM_SEARCH_ROWS; i++) ui.SearchRows.Add(_row(area, "TeamRow" + i, -250 - i * 165, 150, withLogo: true, Text("Team.JoinTeam")));
        // Lies where the first row goes (-250 to -400), so it is meant for a list without rows. It
        // has no text yet and so draws nothing.
        ui.TxtEmpty = _text("TxtEmpty", area, TOP, new Vector2(0, -300), new Vector2(900, 120), UIPalette.SmallSize, UIPalette.Muted, TextAnchor.MiddleCenter);
        // Anchored to the bottom, like the create button: the button covers 50 to 200 and this
        // line starts at 215. Change both together.
        var info = _text("TxtCreateInfos", area, new Vector2(0.5f, 0f), new Vector2(0, 215), new Vector2(900, 80), UIPalette.SmallSize - 4, UIPalette.Muted, TextAnchor.MiddleCenter);
        info.Value = Text("Team.CreateTeamInfos");
        ui.BtnCreate = _button("BtnCreate", area, Text("Team.CreateTeam"), new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(720, 150), UIPalette.Grass, 52);
    }

    /// <summary>
    /// Builds a row for either list. With a logo it is a team, and the whole row can be pressed as
    /// well as its action button; without one it is a member, with a dot. The row is hidden until
    /// TeamRowDisplayer.Show activates it.
    /// </summary>
    private static TeamRowDisplayer _row(RectTransform parent, string name, float y, float height, bool withLogo, string action)
    {
        var bg = _panel(name, parent, TOP, new Vector2(0, y), new Vector2(960, height), UIPalette.Panel.WithAlpha(0.94f));
        // A team's row opens its popup.
        if (withLogo) bg.GameObject.AddComponent<Button>().TargetGraphic = bg;
        var row = bg.GameObject.AddComponent<TeamRowDisplayer>();
        float left;
        var leftMiddle = new Vector2(0, 0.5f);
        if (withLogo)
        {
            // The logo is a square 12 short of the row at top and bottom. At height 150 it is 126
            // wide from x = 20, so the texts start at 126 + 44 = 170, 24 after it.
            float logo = height - 24;
            row.Logo = TeamIconDisplayer.Create(bg.Transform, "Logo", logo);
            UIFactory.AnchorAt((RectTransform)row.Logo.Transform, leftMiddle, new Vector2(20, 0), new Vector2(logo, logo));
            left = logo + 44;
        }
        else
        {
            row.Dot = UIFactory.CreateImage("Dot", bg.Transform, DOT, UIPalette.Muted, new Vector2(28, 28), ImageType.Simple);
            UIFactory.AnchorAt(row.Dot.RectTransform, leftMiddle, new Vector2(30, 0), new Vector2(28, 28));
            left = 80;
        }
        // The 300 is kept for the action button: 260 wide, 20 from the right edge and 20 from the
        // texts. A team row gets 960 - 170 - 300 = 490 and a member row 960 - 80 - 300 = 580, so
        // both end at 660.
        float width = 960 - left - 300;
        // Offsets are shares of the height, measured from the middle. The title reaches down to
        // 0.18 - 0.21 = -0.03 and the info line starts at -0.22 + 0.18 = -0.04, so the two do not
        // touch at either row height.
        row.TxtTitle = _text("TxtTitle", bg.Transform, leftMiddle, new Vector2(left, height * 0.18f), new Vector2(width, height * 0.42f), UIPalette.SmallSize, UIPalette.Paper, TextAnchor.MiddleLeft, FontStyle.Bold);
        row.TxtInfo = _text("TxtInfo", bg.Transform, leftMiddle, new Vector2(left, -height * 0.22f), new Vector2(width, height * 0.36f), UIPalette.SmallSize - 10, UIPalette.Muted);
        row.BtnAction = _button("BtnAction", bg.Transform, action, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(260, Math.Min(100, height - 24)), withLogo ? UIPalette.Accent : UIPalette.Alert, 32);
        // Takes the caption that CreateButton made inside the button, so that Show can change it.
        row.TxtAction = row.BtnAction.GetComponentInChildren<Text>(includeInactive: true);
        bg.GameObject.SetActive(false);
        return row;
    }

    private static void _own(TeamUIController ui, RectTransform content, Golf.Features.FeatureContext? context)
    {
        var area = _area("OwnPanel", content);
        ui.OwnPanel = area.GameObject;
        var leftMiddle = new Vector2(0, 0.5f);
        var card = _panel("TeamCard", area, TOP, new Vector2(0, -10), new Vector2(960, 270), UIPalette.Panel.WithAlpha(0.94f));
        // The logo opens the team's popup.
        ui.BtnTeam = UIFactory.CreateButton("BtnTeam", card.Transform, "", new Vector2(230, 230), UIPalette.Panel.WithAlpha(0f), UIPalette.Paper, 32);
        UIFactory.AnchorAt((RectTransform)ui.BtnTeam.Transform, leftMiddle, new Vector2(20, 0), new Vector2(230, 230));
        ui.OwnLogo = TeamIconDisplayer.Create(ui.BtnTeam.Transform, "Logo", 220);
        UIFactory.AnchorAt((RectTransform)ui.OwnLogo.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 220));
        // Narrower than the lines below to leave room for the edit button: the name ends at 270 +
        // 560 = 830 and the button starts at 960 - 20 - 90 = 850.
        ui.TxtTeamName = _text("TxtTeamName", card.Transform, leftMiddle, new Vector2(270, 85), new Vector2(560, 80), UIPalette.BodySize, UIPalette.Accent, TextAnchor.MiddleLeft, FontStyle.Bold);
        ui.TxtTeamInfo = _text("TxtTeamInfo", card.Transform, leftMiddle, new Vector2(270, 25), new Vector2(670, 56), UIPalette.SmallSize - 10, UIPalette.Paper);
        ui.TxtTeamDesc = _text("TxtTeamDesc", card.Transform, leftMiddle, new Vector2(270, -30), new Vector2(670, 56), UIPalette.SmallSize - 12, UIPalette.Muted);
        // A long description ends at its box, above the leave button, as the popup's does.
        (ui.TxtTeamDesc.HorizontalOverflow, ui.TxtTeamDesc.VerticalOverflow) = (HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate);
        ui.BtnEdit = _button("BtnEdit", card.Transform, "✎", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(90, 90), UIPalette.PanelLight, 44);
        ui.BtnLeave = _button("BtnLeave", card.Transform, Text("Team.LeaveTeam"), new Vector2(1, 0), new Vector2(-20, 20), new Vector2(330, 80), UIPalette.Alert, 34);
        ui.TxtLeave = ui.BtnLeave.GetComponentInChildren<Text>(includeInactive: true);

        var members = _text("TxtMembers", area, TOP, new Vector2(0, -295), new Vector2(940, 60), UIPalette.SmallSize, UIPalette.Accent, TextAnchor.MiddleLeft, FontStyle.Bold);
        members.Value = Text("Team.Members");
        for (int i = 0; i < NUM_MEMBER_ROWS; i++) ui.MemberRows.Add(_row(area, "MemberRow" + i, -365 - i * 110, 100, withLogo: false, Text("Team.RemovePlayer")));

        ui.DailyObjective = BuildObjective(area);
        // Repeats the place BuildObjective gives. This call comes last, so it decides where the
        // block sits in this view; it ends at -1005, 10 above the feed.
        UIFactory.AnchorAt((RectTransform)ui.DailyObjective.Transform, TOP, new Vector2(0, -700), new Vector2(960, OBJECTIVE_HEIGHT));
        // The search must include inactive objects, because BuildObjective returns its panel
        // hidden; without that the result would be null.
        ui.WeeklyObjective = ui.DailyObjective.GetComponentInChildren<TeamWeeklyObjectiveDisplayer>(includeInactive: true);

        // The feed, shorter when the boosters block sits under it.
        var boosters = context?.Service<Golf.Kit.IBoosterWidgets>()?.BoostersBlock(area, BOOSTERS_SIZE);
        // With boosters the feed is 430 - 120 - 10 = 300 high and ends at -1315; the boosters take
        // -1325 to -1445. Both layouts end at -1445, so the chat line at -1465 does not move.
        float feedHeight = boosters is null ? 430 : 430 - BOOSTERS_SIZE.Y - 10;
        var feed = _panel("Feed", area, TOP, new Vector2(0, -1015), new Vector2(960, feedHeight), UIPalette.Panel);
        var list = TeamFeedBuilder.Build(feed.RectTransform, new Vector2(940, feedHeight - 20), NUM_FEED_ROWS);
        // TeamFeedBuilder.Build must have set ScrollContainer, or this line throws. The list is 10
        // smaller than the panel on each side.
        UIFactory.AnchorAt((RectTransform)list.ScrollContainer!.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, feedHeight - 20));
        if (boosters is not null)
        {
            UIFactory.AnchorAt((RectTransform)boosters.GameObject.Transform, TOP, new Vector2(0, -1015 - feedHeight - 10), BOOSTERS_SIZE);
            boosters.GameObject.SetActive(false);
            ui.BoostersChoose = boosters;
        }
        var player = area.GameObject.AddComponent<TeamPlayerController>();
        // Must be set before the first TeamPlayerController.Init. Init subscribes to the list's
        // game event once and marks itself ready even without a list, so a list given later would
        // not pass on its game choices.
        player.ChatsScrollList = list;
        // The feed loading: a spinner.
        var loading = UIFactory.CreateImage("Loading", feed.Transform, SPINNER, UIPalette.Accent, new Vector2(72, 72), ImageType.Simple);
        UIFactory.AnchorAt(loading.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72, 72));
        // Lets touches through to the feed beneath.
        loading.RaycastTarget = false;
        loading.GameObject.AddComponent<TeamMarkerAnimation>();
        // Init shows the spinner on first set-up, and the first feed handled while the view is
        // shown hides it.
        loading.GameObject.SetActive(false);
        player.LoadingComponent = loading.GameObject;
        var empty = _text("TxtEmptyFeed", feed.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 60), UIPalette.SmallSize - 6, UIPalette.Muted, TextAnchor.MiddleCenter);
        empty.Value = Text("Team.FeedEmpty");
        // InteractionUpdates shows this after a feed that leaves the list without rows, and hides
        // it once there is one.
        empty.GameObject.SetActive(false);
        player.EmptyComponent = empty.GameObject;
        ui.TeamPlayer = player;
        ui.InputChat = _input("InputChat", area, "…", TOP, new Vector2(-210, -1465), new Vector2(540, 110), Golf.Game.Teams.TeamHelper.CHAT_MAX_LENGTH);
        ui.BtnSend = _button("BtnSend", area, "➤", TOP, new Vector2(135, -1465), new Vector2(130, 110), UIPalette.Accent, 48);
        // Team games: the menu of kinds over the play button; cancel while one waits.
        ui.BtnPlay = _button("BtnPlay", area, Text(LocaliseConstants.PLAY), TOP, new Vector2(355, -1465), new Vector2(250, 110), UIPalette.Grass, 40);
        // Has exactly the place and size of the play button, because one stands in for the other.
        // Move or resize them together.
        ui.BtnCancelGame = _button("BtnCancelGame", area, Text(LocaliseConstants.CANCEL), TOP, new Vector2(355, -1465), new Vector2(250, 110), UIPalette.Alert, 40);
        ui.BtnGamesTeam = BtnGamesTeam.Create(area, new Vector2(300, -1460));
    }

    public const float OBJECTIVE_HEIGHT = 305f;
    public static readonly Vector2 BOOSTERS_SIZE = new(960, 120);

    /// <summary>
    /// The objectives block, hidden (960×305): today's title and percentage, the kinds with a limit in
    /// two columns, then the week's seven days and its bonus with the player's points.
    /// </summary>
    public static TeamDailyObjectiveDisplayer BuildObjective(RectTransform area)
    {
        var panel = _panel("DailyObjective", area, TOP, new Vector2(0, -700), new Vector2(960, OBJECTIVE_HEIGHT), UIPalette.Panel.WithAlpha(0.94f));
        // Both displayers sit on the panel's own object, so TeamObjectiveDisplayer.Init shows or
        // hides the whole block when it activates its GameObject.
        var block = panel.GameObject.AddComponent<TeamDailyObjectiveDisplayer>();
        var objectives = panel.GameObject.AddComponent<TeamObjectiveDisplayer>();
        objectives.DailyDisplayer = block;
        objectives.TxtTitle = _text("TxtObjectiveTitle", panel.Transform, new Vector2(0, 1), new Vector2(30, -10), new Vector2(260, 56), UIPalette.SmallSize, UIPalette.Accent, TextAnchor.MiddleLeft, FontStyle.Bold);
        block.TxtTitle = _text("TxtTitle", panel.Transform, new Vector2(0, 1), new Vector2(290, -10), new Vector2(340, 56), UIPalette.SmallSize - 6, UIPalette.Paper, TextAnchor.MiddleLeft);
        block.TxtPercent = _text("TxtPercent", panel.Transform, new Vector2(1, 1), new Vector2(-30, -10), new Vector2(300, 56), UIPalette.SmallSize, UIPalette.Accent, TextAnchor.MiddleRight, FontStyle.Bold);
        // One row for each value below TOTAL, added in order, so the index in Rows equals the
        // numeric value of the game type.
        for (int i = 0; i < (int)Golf.Wire.TeamDailyGameType.TOTAL; i++)
        {
            // Even values go left and odd ones right, with a new line every two: i = 3 gives x =
            // 30 + 460 = 490 and y = -70 - 44 = -114.
            var at = new Vector2(30 + i % 2 * 460, -70 - i / 2 * 44);
            var name = _text("Mode" + i, panel.Transform, new Vector2(0, 1), at, new Vector2(300, 40), UIPalette.SmallSize - 12, UIPalette.Paper);
            // The count and the bar are children of the name, so hiding or moving the name takes
            // the whole row with it.
            var count = _text("Count", name.Transform, new Vector2(1, 0.5f), new Vector2(120, 0), new Vector2(110, 40), UIPalette.SmallSize - 12, UIPalette.Paper, TextAnchor.MiddleRight, FontStyle.Bold);
            var track = UIFactory.CreateImage("Track", name.Transform, "ui/panel", UIPalette.Ink, new Vector2(410, 8));
            UIFactory.AnchorAt(track.RectTransform, new Vector2(0, 0), new Vector2(0, -6), new Vector2(410, 8));
            var fill = UIFactory.CreateImage("Fill", track.Transform, "ui/panel", UIPalette.Accent, new Vector2(410, 8), ImageType.Filled);
            // The fill covers the track completely; progress shows through the image's fill amount
            // and not through its width.
            UIFactory.Stretch(fill.RectTransform);
            fill.FillMethod = FillMethod.Horizontal;
            block.Rows.Add((name, count, fill));
        }
        // Shares the space of the game rows and stays hidden until there are no objectives to
        // list.
        block.TxtEmpty = _text("TxtEmpty", panel.Transform, new Vector2(0, 1), new Vector2(30, -80), new Vector2(900, 80), UIPalette.SmallSize - 8, UIPalette.Muted, TextAnchor.MiddleCenter);
        block.TxtEmpty.GameObject.SetActive(false);
        objectives.WeeklyDisplayer = _weekly(panel.RectTransform);
        panel.GameObject.SetActive(false);
        return block;
    }

    private static TeamWeeklyObjectiveDisplayer _weekly(RectTransform panel)
    {
        // Starts 175 down and is 125 high, so it ends at 300 inside the block's 305.
        var root = UIFactory.CreateRect("Weekly", panel, new Vector2(960, 125));
        UIFactory.AnchorAt(root, TOP, new Vector2(0, -175), new Vector2(960, 125));
        var week = root.GameObject.AddComponent<TeamWeeklyObjectiveDisplayer>();
        week.TxtTitle = _text("TxtTitle", root, new Vector2(0, 1), new Vector2(30, 0), new Vector2(300, 40), UIPalette.SmallSize - 10, UIPalette.Accent, TextAnchor.MiddleLeft, FontStyle.Bold);
        week.TxtPoints = _text("TxtPoints", root, new Vector2(1, 1), new Vector2(-30, 0), new Vector2(500, 40), UIPalette.SmallSize - 12, UIPalette.Paper, TextAnchor.MiddleRight);
        // Cells are 96 wide and 108 apart: day 0 starts at 30 and day 6 at 678, ending at 774. The
        // bonus cell starts at 30 + 756 + 16 = 802 and ends at 946, within the 960.
        for (int d = 0; d < 7; d++) week.DaysList.Add(_day<TeamWeeklyObjectDisplayer>(root, "Day" + d, 30 + d * 108, 96));
        week.BonusDisplayer = _day<TeamWeeklyBonusObjectDisplayer>(root, "Bonus", 30 + 7 * 108 + 16, 144);
        var bonus = week.BonusDisplayer;
        bonus.TxtBonus = _text("TxtBonus", bonus.Transform, new Vector2(0.5f, 1f), new Vector2(0, -2), new Vector2(140, 26), 22, UIPalette.Accent, TextAnchor.MiddleCenter, FontStyle.Bold);
        // Moves the centred percentage down by 10 to make room for the bonus caption along the top
        // of the cell.
        if (bonus.TxtPC is not null) bonus.TxtPC.RectTransform.AnchoredPosition = new Vector2(0, -10);
        return week;
    }

    /// <summary>
    /// Day and bonus cells share this construction; T picks the component. The icon and the
    /// percentage are both centred and both hidden, so the displayer must choose which to show.
    /// </summary>
    private static T _day<T>(RectTransform parent, string name, float x, float width) where T : TeamWeeklyObjectDisplayer, new()
    {
        var bg = UIFactory.CreateImage(name, parent, "ui/panel", TeamWeeklyObjectDisplayer.M_UNCOMPLETE_BG, new Vector2(width, 72));
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0, 1), new Vector2(x, -46), new Vector2(width, 72));
        bg.RaycastTarget = false;
        var day = bg.GameObject.AddComponent<T>();
        day.Background = bg;
        day.IcnDay = UIFactory.CreateImage("IcnDay", bg.Transform, TeamFeedBuilder.CROSS, Color.White, new Vector2(40, 40), ImageType.Simple);
        UIFactory.AnchorAt(day.IcnDay.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        day.IcnDay.GameObject.SetActive(false);
        day.TxtPC = _text("TxtPC", bg.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 50), 30, Color.White, TextAnchor.MiddleCenter, FontStyle.Bold);
        day.TxtPC.GameObject.SetActive(false);
        return day;
    }

    /// <summary>
    /// Gives the key itself when there is no Viz instance or no localisation, so the scene can
    /// still be built. Captions are read once during Build, and nothing in this class updates them
    /// if the language changes later.
    /// </summary>
    private static string Text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;
}
