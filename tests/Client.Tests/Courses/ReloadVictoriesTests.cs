/*
 * Drives the reload offer through a fixture whose clock moves only when a test runs a frame, so
 * each countdown value can be checked exactly. Open builds the widget, hooks its two signals to
 * the shared counters and calls Init; Second and Seconds then move time on. The tests follow the
 * offer from there to its close, to a press of the reload button, or to the texts and price it
 * shows. Init has to come before the frames, since it hands over the timer flag and the rating
 * points.
 */
using Golf.Features.Lobby;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Courses;

/// <summary>The reload offer on a driven clock.</summary>
public sealed class ReloadVictoriesTests : IDisposable
{
    private readonly CourseFixture m_app = new();
    private int m_hidden, m_clicks;

    public void Dispose() => m_app.Dispose();

    /// <summary>One second in four frames of the loop's longest step.</summary>
    private void Second()
    {
        for (int i = 0; i < 4; i++) m_app.Runner.Frame(0.25);
    }

    private void Seconds(int n)
    {
        for (int i = 0; i < n; i++) Second();
    }

    /// <summary>
    /// Each call puts another widget on the same canvas, and all of them add to the same two
    /// counters. The frame of zero length lets the loop run once without taking time off the
    /// countdown.
    /// </summary>
    private ReloadVictoriesDisplayer Open(bool timer, int elo = -1)
    {
        var reload = ReloadWidgets.CreateReload(m_app.Canvas);
        reload.SignalIsHidden += () => m_hidden++;
        reload.SignalOnClickToReload += () => m_clicks++;
        reload.Init(new ReloadVictoriesParam(timer, elo));
        m_app.Runner.Frame(0);
        return reload;
    }

    [Fact]
    public void Without_a_purchase_the_countdown_closes_the_offer_at_its_eleventh_step()
    {
        var reload = Open(true);
        var seen = new List<int> { reload.SecondsRemaining };
        for (int step = 0; step < 10; step++)
        {
            Second();
            seen.Add(reload.SecondsRemaining);
        }
        // The list holds the value read right after opening and one more after each of ten
        // seconds. Reaching 0 does not close the offer: it is still inited there, and only the
        // eleventh second hides it and raises the signal.
        Assert.Equal([10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0], seen);
        Assert.True(reload.IsInited);
        Assert.Equal(0, m_hidden);
        Second();
        Assert.False(reload.IsInited);
        Assert.Equal(1, m_hidden);
        Assert.False(reload.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_reopened_offer_has_no_countdown_and_a_second_init_changes_nothing()
    {
        var reload = Open(false);
        Seconds(30);
        Assert.True(reload.IsInited);
        Assert.False(reload.TxtTimeRemaining!.GameObject.ActiveSelf);

        var timed = Open(true);
        Second();
        Second();
        timed.Init(new ReloadVictoriesParam(false, 30));
        // Two seconds took 10 down to 8. The second Init asked for no timer and 30 points, yet the
        // timer still plays and the points remain -1.
        Assert.Equal((8, true, -1), (timed.SecondsRemaining, timed.IsTimerPlaying, timed.EloPoints));
    }

    [Fact]
    public void Pressing_reload_stops_the_countdown_and_counts_once()
    {
        var reload = Open(true);
        reload.BtnReload!.OnClick.Invoke();
        reload.BtnReload.OnClick.Invoke();
        Assert.Equal(1, m_clicks);
        Assert.False(reload.IsTimerPlaying);
        // Twenty seconds is longer than the whole eleven-second countdown, so an offer still open
        // afterwards proves that the timer stopped.
        Seconds(20);
        Assert.True(reload.IsInited);
        reload.Hide(true);
        Assert.Equal(1, m_hidden);
    }

    /// <summary>
    /// Four jokers in all: 3 used leave 1, 2 used leave 2, and 5 used stop at 0 instead of -1. Zero
    /// takes the singular text. The prices come to 50, 40 and 70.
    /// </summary>
    [Theory]
    [InlineData(3, "ReloadVictory.NumJokersRemainsSingular", 1)]
    [InlineData(2, "ReloadVictory.NumJokersRemainsPlurial", 2)]
    [InlineData(5, "ReloadVictory.NumJokersRemainsSingular", 0)]
    public void In_the_Zenith_league_the_offer_gives_rating_back_and_counts_the_jokers_left(int used, string key, int left)
    {
        Viz.Localise!.ChangeLang("en");
        m_app.Me.PlayerRank = new PlayerRank { RankKey = "Rank.Rank5", NumNotchLossCancelsUsed = used };
        var reload = Open(false, 12);
        var expected = Viz.Localise.Get(key).Replace("%numJokers%", left.ToString(), StringComparison.Ordinal).Replace("%numTotalJokers%", "4", StringComparison.Ordinal);
        Assert.Equal(expected, reload.TxtNumJokersRemains!.Value);
        Assert.Equal("+12", reload.TxtEloPoints!.Value);
        Assert.Equal((true, false), (reload.ZenithContainer!.ActiveSelf, reload.LeagueContainer!.ActiveSelf));
        // Twice the notch price: (10 + 5 x used, counted to six) x 2.
        Assert.Equal((MoneyType.SECONDARY, (10 + 5L * Math.Min(used, 6)) * 2), (reload.MoneyTypeDisplayer!.Shown.MoneyType, reload.MoneyTypeDisplayer.Shown.Value));
    }

    [Fact]
    public void A_notch_for_nothing_shows_the_free_text_and_no_price()
    {
        // Both parts of the price must be zero, because the increment is multiplied by the notches
        // already used and would otherwise bring a price back.
        Viz.LocalDB!.Get<VarConstant>("VarConstant.Default")!.RankNotchLossStarterPrice = 0;
        Viz.LocalDB.Get<VarConstant>("VarConstant.Default")!.RankNotchLossIncrement = 0;
        var reload = Open(true);
        Assert.Equal((true, false), (reload.TxtFree!.GameObject.ActiveSelf, reload.MoneyTypeDisplayer!.GameObject.ActiveSelf));
        Assert.Equal((false, true, false), (reload.ZenithContainer!.ActiveSelf, reload.LeagueContainer!.ActiveSelf, reload.TxtNumJokersRemains!.GameObject.ActiveSelf));
        // The notch comes in after a moment.
        Assert.False(reload.ImgVictory!.GameObject.ActiveSelf);
        Second();
        Assert.True(reload.ImgVictory.GameObject.ActiveSelf);
    }
}
