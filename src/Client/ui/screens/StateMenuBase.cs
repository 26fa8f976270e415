using Engine;

namespace Quorvel;

/// <summary>
/// A menu screen's state (the profile screens, the settings, the credits): the home music, the screen
/// unblocked, the controller started, the buttons bound while the state runs, and back (the button or
/// Escape), after which the back button no longer answers.
/// </summary>
public abstract class StateMenuBase<T> : StateUIBase<T> where T : UIControllerBase
{
    private readonly List<(Func<T, Button?> Button, Action OnClick)> m_buttons = new();
    private readonly Action m_onBack;

    protected StateMenuBase(string name, string sceneName, Func<T, Button?> back) : base(name, sceneName)
    {
        m_onBack = Back;
        Bind(back, m_onBack);
    }

    /// <summary>Binds a button to a handler from each begin to the end.</summary>
    protected void Bind(Func<T, Button?> button, Action onClick) => m_buttons.Add((button, onClick));

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        Viz.SoundManager?.PlayMusic(UIServices.Sounds()?.MUSIC_HOME, 0.8f);
        KLUI.IsScreenBlocked = false;
        if (UI is not { } ui) return;
        ui.Init();
        foreach (var (button, onClick) in m_buttons) button(ui)?.OnClick.AddListener(onClick);
    }

    public override void Update()
    {
        base.Update();
        if (PopupManager.IsBackForScreen()) Back();
    }

    public override void End()
    {
        if (UI is { } ui)
            foreach (var (button, onClick) in m_buttons) button(ui)?.OnClick.RemoveListener(onClick);
        base.End();
    }

    public void Back()
    {
        UIServices.PlayClick();
        Release(m_onBack);
        OnBack();
    }

    /// <summary>Back answers again (the player chose to stay after a question back asked).</summary>
    protected void RearmBack()
    {
        if (UI is not { } ui) return;
        foreach (var (button, onClick) in m_buttons)
            if (onClick.Equals(m_onBack) && button(ui) is { } b)
            {
                b.OnClick.RemoveListener(m_onBack);
                b.OnClick.AddListener(m_onBack);
            }
    }

    /// <summary>Where back leads.</summary>
    protected abstract void OnBack();

    /// <summary>The button bound to this handler stops answering until the next begin: each of these buttons works once.</summary>
    protected void Release(Action handler)
    {
        if (UI is not { } ui) return;
        foreach (var (button, onClick) in m_buttons)
            if (onClick.Equals(handler)) button(ui)?.OnClick.RemoveListener(onClick);
    }

    /// <summary>Changes state unless a scene change is already under way.</summary>
    protected static void GoTo(string state)
    {
        if (Viz.Scene is { IsChangingScene: true }) return;
        Viz.FSM?.ChangeState(state);
    }
}
