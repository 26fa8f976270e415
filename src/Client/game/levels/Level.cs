using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Golf.Game.Ball;
using Golf.Game.Match;
using Golf.Game.Playfield;
using BallComponent = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Game.Levels;

/// <summary>
/// One hole of a course: a rectangle of tiles in row-major order plus the six outline lists of walls,
/// water, lava and bumpers. Filled once by one of the two readers; then built into a playfield each
/// time it is played, the builder handing back the objects that play needs.
/// </summary>
public partial class Level : IGameLevel
{
    public Level(string name) => Name = name;

    public string Name { get; set; }

    string? IGameLevel.Name => Name;
    public LevelStatus Status { get; set; } = LevelStatus.NOT_LOADED;
    public string? DisplayName { get; set; }
    public bool HasMovingHole { get; set; }
    public int Rows { get; set; }
    public int Cols { get; set; }
    public int TileSizePixels { get; set; }
    public float TileSizeWorld { get; private set; }
    public List<Tile>? Tiles { get; set; }

    public List<ITieBreakTarget?>? TieBreakControllers { get; private set; } = [];

    /// <summary>Where the tie-break's camera zooms: the target of the last ball measured in, in playfield units.</summary>
    public System.Numerics.Vector2 TieBreakZoom { get; set; }
    public List<GameObject>? BreakableWallGObjs { get; private set; } = [];
    public List<ILevelAccelerator>? AcceleratorsGObjs { get; private set; } = [];
    public List<Teleporter>? Teleporters { get; private set; } = [];
    public List<ILevelCollectable>? Collectables { get; private set; } = [];

    public List<Poly>? Walls { get; set; }
    public List<PolyCircular>? WallsCircular { get; set; }
    public List<Poly>? Water { get; set; }
    public List<Poly>? Lava { get; set; }
    public List<Poly>? Bumpers { get; set; }
    public List<PolyCircular>? BumpersCircular { get; set; }

    public float Width { get; private set; }
    public float Height { get; private set; }
    public int Par { get; set; }
    public MatchGame? Game { get; set; }
    public int NumHoles { get; set; }

    /// <summary>Why the last read failed, for logs and the level tool; null after a good read.</summary>
    public string? ReadError { get; set; }

    public bool NeedsToBeLoaded => Tiles is null || Tiles.Count == 0;

    public bool IsTieBreaker => Game is not null && ReferenceEquals(Game.TieBreakLevel, this);

    public bool IsLastLevel => Game?.Levels is { Count: > 0 } levels && ReferenceEquals(levels[^1], this);

    // Looked up at every step of a rolling ball: inlined where code is compiled ahead too.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    // Read a few times at every physics step: one call for the list's items where code compiled
    // ahead calls out for both its count and its indexer.
    public Tile? GetTile(int index)
    {
        var tiles = CollectionsMarshal.AsSpan(Tiles);
        return (uint)index < (uint)tiles.Length ? tiles[index] : null;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Tile? GetTile(int row, int col) =>
        row < 0 || col < 0 || row >= Rows || col >= Cols ? null : GetTile(row * Cols + col);

    public Tile? GetTile(float x, float y)
    {
        if (x < 0 || y < 0 || x > Width || y > Height || TileSizeWorld <= 0) return null;
        return GetTile((int)(y / TileSizeWorld), (int)(x / TileSizeWorld));
    }

    /// <summary>The nearest start tile within three steps, moving the position just inside it.</summary>
    public Tile? GetClosestStartAreaTile(Tile? tile, ref Vector3 position)
    {
        if (tile is null) return null;
        Tile? best = null;
        var bestDist = float.MaxValue;
        for (var col = tile.Col - 2; col <= tile.Col + 2; col++)
        for (var row = tile.Row - 2; row <= tile.Row + 2; row++)
        {
            if (Math.Abs(row - tile.Row) + Math.Abs(col - tile.Col) > 3) continue;
            var t = GetTile(row, col);
            if (t is null || ReferenceEquals(t, tile) || t.Type != TileType.START_AREA) continue;
            var d = Vector2.DistanceSquared(t.TilePos, new Vector2(position.X, position.Y));
            if (d < bestDist)
            {
                bestDist = d;
                best = t;
            }
        }
        if (best is null) return null;
        var dir = new Vector2(position.X, position.Y) - best.TilePos;
        if (dir != Vector2.Zero) dir = Vector2.Normalize(dir);
        var p = best.TilePos + dir * (TileSizeWorld * 0.4f);
        position = new Vector3(p.X, p.Y, position.Z);
        return best;
    }

    object? IGameLevel.FindClosestTieBreakTarget(object? ball, bool shouldCheckBallState, bool shouldUseInfiniteRadius, out float distPC) =>
        GetClosestTieBreakTarget(ball, shouldCheckBallState, shouldUseInfiniteRadius, out distPC);

    IReadOnlyList<bool> IGameLevel.BrokenWallFlags =>
        BreakableWallGObjs?.Select(w => w == null || !w.ActiveSelf).ToList() ?? [];

    IReadOnlyList<bool> IGameLevel.CollectedFlags =>
        Collectables?.Select(c => c is null || !c.IsObjectActive).ToList() ?? [];

    /// <summary>A ball that may be measured: a present player's, not dead, dragged or fouled, its object active.</summary>
    private static bool CountsForTieBreak(object ball) =>
        ball is BallComponent { Owner.IsPresent: true } b && !b.Status.IsInactive() && b.GameObject.ActiveSelf;

    public ITieBreakTarget? GetClosestTieBreakTarget(object? ball, bool shouldCheckBallState,
        bool shouldUseInfiniteRadius, out float distPC)
    {
        distPC = -1;
        if (ball is null || TieBreakControllers is not { Count: > 0 }) return null;
        if (shouldCheckBallState && !CountsForTieBreak(ball)) return null;
        ITieBreakTarget? chosen = null;
        var best = float.MaxValue;
        foreach (var target in TieBreakControllers)
        {
            if (target is null || !target.IsBallInside(ball, shouldUseInfiniteRadius, out var pc)) continue;
            if (pc < best)
            {
                best = pc;
                chosen = target;
            }
        }
        if (chosen is not null) distPC = best;
        return chosen;
    }

    public Vector4 GetTeleporterColour(Tile? tile)
    {
        var t = tile is null ? null : FindTeleporter(tile.Val);
        return t?.Colour ?? Teleporter.White;
    }

    public Tile? GetRandomTeleporterExitTile(Tile? entry, int playerIndex, int currNumShots)
    {
        if (entry is null) return null;
        var t = FindTeleporter(entry.Val);
        return t is { IsValid: true } ? t.GetRandomExit(Game, playerIndex, currNumShots) : null;
    }

    private Teleporter? FindTeleporter(int val)
    {
        if (Teleporters is null) return null;
        foreach (var t in Teleporters)
            if (t.ID == val) return t;
        return null;
    }

    public void ActiveAcceleratorAnim(Tile? tile)
    {
        if (tile is null || AcceleratorsGObjs is null) return;
        foreach (var a in AcceleratorsGObjs)
            if (a.Row == tile.Row && a.Col == tile.Col)
            {
                a.Animate();
                return;
            }
    }

    public override string ToString() => $"[Level name:{Name}, display name:{DisplayName}]";
}
