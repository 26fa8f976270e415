using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>
/// "ChooseAvatar", for players linked to the social network: the social-network picture (sent as the
/// choice; on success the avatar is no longer used, its code kept), or the editor. Each button works once.
/// </summary>
public sealed class StateChooseAvatar : StateMenuBase<ChooseAvatarUIController>
{
    private readonly Action m_onAvatar, m_onFacebook;
    private readonly Action<bool> m_onAnswer;
    private UserTrellisConnection? m_user;

    private readonly Func<Golf.Api.Trellis?> m_api;

    /// <param name="context">the facade (the user area)</param>
    public StateChooseAvatar(FeatureContext context) : base(StateNames.STATE_CHOOSE_AVATAR, SceneNames.SCENE_CHOOSE_AVATAR, ui => ui.BtnBack)
    {
        m_api = context.Api;
        m_onAvatar = _onClickAvatar;
        m_onFacebook = _onClickFacebook;
        m_onAnswer = _onChangeAvatar;
        Bind(ui => ui.BtnChooseAvatar, m_onAvatar);
        Bind(ui => ui.BtnFacebook, m_onFacebook);
    }

    public override void End()
    {
        _unsubscribe();
        base.End();
    }

    protected override void OnBack() => GoTo(StateNames.STATE_PROFILE);

    private void _onClickAvatar()
    {
        UIServices.PlayClick();
        Release(m_onAvatar);
        GoTo(StateNames.STATE_CREATE_AVATAR);
    }

    private void _onClickFacebook()
    {
        if (m_api()?.User is not { } user) return;
        UIServices.PlayClick();
        Release(m_onFacebook);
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
        GoTo(StateNames.STATE_PROFILE);
    }

    private void _unsubscribe()
    {
        if (m_user is not null) m_user.SignalOnChangeAvatar -= m_onAnswer;
        m_user = null;
    }
}
