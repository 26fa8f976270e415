/*
 * One tween drives the line's fill amount, and its finish handler alternates between filling and
 * emptying by flipping the fill origin. The handler stays subscribed from Start to OnDestroy,
 * since the same tween is restarted for each leg. A cycle takes 4 s plus the random pause.
 */
using Engine;

namespace Quorvel;

/// <summary>A separator line that fills towards its far end, empties towards it, pauses and fills again, for ever.</summary>
public sealed class SeparatorAnimated : Component
{
    public const float M_TWEEN_SPEED_S = 2f;

    public Image? ImgSeparator;

    private Tween? m_currentTween;
    private Random m_random = Random.Shared;

    /// <summary>The draw of the pause before each fill; tests seed it.</summary>
    public Random Random { set => m_random = value; }

    protected override void Start()
    {
        // The image must be assigned before Start: without it no tween is taken, and Update has
        // nothing to run later.
        if (ImgSeparator is null) return;
        ImgSeparator.FillOrigin = 0;
        ImgSeparator.FillAmount = 0f;
        m_currentTween = Tween.Get(GameObject);
        m_currentTween.SignalOnFinished += _onSweepFinished;
        m_currentTween.TweenFloat(0f, 1f, Transitions.EASE_IN, M_TWEEN_SPEED_S);
    }

    protected override void Update()
    {
        if (m_currentTween is null || m_currentTween.IsFinished || ImgSeparator is null) return;
        m_currentTween.Update();
        ImgSeparator.FillAmount = m_currentTween.CurrValF;
    }

    private void _onSweepFinished(Tween tween)
    {
        if (ImgSeparator is null) return;
        // The origin flips only when the line is full or empty, where the change does not show.
        // Emptying from the opposite origin makes the line vanish in the direction in which it
        // filled.
        ImgSeparator.FillOrigin = ImgSeparator.FillOrigin == 0 ? 1 : 0;
        if (ImgSeparator.FillOrigin == 1) tween.TweenFloat(1f, 0f, Transitions.EASE_OUT, M_TWEEN_SPEED_S);
        else tween.TweenFloat(0f, 1f, Transitions.EASE_IN, M_TWEEN_SPEED_S, 0.1f + (float)m_random.NextDouble() * 0.9f);
    }

    protected override void OnDestroy()
    {
        if (m_currentTween is not null)
        {
            m_currentTween.SignalOnFinished -= _onSweepFinished;
            Tween.Return(m_currentTween);
        }
        m_currentTween = null;
        ImgSeparator = null;
    }
}
