using System.Collections;
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Courses;

/// <summary>
/// The ranked victories towards the next card gift, as a count and a gauge: a plain stand-in until ranked
/// play's mode panel comes. <see cref="Animate"/> fills the gauge by one victory and reports its end.
/// </summary>
public sealed class VictoriesGiftDisplayer : Component
{
    public const float M_STEP_S = 0.8f;

    public event Action? SignalOnAnimationFinish;

    public Text? TxtNumVictories;
    public Image? ImgGauge;
    public LoadAnimation? LoadAnimation;

    private int m_numVictories;
    private RoutineHandle? m_step;

    /// <summary>The victories a gift needs (the tunable; 1 without tunables, so the gauge still reads).</summary>
    public static int NumVictoriesForGift => Math.Max(1, VarConstant.instance?.ZenithCardVictoriesNumVictories ?? 0);

    public int Count => m_numVictories;

    public bool IsAnimating => m_step is not null;

    /// <summary>Sets the count shown; for an animation it is the count the step starts from.</summary>
    public void NumVictories(int numVictories, bool isForAnimation)
    {
        _ = isForAnimation;
        _stop(false);
        m_numVictories = Math.Max(0, numVictories);
        _display(m_numVictories);
    }

    public void Animate()
    {
        _stop(false);
        m_step = StartRoutine(_step());
    }

    /// <summary>Stops the step and hides the widget.</summary>
    public void StopAnimation() => _stop(true);

    private void _stop(bool hide)
    {
        m_step?.Stop();
        m_step = null;
        if (hide) GameObject.SetActive(false);
    }

    /// <summary>Back to the player's own count.</summary>
    public void Clear()
    {
        m_numVictories = LocalPlayer.Current?.Stats?.NumZenithCardVictories ?? 0;
        _display(m_numVictories);
    }

    private IEnumerator _step()
    {
        int max = NumVictoriesForGift, from = m_numVictories;
        for (float t = 0f; t < M_STEP_S; t += Engine.Time.DeltaTime)
        {
            if (ImgGauge is not null) ImgGauge.FillAmount = (from + Math.Clamp(t / M_STEP_S, 0f, 1f)) / max;
            yield return null;
        }
        m_numVictories = from + 1;
        _display(m_numVictories);
        m_step = null;
        SignalOnAnimationFinish?.Invoke();
    }

    private void _display(int count)
    {
        int max = NumVictoriesForGift;
        if (TxtNumVictories is not null) TxtNumVictories.Value = count.ToString(CultureInfo.InvariantCulture) + " / " + max.ToString(CultureInfo.InvariantCulture);
        if (ImgGauge is not null) ImgGauge.FillAmount = Math.Clamp((float)count / max, 0f, 1f);
    }

    protected override void OnDestroy()
    {
        m_step?.Stop();
        m_step = null;
        SignalOnAnimationFinish = null;
    }
}
