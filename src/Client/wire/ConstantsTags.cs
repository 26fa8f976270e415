/*
 * Supplies the fixed texts that other code compares with player tags, store product ids, offer
 * groups and prize keys; it holds constants and two arrays, no logic. The const values are copied
 * into each assembly that uses them at compile time, so a changed value needs those assemblies
 * rebuilt. Several texts contain others, so whether a caller tests for equality or for containment
 * changes what matches.
 */
namespace Golf.Wire;

/// <summary>Player segmentation tags, product ids, offer group keys and prize keys.</summary>
public static partial class Constants
{
    // Logging tags.
    public const string TAG_NO_NET_LOGS = "nologs";
    public const string TAG_EXTRA_NET_LOGS = "extralogs";

    // Feature and tutorial tags.
    public const string TAG_DISCOVER_STARTER_PACK = "show_discover_starter_pack";
    public const string TAG_DEACTIVATE_2V2 = "deactivate_2v2";
    public const string TAG_SHOW_SUBSCRIPTION = "show_subscription";
    public const string TAG_TUTO_V2 = "tuto_v2";
    public const string TAG_TUTO_PLAY_SOLO = "tuto_play_solo";
    public const string TAG_SKIP_TUTORIAL_BTN_SHOWN = "skip_tutorial_btn_shown";
    public const string TUTO_V1_FORCE_TOUCH_TARGET_TO_SHOT = "tuto_v1_force_touch";
    public const string TAG_STOP_HOW_TO_SHOT_AI = "stop_how_to_shot_ai";
    /// <summary>
    /// This text is also the start of TAG_STOP_HOW_TO_SHOT_AI, so only an exact comparison tells
    /// the two apart; a prefix test for it would accept "stop_how_to_shot_ai" too.
    /// </summary>
    public const string TAG_STOP_HOW_TO_SHOT = "stop_how_to_shot";
    public const string HIDE_BTN_LEAVE = "hide_btn_leave";

    // Spin wheel themes.
    public const string TAG_GAME_OF_CROWN = "spin_gameOfCrown";
    public const string TAG_GODZILLA = "spin_godzilla";
    public const string TAG_PIRATE = "spin_pirate";
    public const string TAG_SPIN_EASTER = "spin_easter";
    public const string TAG_SPIN_MARVEL = "spin_marvel";
    public const string TAG_SPIN_CHINESE = "spin_chinese";
    public const string TAG_SPIN_SAINT_PATRICK = "spin_saint_patrick";

    // Events and offers.
    public const string TAG_FREE_BIG_TOURNAMENT = "free_big_tournament";
    public const string LAST_DAY_TAG = "last_day";
    public const string TAG_CARDS_COLLECT_EVENT = "cards_collect_event";
    /// <summary>
    /// Has the whole of TAG_CARDS_COLLECT_EVENT inside it, so a containment test for the event
    /// would also succeed on this stop tag.
    /// </summary>
    public const string TAG_STOP_CARDS_COLLECT_EVENT_SHOP = "stop_cards_collect_event_shop";
    public const string OKTOBERFEST_2018_TAG = "show_promo_oktoberfest";
    public const string EASTER_EGG_TRICK_FULL_TAG = "[1]easter_egg_trick";
    /// <summary>
    /// The full tag above without its "[1]" prefix. The two are separate literals, so a rename must
    /// change both to keep them in step.
    /// </summary>
    public const string EASTER_EGG_TRICK_TAG_TO_CHECK = "easter_egg_trick";
    public const string STOP_SHOW_REPAIR_SLOT_TAG = "stop_show_repair_slot";
    public const string DIAMONDS_OFFER_1_TAG = "show_diamonds_offer_1";
    public const string TAG_CHRISTMAS_PACK_1 = "show_christmas_small";
    public const string TAG_CHRISTMAS_PACK_2 = "show_christmas_large";
    public const string PROMO_TARGETED_TIMED_TAG_TO_ADD = "[2]";
    public const string TAG_TIMED_TO_ADD_PATH = "timed_to_add";

    // Ball trials.
    public static readonly string[] ZENITH_BALL_TRIAL_TAGS =
    [
        "zenith_ball_trial_1", "zenith_ball_trial_2", "zenith_ball_trial_loser_1", "zenith_ball_trial_loser_2",
        "zenith_ball_trial_zenith", "promo_old_halloween_2018",
    ];
    /// <summary>
    /// Here readonly fixes the reference, not the contents: an element can still be overwritten at
    /// run time, and later readers would see the new text.
    /// </summary>
    public static readonly string[] BALLS_SCREEN_BALL_TRIAL_TAGS = ["national_ball_trial_1", "magical_ball_trial_1"];

    // Parts of store product ids.
    public const string NATIONAL_PRODUCT_ID_PATH = "zenith_pack_promo_national";
    public const string CHRISTMAS_PRODUCT_ID_PATH = "zenith_pack_christmas";
    public const string NEW_YEAR_PRODUCT_ID_PATH = "zenith_pack_new_year";
    public const string CHINESE_NEW_YEAR_PRODUCT_ID_PATH = "chinese_new_year";
    public const string VALENTINE_PRODUCT_ID_PATH = "zenith_saint_valentin";
    /// <summary>
    /// The same text as the fifth entry of ZENITH_BALL_TRIAL_TAGS, declared apart from it, so a
    /// change to one does not reach the other.
    /// </summary>
    public const string CAPTAIN_ZENITH_PRODUCT_ID_PATH = "zenith_ball_trial_zenith";
    public const string SUPER_DEAL_PRODUCT_ID_PATH = "promo_super_deal";
    public const string MEGA_DEAL_PRODUCT_ID_PATH = "promo_mega_deal";
    public const string GAME_OF_CROWN_PRODUCT_ID_PATH = "cards_event_2019";
    public const string MASSIVE_DEAL_PRODUCT_ID_PATH = "promo_massive_deal";
    public const string SAINT_PATRICK_PRODUCT_ID_PATH = "saint_patrick_2019";
    public const string OKTOBERFEST_BALL_PRODUCT_ID_PATH = "zenith_pack_promo_oktoberfest_ball";
    public const string PROMO_TARGETED_STORE_PRODUCT_ID_PATH = "targeted_promo";
    /// <summary>
    /// Also occurs inside "zenith_premium_spin_pack", so code that sorts ids by containment has to
    /// test PREMIUM_SPIN_PACK_PATH first.
    /// </summary>
    public const string SPIN_PRODUCT_ID_PATH = "spin";
    public const string PREMIUM_SPIN_PACK_PATH = "zenith_premium_spin_pack";
    public const string DIAMOND_PACK_X_SMALL_PATH = "zenith_pack_x_small_diam";
    public const string DIAMOND_PACK_LARGE_PATH = "zenith_pack_large_diam";
    /// <summary>
    /// The leading "zenith_pack_" keeps the sizes apart: "x_large_diam" alone would also occur in
    /// the three larger sizes, while the full texts do not contain one another.
    /// </summary>
    public const string DIAMOND_PACK_X_LARGE_PATH = "zenith_pack_x_large_diam";
    public const string DIAMOND_PACK_XX_LARGE_PATH = "zenith_pack_xx_large_diam";
    public const string DIAMOND_PACK_XXX_LARGE_PATH = "zenith_pack_xxx_large_diam";
    public const string DIAMOND_PACK_XXXX_LARGE_PATH = "zenith_pack_xxxx_large_diam";

    // Offer group keys.
    public const string PROMO_2018_VALUE_KEY = "2018";
    public const string GAME_OF_CROWN_GROUP_KEY = "gameOfCrown_2019";
    public const string EASTER_GROUP_KEY = "easter_2019";
    public const string MAGICAL_GROUP_KEY = "promo_magical";
    public const string REPAIR_SLOT_GROUP_KEY = "repair_slot";
    public const string PROMO_BALL_GROUP_KEY_PATH = "promo_ball";
    public const string PROMO_TARGETED_GROUP_KEY_PATH = "Targeted_Deal";
    /// <summary>
    /// Differs in case from the "zenith_ball_trial_1" style of tag, so ordinal matching keeps group
    /// keys and tags apart where a case-blind prefix test would mix them.
    /// </summary>
    public const string PATH_GROUP_KEY_TRIAL_BALL = "Zenith_Ball_Trial";
    public const string PATH_GROUP_KEY_SPIN_PREMIUM = "Spin_Premium";
    /// <summary>
    /// The three welcome keys below start with this text, so a prefix test takes in all of them and
    /// an equality test none.
    /// </summary>
    public const string WELCOME_PACK_GROUP_KEY_PATH = "welcome_pack";
    public const string WELCOME_PACK_PIRATE_GROUP_KEY = "welcome_pack_pirate";
    public const string WELCOME_PACK_PERFORMANCE_GROUP_KEY = "welcome_pack_performance";
    public const string WELCOME_PACK_BEGINNER_GROUP_KEY = "welcome_pack_v2";

    // Prize keys.
    public const string PLAYER_CHALLENGE_PRIZE_KEY_PATH = "PlayerChallenge";
    public const string DEFAULT_SPIN_PRIZE_KEY_PATH = "FreeSpin";
    public const string PREMIUM_SPIN_PRIZE_KEY_PATH = "PremiumSpin";
}
