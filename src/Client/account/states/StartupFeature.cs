using Golf.Account.Screens;
using Golf.Api;
using Golf.Features;
using Quorvel;

namespace Golf.Account.States;

/// <summary>The start-up flow as a feature: its states and the login screen.</summary>
public static class StartupFeature
{
    public static readonly FeatureRegistration Registration = new("Startup")
    {
        States = StartupStates.Create,
        Scenes = _ => [(SceneNames.SCENE_LOGIN, LoginScene.Build)],
        Areas = [MakeUserArea],
    };

    /// <summary>The user area; the user cache keeps what it learns.</summary>
    private static UserTrellisConnection MakeUserArea(AreaContext context)
    {
        var user = new UserTrellisConnection(context.Client, context.Host, context.Facade.Startup);
        user.SignalOnGetUser += found => UserDB.Current?.OnGetUser(found);
        user.SignalOnGetUserStatuses += statuses => UserDB.Current?.OnGetUserStatuses(statuses);
        user.SignalOnGetUserFullInfos += infos => UserDB.Current?.OnGetUserFullInfos(infos);
        return user;
    }
}
