/*
 * Shows who won a tie-break, in two states that share the winner's key through TieBreakRoad.
 * StateInitTieBreakResult stores the key and picks the next state by whether the match screen has
 * a score popup. StateResultsTieBreak later reads the key, shows the popup and moves on when it is
 * hidden. Its End clears the key and the display.
 */
using Golf.Features.Match;
using Golf.Game.Ball;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.TieBreak;

/// <summary>"ResultsTieBreak": the winner popup (outside the solo challenge), then "WaitForServerMsg".</summary>
public sealed class StateResultsTieBreak(FeatureContext context) : MatchScreenState(StateNames.STATE_RESULTS_TIE_BREAK, context)
{
    private readonly Func<TieBreakRoad?> m_road = context.Service<TieBreakRoad>;
    private ITieBreakDisplay? m_display;
    /// <summary>
    /// True only between showing the popup and its first hidden callback or End, so a late or
    /// repeated callback changes no state.
    /// </summary>
    private bool m_isWaiting;

    public override void Begin(object? arg)
    {
        var player = MatchFlow.Player;
        var game = player?.CurrGame;
        if (player is null || game is null || game.CurrLevel is null)
        {
            MatchFlow.Error(TieBreakFlow.Flags("[StateResultsTieBreak] the player is null (", player is null, game is null, game?.CurrLevel is null));
            return;
        }
        m_display = TieBreakFlow.Screen?.TieBreakUI;
        if (GameTypeExtension.IsSoloChallenge(game.Type) || m_display is not { HasScorePopup: true })
        {
            MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
            return;
        }
        m_display.SetActive(true);
        // Set before the popup is shown, so that a callback raised during the call itself still
        // counts.
        m_isWaiting = true;
        m_display.ShowScorePopup(game.Players, m_road()?.WinnerKey, game, _onPopupHidden);
    }

    private void _onPopupHidden()
    {
        if (!m_isWaiting) return;
        m_isWaiting = false;
        MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
    }

    public override void End()
    {
        // Comes first, so hiding the display below cannot lead to a second state change through
        // _onPopupHidden.
        m_isWaiting = false;
        m_display?.CleanTieBreakGhost();
        m_display?.SetActive(false);
        if (MatchFlow.CurrGame?.Players is { } players)
            foreach (var p in players)
                if (p?.Ball is Ball ball) ball.ClearParent();
        m_display = null;
        // Keeps this winner from carrying over into a later result.
        if (m_road() is { } road) road.WinnerKey = null;
        base.End();
    }
}

/// <summary>
/// "InitTieBreakResult", with the first winner's key as argument: keeps it for the winner popup, then the
/// start of the result road when the match screen has that popup, else "WaitForServerMsg".
/// </summary>
public sealed class StateInitTieBreakResult(FeatureContext context) : State(StateNames.STATE_INIT_TIE_BREAK_RESULT)
{
    private readonly Func<TieBreakRoad?> m_road = context.Service<TieBreakRoad>;

    public override void Begin(object? arg)
    {
        // Stored before the checks, so an argument that is no string also replaces an older key
        // with null.
        if (m_road() is { } road) road.WinnerKey = arg as string;
        var player = MatchFlow.Player;
        var game = player?.CurrGame;
        if (player is null || game is null || game.CurrLevel is null)
        {
            MatchFlow.Error(TieBreakFlow.Flags("[StateInitTieBreakResult] the player is null (", player is null, game is null, game?.CurrLevel is null));
            return;
        }
        MatchFlow.Change(TieBreakFlow.Screen?.TieBreakUI is { HasScorePopup: true }
            ? StateNames.STATE_ZOOM_TIE_BREAK
            : StateNames.STATE_WAIT_FOR_SERVER_MSG);
    }
}
