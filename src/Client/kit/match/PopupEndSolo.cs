using System.Collections;
using System.Numerics;
using Engine;
using Engine.Particles;
using Golf.Account;
using Golf.Game.Levels;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The end of a solo challenge game: the game's total score and, for a new best, a banner (the
/// player's own best, or the best of the group with confetti over the course). It slides in without
/// a sound and hides itself after 150 s unless tapped away first.
/// </summary>
public sealed class PopupEndSolo : GamePopup
{
    public const float M_AUTO_HIDE_S = 150f;
    public const float M_CONFETTI_WAIT_S = 5f;
    public const int M_CONFETTI_PASSES = 5;

    public Text? TxtTitle, TxtScoreTotal, TxtBestScore;
    public LoadAnimation? BestScoreLoadAnimation;
    /// <summary>The banner behind the best-score text, shown with it.</summary>
    public GameObject? BestScoreBanner;
    public List<ParticleSystem> AllConfettis = [];

    private bool m_isDestroying;
    private RoutineHandle? m_confettiRoutine;

    protected override void Awake()
    {
        base.Awake();
        if (TxtTitle is { } title) title.Value = _text(LocaliseConstants.GAME_MSG_FINAL_SCORE_TITLE);
        TxtBestScore?.GameObject.SetActive(false);
        BestScoreBanner?.SetActive(false);
    }

    public override void InternalShow() => _showSlidingQuietly();

    protected override void _onFinalTweensFinished(Tween tween)
    {
        tween.SignalOnFinished -= _onFinalTweensFinished;
        _moveOn(M_AUTO_HIDE_S);
    }

    public void PlayMyBestScoreAnimation() => _banner(LocaliseConstants.SOLOCHALLENGE_MY_BEST_SCORE);

    public void PlaySoloBestScoreAnimation()
    {
        _banner(LocaliseConstants.SOLOCHALLENGE_SOLO_BEST_SCORE);
        m_confettiRoutine = StartRoutine(_playConfetti());
    }

    private void _banner(string key)
    {
        if (TxtBestScore is { } best)
        {
            best.Value = _text(key);
            best.GameObject.SetActive(true);
        }
        BestScoreBanner?.SetActive(true);
        BestScoreLoadAnimation?.Play();
    }

    /// <summary>After the fireworks' sound, passes over the systems, each fired at a random point of the course (or of the screen).</summary>
    private IEnumerator _playConfetti()
    {
        if (AllConfettis.Count == 0) yield break;
        if (AllConfettis[0].Transform.Parent?.GameObject is { } parent) parent.SetActive(true);
        var levels = LocalPlayer.Current?.CurrGame?.Levels;
        var level = levels is { Count: > 0 } ? levels[^1] as Level : null;
        float width = level?.Width ?? Device.ScreenWidth, height = level?.Height ?? Device.ScreenHeight;
        UIServices.PlaySound(s => s.SOUND_VICTORY_X_FIREWORKS);
        yield return new WaitForSeconds(M_CONFETTI_WAIT_S);
        for (int pass = 0; pass < M_CONFETTI_PASSES; pass++)
            foreach (var confetti in AllConfettis)
            {
                yield return new WaitForSeconds((pass + 1) * 0.1f);
                if (m_isDestroying || !confetti) yield break;
                confetti.Transform.Position = new Vector3(Random.Shared.NextSingle() * width, Random.Shared.NextSingle() * height, 0f);
                confetti.GameObject.SetActive(true);
                confetti.Play();
            }
        m_confettiRoutine = null;
    }

    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        if (Viz.HasInstance) Viz.SoundManager?.StopSFX();
        m_confettiRoutine?.Stop();
        m_confettiRoutine = null;
        foreach (var confetti in AllConfettis)
            if (confetti) confetti.GameObject.SetActive(false);
        base.Hide(shouldDeactivateGO, shouldDispatchSignal);
    }

    protected override void OnDestroy()
    {
        m_isDestroying = true;
        m_confettiRoutine?.Stop();
        base.OnDestroy();
        (TxtTitle, TxtScoreTotal, TxtBestScore, BestScoreLoadAnimation, BestScoreBanner) = (null, null, null, null, null);
        AllConfettis = [];
    }

    private static string _text(string key) => Golf.Game.Hud.HudText.Get(key);
}
