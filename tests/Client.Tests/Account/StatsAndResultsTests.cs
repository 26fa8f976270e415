/*
 * Checks how a player's statistics and pending results are merged, read and paid out. Server
 * figures arrive by two paths, PlayerStats.UpdateFrom and LocalPlayerApi.UpdateStats, and each
 * field has its own rule for which side wins. PlayerResults holds season and solo results until
 * they are given to a player. Some of this code reads LocalPlayer.Current, so the tests concerned
 * set it before they call.
 */
using Golf.Account;
using Golf.Wire;
using Xunit;

namespace Golf.Tests.Account;

public class StatsAndResultsTests : AccountTestBase
{
    [Fact]
    public void The_login_merge_never_lowers_trophy_counts_and_takes_the_rest_from_the_server()
    {
        var stats = new PlayerStats { NumTrophies = 9, NumZenithCardVictories = 7, SpecialCollectPoints = 4 };
        var server = new PlayerStats { NumTrophies = 3, NumMedals = 2, NumZenithCardVictories = 1, SpecialCollectPoints = null, StatsLeaderboardPos = null };
        // Trophies keep the larger value (9 against 3), while card victories follow the server
        // down from 7 to 1. A null from the server also replaces the local 4 collect points, so
        // callers who need a number read the Safe property, which gives 0.
        stats.UpdateFrom(server);
        Assert.Equal((9, 2, 1), (stats.NumTrophies, stats.NumMedals, stats.NumZenithCardVictories));
        Assert.Null(stats.SpecialCollectPoints);
        Assert.Equal(0, stats.SpecialCollectPointsSafe);
        Assert.Null(stats.StatsLeaderboardPos);
        // With no leaderboard places at all the total is 0 and nothing is thrown.
        Assert.Equal(0, stats.GetLeaderboardFinishPosTotal(LeaderboardType.WORLD, 1));
    }

    [Fact]
    public void The_match_merge_never_lowers_trophy_counts_and_takes_the_gift_wins_from_the_server()
    {
        // UpdateStats takes no player and writes to LocalPlayer.Current, so one has to be set
        // first.
        LocalPlayer.Current = new Player { Key = "Player.me" };
        var stats = LocalPlayer.Current.Stats!;
        (stats.NumTrophies, stats.NumZenithCardVictories, stats.SpecialProgressPoints) = (9, 4, 6);
        new Golf.Api.LocalPlayerApi().UpdateStats(new PlayerStatsDTO { NumTrophies = 3, NumMedals = 2, NumZenithCardVictories = 0, SpecialProgressPoints = 7 });
        // The server's 0 card victories replace the local 4, so zero counts as a real value here,
        // while the 9 trophies stand against the server's 3.
        Assert.Equal((9, 2, 0, 7), (stats.NumTrophies, stats.NumMedals, stats.NumZenithCardVictories, stats.SpecialProgressPoints));
    }

    [Fact]
    public void The_match_merge_takes_the_ranked_record_and_merges_the_current_season()
    {
        LocalPlayer.Current = new Player { Key = "Player.me" };
        var stats = LocalPlayer.Current.Stats!;
        stats.StatsZenith = new PlayerStatsVictory { NumGames = 1, NumVictories = 1 };
        // Gives season 5 a local record of 3 games, so that the update below has something to
        // merge with.
        stats.UpdateSeasonStatsFrom(5, new PlayerStatsSeason { StatsByGameType = new() { [(int)GameType.ZENITH] = new PlayerStatsGameType { NumGames = 3 } } });
        var season = new PlayerStatsSeason { StatsByGameType = new() { [(int)GameType.ZENITH] = new PlayerStatsGameType { NumGames = 4, NumFinalPositions = new() { [0] = 2 } } } };

        new Golf.Api.LocalPlayerApi().UpdateStats(new PlayerStatsDTO
        {
            StatsZenith = new PlayerStatsVictory { NumGames = 2, NumVictories = 2 },
            CurrSeasonNum = 5, CurrSeasonStats = season, SpecialCollectPoints = 8,
        });

        Assert.Equal((2, 2), (stats.StatsZenith.NumGames, stats.StatsZenith.NumVictories));
        var zenith = stats.GetStatsForSeason(5)!.GetStatsForGameType(GameType.ZENITH);
        // NumVictories is the count stored under final position 0, which is 2 in the received
        // season. The games rise from 3 to 4.
        Assert.Equal((4, 2), (zenith.NumGames, zenith.NumVictories));
        Assert.Equal(8, stats.SpecialCollectPoints);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(3)]
    public void Leaderboard_places_outside_the_podium_or_the_list_count_zero(int pos)
    {
        // The list is indexed by the place itself. Place 0 gives 0 and not the 9 stored there,
        // place 3 lies past the end of the list, and place 4 is beyond the podium.
        var stats = new PlayerStats { StatsLeaderboardPos = new() { [(int)LeaderboardType.ZENITH] = [9, 1, 2] } };
        Assert.Equal(0, stats.GetLeaderboardFinishPosTotal(LeaderboardType.ZENITH, pos));
    }

    [Fact]
    public void Victory_fractions_clamp_per_game_type_but_not_for_the_lifetime_record()
    {
        // Three wins in two games would be 1.5. The record by game type caps it at 1, and the
        // lifetime record below returns it as it is.
        var byType = new PlayerStatsGameType { NumGames = 2, NumFinalPositions = new() { [0] = 3 } };
        Assert.Equal(1.0f, byType.VictoryPC);
        Assert.Equal(1.5f, new PlayerStatsVictory { NumGames = 2, NumVictories = 3 }.VictoryPC);
        // No games played gives 0, not the NaN that a float division of 0 by 0 would give.
        Assert.Equal(0f, new PlayerStatsVictory().VictoryPC);
        Assert.Equal(0f, new PlayerStatsGameType().VictoryPC);
    }

    [Fact]
    public void Game_type_counts_keep_the_larger_values()
    {
        var local = new PlayerStatsGameType { NumGames = 5, NumQuits = 1, NumFinalPositions = new() { [0] = 3, [1] = 2 } };
        // The larger value wins for each field and each position: position 0 keeps 3 over 1,
        // position 1 is missing from the update and stays, and position 2 is added with 6.
        local.UpdateFrom(new PlayerStatsGameType { NumGames = 4, NumQuits = 2, NumFinalPositions = new() { [0] = 1, [2] = 6 } });
        Assert.Equal((5, 2), (local.NumGames, local.NumQuits));
        Assert.Equal(new Dictionary<int, int> { [0] = 3, [1] = 2, [2] = 6 }, local.NumFinalPositions);
    }

    [Fact]
    public void The_current_season_is_made_on_demand_and_takes_the_players_rank_as_best()
    {
        // A newly made season takes its best rank from the current player, so the player must be
        // in place before the season is first asked for.
        LocalPlayer.Current = new Player { Key = "Player.me", PlayerRank = new PlayerRank { RankKey = "Rank.R7" } };
        var stats = new PlayerStats();
        // Both -1 and 0 stand for the current season and return one object. A numbered season
        // without a record gives null and is not created.
        var current = stats.GetStatsForSeason(-1)!;
        Assert.Same(current, stats.GetStatsForSeason(0));
        Assert.Equal("Rank.R7", current.BestRankKey);
        Assert.Null(stats.GetStatsForSeason(4));
        Assert.False(stats.HasPlayedAGame);

        // A quit from an AI match is booked under ZENITH, as a game and as a quit, and it also
        // adds a game to the lifetime record.
        stats.UpdateQuitStats(GameType.AI);
        Assert.Equal((1, 1), (current.StatsByGameType![(int)GameType.ZENITH].NumGames, current.StatsByGameType[(int)GameType.ZENITH].NumQuits));
        Assert.Equal(1, stats.StatsZenith!.NumGames);
        Assert.Equal(1, stats.NumTotalZenithPlayed);
        Assert.True(stats.HasPlayedAGame);
    }

    [Fact]
    public void Pending_results_are_merged_and_a_missing_part_changes_nothing()
    {
        var results = new PlayerResults();
        var season = new SeasonResults { XpWon = 10 };
        results.SetSeasonResults(season);
        // Null means that no results came, so the pending ones stay.
        results.SetSeasonResults(null);
        Assert.Same(season, results.SeasonResults);
        results.UpdateFrom(new PlayerResults { SeasonResults = new SeasonResults { XpWon = 30 } });
        // The merge writes into the object already held, so a reference taken earlier sees the new
        // 30 XP.
        Assert.Same(season, results.SeasonResults);
        Assert.Equal(30, season.XpWon);
        results.ClearSeasonResults();
        Assert.Null(results.SeasonResults);
    }

    [Fact]
    public void Season_results_give_money_experience_trophies_and_one_reward_per_leaderboard()
    {
        var team = new Team { Key = "Team.9", LastSeasonLeaderboardPos = 3 };
        var player = new Player { Money = [0, 0, 0] };
        var results = new PlayerResults();
        results.SetSeasonResults(new SeasonResults
        {
            MoneyPrimaryWon = 100,
            MoneySecondaryWon = 7,
            XpWon = 150,
            TeamTrophiesWon = 2,
            LastSeasonPosition = 2 << 8,
            TeamResults = new SeasonTeamResults { TeamKey = "Team.9" },
            Leaderboards = [new() { Reward = 5, RewardPrimary = 100 }, new() { RewardPrimary = 40 }],
        });
        results.GiveSeasonResultsToPlayer(player, key => key == team.Key ? team : null);

        // PRIMARY gets 100 plus the second leaderboard's 40. The first leaderboard pays its Reward
        // of 5 into SECONDARY, 7 + 5 = 12, and its RewardPrimary of 100 is then left out.
        Assert.Equal(140, player.GetMoneyBalance(MoneyType.PRIMARY));
        Assert.Equal(12, player.GetMoneyBalance(MoneyType.SECONDARY));
        Assert.Equal(2, player.CurrLevel);
        Assert.Equal(2, player.Stats!.NumTeamTrophies);
        // The season's packed position 2 << 8 holds the team's place from bit 8 up, so the team
        // found by its key moves from 3 to 2.
        Assert.Equal(2, team.LastSeasonLeaderboardPos);
        // Giving the results does not clear them; that takes a call to ClearSeasonResults.
        Assert.NotNull(results.SeasonResults);
    }

    [Fact]
    public void Solo_results_are_handed_over_once_per_call_and_nothing_happens_without_a_player()
    {
        var results = new PlayerResults();
        results.SetSoloResults(new SoloChallengeResults { MoneyWonPrimary = 0, MedalsWon = 2 });
        // The call without a player leaves the results in place, so the next call can still hand
        // over both medals.
        results.GiveSoloResultsToPlayer(null);
        var player = new Player();
        results.GiveSoloResultsToPlayer(player);
        Assert.Equal(2, player.Stats!.NumMedals);
        Assert.Equal(0, player.GetMoneyBalance(MoneyType.PRIMARY));
    }
}
