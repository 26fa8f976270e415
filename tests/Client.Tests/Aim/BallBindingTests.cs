/*
 * Drives the real ball with its shot input, aim feedback and looks attached, and checks that they
 * act together. Setting Status switches these parts on or off, and the shot input also depends on
 * whether the owner is the local player, "me". Pointer positions injected between frames become a
 * drag, and letting go raises SignalOnTakeShot or tells the effects that the pull was too short.
 * What the player would see is read from the one aim display that the balls share.
 */
using Golf.Wire;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Sync;

namespace Golf.Tests.Aim;

/// <summary>The shot input, the aim feedback and the looks on the real ball.</summary>
public class BallBindingTests : AimRig
{
    [Fact]
    public void The_balls_match_members_reach_its_shot_input_and_aim_feedback()
    {
        var (ball, aim, _) = MakeBall("me");
        ball.Status = BallStatus.SHOOTING;
        Assert.False(ball.IsAiming);
        // The start position is chosen directly, with no pointer or frame, and that alone makes
        // the ball count as aiming.
        aim.ShootController!.ChooseStartShootPos(new Vector3(270, 480, 0), false);
        Assert.True(ball.IsAiming);
        Assert.True(m_display.IsStartShootPosShown);

        ball.StartTurn();
        Assert.False(m_display.IsStartShootPosShown);

        aim.ShowAim(new Vec3Int(1000, 0, 0), 500);
        Assert.True(m_display.IsArrowVisible);
        ball.HideFeedbackArrow();
        Assert.False(m_display.IsArrowVisible);

        // This ball has another owner, so its power value starts hidden and needs ShowPowerValue
        // to turn it on.
        var other = MakeBall("mate");
        Assert.False(other.Aim.FeedbackController!.ShouldShowPowerValue);
        other.Ball.ShowPowerValue();
        Assert.True(other.Aim.FeedbackController.ShouldShowPowerValue);

        aim.ShootController.CancelShoot();
        Assert.False(ball.IsAiming);
    }

    [Fact]
    public void The_local_players_shooting_ball_takes_the_drag_and_reports_the_shot()
    {
        var (ball, aim, looks) = MakeBall("me");
        // MakeBall leaves the ball outside SHOOTING, so this is the state that the status change
        // below has to switch.
        Assert.False(aim.ShootController!.Enabled);
        ball.Status = BallStatus.SHOOTING;
        Assert.True(aim.ShootController.Enabled);
        Assert.True(aim.FeedbackController!.Enabled);
        Assert.True(aim.FeedbackController.ShouldShowPowerValue);
        Assert.True(looks.Graphics!.Enabled);

        var shots = new List<(int X, int Y, int Force)>();
        var stops = new List<bool>();
        aim.SignalOnTakeShot += (d, f) => shots.Add((d.X, d.Y, f));
        ball.SignalOnStopTouching += s => stops.Add(s);
        m_input.InjectPointer(new Vector2(270, 480), true);
        m_runner.Frame();
        // 96 pixels to the left is exactly a full pull with no over-pull, so the shot goes the
        // opposite way, to +x, at the precision rating of 0.7.
        m_input.InjectPointer(new Vector2(174, 480), true);
        m_runner.Frames(2);
        Assert.True(m_display.IsArrowVisible);
        m_input.InjectPointer(new Vector2(174, 480), false);
        m_runner.Frames(3);

        // A direction of length 1 is sent as 1000. The single entry also shows that the three
        // frames after the release report the shot only once.
        Assert.Equal([(1000, 0, PlayerShootController.forcePCToForceI(0.7f, 18000f))], shots);
        Assert.Equal([true], stops);
        ball.Shoot(new Vec3Int(1000, 0, 0), shots[0].Force);
        Assert.False(m_display.IsArrowVisible);
    }

    /// <summary>Counts what it is told; draws nothing.</summary>
    private sealed class ToldEffects : IBallEffects
    {
        public int PullsTooShort;
        public void PlayCollisionFX(Vector3 position) { }
        public void PlayWallBrokenFX(Vector3 position) { }
        public void PlayPositionBallFX(Vector3 position) { }
        public void PlaySandFX(Vector3 position) { }
        public void PlayGlueFX(Vector3 position) { }
        public void OnPutted(Golf.Game.Ball.Ball ball) { }
        public void OnPullTooShort() => PullsTooShort++;
    }

    [Fact]
    public void A_drag_let_go_short_of_the_least_force_is_told_on_the_match_screen_and_the_ball_can_still_shoot()
    {
        var (ball, aim, _) = MakeBall("me");
        var effects = new ToldEffects();
        // Effects supplied after the ball was made still count, because the context is asked for
        // them when they are needed.
        ball.Context.FindEffects = () => effects;
        ball.Status = BallStatus.SHOOTING;
        var shots = new List<int>();
        aim.SignalOnTakeShot += (_, f) => shots.Add(f);
        // Press, move and release each get frames of their own, so that the input sees a drag and
        // not just its last state.
        void Pull(float toX)
        {
            m_input.InjectPointer(new Vector2(270, 480), true);
            m_runner.Frame();
            m_input.InjectPointer(new Vector2(toX, 480), true);
            m_runner.Frames(2);
            m_input.InjectPointer(new Vector2(toX, 480), false);
            m_runner.Frames(3);
        }
        // 270 − 266 is 4 pixels, about 4% of a full pull.
        Pull(266);
        Assert.Empty(shots);
        Assert.Equal(1, effects.PullsTooShort);
        Assert.True(aim.ShootController!.Enabled);

        Pull(174);
        Assert.Single(shots);
        Assert.Equal(1, effects.PullsTooShort);
    }

    [Fact]
    public void An_opponents_ball_shows_relayed_aims_but_takes_no_touch_and_hides_when_dead()
    {
        var (ball, aim, looks) = MakeBall("them");
        ball.Status = BallStatus.SHOOTING;
        Assert.False(aim.ShootController!.Enabled);
        Assert.True(aim.FeedbackController!.Enabled);
        Assert.False(aim.FeedbackController.ShouldShowPowerValue);
        aim.ShowAim(new Vec3Int(0, 1000, 0), 600);
        var display = GameObject.FindObjectOfType<AimObjects>(includeInactive: true)!;
        Assert.True(display.IsArrowVisible);
        Assert.False(display.IsForceTextVisible);

        // Nothing calls HideFeedbackArrow here: the change of status itself must clear the arrow.
        ball.Status = BallStatus.DEAD;
        Assert.False(display.IsArrowVisible);
        Assert.False(looks.Graphics!.Enabled);
    }
}
