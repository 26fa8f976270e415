/*
 * Exercises `PlayerFriends` with the server played by hand: a test starts an action, checks the
 * outgoing request with `Sent` or `SentNext`, feeds a JSON reply through `Push`, then looks at the
 * list, the counts and the signals. The constructor logs a player in and gives the list delegates
 * for the friend calls, the user cache and the player. Tests with social friends put a
 * `ScriptedSocialNetwork` into the static `StartupServices.Social` before they log in, and
 * `Dispose` undoes that for the next test.
 */
using System.Text.Json.Nodes;
using Client.Tests.Api;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.Friends;
using Golf.Wire;

namespace Client.Tests.Friends;

/// <summary>The player's friends list against the fake server, through the real friends area.</summary>
public sealed class PlayerFriendsTests : ApiTestBase
{
    private const string U = "com.quorvel.zenith.server.event.user.dto.UserDTO";
    private const string GET = EV + "user.GetFriends";
    private const string ADD = EV + "user.AddFriend";
    private const string ADD_SOCIAL = EV + "user.AddSocialFriends";
    /// <summary>
    /// The five-minute rule is measured on this clock, so a test passes time by moving `Now`
    /// instead of waiting.
    /// </summary>
    private readonly Golf.Tests.Support.ManualClock m_clock = new();
    private readonly Player m_me;
    private readonly UserDB m_users = new(null);
    private readonly PlayerFriends m_friends;
    private int m_loads;

    public PlayerFriendsTests()
    {
        m_me = LogIn();
        m_friends = new PlayerFriends(() => Friend, () => m_users, () => m_me, m_clock);
        m_friends.SignalOnLoadFriends += () => m_loads++;
    }

    public override void Dispose()
    {
        // The list goes first, while the login its delegates lead to still exists. The static
        // social services outlive the test object, so without the logout and the reset the next
        // test would start with this one's network.
        m_friends.Destroy();
        Social.Logout();
        StartupServices.ResetForTests();
        base.Dispose();
    }

    /// <summary>
    /// Null fields are left out, not written as JSON null, so `User("User.a", 1)` has no nickname
    /// at all. Values are joined in unescaped and must hold no quotes or backslashes.
    /// </summary>
    private static string User(string key, long uid, string? nickname = null, string? fb = null) =>
        "{\"class\":\"" + U + "\",\"key\":\"" + key + "\",\"golfUID\":" + uid
        + (nickname is null ? "" : ",\"golfNickname\":\"" + nickname + "\"")
        + (fb is null ? "" : ",\"facebookId\":\"" + fb + "\"") + "}";

    private static string FriendsReply(IEnumerable<string> users, params string[] removed) =>
        "{\"class\":\"com.quorvel.zenith.server.event.user.dto.GetFriendsRetDTO\",\"friendDTOs\":[" + string.Join(",", users)
        + "],\"removedSocialIDs\":[" + string.Join(",", removed.Select(r => "\"" + r + "\"")) + "]}";

    private void AnswerFriends(params string[] users) => Push(GET, FriendsReply(users));

    [Fact]
    public void Server_friends_load_once_per_five_minutes_sorted_by_nickname_ignoring_case_and_accents_then_number()
    {
        m_friends.LoadFriends();
        m_friends.LoadFriends();
        Sent(GET);
        // The condition can never hold, so the pump uses its whole 0.3 limit and gives an unwanted
        // second request time to show before the count.
        Net.PumpUntil(() => false, 0.3);
        Assert.Equal(1, Server.Count(GET));
        m_loads = 0;
        // "ada" comes first, "emile" and "Émile" count as equal so number 11 goes before 12, and
        // "Zoe" is last. Neither the reply's order nor the keys' order would give that result.
        AnswerFriends(User("User.c", 30, "Zoe"), User("User.a", 12, "Émile"), User("User.b", 11, "emile"), User("User.d", 5, "ada"));
        Assert.Equal((1, FriendLoadingStatus.LOADED), (m_loads, m_friends.LoadStatus));
        Assert.Equal(["User.d", "User.b", "User.a", "User.c"], m_friends.AllFriends.Select(f => f.Key));
        // One shared object per user: the cache's.
        Assert.Same(m_users.GetUser("User.a", null, -1), m_friends.AllFriends[2]);

        // Within five minutes the server part finishes at once with the list as it is.
        m_clock.Now += TimeSpan.FromMinutes(4);
        m_friends.LoadFriends();
        Assert.Equal((2, 1), (m_loads, Server.Count(GET)));

        // 4 + 1 minutes reaches the limit exactly, which already counts as expired: a second
        // request goes out, found at index 1.
        m_clock.Now += TimeSpan.FromMinutes(1);
        m_friends.LoadFriends();
        SentNext(GET, 1);
        // A failed answer changes nothing and still ends the load.
        Push(GET, Error(300), success: false);
        Assert.Equal((3, 4), (m_loads, m_friends.AllFriends.Count));
    }

    public static TheoryData<int, bool, bool> LimitCases => new()
    {
        // counted server friends, the key is a social friend's, request sent
        { 19, false, true },
        { 20, false, false },
        { 20, true, true },
    };

    [Theory, MemberData(nameof(LimitCases))]
    public void Adding_past_twenty_counted_friends_sends_nothing_unless_it_is_a_social_friend(int counted, bool isSocial, bool sent)
    {
        var users = Enumerable.Range(0, counted).Select(i => User("User.f" + i, 100 + i, "f" + i)).ToList();
        // A social friend who has not installed the game never counts.
        users.Add(User("User.x", 999, "x", fb: "fbx"));
        m_friends.LoadFriends();
        AnswerFriends([.. users]);
        // The flags are set after the load on the cached objects, which the list shares, so
        // `NumInGameFriends` sees them. With 20 counted friends the list holds 21, and `User.x` is
        // the one not counted.
        m_users.GetUser("User.x", null, -1)!.HasInstalledApp = false;
        foreach (var f in m_friends.AllFriends) f.IsSocialFriend = f.FacebookID is not null;
        // This user is in the cache but not in the list, so `AddFriend`, given just a key, has to
        // learn from the cache that it is a social friend.
        if (isSocial) m_users.AddOrUpdateUser(new UserDTO { Key = "User.s", GolfUID = 500, FacebookID = "fbs", IsSocialFriend = true });
        Assert.Equal(counted, m_friends.NumInGameFriends);

        var answers = new List<UserDTO?>();
        m_friends.SignalOnAddFriend += answers.Add;
        string key = isSocial ? "User.s" : "User.new";
        m_friends.AddFriend(key);
        if (sent)
        {
            Assert.Equal(key, (string?)Sent(ADD));
            Push(ADD, User(key, 600, "newbie"));
            Assert.Equal([key], answers.Select(a => a?.Key));
            Assert.True(m_friends.HasFriend(key, -1, null));
        }
        else
        {
            // A refusal comes through the same signal as a success, with null in place of the
            // user.
            Assert.Equal([null], answers);
            Net.PumpUntil(() => false, 0.3);
            Assert.Equal(0, Server.Count(ADD));
        }
    }

    [Fact]
    public void Social_friends_go_to_the_server_ten_at_a_time_and_a_removed_one_stays_out()
    {
        var sdk = new ScriptedSocialNetwork().LoggedInAs(new SocialNetworkUser("fb-me", "Me", null, null, true));
        sdk.LoadedFriends = [.. Enumerable.Range(1, 26).Select(i => new SocialNetworkUser("fb" + i, "F", "N" + i, null, true))];
        sdk.LoadedInvitableFriends = [new SocialNetworkUser("inv1", "Inv", null, null, false)];
        StartupServices.Social = sdk;
        Social.Login(null);

        m_friends.LoadFriends();
        // The server answers first, with fb26 removed by the player before.
        Push(GET, FriendsReply([], "fb26"));
        // The server's half is in, yet no signal: the load also waits for the social network's
        // answer.
        Assert.Equal(0, m_loads);
        sdk.AnswerFriends();
        Assert.True(m_me.HasSentSocialFriendsToServer);
        // `socialIDs` is an array whose second element holds the list of IDs.
        static List<string?> Ids(JsonNode? dto) => [.. dto!["socialIDs"]![1]!.AsArray().Select(n => (string?)n)];
        // 26 friends less the removed fb26 leaves 25, sent as 10, 10 and 5. The second chunk is 16
        // to 25 and the last 11 to 15, so the chunks do not follow the numbers.
        var expected = new List<IEnumerable<int>> { Enumerable.Range(1, 10), Enumerable.Range(16, 10), Enumerable.Range(11, 5) };
        for (int chunk = 0; chunk < 3; chunk++)
        {
            Assert.Equal(expected[chunk].Select(i => "fb" + i), Ids(SentNext(ADD_SOCIAL, chunk)));
            // A failed chunk still lets the next one go.
            if (chunk == 0) Push(ADD_SOCIAL, Error(300), success: false);
            else Push(ADD_SOCIAL, "[" + User("User.s" + chunk, 700 + chunk, "s", fb: "fb" + expected[chunk].First()) + "]");
        }
        Net.PumpUntil(() => false, 0.3);
        Assert.Equal(3, Server.Count(ADD_SOCIAL));
        Assert.Equal(1, m_loads);
        Assert.False(m_friends.HasFriend(null, -1, "fb26"));
        Assert.Equal(["inv1"], m_friends.AllSocialFriendsUnInstalled.Select(f => f.FacebookID));
        Assert.Equal(25, m_friends.NumAllSocialFriendsInstalled);
        // All 25 are known from the social network, but just the two successful replies, for fb16
        // and fb11, brought users of the game.
        Assert.Equal(2, m_friends.NumInGameFriends);
    }

    [Fact]
    public void An_answer_for_another_social_user_is_ignored()
    {
        var sdk = new ScriptedSocialNetwork().LoggedInAs(new SocialNetworkUser("fb-me", "Me", null, null, true));
        sdk.LoadedFriends = [new SocialNetworkUser("fb1", "F", null, null, true)];
        StartupServices.Social = sdk;
        Social.Login(null);
        m_friends.LoadFriends();
        AnswerFriends();
        // The player changes while the first one's social request is still open, so the answer
        // below belongs to fb-me, not to fb-other.
        Social.Logout();
        sdk.LoggedInAs(new SocialNetworkUser("fb-other", "Other", null, null, true));
        Social.Login(null);
        sdk.AnswerFriends();
        Assert.Equal((0, FriendLoadingStatus.NOT_LOADED), (m_loads, m_friends.LoadStatus));
        Assert.False(m_friends.HasFriends);
        Assert.Equal(0, Server.Count(ADD_SOCIAL));
    }

    [Fact]
    public void Removing_a_friend_takes_it_out_of_the_list_but_not_the_cache()
    {
        m_friends.LoadFriends();
        AnswerFriends(User("User.a", 1, "a"), User("User.b", 2, "b"));
        var removed = new List<string?>();
        m_friends.SignalOnRemoveFriend += removed.Add;
        m_friends.RemoveFriend("User.a");
        Assert.Equal("User.a", (string?)Sent(EV + "user.RemoveFriend")!["friendKey"]);
        Push(EV + "user.RemoveFriend", "\"User.a\"");
        // A null key still raises the signal, with null, and leaves the list alone.
        m_friends.RemoveFriend(null);
        Assert.Equal(["User.a", null], removed);
        Assert.Equal(["User.b"], m_friends.FriendKeys);
        Assert.NotNull(m_users.GetUser("User.a", null, -1));
    }

    [Fact]
    public void A_desktop_has_no_social_friends_and_loads_the_server_ones_alone()
    {
        Assert.IsType<DesktopSocialNetwork>(StartupServices.Social);
        m_friends.LoadFriends();
        AnswerFriends(User("User.a", 1));
        Assert.Equal(1, m_loads);
        Assert.Equal(0, Server.Count(ADD_SOCIAL));
        // Without a nickname the name shown is the guest text followed by the golfUID, here 1.
        // Swapping that text for a fixed word keeps the check independent of its wording.
        Assert.Equal("Default.Guest1", m_friends.AllFriends[0].DisplayNickname.Replace(PlayerNicknameUtil.GuestText(), "Default.Guest"));
        Social.Login(null);
        Social.LoadFriends();
        Assert.Null(Social.User);
    }
}
