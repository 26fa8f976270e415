using Golf.Api;
using Golf.Game.Match.Local;
using Golf.Kit;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;
using Golf.Wire;

namespace Golf.Features.Match;

/// <summary>
/// "WaitForServerMsg": the match's hub. It takes the match's queued notifications one per change of
/// state, in arrival order, and changes to the state that handles each; in a local match it first
/// asks the local referee for the next notification.
/// </summary>
public sealed class StateWaitForServerMsg(FeatureContext context) : MatchScreenState(StateNames.STATE_WAIT_FOR_SERVER_MSG, context)
{
    /// <summary>Seconds without a message after which a network match logs that it waits.</summary>
    public const float M_SILENCE_LOG_S = 60f;

    private MatchGame? m_game;
    private bool m_offlineWasTimeout;
    private float m_silentS;
    private bool m_silenceLogged;

    /// <summary>The last dispatched action was a time-out; the next local step after it consumes it.</summary>
    public bool OfflineWasTimeout => m_offlineWasTimeout;

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        m_silentS = 0f;
        m_silenceLogged = false;
        if (!MatchBegin.Take("[StateWaitForServerMsg] Can't wait for a server msg as either our player is null ({0}) or our game is ({1})", out var player, out m_game))
            return;
        if (!OfflineReferee.IsRefereedLocally(m_game)) return;
        string? prev = FSM?.PrevState?.Name;
        bool wasTimeout = m_offlineWasTimeout && prev == StateNames.STATE_HANDLE_PLAYER_ACTION;
        if (prev == StateNames.STATE_END_TURN || wasTimeout) m_offlineWasTimeout = false;
        OfflineReferee.Drive(m_game, prev, wasTimeout, game => Host.SaveSolo(game));
    }

    public override void Update()
    {
        base.Update();
        var game = m_game;
        if (game?.ServerMsgQueue is not { } queue || MatchFlow.IsChangeQueued) return;
        if (queue.Count == 0)
        {
            _watchSilence(game);
            return;
        }
        m_silentS = 0f;
        if (FSM?.PrevState?.Name == StateNames.STATE_RESYNC_GAME) Screen?.HideGamePlayerText(null);

        var msg = queue.Dequeue();
        string? next = Dispatch(msg, out bool isTimeout);
        if (next is null)
        {
            msg?.Destroy();
            return;
        }
        if (isTimeout) m_offlineWasTimeout = true;
        if (next == StateNames.STATE_HANDLE_PLAYER_ACTION && game.ServerMsgQueueHasImmediateActionDTO)
        {
            // An end of the match waits in the queue: the actions before it are skipped.
            msg!.Destroy();
            return;
        }
        if (next is StateNames.STATE_HANDLE_END_TURN or StateNames.STATE_HANDLE_END_GAME) game.ServerMsgQueueHasImmediateActionDTO = false;
        MatchFlow.Played(game, msg!);
        MatchFlow.Change(next, msg);
    }

    /// <summary>The state that handles a message, a derived type tested before its base; none: the message is dropped.</summary>
    public static string? Dispatch(NotifyBaseDTO? msg, out bool isTimeout)
    {
        isTimeout = false;
        switch (msg)
        {
            case NotifyGameStartTurnDTO: return StateNames.STATE_START_TURN;
            case NotifyGameSkipTurnDTO: return StateNames.STATE_SKIP_TURN;
            case NotifyPlayerActionDTO action:
                isTimeout = action.ActionType is (int)PlayerActionType.TIMEOUT or (int)PlayerActionType.TIMEOUT_SERVER;
                return StateNames.STATE_HANDLE_PLAYER_ACTION;
            case NotifyPlayerUseBoosterDTO: return StateNames.STATE_HANDLE_USE_BOOSTER;
            case NotifyGameNeedEndTurnDTO: return StateNames.STATE_END_TURN;
            case NotifyGameEndTurnDTO: return StateNames.STATE_HANDLE_END_TURN;
            case NotifyEndLevelDTO: return StateNames.STATE_HANDLE_END_LEVEL;
            case NotifyOfflineGameFinishedDTO: return StateNames.STATE_HANDLE_OFFLINE_END_GAME;
            case NotifyGameFinishedBaseDTO: return StateNames.STATE_HANDLE_END_GAME;
            default: return null;
        }
    }

    // A network match whose server stays silent is logged once; the player can still quit from the menu.
    private void _watchSilence(MatchGame game)
    {
        if (m_silenceLogged || !GameTypeExtension.ShouldUseNetwork(game.Type)) return;
        m_silentS += Engine.Time.OutsideDeltaTime;
        if (m_silentS < M_SILENCE_LOG_S) return;
        m_silenceLogged = true;
        Host.Log("[StateWaitForServerMsg] No server msg for " + (int)M_SILENCE_LOG_S + " s in game " + game.Key);
    }

    public override void End()
    {
        base.End();
        m_game = null;
    }
}
