/*
 * Checks the home screen's balls button in its two modes: showing the life left in the ball in
 * use, and counting down a timed bonus of unlimited life. Both depend on the current player and
 * the ball catalog, which the constructor sets up before a button is built. Button stores the
 * ball's remaining uses, builds the widget and runs one frame, so a bonus has to be given to the
 * player before that call.
 */
using Client.Tests.Widgets;
using Golf.Account;
using Golf.Features.Home;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Home;

/// <summary>The home balls button: the life of the ball in use, the infinity mark, the low warning and the unlimited-life countdown.</summary>
public sealed class HomeBallsButtonTests : IDisposable
{
    private const long NOW = 1_700_000_000_000;
    /// <summary>
    /// Frames last a quarter of a second, so four of them make one second of the countdown.
    /// </summary>
    private readonly WidgetFixture m_f = new(0.25);
    private readonly ManualClock m_clock = new(DateTimeOffset.FromUnixTimeMilliseconds(NOW));
    private readonly Player m_me = new() { Key = "User.me" };

    public HomeBallsButtonTests()
    {
        Viz.UseClock(m_clock);
        // A full ball has 4 uses: with 1 left the warning shows, with 3 left it does not, and -1
        // means the ball never wears out.
        Viz.LocalDB!.AddAll(new List<CBall> { new() { Key = "Ball.Leaf", Category = 0, NumUses = 4 } });
        m_me.PlayerBall = new PlayerBall { BallKey = "Ball.Leaf" };
        LocalPlayer.Current = m_me;
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    private BtnHomeBallsDisplayer Button(int uses)
    {
        // Uses are stored under "Leaf", without the "Ball." prefix that the catalog and the
        // player's ball key carry.
        m_me.AllBalls!.Balls = new() { ["Leaf"] = uses };
        var button = HomeScene.BallsButton(UIFactoryRoot(), "home/ball", new System.Numerics.Vector2(190, 190));
        m_f.Frame();
        return button;
    }

    private Engine.RectTransform UIFactoryRoot() => (Engine.RectTransform)m_f.Canvas.Transform;

    [Theory]
    // uses → infinity, warning, bar fill sprite
    [InlineData(-1, true, false, null)]
    [InlineData(1, false, true, "balls/bar_warning")]
    [InlineData(3, false, false, "balls/bar_default")]
    public void The_button_shows_the_ball_s_life(int uses, bool infinite, bool warning, string? fill)
    {
        var button = Button(uses);
        var bar = button.BallsRepairComponent!.LifePcBar!;
        Assert.Equal((infinite, warning), (button.IcnInfinite!.ActiveSelf, button.BallsRepairComponent.WarningGO!.ActiveSelf));
        // The infinite case passes null because its bar's sprite is not checked.
        if (fill is not null) Assert.Equal(fill, bar.ImagePC!.Sprite?.Name);
        Assert.False(button.TxtUnlimitedLifeTimer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unlimited_life_bonus_counts_down_each_second_and_the_button_redraws_when_it_ends()
    {
        m_me.Part<PlayerBonusesPart>()!.TimedBonuses = new PlayerTimedBonuses { Bonuses = [new PlayerTimedBonus { Type = BtnHomeBallsDisplayer.M_UNLIMITED_BALL_LIFE, StartTS = NOW, DurationS = 90 }] };
        var button = Button(3);
        Assert.True(button.HasUnlimitedLife);
        Assert.Equal((true, false), (button.IcnUnlimitedLife!.ActiveSelf, button.IcnLife!.ActiveSelf));
        string first = button.TxtUnlimitedLifeTimer!.Value;
        m_f.Frames(4);
        Assert.NotEqual(first, button.TxtUnlimitedLifeTimer.Value);
        // Moves the clock past the bonus's 90 seconds; the 360 frames that follow are 90 seconds
        // of frame time, enough for the running countdown to end too.
        m_clock.Now = m_clock.Now.AddSeconds(95);
        m_f.Frames(360);
        Assert.False(button.HasUnlimitedLife);
        Assert.Equal((false, true, false), (button.IcnUnlimitedLife.ActiveSelf, button.IcnLife.ActiveSelf, button.FxUnlimited!.ActiveSelf));
    }
}
