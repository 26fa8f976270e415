using Golf.Wire;

namespace Golf.Kit;

/// <summary>
/// The client's cache of teams by key. It owns the copies: a newer copy is merged into the cached one
/// (and destroyed), so callers keep using the object it returns. A team older than five minutes, or
/// missing members, is reported as a miss but never dropped.
/// </summary>
public sealed class TeamDB(TimeProvider clock)
{
    public const double M_REFRESH_TIME_MS = 300000.0;

    private Dictionary<string, Team>? m_teamKeys = [];
    private Dictionary<string, DateTimeOffset>? m_lastAccess = [];

    public int Count => m_teamKeys?.Count ?? 0;

    public Team? AddOrUpdateTeam(Team? team)
    {
        if (team?.Key is not { } key || m_teamKeys is null || m_lastAccess is null) return null;
        if (!m_teamKeys.TryGetValue(key, out var cached))
        {
            m_teamKeys[key] = team;
            m_lastAccess[key] = clock.GetUtcNow();
            return team;
        }
        if (ReferenceEquals(cached, team)) return cached;
        cached.UpdateFrom(team);
        m_lastAccess[key] = clock.GetUtcNow();
        team.Destroy();
        return cached;
    }

    /// <summary>Refreshes the cached teams among search results; others are not added.</summary>
    public void UpdateFromTeamSearchDTOs(List<TeamSearchDTO>? teams)
    {
        if (teams is null || m_teamKeys is null) return;
        foreach (var dto in teams)
            if (dto?.Key is { } key && m_teamKeys.TryGetValue(key, out var cached)) cached.UpdateFrom(dto);
    }

    public void RemoveTeam(string? teamKey)
    {
        if (teamKey is null || m_teamKeys is null || !m_teamKeys.Remove(teamKey, out var team)) return;
        m_lastAccess?.Remove(teamKey);
        team.Destroy();
    }

    /// <summary>The cached team, or null when not cached, missing members when they are wanted, or stale when that matters.</summary>
    public Team? GetTeam(string? teamKey, bool shouldHaveMembers, bool useRefresh)
    {
        if (teamKey is null || m_teamKeys is null || !m_teamKeys.TryGetValue(teamKey, out var team)) return null;
        if (shouldHaveMembers && team.NumMembers > 0 && (team.Members is null || team.Members.Count != team.NumMembers)) return null;
        if (useRefresh)
        {
            if (m_lastAccess is null || !m_lastAccess.TryGetValue(teamKey, out var stored)) return null;
            if ((clock.GetUtcNow() - stored).TotalMilliseconds >= M_REFRESH_TIME_MS) return null;
        }
        return team;
    }

    public void UpdateTeamInteractions(string? teamKey, List<TeamInteraction>? interactions, bool isInitial) =>
        GetTeam(teamKey, false, false)?.UpdateInteractions(interactions, isInitial);

    public void UpdateTeamPointsInfo(string? teamKey, int? points, int? trophies, Dictionary<long, int>? membersNumPointsWon, Dictionary<long, int>? membersSeasonProgress) =>
        GetTeam(teamKey, false, false)?.UpdateTeamPointsInfo(points, trophies, membersNumPointsWon, membersSeasonProgress);

    public void UpdateTeamAdmin(string? teamKey, long newAdminUID) => GetTeam(teamKey, false, false)?.ChangeAdmin(newAdminUID, 0);

    public void Clear()
    {
        if (m_teamKeys is not null)
        {
            foreach (var team in m_teamKeys.Values) team.Destroy();
            m_teamKeys.Clear();
        }
        m_lastAccess?.Clear();
    }

    public void Destroy()
    {
        Clear();
        m_teamKeys = null;
        m_lastAccess = null;
    }
}
