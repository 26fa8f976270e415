using Golf.Api;
using Golf.Features.Hud;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Flow;

/// <summary>The app's match screen quits through the app: the server hears the leave and the match ends as withdrawn.</summary>
public sealed class MatchScreenQuitTests : IDisposable
{
    private readonly FlowHarness m_app = new();

    public void Dispose() => m_app.Dispose();

    [Fact]
    public void A_quit_from_the_screen_leaves_the_network_match_on_the_server_and_ends_it()
    {
        var game = m_app.Match(GameType.ZENITH);
        m_app.Enter(game, StateNames.STATE_WAIT_FOR_SERVER_MSG);
        var screen = MatchFlowScreen.Build(Golf.App.Main.instance.Context);

        screen.QuitGameAction();
        m_app.Settle();

        Assert.Single(m_app.Sent(GameTrellisConnection.EVENT_LEAVE_ZENITH));
        Assert.Equal(4, game.StateType); // quit
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_HANDLE_END_GAME)), string.Join(",", m_app.States));
    }
}
