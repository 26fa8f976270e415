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

    /// <summary>Every part with the names and values of its implementation, for the wiring check.</summary>
    public IEnumerable<(string Part, object Implementation)> Parts()
    {
        yield return (nameof(App), App);
        yield return (nameof(Maintenance), Maintenance);
        yield return (nameof(Money), Money);
        yield return (nameof(Statistics), Statistics);
        yield return (nameof(Cards), Cards);
        yield return (nameof(Teams), Teams);
        yield return (nameof(Chat), Chat);
        yield return (nameof(Boosters), Boosters);
        yield return (nameof(Prizes), Prizes);
        yield return (nameof(Tournaments), Tournaments);
        yield return (nameof(Daily), Daily);
        yield return (nameof(Promos), Promos);
        yield return (nameof(Spectating), Spectating);
        yield return (nameof(Solo), Solo);
        yield return (nameof(Items), Items);
        yield return (nameof(Specials), Specials);
        yield return (nameof(Balls), Balls);
        yield return (nameof(TimedBonuses), TimedBonuses);
        yield return (nameof(PlatformSignIn), PlatformSignIn);
    }
}
