using Golf.Account;
using Golf.Wire;

namespace Golf.Features.Friends;

/// <summary>The social network's signed-in user.</summary>
public sealed class SocialUser(SocialNetworkUser user)
{
    public string ID => user.ID;
    public string? FirstName => user.FirstName;
    public string? LastName => user.LastName;
    public string? Email => user.Email;
    public bool HasInstalledApp => user.HasInstalledApp;

    /// <summary>The friends who play the game, as last loaded.</summary>
    public IReadOnlyList<SocialNetworkUser> Friends => StartupServices.Social.Friends;

    /// <summary>The friends who could be invited, as last loaded.</summary>
    public IReadOnlyList<SocialNetworkUser> InvitableFriends => StartupServices.Social.InvitableFriends;

    public bool HasFriends => Friends.Count > 0 || InvitableFriends.Count > 0;

    /// <summary>The address of the profile picture at that size.</summary>
    public string? GetImageURL(FacebookProfileImageSize size) => StartupServices.Social.GetImageURL(ID, size);
}

/// <summary>
/// The social network (Facebook) as the game uses it, over the SDK the platform gives
/// (<see cref="StartupServices.Social"/>; a desktop has none).
/// </summary>
public static class Social
{
    private static ISocialNetwork Sdk => StartupServices.Social;

    /// <summary>The SDK works on this device.</summary>
    public static bool IsAvailable => Sdk.IsAvailable;

    public static bool IsInited => Sdk.IsInited;

    /// <summary>Logged in, with the user's data.</summary>
    public static bool IsLoggedIn => Sdk.IsInited && Sdk.User is not null;

    public static SocialUser? User => Sdk.User is { } user ? new SocialUser(user) : null;

    /// <summary>The user's id; empty without a user.</summary>
    public static string UserID => Sdk.User?.ID ?? "";

    /// <summary>The session's token; a secret, never logged or shown.</summary>
    public static string? AccessToken => Sdk.AccessToken;

    public static void Init(Action done) => Sdk.Init(done);

    /// <summary>Logs in; <paramref name="done"/> gets success and whether the player cancelled. At once when logged in already.</summary>
    public static void Login(Action<bool, bool> done)
    {
        if (IsLoggedIn)
        {
            done(true, false);
            return;
        }
        Sdk.Login(done);
    }

    /// <summary>Both friend lists are loaded for the current user.</summary>
    public static bool IsAllFriendsLoaded => Sdk.IsAllFriendsLoaded;

    /// <summary>Raised with success when a friends load has answered.</summary>
    public static event Action<bool>? SignalOnFriendsLoaded;

    /// <summary>Loads the user's friends; <see cref="SignalOnFriendsLoaded"/> when they have come.</summary>
    public static void LoadFriends() => Sdk.LoadFriends(ok => SignalOnFriendsLoaded?.Invoke(ok));

    /// <summary>The permissions granted to the app, as last loaded (a logout keeps them).</summary>
    public static SocialPermissionsManager PermissionsManager { get; } = new();

    /// <summary>Raised when a permissions load answered: true when it listed any.</summary>
    public static event Action<bool>? SignalOnPermissionsLoaded;

    /// <summary>Loads the permissions the user granted; answered at once when loaded already.</summary>
    public static void LoadPermissions()
    {
        if (PermissionsManager.LoadStatus == PermissionsLoadingStatus.LOADED)
        {
            SignalOnPermissionsLoaded?.Invoke(true);
            return;
        }
        PermissionsManager.LoadStatus = PermissionsLoadingStatus.LOADING;
        var util = Util;
        util.SignalOnPermissions -= _onPermissions;
        util.SignalOnPermissions += _onPermissions;
        util.GetPermissions();
    }

    private static void _onPermissions(IList<object?>? permissions)
    {
        Util.SignalOnPermissions -= _onPermissions;
        bool any = permissions is { Count: > 0 };
        if (any)
            foreach (var entry in permissions!) PermissionsManager.FromDictionary(entry as IDictionary<string, object?>);
        PermissionsManager.LoadStatus = any ? PermissionsLoadingStatus.LOADED : PermissionsLoadingStatus.NOT_LOADED;
        SignalOnPermissionsLoaded?.Invoke(any);
    }

    /// <summary>Logs out and drops the user's data and received requests.</summary>
    public static void Logout()
    {
        if (s_util is { } util && util) util.Logout();
        else Sdk.Logout();
        s_pending.Clear();
        s_requestsFor = null;
    }

    // The energy gifts and asks of the last load; the desktop's SDK has none to load.
    private static readonly List<FacebookObjectPending> s_pending = [];
    private static FacebookUtil? s_util;
    private static string? s_requestsFor;

    /// <summary>The wrapper over the SDK, made on first use on a scene object that survives scene changes.</summary>
    public static FacebookUtil Util
    {
        get
        {
            if (s_util is { } util && util) return util;
            var go = new Engine.GameObject("FacebookUtil");
            Engine.EngineObject.DontDestroyOnLoad(go);
            s_util = go.AddComponent<FacebookUtil>();
            return s_util;
        }
    }

    /// <summary>The received requests of the last load are loaded.</summary>
    public static FriendLoadingStatus GetRequestLoadedStatus { get; private set; }

    /// <summary>Raised when the received requests have loaded.</summary>
    public static event Action? SignalOnRequestsLoaded;

    public const string REQUEST_FIELDS = "id,application,from,data,message,action_type,object";
    public const int FACEBOOK_INVITE_FRIENDS_LIMIT = 50;

    private static string[]? s_friendsInvited;

    /// <summary>
    /// Invites friends who do not play, at most 50 at a time: unless forced, those not invited before first, so that
    /// successive invitations go through the whole list; once it has all been invited the record starts again. The
    /// record keeps hashed social ids, never names.
    /// </summary>
    public static void InviteFriends(List<UserDTO> invitableFriends, bool isFromPopup, bool forceInvitation)
    {
        int batch = Math.Min(invitableFriends.Count, FACEBOOK_INVITE_FRIENDS_LIMIT);
        var saved = AdditionalSave.Get().FBFriendsNicknameInvited;
        s_friendsInvited = new string[batch];
        var to = new List<string>();
        int n = 0;
        foreach (var friend in invitableFriends)
        {
            if (n >= batch) break;
            if (friend.FacebookID is not { } fb) continue;
            string hash = _hash(fb);
            if (saved is not null && !forceInvitation && saved.Contains(hash, StringComparer.Ordinal)) continue;
            s_friendsInvited[n++] = hash;
            to.Add(fb);
        }
        var util = Util;
        util.SignalOnAppRequestComplete -= _onInvited;
        util.SignalOnAppRequestComplete += _onInvited;
        util.InviteFriends(Text("Facebook.InviteMessage"), [.. to], null, null, null, Text("Facebook.InviteMessageOnFacebook"), Text("Facebook.InviteTitle"));
    }

    private static void _onInvited(string? requestID)
    {
        Util.SignalOnAppRequestComplete -= _onInvited;
        var invited = s_friendsInvited;
        s_friendsInvited = null;
        if (requestID is null || User is not { } user || invited is null) return;
        var save = AdditionalSave.Get();
        if (save.FBFriendsNicknameInvited is { } saved && saved.Count + invited.Length >= user.InvitableFriends.Count) save.ClearFBFriendsNicknameInvited();
        else save.AddFriendsNicknameInvited(invited.Where(h => !string.IsNullOrEmpty(h)));
    }

    /// <summary>Sends one energy to the first 50 friends.</summary>
    public static void SendGift(List<UserDTO> friends) => _gift(friends, true);

    /// <summary>Asks the first 50 friends for energy; the origin says from which screen.</summary>
    public static void AskForGift(List<UserDTO> friends, string origin) => _gift(friends, false);

    private static void _gift(List<UserDTO> friends, bool send)
    {
        string[] to = [.. friends.Select(f => f.FacebookID).OfType<string>().Take(FACEBOOK_INVITE_FRIENDS_LIMIT)];
        var util = Util;
        util.SignalOnAppRequestComplete -= _onGiftSent;
        util.SignalOnAppRequestComplete += _onGiftSent;
        if (send) util.SendGift(Text("Gift.FBSendTitle"), Text("Gift.FBSendBody"), GIFT_ENERGY, to);
        else util.AskGift(Text("Gift.FBAskTitle"), Text("Gift.FBAskBody"), GIFT_ENERGY, to);
    }

    private static void _onGiftSent(string? requestID) => Util.SignalOnAppRequestComplete -= _onGiftSent;

    // The record holds no social id in the clear.
    private static string _hash(string socialID) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(socialID)), 0, 16);

    private static string Text(string key) => Quorvel.Viz.Localise?.Get(key) ?? key;

    /// <summary>
    /// Loads the received requests of that user into <see cref="GiftsList"/>: every energy ask, and one energy gift
    /// per sender not yet collected from. The list is rebuilt on each load and holds each request once.
    /// </summary>
    public static void LoadPendingRequests(string fbID)
    {
        var util = Util;
        s_requestsFor = fbID;
        util.SignalOnAppRequestsLoaded -= _onAppRequestsLoaded;
        util.SignalOnAppRequestsLoaded += _onAppRequestsLoaded;
        util.LoadPendingRequests(fbID, REQUEST_FIELDS);
    }

    private static void _onAppRequestsLoaded()
    {
        var util = Util;
        util.SignalOnAppRequestsLoaded -= _onAppRequestsLoaded;
        // An answer for a user who logged out or changed is not this user's.
        if (s_requestsFor is null || s_requestsFor != UserID) return;
        s_pending.Clear();
        var save = SocialSave.Get(s_requestsFor);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var senders = new HashSet<string>(StringComparer.Ordinal);
        foreach (var request in util.AppRequestsPending)
        {
            if (string.IsNullOrEmpty(GIFT_ENERGY) || request.ObjectID != GIFT_ENERGY) continue;
            if (request.Id is { } id && !ids.Add(id)) continue;
            if (request.ActionType == FacebookActionType.ASK_FOR) s_pending.Add(request);
            else if (request.ActionType == FacebookActionType.SEND && request.FromId is { } from && !save.FriendIsOnList(from) && senders.Add(from))
                s_pending.Add(request);
        }
        GetRequestLoadedStatus = FriendLoadingStatus.LOADED;
        SignalOnRequestsLoaded?.Invoke();
    }

    /// <summary>The social network's object of an energy gift (a setting of the SDK's; none where there is no social network).</summary>
    public static string GIFT_ENERGY => StartupServices.Social.GiftEnergyObjectId;

    /// <summary>The received energy gifts and asks waiting to be answered.</summary>
    public static IReadOnlyList<FacebookObjectPending> GiftsList => s_pending;

    /// <summary>The first loaded pending request of that action; none without one.</summary>
    public static FacebookObjectPending? GetFirstFacebookObject(FacebookActionType type) => s_pending.Find(p => p.ActionType == type);

    /// <summary>Drops a request that was answered and deletes it on the social network.</summary>
    public static void RemoveFacebookObject(FacebookObjectPending? request)
    {
        if (request is null) return;
        s_pending.Remove(request);
        if (s_util is { } util && util) util.DeleteFacebookObject(request);
    }
}
