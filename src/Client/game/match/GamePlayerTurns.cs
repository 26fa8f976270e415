using System.Collections;
using Engine;
using Golf.Account;
using Golf.Game.Sync;
using Golf.Wire;

namespace Golf.Game.Match;

/// <summary>Turns and the turn countdown, run as timed routines on the root object.</summary>
public partial class GamePlayer
{
    private RoutineHandle? m_turnRoutine;
    private RoutineHandle? m_graceRoutine;
    private RoutineHandle? m_hurryUpRoutine;
    private RoutineHandle? m_realTimeRoutine;
    private bool m_isWaitingForStopTouching;
    // Made once per player and started again on their handles every turn: a turn's timers make nothing.
    private DelayedCall? m_turnTimer, m_graceTimer, m_hurryUpTimer;
    private KeepToRealTime? m_realTimeKeeper;
    // The handles of the last starts, kept after each stop for the next turn's starts.
    private RoutineHandle? m_turnHandle, m_graceHandle, m_hurryUpHandle, m_realTimeHandle;

    /// <summary>The turn time of the last countdown, in seconds.</summary>
    public float ShotTimeoutS { get; private set; }

    public bool IsCountdownRunning => m_turnRoutine is { IsRunning: true } || m_graceRoutine is { IsRunning: true };

    public virtual void StartTurn()
    {
        if (m_ball is null) return;
        m_ball.StartTurn();
        if (m_ball.CurrNumShots == 0) TieBreakDistPC = -1f;
        _unsubscribeStopTouching();
    }

    public void EndTurn() => BoostersChosenThisTurn?.Clear();

    public virtual void StartTimeoutCountdown(float timeToPlayS)
    {
        if (m_turnRoutine is not null || m_graceRoutine is not null || m_hurryUpRoutine is not null) StopTimeoutCountdown();
        ShotTimeoutS = timeToPlayS;
        var host = RoutineHost();
        if (host is null) return;

        m_turnRoutine = m_turnHandle = host.StartRoutine((m_turnTimer ??= new DelayedCall(_onTurnTimeEnded)).After(timeToPlayS), m_turnHandle);
        m_graceRoutine = m_graceHandle = host.StartRoutine(
            (m_graceTimer ??= new DelayedCall(_onGraceTimeEnded)).After(timeToPlayS + GameConstants.TIMEOUT_GRACE_S), m_graceHandle);
        if (!IsLocalTurn) return;
        if (GameLoop.Current is { Renders: true })
            m_realTimeRoutine = m_realTimeHandle = host.StartRoutine(m_realTimeKeeper ??= new KeepToRealTime(this), m_realTimeHandle);
        float hurryUpS = timeToPlayS - GameConstants.TIMEOUT_GRACE_S;
        if (hurryUpS > 0f) m_hurryUpRoutine = m_hurryUpHandle = host.StartRoutine((m_hurryUpTimer ??= new DelayedCall(_onHurryUp)).After(hurryUpS), m_hurryUpHandle);
        else _onHurryUp();
    }

    public void StopTimeoutCountdown()
    {
        if (RoutineHost() is not null)
        {
            m_turnRoutine?.Stop();
            m_graceRoutine?.Stop();
            m_hurryUpRoutine?.Stop();
            m_realTimeRoutine?.Stop();
            _unsubscribeStopTouching();
        }
        m_turnRoutine = m_graceRoutine = m_hurryUpRoutine = m_realTimeRoutine = null;
        SignalOnTimeout = null;
        SignalOnTimeoutHurryUp = null;
    }

    /// <summary>The turn is over without a shot; a timed-out turn costs a shot when asked.</summary>
    public void Timeout(bool shouldUpdateNumShots)
    {
        if (m_ball is not null && shouldUpdateNumShots)
        {
            m_ball.CurrNumShots++;
            var game = LocalPlayer.Current?.CurrGame;
            var level = game?.CurrLevel;
            // A time-out at the last playable shot ends the hole for this ball.
            if (game is not null && level is not null && GameTypeExtension.ShouldUseMaxShots(game.Type)
                && !level.IsTieBreaker && m_ball.CurrNumShots == 9)
                m_ball.CurrNumShots = 10;
            m_ball.HideFeedbackArrow();
        }
        // Every routine stops, not only the grace one: a time-out that arrives from the server while
        // the turn routine still runs must not be followed by a second one.
        m_turnRoutine?.Stop();
        m_graceRoutine?.Stop();
        m_hurryUpRoutine?.Stop();
        m_realTimeRoutine?.Stop();
        SignalOnTimeout?.Invoke(this);
        SignalOnTimeout = null;
        SignalOnTimeoutHurryUp = null;
        m_turnRoutine = m_graceRoutine = m_hurryUpRoutine = m_realTimeRoutine = null;
    }

    // The player acts in real seconds: a drawn loop driven faster than real time (between a harness's
    // inputs) would spend his turn before he can place or aim, so each frame of it keeps to real time.
    private sealed class KeepToRealTime(GamePlayer player) : IEnumerator
    {
        public object? Current => null;

        public bool MoveNext()
        {
            if (!player.IsCountdownRunning) return false;
            GameLoop.Current?.WaitOnRealTime();
            return true;
        }

        public void Reset() { }
    }

    private void _onHurryUp()
    {
        SignalOnTimeoutHurryUp?.Invoke(this);
        m_hurryUpRoutine?.Stop();
        SignalOnTimeoutHurryUp = null;
        m_hurryUpRoutine = null;
    }

    private void _onTurnTimeEnded()
    {
        m_turnRoutine = null;
        if (m_ball is null) return;
        bool local = IsLocalTurn;
        if (local && m_ball.IsAiming)
        {
            // The finger is still on the ball: the time-out waits for it to lift.
            m_ball.SignalOnStopTouching += _onStopTouching;
            m_isWaitingForStopTouching = true;
            return;
        }
        Timeout(local);
    }

    private void _onStopTouching(bool didShoot)
    {
        _unsubscribeStopTouching();
        if (didShoot) return;
        Timeout(IsLocalTurn);
    }

    private void _onGraceTimeEnded()
    {
        m_graceRoutine = null;
        _unsubscribeStopTouching();
        Timeout(IsLocalTurn);
    }

    private void _unsubscribeStopTouching()
    {
        if (!m_isWaitingForStopTouching) return;
        if (m_ball is not null) m_ball.SignalOnStopTouching -= _onStopTouching;
        m_isWaitingForStopTouching = false;
    }

    private void _stopRoutines()
    {
        if (RoutineHost() is null) return;
        m_turnRoutine?.Stop();
        m_graceRoutine?.Stop();
        m_hurryUpRoutine?.Stop();
        m_realTimeRoutine?.Stop();
    }
}
