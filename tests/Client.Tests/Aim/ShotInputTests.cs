using Golf.Wire;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Sync;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Tests.Aim;

/// <summary>A ball with the shot input under a camera, driven by injected touches on a 540×960 screen.</summary>
internal sealed class ShotRig : IDisposable
{
    public readonly HeadlessRunner Runner = new();
    public readonly InputModule Input = new();
    public readonly Camera Camera;
    public readonly PlayerShootController Shooter;
    public readonly List<(Vec3Int Dir, int Force)> Aims = [];
    public readonly List<(Vec3Int Dir, int Force)> Shots = [];
    public readonly List<bool> Stops = [];
    public int PullsTooShort;
    public readonly List<(Vector3 Pos, float Radius)> WrongStarts = [];

    public ShotRig(int forcePCI = 900, int precisionPCI = 700, MatchGame? game = null, bool portrait = false)
    {
        // No local player: no beginner rule, unless a test logs one in.
        LocalPlayer.Current = null;
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        Device.Dpi = 0;
        Runner.Loop.AddModule(Input);
        Camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        Camera.OrthographicSize = 50;
        var ball = new GameObject("Ball");
        ball.SetActive(false);
        Shooter = ball.AddComponent<PlayerShootController>();
        Shooter.Context = new BallContext { IsPortrait = () => portrait, RandomValue = () => 1f, CurrentGame = () => game };
        Shooter.Owner = new GamePlayer { PlayerHadEnoughEnergy = true, PlayerBall = new PlayerBall { ForcePCI = forcePCI, PrecisionPCI = precisionPCI } };
        // Copies: the controller reuses one value for its events.
        Shooter.SignalOnAim += (d, f) => Aims.Add((new Vec3Int(d.X, d.Y, d.Z), f));
        Shooter.SignalOnShoot += (d, f) => Shots.Add((new Vec3Int(d.X, d.Y, d.Z), f));
        Shooter.SignalOnStopTouching += s => Stops.Add(s);
        Shooter.SignalOnPullTooShort += () => PullsTooShort++;
        Shooter.SignalOnWrongStartPos += (p, r) => WrongStarts.Add((p, r));
        ball.SetActive(true);
        Runner.Frame();
    }

    public void Touch(float x, float y, int frames = 1)
    {
        Input.InjectPointer(new Vector2(x, y), true);
        Runner.Frames(frames);
    }

    public void Release(int frames = 3)
    {
        Input.InjectPointer(Engine.Input.MousePosition is var p ? new Vector2(p.X, p.Y) : default, false);
        Runner.Frames(frames);
    }

    /// <summary>Touch at a point, drag by (dx, dy) pixels, lift.</summary>
    public void Drag(float x, float y, float dx, float dy)
    {
        Touch(x, y);
        Touch(x + dx, y + dy, 2);
        Release();
    }

    public void Dispose()
    {
        Runner.Dispose();
        LocalPlayer.Current = null;
        Device.Reset();
    }
}

public class ShotInputTests
{
    [Fact]
    public void A_full_pull_shoots_at_the_precision_rating_straight()
    {
        using var rig = new ShotRig();
        rig.Drag(270, 480, -96, 0); // 1 inch at 96 dpi, pulled left: shoots right

        Assert.Equal((1000, 0, 0, 700), (rig.Aims[^1].Dir.X, rig.Aims[^1].Dir.Y, rig.Aims[^1].Dir.Z, rig.Aims[^1].Force));
        var shot = Assert.Single(rig.Shots);
        Assert.Equal((1000, 0), (shot.Dir.X, shot.Dir.Y));
        Assert.Equal(PlayerShootController.forcePCToForceI(0.7f, 18000f), shot.Force);
        Assert.Equal([true], rig.Stops);
        Assert.False(rig.Shooter.IsAiming);
    }

    [Fact]
    public void A_full_over_pull_reaches_the_force_rating_and_deviates_within_half_the_angle()
    {
        using var rig = new ShotRig();
        rig.Drag(270, 480, -(96 + 14.4f + 14.4f) - 2, 0);

        Assert.Equal(900, rig.Aims[^1].Force);
        var shot = Assert.Single(rig.Shots);
        // The draw of 1 turns by the full +5°.
        Assert.Equal((996, 87), (shot.Dir.X, shot.Dir.Y));
        Assert.Equal(PlayerShootController.forcePCToForceI(0.9f, 18000f), shot.Force);
    }

    [Theory]
    // The gentlest putts (2 and 3 % of the reference force with this ball): their pull is long enough that
    // a pixel's slip sideways turns them by a few degrees, where a pull as long as the force's share of a
    // full pull (4 and 6 px) would turn them by 10 to 15.
    [InlineData(0.04f)]
    [InlineData(0.06f)]
    public void A_short_putts_pull_is_long_enough_to_aim_it_finely(float forcePC)
    {
        using var rig = new ShotRig();
        // The reported aim is per mille of the reference force: the fraction times the precision rating.
        int target = (int)(forcePC * 700);
        int pull = 1;
        for (; pull < 96; pull++)
        {
            rig.Drag(270, 480, -pull, 0);
            if (rig.Shots.Count > 0 && rig.Aims[^1].Force >= target) break;
        }
        rig.Drag(270, 480, -pull, 1);
        var (straight, slipped) = (rig.Shots[^2].Dir, rig.Shots[^1].Dir);
        float turn = MathF.Acos(Math.Clamp((straight.X * slipped.X + straight.Y * slipped.Y) / 1e6f, -1f, 1f)) * 180f / MathF.PI;
        Assert.True(turn <= 6f, $"a pull of {pull} px for {forcePC:P0}: a pixel turns it {turn:0.0} degrees");
        // A twitch of a few pixels shoots nothing.
        int shots = rig.Shots.Count;
        rig.Drag(270, 480, -3, 0);
        Assert.Equal(shots, rig.Shots.Count);
    }

    [Theory]
    // A tap is no pull: nothing to tell. A drag of a few pixels, short of the least force, is told and shoots
    // nothing; the aim can start again (the turn goes on). A drag long enough shoots and is not told.
    [InlineData(0, false, false)]
    [InlineData(3, false, true)]
    [InlineData(40, true, false)]
    public void A_release_short_of_the_least_force_shoots_nothing_and_is_told(int pull, bool shoots, bool told)
    {
        using var rig = new ShotRig();
        rig.Touch(270, 480, 2);
        if (pull > 0) rig.Touch(270 - pull, 480, 2);
        rig.Release();
        Assert.Equal(shoots ? 1 : 0, rig.Shots.Count);
        Assert.Equal([shoots], rig.Stops);
        Assert.Equal(told ? 1 : 0, rig.PullsTooShort);

        rig.Drag(270, 480, -40, 0);
        Assert.Equal(shoots ? 2 : 1, rig.Shots.Count);
        Assert.Equal(told ? 1 : 0, rig.PullsTooShort);
    }

    [Fact]
    public void The_screen_border_cancels_the_aim_with_a_zero_aim()
    {
        using var rig = new ShotRig();
        rig.Touch(270, 480);
        rig.Touch(200, 480);
        rig.Touch(10, 480);
        Assert.False(rig.Shooter.IsAiming);
        Assert.Equal((true, 0), (rig.Aims[^1].Dir.IsZero, rig.Aims[^1].Force));
        rig.Release();
        Assert.Empty(rig.Shots);
        Assert.Equal([false], rig.Stops);
        Assert.Equal(0, rig.PullsTooShort);
    }

    [Fact]
    public void A_second_finger_cancels_and_no_aim_starts_until_every_finger_is_up()
    {
        using var rig = new ShotRig();
        rig.Touch(270, 480);
        rig.Touch(200, 480);
        rig.Input.Inject().ExtraTouches.Add((1, new Vector2(400, 300)));
        rig.Runner.Frame();
        Assert.False(rig.Shooter.IsAiming);
        // The second finger stays: the first one's moves start nothing.
        rig.Touch(260, 480);
        Assert.False(rig.Shooter.IsAiming);
        rig.Input.Inject().ExtraTouches.Clear();
        rig.Release();
        Assert.Empty(rig.Shots);
        rig.Drag(270, 480, -96, 0);
        Assert.Single(rig.Shots);
    }

    [Fact]
    public void An_aim_started_by_code_is_not_shot_on_release()
    {
        using var rig = new ShotRig();
        rig.Shooter.ChooseStartShootPos(new Vector3(270, 480, 0), isFromAI: true);
        rig.Shooter.Aim(new Vector3(200, 480, 0));
        rig.Runner.Frames(3);
        Assert.True(rig.Shooter.IsAiming);
        Assert.Empty(rig.Shots);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void A_beginner_touching_beside_the_ball_outside_the_circle_is_sent_to_the_centre(int level, bool warned)
    {
        var map = new Level("Level209");
        LevelLoaderLocal.ReadBuiltIn(map);
        var game = new MatchGame { Levels = [map] };
        using var rig = new ShotRig(game: game);
        LocalPlayer.Current = new Player { CurrXP = PlayerXPLevelUtil.GetXPNecessaryForLevel(level) };
        Assert.Equal(level, LocalPlayer.Current.CurrLevel);
        rig.Shooter.Enabled = false;
        rig.Shooter.Enabled = true;
        float r = rig.Shooter.StartCenterRadiusWorld;
        Assert.Equal(map.Height * 0.3f, r, 3);
        rig.Shooter.Transform.Position = new Vector3(0, -1.3f * r, 0);
        var touch = rig.Camera.WorldToScreenPoint(rig.Shooter.Transform.Position);

        rig.Touch(touch.X, touch.Y, 3);
        Assert.Equal(warned ? 1 : 0, rig.WrongStarts.Count);
        Assert.Equal(!warned, rig.Shooter.IsAiming);
        if (warned)
        {
            Assert.Equal(r, rig.WrongStarts[0].Radius);
            Assert.Equal(new Vector3(0, 0, 2.9f), rig.WrongStarts[0].Pos);
        }
    }
}
