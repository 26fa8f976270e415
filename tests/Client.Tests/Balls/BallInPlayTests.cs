using Golf.Players;
using System.Numerics;
using Client.Tests.Startup;
using Engine;
using Golf.Account;
using Golf.Game.Aim;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Balls;

/// <summary>The running app's match against the AI, to the player's first shot: the ball's real totals and one use.</summary>
public sealed class BallInPlayTests
{
    [Fact]
    public void A_match_against_the_AI_shoots_with_the_players_ball_totals_and_takes_one_use()
    {
        using var app = new StartupFixture(appScreens: true);
        app.AnswerGameData();
        app.StartToHome();
        var me = LocalPlayer.Current!;
        me.SetMoney(MoneyType.ENERGY, 5);
        me.AllBalls!.Balls = new() { ["Comet"] = 7 };
        me.PlayerBall = new PlayerBall { ForcePCI = 800, PrecisionPCI = 700 };
        me.PlayerBall!.ChangeBall(Viz.LocalDB!.Get<CBall>("Ball.Comet")!); // bonuses 50 and 30

        app.FSM.ChangeState(StateNames.STATE_PLAY_GAME, Viz.LocalDB.Get<ChallengeBase>("Course.Course12"));
        // The player's turn: he places his ball on the start area, as a tap would.
        var choose = app.FSM.GetState<Golf.Features.Match.StateChooseStartingPoint>()!;
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_CHOOSE_STARTING_POINT && choose.CanChooseStartingPos), string.Join(",", app.States));
        var level = (Golf.Game.Levels.Level)me.CurrGame!.CurrLevel!;
        var start = level.Tiles!.First(t => t.Type == Golf.Game.Levels.TileType.START_AREA);
        Assert.True(choose.TryPlaceAt(new Vector3(start.TilePos.X, start.TilePos.Y, 0f)));
        PlayerShootController? shooter = null;
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_TAKE_SHOT && (shooter = _mine(me)) is { IsActiveAndEnabled: true }), string.Join(",", app.States));

        Assert.Equal(6, me.AllBalls!.GetNumUsesLeft("Ball.Comet"));
        // 800 + 50 and 700 + 30, as the match reads them from the player's ball.
        Assert.Equal(new ShotRatings(0.85f, 0.73f, Golf.Wire.Constants.MAX_DEVIATION_ANGLE), shooter!.Ratings);

        // A full pull, not beyond: the shot's force is the precision total.
        var shots = new List<int>();
        shooter.SignalOnShoot += (_, force) => shots.Add(force);
        int moving = app.States.Count(s => s == StateNames.STATE_BALL_MOVING);
        var from = new Vector3(Device.ScreenWidth / 2f, Device.ScreenHeight / 2f, 0f);
        shooter.ChooseStartShootPos(from, false);
        shooter.Aim(from + new Vector3(-shooter.MaxDistInches * _dpi(), 0f, 0f));
        shooter.Shoot();
        Assert.Equal([PlayerShootController.forcePCToForceI(0.73f, shooter.ForceAt100PC)], shots);
        Assert.True(app.PumpUntil(() => app.States.Count(s => s == StateNames.STATE_BALL_MOVING) > moving), string.Join(",", app.States));
        Assert.Equal(6, me.AllBalls!.GetNumUsesLeft("Ball.Comet"));
    }

    private static float _dpi() => Device.Dpi > 0 ? Device.Dpi : 96f;

    private static PlayerShootController? _mine(Player me) =>
        me.CurrGame?.GetMainGamePlayer()?.Ball is Golf.Game.Ball.Ball ball ? ball.GameObject.GetComponent<PlayerShootController>() : null;
}
