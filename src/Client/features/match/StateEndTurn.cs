/*
 * Handles both halves of ending a turn. StateEndTurn reports the local result to the server if
 * this client is responsible for it, then waits. StateHandleEndTurn later takes the server's
 * confirmed version, overwrites the local level, player, boosters, balls and walls with it, and
 * acknowledges it. Both finish by going to the wait for the next server message, and each destroys
 * the message it was given after its last use.
 */
using Golf.Api;
using Golf.Game.Levels;
using Golf.Kit;
using Quorvel;
using Golf.Wire;

namespace Golf.Features.Match;

/// <summary>
/// "EndTurn": closes a turn. The client whose turn it was, or the one the server names as proxy,
/// sends the end of the turn with every ball's final state and the broken walls.
/// </summary>
public sealed class StateEndTurn(FeatureContext context) : MatchState(StateNames.STATE_END_TURN, context)
{
    public override void Begin(object? arg)
    {
        if (!MatchBegin.Take("[StateEndTurn] Can't end a turn, as either our player is null ({0}), or our game is ({1})", out var player, out var game, noApp: Host is null))
            return;
        // Null on a normal end of turn; set when the server asks this client to end the turn as
        // proxy.
        var msg = arg as NotifyGameNeedEndTurnDTO;
        MatchLog.EndTurn(game);
        // With too few active players the normal report is skipped, but a server request is still
        // answered below.
        if (game.Challenge is not { NumPlayers: 1 } && game.NumActivePlayers <= 1)
        {
            MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
            if (msg is null) return;
        }
        // A request for another level is out of step with this client, for example level 2 while
        // level 3 is being played; nothing is sent and the message is only destroyed.
        if (msg is null || msg.LevelIndex == game.CurrLevelIndex)
        {
            Host.SaveSolo(game);
            var curr = game.CurrPlayer;
            // A server request makes the turn ours to report, even when the current player belongs
            // to another client.
            bool isOurs = msg is not null || (curr is not null && (curr.IsMainPlayerActive || curr.IsControlledByMainPlayer));
            if (isOurs && GameTypeExtension.ShouldUseNetwork(game.Type) && !game.IsSpectating && Host?.GameConnection is { } connection)
            {
                var start = FSM?.GetState<StateStartTurn>()?.StartTurnTimeTS ?? Viz.Clock.GetLocalNow();
                // The cast drops the fraction, so 12.9 seconds are sent as 12. Without a StartTurn
                // state the start is taken as now, which gives about 0.
                int playTimeS = (int)(Viz.Clock.GetLocalNow() - start).TotalSeconds;
                connection.PlayerEndTurn(game.Key, msg?.ProxyPlayerKey, game.CurrLevelIndex, game.FixBallStates(), playTimeS,
                    (game.CurrLevel as Level)?.BreakableWallGObjs);
            }
        }
        msg?.Destroy();
        MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
    }

    public override void End() => CurrentScreen<IMatchScreen>()?.Camera?.ManageZoom(true);
}

/// <summary>"HandleEndTurn": applies the server's confirmed end of a turn, which every client receives, and acknowledges it.</summary>
public sealed class StateHandleEndTurn(FeatureContext context) : MatchState(StateNames.STATE_HANDLE_END_TURN, context)
{
    public override void Begin(object? arg)
    {
        if (!MatchBegin.Take<NotifyGameEndTurnDTO>(arg, "[StateHandleEndTurn] Can't handle the end turn as either the player is null ({0}), the game is ({1}), " +
                "or we didn't get a NotifyGameEndTurnDTO ({2})", out var player, out var game, out var msg, noApp: Host is null)) return;
        var host = Host;
        host?.TrailAET(AckEndTurnDebug.AET_HANDLING_EVENT);
        if (msg.LevelIndex != game.CurrLevelIndex)
        {
            // With three levels the accepted indexes are 0 to 3, where 3 is the tie-break; -1 and
            // 4 are logged and ignored. If neither list exists the count is 0 and only index 0
            // passes.
            int numLevels = game.Levels?.Count ?? game.LevelNamesChosen?.Count ?? 0;
            // The tie-break level comes after the chosen ones; any other index would break the level look-ups.
            if (msg.LevelIndex >= 0 && msg.LevelIndex <= numLevels) game.CurrLevelIndex = msg.LevelIndex;
            else Host.Log("[StateHandleEndTurn] Ignored the level index " + msg.LevelIndex + " of an end of turn in game " + game.Key);
        }
        game.CloseTurn();
        // The server's choice of current player wins, and the boosters and EndTurn below must go
        // to that player, so this comes first.
        if (game.CurrPlayer?.Key != msg.CurrentPlayerKey) game.CurrPlayer = game.GetPlayerByKey(msg.CurrentPlayerKey);
        if (game.CurrPlayer is { } curr)
        {
            curr.UpdateBoostersFromServer(msg.CurrentPlayerBoosters);
            curr.EndTurn();
        }
        game.SyncBallStatesWithServer(msg.BallStates, null);
        game.SyncBrokenWallsWithServer(msg.BrokenWalls, null, true);
        msg.Destroy();
        // The acknowledgement goes out after the server's state has been applied. Spectators send
        // none, and a match without a connection only leaves a debug trail.
        if (!game.IsSpectating)
        {
            if (GameTypeExtension.ShouldUseNetwork(game.Type) && host?.GameConnection is { } connection) connection.PlayerAckEndTurn(game.Key);
            else host?.TrailAET(AckEndTurnDebug.AET_DIDNT_SEND_RESPONSE);
        }
        MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
        GCUtil.Collect();
    }
}
