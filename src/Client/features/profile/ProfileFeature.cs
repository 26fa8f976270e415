using Golf.App;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>The player's profile screen, the avatar choice and the avatar editor.</summary>
public static class ProfileFeature
{
    public static readonly FeatureRegistration Registration = new("Profile")
    {
        States = context => [new StateProfile(context), new StateCreateAvatar(context), new StateChooseAvatar(context)],
        Scenes = _ =>
        [
            (SceneNames.SCENE_PROFILE, ProfileScene.Build), (SceneNames.SCENE_CREATE_AVATAR, CreateAvatarScene.Build),
            (SceneNames.SCENE_CHOOSE_AVATAR, ChooseAvatarScene.Build),
        ],
        Compose = context =>
        {
            PopupChangeFlag.AppCountry = context.Country;
            PopupPlayerInformation.Users = () => context.Api()?.User;
        },
        Release = () =>
        {
            PopupChangeFlag.AppCountry = () => null;
            PopupPlayerInformation.Users = () => null;
        },
    };
}
