/*
 * Runs the composed app up to its home screen and then visits other screens to see that the team
 * widgets on them are really connected. Each test changes the state of the app's state machine and
 * pumps frames until the screen is active, since the UI does not exist straight after the change.
 * One test follows a tapped team to its card and on to a server request, the other looks for the
 * banner on three screens.
 */
using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.Leaderboard;
using Golf.Features.Teams;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Teams;

/// <summary>The team widgets other screens of the composed app show: the card of a tapped team on the team board, the team-game banner.</summary>
public sealed class TeamWidgetsElsewhereTests : IDisposable
{
    private readonly StartupFixture m_app = new(appScreens: true);

    public TeamWidgetsElsewhereTests()
    {
        // The game data answers are set up first, so that they are in place when the start-up
        // runs.
        m_app.AnswerGameData();
        m_app.StartToHome();
    }

    public void Dispose() => m_app.Dispose();

    [Fact]
    public void A_tapped_team_opens_its_card_read_only_and_a_member_opens_his_player_card()
    {
        m_app.FSM.ChangeState(StateNames.STATE_LEADERBOARD, LeaderboardType.TEAM);
        var state = m_app.FSM.GetState<StateLeaderboard>()!;
        Assert.True(m_app.PumpUntil(() => state.UI is { } ui && ui.GameObject.ActiveInHierarchy), string.Join(",", m_app.States));
        var screen = state.UI!;
        var card = Assert.IsType<PopupTeam>(screen.TeamCard);

        var team = new Team
        {
            Key = "Team.club", UID = 5, Name = "Club", NumMembers = 2, AdminUID = 900, Status = (int)TeamStatusType.OPEN,
            Members = [new UserTeamDTO { Key = "User.a", GolfUID = 900, GolfNickname = "Ann" }, new UserTeamDTO { Key = "User.b", GolfUID = 901, GolfNickname = "Ben" }],
        };
        screen.GetTeamInfo(team);
        Assert.True(m_app.PumpUntil(() => card.IsOpen && card.IsInfoShown));
        var info = card.TeamInfoDisplayer!;
        // The 2 comes from the team's NumMembers; the 50 is not part of the team given here.
        Assert.Equal(("Club", "2/50"), (card.TxtTitle!.Value, info.TxtNumMembers!.Value));
        // Without the full option the card only informs: joining, the leaderboard and editing must
        // all be hidden.
        Assert.False(info.FullOption);
        Assert.False(info.BtnJoin!.GameObject.ActiveSelf || info.BtnLeaderboard!.GameObject.ActiveSelf || info.BtnEdit!.GameObject.ActiveSelf);

        // A member's row asks the user area for his player card.
        info.Rows[1].GetComponent<Engine.Button>()!.OnClick.Invoke();
        // The request is matched with the key of the tapped row itself, so the check holds
        // whatever order the card lists its members in. Frames without an event compare as not
        // equal to true and are passed over.
        Assert.True(m_app.PumpUntil(() => m_app.Server.Received.Any(f => f.Event?.EndsWith("user.GetUserFullInfos", StringComparison.Ordinal) == true
            && (string?)f.Attachment?["key"] == info.Rows[1].Key)));
    }

    [Theory]
    [InlineData(StateNames.STATE_COURSES_CHOOSE)]
    [InlineData(StateNames.STATE_SOLO_CHALLENGE)]
    [InlineData(StateNames.STATE_FRIENDS)]
    public void The_team_game_banner_waits_on_other_screens_too(string state)
    {
        m_app.FSM.ChangeState(state);
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == state && KLUI.CurrController is { } ui && ui.GameObject.ActiveInHierarchy), string.Join(",", m_app.States));
        // Inactive children are searched too, because a waiting banner may be hidden.
        var banner = KLUI.CurrController!.GetComponentInChildren<Golf.Kit.TeamNotificationDisplayer>(includeInactive: true);
        Assert.NotNull(banner);
        // Calling Teams shows that the banner can get its teams here, which its mere presence
        // would not prove.
        Assert.NotNull(banner.Teams());
    }
}
