/*
 * Reacts to what the server sends about the queue and the match. Most match messages pass the same
 * gate: the attachment must validate, its key must match GameInPlay, and any level index must fit,
 * after which _queue hands the message to the match for the in-game states to consume. Departures,
 * returns, cancellation, start and spectators change the match directly, and queue news, chat and
 * resync are raised as signals. A handler that passes an attachment on for keeping clears it from
 * the dto. _onGameResync replaces GameResync, and thereby the match that later messages are
 * compared with.
 */
using Golf.Account;
using Golf.App;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Api;

// The handlers of replies and of the match notifications other than the end of a match.
public sealed partial class GameTrellisConnection
{
    /// <summary>
    /// The result is dropped because no state here waits on these replies.
    /// </summary>
    private void _onValidateOnly(CEventDTO dto) => dto.Validate();

    private void _onAckEndTurn(CEventDTO dto)
    {
        if (dto.Validate())
        {
            Host.App.TrailAET(AckEndTurnDebug.AET_RECEIVED_AET_RETURN_FROM_SERVER);
            return;
        }
        // PlayerAckEndTurn leaves this same mark when its Publish returns false; the message sent
        // below is what identifies a refused reply.
        Host.App.TrailAET(AckEndTurnDebug.AET_DIDNT_SEND_RESPONSE);
        Host.App.SendClientMsgToServer("[GameTrellisConnection] " + LocalPlayer.Current + " received an AckEndTurn event, but it didn't validate: " +
                                     CEventDTO.LastErrorMsg + ": " + dto.Error, true);
    }

    private void _onChatReply(CEventDTO dto)
    {
        if (dto.Validate()) return;
        // Reached when the chat message was refused. For the blocked-sender error, the status
        // carried by the error replaces the stored invitation status.
        if (Replies.TryBlockedStatus(dto, ERROR_PLAYER_PERMISSION_BLOCKED, out int status)) Host.Statistics.SetInvitationStatus(status);
    }

    // The server answers under this name only to refuse: a found match comes as NotifyGameFound.
    private void _onJoinZenithQueue(CEventDTO dto)
    {
        if (dto.Error is { Type: ERROR_SERVER_UNDER_MAINTENANCE })
        {
            // Subscribers are dropped before the disconnect, so they get no null match for this
            // attempt and must subscribe again for a later one.
            SignalOnGameFound = null;
            Host.Maintenance.DisconnectForMaintenance();
            return;
        }
        // Null tells the waiting listeners that the queue was refused.
        SignalOnGameFound?.Invoke(null);
    }

    /// <summary>
    /// A notification that does not validate raises null, which listeners cannot tell from a
    /// refused queue request.
    /// </summary>
    private void _onGameFound(CEventDTO dto) =>
        SignalOnGameFound?.Invoke(dto.Validate<NotifyGameFoundDTO>(true, true) ? ((NotifyGameFoundDTO)dto.Attachment!).Game : null);

    /// <summary>
    /// T is the class the attachment must have. A message for another match, or one arriving with
    /// no match in play, is dropped silently, while one that fails the range check is also
    /// reported.
    /// </summary>
    private void _queueIfInPlay<T>(CEventDTO dto) where T : NotifyBaseDTO
    {
        if (!dto.Validate<T>(true, true)) return;
        var msg = (T)dto.Attachment!;
        var game = GameInPlay;
        if (game is null || msg.GameKey != game.Key) return;
        if (!_isInRange(game, msg)) return;
        _queue(game, dto, msg);
    }

    private static void _queue(MatchGame game, CEventDTO dto, NotifyBaseDTO msg)
    {
        // Ownership passes to the match, so the dto must not go on referring to a message that
        // waits in the queue.
        dto.Attachment = null;
        game.AddServerMsg(msg);
    }

    // A level index or a score list that does not fit the match would break the in-game states later.
    private bool _isInRange(MatchGame game, NotifyBaseDTO msg)
    {
        // Messages without a level index, such as NotifyGameStartTurnDTO, get -1, which the lower
        // bound lets through.
        int levelIndex = msg switch
        {
            NotifyEndLevelDTO e => e.LevelIndex,
            NotifyGameEndTurnDTO e => e.LevelIndex,
            NotifyGameNeedEndTurnDTO e => e.LevelIndex,
            NotifyGameSkipTurnDTO e => e.LevelIndex,
            _ => -1,
        };
        // With 3 chosen levels, indexes 0 to 2 are theirs and 3 is the tie-break, so 4 is dropped.
        // When the chosen levels are unknown, the huge bound practically disables the upper check.
        int numLevels = game.LevelNamesChosen?.Count ?? int.MaxValue - 1;
        // The tie-break level comes after the chosen ones.
        bool ok = levelIndex >= -1 && levelIndex <= numLevels;
        // Fewer scores than players are accepted; with 2 players, a list of 3 scores is dropped.
        // When either list is missing the check does not apply.
        if (ok && msg is NotifyEndLevelDTO { LevelScores: { } scores } && game.Players is { } players)
            ok = scores.Count <= players.Count;
        if (!ok)
            Host.App.SendClientMsgToServer("[GameTrellisConnection] Dropped a " + msg.GetType().Name + " for game " + game.Key +
                                         " whose level index (" + levelIndex + ") or scores don't fit the game", true);
        return ok;
    }

    private void _onGameEndTurn(CEventDTO dto)
    {
        // Same gate as _queueIfInPlay, with a mark left at each stage. A trail that has this mark
        // but neither the validation failure nor ADDED_TO_QUEUE means that the key or the range
        // check stopped the message.
        Host.App.TrailAET(AckEndTurnDebug.AET_RECEIVED_END_TURN);
        if (!dto.Validate<NotifyGameEndTurnDTO>(true, true))
        {
            Host.App.TrailAET(AckEndTurnDebug.AET_END_TURN_DIDNT_VALIDATE);
            Host.App.SendClientMsgToServer("[GameTrellisConnection] " + LocalPlayer.Current + " received a NotifyGameEndTurn event, but it didn't validate: " +
                                         CEventDTO.LastErrorMsg + ": " + dto.Error, true);
            return;
        }
        var msg = (NotifyGameEndTurnDTO)dto.Attachment!;
        var game = GameInPlay;
        if (game is null || msg.GameKey != game.Key || !_isInRange(game, msg)) return;
        Host.App.TrailAET(AckEndTurnDebug.AET_ADDED_TO_QUEUE);
        _queue(game, dto, msg);
    }

    private void _onGameCancelled(CEventDTO dto)
    {
        if (!dto.Validate<string>(true, true)) return;
        // The attachment is the match's key itself, not a message object.
        string key = (string)dto.Attachment!;
        var game = GameInPlay;
        // A match the player has already quit keeps QUIT instead of turning into CANCELLED.
        if (game is not null && game.Key == key && game.StateType != (int)GameStateType.QUIT)
            game.StateType = (int)GameStateType.CANCELLED;
        // Raised whatever match the key names, so listeners must compare it themselves.
        SignalOnGameCancelled?.Invoke(key);
    }

    private void _onGameStarted(CEventDTO dto)
    {
        if (!dto.Validate<string>(true, true)) return;
        string key = (string)dto.Attachment!;
        // Reads CurrGame and not GameInPlay: a match held in GameResync is not started by this
        // notification.
        var game = LocalPlayer.Current?.CurrGame;
        if (game is null || game.Key != key)
        {
            Host.App.SendClientMsgToServer("[GameTrellisConnection] Received a NotifyGameStarted for game " + key +
                                         " but it's not our current game (" + (game?.ToString() ?? "null") + ")", true);
            return;
        }
        if (GameTypeExtension.IsTournament(game.Type))
        {
            if (Host.Tournaments.PlayerTournamentRoom is { } room) game.TournamentRoundNum = room.CurrentRound;
            // Written last, so the kept room wins: with round 1 in the player's room and 2 in the
            // kept one, the match gets 2. With neither room the round stays as it was.
            if (m_tournamentRoom() is { } kept) game.TournamentRoundNum = kept.CurrentRound;
        }
        // Set before the signal so that listeners already see the match as playing.
        game.StateType = (int)GameStateType.PLAYING;
        SignalOnGameStarted?.Invoke();
    }

    private void _onNotifyChat(CEventDTO dto)
    {
        if (!Host.App.IsAppRunning || !dto.Validate<NotifyChatDTO>(true, true)) return;
        var player = LocalPlayer.Current;
        if (player is null) return;
        var msg = (NotifyChatDTO)dto.Attachment!;
        // Chat is accepted for the place the player is in now: the tournament room or the current
        // match, depending on the message's own flag.
        string? key = msg.IsForTournament ? Host.Tournaments.PlayerTournamentRoom?.Key : player.CurrGame?.Key;
        if (key is null || key != msg.GameOrRoomKey) return;
        // A message needs a sender, and either a chat type or a free text; without them there is
        // nothing to show.
        if ((msg.ChatMsgType == NotifyChatDTO.CHAT_MSG_TYPE_NONE && msg.FullChatMsg is null) || msg.FromKey is null) return;
        dto.Attachment = null;
        Host.Chat.PushChat(msg);
        SignalOnChat?.Invoke(msg);
    }

    private void _onPlayerAction(CEventDTO dto)
    {
        if (!dto.Validate<NotifyPlayerActionDTO>(true, true)) return;
        var game = GameInPlay;
        if (game is null) return;
        var msg = (NotifyPlayerActionDTO)dto.Attachment!;
        var actor = game.GetPlayerByKey(msg.PlayerKey);
        var main = LocalPlayer.Current;
        // A replay's keys are never the local player's: every replayed action is played.
        bool isOwnEcho = !game.IsGamePlayback && main is not null && msg.PlayerKey == main.Key && actor is not null &&
                         msg.ActionType != (int)PlayerActionType.TIMEOUT_SERVER && !actor.PlayerHasLeft;
        // The local player's own actions come back from the server and were already played here,
        // so queueing them would play them twice. Server timeouts, and actions under the player's
        // key once that player has left, are not echoes and go on to the queue.
        if (isOwnEcho)
        {
            // The echo of a shot serves as proof that the server received it.
            if (msg.ActionType == (int)PlayerActionType.SHOOT_BALL && game.GetMainGamePlayer() is { } mainGamePlayer)
                mainGamePlayer.DidShotHitServer = true;
            return;
        }
        if (msg.GameKey == game.Key) _queue(game, dto, msg);
    }

    private void _onPlayerUseBooster(CEventDTO dto)
    {
        if (!dto.Validate<NotifyPlayerUseBoosterDTO>(true, true)) return;
        var msg = (NotifyPlayerUseBoosterDTO)dto.Attachment!;
        var main = LocalPlayer.Current;
        var game = GameInPlay;
        if (main is null)
        {
            // With no local player there is no current match, which leaves the resync match as the
            // one possible target.
            if (GameResync is not null && msg.GameKey == GameResync.Key) _queue(GameResync, dto, msg);
            return;
        }
        // The player's own use is settled here and not queued, since the server's notification is
        // the point where the booster is taken from the inventory. In a playback it is queued like
        // anyone's.
        if (msg.PlayerKey == main.Key && game is not { IsGamePlayback: true })
        {
            // The bonus booster is free in a match that qualifies for it, so nothing is taken from
            // the inventory; its activation time is still recorded.
            bool isFreeBonus = msg.BoosterKey is not null && msg.BoosterKey == ServerConstants.BOOSTER_BONUS_KEY &&
                               game is not null && game.IsApplicableForBonusBooster();
            if (!isFreeBonus && msg.BoosterKey is not null) Host.Boosters.RemoveBooster(msg.BoosterKey);
            if (game is not null && msg.BoosterKey is not null) game.GetMainGamePlayer()?.UpdateBoosterActivatedTS(msg.BoosterKey, msg.ActivatedTS);
            return;
        }
        if (game is not null && msg.GameKey == game.Key) _queue(game, dto, msg);
    }

    private void _onPlayerLeft(NotifyPlayerLeftDTO msg)
    {
        var game = GameInPlay;
        // The local player's own departure is ignored, except in a playback, where it is part of
        // what is being replayed.
        if (game is null || msg.GameKey != game.Key || (msg.PlayerKey == LocalPlayer.Current?.Key && !game.IsGamePlayback)) return;
        // A dropped connection is kept apart from a quit because the player may return through
        // _onPlayerRejoined; the health tracker is told of both the loss and the return.
        if (msg.Reason == (int)EndGameReason.DROPPED_CONNECTION)
        {
            Host.App.GameHealth?.OnDisconnect((int)CDisconnectReason.FROM_SERVER, game.GetPlayerByKey(msg.PlayerKey));
            game.PlayerHasDroppedConnection(msg.PlayerKey, msg.PlayerBoosters);
        }
        else game.PlayerHasQuit(msg.PlayerKey, msg.PlayerBoosters, (EndGameReason)msg.Reason);
    }

    private void _onPlayerRejoined(NotifyPlayerRejoinedDTO msg)
    {
        var game = GameInPlay;
        if (game is null || msg.GameKey != game.Key) return;
        Host.App.GameHealth?.OnReconnect(game.GetPlayerByKey(msg.PlayerRejoinedKey), false);
        game.PlayerHasRejoined(msg.PlayerRejoinedKey);
    }

    private void _onGameResync(CEventDTO dto)
    {
        if (!dto.Validate<NotifyGameResyncDTO>(true, true)) return;
        var msg = (NotifyGameResyncDTO)dto.Attachment!;
        if (msg.Game is null) return;
        // State and spectators travel beside the match in the message, so they are attached to it
        // before anyone sees it.
        msg.Game.GameState = msg.GameState;
        msg.Game.Spectators = msg.Spectators;
        // The reference check matters: destroying the same instance would destroy the match about
        // to be kept.
        if (GameResync is not null && !ReferenceEquals(GameResync, msg.Game)) GameResync.Destroy();
        GameResync = msg.Game;
        dto.Attachment = null;
        // Raised last, so listeners find the new match in GameResync.
        SignalOnGameResync?.Invoke();
    }

    private void _onAIGameResults(CEventDTO dto)
    {
        // A valid reply needs no work here, as the end of the match has its own notification.
        if (dto.Validate()) return;
        var game = LocalPlayer.Current?.CurrGame;
        if (game is not null)
        {
            // The refused report will bring no result, so a finished message flagged as failed is
            // queued in its place and the in-game states can still end the match.
            game.AddServerMsg(new NotifyGameFinishedDTO { GameKey = game.Key, HasAIGameResultsFailed = true });
            return;
        }
        // With no current match there is nothing to queue on, so a loaded game scene is left for
        // the home state.
        if (Host.App.IsGameSceneLoaded) Host.App.ChangeState(StateNames.STATE_HOME);
    }

    private void _onQueuePlayerLeft(CEventDTO dto)
    {
        if (dto.Validate<string>(true, true)) SignalOnGameQueuePlayerLeft?.Invoke((string)dto.Attachment!);
    }

    private void _onQueueUpdate(CEventDTO dto)
    {
        if (!dto.ValidateList<UserDTO>(true, true)) return;
        // A list of another type is copied into a typed one, and OfType leaves out nulls and items
        // that are not UserDTO.
        var players = dto.Attachment as List<UserDTO> ?? ((System.Collections.IList)dto.Attachment!).OfType<UserDTO>().ToList();
        dto.Attachment = null;
        SignalOnGameQueueUpdate?.Invoke(players);
    }

    private void _onSpectatorJoined(CEventDTO dto)
    {
        if (!dto.Validate<UserSpectatorDTO>(true, true)) return;
        // The dto gives up the spectator when the match reports having taken it; otherwise the
        // attachment stays with the dto.
        if (GameInPlay?.AddSpectator((UserSpectatorDTO)dto.Attachment!) == true) dto.Attachment = null;
    }

    private void _onSpectatorLeft(CEventDTO dto)
    {
        if (dto.Validate<string>(true, true)) GameInPlay?.RemoveSpectator((string)dto.Attachment!);
    }
}
