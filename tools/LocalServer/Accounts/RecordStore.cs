using Quorvel;

namespace Golf.LocalServer.Accounts;

/// <summary>
/// The players' records, one file each under "players/" of the server's folder, written with the
/// client's save rules (a temporary file renamed over the old one; a file that does not read is set
/// aside as ".bad" and the account starts anew). One lock serialises every change and write, so two
/// connections never interleave their writes; a change is written before it is answered.
/// </summary>
public sealed class RecordStore
{
    public const string FOLDER = "players";

    private readonly LocalStorage m_storage;
    private readonly Dictionary<string, PlayerRecord> m_cache = new(StringComparer.Ordinal);
    private readonly Func<PlayerRecord, PlayerRecord> m_starter;
    private readonly Action<string> m_log;
    private readonly object m_lock = new();

    /// <param name="starter">Fills a new account's record.</param>
    public RecordStore(string dataFolder, Func<PlayerRecord, PlayerRecord> starter, Action<string> log)
    {
        Folder = Path.Combine(dataFolder, FOLDER);
        Engine.Device.CreatePrivateFolder(Folder);
        m_storage = new LocalStorage(Folder);
        m_starter = starter;
        m_log = log;
    }

    public string Folder { get; }

    public static string FileName(string key) => key + ".json";

    /// <summary>The highest golf id of the records on disk (0 for none), so that new ids never repeat one.</summary>
    public long HighestGolfUID()
    {
        long highest = 0;
        foreach (var path in Directory.EnumerateFiles(Folder, "User.*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (long.TryParse(name.AsSpan("User.".Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long n))
                highest = Math.Max(highest, n);
        }
        return highest;
    }

    /// <summary>Runs a read or a change of an account's record under the store's lock; a change is written at once.</summary>
    public T With<T>(string key, long golfUID, Func<PlayerRecord, T> use, bool write)
    {
        lock (m_lock)
        {
            var record = _get(key, golfUID);
            var result = use(record);
            if (write && !m_storage.SaveObjectAsJSON(record, FileName(key))) m_log($"the record of {key} could not be written");
            return result;
        }
    }

    /// <summary>A copy of every player's record on disk, by golf id.</summary>
    public List<PlayerRecord> SnapshotAll()
    {
        var all = new List<PlayerRecord>();
        foreach (var path in Directory.EnumerateFiles(Folder, "User.*.json").Order(StringComparer.Ordinal))
        {
            var key = Path.GetFileNameWithoutExtension(path);
            if (long.TryParse(key.AsSpan("User.".Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long uid))
                all.Add(Snapshot(key, uid));
        }
        return all;
    }

    /// <summary>A copy of the record as it stands.</summary>
    public PlayerRecord Snapshot(string key, long golfUID) =>
        With(key, golfUID, r => System.Text.Json.JsonSerializer.Deserialize<PlayerRecord>(
            System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(r, JsonProfiles.Saves), JsonProfiles.Saves)!, false);

    private PlayerRecord _get(string key, long golfUID)
    {
        if (m_cache.TryGetValue(key, out var cached)) return cached;
        string file = FileName(key);
        bool existed = m_storage.DoesFileExist(file);
        var record = m_storage.LoadObjectFromJSON<PlayerRecord>(file);
        if (record is null || record.Key != key)
        {
            if (existed) m_log($"the record of {key} did not read: set aside, the account starts anew");
            if (record is not null) m_storage.KeepAside(file);
            record = m_starter(new PlayerRecord { Key = key, GolfUID = golfUID });
            m_storage.SaveObjectAsJSON(record, file);
        }
        // The id is the account's, whatever the file says.
        record.GolfUID = golfUID;
        // A team key of the former form names the team by its present key.
        if (Teams.TeamKeys.Migrated(record.TeamKey) is var teamKey && teamKey != record.TeamKey)
        {
            record.TeamKey = teamKey;
            m_storage.SaveObjectAsJSON(record, file);
        }
        m_cache[key] = record;
        return record;
    }
}
