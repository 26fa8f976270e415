/*
 * Keeps one card's visibility in step with IsFilled, which says whether the slot counts as
 * occupied. Filled sets that flag at once, then shows the result directly or through a fade that
 * ends in _onFaded. UseCardInSlot and ComingCard start the card's own effects through _play, and
 * their end handlers unsubscribe before raising the slot's events.
 */
using Engine;
using Golf.Features.Cards;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>A slot holding one card tile: filled or emptied with a fade, its card used (grow and fade) or arriving (slide in).</summary>
public sealed class UpgradeSlot : Component
{
    public event Action<UpgradeSlot>? OnUsedAnimOver;
    public event Action<UpgradeSlot>? OnComingAnimOver;

    public CardUpgrade? CardDisplayer;
    public Button? Button;
    public FadingComponent? FadingComponent;

    private readonly FadingComponent.SignalOnFinishedHandler m_onFaded;
    private readonly Action m_onUsed, m_onComing;

    public UpgradeSlot()
    {
        m_onFaded = _onFaded;
        m_onUsed = _onUsed;
        m_onComing = _onComing;
    }

    public bool IsFilled { get; private set; }

    public void Filled(bool isFilled, bool needFading)
    {
        // The flag changes before any fade is over, and even when there is no FadingComponent, in
        // which case the card is left as it was.
        IsFilled = isFilled;
        if (FadingComponent is not { } fade) return;
        if (!needFading)
        {
            fade.Alpha = isFilled ? 1f : 0f;
            fade.Enabled = false;
            _showCardAtFullAlpha();
            return;
        }
        // An inactive card could not be seen fading in, so it is switched on first.
        if (isFilled) CardDisplayer?.GameObject.SetActive(true);
        // Disabled while alpha goes to its starting value, 0 to fill or 1 to empty; enabling it
        // again starts the fade.
        fade.Enabled = false;
        fade.Alpha = isFilled ? 0f : 1f;
        fade.SignalOnFinished -= m_onFaded;
        fade.SignalOnFinished += m_onFaded;
        fade.Enabled = true;
    }

    private void _onFaded()
    {
        if (FadingComponent is not null) FadingComponent.SignalOnFinished -= m_onFaded;
        _showCardAtFullAlpha();
    }

    /// <summary>
    /// Only an alpha of exactly 1 shows the card. Without a FadingComponent the comparison is false
    /// and hides it.
    /// </summary>
    private void _showCardAtFullAlpha() => CardDisplayer?.GameObject.SetActive(FadingComponent?.Alpha == 1f);

    /// <summary>An empty slot takes a transparent card, ready for its arrival; a filled one is left alone.</summary>
    public void refillCard()
    {
        if (IsFilled || CardDisplayer is not { } card) return;
        if (card.CardUsedEffect is not null) card.CardUsedEffect.Enabled = false;
        if (card.Group is not null) card.Group.Alpha = 0f;
        IsFilled = true;
        card.GameObject.SetActive(true);
    }

    public void UseCardInSlot(float timeDelay) => _play(CardDisplayer?.CardUsedEffect, m_onUsed, timeDelay);

    public void ComingCard(float timeDelay) => _play(CardDisplayer?.CardComingEffect, m_onComing, timeDelay);

    private static void _play(CardEffect? effect, Action onEnd, float timeDelay)
    {
        // With no effect nothing plays and no end event follows, so a caller must not count on
        // one.
        if (effect is null) return;
        effect.OnAnimOver -= onEnd;
        effect.OnAnimOver += onEnd;
        effect.TimeDelay = timeDelay;
        effect.Play();
    }

    private void _onUsed()
    {
        if (CardDisplayer?.CardUsedEffect is { } effect) effect.OnAnimOver -= m_onUsed;
        CardDisplayer?.GameObject.SetActive(false);
        // Cleared before the event, so a listener can call refillCard on this slot straight away.
        IsFilled = false;
        OnUsedAnimOver?.Invoke(this);
    }

    private void _onComing()
    {
        if (CardDisplayer?.CardComingEffect is { } effect) effect.OnAnimOver -= m_onComing;
        OnComingAnimOver?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        Button?.OnClick.RemoveAllListeners();
        if (FadingComponent is not null) FadingComponent.SignalOnFinished -= m_onFaded;
        OnUsedAnimOver = null;
        OnComingAnimOver = null;
        (CardDisplayer, Button, FadingComponent) = (null, null, null);
    }
}
