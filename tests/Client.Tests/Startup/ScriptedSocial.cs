using Golf.Account;

namespace Client.Tests.Startup;

/// <summary>A social network user as a test scripts him; the scripted SDK answers the Graph with him.</summary>
public sealed record SocialNetworkUser(string ID, string? FirstName, string? LastName, string? Email, bool HasInstalledApp);

/// <summary>
/// A social network SDK that answers as the test scripts it: a login by scopes, then "/me" and the friend lists
/// through the Graph as JSON. Answers may be held back and given later.
/// </summary>
public sealed class ScriptedSocialNetwork : ISocialNetwork
{
    public bool IsAvailable { get; set; } = true;
    public bool IsInited { get; set; }
    public string? AccessToken { get; set; }
    public bool IsSdkLoggedIn => AccessToken is not null;

    /// <summary>The user the session is for; set with a token for a session already open.</summary>
    public SocialNetworkUser? User { get; set; }

    /// <summary>What the next login answers: the user it signs in (none: failure) and whether the player cancelled.</summary>
    public SocialNetworkUser? LoginUser { get; set; }
    public string? LoginToken { get; set; } = "fb-token-secret";
    public bool LoginCancelled { get; set; }

    /// <summary>Hold the login's answer until <see cref="AnswerLogin"/>.</summary>
    public bool HoldLogin { get; set; }

    public int Logins { get; private set; }
    public int Logouts { get; private set; }
    private Action<string?, bool>? m_pending;

    /// <summary>Opens a session for that user at once, as a device already logged in.</summary>
    public ScriptedSocialNetwork LoggedInAs(SocialNetworkUser user)
    {
        (IsInited, User, AccessToken) = (true, user, LoginToken);
        return this;
    }

    public void Init(Action done)
    {
        IsInited = true;
        done();
    }

    public void LoginWithScopes(IReadOnlyList<string> scopes, bool publish, Action<string?, bool> done)
    {
        Logins++;
        m_pending = done;
        if (!HoldLogin) AnswerLogin();
    }

    /// <summary>Answers the login held, or, when the SDK has not been asked yet (it is asked a frame after the game's login), the next one at once.</summary>
    public void AnswerLogin()
    {
        var done = m_pending;
        m_pending = null;
        if (done is null)
        {
            HoldLogin = false;
            return;
        }
        User = LoginCancelled ? null : LoginUser;
        AccessToken = User is null ? null : LoginToken;
        done(AccessToken, LoginCancelled);
    }

    public void Logout()
    {
        Logouts++;
        User = null;
        AccessToken = null;
    }

    public string? GetImageURL(string userID, FacebookProfileImageSize size) => "https://pictures.test/" + userID + "/" + size;

    /// <summary>The friends the next friends load brings (those who play, those who could be invited).</summary>
    public List<SocialNetworkUser> LoadedFriends { get; set; } = [];
    public List<SocialNetworkUser> LoadedInvitableFriends { get; set; } = [];

    /// <summary>The friend lists asked for and not answered yet (held until <see cref="AnswerFriends"/>).</summary>
    public int PendingFriendsLoads => m_friendAnswers.Count;
    private readonly List<(bool Installed, Action<SocialGraphAnswer> Done)> m_friendAnswers = [];

    public void Graph(string method, string path, Action<SocialGraphAnswer>? done)
    {
        if (done is null) return;
        if (path.StartsWith("/me/friends", StringComparison.Ordinal)) m_friendAnswers.Add((true, done));
        else if (path.StartsWith("/me/invitable_friends", StringComparison.Ordinal)) m_friendAnswers.Add((false, done));
        else if (path.StartsWith("/me?", StringComparison.Ordinal) && User is { } me) done(new SocialGraphAnswer(_json(me, withInstalled: false), null, false));
        else done(SocialGraphAnswer.Failed);
    }

    public void AnswerFriends()
    {
        var answers = m_friendAnswers.ToList();
        m_friendAnswers.Clear();
        foreach (var (installed, done) in answers)
        {
            var users = installed ? LoadedFriends : LoadedInvitableFriends;
            done(new SocialGraphAnswer("{\"data\":[" + string.Join(",", users.Select(u => _json(u, withInstalled: true))) + "]}", null, false));
        }
    }

    public void AppRequest(SocialAppRequest request, Action<SocialAppRequestAnswer?> done) => done(null);

    private static string _json(SocialNetworkUser u, bool withInstalled)
    {
        var o = new System.Text.Json.Nodes.JsonObject { ["id"] = u.ID };
        if (u.FirstName is not null) o["first_name"] = u.FirstName;
        if (u.LastName is not null) o["last_name"] = u.LastName;
        if (u.Email is not null) o["email"] = u.Email;
        if (withInstalled && u.HasInstalledApp) o["installed"] = true;
        return o.ToJsonString();
    }
}

/// <summary>A platform game service that answers as scripted, at once or when told.</summary>
public sealed class ScriptedPlatform : IPlatformSocial
{
    public string Name => "scripted";
    public bool Succeeds { get; set; } = true;
    public string? ID { get; set; } = "gp-42";
    public string? Nickname { get; set; } = "Play Name!";
    public bool Hold { get; set; }
    public int SignIns { get; private set; }
    public int SignOuts { get; private set; }
    public Action<bool, string?, string?>? Pending { get; private set; }

    public void SignIn(Action<bool, string?, string?> done)
    {
        SignIns++;
        Pending = done;
        if (!Hold) Answer();
    }

    public void Answer()
    {
        var done = Pending;
        Pending = null;
        done?.Invoke(Succeeds, Succeeds ? ID : null, Succeeds ? Nickname : null);
    }

    public void SignOut() => SignOuts++;
}

/// <summary>A yes/no dialog the test answers.</summary>
public sealed class ScriptedDialog : IYesNoDialog
{
    public (string Title, string Text, string Yes, string No)? Shown { get; private set; }
    public Action<bool>? Answer { get; private set; }
    public bool Closed { get; private set; }
    public int Shows { get; private set; }

    public IDisposable Show(string title, string text, string yes, string no, Action<bool> answer)
    {
        Shows++;
        Shown = (title, text, yes, no);
        Answer = answer;
        return new Closer(this);
    }

    private sealed class Closer(ScriptedDialog dialog) : IDisposable
    {
        public void Dispose() => dialog.Closed = true;
    }
}
