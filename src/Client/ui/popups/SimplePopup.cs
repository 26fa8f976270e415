/*
 * Both buttons run one handler that Show attaches, so OK and close end the popup the same way.
 */
using Engine;

namespace Quorvel;

/// <summary>A popup with a title and an OK button; only its buttons close it.</summary>
public class SimplePopup : GamePopup
{
    public Text? TxtPopupTitle;
    public Button? BtnClose;
    public Button? BtnOk;
    public Text? TxtOk;

    protected override void Awake()
    {
        m_canBeSkipped = false;
        base.Awake();
    }

    public void Show(string txtTitle, string txtBtnOk)
    {
        // Clearing first keeps repeated shows from stacking handlers, so one press closes once;
        // listeners added to either button before Show are lost.
        foreach (var btn in new[] { BtnClose, BtnOk })
        {
            if (!btn) continue;
            btn!.OnClick.RemoveAllListeners();
            btn.OnClick.AddListener(_onClose);
        }
        if (TxtPopupTitle) TxtPopupTitle!.Value = txtTitle;
        if (TxtOk) TxtOk!.Value = txtBtnOk;
        base.Show();
    }

    /// <summary>
    /// PopupManager calls this for a tap on the blocker, or for the back key when no interactable
    /// close button is found.
    /// </summary>
    public override void OnPointerClickOnScreenBg() { }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (BtnClose is not null) BtnClose.OnClick.RemoveAllListeners();
        if (BtnOk is not null) BtnOk.OnClick.RemoveAllListeners();
        TxtPopupTitle = null;
        BtnClose = null;
        BtnOk = null;
        TxtOk = null;
    }
}
