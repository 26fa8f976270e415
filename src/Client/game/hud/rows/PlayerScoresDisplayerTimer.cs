using System.Numerics;
using Engine;
using Golf.Wire;
using Golf.Game.Ball;
using Golf.Game.Match;
using Quorvel;
using BallComponent = Golf.Game.Ball.Ball;
using Golf.Game.Players;

namespace Golf.Game.Hud;

/// <summary>A row's booster icons, which the boosters' area provides.</summary>
public interface IBoostersList
{
    GameObject GameObject { get; }
    void Init(GamePlayer player);
    void OnUpdateBooster(GamePlayer player, ChosenBooster booster);
}

/// <summary>The row's turn timer, its hurry-up, its ball and its boosters.</summary>
public sealed partial class PlayerScoresDisplayer
{
    public IBoostersList? BoostersList;
    public IBoostersList? BoostersList3Boosters;
    /// <summary>Makes the row's list of two or three boosters the first time a player of it needs that one.</summary>
    public Func<Transform, int, IBoostersList>? BoostersListMaker;
    private IBoostersList? m_currentBoosterList;

    public IBoostersList? CurrentBoosterList => m_currentBoosterList;

    /// <summary>Plays one of the two hurry-up clips; the app's sound player by default.</summary>
    public Action PlayHurryUpSound { get; set; } = PlayHurryUp;

    private static void PlayHurryUp() => UIServices.PlaySound(s => s.GetRandomHurryUp());

    /// <summary>Where the hurry-up wait runs (the row may be hidden meanwhile): the root by default; a test or a rootless scene puts its own.</summary>
    public Func<Component?> RoutineHost { get; set; } = GameServices.Root;

    /// <summary>The timer's length in canvas units: the row background's width, measured once.</summary>
    public float GetTimerSize
    {
        get
        {
            if (m_timerGOSize < 0f && BackgroundPlayer is not null)
            {
                m_timerGOSize = BackgroundPlayer.RectTransform.Rect.Width;
                if (Stripes is not null) Stripes.SizeDelta = new Vector2(2f * m_timerGOSize, Stripes.Rect.Height);
            }
            return m_timerGOSize;
        }
    }

    // Made once and started again every turn, as the finish handler is.
    private DelayedCall? m_hurryUpWait;
    private RoutineHandle? m_hurryUpHandle;
    private Tween.SignalOnFinishedHandler? m_onTimerEnded;

    public void TimeoutStart(float secs)
    {
        m_timerSecs = secs;
        if (m_tweenTimer is not null) CleanTimer();
        if (TimerPlayer is not null)
        {
            float l = GetTimerSize;
            if (Stripes is not null) Stripes.LocalPosition = Vector3.Zero;
            TimerPlayer.AnchoredPosition = new Vector2(-l, 0);
            TimerPlayer.GameObject.SetActive(true);
            m_tweenTimer = Tween.Get((GameObject?)null);
            m_tweenTimer.SignalOnFinished += m_onTimerEnded ??= _onTimerEnded;
            m_tweenTimer.TweenFloat(1f, 0f, Transitions.LINEAR, m_timerSecs, 0f);
            m_shownSeconds = -1;
            _showSeconds(1f);
            TxtTimerSeconds?.GameObject.SetActive(true);
            _roomForSeconds(true);
        }
        if (secs > M_HURRY_UP_BEFORE_END_S && RoutineHost() is { } host)
            m_hurryUpCoroutine = m_hurryUpHandle = host.StartRoutine((m_hurryUpWait ??= new DelayedCall(_hurryUp)).After(secs - M_HURRY_UP_BEFORE_END_S), m_hurryUpHandle);
        else if (secs <= M_HURRY_UP_BEFORE_END_S) _hurryUp();
    }

    /// <summary>How much of the name's panel end the turn's seconds take while they show; none keeps the name's box as built.</summary>
    public float SecondsRoom { get; set; }

    private bool m_secondsRoomTaken;

    // The name has the panel to its end but while the seconds show, and fits itself again to what it has:
    // a long name is not drawn at half size for the room of a timer that mostly does not run.
    private void _roomForSeconds(bool take)
    {
        if (TxtPlayerName?.RectTransform is not { } rt || SecondsRoom <= 0f || m_secondsRoomTaken == take) return;
        m_secondsRoomTaken = take;
        rt.OffsetMax = rt.OffsetMax with { X = rt.OffsetMax.X + (take ? -SecondsRoom : SecondsRoom) };
        _fitName();
    }

    private void _hurryUp()
    {
        if (m_player is { IsMainPlayerActive: true }) PlayHurryUpSound();
        if (TintFlashImage is not null) TintFlashImage.Enabled = true;
        m_hurryUpCoroutine = null;
    }

    private void _onTimerEnded(Tween tween) => _stopTimer();

    public void CleanTimer() => _stopTimer();

    private void _stopTimer(bool flash = true)
    {
        m_hurryUpCoroutine?.Stop();
        m_hurryUpCoroutine = null;
        if (m_tweenTimer is not null)
        {
            TimerPlayer?.GameObject.SetActive(false);
            TxtTimerSeconds?.GameObject.SetActive(false);
            _roomForSeconds(false);
            m_tweenTimer.SignalOnFinished -= m_onTimerEnded;
            Tween.Return(m_tweenTimer);
            m_tweenTimer = null;
        }
        if (flash && TintFlashImage is not null) TintFlashImage.Enabled = false;
    }

    protected override void Update()
    {
        if (m_tweenTimer is not { IsFinished: false } tween) return;
        float l = GetTimerSize, v = tween.CurrValF;
        if (TimerPlayer is not null) TimerPlayer.AnchoredPosition = new Vector2(-l * v, 0);
        if (Stripes is not null) Stripes.LocalPosition = new Vector3((1f - v) * l, 0, 0);
        _showSeconds(v);
        tween.Update();
    }

    private int m_shownSeconds = -1;

    /// <summary>The seconds left at this share of the turn, rounded up (the last second shows 1, not 0); rewritten when they change.</summary>
    private void _showSeconds(float share)
    {
        int s = (int)MathF.Ceiling(share * m_timerSecs - 1e-3f);
        if (s == m_shownSeconds || TxtTimerSeconds is null) return;
        m_shownSeconds = s;
        TxtTimerSeconds.Value = HudText.Count(Math.Max(0, s));
    }

    /// <summary>The seconds the row shows now; -1 when none.</summary>
    public int ShownSeconds => TxtTimerSeconds is { GameObject.ActiveSelf: true } ? m_shownSeconds : -1;

    /// <summary>Follows the player's ball: its shot stops the timer, its shots and its holing show on the row.</summary>
    public void BallIsInited()
    {
        UnsubscribeBall();
        if (m_player?.Ball is not BallComponent ball) return;
        m_ball = ball;
        ball.SignalOnShoot += _onShoot;
        ball.SignalOnCurrNumShotsChange += UpdateShot;
        ball.SignalOnStatusChange += _onBallStatus;
    }

    private void UnsubscribeBall()
    {
        if (m_ball is null) return;
        m_ball.SignalOnShoot -= _onShoot;
        m_ball.SignalOnCurrNumShotsChange -= UpdateShot;
        m_ball.SignalOnStatusChange -= _onBallStatus;
        m_ball = null;
    }

    private void _onShoot() => _stopTimer();

    private void _onBallStatus(BallStatus status) => CurrentScoreDisplayerLevel?.IcnPutted?.SetActive(status == BallStatus.PUTTED);

    public void InitBoosters()
    {
        bool three = m_player?.BoostersChosen is { Count: > 2 };
        // Most rows show no boosters, and a row never shows both sizes: a list is made when first shown.
        if (m_player is not null && BoostersListMaker is { } make)
        {
            if (three) BoostersList3Boosters ??= make(Transform, 3);
            else BoostersList ??= make(Transform, 2);
        }
        var list = three ? BoostersList3Boosters : BoostersList;
        m_currentBoosterList = list;
        if (list is null || m_player is null) return;
        list.Init(m_player);
        list.GameObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        UnsubscribeBall();
        BtnSelectPlayer?.OnClick.RemoveAllListeners();
        _stopTimer(flash: false);
        SignalOnSelectPlayer = null;
        (Game, m_player, m_playerScoreColours, m_currentBoosterList) = (null, null, null, null);
        (PlayerImage, BackgroundPlayer, BackgroundScores, BackgroundTimerPlayer, Stripes, TimerPlayer, TxtPlayerName) = (null, null, null, null, null, null, null);
        (TintFlashImage, BgPlayerDisable, CurrentScoreDisplayerLevel, FinalScoreDisplayer, BtnSelectPlayer, TxtTimerSeconds) = (null, null, null, null, null, null);
    }
}
