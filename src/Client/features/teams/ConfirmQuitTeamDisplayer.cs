/*
 * Raises one event when the player confirms leaving and another on cancel; acting on the answer is
 * left to the subscribers. Init wires the buttons, fills the texts and folds the strip flat, then
 * Update opens it frame by frame. Init has to run for each opening, since it is what rewinds the
 * timer.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>The strip that asks once more before leaving the team; it unfolds vertically in 0.2 s at each opening.</summary>
public sealed class ConfirmQuitTeamDisplayer : Component
{
    public const float M_ANIM_TIME = 0.2f;

    public event Action? SignalOnConfirmQuit;
    public event Action? SignalOnCancel;

    public Button? BtnQuit, BtnCancel;
    public Text? TxtQuit, TxtCancel, TxtDesc;

    /// <summary>
    /// Starts far beyond M_ANIM_TIME, so Update leaves the scale alone until Init sets the time to
    /// 0.
    /// </summary>
    private float m_time = 1000f;
    private Vector3 m_scale = Vector3.Zero;

    public float VerticalScale => m_scale.Y;

    public void Init()
    {
        // Removing before adding keeps one subscription per button however often Init runs.
        BtnCancel?.OnClick.RemoveListener(_onCancel);
        BtnCancel?.OnClick.AddListener(_onCancel);
        BtnQuit?.OnClick.RemoveListener(_onQuit);
        BtnQuit?.OnClick.AddListener(_onQuit);
        if (TxtQuit is not null) TxtQuit.Value = _text(LocaliseConstants.TEAM_LEAVE).ToUpperInvariant();
        if (TxtCancel is not null) TxtCancel.Value = _text(LocaliseConstants.TEAM_STAY);
        if (TxtDesc is not null) TxtDesc.Value = _text(LocaliseConstants.TEAM_CONFIRM_LEAVE_TEAM);
        m_scale = new Vector3(1f, 0f, 1f);
        Transform.LocalScale = m_scale;
        m_time = 0f;
    }

    protected override void Update()
    {
        if (m_time > M_ANIM_TIME) return;
        m_scale.Y = Transitions.EaseOut(m_time / M_ANIM_TIME);
        m_time += Time.DeltaTime;
        // Lands on exactly full height: a step from 0.19 to 0.206 sets 1 here, and the guard above
        // ends later frames.
        if (m_time >= M_ANIM_TIME) m_scale.Y = 1f;
        Transform.LocalScale = m_scale;
    }

    private void _onQuit()
    {
        UIServices.PlayClick();
        SignalOnConfirmQuit?.Invoke();
    }

    private void _onCancel()
    {
        UIServices.PlayClick();
        SignalOnCancel?.Invoke();
    }

    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    protected override void OnDestroy()
    {
        BtnQuit?.OnClick.RemoveListener(_onQuit);
        BtnCancel?.OnClick.RemoveListener(_onCancel);
        SignalOnConfirmQuit = null;
        SignalOnCancel = null;
        BtnQuit = BtnCancel = null;
        TxtQuit = TxtCancel = TxtDesc = null;
    }
}
