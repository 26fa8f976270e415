using Engine;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// One face of the team popup with its show and hide animations: shown it fades and grows in; hidden
/// it fades out and switches itself off when the animation ends. Without animations it switches at once.
/// </summary>
public sealed class TeamFace : Component
{
    public LoadAnimation? LoadAnimation;
    public UnloadAnimation? UnloadAnimation;

    private bool m_hiding;
    private readonly UnloadAnimation.FinishHandler m_onHidden;

    public TeamFace() => m_onHidden = _onHidden;

    /// <summary>Active and not on its way out.</summary>
    public bool IsShown => GameObject.ActiveSelf && !m_hiding;

    public bool IsHiding => m_hiding;

    public void Show()
    {
        _dropHide();
        GameObject.SetActive(true);
        if (LoadAnimation is { } load)
        {
            load.Stop();
            load.Play();
        }
    }

    public void Hide()
    {
        if (!GameObject.ActiveSelf || m_hiding) return;
        LoadAnimation?.Stop();
        if (UnloadAnimation is not { IsActiveAndEnabled: true } unload)
        {
            GameObject.SetActive(false);
            return;
        }
        m_hiding = true;
        unload.OnFinish -= m_onHidden;
        unload.OnFinish += m_onHidden;
        unload.Play();
    }

    /// <summary>Off at once, a running hide dropped (the popup closing).</summary>
    public void HideNow()
    {
        _dropHide();
        GameObject.SetActive(false);
    }

    private void _dropHide()
    {
        m_hiding = false;
        if (UnloadAnimation is { } unload)
        {
            unload.OnFinish -= m_onHidden;
            unload.Clear();
        }
    }

    private void _onHidden(UnloadAnimation anim)
    {
        anim.OnFinish -= m_onHidden;
        m_hiding = false;
        GameObject.SetActive(false);
        anim.Clear();
    }

    /// <summary>Adds the face's animations to <paramref name="face"/>: in 0.25 s from 0.92 and transparent, out in 0.15 s.</summary>
    public static TeamFace Add(GameObject face)
    {
        if (face.GetComponent<CanvasGroup>() is null) face.AddComponent<CanvasGroup>();
        var appear = face.AddComponent<LoadAnimation>();
        appear.ShouldPlayOnAwake = false;
        appear.ShouldPlayOnActivate = false;
        appear.ScaleIn = true;
        appear.ScaleInAnimation = new() { Easing = Transitions.Type.EASE_OUT_BACK, Duration = 0.25f, Value = 0.92f };
        appear.FadeIn = true;
        appear.FadeInAnimation = new() { Easing = Transitions.Type.EASE_OUT, Duration = 0.2f, Value = 0f };
        var disappear = face.AddComponent<UnloadAnimation>();
        disappear.ShouldRegisterAnimation = false;
        disappear.FadeOut = true;
        disappear.FadeOutAnimation = new() { Easing = Transitions.Type.LINEAR, Duration = 0.15f, Value = 0f };
        var component = face.AddComponent<TeamFace>();
        (component.LoadAnimation, component.UnloadAnimation) = (appear, disappear);
        return component;
    }

    protected override void OnDestroy()
    {
        if (UnloadAnimation is not null) UnloadAnimation.OnFinish -= m_onHidden;
        LoadAnimation = null;
        UnloadAnimation = null;
    }
}
