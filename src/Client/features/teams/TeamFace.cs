using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// A panel of the team screen or a face of the team popup with its show and hide animations: shown it
/// fades in while growing from <see cref="M_SHOW_SCALE"/>; hidden it fades out, taking no touches, and
/// switches itself off at the end. The tween is its own, so a face shown in the frame it is built (before
/// its components wake) still ends fully drawn.
/// </summary>
public sealed class TeamFace : Component
{
    public const float M_SHOW_S = 0.25f, M_HIDE_S = 0.15f, M_SHOW_SCALE = 0.92f;

    public CanvasGroup? Group;

    private enum Phase { IDLE, SHOWING, HIDING }

    private Phase m_phase;
    private float m_time;

    /// <summary>The show animation ended (at once when shown while switched off in the hierarchy).</summary>
    public event Action? SignalOnShown;

    /// <summary>Active and not on its way out.</summary>
    public bool IsShown => GameObject.ActiveSelf && m_phase != Phase.HIDING;

    public bool IsHiding => m_phase == Phase.HIDING;

    /// <summary>Shown and its show animation over.</summary>
    public bool IsSettled => GameObject.ActiveSelf && m_phase == Phase.IDLE;

    public void Show()
    {
        GameObject.SetActive(true);
        (m_phase, m_time) = (Phase.SHOWING, 0f);
        _apply(0f, M_SHOW_SCALE, true);
    }

    public void Hide()
    {
        if (!GameObject.ActiveSelf || m_phase == Phase.HIDING) return;
        (m_phase, m_time) = (Phase.HIDING, 0f);
        if (Group is not null) Group.BlocksRaycasts = false;
    }

    /// <summary>Off at once, a running animation dropped (the popup closing, a panel swapped without animation).</summary>
    public void HideNow()
    {
        m_phase = Phase.IDLE;
        _apply(1f, 1f, true);
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (m_phase == Phase.IDLE) return;
        m_time += Time.UnscaledDeltaTime;
        if (m_phase == Phase.SHOWING)
        {
            float u = Math.Clamp(m_time / M_SHOW_S, 0f, 1f);
            _apply(Transitions.EaseOut(u), M_SHOW_SCALE + (1f - M_SHOW_SCALE) * Transitions.EaseOutBack(u), true);
            if (u < 1f) return;
            m_phase = Phase.IDLE;
            _apply(1f, 1f, true);
            SignalOnShown?.Invoke();
            return;
        }
        float h = Math.Clamp(m_time / M_HIDE_S, 0f, 1f);
        _apply(1f - h, 1f, false);
        if (h < 1f) return;
        HideNow();
    }

    private void _apply(float alpha, float scale, bool touches)
    {
        if (Group is not null)
        {
            Group.Alpha = alpha;
            Group.BlocksRaycasts = touches;
        }
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Adds the animations to <paramref name="face"/>.</summary>
    public static TeamFace Add(GameObject face)
    {
        var group = face.GetComponent<CanvasGroup>() ?? face.AddComponent<CanvasGroup>();
        var component = face.AddComponent<TeamFace>();
        component.Group = group;
        return component;
    }

    protected override void OnDestroy()
    {
        SignalOnShown = null;
        Group = null;
    }
}
