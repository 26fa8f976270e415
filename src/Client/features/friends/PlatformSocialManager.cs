using Golf.Account;

namespace Golf.Features.Friends;

public delegate void SignalOnPlatformConnectHandler(bool success);

/// <summary>The platform's signed-in user; an empty id when nobody is signed in.</summary>
public sealed class PlatformSocialUser
{
    public string ID { get; internal set; } = "";
    public string? Nickname { get; internal set; }
    public bool IsAuthed { get; internal set; }
}

/// <summary>
/// The phone platform's game-service sign-in, over <see cref="StartupServices.PlatformSocial"/>
/// (a desktop's fails at once). Created on first use.
/// </summary>
public sealed class PlatformSocialManager
{
    private static PlatformSocialManager? s_instance;

    public static PlatformSocialManager Instance => s_instance ??= new PlatformSocialManager();

    public static bool HasInstance => s_instance is not null;

    public event SignalOnPlatformConnectHandler? SignalOnConnect;

    /// <summary>Never none: an empty user while nobody is signed in.</summary>
    public PlatformSocialUser MainUser { get; } = new();

    private int m_attempt;

    /// <summary>Signs in; the result comes through <see cref="SignalOnConnect"/>.</summary>
    public void Login()
    {
        int attempt = ++m_attempt;
        try
        {
            StartupServices.PlatformSocial.SignIn((ok, id, nickname) =>
            {
                // A sign-out since, or a newer sign-in, makes this answer stale.
                if (attempt != m_attempt) return;
                MainUser.ID = ok ? id ?? "" : "";
                MainUser.Nickname = ok ? nickname : null;
                MainUser.IsAuthed = ok && MainUser.ID.Length > 0;
                SignalOnConnect?.Invoke(MainUser.IsAuthed);
            });
        }
        catch (Exception e)
        {
            Engine.Log.Error("[PlatformSocialManager] the sign-in failed: " + e.Message);
            SignalOnConnect?.Invoke(false);
        }
    }

    /// <summary>Forgets the user and signs out of the service.</summary>
    public void Logout()
    {
        m_attempt++;
        MainUser.ID = "";
        MainUser.Nickname = null;
        MainUser.IsAuthed = false;
        StartupServices.PlatformSocial.SignOut();
    }

    public static void ResetForTests() => s_instance = null;
}
