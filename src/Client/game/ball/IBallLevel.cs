using System.Numerics;

namespace Golf.Game.Ball;

/// <summary>
/// What the ball needs of a tile of the built playfield: its floor and obstacle with their
/// rotations (degrees) and its place in the world. Types are the level model's numeric values
/// (<see cref="FloorTypes"/>, <see cref="ObstacleTypes"/>).
/// </summary>
public interface IBallTile
{
    int FloorType { get; }
    int FloorRotation { get; }
    int ObstacleType { get; }
    int ObstacleRotation { get; }

    /// <summary>The tile's centre, local to the playfield.</summary>
    Vector2 TilePos { get; }

    /// <summary>A hole tile that was given a hole when the playfield was built.</summary>
    bool WasHoleCreated { get; }
}

/// <summary>The floor table's row for one floor type.</summary>
public sealed record BallFloorProps(
    float LinearDrag,
    float AngularDrag,
    bool ShouldResetShot,
    bool ShouldResetShotToStart,
    Vector2 AcceleratorForce);

/// <summary>
/// What the ball needs of the current level: the tile under a point, the floor table, the
/// teleporter exits and the accelerator lights. The level model implements it (tests use a
/// hand-built grid); the ball finds it as the current match's current level.
/// </summary>
public interface IBallLevel
{
    float Width { get; }
    float Height { get; }
    float TileSizeWorld { get; }
    bool IsTieBreaker { get; }

    /// <summary>The tile at a local point; none outside the grid (a point on the far edges included).</summary>
    IBallTile? GetTile(float x, float y);

    /// <summary>The floor table's row; none for floors without one (empty, grass detail).</summary>
    BallFloorProps? GetFloorPropsForTileType(int tileType);

    /// <summary>
    /// The exit a ball takes from a teleporter entry, chosen from the match seed, the player's index
    /// and the shot count, leaving the shared generator as it found it.
    /// </summary>
    IBallTile? GetRandomTeleporterExitTile(IBallTile entry, int playerIndex, int currNumShots);

    /// <summary>Lights the accelerator object of a tile.</summary>
    void ActiveAcceleratorAnim(IBallTile tile);
}
