/*
 * Logs in with an account whose game data holds an unseen prize, and follows it from the popup on
 * the home screen to the notice sent to the server. The order matters: the save and the Auth
 * handler are set up before the app starts, the popup is closed before the test leaves home, and
 * home is entered a second time to see that the prize does not return.
 */
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.Home;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Home;

/// <summary>An ended event's prize that the login carries, in the app's composition against the fake game server: shown once on arrival home.</summary>
public sealed class SpecialRewardsArrivalTests : IDisposable
{
    private readonly StartupFixture m_app = new(appScreens: true);

    public void Dispose() => m_app.Dispose();

    [Fact]
    public void An_ended_events_rewards_show_once_on_arrival_and_the_server_learns_they_were_seen()
    {
        // Written to the data folder before the start, so the app comes up with the tutorial
        // marked as played.
        new LocalStorage(m_app.DataDir).SaveObject(new PlayerSave { HasPlayedTuto = true }, PlayerSave.FILE_NAME);
        m_app.Server.On("Auth", (c, env) =>
        {
            // Starts from the normal session reply and only adds the player's data; the request's
            // own requestUID is sent back so that the client can match the answer to its call.
            var reply = FakeGameServer.SessionReply(m_app.Server.UserKey, m_app.Server.SessionToken);
            reply["user"]!["class"] = Player.SERVER_CLASS_NAME;
            reply["user"]!["golfUID"] = 7;
            reply["user"]!["gameData"] = new JsonObject
            {
                ["class"] = new PlayerGameData().ServerClassName,
                ["playerResults"] = new JsonObject
                {
                    ["class"] = new PlayerResults().ServerClassName,
                    ["prizeResults"] = new JsonObject
                    {
                        ["class"] = new PrizeWonResults().ServerClassName,
                        ["finalPos"] = 2,
                        ["prizeWon"] = new JsonObject { ["class"] = new PrizeWon().ServerClassName, ["prizeKey"] = "Prize.TreasureHuntBronze2", ["money"] = new JsonArray(600, 10, -1) },
                    },
                },
            };
            c.Send("Auth", reply, requestUID: (string?)env["requestUID"]);
        });
        m_app.AnswerGameData();
        m_app.StartToHome();
        // The failure text is built even when the wait succeeds, since arguments are evaluated
        // before the call; its null-conditional steps keep it from throwing when there is no
        // player or controller.
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is HomeUIController { PopupSpecialRewards: PopupSpecialRewards { IsShowing: true } }, 10), "the rewards popup did not show: results " + (LocalPlayer.Current?.Results?.PrizeResults is not null) + ", popup " + ((KLUI.CurrController as HomeUIController)?.PopupSpecialRewards?.GetType().Name ?? "none") + ", showing " + string.Join(",", Engine.GameObject.FindObjectsOfType<GamePopup>().Where(p => p.IsShowing).Select(p => p.GameObject.Name)));
        var ui = (HomeUIController)KLUI.CurrController!;
        var popup = (PopupSpecialRewards)ui.PopupSpecialRewards!;
        // The score is finalPos, 2. Of the three money entries, 600 and 10 appear as gold and
        // diamonds, while the -1 adds nothing to the list.
        Assert.Equal(("2", "gold, diamonds"), (popup.TxtScore!.Value, string.Join(", ", popup.Shown)));
        popup.BtnOk!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => !popup.IsShowing));
        // Closing the popup also drops the prize from the local player, so the next arrival has
        // nothing left to show.
        Assert.Null(LocalPlayer.Current!.Results!.PrizeResults);

        m_app.FSM.ChangeState(StateNames.STATE_BALLS);
        Assert.True(m_app.PumpUntil(() => m_app.Server.Count("com.quorvel.zenith.server.event.results.NotifyHasSeenResults") == 1), "the server was not told");
        m_app.FSM.ChangeState(StateNames.STATE_HOME);
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is HomeUIController { IsActiveAndEnabled: true }));
        // Gives a wrongly repeated popup time to open; checking right on arrival could pass too
        // early.
        m_app.RunFor(3.0);
        Assert.False(((HomeUIController)KLUI.CurrController!).PopupSpecialRewards!.IsShowing);
    }
}
