using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Achievements;

/// <summary>The achievements: the screen "Achivements", the area and the toast on the persistent canvas (the definitions are a catalog of the game data).</summary>
public static class AchievementsFeature
{
    public static readonly FeatureRegistration Registration = new("Achievements")
    {
        States = context => [new StateAchievements(context)],
        Scenes = _ => [(SceneNames.SCENE_ACHIEVEMENTS, AchievementsScene.Build)],
        Areas = [c => new AchievementTrellisConnection(c.Client)],
        Compose = _ => _watch(Viz.HasInstance ? Viz.FSM : null),
        Release = () => _watch(null),
    };

    private static FSM? s_fsm;

    // The persistent canvas is made when a screen first needs it: the toast joins it on the way home.
    private static void _watch(FSM? fsm)
    {
        if (s_fsm is not null) s_fsm.SignalOnStateChanged -= _onStateChanged;
        s_fsm = fsm;
        if (fsm is not null) fsm.SignalOnStateChanged += _onStateChanged;
    }

    private static void _onStateChanged(State? previous, State current)
    {
        if (current.Name == StateNames.STATE_HOME) PlaceNotif(PersistentUIBuilder.Ensure());
    }

    /// <summary>The toast on the persistent canvas, once; every screen's controller queues the unlocks it hears.</summary>
    public static AchievementNotif? PlaceNotif(PersistentUI persistent)
    {
        if (persistent.AchievementNotif is { } placed && placed) return placed.GetComponent<AchievementNotif>();
        var notif = AchievementsScene.CreateNotif(ScreenKit.CreateCentredLayer("Achievements", persistent.Transform));
        persistent.SetAchievementNotif(notif.GameObject);
        return notif;
    }
}
