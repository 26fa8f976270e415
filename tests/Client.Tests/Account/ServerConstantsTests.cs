/*
 * Checks the ServerConstants lookups that turn an Elo rating into a league or a grade and a ball
 * category into repair hours, and the table of solo rewards by rank. The theories take values on
 * both sides of a step and beyond the last one, so a limit moved by one shows up.
 */
using Golf.Wire;
using Golf.Api;
using Xunit;

namespace Golf.Tests.Account;

[Client.Tests.NoSharedStatics]
public class ServerConstantsTests
{
    /// <summary>
    /// 1600 is the first rating of league 1. League 16 is the highest reached: 14999 is already in
    /// it and 90000 goes no further.
    /// </summary>
    [Theory]
    [InlineData(1599, 0)]
    [InlineData(1600, 1)]
    [InlineData(14999, 16)]
    [InlineData(15000, 16)]
    [InlineData(90000, 16)]
    public void Leagues_of_the_top_rank_by_elo(float elo, int league) => Assert.Equal(league, ServerConstants.GetZenithLeague(elo));

    /// <summary>
    /// Lower limits are inclusive: 1100 opens grade 1 and 1900 opens grade 5, which still holds at
    /// 5000.
    /// </summary>
    [Theory]
    [InlineData(1099, 0)]
    [InlineData(1100, 1)]
    [InlineData(1899, 4)]
    [InlineData(1900, 5)]
    [InlineData(5000, 5)]
    public void Grades_by_elo(float elo, int grade) => Assert.Equal(grade, ServerConstants.GetZenithGrade(elo));

    /// <summary>
    /// Category 49 is the last entry of the 50-long table. 60 and -1 lie outside it and get 48
    /// hours instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(3, 168)]
    [InlineData(49, 48)]
    [InlineData(60, 48)]
    [InlineData(-1, 48)]
    public void Repair_hours_by_ball_category(int category, int hours) => Assert.Equal(hours, ServerConstants.GetBallRepairHours(category));

    [Fact]
    public void Solo_reward_lists_by_rank_are_the_named_lists()
    {
        Assert.Equal(20, ServerConstants.SEASON_LEADERBOARD_SOLO_REWARDS_BY_RANK.Length);
        // Assert.Same asks for the very same list object, so an equal copy in the table would
        // fail.
        Assert.Same(ServerConstants.SEASON_LEADERBOARD_SOLO_RIO_REWARD_COINS, ServerConstants.SEASON_LEADERBOARD_SOLO_REWARDS_BY_RANK[3]);
        Assert.Same(ServerConstants.SEASON_LEADERBOARD_SOLO_NEW_YORK_REWARD_COINS, ServerConstants.SEASON_LEADERBOARD_SOLO_REWARDS_BY_RANK[4]);
        Assert.Same(ServerConstants.SEASON_LEADERBOARD_SOLO_LONDON_REWARD_DIAMONDS, ServerConstants.SEASON_LEADERBOARD_SOLO_REWARDS_BY_RANK[10]);
        Assert.Same(ServerConstants.SEASON_LEADERBOARD_SOLO_SAN_FRAN_REWARD_DIAMONDS, ServerConstants.SEASON_LEADERBOARD_SOLO_REWARDS_BY_RANK[13]);
        Assert.Same(ServerConstants.SEASON_LEADERBOARD_SOLO_PARIS_REWARD_DIAMONDS, ServerConstants.SEASON_LEADERBOARD_SOLO_REWARDS_BY_RANK[17]);
        Assert.Same(ServerConstants.SEASON_LEADERBOARD_SOLO_ZENITH_REWARD_DIAMONDS, ServerConstants.SEASON_LEADERBOARD_SOLO_REWARDS_BY_RANK[19]);
        // Counts the ranks whose flag is false, those not paid in diamonds.
        Assert.Equal(8, ServerConstants.SEASON_LEADERBOARD_SOLO_REWARDS_BY_RANK_ARE_DIAMONDS.Count(d => !d));
        Assert.Equal(50, ServerConstants.BALL_REPAIR_HOURS_BY_CATEGORY.Length);
    }
}
