using Golf.Wire;
using Quorvel;

namespace Golf.Account;

/// <summary>
/// The catalog records the account reads: ranks, courses, balls and the tunables. <see cref="Root"/>
/// reads the root's catalog; a player reads through his own (<see cref="Player.Catalog"/>), which a test
/// makes over its own records.
/// </summary>
public sealed record AccountCatalog
{
    /// <summary>The root's catalog: the local store's records and the tunables it holds.</summary>
    public static readonly AccountCatalog Root = new();

    /// <summary>The catalog a player's records are read against; the root's without a player.</summary>
    public static AccountCatalog Of(Player? player) => player?.Catalog ?? Root;

    /// <summary>The catalog rank of a player rank.</summary>
    public Func<PlayerRank?, Rank?> FindRank { get; init; } = _rankInCatalog;

    /// <summary>The catalog rank of an id.</summary>
    public Func<int, Rank?> FindRankByID { get; init; } = _rankByIDInCatalog;

    /// <summary>A catalog course by key.</summary>
    public Func<string?, Course?> FindCourse { get; init; } = _courseInCatalog;

    /// <summary>A catalog ball by key.</summary>
    public Func<string?, CBall?> FindBall { get; init; } = _ballInCatalog;

    /// <summary>The tunables of the game.</summary>
    public Func<VarConstant?> Tunables { get; init; } = () => VarConstant.instance;

    private static Rank? _rankInCatalog(PlayerRank? rank) =>
        rank?.RankKey is { } key && Viz.HasInstance ? Viz.LocalDB?.Get<Rank>(key) : null;

    private static Rank? _rankByIDInCatalog(int id) =>
        Viz.HasInstance ? Viz.LocalDB?.GetByLocation<Rank>("Rank.", null).Find(r => r.Id == id) : null;

    private static CBall? _ballInCatalog(string? key) =>
        key is not null && Viz.HasInstance ? Viz.LocalDB?.Get<CBall>(key) : null;

    private static Course? _courseInCatalog(string? key) =>
        key is not null && Viz.HasInstance ? Viz.LocalDB?.Get<Course>(key) : null;
}
