/*
 * Asks the question and reports the answer only when the popup's hide signal arrives. A button
 * stores its choice through _answer and calls Hide; the signal then runs _onHidden, which raises
 * SignalOnConfirmToQuit if a choice was stored.
 */
using Engine;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>
/// Asks whether to leave the editor without saving: leave, or validate. A tap beside the popup means
/// stay: it closes the popup and answers nothing, so no edit is thrown away by accident.
/// </summary>
public sealed class PopupConfirmLeaveAvatar : GamePopup
{
    public delegate void SignalOnConfirmToQuitHandler(bool wantToQuit);

    public event SignalOnConfirmToQuitHandler? SignalOnConfirmToQuit;

    public Button? BtnQuit;
    public Button? BtnValid;
    public Text? TxtTitle, TxtDesc, TxtQuit, TxtValid;

    /// <summary>
    /// Three states: null for no answer yet, true for leave, false for validate.
    /// </summary>
    private bool? m_answer;
    private readonly Action m_onQuit, m_onValid;
    private readonly SignalOnHiddenHandler m_onHidden;

    public PopupConfirmLeaveAvatar()
    {
        m_onQuit = () => _answer(true);
        m_onValid = () => _answer(false);
        m_onHidden = _onHidden;
    }

    protected override void Awake()
    {
        base.Awake();
        if (TxtTitle is not null) TxtTitle.Value = Text("Avatar.UpdateYourAvatar").ToUpperInvariant();
        if (TxtDesc is not null) TxtDesc.Value = Text("Avatar.QuiteWithoutValid");
        if (TxtQuit is not null) TxtQuit.Value = Text("Avatar.BtnLeave").ToUpperInvariant();
        if (TxtValid is not null) TxtValid.Value = Text("Avatar.ValidAvatar").ToUpperInvariant();
        BtnQuit?.OnClick.AddListener(m_onQuit);
        BtnValid?.OnClick.AddListener(m_onValid);
        SignalOnHide += m_onHidden;
    }

    public override void Show()
    {
        // Cleared on each opening, so an earlier choice cannot be reported for this one.
        m_answer = null;
        base.Show();
    }

    private void _answer(bool wantToQuit)
    {
        UIServices.PlayClick();
        // Stored before Hide, because _onHidden reads it and the signal may come during that call.
        m_answer = wantToQuit;
        Hide();
    }

    private void _onHidden()
    {
        // The pattern tests for a value, not for true: false is reported as well, and only null, a
        // close without a button, stays silent.
        if (m_answer is { } wantToQuit) SignalOnConfirmToQuit?.Invoke(wantToQuit);
        m_answer = null;
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        BtnQuit?.OnClick.RemoveListener(m_onQuit);
        BtnValid?.OnClick.RemoveListener(m_onValid);
        SignalOnHide -= m_onHidden;
        SignalOnConfirmToQuit = null;
        BtnQuit = BtnValid = null;
        TxtTitle = TxtDesc = TxtQuit = TxtValid = null;
        base.OnDestroy();
    }
}
