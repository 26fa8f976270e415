using System.Numerics;
using Engine;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Wire;

namespace Golf.Tests.Aim;

/// <summary>The drag-to-shoot help on a real ball: the shot input held back until a touch, the restart after 2 s, the variants, the shot reported once.</summary>
public sealed class HowToShotHelpTests : AimRig
{
    private readonly BallAimBinding m_aim;
    private readonly TutoAnimHowToShot m_help;

    public HowToShotHelpTests()
    {
        var (ball, aim, _) = MakeBall("me");
        m_aim = aim;
        ball.Status = BallStatus.SHOOTING;
        m_help = TutoAnimHowToShot.Create();
        m_runner.Frame();
    }

    private bool ShotInput => m_aim.ShootController!.Enabled;

    private void Hold(bool down, int frames = 1)
    {
        m_input.InjectPointer(new Vector2(270, 100), down);
        m_runner.Frames(frames);
    }

    [Fact]
    public void A_touch_gives_the_shot_input_back_and_two_seconds_without_one_take_it_again()
    {
        Assert.True(ShotInput);
        m_help.Play(m_aim, false, 4);
        m_runner.Frame();
        Assert.True(m_help.GameObject.ActiveSelf);
        Assert.True(m_help.IsHandRunning);
        Assert.False(ShotInput);

        Hold(true, 120); // a finger kept still keeps the hand stopped
        Assert.True(ShotInput);
        Assert.False(m_help.IsHandRunning);

        // Short releases add up to the 2 s.
        Hold(false, 50);
        Hold(true, 5);
        Hold(false, 50);
        Assert.False(m_help.IsHandRunning);
        Hold(false, 80);
        Assert.True(m_help.IsHandRunning);
        Assert.False(ShotInput);

        m_help.Clear();
        Assert.False(m_help.GameObject.ActiveSelf);
        Assert.True(ShotInput); // the turn keeps its input
    }

    [Fact]
    public void An_aim_with_force_holds_the_watch_and_a_shot_is_reported_once_after_two_plays()
    {
        int reported = 0;
        m_help.SignaOnCanContinue += () => reported++;
        m_help.Play(m_aim, false, 1);
        m_help.Play(m_aim, false, 1);
        Hold(true);
        m_aim.ShootController!.PlayAim(new Vec3Int(1000, 0, 0), 400);
        Hold(false, 200); // 200 frames without a touch, but aiming: no restart
        Assert.False(m_help.IsHandRunning);
        m_aim.ShootController.PlayShot(new Vec3Int(1000, 0, 0), 400);
        Assert.Equal(1, reported);
    }

    [Theory]
    [InlineData(2, 2, 1f)]
    [InlineData(3, 2, -1f)]
    [InlineData(4, 4, 1f)]
    public void The_mirrored_variant_plays_the_second_clip_flipped(int variant, int clip, float scaleX)
    {
        m_help.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        m_help.Play(m_aim, false, variant);
        Assert.Equal((clip, scaleX), (m_help.Hand!.State, m_help.Transform.LocalScale.X));
        m_runner.Frames(40); // into the drag: finger and arrow show
        Assert.True(m_help.Finger!.ActiveSelf);
        Assert.True(m_help.Arrow!.ActiveSelf);
    }

    /// <summary>
    /// The hand stands away from the ball (where the drag begins) and is turned with the camera: its
    /// finger must still pull straight away from the hole on screen, and on the match's own turned view a
    /// drag that copies it, read as the shot controller reads it, sends the ball at the hole.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 10f, 0f)]
    [InlineData(0f, false, -6f, 8f)]
    [InlineData(90f, false, 0f, 12f)]
    [InlineData(35f, true, -7f, -7f)]
    [InlineData(-90f, true, 20f, 0f)]   // the match's view: the hole straight up the screen
    [InlineData(-90f, true, 9f, -9f)]
    [InlineData(-90f, true, -3f, 14f)]
    public void The_finger_pulls_away_from_the_hole_on_screen_whatever_the_cameras_turn(float turn, bool mirror, float holeX, float holeY)
    {
        var camera = Camera.Main!;
        camera.Transform.Rotation = turn;
        camera.MirrorX = mirror;
        var ball = new Vector3(4f, -3f, 0f);
        var hole = ball + new Vector3(holeX, holeY, 0f);
        m_help.Transform.Position = new Vector3(-5f, 7f, 0f);
        m_help.Transform.Rotation = turn;
        m_help.PlayToward(m_aim, ball, hole);
        var press = camera.WorldToScreenPoint(m_help.Finger!.Transform.Position);
        m_help.Hand!.Apply(HowToShotClip.M_PRESS_S + HowToShotClip.M_DRAG_S);
        var release = camera.WorldToScreenPoint(m_help.Finger.Transform.Position);

        var drag = Vector2.Normalize(new Vector2(release.X - press.X, release.Y - press.Y));
        var toHole = camera.WorldToScreenPoint(hole) - camera.WorldToScreenPoint(ball);
        Assert.True(Vector2.Dot(drag, Vector2.Normalize(new Vector2(toHole.X, toHole.Y))) < -0.999f, $"drag {drag} against {toHole}");
        if (turn != -90f) return;
        var shot = AimMath.DragVector(press, release, true);
        var aim = Vector2.Normalize(new Vector2(holeX, holeY));
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(shot.X, shot.Y)), aim) > 0.999f, $"shot {shot} for {aim}");
    }
}
