/*
 * Checks what a won prize changes on the player, how long timed bonuses last and which entry
 * counts, and when the daily and hourly bonuses fall due. The clock is held at NOW, so each time
 * is written as an offset from it. Prizes gets its balls, products, cards and boosters through
 * lookups over small dictionaries, where an unknown key gives null. GiveToPlayer changes the
 * player and the prize object both, and the tests compare the two in the single line built by
 * Shown. The last test puts a badge on a canvas and lets frames, not the clock, count it down.
 */
using Engine;
using Golf.Account;
using Golf.Features.Cards;
using Golf.Features.Events;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Bonuses;

/// <summary>The grant of a won prize, the timed bonuses' effects and the bonus state's due checks, on the driven clock.</summary>
public sealed class PrizeAndTimedBonusTests : IDisposable
{
    private const long NOW = 1_700_000_000_000;
    private readonly ManualClock m_clock = new(DateTimeOffset.FromUnixTimeMilliseconds(NOW));
    private readonly Player m_me;
    private readonly Prizes m_prizes;
    private readonly Dictionary<string, CBall> m_balls = new(StringComparer.Ordinal) { ["Ball.Bronze"] = new CBall { Key = "Ball.Bronze", NumUses = 15 } };
    /// <summary>
    /// The three products take different paths: a booster adds to the player's boosters, a spin
    /// ticket is counted as an owned item, and the gold one is expected to change nothing when
    /// granted this way.
    /// </summary>
    private readonly Dictionary<string, InGameProduct> m_products = new(StringComparer.Ordinal)
    {
        ["InGameProduct.Aim3"] = new InGameProduct { Key = "InGameProduct.Aim3", Type = (int)InGameProductType.BOOSTER, ProductKey = "Booster.Aim" },
        ["InGameProduct.1PremiumSpin"] = new InGameProduct { Key = "InGameProduct.1PremiumSpin", Type = (int)InGameProductType.FREE_SPIN_TICKET },
        ["InGameProduct.Gold"] = new InGameProduct { Key = "InGameProduct.Gold", Type = (int)InGameProductType.GOLD, ProductKey = "x" },
    };
    private readonly Dictionary<string, Card> m_cards = new(StringComparer.Ordinal)
    {
        ["Card.A"] = new Card { Key = "Card.A", Type = (int)CardType.FORCE_INCREASE, TypeValue = 3 },
        ["Card.B"] = new Card { Key = "Card.B", Type = (int)CardType.PRECISION_INCREASE, TypeValue = 3 },
    };

    public PrizeAndTimedBonusTests()
    {
        Viz.UseClock(m_clock);
        m_me = new Player { Key = "User.me" };
        m_me.SetMoney([200, 30, 5]);
        // Starting values for the ball and points cases. The ball is a different one from the
        // prize's, so a change of BallKey can be seen.
        m_me.PlayerBall = new PlayerBall { BallKey = "Ball.Silver", ForcePCI = 600, PrecisionPCI = 500 };
        LocalPlayer.Current = m_me;
        var cards = new CardCollection(() => null, key => m_cards.GetValueOrDefault(key));
        m_prizes = new Prizes(cards, () => null, key => m_balls.GetValueOrDefault(key), key => m_products.GetValueOrDefault(key),
            key => key == "Booster.Aim" ? new Booster { Key = "Booster.Aim" } : null);
    }

    public void Dispose() => LocalPlayer.Current = null;

    /// <summary>
    /// Puts the gain and all the balances in one line, so each case also proves that what it does
    /// not grant stays untouched.
    /// </summary>
    private string Shown(PrizeWon prize) =>
        $"{prize.MoneyPrimary}/{prize.MoneySecondary} money [{string.Join(",", m_me.Money!)}] cards {m_me.Cards!.GetCardCount("A")},{m_me.Cards!.GetCardCount("B")} " +
        $"ball {m_me.PlayerBall!.BallKey} {m_me.AllBalls!.GetNumUsesLeft("Ball.Bronze")} {m_me.PlayerBall!.ForcePCI}/{m_me.PlayerBall!.PrecisionPCI} " +
        $"aim {m_me.Boosters!.GetBoosterCount("Booster.Aim")} spins {m_me.InGamePurchases!.GetNumItems("InGameProduct.1PremiumSpin")}";

    /// <summary>
    /// A prize's Money holds new balances, not amounts to add: 1200 against 200 is a gain of 1000,
    /// and 250 a gain of 50. In the points case 5 points add 50 to ForcePCI, while the negative
    /// precision leaves 500 as it was.
    /// </summary>
    public static TheoryData<string, string> Grants => new()
    {
        // A -1 entry leaves diamonds alone; the energy the client counts is not replaced.
        { "money", "1000/0 money [1200,30,5] cards 0,0 ball Ball.Silver 0 600/500 aim 0 spins 0" },
        // The gain reported is what the balance took, never the catalog's larger amount.
        { "small gain", "50/0 money [250,30,5] cards 0,0 ball Ball.Silver 0 600/500 aim 0 spins 0" },
        { "no money", "0/0 money [200,30,5] cards 0,0 ball Ball.Silver 0 600/500 aim 0 spins 0" },
        { "cards", "0/0 money [200,30,5] cards 2,1 ball Ball.Silver 0 600/500 aim 0 spins 0" },
        { "ball", "0/0 money [200,30,5] cards 0,0 ball Ball.Bronze 15 600/500 aim 0 spins 0" },
        { "points", "0/0 money [200,30,5] cards 0,0 ball Ball.Silver 0 650/500 aim 0 spins 0" },
        { "products", "0/0 money [200,30,5] cards 0,0 ball Ball.Silver 0 600/500 aim 3 spins 2" },
        { "unknown keys", "0/0 money [200,30,5] cards 0,0 ball Ball.Silver 0 600/500 aim 0 spins 0" },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_prize_is_granted_once_and_reports_the_real_gain(string kind, string expected)
    {
        var prize = kind switch
        {
            "money" => new PrizeWon { PrizeKey = "Prize.Coins200", Money = [1200, -1, 50] },
            "small gain" => new PrizeWon { PrizeKey = "Prize.Coins200", Money = [250] },
            "no money" => new PrizeWon { PrizeKey = "Prize.Coins200" },
            "cards" => new PrizeWon { CardKeysMap = new() { ["A"] = 2, ["Card.B"] = 1 } },
            "ball" => new PrizeWon { BallKey = "Ball.Bronze" },
            "points" => new PrizeWon { ForceInc = 5, PrecisionInc = -2 },
            "products" => _twoProducts(),
            _ => new PrizeWon { BallKey = "Ball.None", InGameProductKey = "InGameProduct.Gold", InGameProductAmount = 9 },
        };
        // The gain is already readable before the grant, from the difference to the current
        // balance. It must read the same afterwards, when that difference is gone, so the grant
        // has to keep the figure.
        string before = kind is "money" or "small gain" ? prize.MoneyPrimary + "/" + prize.MoneySecondary : "";
        m_prizes.GiveToPlayer(prize, m_me);
        if (before.Length > 0) Assert.StartsWith(before + " ", Shown(prize));
        // The spin tickets come as a separate prize object, so the grant of the first does not
        // block it and both show in the expected line.
        if (kind == "products") m_prizes.GiveToPlayer(_twoProducts(prize), m_me);
        Assert.Equal(expected, Shown(prize));
        // The grant rewrites the prize's own map with full keys: "A" has become "Card.A".
        if (kind == "cards") Assert.Equal(["Card.A", "Card.B"], prize.CardKeysMap!.Keys.Order());

        // The same object again: the prize remembers that it was given, so no balance or count
        // moves.
        m_prizes.GiveToPlayer(prize, m_me);
        Assert.Equal(expected, Shown(prize));
    }

    // A booster product of 3, then a second prize of two spin tickets.
    private static PrizeWon _twoProducts(PrizeWon? first = null) => first is null
        ? new PrizeWon { InGameProductKey = "InGameProduct.Aim3", InGameProductAmount = 3 }
        : new PrizeWon { InGameProductKey = "InGameProduct.1PremiumSpin", InGameProductAmount = 2 };

    /// <summary>
    /// The second bonus is copied into the entry already held instead of taking its place in the
    /// list, so a reference to that entry stays good and now shows 600 seconds. Type 3 doubles the
    /// coins, 20 to 40.
    /// </summary>
    [Fact]
    public void A_won_timed_bonus_joins_the_player_and_replaces_one_of_its_type()
    {
        m_prizes.GiveToPlayer(new PrizeWon { TimedBonus = new PlayerTimedBonus { Type = 3, StartTS = NOW, DurationS = 60 } }, m_me);
        var held = m_me.TimedBonuses!.Bonuses![0];
        m_prizes.GiveToPlayer(new PrizeWon { TimedBonus = new PlayerTimedBonus { Type = 3, StartTS = NOW, DurationS = 600 } }, m_me);
        Assert.Same(held, Assert.Single(m_me.TimedBonuses!.Bonuses!));
        Assert.Equal((600, 40), (held.SecsLeft, m_me.TimedBonuses!.GetCoinsWon(20)));
    }

    /// <summary>
    /// The finish is the start plus the duration in milliseconds, and a duration of -1 never ends
    /// and reports -1 for both figures. Seconds are rounded down: a finish 500 ms ahead gives 0
    /// seconds left while the bonus is still valid, so 0 must not be read as over.
    /// </summary>
    public static TheoryData<long, int, bool, int, long> Validity => new()
    {
        // start, duration, valid, seconds left, finish
        { NOW - 5000, -1, true, -1, -1 },
        { NOW + 60_000, 10, true, 70, NOW + 70_000 },   // a future start is valid already
        { NOW, 0, true, 0, NOW },                        // valid up to its very millisecond
        { 0, 3600, false, 0, 3_600_000 },
        { -5, -1, true, -1, -1 },
        { NOW - 10_001, 10, false, 0, NOW - 1 },
        { NOW - 9_500, 10, true, 0, NOW + 500 },
    };

    [Theory]
    [MemberData(nameof(Validity))]
    public void A_timed_bonus_is_valid_up_to_its_finish(long start, int duration, bool valid, int secsLeft, long finish)
    {
        var bonus = new PlayerTimedBonus { Type = 1, StartTS = start, DurationS = duration };
        Assert.Equal((valid, secsLeft, finish), (bonus.IsValid, bonus.SecsLeft, bonus.FinishTS));
    }

    /// <summary>
    /// The first entry of a type decides alone, even when it is over: the expired type 2 keeps the
    /// ball's cost at 1 although an endless one follows. With no entry of type 3 the coins stay at
    /// 10.
    /// </summary>
    [Fact]
    public void The_effects_read_the_first_valid_entry_of_their_type()
    {
        var bonuses = new PlayerTimedBonuses
        {
            Bonuses =
            [
                new PlayerTimedBonus { Type = 1, StartTS = NOW, DurationS = -1 },
                new PlayerTimedBonus { Type = 2, StartTS = NOW - 100_000, DurationS = 10 },
                new PlayerTimedBonus { Type = 2, StartTS = NOW, DurationS = -1 },   // a second of a type never counts
                new PlayerTimedBonus { Type = 4, StartTS = NOW, DurationS = 60 },
                new PlayerTimedBonus { Type = 5, StartTS = NOW, DurationS = 60, Value = 7 },
            ],
        };
        Assert.Equal((0, 1, 10), (bonuses.GetEnergyFee(3), bonuses.GetBallLifeCost(1), bonuses.GetCoinsWon(10)));
        Assert.Equal(7, bonuses.GetBallForcePrecisionInc());
        // The fee falls to 0 only for a tournament with the last argument true and a type 4 bonus
        // held. Each of the other three calls lacks one of these and pays the full 50.
        Assert.Equal([0L, 50, 50, 50], [bonuses.GetChallengeFee(50, GameType.TOURNAMENT, true), bonuses.GetChallengeFee(50, GameType.TOURNAMENT, false),
            bonuses.GetChallengeFee(50, GameType.ZENITH, true), new PlayerTimedBonuses().GetChallengeFee(50, GameType.TOURNAMENT, true)]);
    }

    /// <summary>
    /// Entries are matched by position, not by type: the held first object turns from type 1 into
    /// type 3. The list then grows or shrinks to the server's length, down to empty. A Value the
    /// server's entry does not set reads -1.
    /// </summary>
    [Fact]
    public void Mirroring_the_servers_list_keeps_the_held_entries()
    {
        var held = new PlayerTimedBonuses { Bonuses = [new PlayerTimedBonus { Type = 1, StartTS = 1, DurationS = 1 }] };
        var first = held.Bonuses![0];
        held.UpdateFrom(new PlayerTimedBonuses
        {
            Bonuses = [new PlayerTimedBonus { Type = 3, StartTS = NOW, DurationS = 5 }, new PlayerTimedBonus { Type = 1 }, new PlayerTimedBonus { Type = 2, Value = 4 }],
        });
        Assert.Same(first, held.Bonuses[0]);
        Assert.Equal("3 1 2 / -1 -1 4", string.Join(" ", held.Bonuses.Select(b => b.Type)) + " / " + string.Join(" ", held.Bonuses.Select(b => b.Value)));
        held.UpdateFrom(new PlayerTimedBonuses { Bonuses = [] });
        Assert.Empty(held.Bonuses);
    }

    /// <summary>
    /// The bonus is due from the exact millisecond on, and then the seconds read -1. At 999 ms they
    /// round down to 0 while it is not yet due, so 0 and -1 must be told apart.
    /// </summary>
    public static TheoryData<long, bool, int> Daily => new()
    {
        // next daily (relative to now), due, seconds until it
        { 0, true, -1 },
        { 999, false, 0 },
        { 1000, false, 1 },
        { -1, true, -1 },
    };

    [Theory]
    [MemberData(nameof(Daily))]
    public void The_bonus_state_answers_due_at_the_exact_moment(long nextDailyIn, bool due, int secondsUntil)
    {
        var bonus = new PlayerBonus { NextDailyBonusTS = NOW + nextDailyIn, LastHourlyBonusTS = NOW - 4 * 3_600_000, LastHourlyBonusSecondaryTS = NOW - 1 };
        Assert.Equal((due, secondsUntil), (bonus.CanGetDaily(0), bonus.SecondsUntilNextDaily()));
        // The last coin bonus was exactly four hours ago, so it is due, and a last argument of 1
        // is enough to tip it back. Diamonds were taken 1 ms ago, and energy has no hourly bonus
        // even with an interval of 0.
        Assert.Equal((true, false, false, false), (bonus.CanGetHourly(MoneyType.PRIMARY, 4 * 3_600_000, 0), bonus.CanGetHourly(MoneyType.PRIMARY, 4 * 3_600_000, 1),
            bonus.CanGetHourly(MoneyType.SECONDARY, 4 * 3_600_000, 0), bonus.CanGetHourly(MoneyType.ENERGY, 0, 0)));
        // Any money but coins reads the diamond time.
        Assert.Equal(14399, bonus.SecondsUntilNextHourly(MoneyType.NONE, 4 * 3_600_000));
    }

    /// <summary>
    /// Without tunables the price is 0 whatever the count. With them the first card is free and
    /// shown in diamonds even though the rest are paid in coins, and the price after n cards is 10
    /// + (n - 1) × 5, so 20 after three.
    /// </summary>
    [Fact]
    public void Daily_cards_cost_nothing_then_the_price_and_its_increase()
    {
        Assert.Equal(new Price(0, MoneyType.SECONDARY), new PlayerBonus { DailyNumCardsDrawn = 2 }.GetDailyBonusCardPrice(null));
        var tunables = new VarConstant { DailyBonusCardPrice = 10, DailyBonusCardPriceIncrease = 5, DailyBonusCardPriceMoneyType = 0 };
        Assert.Equal([new Price(0, MoneyType.SECONDARY), new Price(10, MoneyType.PRIMARY), new Price(15, MoneyType.PRIMARY), new Price(20, MoneyType.PRIMARY)],
            Enumerable.Range(0, 4).Select(n => new PlayerBonus { DailyNumCardsDrawn = n }.GetDailyBonusCardPrice(tunables)));
    }

    /// <summary>
    /// The manual clock stays at NOW, so only frames can move the count. At 60 frames a second, 62
    /// frames pass the first second and leave 4, and 242 more pass the fifth and hide the badge.
    /// The two spare frames keep the checks off the exact boundary.
    /// </summary>
    [Fact]
    public void The_badge_counts_down_by_frame_time_and_hides_at_the_end()
    {
        using var ui = new Client.Tests.Widgets.WidgetFixture();
        m_me.AddTimedBonus(new PlayerTimedBonus { Type = (int)PlayerTimedBonusType.COINS_X_2, StartTS = NOW, DurationS = 5 });
        var badge = TimedBonusDisplayer.Create(ui.Canvas.Transform);
        // The player holds no bonus of this type, so Init hides the badge. The next Init has to
        // bring it back, which shows that one badge can be used again for another type.
        badge.Init(PlayerTimedBonusType.UNLIMITED_ENERGY);
        Assert.False(badge.GameObject.ActiveSelf);
        badge.Init(PlayerTimedBonusType.COINS_X_2);
        Assert.True(badge.GameObject.ActiveSelf);
        Assert.Equal((5, "x2"), (badge.SecsLeft, badge.TxtValue!.Value));
        ui.Frames(62);
        Assert.Equal(4, badge.SecsLeft);
        Assert.True(badge.GameObject.ActiveSelf);
        ui.Frames(4 * 60 + 2);
        Assert.False(badge.GameObject.ActiveSelf);
    }
}
