using System.Text.Json;

namespace Golf.Wire;

/// <summary>
/// Reads the 17 built-in game-data catalogs under "GameData/", keeps each by its class in
/// <see cref="Data"/> and reports their versions for the game-data request. A missing catalog has
/// version -1. A catalog that does not parse or repeats a key is a packaging fault: it is logged
/// with the file and the key, kept out of <see cref="Data"/> and reported as missing.
/// </summary>
public sealed class GameDataLoader
{
    public const string FOLDER = "GameData/";

    private Dictionary<Type, DataJSON>? m_data = new(20);
    private readonly List<string> m_errors = [];

    public GameDataLoader() { }

    /// <summary>Reads a catalog's text by resource path; the app's assets unless a test supplies a folder of its own.</summary>
    internal Func<string, string?> LoadText { get; set; } = Engine.Assets.LoadText;

    /// <summary>The parsed catalogs by catalog class.</summary>
    public IReadOnlyDictionary<Type, DataJSON> Data => m_data ??= new(20);

    /// <summary>The packaging faults met by the last <see cref="Load"/>, one line each.</summary>
    public IReadOnlyList<string> Errors => m_errors;

    public T? Get<T>() where T : DataJSON => Data.TryGetValue(typeof(T), out var data) ? (T)data : null;

    /// <summary>Stores every built-in catalog's records in a store (tools and showcases that run without a server).</summary>
    public static void StoreBuiltIn(Quorvel.LocalDB db)
    {
        var loader = new GameDataLoader();
        loader.Load();
        foreach (var data in loader.Data.Values) db.AddAll(data.Records.ToList());
    }

    /// <summary>A loader that has read the catalogs, with the request carrying their versions.</summary>
    public sealed record Loaded(GameDataLoader Loader, GetGameDataDTO Request);

    /// <summary>
    /// Reads the catalogs on a worker: parsing them is several milliseconds of the main thread's
    /// login otherwise. The files are the install's, the same whenever they are read.
    /// </summary>
    public static Task<Loaded> LoadAhead() => Task.Run(() =>
    {
        var loader = new GameDataLoader();
        return new Loaded(loader, loader.Load());
    });

    /// <summary>Reads all 17 catalogs afresh and returns the request with their versions.</summary>
    public GetGameDataDTO Load() => Load(GameDataCatalogs.All);

    /// <summary>Reads only the catalogs given, afresh; the others are missing (version -1).</summary>
    public GetGameDataDTO Load(IEnumerable<GameDataCatalog> catalogs)
    {
        m_data ??= new(20);
        m_data.Clear();
        m_errors.Clear();
        var dto = new GetGameDataDTO();
        foreach (var catalog in catalogs)
            dto.SetVersion(catalog, _loadFile(catalog.Catalog, FOLDER + catalog.Resource));
        return dto;
    }

    public void Destroy()
    {
        m_data?.Clear();
        m_data = null;
    }

    private int _loadFile(Type catalog, string filename)
    {
        string? text = LoadText(filename);
        if (text is null) return -1;
        DataJSON? data;
        try
        {
            data = (DataJSON?)JsonSerializer.Deserialize(text, catalog, Quorvel.JsonProfiles.Catalogs);
        }
        catch (JsonException e)
        {
            return _fault($"{filename}: not a valid {catalog.Name} ({e.Message})");
        }
        if (data is null) return _fault($"{filename}: empty catalog");
        data.OnDeserialise();

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var record in data.Records)
        {
            if (record?.Key is not { } key) return _fault($"{filename}: a record has no Key");
            if (!seen.Add(key)) return _fault($"{filename}: duplicate key '{key}'");
        }
        m_data![catalog] = data;
        return data.version;
    }

    private int _fault(string message)
    {
        m_errors.Add(message);
        Engine.Log.Error("[GameDataLoader] " + message);
        return -1;
    }
}
