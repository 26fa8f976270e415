/*
 * Checks how energy refills with time, one unit per 1800 seconds, both in the catch-up at login
 * and in the running countdown. Login writes a balance and an interval start into PlayerSave, then
 * has ManageEnergy run the catch-up from them against the manual clock. After that a test steps
 * the countdown by hand or changes the balance with UpdateMoney, and reads the result from the
 * player, its PlayerEnergyManager and the save. Stepping the countdown does not move the clock, so
 * the two are driven separately.
 */
using Golf.Account;
using Golf.Players;
using Golf.Wire;

namespace Golf.Tests.Account;

/// <summary>The energy regeneration on a driven UTC clock: the catch-up at login and the countdown's one-second steps.</summary>
public sealed class EnergyRegenerationTests : AccountTestBase
{
    private readonly List<string> m_warnings = [];

    /// <summary>
    /// A null secondsSinceInterval stores -1, which the catch-up takes as a first run, and a
    /// negative one puts the interval's start in the future. A null maxEnergy makes the catalog
    /// return no tunables at all.
    /// </summary>
    private Player Login(int? maxEnergy, long balance, long? secondsSinceInterval)
    {
        var save = PlayerSave.Get();
        save.NumEnergy = balance;
        save.TimestampLastEnergy = secondsSinceInterval is long s ? Clock.NowS - s : -1;
        save.Save();
        var player = new Player
        {
            Key = "User.me", Money = [0, 0, 0],
            Catalog = new AccountCatalog { Tunables = () => maxEnergy is int max ? new VarConstant { MaxEnergy = max } : null },
        };
        // The log must be hooked before ManageEnergy, because the catch-up may already warn while
        // it runs.
        player.PlayerEnergyManager!.ClientLog = (msg, _) => m_warnings.Add(msg);
        player.ManageEnergy(save.NumEnergy);
        return player;
    }

    private static PlayerEnergyManager Energy(Player p) => p.PlayerEnergyManager!;

    /// <summary>
    /// Exactly 1800 seconds grants nothing yet and leaves 0, while 1801 grants one and leaves 1799.
    /// After 4500 seconds two intervals (3600) are used up and 900 remain; the timestamp moves by
    /// 3600 even when the maximum cuts the grant. A start 3600 seconds ahead leaves a wait of 3600,
    /// with one warning.
    /// </summary>
    public static TheoryData<int?, long, long?, long, float, bool, int, long> CatchUps => new()
    {
        // max, balance, seconds since the interval began (none: first run) → balance, time left, countdown, warnings, timestamp moved by
        { 10, 5, null, 5, 1800, true, 0, 0 },
        { 5, 2, 1800, 2, 0, true, 0, 0 },
        { 5, 2, 1801, 3, 1800f * (1 - 1f / 1800), true, 0, 1800 },
        { 5, 2, 4500, 4, 900, true, 0, 3600 },
        { 5, 4, 4500, 5, 900, false, 0, 3600 },
        { 5, 7, 4500, 7, 900, false, 0, 3600 },
        { 5, 2, -3600, 2, 3600, true, 1, 0 },
        { null, 5, 4500, 5, 900, false, 0, 3600 },
    };

    [Theory, MemberData(nameof(CatchUps))]
    public void The_catch_up_grants_the_whole_intervals_that_passed_up_to_the_maximum(int? max, long balance, long? since, long after, float left,
        bool counting, int warnings, long moved)
    {
        // On a first run the interval starts now, so the expected timestamp is the clock's own
        // time.
        long before = since is long s ? Clock.NowS - s : Clock.NowS;
        var player = Login(max, balance, since);
        Assert.Equal(after, player.GetMoneyBalance(MoneyType.ENERGY));
        Assert.Equal(after, PlayerSave.Get().NumEnergy);
        Assert.Equal(left, Energy(player).TimeRemaining, 2);
        Assert.Equal(counting, Energy(player).HasTimer);
        Assert.Equal(warnings, m_warnings.Count);
        Assert.Equal(before + moved, PlayerSave.Get().TimestampLastEnergy);
        if (warnings > 0) Assert.StartsWith("[PlayerEnergyManager.Init] Player [Player key: User.me", m_warnings[0]);
    }

    [Fact]
    public void A_daylight_saving_change_grants_nothing_and_warns_nothing()
    {
        // Ten minutes across the spring change in Paris: the local clock reads 01:55, then 03:05 (70 minutes, two intervals if read as UTC).
        Clock.Zone = TimeZoneInfo.FindSystemTimeZoneById("Europe/Paris");
        Clock.Now = new DateTimeOffset(2026, 3, 29, 1, 5, 0, TimeSpan.Zero);
        var player = Login(5, 2, 600);
        // Ten real minutes leave 1800 - 600 = 1200 seconds.
        Assert.Equal((2L, 1200f, 0), (player.GetMoneyBalance(MoneyType.ENERGY), Energy(player).TimeRemaining, m_warnings.Count));
    }

    [Fact]
    public void The_countdown_adds_one_energy_per_interval_and_stops_at_the_maximum()
    {
        var player = Login(10, 5, null);
        // 1799 steps leave one second and no grant; the next step grants the unit and refills the
        // timer to 1800.
        for (int i = 0; i < 1799; i++) Energy(player).StepOneSecond();
        Assert.Equal((5L, 1f), (player.GetMoneyBalance(MoneyType.ENERGY), Energy(player).TimeRemaining));
        Energy(player).StepOneSecond();
        Assert.Equal((6L, 1800f, true), (player.GetMoneyBalance(MoneyType.ENERGY), Energy(player).TimeRemaining, Energy(player).HasTimer));
        Assert.Equal(6, PlayerSave.Get().NumEnergy);

        // The balance goes from 6 to 9, so one more interval reaches the maximum of 10 and the
        // timer stops.
        player.UpdateMoney(MoneyType.ENERGY, 3, false);
        for (int i = 0; i < 1800; i++) Energy(player).StepOneSecond();
        Assert.Equal((10L, 1800f, false), (player.GetMoneyBalance(MoneyType.ENERGY), Energy(player).TimeRemaining, Energy(player).HasTimer));
    }

    [Fact]
    public void A_fee_at_the_maximum_starts_a_new_interval_but_one_from_above_it_keeps_the_time_left()
    {
        var player = Login(5, 5, 100);
        Assert.False(Energy(player).HasTimer);
        Clock.NowS += 50;
        // Leaving the maximum restarts the interval; otherwise the 150 seconds spent full would
        // count towards the next unit.
        player.UpdateMoney(MoneyType.ENERGY, -1, false);
        Assert.Equal((Clock.NowS, 1800f, true), (PlayerSave.Get().TimestampLastEnergy, Energy(player).TimeRemaining, Energy(player).HasTimer));

        var rich = Login(5, 7, 1000);
        long timestamp = PlayerSave.Get().TimestampLastEnergy;
        // Falling from 7 straight to 4 keeps the running interval, with 1800 - 1000 = 800 seconds
        // left.
        rich.UpdateMoney(MoneyType.ENERGY, -3, false);
        Assert.Equal((timestamp, 800f, true), (PlayerSave.Get().TimestampLastEnergy, Energy(rich).TimeRemaining, Energy(rich).HasTimer));
        Assert.Equal(4, PlayerSave.Get().NumEnergy);
    }

    [Fact]
    public void A_gain_at_the_maximum_after_a_clock_set_back_cuts_the_wait_to_one_interval_with_a_warning()
    {
        var player = Login(5, 5, -7200);
        Assert.Equal(7200f, Energy(player).TimeRemaining);
        // Login warned once but kept the 7200-second wait; the gain resets the timestamp to now
        // and warns a second time.
        player.UpdateMoney(MoneyType.ENERGY, 1, false);
        Assert.Equal((1800f, Clock.NowS), (Energy(player).TimeRemaining, PlayerSave.Get().TimestampLastEnergy));
        Assert.Equal(2, m_warnings.Count);
        Assert.Contains("'s Energy timestamp has been reset to now after a device time cheat", m_warnings[1]);
    }
}
