namespace Golf.Account;

/// <summary>What the start-up states read and write of the player's saved record.</summary>
public interface IStartupSave
{
    string? UserKey { get; set; }
    string? SessionToken { get; set; }
    string? UserGolfUID { get; set; }
    bool HasPlayedTuto { get; set; }
    PlatformSocialAskState HasConnectedWithSocialPlatform { get; set; }
    string? LastConnectedServerVersion { get; set; }
    void Save();

    /// <summary>Replaces the whole record by a fresh one that keeps only this session, in one write.</summary>
    void ReplaceWithSession(string? userKey, string? sessionToken);
}

public static class StartupSaveExtensions
{
    /// <summary>Records the platform sign-in's ask state; writes only when it changes.</summary>
    public static void UpdateHasConnectedWithSocialPlatform(this IStartupSave save, PlatformSocialAskState askState)
    {
        if (save.HasConnectedWithSocialPlatform == askState) return;
        save.HasConnectedWithSocialPlatform = askState;
        save.Save();
    }
}

/// <summary>The player's saved record ("PlayerSave.dat").</summary>
public sealed class PlayerStartupSave : IStartupSave
{
    private static PlayerSave S => PlayerSave.Get();

    public string? UserKey { get => S.UserKey; set => S.UserKey = value; }
    public string? SessionToken { get => S.SessionToken; set => S.SessionToken = value; }

    public string? UserGolfUID
    {
        get => S.UserGolfUID < 0 ? null : S.UserGolfUID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        set => S.UserGolfUID = long.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var uid) ? uid : -1;
    }

    public bool HasPlayedTuto { get => S.HasPlayedTuto; set => S.HasPlayedTuto = value; }
    public PlatformSocialAskState HasConnectedWithSocialPlatform { get => S.HasConnectedWithSocialPlatform; set => S.HasConnectedWithSocialPlatform = value; }
    public string? LastConnectedServerVersion { get => S.LastConnectedServerVersion; set => S.LastConnectedServerVersion = value; }
    public void Save() => S.Save();

    // One atomic write of the fresh record: the device is never without its session, a guest's only credential.
    public void ReplaceWithSession(string? userKey, string? sessionToken) =>
        new PlayerSave { UserKey = userKey, SessionToken = sessionToken }.Save();
}

/// <summary>A saved record kept in memory, for tests.</summary>
public sealed class MemoryStartupSave : IStartupSave
{
    public string? UserKey { get; set; }
    public string? SessionToken { get; set; }
    public string? UserGolfUID { get; set; }
    public bool HasPlayedTuto { get; set; }
    public PlatformSocialAskState HasConnectedWithSocialPlatform { get; set; }
    public string? LastConnectedServerVersion { get; set; }
    public int SaveCount { get; private set; }
    public void Save() => SaveCount++;

    public void ReplaceWithSession(string? userKey, string? sessionToken)
    {
        (UserKey, SessionToken, UserGolfUID, HasPlayedTuto) = (userKey, sessionToken, null, false);
        (HasConnectedWithSocialPlatform, LastConnectedServerVersion) = (PlatformSocialAskState.NOT_ASKED, null);
        SaveCount++;
    }
}

/// <summary>The phone platform's game-service sign-in.</summary>
public interface IPlatformSocial
{
    /// <summary>The platform's name for the logs.</summary>
    string Name { get; }

    /// <summary>Signs in silently; <paramref name="done"/> gets success, the user's id and nickname.</summary>
    void SignIn(Action<bool, string?, string?> done);

    /// <summary>Signs out of the service.</summary>
    void SignOut();
}

/// <summary>A desktop has no game service: every sign-in fails at once, with no made-up id.</summary>
public sealed class DesktopPlatformSocial : IPlatformSocial
{
    public string Name => "desktop";

    public void SignIn(Action<bool, string?, string?> done) => done(false, null, null);

    public void SignOut() { }
}

/// <summary>The size of a social profile picture.</summary>
public enum FacebookProfileImageSize
{
    small = 0,
    normal = 1,
    large = 2,
    square = 3,
}

/// <summary>A Graph answer as the SDK gives it: the raw text, the error text (none when it worked), whether the player cancelled.</summary>
public sealed record SocialGraphAnswer(string? RawText, string? Error, bool Cancelled)
{
    public static readonly SocialGraphAnswer Failed = new(null, "not available", false);
}

/// <summary>The three forms of app request the SDK sends: a plain one, an object request to given friends, an object request through the dialog's filters.</summary>
public enum SocialAppRequestForm { PLAIN = 0, OBJECT_TO = 1, OBJECT_FILTERED = 2 }

/// <summary>An app request as it goes to the SDK.</summary>
public sealed record SocialAppRequest(SocialAppRequestForm Form, string? Message, int ActionType, string? ObjectId, IReadOnlyList<string>? To,
    IReadOnlyList<object>? Filters, IReadOnlyList<string>? ExcludeIds, int? MaxRecipients, string? Data, string? Title);

/// <summary>The SDK's answer to an app request: its id, the error text, whether the player cancelled.</summary>
public sealed record SocialAppRequestAnswer(string? RequestId, string? Error, bool Cancelled);

/// <summary>
/// What configures the social network's SDK for a build: its app id, client token, Graph host and the energy gift's
/// object id. Nothing is built in: every value is empty unless the build's settings give it.
/// </summary>
public sealed class SocialNetworkSettings
{
    public static readonly SocialNetworkSettings None = new();

    public string AppId { get; init; } = "";
    /// <summary>A secret of the build: never logged or shown.</summary>
    public string ClientToken { get; init; } = "";
    /// <summary>The Graph API's address, "https://…"; pictures are built on it.</summary>
    public string GraphHost { get; init; } = "";
    public string GiftEnergyObjectId { get; init; } = "";

    /// <summary>The user's picture on the Graph host at that size; none without a secure host or an id.</summary>
    public string? PictureURL(string? userID, FacebookProfileImageSize size)
    {
        if (string.IsNullOrEmpty(userID) || !GraphHost.StartsWith("https://", StringComparison.Ordinal)) return null;
        return GraphHost.TrimEnd('/') + "/" + Uri.EscapeDataString(userID) + "/picture?type=" + size;
    }

    public override string ToString() => $"[SocialNetworkSettings AppId: {AppId}, GraphHost: {GraphHost}]";
}

/// <summary>The social network's login SDK.</summary>
public interface ISocialNetwork
{
    /// <summary>The SDK works on this device.</summary>
    bool IsAvailable { get; }
    bool IsInited { get; }
    /// <summary>The session's access token, or none. A secret: never logged or shown.</summary>
    string? AccessToken { get; }
    /// <summary>Initialises the SDK; <paramref name="done"/> runs when it has.</summary>
    void Init(Action done);
    /// <summary>Logs out of the SDK's session.</summary>
    void Logout();
    /// <summary>The address of the user's profile picture at that size: the Graph host's.</summary>
    string? GetImageURL(string userID, FacebookProfileImageSize size) => Settings.PictureURL(userID, size);

    /// <summary>The SDK's settings: app id, client token, Graph host, energy object (all empty on a desktop).</summary>
    SocialNetworkSettings Settings => SocialNetworkSettings.None;

    /// <summary>The application's id on the social network (a setting; none on a desktop).</summary>
    string AppId => Settings.AppId;

    /// <summary>The social network's object of an energy gift (a setting; none on a desktop).</summary>
    string GiftEnergyObjectId => Settings.GiftEnergyObjectId;

    /// <summary>Logged in with a session (the SDK's own flag).</summary>
    bool IsSdkLoggedIn { get; }

    /// <summary>Logs in asking for these permissions, with the publish login when <paramref name="publish"/>; <paramref name="done"/> gets the session token (none on failure) and whether the player cancelled.</summary>
    void LoginWithScopes(IReadOnlyList<string> scopes, bool publish, Action<string?, bool> done);

    /// <summary>A Graph request ("GET" or "DELETE") on a path; <paramref name="done"/> may be none.</summary>
    void Graph(string method, string path, Action<SocialGraphAnswer>? done);

    /// <summary>Sends an app request through the SDK's dialog; <paramref name="done"/> gets its answer, none when nothing came.</summary>
    void AppRequest(SocialAppRequest request, Action<SocialAppRequestAnswer?> done);
}

/// <summary>A desktop has no social network: not available, every login fails at once, never a user or a token.</summary>
public sealed class DesktopSocialNetwork : ISocialNetwork
{
    public bool IsAvailable => false;
    public bool IsInited => false;
    public string? AccessToken => null;
    public void Init(Action done) => done();
    public void Logout() { }
    public string? GetImageURL(string userID, FacebookProfileImageSize size) => null;
    public bool IsSdkLoggedIn => false;
    // Every social request fails at once: nothing leaves the process.
    public void LoginWithScopes(IReadOnlyList<string> scopes, bool publish, Action<string?, bool> done) => done(null, false);
    public void Graph(string method, string path, Action<SocialGraphAnswer>? done) => done?.Invoke(SocialGraphAnswer.Failed);
    public void AppRequest(SocialAppRequest request, Action<SocialAppRequestAnswer?> done) => done(null);
}

/// <summary>A native yes/no dialog; <c>answer</c> gets true for yes. Closing it drops the answer.</summary>
public interface IYesNoDialog
{
    /// <summary>Opens the dialog; returns a handle that closes it without answering.</summary>
    IDisposable Show(string title, string text, string yes, string no, Action<bool> answer);
}

/// <summary>What the start-up states drive on the login screen.</summary>
public interface ILoginScreen
{
    bool IsUsingFacebook { get; set; }
    void SetLocalisedText();
    /// <summary>Shows a status line; null hides it. Shown as plain text, never as markup.</summary>
    void ShowText(string? text);
    void HideText();
    void EnableLoginButtons(bool enabled);
    void ShowLoginChoice(Action onFacebook, Action onGuest);
    void ShowButtonReconnect(bool show, bool withPlayOffline, Action? onReconnect, Action? onPlayOffline);
    void ShowBadVersionDisplayer();
    /// <summary>A message popup; <paramref name="onHide"/> runs when it closes.</summary>
    void ShowMessage(string text, float displaySeconds, bool skippable, Action? onHide);
}

/// <summary>
/// The platform's social layer the start-up flow and the friends reach: the social network's SDK and
/// the phone's game-service sign-in. A desktop has neither; tests put fakes.
/// </summary>
public static class StartupServices
{
    public static IPlatformSocial PlatformSocial { get; set; } = new DesktopPlatformSocial();
    public static ISocialNetwork Social { get; set; } = new DesktopSocialNetwork();

    public static void ResetForTests()
    {
        PlatformSocial = new DesktopPlatformSocial();
        Social = new DesktopSocialNetwork();
    }
}
