/*
 * Builds the energy button for a player with a chosen balance, then changes money, steps the
 * energy manager or runs frames, and reads back the button's texts, gauge and icons. The
 * constructor has to run before Show, because it points the account services at a temporary save
 * folder and puts the clock under test control. Show then makes the player, its save and the
 * button agree on one balance. LocalPlayer.Current, AccountServices and the Viz clock are static,
 * so a case can affect the next one; Dispose clears the player and the services and deletes the
 * folder.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Boosters;
using Golf.Players;
using Golf.Tests.Support;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Energy;

/// <summary>The energy widget over a local player on a headless loop, with the maximum at 5.</summary>
public sealed class BtnEnergyTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();
    private readonly ManualClock m_clock = new(DateTimeOffset.FromUnixTimeSeconds(1_700_000_000));
    /// <summary>
    /// xUnit builds a new instance for each case, so the Guid gives each case its own folder and no
    /// save carries over.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "energy-" + Guid.NewGuid().ToString("N"));

    public BtnEnergyTests()
    {
        Directory.CreateDirectory(m_dir);
        // A fresh save: no record cached by an earlier test.
        AccountServices.ResetForTests();
        // Created once and captured, so repeated calls of the Storage delegate get the same
        // instance.
        var storage = new LocalStorage(m_dir);
        AccountServices.Storage = () => storage;
        Viz.UseClock(m_clock);
    }

    /// <summary>
    /// Money is indexed by type, with energy third. bonusFinishMs is a Unix time in milliseconds,
    /// and 0 means no bonus.
    /// </summary>
    private (Player Player, BtnEnergy Button) Show(long energy, long bonusFinishMs = 0)
    {
        var player = new Player { Key = "User.me", Money = [0, 0, energy], Catalog = new AccountCatalog { Tunables = () => new VarConstant { MaxEnergy = 5 } } };
        // StartTS is in milliseconds and DurationS in seconds, so a start 1000 ms before the
        // finish with a length of 1 s ends exactly at bonusFinishMs.
        if (bonusFinishMs > 0) (player.Part<PlayerBonusesPart>()!.TimedBonuses ??= new PlayerTimedBonuses()).AddTimedBonus(new PlayerTimedBonus { Type = BtnEnergy.M_UNLIMITED_ENERGY_BONUS, StartTS = bonusFinishMs - 1000, DurationS = 1 });
        LocalPlayer.Current = player;
        // The saved balance, as the game-data step hands it over.
        PlayerSave.Get().NumEnergy = energy;
        player.ManageEnergy(energy);
        var slot = UIFactory.CreateRect("EnergySlot", m_ui.Canvas.Transform, new System.Numerics.Vector2(180, 80));
        var button = EnergyButtonBuilder.Create(slot);
        m_ui.Frames(2);
        return (player, button);
    }

    /// <summary>
    /// ActiveSelf looks at the object's own switch and ignores its parents; a null graphic counts
    /// as hidden.
    /// </summary>
    private static bool Shown(Graphic? g) => g is not null && g.GameObject.ActiveSelf;

    /// <summary>
    /// The row of 7 lies above the maximum of 5: the number stays 7 while the gauge stops at 1
    /// instead of 7 / 5 = 1.4.
    /// </summary>
    public static TheoryData<long, string, bool, float, bool> Balances => new()
    {
        // balance → number shown, in the full colour, gauge, timer shown
        { 0, "0", false, 0f, true },
        { 5, "5", true, 1f, false },
        { 7, "7", true, 1f, false },
    };

    [Theory, MemberData(nameof(Balances))]
    public void The_balance_shows_as_a_number_a_gauge_and_a_timer_while_below_the_maximum(long energy, string number, bool full, float gauge, bool timer)
    {
        var (_, button) = Show(energy);
        var shown = full ? button.TxtMaxEnergy! : button.TxtCurrentEnergy!;
        Assert.True(Shown(shown));
        Assert.False(Shown(full ? button.TxtCurrentEnergy : button.TxtMaxEnergy));
        Assert.Equal(number, shown.Value);
        Assert.Equal(timer, Shown(button.TxtEnergyTimer));
        Assert.Equal(gauge, button.PcBarDisplayer!.ShownPC, 2);
        Assert.Same(energy == 0 ? button.SpriteHasNoEnergy : button.SpriteHasEnergy, button.IcnEnergy!.Sprite);
        // No second has been stepped yet, so the whole 30-minute interval remains and shows
        // without seconds; one second later it reads 29:59.
        if (timer) Assert.Equal("30", button.TxtEnergyTimer!.Value);
    }

    [Fact]
    public void A_gain_lights_the_gauge_until_its_animation_ends_and_a_loss_does_not()
    {
        var (player, button) = Show(2);
        player.UpdateMoney(MoneyType.ENERGY, 1, false);
        Assert.True(button.IsEffectPlaying);
        // 240 frames are four seconds at 60 a second, enough for the animation to end. The balance
        // went from 2 to 3, hence the gauge at 3 / 5 = 0.6.
        m_ui.Frames(240);
        Assert.False(button.IsEffectPlaying);
        Assert.Equal(0.6f, button.PcBarDisplayer!.ShownPC, 2);
        player.UpdateMoney(MoneyType.ENERGY, -1, false);
        Assert.False(button.IsEffectPlaying);
    }

    [Fact]
    public void The_countdown_shows_each_second_as_it_passes()
    {
        var (player, button) = Show(2);
        // Steps the countdown directly instead of running a second of frames; the single frame
        // after it lets the button redraw.
        player.PlayerEnergyManager!.StepOneSecond();
        m_ui.Frame();
        Assert.Equal("29:59", button.TxtEnergyTimer!.Value);
    }

    [Fact]
    public void An_unlimited_energy_bonus_shows_its_time_and_a_full_gauge_until_it_ends()
    {
        // 3725 seconds are 1 h 2 min 5 s. The checks below pin the leading hour and a digit, not
        // the exact format.
        var (_, button) = Show(2, m_clock.Now.ToUnixTimeMilliseconds() + 3725_000);
        Assert.True(button.IsShowingUnlimited);
        Assert.True(Shown(button.IcnEnergyUnlimited));
        Assert.False(Shown(button.IcnEnergy));
        Assert.StartsWith("1", button.TxtEnergyTimer!.Value);
        Assert.Contains("3", button.TxtEnergyTimer.Value);
        Assert.Equal(1f, button.PcBarDisplayer!.ShownPC, 2);
        Assert.Same(button.SpriteUnlimitedJauge, button.PcBarDisplayer.ImagePC!.Sprite);

        // Clock and loop are driven separately: Advance carries the time to the bonus's end, and
        // the frames run 3726 seconds of updates. That span holds two whole 1800-second intervals,
        // so the balance goes from 2 to 4.
        m_clock.Advance(TimeSpan.FromSeconds(3725));
        m_ui.Frames(60 * 3726);
        Assert.False(button.IsShowingUnlimited);
        Assert.True(Shown(button.TxtCurrentEnergy));
        // The regeneration ran on meanwhile: two intervals.
        Assert.Equal("4", button.TxtCurrentEnergy!.Value);
    }

    public static TheoryData<long, string?> Infos => new()
    {
        // balance → what a tap on the gauge says (none: the "+" popup's case)
        { 5, "Energy full: 5 of 5. Each match takes one; a spent one comes back after 30m." },
        { 7, "Energy full: 7 of 5. Each match takes one; a spent one comes back after 30m." },
        { 3, "Energy 3 of 5: the next one comes in 29:59." },
        { 0, null },
    };

    [Theory, MemberData(nameof(Infos))]
    public void A_tap_on_the_gauge_says_it_is_full_or_when_the_next_energy_comes(long energy, string? info)
    {
        var (player, button) = Show(energy);
        // This one second is why the row for 3 expects 29:59 and not a full 30 minutes.
        player.PlayerEnergyManager!.StepOneSecond();
        m_ui.Frame();
        Assert.Equal(info, button.InfoText());
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        AccountServices.ResetForTests();
        m_ui.Dispose();
        // A file still held open raises IOException, which is swallowed so that cleanup cannot
        // fail a test that passed.
        try { Directory.Delete(m_dir, true); } catch (IOException) { }
    }
}
