using Golf.App;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>The player's profile screen, the avatar choice and the avatar editor.</summary>
public static class ProfileFeature
{
    public static readonly FeatureRegistration Registration = new("Profile")
    {
        States = () => [new StateProfile(), new StateCreateAvatar(), new StateChooseAvatar()],
        Scenes =
        [
            (SceneNames.SCENE_PROFILE, ProfileScene.Build), (SceneNames.SCENE_CREATE_AVATAR, CreateAvatarScene.Build),
            (SceneNames.SCENE_CHOOSE_AVATAR, ChooseAvatarScene.Build),
        ],
    };
}
