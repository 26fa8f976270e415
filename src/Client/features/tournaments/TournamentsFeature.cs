using Golf.Api;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>The tournaments: the area connection (its records are named with the other area messages, in <c>ApiMessageClasses</c>), the connect, room and clean-up states and the room's scene.</summary>
public static class TournamentsFeature
{
    public static readonly FeatureRegistration Registration = new("Tournaments")
    {
        Areas = [c => new TournamentTrellisConnection(c.Client, c.Host)],
        States = context => [new StateTournamentConnect(context), new StateTournamentRoom(context), new StateCleanUpTournament(context)],
        Scenes = context => [(SceneNames.SCENE_TOURNAMENT_ROOM, scene => TournamentRoomScene.Build(scene, context))],
        Compose = context => context.Services()?.Add<ITournamentRooms>(new TournamentRooms()),
    };
}
