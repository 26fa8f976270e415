/*
 * Runs the coach match of the first game as a chain of steps, from hole 4 to the hand-over to the
 * next match or the choice after a loss. Entering a step sets the coach's line, the map marks and
 * what the player may touch, then either names the step that follows at once or waits. The
 * player's place is stored in m_winStatePosAI when a hole or the match ends, and later steps
 * branch on that stored value, so it must be read before them. Popups move the script on through
 * their hide signals, which _onGoToNextState detaches again.
 */
using System.Numerics;
using Golf.Account;
using Golf.Game.Levels;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using S = Golf.Features.Tutorial.TutorialGameV2.TutoGameState;
using E = Golf.Features.Tutorial.TutorialGameV2.MapElementName;
using L = Quorvel.LocaliseConstants;

namespace Golf.Features.Tutorial;

/// <summary>The steps of the match against the coach: holes 4 and 5, the tie-break 6, the win with its rewards, or the defeat and its restart.</summary>
public sealed partial class TutorialGameV2
{
    /// <summary>
    /// Does a step's entry work and returns the step to go to without waiting. Null keeps the
    /// script in the step until something else moves it on, such as a popup's hide signal or a
    /// choice button; a step with no case here also gives null.
    /// </summary>
    private S? _enterAIMatch(S step)
    {
        // The overlay must exist before any of these steps is entered: the next line reads it
        // unguarded.
        var ui = m_tutoUI!;
        var top = ui.TutoGameTop;
        switch (step)
        {
            case S.START_AI_4:
                _showScore();
                KLUI.IsScreenBlocked = false;
                // Neither placing nor shooting is open while the water is explained; PLACE_BALL_4
                // gives both back.
                _startChoiceOff();
                _shooting(false);
                return S.SHOW_WATER_4;
            case S.SHOW_WATER_4:
                _lightUnderSheet(CoachState.WARNING, L.TUTO_V2_EXPLAIN_WATER, E.WATER, 1.25f, 1.5f);
                return null;
            case S.PLACE_BALL_4 or S.PLACE_BALL_5:
                KLUI.IsScreenBlocked = false;
                _shooting(true);
                _resetOverlayMapElement();
                _hideScreenOverlay();
                _freeLine(CoachState.IDLE_POINTING_PLAYER, L.TUTO_V2_PLACE_BALL);
                _overlayMapElement(E.START_AREA);
                _mark(E.START_AREA, 0.4f, step == S.PLACE_BALL_4 ? 0.6f : 1f);
                _resetOverlayMapElement();
                _startChoiceOnRelease();
                _listen();
                return null;
            case S.HOW_TO_SHOOT_4 or S.HOW_TO_SHOOT_5 or S.HOW_TO_SHOOT_6:
                _resetOverlayMapElement();
                _hideScreenOverlay();
                ui.StopAreaMarkAnim();
                _listen();
                _positionHelpShot();
                _freeLine(CoachState.HELLO, step switch
                {
                    S.HOW_TO_SHOOT_4 => L.TUTO_V2_STEP_4_SHOT_1,
                    S.HOW_TO_SHOOT_5 => L.TUTO_V2_STEP_5_SHOT_1,
                    _ => L.TUTO_V2_STEP_6_SHOT_1,
                });
                return null;
            case S.AI_START_PLAY_4 or S.AI_TURN_4 or S.AI_START_PLAY_5 or S.AI_TURN_5 or S.AI_START_PLAY_6 or S.AI_TURN_6:
                _listen();
                _freeLine(CoachState.HELLO, _pick(m_aiTurnLocalisations));
                return null;
            case S.PLAYER_TURN_4 or S.PLAYER_TURN_5 or S.PLAYER_TURN_6:
                _listen();
                // Hole 5 is the one with a black hole, so its player turn also follows the ball's
                // status.
                if (step == S.PLAYER_TURN_5) _subscribeBallStatus();
                _positionHelpShot();
                _freeLine(CoachState.IDLE_POINTING_PLAYER, _yourTurnLine());
                return null;
            case S.FINISH_LEVEL_4:
                _showScore();
                // 0 leads, 1 trails and -1 is level; -2 stands in when there is no game, and
                // FirstHoleLine then falls to its last arm, the losing line.
                m_winStatePosAI = MatchFlowGame()?.GetWinStatePos() ?? -2;
                _listen();
                _freeLine(CoachState.IDLE_POINTING_PLAYER, FirstHoleLine(m_winStatePosAI));
                return null;
            case S.START_AI_5:
                // The block set here is lifted by PLACE_BALL_5, which also allows shooting again;
                // a new path out of this step has to do the same.
                KLUI.IsScreenBlocked = true;
                _shooting(false);
                _startChoiceOff();
                top?.SetLevel(4);
                _listen();
                _freeLine(CoachState.HELLO, L.TUTO_V2_START_STEP_5);
                return null;
            case S.SHOW_BLACK_HOLE_5:
                _lightUnderSheet(CoachState.WARNING, L.TUTO_V2_EXPLAIN_BLACK_HOLE, E.BLACK_HOLE, 0.5f, 0.5f);
                return null;
            case S.FALL_ON_BLACK_HOLE_5:
                _listen();
                _freeLine(CoachState.WARNING, L.TUTO_V2_FALL_IN_BLACK_HOLE);
                return null;
            case S.FINISH_LEVEL_5 or S.FINISH_LEVEL_6:
                _showScore();
                // Stored before CHECK_SHOULD_PLAY_TIE_BREAK_5 runs, because that step decides on
                // this value and does not ask the game again.
                m_winStatePosAI = MatchFlowGame()?.GetWinStatePos() ?? -2;
                top?.SetCoach(m_winStatePosAI switch { 0 => CoachState.WINNING, 1 => CoachState.DEFEAT, _ => CoachState.IDLE }, "", false);
                _listen();
                return null;
            case S.CHECK_SHOULD_PLAY_TIE_BREAK_5:
                // Only a level score opens hole 6: a stored -1 goes to START_TIE_BREAK_6, while 0
                // and 1 settle the match after hole 5. Any other value leaves the inner switch.
                switch (m_winStatePosAI)
                {
                    case 1: return S.PLAYER_HAS_LOSE;
                    case 0: return S.PLAYER_HAS_WIN;
                    case -1: return S.START_TIE_BREAK_6;
                }
                // A match without the local player: nothing to wait for, the hand-over goes on.
                Engine.Log.Warning("[TutorialGameV2] no result to play a tie-break on (" + m_winStatePosAI + "); handing over");
                return S.GO_TO_AI_GAME_7;
            case S.START_TIE_BREAK_6:
                // Stays in force for the explanation of the target unless a helper lifts it;
                // PLACE_BALL_6 clears it explicitly.
                KLUI.IsScreenBlocked = true;
                _startChoiceOff();
                _shooting(false);
                _listen();
                _lockedLine(CoachState.WARNING, L.TUTO_V2_END_AI_GAME_DRAW_1);
                return null;
            case S.SHOW_HOLE_6:
                // The tie-break level has no hole: the target is what the coach explains.
                _mark(E.TIE_BREAK_TARGET, 1f, 1f);
                _lockedLine(CoachState.HELLO, L.TUTO_V2_EXPLAIN_TIE_BREAK);
                return null;
            case S.PLACE_BALL_6:
                KLUI.IsScreenBlocked = false;
                _shooting(true);
                _freeLine(CoachState.IDLE_POINTING_PLAYER, L.TUTO_V2_PLACE_BALL);
                _mark(E.START_AREA, 1f, 0.5f);
                _startChoiceOnRelease();
                _listen();
                return null;
            case S.AI_GAME_FINISHED:
                m_winStatePosAI = MatchFlowGame()?.GetWinStatePos() ?? -2;
                // The clean-up lingers until the script moves on: nothing is left to chat about.
                if (m_gameUI?.ChatButton is { } chat)
                {
                    if (chat.IsChatBoxVisible) chat.ToggleMenu();
                    chat.ChatToggle?.SetActive(false);
                }
                // Nor any booster to use: its button sat over the lost match's "Go on"; the next match shows it again.
                m_gameUI?.CurrentBoostersMenu?.GameObject.SetActive(false);
                // Waits only for a popup that is really on screen. One that is not up would have
                // no hide to signal, and the script would stay here, so that case goes straight
                // on.
                if (m_gameUI?.PopupEndGame is { } popup && popup && popup.GameObject.ActiveInHierarchy)
                {
                    m_popupEndGame = popup;
                    // Detaching first keeps a single subscription when a replayed match enters
                    // this step again; two would advance the script twice for one hide.
                    popup.SignalOnHidden -= _onEndPopupHidden;
                    popup.SignalOnHidden += _onEndPopupHidden;
                    return null;
                }
                return S.AI_GAME_MANAGE_END_GAME;
            case S.AI_GAME_MANAGE_END_GAME:
                // Only place 0 counts as a win here; 1, -1 and -2 all take the losing branch,
                // which leads to the choice of playing again.
                return m_winStatePosAI == 0 ? S.PLAYER_HAS_WIN : S.PLAYER_HAS_LOSE;
            case S.PLAYER_HAS_WIN:
                _lockedLine(CoachState.WINNING, L.TUTO_V2_END_AI_GAME_WIN);
                return null;
            case S.PLAYER_LEVEL_UP_2:
                // The same level-up that ChooseGoOn plays for a player who goes home after a loss,
                // so both ways out announce it.
                _levelUp(2, 3);
                return null;
            case S.SHOW_REWARDS:
                top?.SetCoach(CoachState.HAPPY, "", false);
                // With the popup up, its hide signal moves the script on; without one no signal
                // would come, so the hand-over follows directly.
                return _showRewards() ? null : S.GO_TO_AI_GAME_7;
            case S.GO_TO_AI_GAME_7:
                // The rules are set before the change, so they are in place when the state is
                // entered. The hand-over takes the V1 rules, the replay in RESTART_AI the V2
                // rules.
                if (m_fsm?.GetState(StateNames.STATE_INIT_AI_GAME) is ITutoAIRules v1) v1.InitAIGameRulesForAIV1();
                MatchFlow.Change(StateNames.STATE_INIT_AI_GAME);
                return null;
            case S.PLAYER_HAS_LOSE:
                KLUI.IsScreenBlocked = false;
                _lockedLine(CoachState.DEFEAT, L.TUTO_V2_END_AI_GAME_LOSE);
                return null;
            case S.CLEAN_UP_AI:
                // A tap anywhere would replay the match for ever: the player chooses, again or on.
                m_shouldSkipMannualy = false;
                ui.TutoGameTop?.SetCoach(CoachState.HELLO, _t(L.TUTO_V2_SHOULD_RESTART_AI_GAME), false);
                // Waits for a button: ChoosePlayAgain enters RESTART_AI, ChooseGoOn heads home.
                // Escape also ends in ChooseGoOn from this step.
                _showChoice();
                return null;
            case S.RESTART_AI:
                // Removes the buttons' listeners as well as hiding them, so neither choice can
                // fire during the replay.
                _hideChoice();
                NumTries++;
                if (m_fsm?.GetState(StateNames.STATE_INIT_AI_GAME) is ITutoAIRules v2) v2.InitAIGameRulesForAIV2();
                m_gameUI?.PopupEndGame?.Clean();
                _listen();
                MatchFlow.Change(StateNames.STATE_INIT_AI_GAME);
                return null;
        }
        return null;
    }

    /// <summary>The holes each side has won so far, in the bar's title (the match's score rows lie under the bar).</summary>
    private void _showScore()
    {
        // Without a game, a bar or a local player the title keeps what it last showed.
        if (MatchFlowGame() is not { } game || m_tutoUI?.TutoGameTop is not { } top || game.GetMainGamePlayer() is not { } me) return;
        foreach (var coach in game.Players ?? [])
            if (coach is not null && !ReferenceEquals(coach, me))
            {
                // The first player who is not the local one is taken as the coach. A negative
                // total is shown as 0, so -1 against 2 reads 0 to 2.
                top.SetScore(me.DisplayNickname, Math.Max(0, me.TotalScore), Math.Max(0, coach.TotalScore), coach.DisplayNickname);
                return;
            }
    }

    /// <summary>A turn's line: "finish it" only for a ball that lies near the hole.</summary>
    private string _yourTurnLine()
    {
        // The order of the list matters: index 2 is the line for a ball near the hole, 0 and 1 are
        // the general ones. A shorter list has no near line, so any entry may be picked.
        if (m_yourTurnLocalisations.Count < 3) return _pick(m_yourTurnLocalisations);
        // A missing ball, layout or level, or a tile size of zero, counts as not near. The
        // distance ignores Z and the limit is inclusive.
        bool near = _getPlayersBall() is { } ball && _layout() is { } layout && MatchFlowGame()?.CurrLevel is Level { TileSizeWorld: > 0f } level
            && Vector2.Distance(new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y), new Vector2(layout.FirstHolePos.X, layout.FirstHolePos.Y))
                <= level.TileSizeWorld * M_NEAR_HOLE_TILES;
        return near ? m_yourTurnLocalisations[2] : m_yourTurnLocalisations[m_random.Next(2)];
    }

    /// <summary>
    /// Counted in tiles, so the limit follows the level's scale: with tiles 50 units wide, a ball
    /// 200 units from the hole is near and one at 201 is not.
    /// </summary>
    private const float M_NEAR_HOLE_TILES = 4f;

    /// <summary>
    /// A null or empty list gives a fixed line instead of an index error.
    /// </summary>
    private string _pick(List<string>? keys) => keys is { Count: > 0 } ? keys[m_random.Next(keys.Count)] : L.TUTO_V2_AI_GAME_YOUR_TURN_0;

    private void _onEndPopupHidden() => _onGoToNextState();

    private void _onGoToNextState()
    {
        // Both popups are detached whichever one was hidden, so a later hide of either cannot skip
        // a step.
        if (m_popupEndGame is { } popup) popup.SignalOnHidden -= _onEndPopupHidden;
        if (m_tutoUI?.TutorialGetRewards is { } rewards) rewards.SignalOnHide -= _onGoToNextState;
        m_popupEndGame = null;
        _nextState(S.NONE);
    }

    /// <summary>
    /// The first game's rewards: the player's coins and diamonds (the offline game credits nothing, so
    /// the purse a new account starts with is what the game hands over) and the first card; false when
    /// there is no card to show.
    /// </summary>
    private bool _showRewards()
    {
        var player = LocalPlayer.Current;
        if (player?.Cards?.GetFirstCardKey() is not { } key) return false;
        m_context.Tracking()?.TrackWonCard(1, TrackCardEarnType.TUTORIAL);
        var cardKey = PlayerCards.GetDBKey(PlayerCards.Sanitise(key));
        // Checked before subscribing, so a false result leaves no handler behind to advance the
        // script later.
        if (Viz.LocalDB?.Get<Card>(cardKey) is null || m_tutoUI?.TutorialGetRewards is not { } popup) return false;
        popup.SignalOnHide -= _onGoToNextState;
        // Subscribed before Show, so the hide that ends SHOW_REWARDS cannot be missed.
        popup.SignalOnHide += _onGoToNextState;
        popup.Init(player.GetMoneyBalance(MoneyType.PRIMARY), player.GetMoneyBalance(MoneyType.SECONDARY), cardKey);
        popup.Show();
        return true;
    }

    /// <summary>The coach's line after the coach match's first hole, by the player's place (0 leads, 1 trails, -1 level).</summary>
    internal static string FirstHoleLine(int winStatePos) => winStatePos switch
    {
        0 => L.TUTO_V2_END_LEVEL_1_AI_GAME_WIN,
        -1 => L.TUTO_V2_END_LEVEL_1_AI_GAME_DRAW,
        _ => L.TUTO_V2_END_LEVEL_1_AI_GAME_LOSE,
    };
}
