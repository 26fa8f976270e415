using Engine;
using Golf.Game.Levels;
using Quorvel;

namespace Golf.Game.Playfield;

/// <summary>What a collectable needs of the ball that picks it up.</summary>
public interface ICollectorBall
{
    /// <summary>Raises the ball's count of collected items (and its item event).</summary>
    void AddCollectedItem();
}

/// <summary>An item on the playfield that a rolling ball picks up once; it bobs above its shadow.</summary>
[ReusedCopy]
public sealed class CollectableController : Component, ILevelCollectable
{
    public const float M_SPEED = 4;
    public const float M_MOVE_AMOUNT = 0.1f;
    public const float M_SCALE_AMOUNT = 0.01f;
    public const float M_TWO_PI = 6.2831855f;

    private float m_currRads;
    private float m_initialPos;
    private float m_initialScale;
    private bool m_isAnimating;
    private bool m_isCollected;

    public Transform? GraphicsTransform { get; set; }
    public Transform? ShadowTransform { get; set; }

    /// <summary>The pick-up animation's object, inactive until a pick-up.</summary>
    public GameObject? CollectAnimation { get; set; }

    public bool IsCollected => m_isCollected;
    public bool IsAnimating => m_isAnimating;
    public bool IsObjectActive => GameObject.ActiveSelf;

    /// <summary>Starts the bob at a point of its turn (0 to 1), which the item's place gives: the same level bobs alike in every run.</summary>
    public void StartAnim(float phase)
    {
        m_currRads = phase * M_TWO_PI;
        m_isAnimating = true;
        m_initialPos = GraphicsTransform?.LocalPosition.Y ?? 0;
        m_initialScale = ShadowTransform?.LocalScale.X ?? 1;
        Idle = false;
        Step(0);
    }

    // The bob only moves the pictures (no collider): with nothing drawing the loop there is nothing to
    // move, and the step leaves the loop's walk until the bob starts again or the loop draws.
    protected override void Update()
    {
        if (m_isAnimating && GameLoop.Current?.Renders == true) Step(Time.DeltaTime);
        else Idle = true;
    }

    public void Step(float dt)
    {
        m_currRads += dt * M_SPEED;
        if (m_currRads > M_TWO_PI) m_currRads -= M_TWO_PI;
        var s = MathF.Sin(m_currRads);
        if (GraphicsTransform != null)
        {
            var p = GraphicsTransform.LocalPosition;
            GraphicsTransform.LocalPosition = p with { Y = m_initialPos + M_MOVE_AMOUNT * s };
        }
        if (ShadowTransform != null)
        {
            var sc = ShadowTransform.LocalScale;
            ShadowTransform.LocalScale = sc with { X = m_initialScale - M_SCALE_AMOUNT * s };
        }
    }

    public void Collect(ICollectorBall ball)
    {
        if (m_isCollected) return;
        ball.AddCollectedItem();
        PlayPickupSound(0.6f);
        m_isAnimating = false;
        m_isCollected = true;
        GraphicsTransform?.GameObject.SetActive(false);
        ShadowTransform?.GameObject.SetActive(false);
        CollectAnimation?.SetActive(true);
    }

    /// <summary>Plays the pick-up sound at the given volume scale: the app's clip through its sound player.</summary>
    private static void PlayPickupSound(float scale)
    {
        if (GameLoop.Current is null) return;
        var clip = GameObject.FindObjectOfType<MainSounds>(includeInactive: true)?.SOUND_COLLECTABLE_PICKUP;
        Viz.SoundManager?.PlaySound(clip, scale);
    }

    public void Show()
    {
        m_isCollected = false;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        m_isCollected = true;
        GameObject.SetActive(false);
        CollectAnimation?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        GraphicsTransform = null;
        ShadowTransform = null;
        CollectAnimation = null;
    }
}

/// <summary>
/// Where collectables lie: the formats carry no such mark, so each built-in level's item tiles are
/// listed in "Levels/collectables" (written by the level tool from the map sources), in placement
/// order, the same on every client.
/// </summary>
public static class CollectablePlacements
{
    public const string M_RESOURCE_PATH = "Levels/collectables";

    private static Dictionary<string, List<int[]>>? s_placements;

    public static IReadOnlyList<(int Row, int Col)> For(string levelName)
    {
        s_placements ??= Load();
        return s_placements.TryGetValue(levelName, out var list)
            ? list.Where(p => p.Length == 2).Select(p => (p[0], p[1])).ToList()
            : [];
    }

    public static void Reset() => s_placements = null;

    private static Dictionary<string, List<int[]>> Load()
    {
        var text = Assets.LoadText(M_RESOURCE_PATH);
        if (text is null) return [];
        try
        {
            return System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, List<int[]>>>(text, Quorvel.JsonProfiles.Catalogs) ?? [];
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Warning($"[CollectablePlacements] {M_RESOURCE_PATH} is unreadable: {e.Message}");
            return [];
        }
    }
}
