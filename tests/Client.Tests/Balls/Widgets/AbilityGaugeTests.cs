/*
 * Drives a gauge through its level-up steps on a runner with fixed frames, so a test can stop
 * inside a step and read its state and text. xUnit builds a new instance, and with it a new canvas
 * and gauge, for each test and each theory row. The sequence tests first set a value without
 * effects as the starting point, then a second one with effects, because the gain is measured from
 * the value already held. The last test builds a pair of gauges instead and goes through the
 * static LocalPlayer, which Dispose clears.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Balls.Widgets;

/// <summary>The force and precision gauges: what they show, and the level-up sequence on a driven clock.</summary>
public sealed class AbilityGaugeTests : IDisposable
{
    // Frames of 1/100 s: the steps' times are whole frames.
    private const double FRAME = 0.01;
    private readonly WidgetFixture m_f = new(FRAME);
    private readonly AbilityDisplayer m_gauge;

    public AbilityGaugeTests()
    {
        var perfUp = UIFactory.Stretch(UIFactory.CreateRect("PerfUp", m_f.Canvas.Transform));
        var screen = UIFactory.CreateImage("ScreenBG", m_f.Canvas.Transform, SpriteArt.White, Color.Black);
        // Starts inactive, so finding it active during the sequence proves that the gauge switched
        // it on.
        screen.GameObject.SetActive(false);
        m_gauge = BallWidgetsBuilder.CreateGauge(m_f.Canvas.Transform, "Power", Color.White, perfUp, screen);
        m_f.Frame();
    }

    public void Dispose()
    {
        // LocalPlayer.Current is static and outlives this instance: a player left here would lend
        // its unlimited energy to a later test.
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    private string Shown => m_gauge.TxtValue!.Value;

    /// <summary>
    /// Time passes in frames of 0.01 s, so the waits below add a few hundredths to a step's length:
    /// the state is then read inside the next step and not on the boundary.
    /// </summary>
    private void Run(double seconds) => m_f.Runner.RunFor(seconds);

    [Fact]
    public void The_same_value_twice_changes_nothing_and_another_bonus_counts_the_whole_value_again()
    {
        m_gauge.SetValue(65f, 5f, 30f, 100f, 0f, false, false, false);
        Assert.Equal(("65", "+5"), (Shown, m_gauge.TxtBonus!.Value));
        // A marker the gauge would not write itself: if it survives the next call, the text was
        // left alone even though effects were asked for.
        m_gauge.TxtValue!.Value = "untouched";
        m_gauge.SetValue(65f, 5f, 30f, 100f, 0f, false, true, false);
        Assert.Equal(("untouched", PerfAnimState.NONE), (Shown, m_gauge.State));

        // Only the bonus differs, 5 to 8, yet the gain counts as the whole 65. So large a gain
        // leaves no effect wait, so 0.65 s covers the flash and the centring and lands in the
        // count.
        m_gauge.SetValue(65f, 8f, 30f, 100f, 0f, false, true, false);
        Assert.Equal(PerfAnimState.FLASH_UI, m_gauge.State);
        Run(0.1 + 0.5 + 0.05);
        Assert.Equal(PerfAnimState.SHOW_GAIN, m_gauge.State);
        Assert.Equal("1", Shown); // the whole 65 counts up from 1
    }

    [Theory]
    [InlineData(60.4f, 0.6, "60.4")]  // a rise of 0.4: nothing to count, the effect's wait is the bar's 0.6 s
    [InlineData(66f, 0.0, "61")]      // a rise of 6: no wait, the count starts one above the old value
    public void A_rise_plays_the_sequence_with_the_effects_wait_shortened_by_the_gain(float to, double fxWait, string first)
    {
        m_gauge.SetValue(60f, 0f, 40f, 120f, 0f, false, false, false);
        m_gauge.SetValue(to, 0f, 40f, 120f, 0f, false, true, false);
        Assert.Equal(PerfAnimState.FLASH_UI, m_gauge.State);
        Assert.True(m_gauge.ScreenBG!.GameObject.ActiveSelf);
        // One frame past the 0.1 s flash. With the 0.52 s below, the clock stands at 0.63 s, just
        // after the 0.5 s centring ends at 0.6 s.
        Run(0.11);
        Assert.Equal(PerfAnimState.CENTER_JAUGE, m_gauge.State);
        Assert.Equal("60", Shown); // the old value until the count
        Run(0.52);
        // Without a wait the effect's step lasts one frame.
        Assert.Equal(fxWait > 0 ? PerfAnimState.PLAY_FX : PerfAnimState.SHOW_GAIN, m_gauge.State);
        Run(fxWait);
        // Between 60 and 60.4 there is no whole number to step through, so the count is over as
        // soon as it begins and the text still reads 60.
        if (to < 61f)
        {
            Assert.Equal(PerfAnimState.SHOW_GAIN_FINISHED, m_gauge.State);
            Assert.Equal("60", Shown);
            return;
        }
        Assert.Equal(PerfAnimState.SHOW_GAIN, m_gauge.State);
        Assert.Equal(first, Shown);
        // Five more steps of 0.4 s take the text from 61 to 66; the extra 0.06 s puts the read
        // after the last of them.
        Run(0.4 * 5 + 0.06);
        Assert.Equal("66", Shown);
        Run(0.4 + 1 + 0.5 + 0.5 + 0.05);
        Assert.Equal(PerfAnimState.CLOSE, m_gauge.State);
        Assert.False(m_gauge.ScreenBG.GameObject.ActiveSelf);
        Assert.Same(m_f.Canvas.Transform, m_gauge.Transform.Parent);
    }

    [Theory]
    [InlineData(61f)]   // the close stops the number's bump mid-swell: it stayed half as large again
    [InlineData(66f)]   // the close comes in the bump's rest
    public void The_number_is_at_its_own_size_once_the_close_ends(float to)
    {
        m_gauge.SetValue(60f, 0f, 40f, 120f, 0f, false, false, false);
        m_gauge.SetValue(to, 0f, 40f, 120f, 0f, false, true, false);
        // The sum uses the longest effect wait, 0.6 s, for both rows and so is an upper bound: 3.7
        // s for 61 and 5.7 s for 66. The state stays CLOSE after the close has ended, so it can be
        // read late.
        Run(0.1 + 0.5 + 0.6 + 0.4 * (to - 60) + 1 + 0.5 + 0.5 + 0.1);
        Assert.Equal((PerfAnimState.CLOSE, to.ToString(System.Globalization.CultureInfo.InvariantCulture)), (m_gauge.State, Shown));
        Assert.Equal(System.Numerics.Vector3.One, m_gauge.TxtValue!.Transform.LocalScale);
    }

    [Fact]
    public void A_press_closes_only_during_the_count_and_the_final_value_is_written_when_the_close_ends()
    {
        m_gauge.SetValue(60f, 0f, 40f, 120f, 0f, false, false, false);
        m_gauge.SetValue(70f, 0f, 40f, 120f, 0f, false, true, false);
        // A press in either of the first two steps must leave the state alone. The rise of 10
        // leaves no effect wait, so the count follows the centring directly.
        foreach (var step in new[] { PerfAnimState.FLASH_UI, PerfAnimState.CENTER_JAUGE })
        {
            Assert.Equal(step, m_gauge.State);
            _press();
            Assert.Equal(step, m_gauge.State);
            Run(step == PerfAnimState.FLASH_UI ? 0.09 : 0.5);
        }
        Run(0.05);
        Assert.Equal(PerfAnimState.SHOW_GAIN, m_gauge.State);
        Assert.True(m_gauge.CanBeClosed);
        _press();
        Assert.Equal(PerfAnimState.CLOSE, m_gauge.State);
        Assert.NotEqual("70", Shown); // mid-count
        // The close takes 0.5 s. The count was cut short, so the 70 has to come from the close
        // itself.
        Run(0.55);
        Assert.Equal("70", Shown);
        Assert.False(m_gauge.ScreenBG!.GameObject.ActiveSelf);
    }

    private void _press()
    {
        m_f.Pointer(new System.Numerics.Vector2(10, 10), true);
        m_f.Pointer(new System.Numerics.Vector2(10, 10), false);
    }

    [Fact]
    public void Value_zero_with_effects_is_shown_at_once()
    {
        m_gauge.SetValue(0f, 3f, 40f, 120f, 0f, false, true, false);
        Assert.Equal((PerfAnimState.NONE, "0", "+3"), (m_gauge.State, Shown, m_gauge.TxtBonus!.Value));
    }

    private sealed class UnlimitedEnergy : PlayerTimedBonuses
    {
        /// <summary>
        /// Adds the bonus on construction, so a test only has to assign this container to the
        /// player's bonuses part.
        /// </summary>
        public UnlimitedEnergy() => AddTimedBonus(new PlayerTimedBonus { Type = (int)PlayerTimedBonusType.UNLIMITED_ENERGY, DurationS = -1 });
    }

    [Fact]
    public void The_pair_redraws_for_another_ball_and_an_unlimited_energy_bonus_gives_the_energy_look()
    {
        var perfUp = UIFactory.CreateRect("PerfUp2", m_f.Canvas.Transform);
        var pair = BallWidgetsBuilder.CreateGauges(m_f.Canvas.Transform, perfUp);
        m_f.Frame();
        var ball = new PlayerBall { ForcePCI = 800, PrecisionPCI = 650 };
        pair.SetBall(ball, 3, false, false);
        Assert.Equal(("80", "65", "+0"), (pair.Power!.TxtValue!.Value, pair.Precision!.TxtValue!.Value, pair.Power.TxtBonus!.Value));
        pair.SetBall(ball, 3, false, false);
        // Neither ball sets a BallKey, so a redraw decided by the key alone would leave the old 80
        // on show.
        pair.SetBall(new PlayerBall { ForcePCI = 900, PrecisionPCI = 650 }, 3, false, false);
        Assert.Equal("90", pair.Power.TxtValue.Value); // an upgrade is drawn, not ignored

        pair.SetBall(ball, 0, false, false);
        Assert.Equal(("60", "50", false, 0.6f), (pair.Power.TxtValue.Value, pair.Precision.TxtValue.Value, pair.HasEnergy, pair.PerfCanvasGroup!.Alpha));
        Assert.True(pair.Power.IcnEnegryLess!.GameObject.ActiveSelf);

        var me = new Player { Key = "User.me" };
        me.Part<PlayerBonusesPart>()!.TimedBonuses = new UnlimitedEnergy();
        LocalPlayer.Current = me;
        // The ball and the 0 are those of the call that dimmed the pair. Only the local player has
        // changed, so the pair has to look at its bonuses again on each call.
        pair.SetBall(ball, 0, false, false);
        Assert.Equal(("80", true, 1f), (pair.Power.TxtValue.Value, pair.HasEnergy, pair.PerfCanvasGroup.Alpha));
    }
}
