/*
 * Follows a season's winnings from a pushed server notice to the popup on the home screen, with
 * the whole app started by the fixture. The notice fills the local player's results and credits
 * the coins at once; the popup waits for the next change to the home state, and closing it clears
 * the stored results. Since the app runs on pumped steps, each stage is awaited with PumpUntil
 * before the next begins.
 */
using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.Home;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Ranked;

/// <summary>A season-change notice pushed by the fake game server, through to the season-end popup on the next arrival home.</summary>
public sealed class SeasonEndArrivalTests : IDisposable
{
    private readonly StartupFixture m_app = new(appScreens: true);

    public SeasonEndArrivalTests()
    {
        m_app.AnswerGameData();
        m_app.StartToHome();
    }

    public void Dispose() => m_app.Dispose();

    private static Golf.Account.Player Me => LocalPlayer.Current!;

    [Fact]
    public void The_pushed_results_open_the_popup_on_the_next_arrival_and_closing_clears_them()
    {
        // Read before the push, because the coins are credited when the notice is taken and not
        // when the popup shows them.
        long coins = Me.GetMoneyBalance(MoneyType.PRIMARY);
        // The closing braces are spaced apart because two together would be read as the end of an
        // interpolation in this raw string.
        m_app.Server.Last!.Send(Golf.Api.ScheduledTrellisConnection.EVENT_NOTIFY_SEASON_UPDATES, System.Text.Json.Nodes.JsonNode.Parse($$"""
            {"class":"{{new NotifySeasonUpdatesDTO().ServerClassName}}",
             "prevSeasonResults":{"class":"{{new SeasonResults().ServerClassName}}","prevSeasonNum":5,"moneyPrimaryWon":700,
               "prevSeasonRank":{"class":"{{PlayerRank.SERVER_CLASS_NAME}}","rankKey":"Rank.Rank3","rankNotches":1} } }
            """));
        Assert.True(m_app.PumpUntil(() => Me.Results?.SeasonResults is not null), "the notice was not taken");
        Assert.Equal(coins + 700, Me.GetMoneyBalance(MoneyType.PRIMARY));

        // Shown at the next arrival, not over the screen the player is on.
        m_app.FSM.ChangeState(StateNames.STATE_SETTINGS);
        // The settings screen must be ready before the next change of state, so that coming home
        // is a real arrival.
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_SETTINGS && m_app.FSM.CurrState!.IsReadyToUpdate), string.Join(",", m_app.States));
        m_app.FSM.ChangeState(StateNames.STATE_HOME);
        // Looks the controller up again at each call, since it changes with the screen.
        HomeUIController? Home() => KLUI.CurrController as HomeUIController;
        Assert.True(m_app.PumpUntil(() => Home()?.PopupZenithResult is { IsShowing: true }), string.Join(",", m_app.States));
        var popup = Home()!.PopupZenithResult!;
        var recap = ((Golf.Kit.PopupZenithResult)popup).ZenithRecap!;
        Assert.Equal("700", recap.GoldResultDisplayer!.TxtPrizeAmount!.Value.Replace(",", "", StringComparison.Ordinal));

        recap.BtnCancel!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => !popup.IsShowing), "the popup stayed");
        Assert.Null(Me.Results!.SeasonResults);
    }
}
