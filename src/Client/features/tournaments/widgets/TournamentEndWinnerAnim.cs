/*
 * Runs the winner sequence as a state machine that its owner steps by calling Update once a frame.
 * StartAnim enters START; each step reads m_state, does its work and writes m_nextState, which is
 * copied into m_state at the end of that step, so the new state begins on the following frame.
 * m_stateChanged marks a state's first step, where tweens are started and objects switched on;
 * later steps advance the tween until it reaches 1. FINISHED raises OnAnimFinished and returns to
 * IDLE.
 */
using System.Numerics;
using Engine;
using Golf.Game.Match;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>
/// The end of a tournament, one step per frame: the winner card's block comes to the middle, takes the
/// winner, goes back and shrinks, the winner title shows, and for the local winner the victory sound,
/// confetti and fireworks play. Its tweens advance only when it is stepped.
/// </summary>
public sealed class TournamentEndWinnerAnim
{
    public enum State
    {
        IDLE = 0,
        START = 1,
        PAUSE_AT_START = 2,
        FADEIN_PLAYER_CONTAINER = 3,
        PAUSE_BETWEEN_SCALE = 4,
        SCALE_DOWN_PLAYER_CONTAINER = 5,
        SHOW_WINNER = 6,
        CONFETTIS = 7,
        FIREWORKS = 8,
        FINISHED = 9,
    }

    /// <summary>
    /// Waiting and moving add up to 1.8 + 0.5 + 1 + 1.2 + 0.5 = 5 seconds, plus 1.5 for the
    /// confetti when the local player won, and a few steps of a frame or two.
    /// </summary>
    public const float M_PAUSE_AT_START_S = 1.8f;
    public const float M_MOVE_S = 0.5f;
    public const float M_PAUSE_BETWEEN_SCALE_S = 1f;
    public const float M_BACK_DELAY_S = 1.2f;
    public const float M_CONFETTI_S = 1.5f;

    public event Action? OnAnimFinished;

    private State m_prevState, m_state, m_nextState;
    private bool m_stateChanged;
    private GamePlayer? m_winner;
    private Transform? m_winnerDisplayerTransf;
    private Tween? m_tweenWinnerDisplayer;
    /// <summary>
    /// The first two are equal, so the block keeps a scale of 1.5 on its way to the middle and
    /// shrinks only on its way back.
    /// </summary>
    private readonly float m_winnerDisplayerScaleOut = 1.5f, m_winnerDisplayerScaleBig = 1.5f, m_winnerDisplayerScaleNormal = 1f;
    private Vector2 m_winnerDisplayerPositionCenter = Vector2.Zero;
    private Vector2 m_winnerDisplayerPositionDefault = Vector2.Zero;
    private Tween? m_tweenTimer;
    private bool m_isWinner;

    public ITournamentWinnerStage? UI { get; set; }

    public State CurrentState => m_state;

    public bool IsWinner => m_isWinner;

    public void StartAnim(GamePlayer? winner)
    {
        if (winner is not null)
        {
            m_isWinner = winner.IsMainPlayer;
            m_winner = winner;
            // Only m_state is written, because the START step fills m_nextState itself. Without a
            // winner m_nextState is written instead: from IDLE, which has no case in the switch,
            // the next Update simply moves on to FINISHED.
            m_state = State.START;
        }
        else m_nextState = State.FINISHED;
    }

    public void StopAnim() => m_state = State.IDLE;

    public void Update()
    {
        if (m_prevState != m_state)
        {
            m_stateChanged = true;
        }
        switch (m_state)
        {
            case State.START:
                if (m_isWinner) UIServices.PlaySound(s => s.SOUND_VICTORY_X_FIREWORKS);
                m_nextState = State.PAUSE_AT_START;
                break;
            case State.PAUSE_AT_START:
                _pause(M_PAUSE_AT_START_S, State.FADEIN_PLAYER_CONTAINER);
                break;
            case State.FADEIN_PLAYER_CONTAINER:
                _toCentre();
                break;
            case State.PAUSE_BETWEEN_SCALE:
                _pause(M_PAUSE_BETWEEN_SCALE_S, State.SCALE_DOWN_PLAYER_CONTAINER);
                break;
            case State.SCALE_DOWN_PLAYER_CONTAINER:
                _backInPlace();
                break;
            case State.SHOW_WINNER:
                // The title comes on in the first step and the move to CONFETTIS waits for the
                // second, so this state lasts two frames.
                if (m_stateChanged) UI?.WinnerCard?.TxtWinner?.GameObject.SetActive(true);
                else m_nextState = State.CONFETTIS;
                break;
            case State.CONFETTIS:
                if (!m_isWinner)
                {
                    m_nextState = State.FIREWORKS;
                    break;
                }
                // The showers are switched on once, in the first step, while the _pause call below
                // runs on each step and holds the state for M_CONFETTI_S.
                if (m_stateChanged && UI is not null)
                    foreach (var confetti in UI.Confettis) confetti?.SetActive(true);
                _pause(M_CONFETTI_S, State.FIREWORKS);
                break;
            case State.FIREWORKS:
                if (!m_isWinner)
                {
                    m_nextState = State.FINISHED;
                    break;
                }
                if (m_stateChanged)
                {
                    if (UI?.FireworkSystem is { } fireworks)
                    {
                        // The container has to be in place before the object is switched on,
                        // because the fireworks go off inside it.
                        fireworks.Contener = UI.FXContener;
                        fireworks.GameObject.SetActive(true);
                        fireworks.Enabled = true;
                    }
                }
                else m_nextState = State.FINISHED;
                break;
            case State.FINISHED:
                OnAnimFinished?.Invoke();
                m_nextState = State.IDLE;
                break;
        }
        m_prevState = m_state;
        m_state = m_nextState;
        m_stateChanged = false;
    }

    // A pause is a pooled value tween from 0 to 1: it ends on the step at which the value is 1.
    private void _pause(float seconds, State next)
    {
        // The first step only starts the tween; it is advanced from the next step on. A missing
        // tween also leads here, so the lines below can rely on having one.
        if (m_stateChanged || m_tweenTimer is null)
        {
            m_tweenTimer ??= Tween.Get((GameObject?)null);
            m_tweenTimer.TweenFloat(0f, 1f, Transitions.EASE_IN, seconds, 0f);
            return;
        }
        m_tweenTimer.Update();
        if (m_tweenTimer.CurrValF < 1f) return;
        // Return hands the tween back to the pool, so the field is cleared at once to keep this
        // object from driving a tween that someone else may have taken.
        Tween.Return(m_tweenTimer);
        m_tweenTimer = null;
        m_nextState = next;
    }

    private void _toCentre()
    {
        if (m_stateChanged)
        {
            // The transform is looked up here and kept for the way back. If the card has none,
            // both moves are skipped, but the pause between them and SetPlayer still run.
            m_winnerDisplayerTransf = UI?.WinnerCard?.PlayerGO?.Transform;
            if (m_winnerDisplayerTransf is null)
            {
                m_nextState = State.PAUSE_BETWEEN_SCALE;
                return;
            }
            var p = m_winnerDisplayerTransf.Position;
            // The resting place is read before the block moves, since _backInPlace has to return
            // to it.
            m_winnerDisplayerPositionDefault = new Vector2(p.X, p.Y);
            m_winnerDisplayerPositionCenter = UI?.ScreenCentre ?? Vector2.Zero;
            m_winnerDisplayerTransf.LocalScale = new Vector3(m_winnerDisplayerScaleOut, m_winnerDisplayerScaleOut, 1f);
            _startBlockTween(0f);
            return;
        }
        if (!_advanceBlock(out float v)) return;
        float scale = m_winnerDisplayerScaleOut + (m_winnerDisplayerScaleBig - m_winnerDisplayerScaleOut) * v;
        _place(Vector2.Lerp(m_winnerDisplayerPositionDefault, m_winnerDisplayerPositionCenter, v), scale);
        if (v >= 1f) _endBlock(State.PAUSE_BETWEEN_SCALE);
    }

    private void _backInPlace()
    {
        if (m_stateChanged)
        {
            // The player is filled in while the block is still in the middle: the tween below
            // waits M_BACK_DELAY_S before it moves, so the winner is seen there first.
            UI?.WinnerCard?.SetPlayer(m_winner);
            if (m_winnerDisplayerTransf is null)
            {
                m_nextState = State.SHOW_WINNER;
                return;
            }
            _startBlockTween(M_BACK_DELAY_S);
            return;
        }
        if (!_advanceBlock(out float v)) return;
        // Halfway, at v = 0.5, the scale is 1.5 + (1 - 1.5) * 0.5 = 1.25.
        float scale = m_winnerDisplayerScaleBig + (m_winnerDisplayerScaleNormal - m_winnerDisplayerScaleBig) * v;
        _place(Vector2.Lerp(m_winnerDisplayerPositionCenter, m_winnerDisplayerPositionDefault, v), scale);
        if (v >= 1f) _endBlock(State.SHOW_WINNER);
    }

    private void _startBlockTween(float delay)
    {
        m_tweenWinnerDisplayer ??= Tween.Get(m_winnerDisplayerTransf!.GameObject);
        m_tweenWinnerDisplayer.TweenFloat(0f, 1f, Transitions.EASE_OUT, M_MOVE_S, delay);
    }

    private bool _advanceBlock(out float v)
    {
        v = 0f;
        if (m_tweenWinnerDisplayer is null || m_winnerDisplayerTransf is null) return false;
        m_tweenWinnerDisplayer.Update();
        v = m_tweenWinnerDisplayer.CurrValF;
        return true;
    }

    private void _endBlock(State next)
    {
        Tween.Return(m_tweenWinnerDisplayer);
        m_tweenWinnerDisplayer = null;
        m_nextState = next;
    }

    private void _place(Vector2 at, float scale)
    {
        if (m_winnerDisplayerTransf is null) return;
        m_winnerDisplayerTransf.LocalScale = new Vector3(scale, scale, 1f);
        m_winnerDisplayerTransf.Position = new Vector3(at, 0f);
    }

    public void Destroy()
    {
        Tween.Return(m_tweenWinnerDisplayer);
        Tween.Return(m_tweenTimer);
        m_tweenWinnerDisplayer = null;
        m_tweenTimer = null;
        m_winner = null;
        m_winnerDisplayerTransf = null;
        OnAnimFinished = null;
        UI = null;
    }
}
