/*
 * Checks what entering "StartGame" costs the local player, and what happens when the match is
 * cancelled during the wait. The theory gives the player five energy and five ball uses, enters
 * the state, sends the server's start notice where one is needed, and compares the balances once
 * the countdown state has been seen. The second test changes the match's state type by hand and
 * steps a single frame.
 */
using Golf.Players;
using Quorvel;
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.App;
using Golf.Wire;

namespace Client.Tests.Flow;

/// <summary>"StartGame": who pays the entry and loses a ball use, and a match cancelled before it starts.</summary>
public sealed class MatchStartTests
{
    private const string STARTED = "com.quorvel.zenith.server.event.game.notify.NotifyGameStarted";

    /// <summary>
    /// Energy and ball use are charged independently: a tournament takes only the use, a trial ball
    /// in a ranked match only the energy, and a rejoined or spectated match takes neither.
    /// </summary>
    public static TheoryData<string, GameType, bool, bool, bool, bool, bool> Cases => new()
    {
        // name, type, rejoined, spectated, trial ball → energy paid, ball use taken
        { "ranked", GameType.ZENITH, false, false, false, true, true },
        { "tournament", GameType.TOURNAMENT, false, false, false, false, true },
        { "solo", GameType.SOLO_CHALLENGE, false, false, false, false, true },
        { "rejoined", GameType.ZENITH, true, false, false, false, false },
        { "spectated", GameType.ZENITH, false, true, false, false, false },
        { "trial ball", GameType.ZENITH, false, false, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_start_charges_the_entry_and_takes_a_ball_use(string name, GameType type, bool rejoined, bool spectated, bool trial,
        bool paysEnergy, bool takesUse)
    {
        using var app = new FlowHarness();
        var me = app.Me;
        me.SetMoney(MoneyType.ENERGY, 5);
        me.AllBalls!.Balls = new() { ["Default"] = 5 };
        var game = app.Match(type);
        var seat = game.GetMainGamePlayer()!;
        seat.PlayerHadEnoughEnergy = true;
        seat.PlayerBall = new PlayerBall { BallKey = "Ball.Default", IsTrialBall = trial };
        // A match that already has a GameState before the state is entered is the rejoined case.
        if (rejoined) game.GameState = new GameState();
        game.IsSpectating = spectated;

        app.Enter(game, StateNames.STATE_START_GAME);
        // A fresh network match holds in "StartGame" until the server's notice arrives; the other
        // cases must move on without one.
        if (GameTypeExtension.ShouldUseNetwork(game.Type) && !rejoined && !spectated)
        {
            Assert.Equal(StateNames.STATE_START_GAME, app.State);
            app.Server.Last!.Send(STARTED, JsonValue.Create("Game.g1"));
        }
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_COUNTDOWN)), name + ": " + string.Join(",", app.States));
        // Starting from 5, a charge of one leaves 4. The ball map is keyed "Default" while the
        // lookup below uses "Ball.Default", so both forms must reach the same entry.
        Assert.Equal(paysEnergy ? 4 : 5, me.GetMoneyBalance(MoneyType.ENERGY));
        Assert.Equal(takesUse ? 4 : 5, me.AllBalls!.GetNumUsesLeft("Ball.Default"));
        Assert.Equal(0, game.CurrLevelIndex);
    }

    [Fact]
    public void A_match_cancelled_while_waiting_for_its_start_is_cleaned_up_on_the_next_frame()
    {
        using var app = new FlowHarness();
        var game = app.Match(GameType.ZENITH);
        app.Enter(game, StateNames.STATE_START_GAME);
        Assert.Equal(StateNames.STATE_START_GAME, app.State);
        game.StateType = (int)GameStateType.CANCELLED;
        app.Frames(1);
        Assert.Equal(StateNames.STATE_CLEAN_UP_GAME, app.State);
    }
}
