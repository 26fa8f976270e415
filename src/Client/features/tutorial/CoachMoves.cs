using System.Numerics;
using Engine;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>
/// The coach of a tutorial panel coming in and going out for a script: each end calls the script once
/// per move; a coach already out of sight (or without the animation) has ended its move at once. After
/// going out the coach is put back in its resting pose, hidden, for the next arrival.
/// </summary>
public sealed class CoachMoves
{
    private readonly Func<TutoUIBaseController?> m_panel;
    private readonly Action m_onArrived, m_onLeft;
    private readonly LoadAnimation.FinishHandler m_onIn;
    private readonly UnloadAnimation.FinishHandler m_onOut;

    public CoachMoves(Func<TutoUIBaseController?> panel, Action onArrived, Action onLeft)
    {
        (m_panel, m_onArrived, m_onLeft) = (panel, onArrived, onLeft);
        m_onIn = () => { if (m_panel() is not null) m_onArrived(); };
        m_onOut = _onOut;
    }

    public void In()
    {
        if (m_panel() is not { } panel || panel.Coach is not { } coach) return;
        if (coach.UnloadAnim is { } unload)
        {
            unload.OnFinish -= m_onOut;
            unload.Clear();
            unload.Enabled = false;
        }
        coach.GameObject.SetActive(true);
        FaceScale(coach);
        if (coach.LoadAnim is { } load)
        {
            load.OnFinish -= m_onIn;
            load.OnFinish += m_onIn;
        }
        panel.CoachAppear();
        if (coach.LoadAnim is null or { IsPlaying: false }) m_onIn();
    }

    public void Out()
    {
        if (m_panel() is not { } panel || panel.Coach is not { } coach) return;
        if (coach.LoadAnim is { } load)
        {
            load.OnFinish -= m_onIn;
            load.Stop();
        }
        if (!coach.GameObject.ActiveInHierarchy || coach.UnloadAnim is not { } unload)
        {
            panel.CoachDisappear();
            coach.GameObject.SetActive(false);
            FaceScale(coach);
            m_onLeft();
            return;
        }
        unload.OnFinish -= m_onOut;
        unload.OnFinish += m_onOut;
        panel.CoachDisappear();
    }

    private void _onOut(UnloadAnimation anim)
    {
        anim.OnFinish -= m_onOut;
        anim.Clear();
        anim.Enabled = false;
        if (m_panel() is not { } panel) return;
        if (panel.Coach is { } coach)
        {
            coach.GameObject.SetActive(false);
            FaceScale(coach);
        }
        m_onLeft();
    }

    /// <summary>
    /// The animations put back a uniform scale of the one they first saw (which may be the mirrored
    /// figure's): the figure keeps its own scale with the sign of the way it faces.
    /// </summary>
    public static void FaceScale(Coach coach)
    {
        float k = MathF.Abs(coach.Transform.LocalScale.Y);
        coach.Transform.LocalScale = new Vector3(coach.LookDirection * k, k, 1f);
    }

    public void Detach()
    {
        if (m_panel()?.Coach is not { } coach) return;
        if (coach.LoadAnim is { } load) load.OnFinish -= m_onIn;
        if (coach.UnloadAnim is { } unload) unload.OnFinish -= m_onOut;
    }
}
