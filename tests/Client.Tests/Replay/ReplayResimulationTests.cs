using Golf.Kit;
using System.Numerics;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.Home;
using Golf.Features.Match;
using Golf.Features.Replay;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Match.AI;
using Golf.Game.Match.Replay;
using Golf.Wire;
using Quorvel;
using BallComponent = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Replay;

/// <summary>
/// A seeded AI course played headless by the real app, its local player's turns driven by a scripted
/// sequence of drags through the shot input, recorded by `--record`'s recorder, then watched in a
/// second app: at every end of turn each ball's simulated rest, before the recorded states are
/// applied, is the recorded one in thousandths, and the final scores are equal.
/// </summary>
public sealed class ReplayResimulationTests : IDisposable
{
    private const string COURSE = "Course.Course15";
    private readonly string m_file = Path.Combine(Path.GetTempPath(), "golf-replay-" + Guid.NewGuid().ToString("N") + ".txt");

    public void Dispose()
    {
        ReplayFeature.RecordFile = null;
        AppLaunch.ReplayFile = null;
        AppLaunch.PlayCourseKey = null;
        GamePlayback.Reset();
        File.Delete(m_file);
    }

    private sealed record Rest(List<(BallStatus Status, int X, int Y)> Balls);

    /// <summary>Each ball's state in match order when a turn ends, as the thousandths a ball state carries.</summary>
    private static Rest RestOf(MatchGame game) => new([.. (game.Players ?? []).Select(p =>
    {
        var ball = p!.Ball!;
        var v = new Vec3Int(ball.PhysicsPosition);
        return (ball.Status, v.X, v.Y);
    })]);

    private static StartupFixture App(Action before)
    {
        before();
        var app = new StartupFixture(appScreens: true);
        app.AnswerGameData();
        app.Start();
        return app;
    }

    /// <summary>Runs the app frame by frame until the condition holds.</summary>
    private static void Run(StartupFixture app, Func<bool> done, Action? eachFrame, int maxFrames)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int frame = 0; frame < maxFrames && !done(); frame++)
        {
            // The socket threads and the level reader's worker get real time until the match is under
            // way; from Home to the first turn the driven clock keeps to the real one, or a loaded
            // machine's answers come later than the keep-alive's unanswered pings allow. A frame that
            // waited on the world outside (a ping not yet answered) is paced to real time throughout.
            app.RealMsPerFrame = watch.Elapsed.TotalSeconds >= 120 || app.CurrState is not { } state ? 0
                : BeforeTheFirstTurn(state) ? 16
                : LocalPlayer.Current?.CurrGame is null ? 1 : 0;
            eachFrame?.Invoke();
            app.Step();
        }
    }

    private static bool BeforeTheFirstTurn(string state) =>
        state is StateNames.STATE_HOME or StateNames.STATE_PLAY_GAME or StateNames.STATE_ZENITH_CONNECT or StateNames.STATE_PREGAME or StateNames.STATE_LOAD_LEVELS;

    [Fact]
    public void A_recorded_AI_match_replays_to_the_same_rests_and_scores()
    {
        // Record: the AI course from home, the local turns scripted.
        using (var app = App(() =>
        {
            ReplayFeature.RecordFile = m_file;
            AppLaunch.PlayCourseKey = COURSE;
            Golf.Game.Sync.SharedRandom.InitState(30);
        }))
        {
            var script = new ScriptedTurns(new Random(30));
            MatchGame? played = null;
            List<int>? scores = null;
            MatchFlow.SignalOnMatchMessage += OnMessage;
            void OnMessage(MatchGame game, CDTOBase msg)
            {
                played = game;
                if (msg is NotifyGameFinishedBaseDTO) scores = [.. game.Players!.Select(p => p!.TotalScore)];
            }
            try
            {
                Run(app, () => scores is not null, script.Step, 60 * 60 * 20);
            }
            finally
            {
                MatchFlow.SignalOnMatchMessage -= OnMessage;
            }
            Assert.True(scores is not null, "the recorded match did not finish: " + string.Join(",", app.States.TakeLast(20)));
            m_recordedScores = scores!;
            Assert.True(played!.Type == (int)GameType.AI);
        }

        var parsed = GamePlaybackReader.Parse(File.ReadAllText(m_file));
        Assert.True(parsed.IsRead, parsed.Error);
        var ends = parsed.Sections.OfType<GamePlaybackSectionEndTurn>().ToList();
        Assert.True(ends.Count >= 6, "only " + ends.Count + " ends of turn");
        Assert.True(parsed.Sections.Count(s => s is GamePlaybackSectionShootBall) >= 10, "few shots");

        // Watch it in a second app.
        var rests = new List<Rest>();
        List<int> replayed;
        using (var app = App(() => AppLaunch.ReplayFile = m_file))
        {
            List<int>? scores = null;
            bool wasPlayback = false;
            void OnMessage(MatchGame game, CDTOBase msg)
            {
                // The hub hands an end of turn on before its states are applied: the balls are where the replay left them.
                if (msg is NotifyGameEndTurnDTO) rests.Add(RestOf(game));
                if (msg is not NotifyGameFinishedBaseDTO) return;
                wasPlayback = game.IsGamePlayback;
                scores = [.. game.Players!.Select(p => p!.TotalScore)];
            }
            MatchFlow.SignalOnMatchMessage += OnMessage;
            try
            {
                // Until the match states take the end of the match the replay delivered.
                Run(app, () => scores is not null, null, 60 * 60 * 20);
            }
            finally
            {
                MatchFlow.SignalOnMatchMessage -= OnMessage;
            }
            Assert.True(scores is not null, "the replay did not finish: " + string.Join(",", app.States.TakeLast(20)));
            Assert.True(wasPlayback);
            replayed = scores!;
        }

        Assert.Equal(ends.Count, rests.Count);
        var levelOrders = new List<List<int>>();
        int level = -1;
        int turn = 0;
        foreach (var section in parsed.Sections)
        {
            if (section is GamePlaybackSectionStartLevel start)
            {
                levelOrders.Add(start.PlayerIndiciesOrdered!);
                level++;
                continue;
            }
            if (section is not GamePlaybackSectionEndTurn end) continue;
            var rest = rests[turn++];
            var order = levelOrders[level];
            for (int k = 0; k < end.BallStatesOrdered!.Count; k++)
            {
                var recorded = end.BallStatesOrdered[k];
                var (status, x, y) = rest.Balls[order[k]];
                string where = "end of turn " + turn + ", ball of player " + order[k];
                if (status == BallStatus.DEAD) Assert.True(recorded.Position is { X: 0, Y: 0 }, where + " is off the field only in the replay");
                else Assert.Equal((recorded.Position!.X, recorded.Position.Y, recorded.IsPutted), (x, y, status == BallStatus.PUTTED));
            }
        }
        Assert.Equal(m_recordedScores, replayed);
    }

    private List<int> m_recordedScores = [];

    /// <summary>
    /// The local player's turns as a player plays them: the ball placed on the level's start, then
    /// a drag of a seeded length and direction through the shot input, released on the next step.
    /// </summary>
    private sealed class ScriptedTurns(Random random)
    {
        private State? m_state;
        private bool m_done;

        public void Step()
        {
            var state = Viz.FSM?.CurrState;
            if (!ReferenceEquals(state, m_state))
            {
                m_state = state;
                m_done = false;
            }
            if (m_done || state is not { IsReadyToUpdate: true } || MatchFlow.IsChangeQueued) return;
            var game = MatchFlow.CurrGame;
            if (game?.CurrPlayer is not { IsMainPlayerActive: true } self || self.Ball is not BallComponent ball) return;
            if (state is StateChooseStartingPoint choose && choose.CanChooseStartingPos)
            {
                var parent = ball.Transform.Parent;
                m_done = AIServices.Layout() is { } layout && choose.TryPlaceAt(parent?.TransformPoint(layout.DefaultStartingPos) ?? layout.DefaultStartingPos);
                return;
            }
            if (state is not StateTakeShot || ball.GetComponent<BallAimBinding>()?.ShootController is not { Enabled: true } shooter) return;
            m_done = true;
            var from = new Vector3(270, 600, 0);
            float angle = (float)(random.NextDouble() * 2 * Math.PI);
            float length = 40f + (float)random.NextDouble() * 120f;
            shooter.ChooseStartShootPos(from, false);
            shooter.Aim(from + new Vector3(MathF.Cos(angle) * length, MathF.Sin(angle) * length, 0));
        }
    }
}
