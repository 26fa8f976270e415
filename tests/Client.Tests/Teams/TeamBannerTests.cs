/*
 * Feeds batches of team interactions to TeamNotificationDisplayer and follows its status from NONE
 * through SHOWED, COOLDOWN and HIDDEN back to NONE. The banners of a test share one TeamManager,
 * which holds the date up to which interactions were checked. Time moves only when a test runs
 * frames, so the waits between steps decide which status is seen. The last test covers taps, which
 * hide the banner or open the team screen.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Teams;

/// <summary>The team banner: a new team game of the player's team is announced once per run.</summary>
public sealed class TeamBannerTests : IDisposable
{
    private readonly WidgetFixture m_f = new(0.05);
    private readonly ManualClock m_clock = new();
    private readonly TeamManager m_teams;
    private readonly Team m_team;
    /// <summary>
    /// Counts how often the manager signals a request for the team, so a test can prove that none
    /// was made.
    /// </summary>
    private int m_asked;

    public TeamBannerTests()
    {
        m_teams = new TeamManager(() => null, m_clock);
        m_teams.SignalOnGetTeam += _ => m_asked++;
        LocalPlayer.Current = new Player { Key = "User.me", GolfUID = 77, TeamKey = "Team.t" };
        // The team's key and its one member match the local player set just above, which makes
        // this the player's own team.
        m_team = m_teams.AddTeam(new Team { Key = "Team.t", NumMembers = 1, Members = [new UserTeamDTO { Key = "User.me", GolfUID = 77 }] })!;
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_teams.Destroy();
        m_f.Dispose();
    }

    private TeamNotificationDisplayer Banner()
    {
        var banner = TeamNotificationDisplayer.Create((RectTransform)m_f.Canvas.Transform, () => m_teams);
        m_f.Frame();
        return banner;
    }

    /// <summary>
    /// The default state, PRE_GAME, is one the banner announces; PLAYING is the case it passes
    /// over.
    /// </summary>
    private static TeamInteractionGameInvite Invite(string key, long date, GameStateType state = GameStateType.PRE_GAME) =>
        new() { Type = (int)TeamInteractionType.GAME_INVITE, DateUTC = date, Key = key, StateType = (int)state };

    private static TeamInteractionMessage Chat(long date) => new() { Type = 10, DateUTC = date, Message = "hi" };

    private void Seconds(double s) => m_f.Runner.RunFor(s);

    [Fact]
    public void A_player_without_a_team_never_asks_and_never_sees_it()
    {
        LocalPlayer.Current!.TeamKey = null;
        // Drops whatever the setup may have counted, so only requests made by the banner remain.
        m_asked = 0;
        var banner = Banner();
        banner.OnInteractions([Invite("I1", 10)], false);
        Assert.Equal((0, TeamNotificationActivityStatus.NONE), (m_asked, banner.Status));
    }

    [Fact]
    public void Each_new_invitation_is_announced_once_and_the_mark_takes_the_newest_date()
    {
        var banner = Banner();
        // Already past its gathering: not announced; the mark moves to the batch's newest date (not its last entry).
        banner.OnInteractions([Chat(300), Invite("I0", 200, GameStateType.PLAYING), Chat(100)], false);
        Assert.Equal((TeamNotificationActivityStatus.NONE, 300L), (banner.Status, m_teams.LastCheckedDateUTC));
        // Its date, 250, lies behind the mark of 300, so it counts as already checked although its
        // key is new.
        banner.OnInteractions([Invite("old", 250)], false);
        Assert.Equal(TeamNotificationActivityStatus.NONE, banner.Status);

        // 400 is past the mark and the game is still gathering, so this one is announced.
        banner.OnInteractions([Invite("I1", 400)], false);
        Assert.Equal(TeamNotificationActivityStatus.SHOWED, banner.Status);
        Assert.True(banner.Container!.GameObject.ActiveSelf);
        Seconds(0.5);
        Assert.Equal(TeamNotificationActivityStatus.COOLDOWN, banner.Status);
        // One arriving now is not announced later.
        banner.OnInteractions([Invite("I2", 500)], false);
        // Together with the half second before, 5.45 seconds have passed since the banner showed,
        // enough to leave the cooldown but not yet to finish hiding.
        Seconds(4.95);
        Assert.Equal(TeamNotificationActivityStatus.HIDDEN, banner.Status);
        banner.OnInteractions([Invite("I3", 600)], false);
        // Hiding ends within this half second; had I3 been queued, the status would not be back at
        // NONE with the container off.
        Seconds(0.5);
        Assert.Equal(TeamNotificationActivityStatus.NONE, banner.Status);
        Assert.False(banner.Container.GameObject.ActiveSelf);

        // The same invitation again, here or on another screen's banner: not announced.
        var other = Banner();
        // Both banners read the same manager, so the second one stays silent about I1 although it
        // never showed it itself.
        banner.OnInteractions([Invite("I1", 400)], false);
        other.OnInteractions([Invite("I1", 400)], false);
        Assert.Equal((TeamNotificationActivityStatus.NONE, TeamNotificationActivityStatus.NONE), (banner.Status, other.Status));
    }

    [Fact]
    public void A_tap_elsewhere_hides_it_and_a_tap_on_it_opens_the_team_screen()
    {
        var team = new StandInTeamState();
        // Gives the tap a state to change to under the team screen's name, without building the
        // real screen.
        m_f.Root.FSM.AddState(team);
        var banner = Banner();
        banner.OnInteractions([Invite("I1", 10)], false);
        Seconds(0.5);
        m_f.Pointer(new Vector2(540, 500), true);
        m_f.Pointer(new Vector2(540, 500), false);
        Assert.Equal(TeamNotificationActivityStatus.HIDDEN, banner.Status);
        // The tap missed the banner, so it only hides it and no state change is pending.
        Assert.Null(m_f.Root.FSM.NextState);
        // Lets the hiding finish; an invitation that arrives while the banner is still hiding
        // would not be announced.
        Seconds(0.5);

        banner.OnInteractions([Invite("I2", 20)], false);
        Seconds(0.5);
        // Puts the pointer over the banner unpressed first, so the next injection is a fresh
        // press. No release follows: the press alone hides the banner and asks for the team
        // screen.
        m_f.Pointer(new Vector2(540, 1820), false);
        m_f.Input.InjectPointer(new Vector2(540, 1820), true);
        m_f.Runner.Frame();
        Assert.Equal(TeamNotificationActivityStatus.HIDDEN, banner.Status);
        // The state change takes effect a frame after the press, so the current state is read only
        // after this one.
        m_f.Frame();
        Assert.Same(team, m_f.Root.FSM.CurrState);
    }

    private sealed class StandInTeamState() : Quorvel.State(StateNames.STATE_TEAM);
}
