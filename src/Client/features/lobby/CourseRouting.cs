using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>Which challenge a game mode is played on, looked up in the local store.</summary>
public static class CourseRouting
{
    /// <summary>The ranked course of a rank: the course its rank plays on.</summary>
    public static Course? ForRank(PlayerRank? rank) =>
        rank?.RankKey is { } key && Viz.LocalDB?.Get<Rank>(key)?.CourseKey is { } course ? Viz.LocalDB.Get<Course>(course) : null;

    /// <summary>The first course of the collection, in store order, of that type (and display name, when one is given).</summary>
    public static Course? FirstOfType(int type, string? displayName = null)
    {
        foreach (var course in Viz.LocalDB?.GetByLocation<Course>(Constants.COURSE_COLLECTION_NAME, null) ?? [])
            if (course.Type == type && (displayName is null || course.DisplayName == displayName)) return course;
        return null;
    }

    /// <summary>The big tournament while its registration is open, else the regular cup.</summary>
    public static Tournament? Tournament(long nowUtcMs)
    {
        bool big = PlayerBigTournamentData.Current?.IsRegistrationOpen(nowUtcMs) == true;
        return Wire.Tournament.GetTournament(big);
    }

    /// <summary>Ball uses a match needs: one per stage of a cup (three for the big tournament), else one.</summary>
    public static int BallUsesNeeded(ChallengeBase challenge) =>
        !challenge.IsTournament ? 1 : challenge.NumPlayers <= 0 ? 3 : Math.Max(1, (int)Math.Log2(challenge.NumPlayers));
}
