/*
 * Plays the foul animations as a chain of tweens and settles each fouled ball's status. Begin
 * starts one chain per foul: water goes through _fadeIn, _glide and _endAnimation, while other
 * tiles go straight to _endAnimation. Settling a returned ball can kill it or others, and _kill
 * sends those through _startAnimation again as lava fouls. The callbacks find their foul again by
 * game object in m_foulBalls. Update steps the shared m_tweens list and changes state once it is
 * empty.
 */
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

    private MatchGame? m_game;
    private readonly List<GameBall> m_balls = new(4);
    /// <summary>
    /// This is the list passed to Begin, not a copy: kills add to it, and End destroys its fouls
    /// and empties it.
    /// </summary>
    private List<FoulBall>? m_foulBalls;
    private readonly List<Tween> m_tweens = [];
    /// <summary>
    /// Scratch list that Settle fills with the balls the returning one knocks out; it is cleared
    /// before each use.
    /// </summary>
    private readonly List<GameBall> m_destroyed = new(4);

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
        // Covers the whole animation; _endAnimation or the landing code sets what follows.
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
        // The tweens are added to m_tweens, so Update drives them and the state cannot end before
        // they finish. The values passed are 0.2 and 0.4.
        foul.BallGraphics!.FadeInFromDeathAnim(M_TWEEN_SPEED * 0.5f, M_TWEEN_SPEED, m_tweens, _onFadeInFinished);
    }

    private void _onFadeInFinished(Tween? tween)
    {
        if (tween is not null && _getFoulBall(tween.GObj) is { } foul) _glide(foul);
        else MatchFlow.Error("[StateFoulBall] We're at the end of one of the fade in tweens, but we can't find the FoulBall object");
    }

    private void _glide(FoulBall foul)
    {
        // A ball that no longer exists has nothing to glide, so its foul ends here without a
        // tween.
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
        // Unsubscribes before Update hands the tween back with Tween.Return, so a reused tween
        // does not call this handler for another ball.
        tween.SignalOnFinished -= _onReturnToPosFinished;
        if (_getFoulBall(tween.GObj) is not { } foul) return;
        if (foul.Ball is GameBall ball && ball) FoulLanding.Land(ball, foul.ReturnPos);
        Effects?.PlayPositionBallFX(foul.ReturnPos);
        _endAnimation(foul);
    }

    private FoulBall? _getFoulBall(GameObject? gObj)
    {
        if (gObj is null || m_foulBalls is null) return null;
        foreach (var foul in m_foulBalls)
        {
            // A tween may run on the graphics (fades) or on the ball itself (the glide), so both
            // objects are compared.
            if (foul.BallGraphics is { } g && g && ReferenceEquals(g.GameObject, gObj)) return foul;
            if (foul.Ball is Component c && c && ReferenceEquals(c.GameObject, gObj)) return foul;
        }
        return null;
    }

    private void _endAnimation(FoulBall foul)
    {
        if (foul.Ball is not GameBall returned || !returned) return;
        // Lava and destroyed balls end here as DEAD. This is also where a killed ball arrives on
        // its second pass.
        if (foul.TileType != TileType.WATER)
        {
            returned.Status = BallStatus.DEAD;
            return;
        }
        m_destroyed.Clear();
        // False means the returning ball itself is lost. Its foul is turned from WATER into LAVA
        // before _kill, otherwise the second pass would fade it in and return it again.
        if (!FoulLanding.Settle(returned, m_balls, m_destroyed))
        {
            returned.Status = BallStatus.FOUL_OUT;
            foul.TileType = TileType.LAVA;
            foul.ReturnPos = returned.StartPosition;
            _kill(foul, returned);
            return;
        }
        foreach (var other in m_destroyed)
        {
            other.Status = BallStatus.FOUL_OUT;
            var killed = new FoulBall(other, TileType.LAVA, other.StartPosition);
            // The new foul must be in the list before its death animation starts, since
            // _onFadeOutWaterBall looks it up there. A kill without graphics comes back through
            // _endAnimation at once, but as lava it returns before m_destroyed is cleared, so this
            // loop is not disturbed.
            m_foulBalls!.Add(killed);
            _kill(killed, other);
        }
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

    public override void Update()
    {
        base.Update();
        // Runs backwards because finished tweens are removed on the way. Callbacks inside
        // tween.Update can add tweens, which land at the end and first run on the next frame; the
        // index check covers a list that became shorter.
        for (int i = m_tweens.Count - 1; i >= 0; i--)
        {
            if (i >= m_tweens.Count) continue;
            var tween = m_tweens[i];
            tween.Update();
            if (!tween.IsFinished) continue;
            Tween.Return(tween);
            m_tweens.Remove(tween);
        }
        // A glide started by a fade's callback has already joined the list, so the count does not
        // touch 0 between two steps of a chain. If Begin failed, m_foulBalls is null and no change
        // is made here.
        if (m_game is not { } game || m_foulBalls is null || m_tweens.Count > 0 || MatchFlow.IsChangeQueued) return;
        if (game.IsOnTieBreakLevel) MatchFlow.ChangeOrHome(StateNames.STATE_CHECK_TIE_BREAK);
        else MatchFlow.Change(StateNames.STATE_END_TURN);
    }

    public override void End()
    {
        base.End();
        // Leaving early can strand unfinished tweens, so they are handed back before the list is
        // cleared.
        foreach (var tween in m_tweens) Tween.Return(tween);
        m_tweens.Clear();
        if (m_foulBalls is not null)
        {
            foreach (var foul in m_foulBalls) foul.Destroy();
            m_foulBalls.Clear();
        }
        m_balls.Clear();
        m_destroyed.Clear();
        m_foulBalls = null;
        m_game = null;
    }

    public override void Destroy()
    {
        base.Destroy();
        // Covers a state destroyed while active. After a normal End the lists are empty and the
        // fields null, so there is nothing left to release.
        End();
    }
}
