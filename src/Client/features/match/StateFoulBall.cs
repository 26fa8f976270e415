using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Levels;
using Golf.Wire;
using Quorvel;
using GameBall = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;
using Tween = Quorvel.Tween;

namespace Golf.Features.Match;

/// <summary>
/// "FoulBall": plays out a shot's fouls once every ball has stopped. A ball from the water fades in
/// where it fell, glides back to its return position and is in play again, unless it lands on
/// another ball; a ball from the lava (or destroyed) leaves the course. Then "CheckTieBreak" on a
/// tie-break level, else "EndTurn".
/// </summary>
public sealed class StateFoulBall(FeatureContext context) : MatchScreenState(StateNames.STATE_FOUL_BALL, context)
{
    public override bool ShowsPlay => true;

    public const float M_TWEEN_SPEED = 0.4f;

    /// <summary>Candidate angles on each side when a protected ball is pushed aside.</summary>
    private const int M_PUSH_STEPS = 36;
    private const float M_PUSH_STEP_DEG = 5f;

    private MatchGame? m_game;
    private readonly List<GameBall> m_balls = new(4);
    private List<FoulBall>? m_foulBalls;
    private readonly List<Tween> m_tweens = [];

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        if (!MatchBegin.Take("[StateFoulBall] The player doesn't have a current game", out _, out m_game)) return;
        foreach (var gamePlayer in m_game.Players ?? [])
            if (gamePlayer?.Ball is GameBall ball && ball) m_balls.Add(ball);
        if (m_balls.Count == 0)
        {
            MatchFlow.Error("[StateFoulBall] Can't manage foul balls as we don't have any players");
            return;
        }
        if (arg is not List<FoulBall> fouls)
        {
            MatchFlow.Error("[StateFoulBall] The arg passed (" + (arg?.ToString() ?? "") + ") isn't a list of FoulBall objects");
            return;
        }
        m_foulBalls = fouls;
        // Fouls made while these run join the list; only those present now start here.
        for (int i = 0, n = fouls.Count; i < n; i++) _startAnimation(fouls[i]);
    }

    private void _startAnimation(FoulBall foul)
    {
        if (foul.Ball is { } ball) ball.Status = BallStatus.FOUL_IN;
        if (foul.TileType == TileType.WATER)
        {
            _fadeIn(foul);
            return;
        }
        if (foul.HasGraphics) foul.BallGraphics!.Reset(true, true);
        _endAnimation(foul);
    }

    // Without graphics the fade-in is over at once, and the glide starts from the foul itself.
    private void _fadeIn(FoulBall foul)
    {
        if (!foul.HasGraphics)
        {
            _glide(foul);
            return;
        }
        foul.BallGraphics!.FadeInFromDeathAnim(M_TWEEN_SPEED * 0.5f, M_TWEEN_SPEED, m_tweens, _onFadeInFinished);
    }

    private void _onFadeInFinished(Tween? tween)
    {
        if (tween is not null && _getFoulBall(tween.GObj) is { } foul) _glide(foul);
        else MatchFlow.Error("[StateFoulBall] We're at the end of one of the fade in tweens, but we can't find the FoulBall object");
    }

    private void _glide(FoulBall foul)
    {
        if (foul.Ball is not GameBall ball || !ball)
        {
            _endAnimation(foul);
            return;
        }
        var tween = Tween.Get(ball);
        tween.TweenPos(foul.ReturnPos, Transitions.EASE_OUT, M_TWEEN_SPEED * 1.5f);
        tween.SignalOnFinished += _onReturnToPosFinished;
        m_tweens.Add(tween);
    }

    private void _onReturnToPosFinished(Tween tween)
    {
        tween.SignalOnFinished -= _onReturnToPosFinished;
        if (_getFoulBall(tween.GObj) is not { } foul) return;
        if (foul.Ball is GameBall ball && ball) _land(ball, foul.ReturnPos);
        Effects?.PlayPositionBallFX(foul.ReturnPos);
        _endAnimation(foul);
    }

    /// <summary>
    /// Puts the ball on its return point, its body too, as the physics step keeps it (hundredths). The
    /// glide's last frame and the physics steps within it fall by the frame pace: left there, the ball
    /// would rest elsewhere on every client and in a replay.
    /// </summary>
    private static void _land(GameBall ball, Vector3 at)
    {
        var p = new Vector2(ServerNumbers.RoundToHundredths(at.X), ServerNumbers.RoundToHundredths(at.Y));
        ball.Transform.LocalPosition = new Vector3(p, ball.Transform.LocalPosition.Z);
        if (ball.Body is not { } body) return;
        body.Velocity = Vector2.Zero;
        body.Position = p;
    }

    private FoulBall? _getFoulBall(GameObject? gObj)
    {
        if (gObj is null || m_foulBalls is null) return null;
        foreach (var foul in m_foulBalls)
        {
            if (foul.BallGraphics is { } g && g && ReferenceEquals(g.GameObject, gObj)) return foul;
            if (foul.Ball is Component c && c && ReferenceEquals(c.GameObject, gObj)) return foul;
        }
        return null;
    }

    private void _endAnimation(FoulBall foul)
    {
        if (foul.Ball is not GameBall returned || !returned) return;
        if (foul.TileType != TileType.WATER)
        {
            returned.Status = BallStatus.DEAD;
            return;
        }
        var rules = returned.Context.Rules;
        float r = returned.BallCollider?.Radius ?? BallConstants.M_RADIUS;
        foreach (var other in m_balls)
        {
            if (ReferenceEquals(other, returned) || !other || other.Status == BallStatus.DEAD || !other.GameObject.ActiveInHierarchy) continue;
            var rp = _plane(returned.Transform.LocalPosition);
            var op = _plane(other.Transform.LocalPosition);
            if (Vector2.Distance(rp, op) >= 2f * r - 0.001f) continue;
            if (!returned.IsGhost && rules.CanBeDestroyed(returned.Owner))
            {
                returned.Status = BallStatus.FOUL_OUT;
                foul.TileType = TileType.LAVA;
                foul.ReturnPos = returned.StartPosition;
                _kill(foul, returned);
                return;
            }
            if (other.IsGhost || !rules.CanBeDestroyed(other.Owner)) _pushAside(returned, other, r);
            else
            {
                other.Status = BallStatus.FOUL_OUT;
                var killed = new FoulBall(other, TileType.LAVA, other.StartPosition);
                m_foulBalls!.Add(killed);
                _kill(killed, other);
            }
        }
        returned.Status = BallStatus.ALIVE;
        returned.TileController?.SetInitialRigidbodySettings();
        if (returned.Body is { IsKinematic: false } body && returned.CanBeKinematic) body.IsKinematic = true;
    }

    // Without graphics the death animation is over at once and the ball leaves the course.
    private void _kill(FoulBall foul, GameBall ball)
    {
        Host.PlaySound(s => s.SOUND_BLACK_HOLE, 0.5f);
        Effects?.PlayKillBallFX(ball.Transform.LocalPosition);
        if (foul.HasGraphics) foul.StartDeathAnim(M_TWEEN_SPEED * 0.5f, m_tweens, _onFadeOutWaterBall);
        else _startAnimation(foul);
    }

    private void _onFadeOutWaterBall(Tween? tween)
    {
        if (tween is not null && _getFoulBall(tween.GObj) is { } foul) _startAnimation(foul);
    }

    /// <summary>Moves a protected ball to the first free point two radii from the returned one, 5° at a time on both sides.</summary>
    private static void _pushAside(GameBall returned, GameBall other, float r)
    {
        var rp = returned.Transform.LocalPosition;
        var op = other.Transform.LocalPosition;
        float a = MathF.Atan2(op.Y - rp.Y, op.X - rp.X);
        float z = other.Owner is { IsMainPlayer: true } ? BallConstants.M_MAIN_BALL_Z : BallConstants.M_OTHER_BALL_Z;
        var parent = other.Transform.Parent;
        var from = _plane(other.Transform.Position);
        for (int step = 0; step <= M_PUSH_STEPS; step++)
        {
            for (int side = step == 0 ? 1 : -1; side <= 1; side += 2)
            {
                float angle = a + side * step * M_PUSH_STEP_DEG * MathF.PI / 180f;
                var candidate = Vec3Int.RoundVector3(new Vector3(rp.X + 2f * r * MathF.Cos(angle), rp.Y + 2f * r * MathF.Sin(angle), z));
                var to = _plane(parent?.TransformPoint(candidate) ?? candidate);
                float dist = Vector2.Distance(from, to);
                if (dist > 0f && PhysicsHelper.RayCast(from, (to - from) / dist, dist, LayerConstants.RESET_OBSTACLES).Hit) continue;
                other.Transform.LocalPosition = candidate;
                other.LastPosition = candidate;
                return;
            }
        }
        other.LastPosition = op;
    }

    private static Vector2 _plane(Vector3 v) => new(v.X, v.Y);

    public override void Update()
    {
        base.Update();
        for (int i = m_tweens.Count - 1; i >= 0; i--)
        {
            if (i >= m_tweens.Count) continue;
            var tween = m_tweens[i];
            tween.Update();
            if (!tween.IsFinished) continue;
            Tween.Return(tween);
            m_tweens.Remove(tween);
        }
        if (m_game is not { } game || m_foulBalls is null || m_tweens.Count > 0 || MatchFlow.IsChangeQueued) return;
        if (game.IsOnTieBreakLevel) MatchFlow.ChangeOrHome(StateNames.STATE_CHECK_TIE_BREAK);
        else MatchFlow.Change(StateNames.STATE_END_TURN);
    }

    public override void End()
    {
        base.End();
        foreach (var tween in m_tweens) Tween.Return(tween);
        m_tweens.Clear();
        if (m_foulBalls is not null)
        {
            foreach (var foul in m_foulBalls) foul.Destroy();
            m_foulBalls.Clear();
        }
        m_balls.Clear();
        m_foulBalls = null;
        m_game = null;
    }

    public override void Destroy()
    {
        base.Destroy();
        End();
    }
}
