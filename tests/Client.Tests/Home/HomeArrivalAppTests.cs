/*
 * Runs the composed app against a fake game server and checks the chain of steps the home screen
 * goes through on arrival. Home.PopupIndex tells where the chain stands: it stays on a step while
 * that step waits, and reaches M_LAST_STEP + 1 when the chain is over. ToHome starts the app and
 * lets the first arrival run, and Revisit leaves for the balls state and comes back for another. A
 * saved version has to be written before ToHome, since the arrival compares it with the running
 * one.
 */
using System.Text.Json.Nodes;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Api;
using Golf.App;
using Golf.Features.Home;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Home;

/// <summary>The arrival in the app's composition against the fake game server: the notice, the prestige request, push on the desktop.</summary>
public sealed class HomeArrivalAppTests : IDisposable
{
    /// <summary>
    /// Names both the request the fake server listens for and the reply sent back to it.
    /// </summary>
    private const string FINISH_PRESTIGE = "com.quorvel.zenith.server.event.rank.FinishPrestige";
    private readonly StartupFixture m_app = new(appScreens: true);

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Writes the save into the app's own data folder with the tutorial marked as played; a null
    /// version stands for a fresh install.
    /// </summary>
    private void SavedVersion(string? version) =>
        new LocalStorage(m_app.DataDir).SaveObject(new PlayerSave { HasPlayedTuto = true, RatingStartingFromVersion = version }, PlayerSave.FILE_NAME);

    /// <summary>
    /// The game data answer is set up before the start, which needs it to reach home. The extra
    /// second after the screen is bound gives the arrival's steps time to run.
    /// </summary>
    private HomeUIController ToHome()
    {
        m_app.AnswerGameData();
        m_app.StartToHome();
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is HomeUIController { IsActiveAndEnabled: true }), "the home screen was not bound");
        m_app.RunFor(1.0);
        return (HomeUIController)KLUI.CurrController!;
    }

    /// <summary>
    /// Waits for the balls state before asking for home again, so that home is really left and
    /// entered anew. The controller is read again at the end instead of reusing one from before.
    /// </summary>
    private HomeUIController Revisit()
    {
        m_app.FSM.ChangeState(StateNames.STATE_BALLS);
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_BALLS));
        m_app.FSM.ChangeState(StateNames.STATE_HOME);
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_HOME && KLUI.CurrController is HomeUIController { IsActiveAndEnabled: true }));
        m_app.RunFor(1.0);
        return (HomeUIController)KLUI.CurrController!;
    }

    private StateHome Home => m_app.FSM.GetState<StateHome>()!;

    [Theory]
    [InlineData("3.17.0", true)]
    [InlineData(null, false)]                       // a fresh install
    [InlineData(TrellisConstants.VERSION, false)]   // the same version again
    public void The_whats_new_notice_shows_on_the_first_arrival_after_an_update_only(string? saved, bool shown)
    {
        SavedVersion(saved);
        var ui = ToHome();
        var notice = ui.PopupNotice!;
        Assert.Equal(shown, notice.IsShowing);
        // The running version is stored in all three cases, even when no notice shows; this is
        // what keeps the next arrival quiet.
        Assert.Equal(TrellisConstants.VERSION, PlayerSave.Get().RatingStartingFromVersion);
        if (!shown)
        {
            Assert.Equal(StateHome.M_LAST_STEP + 1, Home.PopupIndex);
            return;
        }
        Assert.Equal("What's new", notice.TxtPopupTitle!.Value);
        Assert.Equal("Version " + TrellisConstants.VERSION, notice.TxtWhatsNew!.Value);
        // The chain is held at step 0 for as long as the notice is open.
        Assert.Equal(0, Home.PopupIndex);
        notice.BtnOk!.OnClick.Invoke();
        m_app.RunFor(0.5);
        Assert.False(notice.IsShowing);
        Assert.Equal(StateHome.M_LAST_STEP + 1, Home.PopupIndex);

        Assert.False(Revisit().PopupNotice!.IsShowing);
    }

    [Fact]
    public void The_desktop_marks_push_as_asked_and_sends_nothing()
    {
        ToHome();
        Assert.True(PlayerSave.Get().HasAskedForRemoteNotifications);
        Assert.Equal(0, m_app.Server.Count("com.quorvel.zenith.server.event.push.RegisterForPush"));
        Assert.Equal(StateHome.M_LAST_STEP + 1, Home.PopupIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_prestige_due_is_finished_with_the_server_and_the_chain_waits_for_the_answer(bool validated)
    {
        // The first arrival finishes before the prestige is made due, so the request can only come
        // from the revisit.
        ToHome();
        FakeConnectionHolder? holder = null;
        // Keeps the connection and the request's id without replying, which leaves the request
        // pending until the test sends the answer itself.
        m_app.Server.On(FINISH_PRESTIGE, (c, env) => holder = new FakeConnectionHolder(c, (string?)env["requestUID"]));
        // A finish time of 1 lies far in the past, so the prestige is due at once.
        LocalPlayer.Current!.PlayerRank = new PlayerRank { RankKey = "Rank.R9", Elo = 5200f, PrestigeFinishTS = 1 };
        Revisit();
        Assert.True(m_app.PumpUntil(() => holder is not null), "no prestige request");
        Assert.Equal(3, Home.PopupIndex);
        m_app.RunFor(0.5);
        // Half a second later the index is still 3: the step waits for the reply and does not time
        // out within that span.
        Assert.Equal(3, Home.PopupIndex);

        // Both cases send the same rank and differ only in "success", so the rating must drop from
        // 5200 to 1200 even on a refusal.
        var reply = new JsonObject
        {
            ["class"] = "com.quorvel.zenith.server.event.rank.dto.FinishPrestigeRetDTO",
            ["success"] = validated,
            ["playerRank"] = new JsonObject { ["class"] = PlayerRank.SERVER_CLASS_NAME, ["rankKey"] = "Rank.R9", ["elo"] = 1200, ["prestige"] = 1, ["prestigeFinishTS"] = -1 },
        };
        // The reply repeats the request's id so that the client can match it to the pending
        // request.
        holder!.Connection.Send(FINISH_PRESTIGE, reply, requestUID: holder.RequestUID);
        // Answered either way: the rank is the server's; a refusal shows the failure popup, whose OK lets the chain go on.
        if (!validated)
        {
            Assert.True(m_app.PumpUntil(() => ((HomeUIController)KLUI.CurrController!).PopupPrestigeFailed is { GameObject.ActiveSelf: true }), "no failure popup");
            m_app.RunFor(0.6);
            ((Golf.Kit.PopupPrestigeFailed)((HomeUIController)KLUI.CurrController!).PopupPrestigeFailed!).BtnOk!.OnClick.Invoke();
        }
        Assert.True(m_app.PumpUntil(() => Home.PopupIndex == StateHome.M_LAST_STEP + 1), "the chain did not go on after the answer");
        Assert.Equal(1200, LocalPlayer.Current!.PlayerRank!.EloDisplayNum);
        // One request in total: neither the wait nor the refusal makes the client ask again.
        Assert.Equal(1, m_app.Server.Count(FINISH_PRESTIGE));
    }

    [Fact]
    public void The_composed_home_opens_the_wheel_of_its_own_feature()
    {
        // Saving the running version keeps the what's-new notice out of this arrival.
        SavedVersion(TrellisConstants.VERSION);
        var ui = ToHome();
        Assert.IsType<Golf.Features.Spin.PopupSpinner>(ui.PopupSpinner);
        Assert.IsType<Golf.Features.Spin.PopupSpinEvent>(ui.PopupSpinEvent);
    }

    private sealed record FakeConnectionHolder(Net.FakeServer.FakeConnection Connection, string? RequestUID);
}
