namespace Engine;

/// <summary>
/// Base of what cameras draw in the world. Order: sorting layer, then order in layer, then world z
/// (a larger z is nearer the camera and is drawn over a smaller one), then creation order.
/// </summary>
public abstract class Renderer : Component
{
    internal static readonly List<Renderer> s_all = new();
    private string m_sortingLayer = SortingLayers.Default;

    public string SortingLayerName
    {
        get => m_sortingLayer;
        set { m_sortingLayer = value; SortingLayerRank = SortingLayers.Rank(value); }
    }

    internal int SortingLayerRank { get; private set; }

    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    protected override void OnEnable() => s_all.Add(this);

    protected override void OnDisable() => s_all.Remove(this);

    /// <summary>Draws a renderer the engine does not know (a subclass from another area), in its place in the order.</summary>
    public virtual void Draw(IWorldDrawer drawer) { }

    /// <summary>Drawing order: negative when <paramref name="a"/> is drawn before (under) <paramref name="b"/>.</summary>
    public static int Compare(Renderer a, Renderer b)
    {
        int c = a.SortingLayerRank.CompareTo(b.SortingLayerRank);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
        if (c != 0) return c;
        return a.GameObject.m_serial.CompareTo(b.GameObject.m_serial);
    }
}

/// <summary>Draws a sprite at its object's place, tinted, optionally flipped.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
}

/// <summary>A polyline of world points with a width in world units.</summary>
public sealed class LineRenderer : Renderer
{
    public List<System.Numerics.Vector3> Positions { get; } = new();
    public float Width { get; set; } = 0.1f;
    /// <summary>Points are in world space (true) or in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }

    public void SetPositions(IEnumerable<System.Numerics.Vector3> points)
    {
        Positions.Clear();
        Positions.AddRange(points);
    }
}

/// <summary>Leaves a fading line behind its moving object; points older than <see cref="Time"/> seconds drop off.</summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<(System.Numerics.Vector3 Point, float Born)> m_points = new();

    public float Time { get; set; } = 0.5f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public float MinVertexDistance { get; set; } = 0.05f;
    public bool Emitting { get; set; } = true;

    internal IReadOnlyList<(System.Numerics.Vector3 Point, float Born)> Points => m_points;

    public int PositionCount => m_points.Count;

    public void Clear() => m_points.Clear();

    protected override void LateUpdate()
    {
        float now = Engine.Time.Elapsed;
        while (m_points.Count > 0 && now - m_points[0].Born > Time) m_points.RemoveAt(0);
        if (!Emitting) return;
        var p = Transform.Position;
        if (m_points.Count == 0 || System.Numerics.Vector3.Distance(m_points[^1].Point, p) >= MinVertexDistance)
            m_points.Add((p, now));
    }
}
