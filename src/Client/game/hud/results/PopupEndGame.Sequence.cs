/*
 * Runs the end popup as a state machine: _nextState picks a step, _runState starts it, and the
 * step calls _nextState again once its routine, the status tween or the card reveal's event has
 * finished. A step with nothing to show passes on within the same call. Tap forces a later state,
 * and m_canHide says whether a tap counts at that moment. One of the InitEndLevel methods has to
 * fill the result fields before Show, and Clean resets the sequence for the next match.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Levels;
using Quorvel;

namespace Golf.Game.Hud;

// The popup's sequence: status line, confetti, cards, reward lines, level-up, then a tap to close.
public sealed partial class PopupEndGame
{
    public const float M_STATUS_DELAY_S = 0.5f;
    public const float M_STATUS_TWEEN_S = 0.7f;
    public const float M_LINE_WAIT_S = 0.25f;
    public const float M_LEVEL_UP_S = 3.25f;
    public const float M_HIDE_MOVE_S = 0.2f;

    /// <summary>
    /// Handles are kept so that Hide, Clean and OnDestroy can stop whatever is still waiting.
    /// </summary>
    private RoutineHandle? m_statusRoutine, m_lineRoutine, m_levelUpRoutine, m_confettiRoutine;
    private Tween? m_tweenEGS;

    public override void Show(float waitTime, bool canBeSkipped)
    {
        _showTapToContinue(false);
        SlideIn(waitTime, false);
        // From the NONE that Clean leaves behind, this advances to GAME_STATUS.
        _nextState(EndGameAnimState.NONE);
    }

    /// <summary>The status line for the result.</summary>
    public string StatusText => m_finalPosition < 0
        ? HudText.Get(LocaliseConstants.GAME_SPECTATOR).Replace("%playerName%", m_spectatorWinnerNicknames, StringComparison.Ordinal)
        : HudText.Get(m_finalPosition == 0 ? LocaliseConstants.GAME_VICTORY : LocaliseConstants.GAME_DEFEAT).ToUpperInvariant();

    /// <summary>
    /// NONE as the argument means "advance by one", so SHOW_GOLD leads to SHOW_XP; any other value
    /// is a jump. CLEAN is the last step, and advancing from it stays there instead of running past
    /// the enum.
    /// </summary>
    private void _nextState(EndGameAnimState force)
    {
        if (force != EndGameAnimState.NONE)
        {
            // A jump may cut the status line short. Settling it stops its delay and its tween,
            // which would otherwise advance the sequence a second time.
            if (force > EndGameAnimState.GAME_STATUS) _settleStatus();
            m_state = force;
        }
        else m_state = m_state == EndGameAnimState.CLEAN ? EndGameAnimState.CLEAN : m_state + 1;
        _runState();
    }

    private void _runState()
    {
        switch (m_state)
        {
            case EndGameAnimState.GAME_STATUS:
                m_canHide = true;
                // Without a status text no tween would ever finish, so the step moves on by
                // itself.
                if (TxtEndGameStatus is null) _nextState(EndGameAnimState.NONE);
                else m_statusRoutine = StartRoutine(_showStatus());
                break;
            case EndGameAnimState.PLAY_CONFETTI:
                m_canHide = true;
                // Only first place gets confetti; a spectator's position is -1. The routine runs
                // alongside the later steps, which do not wait for it.
                if (m_finalPosition == 0 && AllConfettis.Count > 0) m_confettiRoutine = StartRoutine(_playConfetti());
                _nextState(EndGameAnimState.NONE);
                break;
            case EndGameAnimState.SHOW_CARDS:
                if (m_shouldShowRewards && m_cardsWonKeys is { Count: > 0 } cards && CardAnimation is { } reveal)
                {
                    // Taps are ignored while the cards play. The next step that shows something,
                    // or CLEAN, allows them again.
                    m_canHide = false;
                    reveal.GameObject.Transform.LocalPosition = Vector3.Zero;
                    reveal.GocCardsWonOrigValues = m_gocCardsWonOrigValues;
                    // Removing the handler before adding it keeps a single subscription, so one
                    // event advances one step.
                    reveal.SignalAllCardsDisplayed -= _onCardsShown;
                    reveal.SignalAllCardsDisplayed += _onCardsShown;
                    reveal.Show(cards, true, true, false);
                }
                else _nextState(EndGameAnimState.NONE);
                break;
            case EndGameAnimState.SHOW_TEAM_POINTS:
                _pointsLine(TxtTeamPoints, m_teamPointsAmount);
                break;
            case EndGameAnimState.SHOW_SCORE_POINTS:
                _pointsLine(TxtScorePoints, m_scorePointsAmount);
                break;
            case EndGameAnimState.SHOW_GOLD:
                if (!m_shouldShowRewards || m_moneyWon <= 0) _nextState(EndGameAnimState.NONE);
                else _line(TxtGold, null, s => s.SOUND_ADD_COINS);
                break;
            case EndGameAnimState.SHOW_XP:
                if (!m_shouldShowRewards) _nextState(EndGameAnimState.NONE);
                else _line(TxtXPValue, null, s => s.SOUND_WINNING_XP);
                break;
            case EndGameAnimState.SHOW_LEVELUP:
                if (m_shouldShowRewards && m_playerLevelUP)
                {
                    m_canHide = true;
                    m_levelUpRoutine = StartRoutine(_levelUp());
                }
                else _nextState(EndGameAnimState.NONE);
                break;
            case EndGameAnimState.CLEAN:
                // Nothing advances from here: the popup waits for the tap that closes it.
                m_canHide = true;
                _showTapToContinue(true);
                break;
        }
    }

    private void _pointsLine(Text? text, int amount)
    {
        // Only zero is skipped; a loss is a negative amount and still gets its line.
        if (!m_shouldShowRewards || amount == 0)
        {
            _nextState(EndGameAnimState.NONE);
            return;
        }
        _line(text, amount, null);
    }

    /// <param name="amount">The signed amount the line shows as it appears ("+N", "-N"); null: the text as set.</param>
    private void _line(Text? text, int? amount, Func<MainSounds, Engine.Audio.AudioClip?>? sound)
    {
        m_canHide = true;
        m_lineRoutine = StartRoutine(_showLine(text, amount, sound));
    }

    /// <summary>
    /// A line takes half a second in all: a quarter before it appears and a quarter before the next
    /// step.
    /// </summary>
    private IEnumerator _showLine(Text? text, int? amount, Func<MainSounds, Engine.Audio.AudioClip?>? sound)
    {
        yield return new WaitForSeconds(M_LINE_WAIT_S);
        if (m_isDestroying) yield break;
        if (sound is not null) UIServices.PlaySound(sound);
        // The sign is written apart from the absolute value: 12 gives "+12" and -3 gives "-3",
        // replacing the "+-3" that _setHidden wrote. Zero never comes here, as _pointsLine has
        // skipped it.
        if (amount is { } a) ResultTexts.SetNumber(text, a > 0 ? "+" : "-", Math.Abs(a));
        text?.GameObject.SetActive(true);
        yield return new WaitForSeconds(M_LINE_WAIT_S);
        // Cleared before advancing, because the next step may store its own routine in this field.
        m_lineRoutine = null;
        if (!m_isDestroying) _nextState(EndGameAnimState.NONE);
    }

    private IEnumerator _showStatus()
    {
        yield return new WaitForSeconds(M_STATUS_DELAY_S);
        m_statusRoutine = null;
        if (m_isDestroying || TxtEndGameStatus is not { } status) yield break;
        // A spectator's -1 also gets the victory sound, since the line then names the winners.
        UIServices.PlaySound(s => m_finalPosition <= 0 ? s.SOUND_VICTORY_X_FIREWORKS : s.SOUND_DEFEAT);
        HudText.Set(status, StatusText);
        _returnStatusTween();
        m_tweenEGS = Tween.Get(status.GameObject);
        // Subscribed before the tween starts; its end is what moves the sequence on.
        m_tweenEGS.SignalOnFinished += _onStatusTweened;
        // The line starts at double size and shrinks to normal.
        status.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        m_tweenEGS.TweenScale(Vector3.One, Transitions.EASE_OUT, M_STATUS_TWEEN_S, 0f, true);
        status.GameObject.SetActive(true);
    }

    private void _onStatusTweened(Tween tween)
    {
        _returnStatusTween();
        _nextState(EndGameAnimState.NONE);
    }

    /// <summary>
    /// Brings the status line straight to its final look when a jump passes it.
    /// </summary>
    private void _settleStatus()
    {
        m_statusRoutine?.Stop();
        m_statusRoutine = null;
        _returnStatusTween();
        if (TxtEndGameStatus is not { } status) return;
        // The text is still empty if the jump came during the opening delay. This relies on Clean
        // having blanked it after the previous match.
        if (string.IsNullOrEmpty(status.Value)) HudText.Set(status, StatusText);
        status.Transform.LocalScale = Vector3.One;
        status.GameObject.SetActive(true);
    }

    private void _returnStatusTween()
    {
        if (m_tweenEGS is null) return;
        // The handler comes off before the tween is handed back, so later use of that object
        // cannot advance this sequence.
        m_tweenEGS.SignalOnFinished -= _onStatusTweened;
        Tween.Return(m_tweenEGS);
        m_tweenEGS = null;
    }

    private void _onCardsShown()
    {
        if (CardAnimation is { } reveal) reveal.SignalAllCardsDisplayed -= _onCardsShown;
        _nextState(EndGameAnimState.NONE);
    }

    private IEnumerator _levelUp()
    {
        var slot = m_currentEndGamePlayers?.GetPlayerByIndex(m_mainPlayerIndex);
        var player = LocalPlayer.Current;
        // The slot still shows the level from before the match, set by InitEndLevel. With 4 there
        // and 5 on the player, the animation runs from 4 to 5 and the slot is updated after the
        // wait. With no slot or no higher level, the step ends at once.
        if (slot is not null && player is not null && slot.LevelShown < player.CurrLevel)
        {
            LevelUpAnimationDisplayer?.Init(slot.LevelShown, player.CurrLevel);
            yield return new WaitForSeconds(M_LEVEL_UP_S);
            if (m_isDestroying) yield break;
            slot.UpdateLevel(player.CurrLevel);
        }
        m_levelUpRoutine = null;
        _nextState(EndGameAnimState.NONE);
    }

    /// <summary>Five passes over the systems, each fired at a random point of the course.</summary>
    private IEnumerator _playConfetti()
    {
        // Index 0 exists because the caller checks the count. Clean switches this same parent off.
        if (AllConfettis[0].Transform.Parent?.GameObject is { } parent) parent.SetActive(true);
        var level = LocalPlayer.Current?.CurrGame?.CurrLevel as Level;
        for (int pass = 1; pass <= 5; pass++)
            foreach (var confetti in AllConfettis)
            {
                // The pause grows from 0.1 s in the first pass to 0.5 s in the fifth, 1.5 s per
                // system in all; four systems take about 6 s.
                yield return new WaitForSeconds(pass * 0.1f);
                if (m_isDestroying || !confetti) yield break;
                // Without a level the point falls in a fixed area: x from -530 to -50, y from -830
                // to -670.
                float x = level is not null ? Random.Shared.NextSingle() * level.Width : -530f + Random.Shared.NextSingle() * 480f;
                float y = level is not null ? Random.Shared.NextSingle() * level.Height : -830f + Random.Shared.NextSingle() * 160f;
                confetti.Transform.Position = new Vector3(x, y, 0f);
                confetti.GameObject.SetActive(true);
                confetti.Play();
            }
        m_confettiRoutine = null;
    }

    /// <summary>A tap on the popup's surface: to the cards, to the level-up, or closes; ignored during the level-up.</summary>
    public void Tap()
    {
        if (!m_canHide || !GameObject.ActiveInHierarchy) return;
        // Only a tap before the card step leads to the cards, so they are not played again from a
        // later step.
        if (m_state <= EndGameAnimState.PLAY_CONFETTI && m_cardsWonKeys is { Count: > 0 } && m_shouldShowRewards && CardAnimation is not null)
        {
            m_canHide = false;
            _nextState(EndGameAnimState.SHOW_CARDS);
        }
        else if (m_state < EndGameAnimState.SHOW_LEVELUP && m_playerLevelUP && m_shouldShowRewards)
        {
            // Blocks further taps during the change; the step entered decides whether they count
            // again.
            m_canHide = false;
            _nextState(EndGameAnimState.SHOW_LEVELUP);
        }
        else if (m_state == EndGameAnimState.SHOW_LEVELUP) { }
        else
        {
            // Reached when no cards or level-up lie ahead, for example at SHOW_GOLD without a new
            // level, or at CLEAN.
            m_canHide = false;
            _nextState(EndGameAnimState.CLEAN);
            Hide();
        }
    }

    protected override void Update()
    {
        base.Update();
        // The tween moves only when this call advances it.
        m_tweenEGS?.Update();
    }

    public override void Hide()
    {
        // Stopped first, so that no waiting step advances the sequence while the popup fades.
        _stopRoutines();
        _returnStatusTween();
        Viz.SoundManager?.StopSFX();
        m_currentEndGamePlayers?.Clean();
        m_canHide = false;
        TweenTime = M_HIDE_MOVE_S;
        FadeOutFromPlace();
    }

    public override void Clean()
    {
        base.Clean();
        _stopRoutines();
        _returnStatusTween();
        if (CardAnimation is { } reveal) reveal.SignalAllCardsDisplayed -= _onCardsShown;
        // Has to come before the field is set to null below, or the rows would keep the handler.
        if (m_currentEndGamePlayers is not null) m_currentEndGamePlayers.SignalOnSelectPlayer -= OnSelectRow;
        (m_game, m_currentEndGamePlayers, m_mainPlayerIndex, m_state, m_playerLevelUP) = (null, null, -1, EndGameAnimState.NONE, false);
        (m_moneyWon, m_xpWon, m_teamPointsAmount, m_scorePointsAmount, m_cardsWonKeys, m_gocCardsWonOrigValues) = (0, 0f, 0, 0, null, null);
        m_spectatorWinnerNicknames = "";
        // These are defaults only; _chooseLayout sets both again for each match.
        m_shouldShowRewards = m_shouldShowRanks = true;
        if (TxtEndGameStatus is not null)
        {
            HudText.Set(TxtEndGameStatus, "");
            TxtEndGameStatus.GameObject.SetActive(false);
        }
        LevelUpAnimationDisplayer?.Clean();
        if (AllConfettis.Count > 0) AllConfettis[0].Transform.Parent?.GameObject.SetActive(false);
        NoEnergyContainer?.SetActive(false);
        HudText.Set(TxtNoEnergy, "");
        _showTapToContinue(false);
    }

    private void _showTapToContinue(bool shown)
    {
        if (TxtTapToContinue is null) return;
        if (shown) HudText.Set(TxtTapToContinue, HudText.Get(LocaliseConstants.TUTO_TAP_TO_CONTINUE));
        TxtTapToContinue.GameObject.SetActive(shown);
    }

    private void _stopRoutines()
    {
        foreach (var routine in new[] { m_statusRoutine, m_lineRoutine, m_levelUpRoutine, m_confettiRoutine }) routine?.Stop();
        (m_statusRoutine, m_lineRoutine, m_levelUpRoutine, m_confettiRoutine) = (null, null, null, null);
    }

    protected override void OnDestroy()
    {
        // Set before the rest, as the routines check it after their waits and end without touching
        // the popup.
        m_isDestroying = true;
        _stopRoutines();
        _returnStatusTween();
        // The reveal is a separate object, so the handler is removed while the reference is still
        // held.
        if (CardAnimation is { } reveal) reveal.SignalAllCardsDisplayed -= _onCardsShown;
        TapSurface?.OnClick.RemoveListener(Tap);
        base.OnDestroy();
        SignalOnSelectPlayer = null;
        (EndGame2Players, EndGame4Players, EndGame2v2Players, EndGamePlayersTuto, CardAnimation, TapSurface) = (null, null, null, null, null, null);
        m_game = null;
    }
}
