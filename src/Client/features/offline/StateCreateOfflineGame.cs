/*
 * Turns the challenge passed to Begin into a local match on the current player, then moves the
 * state machine on. Begin rejects a bad argument, sends non-tutorial AI matches to the connect
 * state, and otherwise picks a factory by game type. A match that was made leads to level loading
 * or the pregame; a missing one leads to login or home. Input is blocked while the match is built,
 * and End lifts the block on leaving.
 */
using Golf.Account;
using Golf.Account.States;
using Golf.App;
using Golf.Game.Match.AI;
using Quorvel;
using Golf.Wire;

using Golf.Game.Match.Local;
using MatchGame = Golf.Game.Match.Game;
namespace Golf.Features.Offline;

/// <summary>"CreateOfflineGame": builds the local match of a tutorial, training, AI, offline or daily course.</summary>
public sealed class StateCreateOfflineGame(FeatureContext context) : State(StateNames.STATE_CREATE_OFFLINE_GAME)
{
    public override void Begin(object? arg)
    {
        var player = LocalPlayer.Current;
        if (player is null || arg is not ChallengeBase challenge)
        {
            _change(StateNames.STATE_ERROR, "[StateCreateOfflineGame] Can't create an offline game, as we don't have a main player (" +
                (player is null ? "True" : "False") + ") or the arg passed (" + arg + ") isn't a ChallengeBase");
            return;
        }
        var type = (GameType)challenge.Type;
        // The rules are read from the AI set-up state and are null if that state is missing or
        // doesn't supply them.
        var rules = (Viz.FSM?.GetState(StateNames.STATE_INIT_AI_GAME) as IAIRulesSource)?.AIGameRules;
        // Null rules don't match this pattern, so such an AI match is still attempted locally
        // below.
        if (type == GameType.AI && rules is { IsShownOnTutorial: false })
        {
            _change(StateNames.STATE_ZENITH_CONNECT, challenge);
            return;
        }
        KLUI.IsScreenBlocked = true;
        // Null when the challenge isn't a Course; the factories are then called with null.
        var course = challenge as Course;
        MatchGame? game = type switch
        {
            // The first game, played under the tutorial manager that its first level build makes.
            GameType.TUTORIAL => OfflineGameFactory.CreateGame(course, true, player, true),
            GameType.TRAINING => OfflineGameFactory.CreateGame(course, true, player, true),
            GameType.AI => context.MatchHost()?.CreateAIGame(course, player, rules),
            GameType.OFFLINE => OfflineGameFactory.CreateInfiniteOfflineGame(course, player),
            GameType.DAILY_CHALLENGE => OfflineGameFactory.CreateDailyChallengeGame(course, player),
            _ => null,
        };
        if (game is not null)
        {
            // Stored before the state changes, because later states such as
            // StateHandleOfflineEndGame find the match through the player.
            player.CurrGame = game;
            // The tutorial, and an AI match whose rules belong to it, skip the pregame and load
            // their levels directly.
            _change(type == GameType.TUTORIAL || game.AIGameRules is { IsShownOnTutorial: true } ? StateNames.STATE_LOAD_LEVELS : StateNames.STATE_PREGAME);
            return;
        }
        // Offline play without a match goes to login, while the other types fall through to home.
        if (type == GameType.OFFLINE)
        {
            _change(StateNames.STATE_LOGIN);
            return;
        }
        // A tutorial course that makes no match counts as played, so the next login does not try it again.
        if (type == GameType.TUTORIAL && context.Startup()?.Save is { HasPlayedTuto: false } save)
        {
            save.HasPlayedTuto = true;
            // Written out at once so the mark outlasts this session.
            save.Save();
        }
        _change(StateNames.STATE_HOME);
    }

    public override void End() => KLUI.IsScreenBlocked = false;

    private static void _change(string name, object? arg = null) => Viz.FSM?.ChangeState(name, arg);
}
