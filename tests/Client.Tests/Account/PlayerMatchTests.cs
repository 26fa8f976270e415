/*
 * Exercises the parts of Player that a match relies on: win streaks, booster rights, jackpots,
 * entry fees, the seat built by ToGamePlayer and the effects of setting CurrGame. Ranks and
 * tunables come from a small AccountCatalog, so the expected amounts depend only on numbers given
 * here. Tests that pay for a match or make one current first set LocalPlayer.Current, since the
 * local player is treated apart from the others. The tests on making a match current also install
 * a fresh UserDB.
 */
using Golf.Account;
using Golf.Api;
using Golf.App;
using Golf.Features.Friends;
using Golf.Players;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;
using Xunit;

namespace Golf.Tests.Account;

public class PlayerMatchTests : AccountTestBase
{
    /// <summary>
    /// Final position 0 is a win and any other a loss; positions are recorded oldest first.
    /// </summary>
    private static Player Recorded(GameType type, params int[] finalPositions)
    {
        var player = new Player();
        foreach (int pos in finalPositions) player.UpdateWinStreak(type, pos);
        return player;
    }

    /// <summary>
    /// Each result shifts the streak left and enters at the lowest bit, 1 for a win, under a marker
    /// bit that shows how many are stored. A win then a loss gives binary 110, which is 6. With
    /// five stored the oldest drops out: a win followed by five losses is 100000, or 32.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 3)]
    [InlineData(new[] { 1 }, 2)]
    [InlineData(new[] { 0, 1 }, 6)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 63)]
    [InlineData(new[] { 0, 1, 1, 1, 1, 1 }, 32)]
    [InlineData(new[] { 1, 0, 0, 0, 0, 0 }, 63)]
    public void Win_streaks_keep_the_five_latest_results_under_a_marker(int[] positions, int expected)
    {
        var player = Recorded(GameType.ZENITH, positions);
        Assert.Equal(expected, player.WinStreakZenith);
        // AI matches read the same streak as ZENITH, while the 2v2 streak stays at -1, meaning
        // nothing recorded.
        Assert.Equal(Math.Min(positions.Length, 5), player.GetNumWinStreakGames(GameType.AI));
        Assert.Equal(-1, player.WinStreak2v2);
    }

    [Fact]
    public void A_stored_zero_then_a_win_gives_one_and_counts_as_no_match()
    {
        var player = new Player { WinStreakZenith = 0 };
        // Zero has no marker bit, so shifting in a win gives 1, which reads as a bare marker with
        // no results under it.
        player.UpdateWinStreak(GameType.ZENITH, 0);
        Assert.Equal(1, player.WinStreakZenith);
        Assert.Equal(0, player.GetNumWinStreakGames(GameType.ZENITH));
    }

    [Fact]
    public void Results_past_the_recorded_matches_are_never_wins()
    {
        var player = new Player { WinStreak2v2 = 0b111 }; // marker at bit 2: two matches, both won
        Assert.True(player.GetWinStreakForPos(GameType.TWO_V_TWO, 1));
        // Bit 2 is set, but it is the marker and must not be read as a win.
        Assert.False(player.GetWinStreakForPos(GameType.TWO_V_TWO, 2));
        Assert.False(player.GetWinStreakForPos(GameType.TOURNAMENT, 0));
        // Tournament results go into no streak, so the ZENITH one keeps its -1.
        player.UpdateWinStreak(GameType.TOURNAMENT, 0);
        Assert.Equal(-1, player.WinStreakZenith);
    }

    /// <summary>
    /// Every non-null rank key finds the same rank; a null key finds none.
    /// </summary>
    private static AccountCatalog RankWith(int displayNum, int jackpot) =>
        new() { FindRank = r => r is null ? null : new Rank { DisplayNum = displayNum, JackpotPrimary = jackpot, Id = 3, CourseKey = "Course.C" } };

    /// <summary>
    /// A smaller DisplayNum is a higher rank, and 14 is the last that allows boosters.
    /// </summary>
    [Theory]
    [InlineData(14, true)]
    [InlineData(15, false)]
    public void Boosters_in_ranked_matches_need_a_high_enough_rank(int displayNum, bool allowed)
    {
        var player = new Player { Catalog = RankWith(displayNum, 0), PlayerRank = new PlayerRank { RankKey = "Rank.X" } };
        Assert.Equal(allowed, player.CanUseBoosters(GameType.ZENITH, false, false));
        // These three outcomes hold on both sides of the rank limit, so the rank decides only the
        // first case.
        Assert.True(player.CanUseBoosters(GameType.ZENITH, true, false));
        Assert.True(player.CanUseBoosters(GameType.TOURNAMENT, false, false));
        Assert.False(player.CanUseBoosters(GameType.TRAINING, false, true));
    }

    /// <summary>
    /// The rank's jackpot is 100, so a tournament's first place pays five times that alone and
    /// three times in a team, and second place pays twice. The one-against-three amounts follow the
    /// tunables instead: third place gets the 15 set there, and a team's first place 80, twice the
    /// 40 set for second.
    /// </summary>
    [Theory]
    [InlineData(GameType.TOURNAMENT, 0, true, 300)]
    [InlineData(GameType.TOURNAMENT, 0, false, 500)]
    [InlineData(GameType.TOURNAMENT, 1, false, 200)]
    [InlineData(GameType.ZENITH, 1, false, 0)]
    [InlineData(GameType.AI, 0, false, 100)]
    [InlineData(GameType.TWO_V_TWO, 0, false, 100)]
    [InlineData(GameType.ONE_V_THREE, 0, false, 0)]
    [InlineData(GameType.ONE_V_THREE, 0, true, 80)]
    [InlineData(GameType.ONE_V_THREE, 2, false, 15)]
    [InlineData(GameType.SOLO_CHALLENGE, 3, false, 750)]
    [InlineData(GameType.TRAINING, 0, false, 0)]
    public void Jackpots_by_place(GameType type, int place, bool team, long coins)
    {
        var catalog = RankWith(5, 100) with { Tunables = () => new VarConstant { OneVThreeCoinsSecond = 40, OneVThreeCoinsThird = 15 } };
        var player = new Player { Catalog = catalog, PlayerRank = new PlayerRank { RankKey = "Rank.X" } };
        var price = player.GetChallengeJackpotPrimary(type, place, team, 1.5f);
        Assert.Equal((coins, MoneyType.PRIMARY), (price.Value, price.MoneyType));
        // A player without a rank gets 0 in every row, even where the amount comes from the
        // tunables.
        Assert.Equal(0, new Player { Catalog = catalog }.GetChallengeJackpotPrimary(type, place, team, 1.5f).Value);
    }

    [Fact]
    public void A_free_world_cup_item_makes_the_big_tournament_free_and_is_used_only_when_paying()
    {
        var player = new Player { Money = [0, 0, 0] };
        player.InGamePurchases!.AddItem(Player.FREE_WORLD_CUP_ITEM_KEY, 1);
        var big = new ChallengeBase { Type = (int)GameType.TOURNAMENT, NumPlayers = 0, SecondaryFee = 50 };

        // With false the fee is only looked up and the item stays; with true the item is used up.
        // The next lookup then gives the normal fee of 50.
        Assert.Equal(0, player.GetChallengeEntryFee(big, false).Value);
        Assert.True(player.InGamePurchases!.HasItem(Player.FREE_WORLD_CUP_ITEM_KEY, 1));
        Assert.Equal(0, player.GetChallengeEntryFee(big, true).Value);
        Assert.False(player.InGamePurchases!.HasItem(Player.FREE_WORLD_CUP_ITEM_KEY, 1));
        var fee = player.GetChallengeEntryFee(big, false);
        Assert.Equal((50, MoneyType.SECONDARY), (fee.Value, fee.MoneyType));
        Assert.False(player.CanAffordChallenge(big));
    }

    [Fact]
    public void Paying_for_a_match_takes_the_entry_and_energy_fees_or_nothing()
    {
        var challenge = new ChallengeBase { Key = "Course.C", Type = (int)GameType.ZENITH, SecondaryFee = 10, EnergyFee = 1 };
        var player = new Player { Key = "Player.me", Money = [0, 5, 3] };
        LocalPlayer.Current = player;
        var game = new MatchGame { Type = (int)GameType.ZENITH };
        Assert.False(player.PayForGame(game));
        game.Challenge = challenge;
        // The balance of 5 is below the fee of 10, so the payment fails and the energy, though
        // sufficient, is not taken either.
        Assert.False(player.PayForGame(game));
        Assert.Equal([0L, 5, 3], player.Money);

        player.SetMoney(MoneyType.SECONDARY, 25);
        var seat = player.ToGamePlayer(true, false, GameType.ZENITH);
        game.Players = [seat];
        Assert.True(player.PayForGame(game));
        Assert.Equal([0L, 15, 2], player.Money);

        // A seat marked as lacking energy still pays the entry fee, 15 - 10 = 5, but its energy
        // stays at 2.
        seat.PlayerHadEnoughEnergy = false;
        Assert.True(player.PayForGame(game));
        Assert.Equal([0L, 5, 2], player.Money);
    }

    [Fact]
    public void The_match_seat_copies_the_player_and_plays_minimum_ratings_without_energy()
    {
        var player = new Player
        {
            Key = "Player.me", GolfUID = 5, GolfNickname = "Me", CurrXP = 300, WinStreakZenith = 3, WinStreak2v2 = 6,
            PlayerRank = new PlayerRank { RankKey = "Rank.R1" },
            PlayerBall = new PlayerBall { BallKey = "Ball.Gold", ForcePCI = 900, PrecisionPCI = 800 },
        };
        // The seat takes the streak of the match type asked for, here the 2v2 value 6 and not the
        // ZENITH value 3.
        var seat = player.ToGamePlayer(true, false, GameType.TWO_V_TWO);
        Assert.Equal(("Player.me", 5L, "Me", 3, 6), (seat.Key, seat.GolfUID, seat.GolfNickname, seat.CurrLevel, seat.WinStreak));
        // Rank and ball must be copies, because a seat without energy has its ratings lowered and
        // the player's own ball has to keep its 900.
        Assert.NotSame(player.PlayerRank, seat.PlayerRank);
        Assert.NotSame(player.PlayerBall, seat.PlayerBall);
        Assert.Equal(900, seat.PlayerBall!.ForcePCI);

        // Passing false as the first argument gives the seat the minimum ratings of 600 and 500; a
        // tournament has no streak, hence -1.
        var tired = player.ToGamePlayer(false, false, GameType.TOURNAMENT);
        Assert.Equal((600, 500, -1), (tired.PlayerBall!.ForcePCI, tired.PlayerBall.PrecisionPCI, tired.WinStreak));
        Assert.Equal(900, player.PlayerBall!.ForcePCI);
    }

    [Fact]
    public void A_new_match_caches_the_other_players_but_never_the_local_one()
    {
        UserDB.Current = new UserDB(null);
        var player = new Player { Key = "Player.me" };
        LocalPlayer.Current = player;

        var watched = new MatchGame { Type = (int)GameType.FRIENDS, IsSpectating = true };
        watched.Players = [new Golf.Game.Match.GamePlayer { Key = "Player.other", GolfUID = 8 }];
        // Setting CurrGame is what fills the user cache.
        player.CurrGame = watched;
        Assert.NotNull(UserDB.Current.GetUser("Player.other", null, -1));

        var played = new MatchGame { Type = (int)GameType.TRAINING };
        played.Players = [player.ToGamePlayer(true, false, GameType.TRAINING)];
        player.CurrGame = played;
        // The count is still the one user cached from the watched match, so the local player was
        // not added.
        Assert.Equal(1, UserDB.Current.Count);
    }

    [Theory]
    [InlineData(GameType.ZENITH)]
    [InlineData(GameType.ONE_V_THREE)]
    public void A_played_match_shows_an_opponent_with_the_local_players_ball_in_another_ball_and_colour(GameType type)
    {
        UserDB.Current = new UserDB(null);
        var player = new Player { Key = "Player.me", PlayerBall = new PlayerBall { BallKey = CBall.DEFAULT_BALL_KEY } };
        LocalPlayer.Current = player;
        var me = player.ToGamePlayer(true, false, type);
        var same = new Golf.Game.Match.GamePlayer { Key = "Player.a", PlayerBall = new PlayerBall { BallKey = CBall.DEFAULT_BALL_KEY } };
        // The players must be in the match before it is assigned, as the setter gives out their
        // balls and colours.
        player.CurrGame = new MatchGame { Type = (int)type, Players = [me, same] };
        Assert.Same(PlayerBall.DEFAULT_CBALL, me.PlayerBall!.GameBall);
        Assert.Same(PlayerBall.DEFAULT_CBALL_OPP, same.PlayerBall!.GameBall);
        Assert.NotEqual((me.Color!.R, me.Color.G, me.Color.B), (same.Color!.R, same.Color.G, same.Color.B));
    }
}
