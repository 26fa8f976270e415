using Golf.Wire;

namespace Golf.Tests.Leaderboard;

/// <summary>The solo challenge's window, free-game wait and the price of ending the wait, on given times.</summary>
[Client.Tests.NoSharedStatics]
public sealed class SoloChallengeRulesTests
{
    private const long T0 = 1_800_000_000_000;

    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(T0, T0 + 86_100_000, 0)]
    [InlineData(T0, T0 + 86_099_999, 1)]
    [InlineData(T0, T0, 86_100)]
    public void The_window_counts_whole_seconds_up(long start, long now, long left) =>
        Assert.Equal(left, new PlayerSoloChallenge { CurrSoloStartTS = start }.TimeLeftS(now));

    [Fact]
    public void The_free_game_wait_drops_the_remainder_and_ends_when_read_after_it_ran_out()
    {
        var solo = new PlayerSoloChallenge { NextFreeGameStartTS = T0 };
        long end = T0 + PlayerSoloChallenge.M_FREE_GAME_WAIT_MS;
        Assert.Equal(1, solo.GetAccelerationFreeGameTimeS(end - 1999));
        Assert.Equal(0, solo.GetAccelerationFreeGameTimeS(end - 999));
        Assert.False(solo.GetCanPlayFreeGame(end - 999));
        Assert.True(solo.GetCanPlayFreeGame(end));
        Assert.Equal(-1, solo.NextFreeGameStartTS);
    }

    [Theory]
    [InlineData(14_400_000, 20)]
    [InlineData(7_200_000, 10)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(20_000_000, 20)]
    public void Ending_the_wait_costs_the_share_still_to_run_of_a_growing_base(long leftMs, long price)
    {
        var tunables = new VarConstant { SoloStarterPrice = 10, SoloIncrement = 5, SoloPriceMoneyType = (int)MoneyType.SECONDARY };
        long now = T0;
        var solo = new PlayerSoloChallenge { NumAccelerationsBought = 2, NextFreeGameStartTS = leftMs == 0 ? -1 : now + leftMs - PlayerSoloChallenge.M_FREE_GAME_WAIT_MS };
        var cost = solo.GetAccelerationFreeGameCost(now, tunables);
        Assert.Equal((price, MoneyType.SECONDARY), (cost.Value, cost.MoneyType));
    }

    [Fact]
    public void A_server_copy_keeps_a_known_window_start_and_takes_the_rest()
    {
        var local = new PlayerSoloChallenge { CurrSoloStartTS = T0, GroupKey = "G", NumPlayed = 1 };
        local.UpdateFrom(new PlayerSoloChallenge { CurrSoloStartTS = -1, GroupKey = null, NumPlayed = 4, NumAccelerationsBought = 2, NextFreeGameStartTS = 5 });
        Assert.Equal((T0, (string?)null, 4, 2, 5L), (local.CurrSoloStartTS, local.GroupKey, local.NumPlayed, local.NumAccelerationsBought, local.NextFreeGameStartTS));
        local.UpdateFrom(null);
    }
}

/// <summary>The solo challenge's texts: the date of a key and the best place as a share of the group.</summary>
[Client.Tests.NoSharedStatics]
public sealed class SoloChallengeTextTests
{
    [Theory]
    [InlineData("SoloChallenge.Solo05-03-2018", "05/03/18")]
    [InlineData("SoloChallenge.Solo05-03-2018-extra", "05/03/18")]
    [InlineData("SoloChallenge.Solo05-03-201", "05/03/201")]
    [InlineData("Course.Course1", "")]
    [InlineData(null, "")]
    public void A_key_gives_its_date_with_a_two_digit_year(string? key, string date) =>
        Assert.Equal(date, Golf.Features.Solo.SoloChallengeHelper.GetDateStrFromKey(key));

    [Theory]
    [InlineData(0f, "")]
    [InlineData(0.004f, "1")]
    [InlineData(0.05f, "5")]
    [InlineData(0.5f, "50")]
    [InlineData(0.51f, "")]
    [InlineData(-0.1f, "")]
    [InlineData(1.5f, "")]
    public void The_best_place_falls_in_its_bucket(float share, string text) =>
        Assert.Equal(text, Golf.Features.Solo.SoloChallengeHelper.GetBestPosPCStr(share, _ => "%percent%"));
}
