/*
 * Drives UserTrellisConnection against a fake server. A test typically calls a request method,
 * compares the frame sent with JSON written out by hand, then pushes a reply and looks at the
 * signal raised, the player's fields and the calls recorded by the fake host. The constructor
 * gives each test its own storage folder, because one test writes, reloads and deletes the save
 * file. Storage and current player are static, so Dispose clears them before the base class cleans
 * up.
 */
using Golf.Account;
using Golf.Api;
using Golf.Game.Match;
using Golf.Game.Match.AI;
using Golf.Tests.Account;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Api;

/// <summary>The user area against the fake game server: request frames as hand-written JSON, replies and the tag push.</summary>
public sealed class UserAreaTests : ApiTestBase
{
    /// <summary>
    /// Prefix of the "class" value in most frames here. The push registration uses another package,
    /// so its name is spelled out in full in that test.
    /// </summary>
    private const string DTO = "com.quorvel.zenith.server.event.user.dto.";
    private readonly UserTrellisConnection m_user;
    /// <summary>
    /// Handed to the connection when it is built, while one test fills in its Save only later. The
    /// connection therefore has to read Save when a reply arrives, not in its constructor.
    /// </summary>
    private readonly StartupContext m_startup = new();
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "user-" + Guid.NewGuid().ToString("N"));

    public UserAreaTests()
    {
        Directory.CreateDirectory(m_dir);
        var storage = new LocalStorage(m_dir);
        AccountServices.ResetForTests();
        // The factory returns the same storage at each call, so what a test saves is what the
        // client code loads.
        AccountServices.Storage = () => storage;
        m_user = new UserTrellisConnection(Net.Client, Host, m_startup);
    }

    public override void Dispose()
    {
        m_user.Destroy();
        AccountServices.ResetForTests();
        LocalPlayer.Current = null;
        base.Dispose();
    }

    [Fact]
    public void Account_requests_go_out_as_the_server_reads_them()
    {
        m_user.UpdateGolfNickname("Ace");
        // A single value goes out bare, as a JSON string or number, without an object or "class"
        // around it.
        AssertJson("\"Ace\"", Sent(EV + "user.ChangeNickname"));
        m_user.UpdateInvitationStatus(InvitationStatusFlags.REFUSE_ALL);
        // The invariant culture keeps the expected number the same on machines with other regional
        // settings.
        AssertJson(((int)InvitationStatusFlags.REFUSE_ALL).ToString(System.Globalization.CultureInfo.InvariantCulture), Sent(EV + "user.UpdateInvitationStatus"));
        // The code is too large for 32 bits, so a narrower type anywhere on the way would change
        // the digits.
        m_user.ChangeAvatar(ChangeAvatarType.SELECT_AVATAR, 1234567890123L);
        AssertJson("{\"class\":\"" + DTO + "ChangeAvatarDTO\",\"changeAvatarType\":" + (int)ChangeAvatarType.SELECT_AVATAR + ",\"avatarCode\":1234567890123}",
            Sent(EV + "user.ChangeAvatar"));
        m_user.UpdateCountry("FR");
        // Only the country is being changed, but the other fields are still written, as explicit
        // nulls.
        AssertJson("{\"class\":\"" + DTO + "UpdateDetailsDTO\",\"country\":\"FR\",\"language\":null,\"adIDAndroid\":null,\"adIDiOS\":null}",
            Sent(EV + "user.UpdateDetails"));
    }

    [Fact]
    public void Statuses_with_no_key_or_no_session_answer_an_empty_list_at_once_and_send_nothing()
    {
        var answers = new List<int>();
        m_user.SignalOnGetUserStatuses += s => answers.Add(s.Count);
        m_user.GetUserStatuses([]);
        m_user.GetUserStatuses(null);
        // This connection has no client and is a separate object without a listener, so the two
        // zeros below come from the empty list and the null list above.
        new UserTrellisConnection(null, Host).GetUserStatuses(["User.a"]);
        Assert.Equal([0, 0], answers);
        Assert.Equal(0, Server.Count(EV + "user.GetUserStatuses"));
    }

    [Fact]
    public void The_ai_profile_is_answered_at_once_and_kept()
    {
        var me = LogIn();
        // The profile is built from the current match: its AI player supplies the nickname "Bot".
        me.CurrGame = new Game { Key = "Game.ai", Type = (int)GameType.AI, AIPlayer = new AIPlayer { Key = PlayerConstants.AI_PLAYER_KEY, GolfNickname = "Bot" } };
        var answers = new List<UserFullInfosDTO?>();
        m_user.SignalOnGetUserFullInfos += answers.Add;
        m_user.GetUserFullInfos(PlayerConstants.AI_PLAYER_KEY, null, -1);
        Assert.Single(answers);
        // The second request returns the very same object, so the profile is built once and then
        // reused.
        m_user.GetUserFullInfos(PlayerConstants.AI_PLAYER_KEY, null, -1);
        Assert.Same(answers[0], answers[1]);
        var ai = answers[0]!;
        // Apart from the nickname, none of these values is set by the test: the client fills them
        // in by itself, and no request reaches the server.
        Assert.Equal((34, 100, 1, "Ball.DefaultBallOpponent", "US", "Bot"),
            (ai.StatsZenith!.NumVictories, ai.StatsZenith.NumGames, ai.NumMedals, ai.BallKey, ai.Country, ai.UserDTO!.GolfNickname));
        Assert.Equal(0, Server.Count(EV + "user.GetUserFullInfos"));
    }

    [Fact]
    public void An_unlink_refused_still_takes_the_social_fields_and_the_tag_push_reaches_the_player()
    {
        var me = LogIn();
        me.FacebookID = "fb-old";
        var answers = new List<(CSocialNetworkType, bool)>();
        m_user.SignalOnUnlinkSocialNetwork += (t, ok) => answers.Add((t, ok));
        m_user.UnlinkSocialNetwork(CSocialNetworkType.FACEBOOK);
        // The reply says success false but still carries the player's current social fields. They
        // are all applied, nulls included, so "fb-old" is cleared although the unlink was refused.
        Push(EV + "user.UnlinkSocialNetwork",
            "{\"class\":\"" + DTO + "UnlinkSocialNetworkRetDTO\",\"success\":false,\"type\":1,\"facebookID\":null,\"golfNickname\":\"kept\",\"useAvatar\":true}");
        Assert.Equal([(CSocialNetworkType.FACEBOOK, false)], answers);
        Assert.Equal((null, "kept", true), (me.FacebookID, me.GolfNickname, me.UseAvatar));

        // Tags arrive without a request. The host gets the new ones joined by commas, followed by
        // the old ones, of which there are none here.
        Push(EV + "user.UpdateTags", "{\"class\":\"" + DTO + "UpdateTagsDTO\",\"tags\":[\"vip\",\"beta\"]}");
        Assert.Contains("tags vip,beta old ", Host.Calls);
    }

    [Fact]
    public void A_failed_push_registration_clears_the_asked_flag_only_when_set()
    {
        var save = PlayerSave.Get();
        // The flag is stored as set first, so that a refused registration has something to clear.
        save.HasAskedForRemoteNotifications = true;
        save.Save();
        m_user.RegisterForPush("tok", "linux", "smartphone");
        AssertJson("{\"class\":\"com.quorvel.trellis.server.push.MobileDeviceDTO\",\"token\":\"tok\",\"platform\":\"linux\",\"type\":\"smartphone\"}",
            Sent(EV + "push.RegisterForPush"));
        Push(EV + "push.RegisterForPush", "false");
        // Dropping the cached save forces the next Get to load from storage. This proves that the
        // cleared flag was written out and not just changed in memory.
        PlayerSave.DropCachedForTests();
        Assert.False(PlayerSave.Get().HasAskedForRemoteNotifications);

        // The flag is now already false. With the file deleted, a second refusal that saved anyway
        // would bring the file back, so its absence shows that nothing was written.
        File.Delete(Path.Combine(m_dir, PlayerSave.FILE_NAME));
        m_user.RegisterForPush("tok", "linux", "smartphone");
        Push(EV + "push.RegisterForPush", "false");
        Assert.False(File.Exists(Path.Combine(m_dir, PlayerSave.FILE_NAME)));
    }

    [Fact]
    public void The_membership_bonus_answer_sets_balances_and_times_or_forgets_the_membership_and_is_ignored_without_one()
    {
        var me = LogIn();
        // The amounts are listed by money type. A value of -1 leaves that balance alone, so
        // [500,-1] applied to [10, 20] gives 500 and 20.
        const string REPLY = "{\"class\":\"" + DTO + "GetSubscriptionBonusesRetDTO\",\"success\":true,\"nextBonusTS\":1700000000000,\"money\":[500,-1]}";
        m_user.GetSubscriptionBonuses();
        // A request without arguments carries a JSON null as its body.
        AssertJson("null", Sent(EV + "user.GetSubscriptionBonuses"));
        Push(EV + "user.GetSubscriptionBonuses", REPLY);
        // The host has no membership yet, so even a successful reply must not touch the balance.
        Assert.Equal(0, me.GetMoneyBalance(MoneyType.PRIMARY));

        var membership = new PlayerSubscriptions { SubProductID = "zenith_vip_membership_1", EndTS = 1_800_000_000_000 };
        Host.Subscriptions = membership;
        me.SetMoney([10, 20]);
        Push(EV + "user.GetSubscriptionBonuses", REPLY);
        Assert.Equal((500, 20, 1_700_000_000_000), (me.GetMoneyBalance(MoneyType.PRIMARY), me.GetMoneyBalance(MoneyType.SECONDARY), membership.NextBonusTS));

        // Error 1302 carries a reply object of its own, from which the next bonus time is still
        // taken; the membership itself is kept.
        Push(EV + "user.GetSubscriptionBonuses", Error(1302, System.Text.Json.Nodes.JsonNode.Parse(
            "{\"class\":\"" + DTO + "GetSubscriptionBonusesRetDTO\",\"success\":false,\"nextBonusTS\":1700000900000}")), success: false);
        Assert.Equal(1_700_000_900_000, membership.NextBonusTS);
        // Error 1301 comes without data and makes the client forget the membership.
        Push(EV + "user.GetSubscriptionBonuses", Error(1301), success: false);
        // Forgotten: no product and no bonus time; the period's end stays as it was.
        Assert.Equal(((string?)null, 0L, 1_800_000_000_000L), (membership.SubProductID, membership.NextBonusTS, membership.EndTS));
    }

    [Fact]
    public void The_platform_details_go_out_as_the_server_reads_them_and_a_refusal_signs_out_and_saves_refused()
    {
        var me = LogIn();
        // Starts as ACCEPTED, so the later REFUSED can only come from the refused reply.
        var save = new MemoryStartupSave { HasConnectedWithSocialPlatform = PlatformSocialAskState.ACCEPTED };
        m_startup.Save = save;
        try
        {
            int answers = 0;
            m_user.SignalOnUpdatePlatformSocialDetails += () => answers++;
            m_user.UpdatePlatformSocialDetails("gp-1", "Player1", null);
            AssertJson("{\"class\":\"" + DTO + "UpdatePlatformSocialDetailsDTO\",\"socialAndroidID\":\"gp-1\",\"socialiOSID\":null,\"thirdPartyID\":null,\"nickname\":\"Player1\",\"email\":null}",
                Sent(EV + "user.UpdatePlatformSocialDetails"));

            // The request sent no e-mail address, yet the player ends up with one: the fields are
            // taken from the reply, not from what was asked.
            Push(EV + "user.UpdatePlatformSocialDetails",
                "{\"class\":\"" + DTO + "UpdatePlatformSocialDetailsRetDTO\",\"success\":true,\"socialAndroidID\":\"gp-1\",\"nickname\":\"Player1\",\"email\":\"p@mail.test\"}");
            Assert.Equal((1, "gp-1", "Player1", "p@mail.test"), (answers, me.SocialAndroidID, me.GolfNickname, me.Email));
            Assert.DoesNotContain("platform sign-out", Host.Calls);

            m_user.UpdatePlatformSocialDetails("gp-1", "Player1", null);
            // A refusal also raises the signal, so a listener waiting for an answer is released in
            // both cases. It clears the social ID, signs out of the platform and stores the
            // refusal.
            Push(EV + "user.UpdatePlatformSocialDetails", "{\"class\":\"" + DTO + "UpdatePlatformSocialDetailsRetDTO\",\"success\":false,\"socialAndroidID\":null}");
            Assert.Equal((2, (string?)null), (answers, me.SocialAndroidID));
            Assert.Contains("platform sign-out", Host.Calls);
            // One save over both replies: the accepted one wrote nothing.
            Assert.Equal((PlatformSocialAskState.REFUSED, 1), (save.HasConnectedWithSocialPlatform, save.SaveCount));
        }
        finally
        {
            // In a finally block, so that a failed assertion does not leave startup state behind
            // for other tests.
            StartupServices.ResetForTests();
        }
    }

    [Fact]
    public void The_link_and_load_requests_carry_the_social_account_and_the_token_never_reaches_a_text()
    {
        var links = new List<CheckSocialNetworkLinkedRetDTO?>();
        var loads = new List<bool>();
        m_user.SignalOnLinkSocialNetworkIfUnlinked += links.Add;
        m_user.SignalOnLoadSocialNetworkAccount += loads.Add;
        m_user.LinkSocialNetworkIfUnlinked(CSocialNetworkType.FACEBOOK, "fb1", "Ada", "https://p.test/1", "a@mail.test");
        // The network type is written as its number, 1 for FACEBOOK, and the picture address goes
        // out under the name imageURL.
        AssertJson("{\"class\":\"" + DTO + "CheckSocialNetworkLinkedDTO\",\"networkType\":1,\"socialNetworkID\":\"fb1\",\"nickname\":\"Ada\",\"email\":\"a@mail.test\",\"imageURL\":\"https://p.test/1\"}",
            Sent(EV + "user.LinkSocialNetworkIfUnlinked"));
        Push(EV + "user.LinkSocialNetworkIfUnlinked", "{\"class\":\"" + DTO + "CheckSocialNetworkLinkedRetDTO\",\"networkType\":1,\"socialNetworkID\":\"fb1\",\"exists\":true}");
        m_user.LinkSocialNetworkIfUnlinked(CSocialNetworkType.FACEBOOK, "fb1", null, null, null);
        // A failed request passes null to the listeners instead of staying silent, which lets them
        // tell "not linked" from "no answer".
        Push(EV + "user.LinkSocialNetworkIfUnlinked", Error(1), success: false);
        Assert.Equal([true, null], links.Select(l => l?.Exists));

        m_user.LoadSocialNetworkAccount(CSocialNetworkType.FACEBOOK, "fb1", "secret-token");
        AssertJson("{\"class\":\"" + DTO + "LoadSocialNetworkAccountDTO\",\"networkType\":1,\"socialNetworkID\":\"fb1\",\"accessToken\":\"secret-token\"}",
            Sent(EV + "user.LoadSocialNetworkAccount"));
        Push(EV + "user.LoadSocialNetworkAccount", "true");
        m_user.LoadSocialNetworkAccount(CSocialNetworkType.FACEBOOK, "fb1", "secret-token");
        // Anything but a JSON true counts as failure: the string "yes" is reported as false and
        // does not throw.
        Push(EV + "user.LoadSocialNetworkAccount", "\"yes\"");
        Assert.Equal([true, false], loads);
        // The token has to be in the frame but not in ToString, so writing the object to a log
        // does not reveal it.
        Assert.DoesNotContain("secret-token", new LoadSocialNetworkAccountDTO { AccessToken = "secret-token" }.ToString());
    }
}
