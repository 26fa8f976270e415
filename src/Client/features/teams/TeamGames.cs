using Golf.Account;
using Golf.Api;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Teams;

/// <summary>
/// The local player's team as the area connections see it. The team manager (daily team games,
/// team points) is not in the client yet: a player without a team is told so at once, and so is
/// one whose team is not cached; finished games are logged.
/// </summary>
public sealed class TeamGames : ITeamGames
{
    public void OnTeamGameFinished(MatchGame game)
    {
        if (LocalPlayer.Current?.TeamKey is { } team) Engine.Log.Info("[TeamGames] team " + team + " finished game " + game.Key);
    }

    public void OnTeamTournamentFinished(string? tournamentKey, bool isTeamTournament)
    {
        if (LocalPlayer.Current?.TeamKey is { } team) Engine.Log.Info("[TeamGames] team " + team + " finished tournament " + tournamentKey);
    }

    public void GetPlayersTeam(Action<ITeamPoints?> onTeam) => onTeam(null);

    // No team cache yet: the answer is "no team" at once, so a refused join is still reported.
    public void GetTeam(string teamKey, bool includeMembers, bool forceFromServer, Action<Golf.Wire.Team?> onTeam) => onTeam(null);
}
