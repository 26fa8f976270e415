using Engine;
using Quorvel;

namespace Golf.Account;

/// <summary>
/// Cycles quickly through the placeholder faces while a player is not known: every picture once
/// per pass, the fixed placeholder about one time in five but never twice running. Runs while enabled.
/// </summary>
public sealed class RandomizeAvatarDisplayer : Component
{
    public Sprite? TempAvatar;
    public Image? ImageSource;
    public float Speed = 10f;

    private Sprite[] m_allAvatars = [];
    private readonly List<Sprite> m_avatarsRemains = new();
    private float m_currTime;
    private float m_timeLimit;
    private bool m_isAvatar;

    /// <summary>This device's generator; tests seed it.</summary>
    public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        AvatarArt.Register();
        m_allAvatars = [.. SpriteUtil.LoadAll(AvatarConstants.PLACEHOLDER_SPRITESHEET_PATH)];
        m_avatarsRemains.AddRange(m_allAvatars);
    }

    public void SetAvatarTemp()
    {
        if (ImageSource is not null) ImageSource.Sprite = TempAvatar;
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of the cycle.</summary>
    public void Step(float deltaTime)
    {
        if (m_avatarsRemains.Count == 0) m_avatarsRemains.AddRange(m_allAvatars);
        m_currTime += deltaTime;
        if (m_currTime < m_timeLimit) return;
        m_currTime -= 1f / Speed;
        m_timeLimit = 1f / Speed;
        _next();
    }

    private void _next()
    {
        if (Random.Next(0, 5) == 0 && !m_isAvatar)
        {
            m_isAvatar = true;
            if (ImageSource is not null) ImageSource.Sprite = TempAvatar;
            return;
        }
        // An empty sheet shows only the placeholder.
        if (m_avatarsRemains.Count == 0)
        {
            SetAvatarTemp();
            return;
        }
        m_isAvatar = false;
        // The last of the list is not drawn while others remain.
        int index = Random.Next(0, Math.Max(1, m_avatarsRemains.Count - 1));
        var picture = m_avatarsRemains[index];
        m_avatarsRemains.RemoveAt(index);
        if (ImageSource is not null) ImageSource.Sprite = picture;
    }

    protected override void OnDestroy()
    {
        m_allAvatars = [];
        m_avatarsRemains.Clear();
        TempAvatar = null;
        ImageSource = null;
    }
}
