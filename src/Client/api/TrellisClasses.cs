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
        Own<Course>();
        Own<Tournament>();
        Own<DailyChallenge>();
        Own<Rank>();
        Own<Card>();
        Own<CardPack>();
        Own<CBall>();
        Own<BallTrail>();
        Own<Booster>();
        Own<InGameProduct>();
        Own<PackProduct>();
        Own<PersonalPromo>();
        Own<Prize>();
        Own<Special>();
        Own<VarConstant>();
        Own<TimedBonus>();
        Own<GOCCard>();
    }

    // Catalog records carry their server class name from their constructor: one place for each name.
    private static void Own<T>() where T : CDTOBase, new() => ClassUtil.RegisterClass(typeof(T), new T().ServerClassName!);
}
