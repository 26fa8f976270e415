using System.Numerics;
using Engine;
using Engine.Animation;
using Golf.Game.Aim;
using Golf.Game.Ball;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.Kit;

/// <summary>
/// The place-ball hint of the first game: one clip per level index shows a hand setting the ball down
/// on the start area. <see cref="SignalOnPlaceBall"/> marks the moment the caller places the ball;
/// <see cref="SignalOnCanContinue"/> the end of a hint played once, or, for a repeating hint, each time
/// the ball comes alive. It stands at the start position the caller gives it.
/// </summary>
public sealed class TutoPlaceBallManager : Component
{
    public const string CLIP = "PlaceBall";
    public const float M_PLACE_AT_S = 0.7f, M_CLIP_S = 1.3f;
    public const string HINT_BALL = "tuto/place_ball";

    public event Action? SignalOnCanContinue;
    public event Action? SignalOnPlaceBall;

    public List<PlaceBallAnim> Animators = [];

    private BallComponent? m_ball;
    private PlaceBallAnim? m_currentAnim;

    public PlaceBallAnim? CurrentAnim => m_currentAnim;

    /// <summary>Stands the hint on a point of the playfield, turned with the match camera like the other hints.</summary>
    public void PlaceAt(Vector3 point)
    {
        Transform.Position = new Vector3(point.X, point.Y, point.Z - 1f);
        Transform.Rotation = Camera.Main?.Transform.Rotation ?? 0f;
    }

    /// <summary>Plays the hint of a level index: once for index 0, repeating for the others until <see cref="Clear"/>.</summary>
    public void Play(BallComponent? ball, int levelIndex)
    {
        if (levelIndex >= 0 && levelIndex < Animators.Count) m_currentAnim = Animators[levelIndex];
        if (m_currentAnim is null)
        {
            SignalOnCanContinue?.Invoke();
            return;
        }
        _unsubscribeBall();
        m_ball = ball;
        bool repeat = levelIndex != 0;
        if (repeat && ball is not null) ball.SignalOnStatusChange += _onBallStatusChange;
        if (ball?.GetComponent<BallAimBinding>()?.ShootController is { } shooter) shooter.Enabled = false;
        GameObject.SetActive(true);
        m_currentAnim.SignalOnCanContinue -= _onAnimationFinished;
        m_currentAnim.SignalOnCanContinue += _onAnimationFinished;
        m_currentAnim.SignalOnPlaceBall -= _onPositionBall;
        m_currentAnim.SignalOnPlaceBall += _onPositionBall;
        m_currentAnim.Play(repeat);
    }

    public void Clear()
    {
        _unsubscribeBall();
        m_ball = null;
        if (m_currentAnim is not null)
        {
            m_currentAnim.SignalOnCanContinue -= _onAnimationFinished;
            m_currentAnim.SignalOnPlaceBall -= _onPositionBall;
            m_currentAnim.Clear();
        }
        m_currentAnim = null;
        GameObject.SetActive(false);
    }

    private void _onPositionBall()
    {
        if (m_currentAnim is not null) m_currentAnim.SignalOnPlaceBall -= _onPositionBall;
        SignalOnPlaceBall?.Invoke();
    }

    private void _onAnimationFinished()
    {
        if (m_currentAnim is not null) m_currentAnim.SignalOnCanContinue -= _onAnimationFinished;
        SignalOnCanContinue?.Invoke();
    }

    private void _onBallStatusChange(BallStatus status)
    {
        if (status == BallStatus.ALIVE) SignalOnCanContinue?.Invoke();
    }

    private void _unsubscribeBall()
    {
        if (m_ball is not null && m_ball) m_ball.SignalOnStatusChange -= _onBallStatusChange;
    }

    protected override void OnDestroy()
    {
        _unsubscribeBall();
        SignalOnCanContinue = null;
        SignalOnPlaceBall = null;
        Animators = [];
        m_currentAnim = null;
        m_ball = null;
    }

    /// <summary>
    /// A hint with <paramref name="levels"/> clips drawn in code, switched off: over the playfield, a
    /// finger carries a ghost ball down onto the start point, lets go, and lifts away.
    /// </summary>
    public static TutoPlaceBallManager Create(int levels = 1, string name = "TutoPlaceBallManager")
    {
        TutoAnimHowToShot.RegisterArt();
        if (!Sprites.Contains(HINT_BALL)) SpriteArt.Draw(HINT_BALL, 48, 48, c =>
        {
            c.FillCircle(24, 24, 22, new Color(0, 0, 0, 0.35f));
            c.FillCircleShaded(24, 22, 19, Color.White, Color.FromBytes(200, 206, 216), new Vector2(-5, -5));
        }, 10f);
        var root = new GameObject(name);
        root.SetActive(false);
        var manager = root.AddComponent<TutoPlaceBallManager>();
        for (int i = 0; i < levels; i++) manager.Animators.Add(_clip(root.Transform, i));
        return manager;
    }

    private static PlaceBallAnim _clip(Transform parent, int index)
    {
        var holder = new GameObject("PlaceBallAnim" + index);
        holder.Transform.SetParent(parent, false);
        var anim = holder.AddComponent<PlaceBallAnim>();
        var moving = new GameObject("Hint");
        moving.Transform.SetParent(holder.Transform, false);
        var ball = new GameObject("Ball").AddComponent<SpriteRenderer>();
        ball.Transform.SetParent(moving.Transform, false);
        ball.Sprite = Sprites.Get(HINT_BALL);
        ball.SortingOrder = 18;
        var finger = new GameObject("Finger").AddComponent<SpriteRenderer>();
        finger.Transform.SetParent(moving.Transform, false);
        finger.Sprite = Sprites.Get(TutoAnimHowToShot.HAND_FINGER);
        finger.SortingOrder = 21;
        finger.Transform.LocalPosition = new Vector3(0.6f, -1.2f, 0);
        var animator = moving.AddComponent<Animator>();
        animator.PlayOnEnable = false;
        var clip = new AnimationClip(CLIP);
        // The hand brings the ball down from above, sets it on the point, then lifts away alone.
        clip.SetCurve("", "position.y", AnimationCurve.EaseInOut(0f, 9f, M_PLACE_AT_S, 0f));
        clip.SetCurve("Finger", "alpha", new AnimationCurve((0f, 0f), (0.2f, 1f), (M_CLIP_S - 0.25f, 1f), (M_CLIP_S, 0f)));
        clip.SetCurve("Finger", "position.y", new AnimationCurve((0f, -1.2f), (M_PLACE_AT_S, -1.2f), (M_CLIP_S, 4f)));
        clip.SetCurve("Ball", "alpha", new AnimationCurve((0f, 1f), (M_PLACE_AT_S, 1f), (M_PLACE_AT_S + 0.05f, 0f), (M_CLIP_S, 0f)));
        clip.AddEvent(M_PLACE_AT_S, PlaceBallAnim.PLACE_BALL_EVENT);
        animator.Clips.Add(clip);
        animator.DefaultClip = CLIP;
        anim.Anim = animator;
        holder.SetActive(false);
        return anim;
    }
}
