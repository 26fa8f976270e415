using Client.Tests.LocalServer;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.Teams;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Teams;

/// <summary>The team screen in the running app (screens and all, headless) against the local server.</summary>
public sealed class TeamScreenTests
{
    private static TeamUIController? Ui() => KLUI.CurrController as TeamUIController;

    [Fact]
    public void A_new_player_opens_the_team_screen_creates_a_team_and_sees_its_panel()
    {
        using var local = new LocalServerFixture();
        using var app = new StartupFixture(appScreens: true, serverPort: local.Port);
        app.StartToHome();
        app.FSM.ChangeState(StateNames.STATE_TEAM);
        Assert.True(app.PumpUntil(() => Ui() is { IsSearchShown: true }), string.Join(",", app.States.TakeLast(5)));
        // The suggestions came: none yet.
        Assert.True(app.PumpUntil(() => Ui()!.TxtEmpty!.Value.Length > 0));

        var ui = Ui()!;
        ui.BtnCreate!.OnClick.Invoke();
        Assert.True(ui.IsFormShown);
        Assert.Equal("500", ui.TxtPrice!.Value);
        ui.InputName!.Value = " Ab#cd ";
        Assert.Equal("Abcd ", ui.InputName.Value);
        ui.BtnConfirmForm!.OnClick.Invoke();
        Assert.NotEqual("", ui.TxtFormError!.Value);
        ui.InputName.Value = "Iron Putters";
        ui.BtnStatus!.OnClick.Invoke();
        ui.BtnStatus.OnClick.Invoke();
        ui.BtnPattern2!.OnClick.Invoke();
        ui.BtnConfirmForm.OnClick.Invoke();

        Assert.True(app.PumpUntil(() => ui.IsOwnTeamShown), "the own team's panel did not open");
        var team = ui.ShownTeam!;
        Assert.Equal(("Iron Putters", TeamStatusType.CLOSED, 5), (team.Name, team.StatusAsTeamStatusType, new TeamIcon(team.IconRaw).Motif2Index));
        Assert.Equal(team.Key, LocalPlayer.Current!.TeamKey);
        Assert.Equal(0, LocalPlayer.Current.GetMoneyBalance(MoneyType.PRIMARY));
        Assert.Equal("Iron Putters", ui.TxtTeamName!.Value);
        Assert.Equal(LocalPlayer.Current.GolfNickname ?? "", ui.MemberRows[0].TxtTitle!.Value);
        Assert.True(ui.MemberRows[0].GameObject.ActiveSelf && !ui.MemberRows[1].GameObject.ActiveSelf);

        // A chat line of one character is not sent; a longer one comes back in the feed.
        ui.InputChat!.Value = "x";
        ui.BtnSend!.OnClick.Invoke();
        ui.InputChat.Value = "Hello team";
        ui.BtnSend.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => ui.FeedLines.Any(l => l.Value.EndsWith("Hello team", StringComparison.Ordinal))));
        Assert.DoesNotContain(ui.FeedLines, l => l.Value.EndsWith(": x", StringComparison.Ordinal));

        // Back home and in again: the team comes from the cache.
        ui.BtnBack!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => app.FSM.CurrState?.Name == StateNames.STATE_HOME));
        app.FSM.ChangeState(StateNames.STATE_TEAM);
        Assert.True(app.PumpUntil(() => Ui() is { IsOwnTeamShown: true }));
        Assert.Contains(Ui()!.FeedLines, l => l.Value.EndsWith("Hello team", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(TeamStatusType.OPEN, TeamStatusType.ADMIN_FRIENDS_ONLY)]
    [InlineData(TeamStatusType.ADMIN_FRIENDS_ONLY, TeamStatusType.CLOSED)]
    [InlineData(TeamStatusType.CLOSED, TeamStatusType.OPEN)]
    public void The_status_switch_cycles(TeamStatusType from, TeamStatusType to) => Assert.Equal(to, TeamUIController.NextStatus(from));
}
