/*
 * Checks how a match gets its level and balls, and what state follows. Match makes a two-player
 * game around a level read from the shipped data, and StateBuildLevel.Build turns it into a
 * playfield with a MapBuilder and a BallContext. BallsAhead may make the balls before that, and
 * Build then takes them instead of making new ones. FirstHole plays a whole shot on a given
 * runner, so both ways can be compared by the path of the ball. The last cases test the small
 * decisions around the build: notifications, next state and menu.
 */
using Engine;
using Golf.Account;
using Golf.App;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Features.Levels;
using Golf.Game.Match;
using Golf.Game.Match.AI;
using Golf.Game.Playfield;
using Golf.Kit;
using Golf.Tests.Ball;
using Quorvel;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Tests.Local;

/// <summary>The level build of a match on shipped levels, with the real ball factory and playfield.</summary>
public sealed class BuildLevelTests : BallTestBase
{
    private readonly HeadlessRunner m_runner = new();

    public override void Dispose()
    {
        m_runner.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The local player's key equals that of the first player, which makes his ball "PlayerBall"
    /// and the other one "OpponentBall". Game and level point at each other, and index 0 selects
    /// the only level. Repeated calls give separate games with the same keys.
    /// </summary>
    private static (MatchGame game, Level level) Match(string levelName, GameType type = GameType.AI)
    {
        LocalPlayer.Current = new Player { Key = "Player.me" };
        var game = new MatchGame { Key = "Game.b", Type = (int)type, Players = [new GamePlayer { Key = "Player.me" }, new GamePlayer { Key = "Player.AIPlayer" }] };
        var level = new Level(levelName);
        LevelLoaderLocal.ReadBuiltIn(level);
        level.Game = game;
        game.Levels = [level];
        game.CurrLevelIndex = 0;
        game.PlayersToPlayOrdered = null;
        return (game, level);
    }

    [Fact]
    public void The_first_build_makes_the_balls_on_the_playfield_and_a_quick_rejoin_of_it_builds_nothing()
    {
        var (game, level) = Match("Level106");
        var builder = new MapBuilder();
        var context = new BallContext();
        Assert.True(StateBuildLevel.Build(game, level, builder, context));
        var holder = builder.MapHolder!;
        var balls = game.Players!.Select(p => Assert.IsType<Golf.Game.Ball.Ball>(p!.Ball)).ToList();
        Assert.All(balls, b => Assert.Same(context, b.Context)); // the match's balls share its context
        Assert.All(balls, b => Assert.Same(holder.Transform, b.Transform.Parent));
        Assert.Equal(BallStatus.DEAD, balls[0].Status);
        Assert.Equal(["PlayerBall", "OpponentBall"], balls.Select(b => b.GameObject.Name));
        Assert.NotNull(holder.GetComponent<PlayfieldStep>());

        // A marker: a build leaves the ball DEAD, so finding it still ALIVE after the quick rejoin
        // proves that Build, which returned false, did not touch it.
        balls[0].Status = BallStatus.ALIVE;
        game.IsQuickRejoiningGame = true;
        Assert.False(StateBuildLevel.Build(game, level, builder, context));
        Assert.Same(holder, builder.MapHolder);
        Assert.Equal(BallStatus.ALIVE, balls[0].Status); // nothing made, nothing put back

        // With the flag off the same call builds in full. The hole is a new object, while the
        // players keep the balls they have.
        game.IsQuickRejoiningGame = false;
        var hole = builder.Holes[0];
        Assert.True(StateBuildLevel.Build(game, level, builder, context));
        Assert.NotSame(hole, builder.Holes[0]);
        Assert.Same(balls[0], game.Players![0]!.Ball); // balls are made once per match
    }

    /// <summary>A build of the match's first level on a runner of its own, its first ball shot along the level and stepped: where it went.</summary>
    private static (List<Golf.Game.Ball.Ball> Balls, List<System.Numerics.Vector2> Path) FirstHole(HeadlessRunner runner, bool ballsAhead, out BallsAhead? ahead)
    {
        var (game, level) = Match("Level106");
        var builder = new MapBuilder();
        var context = new BallContext();
        ahead = null;
        // Both ways build the level ahead, so the only difference between the two runs is when the
        // balls are made. Any difference in the path then comes from that alone.
        if (ballsAhead)
        {
            ahead = new BallsAhead();
            // The levels are built ahead first, then the balls, as while the lobby counts down.
            builder.BuildAhead(level);
            ahead.Make(game, context);
            Assert.Equal(2, ahead.Count);
        }
        else builder.BuildAhead(level);
        StateBuildLevel.Build(game, level, builder, context, ahead);
        var balls = game.Players!.Select(p => Assert.IsType<Golf.Game.Ball.Ball>(p!.Ball)).ToList();
        var start = builder.Layout.DefaultStartingPos;
        var ball = balls[0];
        // The ball is placed while DRAGGING, one frame lets the world take up the new position,
        // and only then is it set ALIVE and shot. Both runs must keep this order, or their paths
        // could not be compared.
        ball.Status = BallStatus.DRAGGING;
        ball.PlaceBall(new Vec3Int(new System.Numerics.Vector3(start.X, start.Y, 0f)), false);
        runner.Frame();
        ball.Status = BallStatus.ALIVE;
        // The vector from start to hole with 1 added to X, then normalised: the shot goes slightly
        // beside the hole, and its strength comes from FULL and not from the distance.
        var toHole = builder.Layout.FirstHolePos - start;
        ball.Shoot(new Vec3Int(System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(toHole.X + 1f, toHole.Y, 0f))), FULL);
        var path = new List<System.Numerics.Vector2>();
        // Records the physics position after each of 240 frames, which gives the comparison one
        // point per step and not just the resting place.
        for (int i = 0; i < 240; i++)
        {
            runner.Frame();
            path.Add(ball.PhysicsPosition);
        }
        return (balls, path);
    }

    [Fact]
    public void Balls_made_ahead_are_woken_by_the_first_build_and_play_as_balls_made_there()
    {
        var (fresh, freshPath) = FirstHole(m_runner, ballsAhead: false, out _);
        Assert.Contains(freshPath, p => p != freshPath[0]); // the shot moved the ball
        // Ends the first runner before the second starts, so the two worlds do not live side by
        // side. The test's own Dispose calls it again, so a second Dispose has to be harmless.
        m_runner.Dispose();
        using var runner = new HeadlessRunner();
        var (woken, path) = FirstHole(runner, ballsAhead: true, out var ahead);
        // Nothing is left over: the build has taken both balls made ahead.
        Assert.Equal(0, ahead!.Count);
        Assert.Equal(fresh.Select(b => (b.GameObject.Name, b.GameObject.ActiveSelf, b.Status)), woken.Select(b => (b.GameObject.Name, b.GameObject.ActiveSelf, b.Status)));
        Assert.Equal(freshPath, path); // the world met them in the same order: the same contacts, bit for bit
    }

    [Fact]
    public void Balls_made_ahead_that_no_longer_fit_are_made_anew_and_those_left_go()
    {
        var (game, level) = Match("Level106");
        var context = new BallContext();
        var ahead = new BallsAhead();
        // Make keeps the balls in the BallsAhead object and leaves the players' Ball null. They
        // change hands only through Take, which also wakes them.
        ahead.Make(game, context);
        var made = game.Players!.Select(p => p!).ToList();
        Assert.All(made, p => Assert.Null(p.Ball)); // made for them, not given yet
        var kept = ahead.Take(game, made[0], context);
        Assert.NotNull(kept);
        Assert.True(kept!.GameObject.ActiveSelf);
        // Giving the ball to the player matters for the rest of the test: a later Make passes over
        // a player who already has one, which is why the count is 1 and not 2 further down.
        made[0].Ball = kept;
        // Another context (another match's rules) or another match: none taken, the rest let go.
        Assert.Null(ahead.Take(game, made[1], new BallContext()));
        ahead.Make(game, context);
        // This match has the same key, player keys and level as the first, yet nothing may be
        // taken for it. The fit is judged by the game object itself, and a misfit also drops what
        // was kept, so the count falls to 0.
        var (other, _) = Match("Level106");
        Assert.Null(ahead.Take(other, other.Players![0]!, context));
        Assert.Equal(0, ahead.Count);
        ahead.Make(game, context);
        Assert.Equal(1, ahead.Count); // the player holding a ball gets none
        ahead.Drop();
        Assert.Equal(0, ahead.Count);
    }

    [Fact]
    public void A_resumed_run_gets_its_broken_walls_and_taken_items_after_the_build()
    {
        var (game, level) = Match("Level106", GameType.SOLO_CHALLENGE);
        // Walls 0 and 2 are listed as broken, so the first four must read off, on, off, on. The
        // comparison needs a level with at least four breakable walls.
        game.GameSerialise = new GameSerialise { BrokenWalls = [0, 2], Collectables = [] };
        StateBuildLevel.Build(game, level, new MapBuilder(), new BallContext());
        var walls = level.BreakableWallGObjs!;
        Assert.True(walls.Count > 2);
        Assert.Equal([false, true, false, true], walls.Take(4).Select(w => w.ActiveSelf));
    }

    /// <summary>
    /// One row differs from the first in the type and one in the tutorial flag, so each alone is
    /// shown to stop the scheduling. The callback collects the types in call order, and the list is
    /// compared in that order.
    /// </summary>
    [Theory]
    [InlineData(GameType.AI, false, true)]
    [InlineData(GameType.OFFLINE, false, false)]
    [InlineData(GameType.AI, true, false)]
    public void A_new_players_first_match_schedules_his_notifications_in_order_and_offline_play_none(GameType type, bool hasPlayedTuto, bool schedules)
    {
        var (game, _) = Match("Level101", type);
        var scheduled = new List<NotificationTypeEnum>();
        StateBuildLevel.FirstMatchSteps(game, hasPlayedTuto, scheduled.Add);
        NotificationTypeEnum[] newPlayer =
        [
            NotificationTypeEnum.SOLO, NotificationTypeEnum.DAILY_BONUS, NotificationTypeEnum.HOURLY_BONUS,
            NotificationTypeEnum.RECALL_NEW_PLAYER, NotificationTypeEnum.NEW_PLAYER_DAILY_CHALLENGE,
        ];
        Assert.Equal(schedules ? newPlayer : [], scheduled);
        // Without a notification manager the step is left out.
        StateBuildLevel.FirstMatchSteps(game, hasPlayedTuto, null);
    }

    /// <summary>
    /// Changes one condition at a time from the case that starts the AI match: rules shown on the
    /// tutorial, then a later level, then another game type. Each of them alone leads to
    /// STATE_START_LEVEL.
    /// </summary>
    [Fact]
    public void The_first_level_of_an_ai_match_starts_the_ai_match_and_the_others_a_level()
    {
        var (game, _) = Match("Level101");
        Assert.Equal(StateNames.STATE_START_AI_GAME, StateBuildLevel.NextState(game));
        game.AIGameRules = new AIGameRules { IsShownOnTutorial = true };
        Assert.Equal(StateNames.STATE_START_LEVEL, StateBuildLevel.NextState(game));
        game.AIGameRules = null;
        // Adds the same level a second time, just so that index 1 exists.
        game.Levels!.Add(game.Levels[0]);
        game.CurrLevelIndex = 1;
        Assert.Equal(StateNames.STATE_START_LEVEL, StateBuildLevel.NextState(game));
        game.Type = (int)GameType.OFFLINE;
        game.CurrLevelIndex = 0;
        Assert.Equal(StateNames.STATE_START_LEVEL, StateBuildLevel.NextState(game));
    }

    /// <summary>
    /// The last argument decides for the spectator: 256 takes his menu away and 0 gives SPECTATE.
    /// In a team match whose key equals the player's team key, 0 allows full chat and 4 does not.
    /// An offline match gets the single-player menu even with 256.
    /// </summary>
    [Fact]
    public void A_spectator_who_may_not_chat_gets_no_menu_and_team_matches_allow_full_chat()
    {
        var spectating = new MatchGame { Type = (int)GameType.ZENITH, IsSpectating = true };
        Assert.Equal((MenuType.NONE, false), StateBuildLevel.MenuFor(spectating, null, 256));
        Assert.Equal((MenuType.SPECTATE, false), StateBuildLevel.MenuFor(spectating, null, 0));
        var team = new MatchGame { Type = (int)GameType.TWO_V_TWO, TeamKey = "Team.t" };
        Assert.Equal((MenuType.GAME, true), StateBuildLevel.MenuFor(team, "Team.t", 0));
        Assert.Equal((MenuType.GAME, false), StateBuildLevel.MenuFor(team, "Team.t", 4));
        Assert.Equal((MenuType.SINGLE_PLAYER, false), StateBuildLevel.MenuFor(new MatchGame { Type = (int)GameType.OFFLINE }, null, 256));
    }
}
