/*
 * Runs the start of a tie-break, where Begin picks one of two roads. Normally it shows the
 * announcement and moves on when that hides. In a solo challenge with an earlier score stored, it
 * first detours through the zoom and ghost states. The list of state names is the thread between
 * them: the detour's list names this state again, so the second visit arrives with a list and
 * moves straight on.
 */
using Golf.Features.Match;
using Golf.Game.Levels;
using Golf.Game.Match.TieBreak;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.TieBreak;

/// <summary>"StartTieBreak": announces the tie-break level (1.5 s), or starts the solo road that shows the earlier best score.</summary>
public sealed class StateStartTieBreak(FeatureContext context) : MatchScreenState(StateNames.STATE_START_TIE_BREAK, context)
{
    public const float M_MSG_WAIT_TIME = 1.5f;

    private readonly Func<TieBreakRoad?> m_road = context.Service<TieBreakRoad>;
    private List<string>? m_list;
    private ITieBreakDisplay? m_display;
    private bool m_isWaiting;

    public override void Begin(object? arg)
    {
        m_list = arg as List<string>;
        var player = MatchFlow.Player;
        var game = player?.CurrGame;
        if (player is null || game is null)
        {
            MatchFlow.Error("[StateStartTieBreak] We can't start the tiebreak as either the player is null (" + MatchFlow.Flag(player is null) +
                            "), or the game is (" + MatchFlow.Flag(game is null) + ")");
            return;
        }
        if (GameTypeExtension.IsSoloChallenge(game.Type))
        {
            if (m_list is not null)
            {
                _moveOn();
                return;
            }
            // PreviousSolo is -1 when there is no earlier score. It is copied to GhostSolo before
            // the change of state, because End puts it back to -1.
            if (m_road() is { PreviousSolo: not -1 } road)
            {
                if (game.CurrLevel is Level level)
                    level.TieBreakZoom = level.TieBreakControllers?.OfType<TieBreakController>().FirstOrDefault()?.Pos ?? System.Numerics.Vector2.Zero;
                road.GhostSolo = road.PreviousSolo;
                MatchFlow.Change(StateNames.STATE_ZOOM_TIE_BREAK, new List<string>
                {
                    StateNames.STATE_SHOW_TIE_BREAK_GHOST, StateNames.STATE_ZOOM_TIE_BREAK, StateNames.STATE_START_TIE_BREAK,
                    StateNames.STATE_WAIT_FOR_SERVER_MSG,
                });
                return;
            }
        }
        m_display = TieBreakFlow.Screen?.TieBreakUI;
        if (m_display is not { HasAnnounce: true })
        {
            _moveOn();
            return;
        }
        m_display.SetActive(true);
        // Set before ShowAnnounce, so that a callback made at once is still accepted.
        m_isWaiting = true;
        m_display.ShowAnnounce(M_MSG_WAIT_TIME, _onAnnounceHidden);
        m_display.InitTieBreak();
    }

    private void _onAnnounceHidden()
    {
        // A hide reported twice, or after End, finds the flag down and changes nothing.
        if (!m_isWaiting) return;
        m_isWaiting = false;
        _moveOn();
    }

    private void _moveOn() => TieBreakFlow.Next(m_list, StateNames.STATE_WAIT_FOR_SERVER_MSG);

    public override void End()
    {
        m_display?.SetActive(false);
        m_isWaiting = false;
        if (m_road() is { } road) road.PreviousSolo = -1;
        m_display = null;
        m_list = null;
        base.End();
    }
}
