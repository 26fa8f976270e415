/*
 * Sets up a fixed player, small ball and card catalogs, a settable clock and the cards, ball and
 * rank connections, all on one fake-server client. A test calls a connection or pushes a server
 * frame, then reads the outcome from the player and from Events, where the signal handlers write
 * each signal as a string. LocalPlayer.Current, Season.Current and the account services are
 * static, so the constructor prepares them and Dispose clears them for the next test. A subclass
 * that adds its own connection must destroy it and still call the base Dispose.
 */
using Golf.Account;
using Golf.Api;
using Golf.Features.Balls;
using Golf.Features.Bonuses;
using Golf.Features.Boosters;
using Golf.Features.Cards;
using Golf.Features.Store;
using Golf.Players;
using Golf.Tests.Account;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Api.Balls;

/// <summary>
/// The cards, ball and rank areas on a logged-in client against the fake server, applying replies to
/// a local player read from a player-message fixture through the app's own host parts.
/// </summary>
public abstract class BallAreasTestBase : ApiTestBase
{
    public const string CARD = EV + "card.UseCards";
    public const string BALL = EV + "ball.";
    public const string RANK = EV + "rank.";
    /// <summary>
    /// D and M start the "class" values inside JSON bodies, while the frame names above are built
    /// on EV.
    /// </summary>
    public const string D = "com.quorvel.zenith.server.event.";
    public const string M = "com.quorvel.zenith.server.model.user.";

    /// <summary>The player: gold ball current with 700/650, Gold 4 uses (in a repair slot), Silver 20; six force cards, three precision, three classic ball cards.</summary>
    private const string PLAYER = """
        {"class":"com.quorvel.zenith.server.model.user.Player","key":"User.player1","golfUID":77,"money":[100,5,3],
         "playerBall":{"ballKey":"Ball.Gold","forcePCI":700,"precisionPCI":650},
         "playerRank":{"rankKey":"Rank.R9","elo":4800.0,"prestige":1,"prestigeFinishTS":1700000900000},
         "gameData":{
           "playerCards":{"cards":{"Force3":6,"Precision3":3,"BallClassic":3}},
           "playerAllBalls":{"balls":{"Gold":4,"Silver":20},
             "repair":{"slots":[{"ballKey":"Ball.Gold","startTS":1699990000000,"speedMult":1.0,"durationHours":-1,"activationTS":-1},{}]}},
           "playerBoosters":{"boosters":{"Aim":1}},
           "playerInGamePurchases":{"items":{}}}}
        """;

    /// <summary>
    /// 1,700,000,000 s equals 1,700,000,000,000 ms, the value timestamps in the derived tests are
    /// counted from. Moving this start would change which bonuses are due there.
    /// </summary>
    internal readonly ManualClock Clock = new(DateTimeOffset.FromUnixTimeSeconds(1_700_000_000));
    internal readonly Player Me;
    internal readonly Dictionary<string, CBall> Balls = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, Card> Catalog = new(StringComparer.Ordinal);
    internal readonly CardsTrellisConnection Cards;
    internal readonly BallTrellisConnection Ball;
    internal readonly RankTrellisConnection Rank;
    internal readonly List<string> Events = [];
    internal readonly CardCollection HostCards;

    protected BallAreasTestBase()
    {
        // Runs before anything else so that services left by an earlier test cannot reach this
        // player.
        AccountServices.ResetForTests();
        Viz.UseClock(Clock);
        // Only these three keys resolve. The uses matter to results: winning Bronze, which the
        // player does not hold, gives 15 uses.
        foreach (var ball in new[]
                 {
                     new CBall { Key = "Ball.Gold", Category = (int)BallCategory.LEGEND, NumUses = 20 },
                     new CBall { Key = "Ball.Silver", Category = (int)BallCategory.CLASSIC, NumUses = 20 },
                     new CBall { Key = "Ball.Bronze", Category = (int)BallCategory.CLASSIC, NumUses = 15 },
                 })
            Balls[ball.Key!] = ball;
        foreach (var card in new[]
                 {
                     new Card { Key = "Card.Force3", Type = (int)CardType.FORCE_INCREASE, TypeValue = 3 },
                     new Card { Key = "Card.Precision3", Type = (int)CardType.PRECISION_INCREASE, TypeValue = 3 },
                     new Card { Key = "Card.BallClassic", Type = (int)CardType.BALL, TypeValue = (int)BallCategory.CLASSIC },
                     new Card { Key = "Card.Energy5", Type = (int)CardType.ENERGY_INCREASE, TypeValue = 5 },
                     new Card { Key = "Card.Coins100", Type = (int)CardType.MONEY_PRIMARY_INCREASE, TypeValue = 100 },
                     new Card { Key = "Card.Gems2", Type = (int)CardType.MONEY_SECONDARY_INCREASE, TypeValue = 2 },
                 })
            Catalog[card.Key!] = card;

        Me = AccountTestBase.Parse(PLAYER);
        // The catalog has to be in place before the game data is read below, so that ball keys can
        // be resolved. An unknown or null key gives null instead of throwing.
        Me.Catalog = new AccountCatalog { FindBall = key => key is not null && Balls.TryGetValue(key, out var b) ? b : null };
        Me.UpdateFromPlayerGameData();
        // A starting tag lets a test see whether a server tag list replaces the tags or adds to
        // them.
        Me.Tags.UpdateFrom(["old"]);
        LocalPlayer.Current = Me;

        // The collection takes Cards through a lambda because that field is only assigned after
        // the host exists; it is read when a card request is made. The lookup accepts both forms
        // of key: "Force3" has no dot and becomes "Card.Force3", while a key with a dot is used
        // unchanged.
        ApiHost host = new()
        {
            App = Host,
            Statistics = new LocalPlayerApi(),
            Cards = HostCards = new CardCollection(() => Cards, key => Catalog.GetValueOrDefault(key.Contains('.') ? key : "Card." + key)),
            Balls = new PlayerBalls(),
            Boosters = new BoosterStock(),
            Items = new InGameItems(() => null),
            TimedBonuses = new TimedBonuses(),
        };
        Cards = new CardsTrellisConnection(Net.Client, host);
        Ball = new BallTrellisConnection(Net.Client, host);
        Rank = new RankTrellisConnection(Net.Client, host);
        // A null card or ball leaves its place empty, so a failed reply reads "ball False  /" with
        // two spaces. Expected strings in the tests depend on this exact spacing.
        Cards.SignalOnUpdateBall += (ok, card, ball) => Events.Add($"ball {ok} {card?.Key} {ball?.ForcePCI}/{ball?.PrecisionPCI}");
        Cards.SignalOnUpdateMoney += (ok, card, type, amount) => Events.Add($"money {ok} {card?.Key} {type} {amount}");
        Cards.SignalOnCardsUsed += (card, n) => Events.Add($"used {card?.Key} {n}");
        Ball.SignalOnChangeBall += ball => Events.Add("changed " + ball?.Key);
        Ball.SignalOnFixedBall += (key, was, price) => Events.Add($"fixed {key} {was} {price.Value} {price.MoneyType}");
        Ball.SignalOnAddBallToRepair += key => Events.Add("repairing " + key);
        Rank.SignalOnStartPrestige += ok => Events.Add("started " + ok);
        Rank.SignalOnFinishPrestige += ok => Events.Add("finished " + ok);
    }

    internal PlayerAllBalls Owned => Me.AllBalls!;
    internal PlayerCards Held => Me.Cards!;

    public override void Dispose()
    {
        // The connections go first, while the client they were built on still exists; the base
        // Dispose comes last.
        Cards.Destroy();
        Ball.Destroy();
        Rank.Destroy();
        LocalPlayer.Current = null;
        // The game data made a season for a player without one.
        Season.Current = null;
        AccountServices.ResetForTests();
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}
