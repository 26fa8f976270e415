/*
 * Runs the app up to its home screen and pushes server notifications at it as JSON, then works the
 * received-invitation popup through its buttons. HomePopup waits for the popup to exist, Send
 * delivers an invitation, and PumpUntil lets the app run until the popup shows. The outcome is
 * read from the popup's panels, from the invitations left in the TeamManager and from the JoinTeam
 * events that reached the test server.
 */
using System.Text.Json.Nodes;
using Client.Tests.Flow;
using Client.Tests.Startup;
using Golf.Features.Friends;
using Golf.Features.Home;
using Quorvel;

namespace Client.Tests.Friends;

/// <summary>Team invitations in the received-invitation popup of the running app: the real team manager, screens and popup.</summary>
public sealed class TeamInvitationTests : IDisposable
{
    private const string JOIN = FlowHarness.EV + "teams.JoinTeam";
    private readonly StartupFixture m_app = new(new Golf.Account.MemoryStartupSave { HasPlayedTuto = true }, appScreens: true);

    public TeamInvitationTests()
    {
        m_app.AnswerGameData();
        m_app.StartToHome();
    }

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Builds a new list from what the server has received so far, so a wait has to call it again
    /// on each check, as the PumpUntil conditions do.
    /// </summary>
    private List<JsonNode?> Sent(string eventName) => m_app.Server.Received.Where(f => f.Event == eventName).Select(f => f.Attachment).ToList();

    /// <summary>
    /// The one uid serves both as the inviter's golfUID and as the team's uid. An empty nickname is
    /// written as a JSON null, which makes the inviter a guest. Status 0 shows no badge, 1 the
    /// closed one and 2 the friends one.
    /// </summary>
    private static string TeamInvite(long uid, string teamKey, string teamName, string fromNickname, int status = 0) =>
        "{\"class\":\"com.quorvel.zenith.server.event.teams.notify.dto.NotifyInviteToTeamDTO\",\"fromDTO\":{\"class\":\"com.quorvel.zenith.server.event.user.dto.UserDTO\",\"key\":\"User." + uid
        + "\",\"golfUID\":" + uid + ",\"golfNickname\":" + (fromNickname.Length == 0 ? "null" : "\"" + fromNickname + "\"") + "},\"teamDTO\":{\"class\":\"com.quorvel.zenith.server.model.teams.TeamSearchDTO\",\"key\":\""
        + teamKey + "\",\"uid\":" + uid + ",\"name\":\"" + teamName + "\",\"iconRaw\":3968230,\"numMembers\":12,\"status\":" + status + "}}";

    private static string GameInvite(string key) =>
        "{\"class\":\"com.quorvel.zenith.server.event.game.invite.dto.GameInviteDTO\",\"key\":\"" + key + "\",\"challengeKey\":\"Course.Course9\",\"isForAGroupGame\":false,"
        + "\"friend\":{\"class\":\"com.quorvel.zenith.server.event.user.dto.UserDTO\",\"key\":\"User.ann\",\"golfNickname\":\"Ann\"}}";

    /// <summary>
    /// Takes the event name without its common prefix. The tests then pump the app before they look
    /// at the popup.
    /// </summary>
    private void Send(string name, string json)
    {
        m_app.Push(FlowHarness.EV + name, JsonNode.Parse(json));
    }

    /// <summary>
    /// The flag is waited for first, because the controller's popup is read and cast right after
    /// it.
    /// </summary>
    private PopupPlayerChallenge HomePopup()
    {
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is HomeUIController { HasInitPopupPlayerChallenge: true }));
        var ui = (HomeUIController)KLUI.CurrController!;
        return (PopupPlayerChallenge)ui.PopupPlayerChallenge!;
    }

    /// <summary>
    /// The game invitation is sent last and stays hidden until both team invitations are declined.
    /// Neither decline may send a join or leave the home screen.
    /// </summary>
    [Fact]
    public void Team_invitations_show_one_at_a_time_before_a_waiting_game_invitation_and_a_decline_drops_only_that_team()
    {
        var popup = HomePopup();
        Send("teams.notify.NotifyInviteToTeam", TeamInvite(40, "Team.eagles", "Eagles", "Bob"));
        Send("teams.notify.NotifyInviteToTeam", TeamInvite(41, "Team.owls", "Owls", ""));
        Send("game.invite.notify.NotifyGameInvite", GameInvite("Invite.1"));
        var team = popup.TeamPanel!;
        Assert.True(m_app.PumpUntil(() => popup.GameObject.ActiveSelf));
        Assert.True(team.GameObject.ActiveSelf);
        Assert.False(popup.GamePanel!.ActiveSelf);
        // The popup does not take up the game invitation while a team invitation is waiting.
        Assert.Null(popup.GameInvite);
        Assert.Equal(("Bob invites you to a team", "Eagles", "12/50", "Accept"), (team.TxtTitle!.Value, team.TxtTeamName!.Value, team.TxtMembers!.Value, team.TxtAccept!.Value));
        Assert.Equal(3968230, team.TeamIcon!.RawValue);

        // A tap beside it answers nothing.
        popup.OnPointerClickOnScreenBg();
        Assert.True(popup.GameObject.ActiveSelf);

        // No pumping follows: the decline brings up the next invitation within the click itself.
        team.BtnDecline!.OnClick.Invoke();
        var teams = Golf.App.Main.instance.Services.Get<Golf.Kit.TeamManager>()!;
        // The next team's invitation replaces it; a guest inviter is named by his display name.
        Assert.True(popup.GameObject.ActiveSelf && team.GameObject.ActiveSelf);
        Assert.Equal("Owls", team.TxtTeamName.Value);
        // Owls was sent without a nickname, so the expected name is computed from a user who has
        // nothing but the UID 41.
        Assert.Equal(new Golf.Wire.UserDTO { GolfUID = 41 }.DisplayNickname + " invites you to a team", team.TxtTitle.Value);
        Assert.Equal(41, ((Golf.Wire.NotifyInviteToTeamDTO)teams.GetFirstTeamInvite()!).TeamDTO!.UID);

        team.BtnDecline.OnClick.Invoke();
        Assert.False(teams.HasTeamInvites);
        // The game invitation that waited comes up in the game panel.
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.False(team.GameObject.ActiveSelf);
        Assert.True(popup.GamePanel.ActiveSelf);
        Assert.Equal("Challenge of Ann", popup.TxtTitle!.Value);
        Assert.Empty(Sent(JOIN));
        Assert.Equal(StateNames.STATE_HOME, m_app.CurrState);
    }

    /// <summary>
    /// The three teams arrive with status 1, 2 and 0, so each press of the cross must also change
    /// the badge: closed, friends, none. After the third press no invitation is left and the popup
    /// closes.
    /// </summary>
    [Fact]
    public void The_teams_status_shows_as_its_badge_and_the_cross_drops_the_invitation_as_decline_does()
    {
        var popup = HomePopup();
        Send("teams.notify.NotifyInviteToTeam", TeamInvite(40, "Team.eagles", "Eagles", "Bob", status: 1));
        Send("teams.notify.NotifyInviteToTeam", TeamInvite(41, "Team.owls", "Owls", "Cid", status: 2));
        Send("teams.notify.NotifyInviteToTeam", TeamInvite(42, "Team.larks", "Larks", "Dee"));
        var team = popup.TeamPanel!;
        Assert.True(m_app.PumpUntil(() => popup.GameObject.ActiveSelf));
        var badge = team.TeamStatus!;
        // Sums up the badge in one string: "none" when hidden, otherwise "closed" or "friends" by
        // whether the closed mark is active, followed by the background colour.
        string Badge() => !badge.GameObject.ActiveSelf ? "none" : badge.ClosedObject!.ActiveSelf ? "closed " + badge.Background!.Color : "friends " + badge.Background!.Color;
        Assert.Equal("closed " + Golf.Kit.TeamStatusDisplayer.M_CLOSED_COLOR, Badge());

        team.BtnCancel!.OnClick.Invoke();
        Assert.Equal("Owls", team.TxtTeamName!.Value);
        Assert.Equal("friends " + Golf.Kit.TeamStatusDisplayer.M_FRIENDS_COLOR, Badge());
        team.BtnCancel.OnClick.Invoke();
        Assert.Equal(("Larks", "none"), (team.TxtTeamName.Value, Badge()));
        team.BtnCancel.OnClick.Invoke();
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(Golf.App.Main.instance.Services.Get<Golf.Kit.TeamManager>()!.HasTeamInvites);
        Assert.Empty(Sent(JOIN));
    }

    /// <summary>
    /// The isFromAdminInvite flag of the join depends on where the player accepts: true when
    /// accepting on home leads to the team screen, false when already on that screen. A join from
    /// there must not change the state.
    /// </summary>
    [Fact]
    public void Accepting_on_home_enters_the_team_screen_which_joins_as_an_invited_player_and_on_the_team_screen_joins_as_asked()
    {
        var popup = HomePopup();
        Send("teams.notify.NotifyInviteToTeam", TeamInvite(40, "Team.eagles", "Eagles", "Bob"));
        Assert.True(m_app.PumpUntil(() => popup.GameObject.ActiveSelf));
        popup.TeamPanel!.BtnAccept!.OnClick.Invoke();
        Assert.False(popup.GameObject.ActiveSelf);
        // Accepting closes the popup at once, but the screen change and the join come later, so
        // both are waited for together.
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_TEAM && Sent(JOIN).Count == 1));
        var join = Sent(JOIN)[0]!;
        Assert.Equal(("Team.eagles", true), ((string?)join["teamKey"], (bool)join["isFromAdminInvite"]!));
        Assert.False(Golf.App.Main.instance.Services.Get<Golf.Kit.TeamManager>()!.HasTeamInvites);

        // On the team screen its own popup hands the join to the screen, which stays.
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is { HasInitPopupPlayerChallenge: true, PopupPlayerChallenge: PopupPlayerChallenge } and not HomeUIController));
        var teamPopup = (PopupPlayerChallenge)KLUI.CurrController!.PopupPlayerChallenge!;
        Send("teams.notify.NotifyInviteToTeam", TeamInvite(41, "Team.owls", "Owls", "Cid"));
        Assert.True(m_app.PumpUntil(() => teamPopup.GameObject.ActiveSelf));
        teamPopup.TeamPanel!.BtnAccept!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => Sent(JOIN).Count == 2));
        join = Sent(JOIN)[1]!;
        Assert.Equal(("Team.owls", false), ((string?)join["teamKey"], (bool)join["isFromAdminInvite"]!));
        Assert.Equal(StateNames.STATE_TEAM, m_app.CurrState);
    }
}
