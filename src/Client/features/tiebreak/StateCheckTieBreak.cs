/*
 * Runs the measurement between a shot and the end of the turn. Without a game or a level, Begin
 * reports an error and does not ask for EndTurn.
 */
using Golf.Game.Levels;
using Golf.Game.Match.TieBreak;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.TieBreak;

/// <summary>"CheckTieBreak": after each shot on the tie-break level, measures every ball against the targets, then "EndTurn".</summary>
public sealed class StateCheckTieBreak() : State(StateNames.STATE_CHECK_TIE_BREAK)
{
    public override void Begin(object? arg)
    {
        var game = MatchFlow.CurrGame;
        if (game is null)
        {
            MatchFlow.Error("[StateCheckTieBreak] Can't check our tie-break, as we don't have a current game");
            return;
        }
        if (game.CurrLevel is not Level level)
        {
            MatchFlow.Error("[StateCheckTieBreak] Can't check our tie-break, as our current level is null");
            return;
        }
        // When MeasureAll gives null, the level keeps its earlier zoom; a level that is no
        // tie-breaker goes straight on.
        if (level.IsTieBreaker && TieBreakMeasure.MeasureAll(game, level) is { } zoom) level.TieBreakZoom = zoom;
        MatchFlow.Change(StateNames.STATE_END_TURN);
    }
}
