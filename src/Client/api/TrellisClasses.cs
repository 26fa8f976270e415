using Golf.App;
using Golf.Features.Balls;
using Golf.Features.Bonuses;
using Golf.Features.Boosters;
using Golf.Features.Cards;
using Golf.Features.Events;
using Golf.Features.Home;
using Golf.Features.Ranked;
using Golf.Features.Store;
using Golf.Features.Tournaments;
using Quorvel;

namespace Golf.Api;

/// <summary>The game's server class names and the types the reader builds for them.</summary>
public static class TrellisClasses
{
    public static void RegisterAll()
    {
        ClassUtil.RegisterClass(typeof(GetGameDataDTO), ServerClassnames.GET_GAME_DATA_DTO);
        ClassUtil.RegisterClass(typeof(GetGameDataRetDTO), ServerClassnames.GET_GAME_DATA_RET_DTO);
        ClassUtil.RegisterClass(typeof(Course), ServerClassnames.COURSE);
        ClassUtil.RegisterClass(typeof(Tournament), ServerClassnames.TOURNAMENT);
        ClassUtil.RegisterClass(typeof(DailyChallenge), ServerClassnames.DAILY_CHALLENGE);
        ClassUtil.RegisterClass(typeof(Rank), ServerClassnames.RANK);
        ClassUtil.RegisterClass(typeof(Card), ServerClassnames.CARD);
        ClassUtil.RegisterClass(typeof(CardPack), ServerClassnames.CARD_PACK);
        ClassUtil.RegisterClass(typeof(CBall), ServerClassnames.BALL);
        ClassUtil.RegisterClass(typeof(BallTrail), ServerClassnames.BALL_TRAIL);
        ClassUtil.RegisterClass(typeof(Booster), ServerClassnames.BOOSTER);
        ClassUtil.RegisterClass(typeof(InGameProduct), ServerClassnames.IN_GAME_PRODUCT);
        ClassUtil.RegisterClass(typeof(PackProduct), ServerClassnames.PACK_PRODUCT);
        ClassUtil.RegisterClass(typeof(PersonalPromo), ServerClassnames.PERSONAL_PROMO);
        ClassUtil.RegisterClass(typeof(Prize), ServerClassnames.PRIZE);
        ClassUtil.RegisterClass(typeof(Special), ServerClassnames.SPECIAL);
        ClassUtil.RegisterClass(typeof(VarConstant), ServerClassnames.VAR_CONSTANT);
        ClassUtil.RegisterClass(typeof(TimedBonus), ServerClassnames.TIMED_BONUS);
        ClassUtil.RegisterClass(typeof(GOCCard), ServerClassnames.GAME_OF_CROWNS_CARD);
    }
}
