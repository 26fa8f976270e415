/*
 * Runs the app's team screen and a raw client, bob, against one local server. Bob creates a team
 * over the wire, and the app finds it by search, joins it and sends a game invitation, which bob
 * accepts. The app moves only while PumpUntil runs it, so each step waits for the screen or state
 * that the next one uses. Bob's calls go straight to the server and need no frames of the app.
 */
using System.Text.Json.Nodes;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.Teams;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.LocalServer;

/// <summary>The team screen of the running app (headless) against the local server: the day's objective and a team game.</summary>
public sealed class LocalServerAppTeamGameTests
{
    private const string T = "com.quorvel.zenith.server.event.teams.";

    /// <summary>
    /// Looked up afresh at each call, and null while a different screen's controller is current, so
    /// waits can test for the screen itself.
    /// </summary>
    private static TeamUIController? Ui() => KLUI.CurrController as TeamUIController;

    [Fact]
    public void A_member_sees_the_day_s_objective_and_plays_the_team_mate_who_joins_his_invitation()
    {
        // Disposal runs in reverse order: bob, then the app, and last the server both are
        // connected to.
        using var local = new LocalServerFixture();
        using var app = new StartupFixture(appScreens: true, serverPort: local.Port);
        app.StartToHome();
        using var bob = new MatchClient(local.Port);
        var made = bob.Ask(T + "CreateTeam", new JsonObject
        {
            ["class"] = T + "dto.CreateOrUpdateTeamDTO", ["name"] = "Bobs Birdies", ["icon"] = -1, ["status"] = 0, ["inGameProductKey"] = "InGameProduct.CreateTeam",
        });
        string teamKey = (string)made["attachment"]!["team"]!["key"]!;
        Assert.True(app.PumpUntil(() => Ui() is null));
        app.FSM.ChangeState(StateNames.STATE_TEAM);
        Assert.True(app.PumpUntil(() => Ui() is { IsSearchShown: true }));
        var ui = Ui()!;
        // The search screen can show before its results do, so the click waits for the first row
        // to be active.
        Assert.True(app.PumpUntil(() => ui.SearchRows[0].GameObject.ActiveSelf));
        ui.SearchRows[0].BtnAction!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => ui.IsOwnTeamShown));
        Assert.Equal(teamKey, LocalPlayer.Current!.TeamKey);

        // The day's objective from the house catalog: its first day, nothing played yet.
        var daily = ui.DailyObjective!;
        Assert.True(app.PumpUntil(() => daily.RowsShown == 2), $"rows {daily.RowsShown}");
        Assert.Equal(["0/10", "0/1"], daily.Rows.Take(2).Select(r => r.Count.Value));

        // The games menu's 1 VS 1: the invitation reaches the team mate, who joins; the app goes to the match.
        var state = app.FSM.GetState<StateTeam>()!;
        ui.BtnPlay!.OnClick.Invoke();
        ui.BtnGamesTeam!.BtnGames.Single(b => b.GameObject.Name == BtnGamesTeam.GAME).OnClick.Invoke();
        Assert.True(state.HasPendingTeamGame);
        JsonNode? invite = null;
        // A push may hold only interactions of other types; those are passed over until one
        // carries a game invite.
        while (invite is null)
        {
            var pushed = bob.Raw.Expect(T + "notify.NotifyTeamInteractions")["attachment"]!["interactions"]!;
            invite = MatchClient.Items(pushed).FirstOrDefault(e => (int)e!["type"]! == (int)TeamInteractionType.GAME_INVITE);
        }
        Assert.Equal(LocalPlayer.Current.PlayerRank!.Rank!.CourseKey, (string?)invite["challengeKey"]);
        // The app's feed shows it as its own invitation, with the cancel button.
        Assert.True(app.PumpUntil(() => ui.ShownTeam?.GetGameInviteInteraction((string?)invite["key"]) is not null), "the invitation did not reach the app's team");

        // The key is cloned because a JsonNode can have only one parent: adding the invitation's
        // own node to a second object would throw.
        var joined = bob.Ask(T + "JoinGameInviteTeam", new JsonObject { ["class"] = T + "dto.JoinGameInviteTeamDTO", ["inviteKey"] = invite["key"]!.DeepClone(), ["hasEnoughEnergy"] = true });
        Assert.True((bool)joined["attachment"]!, joined.ToJsonString());
        Assert.True(app.PumpUntil(() => app.FSM.CurrState?.Name == StateNames.STATE_PREGAME), string.Join(",", app.States.TakeLast(5)));
        var game = LocalPlayer.Current.CurrGame!;
        // Bob's notice and the app must name the same game key, which proves they were put in one
        // match.
        Assert.Equal((teamKey, (string?)bob.Expect("NotifyGameFound")["game"]!["key"]), (game.TeamKey, game.Key));
        Assert.True(game.IsTeamGame);
    }
}
