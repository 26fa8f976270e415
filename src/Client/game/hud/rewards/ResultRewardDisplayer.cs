/*
 * Runs a prize through one collection: amounts are set, a click or a direct PlayAnimation starts
 * the coins, and their end raises SignalOnAnimationFinished. Two flags guard this path, one for
 * having been started and one for still being busy. Clear resets both and also drops the amounts
 * and the button's listener, so to use the widget again call Clear first, then set MoneyAmounts
 * and call Init.
 */
using Engine;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>A money prize the player collects with a short coin animation, once per <see cref="Clear"/>.</summary>
public class ResultRewardDisplayer : Component
{
    public event Action? SignalOnAnimationFinished;

    public DailyCoinsDisplayer? AnimationCoins;
    public Button? Btn;
    public FadingComponent? FadingComponent;
    public RotateShake? RotateShake;
    public Text? TxtPrizeAmount;
    public GameObject? PrizeAmountContainer;

    private List<long>? m_moneyAmounts;
    private bool m_hasAlreadyPlayedAnimation;
    private bool m_isPlayingAnimation;

    public bool HasAlreadyPlayedAnimation => m_hasAlreadyPlayedAnimation;
    public bool IsPlayingAnimation => m_isPlayingAnimation;

    /// <summary>For a widget that plays on after the coins (a card reveal): it stays busy until that ends.</summary>
    protected void SetPlayingAnimation(bool isPlaying) => m_isPlayingAnimation = isPlaying;

    /// <summary>One amount per money type (coins, then diamonds); the largest above zero is the prize shown.</summary>
    public List<long>? MoneyAmounts
    {
        set
        {
            m_moneyAmounts = value;
            if (TxtPrizeAmount is null || value is not { Count: > 0 }) return;
            // For [0, 50] the label shows 50; for [0, 0] the label is left as it was, though the
            // list is stored all the same.
            long largest = Math.Max(0, value.Max());
            if (largest <= 0) return;
            HudText.Set(TxtPrizeAmount, StringFormatUtil.FormatLong(largest, 0));
            TxtPrizeAmount.GameObject.SetActive(true);
            PrizeAmountContainer?.SetActive(true);
        }
    }

    public virtual void Init()
    {
        AnimationCoins?.Clear();
        if (Btn is not null)
        {
            // Clearing first keeps repeated Init calls from stacking handlers; it also removes
            // listeners others put on this button.
            Btn.OnClick.RemoveAllListeners();
            Btn.OnClick.AddListener(_onClickBtn);
        }
        if (RotateShake is not null) RotateShake.Enabled = true;
    }

    protected virtual void _onClickBtn()
    {
        // Init attaches the handler again without resetting the flags, so a click after a
        // collected prize has to be ignored here until Clear.
        if (m_hasAlreadyPlayedAnimation) return;
        UIServices.PlaySound(s => s.SOUND_CLICK);
        PlayAnimation(0f);
    }

    public virtual void PlayAnimation(float delay)
    {
        if (m_hasAlreadyPlayedAnimation || m_isPlayingAnimation) return;
        Btn?.OnClick.RemoveAllListeners();
        if (RotateShake is not null)
        {
            RotateShake.Enabled = false;
            // The shake may stop at any angle, so the widget is set upright again.
            Transform.LocalRotation = 0f;
        }
        (m_hasAlreadyPlayedAnimation, m_isPlayingAnimation) = (true, true);
        // Without a coin animation the prize counts as finished at once, and listeners are still
        // told.
        if (AnimationCoins is not { } coins)
        {
            _onAnimationsCoinsFInished();
            return;
        }
        coins.GameObject.SetActive(true);
        // Removing before adding keeps a single subscription. It must be in place before Init,
        // which raises the signal immediately when no amount can be animated.
        coins.SignalOnAnimationFinished -= _onAnimationsCoinsFInished;
        coins.SignalOnAnimationFinished += _onAnimationsCoinsFInished;
        coins.Init(m_moneyAmounts, delay);
    }

    protected virtual void _onAnimationsCoinsFInished()
    {
        if (AnimationCoins is { } coins) coins.SignalOnAnimationFinished -= _onAnimationsCoinsFInished;
        if (FadingComponent is not null) FadingComponent.Enabled = true;
        // Lowered before the signal, so listeners reading IsPlayingAnimation see false unless an
        // override has set it again.
        m_isPlayingAnimation = false;
        SignalOnAnimationFinished?.Invoke();
    }

    public virtual void Clear()
    {
        Btn?.OnClick.RemoveAllListeners();
        if (AnimationCoins is { } coins) coins.SignalOnAnimationFinished -= _onAnimationsCoinsFInished;
        m_moneyAmounts = null;
        (m_hasAlreadyPlayedAnimation, m_isPlayingAnimation) = (false, false);
        if (RotateShake is not null) RotateShake.Enabled = false;
        if (FadingComponent is not null)
        {
            FadingComponent.Enabled = false;
            // Undoes whatever fade the last collection reached, so the next prize starts fully
            // opaque.
            FadingComponent.Alpha = 1f;
        }
    }

    protected override void OnDestroy()
    {
        Btn?.OnClick.RemoveAllListeners();
        SignalOnAnimationFinished = null;
        (AnimationCoins, Btn, FadingComponent, RotateShake, TxtPrizeAmount, PrizeAmountContainer) = (null, null, null, null, null, null);
    }
}
