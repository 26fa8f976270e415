/*
 * Declares how the profile feature plugs into the client: Compose adds the player card popups when
 * the context has services, and the States and Scenes delegates supply the screens, with the
 * context passed on to ProfileScene.Build.
 */
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>The player's profile screen, the avatar choice and the avatar editor.</summary>
public static class ProfileFeature
{
    public static readonly FeatureRegistration Registration = new("Profile")
    {
        Compose = context => context.Services()?.Add<Kit.IPlayerCardPopups>(new PlayerCardPopups(context)),
        States = context => [new StateProfile(context), new StateCreateAvatar(context), new StateChooseAvatar(context)],
        Scenes = context =>
        [
            (SceneNames.SCENE_PROFILE, scene => ProfileScene.Build(scene, context)), (SceneNames.SCENE_CREATE_AVATAR, CreateAvatarScene.Build),
            (SceneNames.SCENE_CHOOSE_AVATAR, ChooseAvatarScene.Build),
        ],
    };
}
