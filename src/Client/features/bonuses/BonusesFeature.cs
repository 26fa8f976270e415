using Golf.Api;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Bonuses;

/// <summary>The bonuses: the player's bonus records, the bonus area and the daily card pick other screens open.</summary>
public static class BonusesFeature
{
    public static readonly FeatureRegistration Registration = new("Bonuses")
    {
        PlayerPart = _ => new PlayerBonusesPart(),
        Areas = [c => new BonusHandler(c.Client, c.Host, c.Tracking)],
        Classes = [typeof(PlayerBonus), typeof(PlayerTimedBonus), typeof(PlayerTimedBonuses)],
        Compose = context =>
        {
            context.Services()?.Add<Kit.IBonusWidgets>(new BonusWidgets(context));
            context.Services()?.Add<ITimedBonuses>(new TimedBonuses());
            context.Services()?.Add<IDailyChallengeResults>(new DailyChallengeResults());
        },
    };
}
