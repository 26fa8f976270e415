using System.Numerics;
using Golf.Game.Levels;
using Golf.Game.Sync;
using Golf.Wire;

namespace Golf.Game.Match.AI;

/// <summary>What the AI's choice of target and force depends on, in playfield units.</summary>
public readonly record struct AIAimSituation(
    Vector2 BallPos,
    Vector2 HolePos,
    Level Level,
    AITargetLevel? Table,
    int ShotsTaken,
    bool IsMainBallPutted,
    int LevelIndex,
    bool IsMainPlayerAhead,
    bool IsTieBreakLevel,
    int RepeatsFromHere = 0);

/// <summary>The AI's choice: where it aims, the first value of the aim's direction animation and the force fraction.</summary>
public readonly record struct AIAimChoice(Vector2 Target, Vector3 Direction, Vector3 FirstDirection, float ForceFraction, bool IsScripted);

/// <summary>
/// The AI's arithmetic: the target and force of a shot from its tables or straight at the hole, and
/// the shot's deviation and integer force from the ball's ratings. Draws come from the caller.
/// </summary>
public static class AIAim
{
    public const float M_NUM_TILES_AT_100PC_FORCE = 44f;
    public const float M_FORCE_AT_100PC = 18000f;

    /// <summary>
    /// The least force of a shot played at the hole by distance. At a tenth, a ball resting by the
    /// hole was shot across it and past for ever; this rolls about a ball's width.
    /// </summary>
    public const float M_MIN_DISTANCE_FORCE_PC = 0.02f;

    /// <summary>What the force is multiplied by for each shot in a row that brought the ball back to where it lies.</summary>
    public const float M_REPEAT_FORCE_MULT = 0.5f;

    /// <summary>A uniform draw between two bounds, both included.</summary>
    public delegate float RangeDraw(float min, float max);

    public static readonly RangeDraw SharedDraw = (min, max) => min + SharedRandom.Value * (max - min);

    public static AIAimChoice Choose(in AIAimSituation s, RangeDraw draw)
    {
        var level = s.Level;
        float tileSize = level.TileSizeWorld > 0 ? level.TileSizeWorld : 5f;
        float force = -1f;
        Tile? aimTile = null;
        bool scripted = false;
        Tile? currTile = null;
        if (s.Table is { } table)
        {
            currTile = level.GetTile(s.BallPos.X, s.BallPos.Y);
            if (table.SpecialFirstAimTile is { } special && currTile is not null && s.IsMainBallPutted && s.ShotsTaken == 0)
            {
                aimTile = level.GetTile(special.Row, special.Col);
                force = (0.85f + draw(0f, 0.15f)) * AIScriptedTables.F;
                scripted = true;
            }
            else
            {
                if (currTile is not null) aimTile = table.GetAimTile(level, currTile, out force);
                float listed = table.GetForce(currTile, s.ShotsTaken);
                if (listed > 0f)
                {
                    force = listed;
                    scripted = true;
                }
            }
        }

        var target = aimTile is null ? s.HolePos : new Vector2((aimTile.Col + 0.5f) * tileSize, (aimTile.Row + 0.5f) * tileSize);
        var delta = target - s.BallPos;
        var dir = delta == Vector2.Zero ? Vector3.UnitX : Vector3.Normalize(new Vector3(delta, 0f));
        float a = (draw(0f, 20f) - 10f) * MathF.PI / 180f;
        var first = dir + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);

        if (!(scripted && aimTile is not null))
        {
            if (aimTile is null || force <= 0f)
            {
                if (s.LevelIndex == 1 || aimTile is null || s.IsMainPlayerAhead)
                {
                    force = delta.Length() / tileSize / M_NUM_TILES_AT_100PC_FORCE * 1.4f;
                    if (s.Table is not null && currTile is not null)
                    {
                        if (currTile.Type == TileType.ICE) force *= 2f;
                        else if (currTile.Type == TileType.SAND) force *= 3f;
                    }
                    force = Math.Clamp(force, M_MIN_DISTANCE_FORCE_PC, 1f);
                }
                else force = 0.5f + draw(0f, 0.5f);
            }
            force *= AIScriptedTables.F;
        }
        float fraction = force / AIScriptedTables.F * 0.7f;
        if (s.IsTieBreakLevel) fraction *= 0.75f;
        // A shot that fouled back to this spot is not played again as it was: too strong is the usual fault.
        if (s.RepeatsFromHere > 0) fraction = MathF.Max(fraction * MathF.Pow(M_REPEAT_FORCE_MULT, s.RepeatsFromHere), M_MIN_DISTANCE_FORCE_PC * 0.7f);
        return new AIAimChoice(target, dir, first, fraction, scripted);
    }

    /// <summary>
    /// The shot from the aim's end values: above the ball's precision the direction deviates by up to
    /// ±5 degrees and the force gains up to the gap to the ball's force; the force travels in thousandths.
    /// </summary>
    public static (Vec3Int Direction, int Force) Shot(Vector3 direction, float forcePC, float precisionPC, float totalForcePC, float draw01)
    {
        var dir = direction == Vector3.Zero ? Vector3.UnitX : Vector3.Normalize(direction);
        float f = Math.Clamp(forcePC, 0f, 1f);
        float p = precisionPC;
        float d = 0f;
        if (f > p)
        {
            float span = totalForcePC - p;
            d = span > 0f ? Math.Clamp((f - p) / span, 0f, 1f) : 1f;
            float degrees = draw01 * 10f * d - 5f * d;
            dir = Aim.AimMath.Rotate(dir, degrees * MathF.PI / 180f);
        }
        float total = p > 0f ? p * (f / p) + d * (totalForcePC - p) : f;
        return (new Vec3Int(dir), (total * M_FORCE_AT_100PC).ToServerInt());
    }
}
