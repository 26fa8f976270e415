using System.Numerics;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Wire;

namespace Golf.Game.Match.TieBreak;

/// <summary>The measuring rules applied to every ball after each shot on the tie-break level.</summary>
public static class TieBreakMeasure
{
    /// <summary>A ball past this many shots in a shot-limited match is in with whatever distance it has.</summary>
    public const int M_MAX_SHOTS = 8;

    /// <summary>
    /// Measures every player with a ball, in player order, and answers the target of the last one
    /// found in (the zoom position of the result display), or none.
    /// </summary>
    public static Vector2? MeasureAll(Game game, Level level)
    {
        Vector2? zoom = null;
        if (game.Players is null || level.TieBreakControllers is not { Count: > 0 }) return zoom;
        foreach (var player in game.Players)
        {
            if (player?.Ball is not { } ball) continue;
            bool overShots = GameTypeExtension.ShouldUseMaxShots(game.Type) && ball.CurrNumShots > M_MAX_SHOTS;
            bool someoneIn = game.IsOnTieBreakLevel && game.HasAnyPlayerPutted;
            bool infinite = overShots || someoneIn;
            var target = level.GetClosestTieBreakTarget(ball, !infinite, infinite, out float distPC);
            if (target is null) continue;
            bool inTarget = overShots || distPC <= 1f;
            player.SetInTieBreakTarget(target, distPC, inTarget);
            if (inTarget && target is TieBreakController c) zoom = c.Pos;
        }
        return zoom;
    }
}
