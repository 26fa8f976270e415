/*
 * Checks the row of crowns on the Zenith mode panel, where wins are counted towards a goal of
 * five. The constructor sets the goal and the player's count of three, builds the panel and inits
 * it. The tests then set counts through NumVictories, start Animate and step the clock through the
 * fall, the spin and the finish signal. Crowns turns the whole row into one string, so that a
 * single comparison covers fill and size.
 */
using Golf.Account;
using Golf.Features.Lobby;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Courses;

/// <summary>The crowns towards a card gift on the mode panel, on the driven clock.</summary>
public sealed class VictoriesGiftTests : IDisposable
{
    private readonly CourseFixture m_app = new();
    private readonly ZenithUI m_panel;
    private int m_finished;

    /// <summary>
    /// The goal and the player's count must be in place before Init. The signal is hooked only
    /// after m_panel is assigned, because Gift reads it.
    /// </summary>
    public VictoriesGiftTests()
    {
        Viz.LocalDB!.Get<VarConstant>("VarConstant.Default")!.ZenithCardVictoriesNumVictories = 5;
        m_app.Me.Stats!.NumZenithCardVictories = 3;
        m_panel = CourseWidgets.CreateModePanel(m_app.Canvas);
        Gift.SignalOnAnimationFinish += () => m_finished++;
        m_panel.Init(GameType.ZENITH, -1);
        m_app.Runner.Frame();
    }

    public void Dispose() => m_app.Dispose();

    private VictoriesGiftDisplayer Gift => m_panel.VictoriesGiftDisplayer!;

    /// <summary>
    /// Three wins of five read F0.8,F0.8,F1.0,e0.8,e0.8: F is full, e is empty, and the number is
    /// the scale. The invariant culture keeps the decimal point a dot on every machine.
    /// </summary>
    private string Crowns() => string.Join(",", Gift.Steps.Select(s => (s.IsFull ? "F" : "e") + s.Transform.LocalScale.X.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void A_count_fills_its_crowns_and_enlarges_the_last_full_one()
    {
        Assert.Equal("F0.8,F0.8,F1.0,e0.8,e0.8", Crowns());
        Assert.Equal("3 / 5", Gift.TxtNumVictories!.Value);
        // A count of 7 is above the goal: all five crowns fill and none is enlarged. With 0
        // nothing fills, and with 2 the second crown is the large one.
        foreach (var (count, crowns) in new[] { (0, "e0.8,e0.8,e0.8,e0.8,e0.8"), (7, "F0.8,F0.8,F0.8,F0.8,F0.8"), (2, "F0.8,F1.0,e0.8,e0.8,e0.8") })
        {
            Gift.NumVictories(count, false);
            Assert.Equal(crowns, Crowns());
        }
        // The 1v3 panel has no gauge.
        m_panel.Init(GameType.ONE_V_THREE, -1);
        Assert.False(Gift.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_win_drops_the_next_crown_and_finishes_after_the_spin()
    {
        // With true the gauge is readied for a win: two crowns are full, but the second stays at
        // 0.8 instead of growing to 1.0.
        Gift.NumVictories(2, true);
        Assert.Equal(("F0.8,F0.8,e0.8,e0.8,e0.8", "2 / 5"), (Crowns(), Gift.TxtNumVictories!.Value));
        Gift.Animate();
        m_app.Runner.RunFor(0.3 + 0.3);
        Assert.True(Gift.StepVictoryAnimation!.GameObject.ActiveSelf); // the large copy falls onto the third crown
        Assert.True(Gift.Steps[2].IsFull);
        Assert.Equal("3 / 5", Gift.TxtNumVictories.Value); // the text counts the won crown with it
        m_app.Runner.RunFor(0.5);
        Assert.False(Gift.StepVictoryAnimation.GameObject.ActiveSelf); // hidden as the spin starts
        Assert.Equal(0, m_finished);
        m_app.Runner.RunFor(0.5);
        Assert.Equal(1, m_finished);
        Assert.Equal((1f, 0f, 3), (Gift.Steps[2].Transform.LocalScale.X, Gift.Steps[2].Transform.LocalRotation, Gift.Count));
        // A count given while animating waits for the clear, which takes the player's own count.
        Gift.NumVictories(1, false);
        Assert.Equal("F0.8,F0.8,F1.0,e0.8,e0.8", Crowns());
        // The 1 given above is dropped. Clear reads the player's three victories again, so three
        // crowns stay full.
        Gift.Clear();
        Assert.Equal("F0.8,F0.8,F1.0,e0.8,e0.8", Crowns());
    }

    [Fact]
    public void Stops_hide_once_a_cleared_gauge_never_animates_and_a_full_gauge_still_finishes()
    {
        Gift.StopAnimation();
        Gift.StopAnimation();
        Assert.False(Gift.GameObject.ActiveSelf);
        Gift.GameObject.SetActive(true);

        Gift.Clear();
        // After Clear no win is waiting, so two seconds, longer than a whole animation, bring no
        // signal.
        Gift.Animate();
        m_app.Runner.RunFor(2);
        Assert.Equal(0, m_finished);

        var full = CourseWidgets.CreateModePanel(m_app.Canvas).VictoriesGiftDisplayer!;
        int done = 0;
        full.SignalOnAnimationFinish += () => done++;
        // This panel gets no Init, so its gauge is filled and activated by hand. All five crowns
        // are already full and there is none to drop, yet the finish signal must still come.
        full.NumVictories(5, true);
        full.GameObject.SetActive(true);
        m_app.Runner.Frame();
        full.Animate();
        m_app.Runner.RunFor(0.5);
        Assert.Equal(1, done);
    }
}
