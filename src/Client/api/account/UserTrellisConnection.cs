/*
 * Sends the user area's requests and hands the replies to listeners as events. Statuses, tags and
 * subscription bonuses have permanent handlers registered in the constructor, so the status and
 * bonus requests publish without a callback; the other requests pass their reply handler along
 * with the payload. Two calls can answer before they return: a full profile for an AI key, and
 * statuses when there is nothing to ask or no authenticated connection. Listeners must therefore
 * subscribe before calling.
 */
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// The user area: the local player's account details (nickname, avatar, country, invitation policy,
/// push registration, social unlink), other users (one user, a full profile, online statuses) and the
/// server's tag push. The AI opponents' full profiles are answered here, without the server.
/// </summary>
public sealed partial class UserTrellisConnection : AreaConnection, IUserRequests
{
    /// <summary>
    /// Also prefixes the account-linking event names. Requests and handlers are keyed by the full
    /// string, so a change here cuts both off from the server's messages.
    /// </summary>
    public const string PREFIX = "com.quorvel.zenith.server.event.";
    public const string EVENT_GET_USER = PREFIX + "user.GetUser";
    public const string EVENT_GET_USER_FULL_INFOS = PREFIX + "user.GetUserFullInfos";
    public const string EVENT_GET_USER_STATUSES = PREFIX + "user.GetUserStatuses";
    public const string EVENT_UPDATE_INVITATION_STATUS = PREFIX + "user.UpdateInvitationStatus";
    public const string EVENT_UPDATE_DETAILS = PREFIX + "user.UpdateDetails";
    public const string EVENT_UPDATE_FB_DETAILS = PREFIX + "user.UpdateFBDetails";
    public const string EVENT_CHANGE_NICKNAME = PREFIX + "user.ChangeNickname";
    public const string EVENT_CHANGE_AVATAR = PREFIX + "user.ChangeAvatar";
    public const string EVENT_UNLINK_SOCIAL_NETWORK = PREFIX + "user.UnlinkSocialNetwork";
    public const string EVENT_UPDATE_TAGS = PREFIX + "user.UpdateTags";
    public const string EVENT_REGISTER_FOR_PUSH = PREFIX + "push.RegisterForPush";
    public const string EVENT_GET_SUBSCRIPTION_BONUSES = PREFIX + "user.GetSubscriptionBonuses";

    public event Action<UserDTO?>? SignalOnGetUser;
    public event Action<List<UserStatusDTO>>? SignalOnGetUserStatuses;
    public event Action<bool>? SignalOnUpdateFBDetails;
    public event Action<bool>? SignalOnUpdateGolfNickname;
    public event Action<bool>? SignalOnChangeAvatar;
    public event Action<UserFullInfosDTO?>? SignalOnGetUserFullInfos;
    public event Action<CSocialNetworkType, bool>? SignalOnUnlinkSocialNetwork;

    private readonly StartupContext m_startup;

    /// <param name="startup">where a refused platform sign-in is saved; the player's own record by default</param>
    public UserTrellisConnection(CClient? client, ApiHost? host = null, StartupContext? startup = null)
        : base(client, host)
    {
        m_startup = startup ?? new StartupContext();
        // These three are registered once at construction, unlike the callbacks passed to Publish,
        // so a message of these names needs no pending request to be handled.
        On(EVENT_GET_USER_STATUSES, _onGetUserStatuses);
        On(EVENT_UPDATE_TAGS, _onUpdateTags);
        On(EVENT_GET_SUBSCRIPTION_BONUSES, _onGetSubscriptionBonuses);
    }

    /// <summary>The membership's daily bonus; the answer reaches the persistent handler.</summary>
    public void GetSubscriptionBonuses() => Publish(EVENT_GET_SUBSCRIPTION_BONUSES, null);

    public void GetUser(string? key, string? facebookID, long golfUID) =>
        Publish(EVENT_GET_USER, new GetUserDTO { Key = key, FacebookID = facebookID, GolfUID = golfUID }, _onGetUser);

    /// <summary>A full profile; the AI opponents' are answered at once, before this returns.</summary>
    public void GetUserFullInfos(string? key, string? facebookID, long golfUID)
    {
        // Only the key picks an AI profile; facebookID and golfUID are ignored for these two. Any
        // other key, null included, gives null here and goes to the server.
        var ai = key switch
        {
            PlayerConstants.AI_PLAYER_KEY => AIFullInfosDTO,
            PlayerConstants.AI_PLAYER_EXTRA_1_KEY => AIExtra1FullInfosDTO,
            _ => null,
        };
        if (ai is not null)
        {
            // Runs the listeners inside the caller's own call, so the code after GetUserFullInfos
            // already sees their effects.
            SignalOnGetUserFullInfos?.Invoke(ai);
            return;
        }
        Publish(EVENT_GET_USER_FULL_INFOS, new GetUserDTO { Key = key, FacebookID = facebookID, GolfUID = golfUID }, _onGetUserFullInfos);
    }

    /// <summary>Online statuses; with no key, or without a logged-in connection, an empty list at once and nothing sent.</summary>
    public void GetUserStatuses(List<string>? keys)
    {
        // Both patterns must hold: a null or empty list, a null client, and a client that is
        // connected but not authenticated all fall through to the empty answer.
        if (keys is { Count: > 0 } && Client is { IsConnectedAndAuthed: true } client)
        {
            var dto = new GetUserStatusesDTO();
            dto.AddKeys(keys);
            // The callback is null because the permanent handler from the constructor takes the
            // reply.
            client.Publish(EVENT_GET_USER_STATUSES, dto, null);
            return;
        }
        // A caller waiting for an answer still gets one, so an empty list does not prove that the
        // server was asked.
        SignalOnGetUserStatuses?.Invoke([]);
    }

    /// <summary>
    /// The interface promises a non-null list; forwarding to the public method keeps its empty-list
    /// and connection checks in force.
    /// </summary>
    void IUserRequests.GetUserStatuses(List<string> keys) => GetUserStatuses(keys);

    /// <summary>
    /// The flags travel as one bare integer, not in a DTO, so renumbering the enum would change
    /// what the server receives.
    /// </summary>
    public void UpdateInvitationStatus(InvitationStatusFlags invitationStatus) =>
        Publish(EVENT_UPDATE_INVITATION_STATUS, (int)invitationStatus, _onUpdateInvitationStatus);

    public void UpdateDetails(string? country, string? language, string? adIDAndroid, string? adIDiOS) =>
        Publish(EVENT_UPDATE_DETAILS,
            new UpdateDetailsDTO { Country = country, Language = language, AdIDAndroid = adIDAndroid, AdIDiOS = adIDiOS }, _onUpdateDetails);

    /// <summary>The answer to a change of details: true when the server took it.</summary>
    public event Action<bool>? SignalOnUpdateDetails;

    private void _onUpdateDetails(CEventDTO dto)
    {
        // Validation runs first, then the event reports the outcome; a refusal reaches listeners
        // as false.
        _onValidateOnly(dto);
        SignalOnUpdateDetails?.Invoke(Replies.IsTrue(dto));
    }

    /// <summary>
    /// Sends null for the language and both ad IDs. The answer arrives through
    /// SignalOnUpdateDetails, where nothing tells it apart from that of a full update.
    /// </summary>
    public void UpdateCountry(string? country) => UpdateDetails(country, null, null, null);

    public void UpdateFBDetails(string? golfNickname, string? imageURL, string? email) =>
        Publish(EVENT_UPDATE_FB_DETAILS, new UpdateFBDetailsDTO { GolfNickname = golfNickname, ImageURL = imageURL, Email = email },
            dto => SignalOnUpdateFBDetails?.Invoke(Replies.IsTrue(dto)));

    /// <summary>
    /// The payload is the plain string. The reply only raises the event with true or false; the
    /// local player's nickname is not written here.
    /// </summary>
    public void UpdateGolfNickname(string? golfNickname) =>
        Publish(EVENT_CHANGE_NICKNAME, golfNickname, dto => SignalOnUpdateGolfNickname?.Invoke(Replies.IsTrue(dto)));

    public void ChangeAvatar(ChangeAvatarType changeAvatarType, long avatarCode) =>
        Publish(EVENT_CHANGE_AVATAR, new ChangeAvatarDTO { ChangeAvatarType = (int)changeAvatarType, AvatarCode = avatarCode },
            dto => SignalOnChangeAvatar?.Invoke(Replies.IsTrue(dto)));

    public void RegisterForPush(string? token, string? platform, string? deviceType) =>
        Publish(EVENT_REGISTER_FOR_PUSH, new CMobileDeviceDTO { Token = token, Platform = platform, Type = deviceType }, _onRegisterForPush);

    public void UnlinkSocialNetwork(CSocialNetworkType type) =>
        Publish(EVENT_UNLINK_SOCIAL_NETWORK, new UnlinkSocialNetworkDTO { Type = (int)type }, _onUnlinkSocialNetwork);

    public override void Destroy()
    {
        // The base goes first, then the events are set to null, the account-linking ones included,
        // so that a destroyed connection holds on to no listener. A new event needs its own line
        // here.
        base.Destroy();
        SignalOnGetUser = null;
        SignalOnGetUserStatuses = null;
        SignalOnUpdateFBDetails = null;
        SignalOnUpdateGolfNickname = null;
        SignalOnChangeAvatar = null;
        SignalOnUpdateDetails = null;
        SignalOnGetUserFullInfos = null;
        SignalOnUnlinkSocialNetwork = null;
        SignalOnLinkSocialNetworkIfUnlinked = null;
        SignalOnLoadSocialNetworkAccount = null;
        SignalOnUpdatePlatformSocialDetails = null;
        m_aiFullInfosDTO = null;
        m_aiExtra1FullInfosDTO = null;
    }
}
