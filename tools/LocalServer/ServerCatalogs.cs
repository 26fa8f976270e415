using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>The built-in catalogs (assets/GameData/), read once with the client's loader: what the server prices and grants from.</summary>
public sealed class ServerCatalogs
{
    private readonly Dictionary<string, CEntity> m_byKey = new(StringComparer.Ordinal);

    public ServerCatalogs()
    {
        var loader = new GameDataLoader();
        loader.Load();
        foreach (var data in loader.Data.Values)
            foreach (var record in data.Records)
                if (record.Key is { } key) m_byKey[key] = record;
        Ranks = [.. m_byKey.Values.OfType<Rank>().OrderBy(r => r.Id)];
        Tunables = m_byKey.Values.OfType<VarConstant>().FirstOrDefault();
    }

    /// <summary>The ladder, lowest rank first.</summary>
    public IReadOnlyList<Rank> Ranks { get; }

    /// <summary>
    /// The Elo gauge's scale: no spread of ratings is kept here, so it spans the ladder's own Elo scale, from
    /// the rating floor through the top of the first Zenith league (the gauge's first quarter) to the last
    /// league's bound. All zero without a Zenith rank (a ladder of fewer than two ranks).
    /// </summary>
    public EloLimits EloLimits() => Ranks.Count < 2 ? new EloLimits() : new EloLimits
    {
        Min = PlayerRank.RANK_ELO_ABSOLUTE_FLOOR,
        Cutoff = RankHelper.ZENITH_LEAGUES_ELO_LIMITS[0],
        Max = RankHelper.ZENITH_LEAGUES_ELO_LIMITS[^1],
    };

    public VarConstant? Tunables { get; }

    /// <summary>The wins a card gift of the ranked modes' screen needs; none without the tunables.</summary>
    public int VictoriesPerGift => Math.Max(0, Tunables?.ZenithCardVictoriesNumVictories ?? 0);

    /// <summary>A real-money product of the packs by its store id.</summary>
    public PackProductIAP? FindIAP(string? productID) =>
        productID is null ? null : m_byKey.Values.OfType<PackProduct>().SelectMany(p => p.IAPs ?? []).FirstOrDefault(i => i?.ProductID == productID);

    public T? Get<T>(string? key) where T : CEntity => key is not null && m_byKey.TryGetValue(key, out var e) ? e as T : null;

    /// <summary>Every record of a kind, in key order (the same on every machine).</summary>
    public IReadOnlyList<T> All<T>() where T : CEntity => [.. m_byKey.Values.OfType<T>().OrderBy(e => e.Key, StringComparer.Ordinal)];
}
