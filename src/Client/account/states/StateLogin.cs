/*
 * Chooses how to reach STATE_CONNECT_TRELLIS: directly with a saved session, through the player's
 * choice on the login screen, or directly as a guest when no choice can be shown.
 */
using Golf.App;
using Quorvel;

namespace Golf.Account.States;

/// <summary>"Login": a saved session goes straight on; otherwise a social login or a guest account.</summary>
public sealed class StateLogin(StartupContext startup) : SceneState(StateNames.STATE_LOGIN, SceneNames.SCENE_LOGIN, startup)
{
    public override void Begin(object? arg)
    {
        var screen = Startup.LoginScreen;
        screen?.SetLocalisedText();
        screen?.HideText();

        var save = Startup.Save;
        // Both values are needed; with only one of them saved, the player goes through the login
        // choice or the guest path.
        if (!string.IsNullOrEmpty(save.UserKey) && !string.IsNullOrEmpty(save.SessionToken))
        {
            Change(StateNames.STATE_CONNECT_TRELLIS,
                new ConnectTrellisData { SessionUserKey = save.UserKey, SessionToken = save.SessionToken });
            return;
        }
        if (StartupServices.Social.IsAvailable && screen is not null)
        {
            screen.IsUsingFacebook = true;
            screen.EnableLoginButtons(true);
            screen.ShowLoginChoice(_onFacebook, _onGuest);
            KLUI.IsScreenBlocked = false;
            return;
        }
        // Without a social service or a login screen there is nothing to choose, so empty data,
        // with no session, is passed on as for a guest.
        KLUI.IsScreenBlocked = false;
        Change(StateNames.STATE_CONNECT_TRELLIS, new ConnectTrellisData());
    }

    private void _onFacebook()
    {
        // Disabled before the change of state, so that a second press cannot start another login.
        Startup.LoginScreen?.EnableLoginButtons(false);
        // The argument names the state to go to after the Facebook connection.
        Change(StateNames.STATE_CONNECT_FACEBOOK, StateNames.STATE_CONNECT_TRELLIS);
    }

    private void _onGuest()
    {
        Startup.LoginScreen?.EnableLoginButtons(false);
        Change(StateNames.STATE_CONNECT_TRELLIS, new ConnectTrellisData());
    }
}
