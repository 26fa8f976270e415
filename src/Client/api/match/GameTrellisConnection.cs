/*
 * Connects match play to the server in both directions. The constructor registers a handler for
 * each reply and notification, and the public methods fill a DTO and publish it under an event
 * name. Replies come back under the name of their request, while NotifyPlayerAction and NotifyChat
 * also serve for traffic that other players cause. Handlers pick their target through GameInPlay,
 * which prefers GameResync over the player's current match, so setting or clearing that field
 * redirects later notifications. Signals report what concerns code outside the match, and Destroy
 * clears them.
 */
using System.Text.RegularExpressions;
using Golf.Account;
using Golf.App;
using Golf.Game.Sync;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Api;

/// <summary>
/// The match area of the server API: the ranked queue, readiness, the player's actions during a
/// turn, ends of turns, chat, boosters, leaving, and the server's match notifications, most of
/// which are queued on the match in play for the in-game states. Main thread only.
/// </summary>
public sealed partial class GameTrellisConnection : AreaConnection
{
    /// <summary>
    /// Prefix of the event names below. They must equal the server's names exactly, since handlers
    /// are registered and requests published by this text.
    /// </summary>
    public const string PREFIX = "com.quorvel.zenith.server.event.";
    public const string EVENT_ACK_END_TURN = PREFIX + "game.AckEndTurn";
    public const string EVENT_CHAT = PREFIX + "game.Chat";
    public const string EVENT_END_TURN = PREFIX + "game.EndTurn";
    public const string EVENT_JOIN_ZENITH_QUEUE = PREFIX + "game.JoinZenithQueue";
    public const string EVENT_LEAVE_ZENITH = PREFIX + "game.LeaveZenith";
    public const string EVENT_PLAYER_IS_READY = PREFIX + "game.PlayerIsReady";
    public const string EVENT_USE_BOOSTER = PREFIX + "game.UseBooster";
    public const string EVENT_NOTIFY_CHAT = PREFIX + "game.notify.NotifyChat";
    public const string EVENT_NOTIFY_END_LEVEL = PREFIX + "game.notify.NotifyEndLevel";
    public const string EVENT_NOTIFY_GAME_CANCELLED = PREFIX + "game.notify.NotifyGameCancelled";
    public const string EVENT_NOTIFY_GAME_END_TURN = PREFIX + "game.notify.NotifyGameEndTurn";
    public const string EVENT_NOTIFY_GAME_FINISHED = PREFIX + "game.notify.NotifyGameFinished";
    public const string EVENT_NOTIFY_GAME_FOUND = PREFIX + "game.notify.NotifyGameFound";
    public const string EVENT_NOTIFY_GAME_NEED_END_TURN = PREFIX + "game.notify.NotifyGameNeedEndTurn";
    public const string EVENT_NOTIFY_GAME_RESYNC = PREFIX + "game.notify.NotifyGameResync";
    public const string EVENT_NOTIFY_GAME_STARTED = PREFIX + "game.notify.NotifyGameStarted";
    public const string EVENT_NOTIFY_GAME_SKIP_TURN = PREFIX + "game.notify.NotifyGameSkipTurn";
    public const string EVENT_NOTIFY_GAME_START_TURN = PREFIX + "game.notify.NotifyGameStartTurn";
    public const string EVENT_NOTIFY_PLAYER_ACTION = PREFIX + "game.notify.NotifyPlayerAction";
    public const string EVENT_NOTIFY_PLAYER_LEFT = PREFIX + "game.notify.NotifyPlayerLeft";
    public const string EVENT_NOTIFY_PLAYER_REJOINED = PREFIX + "game.notify.NotifyPlayerRejoined";
    public const string EVENT_NOTIFY_AI_GAME_RESULTS = PREFIX + "aigame.NotifyAIGameResults";
    public const string EVENT_NOTIFY_PLAYER_USE_BOOSTER = PREFIX + "game.notify.NotifyPlayerUseBooster";
    public const string EVENT_NOTIFY_GAME_QUEUE_PLAYER_LEFT = PREFIX + "game.notify.NotifyGameQueuePlayerLeft";
    public const string EVENT_NOTIFY_GAME_QUEUE_UPDATE = PREFIX + "game.notify.NotifyGameQueueUpdate";
    public const string EVENT_NOTIFY_SPECTATOR_JOINED = PREFIX + "game.notify.NotifySpectatorJoined";
    public const string EVENT_NOTIFY_SPECTATOR_LEFT = PREFIX + "game.notify.NotifySpectatorLeft";

    /// <summary>The server error of a blocked sender; its data is the player's invitation status.</summary>
    public const int ERROR_PLAYER_PERMISSION_BLOCKED = 205;
    /// <summary>
    /// Answered to a queue request, this makes _onJoinZenithQueue disconnect instead of raising a
    /// null match.
    /// </summary>
    public const int ERROR_SERVER_UNDER_MAINTENANCE = 105;

    /// <summary>
    /// Matches whatever is not listed, so that replacing removes it. In .NET \w covers letters of
    /// all scripts, so accented text survives, while line breaks go because the plain space is the
    /// one blank listed. For example, "a*b #1!" becomes "ab 1!".
    /// </summary>
    private static readonly Regex M_CHAT_REMOVED_CHARS = new(@"[^\w\._ \?\!,\d%:\(\);'\-/\\]", RegexOptions.CultureInvariant);

    /// <summary>A free text with only the characters chat may carry.</summary>
    public static string FilterChatText(string text) => M_CHAT_REMOVED_CHARS.Replace(text, "");

    /// <summary>
    /// A function and not a room, because the kept room can change after construction;
    /// _onGameStarted asks for it at the moment it needs the round. It is not null: without an
    /// argument it returns no room.
    /// </summary>
    private readonly Func<TournamentRoomDTO?> m_tournamentRoom;

    /// <summary>
    /// Null means that no match came of it: the queue request was refused or the notification did
    /// not validate.
    /// </summary>
    public event Action<MatchGame?>? SignalOnGameFound;
    /// <summary>
    /// Carries the key the server sent, which need not be that of the match in play.
    /// </summary>
    public event Action<string?>? SignalOnGameCancelled;
    public event Action? SignalOnGameStarted;
    /// <summary>
    /// Raised after the message has been pushed to Host.Chat, and just for messages of the player's
    /// current match or tournament room.
    /// </summary>
    public event Action<NotifyChatDTO>? SignalOnChat;
    public event Action<List<UserDTO>>? SignalOnGameQueueUpdate;
    public event Action<string?>? SignalOnGameQueuePlayerLeft;
    /// <summary>
    /// Raised once GameResync holds the new match.
    /// </summary>
    public event Action? SignalOnGameResync;

    /// <summary>The server's copy of a match that the player rejoins or watches, until the player takes it over.</summary>
    public MatchGame? GameResync;

    /// <param name="tournamentRoom">the tournament area's kept room (its TempTournamentRoom), or none</param>
    public GameTrellisConnection(CClient client, ApiHost? host = null, Func<TournamentRoomDTO?>? tournamentRoom = null)
        : base(client, host)
    {
        m_tournamentRoom = tournamentRoom ?? (() => null);
        // The first seven names are requests, registered because their replies arrive under the
        // same name. Publishing one needs no callback of its own.
        On(EVENT_ACK_END_TURN, _onAckEndTurn);
        On(EVENT_CHAT, _onChatReply);
        On(EVENT_END_TURN, _onValidateOnly);
        On(EVENT_JOIN_ZENITH_QUEUE, _onJoinZenithQueue);
        On(EVENT_LEAVE_ZENITH, _onValidateOnly);
        On(EVENT_PLAYER_IS_READY, _onValidateOnly);
        On(EVENT_USE_BOOSTER, _onValidateOnly);
        On(EVENT_NOTIFY_CHAT, _onNotifyChat);
        // The type argument decides which class the attachment must have, so it has to agree with
        // the event name.
        On(EVENT_NOTIFY_END_LEVEL, _queueIfInPlay<NotifyEndLevelDTO>);
        On(EVENT_NOTIFY_GAME_CANCELLED, _onGameCancelled);
        On(EVENT_NOTIFY_GAME_END_TURN, _onGameEndTurn);
        On(EVENT_NOTIFY_GAME_FINISHED, _onGameFinished);
        On(EVENT_NOTIFY_GAME_FOUND, _onGameFound);
        On(EVENT_NOTIFY_GAME_NEED_END_TURN, _queueIfInPlay<NotifyGameNeedEndTurnDTO>);
        On(EVENT_NOTIFY_GAME_RESYNC, _onGameResync);
        On(EVENT_NOTIFY_GAME_STARTED, _onGameStarted);
        On(EVENT_NOTIFY_GAME_SKIP_TURN, _queueIfInPlay<NotifyGameSkipTurnDTO>);
        On(EVENT_NOTIFY_GAME_START_TURN, _queueIfInPlay<NotifyGameStartTurnDTO>);
        On(EVENT_NOTIFY_PLAYER_ACTION, _onPlayerAction);
        // This form of On hands over the typed message instead of the dto, so these two handlers
        // do no validation themselves.
        On<NotifyPlayerLeftDTO>(EVENT_NOTIFY_PLAYER_LEFT, _onPlayerLeft);
        On<NotifyPlayerRejoinedDTO>(EVENT_NOTIFY_PLAYER_REJOINED, _onPlayerRejoined);
        On(EVENT_NOTIFY_AI_GAME_RESULTS, _onAIGameResults);
        On(EVENT_NOTIFY_PLAYER_USE_BOOSTER, _onPlayerUseBooster);
        On(EVENT_NOTIFY_GAME_QUEUE_PLAYER_LEFT, _onQueuePlayerLeft);
        On(EVENT_NOTIFY_GAME_QUEUE_UPDATE, _onQueueUpdate);
        On(EVENT_NOTIFY_SPECTATOR_JOINED, _onSpectatorJoined);
        On(EVENT_NOTIFY_SPECTATOR_LEFT, _onSpectatorLeft);
    }

    /// <summary>The match that notifications are matched against: the resync match, else the player's current one.</summary>
    public MatchGame? GameInPlay => GameResync ?? LocalPlayer.Current?.CurrGame;

    // Requests.

    public void JoinZenithGame(string? courseKey, List<string>? chosenBoosterKeys, bool hasEnoughEnergy)
    {
        // The outcome comes through SignalOnGameFound: a match from NotifyGameFound, or null from
        // a refusal.
        var dto = new JoinZenithQueueDTO { CourseKey = courseKey, HasEnoughEnergy = hasEnoughEnergy };
        dto.AddChosenBoosterKeys(chosenBoosterKeys);
        Publish(EVENT_JOIN_ZENITH_QUEUE, dto);
    }

    public void PlayerIsReady(string? gameKey) =>
        Publish(EVENT_PLAYER_IS_READY, new PlayerIsReadyDTO { GameKey = gameKey });

    public void PlayerPlaceBall(string? gameKey, Vec3Int ballPos)
    {
        // Sent under the name that also delivers other players' actions. The server's echo of it
        // reaches _onPlayerAction, which recognises the local player's key and does not play it
        // again.
        var dto = _action();
        dto.PlaceBall(gameKey, ballPos);
        Publish(EVENT_NOTIFY_PLAYER_ACTION, dto);
    }

    public void PlayerAimBall(string? gameKey, Vec3Int ballDir, int forcePCI)
    {
        var dto = _action();
        dto.AimBall(gameKey, ballDir, forcePCI);
        Publish(EVENT_NOTIFY_PLAYER_ACTION, dto);
    }

    public void PlayerShootBall(string? gameKey, Vec3Int ballDir, int force, List<BallState>? ballStates, List<string>? boostersActivatedThisTurn)
    {
        // When the echo of this action returns, _onPlayerAction sets DidShotHitServer on the main
        // player.
        var dto = _action();
        dto.ShootBall(gameKey, ballDir, force, ballStates, boostersActivatedThisTurn);
        Publish(EVENT_NOTIFY_PLAYER_ACTION, dto);
    }

    public void PlayerTimeout(string? gameKey)
    {
        // A timeout reported by this client. One declared by the server has its own action type
        // and is queued even under the local player's key.
        var dto = _action();
        dto.Timeout(gameKey);
        Publish(EVENT_NOTIFY_PLAYER_ACTION, dto);
    }

    public void PlayerEndTurn(string? gameKey, string? proxyPlayerKey, int levelIndex, List<BallState>? ballStates, int turnPlayTimeS, IReadOnlyList<Engine.GameObject?>? breakableWalls)
    {
        // The object belongs to the client and is reused, so fill it and publish it at once, and
        // do not keep a reference. Client! asserts that a client is present; this method must not
        // be called without one.
        var dto = Client!.GetReusableAttachment<EndTurnDTO>();
        // Reset by hand because a reused object may still carry the value of its last use.
        dto.IsForSimulation = false;
        dto.EndTurn(gameKey, proxyPlayerKey, levelIndex, ballStates, turnPlayTimeS, breakableWalls);
        Publish(EVENT_END_TURN, dto);
    }

    public void PlayerAckEndTurn(string? gameKey)
    {
        var dto = Client!.GetReusableAttachment<AckEndTurnDTO>();
        dto.AckEndTurn(gameKey);
        bool sent = Publish(EVENT_ACK_END_TURN, dto);
        // The mark records whether Publish accepted the acknowledgement; the server's answer is
        // marked later by _onAckEndTurn.
        Host.App.TrailAET(sent ? AckEndTurnDebug.AET_SENT_RESPONSE : AckEndTurnDebug.AET_DIDNT_SEND_RESPONSE);
    }

    /// <summary>Reports a finished match against the AI; the server answers with the match's end.</summary>
    public void NotifyAIGameResults(string? gameKey, string? aiCourseKey, Golf.Game.Match.Local.OfflineGameState? gameState, bool didQuit) =>
        Publish(EVENT_NOTIFY_AI_GAME_RESULTS, new NotifyAIGameResultsDTO
        {
            GameKey = gameKey,
            AiCourseKey = aiCourseKey,
            MainPlayerResults = gameState?.GetMainPlayerResults(),
            AiPlayerResults = gameState?.GetAIPlayerResults(),
            DidQuit = didQuit,
        }, null);

    public void PlayerSendChatMsg(NotifyChatDTO? message, GameType gameType)
    {
        // Without a match or room key the message has no destination and is dropped.
        if (message is null || string.IsNullOrEmpty(message.GameOrRoomKey)) return;
        if (!string.IsNullOrEmpty(message.FullChatMsg))
        {
            // The caller's own message is changed, so it afterwards shows the text as sent.
            message.FullChatMsg = FilterChatText(message.FullChatMsg);
            // A text such as "###" is empty after filtering and is not sent. A message that had no
            // text from the start skips this block, which lets the ready-made chat types through.
            if (message.FullChatMsg.Length == 0) return;
        }
        // Against the AI there is no server to relay chat, so the message is played back as an
        // incoming NotifyChat and runs through _onNotifyChat. For a type that is neither AI nor
        // networked, nothing happens.
        if (GameTypeExtension.IsAI((int)gameType)) Client!.SimulateEvent(EVENT_NOTIFY_CHAT, message, null);
        else if (GameTypeExtension.ShouldUseNetwork((int)gameType)) Publish(EVENT_CHAT, message);
    }

    public void PlayerUseBooster(string? boosterKey)
    {
        // Asks for the booster without touching the inventory; _onPlayerUseBooster removes it when
        // the server's notification arrives.
        var dto = Client!.GetReusableAttachment<UseBoosterDTO>();
        dto.BoosterKey = boosterKey;
        Publish(EVENT_USE_BOOSTER, dto);
    }

    /// <summary>
    /// The reply is merely validated, so the caller has to move the local match on by itself.
    /// </summary>
    public void LeaveGame(string? gameKey, EndGameReason reason) =>
        Publish(EVENT_LEAVE_ZENITH, new LeaveZenithDTO { GameKey = gameKey, Reason = (int)reason });

    /// <summary>
    /// For callers that already hold both results; the other overload reads them from an offline
    /// state and sends null when that state is null. A refusal of either ends up in
    /// _onAIGameResults.
    /// </summary>
    public void NotifyAIGameResults(string? gameKey, string? aiCourseKey, Golf.Wire.GamePlayerResults? mainPlayerResults,
        Golf.Wire.GamePlayerResults? aiPlayerResults, bool didQuit) =>
        Publish(EVENT_NOTIFY_AI_GAME_RESULTS, new NotifyAIGameResultsDTO
        {
            GameKey = gameKey,
            AiCourseKey = aiCourseKey,
            MainPlayerResults = mainPlayerResults,
            AiPlayerResults = aiPlayerResults,
            DidQuit = didQuit,
        }, null);

    /// <summary>
    /// Shared start of the four player actions. Each call may return the same object, so one action
    /// must be filled and published before the next is begun.
    /// </summary>
    private NotifyPlayerActionDTO _action()
    {
        var dto = Client!.GetReusableAttachment<NotifyPlayerActionDTO>();
        // Clears what an earlier use may have left, so that a real action is not sent marked as
        // simulated.
        dto.IsForSimulation = false;
        return dto;
    }

    public override void Destroy()
    {
        // Runs before the signals are cleared. A handler called after this method finds no
        // subscribers and raises nothing.
        base.Destroy();
        SignalOnGameFound = null;
        SignalOnGameCancelled = null;
        SignalOnGameStarted = null;
        SignalOnChat = null;
        SignalOnGameQueueUpdate = null;
        SignalOnGameQueuePlayerLeft = null;
        SignalOnGameResync = null;
    }
}
