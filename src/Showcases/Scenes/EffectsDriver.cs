/*
 * Drives the running part of the effects scene from a single clock, m_clock, that adds up frame
 * times. Each effect keeps the moment of its next step in a field and Update compares the clock
 * with it. The coin gain is restarted by its own finished signal, whereas the money count is
 * ticked from here until it reports its end. The widget fields must be filled before Start; an
 * effect whose widget is null is skipped.
 */
using Golf.Kit;
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Features.Store;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// Plays the effects scene the way their owners would: coin gains one after the other, a money text
/// counting up and down, the wheel's lights chasing then blinking, the list scrolling to and fro, a
/// message now and then, and a scene change every cycle. Nothing here allocates per frame.
/// </summary>
internal sealed class EffectsDriver : Component
{
    /// <summary>
    /// Taken in turn by _playGain, starting over after the third.
    /// </summary>
    private static readonly (MoneyType Type, long Amount)[] s_gifts = [(MoneyType.PRIMARY, 250), (MoneyType.SECONDARY, 12), (MoneyType.ENERGY, 5)];

    public GetCoinsAnimation? Gain;
    public AnimationAddCoins? Counter;
    public Text? CounterText;
    public LightAnimComponent? Lights;
    public ScrollRect? List;
    public SmoothUIMessage? Message;
    public AppearFX? SlideAway;
    public string Next = "";

    private float m_clock;
    /// <summary>
    /// Clock time of the next gain; negative while one plays, so that Update does not start
    /// another.
    /// </summary>
    private float m_gainAt = 0.5f;
    private int m_gift;
    private float m_countAt = 0.6f;
    /// <summary>
    /// The balance being counted to, or resting at. It starts at 500 because the counter's text is
    /// created showing 500.
    /// </summary>
    private long m_balance = 500;
    private bool m_counting;
    private float m_lightsAt;
    private bool m_blinking;
    private float m_messageAt = 2.5f;
    /// <summary>
    /// Clock time at which the scene change was asked for; negative until then, which also keeps it
    /// from being asked twice.
    /// </summary>
    private float m_changedAt = -1f;
    private bool m_reported;

    protected override void Start()
    {
        if (Gain is not null) Gain.SignalOnAnimationFinished += _onGainFinished;
        Lights?.PlaySpin();
        m_lightsAt = 3f;
        Engine.Log.Info($"[WidgetsEffects] screen {GameObject.Scene?.Name} shown");
    }

    protected override void Update()
    {
        m_clock += Time.DeltaTime;
        if (m_gainAt >= 0f && m_clock >= m_gainAt) _playGain();
        _count();
        if (Lights is not null && m_clock >= m_lightsAt)
        {
            m_blinking = !m_blinking;
            if (m_blinking) Lights.PlayReward();
            else Lights.PlaySpin();
            // Added to the planned time and not to the clock, so late frames do not add up to a
            // drift.
            m_lightsAt += 3f;
        }
        if (List?.Content is { } content)
        {
            float range = content.Rect.Width - List.Viewport!.Rect.Width;
            // Starts at 0, reaches -range when m_clock * 0.9 is pi, after about 3.5 s, and swings
            // back. With a range of 910, x goes from 0 through -455 to -910, so neither end of the
            // list is overshot.
            content.AnchoredPosition = new Vector2(-range * 0.5f * (1f - MathF.Cos(m_clock * 0.9f)), content.AnchoredPosition.Y);
        }
        if (Message is not null && m_clock >= m_messageAt)
        {
            Message.Show("Reward collected!");
            m_messageAt += 4.5f;
        }
        if (!m_reported && m_clock >= 1.5f) _report();
        if (m_changedAt < 0f && m_clock >= WidgetsEffectsScene.M_CYCLE_S)
        {
            m_changedAt = m_clock;
            Engine.Log.Info($"[WidgetsEffects] scene change to {Next}");
            Viz.Scene?.ChangeScene(Next);
        }
        // Logged once, 0.3 s into the change, to show the element under way; clearing the field
        // afterwards stops a repeat.
        if (m_changedAt >= 0f && m_clock >= m_changedAt + 0.3f && SlideAway is not null)
        {
            Engine.Log.Info($"[WidgetsEffects] slide-away at {SlideAway.Transform.LocalPosition.Y.ToString("0.00", CultureInfo.InvariantCulture)} of {SlideAway.MaxPos.ToString("0.00", CultureInfo.InvariantCulture)}");
            SlideAway = null;
        }
    }

    private void _playGain()
    {
        m_gainAt = -1f;
        if (Gain is null) return;
        // The previous gain is cleared before the next gift is set.
        Gain.Clear();
        var (type, amount) = s_gifts[m_gift++ % s_gifts.Length];
        Gain.SetGift(type, amount);
        Gain.Play(true, 80f);
    }

    /// <summary>
    /// Runs on the animation's signal and makes m_gainAt positive again, so the next gain starts
    /// half a second later.
    /// </summary>
    private void _onGainFinished() => m_gainAt = m_clock + 0.5f;

    // The money bar's part: start the count while the counter is off, tick it, and turn round at each end.
    private void _count()
    {
        if (Counter is null) return;
        if (!m_counting && m_clock >= m_countAt)
        {
            // Swings between two ends: from 500 the change is +900, from 1400 it is -900.
            // m_balance takes the target at once, not when the count is done.
            long target = m_balance == 500 ? 1400 : 500;
            Counter.InitAnimation(target - m_balance, AnimationAddCoins.StepFor(target - m_balance), m_balance, target, CounterText);
            m_balance = target;
            m_counting = true;
        }
        if (!m_counting) return;
        if (!Counter.Enabled) Counter.Play();
        // A true result from UpdateTxt ends the count; the next one starts after a pause of 1.2 s.
        if (!Counter.UpdateTxt()) return;
        m_counting = false;
        m_countAt = m_clock + 1.2f;
    }

    private void _report()
    {
        m_reported = true;
        int lit = 0;
        if (Lights is not null)
            foreach (var light in Lights.AllLights)
                if (light.Color == LightAnimComponent.M_YELLOW) lit++;
        Engine.Log.Info($"[WidgetsEffects] effects running: lights lit {lit}, gain {Gain?.TxtAmount?.Value}, count {CounterText?.Value}");
    }

    protected override void OnDestroy()
    {
        // Undoes the subscription made in Start, so that the gain does not call a destroyed
        // driver.
        if (Gain is not null) Gain.SignalOnAnimationFinished -= _onGainFinished;
    }
}
