using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvel;

namespace Golf.Wire;

/// <summary>
/// One built-in game-data catalog: its file under "GameData/", its catalog and record classes, its
/// member in the game-data request ("…Version"; none for a catalog the server does not version) and
/// its list in the reply.
/// </summary>
public sealed class GameDataCatalog
{
    private readonly Func<JsonNode, List<CEntity>?> m_readReply;

    private GameDataCatalog(string resource, Type catalog, Type record, string? versionKey, string replyKey, Func<JsonNode, List<CEntity>?> readReply)
    {
        Resource = resource;
        Catalog = catalog;
        Record = record;
        VersionKey = versionKey;
        ReplyKey = replyKey;
        m_readReply = readReply;
    }

    public string Resource { get; }
    public Type Catalog { get; }
    public Type Record { get; }
    public string? VersionKey { get; }
    public string ReplyKey { get; }

    /// <summary>The record class's server name (its constructor gives it).</summary>
    public string ServerClassName => ((CDTOBase)Activator.CreateInstance(Record)!).ServerClassName!;

    internal static GameDataCatalog Of<TCatalog, TRecord>(string resource, string? versionKey, string replyKey)
        where TCatalog : DataJSON where TRecord : CEntity, new() =>
        new(resource, typeof(TCatalog), typeof(TRecord), versionKey, replyKey,
            node => node.Deserialize<List<TRecord>>(JsonProfiles.WireRead)?.Where(e => e is not null).Cast<CEntity>().ToList());

    /// <summary>A catalog whose reply lists flat records converted to their typed entities.</summary>
    internal static GameDataCatalog Of<TCatalog, TRecord>(string resource, string? versionKey, string replyKey, Func<JsonNode, List<CEntity>?> readReply)
        where TCatalog : DataJSON where TRecord : CEntity, new() =>
        new(resource, typeof(TCatalog), typeof(TRecord), versionKey, replyKey, readReply);

    /// <summary>The reply's list of this catalog as the wire reader types it; null when the reply has none.</summary>
    internal List<CEntity>? ReadReply(JsonNode? node) => node is null ? null : m_readReply(node);

    public override string ToString() => Resource;
}

/// <summary>
/// The 18 catalogs, in load and storing order: the one table that the loader, the game-data request,
/// its reply and the class registration read. A new catalog is one line here.
/// </summary>
public static class GameDataCatalogs
{
    public static readonly IReadOnlyList<GameDataCatalog> All =
    [
        GameDataCatalog.Of<CoursesJSON, Course>("Courses", "coursesVersion", "courses"),
        GameDataCatalog.Of<TournamentsJSON, Tournament>("Tournaments", "tournamentsVersion", "tournaments"),
        GameDataCatalog.Of<RanksJSON, Rank>("Ranks", "ranksVersion", "ranks"),
        GameDataCatalog.Of<CardsJSON, Card>("Cards", "cardsVersion", "cards"),
        GameDataCatalog.Of<CardPacksJSON, CardPack>("CardPacks", "cardPacksVersion", "cardPacks"),
        GameDataCatalog.Of<BallsJSON, CBall>("Balls", "ballsVersion", "balls"),
        GameDataCatalog.Of<BallTrailsJSON, BallTrail>("BallTrails", "ballTrailsVersion", "ballTrails"),
        GameDataCatalog.Of<BoostersJSON, Booster>("Boosters", "boostersVersion", "boosters"),
        GameDataCatalog.Of<InGameProductsJSON, InGameProduct>("InGameProducts", "inGameProductsVersion", "inGameProducts"),
        GameDataCatalog.Of<PackProductsJSON, PackProduct>("PackProducts", "packProductsVersion", "packProducts"),
        GameDataCatalog.Of<PersonalPromosJSON, PersonalPromo>("PersonalPromos", "personalPromosVersion", "personalPromos"),
        GameDataCatalog.Of<PrizesJSON, Prize>("Prizes", "prizesVersion", "prizes"),
        // The reply's specials are typed by their kind, as the catalog file's are.
        GameDataCatalog.Of<SpecialsJSON, Special>("Specials", "specialsVersion", "specials",
            node => node.Deserialize<List<SpecialJSON>>(JsonProfiles.WireRead)?.Select(j => j?.ToSpecial()).OfType<CEntity>().ToList()),
        GameDataCatalog.Of<VarConstantsJSON, VarConstant>("VarConstants", "varConstantsVersion", "varConstants"),
        GameDataCatalog.Of<TimedBonusJSON, TimedBonus>("TimedBonuses", "timedBonusesVersions", "timedBonuses"),
        GameDataCatalog.Of<DailyChallengesJSON, DailyChallenge>("DailyChallenges", "dailyChallengesVersion", "dailyChallenges"),
        GameDataCatalog.Of<GOCCardsJSON, GOCCard>("GOCCards", "gocCardsVersion", "gocCards"),
        // The achievements' definitions are the client's own: the request names no version for them.
        GameDataCatalog.Of<GameAchievementsJSON, GameAchievement>("Achievements", null, "gameAchievements"),
    ];

    /// <summary>The request and reply classes and every catalog's record class.</summary>
    public static IEnumerable<(Type Type, string ServerName)> ServerClasses()
    {
        yield return (typeof(GetGameDataDTO), ServerClassnames.GET_GAME_DATA_DTO);
        yield return (typeof(GetGameDataRetDTO), ServerClassnames.GET_GAME_DATA_RET_DTO);
        foreach (var c in All) yield return (c.Record, c.ServerClassName);
    }

    /// <summary>For each catalog, in storing order: the server's newer list, or the built-in one.</summary>
    public static IEnumerable<(Type Catalog, List<CEntity>? Entities)> Pick(GetGameDataRetDTO reply, GameDataLoader local)
    {
        foreach (var c in All)
        {
            var fromServer = reply.Records(c);
            yield return (c.Catalog, fromServer ?? (local.Data.TryGetValue(c.Catalog, out var data) ? data.Records.ToList() : null));
        }
    }
}
