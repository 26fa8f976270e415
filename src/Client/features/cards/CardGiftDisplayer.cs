/*
 * Drives one card's reveal as a small state machine: assigning AnimState records the step, zeroes
 * its clock and runs that step's method, which may itself assign the next state. Show and Flip go
 * through _initCard, which resets the view, loads the card and enters SHOW or FLIP; both lead to
 * SHOW_MONEY, and HIDE ends in NONE. Two mechanisms run side by side: routines held in m_routines
 * decide when a step ends, while Update advances m_triggerTime and _pose draws the flipper from
 * it. SignalOnHide comes after the closing reset, so a listener can start the next card from
 * inside it.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>The steps of one card's reveal.</summary>
public enum CardDisplayerAnimState
{
    NONE = 0,
    SHOW = 1,
    FLIP = 2,
    /// <summary>
    /// The step a shown card rests in, entered whether or not it is a money card; coins and gauge
    /// run inside it only when asked for.
    /// </summary>
    SHOW_MONEY = 3,
    HIDE = 4,
}

/// <summary>
/// The large reveal of one won card: it flies face down from where it was won to its place and turns
/// face up ("open"), or turns in place ("flip"); a money card's coins fly and the gauge counts from the
/// old number to the new one; a tap (or the automatic hide) sends it away ("disappear") and the view
/// reports it. Every step's routines belong to the card: a new step, a reset or the view's end stops
/// them. The three animations are timelines in code (<see cref="Trigger"/>).
/// </summary>
public sealed class CardGiftDisplayer : Component
{
    public const string ANIM_SHOW = "open", ANIM_FLIP = "flip", ANIM_HIDE = "disappear";
    public const string SOUND_TURN = "turn", SOUND_AWAY = "away";
    /// <summary>
    /// M_END_S outlasts M_LEAVE_S by 0.1 s, so at speed 1 the fade has reached zero before the
    /// reset puts the opacity back to 1.
    /// </summary>
    public const float M_FLIGHT_S = 0.5f, M_END_S = 0.5f, M_TAP_AFTER_S = 1f;

    /// <summary>The turn's two halves and the leave, in seconds at animator speed 1.</summary>
    public const float M_TURN_HALF_S = 0.12f, M_LEAVE_S = 0.4f;

    public RectTransform? CardContainer;
    public Transform? Flipper;
    public CanvasGroup? FlipperGroup;
    public CardDisplayer? CardFront;
    public CardBackDisplayer? CardBack;
    public DailyCoinsDisplayer? AnimationCoins;
    public CardJaugeDisplayer? JaugeDisplayer;

    public Vector2 AnimationEndPosition;
    public bool NeedMoveToCenter = true;
    public bool AutomaticalyHide;
    public bool NeedFinishAnimationBeforeHide;
    public bool IsFinished;

    /// <summary>Plays a sound of the reveal by name; the app's clips by default.</summary>
    public Action<string> PlaySound = name => UIServices.PlaySound(s => name == SOUND_TURN ? s.SOUND_CARD_TURN : s.SOUND_CARD_AWAY);

    /// <summary>Stops the sound effects playing (the hide cuts the money's).</summary>
    public Action StopSounds = () => Viz.SoundManager?.StopSFX();

    /// <summary>
    /// SignalIsHidding is raised as the leave begins, and only for a card with a key; SignalOnHide
    /// follows once the view has reset, or at once with null when Show or Flip is given no card.
    /// </summary>
    public event Action<string?>? SignalIsHidding, SignalOnHide;

    private CardDisplayerAnimState m_animState;
    private float m_stateTime;
    private float m_delay = 1f, m_speed = 1f;
    /// <summary>
    /// The two sound flags mean "nothing left to play", so a silent card starts with them true.
    /// m_hasFinishedMoneyAnim is set by _endOfStep whether coins, a gauge or neither ran.
    /// </summary>
    private bool m_shouldPlayMoneyAnim, m_shouldPlayJauge, m_hasFinishedMoneyAnim, m_hasPlayedTurnSound, m_hasPlayedHideSound;
    private Vector3 m_origStartPos;
    private bool m_hasStart, m_isDestroyed;
    private int m_newNumCard, m_numCardBought = 1;
    private readonly List<RoutineHandle> m_routines = [];
    private string? m_trigger;
    private float m_triggerTime;

    public float AdditionalDelayOnAutoHide { get; set; }
    public bool IsHidingOrHidden { get; set; }
    public CardDisplayerAnimState State => m_animState;

    /// <summary>The number held once the card shown is counted (what its gauge counts to).</summary>
    public int NewNumCard => m_newNumCard;

    public int NumCardBought => m_numCardBought;

    /// <summary>The last animation asked for (a test reads it; the timelines play it).</summary>
    public string? Trigger => m_trigger;

    /// <summary>
    /// Kept for later resets as well as applied now, so successive cards leave from the same spot
    /// until another one is set.
    /// </summary>
    public Vector3 AnimationStartPosition
    {
        set
        {
            m_origStartPos = value;
            m_hasStart = true;
            if (CardContainer is not null) CardContainer.Position = value;
        }
    }

    /// <summary>A faster animator shortens the money and gauge waits in proportion.</summary>
    public float AnimatorSpeed
    {
        set
        {
            if (value <= 0f) return;
            // The ratio of the previous speed to the new one: going from 1 to 2 gives 0.5, which
            // cuts the money waits from 0.5 s and 2 s to 0.25 s and 1 s. The check above also
            // keeps zero out of this division.
            m_delay = m_speed / value;
            m_speed = value;
        }
    }

    public CardDisplayerAnimState AnimState
    {
        set
        {
            // State and clock are written before the step runs, because steps such as _turn assign
            // AnimState again from inside this switch; written afterwards, they would overwrite
            // the inner step's values.
            m_animState = value;
            m_stateTime = 0f;
            switch (value)
            {
                case CardDisplayerAnimState.NONE: _reset(); break;
                case CardDisplayerAnimState.SHOW: _open(); break;
                case CardDisplayerAnimState.FLIP: _turn(); break;
                case CardDisplayerAnimState.SHOW_MONEY: _money(); break;
                case CardDisplayerAnimState.HIDE: _hide(); break;
            }
        }
    }

    protected override void Awake()
    {
        if (JaugeDisplayer is not null) JaugeDisplayer.ShouldUpdateFontSize = true;
    }

    protected override void Start() => JaugeDisplayer?.GameObject.SetActive(false);

    public void Show(Card? card, bool shouldPlayMoneyAnimation, bool shouldPlayJauge, int newNumCard, int numCardBought) =>
        _initCard(card, shouldPlayMoneyAnimation, true, CardDisplayerAnimState.SHOW, shouldPlayJauge, newNumCard, numCardBought);

    public void Flip(Card? card, bool shouldPlayMoneyAnimation, bool shouldPlaySound, bool shouldPlayJauge, int newNumCard, int numCardBought) =>
        _initCard(card, shouldPlayMoneyAnimation, shouldPlaySound, CardDisplayerAnimState.FLIP, shouldPlayJauge, newNumCard, numCardBought);

    /// <summary>The player asks to go on: the opening jumps to its end, a shown card leaves once it has been up 1 s.</summary>
    public void Hide()
    {
        switch (m_animState)
        {
            // FLIP stops the flight, puts the card in its end place and restarts the timeline at
            // the turn, then passes straight on to SHOW_MONEY.
            case CardDisplayerAnimState.SHOW: AnimState = CardDisplayerAnimState.FLIP; break;
            case CardDisplayerAnimState.FLIP: break;
            case CardDisplayerAnimState.SHOW_MONEY:
                // The clock restarted on entering SHOW_MONEY, so a tap that cut the opening short
                // cannot be followed by one that dismisses the card within the next second.
                if (m_stateTime >= M_TAP_AFTER_S) AnimState = CardDisplayerAnimState.HIDE;
                break;
            default: AnimState = CardDisplayerAnimState.HIDE; break;
        }
    }

    public void Clear() => AnimState = CardDisplayerAnimState.NONE;

    private void _initCard(Card? card, bool money, bool sound, CardDisplayerAnimState state, bool jauge, int newNumCard, int numCardBought)
    {
        (m_newNumCard, m_numCardBought) = (newNumCard, numCardBought);
        // With no card the view keeps its state and only reports a hide, so a queue listening to
        // the signal moves on instead of waiting.
        if (card is null)
        {
            SignalOnHide?.Invoke(null);
            return;
        }
        // The reset must come first: it clears the money and sound flags that are filled in just
        // below.
        AnimState = CardDisplayerAnimState.NONE;
        m_shouldPlayMoneyAnim = money && card.TypeAsCardType.IsForMoneyExceptEnergy();
        m_shouldPlayJauge = jauge;
        m_hasPlayedTurnSound = m_hasPlayedHideSound = !sound;
        if (CardFront is not null) CardFront.Card = card;
        if (CardBack is not null) CardBack.Card = card;
        AnimState = state;
    }

    private void _stopRoutines()
    {
        foreach (var routine in m_routines) routine.Stop();
        m_routines.Clear();
    }

    /// <summary>
    /// Every routine is started through here so that _stopRoutines can reach it; one started
    /// directly would outlive its step and could later force a state change on another card.
    /// </summary>
    private void _run(IEnumerator routine) => m_routines.Add(StartRoutine(routine));

    private void _reset()
    {
        if (m_isDestroyed) return;
        _stopRoutines();
        IsFinished = IsHidingOrHidden = m_shouldPlayMoneyAnim = m_hasFinishedMoneyAnim = m_hasPlayedTurnSound = m_hasPlayedHideSound = false;
        if (CardContainer is not null)
        {
            // Without a start given the card appears in its place.
            if (m_hasStart) CardContainer.Position = m_origStartPos;
            else CardContainer.AnchoredPosition = AnimationEndPosition;
            CardContainer.Rotation = 0f;
            CardContainer.LocalScale = Vector3.One;
        }
        if (Flipper is not null)
        {
            Flipper.LocalPosition = Vector3.Zero;
            Flipper.LocalScale = Vector3.One;
            if (Flipper is RectTransform rt) rt.Rotation = 0f;
        }
        if (FlipperGroup is not null) FlipperGroup.Alpha = 1f;
        m_trigger = null;
        GameObject.SetActive(false);
        AnimationCoins?.Clear();
    }

    private void _animate(string trigger)
    {
        m_trigger = trigger;
        m_triggerTime = 0f;
        _pose();
    }

    private void _turnSound()
    {
        // Cutting the opening short runs _turn after _open, and this flag keeps the sound from
        // playing twice for one card.
        if (m_hasPlayedTurnSound) return;
        m_hasPlayedTurnSound = true;
        PlaySound(SOUND_TURN);
    }

    private void _open()
    {
        _stopRoutines();
        GameObject.SetActive(true);
        _animate(ANIM_SHOW);
        _turnSound();
        // The step ends with the flight, at 0.5 s, just as the "open" timeline begins its turn;
        // the turn therefore plays during SHOW_MONEY.
        if (NeedMoveToCenter) _run(_flight(M_FLIGHT_S));
        else AnimState = CardDisplayerAnimState.SHOW_MONEY;
    }

    private IEnumerator _flight(float d)
    {
        if (CardContainer is null) yield break;
        // The reset may have placed the container by Position, so the start is read back as an
        // anchored position, the same space as AnimationEndPosition.
        var start = CardContainer.AnchoredPosition;
        float clock = 0f;
        while (!m_isDestroyed && clock < d)
        {
            clock += Time.DeltaTime;
            CardContainer.AnchoredPosition = Vector2.Lerp(start, AnimationEndPosition, Math.Clamp(clock / d, 0f, 1f));
            yield return null;
        }
        if (!m_isDestroyed) AnimState = CardDisplayerAnimState.SHOW_MONEY;
    }

    private void _turn()
    {
        _stopRoutines();
        if (CardContainer is not null)
        {
            // The flight may have been stopped half way, so the container is put at its end place
            // rather than left where it was.
            CardContainer.AnchoredPosition = AnimationEndPosition;
            CardContainer.Rotation = 0f;
            CardContainer.LocalScale = Vector3.One;
        }
        GameObject.SetActive(true);
        _animate(ANIM_FLIP);
        _turnSound();
        AnimState = CardDisplayerAnimState.SHOW_MONEY;
    }

    private void _money()
    {
        // When the flight's end leads here, this also stops the flight routine itself, which has
        // nothing left to do after setting the state.
        _stopRoutines();
        if (m_shouldPlayMoneyAnim) _run(_moneyRoutine());
        if (m_shouldPlayJauge) _run(_jaugeRoutine());
        if (!m_shouldPlayMoneyAnim && !m_shouldPlayJauge) _run(_endOfStep());
    }

    private IEnumerator _moneyRoutine()
    {
        yield return new WaitForSeconds(m_delay * 0.5f);
        if (m_isDestroyed) yield break;
        if (CardFront?.Card is { TypeValue: > 0 } card && AnimationCoins is not null)
        {
            AnimationCoins.GameObject.SetActive(true);
            // The amounts are ordered primary then secondary: a primary card worth 50 gives [50,
            // 0], any other money card [0, 50]. Without a positive value no coins fly, but the
            // waits still run.
            AnimationCoins.Init(card.TypeAsCardType == CardType.MONEY_PRIMARY_INCREASE ? [card.TypeValue, 0] : [0, card.TypeValue], 0f);
        }
        yield return new WaitForSeconds(m_delay * 2f);
        if (m_isDestroyed) yield break;
        // Stepping the inner routine by hand keeps it within this one, so the single handle in
        // m_routines stops both.
        var end = _endOfStep();
        while (end.MoveNext()) yield return end.Current;
    }

    private IEnumerator _jaugeRoutine()
    {
        yield return new WaitForSeconds(m_delay * 0.5f);
        if (m_isDestroyed) yield break;
        if (CardFront?.Card is { } card) JaugeDisplayer?.InitWithCard(card, m_numCardBought, 0.5f, 0.1f, m_newNumCard);
        // This wait is fixed while the first one scales with m_delay: at delay 1 the gauge part
        // ends after 1 s, at delay 0.5 after 0.75 s.
        yield return new WaitForSeconds(0.5f);
        if (m_isDestroyed) yield break;
        var end = _endOfStep();
        while (end.MoveNext()) yield return end.Current;
    }

    private IEnumerator _endOfStep()
    {
        // Set before the automatic hide is considered, since _hide may refuse to act while this is
        // false.
        m_hasFinishedMoneyAnim = true;
        if (!AutomaticalyHide) yield break;
        yield return new WaitForSeconds(m_delay + AdditionalDelayOnAutoHide);
        if (!m_isDestroyed) AnimState = CardDisplayerAnimState.HIDE;
    }

    private void _hide()
    {
        // A refused hide leaves the routines running and the state at HIDE, so the next call to
        // Hide() takes its default branch and tries again.
        if (NeedFinishAnimationBeforeHide && !m_hasFinishedMoneyAnim) return;
        JaugeDisplayer?.GameObject.SetActive(false);
        // Only a reset clears this flag, so repeated requests cannot restart the leave or raise
        // SignalIsHidding twice for a card.
        if (IsHidingOrHidden) return;
        IsHidingOrHidden = true;
        _stopRoutines();
        StopSounds();
        AnimationCoins?.Clear();
        if (CardFront?.Card is { Key: { } key }) SignalIsHidding?.Invoke(key);
        _animate(ANIM_HIDE);
        if (!m_hasPlayedHideSound)
        {
            m_hasPlayedHideSound = true;
            PlaySound(SOUND_AWAY);
        }
        _run(_end(M_END_S));
    }

    private IEnumerator _end(float wait)
    {
        yield return new WaitForSeconds(wait);
        IsFinished = true;
        if (m_isDestroyed) yield break;
        // Read before the signal, because a listener may load the next card into CardFront while
        // handling it.
        string? key = CardFront?.Card?.Key;
        // The reset stops this very routine, yet the statements up to its next yield still run, so
        // the signal below is raised. Signalling first would let the reset wipe out a card the
        // listener had just started.
        AnimState = CardDisplayerAnimState.NONE;
        SignalOnHide?.Invoke(key);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        m_stateTime += dt;
        if (m_trigger is null) return;
        // Only the timeline follows the animator speed; m_stateTime stays in plain seconds, so the
        // one-second tap rule is the same at any speed.
        m_triggerTime += dt * m_speed;
        _pose();
    }

    // The three timelines: "open" grows the face-down card as it flies, then turns it; "flip" turns it;
    // "disappear" grows it a little and fades it out.
    private void _pose()
    {
        if (Flipper is null) return;
        float t = m_triggerTime;
        float turnStart = m_trigger == ANIM_SHOW ? M_FLIGHT_S : 0f;
        switch (m_trigger)
        {
            case ANIM_SHOW or ANIM_FLIP:
            {
                float grow = m_trigger == ANIM_SHOW ? 0.4f + 0.6f * Transitions.EaseOut(Math.Clamp(t / M_FLIGHT_S, 0f, 1f)) : 1f;
                float u = t - turnStart;
                bool faceUp = u >= M_TURN_HALF_S;
                // The width shrinks to nothing, then grows back. For "flip", 0.06 s gives 0.5 with
                // the back showing, 0.12 s gives 0 and swaps to the front, 0.18 s gives 0.5 again
                // and from 0.24 s it stays at 1; "open" does the same 0.5 s later.
                float x = u < 0f ? 1f : u < M_TURN_HALF_S ? 1f - u / M_TURN_HALF_S : Math.Min(1f, (u - M_TURN_HALF_S) / M_TURN_HALF_S);
                // The floor of 0.02 keeps the width above zero at the moment the faces swap.
                Flipper.LocalScale = new Vector3(grow * Math.Max(0.02f, x), grow, 1f);
                CardBack?.GameObject.SetActive(!faceUp);
                CardFront?.GameObject.SetActive(faceUp);
                if (FlipperGroup is not null) FlipperGroup.Alpha = 1f;
                break;
            }
            case ANIM_HIDE:
            {
                // Half way, at 0.2 s, r is 0.5: the card is at scale 1.1 and half faded. The clamp
                // holds the last pose until _end resets the view.
                float r = Math.Clamp(t / M_LEAVE_S, 0f, 1f);
                Flipper.LocalScale = new Vector3(1f + 0.2f * r, 1f + 0.2f * r, 1f);
                if (FlipperGroup is not null) FlipperGroup.Alpha = 1f - r;
                break;
            }
        }
    }

    protected override void OnDestroy()
    {
        m_isDestroyed = true;
        // Written to the field, not through AnimState, so that no reset runs on a view being torn
        // down.
        m_animState = CardDisplayerAnimState.NONE;
        _stopRoutines();
        SignalIsHidding = null;
        SignalOnHide = null;
        (AnimationCoins, JaugeDisplayer, CardFront, CardBack, CardContainer, Flipper) = (null, null, null, null, null, null);
    }
}
