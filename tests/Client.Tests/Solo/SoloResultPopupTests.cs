/*
 * Opens the solo result popup on made-up days and checks what it shows, how the reward is
 * collected and what hiding does. Day() stores the results on the local player and also returns
 * them for Init, so a test can see both the popup and the player's stored copy change. Timed
 * steps, such as the medal show and the close after collecting, are reached by running the
 * fixture's runner for a number of seconds.
 */
using Client.Tests.Widgets;
using Golf.Account;
using Golf.Features.Solo;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Solo;

/// <summary>The finished solo day's popup: place or medal, the coins, the group's last list, collecting once, hiding mid-show.</summary>
public sealed class SoloResultPopupTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();
    private readonly Player m_me = new() { Key = "User.me" };
    private readonly PopupSoloChallengeResult m_popup;

    public SoloResultPopupTests()
    {
        LocalPlayer.Current = m_me;
        m_popup = PopupSoloChallengeResult.Create(ScreenKit.CreateCentredLayer("Popups", m_ui.Canvas.Transform));
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_ui.Dispose();
    }

    /// <summary>
    /// With rows set to false, Results is left unset, which stands for a day whose group list is no
    /// longer there. The position and the two scores are the same on every day made here.
    /// </summary>
    private SoloChallengeResults Day(int medals, int coins, bool rows = true)
    {
        var results = new SoloChallengeResults { DateStr = "05-03-2026", Position = 4, MedalsWon = medals, MoneyWonPrimary = coins };
        if (rows) results.Results = new() { ["User.me"] = new UserSoloChallengeDTO { Key = "User.me", ScoreI = 20_000 }, ["User.b"] = new UserSoloChallengeDTO { Key = "User.b", ScoreI = 19_000 } };
        m_me.Results!.SetSoloResults(results);
        return results;
    }

    [Theory]
    [InlineData(0, 400, false)] // a place: its number, no medal
    [InlineData(1, 0, true)]    // a medal: the show, no place text, no gold
    public void A_day_shows_its_place_or_its_medal_and_its_coins_only_when_won(int medals, int coins, bool medal)
    {
        m_popup.Init(Day(medals, coins));
        Assert.Equal(medal, m_popup.WorldRecordContainer!.ActiveSelf);
        Assert.Equal(!medal, m_popup.TxtYourReward!.GameObject.ActiveSelf);
        // Position counts from zero, so the stored 4 has to read as 5.
        if (!medal) Assert.Contains("5", m_popup.TxtYourReward.Value, StringComparison.Ordinal);
        Assert.Equal(coins > 0, m_popup.GoldResultDisplayer!.ActiveSelf);
        Assert.Equal(medal, m_popup.IsMedalShowRunning);
        // One entry for each of the two rows from Day(), and with rows present the text in place
        // of a list stays hidden.
        Assert.Equal(2, m_popup.PlayersSoloList!.Entries.Count);
        Assert.False(m_popup.PlayersSoloList.PlayFirstDisplayer!.ActiveSelf);
    }

    [Fact]
    public void Collecting_answers_one_tap_then_closes_and_clears_the_days_results()
    {
        m_popup.Init(Day(0, 400));
        var button = m_popup.BtnGetReward!;
        button.OnClick.Invoke();
        // The second tap comes before any frame has run, so the guard has to work within the first
        // click itself: one gold animation and a disabled button.
        button.OnClick.Invoke();
        Assert.Equal((1, false), (m_popup.GoldAnimations, button.Interactable));
        // Half a second beyond the wait makes sure that the closing step has run.
        m_ui.Runner.RunFor(PopupSoloChallengeResult.M_COLLECT_WAIT_S + 0.5);
        Assert.False(m_popup.GameObject.ActiveSelf);
        Assert.Null(m_me.Results!.SoloResults);
    }

    [Fact]
    public void Hiding_during_the_medal_show_stops_it_and_takes_the_caption_away()
    {
        m_popup.Init(Day(1, 0));
        // At 3.6 seconds the show is in its fade-in with the caption up. The number hangs on the
        // show's timings, so a change to them needs a new one here.
        m_ui.Runner.RunFor(3.6);
        Assert.Equal(PopupSoloChallengeResult.MedalAnimState.FADE_IN, m_popup.MedalState);
        Assert.True(m_popup.TxtFirstPlace!.GameObject.ActiveSelf);
        // Everything below is checked with no further frame, so Hide itself must stop the show and
        // switch off the caption and the fireworks.
        m_popup.Hide();
        Assert.False(m_popup.IsMedalShowRunning);
        Assert.False(m_popup.TxtFirstPlace.GameObject.ActiveSelf);
        Assert.False(m_popup.FireworkSystem!.ActiveSelf);
    }

    [Fact]
    public void A_day_without_its_groups_rows_says_the_results_are_old()
    {
        m_popup.Init(Day(0, 0, rows: false));
        Assert.True(m_popup.PlayersSoloList!.PlayFirstDisplayer!.ActiveSelf);
        // Without a localiser the key itself is the expected text, so the test holds with or
        // without loaded translations.
        Assert.Equal(Viz.Localise?.Get(LocaliseConstants.SOLOCHALLENGE_RESULT_OLD) ?? LocaliseConstants.SOLOCHALLENGE_RESULT_OLD, m_popup.PlayersSoloList.TxtPlayFirstSolo!.Value);
    }
}
