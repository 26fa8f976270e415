/*
 * Supplies the fixed words that tracking sends: event names, prompt answers and the sources of won
 * cards. Tracking passes the event constants on as they stand, while a card source first goes
 * through ToTrackingString to become text. AF_PURCHASE goes to the attribution SDK alone, beside
 * the pack event that TrackBoughtPack sends as well. These words are what the receiving side
 * groups by, so changing a value starts a new series there even though the code still compiles.
 */
namespace Quorvel;

/// <summary>The names of the game's tracking events.</summary>
public static class TrackEvents
{
    public const string LAUNCH_NOTIF = "zenith_launch_notif";
    public const string NEW_ACCOUNT = "zenith_new_account";
    public const string RECOVER_ACCOUNT = "zenith_recover_account";
    public const string PLAYED_OFFLINE = "zenith_played_offline";
    public const string TUTO_STARTED = "zenith_started_tuto";
    public const string TUTO_FINISH_STATE = "zenith_tuto_finish_state";
    /// <summary>
    /// The sent text says "bot" where the constant says AI, and the word order differs too, so
    /// search for the value as well as the name when matching received events.
    /// </summary>
    public const string AI_STARTED = "zenith_start_bot";
    public const string AI_FINISH_LEVEL = "zenith_level_bot";
    public const string AI_FINISHED = "zenith_end_bot";
    public const string GET_HOURLY_BONUS = "zenith_get_bonus";
    public const string GET_DAILY_BONUS_CARD = "zenith_get_bonus_card";
    public const string GET_REWARDED_VIDEO_BONUS = "zenith_get_rewarded_video_bonus";
    public const string VISIT_SCREEN = "zenith_visit_screen";
    public const string SOLO_CHALLENGE = "zenith_solo_course";
    public const string WON_CARD = "zenith_won_card";
    public const string USE_CARD = "zenith_use_card";
    public const string BOUGHT_PACK = "zenith_pack_bought";
    public const string BOUGHT_IN_GAME_PROD = "zenith_ingame_purchase";
    public const string BOUGHT_NOTCH_LOSS_CANCEL = "zenith_notch_loss_purchase";
    public const string BOUGHT_ELO_LOSS_CANCEL = "zenith_elo_loss_purchase";
    public const string PERSONAL_PROMO_BALL_TRIAL_OFFER = "zenith_pp_ball_trial_offer";
    public const string PERSONAL_PROMO_BALL_TRIAL_RESPONSE = "zenith_pp_ball_trial_response";
    public const string PERSONAL_PROMO_BALL_TRIAL_PURCHASE_OFFER = "zenith_pp_ball_trial_purchase_offer";

    /// <summary>The attribution SDK's own purchase event.</summary>
    public const string AF_PURCHASE = "af_purchase";
}

/// <summary>The answers of the store-rating prompt as tracked and stored.</summary>
public static class TrackReviewAppConstants
{
    public const string ACCEPTED = "accepted";
    public const string REMIND = "remind";
    public const string DECLINED = "declined";
}

/// <summary>Where won cards came from.</summary>
public enum TrackCardEarnType
{
    /// <summary>
    /// As the zero value, this is what an unset field of this type reads as, rather than UNKNOWN.
    /// </summary>
    SOLO = 0,
    TOURNAMENT = 1,
    ZENITH = 2,
    LEADERBOARD = 3,
    ONE_V_THREE = 4,
    WORLD_CUP = 5,
    REWARDED_VIDEO_BONUS = 6,
    DAILY_BONUS = 7,
    TUTORIAL = 8,
    IGP_CARD_PACK = 9,
    SP_PACK = 10,
    SPECIAL = 11,
    UNKNOWN = 12,
}

public static class TrackCardEarnTypeExtensions
{
    /// <summary>
    /// The words can't be derived by lower-casing the member names: ONE_V_THREE gives "1v3" and
    /// REWARDED_VIDEO_BONUS gives "rewarded_video". A member without an arm here doesn't throw but
    /// takes the last one, so UNKNOWN gives "unknown UNKNOWN" and an undeclared 42 gives "unknown
    /// 42".
    /// </summary>
    public static string ToTrackingString(this TrackCardEarnType type) => type switch
    {
        TrackCardEarnType.SOLO => "solo",
        TrackCardEarnType.TOURNAMENT => "tournament",
        TrackCardEarnType.ZENITH => "zenith",
        TrackCardEarnType.LEADERBOARD => "leaderboard",
        TrackCardEarnType.ONE_V_THREE => "1v3",
        TrackCardEarnType.WORLD_CUP => "world_cup",
        TrackCardEarnType.REWARDED_VIDEO_BONUS => "rewarded_video",
        TrackCardEarnType.DAILY_BONUS => "daily_bonus",
        TrackCardEarnType.TUTORIAL => "tutorial",
        TrackCardEarnType.IGP_CARD_PACK => "igp_card_pack",
        TrackCardEarnType.SP_PACK => "sp_pack",
        TrackCardEarnType.SPECIAL => "special",
        _ => "unknown " + type,
    };
}
