using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The rewards of the coach match: a congratulation, the coins and diamonds the match credited and the
/// player's first card, collected by one button. It slides in from the right, cannot be skipped or
/// closed by a tap beside it, and closes itself <see cref="M_TIME_TO_WAIT_S"/> after the last collect
/// animation (or after the collect when there is no money), raising its hidden event.
/// </summary>
public sealed class TutorialGetRewards : GamePopup
{
    public const float M_TIME_TO_WAIT_S = 1f;
    public const float M_DIAMONDS_DELAY_S = 0.5f;

    public Text? TxtTitle, TxtYourRewards, TxtGetRewards;
    public ResultRewardDisplayer? PrimaryRewardDisplayer, SecondaryRewardDisplayer;
    public RectTransform? CardsGainContainer;
    public Button? BtnGetRewards;
    public IEndGameCardReveal? CardGiftManager;

    private bool m_isReady;
    private string? m_cardWon;
    private bool m_hasGold, m_hasDiamonds;
    private bool m_isGoldAnimationFinished, m_isDiamondsAnimationFinished;
    private bool m_wantToHide;
    private float m_timer;
    private float m_startX, m_endX;

    public bool IsInited => m_isReady;
    public bool WantsToHide => m_wantToHide;

    /// <summary>The card is on show after the collect: it goes away on the player's taps.</summary>
    public bool IsRevealingCard => m_isRevealingCard;

    private bool m_isRevealingCard;

    public TutorialGetRewards() => m_canBeSkipped = false;

    /// <summary>Fills the popup: amounts of 0 or below hide their displayer; the card key may be none.</summary>
    public void Init(long moneyPrimaryWon, long moneySecondaryWon, string? cardWon)
    {
        m_isReady = true;
        m_cardWon = cardWon;
        if (BtnGetRewards is not null)
        {
            BtnGetRewards.OnClick.RemoveAllListeners();
            BtnGetRewards.OnClick.AddListener(_onGetRewards);
            BtnGetRewards.GameObject.SetActive(true);
        }
        _text(TxtTitle, LocaliseConstants.TOURNAMENT_RESULT_CONGRATULATIONS);
        _text(TxtYourRewards, LocaliseConstants.TOURNAMENT_RESULT_YOUR_REWARDS);
        _text(TxtGetRewards, LocaliseConstants.TOURNAMENT_RESULT_GET_REWARDS);
        if (cardWon is not null) CardsGainContainer?.GameObject.SetActive(true);
        m_hasGold = _fill(PrimaryRewardDisplayer, moneyPrimaryWon, [moneyPrimaryWon, -1]);
        m_hasDiamonds = _fill(SecondaryRewardDisplayer, moneySecondaryWon, [-1, moneySecondaryWon]);
        m_isGoldAnimationFinished = !m_hasGold;
        m_isDiamondsAnimationFinished = !m_hasDiamonds;
    }

    private static bool _fill(ResultRewardDisplayer? displayer, long amount, List<long> amounts)
    {
        if (displayer is null) return amount > 0;
        if (amount <= 0)
        {
            displayer.GameObject.SetActive(false);
            return false;
        }
        displayer.Clear();
        displayer.Init();
        displayer.MoneyAmounts = amounts;
        displayer.GameObject.SetActive(true);
        return true;
    }

    private static void _text(Text? text, string key)
    {
        if (text is not null) text.Value = HudText.Get(key);
    }

    public override void Show()
    {
        KLUI.IsScreenBlocked = true;
        m_wantToHide = false;
        m_timer = 0f;
        base.Show();
        m_isReady = false;
    }

    // A tap beside the popup does nothing: the rewards are collected by the button.
    public override void OnPointerClickOnScreenBg() { }

    public override void InternalShow()
    {
        if (BG is null) return;
        GameObject.SetActive(true);
        Transform.LocalPosition = new Vector3(m_startX, 0f, 0f);
        if (FadingComponent is not null) FadingComponent.Enabled = false;
        IsShowing = true;
        m_isTweening = true;
        if (m_tween is null)
        {
            Transform.LocalPosition = new Vector3(m_endX, 0f, 0f);
            return;
        }
        m_tween.SignalOnFinished -= _onTweenFinished;
        m_tween.SignalOnFinished += _onTweenFinished;
        m_tween.TweenPos(new Vector3(0f, m_endY, 0f), Transitions.EASE_OUT_BACK, 0.4f, 0.5f, true);
        UIServices.PlaySound(s => s.SOUND_FINAL_SCORE);
    }

    protected override void _onTweenFinished(Tween tween)
    {
        base._onTweenFinished(tween);
        KLUI.IsScreenBlocked = false;
    }

    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        base.Hide(shouldDeactivateGO, shouldDispatchSignal);
        KLUI.IsScreenBlocked = false;
    }

    protected override void _resetPosition()
    {
        m_endX = Transform.LocalPosition.X;
        m_endY = Transform.LocalPosition.Y;
        float width = BG ? BG!.RectTransform.Rect.Width : 0f;
        m_startX = UIConstants.REFERENCE_SCREEN_W * 0.5f + width * 0.5f;
        Transform.LocalPosition = new Vector3(m_startX, 0f, 0f);
    }

    private void _onGetRewards()
    {
        BtnGetRewards?.OnClick.RemoveAllListeners();
        // Collected: the popup closes by itself once the coins are in, and a second tap on a button still
        // drawn would land on what shows next.
        BtnGetRewards?.GameObject.SetActive(false);
        UIServices.PlaySound(s => s.SOUND_CLICK);
        if (CardGiftManager is { } cards)
        {
            cards.SignalAllCardsDisplayed -= _onAllCardsDisplayed;
            cards.SignalAllCardsDisplayed += _onAllCardsDisplayed;
            m_isRevealingCard = m_cardWon is not null;
            // The card flies in from its place in the popup; the reveal itself stays over the whole screen, where a tap sends the card away.
            if (CardsGainContainer is not null)
            {
                cards.AnimationStartPosition = CardsGainContainer.Position;
                // It has left its place in the popup.
                if (m_cardWon is not null) CardsGainContainer.GameObject.SetActive(false);
            }
            cards.Show(m_cardWon is null ? [] : [m_cardWon], true, true, false);
        }
        if (!m_hasGold && !m_hasDiamonds) m_wantToHide = true;
    }

    private void _onAllCardsDisplayed()
    {
        if (CardGiftManager is { } cards) cards.SignalAllCardsDisplayed -= _onAllCardsDisplayed;
        m_isRevealingCard = false;
        m_isGoldAnimationFinished = m_isDiamondsAnimationFinished = true;
        if (m_hasGold && PrimaryRewardDisplayer is { HasAlreadyPlayedAnimation: false } gold)
        {
            m_isGoldAnimationFinished = false;
            gold.SignalOnAnimationFinished -= _onPrimaryAnimationFinished;
            gold.SignalOnAnimationFinished += _onPrimaryAnimationFinished;
            gold.PlayAnimation(0f);
        }
        if (m_hasDiamonds && SecondaryRewardDisplayer is { HasAlreadyPlayedAnimation: false } diamonds)
        {
            m_isDiamondsAnimationFinished = false;
            diamonds.SignalOnAnimationFinished -= _onSecondaryAnimationFinished;
            diamonds.SignalOnAnimationFinished += _onSecondaryAnimationFinished;
            diamonds.PlayAnimation(M_DIAMONDS_DELAY_S);
        }
        if (m_isGoldAnimationFinished && m_isDiamondsAnimationFinished) m_wantToHide = true;
    }

    private void _onPrimaryAnimationFinished()
    {
        if (PrimaryRewardDisplayer is { } gold) gold.SignalOnAnimationFinished -= _onPrimaryAnimationFinished;
        m_isGoldAnimationFinished = true;
        if (!m_hasDiamonds || m_isDiamondsAnimationFinished) m_wantToHide = true;
    }

    private void _onSecondaryAnimationFinished()
    {
        if (SecondaryRewardDisplayer is { } diamonds) diamonds.SignalOnAnimationFinished -= _onSecondaryAnimationFinished;
        m_isDiamondsAnimationFinished = true;
        if (!m_hasGold || m_isGoldAnimationFinished) m_wantToHide = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!m_wantToHide) return;
        m_timer += Time.DeltaTime;
        if (m_timer < M_TIME_TO_WAIT_S) return;
        m_wantToHide = false;
        m_timer = 0f;
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KLUI.IsScreenBlocked = false;
        BtnGetRewards?.OnClick.RemoveAllListeners();
        if (PrimaryRewardDisplayer is { } gold) gold.SignalOnAnimationFinished -= _onPrimaryAnimationFinished;
        if (SecondaryRewardDisplayer is { } diamonds) diamonds.SignalOnAnimationFinished -= _onSecondaryAnimationFinished;
        if (CardGiftManager is { } cards) cards.SignalAllCardsDisplayed -= _onAllCardsDisplayed;
        m_isReady = false;
        TxtTitle = TxtYourRewards = TxtGetRewards = null;
        PrimaryRewardDisplayer = SecondaryRewardDisplayer = null;
        CardsGainContainer = null;
        CardGiftManager = null;
    }
}
