using Golf.Account;
using Golf.Wire;

namespace Golf.Game.Match;

/// <summary>
/// What the match model needs of the app around it: the host of timed routines (the root object by
/// default). The tournament room, catalog look-ups and the user cache are read directly; tests set what they need here.
/// </summary>
public static class GameServices
{
    /// <summary>The root object still exists, so timed routines can run on it.</summary>
    public static Func<Engine.Component?> RoutineHost { get; set; } = () => Quorvel.Viz.HasInstance ? Quorvel.Viz.instance : null;

    internal static void ResetForTests()
    {
        RoutineHost = () => Quorvel.Viz.HasInstance ? Quorvel.Viz.instance : null;
        LocalPlayer.Current = null;
    }
}
