/*
 * Holds the entry actions of the tutorial's steps, with small helpers for the coach's lines, the
 * highlights and the level-up. _enter sets up one step and returns null when the step then waits
 * for a tap, a shot or a signal, or returns the step to take at once. Locked lines and the big
 * coach shut the tap gate, m_shouldSkipMannualy, and a widget's signal opens it through
 * _openTapGate. Other waits end in handlers that call _nextState. Steps not handled here go to
 * _enterAIMatch.
 */
using System.Numerics;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using S = Golf.Features.Tutorial.TutorialGameV2.TutoGameState;
using E = Golf.Features.Tutorial.TutorialGameV2.MapElementName;
using L = Quorvel.LocaliseConstants;

namespace Golf.Features.Tutorial;

public sealed partial class TutorialGameV2
{
    /// <summary>A step's entry actions; the step to go on to at once, or none when it waits.</summary>
    private S? _enter(S step)
    {
        // The tutorial UI must exist before any step is entered.
        var ui = m_tutoUI!;
        var top = ui.TutoGameTop;
        switch (step)
        {
            // The help holes.
            case S.SHOW_TUTO_BOY_1:
                m_shouldSkipMannualy = false;
                top?.InitLevels(M_NUM_LEVELS);
                top?.SetInstruction(_t(L.TUTO_V2_TITLE_START));
                _bigCoach(L.TUTO_V2_COACH_PRESENTATION);
                return null;
            case S.HIDE_TUTO_BOY_1 or S.FINISH_LEVEL_1 or S.FINISH_LEVEL_2 or S.FINISH_LEVEL_3:
                // No tap is awaited here: the script goes on when the coach has left the screen.
                _coachLeaves();
                return null;
            case S.SHOW_HOLE_1:
                _showScreenOverlay();
                // Drops any earlier highlight first, so the sheet's gap fits the hole alone.
                _resetOverlayMapElement();
                _overlayMapElement(E.HOLE);
                _mark(E.HOLE, 0.5f, 0.5f);
                _lockedLine(CoachState.HELLO, L.TUTO_V2_EXPLAIN_HOLE);
                return null;
            case S.PLACE_BALL_1:
                KLUI.IsScreenBlocked = false;
                top?.SetCoach(CoachState.HELLO, "", false);
                // No reset comes before this, so a hole lit by the step before stays lit and the
                // gap spans both it and the start area.
                _overlayMapElement(E.START_AREA);
                _mark(E.START_AREA, 0.7f, 0.7f);
                _listen();
                _playPlaceBall();
                // Cleared here so the first try gets the opening line; _replaceBall sets it for
                // the retry line.
                m_hasReplaceTheBall = false;
                return null;
            case S.HOW_TO_SHOOT_1:
                KLUI.IsScreenBlocked = true;
                // Restoring the sprites and hiding the sheet are separate calls, and both are
                // needed to get the plain course back.
                _resetOverlayMapElement();
                _hideScreenOverlay();
                ui.StopAreaMarkAnim();
                _shooting(true);
                _subscribeBall();
                _listen();
                // The glow is put on the hole now, because _onAim only switches it on and off.
                if (ui.FxHelpAim is { } fx && _layout() is { } layout) fx.Transform.Position = layout.FirstHolePos with { Z = layout.FirstHolePos.Z - 1f };
                _freeLine(CoachState.IDLE_POINTING_PLAYER, m_hasReplaceTheBall ? L.TUTO_V2_STEP_1_SHOT_1 : L.TUTO_V2_START_STEP_1);
                _showTutoAnimHowToShot();
                return null;
            case S.REPLACE_BALL_1:
                _replaceBall();
                return null;
            case S.HAS_PUTT_1 or S.HAS_PUTT_2:
                _playConfettis();
                ui.Coach?.SetState(CoachState.HAPPY);
                // The praise for one hole already carries the text that opens the next.
                _bigCoach(step == S.HAS_PUTT_1 ? L.TUTO_V2_START_STEP_2 : L.TUTO_V2_START_STEP_3);
                return null;
            case S.HAS_PUTT_3:
                _playConfettis();
                ui.Coach?.SetState(CoachState.HAPPY);
                _bigCoach(L.TUTO_V2_END_STEP_3);
                return null;
            case S.PLAYER_LEVEL_UP_1:
                _levelUp(1, 2);
                return null;
            case S.INIT_TUTO_2 or S.INIT_TUTO_3:
                KLUI.IsScreenBlocked = true;
                _startChoiceOff();
                // The level index counts from zero: 1 for the second hole, 2 for the third.
                top?.SetLevel(step == S.INIT_TUTO_2 ? 1 : 2);
                // The game moves to its next level before the build state is entered, so that
                // state finds the new level.
                if (MatchFlowGame() is { } game) TutorialMatchFlow.NextLevel(game);
                _listen();
                MatchFlow.Change(StateNames.STATE_BUILD_LEVEL);
                return null;
            case S.SHOW_SAND_2:
                KLUI.IsScreenBlocked = true;
                _lightUnderSheet(CoachState.WARNING, L.TUTO_V2_EXPLAIN_SAND, E.SAND, 0.75f, 0.75f);
                return null;
            case S.SHOW_ACCELERATOR_2:
                KLUI.IsScreenBlocked = true;
                // Does what _lightUnderSheet does except show the sheet, which is taken to be up
                // already from the sand step.
                _lockedLine(CoachState.IDLE_POINTING_PLAYER, L.TUTO_V2_EXPLAIN_ACCELERATOR);
                _resetOverlayMapElement();
                _overlayMapElement(E.ACCELERATOR);
                _mark(E.ACCELERATOR, 1.1f, 0.4f);
                return null;
            case S.SHOW_HOLE_2 or S.SHOW_HOLE_3 or S.SHOW_HOLE_4 or S.SHOW_HOLE_5:
                // The hole's line is the first hole's lesson: said again before every hole, it only held the
                // player up for a tap. The ball is set down next, the course in view.
                return step + 1;
            case S.PLACE_BALL_2 or S.PLACE_BALL_3:
                _freeLine(CoachState.HELLO, L.TUTO_V2_PLACE_BALL);
                _resetOverlayMapElement();
                _overlayMapElement(E.START_AREA);
                if (step == S.PLACE_BALL_2) _mark(E.START_AREA, 0.7f, 0.7f);
                else _mark(E.START_AREA, 0.6f, 0.5f);
                // Unblocked because the player acts in this step, unlike the explaining steps
                // before it.
                KLUI.IsScreenBlocked = false;
                _startChoiceOnRelease();
                _listen();
                return null;
            case S.HOW_TO_SHOOT_2 or S.HOW_TO_SHOOT_3:
                // The course must be clear again before the player aims, so highlight, sheet and
                // mark all go.
                _resetOverlayMapElement();
                _hideScreenOverlay();
                ui.StopAreaMarkAnim();
                _listen();
                _freeLine(CoachState.IDLE_POINTING_PLAYER, step == S.HOW_TO_SHOOT_2 ? L.TUTO_V2_STEP_2_SHOT_1 : L.TUTO_V2_STEP_3_SHOT_1);
                return null;
            case S.SHOW_BREAKABLE_WALL_3:
                KLUI.IsScreenBlocked = true;
                // The wall lies across the lane: a ring as wide as it is, not a tall one.
                _lightUnderSheet(CoachState.WARNING, L.TUTO_V2_EXPLAIN_BREAKABLE, E.BREAKABLE_WALL, 1f, 0.5f);
                return null;
            case S.CHANGE_NAME_3:
                _freeLine(CoachState.HELLO, L.TUTO_V2_CHANGE_NAME);
                _showChangeName();
                return null;
            case S.READY_FOR_AI_3:
            {
                var player = LocalPlayer.Current;
                // The space belongs to the name, so a text without one has no gap: the nickname
                // Birdie gives " Birdie", while a player who never changed theirs gives an empty
                // string.
                string name = player is { HasChangedTheirName: true, GolfNickname: { } nick } ? " " + nick : "";
                _lockedLineText(CoachState.HELLO, _t(L.TUTO_V2_START_FIRST_AI_GAME).Replace(L.TUTO_V2_START_FIRST_AI_GAME_TAG, name, StringComparison.Ordinal));
                return null;
            }
            case S.CLEAN_UP_TUTORIAL_4:
                MatchFlow.Change(StateNames.STATE_CLEAN_UP_GAME);
                // Index 3 follows the three help holes, 0 to 2.
                top?.SetLevel(3);
                _listen();
                return null;
            default:
                return _enterAIMatch(step);
        }
    }

    /// <summary>
    /// Null until the match flow has a player with a game; callers test for it.
    /// </summary>
    private static Golf.Game.Match.Game? MatchFlowGame() => MatchFlow.Player?.CurrGame;

    private static string _t(string key) => HudText.Get(key);

    /// <summary>A coach line that holds the tap for a second, then waits for one.</summary>
    private void _lockedLine(CoachState coach, string key) => _lockedLineText(coach, _t(key));

    private void _lockedLineText(CoachState coach, string text)
    {
        // Shuts the tap gate until the top bar signals that the line is unlocked, so a tap meant
        // for the previous line cannot skip this one.
        m_shouldSkipMannualy = false;
        if (m_tutoUI?.TutoGameTop is not { } top) return;
        top.SignalOnInstructionUnlocked -= _onTopInstructionUnlocked;
        top.SignalOnInstructionUnlocked += _onTopInstructionUnlocked;
        top.SetCoach(coach, text, true);
    }

    /// <summary>A locked line over the dark sheet with one kind of element lit and marked.</summary>
    private void _lightUnderSheet(CoachState coach, string key, string element, float sx, float sy)
    {
        _lockedLine(coach, key);
        // The sheet comes up first, because the reset and the lift refit it only while it is
        // visible.
        _showScreenOverlay();
        _resetOverlayMapElement();
        _overlayMapElement(element);
        _mark(element, sx, sy);
    }

    /// <summary>
    /// Passes false for the lock and leaves the tap gate alone, so the step is ended by something
    /// other than this line.
    /// </summary>
    private void _freeLine(CoachState coach, string key) => m_tutoUI?.TutoGameTop?.SetCoach(coach, _t(key), false);

    private void _bigCoach(string key)
    {
        // Taps are refused while the coach comes in; _onCoachAppear accepts them once it is there.
        m_shouldSkipMannualy = false;
        if (m_tutoUI is not { } ui) return;
        ui.SignalOnCoachAppear -= _onCoachAppear;
        ui.SignalOnCoachAppear += _onCoachAppear;
        ui.CoachAppear(_t(key), true);
    }

    /// <summary>
    /// The counterpart of _bigCoach: it goes on by itself when the coach has gone, without a tap.
    /// </summary>
    private void _coachLeaves()
    {
        if (m_tutoUI is not { } ui) return;
        ui.SignalOnCoachDisappear -= _onCoachDisappear;
        ui.SignalOnCoachDisappear += _onCoachDisappear;
        ui.CoachDisappear();
    }

    private void _onTopInstructionUnlocked()
    {
        // Unhooked after one answer, so a later unlock that no locked line asked for cannot open
        // the gate.
        if (m_tutoUI?.TutoGameTop is { } top) top.SignalOnInstructionUnlocked -= _onTopInstructionUnlocked;
        _openTapGate();
    }

    private void _onCoachAppear() => _openTapGate();

    // The log line lets a harness that drives the window tap when a tap is awaited.
    private void _openTapGate()
    {
        m_shouldSkipMannualy = true;
        Engine.Log.Info("[TutorialGameV2] tap to go on in " + m_state);
    }

    private void _onCoachDisappear()
    {
        // Removed before the script moves on, so a step that sends the coach off again starts with
        // no handler left over.
        if (m_tutoUI is { } ui) ui.SignalOnCoachDisappear -= _onCoachDisappear;
        _nextState(S.NONE);
    }

    /// <summary>The start-area mark over a highlighted element as built, with the step's relative size.</summary>
    private void _mark(string element, float sx, float sy)
    {
        // X and Y scale the mark to the element's shape, for example 1.1 by 0.4 for the
        // accelerator; Z stays 1.
        m_tempVector3 = new Vector3(sx, sy, 1f);
        if (m_tutoUI is not { } ui) return;
        // When the element is not found, the mark falls back to the overlay's origin.
        var at = _elementOnOverlay(element) ?? Vector2.Zero;
        ui.StartAreaMarkAnim(at.X, at.Y, m_tempVector3);
    }

    private void _levelUp(int from, int to)
    {
        m_shouldSkipMannualy = false;
        if (m_tutoUI is not { } ui) return;
        if (ui.LevelUpAnimationDisplayer is { } levelUp)
        {
            // Both signals are hooked before the object is activated and started, so neither can
            // be missed.
            levelUp.SignalOnFinished -= _onLevelUpAnimationHasFinished;
            levelUp.SignalOnFinished += _onLevelUpAnimationHasFinished;
            levelUp.SignalOnLevelUp -= _onLevelUpAnimationPlayLevelUp;
            levelUp.SignalOnLevelUp += _onLevelUpAnimationPlayLevelUp;
            levelUp.GameObject.SetActive(true);
            levelUp.Init(from, to);
        }
        // The countdown shows but no tap moves on: only the animation's end does.
        ui.TutoGameTop?.SetCoach(CoachState.HAPPY, _t(L.TUTO_V2_LEVEL_UP).Replace(L.TUTO_V2_LEVEL_UP_TAG, to.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), true);
        // With no animation there is no finish signal to wait for, so the step ends here.
        if (ui.LevelUpAnimationDisplayer is null) _nextState(S.NONE);
    }
}
