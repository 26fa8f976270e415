using Golf.Account;

namespace Client.Tests.Startup;

/// <summary>A social network SDK that answers as the test scripts it; answers may be held back and given later.</summary>
public sealed class ScriptedSocialNetwork : ISocialNetwork
{
    public bool IsAvailable { get; set; } = true;
    public bool IsInited { get; set; }
    public SocialNetworkUser? User { get; set; }
    public string? AccessToken { get; set; }

    /// <summary>What the next login answers: the user it signs in (none: failure) and whether the player cancelled.</summary>
    public SocialNetworkUser? LoginUser { get; set; }
    public string? LoginToken { get; set; } = "fb-token-secret";
    public bool LoginCancelled { get; set; }

    /// <summary>Hold the login's answer until <see cref="AnswerLogin"/>.</summary>
    public bool HoldLogin { get; set; }

    public int Logins { get; private set; }
    public int Logouts { get; private set; }
    private Action<bool, bool>? m_pending;

    public void Init(Action done)
    {
        IsInited = true;
        done();
    }

    public void Login(Action<bool, bool> done)
    {
        Logins++;
        m_pending = done;
        if (!HoldLogin) AnswerLogin();
    }

    public void AnswerLogin()
    {
        var done = m_pending;
        m_pending = null;
        if (done is null) return;
        User = LoginCancelled ? null : LoginUser;
        AccessToken = User is null ? null : LoginToken;
        done(User is not null, LoginCancelled);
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
    public IReadOnlyList<SocialNetworkUser> Friends { get; private set; } = [];
    public IReadOnlyList<SocialNetworkUser> InvitableFriends { get; private set; } = [];
    public bool IsAllFriendsLoaded { get; private set; }
    public Action<bool>? PendingFriendsLoad { get; private set; }

    /// <summary>Held until <see cref="AnswerFriends"/>.</summary>
    public void LoadFriends(Action<bool> done) => PendingFriendsLoad = done;

    public void AnswerFriends()
    {
        var done = PendingFriendsLoad;
        PendingFriendsLoad = null;
        (Friends, InvitableFriends, IsAllFriendsLoaded) = (LoadedFriends, LoadedInvitableFriends, true);
        done?.Invoke(true);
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
