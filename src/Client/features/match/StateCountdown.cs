using Golf.Kit;
using System.Collections;
using Engine;
using Quorvel;
using Golf.Wire;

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
