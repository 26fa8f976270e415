using Client.Tests.LocalServer;
using Client.Tests.Startup;
using Engine;
using Golf.Account;
using Golf.Features.Teams;
using Golf.Game.Teams;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Teams;

/// <summary>The team screen in the running app (screens and all, headless) against the local server.</summary>
public sealed class TeamScreenTests
{
    private static TeamUIController? Ui() => KLUI.CurrController as TeamUIController;

    private static Golf.Features.Home.BtnHomeTeamDisplayer? TeamTile() =>
        (KLUI.CurrController as Golf.Features.Home.HomeUIController)?.GetBtnHomeByName(Golf.Features.Home.BtnHomeNameEnums.TEAM) as Golf.Features.Home.BtnHomeTeamDisplayer;

    // The texts of the feed's rows on screen: chat messages and member lines.
    internal static List<string> Feed(TeamUIController ui) =>
        [.. (ui.TeamPlayer?.ChatsScrollList?.DisplayedObjects ?? []).Select(row =>
            row.ChatDisplayer is { GameObject.ActiveSelf: true } chat ? chat.TxtChatMsg!.Value
            : row.PlayerInfoDisplayer is { GameObject.ActiveSelf: true } member ? member.TxtChatMsg!.Value : "")];

    [Fact]
    public void A_new_player_opens_the_team_screen_creates_a_team_and_sees_its_panel()
    {
        using var local = new LocalServerFixture();
        using var app = new StartupFixture(appScreens: true, serverPort: local.Port);
        app.StartToHome();
        Assert.True(app.PumpUntil(() => TeamTile() is not null));
        Assert.Equal("Create or join a team", TeamTile()!.BtnText!.Value);
        Assert.False(TeamTile()!.OnlineBadge!.GameObject.ActiveSelf);
        app.FSM.ChangeState(StateNames.STATE_TEAM);
        Assert.True(app.PumpUntil(() => Ui() is { IsSearchShown: true }), string.Join(",", app.States.TakeLast(5)));
        // The suggestions came: none yet.
        Assert.True(app.PumpUntil(() => Ui()!.TxtEmpty!.Value.Length > 0));

        var ui = Ui()!;
        ui.BtnCreate!.OnClick.Invoke();
        Assert.True(ui.IsFormShown);
        var form = ui.Popup!.TeamEditController!;
        Assert.Equal("500", form.TxtPrice!.Value);
        form.InputTeamName!.Value = " Ab#cd ";
        Assert.Equal("Abcd ", form.InputTeamName.Value);
        form.BtnValidate!.OnClick.Invoke();
        Assert.NotEqual("", form.Message);
        form.InputTeamName.Value = "Iron Putters";
        form.InputTeamDesc!.Value = "We putt on Sundays";
        form.BtnTeamGroup!.OnClick.Invoke();
        form.BtnTeamGroup.OnClick.Invoke();
        // The logo editor: a combination with the second pattern only.
        form.BtnEditLogo!.OnClick.Invoke();
        Assert.True(ui.Popup.IsLogoEditorShown);
        ui.Popup.LogoEditController!.SelectCombination("team_00_05");
        ui.Popup.LogoEditController.BtnValidate!.OnClick.Invoke();
        Assert.True(ui.IsFormShown);
        form.BtnValidate.OnClick.Invoke();

        Assert.True(app.PumpUntil(() => ui.IsOwnTeamShown), "the own team's panel did not open");
        var team = ui.ShownTeam!;
        Assert.Equal(("Iron Putters", TeamStatusType.CLOSED, 0, 5), (team.Name, team.StatusAsTeamStatusType, new TeamIcon(team.IconRaw).Motif1Index, new TeamIcon(team.IconRaw).Motif2Index));
        Assert.Equal(team.Key, LocalPlayer.Current!.TeamKey);
        Assert.Equal(0, LocalPlayer.Current.GetMoneyBalance(MoneyType.PRIMARY));
        Assert.Equal("Iron Putters", ui.TxtTeamName!.Value);
        // A description as long as the form takes ends at the card's box; a name of many lines shows on one.
        var shown = new Team { Key = team.Key, UID = team.UID, Name = "Iron\r\nPutters", Desc = string.Concat(Enumerable.Repeat("We putt on Sundays\n", 20))[..TeamHelper.DESC_MAX_LENGTH] };
        ui.UpdateTeam(shown);
        var desc = ui.TxtTeamDesc!;
        Assert.Equal((HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate), (desc.HorizontalOverflow, desc.VerticalOverflow));
        Assert.True(desc.PreferredHeight > desc.RectTransform.Rect.Height, "the description is long enough to be cut");
        Assert.Equal("Iron Putters", ui.TxtTeamName.Value);
        ui.UpdateTeam(team);
        Assert.Equal(PlayerNicknameUtil.GetNicknameForDisplay(LocalPlayer.Current.GolfNickname, LocalPlayer.Current.GolfUID), ui.MemberRows[0].TxtTitle!.Value);
        Assert.NotEqual("", ui.MemberRows[0].TxtTitle!.Value);
        Assert.True(ui.MemberRows[0].GameObject.ActiveSelf && !ui.MemberRows[1].GameObject.ActiveSelf);

        // A new team's feed is empty and says so until its first row.
        Assert.True(app.PumpUntil(() => ui.TeamPlayer!.EmptyComponent!.ActiveSelf));   // once the view has come in
        // A chat line of one character is not sent; a longer one comes back in the feed.
        ui.InputChat!.Value = "x";
        ui.BtnSend!.OnClick.Invoke();
        // A long line typed stays inside the field, its end in view.
        var typed = ui.InputChat.TextComponent!;
        ui.InputChat.Value = new string('m', 120);
        Assert.Equal((TextAnchor.MiddleRight, true), (typed.Alignment, ui.InputChat.GetComponent<RectMask2D>() is not null));
        ui.InputChat.Value = "Hello team";
        Assert.Equal(TextAnchor.MiddleLeft, typed.Alignment);
        ui.BtnSend.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => Feed(ui).Contains("Hello team")));
        Assert.DoesNotContain("x", Feed(ui));
        Assert.False(ui.TeamPlayer!.EmptyComponent!.ActiveSelf);

        // The administrator opens the team (the edit form's status switch: closed, then open).
        ui.BtnEdit!.OnClick.Invoke();
        Assert.True(ui.IsFormShown);
        Assert.Equal("Iron Putters", form.InputTeamName.Value);
        Assert.False(form.PriceContainer!.ActiveSelf);
        form.BtnTeamGroup.OnClick.Invoke();
        form.BtnValidate.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => !ui.IsFormShown && team.StatusAsTeamStatusType == TeamStatusType.OPEN));

        // A second player joins; the administrator's strip over his row removes and bans him.
        using (var bob = new MatchClient(local.Port))
        {
            Assert.True((bool)bob.Ask(T + "JoinTeam", Dto("JoinTeamDTO", "teamKey", team.Key))["success"]!);
            Assert.True(app.PumpUntil(() => ui.MemberRows[1].GameObject.ActiveSelf), "the join did not reach the members");
            Assert.False(ui.MemberRows[0].BtnAction!.GameObject.ActiveSelf);
            ui.MemberRows[1].BtnAction!.OnClick.Invoke();
            Assert.True(ui.IsAdminStripShown);
            ui.AdminStrip!.BtnBack!.OnClick.Invoke();
            Assert.False(ui.IsAdminStripShown);
            ui.MemberRows[1].BtnAction!.OnClick.Invoke();
            ui.AdminStrip.BtnBan!.OnClick.Invoke();
            Assert.True(app.PumpUntil(() => !ui.MemberRows[1].GameObject.ActiveSelf), "the member was not removed");
            Assert.Equal(Golf.Api.ErrorTypes.TEAM_CANT_JOIN_BLOCKED, (int)bob.Ask(T + "JoinTeam", Dto("JoinTeamDTO", "teamKey", team.Key))["attachment"]!["type"]!);
        }

        // Back home and in again: the team comes from the cache.
        ui.BtnBack!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => TeamTile() is not null));
        // The home tile names the team, with the one member online.
        Assert.Equal(("Iron Putters", "1"), (TeamTile()!.BtnText!.Value, TeamTile()!.TxtOnline!.Value));   // the count shows from two members online
        Assert.False(TeamTile()!.OnlineBadge!.GameObject.ActiveSelf);
        app.FSM.ChangeState(StateNames.STATE_TEAM);
        Assert.True(app.PumpUntil(() => Ui() is { IsOwnTeamShown: true }));
        Assert.True(app.PumpUntil(() => Feed(Ui()!).Contains("Hello team")), string.Join("|", Feed(Ui()!)));
    }

    private const string T = "com.quorvel.zenith.server.event.teams.";

    private static System.Text.Json.Nodes.JsonObject Dto(string name, string key, System.Text.Json.Nodes.JsonNode? value) =>
        new() { ["class"] = T + "dto." + name, [key] = value };

    /// <summary>A second player on the raw wire who made a team; its key.</summary>
    private static string BobsTeam(MatchClient bob, string name = "Bobs Birdies")
    {
        var made = bob.Ask(T + "CreateTeam", new System.Text.Json.Nodes.JsonObject
        {
            ["class"] = T + "dto.CreateOrUpdateTeamDTO", ["name"] = name, ["icon"] = -1, ["status"] = 0, ["inGameProductKey"] = "InGameProduct.CreateTeam",
        });
        return (string)made["attachment"]!["team"]!["key"]!;
    }

    private static void OpenTeam(StartupFixture app)
    {
        // The screen left must have gone first: its controller stays current until the next one binds.
        Assert.True(app.PumpUntil(() => Ui() is null));
        app.FSM.ChangeState(StateNames.STATE_TEAM);
        Assert.True(app.PumpUntil(() => Ui() is { IsSearchShown: true } or { IsOwnTeamShown: true }), string.Join(",", app.States.TakeLast(5)));
    }

    [Fact]
    public void Suggestions_are_kept_ten_minutes_a_suggested_team_is_joined_and_its_admin_removes_a_member()
    {
        using var local = new LocalServerFixture();
        using var app = new StartupFixture(appScreens: true, serverPort: local.Port);
        app.StartToHome();
        OpenTeam(app);
        Assert.True(app.PumpUntil(() => Ui()!.TxtEmpty!.Value.Length > 0));
        using var bob = new MatchClient(local.Port);
        string bobs = BobsTeam(bob);

        // Within 600 s the first list is shown again; then it is asked anew.
        Ui()!.BtnBack!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => app.FSM.CurrState?.Name == StateNames.STATE_HOME));
        app.Clock.Advance(TimeSpan.FromSeconds(599));
        OpenTeam(app);
        app.RunFor(0.5);
        Assert.False(Ui()!.SearchRows[0].GameObject.ActiveSelf);
        Ui()!.BtnBack!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => app.FSM.CurrState?.Name == StateNames.STATE_HOME));
        app.Clock.Advance(TimeSpan.FromSeconds(1));
        OpenTeam(app);
        var ui = Ui()!;
        Assert.True(app.PumpUntil(() => ui.SearchRows[0].GameObject.ActiveSelf));
        Assert.Equal(("Bobs Birdies", bobs), (ui.SearchRows[0].TxtTitle!.Value, ui.SearchRows[0].Key));

        ui.SearchRows[0].BtnAction!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => ui.IsOwnTeamShown));
        Assert.Equal(2, ui.ShownTeam!.NumMembers);
        Assert.False(ui.MemberRows[0].BtnAction!.GameObject.ActiveSelf);

        // A member's row in the team card opens his profile, looked up once and then held.
        ui.BtnTeam!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => ui.IsPopupShown && ui.Popup!.TeamInfoDisplayer!.Rows.Any(r => r.GameObject.ActiveSelf && r.Key != LocalPlayer.Current!.Key)));
        var bobsRow = ui.Popup!.TeamInfoDisplayer!.Rows.First(r => r.Key != LocalPlayer.Current!.Key);
        bobsRow.GetComponent<Engine.Button>()!.OnClick.Invoke();
        var card = ui.PopupPlayerInformation!;
        Assert.True(app.PumpUntil(() => card.IsOpen), "the member's profile did not open");
        Assert.Equal(bobsRow.Key, card.PlayerKey);
        card.Hide();
        Assert.True(app.PumpUntil(() => !card.GameObject.ActiveSelf));
        Assert.True(ui.ShowPopupPlayerInfo(bobsRow.Key!, bobsRow.UID));
        Assert.False(ui.ShowPopupPlayerInfo("User.nobody", 123456));
        Assert.True(app.PumpUntil(() => !card.GameObject.ActiveSelf));
        ui.Popup.Hide();

        // Bob, the administrator, removes the player: his team screen goes back to the search.
        Assert.True((bool)bob.Ask(T + "RemovePlayerFromTeam", Dto("RemovePlayerFromTeamDTO", "playerKey", LocalPlayer.Current!.Key))["success"]!);
        ui.InputChat!.Value = "still here?";
        ui.BtnSend!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => ui.IsSearchShown), "the player was not told he left the team");
        Assert.Null(LocalPlayer.Current.TeamKey);

        // A list handed over while the search panel is still coming in is shown once it is in.
        app.RunFor(1);
        ui.PlayerHasBeenRevoked();
        ui.SetTeamsList([new TeamSearchDTO { Key = "Team.x", UID = 9, Name = "Late List", NumMembers = 3 }], false);
        Assert.False(ui.SearchRows[0].GameObject.ActiveSelf);
        Assert.True(app.PumpUntil(() => ui.SearchRows[0].GameObject.ActiveSelf));
        Assert.Equal("Late List", ui.SearchRows[0].TxtTitle!.Value);
    }

    [Fact]
    public void An_accepted_invitation_joins_on_entry_and_an_unaffordable_creation_says_its_price_and_keeps_the_form_across_the_shop()
    {
        using var local = new LocalServerFixture();
        using var app = new StartupFixture(appScreens: true, serverPort: local.Port);
        app.StartToHome();
        using var bob = new MatchClient(local.Port);
        string bobs = BobsTeam(bob);
        app.FSM.GetState<StateTeam>()!.InvitationTeamKey = bobs;
        app.FSM.ChangeState(StateNames.STATE_TEAM);
        Assert.True(app.PumpUntil(() => Ui() is { IsOwnTeamShown: true }));
        Assert.Equal(bobs, LocalPlayer.Current!.TeamKey);
        Assert.Null(app.FSM.GetState<StateTeam>()!.InvitationTeamKey);

        var ui = Ui()!;
        ui.BtnLeave!.OnClick.Invoke();
        Assert.True(ui.IsOwnTeamShown);
        ui.BtnLeave.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => ui.IsSearchShown));
        Assert.Null(LocalPlayer.Current.TeamKey);

        LocalPlayer.Current.SetMoney([100, 0, 0]);
        ui.BtnCreate!.OnClick.Invoke();
        var form = ui.Popup!.TeamEditController!;
        form.InputTeamName!.Value = "Poor Putters";
        form.InputTeamDesc!.Value = "Short of coins";
        form.BtnTeamGroup!.OnClick.Invoke();
        form.BtnValidate!.OnClick.Invoke();
        // The price and the shortfall are said and stay until tapped away; the shop follows that tap, and
        // the typed form comes back after it.
        string said = ui.UIMessageInfo!.PendingText ?? ui.UIMessageInfo.TxtInfo!.Value;
        Assert.Equal("A team costs 500 coins. You have 100: 400 more are needed. Tap to open the shop.", said);
        for (int i = 0; i < 400; i++) app.Step();
        Assert.Equal(StateNames.STATE_TEAM, app.FSM.CurrState?.Name);
        Assert.True(ui.UIMessageInfo.IsShowing);
        ui.UIMessageInfo.OnPointerClickOnScreenBg();
        Assert.True(app.PumpUntil(() => app.FSM.CurrState?.Name == StateNames.STATE_SHOP));
        Assert.Null(LocalPlayer.Current.TeamKey);
        app.FSM.ChangeState(StateNames.STATE_TEAM);
        Assert.True(app.PumpUntil(() => Ui() is { IsFormShown: true }));
        var back = Ui()!.Popup!.TeamEditController!;
        Assert.Equal(("Poor Putters", "Short of coins", TeamStatusType.ADMIN_FRIENDS_ONLY), (back.InputTeamName!.Value, back.InputTeamDesc!.Value, back.Status));
    }

    [Theory]
    [InlineData(TeamStatusType.OPEN, TeamStatusType.ADMIN_FRIENDS_ONLY)]
    [InlineData(TeamStatusType.ADMIN_FRIENDS_ONLY, TeamStatusType.CLOSED)]
    [InlineData(TeamStatusType.CLOSED, TeamStatusType.OPEN)]
    public void The_status_switch_cycles(TeamStatusType from, TeamStatusType to) => Assert.Equal(to, TeamEditController.NextStatus(from));

    [Fact]
    public void A_searched_team_opens_in_its_popup_and_a_team_game_is_not_available_on_the_local_server()
    {
        using var local = new LocalServerFixture();
        using var app = new StartupFixture(appScreens: true, serverPort: local.Port);
        app.StartToHome();
        using var bob = new MatchClient(local.Port);
        string bobs = BobsTeam(bob);
        OpenTeam(app);
        var ui = Ui()!;
        Assert.True(app.PumpUntil(() => ui.SearchRows[0].GameObject.ActiveSelf));

        // The row opens the team's popup; its join joins.
        ui.SearchRows[0].GetComponent<Engine.Button>()!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => ui.IsPopupShown && ui.Popup!.IsInfoShown));
        Assert.Equal(("Bobs Birdies", "1/50"), (ui.Popup!.TxtTitle!.Value, ui.Popup.TeamInfoDisplayer!.TxtNumMembers!.Value));
        ui.Popup.TeamInfoDisplayer.BtnJoin!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => ui.IsOwnTeamShown && !ui.IsPopupShown));
        Assert.Equal(bobs, LocalPlayer.Current!.TeamKey);

        // A 2v2 from the games menu waits for its players. The local server has no team games: the
        // refusal clears the waiting game with its message.
        string Message() => ui.UIMessageInfo!.PendingText ?? ui.UIMessageInfo.TxtInfo!.Value;
        var twoVsTwo = ui.BtnGamesTeam!.BtnGames.Single(b => b.GameObject.Name == BtnGamesTeam.GAME_2V2);
        ui.BtnPlay!.OnClick.Invoke();
        Assert.True(ui.BtnGamesTeam.IsShown);
        twoVsTwo.OnClick.Invoke();
        var state = app.FSM.GetState<StateTeam>()!;
        Assert.True(state.HasPendingTeamGame && ui.IsWaitingForChallenge && !ui.BtnGamesTeam.IsShown);
        Assert.True(app.PumpUntil(() => !state.HasPendingTeamGame));
        Assert.False(ui.IsWaitingForChallenge);
        Assert.Equal(Viz.Localise!.Get("Team.GamesNotAvailable"), Message());

        // A second choice while one waits only says so.
        app.RunFor(5);
        ui.BtnPlay.OnClick.Invoke();
        twoVsTwo.OnClick.Invoke();
        ui.BtnGamesTeam.Show();
        twoVsTwo.OnClick.Invoke();
        Assert.Equal(Viz.Localise.Get(LocaliseConstants.TEAM_ALREADY_IN_A_GAME), Message());
    }

    [Fact]
    public void A_team_game_without_energy_asks_in_the_energy_popup_and_back_while_one_waits_asks_to_quit()
    {
        using var local = new LocalServerFixture();
        using var app = new StartupFixture(appScreens: true, serverPort: local.Port);
        app.StartToHome();
        using var bob = new MatchClient(local.Port);
        string bobs = BobsTeam(bob);
        OpenTeam(app);
        var ui = Ui()!;
        Assert.True(app.PumpUntil(() => ui.SearchRows[0].GameObject.ActiveSelf));
        ui.SearchRows[0].BtnAction!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => ui.IsOwnTeamShown));
        // The own view has the boosters block and the energy widget, both handed over by their features.
        Assert.True(ui.BoostersChoose is { GameObject.ActiveSelf: true } && ui.BtnEnergy is not null);

        var state = app.FSM.GetState<StateTeam>()!;
        var twoVsTwo = ui.BtnGamesTeam!.BtnGames.Single(b => b.GameObject.Name == BtnGamesTeam.GAME_2V2);
        var noEnergy = ui.GetComponentInChildren<Golf.Features.Energy.PopupNoMoreEnergy>(includeInactive: true)!;
        string Message() => ui.UIMessageInfo!.PendingText ?? ui.UIMessageInfo.TxtInfo!.Value;
        LocalPlayer.Current!.SetMoney(MoneyType.ENERGY, 0);

        // No energy: the popup asks; closing it drops the game and sends nothing.
        ui.BtnPlay!.OnClick.Invoke();
        twoVsTwo.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => noEnergy.GameObject.ActiveSelf), "the no-energy popup did not open");
        Assert.True(state.HasPendingTeamGame && ui.IsWaitingForChallenge);
        noEnergy.BtnClose!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => !state.HasPendingTeamGame && !noEnergy.GameObject.ActiveSelf));
        Assert.False(ui.IsWaitingForChallenge);

        // Played without energy it is asked for (and refused by the local server, which has no team games).
        app.RunFor(1);
        ui.BtnPlay.OnClick.Invoke();
        twoVsTwo.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => noEnergy.GameObject.ActiveSelf));
        noEnergy.BtnPlay!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => Message() == Viz.Localise!.Get("Team.GamesNotAvailable")), Message());
        Assert.False(state.HasPendingTeamGame);

        // Back while a game waits asks first: staying keeps the screen, quitting goes home.
        app.RunFor(5);
        LocalPlayer.Current.SetMoney(MoneyType.ENERGY, 100);
        ui.BtnPlay.OnClick.Invoke();
        twoVsTwo.OnClick.Invoke();
        Assert.True(state.HasPendingTeamGame);
        ui.BtnBack!.OnClick.Invoke();
        var confirm = ui.PopupConfirmQuit!;
        Assert.True(app.PumpUntil(() => confirm.GameObject.ActiveSelf), "the quit question did not open");
        Assert.Equal(Viz.Localise!.Get(LocaliseConstants.TEAM_CONFIRM_CANCEL_TITLE), confirm.TxtTitle!.Value);
        confirm.BtnCancel!.OnClick.Invoke();
        app.RunFor(1);
        Assert.Equal(StateNames.STATE_TEAM, app.FSM.CurrState?.Name);
        app.RunFor(5);
        ui.BtnPlay.OnClick.Invoke();
        twoVsTwo.OnClick.Invoke();
        ui.BtnBack.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => confirm.GameObject.ActiveSelf), $"{state.HasPendingTeamGame} {app.FSM.CurrState?.Name} {Message()}");
        confirm.BtnQuit!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => app.FSM.CurrState?.Name == StateNames.STATE_HOME));
    }

    [Theory]
    [InlineData(4, 8, 3)]
    [InlineData(4, 16, 4)]
    [InlineData(4, 0, 3)]
    [InlineData(8, 4, 1)]
    [InlineData(0, 2, 1)]
    public void Ball_uses_of_a_team_game(int type, int players, int uses) =>
        Assert.Equal(uses, StateTeam.BallUsesFor(type == 4 ? new Tournament { Type = type, NumPlayers = players } : new Course { Type = type, NumPlayers = players }));
}
