using Golf.Account;
using Golf.App;
using Golf.Game.Match;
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
        foreach (var type in ApiMessageClasses.TeamTypes) yield return (type, NameOf(type));
        foreach (var entry in GameModelClasses.All) yield return entry;
        foreach (var type in FeatureRecords) yield return (type, NameOf(type));
        foreach (var entry in GameDataCatalogs.ServerClasses()) yield return entry;
    }

    /// <summary>The features' records that the player, the match and the results carry, named by their constructors.</summary>
    public static readonly IReadOnlyList<Type> FeatureRecords =
    [
        typeof(Golf.Features.Balls.PlayerAllBalls), typeof(Golf.Features.Bonuses.PlayerBonus), typeof(Golf.Features.Bonuses.PlayerDailyChallenge),
        typeof(Golf.Features.Bonuses.PlayerTimedBonus), typeof(Golf.Features.Bonuses.PlayerTimedBonuses), typeof(Golf.Features.Boosters.PlayerBoosters),
        typeof(Golf.Features.Cards.PlayerCards), typeof(Golf.Features.Cards.PlayerGOCCards), typeof(Golf.Features.Events.PrizeWonResults),
        typeof(Golf.Features.Home.ChallengeBase), typeof(Golf.Features.Ranked.PlayerRank), typeof(Golf.Features.Ranked.PlayerStatsSeason),
        typeof(Golf.Features.Ranked.Season), typeof(Golf.Features.Ranked.SeasonResults), typeof(Golf.Features.Solo.PlayerSoloChallenge), typeof(Golf.Features.Solo.SoloChallenge),
        typeof(Golf.Features.Solo.SoloChallengeResults), typeof(Golf.Features.Store.PlayerInGamePurchases), typeof(Golf.Features.Store.PlayerSubscriptions),
        typeof(Golf.Features.Teams.Team),
    ];

    public static void RegisterAll()
    {
        foreach (var (type, name) in All()) ClassUtil.RegisterClass(type, name);
        AppFeatures.RegisterServerClasses();
    }

    /// <summary>The name a record's constructor gives it.</summary>
    public static string NameOf(Type type) =>
        ((CDTOBase)Activator.CreateInstance(type)!).ServerClassName ?? throw new InvalidOperationException(type.Name + " has no server class name");
}
