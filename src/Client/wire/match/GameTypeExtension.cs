
/*
 * Answers what a match of a given type allows, awards and is called in tracking. Yes/no rules are
 * bit sets tested through _isIn, while points and victory counts come from switches that pick a
 * ServerConstants value. Bits, tracking names and enumeration share one numbering, so a new game
 * type has to be added to the bit constants, the sets, the upper bound in _isIn, the names and the
 * switches together.
 */
namespace Golf.Wire;

/// <summary>
/// The fixed rules per game type. Every question takes any integer: values outside the enumeration
/// get a defined answer, and the bit sets are tested only after a range check, so no shift ever
/// uses a negative or oversized amount.
/// </summary>
public static class GameTypeExtension
{
    /// <summary>
    /// Each shift amount equals the type's GameType number, which lets _isIn build the bit from the
    /// number alone: TWO_V_TWO is 8, so its bit is 256. Renumbering the enumeration without these
    /// constants would move rules to other types.
    /// </summary>
    private const int ZEN = 1 << 0;
    private const int TUT = 1 << 1;
    private const int TRA = 1 << 2;
    private const int AIB = 1 << 3;
    private const int TOU = 1 << 4;
    private const int SOL = 1 << 5;
    private const int FRI = 1 << 6;
    private const int V13 = 1 << 7;
    private const int V22 = 1 << 8;
    private const int OFF = 1 << 9;
    private const int DAY = 1 << 10;

    private const int M_NETWORK = ZEN | TOU | FRI | V13 | V22;
    private const int M_TIE_BREAK = ZEN | AIB | TOU | SOL | FRI | V13 | V22;
    /// <summary>
    /// Holds the same types as M_GUI, but each rule has its own set so that one can change without
    /// the other.
    /// </summary>
    private const int M_TIMEOUT = ZEN | AIB | TOU | FRI | V13 | V22;
    private const int M_GUI = ZEN | AIB | TOU | FRI | V13 | V22;
    private const int M_MAX_SHOTS = ZEN | AIB | TOU | SOL | FRI | V13 | V22 | DAY;
    private const int M_TRACKING = ZEN | TUT | AIB | TOU | SOL | FRI | V13 | V22 | DAY;
    private const int M_STATS = ZEN | AIB | TOU | V13 | V22;
    private const int M_RECORD_VIDEO = ZEN | TOU | SOL | FRI | V13 | V22;
    private const int M_BOOSTERS = ZEN | TOU | FRI | V13 | V22;
    /// <summary>
    /// Not the complement of M_NETWORK: AI is in neither set, so a false answer to one question
    /// does not imply a true answer to the other.
    /// </summary>
    private const int M_SINGLE_PLAYER = TUT | TRA | SOL | OFF | DAY;
    private const int M_CAN_BE_CHOSEN = ZEN | V22;
    /// <summary>
    /// Lists the exceptions, so a type left out of this set does ask for confirmation.
    /// </summary>
    private const int M_NO_QUIT_CONFIRMATION = TUT | TRA | AIB | SOL | FRI | OFF | DAY;

    /// <summary>
    /// Indexed by the GameType number from ZENITH = 0; a name inserted out of order would mislabel
    /// the types after it.
    /// </summary>
    private static readonly string[] m_trackingNames =
        ["zenith", "tuto", "training", "bot", "tournament", "solo", "friends", "1v3", "2v2", "offline", "daily"];

    /// <summary>
    /// The range check must come first, since C# uses only the low five bits of an int shift
    /// amount: 32 would otherwise count as ZENITH. With M_CAN_BE_CHOSEN (1 + 256 = 257), type 8
    /// gives 257 &amp; 256, which is not zero, so true; type 5 gives 257 &amp; 32 = 0, so false.
    /// </summary>
    private static bool _isIn(int type, int set) =>
        type >= (int)GameType.ZENITH && type <= (int)GameType.DAILY_CHALLENGE && (set & (1 << type)) != 0;

    public static bool IsZenith(int type) => type == (int)GameType.ZENITH;
    public static bool IsTuto(int type) => type == (int)GameType.TUTORIAL;
    public static bool IsTraining(int type) => type == (int)GameType.TRAINING;
    public static bool IsAI(int type) => type == (int)GameType.AI;
    public static bool IsTournament(int type) => type == (int)GameType.TOURNAMENT;
    public static bool IsSoloChallenge(int type) => type == (int)GameType.SOLO_CHALLENGE;
    public static bool IsFriends(int type) => type == (int)GameType.FRIENDS;
    public static bool Is1v3(int type) => type == (int)GameType.ONE_V_THREE;
    public static bool Is2v2(int type) => type == (int)GameType.TWO_V_TWO;
    public static bool IsOffline(int type) => type == (int)GameType.OFFLINE;
    public static bool IsDailyChallenge(int type) => type == (int)GameType.DAILY_CHALLENGE;

    /// <summary>Only two-against-two matches have groups of players.</summary>
    public static bool IsGroupGame(int type) => type == (int)GameType.TWO_V_TWO;

    public static bool ShouldUseNetwork(int type) => _isIn(type, M_NETWORK);
    public static bool ShouldHaveTieBreak(int type) => _isIn(type, M_TIE_BREAK);
    public static bool ShouldUseTimeout(int type) => _isIn(type, M_TIMEOUT);
    public static bool ShouldUseGUI(int type) => _isIn(type, M_GUI);
    public static bool ShouldUseMaxShots(int type) => _isIn(type, M_MAX_SHOTS);
    public static bool ShouldUseTracking(int type) => _isIn(type, M_TRACKING);
    public static bool ShouldUseStats(int type) => _isIn(type, M_STATS);
    public static bool ShouldUseRecordVideo(int type) => _isIn(type, M_RECORD_VIDEO);
    public static bool CanUseBoosters(int type) => _isIn(type, M_BOOSTERS);
    public static bool IsSinglePlayer(int type) => _isIn(type, M_SINGLE_PLAYER);
    public static bool CanBeChosen(int type) => _isIn(type, M_CAN_BE_CHOSEN);

    /// <summary>True outside the enumeration too: an unknown match asks before the player leaves it.</summary>
    public static bool NeedConfirmationToQuit(int type) => !_isIn(type, M_NO_QUIT_CONFIRMATION);

    /// <summary>
    /// Zero means the type has no groups, not that a group is empty; check before dividing by it.
    /// </summary>
    public static int NumPlayersPerGroup(int type) => type == (int)GameType.TWO_V_TWO ? 2 : 0;

    /// <summary>
    /// Types without a victory ranking, and numbers outside the enumeration, fall through to 0.
    /// </summary>
    public static int GetRankingNumVictories(int type) => (GameType)type switch
    {
        GameType.ZENITH => ServerConstants.ZENITH_ZENITH_RANK_NUM_VICTORIES,
        GameType.ONE_V_THREE => ServerConstants.ONE_V_THREE_RANK_NUM_VICTORIES,
        GameType.TOURNAMENT => ServerConstants.TOURNAMENT_RANK_NUM_VICTORIES,
        GameType.TWO_V_TWO => ServerConstants.TWO_V_TWO_RANK_NUM_VICTORIES,
        _ => 0,
    };

    /// <summary>The team points for finishing at <paramref name="pos"/> (0 = first); the tables are read at call time.</summary>
    public static int GetTeamPointsWon(int type, int pos, bool isBigTournament)
    {
        // The tournament size matters for TOURNAMENT alone; the other types ignore the flag.
        int[]? table = (GameType)type switch
        {
            GameType.ZENITH => ServerConstants.ZENITH_NUM_TEAM_POINTS,
            GameType.TOURNAMENT => isBigTournament
                ? ServerConstants.BIG_TOURNAMENT_NUM_TEAM_POINTS
                : ServerConstants.TOURNAMENT_NUM_TEAM_POINTS,
            GameType.ONE_V_THREE => ServerConstants.ONE_V_THREE_NUM_TEAM_POINTS,
            GameType.TWO_V_TWO => ServerConstants.TWO_V_TWO_NUM_TEAM_POINTS,
            _ => null,
        };
        // A position past the end of the table earns nothing: with three entries, positions 0 to 2
        // score and 3 returns 0. The null test comes first because types without a table reach
        // this line too.
        if (table is null || pos < 0 || pos >= table.Length) return 0;
        return table[pos];
    }

    /// <summary>
    /// Quitting gives one fixed amount per type, whatever the position. Types that have no table in
    /// GetTeamPointsWon get 0 here as well, so keep the two switches in step.
    /// </summary>
    public static int GetTeamPointsWonQuit(int type, bool isBigTournament) => (GameType)type switch
    {
        GameType.ZENITH => ServerConstants.ZENITH_NUM_TEAM_POINTS_QUIT,
        GameType.TOURNAMENT => isBigTournament
            ? ServerConstants.BIG_TOURNAMENT_NUM_TEAM_POINTS_QUIT
            : ServerConstants.TOURNAMENT_NUM_TEAM_POINTS_QUIT,
        GameType.ONE_V_THREE => ServerConstants.ONE_V_THREE_NUM_TEAM_POINTS_QUIT,
        GameType.TWO_V_TWO => ServerConstants.TWO_V_TWO_NUM_TEAM_POINTS_QUIT,
        _ => 0,
    };

    /// <summary>
    /// TOTAL (11) lies just past the names and gives "unknown TOTAL"; 42 gives "unknown 42".
    /// </summary>
    public static string ToTrackingString(int type) =>
        type >= 0 && type < m_trackingNames.Length
            ? m_trackingNames[type]
            : "unknown " + EnumText.NameOrNumber<GameType>(type);

    // Overloads on the enumeration, so callers holding a GameType need no casts.
    public static bool ShouldUseNetwork(this GameType type) => ShouldUseNetwork((int)type);
    /// <summary>
    /// The cast selects the int version; passing the value uncast would bind to this same overload
    /// and recurse without end.
    /// </summary>
    public static bool ShouldHaveTieBreak(this GameType type) => ShouldHaveTieBreak((int)type);
    public static bool ShouldUseTimeout(this GameType type) => ShouldUseTimeout((int)type);
    public static bool ShouldUseMaxShots(this GameType type) => ShouldUseMaxShots((int)type);
    public static bool IsGroupGame(this GameType type) => IsGroupGame((int)type);
    public static string ToTrackingString(this GameType type) => ToTrackingString((int)type);
}
