/*
 * Plays a cup's queue in the whole app against a fake server and breaks the connection at
 * different moments. Harness builds the app with a join request that gets no answer, and Join
 * brings the player into the queue. A test then drops the connection or sends a maintenance
 * notice. What matters is ReturnToState: a queued player must come back through the clean-up,
 * which tells the server to leave the queue, while one who never joined has nothing to clean up.
 */
using System.Text.Json.Nodes;
using Client.Tests.Flow;
using Golf.Account;
using Golf.App;
using Golf.Features.Tournaments;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Tournaments;

/// <summary>A cup's queue against a lost connection and a maintenance, on the fake game server.</summary>
public sealed class TournamentConnectionLossTests : IDisposable
{
    private const string EV = "com.quorvel.zenith.server.event.tournament.";
    private const string JOIN = EV + "JoinTournamentQueue";
    private const string LEAVE = EV + "LeaveTournament";
    private const string CUP = "Tournament.Tournament1";

    private FlowHarness? m_app;

    public void Dispose()
    {
        m_app?.Dispose();
    }

    private FlowHarness Harness(bool courseChoice = false)
    {
        m_app = new FlowHarness(courseChoice);
        // The context is read inside the callback, so it is looked up when the scene is built and
        // not when it is registered.
        m_app.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_TOURNAMENT_ROOM, scene => TournamentRoomScene.Build(scene, Main.instance.Context));
        // An unanswered join keeps the player waiting in the queue, which is the situation these
        // tests need.
        m_app.Server.Silent(JOIN);
        return m_app;
    }

    /// <summary>
    /// Sent over the server's latest connection. The notice still gives the server 60 s, so the
    /// disconnect the tests wait for comes from the client and not from a closed socket.
    /// </summary>
    private static void Maintenance(FlowHarness app) => app.Server.Last!.Send("Maintenance", new JsonObject
    {
        ["class"] = "com.quorvel.trellis.server.dtos.ServerMaintenanceDTO",
        ["serverTimeLeftAliveMS"] = 60_000,
        ["estimatedMaintenanceDurationMS"] = 1_000,
    });

    /// <summary>
    /// Returns only when the server has received the join; before that a break would not hit a
    /// queued player.
    /// </summary>
    private static void Join(FlowHarness app)
    {
        app.FSM.ChangeState(StateNames.STATE_TOURNAMENT_CONNECT, CUP);
        Assert.True(app.PumpUntil(() => app.Server.Count(JOIN) == 1), string.Join(",", app.States));
    }

    [Fact]
    public void A_connection_lost_while_queued_leaves_the_queue_after_the_next_login()
    {
        var app = Harness();
        Join(app);
        app.Server.DropAll();
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_DISCONNECT)), string.Join(",", app.States));
        Assert.Equal(StateNames.STATE_CLEAN_UP_TOURNAMENT, m_app!.App.Startup.Disconnected.ReturnToState);
        // The next login resumes at the clean-up, which leaves the queue the player was in.
        for (int i = 0; i < 60 && app.Server.Count(LEAVE) == 0; i++) app.RunFor(0.5);
        // The loop above allows up to 60 × 0.5 = 30 s for the new login and stops at the first
        // leave request. This line then asks for exactly one.
        Assert.True(app.PumpUntil(() => app.Server.Count(LEAVE) == 1), string.Join(",", app.States));
        // The cup's key has to outlast the lost connection, as the leave request names the cup to
        // the server.
        Assert.Equal(CUP, (string?)app.Server.LastOf(LEAVE)!.Attachment!["tournamentKey"]);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_HOME), string.Join(",", app.States));
    }

    [Fact]
    public void A_maintenance_notice_while_queued_disconnects_with_the_clean_up_as_the_return()
    {
        var app = Harness();
        Join(app);
        Maintenance(app);
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_DISCONNECT)), string.Join(",", app.States));
        Assert.Equal(StateNames.STATE_CLEAN_UP_TOURNAMENT, m_app!.App.Startup.Disconnected.ReturnToState);
    }

    [Fact]
    public void A_maintenance_announced_on_the_course_choice_disconnects_instead_of_joining()
    {
        var app = Harness(courseChoice: true);
        app.FSM.ChangeState(StateNames.STATE_COURSES_CHOOSE, GameType.TOURNAMENT);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_COURSES_CHOOSE && app.FSM.CurrState is { IsReadyToUpdate: true }), string.Join(",", app.States));
        Maintenance(app);
        // The notice is read off the socket, which a loaded machine can lag behind a few frames.
        Assert.True(app.PumpUntil(() => app.App.Client.IsInMaintenance), "the maintenance never arrived");
        // A few more frames show that the notice alone does not throw the player out of the course
        // choice; only the attempt to connect to the cup does.
        app.Frames(5);
        Assert.DoesNotContain(StateNames.STATE_DISCONNECT, app.States);
        app.FSM.ChangeState(StateNames.STATE_TOURNAMENT_CONNECT, CUP);
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_DISCONNECT)), string.Join(",", app.States));
        // The maintenance is noticed before the join is sent, so the server never sees a request
        // for the queue.
        Assert.Equal(0, app.Server.Count(JOIN));
        // Not queued: nothing to leave after the next login.
        Assert.Null(m_app!.App.Startup.Disconnected.ReturnToState);
    }
}
