/*
 * Declares the match flow as one registration: a factory for its states and one for its connection
 * area. Both are lambdas over a context, so loading the class builds no state or connection; they
 * are made when the factories are called. The states then hand over to one another by name, as
 * StateBallMoving does through MatchFlow.Change.
 */
using Golf.Api;

namespace Golf.Features.Match;

/// <summary>The states that run one match, from "PlayGame" to "CleanUpGame".</summary>
public static class MatchFeature
{
    /// <summary>
    /// Each call of the States factory makes a fresh set that shares the one context passed in,
    /// also wrapped as the quick reconnect state's host.
    /// </summary>
    public static readonly FeatureRegistration Registration = new("MatchFlow")
    {
        States = context =>
        [
            new StatePlayGame(context),
            new StatePregame(context),
            new StateStartGame(context),
            new StateCountdown(context),
            new StateStartLevel(context),
            new StateWaitForServerMsg(context),
            new StateStartTurn(context),
            new StateSkipTurn(context),
            new StateChooseStartingPoint(context),
            new StateTakeShot(context),
            new StateBallMoving(context),
            new StateFoulBall(context),
            new StateHandlePlayerAction(context),
            new StateHandleUseBooster(context),
            new StateEndTurn(context),
            new StateHandleEndTurn(context),
            new StateHandleEndLevel(context),
            new StateHandleEndGame(context),
            new StateCleanUpGame(context),
            new StateQuickReconnectInGame(new ContextQuickReconnectHost(context), context),
            new StateResyncGame(context),
            new StateReshootAfterResync(context),
            new StateEndGame(context),
            new StateContinueEndGameAnim(context),
            new StateReloadVictory(context),
        ],
        // The tournament's kept room is read when a match notice comes, so the tournament area may come later.
        Areas = [c => new GameTrellisConnection(c.Client, c.Host, () => c.Facade.Tournament?.TempTournamentRoom)],
    };
}
