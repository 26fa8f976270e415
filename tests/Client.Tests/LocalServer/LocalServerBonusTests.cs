using System.Text.Json.Nodes;

namespace Client.Tests.LocalServer;

/// <summary>The bonus area on the local server: hourly bonus, daily cards and the spin, with their due times kept across a restart.</summary>
public sealed class LocalServerBonusTests : IDisposable
{
    private const string B = "com.quorvel.zenith.server.event.bonus.";
    private const string DTO = B + "dto.";
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    private static JsonObject Spin(bool free) => new() { ["class"] = DTO + "GetSpinPrizeDTO", ["isFree"] = free, ["timezoneOffset"] = 0 };

    private static JsonObject Card(int index) => new() { ["class"] = DTO + "GetDailyBonusCardDTO", ["chosenCardIndex"] = index };

    private static JsonObject Hourly(int type) => new() { ["class"] = DTO + "GetHourlyBonusDTO", ["bonusType"] = type };

    private static int Error(JsonNode reply) => (bool)reply["success"]! ? 0 : (int)reply["attachment"]!["type"]!;

    [Fact]
    public void The_free_spin_comes_back_after_a_day_and_the_hourly_bonus_after_its_hours_across_a_restart()
    {
        using var me = new MatchClient(m_local.Port);
        Assert.True((long)me.User["bonus"]!["nextDailyBonusTS"]! > 0);
        var spun = me.Ask(B + "GetSpinPrize", Spin(true));
        Assert.True((bool)spun["success"]!, spun.ToJsonString());
        var prize = spun["attachment"]!["prizeWon"]!;
        Assert.Contains("FreeSpin", (string)prize["prizeKey"]!, StringComparison.Ordinal);
        Assert.Equal(1001, Error(me.Ask(B + "GetSpinPrize", Spin(true))));
        // No ticket held: the premium spin is refused with the bonus state.
        Assert.Equal(1001, Error(me.Ask(B + "GetSpinPrize", Spin(false))));

        var hourly = me.Ask(B + "GetHourlyBonus", Hourly(0));
        Assert.True((bool)hourly["success"]!, hourly.ToJsonString());
        Assert.Equal(50, (long)MatchClient.Items(hourly["attachment"]!["bonusMoney"])[0]!);
        Assert.Equal(1001, Error(me.Ask(B + "GetHourlyBonus", Hourly(0))));
        Assert.True((bool)me.Ask(B + "GetHourlyBonus", Hourly(1))["success"]!);

        m_local.Restart();
        using var again = new MatchClient(m_local.Port, me.Key, me.Token);
        Assert.Equal(1001, Error(again.Ask(B + "GetSpinPrize", Spin(true))));
        m_local.Advance(TimeSpan.FromHours(4));
        Assert.True((bool)again.Ask(B + "GetHourlyBonus", Hourly(0))["success"]!);
        m_local.Advance(TimeSpan.FromHours(20));
        Assert.True((bool)again.Ask(B + "GetSpinPrize", Spin(true))["success"]!);
    }

    [Fact]
    public void Daily_cards_are_drawn_up_to_the_days_count_at_rising_prices_and_kept()
    {
        using var me = new MatchClient(m_local.Port);
        var prices = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var reply = me.Ask(B + "GetDailyBonusCard", Card(i));
            Assert.True((bool)reply["success"]!, reply.ToJsonString());
            prices.Add((int)reply["attachment"]!["bonusCardPrice"]! + "/" + (int)reply["attachment"]!["playerBonus"]!["dailyNumCardsDrawn"]!);
        }
        // The tunables: 5 diamonds, then 5 more each card; three a day.
        Assert.Equal(["0/1", "5/2", "10/3"], prices);
        var refused = me.Ask(B + "GetDailyBonusCard", Card(3));
        Assert.Equal(1001, Error(refused));
        Assert.Equal(5, (int)MatchClient.Items(refused["attachment"]!["data"]!["currMoney"])[1]!);

        m_local.Restart();
        using var again = new MatchClient(m_local.Port, me.Key, me.Token);
        var cards = again.User["gameData"]!["playerCards"]!["cards"]!.AsObject();
        Assert.Equal(3, cards.Sum(c => (int)c.Value!));
        m_local.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, (int)again.Ask(B + "GetDailyBonusCard", Card(0))["attachment"]!["bonusCardPrice"]!);
    }
}
