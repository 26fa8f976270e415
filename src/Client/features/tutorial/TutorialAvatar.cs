using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>The avatar tour's end: the player chose to make an avatar now (true) or later.</summary>
public delegate void SignalOnTutoFinishedHandler(bool goToAvatar);

/// <summary>
/// The coach's invitation to make an avatar, on the course choice: the coach comes in, explains, and
/// offers "change now" and "later"; only the buttons move it on (one press: the listeners go with it),
/// and when the coach has left the choice is raised once.
/// </summary>
public sealed class TutorialAvatar : TutorialTour
{
    public enum TutoAvatarState
    {
        NONE = 0,
        DESCRIPTION_TUTORIAL = 1,
        CLEAN_UP = 2,
    }

    public event SignalOnTutoFinishedHandler? SignalOnTutoFinished;

    private TutoAvatarState m_state;
    private bool m_hasClickToGoAvatar = true;
    private bool m_hasFinished;
    private readonly Action m_onMain, m_onOther;

    public TutorialAvatar(TutoState state) : base(SceneNames.SCENE_COURSE_CHOOSE, 50f)
    {
        StartState = state;
        m_onMain = () => _onClick(true);
        m_onOther = () => _onClick(false);
    }

    public TutoState StartState { get; }

    public TutoAvatarState State => m_state;

    // The state has loaded the scene before the tour is made: no wait for it.
    public override void Init()
    {
        if (KLUI.CurrController is not ITutoCoursesChooseScreen screen || !_bindPanel(screen.TutoUIController, raiseBubble: true)) return;
        m_state = TutoAvatarState.NONE;
        _nextState();
    }

    protected override void _nextState()
    {
        m_state++;
        if (m_tutoUI is not { } panel) return;
        switch (m_state)
        {
            case TutoAvatarState.DESCRIPTION_TUTORIAL:
                _coachEnters(CoachState.HAPPY);
                break;
            case TutoAvatarState.CLEAN_UP:
                m_blockTouch = true;
                _hideBubble();
                _hideButtons(panel);
                _coachOut();
                break;
        }
    }

    protected override void _onAnimInCoachFinish()
    {
        if (m_state != TutoAvatarState.DESCRIPTION_TUTORIAL || m_tutoUI is not { } panel) return;
        _setTxtMsg(LocaliseConstants.TUTO_AVATAR_DESCRIPTION, null);
        _setButton(panel.BtnStart, panel.TxtBtnStart, LocaliseConstants.TUTO_AVATAR_BTN_CHANGE_AVATAR, m_onMain);
        _setButton(panel.BtnOther, panel.TxtBtnOther, LocaliseConstants.TUTO_AVATAR_LATER, m_onOther);
    }

    private static void _setButton(Engine.Button? button, Engine.Text? label, string key, Action onClick)
    {
        if (button is null || !button || label is null || !label || HudText.Get(key) is not { Length: > 0 } text) return;
        label.Value = text;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
        button.GameObject.SetActive(true);
    }

    private void _onClick(bool goToAvatar)
    {
        UIServices.PlayClick();
        _removeBtnsListeners();
        if (m_state != TutoAvatarState.DESCRIPTION_TUTORIAL) return;
        m_hasClickToGoAvatar = goToAvatar;
        _nextState();
    }

    private void _removeBtnsListeners()
    {
        m_tutoUI?.BtnStart?.OnClick.RemoveAllListeners();
        m_tutoUI?.BtnOther?.OnClick.RemoveAllListeners();
    }

    private static void _hideButtons(TutoUIBaseController panel)
    {
        panel.BtnStart?.GameObject.SetActive(false);
        panel.BtnOther?.GameObject.SetActive(false);
    }

    protected override void _onAnimOutCoachFinish()
    {
        if (m_state != TutoAvatarState.CLEAN_UP || m_tutoUI is null || m_hasFinished) return;
        m_hasFinished = true;
        SignalOnTutoFinished?.Invoke(m_hasClickToGoAvatar);
    }

    public override void Clear()
    {
        if (m_tutoUI is not { } panel) return;
        panel.RemoveAllObjectsInFront();
        panel.ActiveScreenBg(false, true);
    }

    public override void Destroy()
    {
        _removeBtnsListeners();
        SignalOnTutoFinished = null;
        base.Destroy();
    }
}
