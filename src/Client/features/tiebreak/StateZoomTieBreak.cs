/*
 * Moves the camera onto the tie-break targets, or back out after the ghost state, and then hands
 * over to the next state in the list it was given. Begin decides between zooming back, skipping
 * the zoom and zooming in. Both camera moves end in _onZoomFinished, which m_isWaiting lets
 * through once, and all roads but the error one end in _nextState.
 */
using Golf.Kit;
using System.Numerics;
using Golf.Features.Match;
using Golf.Game.Ball;
using Golf.Game.Levels;
using MatchGame = Golf.Game.Match.Game;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.TieBreak;

/// <summary>"ZoomTieBreak": zooms on the targets when two or more balls are in (always in a solo challenge), or back after the earlier result.</summary>
public sealed class StateZoomTieBreak(FeatureContext context) : MatchScreenState(StateNames.STATE_ZOOM_TIE_BREAK, context)
{
    /// <summary>The visible width of the zoom, in playfield units.</summary>
    public const float M_ZOOM_SIZE = 52f;

    private List<string>? m_list;
    private bool m_isWaiting;

    public override void Begin(object? arg)
    {
        m_list = arg as List<string>;
        var camera = TieBreakFlow.Screen?.TieBreakCamera;
        camera?.ManageZoom(true);
        var player = MatchFlow.Player;
        var game = player?.CurrGame;
        if (player is null || game is null || game.CurrLevel is null)
        {
            MatchFlow.Error(TieBreakFlow.Flags("[StateZoomTieBreak] the player is null (", player is null, game is null, game?.CurrLevel is null));
            return;
        }
        if (MatchFlow.FSM?.PrevState?.Name == StateNames.STATE_SHOW_TIE_BREAK_GHOST && camera is not null)
        {
            m_isWaiting = true;
            camera.ZoomOnPositionBack(_onZoomFinished);
            return;
        }
        bool solo = GameTypeExtension.IsSoloChallenge(game.Type);
        // Outside a solo challenge one ball in the target needs no zoom, since there is nothing to
        // compare. Without a camera no callback would come, so the state goes on at once.
        if ((!solo && CountInTarget(game) <= 1) || camera is null)
        {
            _nextState();
            return;
        }
        m_isWaiting = true;
        var zoom = (game.CurrLevel as Level)?.TieBreakZoom ?? Vector2.Zero;
        camera.ZoomOnPosition(zoom.X - 5f, zoom.Y, M_ZOOM_SIZE, _onZoomFinished);
    }

    /// <summary>Balls in a target that count for the zoom: at most one a group in a group match.</summary>
    public static int CountInTarget(MatchGame game)
    {
        if (game.Players is null) return 0;
        IEnumerable<GamePlayer> candidates;
        // In 2v2 only the closest putted ball of each group is a candidate: distances 0.4 and 0.7
        // in one group count as one, in two groups as two. Negative distances are dropped first,
        // or they would sort as the closest.
        if (GameTypeExtension.Is2v2(game.Type))
            candidates = game.Players.OfType<GamePlayer>()
                .Where(p => p.Ball is { Status: BallStatus.PUTTED } && p.TieBreakDistPC >= 0f)
                .GroupBy(p => p.GroupIndex)
                .Select(g => g.OrderBy(p => p.TieBreakDistPC).First());
        else candidates = game.Players.OfType<GamePlayer>();
        return candidates.Count(p => p.Ball is { Status: BallStatus.PUTTED } && p.TieBreakDistPC <= 1f);
    }

    private void _onZoomFinished()
    {
        // A camera callback that comes after End must not change the state again.
        if (!m_isWaiting) return;
        m_isWaiting = false;
        _nextState();
    }

    private void _nextState() => TieBreakFlow.Next(m_list, StateNames.STATE_SHOW_TIE_BREAK_MARKERS);

    public override void End()
    {
        m_isWaiting = false;
        m_list = null;
        base.End();
    }
}
