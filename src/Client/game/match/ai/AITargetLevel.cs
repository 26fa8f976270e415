using Golf.Game.Levels;

namespace Golf.Game.Match.AI;

/// <summary>The AI's scripted aim table for one level: areas, forces by shot and rising-force areas.</summary>
public sealed class AITargetLevel
{
    /// <summary>What a rising-force area adds each time it is used: 0.05 of the full force.</summary>
    public const float M_INCREASE_STEP = AIScriptedTables.F * 0.05f;

    private List<AITargetArea>? m_areas = [];
    private List<float>? m_forces = [];
    private List<AITargetArea>? m_increasingAreas = [];

    public AITargetLevel(string levelName) => LevelName = levelName;

    public string LevelName { get; }

    public IReadOnlyList<AITargetArea> Areas => m_areas ?? [];

    public IReadOnlyList<float> Forces => m_forces ?? [];

    public IReadOnlyList<AITargetArea> IncreasingForceAreas => m_increasingAreas ?? [];

    /// <summary>Where the AI plays from this level on its first shot when it has its own special one; none = no special shot.</summary>
    public (int Row, int Col)? SpecialFirstAimTile { get; set; }

    public AITargetLevel AddArea(int top, int left, int bottom, int right, int aimRow, int aimCol, float forcePC)
    {
        m_areas?.Add(new AITargetArea(top, left, bottom, right, aimRow, aimCol, forcePC));
        return this;
    }

    public AITargetLevel AddForce(float forcePC)
    {
        m_forces?.Add(Math.Clamp(forcePC, 0f, 1f));
        return this;
    }

    public AITargetLevel AddIncreasingForceArea(int top, int left, int bottom, int right, float startingForcePC)
    {
        m_increasingAreas?.Add(new AITargetArea(top, left, bottom, right, -1, -1, startingForcePC));
        return this;
    }

    /// <summary>The aim tile of the last area holding the tile, and that area's force (-1 when none).</summary>
    public Tile? GetAimTile(Level level, Tile currTile, out float forcePC)
    {
        forcePC = -1f;
        var area = _lastContaining(m_areas, currTile);
        if (area is null) return null;
        forcePC = area.ForcePC;
        return area.GetAimTile(level);
    }

    /// <summary>
    /// The force for this shot: the listed one while the shot index is inside the list, else the
    /// current force of the last rising-force area holding the tile (which then rises), else -1.
    /// </summary>
    public float GetForce(Tile? currTile, int currShot)
    {
        if (m_forces is not null && currShot >= 0 && currShot < m_forces.Count) return m_forces[currShot];
        var area = currTile is null ? null : _lastContaining(m_increasingAreas, currTile);
        if (area is null) return -1f;
        float force = area.ForcePC;
        area.ForcePC += M_INCREASE_STEP;
        return force;
    }

    private static AITargetArea? _lastContaining(List<AITargetArea>? areas, Tile tile)
    {
        if (areas is null) return null;
        for (int i = areas.Count - 1; i >= 0; i--)
            if (areas[i].IsInBounds(tile)) return areas[i];
        return null;
    }

    public void Destroy()
    {
        m_areas = null;
        m_forces = null;
        m_increasingAreas = null;
    }
}
