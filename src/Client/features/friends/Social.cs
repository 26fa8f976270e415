using Golf.Account;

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

    /// <summary>Logs out and drops the user's data.</summary>
    public static void Logout() => Sdk.Logout();

    // The requests loaded from the network; the desktop's SDK has none to load.
    private static readonly List<FacebookObjectPending> s_pending = [];

    /// <summary>The social network's object of an energy gift; none where there is no social network.</summary>
    public static string GIFT_ENERGY => "";

    /// <summary>The received energy gifts and asks waiting to be answered.</summary>
    public static IReadOnlyList<FacebookObjectPending> GiftsList => s_pending;

    /// <summary>The first loaded pending request of that action; none without one.</summary>
    public static FacebookObjectPending? GetFirstFacebookObject(FacebookActionType type) => s_pending.Find(p => p.ActionType == type);

    /// <summary>Drops a request that was answered.</summary>
    public static void RemoveFacebookObject(FacebookObjectPending request) => s_pending.Remove(request);
}
