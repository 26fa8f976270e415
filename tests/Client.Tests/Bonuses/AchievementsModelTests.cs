/*
 * Covers the rules that turn a play count and a list of redeem dates into levels, and the merging
 * of progress records from several sources. Definition supplies thresholds, gifts and text tags,
 * and the Levels table feeds the threshold test. The merge tests send records through the login,
 * fetch, unlock and redeem entry points of PlayerAllAchievements, whose Store delegate gives the
 * catalog to look definitions up in.
 */
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Bonuses;

/// <summary>
/// The achievements' level rules and the never-backwards merge of their progress records. Their texts go
/// through the app's localisation when one is up, so the class runs with the others that share statics.
/// </summary>
public sealed class AchievementsModelTests
{
    private static GameAchievement Definition(AchievementType type = AchievementType.NUM_GAMES) => new()
    {
        Key = "GameAchievement." + type, Type = (int)type, RedeemedLevel = [10, 50, 100], RedeemGift = [5, 10, 20],
        LevelsLocaTags = ["A.L0", "A.L1", "A.L2"],
    };

    /// <summary>
    /// Levels count from 0 and -1 means none passed, so waiting is passed + 1 - current: a count of
    /// 60 with one date gives 1 + 1 - 1 = 1. A date of 0 does not count as redeemed, so [1, 0, 0]
    /// leaves two waiting at 100.
    /// </summary>
    public static TheoryData<long, long[]?, int, int, int> Levels => new()
    {
        // count, dates, level passed, current level, waiting
        { 5, null, -1, 0, 0 },
        { 10, null, 0, 0, 1 },
        { 60, [1_700_000_000_000], 1, 1, 1 },
        { 60, null, 1, 0, 2 },
        { 100, [1, 0, 0], 2, 1, 2 },
        { 500, [1, 2, 3], 2, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Levels_passed_redeemed_and_waiting_follow_the_thresholds(long count, long[]? dates, int passed, int current, int waiting)
    {
        var definition = Definition();
        var record = new PlayerAchievement { CurrentCount = count, RedeemedDates = dates?.ToList() };
        Assert.Equal((passed, current, waiting), (definition.GetLevelPassed(count), record.GetCurrLevel(), record.GetUnredeemedCount(definition)));
    }

    [Fact]
    public void Descriptions_amounts_and_rewards_read_their_level()
    {
        var definition = Definition();
        // Beyond the last level the description stays at the last one, and below 0 it is empty.
        // Amounts and rewards do not do so: outside their range they are 0.
        Assert.Equal(("A.L2", "A.L2", "", "A.L2"), (definition.GetDescription(5), definition.GetDescription(2), definition.GetDescription(-1), definition.GetLastDescription()));
        Assert.Equal((50L, 0L, 20L, 0L), (definition.GetAmount(1), definition.GetAmount(3), definition.GetReward(2), definition.GetReward(-1)));
    }

    [Fact]
    public void Records_merge_by_type_and_never_go_backwards()
    {
        // Merging needs no catalog, so the store may return null here.
        var all = new PlayerAllAchievements { Store = () => null };
        // The login data, then a fetch, then an unlock: one record per type, the highest values.
        all.SetPlayerAchievementsFromDict(new() { [5] = new PlayerAchievement { CurrentCount = 40, RedeemedDates = [7] }, [99] = new PlayerAchievement { CurrentCount = 3 } });
        // The lower count of 30 is ignored. Dates merge place by place to the later one: 7 against
        // 2 keeps 7, and 9 fills the empty second place.
        all.OnProgress(new() { [5] = new PlayerAchievement { CurrentCount = 30, RedeemedDates = [2, 9] } });
        PlayerAchievement? heard = null;
        all.SignalOnNewAchievement += a => heard = a;
        var merged = all.OnNewAchievement(new PlayerAchievement { Type = AchievementType.NUM_GAMES, CurrentCount = 55, RedeemedStep = 1 });

        var record = Assert.Single(all.PlayerAchievements!, a => a.Type == AchievementType.NUM_GAMES);
        // The existing record is updated in place, then returned and announced, so code that
        // already holds it sees the new values.
        Assert.Same(record, merged);
        Assert.Same(record, heard);
        Assert.Equal((55L, 1), (record.CurrentCount, record.RedeemedStep));
        Assert.Equal([7L, 9L], record.RedeemedDates);
        // A type outside 0-13 reads as none and counts for nothing.
        Assert.Equal(AchievementType.NONE, all.PlayerAchievements!.Single(a => a != record).Type);
        Assert.Equal(2, all.PlayerAchievements!.Count);
    }

    [Fact]
    public void A_failed_redeem_merges_nothing_and_the_waiting_count_needs_a_definition()
    {
        var db = new LocalDB(2, 4, false);
        db.Add(Definition());
        var all = new PlayerAllAchievements { Store = () => db };
        all.AddOrUpdateProgress(new PlayerAchievement { Type = AchievementType.NUM_GAMES, CurrentCount = 60 });
        all.AddOrUpdateProgress(new PlayerAchievement { Type = AchievementType.WON_GOLD, CurrentCount = 900 });
        // Both waiting levels come from the 60 games, which pass 10 and 50. The gold record adds
        // nothing, since its type has no definition in the store.
        Assert.Equal(2, all.GetUnredeemedCount());
        (PlayerAchievement?, bool, long)? answer = null;
        all.SignalOnRedeemAchievement += (p, ok, money) => answer = (p, ok, money);
        // A refusal returns null and leaves the records alone, but listeners are still told of it.
        Assert.Null(all.OnRedeem(null, false, 0));
        Assert.Equal(((PlayerAchievement?)null, false, 0L), answer);
        Assert.Equal(2, all.PlayerAchievements!.Count);
    }
}
