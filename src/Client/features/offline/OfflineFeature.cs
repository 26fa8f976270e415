using Golf.Features.Levels;

namespace Golf.Features.Offline;

/// <summary>Matches without a server: offline play, the local match's creation and end; and the level build of every match.</summary>
public static class OfflineFeature
{
    public static readonly FeatureRegistration Registration = new("Offline")
    {
        States = context => [new StatePlayOffline(context), new StateCreateOfflineGame(context), new StateHandleOfflineEndGame(context), new StateBuildLevel(context)],
    };
}
