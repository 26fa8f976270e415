using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Match.AI;
using Golf.Kit;
using Golf.Wire;
using BallComponent = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.AI;

/// <summary>Where the autoplayer plays with the shot search, and the turn it asks the search about.</summary>
public static class AutoPlayTurns
{
    /// <summary>
    /// The search plays everywhere but where the AI has its own behaviour: the first game and the
    /// tutorial's matches, the AI's matches, and the levels the AI has a table for.
    /// </summary>
    public static bool SearchPlays(MatchGame game, Level level, IReadOnlyList<AITargetLevel> tables, ITutorials? tutorials)
    {
        if (game.Type is (int)GameType.TUTORIAL or (int)GameType.AI || game.IsAIFromTutorial()) return false;
        if (tutorials is { DrivesMatch: true } || tutorials?.CurrentState == TutoState.GAME_INSTRUCTION) return false;
        foreach (var p in game.Players ?? [])
            if (p is AIPlayer) return false;
        // Asked on each frame a search is awaited: no enumerator is made.
        for (int i = 0; i < tables.Count; i++)
            if (tables[i].LevelName == level.Name) return false;
        return true;
    }

    /// <summary>The local player's turn as it stands, its ball placed by the search when <paramref name="mustPlace"/>.</summary>
    public static AutoPlayTurn Of(MatchGame game, Level level, GamePlayer self, BallComponent ball, bool mustPlace, int forcePCI, int precisionPCI)
    {
        var players = game.Players ?? [];
        int seat = Math.Max(0, game.GetPlayerIndex(self));
        bool tieBreak = game.IsOnTieBreakLevel;
        var others = new List<Vec3Int>();
        var otherPlayers = new List<GamePlayer>();
        bool someoneIn = false;
        foreach (var p in players)
        {
            if (p?.Ball is not BallComponent b) continue;
            someoneIn |= b.Status == BallStatus.PUTTED;
            if (ReferenceEquals(p, self)) continue;
            // A ball in a tie-break target rests on the playfield.
            if (b.Status == BallStatus.ALIVE || (tieBreak && b.Status == BallStatus.PUTTED))
            {
                others.Add(new Vec3Int(b.Transform.LocalPosition));
                otherPlayers.Add(p);
            }
        }
        game.GatherActiveBoosters();
        var boosters = new List<(string Key, string Owner)>();
        foreach (var active in game.ActiveBoosters ?? [])
        {
            if (active.BoosterKey is not { } key) continue;
            int other = -1;
            for (int i = 0; i < otherPlayers.Count && other < 0; i++)
                if (ReferenceEquals(otherPlayers[i], active.Owner)) other = i;
            string owner = ReferenceEquals(active.Owner, self) ? "self" : other >= 0 ? "other" + other : "off:" + active.Owner?.Key;
            boosters.Add((key, owner));
        }
        int shots = ball.CurrNumShots;
        return new AutoPlayTurn
        {
            LevelName = level.Name,
            SeatSeed = unchecked(game.RanSeed + (10 * seat)),
            MatchSeed = game.RanSeed,
            LevelCount = game.Levels?.Count ?? 0,
            LevelIndex = game.CurrLevelIndex,
            // The hand's draws follow the match and the shot, never the frame the turn reached.
            DrawSeed = _mix(game.RanSeed, game.CurrLevelIndex, seat, shots, mustPlace ? 1 : 0),
            BrokenWalls = BallPlayfield.BrokenWalls(level),
            Others = others,
            Position = new Vec3Int(ball.Transform.LocalPosition),
            Status = mustPlace ? BallStatus.DEAD : ball.Status,
            Shots = shots,
            MustPlace = mustPlace,
            ForcePCI = forcePCI,
            PrecisionPCI = precisionPCI,
            TieBreak = tieBreak,
            SomeoneIn = tieBreak && someoneIn,
            Boosters = boosters,
        };
    }

    // The same in every process (HashCode is seeded per process); no array made for the values.
    private static int _mix(int a, int b, int c, int d, int e)
    {
        unchecked
        {
            uint h = 2166136261;
            h = (h ^ (uint)a) * 16777619;
            h = (h ^ (uint)b) * 16777619;
            h = (h ^ (uint)c) * 16777619;
            h = (h ^ (uint)d) * 16777619;
            h = (h ^ (uint)e) * 16777619;
            return (int)h;
        }
    }
}
