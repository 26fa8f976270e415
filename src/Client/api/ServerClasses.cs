using Golf.Account;
using Golf.App;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// The one entry point that registers every game class with the reader's class registry: the
/// account and user records, the area messages, the match model, the features' records, the game data
/// and what each feature of <see cref="AppFeatures"/> registers. The facade calls
/// it at start, tests that read server JSON call it too. (The network client registers its own
/// framework classes when it is made.)
/// </summary>
public static class ServerClasses
{
    /// <summary>Every game class with its server name; each area keeps its own list.</summary>
    public static IEnumerable<(Type Type, string ServerName)> All()
    {
        foreach (var type in AccountModelClasses.Types) yield return (type, NameOf(type));
        foreach (var entry in ApiMessageClasses.All) yield return entry;
        foreach (var type in AppFeatures.Classes) yield return (type, NameOf(type));
        foreach (var type in BonusMessages.Types) yield return (type, NameOf(type));
        foreach (var entry in GameModelClasses.All) yield return entry;
        foreach (var type in FeatureRecords) yield return (type, NameOf(type));
        foreach (var type in RewardMessageClasses.Types) yield return (type, NameOf(type));
        foreach (var entry in GameDataCatalogs.ServerClasses()) yield return entry;
    }

    /// <summary>The records that the player, the match and the results carry and no one feature owns, named by their constructors.</summary>
    public static readonly IReadOnlyList<Type> FeatureRecords =
    [
        typeof(Golf.Wire.PrizeWonResults), typeof(Golf.Wire.PlayerAdventCalendar), typeof(Golf.Wire.ChallengeBase), typeof(Golf.Wire.PlayerStatsSeason),
        typeof(Golf.Wire.Season), typeof(Golf.Wire.SeasonResults),
    ];

    // Every class's server name, worked out once (each record is made to ask it).
    private static readonly Lazy<(Type Type, string ServerName)[]> s_all = new(() => [.. All()]);

    /// <summary>
    /// Works out every class's server name on a worker while a window opens: making each record
    /// once to ask its name is most of the registration, which the facade then only files.
    /// </summary>
    public static void PrepareAhead() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        // A failure is met again, and reported, where the facade registers.
        try { _ = s_all.Value; }
        catch (Exception) { }
    });

    public static void RegisterAll()
    {
        foreach (var (type, name) in s_all.Value) ClassUtil.RegisterClass(type, name);
        AppFeatures.RegisterServerClasses();
    }

    /// <summary>The name a record's constructor gives it.</summary>
    public static string NameOf(Type type) =>
        ((CDTOBase)Activator.CreateInstance(type)!).ServerClassName ?? throw new InvalidOperationException(type.Name + " has no server class name");
}
