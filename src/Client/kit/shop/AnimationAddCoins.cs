using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// Counts a money text from the shown balance to the new one in steps at a fixed tick (0.015 s, or
/// 0.01 s for a change above 1000), with a sound and a bump of the text. Its owner calls
/// <see cref="UpdateTxt"/> every frame until it returns true. A step of 0, or one that points away
/// from the target, is replaced by one that reaches it in about 150 ticks, so a count always ends.
/// </summary>
public class AnimationAddCoins : Component
{
    public const int M_STEPS = 150;

    public MoneyType MoneyType;
    public BumpComponent? BumpComponent;

    private long m_numCoinsToAdd;
    private long m_numCoinsToAddInUpdate;
    private long m_currentCoinsForAnimation;
    private long m_currentCoins;
    private long m_coinsToAdd;
    private Text? m_txtToUdpate;
    private float m_updateTimeEveryMS;
    private float m_startDelayTimeEveryMS;
    private float m_currentTime;
    private bool m_isStarted;

    public long NumCoinsToAdd => m_numCoinsToAdd;

    /// <summary>Stored and never negative; the count does not wait for it.</summary>
    public float DelayToStartAnimation { set => m_startDelayTimeEveryMS = Math.Max(value, 0f); }

    public float Tick => m_updateTimeEveryMS;

    /// <summary>The step that reaches a change in about <see cref="M_STEPS"/> ticks, at least one unit.</summary>
    public static long StepFor(long change) =>
        change == 0 ? 0 : Math.Sign(change) * Math.Max(1L, (Math.Abs(change) + M_STEPS - 1) / M_STEPS);

    /// <summary>Started and not yet at its target.</summary>
    public bool IsRunning => m_isStarted && Enabled;

    /// <summary>Sets a count up; one still running goes on from the new start to the new end without starting again.</summary>
    public void InitAnimation(long numCoinsToAdd, long numCoinsToAddInUpdate, long currentCoinsForAnimation, long currentCoins, Text? txtToUdpate)
    {
        m_isStarted = IsRunning;
        if (BumpComponent is not null)
        {
            BumpComponent.Enabled = false;
            BumpComponent.NumRepeat = -1;
        }
        long change = currentCoins - currentCoinsForAnimation;
        if (change != 0 && Math.Sign(numCoinsToAddInUpdate) != Math.Sign(change))
        {
            long step = StepFor(change);
            Engine.Log.Warning($"[AnimationAddCoins] step {numCoinsToAddInUpdate} never reaches {currentCoins} from {currentCoinsForAnimation}; counting by {step}.");
            numCoinsToAddInUpdate = step;
        }
        m_numCoinsToAdd = numCoinsToAdd;
        m_numCoinsToAddInUpdate = numCoinsToAddInUpdate;
        m_currentCoinsForAnimation = currentCoinsForAnimation;
        m_currentCoins = currentCoins;
        m_txtToUdpate = txtToUdpate;
        m_coinsToAdd = Math.Abs(change);
        m_updateTimeEveryMS = m_coinsToAdd <= 1000 ? 0.015f : 0.01f;
        m_currentTime = 0f;
    }

    public void Play()
    {
        UIServices.PlaySound(s => s.SOUND_ADD_COINS);
        m_isStarted = true;
        GameObject.SetActive(true);
        Enabled = true;
    }

    /// <summary>One frame of the count; true in the call that reaches the target.</summary>
    public bool UpdateTxt()
    {
        if (!IsActiveAndEnabled) return false;
        m_currentTime += Time.DeltaTime;
        if (!m_isStarted || m_currentTime < m_updateTimeEveryMS) return false;
        while (true)
        {
            if (BumpComponent is not null) BumpComponent.Enabled = true;
            long next = m_currentCoinsForAnimation + m_numCoinsToAddInUpdate;
            if (m_numCoinsToAddInUpdate > 0) next = Math.Min(next, m_currentCoins);
            else if (m_numCoinsToAddInUpdate < 0) next = Math.Max(next, m_currentCoins);
            else next = m_currentCoinsForAnimation;
            m_currentCoinsForAnimation = next;
            if (m_txtToUdpate is not null) m_txtToUdpate.Value = StringFormatUtil.FormatLong(next, 0);
            if (next == m_currentCoins)
            {
                m_currentTime = 0f;
                m_isStarted = false;
                Enabled = false;
                return true;
            }
            m_currentTime -= m_updateTimeEveryMS;
            // A hair under a tick counts as a tick: 0.055 s at 0.01 s is five steps, whatever the rounding.
            if (m_currentTime < m_updateTimeEveryMS - 1e-6f) return false;
        }
    }

    protected override void OnEnable() { }

    protected override void OnDisable()
    {
        if (BumpComponent is not null) BumpComponent.NumRepeat = 1;
    }
}
