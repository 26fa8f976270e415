using Golf.Account;

namespace Showcases;

/// <summary>
/// A social network for showcases only, so that screens a desktop never shows can be seen: a session already open
/// for "Sam Showcase", friends who play (the friends screen's fixture), friends who could be invited, the
/// permissions (the friends permission granted or declined) and energy gifts and asks waiting. Every answer is
/// hand-written Graph JSON; an app request or a deletion is only logged ("[Social] …") and answered with an id.
/// Nothing leaves the process, and no picture address is given.
/// </summary>
internal sealed class ShowcaseSocialNetwork(bool friendsGranted = true) : ISocialNetwork
{
    internal const string ME = "fb-sam", GIFT_OBJECT = "100000000000001";

    private int m_requests;

    public bool IsAvailable => true;
    public bool IsInited { get; private set; } = true;
    public bool IsSdkLoggedIn { get; private set; } = true;
    public string? AccessToken => IsSdkLoggedIn ? "showcase-session" : null;
    public SocialNetworkSettings Settings { get; } = new() { AppId = "showcase-app", GiftEnergyObjectId = GIFT_OBJECT };

    public void Init(Action done)
    {
        IsInited = true;
        done();
    }

    public void Logout() => IsSdkLoggedIn = false;

    public string? GetImageURL(string userID, FacebookProfileImageSize size) => null;

    public void LoginWithScopes(IReadOnlyList<string> scopes, bool publish, Action<string?, bool> done)
    {
        IsSdkLoggedIn = true;
        Engine.Log.Info("[Social] login " + string.Join(",", scopes));
        done(AccessToken, false);
    }

    public void Graph(string method, string path, Action<SocialGraphAnswer>? done)
    {
        Engine.Log.Info($"[Social] {method} {path}");
        string? json = method != "GET" ? "{\"success\":true}"
            : path.StartsWith("/me?", StringComparison.Ordinal) ? "{\"id\":\"" + ME + "\",\"name\":\"Sam Showcase\",\"first_name\":\"Sam\",\"last_name\":\"Showcase\"}"
            : path.StartsWith("/me/friends", StringComparison.Ordinal) ? Friends
            : path.StartsWith("/me/invitable_friends", StringComparison.Ordinal) ? Invitable
            : path.StartsWith("/me/permissions", StringComparison.Ordinal) ? (friendsGranted ? Granted : Declined)
            : path.StartsWith("/" + ME + "/apprequests", StringComparison.Ordinal) ? Requests
            : null;
        done?.Invoke(json is null ? SocialGraphAnswer.Failed : new SocialGraphAnswer(json, null, false));
    }

    public void AppRequest(SocialAppRequest request, Action<SocialAppRequestAnswer?> done)
    {
        Engine.Log.Info($"[Social] app request {request.Form} action {request.ActionType} to {request.To?.Count ?? 0}");
        done(new SocialAppRequestAnswer("showcase-request-" + ++m_requests, null, false));
    }

    private const string Granted = "{\"data\":[{\"permission\":\"public_profile\",\"status\":\"granted\"},{\"permission\":\"user_friends\",\"status\":\"granted\"}]}";
    private const string Declined = "{\"data\":[{\"permission\":\"public_profile\",\"status\":\"granted\"},{\"permission\":\"user_friends\",\"status\":\"declined\"}]}";

    private const string Friends = "{\"data\":["
        + "{\"id\":\"fb-ann\",\"name\":\"Ann Archer\",\"first_name\":\"Ann\",\"last_name\":\"Archer\",\"installed\":true},"
        + "{\"id\":\"fb-bob\",\"name\":\"Bob Birdie\",\"first_name\":\"Bob\",\"last_name\":\"Birdie\",\"installed\":true},"
        + "{\"id\":\"fb-cleo\",\"name\":\"Cléo Chip\",\"first_name\":\"Cléo\",\"last_name\":\"Chip\",\"installed\":true}]}";

    private const string Invitable = "{\"data\":["
        + "{\"id\":\"inv-1\",\"name\":\"Dora Drive\",\"first_name\":\"Dora\",\"last_name\":\"Drive\"},"
        + "{\"id\":\"inv-2\",\"name\":\"Eli Eagle\",\"first_name\":\"Eli\",\"last_name\":\"Eagle\"},"
        + "{\"id\":\"inv-3\",\"name\":\"Fay Fairway\",\"first_name\":\"Fay\",\"last_name\":\"Fairway\"},"
        + "{\"id\":\"inv-4\",\"name\":\"Gus Green\",\"first_name\":\"Gus\",\"last_name\":\"Green\"},"
        + "{\"id\":\"inv-5\",\"name\":\"Hal Hazard\",\"first_name\":\"Hal\",\"last_name\":\"Hazard\"},"
        + "{\"id\":\"inv-6\",\"name\":\"Ivy Iron\",\"first_name\":\"Ivy\",\"last_name\":\"Iron\"},"
        + "{\"id\":\"inv-7\",\"name\":\"Jo Jigger\",\"first_name\":\"Jo\",\"last_name\":\"Jigger\"}]}";

    // Two gifts (Ann, Bob), one ask (Cléo), and a request about another object, which the in-box never shows.
    private const string Requests = "{\"data\":["
        + "{\"id\":\"req-ann\",\"application\":{\"id\":\"showcase-app\"},\"from\":{\"id\":\"fb-ann\"},\"action_type\":\"send\",\"object\":{\"id\":\"" + GIFT_OBJECT + "\"}},"
        + "{\"id\":\"req-bob\",\"application\":{\"id\":\"showcase-app\"},\"from\":{\"id\":\"fb-bob\"},\"action_type\":\"send\",\"object\":{\"id\":\"" + GIFT_OBJECT + "\"}},"
        + "{\"id\":\"req-cleo\",\"application\":{\"id\":\"showcase-app\"},\"from\":{\"id\":\"fb-cleo\"},\"action_type\":\"askfor\",\"object\":{\"id\":\"" + GIFT_OBJECT + "\"}},"
        + "{\"id\":\"req-other\",\"application\":{\"id\":\"showcase-app\"},\"from\":{\"id\":\"fb-ann\"},\"action_type\":\"send\",\"object\":{\"id\":\"200000000000002\"}}]}";
}
