using Engine;
using Engine.Physics;

namespace Quorvel;

/// <summary>The rendering and physics layers of the playfield, by name.</summary>
public static class LayerConstants
{
    public const string WALLS = "Walls";
    public const string RESET_OBSTACLES = "ResetObstacles";
    public const string DYNAMIC_WALLS = "DynamicWalls";
    public const string STATIC_MAP_ELEMENT = "StaticMapElements";
    public const string DYNAMIC_MAP_ELEMENT = "DynamicMapElements";
    public const string CLEAR = "Clear";
    public const string BALLS = "Balls";
    public const string GHOST_BALLS = "GhostBalls";
    public const string TELEPORTERS = "Teleporters";
    public const string COLLECTABLES = "Collectables";

    /// <summary>The engine slot of each layer; the engine's own layers keep 0 to 7.</summary>
    private static readonly (int Index, string Name)[] m_layers =
    [
        (8, WALLS), (9, RESET_OBSTACLES), (10, DYNAMIC_WALLS), (11, STATIC_MAP_ELEMENT), (12, DYNAMIC_MAP_ELEMENT),
        (13, CLEAR), (M_BALLS, BALLS), (M_GHOST_BALLS, GHOST_BALLS), (16, TELEPORTERS), (17, COLLECTABLES),
    ];

    /// <summary>
    /// Defines the layers with the engine, so look-ups by name find them, and which of them touch: a ghost
    /// ball passes through every other ball, ghost or not, and meets the rest as any ball does. Safe to call again.
    /// </summary>
    public static void Define()
    {
        foreach (var (index, name) in m_layers) Layers.Define(index, name);
        Physics2D.IgnoreLayerCollision(M_GHOST_BALLS, M_BALLS);
        Physics2D.IgnoreLayerCollision(M_GHOST_BALLS, M_GHOST_BALLS);
    }

    private const int M_BALLS = 14, M_GHOST_BALLS = 15;
}
