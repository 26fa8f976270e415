using Golf.Api;
using Golf.App;
using Golf.Game.Levels;
using Golf.Kit;
using Quorvel;
using Golf.Wire;

namespace Golf.Features.Match;

/// <summary>
/// "EndTurn": closes a turn. The client whose turn it was, or the one the server names as proxy,
/// sends the end of the turn with every ball's final state and the broken walls.
/// </summary>
public sealed class StateEndTurn() : State(StateNames.STATE_END_TURN)
{
    public override void Begin(object? arg)
    {
        var player = MatchFlow.Player;
        var game = player?.CurrGame;
        if (!MatchFlow.HasApp || player is null || game is null)
        {
            MatchFlow.Error("[StateEndTurn] Can't end a turn, as either our player is null (" + MatchFlow.Flag(player is null) +
                            "), or our game is (" + MatchFlow.Flag(game is null) + ")");
            return;
        }
        var msg = arg as NotifyGameNeedEndTurnDTO;
        MatchLog.EndTurn(game);
        if (game.Challenge is not { NumPlayers: 1 } && game.NumActivePlayers <= 1)
        {
            MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
            if (msg is null) return;
        }
        if (msg is null || msg.LevelIndex == game.CurrLevelIndex)
        {
            MatchFlow.SaveSolo(game);
            var curr = game.CurrPlayer;
            bool isOurs = msg is not null || (curr is not null && (curr.IsMainPlayerActive || curr.IsControlledByMainPlayer));
            if (isOurs && GameTypeExtension.ShouldUseNetwork(game.Type) && !game.IsSpectating && MatchFlow.Host?.GameConnection is { } connection)
            {
                var start = FSM?.GetState<StateStartTurn>()?.StartTurnTimeTS ?? Viz.Clock.GetLocalNow();
                int playTimeS = (int)(Viz.Clock.GetLocalNow() - start).TotalSeconds;
                connection.PlayerEndTurn(game.Key, msg?.ProxyPlayerKey, game.CurrLevelIndex, game.FixBallStates(), playTimeS,
                    (game.CurrLevel as Level)?.BreakableWallGObjs);
            }
        }
        msg?.Destroy();
        MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
    }

    public override void End() => (KLUI.CurrController as IMatchScreen)?.Camera?.ManageZoom(true);
}

/// <summary>"HandleEndTurn": applies the server's confirmed end of a turn, which every client receives, and acknowledges it.</summary>
public sealed class StateHandleEndTurn() : State(StateNames.STATE_HANDLE_END_TURN)
{
    public override void Begin(object? arg)
    {
        var player = MatchFlow.Player;
        var game = player?.CurrGame;
        var msg = arg as NotifyGameEndTurnDTO;
        if (!MatchFlow.HasApp || player is null || game is null || msg is null)
        {
            MatchFlow.Error("[StateHandleEndTurn] Can't handle the end turn as either the player is null (" + MatchFlow.Flag(player is null) +
                            "), the game is (" + MatchFlow.Flag(game is null) + "), or we didn't get a NotifyGameEndTurnDTO (" +
                            MatchFlow.Flag(msg is null) + ")");
            return;
        }
        var host = MatchFlow.Host;
        host?.TrailAET(AckEndTurnDebug.AET_HANDLING_EVENT);
        if (msg.LevelIndex != game.CurrLevelIndex)
        {
            int numLevels = game.Levels?.Count ?? game.LevelNamesChosen?.Count ?? 0;
            // The tie-break level comes after the chosen ones; any other index would break the level look-ups.
            if (msg.LevelIndex >= 0 && msg.LevelIndex <= numLevels) game.CurrLevelIndex = msg.LevelIndex;
            else MatchFlow.Log("[StateHandleEndTurn] Ignored the level index " + msg.LevelIndex + " of an end of turn in game " + game.Key);
        }
        if (game.CurrPlayer?.Key != msg.CurrentPlayerKey) game.CurrPlayer = game.GetPlayerByKey(msg.CurrentPlayerKey);
        if (game.CurrPlayer is { } curr)
        {
            curr.UpdateBoostersFromServer(msg.CurrentPlayerBoosters);
            curr.EndTurn();
        }
        game.SyncBallStatesWithServer(msg.BallStates, null);
        game.SyncBrokenWallsWithServer(msg.BrokenWalls, null, true);
        msg.Destroy();
        if (!game.IsSpectating)
        {
            if (GameTypeExtension.ShouldUseNetwork(game.Type) && host?.GameConnection is { } connection) connection.PlayerAckEndTurn(game.Key);
            else host?.TrailAET(AckEndTurnDebug.AET_DIDNT_SEND_RESPONSE);
        }
        MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
        GCUtil.Collect();
    }
}
