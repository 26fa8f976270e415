/*
 * Runs an AIPlayer's turns against a real ShotSimulation and checks what the AI sends, not where
 * its ball ends up. Match sets up level, game, AI and ball, and must come first; a test then
 * starts a turn and calls Run, which advances simulation and AI together. What the AI sends lands
 * in the RecordingConnection, whose lists the assertions read afterwards. Chat travels the other
 * way, by calling the handler the AI subscribed.
 */
using System.Numerics;
using Engine;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Match.AI;
using Golf.Game.Playfield;
using Golf.Game.Sync;
using Golf.Tests.Ball;
using Golf.Wire;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.Tests.AI;

/// <summary>The AI's turns on a built shipped level with the real ball, on a driven loop.</summary>
public sealed class AIPlayerTests : BallTestBase
{
    private sealed class RecordingConnection : IAIConnection
    {
        /// <summary>
        /// Kept in sending order, so the first and last entries show how a turn began and ended.
        /// </summary>
        public readonly List<NotifyPlayerActionDTO> Actions = [];
        public readonly List<int> Chats = [];
        public Action<NotifyChatDTO>? ChatHandler;
        public Action<NotifyPlayerActionDTO>? Relay;

        /// <summary>
        /// Stamps the AI's key on the action and records it before relaying, so whatever the relay
        /// sets off comes after it in the list.
        /// </summary>
        public void NotifyAction(NotifyPlayerActionDTO dto, string? aiPlayerKey)
        {
            dto.PlayerKey = aiPlayerKey;
            Actions.Add(dto);
            Relay?.Invoke(dto);
        }

        /// <summary>
        /// Keeps the message type alone, so a test can compare the whole conversation with a short
        /// list.
        /// </summary>
        public void Chat(Game.Match.Game? game, string? fromKey, int chatMsgType) => Chats.Add(chatMsgType);

        /// <summary>
        /// Holds one handler; a later subscription replaces it.
        /// </summary>
        public void SubscribeChat(Action<NotifyChatDTO> handler) => ChatHandler = handler;

        public void UnsubscribeChat(Action<NotifyChatDTO> handler) => ChatHandler = null;

        /// <summary>
        /// A new list on each read, so it has to be taken after Run to include the turn's actions.
        /// </summary>
        public List<PlayerActionType> Kinds => Actions.Select(a => a.ActionTypeAsEnum).ToList();
    }

    /// <summary>
    /// An empty component whose only use is to be the object that GameServices.RoutineHost returns.
    /// </summary>
    private sealed class Host : Component;

    private readonly RecordingConnection m_connection = new();

    /// <summary>
    /// Both fields are set by Match so that Dispose can reach them; they stay null if the set-up
    /// fails earlier.
    /// </summary>
    private ShotSimulation? m_sim;
    private AIPlayer? m_ai;

    public override void Dispose()
    {
        // The AI is destroyed while the simulation it plays on still exists.
        m_ai?.Destroy();
        m_sim?.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Adds an AI with its own ball to the simulation's game, beside the player's ball. The AI must
    /// be in the game and started before it gets its ball, and both balls are rigged together on
    /// the level.
    /// </summary>
    private (ShotSimulation Sim, AIPlayer AI, BallComponent AIBall) Match(string levelName = "Level101")
    {
        // The seed is fixed at 3 so that runs repeat, and the field is set at once so that a
        // failure further down still disposes the simulation.
        var sim = m_sim = Sim(AIPlaysItsLevelsTests.Shipped(levelName), 3);
        var host = new GameObject("Host").AddComponent<Host>();
        GameServices.RoutineHost = () => host;
        var game = sim.Owner.Game!;
        game.Type = (int)GameType.AI;
        var ai = new AIPlayer(game, m_connection) { Key = AIPlayer.M_KEY, PlayerBall = PlayerBall.DEFAULT, Layout = () => sim.Layout };
        game.Players!.Add(ai);
        ai.GameStarting(game);
        var ball = BallFactory.Create(null);
        ai.Ball = ball;
        ball.Game = game;
        sim.Builder.AddBallsToMap([ball]);
        BallPlayfield.Rig(sim.Builder, sim.Level, [sim.Ball, ball]);
        game.AIPlayer = ai;
        m_ai = ai;
        // What the relayed place action does on the match: the ball comes to life where it was put.
        m_connection.Relay = dto =>
        {
            // Aims, shots and time-outs are recorded but not played back here, so a shot does not
            // move the AI's ball.
            if (dto.ActionTypeAsEnum != PlayerActionType.PLACE_BALL) return;
            ball.Status = BallStatus.DRAGGING;
            ball.PlaceBall(dto.PosOrDir!, false);
            ball.Status = BallStatus.ALIVE;
        };
        // Replaces chance with the middle of the range: a draw between 2 and 4 gives 3.
        ai.Draw = (min, max) => (min + max) / 2f;
        return (sim, ai, ball);
    }

    /// <summary>
    /// Advances simulated time, not real time, in fixed steps: at a step of 0.02 s, 12 seconds are
    /// about 600 rounds.
    /// </summary>
    private static void Run(ShotSimulation sim, AIPlayer ai, float seconds)
    {
        for (float t = 0f; t < seconds; t += Time.FixedDeltaTime)
        {
            // The simulation goes first, so the AI decides on the state this step has just
            // produced.
            sim.Runner.Frame();
            ai.Update();
        }
    }

    /// <summary>
    /// The last entry being the shot also proves that no aim is sent after it.
    /// </summary>
    [Fact]
    public void An_untimed_turn_places_aims_then_shoots_once_at_the_end_of_its_aim()
    {
        var (sim, ai, _) = Match();
        ai.StartTurn();
        Run(sim, ai, 12f);
        var kinds = m_connection.Kinds;
        Assert.Equal(PlayerActionType.PLACE_BALL, kinds[0]);
        Assert.Contains(PlayerActionType.AIM_BALL, kinds);
        Assert.Equal(1, kinds.Count(k => k == PlayerActionType.SHOOT_BALL));
        Assert.Equal(PlayerActionType.SHOOT_BALL, kinds[^1]);
        var shot = m_connection.Actions[^1];
        Assert.False(ai.IsAiming);
        // The aim animation ends on the chosen direction and force: with no table, straight at the hole.
        var hole = sim.Layout.FirstHolePos;
        // The force can be compared exactly because the final 0.5 passed to AIAim.Shot is what the
        // midpoint draw gives between 0 and 1.
        Assert.Equal(hole.X, ai.LastChoice!.Value.Target.X, 3);
        var expected = AIAim.Shot(ai.LastChoice.Value.Direction, ai.LastChoice.Value.ForceFraction, 0.5f, 0.6f, 0.5f);
        Assert.Equal(expected.Force, shot.Force);
    }

    /// <summary>
    /// The countdown starts half a second into the untimed turn. If the first start kept running,
    /// the 12 seconds that follow would show two shots.
    /// </summary>
    [Fact]
    public void A_second_start_in_the_same_turn_replaces_the_first_so_one_shot_is_sent()
    {
        var (sim, ai, _) = Match();
        ai.StartTurn();
        Run(sim, ai, 0.5f);
        ai.StartTimeoutCountdown(15f);
        Run(sim, ai, 12f);
        Assert.Equal(1, m_connection.Kinds.Count(k => k == PlayerActionType.SHOOT_BALL));
    }

    /// <summary>
    /// With the draw fixed at its maximum, a retry over the same range gives the same value, so
    /// chance cannot rescue the placement and the fallback has to. The tile found must be a start
    /// tile more than 1 unit from the player's ball.
    /// </summary>
    [Fact]
    public void Ten_failed_tries_around_the_other_ball_end_on_a_free_start_tile()
    {
        var (sim, ai, aiBall) = Match();
        // The player's ball sits on the default start, every point 5 units around it lies off the start area.
        sim.Place(new Vector2(sim.Layout.DefaultStartingPos.X, sim.Layout.DefaultStartingPos.Y));
        // The relay brings only the AI's ball to life, so the player's has to be set by hand.
        sim.Ball.Status = BallStatus.ALIVE;
        ai.Draw = (min, max) => max;
        ai.StartTurn();
        Run(sim, ai, 2f);
        var place = m_connection.Actions.First(a => a.ActionTypeAsEnum == PlayerActionType.PLACE_BALL);
        var at = place.PosOrDir!.ToVector3();
        var tile = sim.Level.GetTile(at.X, at.Y);
        Assert.Equal(TileType.START_AREA, tile!.Type);
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(sim.Ball.Transform.LocalPosition.X, sim.Ball.Transform.LocalPosition.Y)) > 1f);
    }

    [Fact]
    public void Hello_once_on_the_first_shot_two_compliments_one_thanks_and_none_before_the_hello()
    {
        // The handler is called before any turn, which relies on the AI having subscribed by the
        // time Match returns.
        var (sim, ai, aiBall) = Match("Level389");
        var main = sim.Owner;
        m_connection.ChatHandler!(new NotifyChatDTO { FromKey = main.Key, ChatMsgType = AIChatMsgType.GOOD_GAME });
        ai.StartTurn();
        Run(sim, ai, 12f);
        Assert.Equal([AIChatMsgType.HELLO], m_connection.Chats);

        // The compliment came before the hello: no thanks, not even after a second one.
        m_connection.ChatHandler!(new NotifyChatDTO { FromKey = main.Key, ChatMsgType = AIChatMsgType.NICE_GAME });
        // Shots are not played back, so the count is raised by hand to make the next turn a later
        // shot than the first.
        aiBall.CurrNumShots = 1;
        ai.StartTurn();
        Run(sim, ai, 12f);
        Assert.DoesNotContain(AIChatMsgType.THANK_YOU, m_connection.Chats);
        Assert.Equal(1, m_connection.Chats.Count(c => c == AIChatMsgType.HELLO));
    }

    /// <summary>
    /// Comparing the whole list pins the order as well as the number: one hello, then one thanks
    /// for two different compliments.
    /// </summary>
    [Fact]
    public void After_the_hello_two_compliments_bring_one_thanks()
    {
        var (sim, ai, _) = Match();
        var main = sim.Owner;
        ai.StartTurn();
        Run(sim, ai, 12f);
        m_connection.ChatHandler!(new NotifyChatDTO { FromKey = main.Key, ChatMsgType = AIChatMsgType.GOOD_GAME });
        m_connection.ChatHandler!(new NotifyChatDTO { FromKey = main.Key, ChatMsgType = AIChatMsgType.NICE_TRIED });
        Run(sim, ai, 3f);
        Assert.Equal([AIChatMsgType.HELLO, AIChatMsgType.THANK_YOU], m_connection.Chats);
    }

    /// <summary>
    /// The turn is cut off 4 seconds into a 15-second countdown, with the AI checked to be aiming.
    /// The further 12 seconds reach 16, past the countdown's end, so a shot still pending would
    /// show up after the time-out.
    /// </summary>
    [Fact]
    public void A_time_out_while_aiming_sends_the_time_out_and_no_shot()
    {
        var (sim, ai, _) = Match();
        ai.StartTimeoutCountdown(15f);
        Run(sim, ai, 4f);
        Assert.True(ai.IsAiming);
        ai.Timeout(false);
        Run(sim, ai, 12f);
        Assert.Equal(PlayerActionType.TIMEOUT, m_connection.Kinds[^1]);
        Assert.DoesNotContain(PlayerActionType.SHOOT_BALL, m_connection.Kinds);
    }
}
