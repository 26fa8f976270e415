/*
 * Checks the solo challenge's rules on plain objects: times and the reward table are passed in as
 * arguments, so no clock or scene is involved. The first class covers the window, the wait for a
 * free game and its price. The second feeds rows keyed by user into SoloChallengeScores, directly
 * or through PlayerSoloChallenge, and reads the sorted list with its places and rewards; Rows,
 * Reward and Ranked are its shared helpers. The last covers the texts made from a key and from a
 * share.
 */
using Golf.Wire;

namespace Golf.Tests.Leaderboard;

/// <summary>The solo challenge's window, free-game wait and the price of ending the wait, on given times.</summary>
[Client.Tests.NoSharedStatics]
public sealed class SoloChallengeRulesTests
{
    /// <summary>
    /// A fixed moment in milliseconds; the tests express other times as offsets from it.
    /// </summary>
    private const long T0 = 1_800_000_000_000;

    /// <summary>
    /// The window lasts 86,100,000 ms. One millisecond before its end still counts as 1 second, at
    /// the end it is 0, and a start of -1 means no window and gives 0.
    /// </summary>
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
        // This wait rounds down, unlike the window: 1999 ms left reads as 1 second and 999 ms as
        // 0. The free game still stays locked at 999 ms, because the end is judged in milliseconds
        // and not by the seconds shown.
        Assert.Equal(1, solo.GetAccelerationFreeGameTimeS(end - 1999));
        Assert.Equal(0, solo.GetAccelerationFreeGameTimeS(end - 999));
        Assert.False(solo.GetCanPlayFreeGame(end - 999));
        // Asking is not a pure read: once the wait is over the call also resets
        // NextFreeGameStartTS to -1. The check that expects false must therefore come before it.
        Assert.True(solo.GetCanPlayFreeGame(end));
        Assert.Equal(-1, solo.NextFreeGameStartTS);
    }

    /// <summary>
    /// With two accelerations bought the base is 10 + 2 × 5 = 20. Half of the wait left costs 10, a
    /// single millisecond still costs 1, no wait costs 0, and more time left than the full wait is
    /// capped at 20.
    /// </summary>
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
        // The object stores when the wait began, so the start is worked back from the time left:
        // start + wait = now + leftMs. With nothing left, -1 says that no wait is running.
        var solo = new PlayerSoloChallenge { NumAccelerationsBought = 2, NextFreeGameStartTS = leftMs == 0 ? -1 : now + leftMs - PlayerSoloChallenge.M_FREE_GAME_WAIT_MS };
        var cost = solo.GetAccelerationFreeGameCost(now, tunables);
        Assert.Equal((price, MoneyType.SECONDARY), (cost.Value, cost.MoneyType));
    }

    [Fact]
    public void A_server_copy_keeps_a_known_window_start_and_takes_the_rest()
    {
        var local = new PlayerSoloChallenge { CurrSoloStartTS = T0, GroupKey = "G", NumPlayed = 1 };
        // A start of -1 in the copy must not erase the known T0, while the null GroupKey does
        // replace "G": only the window's start is protected.
        local.UpdateFrom(new PlayerSoloChallenge { CurrSoloStartTS = -1, GroupKey = null, NumPlayed = 4, NumAccelerationsBought = 2, NextFreeGameStartTS = 5 });
        Assert.Equal((T0, (string?)null, 4, 2, 5L), (local.CurrSoloStartTS, local.GroupKey, local.NumPlayed, local.NumAccelerationsBought, local.NextFreeGameStartTS));
        // A null copy must be accepted; this step passes if nothing is thrown.
        local.UpdateFrom(null);
    }
}

/// <summary>The solo group's ranking: shared places, shared rewards, rows without a score.</summary>
[Client.Tests.NoSharedStatics]
public sealed class SoloChallengeRankingTests
{
    /// <summary>
    /// The place itself is the index into the table, and a place past its end earns 0.
    /// </summary>
    private static long Reward(int place) =>
        place < ServerConstants.SOLO_CHALLENGE_REWARDS.Length ? ServerConstants.SOLO_CHALLENGE_REWARDS[place] : 0;

    private static Dictionary<string, UserSoloChallengeDTO> Rows(params (string Key, int Score, long XP)[] rows) =>
        rows.ToDictionary(r => r.Key, r => new UserSoloChallengeDTO { Key = r.Key, ScoreI = r.Score, CurrXP = r.XP });

    private static string[] Ranked(SoloChallengeScores scores) =>
        [.. scores.ScoresSorted!.Select(r => r.Key + " " + r.RankPosition + " " + r.RankRewardPrimary)];

    [Fact]
    public void Equal_scores_share_the_first_place_of_their_run_and_the_mean_of_its_rewards()
    {
        var scores = new SoloChallengeScores();
        // The lower score ranks first, and between equal scores the higher XP, so User.b with 9
        // precedes User.a with 5. They share place 1 and the mean of the first two rewards, (2000
        // + 1500) / 2 = 1750. The next row gets place 3, not 2.
        scores.UpdateFrom(Rows(("User.c", 4000, 0), ("User.a", 3000, 5), ("User.b", 3000, 9)), Reward);
        Assert.Equal(["User.b 1 1750", "User.a 1 1750", "User.c 3 1000"], Ranked(scores));
    }

    [Fact]
    public void A_thirteenth_row_adds_no_reward_to_the_run_it_ties()
    {
        // Eleven rows scoring 1000 to 1010 fill places 1 to 11, so the two rows on 5000 form a run
        // that begins at 12 and reaches beyond it to 13.
        var rows = Enumerable.Range(0, 11).Select(i => ("User.p" + i.ToString("00"), 1000 + i, 0L)).Append(("User.x", 5000, 2L)).Append(("User.y", 5000, 1L));
        var scores = new SoloChallengeScores();
        scores.UpdateFrom(Rows([.. rows]), Reward);
        Assert.Equal(["User.x 12 20", "User.y 12 20"], Ranked(scores)[^2..]);
    }

    [Fact]
    public void Rows_without_a_score_come_last_with_no_place_and_no_reward()
    {
        var scores = new SoloChallengeScores();
        // A score of -1 means none. Sorted as a number it would come first, since low scores win,
        // so such rows need their own rule; among themselves they stand by XP, 900 before 800.
        scores.UpdateFrom(Rows(("User.n1", -1, 900), ("User.a", 3000, 0), ("User.n2", -1, 800), ("User.b", 3500, 0)), Reward);
        Assert.Equal(["User.a 1 2000", "User.b 2 1500", "User.n1 0 0", "User.n2 0 0"], Ranked(scores));
    }

    [Fact]
    public void A_reply_without_scores_empties_the_ranking_and_the_rows_leave_the_reply()
    {
        var scores = new SoloChallengeScores();
        var reply = new GetSoloChallengeScoreRetDTO { Scores = Rows(("User.a", 3000, 0)) };
        scores.UpdateFrom(reply, Reward);
        // The scores take the rows over and clear the reply's reference, so a caller can't read
        // them from the reply afterwards.
        Assert.Null(reply.Scores);
        Assert.Single(scores.ScoresSorted!);
        scores.UpdateFrom(new GetSoloChallengeScoreRetDTO { Scores = null }, Reward);
        // Missing scores leave an empty list, not null, and the main player's index goes back to
        // -1 so that it can't point into the old ranking.
        Assert.Empty(scores.ScoresSorted!);
        Assert.Equal(-1, scores.MainPlayerIndex);
        Assert.Null(scores.GetMainPlayer);
    }

    [Theory]
    [InlineData(-1, 0)] // no rank on start: no ranking
    [InlineData(3, 1)]  // the ranking stays as it was
    public void A_server_copy_without_scores_keeps_the_ranking_only_with_a_rank_on_start(int rankIDOnStart, int rowsLeft)
    {
        var solo = new PlayerSoloChallenge();
        solo.UpdateFrom(new PlayerSoloChallenge { RankIDOnStart = 3 }, Rows(("User.a", 3000, 0)), Reward);
        // This overload brings no rows. The one ranked row set up before survives when the copy
        // has a RankIDOnStart of 3 and is dropped when it has -1.
        solo.UpdateFrom(new PlayerSoloChallenge { RankIDOnStart = rankIDOnStart, CurrSoloDateStr = null });
        Assert.Equal(rowsLeft, solo.CurrScores.ScoresSorted!.Count);
    }

    [Fact]
    public void Final_results_take_the_servers_rows_only_when_it_has_some()
    {
        var mine = new SoloChallengeResults();
        var server = new SoloChallengeResults { DateStr = "05-03-2018", Position = 2, MoneyWonPrimary = 1000, Results = Rows(("User.a", 1, 0)) };
        mine.UpdateFrom(server);
        Assert.Null(server.Results);
        // This copy has no rows, so the row taken earlier stays, but the date is replaced and the
        // win is gone: HasWon turns false.
        mine.UpdateFrom(new SoloChallengeResults { DateStr = "06-03-2018" });
        Assert.Equal(("06-03-2018", 1, false), (mine.DateStr, mine.Results!.Count, mine.HasWon()));
        mine.UpdateFrom(null);
    }
}

/// <summary>The solo challenge's texts: the date of a key and the best place as a share of the group.</summary>
[Client.Tests.NoSharedStatics]
public sealed class SoloChallengeTextTests
{
    /// <summary>
    /// Text after the date is dropped, a four-digit year is cut to its last two digits and a
    /// three-digit one is kept whole. Null or a key of another kind gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("SoloChallenge.Solo05-03-2018", "05/03/18")]
    [InlineData("SoloChallenge.Solo05-03-2018-extra", "05/03/18")]
    [InlineData("SoloChallenge.Solo05-03-201", "05/03/201")]
    [InlineData("Course.Course1", "")]
    [InlineData(null, "")]
    public void A_key_gives_its_date_with_a_two_digit_year(string? key, string date) =>
        Assert.Equal(date, Golf.Features.Solo.SoloChallengeHelper.GetDateStrFromKey(key));

    /// <summary>
    /// A share above 0 and up to 0.5 gives a text, with 0.004 landing in the bucket "1"; anything
    /// outside gives an empty one. The lambda returns the bare placeholder, so the result is the
    /// bucket's number alone.
    /// </summary>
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
