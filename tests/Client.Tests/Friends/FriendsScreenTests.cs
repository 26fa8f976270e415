/*
 * Drives the friends screen through FlowHarness, which runs the app against a fake game server.
 * The constructor registers the scene with a recording player card, answers status requests from
 * m_live and m_playing, and waits for the home screen's own friends load to end. Tests feed
 * friends straight into the player's model with Open, then change the two dictionaries and run
 * time on, so that the screen learns of the change by its next poll. Lists are compared as one
 * string through Rows. Further groups cover the search panel, the gifts popup, incoming
 * invitations and the choice of a 2v2 partner.
 */
using System.Text.Json.Nodes;
using Client.Tests.Flow;
using Engine;
using Golf.Account;
using Golf.Features;
using Golf.Features.Friends;
using Golf.Game.Hud;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Friends;

/// <summary>The friends screen in the running app against the fake game server: the real state, scene and rows.</summary>
public sealed class FriendsScreenTests : IDisposable
{
    private const string STATUSES = FlowHarness.EV + "user.GetUserStatuses";
    private const string GET = FlowHarness.EV + "user.GetFriends";
    private readonly FlowHarness m_app = new();
    private readonly RecordingCard m_card = new();
    /// <summary>
    /// Live status by user key. A key that is missing reads as (false, false), so unknown users are
    /// offline and not available.
    /// </summary>
    private readonly Dictionary<string, (bool Online, bool Available)> m_live = [];
    /// <summary>
    /// Game key by user key. An entry also makes the status answer report a 2v2 game, while a
    /// missing one gives no key and type -1.
    /// </summary>
    private readonly Dictionary<string, string> m_playing = [];

    /// <summary>The app's friends and invitations, as its friends feature keeps them.</summary>
    private static Golf.Kit.IFriendsAndInvites? AppInvites() => Golf.App.Main.instance.Services.Get<Golf.Kit.IFriendsAndInvites>();

    public FriendsScreenTests()
    {
        // The 2v2 carrier is the app's, as the composition hands it.
        m_app.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_FRIENDS, scene => FriendsScene.Build(scene, FeatureContext.None.With<Golf.Kit.IPlayerCardPopups>(new Client.Tests.Widgets.PlayerCardPopupsOf(_ => m_card))
            .With<Golf.Kit.ILobbyPopups>(new Golf.Features.Lobby.LobbyPopups()).With(AppInvites) with
        {
            Api = () => Golf.App.Main.instance.Trellis,
            Startup = () => Golf.App.Main.instance.Startup,
        }));
        // Statuses answer from m_live, as the server would for every key asked.
        m_app.Server.On(STATUSES, (c, env) =>
        {
            // Lists travel as a pair of a Java class name and the items, so the keys are at index
            // 1. The reply below wraps its statuses in the same way.
            var keys = env["attachment"]!["keys"]!.AsArray()[1]!.AsArray().Select(k => (string)k!).ToList();
            var list = new JsonArray();
            foreach (var key in keys)
            {
                var (online, available) = m_live.GetValueOrDefault(key);
                list.Add(new JsonObject
                {
                    ["class"] = "com.quorvel.zenith.server.event.user.dto.UserStatusDTO", ["key"] = key, ["isConnected"] = online, ["isAvailabeForMatch"] = available,
                    ["currentGameKey"] = m_playing.GetValueOrDefault(key), ["currentGameType"] = m_playing.ContainsKey(key) ? (int)GameType.TWO_V_TWO : -1,
                });
            }
            c.Send(STATUSES, new JsonObject { ["class"] = "com.quorvel.zenith.server.event.user.dto.GetUserStatusesRetDTO", ["statuses"] = new JsonArray("java.util.ArrayList", list) }, requestUID: (string?)env["requestUID"]);
        });
        // The home screen's own load has answered: no request is left open.
        Assert.True(m_app.PumpUntil(() => m_app.Me.Friends?.LoadStatus == FriendLoadingStatus.LOADED));
    }

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Takes the place of the player card and writes down each open and hide with the player's key,
    /// so a test can check their order.
    /// </summary>
    private sealed class RecordingCard : IPlayerInformationPopup
    {
        public readonly List<string> Calls = [];
        public GameObject GameObject { get; } = new("Card");
        public bool IsOpen { get; private set; }
        public string? PlayerKey { get; private set; }
        public bool ContainPlayer(long golfUID) => false;
        public void Init(long golfUID, bool showInvite) { }

        /// <summary>
        /// The key is kept after hiding, so the log names the player who was shown.
        /// </summary>
        public void Hide()
        {
            Calls.Add("hide " + PlayerKey);
            IsOpen = false;
        }

        /// <summary>
        /// Open state and key are really kept, because the screen needs them to tell a second tap
        /// on the same friend from a tap on another.
        /// </summary>
        public void Open(string? playerKey, long golfUID, Golf.Game.Match.Game? game, bool canInvite)
        {
            Calls.Add("open " + playerKey);
            (IsOpen, PlayerKey) = (true, playerKey);
        }
    }

    /// <summary>
    /// Number 1 gives the key User.f1, the UID 101 and the name friend01. The two digits keep names
    /// in number order up to 99, and the search cases rely on 101.
    /// </summary>
    private static UserDTO Friend(int i, bool online = false, bool available = false) => new()
    {
        Key = "User.f" + i, GolfUID = 100 + i, GolfNickname = "friend" + i.ToString("00"), IsConnected = online, IsAvailabeForMatch = available,
    };

    /// <summary>Gives the player these friends, then opens the screen and waits until the list shows.</summary>
    private FriendsUIController Open(params UserDTO[] friends)
    {
        // The server is told the same status as the model, so the first poll confirms the list and
        // does not reorder it.
        foreach (var f in friends) m_live[f.Key!] = (f.IsConnected, f.IsAvailabeForMatch);
        m_app.Me.Friends!.OnServerFriends([.. friends], []);
        // Kept so that a second Open in the same test waits for the new controller and does not
        // take the old one, whose list is already built.
        var before = KLUI.CurrController;
        m_app.FSM.ChangeState(StateNames.STATE_FRIENDS);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_FRIENDS && KLUI.CurrController is FriendsUIController { IsListInited: true } ui && ui != before),
            "no list: " + string.Join(",", m_app.States));
        return (FriendsUIController)KLUI.CurrController!;
    }

    /// <summary>
    /// A null row is a separator and is written as a bar: the first heads the friends online, the
    /// second those offline. "| friend01 | friend03" thus has one of each.
    /// </summary>
    private static string Rows(FriendsUIController ui) => string.Join(" ", ui.Rows.Select(r => r?.GolfNickname ?? "|"));

    /// <summary>
    /// Four and five victories lie on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_app_gives_the_screen_its_rating_prompt_which_shows_after_five_victories(int victories, bool shown)
    {
        var save = PlayerSave.Get();
        save.InitRatingsIfNecessary("test");
        for (int i = 0; i < victories; i++) save.UpdateRatingsVictory();
        var ui = Open(Friend(1));
        // Gives the prompt time to appear, so that its absence after four victories means
        // something.
        m_app.RunFor(0.6);
        Assert.IsType<Golf.Features.Lobby.PopupRateUs>(ui.PopupRateUs);
        Assert.Equal(shown, ui.PopupRateUs!.IsShowing);
    }

    [Fact]
    public void No_friend_shows_two_separators_and_the_empty_text_and_every_friend_online_puts_the_offline_separator_last()
    {
        var ui = Open();
        // Both separators stay in an empty list, online at index 0 and offline at index 1.
        Assert.Equal((0, 1, "| |"), (ui.OnlineSeparatorIndex, ui.OfflineSeparatorIndex, Rows(ui)));
        Assert.True(ui.TxtNoFriends!.GameObject.ActiveSelf);
        Assert.Equal("0/20 friends", ui.TxtNumFriends!.Value);
        Assert.Equal("Player ID: " + m_app.Me.GolfUID, ui.TxtPlayerID!.Value);

        m_app.FSM.ChangeState(StateNames.STATE_HOME);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_HOME));
        // Friend 2 is handed over first but listed second, so the list does not just keep the
        // order of arrival.
        ui = Open(Friend(2, online: true), Friend(1, online: true, available: true));
        Assert.Equal("| friend01 friend02 |", Rows(ui));
        Assert.False(ui.TxtNoFriends!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_energy_buttons_labels_read_inside_their_boxes_in_two_lines_at_most()
    {
        var buttons = Open().FriendEnergyButtons!;
        foreach (var text in new[] { buttons.TxtAsk!, buttons.TxtSend!, buttons.TxtInBox! })
        {
            Client.Tests.Ui.FittedText.AssertInside(text, text.Transform.Parent!);
            // Measures the height of one line at the label's resolved size and style. The next
            // text holds the whole label in the same box, so the two heights can be compared.
            var line = UIFactory.CreateText("Line", text.Transform.Parent!, "X", text.ResolvedFontSize, Color.White, TextAnchor.MiddleCenter, text.RectTransform.Size, text.FontStyle);
            var all = UIFactory.CreateText("All", text.Transform.Parent!, text.Value, text.ResolvedFontSize, Color.White, TextAnchor.MiddleCenter, text.RectTransform.Size, text.FontStyle);
            // The ask label wrapped to three lines, "ENERGY" alone on the last.
            Assert.True(all.PreferredHeight <= 2 * line.PreferredHeight + 1, $"'{text.Value}' at {text.ResolvedFontSize}: {all.PreferredHeight} high, a line {line.PreferredHeight}");
        }
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void Scrolling_starts_at_nine_rows(int friends, bool scrolls)
    {
        var ui = Open([.. Enumerable.Range(1, friends).Select(i => Friend(i, online: true))]);
        // The separators count as rows: 6 friends make 8 rows, which stay still, and 7 make 9,
        // which scroll.
        Assert.Equal((friends + 2, scrolls), (ui.Rows.Count, ui.IsScrollEnabled));
        // Widgets are made for the rows in view and no more, so their number stops at the maximum
        // however long the list gets.
        Assert.Equal(Math.Min(friends + 2, FriendsUIController.M_NUM_MAX_DISPLAYED), ui.Widgets.Count);
    }

    [Fact]
    public void A_friend_going_offline_moves_below_the_separator_and_is_then_polled_every_ten_seconds()
    {
        var ui = Open(Friend(1, online: true, available: true), Friend(2, online: true, available: true), Friend(3));
        Assert.Equal("| friend01 friend02 | friend03", Rows(ui));
        // Both polls go out on the first frame, then every 5 s online and 10 s offline.
        Assert.True(m_app.PumpUntil(() => m_app.Server.Count(STATUSES) == 2), string.Join(",", m_app.Server.Received.Select(f => f.Event)));
        // Only the server knows of this change; the screen finds out with its next poll of the
        // friends online, 5 s after the first.
        m_live["User.f1"] = (false, false);
        m_app.RunFor(5.2);
        Assert.True(m_app.PumpUntil(() => Rows(ui) == "| friend02 | friend01 friend03"), Rows(ui));
        Assert.Equal(["User.f2"], ui.OnlineKeys);
        // The key list appends the friend who left, giving f3 then f1, while the rows above place
        // friend01 ahead of friend03.
        Assert.Equal(["User.f3", "User.f1"], ui.OfflineKeys);
        // Taken for its length, which marks where the requests of the next stretch begin.
        var offline = m_app.Sent(STATUSES).Select(a => a!["keys"]![1]!.AsArray().Select(k => (string)k!).ToList()).ToList();
        // Brings the time run to over 10 s, where both the second offline poll and another online
        // poll are due.
        m_app.RunFor(5);
        m_app.Settle();
        var polls = m_app.Sent(STATUSES).Skip(offline.Count).Select(a => string.Join(",", a!["keys"]![1]!.AsArray().Select(k => (string)k!))).ToList();
        // The friend who went offline is now asked for together with friend 3, and no longer with
        // those online.
        Assert.Contains("User.f3,User.f1", polls);
        Assert.Contains("User.f2", polls);
    }

    [Fact]
    public void A_rebuild_takes_widgets_from_the_pool_up_to_nine_and_gives_back_those_it_no_longer_needs()
    {
        var ui = Open([.. Enumerable.Range(1, 3).Select(i => Friend(i, online: true))]);
        // Three friends and two separators.
        Assert.Equal(5, ui.Widgets.Count);
        // Seven more friends, numbers 4 to 10. They are added to the first three, so the list
        // grows to 10 + 2 = 12 rows.
        var more = Enumerable.Range(4, 7).Select(i => Friend(i, online: true)).ToArray();
        foreach (var f in more) m_live[f.Key!] = (true, false);
        m_app.Me.Friends!.OnServerFriends([.. more], []);
        // A status change makes the screen rebuild from the model.
        m_live["User.f1"] = (true, true);
        m_app.RunFor(5.2);
        Assert.True(m_app.PumpUntil(() => ui.Rows.Count == 12), Rows(ui));
        // Twelve rows but nine widgets: the rest of the rows are reached by scrolling, and the
        // pool has nothing left over.
        Assert.Equal(9, ui.Widgets.Count);
        Assert.Equal(0, ui.StackPool!.Count);

    }

    [Fact]
    public void Removing_friends_returns_the_widgets_the_shorter_list_no_longer_needs()
    {
        var ui = Open([.. Enumerable.Range(1, 7).Select(i => Friend(i, online: true))]);
        // Seven friends and two separators use nine widgets, so the pool is empty at the start.
        Assert.Equal((9, 0), (ui.Widgets.Count, ui.StackPool!.Count));
        m_app.Server.On(FlowHarness.EV + "user.RemoveFriend", (c, env) =>
            c.Send(FlowHarness.EV + "user.RemoveFriend", JsonValue.Create((string?)env["attachment"]!["friendKey"]), requestUID: (string?)env["requestUID"]));
        m_app.Me.Friends!.RemoveFriend("User.f6");
        Assert.True(m_app.PumpUntil(() => ui.Rows.Count == 8), Rows(ui));
        // Sent only after the first removal has shown, so each answer can be seen to shorten the
        // list by one row.
        m_app.Me.Friends!.RemoveFriend("User.f7");
        Assert.True(m_app.PumpUntil(() => ui.Rows.Count == 7), Rows(ui) + " / " + string.Join(",", m_app.Server.Received.Select(f => f.Event)));
        // The two widgets set free wait in the pool, so shown and pooled still add up to nine.
        Assert.Equal((7, 2), (ui.Widgets.Count, ui.StackPool!.Count));
        Assert.False(ui.IsScrollEnabled);
    }

    [Fact]
    public void Tapping_a_friend_opens_his_card_and_tapping_him_again_closes_it()
    {
        var ui = Open(Friend(1, online: true, available: true), Friend(2, online: true, available: true));
        // Widget 0 is the online separator, so widget 1 is friend 1 and widget 2 is friend 2.
        ui.Widgets[1].BtnSelectPlayer!.OnClick.Invoke();
        ui.Widgets[1].BtnSelectPlayer!.OnClick.Invoke();
        ui.Widgets[2].BtnSelectPlayer!.OnClick.Invoke();
        ui.Widgets[1].BtnSelectPlayer!.OnClick.Invoke();
        // The last tap gives two entries: with another friend's card open, the screen hides it
        // before it opens the new one.
        Assert.Equal(["open User.f1", "hide User.f1", "open User.f2", "hide User.f2", "open User.f1"], m_card.Calls);
    }

    [Fact]
    public void Entering_while_a_load_runs_waits_for_it_and_asks_nothing_more()
    {
        // The server records the request but does not answer it, so the load keeps running until
        // the test ends it.
        m_app.Server.Silent(GET);
        // Six minutes on, the friends loaded for the home screen are old enough for LoadFriends to
        // ask again.
        m_app.App.Clock.Now += TimeSpan.FromMinutes(6);
        m_app.Me.Friends!.LoadFriends();
        // The first request came from the home screen, the second from the call above.
        Assert.True(m_app.PumpUntil(() => m_app.Server.Count(GET) == 2), string.Join(",", m_app.Server.Received.Select(f => f.Event)));
        m_app.FSM.ChangeState(StateNames.STATE_FRIENDS);
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is FriendsUIController));
        var ui = (FriendsUIController)KLUI.CurrController!;
        m_app.RunFor(1);
        // Still two after a second on the screen, so entering joined the running load and did not
        // start its own.
        Assert.Equal(2, m_app.Server.Count(GET));
        Assert.False(ui.IsListInited);
        Assert.Equal("Loading friends...", ui.UIMessageInfo!.TxtInfo!.Value);

        // Handing the friends to the model ends the load in place of a server answer, and the list
        // is built from them.
        m_app.Me.Friends!.OnServerFriends([Friend(1, online: true)], []);
        Assert.True(m_app.PumpUntil(() => ui.IsListInited));
        Assert.Equal("| friend01 |", Rows(ui));
    }

    [Theory]
    [InlineData(StateNames.STATE_HOME, null)]
    [InlineData(StateNames.STATE_LINK_SOCIAL_NETWORK, "User.pending")]
    public void A_friend_waiting_for_a_social_login_is_kept_only_on_the_way_to_it(string next, string? kept)
    {
        Open();
        // The second argument names the state that asked, to which the player is to return after
        // the login.
        PlayerSave.Get().SetFriendToAdd("User.pending", StateNames.STATE_FRIENDS);
        m_app.FSM.ChangeState(next);
        m_app.Frames(3);
        Assert.Equal(kept, PlayerSave.Get().FriendKeyToAdd);
        // Empties the entry again, since the case that goes to the login leaves it in the save.
        PlayerSave.Get().SetFriendToAdd(null, null);
    }

    /// <summary>
    /// The cases also fix what wins when several things hold: refusing all invitations hides both
    /// play and watch even during a match, and with play turned off a row offers neither.
    /// </summary>
    public static TheoryData<string, UserDTO, bool, string> RowCases => new()
    {
        // case, friend, play and watch allowed, what shows: play, watch (with its icon), invite, status text, social mark
        { "refuses all, even in a match", new() { Key = "User.a", IsConnected = true, IsAvailabeForMatch = true, CurrentGameKey = "Game.1", InvitationStatus = (int)InvitationStatusFlags.REFUSE_ALL }, true, "status Do not disturb" },
        { "available", new() { Key = "User.a", IsConnected = true, IsAvailabeForMatch = true }, true, "play" },
        { "in a 2v2 match", new() { Key = "User.a", IsConnected = true, CurrentGameKey = "Game.1", CurrentGameType = (int)GameType.TWO_V_TWO }, true, "watch home/icon_team Game.1" },
        { "in a tournament", new() { Key = "User.a", IsConnected = true, CurrentGameKey = "Game.2", CurrentGameType = (int)GameType.TOURNAMENT }, true, "watch home/icon_cup Game.2" },
        { "connected and busy", new() { Key = "User.a", IsConnected = true }, true, "playing" },
        { "offline", new() { Key = "User.a" }, true, "status Your friend is offline." },
        { "a social friend who does not play", new() { Key = "User.a", FacebookID = "fb1", IsSocialFriend = true }, true, "invite social" },
        { "available, play turned off", new() { Key = "User.a", IsConnected = true, IsAvailabeForMatch = true }, false, "" },
        { "in a match, play turned off", new() { Key = "User.a", IsConnected = true, CurrentGameKey = "Game.1" }, false, "" },
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void A_row_offers_what_fits_the_friends_state(string why, UserDTO friend, bool playAllowed, string shows)
    {
        var row = FriendsScene.BuildRow(new GameObject("Rows").Transform);
        row.PLAYING_WITH_FRIENDS_AVAILABLE = playAllowed;
        // Lets the new row start before it is given a friend.
        m_app.Frames(1);
        // Setting the friend updates the row at once, so the parts can be read without another
        // frame.
        row.Friend = friend;
        var seen = new List<string>();
        // The parts are read in the same order in which the expected texts of RowCases list them.
        if (row.BtnPlayWithFriend!.GameObject.ActiveSelf) seen.Add("play");
        if (row.BtnSpectateDisplayer!.GameObject.ActiveSelf) seen.Add("watch " + row.BtnSpectateDisplayer.IcnGameType!.Sprite?.Name + " " + row.GameKey);
        if (row.BtnFBInviteFriend!.GameObject.ActiveSelf) seen.Add("invite");
        if (row.TxtStatus!.GameObject.ActiveSelf) seen.Add("status " + row.TxtStatus.Value);
        if (row.TxtIsPlaying!.GameObject.ActiveSelf) seen.Add("playing");
        if (row.IcnFacebook!.GameObject.ActiveSelf) seen.Add("social");
        Assert.True(shows == string.Join(" ", seen), why + ": " + string.Join(" ", seen));
        // A friend who plays shows his name and score; one who does not, neither.
        Assert.Equal(!friend.IsSocialFriend, row.TxtNameAppInstalled!.GameObject.ActiveSelf && row.ScoreContainer!.ActiveSelf);
    }

    private const string GET_USER = FlowHarness.EV + "user.GetUser";
    private const string ADD = FlowHarness.EV + "user.AddFriend";

    /// <summary>The server knows one other player, number 77; any other number is refused.</summary>
    private void ServerKnowsZed(bool addSucceeds = true)
    {
        var zed = new JsonObject { ["class"] = "com.quorvel.zenith.server.event.user.dto.UserDTO", ["key"] = "User.zed", ["golfUID"] = 77, ["golfNickname"] = "Zed", ["currXP"] = 900 };
        m_app.Server.On(GET_USER, (c, env) =>
        {
            bool known = (long?)env["attachment"]!["golfUID"] == 77;
            // The user is cloned for each reply, because a JSON node can have only one parent and
            // the same one could not be put into a second message.
            c.Send(GET_USER, known ? zed.DeepClone() : Refused(205), success: known, requestUID: (string?)env["requestUID"]);
        });
        // Answers with the added user or with an error, which is how a test chooses whether adding
        // works.
        m_app.Server.On(ADD, (c, env) => c.Send(ADD, addSucceeds ? zed.DeepClone() : Refused(300), success: addSucceeds, requestUID: (string?)env["requestUID"]));
    }

    private static JsonObject Refused(int code) => new() { ["class"] = "com.quorvel.trellis.entity.Error", ["type"] = code, ["message"] = "refused" };

    /// <summary>
    /// Opens the search panel when it is closed, types the text, presses search and waits for a
    /// result, which may be a player or an error. It can be called again in the same test.
    /// </summary>
    private FriendSearchDisplayer Search(FriendsUIController ui, string typed)
    {
        var search = ui.FriendSearchDisplayer!;
        if (!search.GameObject.ActiveSelf)
        {
            ui.BtnSearchFriends!.OnClick.Invoke();
            Assert.True(m_app.PumpUntil(() => search.GameObject.ActiveSelf));
            m_app.Frames(2);
        }
        // Sets the text without raising the field's change event, so the search starts from the
        // button and nothing else.
        search.TxtInput!.SetTextWithoutNotify(typed);
        search.BtnSearch!.OnClick.Invoke();
        var result = search.FriendResultDisplayer!;
        Assert.True(m_app.PumpUntil(() => result.GameObject.ActiveSelf), "no result for " + typed);
        return search;
    }

    /// <summary>
    /// Text that is not a number reads as 0 and is refused without a request. A friend and the
    /// player himself are known already, so only the strangers 555 and 77 cost a request.
    /// </summary>
    public static TheoryData<string, string, string> SearchCases => new()
    {
        // typed, what the result shows, requests sent
        { "12ab", "error No player found with the ID 0.", "0" },
        { "555", "error No player found with the ID 555.", "1" },
        { "77", "found Zed add", "1" },
        { "101", "found friend01", "0" },
        { "OWN", "found ME", "0" },
    };

    [Theory]
    [MemberData(nameof(SearchCases))]
    public void The_search_finds_a_player_by_number_and_offers_the_add_button_only_for_a_stranger(string typed, string shows, string requests)
    {
        ServerKnowsZed();
        var ui = Open(Friend(1, online: true));
        // The player's own number and name are known only while the app runs, so the cases say OWN
        // and ME and both are replaced here.
        m_app.Me.GolfUID = 9;
        if (typed == "OWN") typed = "9";
        var result = Search(ui, typed).FriendResultDisplayer!;
        // Puts the result into one string: the error text, or the name found with "add" when the
        // button is offered.
        var seen = result.TxtError!.GameObject.ActiveSelf ? "error " + result.TxtError.Value
            : "found " + result.TxtFriendName!.Value + (result.BtnAdd!.GameObject.ActiveSelf ? " add" : "");
        Assert.Equal(shows.Replace("ME", m_app.Me.DisplayNickname), seen);
        Assert.Equal(int.Parse(requests, System.Globalization.CultureInfo.InvariantCulture), m_app.Server.Count(GET_USER));
        // A search empties the field, whether it found someone or not.
        Assert.Equal("", ui.FriendSearchDisplayer!.TxtInput!.Value);
        Assert.True(ui.FriendSearchDisplayer.TxtInput.TextComponent is not null && ui.FriendSearchDisplayer.TxtInput.CharacterLimit == 8);
    }

    [Theory]
    [InlineData(true, "| friend01 | Zed")]
    [InlineData(false, "| friend01 |")]
    public void Adding_the_player_found_hides_the_panel_whether_the_server_adds_him_or_not(bool succeeds, string rows)
    {
        ServerKnowsZed(succeeds);
        var ui = Open(Friend(1, online: true));
        var result = Search(ui, "77").FriendResultDisplayer!;
        // A second search of the same number finds him in the cache.
        result.BtnAdd!.OnClick.Invoke();
        // The panel closes on either answer, so the list below is what tells the two cases apart.
        Assert.True(m_app.PumpUntil(() => !result.GameObject.ActiveSelf));
        // Zed has no entry in m_live and his data does not call him connected, so he is listed
        // below the offline separator.
        Assert.True(m_app.PumpUntil(() => Rows(ui) == rows), Rows(ui));
        Search(ui, "77");
        // The count stays at one after the second search, which was answered from the cache.
        Assert.Equal(1, m_app.Server.Count(GET_USER));
        // After a refused add he is still a stranger, so the button is offered again; once added
        // he is a friend and it is not.
        Assert.Equal(!succeeds, result.BtnAdd.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_home_friends_button_counts_friends_online_every_ten_seconds()
    {
        m_app.Me.Friends!.OnServerFriends([Friend(1), Friend(2, online: true)], []);
        // The tile is built by hand with the two parts it writes to, so no home screen is needed.
        var tile = new GameObject("BtnFriends").AddComponent<Golf.Features.Home.BtnHomeFriendsDisplayer>();
        tile.TxtNumFriends = new GameObject("TxtNumFriends").AddComponent<Text>();
        tile.ContainerNumFriends = new GameObject("ContainerNumFriends");
        m_live["User.f1"] = (false, false);
        m_live["User.f2"] = (true, false);
        // Enough for the first poll to go out and be answered.
        m_app.Frames(2);
        Assert.Equal((1, true, "1"), (tile.NumOnline, tile.ContainerNumFriends!.ActiveSelf, tile.TxtNumFriends!.Value));
        int before = m_app.Server.Count(STATUSES);
        m_live["User.f2"] = (false, false);
        // After 9 s no new poll may have gone out; the further 1.2 s cross the 10 s mark.
        m_app.RunFor(9);
        Assert.Equal(before, m_app.Server.Count(STATUSES));
        m_app.RunFor(1.2);
        Assert.True(m_app.PumpUntil(() => tile.NumOnline == 0), "count " + tile.NumOnline);
        // The counter is hidden at zero and does not show a 0.
        Assert.False(tile.ContainerNumFriends.ActiveSelf);
    }

    /// <summary>
    /// Describes the gifts popup as one string: tab, title, then a word for each part that shows.
    /// ActiveSelf reads an object's own flag and not its parent's, so a part inside a container is
    /// looked at only when the container itself is active.
    /// </summary>
    private static string Tab(PopupGifts gifts)
    {
        var connect = gifts.FacebookContainer!;
        return gifts.ShownTab + " '" + gifts.TxtTitle!.Value + "'"
            + (gifts.GiftsInBoxContainer!.GameObject.ActiveSelf && gifts.GiftsInBoxContainer.NoGiftReceivedContainer!.ActiveSelf ? " nogift" : "")
            + (connect.GameObject.ActiveSelf ? " connect" + (connect.BtnConnect!.GameObject.ActiveSelf ? " button" : "") + (connect.TxtNotAvailable!.GameObject.ActiveSelf ? " '" + connect.TxtNotAvailable.Value + "'" : "") : "")
            + (gifts.BtnLeft!.GameObject.ActiveSelf ? " ask" : "");
    }

    [Fact]
    public void On_a_desktop_the_energy_buttons_open_an_empty_in_box_and_the_connect_panel_that_says_facebook_is_not_here()
    {
        var ui = Open(Friend(1, online: true));
        var energy = ui.FriendEnergyButtons!;
        var gifts = energy.PopupGifts!;
        var seen = new List<string>();
        // Presses a button that opens the popup, waits for it, lets two frames settle the content
        // and notes what shows.
        void Press(Button button)
        {
            button.OnClick.Invoke();
            Assert.True(m_app.PumpUntil(() => gifts.GameObject.ActiveSelf));
            m_app.Frames(2);
            seen.Add(Tab(gifts));
        }
        // Nothing waits on a desktop: ask goes to the ask tab.
        Press(energy.BtnAsk!);
        // From the ask tab the left toggle leads to the in-box, and from there the right toggle
        // leads to the send tab.
        gifts.ToggleLeft!.Btn!.OnClick.Invoke();
        seen.Add(Tab(gifts));
        gifts.ToggleRight!.Btn!.OnClick.Invoke();
        seen.Add(Tab(gifts));
        // Closed in between, so that the in-box button is seen to open the popup on its own tab
        // and not on the one last shown.
        gifts.BtnClose!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => !gifts.GameObject.ActiveSelf));
        Press(energy.BtnInBox!);
        // The ask button shows in the in-box alone and leads back to the ask tab.
        gifts.BtnLeft!.OnClick.Invoke();
        seen.Add(Tab(gifts));
        const string NOT_HERE = " connect 'Facebook is not available on this computer.'";
        Assert.Equal([
            "AskGifts 'Ask for gifts'" + NOT_HERE,
            "GiftsInBox 'No gifts' nogift ask",
            "SendGifts 'Send gifts'" + NOT_HERE,
            "GiftsInBox 'No gifts' nogift ask",
            "AskGifts 'Ask for gifts'" + NOT_HERE,
        ], seen);
        // With no connection to the social network, none of these steps may ask the server for its
        // requests.
        Assert.DoesNotContain(m_app.Server.Received, f => f.Event?.Contains("apprequest", StringComparison.OrdinalIgnoreCase) == true);
    }

    private const string INVITE_NOTE = FlowHarness.EV + "game.invite.notify.";

    /// <summary>
    /// Builds the invitation as the server sends it. Course.Course9, the default, makes it a game
    /// between two friends, and another course marks it as a group game. The friend is named Ann
    /// whatever his key.
    /// </summary>
    private static string Invitation(string key, string friendKey, string course = "Course.Course9") =>
        "{\"class\":\"com.quorvel.zenith.server.event.game.invite.dto.GameInviteDTO\",\"key\":\"" + key + "\",\"challengeKey\":\"" + course + "\",\"isForAGroupGame\":" + (course == "Course.Course9" ? "false" : "true") + ","
        + "\"friend\":{\"class\":\"com.quorvel.zenith.server.event.user.dto.UserDTO\",\"key\":\"" + friendKey + "\",\"golfNickname\":\"Ann\"}}";

    private void PushInvite(string json, string name)
    {
        m_app.App.Push(INVITE_NOTE + name, JsonNode.Parse(json));
    }

    /// <summary>
    /// The decline button, the cross and a tap on the background all have to send the same refusal.
    /// </summary>
    [Theory]
    [InlineData("decline")]
    [InlineData("cross")]
    [InlineData("background")]
    public void A_friends_invitation_pops_up_declining_answers_no_and_a_withdrawal_says_the_friend_left(string way)
    {
        const string RESPOND = FlowHarness.EV + "game.invite.RespondToGameInvite";
        // The server takes a refusal with true, which ends the wait that blocks the screen.
        m_app.Server.On(RESPOND, (c, env) => c.Send(RESPOND, JsonValue.Create(true), requestUID: (string?)env["requestUID"]));
        var ui = Open(Friend(1, online: true));
        var popup = (PopupPlayerChallenge)ui.PopupPlayerChallenge!;
        PushInvite(Invitation("Invite.1", "User.ann"), "NotifyGameInvite");
        Assert.True(m_app.PumpUntil(() => popup.GameObject.ActiveSelf));
        Assert.Equal("Challenge of Ann", popup.TxtTitle!.Value);
        if (way == "decline") popup.BtnDecline!.OnClick.Invoke();
        else if (way == "cross") popup.BtnCancel!.OnClick.Invoke();
        else popup.OnPointerClickOnScreenBg();
        Assert.True(m_app.PumpUntil(() => m_app.Sent(RESPOND).Count == 1));
        var answer = m_app.Sent(RESPOND)[0]!;
        // The answer names the invitation it belongs to, so that the server can tell it from
        // others.
        Assert.Equal(("Invite.1", false), ((string?)answer["inviteKey"], (bool)answer["hasAccepted"]!));
        Assert.False(popup.GameObject.ActiveSelf);
        // The refused invitation has also left the model, so it cannot pop up again.
        Assert.False(m_app.Me.Invites!.HasReceivedInvites);
        Assert.True(m_app.PumpUntil(() => !KLUI.IsScreenBlocked), "the screen stays blocked after the answer");

        // A second invitation shows that the popup can open again after a refusal.
        PushInvite(Invitation("Invite.2", "User.ann"), "NotifyGameInvite");
        Assert.True(m_app.PumpUntil(() => popup.GameObject.ActiveSelf));
        // The withdrawal carries just the invitation's key, so the name in the message below must
        // come from the invitation received before.
        PushInvite("{\"class\":\"com.quorvel.zenith.server.event.game.invite.dto.InviteDTO\",\"key\":\"Invite.2\"}", "NotifyGameInviteRescinded");
        Assert.True(m_app.PumpUntil(() => !popup.GameObject.ActiveSelf));
        Assert.True(m_app.PumpUntil(() => ui.UIMessageInfo!.GameObject.ActiveSelf));
        Assert.Equal("Ann left the invitation.", ui.UIMessageInfo!.TxtInfo!.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_partners_2v2_invitation_accepted_closes_at_once_and_the_answer_leads_to_the_wait_and_a_refusal_changes_nothing(bool accept)
    {
        const string RESPOND = FlowHarness.EV + "game.invite.RespondToGameInvite";
        m_app.Server.On(RESPOND, (c, env) => c.Send(RESPOND, JsonValue.Create(true), requestUID: (string?)env["requestUID"]));
        var ui = Open(Friend(1, online: true));
        var popup = (PopupPlayerChallenge)ui.PopupPlayerChallenge!;
        // This course turns the group flag on, which makes it a 2v2 invitation.
        PushInvite(Invitation("Invite.2v2", "User.ann", "Course.Course13"), "NotifyGameInvite");
        Assert.True(m_app.PumpUntil(() => popup.GameObject.ActiveSelf));
        (accept ? popup.BtnAccept : popup.BtnDecline)!.OnClick.Invoke();
        // Checked without running a frame: the popup closes with the tap and does not wait for the
        // server.
        Assert.False(popup.GameObject.ActiveSelf);
        // Accepting stores the invitation at once, since the waiting state needs it later.
        // Refusing stores nothing.
        Assert.Equal(accept, AppInvites()!.Invitation2V2 is not null);
        Assert.True(m_app.PumpUntil(() => m_app.Sent(RESPOND).Count == 1));
        Assert.Equal(accept, (bool)m_app.Sent(RESPOND)[0]!["hasAccepted"]!);
        if (!accept)
        {
            // Time in which a wrong change of state would show.
            m_app.RunFor(0.5);
            Assert.Equal(StateNames.STATE_FRIENDS, m_app.State);
            return;
        }
        // The server took the answer: the wait for the match the inviting side made, nothing joined, the carrier dropped.
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_ZENITH_CONNECT), string.Join(",", m_app.States));
        m_app.RunFor(0.5);
        // The inviting side has already set up the match, so the partner must not queue for one of
        // his own.
        Assert.Empty(m_app.Sent(FlowHarness.EV + "game.JoinZenithQueue"));
        Assert.True(m_app.FSM.GetState<Golf.Features.Ranked.StateZenithConnect>()!.Is2v2FromInvite);
        // The carrier object is still there, but its challenge is emptied once the waiting state
        // has taken over.
        Assert.Null(AppInvites()!.Invitation2V2!.Challenge);
    }

    /// <summary>
    /// The middle case has the same player as last partner and as team mate, and he must appear
    /// once, in front.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, string> PartnerCases => new()
    {
        // case, the last partner online, available, in the team; rows ("*" marks the last partner)
        { "last partner online but busy, a team mate too: no row for him", true, false, true, "mate" },
        { "last partner free and in the team: one row, first", true, true, true, "*ann mate" },
        { "last partner offline, not in the team", false, false, false, "mate" },
    };

    [Theory]
    [MemberData(nameof(PartnerCases))]
    public void The_partner_choice_lists_the_last_partner_when_free_then_the_team_mates_online_and_a_pick_raises_his_key(
        string @case, bool online, bool available, bool inTeam, string rows)
    {
        var ui = Open();
        // The popup asks the server for the last partner's status, so this decides whether he is
        // free.
        m_live["User.ann"] = (online, available);
        // The team: the player, Ann (maybe), a mate online but busy and one offline.
        var team = new Golf.Wire.Team { Key = "Team.T", IconRaw = 0x3C8CE6, Members = [] };
        // The name is the key without its prefix: User.mate becomes mate.
        UserTeamDTO Member(string key, long uid, bool connected) => new() { Key = key, GolfUID = uid, GolfNickname = key["User.".Length..], IsConnected = connected };
        // The player is a member of his own team and online, yet none of the expected rows lists
        // him.
        team.Members.Add(Member(m_app.Me.Key!, m_app.Me.GolfUID, true));
        if (inTeam) team.Members.Add(Member("User.ann", 42, online));
        team.Members.Add(Member("User.mate", 43, true));
        // Offline, so none of the expected rows lists him either.
        team.Members.Add(Member("User.away", 44, false));
        // The manager is given a source that returns null, so the team has to come from its cache,
        // which is filled next.
        var teams = new Golf.Kit.TeamManager(() => null, m_app.App.Clock);
        teams.Cache!.AddOrUpdateTeam(team);
        m_app.Me.TeamKey = "Team.T";
        UserDB.Current!.AddOrUpdateUser(new UserDTO { Key = "User.ann", GolfUID = 42, GolfNickname = "ann" });
        var layer = (Engine.RectTransform)((Engine.Component)ui.PopupPlayerChallenge!.Popup).Transform.Parent!;
        var popup = PartnerChoiceBuilder.Build(layer, FeatureContext.None.With(teams));
        List<string>? picked = null;
        popup.SignalOnPlay += keys => picked = keys;
        // Names the last partner, who gets a row of his own if he is free. Passing null, as
        // further down, means there was none.
        popup.Init(new Golf.Game.Match.GamePlayer { Key = "User.ann", GolfUID = 42 });
        popup.Show();
        // The rows depend on a status answer, so they come some frames after Show.
        Assert.True(m_app.PumpUntil(() => popup.Items.Count > 0), @case);
        Assert.Equal(rows, string.Join(" ", popup.Items.Select(i => (i.IsLastPlayerPlayed ? "*" : "") + i.UserDTO!.GolfNickname)));
        // Leaves out the first row when it is the last partner's; the team mates' rows must carry
        // the icon value of the team set above.
        Assert.True(popup.Items.Skip(popup.Items[0].IsLastPlayerPlayed ? 1 : 0).All(i => i.TeamIconValue == 0x3C8CE6));
        Assert.False(popup.TxtNoAvailable!.GameObject.ActiveSelf);

        // With neither a team nor a last partner there is nobody to list.
        m_app.Me.TeamKey = null;
        popup.Init(null);
        Assert.True(popup.TxtNoAvailable.GameObject.ActiveSelf, "nobody to pick: the none-available line");
        Assert.Equal("No player available right now.", popup.TxtNoAvailable.Value);
        // Puts the team back, so that there is again a mate to pick.
        m_app.Me.TeamKey = "Team.T";
        popup.Init(null);
        var row = popup.GameObject.GetComponentsInChildren<PlayerChallengeDisplayer>(false).First(r => r.Shown?.Key == "User.mate");
        row.BtnSelect!.OnClick.Invoke();
        // A pick raises the key in a list of one, and the popup closes itself.
        Assert.Equal(["User.mate"], picked);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_watch_button_of_a_friend_in_a_match_asks_to_watch_that_match()
    {
        // The server must report the same match as the friend's own data, or the first poll would
        // say that he is in none.
        m_playing["User.f1"] = "Game.watched";
        var friend = Friend(1, online: true);
        friend.CurrentGameKey = "Game.watched";
        friend.CurrentGameType = (int)GameType.TWO_V_TWO;
        var ui = Open(friend);
        // The separators have no match, so the first widget with a game key is the friend's.
        var row = ui.Widgets.First(w => w.GameKey is not null);
        Assert.Equal("home/icon_team", row.BtnSpectateDisplayer!.IcnGameType!.Sprite?.Name);
        row.BtnSpectateDisplayer.BtnSpectate!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.Sent(FlowHarness.EV + "game.SpectateGame").Count == 1));
        Assert.Equal("Game.watched", (string?)m_app.Sent(FlowHarness.EV + "game.SpectateGame")[0]!["gameKey"]);
    }

    [Theory]
    [InlineData(false, StateNames.STATE_BALLS)]
    [InlineData(true, StateNames.STATE_CHALLENGE_FRIENDS)]
    public void With_every_ball_broken_play_offers_the_repair_unless_unlimited_ball_life_runs(bool unlimited, string next)
    {
        var me = m_app.Me;
        var ball = Viz.LocalDB!.Get<Golf.Wire.CBall>("Ball.DefaultBall")!;
        // The default ball is added with 0 and made the current one, which leaves the player
        // without a ball fit to play.
        me.AllBalls!.AddBall(ball, 0);
        (me.PlayerBall ??= new PlayerBall()).ChangeBall(ball);
        // The bonus makes the state of the ball irrelevant, so play goes straight on to the
        // challenge screen.
        if (unlimited) me.AddTimedBonus(new PlayerTimedBonus { Type = (int)PlayerTimedBonusType.UNLIMITED_BALL_LIFE, DurationS = -1 });
        var ui = Open(Friend(1, online: true, available: true));
        ui.Widgets.First(w => w.BtnPlayWithFriend!.GameObject.ActiveSelf).BtnPlayWithFriend!.OnClick.Invoke();
        m_app.Frames(3);
        // Without the bonus, play stops at the popup, and its repair button leads to the balls
        // screen.
        if (!unlimited)
        {
            var popup = ui.PopupNoBalls!.Popup;
            Assert.True(m_app.PumpUntil(() => popup.IsShowing));
            ((Golf.Features.Balls.PopupNoBalls)popup).BtnRepair!.OnClick.Invoke();
        }
        // Looks through the states visited, so the test still holds if the app has already moved
        // on from the expected one.
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(next)), string.Join(",", m_app.States));
    }
}
