using Golf.Account;
using Golf.Wire;

namespace Golf.Game.Match;

/// <summary>
/// The app-wide look-ups that the match model needs: the catalog store, the user cache, the
/// tournament connection. The application object points them at its services;
/// until then each answers "none", and tests set what they need.
/// </summary>
public static class GameServices
{
    public static Func<string, ChallengeBase?> FindChallenge { get; set; } = _ => null;

    public static Func<string, Booster?> FindBooster { get; set; } = _ => null;

    /// <summary>A cached user by key, then social-network id, then golf id (-1 = none).</summary>
    public static Func<string?, string?, long, UserDTO?> FindCachedUser { get; set; } = (_, _, _) => null;

    /// <summary>The key of the starting rank, or none.</summary>
    public static Func<string?> StartingRankKey { get; set; } = () => null;

    /// <summary>The tournament room last received, or none.</summary>
    public static Func<TournamentRoomDTO?> TournamentRoom { get; set; } = () => null;

    /// <summary>The root object still exists, so timed routines can run on it.</summary>
    public static Func<Engine.Component?> RoutineHost { get; set; } = () => Quorvel.Viz.HasInstance ? Quorvel.Viz.instance : null;

    internal static void ResetForTests()
    {
        FindChallenge = _ => null;
        FindBooster = _ => null;
        FindCachedUser = (_, _, _) => null;
        TournamentRoom = () => null;
        StartingRankKey = () => null;
        RoutineHost = () => Quorvel.Viz.HasInstance ? Quorvel.Viz.instance : null;
        LocalPlayer.Current = null;
    }
}
