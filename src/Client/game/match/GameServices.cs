using Golf.Account;

namespace Golf.Game.Match;

/// <summary>
/// Where a match's timed routines run by default: the root object, while it exists. A player, a score row
/// or a list that runs routines keeps its own host, this by default; a test or a rootless scene sets its own.
/// The tournament room, catalog look-ups and the user cache are read directly.
/// </summary>
public static class GameServices
{
    /// <summary>The root object, when it still exists.</summary>
    public static Engine.Component? Root() => Quorvel.Viz.HasInstance ? Quorvel.Viz.instance : null;

    internal static void ResetForTests() => LocalPlayer.Current = null;
}
