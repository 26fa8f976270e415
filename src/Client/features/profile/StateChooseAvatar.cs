using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>
/// "ChooseAvatar", for players linked to the social network: the social-network picture (sent as the
/// choice; on success the avatar is no longer used, its code kept), or the editor. Each button works once.
/// </summary>
public sealed class StateChooseAvatar : StateUIBase<ChooseAvatarUIController>
{
    private readonly Action m_onBack, m_onAvatar, m_onFacebook;
    private readonly SignalOnUserAreaSuccessHandler m_onAnswer;
    private UserTrellisConnection? m_user;

    public StateChooseAvatar() : base(StateNames.STATE_CHOOSE_AVATAR, SceneNames.SCENE_CHOOSE_AVATAR)
    {
        m_onBack = Back;
        m_onAvatar = _onClickAvatar;
        m_onFacebook = _onClickFacebook;
        m_onAnswer = _onChangeAvatar;
    }

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        Viz.SoundManager?.PlayMusic(UIServices.Sounds()?.MUSIC_HOME, 0.8f);
        KLUI.IsScreenBlocked = false;
        UI?.Init();
        UI?.BtnBack?.OnClick.AddListener(m_onBack);
        UI?.BtnChooseAvatar?.OnClick.AddListener(m_onAvatar);
        UI?.BtnFacebook?.OnClick.AddListener(m_onFacebook);
    }

    public override void Update()
    {
        base.Update();
        if (Engine.Input.GetKeyDown(Engine.KeyCode.Escape)) Back();
    }

    public override void End()
    {
        UI?.BtnBack?.OnClick.RemoveListener(m_onBack);
        UI?.BtnChooseAvatar?.OnClick.RemoveListener(m_onAvatar);
        UI?.BtnFacebook?.OnClick.RemoveListener(m_onFacebook);
        _unsubscribe();
        base.End();
    }

    public void Back()
    {
        UIServices.PlayClick();
        UI?.BtnBack?.OnClick.RemoveListener(m_onBack);
        _goTo(StateNames.STATE_PROFILE);
    }

    private void _onClickAvatar()
    {
        UIServices.PlayClick();
        UI?.BtnChooseAvatar?.OnClick.RemoveListener(m_onAvatar);
        _goTo(StateNames.STATE_CREATE_AVATAR);
    }

    private void _onClickFacebook()
    {
        if (StateProfile.Api()?.User is not { } user) return;
        UIServices.PlayClick();
        UI?.BtnFacebook?.OnClick.RemoveListener(m_onFacebook);
        if (m_user is null)
        {
            m_user = user;
            user.SignalOnChangeAvatar += m_onAnswer;
        }
        user.ChangeAvatar(ChangeAvatarType.SELECT_FACEBOOK, 0);
    }

    private void _onChangeAvatar(bool success)
    {
        _unsubscribe();
        if (success && LocalPlayer.Current is { } player) player.UseAvatar = false;
        _goTo(StateNames.STATE_PROFILE);
    }

    private void _unsubscribe()
    {
        if (m_user is not null) m_user.SignalOnChangeAvatar -= m_onAnswer;
        m_user = null;
    }

    private static void _goTo(string state)
    {
        if (Viz.Scene is { IsChangingScene: true }) return;
        Viz.FSM?.ChangeState(state);
    }
}
