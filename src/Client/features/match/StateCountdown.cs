using Golf.Kit;
using System.Collections;
using Engine;
using Quorvel;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Match;

/// <summary>"Countdown": the lobby's 3-2-1 before the first level; matches without a lobby pass straight on.</summary>
public sealed class StateCountdown(FeatureContext context) : MatchState(StateNames.STATE_COUNTDOWN, context)
{
    public const float M_WAIT_BEFORE_S = 1.0f;
    public const int M_COUNTDOWN_S = 3;

    private ILobbyScreen? m_ccUI;
    private IPreGameLobby? m_preGameUI;
    private RoutineHandle? m_routine;

    public override void Begin(object? arg)
    {
        if (!MatchBegin.Take("[StateCountdown] Can't start the countdown as either the player is null ({0}) or the game is ({1})", out var player, out var game)) return;
        if (!GameTypeExtension.ShouldUseGUI(game.Type) || game.IsRejoiningGame || CurrentScreen<ILobbyScreen>() is not { } lobby)
        {
            _moveOn();
            return;
        }
        MatchLog.Prepare();
        m_ccUI = lobby;
        m_preGameUI = lobby.InitPreGame(game, false);
        if (m_preGameUI?.CountdownDisplayer is null || !Viz.HasInstance)
        {
            _moveOn();
            return;
        }
        if (!KLUI.IsPortrait) m_preGameUI.VersusContainer?.SetActive(false);
        m_routine = Viz.instance!.StartRoutine(_countdown());
    }

    private IEnumerator _countdown()
    {
        yield return new WaitForSeconds(M_WAIT_BEFORE_S);
        m_routine = null;
        if (m_ccUI is null || m_preGameUI?.CountdownDisplayer is not { } countdown) yield break;
        m_preGameUI.VersusContainer?.SetActive(false);
        countdown.SignalOnCountdownFinished -= _moveOn;
        countdown.SignalOnCountdownFinished += _moveOn;
        countdown.Show();
        countdown.StartCountdown(M_COUNTDOWN_S, true);
    }

    /// <summary>
    /// The server ended or cancelled the match before its first hole: no hole is built for it. A
    /// cancelled match is cleaned up, as one cancelled while its start is awaited; a finished one's end
    /// is handled over the lobby, so its result and record are kept.
    /// </summary>
    public override void Update()
    {
        if (MatchFlow.IsChangeQueued || MatchFlow.CurrGame is not { } game) return;
        if (game.StateType == (int)GameStateType.CANCELLED)
        {
            MatchFlow.Change(StateNames.STATE_CLEAN_UP_GAME);
            return;
        }
        if (game.StateType != (int)GameStateType.FINISHED) return;
        if (_takeEnd(game) is not { } end)
        {
            MatchFlow.Change(StateNames.STATE_CLEAN_UP_GAME);
            return;
        }
        game.ServerMsgQueueHasImmediateActionDTO = false;
        MatchFlow.Played(game, end);
        MatchFlow.Change(StateNames.STATE_HANDLE_END_GAME, new StateHandleEndGame.BeforeFirstHole(end));
    }

    // The turns queued before the end are never played.
    private static NotifyGameFinishedBaseDTO? _takeEnd(MatchGame game)
    {
        var queue = game.ServerMsgQueue;
        while (queue is { Count: > 0 })
        {
            var msg = queue.Dequeue();
            if (msg is NotifyGameFinishedBaseDTO end) return end;
            msg?.Destroy();
        }
        return null;
    }

    private void _moveOn()
    {
        MatchFlow.Change(StateNames.STATE_BUILD_LEVEL);
        if (m_ccUI is not null) m_ccUI.CanDisplayPopupInfo = false;
    }

    public override void End()
    {
        if (m_preGameUI?.CountdownDisplayer is { } countdown)
        {
            countdown.Reset();
            countdown.SignalOnCountdownFinished -= _moveOn;
        }
        m_routine?.Stop();
        m_routine = null;
        m_ccUI = null;
        m_preGameUI = null;
    }

    public override void Destroy()
    {
        base.Destroy();
        End();
    }
}
