using Golf.Wire;
using Quorvel;

namespace Golf.Account;

/// <summary>
/// What the account records need of the app: the file store of the saves and the catalog look-ups.
/// By default the root's; tests point the store at a temporary folder (the clock is <see cref="Viz.Clock"/>).
/// </summary>
public static class AccountServices
{
    public static Func<LocalStorage?> Storage { get; set; } = () => Viz.Save;

    /// <summary>The app-wide user cache; the application object sets it at start.</summary>
    public static UserDB? Users { get; set; }

    /// <summary>The application's message to the server's client log (with console logging); none by default.</summary>
    public static Action<string, LogLevel>? SendClientMsgToServer { get; set; }

    /// <summary>The catalog rank of a player rank; by default from the root's catalog.</summary>
    public static Func<PlayerRank?, Rank?> FindRank { get; set; } = _rankInCatalog;

    /// <summary>The catalog rank of an id; by default from the root's catalog.</summary>
    public static Func<int, Rank?> FindRankByID { get; set; } = _rankByIDInCatalog;

    /// <summary>A catalog course by key; by default from the root's catalog.</summary>
    public static Func<string?, Course?> FindCourse { get; set; } = _courseInCatalog;

    /// <summary>A catalog ball by key; by default from the root's catalog.</summary>
    public static Func<string?, CBall?> FindBall { get; set; } = _ballInCatalog;

    /// <summary>Asks the server's ball area to change the player's ball (the ball area's); none by default.</summary>
    public static Action<string>? RequestChangeBall { get; set; }

    /// <summary>The tunables of the game; by default the catalog's.</summary>
    public static Func<VarConstant?> Tunables { get; set; } = () => VarConstant.instance;

    /// <summary>The cached team of a key (the team manager's); none by default.</summary>
    public static Func<string, Golf.Wire.Team?>? FindTeam { get; set; }

    /// <summary>Where the login game data hands the player's team (the team manager's).</summary>
    public static Action<Golf.Wire.Team>? AddTeam { get; set; }

    public static long NowUtcS => Viz.Clock.GetUtcNow().ToUnixTimeSeconds();
    public static long NowUtcMs => Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    internal static void ResetForTests()
    {
        Storage = () => Viz.Save;
        Viz.ResetClock();
        Users = null;
        SendClientMsgToServer = null;
        FindRank = _rankInCatalog;
        FindRankByID = _rankByIDInCatalog;
        FindCourse = _courseInCatalog;
        Tunables = () => VarConstant.instance;
        FindBall = _ballInCatalog;
        RequestChangeBall = null;
        FindTeam = null;
        AddTeam = null;
        PlayerSave.DropCachedForTests();
        PlayerTagsSave.DropCachedForTests();
        AdditionalSave.DropCachedForTests();
    }

    private static Rank? _rankInCatalog(PlayerRank? rank) =>
        rank?.RankKey is { } key && Viz.HasInstance ? Viz.LocalDB?.Get<Rank>(key) : null;

    private static Rank? _rankByIDInCatalog(int id) =>
        Viz.HasInstance ? Viz.LocalDB?.GetByLocation<Rank>("Rank.", null).Find(r => r.Id == id) : null;

    private static CBall? _ballInCatalog(string? key) =>
        key is not null && Viz.HasInstance ? Viz.LocalDB?.Get<CBall>(key) : null;

    private static Course? _courseInCatalog(string? key) =>
        key is not null && Viz.HasInstance ? Viz.LocalDB?.Get<Course>(key) : null;

    /// <summary>Loads a save file; a damaged one has been kept aside by the store and is reported here.</summary>
    internal static T? Load<T>(string fileName) where T : class
    {
        var storage = Storage();
        if (storage is null) return null;
        bool existed = storage.DoesFileExist(fileName);
        var record = storage.LoadObject<T>(fileName);
        if (record is null && existed)
            Engine.Log.Error($"[{typeof(T).Name}] '{fileName}' could not be read; it was kept aside and a new record started.");
        return record;
    }

    internal static void Save<T>(T record, string fileName) where T : class
    {
        if (Storage() is { } storage && !storage.SaveObject(record, fileName))
            Engine.Log.Warning($"[{typeof(T).Name}] '{fileName}' could not be written; the record stays in memory.");
    }

    internal static void Delete(string fileName) => Storage()?.DeleteObject(fileName);
}
