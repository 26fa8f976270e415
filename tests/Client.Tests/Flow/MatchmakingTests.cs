/*
 * Drives the matchmaking state against the fake server, with a recording lobby in place of the
 * course-choice screen. A test installs the lobby first, since the state takes it from
 * KLUI.CurrController or from the scene that BuildScene fills, then changes state and pumps frames
 * until the expected request or state shows up. The cases cover joining and leaving the queue, a
 * match against the AI, a friend's answer that arrives during a scene load, and a match found by
 * the server.
 */
using System.Text.Json.Nodes;
using Engine;
using Golf.Account;
using Golf.App;
using Golf.Features.Friends;
using Golf.Game.Match;
using Golf.Kit;
using Golf.Players;
using Quorvel;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Flow;

/// <summary>The course-choice screen's lobby as the matchmaking state drives it, with a real back button.</summary>
internal sealed class FakeLobby : UIControllerBase, ILobbyScreen, IPreGameLobby
{
    public readonly List<string> Calls = [];
    public Button? Back;
    public ChallengeBase? Challenge { get; set; }
    public bool CanDisplayPopupInfo { get; set; } = true;
    public Button? BtnBack => Back;
    public GameObject? VersusContainer => null;
    /// <summary>None by default: the countdown state then moves on at once.</summary>
    public ICountdownWidget? Countdown;
    public ICountdownWidget? CountdownDisplayer => Countdown;
    public bool BackShown { get; private set; }

    /// <summary>
    /// Both overloads return the lobby itself, so calls made on the pre-game lobby land in the same
    /// Calls list.
    /// </summary>
    public IPreGameLobby? InitPreGame(ChallengeBase challenge) => this;
    public IPreGameLobby? InitPreGame(MatchGame game, bool isRejoining) => this;
    public void SetInvitedFriend(string friendKey) => Calls.Add("friend " + friendKey);
    public int BackShows { get; private set; }
    /// <summary>
    /// Counts calls, not changes: showing a button that is already shown still raises BackShows,
    /// while hiding leaves the count alone.
    /// </summary>
    public void ShowBtnBack() => (BackShown, BackShows) = (true, BackShows + 1);
    public void HideBtnBack() => BackShown = false;
    public void HideCountdown() => Calls.Add("no countdown");
    public void ClearPlayers() => Calls.Add("clear");
    public void AddPlayer(GamePlayer player, int index) => Calls.Add("player " + index + " " + player.Key);
    public void AddRandomPlayer(int index) => Calls.Add("random " + index);
    public void UpdatePlayer(List<UserDTO> players) => Calls.Add("queue " + players.Count);
    public void RemovePlayer(string? playerKey) => Calls.Add("left " + playerKey);

    /// <summary>
    /// Static, so the parameterless scene builder can find the lobby. It keeps its value after a
    /// test ends, until the next Install replaces it.
    /// </summary>
    public static FakeLobby? Current { get; private set; }

    /// <summary>The harness's scene "CoursesChoose": the installed lobby is its controller.</summary>
    public static void BuildScene(Scene scene)
    {
        // Without a live lobby the scene stays without a controller. The second test rejects a
        // reference whose engine object no longer counts as alive, such as one left by an earlier
        // harness.
        if (Current is not { } lobby || !lobby) return;
        var root = new GameObject("UIController") { Tag = TagConstants.UIController };
        root.AddComponent<UIControllerManager>().UIPhoneController = lobby;
    }

    /// <summary>
    /// Needs a started harness, because it creates engine objects and sets the current controller.
    /// Call it before entering the matchmaking state, so the state finds this lobby and its back
    /// button.
    /// </summary>
    public static FakeLobby Install()
    {
        var lobby = new GameObject("Lobby").AddComponent<FakeLobby>();
        // The course card's scene, when a state loads it, finds this lobby as its controller.
        EngineObject.DontDestroyOnLoad(lobby.GameObject);
        Current = lobby;
        lobby.Back = new GameObject("Back").AddComponent<Button>();
        lobby.Back.Transform.SetParent(lobby.Transform, false);
        // Makes the lobby current at once, for states that run without loading the course-choice
        // scene.
        KLUI.CurrController = lobby;
        return lobby;
    }
}

/// <summary>"ZenithConnect": the join request, leaving the queue, and the match against the AI.</summary>
public sealed class MatchmakingTests
{
    private const string JOIN = "com.quorvel.zenith.server.event.game.JoinZenithQueue";
    private const string LEAVE = "com.quorvel.zenith.server.event.game.LeaveZenith";

    [Fact]
    public void The_join_request_carries_the_usable_owned_boosters_once_and_the_energy_flag()
    {
        using var app = new FlowHarness();
        var lobby = FakeLobby.Install();
        app.Me.SetMoney(MoneyType.ENERGY, 1);
        app.Me.Boosters!.Boosters = new() { ["Ghost"] = 2, ["Power"] = 1 };
        // Four chosen entries must shrink to two: "Ghost" names the same booster as
        // "Booster.Ghost" and is sent once, "Booster.Repulse" is not among the owned boosters, and
        // "Booster.Power" is owned once.
        PlayerSave.Get().LastBoostersChosen = ["Booster.Ghost", "Ghost", "Booster.Repulse", "Booster.Power"];
        var course = Viz.LocalDB!.Get<ChallengeBase>("Course.Course13")!;
        app.FSM.ChangeState(StateNames.STATE_ZENITH_CONNECT, course);
        Assert.True(app.PumpUntil(() => app.Sent(JOIN).Count == 1));
        var join = app.Sent(JOIN)[0]!;
        Assert.Equal("Course.Course13", (string?)join["courseKey"]);
        Assert.True((bool)join["hasEnoughEnergy"]!);
        // Lists travel as a pair of Java class name and items, so the whole pair is compared,
        // including the order of the keys.
        Assert.Equal("""["java.util.ArrayList",["Booster.Ghost","Booster.Power"]]""", join["chosenBoosterKeys"]!.ToJsonString());
        // The local player takes seat 0 and the three open seats of this course are shown as
        // random players.
        Assert.Equal(["no countdown", "clear", "player 0 " + FlowHarness.ME, "random 1", "random 2", "random 3"], lobby.Calls);
        Assert.True(lobby.BackShown);
    }

    [Fact]
    public void Back_pressed_twice_leaves_once_before_a_match_and_with_a_withdrawal_after_one()
    {
        using var app = new FlowHarness();
        var lobby = FakeLobby.Install();
        var course = Viz.LocalDB!.Get<ChallengeBase>("Course.Course9")!;
        app.FSM.ChangeState(StateNames.STATE_ZENITH_CONNECT, course);
        Assert.True(app.PumpUntil(() => app.Sent(JOIN).Count == 1));
        // Both presses come with no frame between them, so the second one hits before the state
        // change could have taken the button's handler away.
        lobby.Back!.OnClick.Invoke();
        lobby.Back.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_COURSES_CHOOSE), string.Join(",", app.States));
        // Gives a second leave request time to reach the server; without this wait Assert.Single
        // could pass too early.
        app.Settle();
        var leave = Assert.Single(app.Sent(LEAVE))!;
        Assert.Equal(8, (int)leave["reason"]!);
        Assert.Null(leave["gameKey"]?.GetValue<string>());

        // A new lobby brings a new button, so the second half is not affected by handlers left on
        // the first one.
        var lobby2 = FakeLobby.Install();
        app.FSM.ChangeState(StateNames.STATE_ZENITH_CONNECT, course);
        Assert.True(app.PumpUntil(() => app.Sent(JOIN).Count == 2));
        var game = app.Match(GameType.ZENITH);
        // Sets the match directly, without a server notice, so the state is still the queue's when
        // back is pressed and only the presence of a match differs from the first half.
        app.Me.CurrGame = game;
        lobby2.Back!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => app.Sent(LEAVE).Count == 2));
        // With a match the leave carries reason 1 and the match key; without one it carried reason
        // 8 and no key.
        Assert.Equal(1, (int)app.Sent(LEAVE)[1]!["reason"]!);
        Assert.Equal("Game.g1", (string?)app.Sent(LEAVE)[1]!["gameKey"]);
        Assert.Equal(GameStateType.QUIT, (GameStateType)game.StateType);
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_CLEAN_UP_GAME)));
    }

    [Fact]
    public void A_match_against_the_AI_hides_back_sends_nothing_and_is_made_after_three_seconds()
    {
        using var app = new FlowHarness();
        var lobby = FakeLobby.Install();
        // Shows the button first, so the later check that it is hidden proves that the state hid
        // it.
        lobby.ShowBtnBack();
        var course = Viz.LocalDB!.Get<ChallengeBase>("Course.Course12")!;
        app.FSM.ChangeState(StateNames.STATE_PLAY_GAME, course);
        // Waits until the state is ready to update, so that the time run below is counted from its
        // beginning and not from the scene load.
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_ZENITH_CONNECT && app.FSM.CurrState!.IsReadyToUpdate));
        Assert.False(lobby.BackShown);
        app.RunFor(2.8);
        Assert.Equal(StateNames.STATE_ZENITH_CONNECT, app.State);
        // 2.8 s must not be enough, and 2.8 + 0.4 = 3.2 s passes the three-second mark.
        app.RunFor(0.4);
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_PREGAME)), string.Join(",", app.States));
        Assert.Equal(GameType.AI, app.Me.CurrGame!.TypeAsGameType);
        Assert.Empty(app.Sent(JOIN));
    }

    private const string INVITE = "com.quorvel.zenith.server.event.game.invite.";

    // The friend holds the invitation as soon as the server took it: his answer, and the match it makes,
    // can come while the wait's scene still loads, and are acted on once the wait begins.
    [Theory]
    [InlineData(true, StateNames.STATE_PREGAME)]
    [InlineData(false, StateNames.STATE_FRIENDS)]
    public void A_friends_answer_that_comes_while_the_waits_scene_loads_is_acted_on_once_the_wait_begins(bool accepted, string next)
    {
        using var app = new FlowHarness(false, new StandInEndGame(StateNames.STATE_FRIENDS));
        FakeLobby.Install();
        // The reply repeats the request's requestUID, which ties it to the call that is waiting
        // for it.
        app.Server.On(INVITE + "InviteToGame", (c, env) => c.Send(INVITE + "InviteToGame", JsonNode.Parse(
            "{\"class\":\"" + INVITE + "dto.GameInviteDTO\",\"key\":\"Invite.f1\",\"challengeKey\":\"Course.Course9\",\"isForAGroupGame\":false,"
            + "\"friend\":{\"class\":\"com.quorvel.zenith.server.event.user.dto.UserDTO\",\"key\":\"" + FlowHarness.OTHER + "\"}}"), requestUID: (string?)env["requestUID"]));
        app.Me.Invites!.InviteToGame(FlowHarness.OTHER, "Course.Course9", false, null, true);
        Assert.True(app.PumpUntil(() => app.Me.Invites!.HasSentInvite));

        // The type is changed on a clone, so the course held by LocalDB keeps its own.
        var course = (ChallengeBase)Viz.LocalDB!.Get<ChallengeBase>("Course.Course9")!.Clone()!;
        course.Type = (int)GameType.FRIENDS;
        var wait = app.FSM.GetState<Golf.Features.Ranked.StateZenithConnect>()!;
        wait.FriendsKeyChallenged = [FlowHarness.OTHER];
        app.FSM.ChangeState(StateNames.STATE_ZENITH_CONNECT, course);
        // One frame is enough to enter the state but not to finish its scene; the check below
        // makes sure the test really is inside that gap.
        app.Frames(1);
        Assert.True(app.State == StateNames.STATE_ZENITH_CONNECT && wait.IsWaitingForScene, string.Join(",", app.States));

        // Bypasses the socket, because pumping frames for a real message could let the scene
        // finish loading first.
        Simulate(app, INVITE + "notify.NotifyGameInviteResponse",
            "{\"class\":\"" + INVITE + "dto.RespondToGameInviteDTO\",\"inviteKey\":\"Invite.f1\",\"hasAccepted\":" + (accepted ? "true" : "false") + "}");
        if (accepted)
            Simulate(app, FlowHarness.EV + "game.notify.NotifyGameFound",
                "{\"class\":\"" + FlowHarness.N + "NotifyGameFoundDTO\",\"game\":{\"class\":\"com.quorvel.zenith.server.model.game.Game\",\"key\":\"Game.f1\",\"type\":" + (int)GameType.FRIENDS + ","
                + "\"challengeKey\":\"Course.Course9\",\"levelNamesChosen\":[\"java.util.ArrayList\",[\"Level101\"]],"
                + "\"players\":[\"java.util.ArrayList\",[{\"class\":\"com.quorvel.zenith.server.model.game.GamePlayer\",\"key\":\"" + FlowHarness.ME + "\"},"
                + "{\"class\":\"com.quorvel.zenith.server.model.game.GamePlayer\",\"key\":\"" + FlowHarness.OTHER + "\"}]]}}");
        // Guards the test itself: had the wait already begun, the outcome would say nothing about
        // notices that came early.
        Assert.True(wait.IsWaitingForScene, "the notices came before the wait began");

        // An accepted invitation leads to the pre-game with the found match as the current one; a
        // declined one leads back to the friends state.
        Assert.True(app.PumpUntil(() => app.States.Contains(next)), string.Join(",", app.States));
        if (accepted) Assert.Equal("Game.f1", app.Me.CurrGame!.Key);
    }

    // Handed to the client's dispatch at once, as the socket's next message would be, with no frame between.
    private static void Simulate(FlowHarness app, string eventName, string json) =>
        app.App.Client.SimulateEvent(eventName, System.Text.Json.JsonDocument.Parse(json).RootElement.Clone(), null);

    [Fact]
    public void A_found_match_from_the_queue_shows_its_players_in_the_lobby_with_the_back_button_and_reports_ready_once()
    {
        using var app = new FlowHarness();
        var lobby = FakeLobby.Install();
        var course = Viz.LocalDB!.Get<ChallengeBase>("Course.Course9")!;
        app.FSM.ChangeState(StateNames.STATE_ZENITH_CONNECT, course);
        Assert.True(app.PumpUntil(() => app.Sent(JOIN).Count == 1));
        // Push expands "NOTIFY." to the full class prefix; the other class names are written out
        // because they lie outside it.
        app.Push("NotifyGameFound", """
            {"class":"NOTIFY.NotifyGameFoundDTO","game":{"class":"com.quorvel.zenith.server.model.game.Game","key":"Game.f1","type":0,
             "challengeKey":"Course.Course9","levelNamesChosen":["java.util.ArrayList",["Level101","Level102"]],"tieBreakLevelNameChosen":"Level900",
             "players":["java.util.ArrayList",[{"class":"com.quorvel.zenith.server.model.game.GamePlayer","key":"User.player1"},
                                               {"class":"com.quorvel.zenith.server.model.game.GamePlayer","key":"User.other"}]]}}
            """);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_START_GAME), string.Join(",", app.States));
        // States entered before the pre-game are skipped, so only the path from the found match
        // onwards has to match exactly.
        Assert.Equal([StateNames.STATE_PREGAME, StateNames.STATE_LOAD_LEVELS, StateNames.STATE_START_GAME], app.States.SkipWhile(s => s != StateNames.STATE_PREGAME).ToList());
        // Only the last three calls count here, since the search has already put its own entries
        // in the list.
        Assert.Equal(["clear", "player 0 User.player1", "player 1 User.other"], lobby.Calls.TakeLast(3));
        // Shown while searching and again for the found match; "StartGame" hides it.
        Assert.Equal(2, lobby.BackShows);
        Assert.False(lobby.BackShown);
        // One level for each of the two chosen names; the tie-break level is kept apart and not
        // counted.
        Assert.Equal(2, app.Me.CurrGame!.Levels!.Count);
        Assert.NotNull(app.Me.CurrGame.TieBreakLevel);
        app.Settle();
        Assert.Single(app.Sent("com.quorvel.zenith.server.event.game.PlayerIsReady"));
    }
}
