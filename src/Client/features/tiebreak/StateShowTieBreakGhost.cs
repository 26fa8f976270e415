using System.Collections;
using Engine;
using Golf.Features.Match;
using Quorvel;

namespace Golf.Features.TieBreak;

/// <summary>"ShowTieBreakGhost": in a solo challenge, shows the earlier best score's rings before the tie-break, then goes on.</summary>
public sealed class StateShowTieBreakGhost() : MatchScreenState(StateNames.STATE_SHOW_TIE_BREAK_GHOST)
{
    public const float M_COUNT_DELAY_S = 0.5f;
    public const float M_COUNT_TIME_S = 2f;
    public const float M_HOLD_S = 2f;

    /// <summary>The earlier best score in thousandths; -1 = none.</summary>
    public static int PreviousSolo { get; set; } = -1;

    private List<string>? m_list;
    private RoutineHandle? m_routine;

    public override void Begin(object? arg)
    {
        m_list = arg as List<string>;
        var player = MatchFlow.Player;
        var game = player?.CurrGame;
        if (player is null || game is null || game.CurrLevel is null)
        {
            MatchFlow.Error(TieBreakFlow.Flags("[StateShowTieBreakGhost] the player is null (", player is null, game is null, game?.CurrLevel is null));
            return;
        }
        if (PreviousSolo == -1 || !Viz.HasInstance)
        {
            _nextState();
            return;
        }
        TieBreakFlow.Screen?.TieBreakUI?.SetActive(true);
        m_routine = Viz.instance!.StartRoutine(_wait(M_COUNT_DELAY_S + M_COUNT_TIME_S + M_HOLD_S));
    }

    private IEnumerator _wait(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        m_routine = null;
        _nextState();
    }

    private void _nextState() => TieBreakFlow.Next(m_list, StateNames.STATE_WAIT_FOR_SERVER_MSG);

    public override void End()
    {
        m_routine?.Stop();
        m_routine = null;
        m_list = null;
        base.End();
    }
}
