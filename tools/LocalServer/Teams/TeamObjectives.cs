using System.Numerics;
using System.Text.Json.Nodes;
using Golf.LocalServer.Accounts;
using Golf.LocalServer.Seasons;
using Golf.Wire;

namespace Golf.LocalServer.Teams;

/// <summary>
/// The team's daily objectives: the day's limits from the house catalog (by the day of the running
/// season), the games the members finished that day counted as the client counts its own (a ranked or AI
/// match against someone outside the team, a 2 VS 2, a one-against-three, a cup run; never a team game),
/// and the season's completed days. A day with more games counted than the client's ten is complete: the
/// team wins the client's points of a completed day (five for each day completed so far this season, fifty
/// more on the seventh).
/// </summary>
internal sealed class TeamObjectives(LocalGameServer server, RecordStore records, TeamStore teams, TeamObjectiveCatalog catalog)
{
    public const long DAY_MS = 86_400_000;

    /// <summary>The season's day of a moment: whole days from the season's start.</summary>
    public static long DayOf(SeasonState season, long nowMS) => Math.Max(0, (nowMS - season.StartTS) / DAY_MS);

    /// <summary>A team's report of today as the client reads it (<c>GetTeamDailyRetDTO</c>).</summary>
    public JsonObject Wire(TeamRecord team, SeasonState season)
    {
        var (limits, played, progress) = _today(team, season);
        return new JsonObject
        {
            ["class"] = new GetTeamDailyRetDTO().ServerClassName,
            ["dailyGamesLimit"] = new JsonArray([.. limits.Select(n => (JsonNode)n)]),
            ["dailyGamesPlayed"] = new JsonArray([.. played.Select(n => (JsonNode)n)]),
            ["seasonProgress"] = progress,
        };
    }

    // What the record holds of today; a new day starts its counts at 0, a new season its days too.
    private (List<int> Limits, List<int> Played, int Progress) _today(TeamRecord team, SeasonState season)
    {
        long now = server.NowMS, day = DayOf(season, now);
        var limits = catalog.LimitsOn(day);
        bool sameSeason = team.DailySeasonNum == season.Num;
        bool sameDay = sameSeason && team.DailyDayStartTS == season.StartTS + day * DAY_MS;
        var played = new List<int>(new int[limits.Count]);
        if (sameDay)
            for (int i = 0; i < played.Count && i < team.DailyPlayed.Count; i++) played[i] = team.DailyPlayed[i];
        return (limits, played, sameSeason ? team.SeasonProgress : 0);
    }

    /// <summary>A member's match played to its end: counted for his team's day when the client counts it.</summary>
    public void CountMatch(LocalAccount account, int gameType, IReadOnlyList<string> otherPlayerKeys, bool isTeamGame)
    {
        var kind = TeamDailyGameTypeExtension.ToTeamDailyGameType((GameType)gameType, false);
        if (kind is TeamDailyGameType.UNKNOWN || kind.IsTournamentType() || isTeamGame) return;
        _count(account, kind, team => kind != TeamDailyGameType.ZENITH || otherPlayerKeys.Count == 0 || !team.Members.Contains(otherPlayerKeys[0]));
    }

    /// <summary>A member's cup run ended (he was knocked out or it was played out).</summary>
    public void CountCup(LocalAccount account) => _count(account, TeamDailyGameType.TOURNAMENT, _ => true);

    private void _count(LocalAccount account, TeamDailyGameType kind, Func<TeamRecord, bool> counts)
    {
        string? teamKey = records.With(account.Key, account.GolfUID, r => r.TeamKey, false);
        if (teamKey is null) return;
        var season = server.Seasons.Current();
        teams.With(view =>
        {
            if (view.Find(teamKey) is not { } team || !team.Members.Contains(account.Key) || !counts(team)) return false;
            var (limits, played, progress) = _today(team, season);
            int i = (int)kind;
            if (played[i] >= limits[i]) return false;
            played[i]++;
            long day = DayOf(season, server.NowMS);
            int bit = 1 << (int)(day % 32);
            team.DailySeasonNum = season.Num;
            team.DailyDayStartTS = season.StartTS + day * DAY_MS;
            team.DailyPlayed = played;
            team.SeasonProgress = progress;
            if (played.Sum() > TeamDailyGames.M_GAMES_FOR_FULL_DAY && (progress & bit) == 0)
            {
                team.SeasonProgress |= bit;
                int done = BitOperations.PopCount((uint)team.SeasonProgress);
                int points = ServerConstants.TEAM_DAILY_BONUS_COMPLETE_DAY * done + (done == 7 ? ServerConstants.TEAM_DAILY_BONUS_COMPLETE_WEEK : 0);
                view.AddTeamPoints(team, points);
                server.Log($"{team.Key} completed its day {day}: +{points} team points");
            }
            view.MarkChanged(team);
            return true;
        });
    }
}
