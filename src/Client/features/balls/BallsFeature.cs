using Golf.Api;
using Golf.App;
using Golf.Wire;
using Golf.Players;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>The ball collection: the player's balls and repairs, the balls screen ("Balls") and the performances screen ("Performances").</summary>
public static class BallsFeature
{
    public static readonly FeatureRegistration Registration = new("Balls")
    {
        PlayerPart = _ => new PlayerBallsPart(),
        States = context => [new StateBalls(context), new StatePerformances(context)],
        Scenes = _ => [(SceneNames.SCENE_BALLS, BallsScene.Build), (SceneNames.SCENE_PERFORMANCES, PerformancesScene.Build)],
        Compose = context =>
        {
            BallsOffers.Current = new BallsOffers(context.Offers, context.Promos);
            BallRepairSlotDisplayer.RepairVideoGainHours = Ads.RepairVideoOffer.GainHours;
        },
        Release = () =>
        {
            BallsOffers.Current = null;
            BallRepairSlotDisplayer.RepairVideoGainHours = () => null;
        },
        Areas = [c => new BallTrellisConnection(c.Client, c.Host)],
        Classes = [typeof(FixBallDTO), typeof(PlayerAllBalls), typeof(PlayerAllBallsRepair), typeof(PlayerAllBallsRepairSlot), typeof(PlayerBall)],
    };
}
