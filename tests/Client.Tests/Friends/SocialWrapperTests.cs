/*
 * Checks the social-network wrapper against an SDK scripted in memory, so that friends,
 * permissions, logins, invitations and gifts run without a network. The constructor plugs GraphSdk
 * and a temporary storage folder into the shared services and logs in as "fb-me". A test then puts
 * JSON bodies in Answers, calls Social or its FacebookUtil, and compares the signals with the
 * recorded Calls and Requests. Graph reads answer within the call, while an SDK login and an app
 * request wait for the util's next Tick. Social and the service hooks outlive a test, so Dispose
 * logs out and resets them.
 */
using Golf.Account;
using Golf.Features.Friends;
using Quorvel;

namespace Client.Tests.Friends;

/// <summary>An SDK answering Graph requests from hand-written JSON, recording what was asked. Test code only.</summary>
internal sealed class GraphSdk : ISocialNetwork
{
    /// <summary>
    /// Keyed by the start of a Graph path. Keep keys from being prefixes of one another, because
    /// the first match in the dictionary wins; "/me?" with its question mark matches the profile
    /// request but not "/me/friends".
    /// </summary>
    public readonly Dictionary<string, SocialGraphAnswer> Answers = [];
    /// <summary>
    /// Holds logins as "read a,b" or "publish a,b", Graph calls as "GET /path", and "logout", in
    /// the order they came. App requests go to Requests instead.
    /// </summary>
    public readonly List<string> Calls = [];
    public readonly List<SocialAppRequest> Requests = [];
    public SocialAppRequestAnswer? RequestAnswer = new("req-1", null, false);
    public bool IsAvailable => true;
    public bool IsInited { get; set; } = true;
    /// <summary>
    /// True from the start, so the constructor's login goes straight to the profile and needs no
    /// Tick. A test that wants the SDK's own login must set this to false first.
    /// </summary>
    public bool IsSdkLoggedIn { get; set; } = true;
    public string? AccessToken => null;
    public SocialNetworkSettings Settings { get; } = new() { AppId = "app-1", GiftEnergyObjectId = "obj-energy" };
    /// <summary>
    /// A null Token stands for a login that gave no access; Cancelled tells a cancellation from a
    /// refusal.
    /// </summary>
    public (string? Token, bool Cancelled) LoginAnswer = ("token", false);
    public void Init(Action done) => done();
    /// <summary>
    /// Records the call but leaves IsSdkLoggedIn as it was, so after Social.Logout a new
    /// Social.Login still finishes within the call unless the test lowers the flag.
    /// </summary>
    public void Logout() => Calls.Add("logout");

    /// <summary>
    /// The flag is updated before the callback runs, so whatever the wrapper does inside it already
    /// sees the new login state.
    /// </summary>
    public void LoginWithScopes(IReadOnlyList<string> scopes, bool publish, Action<string?, bool> done)
    {
        Calls.Add((publish ? "publish " : "read ") + string.Join(",", scopes));
        IsSdkLoggedIn = LoginAnswer.Token is not null;
        done(LoginAnswer.Token, LoginAnswer.Cancelled);
    }

    /// <summary>
    /// Answers before it returns. The method is recorded but plays no part in choosing the answer,
    /// so a GET and a DELETE of one path get the same body.
    /// </summary>
    public void Graph(string method, string path, Action<SocialGraphAnswer>? done)
    {
        Calls.Add(method + " " + path);
        // A path with no matching key gets the Failed answer, so removing a key is how a test
        // makes that request fail.
        var key = Answers.Keys.FirstOrDefault(k => path.StartsWith(k, StringComparison.Ordinal));
        done?.Invoke(key is null ? SocialGraphAnswer.Failed : Answers[key]);
    }

    /// <summary>
    /// The request is stored before the answer is given, so Requests already holds it when the
    /// completion signal fires.
    /// </summary>
    public void AppRequest(SocialAppRequest request, Action<SocialAppRequestAnswer?> done)
    {
        Requests.Add(request);
        done(RequestAnswer);
    }
}

/// <summary>The social-network wrapper and the received energy gifts, over a scripted SDK and the desktop's.</summary>
public sealed class SocialWrapperTests : IDisposable
{
    private readonly Engine.HeadlessRunner m_runner = new();
    private readonly GraphSdk m_sdk = new();
    private readonly FacebookUtil m_util;
    /// <summary>
    /// A new GUID for each instance keeps the saved files of one test out of another's.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "golf-social-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before each one. The storage and the
    /// SDK are put in place before the login, which goes through them.
    /// </summary>
    public SocialWrapperTests()
    {
        Directory.CreateDirectory(m_dir);
        AccountServices.Storage = () => new LocalStorage(m_dir);
        StartupServices.Social = m_sdk;
        // Drops the record held in memory, so the next Get reads from this test's own folder and
        // not from what an earlier test left.
        SocialSave.Forget();
        m_util = Social.Util;
        m_util.Sdk = () => m_sdk;
        m_sdk.Answers["/me?"] = Json(Me);
        Social.Login(null);
        Assert.Equal("fb-me", Social.UserID);
        // The login has itself asked for the profile and the pending requests; clearing lets a
        // test compare Calls with just what it caused.
        m_sdk.Calls.Clear();
    }

    private const string Me = "{\"id\":\"fb-me\",\"name\":\"Me Myself\",\"first_name\":\"Me\"}";

    /// <summary>
    /// Social is logged out while the scripted SDK is still plugged in, and the folder is deleted
    /// after the storage hook that points to it has been reset.
    /// </summary>
    public void Dispose()
    {
        Social.PermissionsManager.Clear();
        Social.Logout();
        SocialSave.Forget();
        StartupServices.ResetForTests();
        AccountServices.ResetForTests();
        Directory.Delete(m_dir, true);
        m_runner.Dispose();
    }

    /// <summary>
    /// The body may itself be an error object. That still counts as an answer with a payload,
    /// unlike SocialGraphAnswer.Failed.
    /// </summary>
    private static SocialGraphAnswer Json(string json) => new(json, null, false);

    /// <summary>
    /// A null sender or action leaves the whole property out instead of writing a JSON null.
    /// Request("r1", "app-1", "f1", null) gives an id, an application, a "from" and an "object",
    /// but no "action_type".
    /// </summary>
    private static string Request(string id, string app, string? from, string? action, string obj = "obj-energy") =>
        "{\"id\":\"" + id + "\",\"application\":{\"id\":\"" + app + "\"}" + (from is null ? "" : ",\"from\":{\"id\":\"" + from + "\"}")
        + (action is null ? "" : ",\"action_type\":\"" + action + "\"") + ",\"object\":{\"id\":\"" + obj + "\"}}";

    /// <summary>
    /// Scripts the given requests for "fb-me", loads them once, and returns each one kept as
    /// "id:action:sender". It also checks that a load raises the loaded signal exactly once, and
    /// before LoadPendingRequests returns.
    /// </summary>
    private List<string> Loaded(params string[] requests)
    {
        m_sdk.Answers["/fb-me/apprequests"] = Json("{\"data\":[" + string.Join(",", requests) + "]}");
        int loads = 0;
        m_util.SignalOnAppRequestsLoaded += () => loads++;
        m_util.LoadPendingRequests("fb-me", Social.REQUEST_FIELDS);
        Assert.Equal(1, loads);
        return [.. m_util.AppRequestsPending.Select(r => r.Id + ":" + r.ActionType + ":" + r.FromId)];
    }

    /// <summary>
    /// Six requests go in and four come out: r2 carries an application id other than the "app-1" of
    /// the settings, and r3 has no "from".
    /// </summary>
    [Fact]
    public void Received_requests_are_read_in_order_skipping_other_applications_and_senderless_ones()
    {
        var read = Loaded(
            Request("r1", "app-1", "f1", null),
            Request("r2", "app-other", "f2", "send"),
            Request("r3", "app-1", null, "send"),
            Request("r4", "app-1", "f3", "send"),
            Request("r5", "app-1", "f4", "turn"),
            Request("r6", "app-1", "f5", "wave"));
        // No action or an unknown one is an ask; a foreign application's request is skipped and the reading goes on.
        Assert.Equal(["r1:ASK_FOR:f1", "r4:SEND:f3", "r5:TURN:f4", "r6:ASK_FOR:f5"], read);

        // An answer without "data" keeps the list and still says it has loaded.
        m_sdk.Answers["/fb-me/apprequests"] = Json("{\"error\":{}}");
        // A fresh counter, since the one inside Loaded is out of reach; it must reach 1 while the
        // four requests read before stay in the list.
        int loads = 0;
        m_util.SignalOnAppRequestsLoaded += () => loads++;
        m_util.LoadPendingRequests("fb-me", Social.REQUEST_FIELDS);
        Assert.Equal((1, 4), (loads, m_util.AppRequestsPending.Count));
    }

    /// <summary>
    /// The first list names a second page, yet the exact list of three calls at the end shows that
    /// it is not fetched. The other two requests have no scripted answer and so fail.
    /// </summary>
    [Fact]
    public void Lists_read_only_their_first_page_and_a_failure_is_a_null_payload()
    {
        m_sdk.Answers.Remove("/me?");
        m_sdk.Answers["/me/friends"] = Json("{\"data\":[{\"id\":\"f1\"},{\"id\":\"f2\"}],\"paging\":{\"next\":\"https://graph.test/page2\"}}");
        // These start as non-null values on purpose: finding null afterwards proves that the
        // signal fired with a null payload, and not that it never fired.
        IList<object?>? friends = null, invitable = [];
        IDictionary<string, object?>? me = new Dictionary<string, object?>();
        m_util.SignalOnFriends += l => friends = l;
        m_util.SignalOnInvitableFriends += l => invitable = l;
        m_util.SignalOnUserData += d => me = d;
        m_util.GetFriends("id");
        m_util.GetInvitableFriends("id");
        m_util.GetUserData("id");
        Assert.Equal(2, friends!.Count);
        Assert.Null(invitable);
        Assert.Null(me);
        Assert.Equal(["GET /me/friends?fields=id", "GET /me/invitable_friends?fields=id", "GET /me?fields=id"], m_sdk.Calls);
    }

    /// <summary>
    /// Both calls come before a Tick, so the second replaces the first: "public_profile" is gone
    /// from the scopes sent, and the two calls share one answer.
    /// </summary>
    [Fact]
    public void Two_logins_in_a_frame_start_one_with_the_later_scopes_and_publish_actions_picks_the_publish_login()
    {
        var answers = new List<(bool, bool)>();
        m_util.SignalOnLogin += (ok, cancelled) => answers.Add((ok, cancelled));
        m_util.Login(["public_profile"]);
        m_util.Login(["user_friends", FacebookUtil.PUBLISH_ACTIONS]);
        m_util.Tick();
        // A second Tick with nothing waiting must start no further login.
        m_util.Tick();
        Assert.Equal(["publish user_friends,publish_actions"], m_sdk.Calls);
        Assert.Equal([(true, false)], answers);
    }

    /// <summary>
    /// The gift to f1 is replaced by the ask to f2 before any Tick, so it never reaches the SDK and
    /// gets no signal of its own. Four calls therefore give three ids.
    /// </summary>
    [Fact]
    public void One_app_request_slot_takes_the_later_call_and_a_logged_out_sdk_answers_no_id()
    {
        var ids = new List<string?>();
        m_util.SignalOnAppRequestComplete += id => ids.Add(id);
        m_util.SendGift("t", "m", "obj-energy", ["f1"]);
        m_util.AskGift("t2", "m2", "obj-energy", ["f2"]);
        m_util.Tick();
        Assert.Equal((SocialAppRequestForm.OBJECT_TO, (int)FacebookActionType.ASK_FOR, "f2"), (m_sdk.Requests[0].Form, m_sdk.Requests[0].ActionType, m_sdk.Requests[0].To![0]));
        // An invitation carries no object, so it goes out in the PLAIN form, whereas the ask above
        // used OBJECT_TO.
        m_util.InviteFriends("come", ["f3"], null, null, null, "d", "title");
        m_util.Tick();
        Assert.Equal(SocialAppRequestForm.PLAIN, m_sdk.Requests[1].Form);

        // With the SDK logged out, the Tick sends nothing, so the count stays at 2, but the
        // completion signal still fires, with a null id.
        m_sdk.IsSdkLoggedIn = false;
        m_util.InviteFriends("come", ["f3"], null, null, null, "d", "title");
        m_util.Tick();
        Assert.Equal(2, m_sdk.Requests.Count);
        Assert.Equal(["req-1", "req-1", null], ids);
    }

    /// <summary>
    /// Of the six entries g1 and a1 remain. g2 and the repeated g1 come from a sender who already
    /// has a gift listed, g3 comes from f9, whose gift counts as collected, and g4 is for another
    /// object. a1 stays although f9 sent it, because collecting hides gifts and not asks.
    /// </summary>
    [Fact]
    public void The_gifts_list_keeps_one_gift_per_sender_hides_collected_senders_gifts_and_is_rebuilt_on_each_load()
    {
        SocialSave.Get("fb-me").AddFriendId("f9");
        m_sdk.Answers["/fb-me/apprequests"] = Json("{\"data\":[" + string.Join(",",
            Request("g1", "app-1", "f1", "send"), Request("g2", "app-1", "f1", "send"), Request("g3", "app-1", "f9", "send"),
            Request("a1", "app-1", "f9", "askfor"), Request("g4", "app-1", "f2", "send", obj: "obj-other"), Request("g1", "app-1", "f1", "send")) + "]}");
        int loaded = 0;
        Social.SignalOnRequestsLoaded += () => loaded++;
        Social.LoadPendingRequests("fb-me");
        // The same answer is loaded twice; a list that was added to instead of rebuilt would show
        // its entries twice.
        Social.LoadPendingRequests("fb-me");
        Assert.Equal(["g1", "a1"], Social.GiftsList.Select(g => g.Id));
        Assert.Equal(FriendLoadingStatus.LOADED, Social.GetRequestLoadedStatus);
        Assert.True(loaded >= 2);

        // The record is another account's for a second social user: his gifts from f9 show.
        SocialSave.Forget();
        Social.Logout();
        Assert.Empty(Social.GiftsList);
        m_sdk.Answers["/me?"] = Json("{\"id\":\"fb-other\"}");
        m_sdk.Answers["/fb-other/apprequests"] = m_sdk.Answers["/fb-me/apprequests"];
        // The login loads the new user's requests by itself, so no separate load is needed. g3 and
        // a1 both come from f9 and both show, as the limit of one per sender counts gifts and not
        // asks.
        Social.Login(null);
        Assert.Equal(["g1", "g3", "a1"], Social.GiftsList.Select(g => g.Id));

        // A restart reads the first account's record back from the file.
        SocialSave.Forget();
        Assert.True(SocialSave.Get("fb-me").FriendIsOnList("f9"));
    }

    /// <summary>
    /// The order of the entries matters: the first four answer within the call, while the login and
    /// the gift wait for the Tick, where the login is answered first. A failed load of requests
    /// still signals, with an empty list.
    /// </summary>
    [Fact]
    public void The_desktop_sdk_fails_every_social_request_at_once_and_invents_no_id()
    {
        // The util gets its SDK through this delegate, so replacing it after the constructor's
        // login is enough to switch to the desktop one.
        m_util.Sdk = () => new DesktopSocialNetwork();
        var seen = new List<string>();
        m_util.SignalOnFriends += l => seen.Add("friends " + (l is null ? "none" : "some"));
        m_util.SignalOnPermissions += l => seen.Add("permissions " + (l is null ? "none" : "some"));
        m_util.SignalOnDeletePermissions += ok => seen.Add("delete " + ok);
        m_util.SignalOnLogin += (ok, _) => seen.Add("login " + ok);
        m_util.SignalOnAppRequestComplete += id => seen.Add("request " + (id ?? "none"));
        m_util.SignalOnAppRequestsLoaded += () => seen.Add("requests " + m_util.AppRequestsPending.Count);
        m_util.GetFriends("id");
        m_util.GetPermissions();
        m_util.DeletePermissions();
        m_util.LoadPendingRequests("fb-me", Social.REQUEST_FIELDS);
        m_util.Login(["public_profile"]);
        m_util.SendGift("t", "m", "o", ["f1"]);
        m_util.Tick();
        Assert.Equal(["friends none", "permissions none", "delete False", "requests 0", "login False", "request none"], seen);
    }

    /// <summary>
    /// An invitation takes up to 50 friends not yet on the saved record, so 120 go as fb1 to fb50,
    /// fb51 to fb100 and fb101 to fb120. With everyone invited, the fourth call begins a new round.
    /// </summary>
    [Fact]
    public void Inviting_all_of_120_friends_goes_50_50_20_then_starts_again_and_a_forced_invitation_takes_the_first_50()
    {
        var friends = Enumerable.Range(1, 120).Select(i => new Golf.Wire.UserDTO { FacebookID = "fb" + i, GolfNickname = "n" + i }).ToList();
        m_sdk.Answers["/me/friends"] = Json("{\"data\":[]}");
        m_sdk.Answers["/me/invitable_friends"] = Json("{\"data\":[" + string.Join(",", friends.Select(f => "{\"id\":\"" + f.FacebookID + "\"}")) + "]}");
        Social.LoadFriends();
        Assert.Equal(120, Social.User!.InvitableFriends.Count);
        // Sends one invitation and describes it, such as "20 from fb101". The Tick is what hands
        // the request to the SDK, so the last entry of Requests is the one just made.
        string Invite(bool force = false)
        {
            Social.InviteFriends(friends, false, force);
            m_util.Tick();
            var to = m_sdk.Requests[^1].To!;
            return to.Count + " from " + to[0];
        }
        Assert.Equal(["50 from fb1", "50 from fb51", "20 from fb101", "50 from fb1"], new[] { Invite(), Invite(), Invite(), Invite() });
        // The fourth call has just invited fb1 to fb50 again, so an unforced call would go on from
        // fb51; the forced one ignores the record.
        Assert.Equal("50 from fb1", Invite(force: true));
        // The record holds no social id in the clear.
        Assert.DoesNotContain(AdditionalSave.Get().FBFriendsNicknameInvited ?? [], h => h.StartsWith("fb", StringComparison.Ordinal));
        // No request id back (cancelled): nothing saved.
        AdditionalSave.Get().ClearFBFriendsNicknameInvited();
        m_sdk.RequestAnswer = new(null, null, true);
        Invite();
        // The record was cleared just before, so null here means that the cancelled invitation
        // wrote nothing.
        Assert.Null(AdditionalSave.Get().FBFriendsNicknameInvited);
    }

    [Fact]
    public void Gifts_and_asks_go_to_the_first_50_friends_with_the_energy_object()
    {
        var friends = Enumerable.Range(1, 60).Select(i => new Golf.Wire.UserDTO { FacebookID = "fb" + i }).ToList();
        Social.SendGift(friends);
        // Sends the gift before the ask is made. Both use the same single slot, so without this
        // Tick the ask would replace the gift.
        m_util.Tick();
        Social.AskForGift(friends, ConstantAskGiftOrigin.HOME);
        m_util.Tick();
        Assert.Equal([(50, "obj-energy", (int)FacebookActionType.SEND), (50, "obj-energy", (int)FacebookActionType.ASK_FOR)],
            m_sdk.Requests.Select(r => (r.To!.Count, r.ObjectId, r.ActionType)));
    }

    /// <summary>
    /// The four calls that signal give true, true, false, false: a load, an answer from memory, an
    /// empty list and a failed request. "user_friends" is declined first and granted later, and the
    /// grant counts; the entry without a name does not spoil the load.
    /// </summary>
    [Fact]
    public void Permissions_load_once_a_later_entry_wins_and_an_empty_or_failed_answer_leaves_them_not_loaded()
    {
        var seen = new List<bool>();
        Action<bool> onLoaded = ok => seen.Add(ok);
        // Kept in a variable so that the finally block can remove this very handler from the
        // shared Social, even when an assertion fails.
        Social.SignalOnPermissionsLoaded += onLoaded;
        try
        {
            m_sdk.Answers["/me/permissions"] = Json("{\"data\":[{\"permission\":\"user_friends\",\"status\":\"declined\"},"
                + "{\"permission\":\"public_profile\",\"status\":\"granted\"},{\"permission\":\"user_friends\",\"status\":\"granted\"},{\"status\":\"granted\"}]}");
            Social.LoadPermissions();
            Assert.Equal(PermissionsLoadingStatus.LOADED, Social.PermissionsManager.LoadStatus);
            Assert.True(Social.PermissionsManager.IsGranded(SocialPermissionsManager.SCOPE_USER_FRIENDS));
            Assert.False(Social.PermissionsManager.IsGranded("email"));
            // Loaded: answered at once, nothing asked again.
            Social.LoadPermissions();
            Assert.Equal(1, m_sdk.Calls.Count(c => c == "GET /me/permissions"));

            // Without this, the next load would be answered from memory and the empty list never
            // asked for.
            Social.PermissionsManager.Clear();
            m_sdk.Answers["/me/permissions"] = Json("{\"data\":[]}");
            Social.LoadPermissions();
            Assert.Equal(PermissionsLoadingStatus.NOT_LOADED, Social.PermissionsManager.LoadStatus);
            m_sdk.Answers.Remove("/me/permissions");
            Social.LoadPermissions();
            Assert.Equal(PermissionsLoadingStatus.NOT_LOADED, Social.PermissionsManager.LoadStatus);
            Assert.Equal([true, true, false, false], seen);
        }
        finally
        {
            Social.SignalOnPermissionsLoaded -= onLoaded;
        }
    }

    /// <summary>
    /// The SDK is logged out here, so the login has to wait for the Tick. Both callers are then
    /// answered in the order they asked, from a single SDK login, a single profile request and one
    /// load of pending requests.
    /// </summary>
    [Fact]
    public void Login_asks_the_sdk_at_the_next_frame_then_the_profile_and_a_caller_while_it_runs_shares_its_answer()
    {
        Social.Logout();
        (m_sdk.IsSdkLoggedIn, m_sdk.LoginAnswer) = (false, ("token", false));
        m_sdk.Calls.Clear();
        m_sdk.Answers["/me?"] = Json("{\"id\":\"fb-7\",\"first_name\":\"Ann\",\"last_name\":\"Lee\",\"picture\":{\"data\":{\"url\":\"https://pic.test/a.png\"}}}");
        var answers = new List<string>();
        Social.Login((ok, _) => answers.Add("first " + ok));
        Social.Login((ok, _) => answers.Add("second " + ok));
        Assert.Empty(answers);
        m_util.Tick();
        Assert.Equal(["first True", "second True"], answers);
        Assert.Equal(["read user_friends", "GET /me?fields=" + Social.ME_FIELDS, "GET /fb-7/apprequests?fields=" + Social.REQUEST_FIELDS], m_sdk.Calls);
        var me = Social.User!;
        // The profile does not ask for "installed": the player's own user has it false.
        Assert.Equal(("fb-7", "Ann", "Lee", false, "https://pic.test/a.png"), (Social.UserID, me.FirstName, me.LastName, me.HasInstalledApp, me.GetImageURL(FacebookProfileImageSize.normal)));
        // The id may appear in the text just in its "ID: fb-7" part; with that removed, no other
        // trace such as an address or a name may hold it.
        Assert.DoesNotContain("fb-7", me.ToString().Replace("ID: fb-7", ""), StringComparison.Ordinal);

        // Logged in: answered at once, nothing asked.
        Social.Login((ok, _) => answers.Add("third " + ok));
        Assert.Equal(("third True", 3), (answers[^1], m_sdk.Calls.Count));
    }

    /// <summary>
    /// The cases are a refusal, a cancellation, a token followed by a profile body without an id,
    /// and a token followed by a failed profile request. Just the cancellation reports itself as
    /// cancelled.
    /// </summary>
    [Theory]
    [InlineData(null, false, "{\"id\":\"fb-7\"}", false)]
    [InlineData(null, true, "{\"id\":\"fb-7\"}", true)]
    [InlineData("token", false, "{\"error\":{\"message\":\"expired\"}}", false)]
    [InlineData("token", false, null, false)]
    public void A_refused_cancelled_or_profileless_login_fails_and_logs_out(string? token, bool cancelled, string? profile, bool didCancel)
    {
        Social.Logout();
        (m_sdk.IsSdkLoggedIn, m_sdk.LoginAnswer) = (false, (token, cancelled));
        if (profile is null) m_sdk.Answers.Remove("/me?");
        else m_sdk.Answers["/me?"] = Json(profile);
        // Removes the "logout" recorded by the setup above, so the one looked for below must come
        // from the failed login.
        m_sdk.Calls.Clear();
        (bool, bool)? answer = null;
        Social.Login((ok, c) => answer = (ok, c));
        m_util.Tick();
        Assert.Equal((false, didCancel), answer);
        Assert.Equal((null, ""), (Social.User, Social.UserID));
        Assert.Contains("logout", m_sdk.Calls);
        Assert.DoesNotContain(m_sdk.Calls, c => c.Contains("apprequests", StringComparison.Ordinal));
    }

    /// <summary>
    /// f1 has no "installed" field but counts as installed because it is in the friends list, while
    /// i2 counts through its own field. The entry without an id is dropped.
    /// </summary>
    [Fact]
    public void Friends_load_once_per_login_those_who_play_count_as_installed_and_a_failed_list_counts_as_answered()
    {
        m_sdk.Answers["/me/friends"] = Json("{\"data\":[{\"id\":\"f1\",\"first_name\":\"Bo\"},{\"name\":\"no id\"}]}");
        m_sdk.Answers["/me/invitable_friends"] = Json("{\"data\":[{\"id\":\"i1\"},{\"id\":\"i2\",\"installed\":true}]}");
        var loaded = new List<bool>();
        Action<bool> onLoaded = ok => loaded.Add(ok);
        Social.SignalOnFriendsLoaded += onLoaded;
        try
        {
            Social.LoadFriends();
            Social.LoadFriends();
            var me = Social.User!;
            Assert.Equal([("f1", true)], me.Friends.Select(f => (f.ID, f.HasInstalledApp)));
            Assert.Equal([("i1", false), ("i2", true)], me.InvitableFriends.Select(f => (f.ID, f.HasInstalledApp)));
            Assert.Equal([true], loaded);
            Assert.Single(m_sdk.Calls, c => c.StartsWith("GET /me/friends", StringComparison.Ordinal));

            // After a new login a failed friends list still answers, with no friend.
            Social.Logout();
            Assert.False(Social.IsAllFriendsLoaded);
            m_sdk.Answers.Remove("/me/friends");
            // A new login makes the lists load again. The friends request now fails and gives 0
            // friends, but the 2 invitable ones still arrive and the whole counts as loaded.
            Social.Login(null);
            Social.LoadFriends();
            Assert.Equal((true, 0, 2), (Social.IsAllFriendsLoaded, Social.User!.Friends.Count, Social.User.InvitableFriends.Count));
        }
        finally
        {
            Social.SignalOnFriendsLoaded -= onLoaded;
        }
    }

    /// <summary>
    /// A successful revocation empties the permissions, so they are loaded a second time before the
    /// logged-out case, which must leave them loaded and send no second DELETE.
    /// </summary>
    [Fact]
    public void Revoking_the_permissions_clears_them_on_success_and_fails_at_once_when_logged_out()
    {
        m_sdk.Answers["/me/permissions"] = Json("{\"data\":[{\"permission\":\"user_friends\",\"status\":\"granted\"}]}");
        Social.LoadPermissions();
        var deleted = new List<bool>();
        Action<bool> onDeleted = ok => deleted.Add(ok);
        Social.SignalOnPermissionsDeleted += onDeleted;
        try
        {
            // Succeeds because the scripted SDK answers the DELETE with the body stored for the
            // same path.
            Social.DeletePermissions();
            Assert.Equal(PermissionsLoadingStatus.NOT_LOADED, Social.PermissionsManager.LoadStatus);
            Assert.Contains("DELETE /me/permissions", m_sdk.Calls);

            Social.LoadPermissions();
            m_sdk.IsSdkLoggedIn = false;
            Social.DeletePermissions();
            Assert.Equal([true, false], deleted);
            Assert.Equal(PermissionsLoadingStatus.LOADED, Social.PermissionsManager.LoadStatus);
            Assert.Single(m_sdk.Calls, c => c.StartsWith("DELETE", StringComparison.Ordinal));
        }
        finally
        {
            Social.SignalOnPermissionsDeleted -= onDeleted;
        }
    }
}
