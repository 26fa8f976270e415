/*
 * Moves one card between the place it was picked from and the centre of this object, and reports
 * how the pick ended. Init takes the card over and starts the lift; Update drives lift and return
 * alike and ends in _onLifted or _onBack. From there _take raises SignalOnSelectCard, or a press
 * elsewhere sends the card back and raises SignalOnUnselectCard. The card is not given back to its
 * old parent here and its button stays off, so that is left to the caller.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// The stage of the daily card pick: the picked card is lifted to the centre and doubled in size; a free
/// pick is taken as soon as it lands, a priced one shows its price (or the get-more text when the player
/// cannot pay) with a button to take it; a touch anywhere else puts it back.
/// </summary>
public sealed class CardSelectedContainer : Component, Golf.Kit.IDailyCardStage
{
    public const float M_LIFT_S = 1f, M_BACK_S = 0.5f;

    public Button? BtnGetCard;
    public MoneyTypeDisplayer? MoneyTypeDisplayer;
    public FadingComponent? FadingContainer;
    public Text? TxtGetMoreDiamonds;

    public Func<Price, bool> CanAfford = price => LocalPlayer.Current?.CanAfford(price) == true;
    public Func<string, string> Localise = key => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;

    public event Action<int>? SignalOnSelectCard;
    public event Action? SignalOnUnselectCard;

    private Transform? m_card;
    /// <summary>
    /// Kept only to be passed back unchanged through SignalOnSelectCard; −1 until Init.
    /// </summary>
    private int m_freeIndex = -1;
    private Price m_price = new(0, MoneyType.PRIMARY);
    private Vector3 m_originalPos, m_originalScale = Vector3.One;
    private float m_originalRotation;
    private bool m_canSkip, m_running, m_back;
    private float m_time, m_delay, m_duration;

    public bool CanSkip => m_canSkip;
    public bool IsMoving => m_running;

    /// <summary>Lifts the picked card; its button stops taking touches while it is here.</summary>
    public void Init(Transform card, int freeIndex, Price price)
    {
        m_canSkip = false;
        (m_freeIndex, m_price) = (freeIndex, price);
        if (card.GameObject.GetComponent<Button>() is { } button) button.Interactable = false;
        if (card.GameObject.GetComponent<BumpComponent>() is { } bump) bump.Enabled = false;
        // The card changes parent before its pose is read, because the animation interpolates
        // local values under this transform; a pose read earlier would belong to the old parent.
        card.SetParent(Transform, true);
        (m_card, m_originalPos, m_originalScale) = (card, card.LocalPosition, card.LocalScale);
        m_originalRotation = card is RectTransform rt ? rt.Rotation : 0f;
        BtnGetCard?.GameObject.SetActive(false);
        _run(back: false, M_LIFT_S);
        if (FadingContainer is not null)
        {
            FadingContainer.Alpha = 0f;
            FadingContainer.Enabled = true;
        }
        GameObject.SetActive(true);
    }

    /// <summary>
    /// Drops the card wherever it is, without raising either event.
    /// </summary>
    public void Reset()
    {
        m_canSkip = false;
        m_card = null;
        m_running = false;
        GameObject.SetActive(false);
    }

    private void _run(bool back, float duration)
    {
        (m_back, m_time, m_duration, m_running) = (back, 0f, duration, true);
        // The move waits for the container's fade: with a fade of 0.3 s the lift lands after 1.3 s
        // and the return after 0.8 s.
        m_delay = FadingContainer?.FadingDuration ?? 0f;
    }

    protected override void Update()
    {
        if (m_running)
        {
            m_time += Time.DeltaTime;
            // Stays 0 during the delay thanks to the clamp; with a delay of 0.3 and a duration of
            // 1, a time of 0.8 gives 0.5.
            float r = Math.Clamp((m_time - m_delay) / m_duration, 0f, 1f);
            // The return runs the same curve from 1 down to 0, so it ends exactly on the stored
            // pose.
            float v = m_back ? 1f - Transitions.EaseOut(r) : Transitions.EaseOut(r);
            if (m_card is { } card)
            {
                card.LocalPosition = Vector3.Lerp(m_originalPos, Vector3.Zero, v);
                card.LocalScale = Vector3.Lerp(m_originalScale, new Vector3(2f, 2f, 2f), v);
                if (card is RectTransform rt) rt.Rotation = m_originalRotation * (1f - v);
            }
            if (r < 1f) return;
            // Cleared before the callbacks, so that a handler which calls Init again starts a run
            // that is not stopped here.
            m_running = false;
            if (m_back) _onBack();
            else _onLifted();
            // Leaving here keeps a press made in the landing frame from also sending the card
            // back.
            return;
        }
        if (!m_canSkip || !Engine.Input.GetMouseButtonDown(0)) return;
        // A press on the take button must not count as a press elsewhere. It is recognised by the
        // selected object's name containing the button's name, so renaming the button at run time
        // is fine but giving other objects that name is not.
        if (BtnGetCard is not null && EventSystem.Current?.CurrentSelectedGameObject is { } selected && selected.Name.Contains(BtnGetCard.GameObject.Name, StringComparison.Ordinal)) return;
        m_canSkip = false;
        BtnGetCard?.GameObject.SetActive(false);
        _run(back: true, M_BACK_S);
    }

    private void _onLifted()
    {
        // A free card never shows the button, and m_canSkip stays false, so it cannot be put back.
        if (m_price.Value == 0)
        {
            _take();
            return;
        }
        if (CanAfford(m_price))
        {
            MoneyTypeDisplayer?.Init(m_price);
            MoneyTypeDisplayer?.GameObject.SetActive(true);
            TxtGetMoreDiamonds?.GameObject.SetActive(false);
        }
        else
        {
            if (TxtGetMoreDiamonds is not null)
            {
                TxtGetMoreDiamonds.Value = Localise(LocaliseConstants.POPUP_DAILY_GET_MORE_DIAMONDS);
                TxtGetMoreDiamonds.GameObject.SetActive(true);
            }
            MoneyTypeDisplayer?.GameObject.SetActive(false);
        }
        if (BtnGetCard is not null)
        {
            BtnGetCard.OnClick.RemoveAllListeners();
            // The button is armed whether or not the player can pay, so subscribers to
            // SignalOnSelectCard also hear of a price that is out of reach.
            BtnGetCard.OnClick.AddListener(_take);
            BtnGetCard.GameObject.SetActive(true);
        }
        m_canSkip = true;
    }

    private void _take()
    {
        // Skipping and the button are shut off before the event, so one pick cannot both be taken
        // and sent back.
        m_canSkip = false;
        BtnGetCard?.GameObject.SetActive(false);
        SignalOnSelectCard?.Invoke(m_freeIndex);
    }

    private void _onBack()
    {
        // Forgotten before the event, so the handler may move the card without Update touching it
        // again.
        m_card = null;
        SignalOnUnselectCard?.Invoke();
    }

    protected override void OnDestroy()
    {
        BtnGetCard?.OnClick.RemoveAllListeners();
        SignalOnSelectCard = null;
        SignalOnUnselectCard = null;
        m_card = null;
    }
}
