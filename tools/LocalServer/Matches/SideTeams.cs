using Golf.LocalServer.Accounts;
using Golf.Wire;

namespace Golf.LocalServer.Matches;

/// <summary>
/// How a 2 VS 2 side is shown: the team of its two people when they are of one team, two partners of an
/// invitation as friends, anyone else as a side drawn by the queue. A side of no team carries the default
/// name of its place ("DefaultTeam1", "DefaultTeam2"), which the clients show as the blue and the red
/// team: with no name and no id, both sides read "Team -1".
/// </summary>
internal static class SideTeams
{
    public static TeamGameDTO Of(IReadOnlyList<Seat> seats, int side, IReadOnlyList<ServerConnection[]> pairs, LocalGameServer server)
    {
        var people = seats.Where((s, i) => i % 2 == side && !s.IsBot).ToList();
        string? teamKey = people.Count == 2 && people[0].Record.TeamKey is { } k && k == people[1].Record.TeamKey ? k : null;
        if (teamKey is not null && server.Teams.With(v => v.Find(teamKey) is { } t ? (t.UID, t.Name, t.IconRaw) : ((long, string, long)?)null) is { } team)
            return new TeamGameDTO { UID = team.Item1, Name = team.Item2, IconRaw = team.Item3, IndexPosition = side, TeamType = (int)GroupGameTeamType.TEAM };
        bool partners = people.Count == 2 && pairs.Any(p => p.Contains(people[0].Connection) && p.Contains(people[1].Connection));
        return new TeamGameDTO
        {
            IndexPosition = side, IconRaw = -1, Name = ServerConstants.TWO_V_TWO_DEFAULT_NAMES[side],
            TeamType = (int)(partners ? GroupGameTeamType.FRIENDS : GroupGameTeamType.RANDOM),
        };
    }

    /// <summary>A person waiting in the queue as the lobby shows him.</summary>
    public static UserDTO User(PlayerRecord r) => new()
    {
        Key = r.Key, GolfNickname = r.GolfNickname, GolfUID = r.GolfUID, AvatarCode = r.AvatarCode, CurrXP = r.CurrXP, IsConnected = true,
        PlayerRank = new PlayerRank { Key = r.Key, RankKey = r.Rank.RankKey, RankNotches = r.Rank.RankNotches, Elo = r.Rank.Elo },
    };
}
