namespace Quorvel;

/// <summary>
/// One named state of the app's flow. The machine calls <see cref="PreBegin"/> when it enters the
/// state and <see cref="End"/> when it leaves it; per-frame steps reach the state only while
/// <see cref="IsReadyToUpdate"/> is set.
/// </summary>
public class State
{
    public State(string name) => Name = name;

    /// <summary>The machine the state was added to; null before adding and after <see cref="Destroy"/>.</summary>
    public FSM? FSM { get; internal set; }

    public string Name { get; }

    /// <summary>Set once the state has begun in its current entry; cleared by the machine when it leaves.</summary>
    public bool IsReadyToUpdate { get; protected internal set; }

    /// <summary>
    /// The player sees play move in this state (aiming, placing a ball, a ball rolling), so a pause of
    /// the main thread would show as a hitch; housekeeping that pauses waits for a state without it.
    /// </summary>
    public virtual bool ShowsPlay => false;

    public override string ToString() => "[State name:" + Name + "]";

    public virtual void Destroy() => FSM = null;

    /// <summary>Begins at once. A state that must wait (for its scene) keeps the argument and begins later.</summary>
    public virtual void PreBegin(object? arg)
    {
        Begin(arg);
        IsReadyToUpdate = true;
    }

    public virtual void Begin(object? arg) { }

    public virtual void End() { }

    public virtual void Update() { }

    public virtual void FixedUpdate() { }
}
