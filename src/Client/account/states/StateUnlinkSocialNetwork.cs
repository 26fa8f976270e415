/*
 * Sends the unlink request to the user area and waits for its signal, then signs out of the
 * network on success and moves on. A failure also moves on, only without the sign-out. m_data
 * doubles as the mark of an active run: Begin sets it, End clears it, and _onUnlink ignores
 * answers while it is null.
 */
using Golf.Features.Friends;
using Golf.Wire;
using Quorvel;

namespace Golf.Account.States;

/// <summary>What "UnlinkSocialNetwork" unlinks, and where it goes afterwards (none: "Home").</summary>
public sealed class StateUnlinkSocialNetworkData(CSocialNetworkType type, string? nextState)
{
    public CSocialNetworkType Type { get; } = type;
    public string? NextState { get; } = nextState;
}

/// <summary>"UnlinkSocialNetwork": unties a social account from the game account, then goes on.</summary>
public sealed class StateUnlinkSocialNetwork(StartupContext startup) : State(StateNames.STATE_UNLINK_SOCIAL_NETWORK)
{
    private StartupContext Startup { get; } = startup;

    private StateUnlinkSocialNetworkData? m_data;

    public override void Begin(object? arg)
    {
        if (arg is not StateUnlinkSocialNetworkData data)
        {
            SocialFlow.Error("[StateUnlinkSocialNetwork] The arg passed (" + (arg ?? "null") + ") isn't a StateUnlinkSocialNetworkData object");
            return;
        }
        // Must be set before _onUnlink can run, even on the direct call below, or the state would
        // never move on.
        m_data = data;
        if (SocialFlow.UserArea is not { } area)
        {
            _onUnlink(data.Type, false);
            return;
        }
        area.SignalOnUnlinkSocialNetwork -= _onUnlink;
        area.SignalOnUnlinkSocialNetwork += _onUnlink;
        area.UnlinkSocialNetwork(data.Type);
    }

    private void _onUnlink(CSocialNetworkType type, bool success)
    {
        if (SocialFlow.UserArea is { } area) area.SignalOnUnlinkSocialNetwork -= _onUnlink;
        if (m_data is not { } data) return;
        // Goes by the requested type, not the one in the signal. The REFUSED mark in the save
        // replaces the ACCEPTED one set by a link.
        if (success && data.Type != CSocialNetworkType.FACEBOOK)
        {
            PlatformSocialManager.Instance.Logout();
            Startup.Save.UpdateHasConnectedWithSocialPlatform(PlatformSocialAskState.REFUSED);
        }
        else if (success && Social.IsInited && Social.IsLoggedIn) Social.Logout();
        // Reached after success and failure alike; a null NextState means STATE_HOME.
        Viz.FSM?.ChangeState(data.NextState ?? StateNames.STATE_HOME);
    }

    /// <summary>
    /// Unsubscribes and clears the data, so a late answer neither signs out nor changes the state.
    /// </summary>
    public override void End()
    {
        if (SocialFlow.UserArea is { } area) area.SignalOnUnlinkSocialNetwork -= _onUnlink;
        m_data = null;
    }
}
