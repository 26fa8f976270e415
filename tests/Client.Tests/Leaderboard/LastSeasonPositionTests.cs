/*
 * Pins the bit layout of the packed last-season places: two bits per board, with the board
 * constant as the shift. The cases read fields, write fields and go through Team, which uses the
 * team field alone. The last test maps board kinds to game types, independently of the packing.
 */
using Golf.Account;
using Golf.Wire;

namespace Golf.Tests.Leaderboard;

/// <summary>The packed last-season podium places and the game type of a board kind.</summary>
[Client.Tests.NoSharedStatics]
public sealed class LastSeasonPositionTests
{
    /// <summary>
    /// 0x3FFF sets the low 14 bits, so its fields read 3. 0x0104 sets bits 8 and 2, giving 1 in two
    /// fields and 0 elsewhere. 0xFFFFC000 sets only bits above the fields, so SOLO reads 0.
    /// </summary>
    [Theory]
    [InlineData(0x3FFF, LastSeasonPositionFlags.LEADERBOARD_ZENITH, 3)]
    [InlineData(0x3FFF, LastSeasonPositionFlags.LEADERBOARD_SOLO, 3)]
    [InlineData(0x0104, LastSeasonPositionFlags.LEADERBOARD_1V3, 1)]
    [InlineData(0x0104, LastSeasonPositionFlags.LEADERBOARD_TEAM, 1)]
    [InlineData(0x0104, LastSeasonPositionFlags.LEADERBOARD_ZENITH, 0)]
    [InlineData(unchecked((int)0xFFFFC000), LastSeasonPositionFlags.LEADERBOARD_SOLO, 0)]
    public void A_place_is_read_from_its_boards_field(int flags, int board, int place) =>
        Assert.Equal(place, LastSeasonPositionFlags.GetPosition(flags, board));

    /// <summary>
    /// Place 2 at shift 12 is 0x2000, which turns 0x0FFF into 0x2FFF. Places outside 0 to 3, such
    /// as 4 and -1, clear the field: 0x3FFF without 0xC0 is 0x3F3F.
    /// </summary>
    [Theory]
    [InlineData(0x0FFF, 12, 2, 0x2FFF)]
    [InlineData(0x2FFF, 12, 0, 0x0FFF)]
    [InlineData(0x3FFF, 6, 4, 0x3F3F)]
    [InlineData(0x3FFF, 6, -1, 0x3F3F)]
    [InlineData(unchecked((int)0xFFFF0000), 8, 3, unchecked((int)0xFFFF0300))]
    public void A_write_replaces_only_its_field_and_keeps_the_servers_bits(int flags, int board, int place, int expected) =>
        Assert.Equal(expected, LastSeasonPositionFlags.SetPosition(flags, board, place));

    [Fact]
    public void A_team_holds_only_its_own_medal_and_reads_none_without_a_value()
    {
        var team = new Team();
        Assert.Equal(0, team.LastSeasonLeaderboardPos);
        team.LastSeasonLeaderboardPos = 2;
        Assert.Equal(2 << LastSeasonPositionFlags.LEADERBOARD_TEAM, team.LastSeasonPosition);
        // 5 does not fit the field, so it clears the medal stored just before instead of keeping 2
        // or spilling into other bits.
        team.LastSeasonLeaderboardPos = 5;
        Assert.Equal(0, team.LastSeasonPosition);
    }

    /// <summary>
    /// Kinds that do not stand for one game mode give UNKNOWN.
    /// </summary>
    [Theory]
    [InlineData(LeaderboardType.SOLO, GameType.SOLO_CHALLENGE)]
    [InlineData(LeaderboardType.ONE_VS_THREE, GameType.ONE_V_THREE)]
    [InlineData(LeaderboardType.TOURNAMENT, GameType.TOURNAMENT)]
    [InlineData(LeaderboardType.ZENITH, GameType.ZENITH)]
    [InlineData(LeaderboardType.TWO_V_TWO, GameType.TWO_V_TWO)]
    [InlineData(LeaderboardType.TEAM, GameType.UNKNOWN)]
    [InlineData(LeaderboardType.SCORE, GameType.UNKNOWN)]
    [InlineData(LeaderboardType.WORLD, GameType.UNKNOWN)]
    [InlineData(LeaderboardType.NONE, GameType.UNKNOWN)]
    public void A_board_kind_names_its_game_type(LeaderboardType board, GameType type) => Assert.Equal(type, board.ToGameType());
}
