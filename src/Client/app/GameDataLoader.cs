using System.Text.Json;
using Golf.Api;
using Golf.Features.Balls;
using Golf.Features.Bonuses;
using Golf.Features.Boosters;
using Golf.Features.Cards;
using Golf.Features.Events;
using Golf.Features.Home;
using Golf.Features.Ranked;
using Golf.Features.Store;
using Golf.Features.Tournaments;

namespace Golf.App;

/// <summary>
/// Reads the 17 built-in game-data catalogs under "GameData/", keeps each by its class in
/// <see cref="Data"/> and reports their versions for the game-data request. A missing catalog has
/// version -1. A catalog that does not parse or repeats a key is a packaging fault: it is logged
/// with the file and the key, kept out of <see cref="Data"/> and reported as missing.
/// </summary>
public sealed class GameDataLoader
{
    public const string FOLDER = "GameData/";

    /// <summary>The 17 catalogs, in load order: resource name, catalog class and its version field (the specials live in "TimedEvents").</summary>
    public static readonly IReadOnlyList<(string Resource, Type Catalog, Action<GetGameDataDTO, int> SetVersion)> Catalogs =
    [
        ("Courses", typeof(CoursesJSON), (d, v) => d.CoursesVersion = v),
        ("Tournaments", typeof(TournamentsJSON), (d, v) => d.TournamentsVersion = v),
        ("Ranks", typeof(RanksJSON), (d, v) => d.RanksVersion = v),
        ("Cards", typeof(CardsJSON), (d, v) => d.CardsVersion = v),
        ("CardPacks", typeof(CardPacksJSON), (d, v) => d.CardPacksVersion = v),
        ("Balls", typeof(BallsJSON), (d, v) => d.BallsVersion = v),
        ("BallTrails", typeof(BallTrailsJSON), (d, v) => d.BallTrailsVersion = v),
        ("Boosters", typeof(BoostersJSON), (d, v) => d.BoostersVersion = v),
        ("InGameProducts", typeof(InGameProductsJSON), (d, v) => d.InGameProductsVersion = v),
        ("PackProducts", typeof(PackProductsJSON), (d, v) => d.PackProductsVersion = v),
        ("PersonalPromos", typeof(PersonalPromosJSON), (d, v) => d.PersonalPromosVersion = v),
        ("Prizes", typeof(PrizesJSON), (d, v) => d.PrizesVersion = v),
        ("TimedEvents", typeof(SpecialsJSON), (d, v) => d.SpecialsVersion = v),
        ("VarConstants", typeof(VarConstantsJSON), (d, v) => d.VarConstantsVersion = v),
        ("TimedBonuses", typeof(TimedBonusJSON), (d, v) => d.TimedBonusesVersions = v),
        ("DailyChallenges", typeof(DailyChallengesJSON), (d, v) => d.DailyChallengesVersion = v),
        ("GOCCards", typeof(GOCCardsJSON), (d, v) => d.GocCardsVersion = v),
    ];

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

    /// <summary>Reads all 17 catalogs afresh and returns the request with their versions.</summary>
    public GetGameDataDTO Load()
    {
        m_data ??= new(20);
        m_data.Clear();
        m_errors.Clear();
        var dto = new GetGameDataDTO();
        foreach (var (resource, catalog, setVersion) in Catalogs)
            setVersion(dto, _loadFile(catalog, FOLDER + resource));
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
