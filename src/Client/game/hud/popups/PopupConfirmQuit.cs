using Engine;
using Quorvel;

namespace Golf.Game.Hud;

public delegate void SignalOnConfirmToQuitHandler(bool wantToQuit);

/// <summary>
/// The yes-or-no popup that asks whether to leave. The answer is reported once the popup has
/// hidden; a tap on the background means stay, even on a popup that was answered Quit before.
/// </summary>
public sealed class PopupConfirmQuit : GamePopup
{
    public event SignalOnConfirmToQuitHandler? SignalOnConfirmToQuit;

    public Button? BtnQuit;
    public Button? BtnCancel;
    public Text? TxtTitle;
    public Text? TxtCancel;
    public Text? TxtQuit;
    public Text? TxtDesc;

    private bool m_wantToQuit;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
        HudText.Set(TxtQuit, HudText.Get(LocaliseConstants.QUIT));
        HudText.Set(TxtCancel, HudText.Get(LocaliseConstants.CANCEL));
        BtnCancel?.OnClick.AddListener(_onCancel);
        BtnQuit?.OnClick.AddListener(_onQuit);
        SignalOnHide += _onHidden;
    }

    /// <summary>The popup, switched off, in a screen's popup layer (the match screen's look).</summary>
    public static PopupConfirmQuit Build(Engine.RectTransform layer) => GameScenePanels.ConfirmQuit(layer);

    public void Init(string title, string desc)
    {
        HudText.Set(TxtTitle, title);
        HudText.Set(TxtDesc, desc);
    }

    /// <summary>Each showing starts from "stay", so only a press on Quit leaves.</summary>
    public override void Show()
    {
        m_wantToQuit = false;
        base.Show();
    }

    private void _onQuit()
    {
        m_wantToQuit = true;
        UIServices.PlayClick();
        Hide(true, true);
    }

    private void _onCancel()
    {
        m_wantToQuit = false;
        UIServices.PlayClick();
        Hide(true, true);
    }

    private void _onHidden() => SignalOnConfirmToQuit?.Invoke(m_wantToQuit);

    protected override void OnDestroy()
    {
        BtnQuit?.OnClick.RemoveAllListeners();
        BtnCancel?.OnClick.RemoveAllListeners();
        SignalOnHide -= _onHidden;
        base.OnDestroy();
        SignalOnConfirmToQuit = null;
        (BtnQuit, BtnCancel, TxtTitle, TxtCancel, TxtQuit, TxtDesc) = (null, null, null, null, null, null);
    }
}

/// <summary>The panel of a training match: its title and a button back home (the back key does the same), which quits through its screen.</summary>
public sealed class TrainingUIController : Component
{
    public Text? TxtTitle;
    public Button? BtnBackHome;
    public GameUIController? Screen;

    protected override void Start()
    {
        HudText.Set(TxtTitle, HudText.Get(LocaliseConstants.HOME_TRAINING));
        BtnBackHome?.OnClick.AddListener(_onBack);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) _onBack();
    }

    private void _onBack()
    {
        UIServices.PlayClick();
        Screen?.QuitGameAction();
    }

    protected override void OnDestroy()
    {
        BtnBackHome?.OnClick.RemoveAllListeners();
        (TxtTitle, BtnBackHome, Screen) = (null, null, null);
    }
}

/// <summary>Video recording: not available on this platform, so every query answers false.</summary>
public sealed class RecordVideo
{
    public bool StartRecording() => false;
    public bool StopRecording() => false;
    public bool IsRecording() => false;
    public void ShareRecord() { }
    public bool RemoveRecord() => false;
    public bool IsRecordAvailable() => false;
    public bool CanRecord() => false;
    public bool IsAPIAvailable() => false;
}

/// <summary>The end-of-match share button; with no recording it never shows.</summary>
public sealed class BtnShareVideo : Component
{
    public static RecordVideo? Recorder { get; set; } = new();

    public Button? BtnShare;
    public Text? TxtShare;
    public GameObject? Container;

    public void Init()
    {
        BtnShare?.OnClick.RemoveAllListeners();
        BtnShare?.OnClick.AddListener(_onShare);
        HudText.Set(TxtShare, HudText.Get(LocaliseConstants.RECORD_SHARE_NOW).ToUpperInvariant());
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Container is { ActiveSelf: false } c && Recorder?.IsRecordAvailable() == true) c.SetActive(true);
    }

    private void _onShare()
    {
        if (Recorder?.IsRecordAvailable() == true) Recorder.ShareRecord();
        else Container?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        BtnShare?.OnClick.RemoveAllListeners();
        (BtnShare, TxtShare, Container) = (null, null, null);
    }
}
