/*
 * Moves one picture through three timed stages, each run by _run as a fresh 0-to-1 tween that
 * Update turns into a position. The stages don't follow each other by themselves: _onTweenFinish
 * raises the ended stage's signal, and the listener calls Wait, MoveToSelectedBall and Clean in
 * turn. m_animState tells both Update and the finish handler which stage is meant.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The overlay of the bought-ball flight: from the store tile to the middle (1 s), a pause with its
/// effect (2 s), then onto the current-ball tile (1 s). It drives its own tween.
/// </summary>
public sealed class BigBallContainer : Component
{
    public enum BigBallAnimState { NONE = 0, MOVE_CENTER = 1, WAIT = 2, MOVE_SELECTED_BALL = 3 }

    public const float M_MOVE_S = 1f, M_WAIT_S = 2f;

    public event Action? SignalOnAnimFinished, SignalOnWaitFinished, SignalOnMoveCenterFinished;

    public Image? Ball;
    public GameObject? ContainerBall, BallFx;

    private Tween? m_tween;
    private Vector2 m_currPosition;
    private Vector3 m_selectedBallPosition;
    /// <summary>
    /// Keeps the last stage after its tween ends; it is NONE only until the first run.
    /// </summary>
    private BigBallAnimState m_animState;
    private readonly Tween.SignalOnFinishedHandler m_onFinish;

    public BigBallContainer() => m_onFinish = _onTweenFinish;

    public BigBallAnimState AnimState => m_animState;

    public void StartAnim(Sprite? spriteBall, Vector3 position)
    {
        // Without a picture the flight counts as finished at once: the middle and wait signals are
        // skipped and nothing is activated.
        if (spriteBall is null)
        {
            SignalOnAnimFinished?.Invoke();
            return;
        }
        if (Ball is not null) Ball.Sprite = spriteBall;
        m_currPosition = new Vector2(position.X, position.Y);
        if (ContainerBall is not null) ContainerBall.Transform.Position = new Vector3(position.X, position.Y, 0f);
        GameObject.SetActive(true);
        ContainerBall?.SetActive(true);
        _run(BigBallAnimState.MOVE_CENTER, M_MOVE_S);
    }

    public void Wait()
    {
        _run(BigBallAnimState.WAIT, M_WAIT_S);
        BallFx?.SetActive(true);
    }

    public void MoveToSelectedBall(Vector3 positionSelectedBall)
    {
        BallFx?.SetActive(false);
        m_selectedBallPosition = positionSelectedBall;
        _run(BigBallAnimState.MOVE_SELECTED_BALL, M_MOVE_S);
    }

    public void Clean()
    {
        _dropTween();
        GameObject.SetActive(false);
        BallFx?.SetActive(false);
    }

    private void _run(BigBallAnimState state, float seconds)
    {
        // A stage started over a running one replaces it silently: the old tween's signal is not
        // raised.
        _dropTween();
        m_animState = state;
        m_tween = Tween.Get(this);
        m_tween.SignalOnFinished += m_onFinish;
        m_tween.TweenFloat(0f, 1f, Transitions.EASE_OUT, seconds);
    }

    private void _dropTween()
    {
        if (m_tween is null) return;
        // Unhooked before it is given back, so a tween reused elsewhere can't call this handler.
        m_tween.SignalOnFinished -= m_onFinish;
        Tween.Return(m_tween);
        m_tween = null;
    }

    protected override void Update()
    {
        if (m_tween is not { IsFinished: false } tween) return;
        float t = tween.CurrValF;
        // The middle is the world origin: from (4, -2) at t = 0.5 the first leg is at (2, -1).
        // WAIT yields null and leaves the ball where it is.
        var at = m_animState switch
        {
            BigBallAnimState.MOVE_CENTER => (Vector2?)Vector2.Lerp(m_currPosition, Vector2.Zero, t),
            BigBallAnimState.MOVE_SELECTED_BALL => Vector2.Lerp(Vector2.Zero, new Vector2(m_selectedBallPosition.X, m_selectedBallPosition.Y), t),
            _ => null,
        };
        if (at is { } p && ContainerBall is not null) ContainerBall.Transform.Position = new Vector3(p.X, p.Y, 0f);
        // Advanced last, since finishing can run the handler, which gives the tween back and may
        // start the next stage.
        tween.Update();
    }

    private void _onTweenFinish(Tween tween)
    {
        tween.SignalOnFinished -= m_onFinish;
        // Cleared before the signal goes out: listeners start the next stage from inside it, and
        // _run would otherwise give this tween back a second time.
        if (ReferenceEquals(tween, m_tween)) m_tween = null;
        Tween.Return(tween);
        switch (m_animState)
        {
            case BigBallAnimState.MOVE_SELECTED_BALL: SignalOnAnimFinished?.Invoke(); break;
            case BigBallAnimState.WAIT: SignalOnWaitFinished?.Invoke(); break;
            case BigBallAnimState.MOVE_CENTER: SignalOnMoveCenterFinished?.Invoke(); break;
        }
    }

    protected override void OnDestroy()
    {
        _dropTween();
        SignalOnAnimFinished = SignalOnWaitFinished = SignalOnMoveCenterFinished = null;
    }
}
