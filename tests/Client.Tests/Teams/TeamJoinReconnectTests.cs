/*
 * Runs the whole app against a fake server that refuses the first join and names another server.
 * StateTeam sends the join for InvitationTeamKey when it is entered, and the tests count joins and
 * connections to see whether the client followed the address. It may do so only when GameSettings
 * lists that server.
 */
using System.Text.Json.Nodes;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Api;
using Golf.Features.Teams;
using Quorvel;

namespace Client.Tests.Teams;

/// <summary>A join answered with another game server's address, against the fake game server.</summary>
public sealed class TeamJoinReconnectTests : IDisposable
{
    private const string DTO = "com.quorvel.zenith.server.event.teams.dto.";
    private const string TEAM = "com.quorvel.zenith.server.model.teams.Team";
    private readonly StartupFixture m_app = new(appScreens: true);
    /// <summary>
    /// Counted with Interlocked because the server's handler need not run on the test's thread.
    /// </summary>
    private int m_joins;

    public TeamJoinReconnectTests()
    {
        // The answers are registered before the start-up that asks for them.
        m_app.AnswerGameData();
        m_app.StartToHome();
    }

    public void Dispose() => m_app.Dispose();

    // The first join names the server, the second one joins.
    private void AnswerJoins(string serverIP) => m_app.Server.On(TeamTrellisConnection.EVENT_JOIN, (c, env) =>
    {
        bool first = Interlocked.Increment(ref m_joins) == 1;
        var reply = new JsonObject
        {
            ["class"] = DTO + "JoinTeamRetDTO", ["success"] = !first,
            ["team"] = new JsonObject { ["class"] = TEAM, ["key"] = "Team.far", ["uID"] = 8, ["name"] = "Far Away", ["status"] = 0, ["numMembers"] = 2 },
        };
        if (first) reply["serverIP"] = serverIP;
        // Echoes the request's id so the client can match the reply to its join.
        c.Send(TeamTrellisConnection.EVENT_JOIN, reply, requestUID: (string?)env["requestUID"]);
    });

    private TeamUIController EnterInvited()
    {
        var state = m_app.FSM.GetState<StateTeam>()!;
        // Set before the state change, because entering the state is what uses it.
        state.InvitationTeamKey = "Team.far";
        m_app.FSM.ChangeState(StateNames.STATE_TEAM);
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_TEAM && KLUI.CurrController is TeamUIController), string.Join(",", m_app.States));
        return (TeamUIController)KLUI.CurrController!;
    }

    [Fact]
    public void A_listed_server_is_reconnected_to_and_the_same_join_asked_again()
    {
        GameSettings.Current.GameServers = ["localhost"];
        AnswerJoins("localhost");
        var ui = EnterInvited();
        Assert.True(m_app.PumpUntil(() => ui.IsOwnTeamShown), $"joins {m_joins}, connections {m_app.Server.Connections.Count}");
        // One join on each of the two connections.
        Assert.Equal((2, 2), (m_joins, m_app.Server.Connections.Count));
        Assert.Equal("localhost", m_app.Client.Host);
        Assert.Equal("Team.far", LocalPlayer.Current!.TeamKey);
        Assert.False(KLUI.IsScreenBlocked);
    }

    [Fact]
    public void Another_address_is_refused_and_connects_nowhere()
    {
        AnswerJoins("elsewhere.example.net");
        var ui = EnterInvited();
        Assert.True(m_app.PumpUntil(() => ui.IsSearchShown));
        // Runs on for a while so that a late reconnect would still show in the counts.
        m_app.RunFor(1);
        Assert.Equal((1, 1), (m_joins, m_app.Server.Connections.Count));
        Assert.Null(LocalPlayer.Current!.TeamKey);
    }
}
