/*
 * Pushes five shapes of attachment at the handler of each event in a table and fails if the engine
 * log reports an exception meanwhile. The constructor logs in and reads the spectate and daily
 * areas before anything is pushed; the theory then creates the record class of its row to learn
 * the server's class name, builds the JSON shapes from it and pushes them one after another,
 * sending a request first where the event is a reply. A separate test calls the two validators of
 * CEventDTO directly, on decoded and on raw attachments.
 */
using Golf.Wire;
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Api;
using Quorvel;

namespace Client.Tests.Api;

/// <summary>
/// Every handler that reads one record, fed the shapes a server may send instead: the record, a
/// list of such records, the same list wrapped, a record of another class and null. None may throw
/// (a cast inside a handler once left the start-up waiting for ever).
/// </summary>
public sealed class EnvelopeShapeTests : ApiTestBase
{
    public EnvelopeShapeTests()
    {
        LogIn();
        // Both getters are read only for their effect and the values are thrown away. The table
        // holds one event of each area, so the areas have to be in place before the first push.
        _ = Spectate;
        _ = Daily;
    }

    /// <summary>
    /// Pairs an event name with the record its handler reads. The test creates the record by
    /// reflection, so the type in a new row must derive from CDTOBase, have a parameterless
    /// constructor and give a ServerClassName.
    /// </summary>
    public static TheoryData<string, Type> Handlers => new()
    {
        { GameTrellisConnection.EVENT_NOTIFY_CHAT, typeof(NotifyChatDTO) },
        { GameTrellisConnection.EVENT_NOTIFY_END_LEVEL, typeof(NotifyEndLevelDTO) },
        { GameTrellisConnection.EVENT_NOTIFY_GAME_END_TURN, typeof(NotifyGameEndTurnDTO) },
        { GameTrellisConnection.EVENT_NOTIFY_GAME_FINISHED, typeof(NotifyGameFinishedDTO) },
        { GameTrellisConnection.EVENT_NOTIFY_GAME_FOUND, typeof(NotifyGameFoundDTO) },
        { GameTrellisConnection.EVENT_NOTIFY_GAME_NEED_END_TURN, typeof(NotifyGameNeedEndTurnDTO) },
        { GameTrellisConnection.EVENT_NOTIFY_GAME_RESYNC, typeof(NotifyGameResyncDTO) },
        { GameTrellisConnection.EVENT_NOTIFY_GAME_SKIP_TURN, typeof(NotifyGameSkipTurnDTO) },
        { GameTrellisConnection.EVENT_NOTIFY_GAME_START_TURN, typeof(NotifyGameStartTurnDTO) },
        { GameTrellisConnection.EVENT_NOTIFY_PLAYER_ACTION, typeof(NotifyPlayerActionDTO) },
        { GameTrellisConnection.EVENT_NOTIFY_PLAYER_LEFT, typeof(NotifyPlayerLeftDTO) },
        { GameTrellisConnection.EVENT_NOTIFY_PLAYER_REJOINED, typeof(NotifyPlayerRejoinedDTO) },
        { GameTrellisConnection.EVENT_NOTIFY_PLAYER_USE_BOOSTER, typeof(NotifyPlayerUseBoosterDTO) },
        { GameTrellisConnection.EVENT_NOTIFY_SPECTATOR_JOINED, typeof(UserSpectatorDTO) },
        { GameTrellisConnection.EVENT_NOTIFY_GAME_QUEUE_UPDATE, typeof(UserDTO) },
        { TournamentTrellisConnection.EVENT_CANCELLED, typeof(TournamentInfosDTO) },
        { TournamentTrellisConnection.EVENT_FOUND, typeof(TournamentInfosDTO) },
        { TournamentTrellisConnection.EVENT_ROOM, typeof(NotifyTournamentRoomDTO) },
        { TournamentTrellisConnection.EVENT_FINISHED, typeof(NotifyTournamentFinishedDTO) },
        { TournamentTrellisConnection.EVENT_SCORES_UPDATE, typeof(NotifyTournamentScoresUpdateDTO) },
        { TournamentTrellisConnection.EVENT_BIG_QUEUE_UPDATE, typeof(NotifyBigTournamentQueueUpdateDTO) },
        { TournamentTrellisConnection.EVENT_BIG_LOSE_WINNINGS, typeof(NotifyBigTournamentLoseWinningsDTO) },
        { TournamentTrellisConnection.EVENT_BIG_START, typeof(NotifyBigTournamentStartDTO) },
        { TournamentTrellisConnection.EVENT_BIG_MOVE_TO_LAST_8, typeof(NotifyBigTournamentMoveToLast8DTO) },
        { TournamentTrellisConnection.EVENT_BIG_GAME_UPDATES, typeof(NotifyBigTournamentGameUpdatesDTO) },
        { TournamentTrellisConnection.EVENT_BIG_NEXT_GAME, typeof(NotifyBigTournamentNextGameDTO) },
        { DailyChallengeTrellisConnection.EVENT_SUBMIT_SCORE, typeof(DailyChallengeResultDTO) },
        { SpectateTrellisConnection.EVENT_SPECTATE_GAME, typeof(NotifyGameResyncDTO) },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void No_shape_of_attachment_makes_a_handler_throw(string eventName, Type record)
    {
        string cls = ((CDTOBase)Activator.CreateInstance(record)!).ServerClassName!;
        string other = new CServerEnvironmentDTO().ServerClassName!;
        // The wrapped form is a two-element array, the Java list class first and the elements
        // second, while the plain list has the elements directly. In the last shape the attachment
        // is missing altogether, since Push then gets null instead of a parsed node.
        var shapes = new (string name, string? json)[]
        {
            ("single", "{\"class\":\"" + cls + "\"}"),
            ("list", "[{\"class\":\"" + cls + "\"},{\"class\":\"" + cls + "\"}]"),
            ("wrapped list", "[\"java.util.ArrayList\",[{\"class\":\"" + cls + "\"}]]"),
            ("other class", "{\"class\":\"" + other + "\"}"),
            ("null", null),
        };
        var thrown = new List<string>();
        void OnLog(string message, string stack, Engine.LogType type)
        {
            // Only exceptions count; a handler may log an error or a warning when it refuses a
            // shape. The lock covers log messages raised on another thread while the test reads
            // the list.
            if (type == Engine.LogType.Exception) lock (thrown) thrown.Add(message);
        }
        Engine.Log.MessageReceived += OnLog;
        try
        {
            foreach (var (name, json) in shapes)
            {
                // Asked again for each shape, because the answer to one push may use up the
                // waiting request.
                _ask(eventName);
                Push(eventName, json is null ? null : JsonNode.Parse(json));
                // The list is not cleared between shapes, but the first exception ends the loop,
                // so the message names the shape that caused it.
                lock (thrown) Assert.True(thrown.Count == 0, eventName + " with a " + name + " attachment threw: " + string.Join("; ", thrown));
            }
        }
        finally
        {
            // Must run after a failed assertion too, or the subscription would outlive this case
            // and go on collecting messages from later ones.
            Engine.Log.MessageReceived -= OnLog;
        }
    }

    // Replies reach a handler only while their request waits.
    private void _ask(string eventName)
    {
        if (eventName == DailyChallengeTrellisConnection.EVENT_SUBMIT_SCORE) Daily.SubmitDailyChallengeScore(1, 1);
        else if (eventName == SpectateTrellisConnection.EVENT_SPECTATE_GAME)
        {
            // Clears the match an earlier shape may have left, so that each request starts from
            // the same state.
            Game.GameResync = null;
            Spectate.SpectateGame("Game.s1");
        }
    }

    [Fact]
    public void A_single_record_and_a_list_are_told_apart()
    {
        // Ties the server's class name to UserDTO, as the raw JSON further down names its class
        // only by that string.
        ClassUtil.RegisterClass(typeof(UserDTO), new UserDTO().ServerClassName!);
        var single = new CEventDTO { Success = true, Event = "e", Attachment = new UserDTO() };
        Assert.True(single.Validate<UserDTO>(true, true));
        Assert.False(single.ValidateList<UserDTO>(true, true));

        var list = new CEventDTO { Success = true, Event = "e", Attachment = new List<UserDTO> { new() } };
        Assert.False(list.Validate<UserDTO>(true, true));
        // LastErrorMsg belongs to the class and not to the event, so it is read straight after the
        // validation that set it.
        Assert.Contains("isn't a UserDTO", CEventDTO.LastErrorMsg);
        Assert.True(list.ValidateList<UserDTO>(true, true));

        var raw = new CEventDTO { Success = true, Event = "e", Attachment = JsonNode.Parse("[{\"class\":\"" + new UserDTO().ServerClassName + "\"}]") };
        // The failed check must leave the raw attachment usable, because the next line validates
        // the same event as a list. That call also replaces the JSON with a decoded list, which
        // the type check at the end relies on.
        Assert.False(raw.Validate<UserDTO>(true, true));
        Assert.True(raw.ValidateList<UserDTO>(true, true));
        Assert.IsType<List<UserDTO>>(raw.Attachment);
    }
}
