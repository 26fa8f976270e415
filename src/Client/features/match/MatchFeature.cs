using Golf.Api;
using Golf.App;

namespace Golf.Features.Match;

/// <summary>The states that run one match, from "PlayGame" to "CleanUpGame".</summary>
public static class MatchFeature
{
    public static readonly FeatureRegistration Registration = new("MatchFlow")
    {
        States = context =>
        [
            new StatePlayGame(),
            new StatePregame(),
            new StateStartGame(),
            new StateCountdown(),
            new StateStartLevel(),
            new StateWaitForServerMsg(),
            new StateStartTurn(),
            new StateSkipTurn(),
            new StateChooseStartingPoint(),
            new StateTakeShot(),
            new StateBallMoving(),
            new StateFoulBall(),
            new StateHandlePlayerAction(),
            new StateHandleUseBooster(),
            new StateEndTurn(),
            new StateHandleEndTurn(),
            new StateHandleEndLevel(),
            new StateHandleEndGame(),
            new StateCleanUpGame(),
            new StateQuickReconnectInGame(new ContextQuickReconnectHost(context)),
            new StateResyncGame(),
            new StateReshootAfterResync(),
            new StateEndGame(),
            new StateContinueEndGameAnim(),
            new StateReloadVictory(context),
        ],
        // The tournament's kept room is read when a match notice comes, so the tournament area may come later.
        Areas = [c => new GameTrellisConnection(c.Client, c.Host, () => c.Facade.Tournament?.TempTournamentRoom)],
    };
}
