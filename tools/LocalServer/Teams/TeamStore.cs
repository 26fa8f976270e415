using Quorvel;

namespace Golf.LocalServer.Teams;

/// <summary>One entry of a team's feed as the server keeps it.</summary>
public sealed class FeedRecord
{
    public int Type { get; set; }
    public long DateUTC { get; set; }
    public long FromUID { get; set; } = -1;

    /// <summary>The chat text.</summary>
    public string? Message { get; set; }

    /// <summary>The member who joined, left or was removed.</summary>
    public string? MemberKey { get; set; }

    /// <summary>A team game's result: its invitation, game type, whether it was cancelled, and its players.</summary>
    public string? InviteKey { get; set; }
    public int TypeOfGame { get; set; } = -1;
    public bool WasCancelled { get; set; }
    public List<FeedGamePlayer>? GamePlayers { get; set; }
}

/// <summary>A team as the server keeps it: one file each under "teams/".</summary>
public sealed class TeamRecord
{
    public string Key { get; set; } = "";
    public long UID { get; set; }
    public string Name { get; set; } = "";
    public string? Desc { get; set; }
    public long IconRaw { get; set; }
    public int Status { get; set; }
    public string AdminKey { get; set; } = "";
    public int AdminPermissions { get; set; }

    /// <summary>The members' account keys, oldest first.</summary>
    public List<string> Members { get; set; } = [];

    /// <summary>Players removed with a ban: they may not join again.</summary>
    public List<string> Banned { get; set; } = [];

    /// <summary>The newest entries of the feed, oldest first.</summary>
    public List<FeedRecord> Feed { get; set; } = [];

    /// <summary>A dissolved team (its last member left): kept on disk, never found again.</summary>
    public bool IsDissolved { get; set; }

    /// <summary>The team's points: every member's match points added, never below 0.</summary>
    public int NumPoints { get; set; }

    /// <summary>The points each member (by account key) won for the team, never below 0.</summary>
    public Dictionary<string, int> MemberPoints { get; set; } = [];

    public int PointsOf(string memberKey) => MemberPoints.GetValueOrDefault(memberKey);

    /// <summary>The season whose days <see cref="SeasonProgress"/> holds.</summary>
    public int DailySeasonNum { get; set; }

    /// <summary>The start (UTC ms) of the day <see cref="DailyPlayed"/> counts.</summary>
    public long DailyDayStartTS { get; set; }

    /// <summary>The games counted that day, per kind of objective.</summary>
    public List<int> DailyPlayed { get; set; } = [];

    /// <summary>The days of the season completed: bit d for the season's day d.</summary>
    public int SeasonProgress { get; set; }
}

/// <summary>
/// The teams, one file each, written with the client's save rules (a temporary file renamed over the
/// old one). One lock serialises every read, change and write; a change is on disk before it is answered.
/// </summary>
public sealed class TeamStore
{
    public const string FOLDER = "teams";
    private readonly LocalStorage m_storage;
    private readonly Dictionary<string, TeamRecord> m_teams = new(StringComparer.Ordinal);
    private readonly Action<string> m_log;
    private readonly object m_lock = new();
    private readonly int m_maxFeed;
    private long m_lastUID;

    /// <param name="maxFeed">The feed entries a team keeps, the newest (a house rule).</param>
    public TeamStore(string dataFolder, Action<string> log, int maxFeed = 50)
    {
        m_maxFeed = Math.Max(1, maxFeed);
        string folder = Path.Combine(dataFolder, FOLDER);
        Engine.Device.CreatePrivateFolder(folder);
        m_storage = new LocalStorage(folder);
        m_log = log;
        foreach (var path in Directory.EnumerateFiles(folder, "Team.*.json").Order(StringComparer.Ordinal).ToList())
        {
            string file = Path.GetFileName(path);
            var team = m_storage.LoadObjectFromJSON<TeamRecord>(file);
            if (team is null || team.Key + ".json" != file)
            {
                m_log($"the team file {file} did not read: set aside");
                m_storage.KeepAside(file);
                continue;
            }
            if (TeamKeys.Migrated(team.Key) is { } key && key != team.Key && !_migrate(team, key, file)) continue;
            m_teams[team.Key] = team;
            m_lastUID = Math.Max(m_lastUID, team.UID);
        }
    }

    // A team saved under the former key form moves to its new key and file; the old file goes once the new one is
    // written (a new file already there is the move of an earlier start, cut short). False when it could not move.
    private bool _migrate(TeamRecord team, string key, string oldFile)
    {
        string newFile = key + ".json";
        if (m_storage.DoesFileExist(newFile))
        {
            m_storage.DeleteObject(oldFile);
            return false;
        }
        string oldKey = team.Key;
        team.Key = key;
        if (!m_storage.SaveObjectAsJSON(team, newFile))
        {
            m_log($"the team {oldKey} could not be moved to {key}; it stays as it was");
            team.Key = oldKey;
            return true;
        }
        m_storage.DeleteObject(oldFile);
        m_log($"the team {oldKey} is now {key}");
        return true;
    }

    /// <summary>Runs a read or a change of the teams under the store's lock; the teams <paramref name="use"/> marks changed are written.</summary>
    public T With<T>(Func<TeamStoreView, T> use)
    {
        lock (m_lock)
        {
            var view = new TeamStoreView(this);
            var result = use(view);
            foreach (var team in view.Changed)
                if (!m_storage.SaveObjectAsJSON(team, team.Key + ".json")) m_log($"the team {team.Key} could not be written");
            return result;
        }
    }

    /// <summary>What a change sees of the store: lookups, a new team, and the teams it marks changed.</summary>
    public sealed class TeamStoreView(TeamStore store)
    {
        internal readonly HashSet<TeamRecord> Changed = [];

        public TeamRecord? Find(string? key) =>
            key is not null && store.m_teams.TryGetValue(key, out var team) && !team.IsDissolved ? team : null;

        public IEnumerable<TeamRecord> All => store.m_teams.Values.Where(t => !t.IsDissolved).OrderBy(t => t.UID);

        public TeamRecord Create(string name, string adminKey)
        {
            long uid = ++store.m_lastUID;
            var team = new TeamRecord { Key = TeamKeys.Of(uid), UID = uid, Name = name, AdminKey = adminKey, Members = [adminKey] };
            store.m_teams[team.Key] = team;
            Changed.Add(team);
            return team;
        }

        public void MarkChanged(TeamRecord team) => Changed.Add(team);

        /// <summary>
        /// A member's points of a match, as the client's team adds them: his count and the team's each stop at 0,
        /// the team's moving by the whole number.
        /// </summary>
        public void AddPoints(TeamRecord team, string memberKey, int points)
        {
            if (points == 0) return;
            team.MemberPoints[memberKey] = Math.Max(0, team.PointsOf(memberKey) + points);
            team.NumPoints = Math.Max(0, team.NumPoints + points);
            Changed.Add(team);
        }

        /// <summary>Points the team won as a whole (a completed day): its count only, never below 0.</summary>
        public void AddTeamPoints(TeamRecord team, int points)
        {
            team.NumPoints = Math.Max(0, team.NumPoints + points);
            Changed.Add(team);
        }

        public void AddFeed(TeamRecord team, FeedRecord entry)
        {
            team.Feed.Add(entry);
            if (team.Feed.Count > store.m_maxFeed) team.Feed.RemoveRange(0, team.Feed.Count - store.m_maxFeed);
            Changed.Add(team);
        }
    }
}
