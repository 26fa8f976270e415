/*
 * Checks that a season-change notice in the server's JSON is decoded into typed records and its
 * winnings credited. The test logs a player in, sets a known balance, pushes the notice through
 * the base class's fake connection and then reads the player's stored results. The season carried
 * by the same notice is decoded but not made current here.
 */
using Client.Tests.Api.Rewards;
using Golf.Account;
using Golf.Wire;

namespace Client.Tests.Ranked;

/// <summary>The season records as the server writes them, decoded from a hand-written season-change notice.</summary>
public sealed class SeasonWireTests : RewardsTestBase
{
    private const string M = "com.quorvel.zenith.server.model.";

    /// <summary>
    /// Objects name their type in "class", and lists are pairs of a type name and the items, so the
    /// decoder has to unwrap the second element. The two leaderboards differ on purpose: type 0
    /// pays 20 in reward, type 12 pays 300 in rewardPrimary.
    /// </summary>
    private const string NOTICE = """
        {"class":"com.quorvel.zenith.server.event.scheduled.notify.dto.NotifySeasonUpdatesDTO",
         "prevSeasonResults":{"class":"com.quorvel.zenith.server.model.result.SeasonResults","prevSeasonNum":7,
           "prevSeasonRank":{"class":"com.quorvel.zenith.server.model.user.PlayerRank","rankKey":"Rank.Z","elo":2410.5},
           "prevSeasonEloOverallPC":0.3,"moneyPrimaryWon":1200,"moneySecondaryWon":15,"xpWon":0,
           "cardsWon":["java.util.ArrayList",["Card.Force1","Card.Force1","Card.Precision2"]],
           "lastSeasonPosition":9,
           "leaderboards":["java.util.ArrayList",[
             {"class":"com.quorvel.zenith.server.model.results.SeasonResultsLeaderboard","leaderboardType":0,"pos":3,"reward":20,"rewardPrimary":0},
             {"class":"com.quorvel.zenith.server.model.results.SeasonResultsLeaderboard","leaderboardType":12,"pos":40,"reward":0,"rewardPrimary":300}]]},
         "currSeason":{"class":"com.quorvel.zenith.server.model.season.Season","key":"Season.S8","num":8,
           "startDateTS":1700000000000,"endDateTS":1700604800000,"rankingEndDateTS":1700518400000},
         "gotTags":false}
        """;

    [Fact]
    public void A_season_change_stores_typed_results_and_gives_their_winnings()
    {
        var me = LogIn();
        // A known, non-zero start shows that the winnings are added to the balance and do not
        // replace it.
        me.SetMoney(MoneyType.PRIMARY, 100);
        Push(SCHED + "NotifySeasonUpdates", NOTICE);

        var results = me.Results!.SeasonResults!;
        Assert.Equal((7, "Rank.Z", 2410.5f, 0.3f), (results.PrevSeasonNum, results.PrevSeasonRank!.RankKey, results.PrevSeasonRank.Elo, results.PrevSeasonEloOverallPC));
        Assert.Equal(["Card.Force1", "Card.Force1", "Card.Precision2"], results.CardsWon!);
        Assert.Equal([(0, 3, 20, 0), (12, 40, 0, 300)], results.Leaderboards!.Select(l => (l.LeaderboardType, l.Pos, l.Reward, l.RewardPrimary)));
        Assert.IsType<SeasonResultsLeaderboard>(results.Leaderboards![0]);
        // The single lastSeasonPosition value 9 holds both places: 1 for 1v1 and 2 for 1v3.
        Assert.Equal((1, 2), (results.LastSeasonLeaderboardPos1v1, results.LastSeasonLeaderboardPos1v3));
        // Coins of the season and of the solo leaderboard; the new season is the daily notice's to apply.
        Assert.Equal(100 + 1200 + 300, me.GetMoneyBalance(MoneyType.PRIMARY));
        Assert.Null(Season.Current);
        Assert.StartsWith("[SeasonResults PrevSeasonNum: 7, PrevSeasonRank: [PlayerRank key: Rank.Z", results.ToString());
        // Counts the cards with their duplicates, so two of Card.Force1 and one of Card.Precision2
        // make 3.
        Assert.Contains("num CardsWon: 3", results.ToString());
    }
}
