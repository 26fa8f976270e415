using Golf.Account;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>
/// The common base of the tutorial scripts: plain objects that listen to the state machine and to
/// screen events and drive the flow themselves. Every operation of the base does nothing.
/// </summary>
public abstract class TutorialBase
{
    private readonly bool m_isTutoV2;

    protected TutorialBase() => m_isTutoV2 = HasTag(Constants.TAG_TUTO_V2);

    /// <summary>The player carried "tuto_v2" when the script was made.</summary>
    public bool IsTutoV2 => m_isTutoV2;

    /// <summary>How often the player restarted the coach match of the second version.</summary>
    public int NumTries { get; protected set; }

    /// <summary>Tells a tour the step to start from.</summary>
    public virtual TutoState CurrentTutoState { set { } }

    /// <summary>The script waits for a tap anywhere to go on.</summary>
    public virtual bool IsWaitingForTap => false;

    public virtual void Destroy() { }

    public virtual void Update() { }

    public virtual void Init() { }

    public virtual void Clear() { }

    protected virtual void _onSceneLoaded(string sceneName) { }

    protected virtual void _nextState() { }

    protected virtual void _onStateChanged(State? previous, State current) { }

    protected virtual void _removeSignals() { }

    /// <summary>The local player carries <paramref name="tag"/>; false without a player.</summary>
    protected static bool HasTag(string tag) => LocalPlayer.Current is { } player && player.Tags.HasTag(tag);
}
