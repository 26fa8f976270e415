using System.Numerics;
using Engine;
using Engine.Particles;

namespace Quorvel;

/// <summary>
/// Sets off fireworks at random places of a container at a random rate (between <see cref="MinSpeed"/>
/// and <see cref="MaxSpeed"/> a second): each one a copy of a template picked at random. Copies come
/// from the engine's effect pool, so a copy that has finished is the next one of its template.
/// </summary>
public sealed class FireworkSystem : Component
{
    public static float MAX_TIME_FIREWORK = 5f;
    public const string M_MAP_HOLDER = "MapHolder";

    private const float m_zPos = -100f;

    public List<ParticleSystem?>? Firework;
    public float MinSpeed = 1f;
    public float MaxSpeed = 1.5f;

    private GameObject? m_contener;
    private float m_minPosX, m_maxPosX, m_minPosY, m_maxPosY;
    private float m_currTime;
    private float m_timeLimit;
    private bool m_isStopped;
    private Random m_random = Random.Shared;

    /// <summary>The draw of rates, templates and places; tests seed it.</summary>
    public Random Random { set => m_random = value; }

    public float TimeLimit => m_timeLimit;

    /// <summary>The container; the area is its rectangle, centred on its origin.</summary>
    public GameObject? Contener
    {
        set
        {
            m_contener = value;
            var size = (value?.Transform as RectTransform)?.Rect.Size ?? Vector2.Zero;
            m_minPosX = -size.X / 2f;
            m_maxPosX = size.X / 2f;
            m_minPosY = -size.Y / 2f;
            m_maxPosY = size.Y / 2f;
        }
    }

    public void setMapHolderAsContener()
    {
        m_contener = GameObject.Find(M_MAP_HOLDER);
        m_minPosX = 0f;
        m_maxPosX = 200f;
        m_minPosY = 0f;
        m_maxPosY = 140f;
    }

    protected override void Start() => m_timeLimit = _drawLimit();

    protected override void Update()
    {
        if (m_isStopped) return;
        m_currTime += Time.DeltaTime;
        if (m_currTime < m_timeLimit) return;
        m_currTime -= m_timeLimit;
        m_timeLimit = _drawLimit();
        _setOff();
    }

    public void Stop()
    {
        m_isStopped = true;
        if (m_contener is null || Firework is null) return;
        foreach (var template in Firework) template?.Stop();
    }

    public void Clear()
    {
        if (m_contener is not null)
        {
            var children = m_contener.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--) Destroy(children[i].GameObject);
        }
        m_contener = null;
        m_minPosX = m_maxPosX = m_minPosY = m_maxPosY = 0f;
        m_currTime = 0f;
        m_timeLimit = 0f;
        m_isStopped = false;
    }

    private float _drawLimit() => 1f / (MinSpeed + (float)m_random.NextDouble() * (MaxSpeed - MinSpeed));

    private void _setOff()
    {
        if (m_isStopped || Firework is null || Firework.Count == 0) return;
        var template = Firework[m_random.Next(Firework.Count)];
        if (template is null) return;
        if (m_contener is null) Contener = GameObject;
        // A finished copy of the same template is played again: fireworks make no garbage once warm.
        var copy = EffectSpawner.Spawn(template.GameObject, m_contener!.Transform);
        float x = m_minPosX + (float)m_random.NextDouble() * (m_maxPosX - m_minPosX);
        float y = m_minPosY + (float)m_random.NextDouble() * (m_maxPosY - m_minPosY);
        copy.Transform.LocalPosition = new Vector3(x, y, m_zPos);
        copy.SetActive(true);
    }

    protected override void OnDestroy()
    {
        m_contener = null;
        Firework = null;
    }
}
