using System.Numerics;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>
/// The coach's word after a help shot, from where the ball went: the hazard it met, a smashed wall,
/// a stop in the sand, short, long or off to one side of the hole. Positions are on the screen
/// (x right, y up), so "left" is the player's left.
/// </summary>
internal static class ShotReaction
{
    /// <summary>Within this many tiles of the hole the ball is nearly in.</summary>
    public const float M_NEAR_TILES = 2f;

    /// <summary>A ball this many tiles beside the line to the hole was aimed off.</summary>
    public const float M_OFF_LINE_TILES = 1.5f;

    public static string For(Vector2 start, Vector2 end, Vector2 hole, float tile, ShotHazard hazard, bool brokeWall, bool endsInSand)
    {
        if (hazard == ShotHazard.WATER) return LocaliseConstants.TUTO_V2_SHOT_IN_WATER;
        if (hazard == ShotHazard.LAVA) return LocaliseConstants.TUTO_V2_SHOT_IN_LAVA;
        if (brokeWall) return LocaliseConstants.TUTO_V2_STEP_3_SHOT_2;
        float near = M_NEAR_TILES * tile;
        if (Vector2.Distance(end, hole) <= near) return LocaliseConstants.TUTO_V2_STEP_2_SHOT_2;
        if (endsInSand) return LocaliseConstants.TUTO_V2_SHOT_IN_SAND;
        var toHole = hole - start;
        float length = toHole.Length();
        if (length <= 0f) return LocaliseConstants.TUTO_V2_STEP_2_SHOT_2;
        var forward = toHole / length;
        var right = new Vector2(forward.Y, -forward.X);
        var moved = end - start;
        float along = Vector2.Dot(moved, forward), side = Vector2.Dot(moved, right);
        if (MathF.Abs(side) > M_OFF_LINE_TILES * tile)
            return side > 0f ? LocaliseConstants.TUTO_V2_SHOT_AIM_LEFT : LocaliseConstants.TUTO_V2_SHOT_AIM_RIGHT;
        // Not the first hole's "pull until the hole glows": only that hole glows.
        if (along < length - near) return LocaliseConstants.TUTO_V2_SHOT_SHORT;
        if (along > length + near) return LocaliseConstants.TUTO_V2_SHOT_LONG;
        return LocaliseConstants.TUTO_V2_STEP_2_SHOT_2;
    }
}
