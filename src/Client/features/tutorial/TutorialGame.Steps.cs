/*
 * Drives the first version of the tutorial as a script of steps held in m_state. _nextState is the
 * hub: it moves m_state on by one, drops the previous step's subscriptions and runs the entry of
 * the new step, which sets the coach, bubble, input and the signals it waits for. Taps, timers,
 * coach movements, the shot demonstration, level-up and card reveals lead back to _nextState
 * through small handlers. Several steps are split: the entry starts a coach movement, and
 * _onAnimInCoachFinish or _onAnimOutCoachFinish does the rest. Handlers check m_state first,
 * because one signal serves several steps.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Ball;
using Golf.Game.Hud;
using Golf.Game.Playfield;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>The first version's steps, what each one shows and what moves it on.</summary>
public sealed partial class TutorialGame
{
    /// <summary>One step on; a step with no handler of its own waits for what its entry subscribed.</summary>
    protected override void _nextState()
    {
        // The step counts even when the screen is gone: m_state moves first, and only the entry
        // work below is left out.
        m_state++;
        if (m_tutoUI is not { } ui || !ui) return;
        Log.Info("[TutorialGame] step " + m_state);
        // These two steps end the start-area mark that _focusStartArea set turning in the
        // PLACE_BALL steps.
        if (m_state is TutoGameState.WE_GONNA_SHOOT or TutoGameState.WATCH_FOR_SAND_2) ui.StopAreaMarkAnim();
        // Must run before the switch. It also clears what a step has just subscribed, so an entry
        // that needs the aim, the ball or the state machine has to ask for it again, even if the
        // step before it did.
        _removeSignals();
        switch (m_state)
        {
            case TutoGameState.START_1:
                ui.ActiveCoach(true);
                _coach(CoachState.IDLE);
                _placeCoach(M_COACH_POSITION);
                ui.GameObject.SetActive(true);
                if (ui.TxtTitle is { } title)
                {
                    title.Value = HudText.Get(LocaliseConstants.TUTO_TITLE_START);
                    title.Transform.Parent?.GameObject.SetActive(true);
                }
                // The localised text carries a placeholder for the coach's name, so the text is
                // looked up first and the localised name put in afterwards.
                _text(HudText.Get(LocaliseConstants.TUTO_WELCOME).Replace(LocaliseConstants.TUTO_WELCOME_TAG_COACH_NAME, HudText.Get(LocaliseConstants.COACH_NAME)));
                _tapLine(true);
                _bubbleAt(top: false);
                ui.HideInstructions();
                // The start choice stays shut during the welcome; PLACE_BALL_1 opens it after its
                // wait.
                TutorialMatchFlow.SetStartChoice(false);
                // The bubble's text is already set but the bubble is shown only when the coach has
                // arrived, in _onAnimInCoachFinish, where he also says hello.
                m_moves.In();
                break;
            case TutoGameState.PLACE_BALL_1:
                _coach(CoachState.IDLE_USE_POINTER_SHORT);
                _text(HudText.Get(LocaliseConstants.TUTO_INSTRUCTIONS_PLACE_BALL));
                _tapLine(false);
                _focusStartArea();
                _bubbleAt(top: false);
                _showBubble();
                _listenStates();
                KLUI.IsScreenBlocked = true;
                // The delay gives M_WAIT_START_POS_S seconds with the instruction on screen before
                // a start can be chosen. The wait belongs to the screen and not to the step:
                // _removeSignals does not stop it.
                _wait(M_WAIT_START_POS_S, () => TutorialMatchFlow.SetStartChoice(true));
                break;
            case TutoGameState.WE_GONNA_SHOOT:
                KLUI.IsScreenBlocked = true;
                _shotInputOff();
                _coach(CoachState.HAPPY_POINTING_PLAYER);
                _showBubble();
                _text(HudText.Get(LocaliseConstants.TUTO_SHOW_HOW_TO_SHOOT));
                _tapLine(true);
                break;
            case TutoGameState.SHOOT_BALL_DEMO_1:
                _shotInputOff();
                _playDemonstration();
                break;
            case TutoGameState.SHOOT_BALL_TARGET:
                // The skip button appears from this step on, and only for players who carry the
                // tag; otherwise its state is left as it is.
                if (ui.BtnSkipTutorial is { } skip && HasTag(Constants.TAG_SKIP_TUTORIAL_BTN_SHOWN)) skip.GameObject.SetActive(true);
                _watchAim();
                _listenStates();
                break;
            case TutoGameState.PUTT_BALL_1:
                // Kept in the field because later steps use it: _confettis places its pieces there
                // in FINISHED_1. Without a built map it is the zero vector.
                m_holePos = _mapBuilder()?.Layout.FirstHolePos ?? Vector3.Zero;
                _coach(CoachState.HAPPY);
                // A coach already standing there gives no arrival to wait for, so the aim line is
                // shown at once. Otherwise he is brought in and _onAnimInCoachFinish shows the
                // same line.
                if (ui.IsCoachShowed) _aimLine();
                else
                {
                    ui.HideInstructions();
                    m_moves.In();
                }
                _watchAim();
                _showFirstHole(true);
                _listenStates();
                break;
            case TutoGameState.FINISHED_1:
                _confettis(3);
                _coach(CoachState.WINNING);
                _showBubble();
                _text(HudText.Get(LocaliseConstants.TUTO_LEVEL1_FINISHED));
                _tapLine(true);
                _bubbleAt(top: false);
                break;
            case TutoGameState.LEVEL_UP_1:
                ui.HideInstructions();
                // The step has no tap line: it ends when the animation reports its end, in
                // _onLevelUpAnimationHasFinished.
                _levelUp(1, 2);
                break;
            case TutoGameState.GO_TO_2:
                if (MatchFlow.Player?.CurrGame is { } game) TutorialMatchFlow.NextLevel(game);
                // _removeSignals has just switched this off. It goes on again before the change to
                // the build state, so that a change made within that call already finds it on.
                _listenStates();
                MatchFlow.Change(StateNames.STATE_BUILD_LEVEL);
                break;
            case TutoGameState.PLACE_BALL_2:
                // Emptied before _subscribeBallStatus asks for the player's ball, so the field
                // does not keep the ball of the first level.
                m_ball = null;
                _focusStartArea();
                // The pieces are hidden one by one, which is why _confettis has to activate each
                // piece again and not just their parent.
                foreach (var confetti in ui.Confettis) confetti.GameObject.SetActive(false);
                ui.HideInstructions();
                _coach(CoachState.IDLE);
                _subscribeBallStatus();
                _listenStates();
                m_moves.In();
                break;
            case TutoGameState.WATCH_FOR_SAND_2:
                _shotInputOff();
                _coach(CoachState.WARNING_USE_POINTER);
                // _pointerAt flips the sign, so this turns the long pointer by +352 degrees.
                _pointerAt(-352f);
                _showBubble();
                _text(HudText.Get(LocaliseConstants.TUTO_INSTRUCTIONS_WATCH_FOR_SAND));
                _tapLine(true);
                break;
            case TutoGameState.SHOOT_BALL_DEMO_2:
                _shotInputOff();
                ui.HideInstructions();
                // Unlike SHOOT_BALL_DEMO_1, the hand does not start here: _onAnimOutCoachFinish
                // plays the demonstration once the coach has left.
                m_moves.Out();
                break;
            case TutoGameState.PASS_SAND_2:
                _listenStates();
                break;
            case TutoGameState.WATCH_FOR_WATER_2:
                _watchAim();
                ui.HideInstructions();
                _listenStates();
                // The warning comes in two stages. The coach leaves, _onAnimOutCoachFinish moves
                // him to the water position with the new text and calls him back, and
                // _onAnimInCoachFinish then shows the bubble.
                m_moves.Out();
                break;
            case TutoGameState.PUTT_BALL_2:
                // Read again because this level has its own layout. It must be set before
                // _pointAtHole, which runs either just below or later in _onAnimInCoachFinish.
                m_holePos = _mapBuilder()?.Layout.FirstHolePos ?? Vector3.Zero;
                _coach(CoachState.IDLE_USE_POINTER);
                _text(HudText.Get(LocaliseConstants.TUTO_INSTRUCTIONS_PUTT_BALL));
                _tapLine(false);
                _bubbleAt(top: false);
                // Both ways end alike: if the coach has to come in first, _onAnimInCoachFinish
                // does the same mirroring, pointing and showing.
                if (ui.IsCoachShowed)
                {
                    _mirrorBubble(false);
                    _pointAtHole();
                    _showBubble();
                }
                else m_moves.In();
                _watchAim();
                _listenStates();
                break;
            case TutoGameState.FINISHED_2:
                _coach(CoachState.WINNING);
                _confettis(5);
                // No tap is needed here; the timer moves the script on.
                _wait(M_WAIT_NEXT_S, _nextState);
                break;
            case TutoGameState.LEVEL_UP_2:
                _levelUp(2, 3);
                break;
            case TutoGameState.SHOW_CARD:
                _coach(CoachState.WINNING);
                // When a card is revealed the step waits for _onCardHidden. When none is, nothing
                // would ever report back, so the script moves on here.
                if (!_showFirstCard())
                {
                    // No card: the card step is left out.
                    m_state++;
                    // _nextState adds one more, so together with the increment above the entry
                    // that runs is that of SHOW_CARD + 2.
                    _nextState();
                }
                break;
            case TutoGameState.GET_CARD:
                // A second hole holed at the first shot after the sand leaves no step that brought him back.
                if (!ui.IsCoachShowed) m_moves.In();
                _coach(CoachState.HAPPY);
                _clearDemonstration();
                ui.BtnStart?.GameObject.SetActive(false);
                _mirrorBubble(false);
                if (ui.TxtTitle is { } finished) finished.Value = HudText.Get(LocaliseConstants.TUTO_TITLE_FINISHED);
                _text(HudText.Get(LocaliseConstants.TUTO_WIN_FIRST_CARD));
                _showBubble();
                _tapLine(false);
                _bubbleAt(top: false);
                break;
            case TutoGameState.PLAY_AI_GAME:
                _coach(CoachState.HAPPY_POINTING_PLAYER);
                // Has to come before _bubbleAt(top: true), which reads this field. Only Y changes,
                // and the new height stays for later uses of the top position.
                m_bgInstructionsEndPosTop = m_bgInstructionsEndPosTop with { Y = 40f };
                _clearDemonstration();
                ui.BtnStart?.GameObject.SetActive(true);
                // The start button has just been shown, so its label is turned as well; GET_CARD
                // hides the button and leaves the label alone.
                _mirrorBubble(true);
                _text(HudText.Get(HasTag(Constants.TAG_TUTO_PLAY_SOLO) ? LocaliseConstants.TUTO_INSTRUCTIONS_FINISHED_READY_FOR_SOLO : LocaliseConstants.TUTO_INSTRUCTIONS_FINISHED));
                _showBubble();
                _tapLine(false);
                _bubbleAt(top: true);
                break;
            case TutoGameState.CLEAN_UP:
                ui.GameObject.SetActive(false);
                // The block is static and would outlast this screen if it were left on.
                KLUI.IsScreenBlocked = false;
                // The match ends here: the clean-up records the tutorial as played and leads to "EndTutorial".
                MatchFlow.Change(StateNames.STATE_CLEAN_UP_GAME);
                break;
        }
    }

    /// <summary>
    /// Runs before each step's entry. Removing a handler that is not attached does nothing, so it
    /// need not know which step subscribed what. The level-up and card signals are not handled
    /// here: their own handlers take themselves off.
    /// </summary>
    protected override void _removeSignals()
    {
        m_statesHeardByStep = false;
        if (m_tutoUI is { } ui && ui.AnimationHowToShot is { } hand) hand.SignaOnCanContinue -= _onCanSkipHowToShotAnim;
        if (_getPlayersBall() is { } ball) ball.SignalOnStatusChange -= _onBallStatusChange;
        if (_aim() is { } aim)
        {
            aim.SignalOnAim -= _onAim;
            aim.SignalOnWrongStartPos -= _onWrongShootStartPos;
        }
    }

    // The steps that listen to the state machine say so; the others do not hear its changes.
    private bool m_statesHeardByStep = true;

    /// <summary>
    /// Valid for the current step only, since _removeSignals switches it off at the next one; hence
    /// the call in each entry that needs it.
    /// </summary>
    private void _listenStates() => m_statesHeardByStep = true;

    private void _coach(CoachState state) => m_tutoUI?.Coach?.SetState(state);

    /// <summary>The start-area mark turning over the level's start area as built (through the match camera).</summary>
    private void _focusStartArea()
    {
        if (m_tutoUI is not { } ui) return;
        // The start position goes from level space to world, to screen and then to the tutorial
        // screen's own space, because the mark lives in the UI and not in the level. Without a
        // mark, a built map or a main camera the mark keeps its place, and the animation below is
        // started all the same.
        if (ui.StartAreaMark is { } mark && _mapBuilder() is { MapHolder: { } holder } builder && Camera.Main is { } cam)
        {
            var world = holder.Transform.TransformPoint(builder.Layout.DefaultStartingPos);
            var screen = cam.WorldToScreenPoint(world);
            var local = ui.Transform.InverseTransformPoint(new Vector3(screen.X, screen.Y, 0f));
            mark.RectTransform.AnchoredPosition = new Vector2(local.X, local.Y);
            mark.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        }
        ui.StartAreaMarkAnim();
    }

    private void _placeCoach(Vector3 at)
    {
        if (m_tutoUI?.Coach is not { } coach || coach.Transform is not RectTransform rt) return;
        rt.AnchoredPosition = new Vector2(at.X, at.Y);
        // The load animation is told the same place, so that its rest position and the coach's
        // position agree after a move.
        coach.LoadAnim?.SetRestPosition(rt.AnchoredPosition);
    }

    /// <summary>
    /// The angle is negated: _pointerAt(-22) calls TurnLongPointer(22).
    /// </summary>
    private void _pointerAt(float degrees) => m_tutoUI?.Coach?.TurnLongPointer(-degrees);

    /// <summary>
    /// The coach faces <paramref name="target"/> (screen units) from where he stands and lays his pointer's
    /// tip on it. The script's looks and angles were made for another layout: they stand only without a target.
    /// </summary>
    private void _pointAt(Rect? target, float degrees)
    {
        if (m_tutoUI?.Coach is not { } coach) return;
        if (target is not { } box)
        {
            _pointerAt(degrees);
            return;
        }
        // The side is chosen by comparing centres on screen: a target at x 300 with the coach at
        // 500 makes him look left, one at 700 makes him look right. Equal centres count as right,
        // and so does a coach without a RectTransform, as the target's own centre then stands in
        // for his.
        float middle = (coach.Transform as RectTransform)?.WorldRect.Center.X ?? box.Center.X;
        if (box.Center.X < middle) coach.LookToLeft();
        else coach.LookToRight();
        coach.PointLongPointerAt(box);
    }

    private void _pointAtWater()
    {
        var water = _onScreen(WATER);
        // Without a target _pointAt only turns the pointer and leaves the facing alone, so the
        // facing that goes with the fixed angle is set here.
        if (water is null) m_tutoUI?.Coach?.LookToRight();
        _pointAt(water, -22f);
    }

    /// <summary>
    /// The hole itself is tested and not m_holePos, because the zero vector is also that field's
    /// fallback and cannot show that a hole is missing. The box is that of the one tile around
    /// m_holePos, so the putt step must have set it first.
    /// </summary>
    private void _pointAtHole() => _pointAt(_mapBuilder() is { Layout.FirstHole: not null } ? _screenBox([m_holePos]) : null, 70f);

    /// <summary>The screen box of the built level's tiles whose names hold <paramref name="name"/>, through the match camera; none without any.</summary>
    private Rect? _onScreen(string name)
    {
        if (_mapBuilder()?.MapHolder is not { } holder) return null;
        var centres = new List<Vector3>();
        // Inactive tiles are left out, and the name match is case-sensitive. All matches go into
        // one box: tiles at x 2 and x 10 give a box that covers both and the gap between them, and
        // the pointer is given that whole box.
        foreach (var renderer in holder.GetComponentsInChildren<Renderer>(includeInactive: false))
            if (renderer.GameObject.Name.Contains(name, StringComparison.Ordinal)) centres.Add(renderer.Transform.Position);
        return _screenBox(centres);
    }

    /// <summary>The screen box of the tiles centred on <paramref name="centres"/> (world units), through the match camera; none without any.</summary>
    private static Rect? _screenBox(List<Vector3> centres)
    {
        // An empty list must leave here: the limits below would keep their reversed start values
        // and make a senseless box.
        if (centres.Count == 0 || Camera.Main is not { } cam) return null;
        // Positions are tile centres, so half a pitch is added on each side: with pitch p, a tile
        // centred on 3p reaches from 2.5p to 3.5p.
        float half = PlayfieldConstants.TILE_PITCH * 0.5f;
        // Started the wrong way round on purpose, so that the first corner replaces both limits.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in centres)
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(-half, -half), new(half, half)])
            {
                // The corners are taken on the plane z = 0, whatever the depth of the tile. Min
                // and Max sort them after projection, so the box holds even if an axis runs the
                // other way on screen.
                var screen = cam.WorldToScreenPoint(new Vector3(p.X + corner.X, p.Y + corner.Y, 0f));
                min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
            }
        return Rect.MinMax(min, max);
    }

    private void _text(string text)
    {
        if (m_tutoUI?.TxtInstructions is { } t) t.Value = text;
    }

    private void _showBubble()
    {
        if (m_tutoUI is not { } ui) return;
        ui.BGInstructions?.GameObject.SetActive(true);
        ui.TxtInstructions?.GameObject.SetActive(true);
    }

    /// <summary>
    /// The line's active flag is itself the state that IsTapLineOn reads, so switching the line on
    /// is what marks the step as one that takes a tap. The tap clock restarts at either change.
    /// </summary>
    private void _tapLine(bool on)
    {
        if (m_tutoUI?.TxtSubInstruction is not { } line) return;
        if (on) line.Value = HudText.Get(LocaliseConstants.TUTO_TAP_TO_CONTINUE);
        line.GameObject.SetActive(on);
        m_tapClock = 0f;
    }

    /// <summary>A tap line is on (the step takes a tap).</summary>
    public bool IsTapLineOn => m_tutoUI?.TxtSubInstruction is { } line && line.GameObject.ActiveSelf;

    private void _bubbleAt(bool top)
    {
        if (m_tutoUI?.BGInstructions?.RectTransform is { } bubble) bubble.AnchoredPosition = top ? m_bgInstructionsEndPosTop : m_bgInstructionsEndPos;
    }

    /// <summary>The bubble turned over (its texts with it, so they read as before).</summary>
    private void _mirrorBubble(bool startButtonToo)
    {
        if (m_tutoUI is not { } ui) return;
        // The scale is set and not multiplied, so a second call does not turn the bubble back. A
        // text at -1 inside a bubble at -1 comes out at +1 and reads normally.
        var mirrored = new Vector3(-1f, 1f, 1f);
        if (ui.BGInstructions is { } bubble) bubble.Transform.LocalScale = mirrored;
        if (ui.TxtInstructions is { } text) text.Transform.LocalScale = mirrored;
        if (startButtonToo && ui.TxtBtnStart is { } label) label.Transform.LocalScale = mirrored;
    }

    /// <summary>
    /// For lines that wait for the player to do something on the field: the tap line is switched
    /// off with them.
    /// </summary>
    private void _line(string key, bool top)
    {
        _showBubble();
        _text(HudText.Get(key));
        _tapLine(false);
        _bubbleAt(top);
    }

    private void _aimLine() => _line(LocaliseConstants.TUTO_AIM_THE_HOLE, top: false);

    /// <summary>
    /// Runs the action after the delay as a routine on Viz. Without a Viz instance nothing is
    /// scheduled and the action is not called. Finished waits are dropped from m_waits before the
    /// new one is added, so the list does not grow with each step.
    /// </summary>
    private void _wait(float seconds, Action then)
    {
        if (!Viz.HasInstance) return;
        m_waits.RemoveAll(w => !w.IsRunning);
        m_waits.Add(Viz.instance!.StartRoutine(_waitThen(seconds, then)));
    }

    // A wait whose screen is gone when it ends does nothing.
    private IEnumerator _waitThen(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        // The first test is for a cleared field, the second for a screen object that is still
        // referenced but already destroyed.
        if (m_tutoUI is not null && m_tutoUI) then();
    }

    /// <summary>
    /// Each handler is taken off before it is put on, so a repeated call still leaves one
    /// subscription and one reaction per signal. Without a shot controller nothing is watched.
    /// </summary>
    private void _watchAim()
    {
        if (_aim() is not { } aim) return;
        aim.SignalOnAim -= _onAim;
        aim.SignalOnAim += _onAim;
        aim.SignalOnWrongStartPos -= _onWrongShootStartPos;
        aim.SignalOnWrongStartPos += _onWrongShootStartPos;
    }

    private void _subscribeBallStatus()
    {
        if (_getPlayersBall() is not { } ball) return;
        ball.SignalOnStatusChange -= _onBallStatusChange;
        ball.SignalOnStatusChange += _onBallStatusChange;
    }

    private void _onBallStatusChange(BallStatus status)
    {
        // The state is tested too, so a ball that comes alive in another step does not push the
        // script on.
        if (m_tutoUI is not null && status == BallStatus.ALIVE && m_state == TutoGameState.PLACE_BALL_2) _nextState();
    }

    /// <summary>
    /// Direction and force are not used: that the player aims is enough to clear the bubble out of
    /// the way. The step itself does not move on here.
    /// </summary>
    private void _onAim(Vec3Int dir, int forceI)
    {
        if (m_tutoUI is not { } ui) return;
        switch (m_state)
        {
            case TutoGameState.PUTT_BALL_1:
                ui.HideInstructions();
                _coach(CoachState.IDLE_USE_POINTER);
                break;
            case TutoGameState.WATCH_FOR_WATER_2:
                _coach(CoachState.IDLE_USE_POINTER);
                ui.HideInstructions();
                break;
            case TutoGameState.SHOOT_BALL_TARGET or TutoGameState.PUTT_BALL_2:
                ui.HideInstructions();
                break;
        }
    }

    /// <summary>A drag begun away from the ball: in the first shots the script says it in the bubble (the shot state keeps quiet).</summary>
    private void _onWrongShootStartPos(Vector3 pos, float radius)
    {
        if (m_tutoUI is not { } ui) return;
        switch (m_state)
        {
            case TutoGameState.SHOOT_BALL_TARGET or TutoGameState.PUTT_BALL_1:
                _coach(CoachState.WARNING);
                // This bubble stays until the next proper aim, when _onAim hides the instructions
                // in both of these steps.
                _line(LocaliseConstants.GAME_MSG_START_FROM_CENTER, top: true);
                break;
            case TutoGameState.WATCH_FOR_WATER_2:
                _coach(CoachState.IDLE_USE_POINTER);
                ui.HideInstructions();
                break;
            case TutoGameState.PUTT_BALL_2:
                ui.HideInstructions();
                break;
        }
    }

    /// <summary>The wrong-start handler as the ball's shot controller calls it (for the tests).</summary>
    internal void WrongStartPos() => _onWrongShootStartPos(Vector3.Zero, 0f);

    private void _playDemonstration()
    {
        // Hand, shot controller and ball are all needed to place and play the demonstration; with
        // one missing nothing is subscribed or changed.
        if (m_tutoUI?.AnimationHowToShot is not { } hand || _aim() is not { } aim || _getPlayersBall() is not { } ball) return;
        hand.SignaOnCanContinue -= _onCanSkipHowToShotAnim;
        hand.SignaOnCanContinue += _onCanSkipHowToShotAnim;
        hand.Clear();
        hand.GameObject.SetActive(true);
        hand.Transform.Position = HelpHandPlace.For(aim, ball.Transform.Position);
        hand.Transform.Rotation = Camera.Main?.Transform.Rotation ?? 0f;
        // The demonstration ends with the player's shot. The hand holds the shot input back while it plays and
        // gives it back as it found it on a touch: found off (and the screen blocked), the shot never came.
        KLUI.IsScreenBlocked = false;
        if (aim.ShootController is { } shooter) shooter.Enabled = true;
        // The hole comes from the layout and not from m_holePos, which _nextState sets only at the
        // putt steps. Without a layout the hand plays its plain demonstration, with no target.
        if (_mapBuilder()?.Layout is { } layout) hand.PlayToward(aim, ball.Transform.Position, layout.FirstHolePos, true);
        else hand.Play(aim, true, 1);
    }

    private void _onCanSkipHowToShotAnim()
    {
        if (m_tutoUI?.AnimationHowToShot is not { } hand) return;
        // Taken off before Clear and _nextState, so that the same demonstration cannot move the
        // script on twice.
        hand.SignaOnCanContinue -= _onCanSkipHowToShotAnim;
        hand.Clear();
        _nextState();
    }

    private void _clearDemonstration()
    {
        if (m_tutoUI?.AnimationHowToShot is not { } hand) return;
        hand.Clear();
        hand.GameObject.SetActive(false);
    }

    private void _confettis(int count)
    {
        // The pattern asks for at least one piece, which makes the access to the first one below
        // valid.
        if (m_tutoUI is not { Confettis: { Count: > 0 } confettis }) return;
        // Two units lower in Z than the hole: a hole at z 0 puts the pieces at z -2.
        var at = m_holePos with { Z = m_holePos.Z - 2f };
        // The shared parent has to be active, or activating the pieces would not show them.
        confettis[0].Transform.Parent?.GameObject.SetActive(true);
        // The smaller number wins: a count of 5 with 4 pieces plays 4.
        for (int i = 0; i < confettis.Count && i < count; i++)
        {
            confettis[i].Transform.Position = at;
            confettis[i].GameObject.SetActive(true);
            confettis[i].Play();
        }
    }

    private void _levelUp(int from, int to)
    {
        // Without the display no end signal would come, so the step is passed over at once.
        if (m_tutoUI?.LevelUpAnimationDisplayer is not { } levelUp)
        {
            _nextState();
            return;
        }
        // Subscribed before Init, so a signal raised while the animation starts is not missed. As
        // the same display serves both level-ups, old handlers are taken off first.
        levelUp.SignalOnFinished -= _onLevelUpAnimationHasFinished;
        levelUp.SignalOnFinished += _onLevelUpAnimationHasFinished;
        levelUp.SignalOnLevelUp -= _onLevelUpAnimationPlayLevelUp;
        levelUp.SignalOnLevelUp += _onLevelUpAnimationPlayLevelUp;
        levelUp.GameObject.SetActive(true);
        levelUp.Init(from, to);
    }

    /// <summary>
    /// Only takes itself off, so it answers once for each _levelUp call; the script moves on at
    /// SignalOnFinished.
    /// </summary>
    private void _onLevelUpAnimationPlayLevelUp()
    {
        if (m_tutoUI?.LevelUpAnimationDisplayer is { } levelUp) levelUp.SignalOnLevelUp -= _onLevelUpAnimationPlayLevelUp;
    }

    private void _onLevelUpAnimationHasFinished()
    {
        if (m_tutoUI?.LevelUpAnimationDisplayer is { } levelUp)
        {
            levelUp.SignalOnFinished -= _onLevelUpAnimationHasFinished;
            levelUp.GameObject.SetActive(false);
        }
        // Outside the test, so the script moves on even if the display has gone in the meantime.
        _nextState();
    }

    /// <summary>The first card revealed; false without a card key or without the card in the store.</summary>
    private bool _showFirstCard()
    {
        if (LocalPlayer.Current?.Cards?.GetFirstCardKey() is not { } key || m_tutoUI?.CardGiftManager is not { } reveal) return false;
        m_context.Tracking()?.TrackWonCard(1, TrackCardEarnType.TUTORIAL);
        // The player's key is sanitised and turned into the store's form once, and the same value
        // serves the lookup and the reveal, so the reveal is only asked for a card the store
        // holds.
        var cardKey = PlayerCards.GetDBKey(PlayerCards.Sanitise(key));
        if (Viz.LocalDB?.Get<Card>(cardKey) is null) return false;
        reveal.SignalAllCardsDisplayed -= _onCardHidden;
        reveal.SignalAllCardsDisplayed += _onCardHidden;
        reveal.Show([cardKey], true, true, false);
        return true;
    }

    private void _onCardHidden()
    {
        if (m_tutoUI?.CardGiftManager is not { } reveal) return;
        reveal.SignalAllCardsDisplayed -= _onCardHidden;
        _nextState();
    }

    /// <summary>
    /// Second half of the steps that bring the coach in: what he says waits until he stands there.
    /// Steps without a case here, such as GET_CARD, have set up everything in their entry.
    /// </summary>
    private void _onAnimInCoachFinish()
    {
        if (m_tutoUI is not { } ui) return;
        switch (m_state)
        {
            case TutoGameState.START_1:
                _coach(CoachState.HELLO);
                _showBubble();
                break;
            case TutoGameState.SHOOT_BALL_TARGET or TutoGameState.WATCH_FOR_WATER_2:
                _showBubble();
                break;
            case TutoGameState.PUTT_BALL_1:
                _aimLine();
                break;
            case TutoGameState.PLACE_BALL_2:
                _coach(CoachState.IDLE_USE_POINTER_SHORT);
                _line(LocaliseConstants.TUTO_INSTRUCTIONS_PLACE_BALL_LVL2, top: false);
                break;
            case TutoGameState.PUTT_BALL_2:
                _mirrorBubble(false);
                _pointAtHole();
                _showBubble();
                break;
        }
        _ = ui;
    }

    /// <summary>
    /// Second half of the steps that send the coach away. With him gone, the script moves on, the
    /// demonstration plays, or he is set up elsewhere for his return.
    /// </summary>
    private void _onAnimOutCoachFinish()
    {
        if (m_tutoUI is not { } ui) return;
        switch (m_state)
        {
            case TutoGameState.WE_GONNA_SHOOT:
                _nextState();
                break;
            case TutoGameState.SHOOT_BALL_DEMO_2:
                _playDemonstration();
                break;
            case TutoGameState.WATCH_FOR_WATER_2:
                _mirrorBubble(false);
                // _mirrorBubble turns the main text but not the tap line, so the tap line is
                // turned here to read correctly in the mirrored bubble.
                if (ui.TxtSubInstruction is { } sub) sub.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
                // Has to come before _pointAtWater, which compares the coach's place on screen
                // with the water to choose the side he faces.
                _placeCoach(M_COACH_POSITION_WATER);
                _coach(CoachState.WARNING_USE_POINTER);
                _pointAtWater();
                _text(HudText.Get(LocaliseConstants.TUTO_INSTRUCTIONS_WATCH_FOR_WATER));
                m_moves.In();
                break;
        }
    }
}
