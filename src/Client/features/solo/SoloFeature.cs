/*
 * Declares what the solo challenge adds to the client: its player part, server area, wire classes,
 * game state, services and scene. The entries are mostly factories, so the objects are created
 * when the registration's user calls them, with the context passed in.
 */
using Golf.Api;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Solo;

/// <summary>The daily solo challenge: the player's solo state, the solo area and the solo screen.</summary>
public static class SoloFeature
{
    public static readonly FeatureRegistration Registration = new("Solo")
    {
        PlayerPart = _ => new PlayerSoloPart(),
        Areas = [c => new SoloChallengeTrellisConnection(c.Client, c.Host)],
        Classes =
        [
            typeof(StartSoloChallengeRetDTO), typeof(RecordSoloChallengeScoreDTO), typeof(RecordSoloChallengeScoreRetDTO),
            typeof(GetSoloChallengeScoreRetDTO), typeof(AccelerateSoloFreeGameTimeRetDTO), typeof(UserSoloChallengeDTO),
            typeof(PlayerSoloChallenge), typeof(SoloChallengeResults), typeof(SoloChallenge),
        ],
        States = context => [new StateSoloChallenge(context)],
        Compose = context =>
        {
            // Other features reach the solo widgets and state through these interfaces; a context
            // without services registers neither.
            context.Services()?.Add<Kit.ISoloWidgets>(new SoloWidgets());
            context.Services()?.Add<ISoloChallengeState>(new SoloChallengeState());
        },
        Scenes = context => [(SceneNames.SCENE_SOLO, scene => SoloScene.Build(scene, context))],
    };
}
