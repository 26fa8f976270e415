/*
 * Sends the three account-linking requests and turns each reply into an event. Every request is
 * published together with its own reply handler, so none needs registering in the constructor. Two
 * replies only pass their result to listeners; the platform-details reply also writes the local
 * player's fields and, on failure, signs out of the platform and saves the refusal. The class's
 * Destroy clears the events.
 */
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>The user area's account linking: link, load a linked account, the platform details.</summary>
public sealed partial class UserTrellisConnection
{
    public const string EVENT_LINK_SOCIAL_NETWORK_IF_UNLINKED = PREFIX + "user.LinkSocialNetworkIfUnlinked";
    public const string EVENT_LOAD_SOCIAL_NETWORK_ACCOUNT = PREFIX + "user.LoadSocialNetworkAccount";
    public const string EVENT_UPDATE_PLATFORM_SOCIAL_DETAILS = PREFIX + "user.UpdatePlatformSocialDetails";

    public event Action<CheckSocialNetworkLinkedRetDTO?>? SignalOnLinkSocialNetworkIfUnlinked;
    public event Action<bool>? SignalOnLoadSocialNetworkAccount;
    public event Action? SignalOnUpdatePlatformSocialDetails;

    public void LinkSocialNetworkIfUnlinked(CSocialNetworkType networkType, string? networkID, string? nickname, string? imageURL, string? email) =>
        Publish(EVENT_LINK_SOCIAL_NETWORK_IF_UNLINKED,
            new CheckSocialNetworkLinkedDTO { NetworkType = (int)networkType, SocialNetworkID = networkID, Nickname = nickname, ImageURL = imageURL, Email = email },
            _onLinkSocialNetworkIfUnlinked);

    /// <summary>Asks to log in to the game account that owns that social account; the token is never logged.</summary>
    public void LoadSocialNetworkAccount(CSocialNetworkType networkType, string? networkID, string? accessToken) =>
        Publish(EVENT_LOAD_SOCIAL_NETWORK_ACCOUNT,
            new LoadSocialNetworkAccountDTO { NetworkType = (int)networkType, SocialNetworkID = networkID, AccessToken = accessToken },
            dto =>
            {
                if (SignalOnLoadSocialNetworkAccount is { } listeners) listeners(Replies.IsTrue(dto));
            });

    public void UpdatePlatformSocialDetails(string? platformSocialID, string? nickname, string? email) =>
        Publish(EVENT_UPDATE_PLATFORM_SOCIAL_DETAILS,
            new UpdatePlatformSocialDetailsDTO { SocialAndroidID = platformSocialID, Nickname = nickname, Email = email },
            _onUpdatePlatformSocialDetails);

    private void _onLinkSocialNetworkIfUnlinked(CEventDTO dto)
    {
        // With no listener the reply is dropped undecoded. Otherwise listeners get the reply
        // record or null, so they must handle null.
        if (SignalOnLinkSocialNetworkIfUnlinked is not { } listeners) return;
        listeners(Replies.Take<CheckSocialNetworkLinkedRetDTO>(dto));
    }

    private void _onUpdatePlatformSocialDetails(CEventDTO dto)
    {
        var reply = Replies.Take<UpdatePlatformSocialDetailsRetDTO>(dto);
        // A refused or unreadable reply leaves the player's fields as they were.
        if (reply is not null && LocalPlayer.Current is { } player)
        {
            // Once a reply was decoded every field here is overwritten, nulls included; Success is
            // not consulted until the next check.
            player.SocialAndroidID = reply.SocialAndroidID;
            player.SocialiOSID = reply.SocialiOSID;
            player.ThirdPartyID = reply.ThirdPartyID;
            player.Email = reply.Email;
            player.GolfNickname = reply.Nickname;
        }
        // The pattern matches a missing reply as well as one whose Success is false, so both end
        // the platform sign-in and store REFUSED.
        if (reply is not { Success: true })
        {
            Host.PlatformSignIn.SignOut();
            m_startup.Save.UpdateHasConnectedWithSocialPlatform(PlatformSocialAskState.REFUSED);
        }
        // Raised on success and failure alike, without an argument. It comes last so that
        // listeners see the player and the save after the changes above.
        SignalOnUpdatePlatformSocialDetails?.Invoke();
    }
}
