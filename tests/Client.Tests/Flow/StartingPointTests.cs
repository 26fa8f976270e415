/*
 * Checks how the local player picks a starting spot on a small level built by hand, with real
 * balls. Setup enters the waiting state first, then attaches the level, the balls and the current
 * player to the match; each test adds its own conditions and only then enters
 * STATE_CHOOSE_STARTING_POINT. Taps go straight to the state's TryPlaceAt, boosters through the
 * fake screen's Select. The results are read from the ball, from the machine's state and from the
 * messages the fake server received.
 */
using Quorvel;
using System.Numerics;
using Engine;
using Golf.App;
using Golf.Game.Ball;
using Golf.Features.Match;
using Golf.Game.Levels;
using Golf.Tests.Ball;
using Golf.Wire;
using GameBall = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Flow;

/// <summary>"ChooseStartingPoint" on a real level with real balls: taps, occupied spots, boosters.</summary>
public sealed class StartingPointTests
{
    private const string PLACE = "com.quorvel.zenith.server.event.game.notify.NotifyPlayerAction";
    private const string USE_BOOSTER = "com.quorvel.zenith.server.event.game.UseBooster";

    private static (MatchGame Game, Level Level, GameBall Mine, GameBall Theirs) Setup(FlowHarness app, GameType type)
    {
        var game = app.Match(type);
        // On the match scene first, where the level builder makes the balls.
        app.Enter(game, StateNames.STATE_WAIT_FOR_SERVER_MSG);
        var level = BallTestBase.Map("....h", ".s...", ".s...", ".....");
        // Where the playfield builder puts each tile: its centre.
        foreach (var t in level.Tiles!) t.TilePos = new Vector2((t.Col + 0.5f) * level.TileSizeWorld, (t.Row + 0.5f) * level.TileSizeWorld);
        game.Levels = [level];
        level.Game = game;
        game.CurrLevelIndex = 0;
        var mine = BallFactory.Create(null, "Mine");
        var theirs = BallFactory.Create(null, "Theirs");
        game.GetMainGamePlayer()!.Ball = mine;
        game.GetPlayerByKey(FlowHarness.OTHER)!.Ball = theirs;
        // Both balls start off the course, so a later ALIVE can come only from a placement.
        mine.Status = theirs.Status = BallStatus.DEAD;
        game.CurrPlayer = game.GetMainGamePlayer();
        return (game, level, mine, theirs);
    }

    private static Tile StartTile(Level level) => level.Tiles!.First(t => t.Type == TileType.START_AREA);

    [Fact]
    public void A_tap_beside_the_start_area_places_the_ball_on_it_and_tells_the_server()
    {
        using var app = new FlowHarness();
        var (game, level, mine, _) = Setup(app, GameType.ZENITH);
        app.Enter(game, StateNames.STATE_CHOOSE_STARTING_POINT);
        Assert.Equal(StateNames.STATE_CHOOSE_STARTING_POINT, app.State);
        var state = app.FSM.GetState<StateChooseStartingPoint>()!;
        Assert.True(state.CanChooseStartingPos);
        Assert.Contains("chats 0.25", app.Screen!.Calls);
        Assert.Equal([false], app.Screen.Zooms);

        var start = StartTile(level);
        // One tile width from a tile's centre is the centre of the next column, so the tap falls
        // clearly outside the start tile; the assertion below makes sure that the neighbour is no
        // start tile too.
        var beside = new Vector3(start.TilePos.X + level.TileSizeWorld, start.TilePos.Y, 0f);
        Assert.NotEqual(TileType.START_AREA, level.GetTile(beside.X, beside.Y)!.Type);
        Assert.True(state.TryPlaceAt(beside));
        Assert.Equal(BallStatus.ALIVE, mine.Status);
        // The ball does not land where the tap was: the state moved it onto the start area.
        Assert.Equal(TileType.START_AREA, level.GetTile(mine.Transform.Position.X, mine.Transform.Position.Y)!.Type);
        // The placement only queues the next state; the machine enters it during a frame.
        app.Frames(1);
        Assert.Equal(StateNames.STATE_TAKE_SHOT, app.State);
        Assert.True(app.PumpUntil(() => app.Sent(PLACE).Count == 1));
        var sent = app.Sent(PLACE)[0]!;
        Assert.Equal((int)PlayerActionType.PLACE_BALL, (int)sent["actionType"]!);
        // Positions travel as whole thousandths: a local X of 1.234 is sent as 1234.
        Assert.Equal((int)MathF.Round(mine.Transform.LocalPosition.X * 1000), (int)sent["posOrDir"]!["x"]!);
        Assert.False(state.CanChooseStartingPos);
    }

    [Fact]
    public void A_spot_taken_by_another_ball_and_a_tap_off_the_course_are_refused()
    {
        using var app = new FlowHarness();
        var (game, level, mine, theirs) = Setup(app, GameType.ZENITH);
        var start = StartTile(level);
        // The other ball takes the spot before the state is entered, as if that player had placed
        // first.
        theirs.PlaceBall(new Golf.Wire.Vec3Int(new Vector3(start.TilePos.X, start.TilePos.Y, 0)), false);
        app.Enter(game, StateNames.STATE_CHOOSE_STARTING_POINT);
        Assert.Equal(StateNames.STATE_CHOOSE_STARTING_POINT, app.State);
        var state = app.FSM.GetState<StateChooseStartingPoint>()!;
        // The tap is 0.3 away from the other ball's centre, so the refusal covers the space around
        // a ball and not just its exact position.
        Assert.False(state.TryPlaceAt(new Vector3(start.TilePos.X + 0.3f, start.TilePos.Y, 0)),
            "theirs at " + theirs.Transform.LocalPosition + " " + theirs.Status + " active " + theirs.GameObject.ActiveInHierarchy + ", mine at " + mine.Transform.LocalPosition);
        // The map's tiles all lie at positive coordinates, so no tile is found near this point.
        Assert.False(state.TryPlaceAt(new Vector3(-50f, -50f, 0)));
        Assert.Equal(BallStatus.DEAD, mine.Status);
        // Gives a state change queued by mistake time to be carried out and seen.
        app.Frames(2);
        Assert.Equal(StateNames.STATE_CHOOSE_STARTING_POINT, app.State);
    }

    [Theory]
    [InlineData(GameType.ZENITH, 1)]
    [InlineData(GameType.AI, 0)]
    public void A_booster_chosen_while_choosing_is_activated_and_sent_only_in_network_matches(GameType type, int sent)
    {
        using var app = new FlowHarness();
        var (game, _, _, _) = Setup(app, type);
        var seat = game.GetMainGamePlayer()!;
        seat.BoostersChosen = [new ChosenBooster { BoosterKey = "Booster.Ghost" }];
        app.Enter(game, StateNames.STATE_CHOOSE_STARTING_POINT);
        Assert.Equal(StateNames.STATE_CHOOSE_STARTING_POINT, app.State);
        app.Screen!.Select("Booster.Ghost");
        Assert.True(seat.BoostersChosen[0].IsUsed);
        // Lets pending messages reach the server first; without it the expected count of 0 for the
        // AI match would prove nothing.
        app.Settle();
        Assert.Equal(sent, app.Sent(USE_BOOSTER).Count);
    }
}
