/*
 * Connects finished games and tournaments, and code that needs a team, to the team manager, which
 * is looked up again on each call and may be absent. Results count only when the player's team is
 * already in stock and has daily games; nothing is fetched for them. Team requests end in a
 * callback: GetPlayersTeam wraps what GetTeam finds in a points adapter, and GetTeam turns the
 * manager's shared signal into a single answer.
 */
using Golf.Api;
using Golf.Kit;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Teams;

/// <summary>
/// The local player's team as the area connections see it: finished matches and cups count into the
/// cached team's daily objectives, tournament points go to it, and team lookups go through the manager.
/// </summary>
public sealed class TeamGames(Func<TeamManager?> manager, TimeProvider clock) : ITeamGames
{
    private Action<ITeamPoints?>? m_onPlayersTeam;

    public void OnTeamGameFinished(MatchGame game)
    {
        if (manager()?.GetPlayersTeamIfStocked() is { DailyGames: { } daily } team && daily.OnGameFinished(game, team, clock))
            Engine.Log.Info("[TeamGames] " + team.Key + " counted game " + game.Key);
    }

    public void OnTeamTournamentFinished(string? tournamentKey, bool isTeamTournament)
    {
        if (manager()?.GetPlayersTeamIfStocked() is { DailyGames: { } daily } team && daily.OnTournamentFinished(tournamentKey, isTeamTournament, clock))
            Engine.Log.Info("[TeamGames] " + team.Key + " counted tournament " + tournamentKey);
    }

    public void GetPlayersTeam(Action<ITeamPoints?> onTeam)
    {
        if (manager() is not { } teams)
        {
            onTeam(null);
            return;
        }
        m_onPlayersTeam = onTeam;
        GetTeam(Golf.Account.LocalPlayer.Current?.TeamKey, false, false, team =>
        {
            var listener = m_onPlayersTeam;
            // The slot is emptied before the listener runs, so a listener that asks for the team
            // again from its callback keeps its new registration.
            m_onPlayersTeam = null;
            listener?.Invoke(team is null ? null : new Points(team));
        });
    }

    public void GetTeam(string? teamKey, bool includeMembers, bool forceFromServer, Action<Team?> onTeam)
    {
        if (manager() is not { } teams || teamKey is null)
        {
            onTeam(null);
            return;
        }
        // Answered once: the first answer for this key (or a refusal) ends the wait.
        void Handler(Team? team)
        {
            // The signal is shared by requests for other keys; their teams are skipped and the
            // wait goes on.
            if (team is not null && team.Key != teamKey) return;
            teams.SignalOnGetTeam -= Handler;
            onTeam(team);
        }
        // Subscribed before the request goes out, so an answer raised inside the manager's GetTeam
        // call is still caught.
        teams.SignalOnGetTeam += Handler;
        if (!teams.HasConnection)
        {
            teams.SignalOnGetTeam -= Handler;
            onTeam(teams.GetTeamIfStocked(teamKey));
            return;
        }
        teams.GetTeam(teamKey, includeMembers, forceFromServer);
    }

    public Team? FindCachedTeam(string teamKey) => manager()?.GetTeamIfStocked(teamKey);

    public void KeepTeam(Team team) => manager()?.AddTeam(team);

    private sealed class Points(Team team) : ITeamPoints
    {
        public void AddTeamPoints(long golfUID, int points) => team.AddTeamPoints(golfUID, points);
    }
}
