using Golf.Wire;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Playfield;
using Golf.Game.Sync;
using Golf.Tools.LevelTool;

namespace Golf.Tests.Ball;

/// <summary>
/// Levels for the ball's tests, drawn as map rows (the level tool's legend: '.' grass, 's' start,
/// '#' wall, ':' sand, 'i' ice, 'g' glue, '~' water, '^' lava, '>' accelerator, 'a'/'A' teleporter
/// entry and exits, 'x' breakable wall, '*' bumper, 'h' hole) inside a wall border, compiled and
/// read back through the text form as the game reads a level.
/// </summary>
public abstract class BallTestBase : IDisposable
{
    /// <summary>Tile centres: column c lies at x = 5c + 2.5 (the border wall is column 0).</summary>
    protected static float X(int col) => 5f * col + 2.5f;

    protected static float Y(int row) => 5f * row + 2.5f;

    protected const int FULL = 18000000;

    protected static readonly Vec3Int Right = new(1000, 0, 0);

    protected BallTestBase()
    {
        Reset();
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
    }

    public virtual void Dispose() => Reset();

    private static void Reset()
    {
        GameServices.ResetForTests();
        LocalPlayer.Current = null;
        TileHelper.ResetForTests();
        PlayfieldTemplates.Reset();
        CollectablePlacements.Reset();
    }

    /// <summary>A level from map rows; a wall border is added around them.</summary>
    internal static Level Map(params string[] rows)
    {
        int width = rows.Max(r => r.Length) + 2;
        var lines = new List<string> { "name: Level9100", "title: Ball test", "par: 3", "map:", new string('#', width) };
        lines.AddRange(rows.Select(r => "#" + r.PadRight(width - 2, '.') + "#"));
        lines.Add(new string('#', width));
        var map = MapCompiler.Compile(string.Join("\n", lines), out var error);
        Assert.True(map is not null, error);
        var level = new Level("Level9100");
        Assert.True(level.FromFileStr(LevelText.SplitLines(LevelWriter.ToText(map!.Level))), level.ReadError);
        return level;
    }

    /// <summary>A corridor of 58 × 4 tiles of one floor (from column 3 on), start tiles in column 2, a hole top right.</summary>
    internal static Level Corridor(char floor = '.')
    {
        string lane = ".s" + new string(floor, 56);
        return Map(new string('.', 55) + "h..", lane, lane, lane, lane);
    }

    internal static ShotSimulation Sim(Level level, int seed = 1, Vector2? at = null, IBallBoosterRules? rules = null)
    {
        var sim = new ShotSimulation(level, seed, rules: rules);
        sim.Place(at);
        return sim;
    }

    internal static Vec3Int Dir(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vec3Int(new Vector3(MathF.Cos(r), MathF.Sin(r), 0f));
    }
}

/// <summary>Booster rules a test sets: protection from water and lava, a drag factor.</summary>
internal sealed class TestRules : IBallBoosterRules
{
    public bool Drowns = true, Burns = true;
    public float DragMult = 1f;
    public string? BallKey;

    public bool CanDrown(GamePlayer? owner) => Drowns;
    public bool CanBeDestroyed(GamePlayer? owner) => Burns;
    public bool CanMove(GamePlayer? owner) => true;
    public float GetFloorDragMult(GamePlayer? owner, TileType tileType) =>
        tileType is TileType.SAND or TileType.GLUE ? DragMult : 1f;
    public string? GetBallKey(GamePlayer? owner) => BallKey;
}
