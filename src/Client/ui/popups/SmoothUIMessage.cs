using Engine;

namespace Quorvel;

public delegate void SignalOnAppearFinishedHandler();

/// <summary>An element's appear animation: the screen animations provide it; messages only play it and hear its end.</summary>
public interface IAppearAnimation
{
    event SignalOnAppearFinishedHandler? OnFinish;

    void Play();
}

/// <summary>A text that plays its appear animation and then its disappear animation, outside the popup queue.</summary>
public class SmoothUIMessage : Component
{
    public Text? TxtMessage;
    public IAppearAnimation? LoadAnimation;
    public UnloadAnimation? UnloadAnimation;

    protected override void OnDestroy()
    {
        Clean();
        TxtMessage = null;
        LoadAnimation = null;
        UnloadAnimation = null;
    }

    public virtual void Show(string text)
    {
        Clean();
        GameObject.SetActive(true);
        if (TxtMessage) TxtMessage!.Value = text;
        if (LoadAnimation is null) return;
        LoadAnimation.OnFinish -= _onLoadFinished;
        LoadAnimation.OnFinish += _onLoadFinished;
        LoadAnimation.Play();
    }

    public virtual void Clean()
    {
        GameObject.SetActive(false);
        if (LoadAnimation is not null) LoadAnimation.OnFinish -= _onLoadFinished;
        if (UnloadAnimation)
        {
            UnloadAnimation!.OnFinish -= _onUnLoadFinished;
            UnloadAnimation.Clear();
        }
    }

    /// <summary>Appeared: it disappears at once, after whatever delay the disappear animation has.</summary>
    protected virtual void _onLoadFinished()
    {
        if (LoadAnimation is not null) LoadAnimation.OnFinish -= _onLoadFinished;
        if (!UnloadAnimation) return;
        UnloadAnimation!.OnFinish -= _onUnLoadFinished;
        UnloadAnimation.OnFinish += _onUnLoadFinished;
        UnloadAnimation.Play();
    }

    protected virtual void _onUnLoadFinished(UnloadAnimation unloadAnim)
    {
        if (UnloadAnimation) UnloadAnimation!.OnFinish -= _onUnLoadFinished;
        GameObject.SetActive(false);
    }
}

/// <summary>
/// An info button that opens a bubble explaining the screen's context. The button is hidden when
/// its context has no explanation; a press anywhere else closes an open bubble.
/// </summary>
public sealed class InfoUIMessage : SmoothUIMessage
{
    /// <summary>What an info button's object name contains; a press on one is left to its own click.</summary>
    public const string M_INFO_BUTTON_NAME = "Btn Info";

    public Button? Btn;
    public GameObject? MsgContainer;
    public InfoUIStatus Status;

    private bool m_isOpen;
    private bool m_isInited;

    public bool IsOpen => m_isOpen;

    protected override void Awake()
    {
        GameObject.SetActive(false);
        if (Btn)
        {
            Btn!.OnClick.RemoveListener(_onClick);
            Btn.OnClick.AddListener(_onClick);
        }
        _init();
    }

    private void _init()
    {
        if (Status == InfoUIStatus.NONE) return;
        string text = Status.LocaliseKey() is { Length: > 0 } key ? Viz.Localise?.Get(key) ?? "" : "";
        if (text.Length > 0)
        {
            if (TxtMessage) TxtMessage!.Value = text;
            m_isInited = true;
            GameObject.SetActive(true);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    public void UpdateStatus(InfoUIStatus status)
    {
        if (status == Status && m_isInited) return;
        Status = status;
        _init();
    }

    public void Init(string text)
    {
        if (TxtMessage) TxtMessage!.Value = text;
        m_isInited = true;
        GameObject.SetActive(true);
    }

    private void _onClick()
    {
        UIServices.PlayClick();
        if (!m_isInited) return;
        if (m_isOpen)
        {
            _close();
            return;
        }
        m_isOpen = true;
        if (MsgContainer) MsgContainer!.SetActive(true);
        LoadAnimation?.Play();
    }

    protected override void Update()
    {
        if (!m_isOpen || !Input.GetMouseButtonDown(0)) return;
        var selected = EventSystem.Current?.CurrentSelectedGameObject;
        if (selected is not null && selected.Name.Contains(M_INFO_BUTTON_NAME, StringComparison.Ordinal)) return;
        _close();
    }

    private void _close()
    {
        m_isOpen = false;
        if (!UnloadAnimation)
        {
            if (MsgContainer) MsgContainer!.SetActive(false);
            return;
        }
        UnloadAnimation!.OnFinish -= _onUnLoadFinished;
        UnloadAnimation.OnFinish += _onUnLoadFinished;
        UnloadAnimation.Play();
    }

    protected override void _onUnLoadFinished(UnloadAnimation unloadAnim)
    {
        if (UnloadAnimation) UnloadAnimation!.OnFinish -= _onUnLoadFinished;
        // The bubble closes; the info button stays.
        if (MsgContainer) MsgContainer!.SetActive(false);
    }

    public override void Clean()
    {
        base.Clean();
        m_isOpen = false;
        if (MsgContainer) MsgContainer!.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Btn is not null) Btn.OnClick.RemoveAllListeners();
        Btn = null;
        MsgContainer = null;
    }
}
