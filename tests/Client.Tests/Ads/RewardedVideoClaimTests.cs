/*
 * Follows a rewarded video's bonus from the claim to its effects. The handler checks the player's
 * video flags, sends the claim through the bonus area, and on the reply updates the player, tracks
 * events and raises its signal. Tests play the server: Sent reads the claim that went out and Push
 * delivers the answer under the same event name. Results are then read in three places: the
 * recorded signal, the player's own data and the analytics queue. A refused claim raises the
 * signal too, with NONE.
 */
using Golf.Players;
using System.Text.Json.Nodes;
using Client.Tests.Api.Balls;
using Golf.Api;
using Golf.Features.Ads;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Ads;

/// <summary>The claim of a watched video's bonus on a logged-in client against the fake server, applied to a local player.</summary>
public sealed class RewardedVideoClaimTests : BallAreasTestBase
{
    private const string CLAIM = "com.quorvel.zenith.server.event.bonus.GetRewardedVideoBonus";
    private const string RET = "com.quorvel.zenith.server.event.bonus.dto.GetRewardedVideoBonusRetDTO";

    /// <summary>
    /// The analytics never reach a network: the transport answers null, and the tests read the
    /// events from the release queue.
    /// </summary>
    private readonly AnalyticsManager m_analytics = new(new NoTransport(), () => 0, () => null);
    private readonly RewardedVideoHandler m_handler;
    private readonly BonusHandler m_area;
    /// <summary>
    /// One line for each raised signal, in order, so a test also notices a missing or a repeated
    /// answer.
    /// </summary>
    private readonly List<string> m_answers = [];

    public RewardedVideoClaimTests()
    {
        var settings = new TrackingSettings { MetrionProdKey = "0123456789abcdef0123", MetrionHosts = new AnalyticsHosts { ReleaseHost = "m.test" } };
        // The tracking, like the handler below, gets functions and not objects, so it looks up its
        // partner when it is used.
        var tracking = new Tracking(true, settings, () => m_analytics, new NoAttribution());
        m_analytics.Init(1, "uid", "FR", "fr", null, null, true);
        m_area = new BonusHandler(Net.Client);
        m_handler = new RewardedVideoHandler(() => m_area, () => tracking, () => HostCards);
        // A missing card list prints as [], and a missing ball or item as nothing, which leaves
        // the two trailing spaces in the expected texts.
        m_handler.SignalOnGetRewardedVideoBonus += (type, bonus, cards, ball, item) =>
            m_answers.Add($"{type} {bonus.Value} {bonus.MoneyType} [{string.Join(",", cards ?? [])}] {ball} {item}");
        // Only the card bonus is open at the start (flag 4), so the tests that claim a CARD pass
        // the gate.
        Me.Part<PlayerBonusesPart>()!.Bonus = new PlayerBonus { VideoFlags = (int)RewardedVideoFlags.CAN_GET_CARD };
    }

    public override void Dispose()
    {
        // The handler goes before the area it uses, and the base with its connection goes last.
        m_handler.Destroy();
        m_area.Destroy();
        base.Dispose();
    }

    private sealed class NoTransport : IAnalyticsTransport
    {
        public Task<string?> Get(string url) => Task.FromResult<string?>(null);
    }

    private sealed class NoAttribution : IAttributionSdk
    {
        public void SetCustomerUserID(string? customerUserID) { }
        public void SetAppsFlyerKey(string devKey) { }
        public void SetAppID(string appID) { }
        public void SetAndroidIdData(string androidID) { }
        public void SetCollectIMEI(bool collect) { }
        public void Init(string devKey, string callbackObjectName) { }
        public void TrackRichEvent(string eventName, IReadOnlyList<KeyValuePair<string, string?>> properties) { }
    }

    /// <summary>The tracked events' types with their own parameters.</summary>
    private List<string> Tracked() => [.. m_analytics.ReleaseQueue!.Events.Select(e => Uri.UnescapeDataString(e.Url)).Where(u => u.Contains("zenith_", StringComparison.Ordinal))
        .Select(u => u[(u.IndexOf("eventType=", StringComparison.Ordinal) + 10)..].Split('&')[0] + " " + string.Join("&", u.Split('&').Where(p =>
            p.StartsWith("count=", StringComparison.Ordinal) || p.StartsWith("earn_type=", StringComparison.Ordinal) || p.StartsWith("type=", StringComparison.Ordinal)
            || p.StartsWith("player_money_", StringComparison.Ordinal) || p.StartsWith("num_cards_won=", StringComparison.Ordinal)
            || p.StartsWith("ball_trial=", StringComparison.Ordinal) || p.StartsWith("item=", StringComparison.Ordinal))))];

    [Fact]
    public void A_card_claim_goes_out_and_its_reply_sets_balances_adds_cards_and_items_lends_a_ball_and_moves_the_repair()
    {
        m_handler.GetRewardedVideoBonus(RewardedVideoBonusType.CARD, null);
        // The absent trial key is written as null and not left out.
        AssertJson("""{"class":"com.quorvel.zenith.server.event.bonus.dto.GetRewardedVideoBonusDTO","type":3,"ballTrialKey":null}""", Sent(CLAIM));
        // A reply with each kind of reward at once, so that one claim exercises all the branches
        // that apply them.
        Push(CLAIM, $$"""
            {"class":"{{RET}}","type":3,"bonusAmount":35,"bonusMoneyType":1,"videoFlags":0,"money":[1200,35,-1],
             "cardKeys":["Force3","Force3"],"ballTrialKey":"Ball.Silver","inGameProductKey":"InGameProduct.Spin","repairBallStartTS":1699995000000}
            """);

        // Money type 1 is reported as SECONDARY, and both copies of the card are listed.
        Assert.Equal(["CARD 35 SECONDARY [Force3,Force3] Ball.Silver InGameProduct.Spin"], m_answers);
        // Set, not added; -1 leaves the energy as it was.
        Assert.Equal([1200, 35, 3], Me.Money);
        // The reply's flags replace the old ones: 4 becomes 0, so the card bonus cannot be claimed
        // again.
        Assert.Equal(0, Me.Bonus!.VideoFlags);
        Assert.Equal(8, Held.GetCardCount("Force3"));
        Assert.True(Me.PlayerBall!.IsTrialBall);
        Assert.Equal(1, Me.InGamePurchases!.GetNumItems("InGameProduct.Spin"));
        // The repair start is taken from the reply as it is; the client does not compute the hours
        // itself.
        Assert.Equal(1699995000000, Owned.Repair!.Slots![0]!.StartTS);
        // Winning cards is tracked as an event of its own, before the one for the bonus. The
        // amount of 35 is entered under its money type, so primary stays 0.
        Assert.Equal(["zenith_won_card count=2&earn_type=rewarded_video",
            "zenith_get_rewarded_video_bonus type=3&player_money_primary=0&player_money_secondary=35&num_cards_won=2&ball_trial=Ball.Silver&item=InGameProduct.Spin"], Tracked());
    }

    /// <summary>
    /// Each gated bonus needs its own bit: HOURLY needs 2 and fails with 4, and MATCH_COINS fails
    /// with 7, which is 1 + 2 + 4. Ball trial and repair have no bit and go out even with 0. NONE
    /// and TOTAL are no bonuses, so even 31, with all five bits set, does not let them through.
    /// </summary>
    public static TheoryData<RewardedVideoBonusType, int, bool> Gate => new()
    {
        // claimed, video flags, sent
        { RewardedVideoBonusType.HOURLY, 4, false },
        { RewardedVideoBonusType.CARD, 4, true },
        { RewardedVideoBonusType.HOURLY_SECONDARY, 1, true },
        { RewardedVideoBonusType.MATCH_COINS, 7, false },
        { RewardedVideoBonusType.FREE_WORLD_CUP, 16, true },
        { RewardedVideoBonusType.BALL_TRIAL, 0, true },
        { RewardedVideoBonusType.REPAIR_BALL, 0, true },
        { RewardedVideoBonusType.NONE, 31, false },
        { RewardedVideoBonusType.TOTAL, 31, false },
    };

    [Theory]
    [MemberData(nameof(Gate))]
    public void The_video_flags_gate_a_claim_before_it_is_sent(RewardedVideoBonusType type, int flags, bool sent)
    {
        Me.Bonus!.VideoFlags = flags;
        m_handler.GetRewardedVideoBonus(type, null);
        if (sent) Assert.Equal((int)type, (int?)Sent(CLAIM)!["type"]);
        else
        {
            // A claim stopped at the gate is answered at once, without waiting for the server.
            Assert.Equal(["NONE 0 PRIMARY []  "], m_answers);
            // Absence can't be awaited directly, so a marker message is sent after the refused
            // claim. Once the server has counted it, a claim sent earlier would have arrived too,
            // and a count of 0 is conclusive.
            Net.Client.Publish(EV + "test.Flush", null, null);
            Assert.True(Net.PumpUntil(() => Server.Count(EV + "test.Flush") > 0));
            Assert.Equal(0, Server.Count(CLAIM));
        }
    }

    [Fact]
    public void A_repair_claim_goes_out_without_a_local_player_and_a_refusal_changes_nothing()
    {
        // With no player there are no flags to look at, and the repair claim must not need them.
        Golf.Account.LocalPlayer.Current = null;
        m_handler.GetRewardedVideoBonus(RewardedVideoBonusType.REPAIR_BALL, null);
        Assert.Equal(7, (int?)Sent(CLAIM)!["type"]);
        // The player is back before the reply, so the balances checked below could have changed if
        // the refusal were applied.
        Golf.Account.LocalPlayer.Current = Me;
        Push(CLAIM, Error(100), success: false);
        Assert.Equal(["NONE 0 PRIMARY []  "], m_answers);
        Assert.Equal([100, 5, 3], Me.Money);
        // The flag is still set after the refusal, so the card bonus stays open.
        Assert.Equal(4, Me.Bonus!.VideoFlags);
        Assert.Empty(Tracked());
    }

    [Fact]
    public void A_reply_without_money_or_a_repair_time_changes_only_the_flags_and_reports_its_own_money_type()
    {
        // Noted beforehand, because the reply's start time of 0 must not overwrite it.
        long start = Owned.Repair!.Slots![0]!.StartTS;
        m_handler.GetRewardedVideoBonus(RewardedVideoBonusType.CARD, null);
        Sent(CLAIM);
        Push(CLAIM, $$"""{"class":"{{RET}}","type":3,"videoFlags":2,"repairBallStartTS":0}""");
        // The reply names no money type, so it keeps its default of -1 and is reported as NONE,
        // with an amount of 0.
        Assert.Equal(["CARD 0 NONE []  "], m_answers);
        Assert.Equal([100, 5, 3], Me.Money);
        Assert.Equal(2, Me.Bonus!.VideoFlags);
        Assert.Equal(start, Owned.Repair.Slots[0]!.StartTS);
        // The bonus is still tracked, with zeros and empty values, but no card event comes before
        // it since no card was won.
        Assert.Equal(["zenith_get_rewarded_video_bonus type=3&player_money_primary=0&player_money_secondary=0&num_cards_won=0&ball_trial=&item="], Tracked());
    }
}
