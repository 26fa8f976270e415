using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;
using Quorvel;

namespace Golf.Kit;

/// <summary>Counts the local player's finished matches and cups into the team's daily objectives.</summary>
public static class TeamDailyCounting
{
    extension(TeamDailyGames daily)
    {
        /// <summary>
        /// A finished match: counted in its kind below the limit; never a team game, a spectated one or a
        /// cup; a ranked game only against someone outside the team.
        /// </summary>
        public bool OnGameFinished(MatchGame? game, Team? playersTeam, TimeProvider clock)
        {
            if (game is null || !daily.HasLists) return false;
            var kind = TeamDailyGameTypeExtension.ToTeamDailyGameType(game.TypeAsGameType, game.Challenge?.IsBigTournament == true);
            if (kind == TeamDailyGameType.UNKNOWN || kind.IsTournamentType()) return false;
            if (game.Players is not { } players || game.IsTeamGame) return false;
            Golf.Game.Match.GamePlayer? main = null, opponent = null;
            foreach (var p in players)
            {
                if (p is null) continue;
                if (p.IsMainPlayer) main ??= p;
                else opponent ??= p;
            }
            if (main is null) return false;
            if (daily.GetNumGames(kind) >= daily.GetMaxGames(kind)) return false;
            if (kind == TeamDailyGameType.ZENITH && (playersTeam is null || opponent is null || playersTeam.FindMember(opponent.GolfUID) is not null)) return false;
            return daily.TryCount(kind, clock.GetUtcNow().ToUnixTimeMilliseconds(), Season.Current?.StartDateTS ?? 0);
        }

        /// <summary>A finished cup or big tournament, never a team tournament.</summary>
        public bool OnTournamentFinished(string? tournamentKey, bool isTeamTournament, TimeProvider clock)
        {
            if (tournamentKey is null || isTeamTournament || !daily.HasLists) return false;
            var tournament = Viz.HasInstance ? Viz.LocalDB?.Get<ChallengeBase>(tournamentKey) : null;
            var kind = tournament?.IsBigTournament == true ? TeamDailyGameType.WORLD_CUP_TOURNAMENT : TeamDailyGameType.TOURNAMENT;
            return daily.TryCount(kind, clock.GetUtcNow().ToUnixTimeMilliseconds(), Season.Current?.StartDateTS ?? 0);
        }
    }
}
