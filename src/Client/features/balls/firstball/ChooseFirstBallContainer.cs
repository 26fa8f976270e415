/*
 * Runs the first-ball choice as a small state machine driven by a tap and a tween. Start numbers
 * the balls and subscribes to them; a tap stores the index and calls _nextState, which starts two
 * tweens that Update steps by hand. When the move tween finishes it calls _nextState again, which
 * hides the other balls, shows the effect and raises SignalOnChosen. AllBalls has to be filled
 * before Start, as the indexes and subscriptions are set there.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The first-ball choice's animation: on the first tap the other balls slide a screen width away,
/// the chosen one moves to the centre and grows to twice its size, then the selection effect shows.
/// Only the first choice counts.
/// </summary>
public sealed class ChooseFirstBallContainer : Component
{
    /// <summary>
    /// The order of the values matters: _nextState advances by adding one.
    /// </summary>
    public enum AnimationChooseEnum { NONE = 0, MOVE_BALLS = 1, PLAY_FX = 2, FINISH = 3 }

    /// <summary>
    /// The growth is applied only during MOVE_BALLS, which ends with the move tween, so a select
    /// time longer than the move time would stop the ball short of MAX_SCALE.
    /// </summary>
    public const float TIME_MOVE_BALLS_S = 0.6f, TIME_SELECT_BALLS_S = 0.6f, MAX_SCALE = 2f;

    /// <summary>The choice's animation ended on this ball (its position in <see cref="AllBalls"/>).</summary>
    public event Action<int>? SignalOnChosen;

    public readonly List<SelectableBallObject> AllBalls = [];
    public GameObject? FxBallSelected;
    /// <summary>The width the other balls slide by; the reference screen's.</summary>
    public float ScreenWidth = 1080f;

    private AnimationChooseEnum m_state;
    private int m_selectedBallIndex = -1;
    /// <summary>
    /// The first tween drives the slide and its end advances the state; the second only drives the
    /// growth and has no finish handler.
    /// </summary>
    private Tween? m_tween, m_tween2;
    private List<float> m_originalXPos = [], m_finalXPos = [];
    private readonly Action<int> m_onSelect;
    private readonly Tween.SignalOnFinishedHandler m_onFinished;

    public ChooseFirstBallContainer()
    {
        m_onSelect = _onSelectBall;
        m_onFinished = _onTweenFinished;
    }

    public AnimationChooseEnum State => m_state;
    public int SelectedBallIndex => m_selectedBallIndex;

    protected override void Start()
    {
        for (int i = 0; i < AllBalls.Count; i++)
        {
            AllBalls[i].Index = i;
            // Removing before adding keeps a single subscription per ball.
            AllBalls[i].SignalOnSelect -= m_onSelect;
            AllBalls[i].SignalOnSelect += m_onSelect;
        }
    }

    private void _onSelectBall(int index)
    {
        // Unsubscribing from all balls before the state advances is what makes a tap on another
        // ball during the animation count for nothing.
        foreach (var ball in AllBalls) ball.SignalOnSelect -= m_onSelect;
        m_selectedBallIndex = index;
        _nextState();
    }

    private void _nextState()
    {
        // This has to run before the increment, as it tests the state being left.
        if (m_state == AnimationChooseEnum.MOVE_BALLS) _resetMoveBalls();
        m_state++;
        if (m_state == AnimationChooseEnum.MOVE_BALLS)
        {
            (m_originalXPos, m_finalXPos) = ([], []);
            for (int i = 0; i < AllBalls.Count; i++)
            {
                m_originalXPos.Add(AllBalls[i].Transform.LocalPosition.X);
                // Balls left of the chosen one leave to the left, those after it to the right.
                // With ball 1 of three chosen and the default width, the targets are -1080, 0 and
                // 1080.
                m_finalXPos.Add(i == m_selectedBallIndex ? 0f : i < m_selectedBallIndex ? -ScreenWidth : ScreenWidth);
            }
            m_tween ??= Tween.Get(this);
            // The tween is reused if it exists, so the handler is removed first; added twice, it
            // would advance two states at one finish.
            m_tween.SignalOnFinished -= m_onFinished;
            m_tween.SignalOnFinished += m_onFinished;
            m_tween.TweenFloat(0f, 1f, Transitions.EASE_OUT, TIME_MOVE_BALLS_S);
            m_tween2 ??= Tween.Get(this);
            m_tween2.TweenFloat(0f, 1f, Transitions.EASE_OUT, TIME_SELECT_BALLS_S);
        }
        else if (m_state == AnimationChooseEnum.PLAY_FX)
        {
            FxBallSelected?.SetActive(true);
            SignalOnChosen?.Invoke(m_selectedBallIndex);
        }
    }

    private void _resetMoveBalls()
    {
        for (int i = 0; i < AllBalls.Count; i++)
            if (i != m_selectedBallIndex) AllBalls[i].GameObject.SetActive(false);
    }

    protected override void Update()
    {
        // The state is read before the step: the last step, which ends the move, still places the balls.
        bool moving = m_state == AnimationChooseEnum.MOVE_BALLS;
        if (m_tween is { IsFinished: false } move)
        {
            move.Update();
            if (moving) _moveBalls(move.CurrValF);
        }
        if (m_tween2 is { IsFinished: false } grow)
        {
            grow.Update();
            if (moving) _selectBall(grow.CurrValF);
        }
    }

    private void _moveBalls(float value)
    {
        for (int i = 0; i < AllBalls.Count && i < m_originalXPos.Count; i++)
        {
            var at = AllBalls[i].Transform.LocalPosition;
            // Linear between start and target: from 320 to 1080, a value of 0.5 gives 700. The
            // height is kept and the depth set to 0.
            AllBalls[i].Transform.LocalPosition = new Vector3(m_originalXPos[i] + (m_finalXPos[i] - m_originalXPos[i]) * value, at.Y, 0f);
        }
    }

    private void _selectBall(float value)
    {
        if (m_selectedBallIndex < 0 || m_selectedBallIndex >= AllBalls.Count) return;
        // Grows from 1 to MAX_SCALE: a value of 0.5 gives 1.5.
        float s = 1f + (MAX_SCALE - 1f) * value;
        AllBalls[m_selectedBallIndex].Transform.LocalScale = new Vector3(s, s, s);
    }

    private void _onTweenFinished(Tween tween) => _nextState();

    protected override void OnDestroy()
    {
        foreach (var ball in AllBalls) ball.SignalOnSelect -= m_onSelect;
        // The handler comes off before the tween is given back, so the tween can't call into a
        // destroyed container.
        if (m_tween is not null) m_tween.SignalOnFinished -= m_onFinished;
        Tween.Return(m_tween);
        Tween.Return(m_tween2);
        (m_tween, m_tween2, FxBallSelected) = (null, null, null);
        AllBalls.Clear();
        SignalOnChosen = null;
    }
}

/// <summary>One ball of the first-ball choice: a button that reports its position once.</summary>
public sealed class SelectableBallObject : Component
{
    public event Action<int>? SignalOnSelect;

    public Button? Btn;

    public int Index { get; set; }

    protected override void Start()
    {
        Btn?.OnClick.RemoveAllListeners();
        Btn?.OnClick.AddListener(_onSelect);
    }

    /// <summary>
    /// Makes the button inert but leaves the SignalOnSelect subscribers in place.
    /// </summary>
    public void Clean() => Btn?.OnClick.RemoveAllListeners();

    private void _onSelect()
    {
        // The listeners go before the event is raised, so a ball reports at most once, even if a
        // subscriber leads to another click.
        Btn?.OnClick.RemoveAllListeners();
        SignalOnSelect?.Invoke(Index);
    }

    protected override void OnDestroy()
    {
        Btn?.OnClick.RemoveAllListeners();
        SignalOnSelect = null;
        Btn = null;
    }
}
