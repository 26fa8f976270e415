using Golf.App;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>The player's profile: the avatar editor (the profile screen itself is still to come).</summary>
public static class ProfileFeature
{
    public static readonly FeatureRegistration Registration = new("Profile")
    {
        States = () => [new StateCreateAvatar()],
        Scenes = [(SceneNames.SCENE_CREATE_AVATAR, CreateAvatarScene.Build)],
    };
}
