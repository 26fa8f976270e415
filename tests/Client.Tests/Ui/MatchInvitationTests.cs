/*
 * Checks when the match screen lets an invitation interrupt play. The constructor registers the
 * screen with a fake popup and two states on the same scene; Enter then brings up one state and
 * binds a match whose local ball uses the shared fake aim. A test sends an invitation through the
 * fakes, reads whether the popup shows, and for game invitations moves on to the next shot to see
 * whether a withheld one appears.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using GameBall = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Ui;

/// <summary>Invitations on the match screen: a solo challenge takes them, each at a shot state and never during an aim.</summary>
public sealed class MatchInvitationTests : IDisposable
{
    private readonly UiFixture m_ui = new();
    private readonly FakeInvites m_invites = new();
    private readonly FakeTeamInvites m_teams = new();
    /// <summary>
    /// Shared with the ball that Enter creates, so a test can start or end an aim at any time by
    /// setting IsAiming.
    /// </summary>
    private readonly Aim m_aim = new();
    private FakeInvitationPopup m_popup = null!;

    private sealed class Aim : Golf.Game.Ball.IBallAim
    {
        public bool IsAiming { get; set; }
        /// <summary>
        /// The aim's actions do nothing, since these tests depend on IsAiming alone.
        /// </summary>
        public void StartTurn() { }
        public void HideArrow() { }
        public void ShowPowerValue() { }
        public void ShowAim(Vec3Int dir, int forcePCI) { }
    }

    public MatchInvitationTests()
    {
        m_ui.AddScreen<GameUIController>(SceneNames.SCENE_GAME, (c, layer) =>
        {
            var rect = UIFactory.CreateRect("PopupPlayerChallenge", layer, new Vector2(900, 600));
            rect.GameObject.SetActive(false);
            m_popup = rect.GameObject.AddComponent<FakeInvitationPopup>();
            m_popup.BG = rect.GameObject.AddComponent<Image>();
            m_popup.Invites = m_invites;
            m_popup.Teams = m_teams;
            m_popup.HasPlayedTuto = true;
            c.PopupPlayerChallenge = m_popup;
        });
        m_ui.FSM.AddState(new ProbeState<GameUIController>(StateNames.STATE_TAKE_SHOT, SceneNames.SCENE_GAME));
        m_ui.FSM.AddState(new ProbeState<GameUIController>(StateNames.STATE_HANDLE_PLAYER_ACTION, SceneNames.SCENE_GAME));
    }

    public void Dispose()
    {
        // The current player is static and would otherwise carry over into the next test.
        Golf.Account.LocalPlayer.Current = null;
        m_ui.Dispose();
    }

    /// <summary>The match screen in a state, bound to a match of the type whose local ball aims through <see cref="m_aim"/>.</summary>
    private GameUIController Enter(string state, GameType type)
    {
        m_ui.FSM.ChangeState(state);
        m_ui.Settle();
        m_ui.Frame();
        // The controller can be fetched once the state has brought its screen up, so the match is
        // bound after the frame and not before.
        var ui = (GameUIController)KLUI.CurrController!;
        var ball = new GameObject("Ball").AddComponent<GameBall>();
        ball.Aim = m_aim;
        // This key has to equal the GamePlayer's key below; that is what makes the ball, and with
        // it the fake aim, the local player's.
        Golf.Account.LocalPlayer.Current = new Golf.Account.Player { Key = "me" };
        ui.Game = new MatchGame { Key = "G", Type = (int)type, Players = [new GamePlayer { Key = "me", Ball = ball }] };
        return ui;
    }

    // The match's own shot state opens what waited when it begins.
    private void NextShot(GameUIController ui)
    {
        m_ui.FSM.ChangeState(StateNames.STATE_TAKE_SHOT);
        m_ui.Settle();
        // The flag marks an invitation that was held back. One already on show leaves it unset, so
        // it is not opened a second time.
        if (ui.WaitToShowGameInvite) ui.OpenNextInvitedGame();
    }

    /// <summary>
    /// The second row, for example, comes at a shot but during an aim: hidden at first, shown at
    /// the next shot. The ranked match shows nothing at either point.
    /// </summary>
    public static TheoryData<string, GameType, string, bool, bool, bool> Cases => new()
    {
        // case, match type, state when it comes, aiming then; shown then, shown at the next shot
        { "solo challenge at a shot", GameType.SOLO_CHALLENGE, StateNames.STATE_TAKE_SHOT, false, true, true },
        { "solo challenge during an aim", GameType.SOLO_CHALLENGE, StateNames.STATE_TAKE_SHOT, true, false, true },
        { "solo challenge while the ball runs", GameType.SOLO_CHALLENGE, StateNames.STATE_HANDLE_PLAYER_ACTION, false, false, true },
        { "ranked match at a shot", GameType.ZENITH, StateNames.STATE_TAKE_SHOT, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_game_invitation_shows_in_a_solo_challenge_only_at_a_shot_not_during_an_aim(string why, GameType type, string state, bool aiming, bool shownAtOnce, bool shownAtNextShot)
    {
        var ui = Enter(state, type);
        m_aim.IsAiming = aiming;
        var invite = new GameInvite("Ada");
        m_invites.Receive(invite);
        // The case's name is the failure message, so a failing row can be recognised.
        Assert.True(shownAtOnce == m_popup.IsShowing, why);

        // The aim has to end before the next shot begins, or it would hold the invitation back
        // again.
        m_aim.IsAiming = false;
        NextShot(ui);
        Assert.True(shownAtNextShot == m_popup.IsShowing, why);
        // Comparing the whole history also proves that an invitation shown at once was not shown
        // again by the next shot.
        Assert.Equal(shownAtNextShot ? [invite] : Array.Empty<object>(), m_popup.Shown);
        Assert.False(ui.WaitToShowGameInvite, why);
    }

    [Theory]
    [InlineData(GameType.SOLO_CHALLENGE, true)]
    [InlineData(GameType.TWO_V_TWO, false)]
    public void A_team_invitation_shows_during_a_solo_challenge_only(GameType type, bool shown)
    {
        // The ball is running here, the state that holds a game invitation back; a team invitation
        // shows all the same, so the match type alone separates the two rows.
        Enter(StateNames.STATE_HANDLE_PLAYER_ACTION, type);
        m_teams.Receive(new TeamInvite("Eagles"));
        Assert.Equal(shown, m_popup.IsShowing);
    }
}
