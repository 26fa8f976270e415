using System.Reflection;

namespace Golf.Api;

/// <summary>Where won cards came from, for tracking.</summary>
public enum CardEarnType
{
    ZENITH = 0,
    ONE_V_THREE = 1,
    TOURNAMENT = 2,
    WORLD_CUP = 3,
    IGP_CARD_PACK = 9,
    SP_PACK = 10,
    SPECIAL = 11,
}

/// <summary>A team that takes tournament points for one of its members.</summary>
public interface ITeamPoints
{
    void AddTeamPoints(long golfUID, int points);
}

/// <summary>
/// What the area connections need of the application, the local player's records and the feature
/// managers, as one small interface per owner. The composition root fills every part with the
/// owner's implementation; <see cref="None"/> (every part doing nothing) is for connections made
/// without an app.
/// </summary>
public sealed class ApiHost
{
    public static readonly ApiHost None = new();

    public IApiApp App { get; init; } = NoApiParts.Instance;
    public IMaintenance Maintenance { get; init; } = NoApiParts.Instance;
    public IMoneyBalances Money { get; init; } = NoApiParts.Instance;
    public IPlayerStatistics Statistics { get; init; } = NoApiParts.Instance;
    public ICardCollection Cards { get; init; } = NoApiParts.Instance;
    public ITeamGames Teams { get; init; } = NoApiParts.Instance;
    public IChatInbox Chat { get; init; } = NoApiParts.Instance;
    public IBoosterStock Boosters { get; init; } = NoApiParts.Instance;
    public IPrizes Prizes { get; init; } = NoApiParts.Instance;
    public ITournamentRooms Tournaments { get; init; } = NoApiParts.Instance;
    public IDailyChallengeResults Daily { get; init; } = NoApiParts.Instance;
    public IPromoGames Promos { get; init; } = NoApiParts.Instance;
    public ISpectating Spectating { get; init; } = NoApiParts.Instance;
    public ISoloChallengeState Solo { get; init; } = NoApiParts.Instance;
    public IInGameItems Items { get; init; } = NoApiParts.Instance;
    public ISpecials Specials { get; init; } = NoApiParts.Instance;
    public IPlayerBalls Balls { get; init; } = NoApiParts.Instance;
    public ITimedBonuses TimedBonuses { get; init; } = NoApiParts.Instance;
    public IPlatformSignIn PlatformSignIn { get; init; } = NoApiParts.Instance;
    public IDailyOffers Offers { get; init; } = NoApiParts.Instance;

    private static readonly PropertyInfo[] s_parts = typeof(ApiHost).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Every part (each property above) with its name and implementation, for the wiring check.</summary>
    public IEnumerable<(string Part, object Implementation)> Parts() =>
        s_parts.Select(p => (p.Name, p.GetValue(this) ?? throw new InvalidOperationException("ApiHost." + p.Name + " is null")));
}
