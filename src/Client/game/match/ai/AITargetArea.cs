using System.Drawing;
using System.Numerics;
using Golf.Game.Levels;

namespace Golf.Game.Match.AI;

/// <summary>A rectangle of tiles with the tile the AI aims at from there and the force it uses.</summary>
public sealed class AITargetArea
{
    /// <summary>Tiles: x = left column, y = top row, width = right − left, height = bottom − top.</summary>
    public Rectangle Bounds { get; }

    /// <summary>(column, row); negative when the area has no aim tile.</summary>
    public Vector2 AimTile { get; }

    /// <summary>-1 when the area sets no force.</summary>
    public float ForcePC { get; set; }

    public AITargetArea(int top, int left, int bottom, int right, int aimRow, int aimCol, float forcePC)
    {
        Bounds = new Rectangle(left, top, right - left, bottom - top);
        AimTile = new Vector2(aimCol, aimRow);
        ForcePC = forcePC;
    }

    public bool IsInBounds(Tile tile) =>
        tile.Col >= Bounds.Left && tile.Col <= Bounds.Right && tile.Row >= Bounds.Top && tile.Row <= Bounds.Bottom;

    public Tile? GetAimTile(Level level) =>
        AimTile.X < 0 || AimTile.Y < 0 ? null : level.GetTile((int)AimTile.Y, (int)AimTile.X);
}
