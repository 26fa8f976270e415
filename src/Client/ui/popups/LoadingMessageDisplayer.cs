using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// The loading message of the persistent UI: a panel with a text that slides down into place and
/// stays until it is hidden. It is not a queued popup.
/// </summary>
public sealed class LoadingMessageDisplayer : Component
{
    public event SignalOnHiddenHandler? SignalOnHide;

    public Image? BG;
    public Text? TxtInfo;

    private float m_endY;
    private float m_startY;
    private Tween? m_tween;
    private bool m_isTweening;
    private bool m_isDestroyed;

    public bool HasTween => m_tween is not null;

    public float StartY => m_startY;

    protected override void Awake()
    {
        m_endY = 0f;
        m_startY = UIConstants.REFERENCE_SCREEN_H * 0.7f;
    }

    /// <summary>Slides the message in over <paramref name="time"/> seconds after <paramref name="delay"/> seconds.</summary>
    public void Show(string msg, float time, float delay)
    {
        GameObject.SetActive(true);
        _resetPosition();
        if (TxtInfo) TxtInfo!.Value = msg;
        m_tween ??= Tween.Get(GameObject);
        m_tween.TweenPos(new Vector3(0f, m_endY, 0f), Transitions.EASE_OUT_BACK, time, delay, true);
        UIServices.PlaySound(s => s.SOUND_FINAL_SCORE);
        m_isTweening = true;
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        Tween.Return(m_tween);
        m_tween = null;
        SignalOnHide?.Invoke();
    }

    protected override void Update()
    {
        if (m_tween is null)
        {
            Hide();
            return;
        }
        if (!m_isDestroyed && m_isTweening) m_tween.Update();
    }

    private void _resetPosition() => Transform.LocalPosition = new Vector3(0f, m_startY, 0f);

    protected override void OnDestroy()
    {
        m_isDestroyed = true;
        Tween.Return(m_tween);
        m_tween = null;
        SignalOnHide = null;
        BG = null;
        TxtInfo = null;
    }
}
