/*
 * Measures one frame of a two-player match run without a window. Setup composes the screen, builds
 * the level, ties game, players and balls together, and then warms up and prints an allocation
 * figure. MatchFrame is both the measured step and the step Setup warms up with, and it works on
 * the runner and the balls Setup leaves in fields. PrintBytes runs only the set-up and the
 * clean-up, for the printed line alone.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Golf.Account;
using Golf.Game.Ball;
using Golf.Game.Hud;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Playfield;
using Golf.Wire;
using Quorvel;

namespace Benchmarks;

/// <summary>
/// One frame of the match screen (scene "Game" with its rows, timer, marker and aim display) over a
/// built Level209 with two balls rolling on ice, headless: the loop and the UI's drawing list, no
/// device draw calls. Compare with <see cref="FrameLoopBenchmark"/>'s bare frame.
/// </summary>
[MemoryDiagnoser]
public class MatchScreenBenchmark
{
    private HeadlessRunner? m_runner;
    private Ball[] m_balls = [];

    [GlobalSetup]
    public void Setup()
    {
        m_runner = new HeadlessRunner();
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        SpriteArt.RegisterBuiltIns();
        KLUI.Init();
        MatchScreen.Compose();
        var ui = GameScene.Build();
        KLUI.PlayGameObjs?.FindGameObjects();
        var level = new Level("Level209");
        LevelLoaderLocal.ReadBuiltIn(level);
        var me = new GamePlayer { Key = "B.Me", GolfNickname = "Alex" };
        var rival = new GamePlayer { Key = "B.Rival", GolfNickname = "Robin" };
        var game = new Golf.Game.Match.Game { Key = "B", Type = (int)GameType.ZENITH, Players = [me, rival], Levels = [level] };
        level.Game = game;
        LocalPlayer.Current = new Player { Key = me.Key, CurrGame = game };
        me.GameStarting(game);
        rival.GameStarting(game);
        var builder = new MapBuilder();
        var layout = builder.BuildLevel(level, 0);
        builder.FrameMap(level, MatchScreen.Camera);
        var rolling = new BallContext { IsBallMovingOverride = () => true };
        // The rival starts 4 units higher in Y, so the two balls do not begin on the same point.
        m_balls = [Make(builder, rolling, me, layout.DefaultStartingPos), Make(builder, rolling, rival, layout.DefaultStartingPos + new Vector3(0, 4, 0))];
        ui.GameObject.SetActive(true);
        ui.Init();
        ui.Game = game;
        ui.PlayerJoined(me, 0);
        ui.PlayerJoined(rival, 1);
        ui.BallsInited();
        ui.InitScoreDisplayForPlayers();
        ui.UpdateGameUI(me, 600f);
        m_runner.Frames(30);
        // These frames run before the counter is first read, so one-time costs such as compiling
        // the code stay out of the figure.
        for (int i = 0; i < 300; i++) MatchFrame();
        const int frames = 3000;
        // The counter covers the calling thread alone; 96,000 bytes over the 3,000 frames would
        // print as 32.0.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) MatchFrame();
        Console.WriteLine($"[MatchScreen] {(GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames:F1} B per frame on the main thread, two balls rolling");
    }

    /// <summary>The set-up's bytes-per-frame line, without timing runs: <c>--match-bytes</c>.</summary>
    public static void PrintBytes()
    {
        var bench = new MatchScreenBenchmark();
        // Cleanup tolerates a runner that was never created, so it can follow a Setup that threw
        // early.
        try { bench.Setup(); }
        finally { bench.Cleanup(); }
    }

    /// <summary>
    /// Needs a built level, because the ball is hung under the builder's MapHolder. Owner and ball
    /// are linked in both directions.
    /// </summary>
    private static Ball Make(MapBuilder builder, BallContext context, GamePlayer owner, Vector3 at)
    {
        var ball = BallFactory.Create(builder.MapHolder!.Transform, "Ball" + owner.Key, context);
        ball.Owner = owner;
        owner.Ball = ball;
        ball.Transform.Position = at;
        ball.Status = BallStatus.ALIVE;
        return ball;
    }

    /// <summary>
    /// A squared speed under 4 means slower than 2 units. The ball is then pushed with (30, 12),
    /// about 32 units, or with (-30, -12) when its Y is above 65, which sends it back down.
    /// </summary>
    [Benchmark]
    public void MatchFrame()
    {
        // Keep both balls rolling: a fresh push whenever one comes to rest.
        foreach (var ball in m_balls)
            if (ball.Body is { } body && body.Velocity.LengthSquared() < 4f)
                body.Velocity = new Vector2(30f, 12f) * (body.Position.Y > 65 ? -1f : 1f);
        m_runner!.Frame();
        UISystem.Refresh(force: true);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runner?.Dispose();
}
