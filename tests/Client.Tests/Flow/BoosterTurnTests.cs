/*
 * Follows boosters from a server turn message to the aim ratings, the drowning rule and a relayed
 * shot. The test brings a ranked match through level loading and the server's start message to
 * "WaitForServerMsg", then gives the other player a ball that shares the app's booster rules. It
 * pushes a start of turn with two active boosters, checks the rules for both players, and lets the
 * other player shoot into the water. Each step waits with PumpUntil, since messages are handled
 * over several frames.
 */
using Quorvel;
using System.Text.Json.Nodes;
using Golf.Game.Ball;
using Golf.Wire;

namespace Client.Tests.Flow;

/// <summary>Boosters the server reports with a turn reach every ball of the running match.</summary>
public sealed class BoosterTurnTests : IDisposable
{
    private const string GAME_EVENTS = "com.quorvel.zenith.server.event.game.";
    private const string CHOSEN = "com.quorvel.zenith.server.model.booster.ChosenBooster";
    private readonly FlowHarness m_app = new();

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// In a $$ raw string single braces are plain JSON and only double braces are filled in. The
    /// boosters argument is a run of comma-separated JSON objects, placed inside the typed list
    /// form ["java.util.ArrayList",[...]].
    /// </summary>
    private static string StartTurn(string player, string boosters) =>
        $$"""{"class":"NOTIFY.NotifyGameStartTurnDTO","gameKey":"Game.g1","levelIndex":0,"currentPlayerKey":"{{player}}","timeToPlayMS":30000,"activePlayers":["java.util.ArrayList",["User.player1","User.other"]],"currentPlayerBoosters":["java.util.ArrayList",[{{boosters}}]]}""";

    [Fact]
    public void A_turns_active_boosters_change_the_aim_and_the_next_relayed_shot()
    {
        var app = m_app;
        var game = app.Match(GameType.ZENITH);
        game.LevelNamesChosen = ["Level109"];
        var me = game.GetPlayerByKey(FlowHarness.ME)!;
        var other = game.GetPlayerByKey(FlowHarness.OTHER)!;
        other.BoostersChosen = [new ChosenBooster { BoosterKey = "Booster.Unsinkable" }, new ChosenBooster { BoosterKey = "Booster.Confusion" }];
        app.Enter(game, StateNames.STATE_LOAD_LEVELS);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_START_GAME), string.Join(",", app.States));
        // Sent only once "StartGame" has been entered, and it is what lets the match go on to wait
        // for turns.
        app.App.Server.Last!.Send(GAME_EVENTS + "notify.NotifyGameStarted", JsonValue.Create("Game.g1"));
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_WAIT_FOR_SERVER_MSG), string.Join(",", app.States));

        // The other's ball with the rules the app hands the match's balls.
        var context = new BallContext { Rules = Golf.App.Main.instance.Context.Service<Golf.Game.Ball.IBallBoosterRules>()! };
        // Gets the same context that the assertions query, so the ball and the checks go by one
        // set of rules.
        var otherBall = BallFactory.Create(null, context: context);
        // Linked both ways: the relayed shot finds the ball through the player, and the ball's
        // rules find the player through Owner.
        other.Ball = otherBall;
        otherBall.Owner = other;
        otherBall.Status = BallStatus.DEAD;
        app.Push("NotifyGameStartTurn", StartTurn(FlowHarness.OTHER,
            $$"""{"class":"{{CHOSEN}}","boosterKey":"Booster.Unsinkable","state":2,"currDuration":2,"activatedTS":5},{"class":"{{CHOSEN}}","boosterKey":"Booster.Confusion","state":2,"currDuration":1,"activatedTS":6}"""));
        // Waits for the effect on the match and not for a state, because the turn's states pass
        // while frames are pumped.
        Assert.True(app.PumpUntil(() => game.ActiveBoosters?.Count == 2), string.Join(",", app.States));

        // The other player's confusion concerns the local player's aim, his unsinkable his own ball.
        var mine = context.Rules.Ratings(me, game.ActiveBoosters);
        // Confusion was used by the other player, yet it changes the local player's ratings; his
        // own precision in the next line is a different 0.5.
        Assert.Equal((0.3f, 45f), (mine.PrecisionPC, mine.MaxDeviationAngle));
        Assert.Equal(0.5f, context.Rules.Ratings(other, game.ActiveBoosters).PrecisionPC);
        Assert.False(context.Rules.CanDrown(other));
        Assert.True(context.Rules.CanDrown(me));

        // His shot into the pond: the ball stops at the water, no foul.
        app.Push("NotifyPlayerAction", """{"class":"NOTIFY.NotifyPlayerActionDTO","gameKey":"Game.g1","playerKey":"User.other","actionType":1,"posOrDir":{"x":12500,"y":62500,"z":0},"force":0}""");
        // The position message goes first, so the shot starts from the place it names.
        app.Push("NotifyPlayerAction", """{"class":"NOTIFY.NotifyPlayerActionDTO","gameKey":"Game.g1","playerKey":"User.other","actionType":3,"posOrDir":{"x":1000,"y":0,"z":0},"force":8000000}""");
        // The shot count is awaited first. The state may still be "WaitForServerMsg" right after
        // the push, and the next wait alone would then pass before the shot was played.
        Assert.True(app.PumpUntil(() => otherBall.CurrNumShots == 1), string.Join(",", app.States));
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_WAIT_FOR_SERVER_MSG), string.Join(",", app.States));
        // Looks through the full history, so a foul entered and left again on the way would be
        // caught too.
        Assert.DoesNotContain(StateNames.STATE_FOUL_BALL, app.States);
        Assert.InRange(otherBall.Transform.LocalPosition.X, 95f, 100f);
    }
}
