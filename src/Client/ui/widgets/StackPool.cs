using Engine;

namespace Quorvel;

/// <summary>
/// Copies of one template handed out and taken back last in, first out. The copies are made under the
/// pool, so they go with it even when it never woke (a pool in a popup never shown gets no OnDestroy);
/// the pool neither activates nor re-parents what it hands out or takes back: callers do that.
/// </summary>
public class StackPool : Component
{
    public GameObject? PooledObject;
    public int PooledAmount = 20;
    public bool AllowGrowth = true;
    public bool InitOnAwake = true;

    [NotCopied]
    private Stack<GameObject>? m_pooledObjects;
    [NotCopied]
    private bool m_isInited;

    public bool IsInited => m_isInited;

    /// <summary>The copies waiting in the pool.</summary>
    public int Count => m_pooledObjects?.Count ?? 0;

    protected override void Awake()
    {
        if (InitOnAwake) Init();
    }

    public void Init()
    {
        if (m_isInited) return;
        m_isInited = true;
        m_pooledObjects = new Stack<GameObject>(Math.Max(0, PooledAmount));
        if (PooledObject is null) return;
        for (int i = 0; i < PooledAmount; i++)
        {
            var copy = Instantiate(PooledObject, Transform);
            copy.SetActive(false);
            m_pooledObjects.Push(copy);
        }
    }

    public void Push(GameObject? obj)
    {
        if (!m_isInited || m_pooledObjects is null || obj is null) return;
        m_pooledObjects.Push(obj);
    }

    public GameObject? Pop()
    {
        if (!m_isInited || m_pooledObjects is null || PooledObject is null) return null;
        if (m_pooledObjects.Count > 0) return m_pooledObjects.Pop();
        return AllowGrowth ? Instantiate(PooledObject, Transform) : null;
    }

    /// <summary>Destroys the copies in the pool; copies handed out are left alone.</summary>
    public void Clear()
    {
        if (m_pooledObjects is not null)
            foreach (var obj in m_pooledObjects) Destroy(obj);
        m_pooledObjects = null;
        m_isInited = false;
    }

    protected override void OnDestroy()
    {
        Clear();
        PooledObject = null;
    }
}
