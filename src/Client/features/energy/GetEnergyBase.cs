using Engine;
using Quorvel;

namespace Golf.Features.Energy;

public delegate void SignalHasGetEnergyHandler();

/// <summary>
/// One way to get energy in the no-more-energy popup: its amount, its button, and the refill
/// animation (a smoke and a bolt that flies off). It tells the popup once it has delivered, after
/// both the grant and the animation when it waits for the two.
/// </summary>
public abstract class GetEnergyBase : Component
{
    public Text? TxtAmount;
    public Button? BtnRefill;
    public GameObject? GameObjectSmoke;
    public UnloadAnimation? UnloadAnimationRefilEnergy;

    /// <summary>The block an ad or gift refill sets; the energy button lifts it.</summary>
    public static readonly object RefillBlock = "energy refill";

    protected bool m_isPlayingAnimation;
    protected bool m_isPurchased;

    public event SignalHasGetEnergyHandler? SignalHasGetEnergy;

    public bool IsPlayingAnimation => m_isPlayingAnimation;

    /// <summary>The app's energy manager, for the options that buy; the popup's builder hands it in.</summary>
    public Func<EnergyManager?> Energy { get; set; } = () => null;

    protected EnergyManager? Manager => Energy();

    public virtual void Clear()
    {
        m_isPlayingAnimation = false;
        m_isPurchased = false;
    }

    protected void _bind(Action onClick)
    {
        if (BtnRefill is null) return;
        BtnRefill.OnClick.RemoveAllListeners();
        BtnRefill.OnClick.AddListener(onClick);
        BtnRefill.Interactable = true;
    }

    protected void _unbind() => BtnRefill?.OnClick.RemoveAllListeners();

    /// <summary>The smoke and the flying bolt; false when there is no animation to play.</summary>
    protected bool _playRefillAnimation()
    {
        GameObjectSmoke?.SetActive(true);
        if (UnloadAnimationRefilEnergy is not { } anim) return false;
        anim.GameObject.SetActive(true);
        anim.Enabled = true;
        m_isPlayingAnimation = true;
        anim.OnFinish -= _onAnimationFinished;
        anim.OnFinish += _onAnimationFinished;
        anim.Play();
        return true;
    }

    private void _onAnimationFinished(UnloadAnimation anim)
    {
        anim.OnFinish -= _onAnimationFinished;
        _animationIsFinished();
    }

    protected virtual void _animationIsFinished()
    {
        m_isPlayingAnimation = false;
        if (!m_isPurchased) return;
        m_isPurchased = false;
        SignalHasGetEnergy?.Invoke();
    }

    /// <summary>The manager confirmed a refill: the option delivers now, or when its animation ends.</summary>
    protected void _hasBuyEnergy()
    {
        m_isPurchased = true;
        if (m_isPlayingAnimation) return;
        _dispatchSignalHasGetEnergy();
    }

    protected void _dispatchSignalHasGetEnergy()
    {
        m_isPlayingAnimation = false;
        m_isPurchased = false;
        SignalHasGetEnergy?.Invoke();
    }

    protected void _stopAnimation()
    {
        if (UnloadAnimationRefilEnergy is { } anim)
        {
            anim.OnFinish -= _onAnimationFinished;
            anim.Clear();
            anim.GameObject.SetActive(false);
        }
        GameObjectSmoke?.SetActive(false);
    }

    protected static string Text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        SignalHasGetEnergy = null;
        if (UnloadAnimationRefilEnergy is { } anim) anim.OnFinish -= _onAnimationFinished;
        _unbind();
    }
}
