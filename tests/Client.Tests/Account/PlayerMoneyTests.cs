/*
 * Verifies the player's balances: single and list payments, values sent by the server,
 * affordability and the energy kept on the client. Money is a list indexed by type, with primary
 * at 0, secondary at 1 and energy at 2. With builds a player from such a list and records each
 * money signal, so a test can check both the new balance and whether a change was announced.
 */
using Golf.Wire;
using Golf.Account;
using Xunit;

namespace Golf.Tests.Account;

public class PlayerMoneyTests : AccountTestBase
{
    /// <summary>
    /// Each entry holds the balance after the change, not the amount asked for, followed by the
    /// difference.
    /// </summary>
    private readonly List<(long amount, MoneyType type, bool reload, long delta)> m_events = [];

    private Player With(params long[] balances)
    {
        var player = new Player { Money = [.. balances] };
        player.SignalOnMoneyChange += (a, t, r, d) => m_events.Add((a, t, r, d));
        return player;
    }

    /// <summary>
    /// Paying the exact balance succeeds, and a change of 0 still succeeds and signals once; a
    /// refused payment signals nothing.
    /// </summary>
    [Theory]
    [InlineData(30, -50, false, 30)]
    [InlineData(50, -50, true, 0)]
    [InlineData(50, 0, true, 50)]
    public void A_payment_never_takes_a_balance_below_zero(long balance, long delta, bool ok, long after)
    {
        var player = With(balance);
        Assert.Equal(ok, player.UpdateMoney(MoneyType.PRIMARY, delta, false));
        Assert.Equal(after, player.GetMoneyBalance(MoneyType.PRIMARY));
        Assert.Equal(ok ? 1 : 0, m_events.Count);
    }

    [Fact]
    public void Adding_energy_to_an_empty_list_pads_it()
    {
        var player = With();
        Assert.True(player.UpdateMoney(MoneyType.ENERGY, 3, false));
        Assert.Equal([0L, 0, 3], player.Money);
        Assert.Equal([(3L, MoneyType.ENERGY, false, 3L)], m_events);
        Assert.False(player.UpdateMoney(MoneyType.NONE, 3, false));
    }

    [Fact]
    public void Server_lists_leave_minus_one_alone_and_clamp_other_negatives()
    {
        var player = With(100, 20, 2);
        // The equal 100 signals nothing and -1 keeps the 20, so only energy, from 2 to 5, is
        // announced.
        player.SetMoney([100, -1, 5]);
        Assert.Equal([(5L, MoneyType.ENERGY, false, 3L)], m_events);
        m_events.Clear();
        player.SetMoney(MoneyType.SECONDARY, -7);
        Assert.Equal([(0L, MoneyType.SECONDARY, false, -20L)], m_events);
        player.SetMoney(MoneyType.SECONDARY, -1);
        Assert.Single(m_events);
    }

    [Fact]
    public void Adding_a_list_is_all_or_nothing()
    {
        var player = With(10, 5, 1);
        // Secondary would end at -1, so the 5 primary is not added either.
        Assert.False(player.UpdateMoney([5, -6, 0], false));
        Assert.Equal([10L, 5, 1], player.Money);
        // The -9 energy neither fails the call nor changes the balance of 1, and only the two
        // other changes signal.
        Assert.True(player.UpdateMoney([5, -5, -9], true));
        Assert.Equal([15L, 0, 1], player.Money);
        Assert.Equal(2, m_events.Count);
    }

    [Fact]
    public void Affordability_by_list_skips_energy_when_asked()
    {
        var player = With(10, 5, 0);
        Assert.True(player.CanAfford([10, 5, 99], true));
        Assert.False(player.CanAfford([10, 5, 99], false));
        // An empty price list counts as not affordable, even though it asks for nothing.
        Assert.False(player.CanAfford([], true));
        Assert.False(player.CanAfford(MoneyType.NONE, 1));
        Assert.True(player.CanAfford(MoneyType.NONE, 0));
    }

    [Fact]
    public void The_price_of_many_items_is_computed_without_wrapping_round()
    {
        var player = With(1000, 0, 0);
        var product = new InGameProduct { PriceAmount = 1 << 20, PriceMoneyType = 0 };
        Assert.False(player.CanAffordInGameItem(product, 1 << 12)); // 2^32 wraps to 0 in 32 bits
        // 10 items at 100 cost exactly the 1000 held, which is enough.
        Assert.True(player.CanAffordInGameItem(new InGameProduct { PriceAmount = 100 }, 10));
    }

    [Fact]
    public void The_energy_kept_by_the_client_replaces_the_message_and_restarts_the_timer()
    {
        var player = With(0, 0, 9);
        player.ManageEnergy(5);
        Assert.Equal(5, player.GetMoneyBalance(MoneyType.ENERGY));
        // The catch-up ran: a first run starts its interval now.
        Assert.Equal(Clock.NowS, PlayerSave.Get().TimestampLastEnergy);
        Assert.True(player.HasEnoughEnergy(5));
        Assert.False(player.HasEnoughEnergy(6));
        Assert.True(player.HasEnoughEnergy(0));
    }
}
