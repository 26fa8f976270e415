/*
 * Builds a lone special-event home button on a widget fixture, without the app or a server, and
 * checks whether it stays visible and what its timer reads. The Button helper feeds it a stub
 * event source and a clock fixed at NOW, then activates it and runs two frames, after which the
 * tests read the result.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Api;
using Golf.Features.Home;
using Golf.Wire;

namespace Client.Tests.Home;

/// <summary>The home button of a running collect-groups event decides once, as it starts, whether it shows.</summary>
public sealed class HomeSpecialButtonTests : IDisposable
{
    private const long NOW = 1_800_000_000_000;
    private readonly WidgetFixture m_ui = new();

    public void Dispose() => m_ui.Dispose();

    private sealed class Running(Special? special) : ISpecials
    {
        /// <summary>
        /// True for whatever type is asked about, as long as there is an event; only
        /// GetSpecialActive compares types and returns null on a mismatch.
        /// </summary>
        public bool IsSpecialActive(int specialType) => special is not null;
        public Special? GetSpecialActive(SpecialType specialType) => special?.Type == (int)specialType ? special : null;
    }

    private BtnHomeSpecial Button(Special? special)
    {
        var go = new GameObject("BtnHomeSpecial");
        // Kept inactive while its fields are filled, because the button decides as it starts and
        // must find its event source, clock and timer in place by then.
        go.SetActive(false);
        var button = go.AddComponent<BtnHomeSpecial>();
        button.BtnName = BtnHomeNameEnums.SPECIAL_HOME;
        button.Specials = () => new Running(special);
        button.Clock = new ManualClock(DateTimeOffset.FromUnixTimeMilliseconds(NOW));
        var timer = new GameObject("Timer");
        timer.Transform.SetParent(go.Transform);
        button.TimerDisplayer = timer.AddComponent<Quorvel.TimerDisplayer>();
        button.TimerDisplayer.TxtTimer = timer.AddComponent<Text>();
        go.SetActive(true);
        m_ui.Frames(2);
        return button;
    }

    [Fact]
    public void Without_a_running_collect_groups_event_the_button_hides()
    {
        Assert.False(Button(null).GameObject.ActiveSelf);
        // This event still has a second to run, so its type alone is the reason to hide.
        Assert.False(Button(new SpecialCollect { Type = (int)SpecialType.COLLECT, EndTS = NOW + 1000 }).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_running_event_shows_its_countdown_to_the_end()
    {
        // Times are in milliseconds: 2 days and 5 hours are 190,800 seconds, times 1000. The clock
        // does not move, so the remaining seconds can be compared exactly.
        var button = Button(new SpecialCollectGroups { Type = (int)SpecialType.COLLECT_GROUPS, StartTS = NOW - 1000, EndTS = NOW + (2 * 86400 + 5 * 3600) * 1000L });
        Assert.True(button.GameObject.ActiveSelf);
        Assert.True(button.CanClick);
        Assert.Equal(2 * 86400 + 5 * 3600, button.TimerDisplayer!.SecondsRemaining);
        Assert.Equal("02d 05h", button.TimerDisplayer.TxtTimer!.Value);
    }
}
