/*
 * Checks how "WaitForServerMsg" sorts messages and takes them from the match's queue. The static
 * Dispatch is tested directly with messages decoded from JSON. The other tests run a match in a
 * FlowHarness, add messages or change states, and count frames, since at most one message is taken
 * per frame. The last two tests cover local matches, where a popup can hold the level's start and
 * a referee inside the app supplies the turns and the end.
 */
using System.Text.Json.Nodes;
using Golf.Api;
using Golf.App;
using Golf.Features.Match;
using Quorvel;
using Golf.Wire;

namespace Client.Tests.Flow;

/// <summary>"WaitForServerMsg": which state each queued message goes to, and how the queue is taken.</summary>
public sealed class DispatchTests
{
    private const string N = FlowHarness.N;

    /// <summary>A notification as the server writes it, typed by the real decoder.</summary>
    internal static NotifyBaseDTO Decode(string json)
    {
        // The decoder picks the type from the "class" entry, so the classes must be registered
        // before the conversion.
        ServerClasses.RegisterAll();
        // "NOTIFY." is short for the package prefix in N and is replaced throughout the text, so
        // "NOTIFY.NotifyGameFinishedDTO" becomes N followed by "NotifyGameFinishedDTO".
        return (NotifyBaseDTO)CConvertUtil.ConvertFromJObject(JsonNode.Parse(json.Replace("NOTIFY.", N))!.AsObject());
    }

    /// <summary>
    /// Each row is a message, its state and the timeout mark. Player actions share one state: type
    /// 3 is not a timeout, types 4 and 5 are. A null state means the message leads nowhere, as for
    /// a player who left.
    /// </summary>
    public static TheoryData<string, string?, bool> Messages => new()
    {
        { """{"class":"NOTIFY.NotifyGameStartTurnDTO","gameKey":"Game.g1","levelIndex":0,"currentPlayerKey":"User.other","timeToPlayMS":20000}""", StateNames.STATE_START_TURN, false },
        { """{"class":"NOTIFY.NotifyGameSkipTurnDTO","gameKey":"Game.g1","levelIndex":0,"currentPlayerKey":"User.other"}""", StateNames.STATE_SKIP_TURN, false },
        { """{"class":"NOTIFY.NotifyPlayerActionDTO","gameKey":"Game.g1","playerKey":"User.other","actionType":3,"force":100}""", StateNames.STATE_HANDLE_PLAYER_ACTION, false },
        { """{"class":"NOTIFY.NotifyPlayerActionDTO","gameKey":"Game.g1","playerKey":"User.other","actionType":4}""", StateNames.STATE_HANDLE_PLAYER_ACTION, true },
        { """{"class":"NOTIFY.NotifyPlayerActionDTO","gameKey":"Game.g1","playerKey":"User.other","actionType":5}""", StateNames.STATE_HANDLE_PLAYER_ACTION, true },
        { """{"class":"NOTIFY.NotifyPlayerUseBoosterDTO","gameKey":"Game.g1","playerKey":"User.other","boosterKey":"Booster.Ghost","activatedTS":1}""", StateNames.STATE_HANDLE_USE_BOOSTER, false },
        { """{"class":"NOTIFY.NotifyGameNeedEndTurnDTO","gameKey":"Game.g1","levelIndex":0,"proxyPlayerKey":"User.other"}""", StateNames.STATE_END_TURN, false },
        { """{"class":"NOTIFY.NotifyGameEndTurnDTO","gameKey":"Game.g1","levelIndex":0,"currentPlayerKey":"User.other"}""", StateNames.STATE_HANDLE_END_TURN, false },
        { """{"class":"NOTIFY.NotifyEndLevelDTO","gameKey":"Game.g1","levelIndex":0,"endType":1}""", StateNames.STATE_HANDLE_END_LEVEL, false },
        { """{"class":"NOTIFY.NotifyGameFinishedDTO","gameKey":"Game.g1"}""", StateNames.STATE_HANDLE_END_GAME, false },
        { """{"class":"NOTIFY.NotifyGameFinishedBaseDTO","gameKey":"Game.g1"}""", StateNames.STATE_HANDLE_END_GAME, false },
        { """{"class":"NOTIFY.NotifyPlayerLeftDTO","gameKey":"Game.g1","playerKey":"User.other","reason":1}""", null, false },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Each_message_type_goes_to_its_state(string json, string? expected, bool isTimeout)
    {
        var msg = Decode(json);
        // Dispatch needs no match and changes no state; it only names the target, so it can be
        // checked without a harness.
        Assert.Equal(expected, StateWaitForServerMsg.Dispatch(msg, out bool timeout));
        Assert.Equal(isTimeout, timeout);
    }

    [Fact]
    public void A_local_match_end_goes_to_the_offline_end_and_an_unknown_message_nowhere()
    {
        Assert.Equal(StateNames.STATE_HANDLE_OFFLINE_END_GAME, StateWaitForServerMsg.Dispatch(new NotifyOfflineGameFinishedDTO(), out _));
        Assert.Null(StateWaitForServerMsg.Dispatch(new NotifyBaseDTO(), out _));
        // A null message is accepted and gives null, the same answer as an unknown type.
        Assert.Null(StateWaitForServerMsg.Dispatch(null, out _));
    }

    private const string ACTION = """{"class":"NOTIFY.NotifyPlayerActionDTO","gameKey":"Game.g1","playerKey":"User.other","actionType":2,"force":100}""";

    [Fact]
    public void Actions_before_a_queued_match_end_are_dropped_one_a_frame_then_the_end_is_handled()
    {
        using var app = new FlowHarness();
        var game = app.Match(GameType.ZENITH);
        app.Enter(game, StateNames.STATE_WAIT_FOR_SERVER_MSG);
        Assert.Equal(StateNames.STATE_WAIT_FOR_SERVER_MSG, app.State);
        // Kept in a variable so that its release can be checked after it has left the queue.
        var first = (NotifyPlayerActionDTO)Decode(ACTION);
        game.AddServerMsg(first);
        game.AddServerMsg(Decode(ACTION));
        var finished = Decode("""{"class":"NOTIFY.NotifyGameFinishedDTO","gameKey":"Game.g1"}""");
        game.AddServerMsg(finished);
        // Set by the queued match end. While it is true, the actions in front of the end are
        // dropped instead of played.
        Assert.True(game.ServerMsgQueueHasImmediateActionDTO);

        app.Frames(1);
        // One frame takes one message: three become two here, one after the next frame, and the
        // third frame handles the end.
        Assert.Equal(2, game.ServerMsgQueue!.Count);
        Assert.Null(first.GameKey);   // released
        app.Frames(1);
        Assert.Single(game.ServerMsgQueue!);
        Assert.Equal(StateNames.STATE_WAIT_FOR_SERVER_MSG, app.State);
        app.Frames(1);
        Assert.Equal(StateNames.STATE_HANDLE_END_GAME, app.State);
        // Goes back to false once the end is taken, or later actions would be dropped as well.
        Assert.False(game.ServerMsgQueueHasImmediateActionDTO);
    }

    [Fact]
    public void An_empty_queue_waits_an_unknown_message_is_dropped_and_nothing_is_taken_while_a_change_is_queued()
    {
        using var app = new FlowHarness();
        var game = app.Match(GameType.ZENITH);
        app.Enter(game, StateNames.STATE_WAIT_FOR_SERVER_MSG);
        app.Frames(30);
        Assert.Equal(StateNames.STATE_WAIT_FOR_SERVER_MSG, app.State);

        game.AddServerMsg(Decode("""{"class":"NOTIFY.NotifyPlayerLeftDTO","gameKey":"Game.g1","playerKey":"User.other","reason":1}"""));
        app.Frames(1);
        // The message is removed although it leads to no state; left at the front, it would block
        // the messages behind it.
        Assert.Empty(game.ServerMsgQueue!);
        Assert.Equal(StateNames.STATE_WAIT_FOR_SERVER_MSG, app.State);

        game.AddServerMsg(Decode(ACTION));
        // ChangeState only queues the change and the next frame carries it out. The message added
        // before it must stay in the queue for that frame, otherwise it would be taken by a state
        // that is already leaving.
        app.FSM.ChangeState(StateNames.STATE_HANDLE_END_GAME);
        app.Frames(1);
        Assert.Equal(StateNames.STATE_HANDLE_END_GAME, app.State);
        Assert.Single(game.ServerMsgQueue!);
    }

    [Fact]
    public void A_silent_server_is_reported_once_after_a_minute_and_the_match_waits_on()
    {
        using var app = new FlowHarness();
        var lines = new List<string>();
        void OnLog(string message, string stack, Engine.LogType type)
        {
            // Filters by text, as the log event also carries messages that have nothing to do with
            // the wait.
            if (message.Contains("No server msg for", StringComparison.Ordinal)) lines.Add(message);
        }
        Engine.Log.MessageReceived += OnLog;
        try
        {
            app.Enter(app.Match(GameType.ZENITH), StateNames.STATE_WAIT_FOR_SERVER_MSG);
            // 58 seconds stay under the limit of a minute, and 4 more make 62 and pass it. Another
            // 30 bring the total to 92, which shows that the report is not repeated on each frame
            // after the limit.
            app.RunFor(58);
            Assert.Empty(lines);
            app.RunFor(4);
            app.RunFor(30);
            Assert.Single(lines);
            Assert.Equal(StateNames.STATE_WAIT_FOR_SERVER_MSG, app.State);
        }
        finally
        {
            // Log.MessageReceived is static, so a listener left on it would go on collecting in
            // other tests.
            Engine.Log.MessageReceived -= OnLog;
        }
    }

    [Fact]
    public void The_first_offline_level_waits_for_the_greeting_popup_filled_for_the_local_player()
    {
        using var app = new FlowHarness();
        var offline = new Golf.Game.Match.Local.OfflineGame { Key = "Game.g1", Type = (int)GameType.OFFLINE, ChallengeKey = "Course.Course2" };
        // This match only supplies a ready local player; the one that is entered is the
        // OfflineGame above.
        var match = app.Match(GameType.OFFLINE, "Course.Course2", []);
        offline.Players = [match.Players![0]];
        offline.PlayersToPlayOrdered = [FlowHarness.ME];
        offline.LevelNamesChosen = ["Level101"];
        // Index 0 makes it the first level, the one that shows the greeting.
        offline.CurrLevelIndex = 0;
        app.Enter(offline, StateNames.STATE_WAIT_FOR_SERVER_MSG);
        var popup = new Engine.GameObject("PopupOfflineMode").AddComponent<GamePopup>();
        popup.BG = new Engine.GameObject("BG").AddComponent<Engine.Image>();
        app.Screen!.OfflinePopup = popup;
        // Drops the states of the first Enter, so that the list below begins with "StartLevel".
        app.States.Clear();

        app.FSM.ChangeState(StateNames.STATE_START_LEVEL);
        app.Frames(3);
        // Still the only state after three frames: the open popup holds the level's start.
        Assert.Equal([StateNames.STATE_START_LEVEL], app.States);
        Assert.Contains("offline popup " + FlowHarness.ME, app.Screen.Calls);
        Assert.True(popup.IsShowing);

        // Closing the popup is what releases the state, and only then does the wait for messages
        // follow.
        popup.HideImmediately(true, true);
        app.Frames(3);
        Assert.Equal(StateNames.STATE_WAIT_FOR_SERVER_MSG, app.States[1]);
    }

    [Fact]
    public void A_local_match_asks_its_referee_for_the_first_turn_after_the_level_starts_and_for_the_end_after_the_last_level()
    {
        using var app = new FlowHarness();
        var game = app.Match(GameType.TRAINING, "Course.Course2", []);
        // Leaves the local player alone in the match, in line with the order of play set next.
        game.Players!.RemoveAt(1);
        game.PlayersToPlayOrdered = [FlowHarness.ME];
        game.CurrLevelIndex = 0;
        app.Enter(game, StateNames.STATE_START_LEVEL);
        app.Frames(3);
        // The referee's first turn is the local player's, whose ball is not placed yet.
        Assert.Equal([StateNames.STATE_START_LEVEL, StateNames.STATE_WAIT_FOR_SERVER_MSG, StateNames.STATE_START_TURN, StateNames.STATE_CHOOSE_STARTING_POINT], app.States);
        // Created by the referee on the way; no server message was pushed to get this far.
        Assert.NotNull(game.OfflineGameState);

        var handleEndLevel = new StandInEndGame(StateNames.STATE_HANDLE_END_LEVEL);
        app.FSM.AddState(handleEndLevel);
        // Passing through the end of the level and back makes the wait state ask the referee
        // again. No level is left, so it answers with the end of the match and not with a turn.
        app.FSM.ChangeState(StateNames.STATE_HANDLE_END_LEVEL);
        app.Frames(1);
        app.FSM.ChangeState(StateNames.STATE_WAIT_FOR_SERVER_MSG);
        app.Frames(4);
        // The local match's end goes through "HandleOfflineEndGame", which hands a training match's end on; a training then ends at once.
        int offline = app.States.IndexOf(StateNames.STATE_HANDLE_OFFLINE_END_GAME);
        // The list was not cleared and still holds the states of the first turn, so the end is
        // searched for and the states after it are checked by their distance from it.
        Assert.True(offline >= 0, string.Join(",", app.States));
        Assert.Equal(StateNames.STATE_HANDLE_END_GAME, app.States[offline + 1]);
        Assert.Equal(StateNames.STATE_CLEAN_UP_GAME, app.States[offline + 2]);
    }
}
