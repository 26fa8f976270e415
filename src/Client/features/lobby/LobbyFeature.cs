using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>The course card around a match: its scene, with the course choice, the pre-game lobby and the end-of-match summary.</summary>
public static class LobbyFeature
{
    public static readonly FeatureRegistration Registration = new("Lobby")
    {
        States = context => [new StateCoursesChoose(context)],
        Compose = context => context.Services()?.Add<Kit.ILobbyPopups>(new LobbyPopups()),
        Scenes = context => [(SceneNames.SCENE_COURSE_CHOOSE, scene => CoursesChooseScene.Build(scene, context))],
    };
}
