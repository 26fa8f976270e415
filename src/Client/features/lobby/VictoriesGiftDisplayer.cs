using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>
/// The wins towards the next card gift, one crown per win needed, the won ones full. <see cref="Animate"/>
/// shows the gauge, then drops a large crown onto the next step, which fills, sparkles and spins once, and
/// raises <see cref="SignalOnAnimationFinish"/> (also when no step is left to fill, so a waiting sequence goes on).
/// After <see cref="Clear"/> the gauge shows the player's real count and never animates a step again.
/// </summary>
public sealed class VictoriesGiftDisplayer : Component
{
    public const float M_SCALE_DEFAULT = 0.8f;
    public const float M_SCALE_LAST_CROWN = 1.0f;
    public const float M_ANIM_DELAY = 0.25f;
    public const float M_SHOW_S = 0.3f;
    public const float M_DROP_S = 0.6f, M_DROP_SCALE = 5f;
    public const float M_SPIN_S = 0.5f;

    public event Action? SignalOnAnimationFinish;

    public Text? TxtTitle;
    /// <summary>The count as "won / needed", beside the crowns.</summary>
    public Text? TxtNumVictories;
    /// <summary>Makes one step under the container; none stops the making there.</summary>
    public Func<Transform, StepVictory?>? StepTemplate;
    public Transform? ContainerList;
    /// <summary>The flying copy of a crown, hidden except while a step animates.</summary>
    public StepVictory? StepVictoryAnimation;

    private int m_currentVictories;
    private List<StepVictory>? m_allVictories;
    private RoutineHandle? m_show, m_scale, m_spin;
    private int m_numVictoriesToInit = -1;
    private int m_numVictoriesSetted = -1;
    private bool m_isCleared, m_isDestroying, m_isHiding, m_isAnimating;
    private Transform? m_currentItemAnimated;

    /// <summary>The wins a gift needs (the tunable).</summary>
    public static int NumVictoriesForGift => Math.Max(0, VarConstant.instance?.ZenithCardVictoriesNumVictories ?? 0);

    public IReadOnlyList<StepVictory> Steps => m_allVictories ?? [];

    /// <summary>Full steps shown: the step that animates next.</summary>
    public int Count => m_currentVictories;

    public bool IsAnimating => m_show is not null || m_scale is not null || m_spin is not null;

    // Built on the first frame, once the builder has handed the template over.
    protected override void Start()
    {
        if (TxtTitle is not null && Viz.HasInstance && Viz.Localise is { } texts) TxtTitle.Value = texts.Get(LocaliseConstants.PROFILE_VICTORIES).ToUpperInvariant();
        if (StepTemplate is null || ContainerList is null) return;
        m_allVictories = [];
        for (int i = 0; i < NumVictoriesForGift; i++)
        {
            if (StepTemplate(ContainerList) is not { } step) break;
            step.Transform.LocalScale = Vector3.One;
            m_allVictories.Add(step);
        }
        if (m_numVictoriesToInit != -1) _setVictories(m_numVictoriesToInit, false);
    }

    /// <summary>Sets the count shown; for an animation every crown rests small. While animating the count is only remembered.</summary>
    public void NumVictories(int numVictories, bool isForAnimation)
    {
        if (numVictories == m_numVictoriesSetted) return;
        m_numVictoriesSetted = numVictories;
        if (m_allVictories is null)
        {
            m_numVictoriesToInit = numVictories;
            _setCountText(numVictories);
        }
        else if (!m_isAnimating) _setVictories(numVictories, isForAnimation);
    }

    // Shown again (by its owner or by Animate): a later stop hides it again.
    protected override void OnEnable() => m_isHiding = false;

    /// <summary>Shows the gauge, then animates the next step.</summary>
    public void Animate()
    {
        m_isHiding = false;
        m_isAnimating = true;
        GameObject.SetActive(true);
        m_show?.Stop();
        m_show = StartRoutine(_showAnimation());
    }

    /// <summary>Stops every step and hides the gauge (once).</summary>
    public void StopAnimation()
    {
        StepVictoryAnimation?.GameObject.SetActive(false);
        _stopRoutines();
        if (m_isHiding) return;
        m_isHiding = true;
        GameObject.SetActive(false);
    }

    /// <summary>Back to the player's real count, for good: no step animates after this.</summary>
    public void Clear()
    {
        m_isCleared = true;
        m_isAnimating = false;
        if (m_currentItemAnimated is { } item)
        {
            item.LocalScale = Vector3.One;
            item.LocalRotation = 0f;
            m_currentItemAnimated = null;
        }
        int v = LocalPlayer.Current?.Stats?.NumZenithCardVictories ?? 0;
        m_numVictoriesSetted = v;
        if (m_allVictories is null)
        {
            m_numVictoriesToInit = v;
            _setCountText(v);
        }
        else _setVictories(v, false);
    }

    private void _setVictories(int v, bool isForAnimation)
    {
        int c = m_allVictories?.Count ?? 0;
        m_currentVictories = Math.Min(v, c);
        _setCountText(v);
        if (c < 1) return;
        for (int i = 0; i < c; i++)
        {
            var step = m_allVictories![i];
            step.Transform.LocalScale = new Vector3(i == v - 1 && !isForAnimation ? M_SCALE_LAST_CROWN : M_SCALE_DEFAULT);
            step.isFull = i < v;
            step.ShowFX = false;
        }
    }

    private void _setCountText(int v)
    {
        if (TxtNumVictories is not null)
            TxtNumVictories.Value = Math.Max(0, v).ToString(CultureInfo.InvariantCulture) + " / " + NumVictoriesForGift.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator _showAnimation()
    {
        var ease = Transitions.GetEasingFunction(Transitions.Type.EASE_OUT_BACK);
        for (float t = 0f; t < M_SHOW_S; t += Time.DeltaTime)
        {
            Transform.LocalScale = new Vector3(0.6f + 0.4f * ease(t / M_SHOW_S));
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
        m_show = null;
        _onAnimatorShowFinished();
    }

    private void _onAnimatorShowFinished()
    {
        if (m_isCleared || m_isDestroying) return;
        int c = m_allVictories?.Count ?? 0;
        if (m_currentVictories >= 0 && m_currentVictories < c)
        {
            _animateStep();
            return;
        }
        // No step left to fill (the count is already full, or no crowns): hidden, and the waiting sequence goes on.
        if (!m_isHiding)
        {
            m_isHiding = true;
            GameObject.SetActive(false);
        }
        SignalOnAnimationFinish?.Invoke();
    }

    private void _animateStep()
    {
        int k = m_currentVictories;
        m_currentVictories = k + 1;
        var step = m_allVictories![k];
        m_currentItemAnimated = step.Transform;
        m_scale = StartRoutine(_drop(step, k + 1));
        m_spin = StartRoutine(_spinStep(step));
    }

    private IEnumerator _drop(StepVictory step, int full)
    {
        yield return new WaitForSeconds(M_ANIM_DELAY);
        if (m_isDestroying) yield break;
        step.isFull = true;
        // The count follows the crowns: the won step counts as it turns full.
        _setCountText(full);
        step.Transform.LocalScale = Vector3.One;
        var copy = StepVictoryAnimation;
        if (copy is not null)
        {
            copy.Transform.LocalScale = new Vector3(M_DROP_SCALE);
            copy.Transform.Position = step.Transform.Position;
            copy.isFull = true;
            copy.GameObject.SetActive(true);
        }
        var ease = Transitions.GetEasingFunction(Transitions.Type.EASE_OUT);
        for (float t = Time.DeltaTime; t < M_DROP_S && step; t += Time.DeltaTime)
        {
            if (copy is not null) copy.Transform.LocalScale = new Vector3(M_DROP_SCALE + (1f - M_DROP_SCALE) * ease(t / M_DROP_S));
            yield return null;
        }
        if (m_isDestroying || !step) yield break;
        step.ShowFX = true;
        step.Transform.LocalScale = Vector3.One;
        copy?.GameObject.SetActive(false);
        m_scale = null;
    }

    private IEnumerator _spinStep(StepVictory step)
    {
        step.Transform.LocalRotation = 0f;
        yield return new WaitForSeconds(M_ANIM_DELAY + 0.5f);
        StepVictoryAnimation?.GameObject.SetActive(false);
        if (m_isDestroying) yield break;
        var ease = Transitions.GetEasingFunction(Transitions.Type.EASE_IN_OUT_BACK);
        for (float t = Time.DeltaTime; t < M_SPIN_S && step; t += Time.DeltaTime)
        {
            step.Transform.LocalRotation = 360f * ease(t / M_SPIN_S);
            yield return null;
        }
        if (m_isDestroying || !step) yield break;
        step.Transform.LocalRotation = 0f;
        m_spin = null;
        SignalOnAnimationFinish?.Invoke();
    }

    private void _stopRoutines()
    {
        m_show?.Stop();
        m_scale?.Stop();
        m_spin?.Stop();
        (m_show, m_scale, m_spin) = (null, null, null);
    }

    protected override void OnDestroy()
    {
        m_isDestroying = true;
        _stopRoutines();
        SignalOnAnimationFinish = null;
        (StepTemplate, ContainerList, StepVictoryAnimation, m_allVictories, m_currentItemAnimated, TxtTitle, TxtNumVictories) = (null, null, null, null, null, null, null);
    }
}
