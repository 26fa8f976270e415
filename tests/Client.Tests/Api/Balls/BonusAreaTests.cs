/*
 * Drives a BonusHandler through hourly bonuses, daily cards and prize spins, checking the frames
 * it sends, the signals it raises and the player state it leaves. Most tests follow one path: call
 * the handler, take the request from the fake server, push a hand-written reply, then compare
 * m_heard and the player. The handler judges what is due from the player's bonus timestamps and
 * the manual clock, so tests change those two and call CheckForBonuses again. Each test has its
 * own storage folder for the player save, removed after the base has shut down.
 */
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Api;
using Golf.Features.Cards;
using Golf.Features.Events;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Api.Balls;

/// <summary>The bonus area on a logged-in client against the fake server: frames as received, replies and failures from hand-written JSON.</summary>
public sealed class BonusAreaTests : BallAreasTestBase
{
    private const string B = EV + "bonus.";
    private const string DTO = "com.quorvel.zenith.server.event.bonus.dto.";
    private const string PB = "com.quorvel.zenith.server.model.user.PlayerBonus";
    /// <summary>
    /// Must equal the base class's clock start in milliseconds, or every due and not-due case here
    /// shifts.
    /// </summary>
    private const long NOW = 1_700_000_000_000;

    /// <summary>
    /// A fresh GUID per instance keeps the save of one test from being read by another.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "bonus-" + Guid.NewGuid().ToString("N"));
    private readonly BonusHandler m_bonus;
    private readonly List<string> m_heard = [];

    public BonusAreaTests()
    {
        Directory.CreateDirectory(m_dir);
        var storage = new LocalStorage(m_dir);
        // Has to come after the base constructor, which resets the account services, and before
        // the handler or a test touches PlayerSave.
        AccountServices.Storage = () => storage;
        var cards = new CardCollection(() => Cards, key => Catalog.GetValueOrDefault(key));
        var host = new ApiHost { App = Host, Cards = cards, Prizes = new Prizes(cards, () => null, key => Balls.GetValueOrDefault(key)) };
        // The interval is fixed at 4 hours. With the timestamps below, coins at 5 hours are past
        // it and diamonds at 1 hour are not.
        m_bonus = new BonusHandler(Net.Client, host, tunables: () => new VarConstant { HourlyBonusHours = 4 });
        m_bonus.SignalOnGetHourlyBonus += (type, money) => m_heard.Add($"hourly {type} [{string.Join(",", money)}]");
        // A missing card key or prize is written as "none", so failure signals can be compared as
        // plain text along with the successes.
        m_bonus.SignalOnGetDailyBonusCard += (key, price, n) => m_heard.Add($"card {key ?? "none"} {price.Value} {price.MoneyType} {n}");
        m_bonus.SignalOnGetSpinPrize += (prize, free) => m_heard.Add($"spin {prize?.PrizeKey ?? "none"} {free}");
        // Coins due (their last bonus 5 h ago), diamonds not (1 h ago), the daily bonus tomorrow.
        Me.Part<PlayerBonusesPart>()!.Bonus = new PlayerBonus
        {
            LastHourlyBonusTS = NOW - 5 * BonusHandler.HOUR_MS, LastHourlyBonusSecondaryTS = NOW - BonusHandler.HOUR_MS, NextDailyBonusTS = NOW + 86_400_000,
        };
    }

    /// <summary>
    /// The handler is destroyed before the client it listens to. The folder is deleted last, and an
    /// IOException, such as a file still being open, is ignored so that cleanup cannot fail a test
    /// that passed.
    /// </summary>
    public override void Dispose()
    {
        m_bonus.Destroy();
        base.Dispose();
        try { Directory.Delete(m_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The members text must begin with a comma, since it is appended directly after the class
    /// entry. An empty string also gives valid JSON.
    /// </summary>
    private static string Reply(string members) => "{\"class\":\"" + DTO + "GetBonusDTO\"" + members + "}";

    /// <summary>
    /// nextDailyBonusTS is set to NOW + 5, a value no test starts with, so finding it on the player
    /// proves that this reply was applied.
    /// </summary>
    private static JsonObject Bonus(long nextFreeSpin) => new() { ["class"] = PB, ["nextFreeSpinTS"] = nextFreeSpin, ["nextDailyBonusTS"] = NOW + 5 };

    [Fact]
    public void The_hourly_bonus_goes_out_only_when_due_and_its_reply_sets_coins_and_diamonds()
    {
        // The Can… flags are worked out here from the timestamps; the requests below are then
        // allowed or dropped by them.
        m_bonus.CheckForBonuses();
        Assert.Equal((true, false, false), (m_bonus.CanGetHourlyBonus, m_bonus.CanGetHourlyBonusSecondary, m_bonus.CanGetDailyBonus));
        // Diamonds are not due, so this call sends nothing. The count of 1 below shows that only
        // the coin request reached the server.
        m_bonus.GetHourlyBonus(MoneyType.SECONDARY);
        m_bonus.GetHourlyBonus(MoneyType.PRIMARY);
        AssertJson("""{"class":"com.quorvel.zenith.server.event.bonus.dto.GetHourlyBonusDTO","bonusType":0}""", Sent(B + "GetHourlyBonus"));
        Assert.Equal(1, Server.Count(B + "GetHourlyBonus"));

        Push(B + "GetHourlyBonus", Reply(""", "playerBonus":{"class":"com.quorvel.zenith.server.model.user.PlayerBonus","lastHourlyBonusTS":1700000000000,"nextDailyBonusTS":1800000000000}, "currMoney":["java.util.ArrayList",[100,55,0]],"bonusMoney":["java.util.ArrayList",[0,50,0]]"""));
        // 0 coins and 50 diamonds read as a diamond bonus; the energy stays the client's.
        Assert.Equal(["hourly SECONDARY [0,50,0]"], m_heard);
        Assert.Equal([100, 55, 3], Me.Money);
        Assert.Equal(NOW, Me.Bonus!.LastHourlyBonusTS);
        // The reply moved the last coin bonus to NOW, so 0 of the 4 hours have passed and the flag
        // is off without another CheckForBonuses from the test.
        Assert.False(m_bonus.CanGetHourlyBonus);
    }

    [Fact]
    public void Asking_for_an_hourly_bonus_checks_it_is_due_first()
    {
        // No CheckForBonuses comes first here: the call itself finds out what is due and returns
        // whether it asked. The single frame, with bonusType 0, belongs to the coin request.
        Assert.False(m_bonus.AskHourlyBonus(MoneyType.SECONDARY));
        Assert.True(m_bonus.AskHourlyBonus(MoneyType.PRIMARY));
        AssertJson("""{"class":"com.quorvel.zenith.server.event.bonus.dto.GetHourlyBonusDTO","bonusType":0}""", Sent(B + "GetHourlyBonus"));
        Assert.Equal(1, Server.Count(B + "GetHourlyBonus"));
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("wrong class")]
    [InlineData("no bonus money")]
    public void A_failed_or_malformed_hourly_reply_changes_nothing_and_says_so(string why)
    {
        m_bonus.CheckForBonuses();
        m_bonus.GetHourlyBonus(MoneyType.PRIMARY);
        Sent(B + "GetHourlyBonus");
        // Three ways to fail: an error reply, a body of another class, and a body of the right
        // class with new balances but no bonusMoney. The last one offers 900 coins, so the
        // unchanged balance below shows that the reply is checked before any of it is applied.
        if (why == "refused") Push(B + "GetHourlyBonus", Error(ErrorTypes.BONUS_CANT_GET_BONUS), false);
        else if (why == "wrong class") Push(B + "GetHourlyBonus", "{\"class\":\"" + PB + "\"}");
        else Push(B + "GetHourlyBonus", Reply(""","currMoney":["java.util.ArrayList",[900,900,9]]"""));
        Assert.Equal(["hourly NONE []"], m_heard);
        Assert.Equal([100, 5, 3], Me.Money);
    }

    [Fact]
    public void A_daily_card_is_added_and_priced_and_a_reply_without_a_card_is_a_failure()
    {
        // Starts without any bonus state, so the state read below can only have come from the
        // reply.
        Me.Part<PlayerBonusesPart>()!.Bonus = null;
        m_bonus.GetDailyBonusCard(2);
        var sent = Sent(B + "GetDailyBonusCard")!;
        Assert.Equal(2, (int?)sent["chosenCardIndex"]);
        Push(B + "GetDailyBonusCard", Reply(""", "playerBonus":{"class":"com.quorvel.zenith.server.model.user.PlayerBonus","dailyNumCardsDrawn":1,"nextDailyBonusTS":1800000000000}, "currMoney":["java.util.ArrayList",[100,4]],"bonusCardKey":"Card.Force3","bonusCardPrice":0,"bonusCardPriceMoneyType":1"""));
        // The reply's state becomes the player's; the first card of the day counts a daily bonus.
        Assert.Equal(1, Me.Bonus!.DailyNumCardsDrawn);
        // Six force cards were held and one is added. The money list has two entries, so coins and
        // diamonds are set and the energy stays at 3.
        Assert.Equal(7, Held.GetCardCount("Force3"));
        Assert.Equal([100, 4, 3], Me.Money);
        Assert.Equal(1, PlayerSave.Get().NumGetDailyBonus);

        m_bonus.GetDailyBonusCard(0);
        Sent(B + "GetDailyBonusCard");
        // A price without a card key counts as a failure, heard as no card with price and count
        // -1.
        Push(B + "GetDailyBonusCard", Reply(""","bonusCardPrice":10"""));
        Assert.Equal(["card Card.Force3 0 SECONDARY 1", "card none -1 PRIMARY -1"], m_heard);
    }

    [Fact]
    public void A_refused_card_carrying_the_bonus_state_is_heard_twice_and_a_second_request_waits_its_turn()
    {
        m_bonus.GetDailyBonusCard(1);
        // The first request is still unanswered, so this one is refused on the spot: its failure
        // signal is heard before any reply, and no second frame is sent.
        m_bonus.GetDailyBonusCard(3);
        Assert.Equal(["card none -1 PRIMARY -1"], m_heard);
        Sent(B + "GetDailyBonusCard");
        var data = JsonNode.Parse(Reply(""","playerBonus":{"class":"com.quorvel.zenith.server.model.user.PlayerBonus","nextDailyBonusTS":1800000000000},"currMoney":["java.util.ArrayList",[70]]"""));
        Push(B + "GetDailyBonusCard", Error(ErrorTypes.BONUS_CANT_GET_BONUS, data), false);

        // The first entry is the blocked second request. The refusal then raises two: one for the
        // bonus state it carried, with zeros, and one for the failure, with -1. A listener must
        // therefore cope with two signals for one request.
        Assert.Equal(["card none -1 PRIMARY -1", "card none 0 PRIMARY 0", "card none -1 PRIMARY -1"], m_heard);
        Assert.Equal(1_800_000_000_000, Me.Bonus!.NextDailyBonusTS);
        // The balance sent with the refusal is applied too, although no card was given.
        Assert.Equal(70, Me.GetMoneyBalance(MoneyType.PRIMARY));
        Assert.False(PlayerSave.Get().ShouldShowDailyBonus);
        Assert.Equal(1, Server.Count(B + "GetDailyBonusCard"));
    }

    [Fact]
    public void A_paid_spin_uses_a_ticket_and_grants_its_prize()
    {
        // Two tickets are given so that the one left at the end shows exactly one was spent.
        Me.InGamePurchases!.AddItem(BonusHandler.PREMIUM_SPIN_ITEM_KEY, 2);
        m_bonus.GetSpinPrize(false);
        Assert.Equal(false, (bool?)Sent(B + "GetSpinPrize")!["isFree"]);
        Push(B + "GetSpinPrize", "{\"class\":\"" + DTO + "GetSpinPrizeRetDTO\",\"nextFreeSpinTS\":1700086400000,\"wasFree\":false," +
            "\"prizeWon\":{\"class\":\"com.quorvel.zenith.server.model.prize.PrizeWon\",\"prizeKey\":\"Prize.PremiumSpin03\",\"ballKey\":\"Ball.Bronze\",\"money\":[\"java.util.ArrayList\",[600,-1,-1]]}}");

        Assert.Equal(["spin Prize.PremiumSpin03 False"], m_heard);
        Assert.Equal(1, Me.InGamePurchases!.GetNumItems(BonusHandler.PREMIUM_SPIN_ITEM_KEY));
        Assert.Equal(1_700_086_400_000, Me.Bonus!.NextFreeSpinTS);
        // The 600 coins replace the earlier 100; adding them would have given 700. The ball won
        // becomes the current one.
        Assert.Equal(("Ball.Bronze", 600L), (Me.PlayerBall!.BallKey, Me.GetMoneyBalance(MoneyType.PRIMARY)));
    }

    [Theory]
    [InlineData(ErrorTypes.BONUS_CANT_GET_BONUS, 1_700_050_000_000)]
    [InlineData(ErrorTypes.NOT_ALLOWED, 0)]
    public void A_refused_spin_takes_the_servers_free_spin_time_only_with_its_code(int code, long nextFreeSpin)
    {
        // Both cases send the same bonus state and differ only in the error code. With
        // BONUS_CANT_GET_BONUS its free spin time is taken over; with NOT_ALLOWED the player's 0
        // stays. The signal says False for free even though a free spin was asked for.
        m_bonus.GetSpinPrize(true);
        Sent(B + "GetSpinPrize");
        Push(B + "GetSpinPrize", Error(code, Bonus(1_700_050_000_000)), false);
        Assert.Equal(["spin none False"], m_heard);
        Assert.Equal(nextFreeSpin, Me.Bonus!.NextFreeSpinTS);
    }

    [Fact]
    public void The_daily_bonus_is_shown_when_due_and_refused_at_once_for_a_state_without_a_next_time()
    {
        // A next time equal to the current time already counts as due.
        Me.Bonus!.NextDailyBonusTS = NOW;
        m_bonus.CheckForBonuses();
        Assert.True(m_bonus.ShowDailyBonus());
        Assert.True(PlayerSave.Get().ShouldShowDailyBonus);

        // A next time of 0 is treated as no offer at all, not as long overdue: nothing is shown,
        // and a refusal with card index 0 goes to the server straight away.
        Me.Bonus!.NextDailyBonusTS = 0;
        m_bonus.CheckForBonuses();
        Assert.False(m_bonus.ShowDailyBonus());
        Assert.Equal(0, (int?)Sent(B + "RefuseDailyBonus")!["chosenCardIndex"]);
        // This reply is a bare PlayerBonus and not wrapped in a GetBonusDTO as the card replies
        // are. It becomes the player's state and is announced as no card with zeros.
        Push(B + "RefuseDailyBonus", Bonus(0).ToJsonString());
        Assert.Equal(["card none 0 PRIMARY 0"], m_heard);
        Assert.Equal(NOW + 5, Me.Bonus!.NextDailyBonusTS);
    }

    [Fact]
    public void The_daily_reset_runs_once_per_due_day()
    {
        // One millisecond in the past makes the day due, so the first check does the reset.
        Me.Bonus!.NextDailyBonusTS = NOW - 1;
        Me.Bonus!.DailyNumCardsDrawn = 0;
        m_bonus.CheckForBonuses();
        // Stands for a card drawn after that reset while the next time is still in the past. The
        // second check must leave it at 1.
        Me.Bonus!.DailyNumCardsDrawn = 1;
        m_bonus.CheckForBonuses();
        // The card drawn after the reset keeps its count: the next card is not free by mistake.
        Assert.Equal(1, Me.Bonus!.DailyNumCardsDrawn);
        // Both the next time and the clock move on by a day, 86,400,000 ms, so a new day is due
        // and the count goes back to 0.
        Me.Bonus!.NextDailyBonusTS = NOW - 1 + 86_400_000;
        Clock.Now = Clock.Now.AddDays(1);
        m_bonus.CheckForBonuses();
        Assert.Equal(0, Me.Bonus!.DailyNumCardsDrawn);
    }
}
