/*
 * Holds the numbers, keys and tables of the game rules, with three lookups at the end that turn an
 * Elo or a ball category into a table index or value. The lookups read the static arrays on each
 * call, so a table replaced or written at run time counts from the next call, while const values
 * are fixed in the callers at compile time. The Elo lookups depend on ascending tables. Several
 * tables are parallel or refer to one another, so their lengths and order must change together.
 */
namespace Golf.Wire;

/// <summary>
/// Fixed game rules shared with the server. Tables are plain static fields, not copies, because the
/// rules read them at call time; change none of them without the server.
/// </summary>
public static class ServerConstants
{
    // Ball ratings (stored ×10: 600 = 60.0 %) and performance upgrades.
    public const int PLAYER_MIN_FORCE_I = 600;
    /// <summary>
    /// 120.0 %. The force rows below run from 60 to 115 in steps of 5, so one step past the last
    /// row is this maximum. The row of a level is (level - 60) / 5: level 85 gives row 5, [85, 12,
    /// 5000].
    /// </summary>
    public const int PLAYER_MAX_FORCE_I = 1200;
    public const int PLAYER_TOTAL_MAX_FORCE_I = 1500;
    public const int PLAYER_MIN_PRECISION_I = 500;
    public const int PLAYER_MAX_PRECISION_I = 1000;
    public const int PLAYER_TOTAL_MAX_PRECISION_I = 1200;
    /// <summary>
    /// Columns of a row in the two upgrade tables. The cap tables keep cards and coins in the same
    /// columns 1 and 2, but their column 0 is a card increment, not a level, hence the separate
    /// index below.
    /// </summary>
    public const int PERFORMANCE_INDEX_LEVEL = 0;
    public const int PERFORMANCE_INDEX_CARDS = 1;
    public const int PERFORMANCE_INDEX_COINS = 2;
    public const int PERFORMANCE_CAP_INDEX_CARDVALUE = 0;
    public const int PERFORMANCE_MULT_INDEX_CARDVALUE = 0;
    public const int PERFORMANCE_MULT_INDEX_MULT = 1;

    /// <summary>Rows of [rating level %, cards, coins].</summary>
    public static int[][] PERFORMANCE_FORCE_UPGRADES =
    [
        [60, 2, 100], [65, 2, 500], [70, 4, 1000], [75, 6, 2000], [80, 8, 3000], [85, 12, 5000],
        [90, 25, 10000], [95, 35, 20000], [100, 50, 40000], [105, 75, 50000], [110, 100, 100000], [115, 250, 250000],
    ];

    /// <summary>
    /// The same columns as the force table, but starting at 50, so the row of a level is (level -
    /// 50) / 5: level 75 gives row 5, [75, 12, 10000]. One step past the last row, 95, is the 100.0
    /// % of PLAYER_MAX_PRECISION_I.
    /// </summary>
    public static int[][] PERFORMANCE_PRECISION_UPGRADES =
    [
        [50, 2, 250], [55, 2, 500], [60, 4, 1000], [65, 6, 2500], [70, 8, 5000], [75, 12, 10000],
        [80, 25, 25000], [85, 50, 50000], [90, 100, 100000], [95, 250, 250000],
    ];

    /// <summary>Rows of [card increment, cards, coins].</summary>
    public static int[][] PERFORMANCE_VALUE_MAX_CAPS = [[3, 50, 50000], [5, 25, 50000]];
    /// <summary>
    /// The lower counterpart of the table above: increment 3 spans 5 to 50 cards and 500 to 50000
    /// coins. Both cap tables and the multiplier table list increments 3 and 5 in the same order,
    /// so a new increment needs a row in all three.
    /// </summary>
    public static int[][] PERFORMANCE_VALUE_MIN_CAPS = [[3, 5, 500], [5, 5, 1000]];

    /// <summary>Rows of [card increment, coin multiplier].</summary>
    public static int[][] PERFORMANCE_COINS_MULTIPLIERS = [[3, 3], [5, 5]];

    // Boosters and cards.
    public const int MAX_BOOSTERS_IN_GAME = 2;

    /// <summary>The bonus booster's key; none when no bonus booster is configured.</summary>
    public static string? BOOSTER_BONUS_KEY;
    public const int BOOSTER_BONUS_GAME_TYPE = 4;
    public const bool BOOSTER_BONUS_IS_BIG_TOURNAMENT = true;
    public const string BOOSTER_SPRITESHEET_PATH = "Spritesheets/";
    public const int BOOSTER_MINIMUM_RANK_TO_USE = 14;
    /// <summary>
    /// The seven category values add up to 52.4, not to 1 or 100, so together they are not a
    /// complete percentage split.
    /// </summary>
    public const float CARD_CATEGORY_ONE_PROB = 17.0f;
    public const float CARD_CATEGORY_TWO_PROB = 14.0f;
    public const float CARD_CATEGORY_THREE_PROB = 3.0f;
    public const float CARD_CATEGORY_FOUR_PROB = 4.0f;
    public const float CARD_CATEGORY_FIVE_PROB = 10.0f;
    public const float CARD_CATEGORY_SIX_PROB = 4.0f;
    public const float CARD_CATEGORY_SEVEN_PROB = 0.4f;
    public const string CARD_BACKGROUND_SPRITESHEET_PATH = "Spritesheets/assets_uiRessources2";
    public const string CARD_BACKGROUND_NAME = "backgroundCard_";
    public const string CARD_FRONT_LARGE_NAME = "frontCardLarge_";
    public const string CARD_FRONT_SMALL_NAME = "frontCardSmall_";
    public const string CARD_FRONT_ICON_BG_BOOSTER = "frame_boostCard_large";
    public const string CARD_FRONT_ICON_BG_DEFAULT = "frame_iconCard_large";

    // Balls.
    public const string BALL_SPRITESHEET_PATH = "Spritesheets/";
    public const string BALL_DEFAULT_SPRITESHEET = "assets_balls";
    public const string BALL_2V2_SPRITESHEET = "assets_balls2";
    public const string BALL_DEFAULT_CBALL_KEY = "Ball.DefaultBall";
    public const string BALL_DEFAULT_CBALL_OPP_KEY = "Ball.DefaultBallOpponent";
    public const string BALL_DEFAULT_2V2_CBALL_OPP_KEY = "Ball.ball_team";
    public const string BALL_DEFAULT_PLAYER_SPRITE = "blue";
    public const string BALL_DEFAULT_OPPONENT_SPRITE = "red_light";
    public const string BALL_DEFAULT_2V2_OPPONENT_SPRITE = "ball_team";
    public const float BALL_MIN_PC_TO_REPAIR = 0.25f;
    /// <summary>
    /// A marker, not a count: it has to be recognised before uses are subtracted or compared with
    /// zero, because -1 would otherwise look like a ball with nothing left.
    /// </summary>
    public const int BALL_INFINITE_USES = -1;
    public const int BALL_NUM_CARDS_NEEDED = 3;
    public const int BALL_NUM_CARDS_INC_PER_PURCHASE = 3;

    /// <summary>Full-repair hours by ball category; a category outside the table uses the last entry.</summary>
    public static int[] BALL_REPAIR_HOURS_BY_CATEGORY =
    [
        24, 72, 120, 168, 120, 24, 24, 120, 72, 72, 24, 24, 24, 24, 24, 24, 120, 120, 72, 72, 72, 72, 48, 72, 72,
        72, 72, 48, 24, 24, 72, 72, 72, 48, 48, 48, 48, 36, 24, 48, 48, 48, 36, 36, 72, 72, 72, 48, 48, 48,
    ];
    public const int MAX_REPAIR_SLOTS = 2;
    public const int MAX_SHOW_TESTED_BALL = 3;
    public const int SHOW_TESTED_BALL_EVERY_MATCHES = 10;
    public const string SUBSCRIPTION_FREE_BALL_KEY = "";
    /// <summary>
    /// 24 hours in seconds, as long as the shortest full repair in the table above, which counts in
    /// hours.
    /// </summary>
    public const int REWARDED_VIDEO_REPAIR_BALL_MIN_TIME_S = 86400;
    public const float REWARDED_VIDEO_REPAIR_BALL_PC = 0.05f;

    // Screens and texts.
    public const string CHALLENGE_SPRITESHEET_ROOT_PATH = "Spritesheets/";
    public const string CHALLENGE_SPRITESHEET_PATH = "Spritesheets/challenges/";
    public const string CHALLENGE_SPRITESHEET_FLAGS_PATH = "Spritesheets/assets_uiRessources";
    public const int CHANGE_NAME_MIN_CHARACTERS = 4;
    public const int CHANGE_NAME_MAX_CHARACTERS = 12;
    public const int CHAT_MIN_CHARACTERS = 2;
    public const int CHAT_MAX_CHARACTERS = 20;
    public const string WHATS_NEW_VERSION = "3.18.1";
    public const int TUTO_AVATAR_RANK_NUM_TO_SHOW = 18;
    public const int TUTO_AVATAR_NOTCHES_NUM_TO_SHOW = 2;
    public const int COLLECTABLE_MAX_PER_LEVEL = 10;

    // Tournaments and the big tournament.
    public const int TOURNAMENT_JACKPOT_MULT_FOR_WINNER = 5;
    public const int TOURNAMENT_JACKPOT_MULT_FOR_RUNNERUP = 2;
    public const int TOURNAMENT_JACKPOT_MULT_FOR_WINNER_TEAM = 3;
    public const float TOURNAMENT_ENTRY_FEE_MULT = 0.0f;
    public const int TOURNAMENT_EVENT_START = 30;
    public const int TOURNAMENT_EVENT_DURATION = 10;
    public const int TOURNAMENT_EVENT_START_HOURS = 16;
    public const int TOURNAMENT_EVENT_FINISH_HOURS = 24;
    public static int TOURNAMENT_RANK_NUM_VICTORIES = 20;
    /// <summary>
    /// Indexed from the best result down: 0 gives 2 points, 1 gives 0. Quitting has its own value
    /// below, -2, which is lower than the worst finished result.
    /// </summary>
    public static int[] TOURNAMENT_NUM_TEAM_POINTS = [2, 0];
    public static int TOURNAMENT_NUM_TEAM_POINTS_QUIT = -2;
    public const string BIG_TOURNAMENT_FREE_ENTRY_IGP_KEY = "InGameProduct.1FreeWorldCup";
    public const int BIG_TOURNAMENT_MINIMUM_PLAYERS = 8;
    public const int BIG_TOURNAMENT_MINIMUM_BALL_USE_NECESSARY = 3;
    public static int[] BIG_TOURNAMENT_NUM_TEAM_POINTS = [2, 0];
    public static int BIG_TOURNAMENT_NUM_TEAM_POINTS_QUIT = -2;

    // Solo challenge.
    public const string SOLO_ONE_FREE_SOLO = "InGameProduct.1FreeSolo";
    public const long SOLO_CHALLENGE_GRACE_PERIOD_MS = 300000;
    /// <summary>
    /// Matches the 12 entries of SOLO_CHALLENGE_REWARDS, places 0 to 11; raising it alone would let
    /// place 12 index past the end of that table.
    /// </summary>
    public const int SOLO_CHALLENGE_MAX_PLAYERS_PER_GROUP = 12;
    /// <summary>
    /// 4 hours. The solo times are in milliseconds, while other durations here, such as
    /// PROMO_LEAGUE_TIME_S, are in seconds.
    /// </summary>
    public const long SOLO_CHALLENGE_FREE_GAME_WAIT_TIME_MS = 14400000;
    public const int SOLO_CHALLENGE_NUM_LEVELS = 6;
    public const bool SOLO_CHALLENGE_HAS_TIEBREAK = true;

    /// <summary>Coins by place 0 to 11, scaled by the course's solo reward multiplier.</summary>
    public static int[] SOLO_CHALLENGE_REWARDS = [2000, 1500, 1000, 500, 400, 360, 320, 280, 240, 160, 120, 40];

    // Ranked modes.
    public const int ZENITH_MIN_GAME_TO_PLAY_TO_STAY = 5;
    public static int ZENITH_ZENITH_RANK_NUM_VICTORIES = 50;
    public const string ZENITH_COURSE_KEY = "Course.Course9";
    public static int[] ZENITH_NUM_TEAM_POINTS = [2, 0];
    public static int ZENITH_NUM_TEAM_POINTS_QUIT = -2;

    /// <summary>The league of an Elo on the top rank is the first index whose limit is greater, 16 when none is.</summary>
    public static int[] ZENITH_LEAGUES_ELO_LIMITS =
        [1600, 1800, 2000, 2200, 2400, 2600, 2800, 3000, 3200, 3600, 4000, 4500, 5000, 6000, 8000, 10000, 15000];
    public static int ONE_V_THREE_RANK_NUM_VICTORIES = 30;
    public const float ONE_V_THREE_WINNER_MULT_TEAM = 2.0f;
    public static int[] ONE_V_THREE_NUM_TEAM_POINTS = [4, 2, 1, 0];
    public static int ONE_V_THREE_NUM_TEAM_POINTS_QUIT = -2;
    public const float TWO_V_TWO_JACKPOT_MULT_WINNER = 1.0f;
    public const float TWO_V_TWO_WINNER_MULT_TEAM = 1.0f;
    public static int TWO_V_TWO_RANK_NUM_VICTORIES = 50;
    public static readonly IReadOnlyList<string> TWO_V_TWO_DEFAULT_NAMES = ["DefaultTeam1", "DefaultTeam2"];
    /// <summary>
    /// Has a third entry, unlike the other two-entry point tables, and that entry equals the quit
    /// value below, so the worst result here costs as much as quitting.
    /// </summary>
    public static int[] TWO_V_TWO_NUM_TEAM_POINTS = [2, 0, -2];
    public static int TWO_V_TWO_NUM_TEAM_POINTS_QUIT = -2;

    // Rank, Elo and prestige.
    public const int RANK_NOTCH_LOSS_PRICE_MAX = 6;
    public const int RANK_ELO_LOSS_MAX = 4;
    public const int RANK_ELO_LOSS_MULT = 2;
    public const int RANK_NOTCH_LOSS_MSG_AT_RANK = 7;
    /// <summary>
    /// The divisor of the standard Elo expectation, 1 / (1 + 10^(difference / 400)): a player 400
    /// points ahead is expected to score 10/11, about 0.91.
    /// </summary>
    public const float RANK_ELO_DENOM = 400.0f;
    /// <summary>
    /// Parallel to the limits below, so both need the same length and order. An Elo of 1350 is past
    /// 1200 but not 1500, which gives index 1 and a K factor of 24; the initial 1100 gives 32.
    /// </summary>
    public static float[] RANK_ELO_K_FACTORS = [32, 24, 16];

    /// <summary>The Elo from which the K factor of the same index applies.</summary>
    public static float[] RANK_ELO_K_FACTOR_LIMITS = [0, 1200, 1500];
    public const float RANK_ELO_INITIAL_VALUE = 1100.0f;
    public const float RANK_ELO_ABSOLUTE_FLOOR = 900.0f;
    public const float RANK_ZENITH_RELEGATION_LIMIT_PC = 0.25f;
    public const int RANK_ZENITH_RELEGATION_RANK_DISPLAY_NUM = 0;
    public const int RANK_PRESELECTION_RELEGATION_RANK_DISPLAY_NUM = 1;
    public const int RANK_ZENITH_ELO_NUM_MIN_MATCHES = 5;
    public const int RANK_ZENITH_ELO_MIN_MATCHES_PENALTY = 100;
    public const float RANK_PRESTIGE_ELO_AVAILABLE_AT = 5000.0f;
    public const float RANK_PRESTIGE_ELO_START = 1000.0f;
    public const float RANK_PRESTIGE_ELO_FINISH = 5000.0f;
    public const float RANK_PRESTIGE_MATCHMAKING_MIN = 3000.0f;
    public const int RANK_PRESTIGE_LEVEL_TO_QUIT = 5;

    /// <summary>The rating malus of prestige level L is the sum of entries 0 to L (past the end, the last entry).</summary>
    public static int[] RANK_PRESTIGE_PERF_MALUS_ADDITIVE = [0, -10, -10, -5];

    /// <summary>Days of prestige level L (past the end, the last entry).</summary>
    public static int[] RANK_PRESTIGE_TIME_DAYS = [14, 14, 12, 10];

    /// <summary>The grade of an Elo is the index of the last entry not above it.</summary>
    public static int[] ZENITH_GRADE = [0, 1100, 1300, 1500, 1700, 1900];

    // Unlock levels and progress.
    public const int NUM_LEVEL_UNLOCK_SOLO = 2;
    public const int NUM_LEVEL_UNLOCK_ZENITH = 3;
    public const int NUM_LEVEL_UNLOCK_1v3 = 0;
    public const int NUM_LEVEL_UNLOCK_2v2 = 6;
    public const int NUM_LEVEL_UNLOCK_TOURNAMENT = 7;
    public const int NUM_LEVEL_UNLOCK_CHANGE_NAME = 3;
    public const int NUM_LEVEL_UNLOCK_TEAM = 0;
    public const int SPIN_MIN_PLAYER_LEVEL = 4;

    // Energy, ads, promotions and spins.
    public const int TIME_BEFORE_WATCH_ADS_FOR_ENERGY = 7200;
    public const string PROMO_HALLOWEEN_TAG = "halloween_2017";
    public const string PROMO_NOEL_TAG = "noel";
    public const string NEW_YEAR_TAG = "new_year";
    public const string BIRTHDAY_TAG = "birthday";
    public const string PROMO_LEAGUE_7_TAG = "promo_league_7";
    public const string GROUP_KEY_IGNORE_THIS_KEY = "promo_ignore_this_key";
    public const long PROMO_LEAGUE_TIME_S = 3600;
    public const long PROMO_LEAGUE_TS_BEFORE_FULL_TIME = 86400;
    public const string SPIN_FREE_PREMIUM_SPIN = "InGameProduct.1PremiumSpin";
    public const int SPIN_FREE_BALL_DIAMONDS_REPLACEMENT = 500;
    public const int SPIN_PREM_BALL_DIAMONDS_REPLACEMENT = 10000;

    // Teams and friends.
    public const int TEAM_MAX_NUM_MEMBERS = 50;

    /// <summary>Characters removed from a team name.</summary>
    public const string TEAM_NAME_REGEX = @"[^a-zA-Z0-9\.\-_ \?\!,%:\(\);'/\\]";

    /// <summary>Team descriptions are not filtered (callers test for null).</summary>
    public const string? TEAM_DESC_REGEX = null;
    public const string TEAM_CHAT_REGEX = @"[^a-zA-Z0-9\.\-_ \?\!,%:\(\);'/\\]";
    /// <summary>
    /// Filtering can shorten a name, so the order of the checks matters: "Ab#1@" has 5 characters
    /// before TEAM_NAME_REGEX is applied and 3 after.
    /// </summary>
    public const int TEAM_NAME_MIN_CHARS = 5;
    public const int TEAM_NAME_MAX_CHARS = 16;
    public const int TEAM_DESC_MAX_CHARS = 150;
    public const int TEAM_CHAT_MAX_CHARS = 250;
    public const int TEAM_DAILY_NUM_MATCHES_PER_DAY = 10;
    public const int TEAM_DAILY_NUM_TOURNAMENTS_PER_DAY = 1;
    public const int TEAM_DAILY_BONUS_COMPLETE_DAY = 5;
    public const int TEAM_DAILY_BONUS_COMPLETE_WEEK = 50;
    public const int FRIENDS_MAX_FRIENDS = 20;
    public const int FRIENDS_ENERGY_GIFT_AMOUNT = 1;

    // Seasons and season rewards (index = leaderboard place; index 0 holds 0).
    public const int SEASON_NUM_DAYS = 7;
    public const double DELAY_CHAMPIONSHIP_SHOW_REWARDS_S = 7200.0;
    /// <summary>
    /// The 0 at index 0 lets a place counted from 1 be used directly. Places 1 to 10 are covered
    /// here and only 1 to 5 in the team list; a place beyond the end must be caught before
    /// indexing.
    /// </summary>
    public static int[] SEASON_LEADERBOARD_INDIVIDUAL_REWARD_DIAMONDS = [0, 120, 90, 80, 70, 60, 50, 40, 30, 20, 10];
    public static int[] SEASON_LEADERBOARD_TEAM_REWARD_DIAMONDS = [0, 100, 75, 50, 25, 10];
    /// <summary>
    /// The solo lists from here to Rio must stay above the table by rank: static initialisers run
    /// in textual order, so a list declared after that table would enter it as null.
    /// </summary>
    public static int[] SEASON_LEADERBOARD_SOLO_ZENITH_REWARD_DIAMONDS = [0, 120, 90, 80, 70, 60, 50, 40, 30, 20, 10];
    public static int[] SEASON_LEADERBOARD_SOLO_PARIS_REWARD_DIAMONDS = [0, 90, 80, 70, 60, 50, 40, 30, 20, 10, 5];
    public static int[] SEASON_LEADERBOARD_SOLO_SAN_FRAN_REWARD_DIAMONDS = [0, 75, 70, 60, 50, 40, 30, 20, 10, 5, 2];
    public static int[] SEASON_LEADERBOARD_SOLO_LONDON_REWARD_DIAMONDS = [0, 70, 60, 50, 40, 30, 20, 10, 5, 2, 1];
    public static int[] SEASON_LEADERBOARD_SOLO_NEW_YORK_REWARD_COINS = [0, 6000, 5000, 4500, 4000, 3000, 2000, 1000, 750, 500, 250];
    /// <summary>
    /// Shared by ranks 0 to 3 in the table below: writing an element here changes all four, but
    /// assigning a new array to this field leaves the table holding the old one.
    /// </summary>
    public static int[] SEASON_LEADERBOARD_SOLO_RIO_REWARD_COINS = [0, 4000, 3000, 2500, 2000, 1500, 1000, 800, 600, 400, 200];

    /// <summary>The reward list of each rank id 0 to 19 (the same list objects as the named lists).</summary>
    public static int[][] SEASON_LEADERBOARD_SOLO_REWARDS_BY_RANK =
    [
        SEASON_LEADERBOARD_SOLO_RIO_REWARD_COINS, SEASON_LEADERBOARD_SOLO_RIO_REWARD_COINS,
        SEASON_LEADERBOARD_SOLO_RIO_REWARD_COINS, SEASON_LEADERBOARD_SOLO_RIO_REWARD_COINS,
        SEASON_LEADERBOARD_SOLO_NEW_YORK_REWARD_COINS, SEASON_LEADERBOARD_SOLO_NEW_YORK_REWARD_COINS,
        SEASON_LEADERBOARD_SOLO_NEW_YORK_REWARD_COINS, SEASON_LEADERBOARD_SOLO_NEW_YORK_REWARD_COINS,
        SEASON_LEADERBOARD_SOLO_LONDON_REWARD_DIAMONDS, SEASON_LEADERBOARD_SOLO_LONDON_REWARD_DIAMONDS,
        SEASON_LEADERBOARD_SOLO_LONDON_REWARD_DIAMONDS,
        SEASON_LEADERBOARD_SOLO_SAN_FRAN_REWARD_DIAMONDS, SEASON_LEADERBOARD_SOLO_SAN_FRAN_REWARD_DIAMONDS,
        SEASON_LEADERBOARD_SOLO_SAN_FRAN_REWARD_DIAMONDS,
        SEASON_LEADERBOARD_SOLO_PARIS_REWARD_DIAMONDS, SEASON_LEADERBOARD_SOLO_PARIS_REWARD_DIAMONDS,
        SEASON_LEADERBOARD_SOLO_PARIS_REWARD_DIAMONDS, SEASON_LEADERBOARD_SOLO_PARIS_REWARD_DIAMONDS,
        SEASON_LEADERBOARD_SOLO_ZENITH_REWARD_DIAMONDS, SEASON_LEADERBOARD_SOLO_ZENITH_REWARD_DIAMONDS,
    ];

    /// <summary>
    /// Parallel to the table above and indexed by the same rank id; it gives the currency that the
    /// bare amounts lack. First place is 6000 coins at rank 7 (false) and 70 diamonds at rank 8
    /// (true).
    /// </summary>
    public static bool[] SEASON_LEADERBOARD_SOLO_REWARDS_BY_RANK_ARE_DIAMONDS =
        [false, false, false, false, false, false, false, false, true, true, true, true, true, true, true, true, true, true, true, true];

    // Special events.
    public const int SPECIAL_COLLECT_GROUPS_MAX_PLAYERS = 100;
    public const int SPECIAL_COLLECT_GROUPS_POINTS_SOLO = 3;
    public const int SPECIAL_COLLECT_GROUPS_POINTS_WORLD_CUP = 5;
    public const int SPECIAL_COLLECT_GROUPS_POINTS_1V1_WIN = 2;
    public const int SPECIAL_COLLECT_GROUPS_POINTS_PER_CARD = 1;
    public const string GAME_OF_CROWNS_SPRITESHEET_PATH = "Spritesheets/";
    public const int GAME_OF_CROWNS_COMMON_CARDS_NEEDED = 30;
    public const int GAME_OF_CROWNS_RARE_CARDS_NEEDED = 10;
    public const int GAME_OF_CROWNS_LEGENDARY_CARDS_NEEDED = 5;
    public static string[] GAME_OF_CROWNS_FAMILY_PRIZE_KEYS =
        ["Prize.GOCTides", "Prize.GOCStars", "Prize.GOCDunes", "Prize.GOCPines", "Prize.GOCPeaks", "Prize.GOCEmbers", "Prize.GOCShadows"];
    /// <summary>
    /// Shares the "Prize.GOC" stem with the seven family keys, so a prefix test cannot tell it from
    /// them.
    /// </summary>
    public const string GAME_OF_CROWNS_ALL_FAMILIES_PRIZE_KEY = "Prize.GOCAllFamilies";

    // The lookups of the tables above.

    /// <summary>The league of an Elo on the top rank.</summary>
    public static int GetZenithLeague(float elo)
    {
        // The first greater limit wins, so the table must ascend. The comparison is strict: 1599
        // gives league 0, while 1600 is no longer below the first limit and gives 1. There is no
        // lower bound, so a negative Elo also gives 0.
        for (int i = 0; i < ZENITH_LEAGUES_ELO_LIMITS.Length; i++)
            if (ZENITH_LEAGUES_ELO_LIMITS[i] > elo) return i;
        // Reached from 15000 up. Elos from 10000 to just under 15000 already return 16 in the
        // loop, so both ways lead to the same top league. An empty table would give -1.
        return ZENITH_LEAGUES_ELO_LIMITS.Length - 1;
    }

    /// <summary>The grade of an Elo: the index of the last entry not above it.</summary>
    public static int GetZenithGrade(float elo)
    {
        // Stays 0 for an Elo below the first entry, so a negative value still gets a valid grade.
        int grade = 0;
        // Runs to the end without stopping, and each entry that passes overwrites the last, so the
        // highest index wins. The comparison includes equality: 1500 gives grade 3, 1499 gives 2.
        // An unsorted table would return the last entry that passes, not the nearest one.
        for (int i = 0; i < ZENITH_GRADE.Length; i++)
            if (ZENITH_GRADE[i] <= elo) grade = i;
        return grade;
    }

    /// <summary>
    /// Both bounds are tested before indexing, so a negative category falls back like one that is
    /// too large. The table has 50 entries: category 3 gives 168 hours, while -1 and 50 both give
    /// the last entry, 48. Appending an entry therefore also changes the fallback, and an empty
    /// table would throw.
    /// </summary>
    public static int GetBallRepairHours(int category) =>
        BALL_REPAIR_HOURS_BY_CATEGORY[category >= 0 && category < BALL_REPAIR_HOURS_BY_CATEGORY.Length ? category : BALL_REPAIR_HOURS_BY_CATEGORY.Length - 1];
}
