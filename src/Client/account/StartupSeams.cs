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
}

/// <summary>The phone platform's game-service sign-in.</summary>
public interface IPlatformSocial
{
    /// <summary>The platform's name for the logs.</summary>
    string Name { get; }

    /// <summary>Signs in silently; <paramref name="done"/> gets success, the user's id and nickname.</summary>
    void SignIn(Action<bool, string?, string?> done);
}

/// <summary>A desktop has no game service: every sign-in fails at once, with no made-up id.</summary>
public sealed class DesktopPlatformSocial : IPlatformSocial
{
    public string Name => "desktop";

    public void SignIn(Action<bool, string?, string?> done) => done(false, null, null);
}

/// <summary>The social network's login SDK; on a desktop it is not available.</summary>
public interface ISocialNetwork
{
    bool IsAvailable { get; }
}

public sealed class DesktopSocialNetwork : ISocialNetwork
{
    public bool IsAvailable => false;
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
/// Where the start-up states find what other areas provide. The application object fills it; tests
/// put fakes.
/// </summary>
public static class StartupServices
{
    public static IStartupSave Save { get; set; } = new PlayerStartupSave();
    public static IPlatformSocial PlatformSocial { get; set; } = new DesktopPlatformSocial();
    public static ISocialNetwork Social { get; set; } = new DesktopSocialNetwork();

    /// <summary>The login screen of the loaded scene, or null while none is loaded.</summary>
    public static ILoginScreen? LoginScreen { get; set; }

    public static void ResetForTests()
    {
        Save = new PlayerStartupSave();
        PlatformSocial = new DesktopPlatformSocial();
        Social = new DesktopSocialNetwork();
        LoginScreen = null;
        DisconnectedManager.Clear();
        ReconnectPolicy.ResetForTests();
    }
}
