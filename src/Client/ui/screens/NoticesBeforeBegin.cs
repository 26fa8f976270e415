namespace Quorvel;

/// <summary>
/// What a state hears between <c>PreBegin</c> and <c>Begin</c>, while its scene may still load: a
/// handler asks <see cref="Keep"/> first, and what was kept is handled once the state has begun,
/// unless it has moved on by then.
/// </summary>
public sealed class NoticesBeforeBegin
{
    private bool m_hasBegun;
    private List<Action>? m_kept;

    public bool HasBegun => m_hasBegun;

    /// <summary>The state is entered (or left): not begun, nothing kept.</summary>
    public void Reset()
    {
        m_hasBegun = false;
        m_kept = null;
    }

    /// <summary>From now on notices are handled at once.</summary>
    public void Begun() => m_hasBegun = true;

    /// <summary>True when the state has not begun: the handling is kept and the handler stops there.</summary>
    public bool Keep(Action handle)
    {
        if (m_hasBegun) return false;
        (m_kept ??= []).Add(handle);
        return true;
    }

    /// <summary>Handles what was kept, in order; once the machine is leaving the state the rest is moot.</summary>
    public void HandleKept(FSM? fsm)
    {
        var kept = m_kept;
        m_kept = null;
        if (kept is null) return;
        foreach (var handle in kept)
        {
            if (fsm?.NextState is not null) return;
            handle();
        }
    }

    /// <summary>What was kept is not to be handled.</summary>
    public void Drop() => m_kept = null;
}
