/*
 * Fills and shows the what's-new popup, either with the localised standard texts or with a title
 * and lines given by the caller. Both Show methods go through _init, which wires the buttons, sets
 * the texts and leaves a flag for Update to scroll the body to its top.
 */
using System.Text;
using Engine;
using Golf.Api;
using Quorvel;

namespace Golf.Features.Notifications;

/// <summary>
/// The what's-new notice: a title, a body in a scroll view that starts at its top, the version line
/// and one button; only its buttons close it.
/// </summary>
public sealed class PopupNotice : GamePopup
{
    public Text? TxtPopupTitle;
    public Text? TxtNewsBody;
    public Text? TxtOk;
    public Text? TxtWhatsNew;
    public Button? BtnClose;
    public Button? BtnOk;
    public ScrollRect? ScrollRect;

    private bool m_shouldPositionTexts;

    public bool ShouldPositionTexts => m_shouldPositionTexts;

    protected override void Awake()
    {
        // Set before base.Awake, so the base class already finds skipping turned off.
        m_canBeSkipped = false;
        base.Awake();
    }

    public override void Show()
    {
        _init(Text("WhatsNew.Title"), Text("WhatsNew.Body"));
        if (TxtOk) TxtOk!.Value = Text("WhatsNew.GetIt");
        if (TxtWhatsNew) TxtWhatsNew!.Value = Text("WhatsNew.Version").Replace("%version%", TrellisConstants.VERSION);
        base.Show();
    }

    /// <summary>
    /// A null list gives an empty body; lines "a" and "b" give each its own line break, the last
    /// included. The button and version texts keep what they held.
    /// </summary>
    public void Show(string txtTitle, List<string>? txtsBody)
    {
        var body = new StringBuilder();
        foreach (var line in txtsBody ?? []) body.Append(line).Append('\n');
        _init(txtTitle, body.ToString());
        base.Show();
    }

    private void _init(string txtTitle, string txtBody)
    {
        foreach (var button in new[] { BtnClose, BtnOk })
        {
            if (!button) continue;
            // _init runs at every Show; without this, a second Show would make one click close the
            // popup twice.
            button!.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(_onClose);
        }
        if (TxtPopupTitle) TxtPopupTitle!.Value = txtTitle;
        if (TxtNewsBody) TxtNewsBody!.Value = txtBody;
        m_shouldPositionTexts = true;
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide(true, true);
    }

    /// <summary>
    /// Left empty so that a click on the background doesn't close the notice.
    /// </summary>
    public override void OnPointerClickOnScreenBg() { }

    protected override void Update()
    {
        base.Update();
        // The flag stays set until a scroll view exists, then one Update moves it to the top (1)
        // and leaves later scrolling to the player.
        if (!m_shouldPositionTexts || !ScrollRect) return;
        ScrollRect!.VerticalNormalizedPosition = 1f;
        m_shouldPositionTexts = false;
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BtnClose?.OnClick.RemoveAllListeners();
        BtnOk?.OnClick.RemoveAllListeners();
        TxtPopupTitle = TxtNewsBody = TxtOk = TxtWhatsNew = null;
        BtnClose = BtnOk = null;
        ScrollRect = null;
    }
}
