/*
 * Pins down the rules that depend on a plain integer type: which features a game type has, what
 * points it gives, and how small enumerations name and validate their values. The tests pass
 * integers outside the defined range as well, because the methods take an int and have to answer
 * for any of them without throwing. Rules are kept as tables with one row per type, so a new type
 * needs a row in both tables and an entry in the identity test. One test swaps a static points
 * table and puts it back.
 */
using Golf.Api;
using Golf.Wire;

namespace Client.Tests.Match;

[Client.Tests.NoSharedStatics]
public class GameTypeRulesTests
{
    // type, group game, shot limit, tie-break, time-out, network, players per group
    public static TheoryData<int, bool, bool, bool, bool, bool, int> CoreRules => new()
    {
        { -1, false, false, false, false, false, 0 },
        { 0, false, true, true, true, true, 0 },
        { 1, false, false, false, false, false, 0 },
        { 2, false, false, false, false, false, 0 },
        { 3, false, true, true, true, false, 0 },
        { 4, false, true, true, true, true, 0 },
        { 5, false, true, true, false, false, 0 },
        { 6, false, true, true, true, true, 0 },
        { 7, false, true, true, true, true, 0 },
        { 8, true, true, true, true, true, 2 },
        { 9, false, false, false, false, false, 0 },
        { 10, false, true, false, false, false, 0 },
        { 11, false, false, false, false, false, 0 },
        { 12, false, false, false, false, false, 0 },
        { int.MinValue, false, false, false, false, false, 0 },
        { int.MaxValue, false, false, false, false, false, 0 },
    };

    /// <summary>
    /// The rows cover 0 to 10 plus values outside, up to both ends of the int range, where the
    /// answer must be false and 0. Type 8 alone is a group game, with 2 players per group. Type 3
    /// shows that the rules are independent: it has a shot limit, a tie-break and a time-out but
    /// uses no network.
    /// </summary>
    [Theory]
    [MemberData(nameof(CoreRules))]
    public void Core_rules_per_type(int type, bool group, bool maxShots, bool tieBreak, bool timeout, bool network, int perGroup)
    {
        Assert.Equal(group, GameTypeExtension.IsGroupGame(type));
        Assert.Equal(maxShots, GameTypeExtension.ShouldUseMaxShots(type));
        Assert.Equal(tieBreak, GameTypeExtension.ShouldHaveTieBreak(type));
        Assert.Equal(timeout, GameTypeExtension.ShouldUseTimeout(type));
        Assert.Equal(network, GameTypeExtension.ShouldUseNetwork(type));
        Assert.Equal(perGroup, GameTypeExtension.NumPlayersPerGroup(type));
    }

    // type, GUI, tracking, stats, record video, boosters, single player, can be chosen, quit confirmation, tracking name
    public static TheoryData<int, string, string> OtherRules => new()
    {
        // The flags in order: gui, tracking, stats, video, boosters, single, chosen, confirm.
        { -1, "00000001", "unknown UNKNOWN" },
        { 0, "11111011", "zenith" },
        { 1, "01000100", "tuto" },
        { 2, "00000100", "training" },
        { 3, "11100000", "bot" },
        { 4, "11111001", "tournament" },
        { 5, "01010100", "solo" },
        { 6, "11011000", "friends" },
        { 7, "11111001", "1v3" },
        { 8, "11111011", "2v2" },
        { 9, "00000100", "offline" },
        { 10, "01000100", "daily" },
        { 11, "00000001", "unknown TOTAL" },
        { 12, "00000001", "unknown 12" },
    };

    /// <summary>
    /// Type 3 with "11100000" reads as GUI, tracking and stats on and the other five off. Outside 0
    /// to 10 only the last flag is on, so quitting asks for confirmation. The tracking name falls
    /// back to "unknown" followed by the enumeration name where there is one, as for -1 and 11, and
    /// by the number otherwise, as for 12.
    /// </summary>
    [Theory]
    [MemberData(nameof(OtherRules))]
    public void Other_rules_and_tracking_name(int type, string flags, string trackingName)
    {
        // Character n of the string is compared with call n of the array below, so the two orders
        // must be changed together. The string needs exactly eight characters, since a different
        // length also fails the comparison.
        bool[] expected = flags.Select(c => c == '1').ToArray();
        bool[] actual =
        [
            GameTypeExtension.ShouldUseGUI(type),
            GameTypeExtension.ShouldUseTracking(type),
            GameTypeExtension.ShouldUseStats(type),
            GameTypeExtension.ShouldUseRecordVideo(type),
            GameTypeExtension.CanUseBoosters(type),
            GameTypeExtension.IsSinglePlayer(type),
            GameTypeExtension.CanBeChosen(type),
            GameTypeExtension.NeedConfirmationToQuit(type),
        ];
        Assert.Equal(expected, actual);
        Assert.Equal(trackingName, GameTypeExtension.ToTrackingString(type));
    }

    [Fact]
    public void Each_identity_test_is_true_for_exactly_its_own_type()
    {
        // The position in this array is the type number the test stands for, for example index 3
        // for IsAI. Moving an entry or leaving one out shifts the rest and breaks the comparison
        // below.
        Func<int, bool>[] tests =
        [
            GameTypeExtension.IsZenith, GameTypeExtension.IsTuto, GameTypeExtension.IsTraining, GameTypeExtension.IsAI,
            GameTypeExtension.IsTournament, GameTypeExtension.IsSoloChallenge, GameTypeExtension.IsFriends,
            GameTypeExtension.Is1v3, GameTypeExtension.Is2v2, GameTypeExtension.IsOffline, GameTypeExtension.IsDailyChallenge,
        ];
        // Fourteen types times eleven tests give 154 checks. For -1, 11 and 12 no index equals the
        // type, so all eleven tests must say false there.
        for (int type = -1; type <= 12; type++)
            for (int t = 0; t < tests.Length; t++)
                Assert.Equal(t == type, tests[t](type));
    }

    /// <summary>
    /// In type 7 the first place, index 0, earns 4 points, and places outside the table, such as 4
    /// and -1, earn 0 instead of failing. Losing can cost points: place 2 in type 8 gives -2. Type
    /// 3 gives nothing even for first place.
    /// </summary>
    [Theory]
    [InlineData(7, 0, false, 4)]
    [InlineData(7, 3, false, 0)]
    [InlineData(7, 4, false, 0)]
    [InlineData(7, -1, false, 0)]
    [InlineData(8, 2, false, -2)]
    [InlineData(0, 0, false, 2)]
    [InlineData(3, 0, false, 0)]
    public void Team_points_by_type_and_place(int type, int pos, bool big, int expected) =>
        Assert.Equal(expected, GameTypeExtension.GetTeamPointsWon(type, pos, big));

    [Fact]
    public void Team_points_read_the_shared_tables_at_call_time()
    {
        // The table is a static field that other code reads too, so the old reference is kept and
        // restored in the finally block even when an assertion fails.
        var saved = ServerConstants.BIG_TOURNAMENT_NUM_TEAM_POINTS;
        try
        {
            // With this table, place 0 of a big tournament gives 7. The ordinary tournament still
            // gives 2, which shows that the flag chooses between separate tables and that neither
            // result is cached from an earlier call.
            ServerConstants.BIG_TOURNAMENT_NUM_TEAM_POINTS = [7, 1];
            Assert.Equal(7, GameTypeExtension.GetTeamPointsWon((int)GameType.TOURNAMENT, 0, isBigTournament: true));
            Assert.Equal(2, GameTypeExtension.GetTeamPointsWon((int)GameType.TOURNAMENT, 0, isBigTournament: false));
        }
        finally
        {
            ServerConstants.BIG_TOURNAMENT_NUM_TEAM_POINTS = saved;
        }
    }

    /// <summary>
    /// Quitting costs 2 points in the four types that also count ranking victories here. Type 6 and
    /// the unknown type -1 have 0 for both.
    /// </summary>
    [Theory]
    [InlineData(0, 50, -2)]
    [InlineData(7, 30, -2)]
    [InlineData(4, 20, -2)]
    [InlineData(8, 50, -2)]
    [InlineData(6, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void Ranking_victories_and_quit_points(int type, int victories, int quitPoints)
    {
        Assert.Equal(victories, GameTypeExtension.GetRankingNumVictories(type));
        Assert.Equal(quitPoints, GameTypeExtension.GetTeamPointsWonQuit(type, isBigTournament: false));
    }

    [Fact]
    public void Small_enumerations_answer_for_any_value()
    {
        // Only 0 is refused; a value such as 7 is accepted like 1, so the check is not a test for
        // a defined member.
        Assert.False(GroupGameTeamTypeExtensions.CanUseFullChat(0));
        Assert.True(GroupGameTeamTypeExtensions.CanUseFullChat(1));
        Assert.True(GroupGameTeamTypeExtensions.CanUseFullChat(7));

        // Of the eight values tried, 0 to 3 are valid and 4 to 7 are not, so the upper bound lies
        // right after 3.
        Assert.Equal([true, true, true, true, false, false, false, false],
            Enumerable.Range(0, 8).Select(GameStateTypeExtensions.IsValid));

        Assert.Equal("quit_before_find_player", ScoreStatusExtensions.ToLowerCaseString(6));
        // A number without a name gives a text that contains the number, so a log line still shows
        // what arrived.
        Assert.Equal("Unknown ScoreStats 9", ScoreStatusExtensions.ToLowerCaseString(9));

        // The two markers 0 and 6 are written as "Unknown" plus their name, and a number with no
        // name, such as 42, as "Unknown" plus the number. Values in between, such as 5, give the
        // bare name.
        Assert.Equal("UnknownNONE", PlayerActionTypeExtensions.ToSyncString(0));
        Assert.Equal("TimeoutServer", PlayerActionTypeExtensions.ToSyncString(5));
        Assert.Equal("UnknownTOTAL", PlayerActionTypeExtensions.ToSyncString(6));
        Assert.Equal("Unknown42", PlayerActionTypeExtensions.ToSyncString(42));
        Assert.False(PlayerActionTypeExtensions.IsValid(0));
        Assert.True(PlayerActionTypeExtensions.IsValid(1));

        // Both edges are tested from inside and outside: 0 and 11 pass, -1 and 12 do not. Unlike
        // the player actions above, 0 is a real value here.
        Assert.False(EndGameReasonExtensions.IsValid(-1));
        Assert.True(EndGameReasonExtensions.IsValid(0));
        Assert.True(EndGameReasonExtensions.IsValid(11));
        Assert.False(EndGameReasonExtensions.IsValid(12));
    }
}
