/*
 * Draws one round's result as an icon that a caller animates step by step. Init stores the status
 * and hides the icons, the first Animate after it reveals the matching one, and later calls only
 * scale and turn it; FinishAnim sets the resting pose.
 */
using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>One round's mark of the progress row: won, lost or not played, grown or shrunk into place.</summary>
public sealed class TournamentVictoryDisplayer : Component
{
    public GameObject? Win, Lose, NotPlayed;
    public LoadAnimation? LoadAnimation;

    private TournamentVictoryStatus m_status;
    private bool m_isShowed;

    public TournamentVictoryStatus Status => m_status;

    protected override void Awake()
    {
        if (LoadAnimation is null) return;
        LoadAnimation.ShouldPlayOnActivate = false;
        LoadAnimation.ShouldPlayOnAwake = false;
    }

    /// <summary>A mark set again shows its icon again at its next animation.</summary>
    public void Init(TournamentVictoryStatus status)
    {
        m_status = status;
        m_isShowed = false;
        Win?.SetActive(false);
        Lose?.SetActive(false);
        NotPlayed?.SetActive(false);
    }

    public void Animate(float coef)
    {
        if (!m_isShowed)
        {
            Win?.SetActive(m_status == TournamentVictoryStatus.WIN);
            Lose?.SetActive(m_status == TournamentVictoryStatus.LOSE);
            NotPlayed?.SetActive(m_status is TournamentVictoryStatus.NOT_PLAYED or TournamentVictoryStatus.NONE);
            m_isShowed = true;
        }
        float start = m_status.ScaleInit();
        // Goes from the status's starting scale to 1: with a start of 2 and a transition value of
        // 0.25, s is 2 - 0.25 = 1.75.
        float s = start + (1f - start) * Transitions.getTransition(m_status.Transition(), coef);
        Transform.LocalScale = new Vector3(s, s, 1f);
        // The turn uses the last 60% of the animation, rescaled to 0 to 1: coef 0.7 gives 0.3 /
        // 0.6 = 0.5.
        if (m_status == TournamentVictoryStatus.LOSE && coef > 0.4f)
            Transform.LocalRotation = 180f * Transitions.getTransition(Transitions.EASE_IN_OUT_BACK, (coef - 0.4f) / 0.6f);
    }

    public void FinishAnim()
    {
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = 0f;
    }
}
