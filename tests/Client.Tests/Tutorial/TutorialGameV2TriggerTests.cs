/*
 * Feeds TutorialGameV2 one change of game state at a time and checks which tutorial step it lands
 * on. Each row of the first theory puts a new script on a starting step through _nextState,
 * reports a previous and a current state through StateChanged, then reads State.
 * KLUI.CurrController is static, so it is cleared before the script is built. The second theory
 * checks the coach's sentence about the first hole.
 */
using Golf.Features;
using Golf.Features.Tutorial;
using Quorvel;
using S = Golf.Features.Tutorial.TutorialGameV2.TutoGameState;

namespace Client.Tests.Tutorial;

/// <summary>The second version's triggers from the state machine, as one table: step, previous state, current state → the step after.</summary>
public sealed class TutorialGameV2TriggerTests
{
    /// <summary>
    /// Attribute arguments must be compile-time constants, so these short names for the table have
    /// to stay const.
    /// </summary>
    private const string BUILD = StateNames.STATE_BUILD_LEVEL, CHOOSE = StateNames.STATE_CHOOSE_STARTING_POINT, SHOT = StateNames.STATE_TAKE_SHOT,
        TURN = StateNames.STATE_START_TURN, END_TURN = StateNames.STATE_END_TURN, END_LEVEL = StateNames.STATE_HANDLE_END_LEVEL,
        CLEAN = StateNames.STATE_CLEAN_UP_GAME, WAIT = StateNames.STATE_WAIT_FOR_SERVER_MSG, START_LEVEL = StateNames.STATE_START_LEVEL;

    /// <summary>
    /// Rows whose last step equals the first are the ones that must not move. The previous state
    /// matters too: HOW_TO_SHOOT_1 goes to REPLACE_BALL_1 on TURN to SHOT, but stays on CHOOSE to
    /// SHOT.
    /// </summary>
    [Theory]
    [InlineData(S.NONE, BUILD, START_LEVEL, S.SHOW_TUTO_BOY_1)]
    [InlineData(S.SHOW_TUTO_BOY_1, BUILD, START_LEVEL, S.HIDE_TUTO_BOY_1)]
    [InlineData(S.INIT_TUTO_2, WAIT, CHOOSE, S.SHOW_SAND_2)]
    [InlineData(S.INIT_TUTO_3, WAIT, CHOOSE, S.SHOW_BREAKABLE_WALL_3)]
    [InlineData(S.CLEAN_UP_TUTORIAL_4, WAIT, CHOOSE, S.START_AI_4)]
    [InlineData(S.START_AI_5, WAIT, CHOOSE, S.SHOW_BLACK_HOLE_5)]
    [InlineData(S.FALL_ON_BLACK_HOLE_5, WAIT, CHOOSE, S.PLACE_BALL_5)]
    [InlineData(S.RESTART_AI, WAIT, CHOOSE, S.START_AI_4)]
    [InlineData(S.PLACE_BALL_1, CHOOSE, SHOT, S.HOW_TO_SHOOT_1)]
    [InlineData(S.PLACE_BALL_4, CHOOSE, SHOT, S.HOW_TO_SHOOT_4)]
    [InlineData(S.PLACE_BALL_6, CHOOSE, SHOT, S.HOW_TO_SHOOT_6)]
    [InlineData(S.HOW_TO_SHOOT_1, TURN, SHOT, S.REPLACE_BALL_1)]
    [InlineData(S.HOW_TO_SHOOT_1, CHOOSE, SHOT, S.HOW_TO_SHOOT_1)]
    [InlineData(S.HOW_TO_SHOOT_4, WAIT, TURN, S.AI_START_PLAY_4)]
    [InlineData(S.AI_START_PLAY_4, WAIT, TURN, S.PLAYER_TURN_4)]
    [InlineData(S.PLAYER_TURN_4, WAIT, TURN, S.AI_TURN_4)]
    [InlineData(S.AI_TURN_4, WAIT, TURN, S.PLAYER_TURN_4)]
    [InlineData(S.FINISH_LEVEL_4, WAIT, TURN, S.START_AI_5)]
    [InlineData(S.PLAYER_TURN_5, WAIT, TURN, S.AI_TURN_5)]
    [InlineData(S.AI_TURN_6, WAIT, TURN, S.PLAYER_TURN_6)]
    [InlineData(S.HAS_PUTT_2, WAIT, TURN, S.HAS_PUTT_2)]
    [InlineData(S.AI_TURN_4, WAIT, END_LEVEL, S.FINISH_LEVEL_4)]
    [InlineData(S.PLAYER_TURN_5, WAIT, END_LEVEL, S.FINISH_LEVEL_5)]
    [InlineData(S.AI_TURN_6, WAIT, END_LEVEL, S.FINISH_LEVEL_6)]
    [InlineData(S.FINISH_LEVEL_5, END_LEVEL, BUILD, S.CHECK_SHOULD_PLAY_TIE_BREAK_5)]
    [InlineData(S.FINISH_LEVEL_5, WAIT, CLEAN, S.AI_GAME_FINISHED)]
    [InlineData(S.FINISH_LEVEL_6, WAIT, CLEAN, S.AI_GAME_FINISHED)]
    [InlineData(S.FINISH_LEVEL_4, WAIT, CLEAN, S.FINISH_LEVEL_4)]
    [InlineData(S.HOW_TO_SHOOT_2, END_TURN, WAIT, S.HOW_TO_SHOOT_2)]
    public void Each_state_change_moves_the_step_it_belongs_to_and_no_other(S step, string previous, string current, S expected)
    {
        // No match screen: the script binds none and only records its steps.
        KLUI.CurrController = null;
        // The S.NONE row skips the seeding below, so it runs from the step the constructor leaves.
        var script = new TutorialGameV2(FeatureContext.None);
        // Without a screen the steps are recorded and show nothing.
        if (step != S.NONE) script._nextState(step);
        script.StateChanged(new State(previous), new State(current));
        Assert.Equal(expected, script.State);
        // A report without a previous state must not count as a second trigger. With AI_TURN_4 and
        // TURN, the first call gives PLAYER_TURN_4; counting this one as another turn would flip
        // it back to AI_TURN_4.
        script.StateChanged(null, new State(current));
        Assert.Equal(expected, script.State);
    }

    /// <summary>
    /// FirstHoleLine returns a key and the shipped texts turn it into the sentence, so changing
    /// either the choice of key or the wording breaks a row.
    /// </summary>
    [Theory]
    // The player's place after the coach match's first hole: leading, trailing, level.
    [InlineData(0, "You won the first hole!")]
    [InlineData(1, "I won the first hole.")]
    [InlineData(-1, "A draw on the first hole!")]
    public void The_coach_names_who_won_the_first_hole(int winStatePos, string line)
        => Assert.Equal(line, LocaliseManager.Shipped.Get(TutorialGameV2.FirstHoleLine(winStatePos)));
}
