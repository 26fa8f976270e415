/*
 * Holds fixed values for the rest of the app to read, plus the small box type that the camera
 * bounds use. There are no methods and no call order; the class is partial, so its members need
 * not all be declared here. Most values are `const` and are copied into the code that uses them,
 * so an assembly built against an old value keeps it until it is rebuilt. Arrays, vectors and the
 * box cannot be `const` and are static readonly fields, set once when the class is initialised.
 * Several strings depend on each other by spelling alone, so related values must be changed
 * together.
 */
using System.Numerics;

namespace Golf.Wire;

/// <summary>A box by its centre and its half sizes.</summary>
public readonly record struct BoxBounds(Vector3 Center, Vector3 Extents);

/// <summary>The values the whole app shares: languages, drawing depths, collection names, tags, keys and limits.</summary>
public static partial class Constants
{
    // Language and country.
    public const string DEFAULT_LANG = "en";
    public const string DEFAULT_COUNTRY = "US";
    /// <summary>
    /// `readonly` fixes the reference, not the elements: a caller that writes to the array changes
    /// it for the whole app. `DEFAULT_LANG` must stay one of the entries; it is the first.
    /// </summary>
    public static readonly string[] SUPPORTED_LANGS = ["en", "fr", "es", "it", "ar", "pt", "tr", "de", "ru"];

    // Playfield units and drawing depths: a larger depth is drawn behind a smaller one.
    public const int PIXELS_PER_UNIT = 10;
    /// <summary>
    /// 1000 times `PIXELS_PER_UNIT`, so a length converted with one scale must not be mixed with a
    /// length converted with the other.
    /// </summary>
    public const int PIXELS_PER_UNIT_POLY = 10000;
    /// <summary>
    /// The depths rise from here down to the player's ball, and their relative order is what
    /// matters. Some neighbours are only 0.05 apart (1.5, 1.55, 1.6, 1.65), so a new layer there
    /// needs a value strictly between two of them.
    /// </summary>
    public const float GRASS_DETAIL_Z_DEPTH = -1.0f;
    public const float PLAIN_TARGET_Z_DEPTH = 0.75f;
    public const float HOLE_Z_DEPTH = 0.85f;
    public const float OBSTACLE_GROUND_Z_DEPTH = 1.0f;
    public const float TIE_BREAK_Z_DEPTH = 1.25f;
    public const float OBSTACLE_Z_DEPTH = 1.5f;
    public const float CORNER_Z_DEPTH = 1.55f;
    public const float COLLECTABLE_Z_DEPTH = 1.6f;
    public const float TIE_BREAK_LINE_Z_DEPTH = 1.65f;
    public const float TIE_BREAK_FLAG_Z_DEPTH = 1.75f;
    public const float ARROW_Z_DEPTH = 2.0f;
    public const float DEBUG_Z_DEPTH = 2.9f;
    public const float BALL_Z_DEPTH_OPPONENT = 3.0f;
    /// <summary>
    /// One unit away from the opponent's ball, so the two balls do not share a depth when they
    /// overlap.
    /// </summary>
    public const float BALL_Z_DEPTH_PLAYER = 4.0f;
    public const float TIE_BREAK_TILE_SIZE = 7.0f;
    public static readonly Vector3 CAMERA_ROTATION = Vector3.Zero;
    /// <summary>
    /// With zero half sizes the box shrinks to a single point: its lowest and highest corners are
    /// both the origin.
    /// </summary>
    public static readonly BoxBounds CAMERA_BOUNDS = new(Vector3.Zero, Vector3.Zero);

    // Names of scene objects.
    public const string MAP_HOLDER_GOBJ_NAME = "MapHolder";
    public const string RENDER_CAMERA_GOBJ_NAME = "RenderCamera";
    public const string RENDER_IMAGE_GOBJ_NAME = "RenderImage";
    public const string ARROW_GOBJ_NAME = "BallArrow";
    public const string ARROW_BORDER_GOBJ_NAME = "BallArrowBorder";
    public const string ARROW_CONTAINER_FEEDBACK_GOBJ_NAME = "FeedbackBallPower";
    public const string ARROW_TXT_FEEDBACK_GOBJ_NAME = "TxtBallPower";
    public const string START_SHOOT_POS_GOBJ_NAME = "StartShootPos";
    public const string BOOSTER_INGAME_NAME = "BoosterInGame";

    // Shots.
    public const int MAX_SHOTS = 10;
    /// <summary>
    /// One less than `MAX_SHOTS` (10 - 1 = 9). The two are written separately, so changing one does
    /// not move the other.
    /// </summary>
    public const int MAX_PLAYABLE_SHOTS = 9;
    /// <summary>Degrees.</summary>
    public const float MAX_DEVIATION_ANGLE = 10.0f;
    /// <summary>The force of a shot at 100 %.</summary>
    public const float FORCE_AT_100_PC = 18000.0f;
    public const int NO_SHOOT_FEEDBACK_LEVEL = 5;

    // Entity collection names: the prefixes of entity keys in the entity store.
    public const string PLAYER_COLLECTION_NAME = "Player.";
    /// <summary>
    /// The trailing dot belongs to the prefix, so a key is the prefix and the name with nothing
    /// between: "Card." + "FreeSoloGame" gives `FREE_SOLO_CARD_KEY`.
    /// </summary>
    public const string GAME_COLLECTION_NAME = "Game.";
    public const string COURSE_COLLECTION_NAME = "Course.";
    public const string TOURNAMENT_COLLECTION_NAME = "Tournament.";
    public const string IN_GAME_PRODUCT_COLLECTION_NAME = "InGameProduct.";
    public const string PRIZE_COLLECTION_NAME = "Prize.";
    public const string PERSONAL_PROMO_COLLECTION_NAME = "PersonalPromo.";
    public const string PACK_PRODUCT_COLLECTION_NAME = "PackProduct.";
    public const string GAME_ACHIEVEMENT_COLLECTION_NAME = "GameAchievement.";
    public const string SOLO_CHALLENGE_COLLECTION_NAME = "SoloChallenge.";
    public const string DAILY_CHALLENGE_COLLECTION_NAME = "DailyChallenge.";
    public const string CARD_COLLECTION_NAME = "Card.";
    /// <summary>
    /// The dot also separates collections whose names begin alike: "CardPack.X" does not start with
    /// "Card.", but it would match a prefix of plain "Card".
    /// </summary>
    public const string CARD_PACK_COLLECTION_NAME = "CardPack.";
    public const string BALL_COLLECTION_NAME = "Ball.";
    public const string BALL_TRAIL_COLLECTION_NAME = "BallTrail.";
    public const string BOOSTER_COLLECTION_NAME = "Booster.";
    public const string BALL_CATEGORY_COLLECTION_NAME = "BallCategory.";
    public const string SEASON_COLLECTION_NAME = "Season.";
    public const string SPECIAL_COLLECTION_NAME = "Special.";
    public const string TIMED_BONUS_COLLECTION_NAME = "TimedBonus.";
    public const string RANK_COLLECTION_NAME = "Rank.";
    public const string GAME_OF_CROWNS_CARD_COLLECTION_NAME = "GOCCard.";
    public const string VAR_CONSTANT_COLLECTION_NAME = "VarConstant.";
    /// <summary>
    /// Has no dot, so it also matches the start of every key under
    /// `SOLO_CHALLENGE_COLLECTION_NAME`.
    /// </summary>
    public const string SOLO_CHALLENGE_PREFIX = "Solo";
    /// <summary>
    /// The collection prefix "Rank." followed by the start of the name; an id goes straight after
    /// it, so id 3 gives "Rank.Rank3".
    /// </summary>
    public const string RANK_NAME_WITHOUT_ID = "Rank.Rank";
    public const string TEAM_NAME_WITHOUT_ID = "Team.Team";

    // In-game product and card keys.
    public const string RELOAD_VICTORY_INGAME_NAME = "InGameProduct.ReloadVictory";
    /// <summary>
    /// These keys spell out their collection prefix instead of building on the constant, so a
    /// changed prefix must be repeated in each of them.
    /// </summary>
    public const string RELOAD_ELO_INGAME_NAME = "InGameProduct.ReloadElo";
    public const string CREATE_TEAM_INGAME_NAME = "InGameProduct.CreateTeam";
    public const string EMOJI_PACK_1_IGP_KEY = "InGameProduct.EmojiPack1";
    public const string FREE_WORLD_CUP_CARD_KEY = "Card.FreeWCTournament";
    public const string FREE_SPIN_TICKET_CARD_KEY = "Card.FreePremiumSpin";
    public const string FREE_SOLO_CARD_KEY = "Card.FreeSoloGame";
    public const string BOOSTER_REPULSE_CARD_KEY = "Card.BoosterRepulse";
    public const string CARD_PRODUCT_HEADING_KEY = "Heading";
    public const string CARD_PRODUCT_VALUE_KEY = "Value";

    // Ball keys.
    public const string CARDS_COLLECT_BALL_KEY = "Ball.Ball_ZuV_2019_08";
    public const string PREMIUM_SPIN_PIRATE_BALL_KEY = "Ball.Ball_pirate_2019";
    /// <summary>
    /// A static readonly field, unlike the `const` keys around it, so it cannot serve as a `case`
    /// label or an attribute argument.
    /// </summary>
    public static readonly string BALL_CHAMPIONSHIP_REWARDS_KEY = "Ball.WorldCup_2018_01";
    public const string STARTER_PACK_PRODUCT_KEY = "National_2";
    /// <summary>
    /// The ending number is five times the group number: group 1 ends in 5, group 2 in 10, group 3
    /// in 15. Unlike the ball keys above, these carry no "Ball." prefix.
    /// </summary>
    public const string TOURNAMENT_ZENITH_BALL_KEY_GROUP_1_USA = "GolfZenith2019_USA_5";
    public const string TOURNAMENT_ZENITH_BALL_KEY_GROUP_1_EU = "GolfZenith2019_EU_5";
    public const string TOURNAMENT_ZENITH_BALL_KEY_GROUP_2_USA = "GolfZenith2019_USA_10";
    public const string TOURNAMENT_ZENITH_BALL_KEY_GROUP_2_EU = "GolfZenith2019_EU_10";
    public const string TOURNAMENT_ZENITH_BALL_KEY_GROUP_3_USA = "GolfZenith2019_USA_15";
    public const string TOURNAMENT_ZENITH_BALL_KEY_GROUP_3_EU = "GolfZenith2019_EU_15";

    // Courses and images.
    public const string COURSE_TUTO_V2_NAME = "TUTORIAL_V2";
    public const string COURSE_AI_V2_NAME = "AI_V2";
    public const string COURSE_AI_V1_NAME = "AI_V1";
    public const string COURSE_AI_EXTRA_1 = "AI_Extra1";
    public const string AVATAR_AI_PATH = "Avatars/avatar_ai";
    public const string AVATAR_TUTO_PATH = "Avatars/tuto_ai";
    public const string EMOJI_PATH = "Spritesheets/emojis";
    public const string RANK_ICON_PATH = "Spritesheets/assets_uiRessources2";
    public const string LEAGUE_ICON_NAME = "icnRank_large";
    public const string ZENITH_ICON_NAME = "icnRank_zenith";
    public const string PRESELECT_ZENITH_ICON_NAME = "icnRank_zenithPreselection";
    // League icons: league level 1 uses the sprite numbered 4, level 4 the sprite numbered 1.
    public const string GOLDEN_1_ICON_NAME = "icn_GoldenLeague_4";
    /// <summary>
    /// Level and sprite number add up to 5 in each league family, so level 2 takes sprite 3.
    /// </summary>
    public const string GOLDEN_2_ICON_NAME = "icn_GoldenLeague_3";
    public const string GOLDEN_3_ICON_NAME = "icn_GoldenLeague_2";
    public const string GOLDEN_4_ICON_NAME = "icn_GoldenLeague_1";
    /// <summary>
    /// The sprite names say "Platine" where the constants say `PLATINIUM`, so a sprite name cannot
    /// be derived from the constant's name.
    /// </summary>
    public const string PLATINIUM_1_ICON_NAME = "icn_PlatineLeague_4";
    public const string PLATINIUM_2_ICON_NAME = "icn_PlatineLeague_3";
    public const string PLATINIUM_3_ICON_NAME = "icn_PlatineLeague_2";
    public const string PLATINIUM_4_ICON_NAME = "icn_PlatineLeague_1";
    public const string DIAMOND_1_ICON_NAME = "icn_DiamondLeague_4";
    public const string DIAMOND_2_ICON_NAME = "icn_DiamondLeague_3";
    public const string DIAMOND_3_ICON_NAME = "icn_DiamondLeague_2";
    public const string DIAMOND_4_ICON_NAME = "icn_DiamondLeague_1";
    public const string RUBIS_1_ICON_NAME = "icn_RubisLeague_4";
    public const string RUBIS_2_ICON_NAME = "icn_RubisLeague_3";
    public const string RUBIS_3_ICON_NAME = "icn_RubisLeague_2";
    public const string RUBIS_4_ICON_NAME = "icn_RubisLeague_1";

    // Thresholds and limits.
    public const int PROMO_LEAGUE_7_NUM = 7;
    public const int PROMO_LEAGUE_14_NUM = 14;
    public const int PROMO_LEAGUE_10_NUM = 10;
    public const int PROMO_LEAGUE_4_NUM = 4;
    public const int MIN_LEAGUE_TO_SHOW_FB_POPOPUP = 16;
    /// <summary>
    /// Equal to its two neighbours at 16 but independent of them; moving one threshold leaves the
    /// others where they are.
    /// </summary>
    public const int UNLIMITED_ENERGY_START_NUM_LEAGUE = 16;
    public const int EMOJI_PACK_START_NUM_LEAGUE = 16;
    public const int UNUSE_BALL_START_NUM_LEAGUE = 10;
    public const int MIN_CHAMPIONSHIP_POINTS = 5;
    public const int DAILY_OFFER_NUM_MAX_DISPLAYED = 3;
    public const int WORLD_CUP_BONUS_MAX_DISPLAYED = 1;
    public const int EMOJI_PACK_MAX_DISPLAYED = 1;
    public const int UNUSE_BALL_MAX_DISPLAYED = 2;
    public const int FREQ_SHOW_COURSES_CHOOSE_PROMO = 5;
    public const int MAX_NUM_REPAIR_ADS_TO_SEE = 5;
    public const int MAX_RANK_ID_TO_SHOW_HOW_TO_AIM = 3;
    /// <summary>Hours of the day.</summary>
    public static readonly int[] NOTIF_WORLD_CUP_TICKET_HOURS = [13, 18];
    /// <summary>
    /// Lower end of the chat opacity range, above zero so that chat at this value is still faintly
    /// visible. Halfway to the upper end is 0.625.
    /// </summary>
    public const float M_MIN_CHAT_ALPHA = 0.25f;
    public const float M_MAX_CHAT_ALPHA = 1.0f;

    // Web build identifiers.
    public const string WEBGL_TUTORIAL_ID = "tutorial";
    public const string WEBGL_MOBILE_POPUP_ID = "mobile-popup";

    // App identity.
    public const string IOS_APP_ID = "1438214902";
    /// <summary>
    /// Also forms the end of the Play Store link below, so changing it changes where that link
    /// leads.
    /// </summary>
    public const string ANDROID_PACKAGE_NAME = "com.quorvel.Zenith";
    public const string URL_BALL_ZENITH_ITUNES = "https://apps.apple.com/app/id" + IOS_APP_ID;
    public const string URL_BALL_ZENITH_PLAYSTORE = "https://play.google.com/store/apps/details?id=" + ANDROID_PACKAGE_NAME;
    public const string URL_BALL_ZENITH_FORUM = "https://forum.quorvel.com/zenith-golf";
}
