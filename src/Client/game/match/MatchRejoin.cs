namespace Golf.Game.Match;

/// <summary>
/// A quick rejoin's hand-over: the server's copy of a match takes the old match object's built levels
/// and balls, so nothing is loaded or built again. Everything is checked first and moved all or nothing:
/// a refused move leaves the old match as it was, to be dropped and reloaded.
/// </summary>
public static class MatchRejoin
{
    /// <summary>True when the copy took every level and ball of the old match.</summary>
    public static bool TryMove(Game? old, Game copy)
    {
        if (old is null || !CanMove(old, copy)) return false;
        copy.Levels = old.Levels;
        copy.TieBreakLevel = old.TieBreakLevel;
        old.Levels = null;
        old.TieBreakLevel = null;
        foreach (var level in copy.Levels!) level.Game = copy;
        if (copy.TieBreakLevel is { } tieBreak) tieBreak.Game = copy;
        foreach (var player in old.Players!)
        {
            var counterpart = copy.GetPlayerByKey(player!.Key)!;
            counterpart.DidShotHitServer = player.DidShotHitServer;
            var ball = player.Ball;
            player.Ball = null;
            counterpart.Ball = ball;
        }
        return true;
    }

    /// <summary>The levels are loaded (with the tie-break level when the match names one) and every old player has a ball and a counterpart.</summary>
    public static bool CanMove(Game old, Game copy)
    {
        if (old.Levels is not { Count: > 0 } || old.Levels.Any(l => l is null)) return false;
        if (old.TieBreakLevelNameChosen is not null && Golf.Wire.GameTypeExtension.ShouldHaveTieBreak(old.Type) && old.TieBreakLevel is null) return false;
        if (old.Players is not { Count: > 0 } players) return false;
        foreach (var player in players)
            if (player?.Ball is null || copy.GetPlayerByKey(player.Key) is null) return false;
        return true;
    }
}
