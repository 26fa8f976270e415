using Golf.Account;
using Golf.Wire;

namespace Golf.Features.Friends;

/// <summary>A user of the social network, the player or a friend, as the Graph answers describe him.</summary>
public sealed class SocialUser(bool isMain)
{
    public string ID { get; private set; } = "";
    public string? FirstName { get; private set; }
    public string? LastName { get; private set; }
    public string? Username { get; private set; }
    public string? Name { get; private set; }
    public string? Email { get; private set; }
    public bool HasInstalledApp { get; internal set; } = isMain;

    private string? m_imageURL;
    internal List<SocialUser>? m_friends, m_invitableFriends;

    /// <summary>The friends who play the game; empty until loaded.</summary>
    public IReadOnlyList<SocialUser> Friends => m_friends ?? [];

    /// <summary>The friends who could be invited; empty until loaded.</summary>
    public IReadOnlyList<SocialUser> InvitableFriends => m_invitableFriends ?? [];

    public bool HasFriends => Friends.Count > 0 || InvitableFriends.Count > 0;

    /// <summary>Fills the user from a Graph object; "installed" counts by its presence alone.</summary>
    public void FromDictionary(IDictionary<string, object?>? dico)
    {
        if (dico is null) return;
        string? Get(string key) => dico.TryGetValue(key, out var v) ? v as string : null;
        ID = Get("id") ?? "";
        FirstName = Get("first_name");
        LastName = Get("last_name");
        Username = Get("username");
        Name = Get("name");
        Email = Get("email");
        if (dico.TryGetValue("picture", out var picture) && picture is IDictionary<string, object?> p
            && p.TryGetValue("data", out var data) && data is IDictionary<string, object?> d && d.TryGetValue("url", out var url))
            m_imageURL = url as string;
        HasInstalledApp = dico.ContainsKey("installed");
    }

    /// <summary>The picture the friends answer gave, else the Graph host's picture of the user at that size.</summary>
    public string? GetImageURL(FacebookProfileImageSize size) => m_imageURL ?? StartupServices.Social.GetImageURL(ID, size);

    public void Destroy()
    {
        m_friends = m_invitableFriends = null;
        m_imageURL = null;
    }

    public override string ToString() => $"[SocialUser ID: {ID}, Username: {Username}, name: {Name}, hasInstalledApp: {HasInstalledApp}]";
}

/// <summary>
/// The social network (Facebook) as the game uses it, through the SDK wrapper <see cref="FacebookUtil"/> over the SDK
/// the platform gives (<see cref="StartupServices.Social"/>; a desktop has none, so every request fails at once).
/// </summary>
public static class Social
{
    public const string ME_FIELDS = "id,name,first_name,last_name";
    public const string FRIENDS_FIELDS = "id,name,first_name,last_name,installed,picture";

    /// <summary>The permissions asked at login; no e-mail: nothing uses it.</summary>
    public static readonly IReadOnlyList<string> FB_SCOPES = [SocialPermissionsManager.SCOPE_USER_FRIENDS];

    private static ISocialNetwork Sdk => StartupServices.Social;

    private static SocialUser? s_user;
    // The user whose friend lists are on their way; an answer for another is dropped.
    private static SocialUser? s_friendsFor;
    private static bool s_isLoggingIn, s_areFriendsLoaded, s_areInvitableFriendsLoaded;
    private static Action<bool, bool>? s_onLogin;

    /// <summary>The SDK works on this device.</summary>
    public static bool IsAvailable => Sdk.IsAvailable;

    public static bool IsInited => Sdk.IsInited;

    /// <summary>The SDK has a session and the user's profile is loaded.</summary>
    public static bool IsLoggedIn => Sdk.IsSdkLoggedIn && s_user is not null;

    public static SocialUser? User => s_user;

    /// <summary>The user's id; empty without a user.</summary>
    public static string UserID => s_user?.ID ?? "";

    /// <summary>The session's token; a secret, never logged or shown.</summary>
    public static string? AccessToken => Sdk.AccessToken;

    public static void Init(Action done)
    {
        var util = Util;
        void OnInit()
        {
            util.SignalOnInit -= OnInit;
            done();
        }
        util.SignalOnInit += OnInit;
        util.Init();
    }

    /// <summary>
    /// Logs in (the SDK's login with <see cref="FB_SCOPES"/> unless it has a session, then the profile);
    /// <paramref name="onLogin"/> gets success and whether the player cancelled. At once when logged in already; a
    /// call while one runs starts nothing and gets that login's answer.
    /// </summary>
    public static void Login(Action<bool, bool>? onLogin)
    {
        if (IsLoggedIn)
        {
            onLogin?.Invoke(true, false);
            return;
        }
        // A caller while a login runs gets that login's answer: left unanswered, a state entered again would wait for good.
        s_onLogin += onLogin;
        if (s_isLoggingIn) return;
        s_isLoggingIn = true;
        var util = Util;
        if (util.IsLoggedIn)
        {
            _loadProfile();
            return;
        }
        util.SignalOnLogin -= _onSdkLogin;
        util.SignalOnLogin += _onSdkLogin;
        util.Login([.. FB_SCOPES]);
    }

    private static void _onSdkLogin(bool success, bool didCancel)
    {
        Util.SignalOnLogin -= _onSdkLogin;
        if (Util.IsLoggedIn) _loadProfile();
        else _endLogin(false, didCancel);
    }

    private static void _loadProfile()
    {
        var util = Util;
        util.SignalOnUserData -= _onUserData;
        util.SignalOnUserData += _onUserData;
        util.GetUserData(ME_FIELDS);
    }

    private static void _onUserData(IDictionary<string, object?>? dict)
    {
        Util.SignalOnUserData -= _onUserData;
        var user = new SocialUser(true);
        user.FromDictionary(dict);
        // A profile without an id is no profile: never a made-up user.
        if (user.ID.Length == 0)
        {
            _endLogin(false, false);
            return;
        }
        s_user = user;
        LoadPendingRequests(user.ID);
        _endLogin(true, false);
    }

    private static void _endLogin(bool success, bool didCancel)
    {
        var done = s_onLogin;
        s_onLogin = null;
        if (!success) Logout();
        s_isLoggingIn = false;
        done?.Invoke(success, didCancel);
    }

    /// <summary>Both friend lists have answered for the current user.</summary>
    public static bool IsAllFriendsLoaded => s_areFriendsLoaded && s_areInvitableFriendsLoaded;

    /// <summary>Raised with success when both friend lists have answered.</summary>
    public static event Action<bool>? SignalOnFriendsLoaded;

    /// <summary>Loads the user's friends once per login; <see cref="SignalOnFriendsLoaded"/> when both lists have come.</summary>
    public static void LoadFriends()
    {
        if (s_user is not { } user || user.m_friends is not null || user.m_invitableFriends is not null) return;
        var util = Util;
        util.SignalOnFriends -= _onFriends;
        util.SignalOnFriends += _onFriends;
        util.SignalOnInvitableFriends -= _onInvitableFriends;
        util.SignalOnInvitableFriends += _onInvitableFriends;
        s_friendsFor = user;
        util.GetFriends(FRIENDS_FIELDS);
        util.GetInvitableFriends(FRIENDS_FIELDS);
    }

    private static void _onFriends(IList<object?>? list)
    {
        Util.SignalOnFriends -= _onFriends;
        if (_friendsList(list, installed: true) is null) return;
        s_areFriendsLoaded = true;
        _checkFriendsLoaded();
    }

    private static void _onInvitableFriends(IList<object?>? list)
    {
        Util.SignalOnInvitableFriends -= _onInvitableFriends;
        if (_friendsList(list, installed: false) is null) return;
        s_areInvitableFriendsLoaded = true;
        _checkFriendsLoaded();
    }

    // A failed answer still counts as answered, with no friend; one for a user who logged out is dropped.
    private static List<SocialUser>? _friendsList(IList<object?>? list, bool installed)
    {
        if (s_user is not { } user || !ReferenceEquals(user, s_friendsFor)) return null;
        var friends = installed ? user.m_friends ??= [] : user.m_invitableFriends ??= [];
        foreach (var entry in list ?? [])
        {
            var friend = new SocialUser(false);
            friend.FromDictionary(entry as IDictionary<string, object?>);
            if (friend.ID.Length == 0) continue;
            if (installed) friend.HasInstalledApp = true;
            friends.Add(friend);
        }
        return friends;
    }

    private static void _checkFriendsLoaded()
    {
        if (IsAllFriendsLoaded) SignalOnFriendsLoaded?.Invoke(true);
    }

    /// <summary>The permissions granted to the app, as last loaded (a logout keeps them).</summary>
    public static SocialPermissionsManager PermissionsManager { get; } = new();

    /// <summary>Raised when a permissions load answered: true when it listed any.</summary>
    public static event Action<bool>? SignalOnPermissionsLoaded;

    /// <summary>Raised when a revocation of the permissions answered, with its success.</summary>
    public static event Action<bool>? SignalOnPermissionsDeleted;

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

    /// <summary>Revokes every permission of the app (the next login asks them anew); <see cref="SignalOnPermissionsDeleted"/> answers.</summary>
    public static void DeletePermissions()
    {
        var util = Util;
        util.SignalOnDeletePermissions -= _onPermissionsDeleted;
        util.SignalOnDeletePermissions += _onPermissionsDeleted;
        util.DeletePermissions();
    }

    private static void _onPermissionsDeleted(bool success)
    {
        Util.SignalOnDeletePermissions -= _onPermissionsDeleted;
        if (success) PermissionsManager.Clear();
        SignalOnPermissionsDeleted?.Invoke(success);
    }

    /// <summary>Logs out and drops the user's data and received requests.</summary>
    public static void Logout()
    {
        if (s_util is { } util && util) util.Logout();
        else Sdk.Logout();
        s_user?.Destroy();
        s_user = s_friendsFor = null;
        s_areFriendsLoaded = s_areInvitableFriendsLoaded = false;
        s_isLoggingIn = false;
        s_onLogin = null;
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
