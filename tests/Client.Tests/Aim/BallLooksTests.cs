/*
 * Checks how a ball looks as it dies, comes back, rolls and takes on boosters, and which colour
 * its player gets. LooksBall and LookRules stand in for the ball and the booster rules, so a test
 * sets the state it wants and reads the resulting alpha, scale, overlay, layer or tweens. MakeBall
 * puts the picture on a child object, and BoosterBall adds the component that reacts to boosters.
 * Death and return animations add their tweens to a list that the caller must update, which Run
 * does after each frame, while booster fades advance with the runner alone.
 */
using Golf.Wire;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Levels;
using Golf.Game.Match;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Tests.Aim;

/// <summary>A ball component standing in for the real one: an owner, a status, a transform.</summary>
internal sealed class LooksBall : Component, IGameBall
{
    public GamePlayer? Owner { get; set; }
    public BallStatus Status { get; set; } = BallStatus.ALIVE;
    public int CurrNumShots { get; set; }
    /// <summary>
    /// There is no body here: the position comes straight from the transform, so a move shows at
    /// once without a physics step.
    /// </summary>
    public Vector2 PhysicsPosition => new(Transform.Position.X, Transform.Position.Y);
    public bool IsAiming => false;
    public Vector3 StartPosition { get; set; }
    public Vector3 LastPosition { get; set; }
    /// <summary>
    /// Keeps the ball's own depth: from (12, 30, 4), a move to (7.5, 22.5) ends at (7.5, 22.5, 4).
    /// </summary>
    public void MoveBodyTo(Vector2 position) => Transform.Position = new Vector3(position, Transform.Position.Z);
    public void ForcePosition(Vector2 position) => MoveBodyTo(position);
    /// <summary>
    /// Handlers are accepted and dropped, so this ball never signals the end of a touch.
    /// </summary>
    public event Action<bool>? SignalOnStopTouching { add { } remove { } }
    public void StartTurn() { }
    public void HideFeedbackArrow() { }
    public void ShowPowerValue() { }
    public void AddRepulseBall(IGameBall repulsor, float tileRadius, float force) { }
    public void RemoveRepulseBall(IGameBall repulsor) { }
    public void SetInitialRigidbodySettings() { }
    public BallSerialise Serialise() => new();
    public bool Deserialise(BallSerialise record, MatchGame game) => false;
    public void DestroyObject() => Destroy(GameObject);
}

/// <summary>The booster answers a looks test sets: a ghost, a ninja, a repulsor's radius and force.</summary>
internal sealed class LookRules : IBallBoosterRules
{
    /// <summary>
    /// The answers ignore the owner and the booster list, so a test can pass OnActiveBoostersChange
    /// an empty list and still get a ghost or a ninja.
    /// </summary>
    public bool Ghost, Ninja;
    /// <summary>
    /// Null means no repulsor: IsRepulsor then returns false with a radius and force of 0.
    /// </summary>
    public (float Radius, float Force)? Repulsor;

    public bool CanDrown(GamePlayer? owner) => true;
    public bool CanBeDestroyed(GamePlayer? owner) => true;
    public bool CanMove(GamePlayer? owner) => true;
    public float GetFloorDragMult(GamePlayer? owner, TileType tileType) => 1f;
    public string? GetBallKey(GamePlayer? owner) => null;
    public bool IsGhost(GamePlayer? owner, List<ChosenBooster>? boosters) => Ghost;
    public bool IsNinja(GamePlayer? owner, List<ChosenBooster>? boosters) => Ninja;

    public bool IsRepulsor(GamePlayer? owner, List<ChosenBooster>? boosters, out float tileRadius, out float force)
    {
        (tileRadius, force) = Repulsor ?? (0f, 0f);
        return Repulsor is not null;
    }
}

public class BallLooksTests : IDisposable
{
    private readonly HeadlessRunner m_runner = new();
    private readonly LookRules m_rules = new();

    public void Dispose() => m_runner.Dispose();

    /// <summary>A ball with its picture on a child object (graphics, blink) and optionally a light.</summary>
    private static (LooksBall Ball, PlayerBallGraphics Graphics) MakeBall(bool withLight = false, Vector3? scale = null)
    {
        var root = new GameObject("Ball");
        // The root stays inactive until the picture and the light are in place, so that nothing
        // that runs on activation meets a half-built ball.
        root.SetActive(false);
        var ball = root.AddComponent<LooksBall>();
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(root.Transform);
        picture.Transform.LocalScale = scale ?? Vector3.One;
        picture.AddComponent<BallSprite>();
        var graphics = picture.AddComponent<PlayerBallGraphics>();
        // Blinking writes the sprite's alpha, so it starts switched off and leaves the fades alone
        // until the return animation enables it.
        picture.AddComponent<PlayerFadeController>().Enabled = false;
        if (withLight)
        {
            var light = new GameObject("Light");
            light.Transform.SetParent(picture.Transform);
            light.Transform.LocalScale = new Vector3(3, 3, 1);
            graphics.BallLight = light.AddComponent<BallSprite>();
        }
        root.SetActive(true);
        return (ball, graphics);
    }

    /// <summary>
    /// Advances the loop and then the tweens, one pass for each 1/60 s of the time asked for. The
    /// number of passes does not follow the runner's FrameSeconds.
    /// </summary>
    private void Run(List<Tween> tweens, float seconds)
    {
        for (float t = 0; t < seconds; t += 1f / 60f)
        {
            m_runner.Frame();
            // Goes over a copy, so that a callback which changes the list during an update does
            // not break the loop.
            foreach (var tween in tweens.ToArray()) tween.Update();
        }
    }

    [Fact]
    public void A_ball_fouled_in_water_swells_away_then_blinks_back_at_its_safe_position()
    {
        var (ball, graphics) = MakeBall();
        ball.Transform.LocalPosition = new Vector3(12, 30, 4);
        var foul = new FoulBall(ball, TileType.WATER, new Vector3(7.5f, 22.5f, 0));
        Assert.Same(graphics, foul.BallGraphics);

        var tweens = new List<Tween>();
        foul.StartDeathAnim(0.4f, tweens);
        // Runs 0.1 s past the animation's 0.4 s, so the end values are read and not a step just
        // short of them.
        Run(tweens, 0.5f);
        Assert.Equal(0f, graphics.Alpha, 3);
        Assert.Equal(1.5f, graphics.Scale, 3);

        // Drops the finished death tweens, so that only the return animation is updated from here
        // on.
        tweens.Clear();
        bool back = false;
        foul.StartReturnAnim(0f, tweens, _ => back = true);
        // The move happens inside the call, before any tween is updated, and keeps depth 4
        // although the safe position has depth 0.
        Assert.Equal(new Vector3(7.5f, 22.5f, 4), ball.Transform.LocalPosition);
        var blink = graphics.GetComponent<PlayerFadeController>()!;
        Assert.True(blink.Enabled);
        Run(tweens, FoulBall.RETURN_TIME + 0.1f);
        Assert.True(back);
        Assert.False(blink.Enabled);
        // The return has to undo both ends of the death animation, alpha 0 and scale 1.5.
        Assert.Equal((1f, 1f), (graphics.Alpha, graphics.Scale));
    }

    [Fact]
    public void A_foul_record_of_a_ball_without_graphics_has_none_and_still_returns_it()
    {
        var go = new GameObject("Bare");
        var ball = go.AddComponent<LooksBall>();
        var foul = new FoulBall(ball, TileType.LAVA, new Vector3(1, 2, 0));
        Assert.False(foul.HasGraphics);
        bool done = false;
        // With no picture to animate, the move and the callback must both happen inside the call,
        // as nothing updates the list passed here.
        foul.StartReturnAnim(0f, [], _ => done = true);
        Assert.True(done);
        Assert.Equal(new Vector2(1, 2), ball.PhysicsPosition);
    }

    [Fact]
    public void Blinking_swings_to_the_minimum_in_a_twelfth_of_a_turn_and_ends_opaque()
    {
        var go = new GameObject("Blink");
        var sprite = go.AddComponent<SpriteRenderer>();
        var blink = go.AddComponent<PlayerFadeController>();
        // Sixteen frames make π/12 s, about 0.26 s: the first sixteen take alpha from 1 down to
        // 0.5 and the next sixteen bring it back.
        m_runner.FrameSeconds = MathF.PI / 12f / 16f;
        m_runner.Frames(16);
        Assert.Equal(0.5f, sprite.Alpha, 2);
        m_runner.Frames(16);
        Assert.Equal(1f, sprite.Alpha, 2);
        // Five more frames leave the sprite partly faded, so the last check shows that disabling
        // resets alpha itself, without another frame.
        m_runner.Frames(5);
        Assert.True(sprite.Alpha < 1f);
        blink.Enabled = false;
        Assert.Equal(1f, sprite.Alpha);
    }

    [Fact]
    public void Scale_writes_keep_each_sprite_relative_to_its_reference()
    {
        var (_, graphics) = MakeBall(withLight: true, scale: new Vector3(2, 2, 1));
        graphics.Scale = 0.75f;
        Assert.Equal(0.75f, graphics.GraphicsSprites[0].Scale);
        // The light's scale of 3 is held relative to the picture's 2, so writing 0.75 gives it
        // 0.75 × 3 / 2 = 1.125.
        Assert.Equal(1.125f, graphics.GraphicsSprites[1].Scale);
    }

    [Fact]
    public void The_death_animation_fades_the_light_twice_as_fast_and_calls_back_at_the_end()
    {
        var (_, graphics) = MakeBall(withLight: true);
        var tweens = new List<Tween>();
        bool finished = false;
        graphics.StartDeathAnim(0.6f, tweens, _ => finished = true);
        Assert.Equal(4, tweens.Count);
        // The light's fade takes half of 0.6 s, so at 0.32 s it is out while the ball still shows.
        // The second run reaches 0.67 s, past the end.
        Run(tweens, 0.32f);
        Assert.Equal(0f, graphics.GraphicsSprites[1].Alpha, 3);
        Assert.True(graphics.GraphicsSprites[0].Alpha > 0.3f);
        Assert.False(finished);
        Run(tweens, 0.35f);
        Assert.True(finished);

        // Without a sprite there is nothing to fade, and the callback must come during the call or
        // whoever waits for it would hang.
        var empty = new GameObject("NoSprite").AddComponent<PlayerBallGraphics>();
        bool called = false;
        empty.StartDeathAnim(0.6f, [], _ => called = true);
        Assert.True(called);
    }

    [Fact]
    public void A_ball_at_rest_does_not_turn_and_a_rolling_one_does()
    {
        var (ball, graphics) = MakeBall();
        graphics.CurrTileFloorProps = new TileFloorProps(1f);
        var sprite = graphics.GetComponent<BallSprite>()!;
        // Frames without movement come first, to show that time alone does not turn the ball.
        m_runner.Frames(10);
        Assert.Equal(Quaternion.Identity, sprite.Orientation);
        for (int i = 0; i < 10; i++)
        {
            ball.Transform.Position += new Vector3(0.05f, 0, 0);
            m_runner.Frame();
        }
        Assert.NotEqual(Quaternion.Identity, sprite.Orientation);
        // Rolling towards +x turns the top of the ball's marks towards +x.
        var top = Vector3.Transform(Vector3.UnitZ, sprite.Orientation);
        // A roll the wrong way would give a negative x, so the sign is what matters here.
        Assert.True(top.X > 0.05f, $"{top}");
    }

    /// <summary>
    /// Puts the booster looks on the root, beside the ball. The ball is already active by then, so
    /// the fields are filled in before a test runs a frame or reports a booster change. Without a
    /// game the looks work outside a match.
    /// </summary>
    private (LooksBall Ball, PlayerBallGraphics Graphics, BallBoosterLooks Looks) BoosterBall(GamePlayer owner, MatchGame? game = null)
    {
        var (ball, graphics) = MakeBall();
        ball.Owner = owner;
        var looks = ball.GameObject.AddComponent<BallBoosterLooks>();
        looks.Ball = ball;
        looks.Graphics = graphics;
        looks.Game = game;
        looks.Rules = m_rules;
        return (ball, graphics, looks);
    }

    [Fact]
    public void A_ghost_moves_to_the_ghost_layer_and_fades_to_half()
    {
        LayerConstants.Define();
        m_rules.Ghost = true;
        var (_, graphics, looks) = BoosterBall(new GamePlayer());
        // Layer and overlay switch within this call, while alpha only gets a tween.
        looks.OnActiveBoostersChange([]);
        Assert.Equal(Layers.NameToLayer("GhostBalls"), looks.GameObject.Layer);
        Assert.Equal(BallArt.GHOST, graphics.GetComponent<BallSprite>()!.OverlaySprite);
        Assert.NotEmpty(looks.FadeTweens);
        // The runner alone carries the fade to its end: the looks update their own tweens, unlike
        // the death animation's list.
        m_runner.RunFor(0.4);
        Assert.Equal(0.5f, graphics.Alpha, 3);
    }

    [Fact]
    public void An_opponents_ninja_ball_vanishes_with_its_trail_and_a_resting_dead_ball_changes_at_once()
    {
        m_rules.Ninja = true;
        var (ball, graphics, looks) = BoosterBall(new GamePlayer { GolfUID = 2 });
        // The status has to be set before the boosters change, since it decides between a fade and
        // an immediate switch to alpha 0.
        ball.Status = BallStatus.DEAD;
        // The trail must exist before the change, or there would be nothing to hide.
        graphics.SetUpTrail(new Golf.Wire.BallTrail { TrailGObjName = "TrailSparkle" });
        looks.OnActiveBoostersChange([]);
        Assert.False(looks.IsMainNinja);
        Assert.Empty(looks.FadeTweens);
        Assert.Equal(0f, graphics.Alpha);
        Assert.False(graphics.TrailObject!.ActiveSelf);

        // Becoming a ghost while a ninja changes the layer but starts no fade.
        m_rules.Ghost = true;
        // An ALIVE ball would normally fade, so an empty list now shows that it is the step from
        // ninja to ghost that starts none.
        ball.Status = BallStatus.ALIVE;
        looks.OnActiveBoostersChange([]);
        Assert.Empty(looks.FadeTweens);
    }

    [Fact]
    public void In_a_replay_every_ninja_ball_shows_at_half()
    {
        m_rules.Ninja = true;
        // The owner is the same as in the opponent's test, where alpha went to 0. Playback is what
        // makes the ball show at half.
        var (_, graphics, looks) = BoosterBall(new GamePlayer { GolfUID = 2 }, new MatchGame { IsGamePlayback = true });
        looks.OnActiveBoostersChange([]);
        Assert.True(looks.IsMainNinja);
        Assert.Equal(0.5f, looks.TargetAlpha);
        m_runner.RunFor(0.4);
        Assert.Equal(0.5f, graphics.Alpha, 3);
    }

    [Fact]
    public void A_repulsor_registers_with_the_match_and_leaves_it_when_it_ends()
    {
        // This fake records the repulsors it is given, which LooksBall ignores, so the checks read
        // the other player's ball.
        var other = new Client.Tests.Match.FakeBall();
        var owner = new GamePlayer { Key = "p1" };
        var game = new MatchGame { Players = [owner, new GamePlayer { Key = "p2" }] };
        var (ball, _, looks) = BoosterBall(owner, game);
        owner.Ball = ball;
        game.Players[1]!.Ball = other;

        // A first change without a repulsor must register nothing.
        looks.OnActiveBoostersChange([]);
        Assert.Empty(other.Repulsors);

        m_rules.Repulsor = (2f, 30f);
        looks.OnActiveBoostersChange([]);
        // Radius and force arrive as the rules gave them, and Single also fails if the ball
        // registered twice.
        Assert.Equal((2f, 30f), (other.Repulsors.Single().radius, other.Repulsors.Single().force));
        Assert.Equal(BallArt.REPULSOR, looks.Graphics!.GetComponent<BallSprite>()!.OverlaySprite);

        // Ending the booster has to take back both effects, the entry on the other ball and the
        // overlay on its own.
        m_rules.Repulsor = null;
        looks.OnActiveBoostersChange([]);
        Assert.Empty(other.Repulsors);
        Assert.Null(looks.Graphics!.GetComponent<BallSprite>()!.OverlaySprite);
    }

    [Fact]
    public void Player_colours_with_and_without_teams()
    {
        var own = new PlayerScoresColoursCustom(0.1f, 0.2f, 0.3f, 1f);
        var player = new GamePlayer { Color = own, GroupIndex = 0 };
        // Without teams the player's own colour object is handed back, not a copy.
        Assert.Same(own, ColorHelper.GetPlayerColor(player, null));

        // Main colour 5 (0x2C58D5) against 2: the side's own; a lone side (no opponent) is told apart too.
        var blue = new TeamGameDTO { IconRaw = new TeamIcon(0) { Colour2Index = 5 }.RawValue, IndexPosition = 0 };
        var red = new TeamGameDTO { IconRaw = new TeamIcon(0) { Colour2Index = 2 }.RawValue, IndexPosition = 1 };
        // GroupIndex 0 picks the side whose IndexPosition is 0, so the player's own colour no
        // longer counts. The expected parts are 44, 88 and 213 out of 255.
        var colour = ColorHelper.GetPlayerColor(player, [blue, red])!;
        Assert.Equal((0x2C / 255f, 0x58 / 255f, 0xD5 / 255f), (colour.R, colour.G, colour.B));
        colour = ColorHelper.GetPlayerColor(player, [blue])!;
        Assert.Equal((0x2C / 255f, 0x58 / 255f, 0xD5 / 255f), (colour.R, colour.G, colour.B));
    }
}
