/*
 * Pushes hand-written server JSON at the achievements and promotion connections, then checks the
 * signals they raise and the state they leave on the local player and in the save file. Progress
 * and Promo build the payloads. A test subscribes before it pushes, and asserts straight after
 * Push because delivery has finished by then. Achievement progress carries no type of its own, so
 * the type has to come from the surrounding message. The promotion tests also compare the save's
 * bytes and reload it, to tell a change in memory from one on disk.
 */
using Golf.Account;
using Golf.Players;
using Golf.Wire;

namespace Client.Tests.Api.Rewards;

/// <summary>The achievements replies and notice, and the promotion notices with what they record in the player save.</summary>
public sealed class AchievementAndPromotionTests : RewardsTestBase
{
    private const string A = "com.quorvel.zenith.server.event.achievements.dto.";
    private const string PA = "com.quorvel.zenith.server.model.achievements.PlayerAchievement";
    private const string COM = EV + "commercial.";

    /// <summary>
    /// Only the count varies, so the tests use it to tell one record from another. There is no type
    /// field, which is why each test can check where the type came from.
    /// </summary>
    private static string Progress(long count) => "{\"class\":\"" + PA + "\",\"currentCount\":" + count + ",\"redeemedStep\":1,\"redeemedDates\":[\"java.util.ArrayList\",[1699990000000]]}";

    [Fact]
    public void Progress_map_is_keyed_by_the_decimal_type_values_and_a_failure_gives_null()
    {
        var answers = new List<Dictionary<int, PlayerAchievement>?>();
        Achievements.SignalOnGetAchievementsProgress += answers.Add;
        Achievements.GetAchievementsProgress();
        // JSON object keys are strings, so "5" and "13" must be parsed to ints and then also
        // stamped on the records as NUM_GAMES and UNLOCK_COURSE.
        Push(EV + "achievements.GetAchievementsProgress", "{\"class\":\"" + A + "GetAchievementsProgressDTO\"," +
            "\"progression\":{\"class\":\"java.util.HashMap\",\"5\":" + Progress(12) + ",\"13\":" + Progress(3) + "}}");
        Achievements.GetAchievementsProgress();
        Push(EV + "achievements.GetAchievementsProgress", Error(107).ToJsonString(), success: false);

        var map = answers[0]!;
        // Sorted by key first, since a dictionary promises no enumeration order.
        Assert.Equal([(5, AchievementType.NUM_GAMES, 12L), (13, AchievementType.UNLOCK_COURSE, 3L)],
            map.OrderBy(e => e.Key).Select(e => (e.Key, e.Value.Type, e.Value.CurrentCount)));
        Assert.Equal([1699990000000L], map[5].RedeemedDates);
        Assert.Null(answers[1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Redeem_answer_passes_the_progress_typed_by_the_message_and_an_error_gives_null_false_0(bool success)
    {
        (PlayerAchievement?, bool, long)? got = null;
        Achievements.SignalOnAchievementRedeem += (p, s, m) => got = (p, s, m);
        Achievements.RedeemAchievement(AchievementType.BALL_FORCE, 2);
        // The 10 beside playerAchievement is what turns the record into BALL_FORCE; the nested
        // record says nothing about it.
        Push(EV + "achievements.RedeemAchievementGift", success
            ? "{\"class\":\"" + A + "RedeemAchievementGiftRetDTO\",\"type\":10,\"playerAchievement\":" + Progress(40) + ",\"success\":true,\"moneySecondary\":1250}"
            : Error(108).ToJsonString(), success);
        // A missing record is folded to NONE and 0 so that both cases fit one tuple. The assertion
        // below is still needed, because a real record with those values would look the same here.
        Assert.Equal(success ? (AchievementType.BALL_FORCE, 40L, true, 1250L) : (AchievementType.NONE, 0L, false, 0L),
            (got!.Value.Item1?.Type ?? AchievementType.NONE, got.Value.Item1?.CurrentCount ?? 0, got.Value.Item2, got.Value.Item3));
        Assert.Equal(success, got.Value.Item1 is not null);
    }

    [Fact]
    public void Unlock_notice_is_passed_on_with_its_type_only_when_it_has_progress()
    {
        var unlocked = new List<PlayerAchievement>();
        Achievements.SignalOnNotifyAchievementUnlocked += unlocked.Add;
        // Null progress must raise nothing, so this push adds no entry to the list.
        Push(EV + "achievements.NotifyNewUnlockedAchievement", "{\"class\":\"" + A + "NotifyNewUnlockedAchievementDTO\",\"type\":8,\"progression\":null}");
        // Type 99 is not known to the client: the notice still goes out, but typed NONE. Its count
        // of 1 identifies it in the assertion.
        Push(EV + "achievements.NotifyNewUnlockedAchievement", "{\"class\":\"" + A + "NotifyNewUnlockedAchievementDTO\",\"type\":99,\"progression\":" + Progress(1) + "}");
        Push(EV + "achievements.NotifyNewUnlockedAchievement", "{\"class\":\"" + A + "NotifyNewUnlockedAchievementDTO\",\"type\":8,\"progression\":" + Progress(2) + "}");
        Assert.Equal([(AchievementType.NONE, 1L), (AchievementType.WON_GOLD, 2L)], unlocked.Select(a => (a.Type, a.CurrentCount)));
    }

    [Fact]
    public void Arrivals_merge_into_the_local_players_achievements_and_a_redeem_sets_the_servers_diamonds()
    {
        // The local player has to be in place before the pushes, as it is the one the arrivals are
        // merged into.
        var me = new Player { Key = "User.me" };
        me.SetMoney([100, 20, 5]);
        LocalPlayer.Current = me;
        PlayerAchievement? toast = null;
        ((Quorvel.IPlayerAchievements)me.Achievements!).SignalOnNewAchievement += p => toast = (PlayerAchievement)p;
        // Three arrivals for type 5 with counts 12, 9 and 14 must end as one record holding 14,
        // not as three records.
        Push(EV + "achievements.NotifyNewUnlockedAchievement", "{\"class\":\"" + A + "NotifyNewUnlockedAchievementDTO\",\"type\":5,\"progression\":" + Progress(12) + "}");
        Push(EV + "achievements.NotifyNewUnlockedAchievement", "{\"class\":\"" + A + "NotifyNewUnlockedAchievementDTO\",\"type\":5,\"progression\":" + Progress(9) + "}");
        Achievements.RedeemAchievement(AchievementType.NUM_GAMES, 1);
        Push(EV + "achievements.RedeemAchievementGift", "{\"class\":\"" + A + "RedeemAchievementGiftRetDTO\",\"type\":5,\"playerAchievement\":" + Progress(14) + ",\"success\":true,\"moneySecondary\":45}");

        var record = Assert.Single(me.Achievements!.PlayerAchievements!);
        // The signal hands out the stored instance itself, so later arrivals show through a
        // reference a listener kept.
        Assert.Same(record, toast);
        Assert.Equal((AchievementType.NUM_GAMES, 14L), (record.Type, record.CurrentCount));
        // The server's 45 replaces the balance. Adding it to a starting amount of 100, 20 or 5
        // would give 145, 65 or 50 instead.
        Assert.Equal(45, me.GetMoneyBalance(MoneyType.SECONDARY));
    }

    /// <summary>
    /// The requested pack comes first in the list, and that is the one PackProductKey reports. The
    /// extra pack gives the count of 2 checked later.
    /// </summary>
    private static string Promo(string packKey, bool forced) =>
        "{\"class\":\"com.quorvel.zenith.server.event.commercial.dto.NotifyNewPromotionDTO\"," +
        "\"packProducts\":[\"java.util.ArrayList\",[{\"class\":\"com.quorvel.zenith.server.model.purchase.PackProduct\",\"key\":\"" + packKey + "\"}," +
        "{\"class\":\"com.quorvel.zenith.server.model.purchase.PackProduct\",\"key\":\"PackProduct.Extra\"}]]," +
        "\"forcedDisplay\":" + (forced ? "true" : "false") + ",\"campaignID\":\"C1\",\"startCampaignTimeMS\":1700000000000,\"durationInHours\":24,\"groupID\":\"G1\"}";

    private byte[]? SaveBytes() => File.Exists(SavePath) ? File.ReadAllBytes(SavePath) : null;

    private static PlayerSave Reloaded()
    {
        // Without dropping the cached save, Get could return the instance changed in memory and
        // the test would prove nothing about the file.
        PlayerSave.DropCachedForTests();
        return PlayerSave.Get();
    }

    /// <summary>
    /// Each case: the offer key recorded in the save, the promotion current before (none, or a pack key
    /// with "!" when forced), the notice (a pack key, "!" when forced, or "none"); then whether the new one
    /// is current, whether the save was written, and the recorded key afterwards.
    /// </summary>
    [Theory]
    [InlineData("PackProduct.A", "PackProduct.A!", "PackProduct.A", false, false, "PackProduct.A")]
    [InlineData("PackProduct.A", "PackProduct.B", "PackProduct.A", false, false, "PackProduct.A")]
    [InlineData("PackProduct.A", "", "PackProduct.A", true, false, "PackProduct.A")]
    [InlineData("PackProduct.A", "PackProduct.A", "PackProduct.B", true, true, "PackProduct.B")]
    [InlineData("PackProduct.A", "PackProduct.A!", "PackProduct.B!", true, true, "PackProduct.B")]
    [InlineData("", "PackProduct.A", "none", false, false, "")]
    [InlineData("PackProduct.A", "PackProduct.A", "none", false, true, "")]
    public void Promotion_notices_keep_the_current_one_and_record_a_new_offer(
        string recorded, string current, string notice, bool taken, bool written, string recordedAfter)
    {
        if (current.Length > 0)
        {
            // The current promotion is set up through the same notice under test. "PackProduct.A!"
            // becomes key PackProduct.A with forcedDisplay true.
            Push(COM + "NotifyNewPromotion", Promo(current.TrimEnd('!'), current.EndsWith('!')));
            Assert.Equal(current.TrimEnd('!'), Promotion.CommercialPromotion!.PackProductKey);
        }
        // Done after the setup notice so that it overrides whatever that notice recorded, as in
        // the case with an empty recorded key and A current. The seen flag starts true so that a
        // reset to false can be noticed.
        var save = PlayerSave.Get();
        save.CurrentPromoOfferKey = recorded;
        save.HasSeenPromoOffer = true;
        save.Save();
        var before = Promotion.CommercialPromotion;
        // Taken after the explicit Save, so a later difference can only come from the notice being
        // tested.
        byte[]? bytes = SaveBytes();

        if (notice == "none") Push(COM + "NotifyNoPromotion", "null");
        else Push(COM + "NotifyNewPromotion", Promo(notice.TrimEnd('!'), notice.EndsWith('!')));

        if (notice == "none") Assert.Null(Promotion.CommercialPromotion);
        else if (taken) Assert.Equal((notice.TrimEnd('!'), "C1", 2), (Promotion.CommercialPromotion!.PackProductKey, Promotion.CommercialPromotion.CampaignID, Promotion.CommercialPromotion.PackProducts!.Count));
        else Assert.Same(before, Promotion.CommercialPromotion);
        Assert.Equal(!written, bytes.AsSpan().SequenceEqual(SaveBytes()));
        var onDisk = Reloaded();
        Assert.Equal(recordedAfter, onDisk.CurrentPromoOfferKey);
        // Only a newly recorded offer clears the seen flag. "none" may empty the recorded key and
        // write the save, yet the flag stays true.
        Assert.Equal(!written || notice == "none", onDisk.HasSeenPromoOffer);
    }

    [Fact]
    public void A_campaign_48_hours_in_of_24_has_timed_out_and_stays_so()
    {
        var promo = new NotifyNewPromotionDTO { StartCampaignTimeMS = 1_700_000_000_000, DurationInHours = 24 };
        // The base class hands this clock to the game, so setting Now moves the time that
        // IsTimeOut reads: 12 hours is inside the 24, 48 hours is past it.
        Clock.Now = DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_000 + 12 * 3_600_000L);
        Assert.False(promo.IsTimeOut);
        Clock.Now = DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_000 + 48 * 3_600_000L);
        Assert.True(promo.IsTimeOut);
        // Back at the start time the campaign would be running again by arithmetic alone; true
        // here shows that the time-out is remembered once it has been seen.
        Clock.Now = DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_000);
        Assert.True(promo.IsTimeOut);
        Assert.Equal("PackProduct.X", new NotifyNewPromotionDTO { PackProducts = [new PackProduct { Key = "PackProduct.X" }] }.GetPackProductByKey("PackProduct.X")?.Key);
    }
}
