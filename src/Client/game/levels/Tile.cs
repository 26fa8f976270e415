using System.Numerics;

namespace Golf.Game.Levels;

/// <summary>One square of a level: a floor, an optional obstacle on top and their rotations.</summary>
public sealed class Tile
{
    public const int M_TYPE_ROT_0 = 1;
    public const int M_TYPE_ROT_90 = 2;
    public const int M_TYPE_ROT_180 = 4;
    public const int M_TYPE_ROT_270 = 8;
    public const int M_OBSTACLE_ROT_0 = 16;
    public const int M_OBSTACLE_ROT_90 = 32;
    public const int M_OBSTACLE_ROT_180 = 64;
    public const int M_OBSTACLE_ROT_270 = 128;

    private int m_rotationType;
    private int m_rotationObstacle;

    public Tile(int row, int col)
    {
        Row = row;
        Col = col;
    }

    public int Row { get; }
    public int Col { get; }
    public TileType Type { get; set; }
    public ObstacleType Obstacle { get; set; }

    /// <summary>Where the tile lies in the world; set by the playfield builder.</summary>
    public Vector2 TilePos { get; set; }

    /// <summary>Pairing value of a teleporter tile; −1 when none.</summary>
    public int Val { get; set; } = -1;

    public bool WasHoleCreated { get; set; }

    /// <summary>Floor rotation in degrees: 0, 90, 180 or −90; anything else stores 0.</summary>
    public int RotationType
    {
        get => m_rotationType;
        set => m_rotationType = NormaliseRotation(value);
    }

    public int RotationObstacle
    {
        get => m_rotationObstacle;
        set => m_rotationObstacle = NormaliseRotation(value);
    }

    public static int NormaliseRotation(int degrees) => degrees is 90 or 180 or -90 ? degrees : 0;

    /// <summary>A half obstacle that only repeats its own floor can be dropped.</summary>
    public bool CanRemoveObstacle =>
        Obstacle != ObstacleType.EMPTY && Type != TileType.EMPTY && Obstacle.ToTileType() == Type
        && (!Obstacle.IsAcceleratorType() || RotationType == RotationObstacle);

    public bool IsAccelerator => Type.IsAcceleratorType() || Obstacle.IsAcceleratorType();

    public void Destroy()
    {
        Type = TileType.EMPTY;
        Obstacle = ObstacleType.EMPTY;
    }

    /// <summary>The two corrections both formats make when an obstacle is read onto a floor.</summary>
    internal void ApplyObstacleCorrections()
    {
        if (Type == TileType.START_AREA && Obstacle is ObstacleType.WALL or ObstacleType.BREAK_WALL
                or ObstacleType.ROUND_WALL or ObstacleType.BUMPER or ObstacleType.ROUND_BUMPER)
            Type = TileType.GRASS;
        if (Type.IsAcceleratorType() && Obstacle is ObstacleType.HOLE or ObstacleType.LARGE_HOLE)
            Type = TileType.GRASS;
        if (CanRemoveObstacle) Obstacle = ObstacleType.EMPTY;
    }

    public override string ToString() => $"[Tile row:{Row}, col:{Col}, type:{Type}, obstacle:{Obstacle}]";
}
