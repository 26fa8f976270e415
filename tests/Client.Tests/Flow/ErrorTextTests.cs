/*
 * Puts match states into situations they cannot run in and checks the exact error text and the
 * move to the error state. Each case names a state, the one thing withheld from it and the
 * expected message. The test sets up everything else, listens to the log while the state is
 * entered, and pumps until the error state has been visited.
 */
using Engine;
using Golf.Account;
using Golf.App;
using Quorvel;
using Golf.Wire;

namespace Client.Tests.Flow;

/// <summary>A match state that cannot run reports why, with the real flags, and hands over to "Error".</summary>
public sealed class ErrorTextTests
{
    /// <summary>
    /// Names what the test withholds. ActingPlayer is different: a message is passed, but its
    /// player key belongs to nobody in the match.
    /// </summary>
    public enum Missing { Match, Player, Arg, ActingPlayer }

    /// <summary>
    /// In the flags "True" means missing. Without a player both flags read True, because the game
    /// is reached through the player and disappears with it.
    /// </summary>
    public static TheoryData<string, Missing, string> Cases => new()
    {
        { StateNames.STATE_WAIT_FOR_SERVER_MSG, Missing.Match, "[StateWaitForServerMsg] Can't wait for a server msg as either our player is null (False) or our game is (True)" },
        { StateNames.STATE_WAIT_FOR_SERVER_MSG, Missing.Player, "[StateWaitForServerMsg] Can't wait for a server msg as either our player is null (True) or our game is (True)" },
        { StateNames.STATE_START_TURN, Missing.Arg, "[StateStartTurn] Can't start a turn as either our player is null (False), our game is (False), or our NotifyGameStartTurnDTO is (True)" },
        { StateNames.STATE_SKIP_TURN, Missing.Match, "[StateSkipTurn] Can't skip a turn as either our player is null (False), our game is (True) or we don't have a NotifyGameSkipTurnDTO (True)" },
        { StateNames.STATE_COUNTDOWN, Missing.Match, "[StateCountdown] Can't start the countdown as either the player is null (False) or the game is (True)" },
        { StateNames.STATE_START_LEVEL, Missing.Match, "[StateStartLevel] Can't start a level as either the player is null (False), or our game is (True)" },
        { StateNames.STATE_CHOOSE_STARTING_POINT, Missing.Match, "[StateChooseStartingPoint] Can't choose a starting point as either our player is null (False) or our game is (True)" },
        { StateNames.STATE_HANDLE_PLAYER_ACTION, Missing.Arg, "[StateHandlePlayerAction] Can't handle a player's action as either the player is null (False), the game is (False), or we didn't get a NotifyPlayerActionDTO (True)" },
        { StateNames.STATE_HANDLE_PLAYER_ACTION, Missing.ActingPlayer, "[StateHandlePlayerAction] Can't handle a player's action (SHOOT_BALL) as we can't find the GamePlayer for key User.nobody" },
        { StateNames.STATE_HANDLE_USE_BOOSTER, Missing.ActingPlayer, "[StateHandleUseBooster] Can't handle a player using the booster Booster.Ghost as we can't find the GamePlayer for key User.nobody" },
        { StateNames.STATE_END_TURN, Missing.Match, "[StateEndTurn] Can't end a turn, as either our player is null (False), or our game is (True)" },
        { StateNames.STATE_HANDLE_END_TURN, Missing.Arg, "[StateHandleEndTurn] Can't handle the end turn as either the player is null (False), the game is (False), or we didn't get a NotifyGameEndTurnDTO (True)" },
        { StateNames.STATE_PLAY_GAME, Missing.Arg, "[StatePlayGame] Can't play a game, as the arg passed (Course.Course9) isn't a ChallengeBase" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_state_without_what_it_needs_reports_it(string state, Missing missing, string expected)
    {
        using var app = new FlowHarness();
        var errors = new List<string>();
        // A named local function, so that the same handler can be removed again at the end.
        void OnLog(string message, string stack, LogType type)
        {
            if (type == LogType.Error) errors.Add(message);
        }
        // The log event is static and outlives the test; a handler left on it would go on
        // collecting errors from later tests.
        Log.MessageReceived += OnLog;
        try
        {
            var game = app.Match(GameType.ZENITH);
            // The booster arm must come before the general ActingPlayer arm, which would otherwise
            // catch it with the wrong message type. The play-game state gets a string instead of
            // null because its error quotes the argument.
            object? arg = missing switch
            {
                Missing.ActingPlayer when state == StateNames.STATE_HANDLE_USE_BOOSTER =>
                    new Golf.Wire.NotifyPlayerUseBoosterDTO { GameKey = game.Key, PlayerKey = "User.nobody", BoosterKey = "Booster.Ghost" },
                Missing.ActingPlayer => new Golf.Wire.NotifyPlayerActionDTO { GameKey = game.Key, PlayerKey = "User.nobody", ActionType = (int)PlayerActionType.SHOOT_BALL },
                _ when state == StateNames.STATE_PLAY_GAME => "Course.Course9",
                _ => null,
            };
            // Leaving CurrGame unset is how the match is withheld, so it is assigned only when
            // neither the match nor the player is the missing part.
            if (missing != Missing.Match && missing != Missing.Player) app.Me.CurrGame = game;
            if (missing == Missing.Player) LocalPlayer.Current = null;
            app.FSM.ChangeState(state, arg);
            Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_ERROR)), string.Join(",", app.States));
            // Compares whole messages, so a wrong flag or a changed word fails, while further
            // errors in the log do not matter.
            Assert.Contains(expected, errors);
        }
        finally
        {
            Log.MessageReceived -= OnLog;
        }
    }
}
