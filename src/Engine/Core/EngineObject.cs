namespace Engine;

/// <summary>
/// Base of everything the engine owns (objects and components). A destroyed one compares
/// equal to null, so code written as "if (x == null)" sees it as gone.
/// </summary>
public abstract class EngineObject
{
    private string m_name = "";

    public virtual string Name
    {
        get => m_name;
        set => m_name = value ?? "";
    }

    /// <summary>True once destroyed for good (after the end-of-frame clean-up or an immediate destroy).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Queued for destruction at the end of this frame.</summary>
    internal bool IsDestroyQueued { get; set; }

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aliveA = IsAlive(a), aliveB = IsAlive(b);
        if (!aliveA || !aliveB) return aliveA == aliveB;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    // Collections compare by identity; only the operators treat a destroyed object as null.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys an object or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        GameLoop.Require().Destroyer.Queue(obj!);
    }

    /// <summary>Destroys an object or a component once the given scaled seconds have passed.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (!IsAlive(obj)) return;
        if (delaySeconds <= 0f) { Destroy(obj); return; }
        GameLoop.Require().Destroyer.QueueAt(obj!, Time.ElapsedPrecise + delaySeconds);
    }

    /// <summary>Destroys at once; for scene clean-up and tests, never from inside the destroyed object's own step.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        Destroyer.DestroyNow(obj!);
    }

    /// <summary>Keeps a root object (and its tree) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject? obj)
    {
        if (!IsAlive(obj)) return;
        GameLoop.Require().Scenes.MakePersistent(obj!.Transform.Root.GameObject);
    }

    /// <summary>Copies an object or template as a whole tree, with its components' field values.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
        => ObjectCloner.Clone(original, parent, worldPositionStays);

    /// <summary>Copies the object that carries <paramref name="original"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var copy = ObjectCloner.Clone(original.GameObject, parent, worldPositionStays);
        return (T)ObjectCloner.FindCopy(original, copy);
    }
}
