/*
 * Carries game invitations between friends: own requests go out with the screen blocked, and
 * friends' messages come in as notifications. One wait at a time is held in m_waiting, set by a
 * request and ended by its answer, by Update on timeout, by a disconnect or by Destroy. Whichever
 * comes first clears it, and that is what makes the outcome reported only once. Friends'
 * invitations go straight to the listeners or, without any, into a list that the first listener
 * empties. Update has to be called regularly for the timeout to work.
 */
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// The game-invitation area: invite a friend, answer an invitation, withdraw one; the friends'
/// invitations (kept until someone listens), withdrawals and answers. An invitation or an answer blocks the screen until the
/// server answers, the connection drops, or <see cref="ANSWER_TIMEOUT_S"/> pass; the last two count
/// as a refusal, reported once, and an answer after them is dropped.
/// </summary>
public sealed class InvitesTrellisConnection : AreaConnection
{
    public const string PREFIX = "com.quorvel.zenith.server.event.game.invite.";
    public const string EVENT_INVITE = PREFIX + "InviteToGame";
    public const string EVENT_RESCIND = PREFIX + "RescindGameInvite";
    public const string EVENT_RESPOND = PREFIX + "RespondToGameInvite";
    public const string EVENT_NOTIFY_INVITE = PREFIX + "notify.NotifyGameInvite";
    public const string EVENT_NOTIFY_RESCINDED = PREFIX + "notify.NotifyGameInviteRescinded";
    public const string EVENT_NOTIFY_RESPONSE = PREFIX + "notify.NotifyGameInviteResponse";
    public const int ERROR_GAME_PERMISSION_ERROR = 311;
    public const double ANSWER_TIMEOUT_S = 15;

    private enum Waiting { NONE, INVITE, RESPOND }

    /// <summary>
    /// Which answer the screen is blocked for. It changes together with KLUI.IsScreenBlocked, so
    /// set both or neither.
    /// </summary>
    private Waiting m_waiting;
    private DateTimeOffset m_waitStart;

    /// <summary>
    /// Backs the SignalOnInviteReceived event by hand, because adding a listener must also deliver
    /// the waiting invitations.
    /// </summary>
    private Action<GameInviteDTO>? m_onInviteReceived;
    // Invitations that came before anyone listened (a friend's, pushed at log-in before Home is up).
    private readonly List<GameInviteDTO> m_unheardInvites = [];

    public event Action<GameInviteDTO?>? SignalOnInviteSent;
    public event Action<InviteDTO>? SignalOnInviteRescinded;

    /// <summary>A friend's invitation; the first listener also gets, at once, those that came before it.</summary>
    public event Action<GameInviteDTO>? SignalOnInviteReceived
    {
        add
        {
            // Read before the listener is added, since afterwards the field is no longer null.
            // Once all listeners have left, the next one counts as first again.
            bool first = m_onInviteReceived is null;
            m_onInviteReceived += value;
            if (!first || value is null || m_unheardInvites.Count == 0) return;
            // Copied and cleared before the calls, so a listener that subscribes again or causes a
            // new invitation to be stored neither gets these twice nor disturbs the loop.
            var unheard = m_unheardInvites.ToList();
            m_unheardInvites.Clear();
            foreach (var invite in unheard) value(invite);
        }
        remove => m_onInviteReceived -= value;
    }
    public event Action<string?, bool>? SignalOnInviteResponse;
    public event Action<bool>? SignalOnRespondToGameInvite;

    public InvitesTrellisConnection(CClient? client, ApiHost? host = null)
        : base(client, host)
    {
        // Without a client there is nothing to listen to, so no handlers are registered.
        if (Client is null) return;
        On(EVENT_INVITE, _onInviteToGame);
        On(EVENT_RESCIND, _onRescindGameInvite);
        On(EVENT_RESPOND, _onRespondToGameInvite);
        On(EVENT_NOTIFY_INVITE, _onNotifyGameInvite);
        On(EVENT_NOTIFY_RESCINDED, _onNotifyGameInviteRescinded);
        On(EVENT_NOTIFY_RESPONSE, _onNotifyGameInviteResponse);
        Client.SignalOnDisconnect += _onDisconnect;
    }

    /// <summary>The screen is blocked for an invitation or an answer on its way.</summary>
    public bool IsWaitingForAnswer => m_waiting != Waiting.NONE;

    public void InviteToGame(string? friendKey, string? challengeKey, bool isForAGroupGame, List<string>? chosenBoosterKeys, bool hasEnoughEnergy)
    {
        var dto = new InviteToGameDTO { FriendKey = friendKey, ChallengeKey = challengeKey, IsForAGroupGame = isForAGroupGame, HasEnoughEnergy = hasEnoughEnergy };
        dto.AddChosenBoosterKeys(chosenBoosterKeys);
        // The wait starts before the request goes out, because an answer that finds no matching
        // wait is dropped.
        _block(Waiting.INVITE);
        Publish(EVENT_INVITE, dto);
    }

    public void RespondToGameInvite(string? inviteKey, bool hasAccepted, List<string>? chosenBoosterKeys, bool hasEnoughEnergy)
    {
        var dto = new RespondToGameInviteDTO { InviteKey = inviteKey, HasAccepted = hasAccepted, HasEnoughEnergy = hasEnoughEnergy };
        dto.AddChosenBoosterKeys(chosenBoosterKeys);
        _block(Waiting.RESPOND);
        Publish(EVENT_RESPOND, dto);
    }

    public void RescindGameInvite() => Publish(EVENT_RESCIND, null);

    /// <summary>Per frame: ends a wait the server left unanswered.</summary>
    public override void Update()
    {
        // The limit is inclusive: at 14.9 seconds the wait goes on, at 15.0 it is given up.
        if (m_waiting != Waiting.NONE && (Viz.Clock.GetUtcNow() - m_waitStart).TotalSeconds >= ANSWER_TIMEOUT_S) _giveUp("no answer in time");
    }

    private void _block(Waiting waiting)
    {
        // Replaces any wait already running and restarts the clock.
        m_waiting = waiting;
        m_waitStart = Viz.Clock.GetUtcNow();
        KLUI.IsScreenBlocked = true;
    }

    /// <summary>Ends the wait; false when nothing was waited for (the answer came too late).</summary>
    private bool _unblock(Waiting answered, string eventName)
    {
        // The kind must match as well: while an answer to an invitation is awaited (RESPOND), a
        // reply to INVITE is dropped and the screen stays blocked for the pending one.
        if (m_waiting != answered)
        {
            Engine.Log.Warning("[InvitesTrellisConnection] dropped an answer to " + eventName + " that came after the wait ended");
            return false;
        }
        m_waiting = Waiting.NONE;
        KLUI.IsScreenBlocked = false;
        return true;
    }

    /// <summary>
    /// Ends a wait without an answer, for the timeout and the disconnect alike. With nothing
    /// pending it returns silently, so an ordinary disconnect raises no signal.
    /// </summary>
    private void _giveUp(string why)
    {
        // Kept in a local because the field is cleared before the signal. A listener can therefore
        // start a new request at once without its wait being wiped here.
        var waiting = m_waiting;
        if (waiting == Waiting.NONE) return;
        Engine.Log.Warning("[InvitesTrellisConnection] " + why + " for " + waiting + "; counted as refused");
        m_waiting = Waiting.NONE;
        KLUI.IsScreenBlocked = false;
        if (waiting == Waiting.INVITE) SignalOnInviteSent?.Invoke(null);
        else SignalOnRespondToGameInvite?.Invoke(false);
    }

    private void _onDisconnect(CDisconnectReason reason) => _giveUp("disconnected (" + reason + ")");

    private void _onInviteToGame(CEventDTO dto)
    {
        if (!_unblock(Waiting.INVITE, EVENT_INVITE)) return;
        var invite = Replies.Take<GameInviteDTO>(dto);
        // A refusal for missing permission brings the current invitation status, which is stored
        // before the listeners hear of the refusal.
        if (invite is null && Replies.TryBlockedStatus(dto, ERROR_GAME_PERMISSION_ERROR, out int status))
            Host.Statistics.SetInvitationStatus(status);
        SignalOnInviteSent?.Invoke(invite);
    }

    private void _onRespondToGameInvite(CEventDTO dto)
    {
        if (!_unblock(Waiting.RESPOND, EVENT_RESPOND)) return;
        // True only when the answer is valid and itself says true, so an error and a refusal look
        // the same to listeners.
        SignalOnRespondToGameInvite?.Invoke(dto.Validate<bool>(true, true) && (bool)dto.Attachment!);
    }

    /// <summary>
    /// The answer is only validated. No wait was started for a withdrawal and no signal reports it.
    /// </summary>
    private void _onRescindGameInvite(CEventDTO dto) => dto.Validate();

    private void _onNotifyGameInvite(CEventDTO dto)
    {
        if (!dto.Validate<GameInviteDTO>(true, true)) return;
        var invite = (GameInviteDTO)dto.Attachment!;
        // The invitation outlives the message, either with the listeners or in the unheard list,
        // so it is detached from it.
        dto.Attachment = null;
        if (m_onInviteReceived is { } listeners) listeners(invite);
        else m_unheardInvites.Add(invite);
    }

    private void _onNotifyGameInviteRescinded(CEventDTO dto)
    {
        if (!dto.Validate<InviteDTO>(true, true)) return;
        var rescinded = (InviteDTO)dto.Attachment!;
        // A withdrawn invitation nobody heard of yet is never shown.
        int i = m_unheardInvites.FindIndex(u => u.Key == rescinded.Key);
        if (i >= 0)
        {
            // The list owns its invitations until they are delivered, so one that is taken out
            // unheard is destroyed here.
            m_unheardInvites[i].Destroy();
            m_unheardInvites.RemoveAt(i);
        }
        // Raised whether or not the invitation was still in the list, as it may already have been
        // delivered.
        SignalOnInviteRescinded?.Invoke(rescinded);
    }

    private void _onNotifyGameInviteResponse(CEventDTO dto)
    {
        // An unreadable answer is reported as a null key and not accepted.
        if (dto.Validate<RespondToGameInviteDTO>(true, true) && dto.Attachment is RespondToGameInviteDTO answer)
            SignalOnInviteResponse?.Invoke(answer.InviteKey, answer.HasAccepted);
        else SignalOnInviteResponse?.Invoke(null, false);
    }

    public override void Destroy()
    {
        base.Destroy();
        // The client can outlive this area, and its event would otherwise keep calling _giveUp
        // here.
        if (Client is not null) Client.SignalOnDisconnect -= _onDisconnect;
        // The screen is released only if this area is still waiting, so a block set elsewhere is
        // left alone. The pending request ends without a signal.
        if (m_waiting != Waiting.NONE) KLUI.IsScreenBlocked = false;
        m_waiting = Waiting.NONE;
        SignalOnInviteSent = null;
        SignalOnInviteRescinded = null;
        m_onInviteReceived = null;
        foreach (var invite in m_unheardInvites) invite.Destroy();
        m_unheardInvites.Clear();
        SignalOnInviteResponse = null;
        SignalOnRespondToGameInvite = null;
    }
}
