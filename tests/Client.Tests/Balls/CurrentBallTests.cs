/*
 * Covers the ball a player currently uses: what the next rating upgrade costs, how ratings and
 * ball bonuses add up, how a trial ball covers the chosen one, and which ball is shown when two
 * players meet. The tests call PlayerBall directly with hand-made CBall objects and set up no
 * catalogue, so a ball known only by its key resolves to the default.
 */
using Golf.Wire;
using Xunit;

namespace Client.Tests.Balls;

public class CurrentBallTests
{
    [Fact]
    public void Upgrade_costs()
    {
        (bool force, int inc, int rating, int cards, int coins)[] table =
        [
            (true, 3, 600, 5, 1500), (true, 3, -1, 5, 1500), (true, 3, 1000, 50, 120000),
            (true, 5, 1100, 25, 250000), (true, 7, 1150, 250, 250000),
            (false, 7, 949, 100, 100000), (false, 7, 950, 250, 250000), (false, 7, 100, 2, 250),
        ];
        // The cost depends on the increment and on the bracket of the rating. The step is sharp:
        // precision 949 with increment 7 asks 100 cards, 950 asks 250. A rating of -1 is priced
        // like 600.
        foreach (var (force, inc, rating, cards, coins) in table)
        {
            var data = force ? PlayerBall.GetForceUpgradeData(inc, rating) : PlayerBall.GetPrecisionUpgradeData(inc, rating);
            Assert.Equal(new PerfUpgradeData(cards, coins), data);
        }
    }

    [Fact]
    public void Totals_trial_ball_and_saved_form()
    {
        var ball = new PlayerBall { ForcePCI = 900, PrecisionPCI = 700 };
        ball.ChangeBall(new CBall { Key = "Ball.Big", BonusForcePCI = 150, BonusPrecisionPCI = 20 });
        // With true the player's rating and the ball's bonus add up, 900 + 150 and 700 + 20. With
        // false both are ignored and the base values 600 and 500 come back.
        Assert.Equal(1050, ball.GetTotalForcePCI(true));
        Assert.Equal(720, ball.GetTotalPrecisionPCI(true));
        Assert.Equal(600, ball.GetTotalForcePCI(false));
        Assert.Equal(500, ball.GetTotalPrecisionPCI(false));
        Assert.Equal(0, ball.GetBallForcePCI(false));

        // The trial key covers the chosen ball in BallKey, in the serialised form and in the text
        // until ClearTrialBall uncovers Ball.Big again.
        ball.SetTrialBall("Ball.Trial");
        Assert.Equal("Ball.Trial", ball.BallKey);
        Assert.Equal("Ball.Trial", ball.Serialise().BallKey);
        Assert.Equal("[PlayerBall: CurrBall: Ball.Trial, ForcePCI: 900, PrecisionPCI: 700]", ball.ToString());
        // Unknown to the catalog: the blue default, without bonuses.
        Assert.Equal(CBall.DEFAULT_BALL_KEY, ball.Ball.Key);
        Assert.Equal(0, ball.Ball.BonusForcePCI);
        ball.ClearTrialBall();
        Assert.Equal("Ball.Big", ball.BallKey);

        // The argument is in whole points and the stored value in tenths, so 30 adds 300 to 900.
        ball.IncreaseForcePC(30);
        Assert.Equal(1200, ball.ForcePCI);
        // A negative rating in the update means no value: force keeps 1200 while precision takes
        // 520.
        ball.UpdateFrom(new PlayerBall { ForcePCI = -1, PrecisionPCI = 520 });
        Assert.Equal((1200, 520), (ball.ForcePCI, ball.PrecisionPCI));
        var copy = PlayerBall.FromSerialise(new PlayerBallSerialise { BallKey = "Ball.X", ForcePCI = 650, PrecisionPCI = 550 });
        Assert.Equal(("Ball.X", 650, 550), (copy.BallKey, copy.ForcePCI, copy.PrecisionPCI));
    }

    [Fact]
    public void Opponent_balls()
    {
        var red = new CBall { Key = "Ball.Red" };
        PlayerBall With(CBall b) { var p = new PlayerBall(); p.ChangeBall(b); return p; }
        // A ball is swapped only when both players have the same one. Red against red becomes the
        // default, and the default against itself becomes the opponent's default; the special ball
        // below is kept even against itself.
        Assert.Same(PlayerBall.DEFAULT_CBALL, With(red).GetCBallForOpp(red));
        Assert.Same(PlayerBall.DEFAULT_CBALL_OPP, With(PlayerBall.DEFAULT_CBALL).GetCBallForOpp(PlayerBall.DEFAULT_CBALL));
        var special = new CBall { Key = CBall.WHITE_WALKER_SPECIAL_KEY };
        Assert.Same(special, With(special).GetCBallForOpp(special));
        Assert.Same(red, With(red).GetCBallForOpp(PlayerBall.DEFAULT_CBALL));
        Assert.Same(PlayerBall.DEFAULT_2V2_CBALL_OPP, With(red).Get2v2CBallForOpp());
    }
}
