using System.Globalization;
using System.Text.Json;
using Engine;
using Golf.Account;

namespace Golf.Features.Friends;

/// <summary>
/// The one road to the social network's SDK (<see cref="StartupServices.Social"/>): login by scopes, the Graph
/// requests the game needs, the app requests (invitations, energy gifts and asks) and the received requests. Every
/// answer comes back as an event with a plain payload; a failure is a null payload, a false flag or no request id,
/// never an exception. A login and an app request wait for the next frame; one slot each, so two calls in one
/// frame make one request with the later call's values. Main thread only.
/// </summary>
public sealed class FacebookUtil : Component
{
    public const string PUBLISH_ACTIONS = "publish_actions";

    public event Action? SignalOnInit;
    public event Action<bool, bool>? SignalOnLogin;
    public event Action<IDictionary<string, object?>?>? SignalOnUserData;
    public event Action<IList<object?>?>? SignalOnFriends;
    public event Action<IList<object?>?>? SignalOnInvitableFriends;
    public event Action<string?>? SignalOnAppRequestComplete;
    public event Action? SignalOnAppRequestsLoaded;
    public event Action<IList<object?>?>? SignalOnPermissions;
    public event Action<bool>? SignalOnDeletePermissions;

    [NotCopied] public Func<ISocialNetwork> Sdk = () => StartupServices.Social;

    [NotCopied] private bool m_shouldLogin;
    [NotCopied] private List<string> m_loginScopes = [];
    [NotCopied] private readonly List<FacebookObjectPending> m_appRequests = [];
    [NotCopied] private readonly FacebookAppRequest m_currentAppRequest = new();

    public bool IsAvailable => true;
    public bool IsInited => Sdk().IsInited;
    public bool IsLoggedIn => Sdk().IsSdkLoggedIn;
    public IReadOnlyList<FacebookObjectPending> AppRequestsPending => m_appRequests;

    public void Init()
    {
        if (Sdk().IsInited) SignalOnInit?.Invoke();
        else Sdk().Init(() => SignalOnInit?.Invoke());
    }

    /// <summary>Starts a login at the next frame with these permissions.</summary>
    public void Login(List<string> scopes)
    {
        m_shouldLogin = true;
        m_loginScopes = scopes;
    }

    public void Logout()
    {
        m_appRequests.Clear();
        m_currentAppRequest.Destroy();
        Sdk().Logout();
    }

    public void GetUserData(string fields) => Sdk().Graph("GET", "/me?fields=" + fields, a => SignalOnUserData?.Invoke(_profile(a)));

    public void GetFriends(string fields) => Sdk().Graph("GET", "/me/friends?fields=" + fields, a => SignalOnFriends?.Invoke(_data(a)));

    public void GetInvitableFriends(string fields) => Sdk().Graph("GET", "/me/invitable_friends?fields=" + fields, a => SignalOnInvitableFriends?.Invoke(_data(a)));

    public void GetPermissions() => Sdk().Graph("GET", "/me/permissions", a => SignalOnPermissions?.Invoke(_data(a)));

    public void LoadPendingRequests(string fbID, string fields) => Sdk().Graph("GET", "/" + fbID + "/apprequests?fields=" + fields, _onAppRequests);

    public void DeletePermissions()
    {
        if (!IsInited || !IsLoggedIn)
        {
            SignalOnDeletePermissions?.Invoke(false);
            return;
        }
        Sdk().Graph("DELETE", "/me/permissions", a => SignalOnDeletePermissions?.Invoke(a is { Error: null }));
    }

    /// <summary>Makes the social network forget a received request; nothing answers.</summary>
    public void DeleteFacebookObject(FacebookObjectPending? fbGift)
    {
        if (fbGift?.Id is { Length: > 0 } id) Sdk().Graph("DELETE", id, null);
    }

    public void SendGift(string title, string message, string objectId, string[] to) => _gift(title, message, objectId, to, FacebookActionType.SEND);

    public void AskGift(string title, string message, string objectId, string[] to) => _gift(title, message, objectId, to, FacebookActionType.ASK_FOR);

    private void _gift(string title, string message, string objectId, string[] to, FacebookActionType type)
    {
        var r = m_currentAppRequest;
        (r.Title, r.Message, r.ObjectId, r.To, r.Data, r.ActionType) = (title, message, objectId, to, "", type);
        r.IsPending = true;
    }

    /// <summary>An invitation: the object id and the action stay as they are (none after a reset: a plain invitation).</summary>
    public void InviteFriends(string message, string[]? to, List<object>? filters, string[]? excludeIds, int? maxRecipients, string? data, string? title)
    {
        var r = m_currentAppRequest;
        (r.Message, r.To, r.Filters, r.ExcludeIds, r.MaxRecipients, r.Data, r.Title) = (message, to, filters, excludeIds, maxRecipients, data, title);
        r.IsPending = true;
    }

    protected override void Update() => Tick();

    /// <summary>One frame: the login asked for, then the app request waiting.</summary>
    public void Tick()
    {
        if (m_shouldLogin)
        {
            m_shouldLogin = false;
            bool publish = m_loginScopes.Contains(PUBLISH_ACTIONS);
            Sdk().LoginWithScopes(m_loginScopes, publish, (token, cancelled) => SignalOnLogin?.Invoke(token is { Length: > 0 }, cancelled));
        }
        if (!m_currentAppRequest.IsPending) return;
        var request = m_currentAppRequest.ToSdkRequest();
        m_currentAppRequest.Destroy();
        if (!IsLoggedIn)
        {
            SignalOnAppRequestComplete?.Invoke(null);
            return;
        }
        Sdk().AppRequest(request, a => SignalOnAppRequestComplete?.Invoke(a is { Error: null or "", Cancelled: false, RequestId: { Length: > 0 } id } ? id : null));
    }

    private static IDictionary<string, object?>? _profile(SocialGraphAnswer a)
    {
        if (a.Error is { Length: > 0 } || a.Cancelled || string.IsNullOrEmpty(a.RawText)) return null;
        return Parse(a.RawText) as IDictionary<string, object?>;
    }

    // Only the first page is read: further pages are not asked for.
    private static IList<object?>? _data(SocialGraphAnswer a)
    {
        if (a.Error is { Length: > 0 }) return null;
        return Parse(a.RawText) is IDictionary<string, object?> dict && dict.TryGetValue("data", out var data) ? data as IList<object?> : null;
    }

    private void _onAppRequests(SocialGraphAnswer a)
    {
        var dict = a.Cancelled ? null : Parse(a.RawText) as IDictionary<string, object?>;
        if (dict is not null && dict.TryGetValue("data", out var data) && data is IList<object?> list)
        {
            m_appRequests.Clear();
            string appId = Sdk().AppId;
            foreach (var item in list)
            {
                if (item is not IDictionary<string, object?> e) continue;
                string? application = _idOf(e, "application");
                // A request of another application is skipped; the reading goes on.
                if (application is null || application != appId || appId.Length == 0) continue;
                if (_idOf(e, "from") is not { } from) continue;
                m_appRequests.Add(new FacebookObjectPending
                {
                    ApplicationId = application,
                    FromId = from,
                    Id = _text(e, "id"),
                    Data = _text(e, "data") ?? "",
                    Message = _text(e, "message") ?? "",
                    ActionType = _text(e, "action_type") switch
                    {
                        "send" => FacebookActionType.SEND,
                        "turn" => FacebookActionType.TURN,
                        _ => FacebookActionType.ASK_FOR,
                    },
                    ObjectID = _idOf(e, "object"),
                });
            }
        }
        SignalOnAppRequestsLoaded?.Invoke();
    }

    private static string? _idOf(IDictionary<string, object?> e, string key) =>
        e.TryGetValue(key, out var v) && v is IDictionary<string, object?> o ? _text(o, "id") : null;

    private static string? _text(IDictionary<string, object?> e, string key) => e.TryGetValue(key, out var v) ? v as string : null;

    /// <summary>The answer as an object model: objects are dictionaries, arrays lists, numbers and texts texts; none when it does not parse.</summary>
    public static object? Parse(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            return _model(doc.RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static object? _model(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => e.EnumerateObject().ToDictionary(p => p.Name, p => _model(p.Value)) as IDictionary<string, object?>,
        JsonValueKind.Array => e.EnumerateArray().Select(_model).ToList() as IList<object?>,
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.GetRawText(),
        JsonValueKind.True => "True",
        JsonValueKind.False => "False",
        _ => null,
    };

    protected override void OnDestroy()
    {
        SignalOnInit = null;
        SignalOnLogin = null;
        SignalOnUserData = null;
        SignalOnFriends = null;
        SignalOnInvitableFriends = null;
        SignalOnAppRequestComplete = null;
        SignalOnAppRequestsLoaded = null;
        SignalOnPermissions = null;
        SignalOnDeletePermissions = null;
        m_loginScopes = [];
    }
}
