
/*
 * Numbers the home buttons from 0 to 30, each value written out, so moving a line changes no
 * number. BtnHomeNoAds picks one of five of these as its role, and ClassicalNoAdsDisplayer turns
 * that role into a look.
 */
namespace Golf.Features.Home;

/// <summary>The name of a home button: which screen or offer its click leads to.</summary>
public enum BtnHomeNameEnums
{
    GAME = 0,
    TOURNAMENT = 1,
    RANKING = 2,
    SETTINGS = 3,
    FRIENDS = 4,
    BALLS = 5,
    ACHIEVEMENTS = 6,
    SOLO = 7,
    PROFILE = 8,
    PERFORMANCES = 9,
    GAME_4_PLAYERS = 10,
    CARDS = 11,
    NO_ADS = 12,
    TEAM = 13,
    GAME_2V2 = 14,
    PROMO = 15,
    FACEBOOK = 16,
    HOURLY_SECONDARY_REWARDED_VIDEO = 17,
    PROMO_SHOP = 18,
    GIFT = 19,
    DAILY_SPIN = 20,
    DIAMONDS_OFFER = 21,
    BALLS_OFFER = 22,
    TARGETED_PROMO = 23,
    PLAYER_CHALLENGE = 24,
    SLIDER_PERFORMANCE_UPGRADE = 25,
    SLIDER_BALL_ACTION = 26,
    CARDS_COLLECT_SLIDER = 27,
    SLIDER_WELCOME_PACK = 28,
    SLIDER_PREMIUM_SPIN_PACK = 29,
    SPECIAL_HOME = 30,
}
