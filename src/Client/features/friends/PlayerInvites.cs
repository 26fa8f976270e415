using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

public delegate void SignalOnInviteSentHandler(GameInviteDTO? invite);
public delegate void SignalOnInviteRespondedHandler(GameInviteDTO? invite, bool hasAccepted);

/// <summary>
/// The local player's game invitations: at most one sent (confirmed by the server, not yet answered) and
/// the received ones in order of arrival. The server decides an invitation's life: nothing here times out.
/// Owns every invitation it holds and destroys it when it drops it. Main thread only.
/// </summary>
public sealed class PlayerInvites : Golf.Kit.IReceivedGameInvites, Golf.Kit.ISentGameInvite
{
    private readonly Func<InvitesTrellisConnection?> m_area;
    private readonly Func<UserDB?> m_users;
    private InvitesTrellisConnection? m_trellis;
    private List<GameInviteDTO>? m_received = [];
    private SignalOnReceivedInviteHandler? m_onReceived;
    private SignalOnInviteRescindedHandler? m_onRescinded;

    /// <param name="area">The invitations area of the current connection, read at each use: a reconnection makes a new one.</param>
    public PlayerInvites(Func<InvitesTrellisConnection?> area, Func<UserDB?> users)
    {
        m_area = area;
        m_users = users;
        Attach();
    }

    public GameInviteDTO? InviteSent { get; private set; }

    public IReadOnlyList<GameInviteDTO> Received => m_received ?? [];

    IReadOnlyList<IGameInvite> IPlayerInvitations.InvitesReceived => Received;

    public bool HasSentInvite => InviteSent is not null;

    public bool HasReceivedInvites => m_received is { Count: > 0 };

    /// <summary>The server answered a sent invitation; none when it refused.</summary>
    public event SignalOnInviteSentHandler? SignalOnInviteSent;

    /// <summary>The invited friend answered the player's invitation.</summary>
    public event SignalOnInviteRespondedHandler? SignalOnInviteResponded;

    /// <summary>The server's answer to an invitation sent, as another feature's screen reads it.</summary>
    public event Action<bool>? SignalOnInviteConfirmed;

    /// <summary>The same answer as the matchmaking wait reads it: the invited friend and the answer.</summary>
    public event Golf.Kit.SignalOnSentInviteAnsweredHandler? SignalOnSentInviteAnswered;

    public event SignalOnReceivedInviteHandler? SignalOnReceivedInvite
    {
        add { Attach(); m_onReceived += value; }
        remove => m_onReceived -= value;
    }

    public event SignalOnInviteRescindedHandler? SignalOnInviteRescinded
    {
        add { Attach(); m_onRescinded += value; }
        remove => m_onRescinded -= value;
    }

    /// <summary>Follows the current connection's invitations area; a reconnection makes a new one.</summary>
    public InvitesTrellisConnection? Attach()
    {
        if (m_received is null) return null;
        var area = m_area();
        if (ReferenceEquals(area, m_trellis)) return area;
        _unsubscribe();
        m_trellis = area;
        if (area is not null)
        {
            area.SignalOnInviteSent += _onInviteSent;
            area.SignalOnInviteRescinded += _onReceivedInviteRescinded;
            area.SignalOnInviteReceived += _onInviteReceived;
            area.SignalOnInviteResponse += _onInviteResponse;
        }
        return area;
    }

    /// <summary>Asks the server to invite a friend; nothing is kept until it answers.</summary>
    public void InviteToGame(string? friendKey, string? challengeKey, bool isForAGroupGame, List<string>? chosenBoosterKeys, bool hasEnoughEnergy) =>
        Attach()?.InviteToGame(friendKey, challengeKey, isForAGroupGame, chosenBoosterKeys, hasEnoughEnergy);

    /// <summary>Withdraws the sent invitation; the server knows which one.</summary>
    public void RescindGameInvite()
    {
        _clearSentInvite();
        Attach()?.RescindGameInvite();
    }

    /// <summary>Answers a received invitation; it leaves the list before the answer goes (sent even for a key not held).</summary>
    public void RespondToGameInvite(string? inviteKey, bool hasAccepted, List<string>? chosenBoosterKeys, bool hasEnoughEnergy)
    {
        _removeReceivedInvite(inviteKey, false);
        Attach()?.RespondToGameInvite(inviteKey, hasAccepted, chosenBoosterKeys, hasEnoughEnergy);
    }

    /// <summary>Drops every invitation without telling the server (a disconnection, a match begun).</summary>
    public void RemoveAll()
    {
        _clearSentInvite();
        if (m_received is null) return;
        foreach (var invite in m_received) invite.Destroy();
        m_received.Clear();
    }

    public void Destroy()
    {
        RemoveAll();
        _unsubscribe();
        m_received = null;
        SignalOnInviteSent = null;
        SignalOnInviteResponded = null;
        SignalOnSentInviteAnswered = null;
        SignalOnInviteConfirmed = null;
        m_onReceived = null;
        m_onRescinded = null;
    }

    private void _unsubscribe()
    {
        if (m_trellis is null) return;
        m_trellis.SignalOnInviteSent -= _onInviteSent;
        m_trellis.SignalOnInviteRescinded -= _onReceivedInviteRescinded;
        m_trellis.SignalOnInviteReceived -= _onInviteReceived;
        m_trellis.SignalOnInviteResponse -= _onInviteResponse;
        m_trellis = null;
    }

    private void _clearSentInvite()
    {
        InviteSent?.Destroy();
        InviteSent = null;
    }

    private void _mergeFriend(GameInviteDTO invite)
    {
        if (invite.Friend is not { } friend || m_users() is not { } users) return;
        var shared = users.AddOrUpdateUser(friend);
        if (shared is null || ReferenceEquals(shared, friend)) return;
        invite.Friend = shared;
        friend.Destroy();
    }

    private void _onInviteSent(GameInviteDTO? invite)
    {
        _clearSentInvite();
        if (invite is not null) _mergeFriend(invite);
        InviteSent = invite;
        SignalOnInviteSent?.Invoke(invite);
        SignalOnInviteConfirmed?.Invoke(invite is not null);
    }

    private void _onInviteReceived(GameInviteDTO invite)
    {
        if (m_received is null) return;
        _mergeFriend(invite);
        m_received.Add(invite);
        m_onReceived?.Invoke(invite);
    }

    private void _onReceivedInviteRescinded(InviteDTO invite) => _removeReceivedInvite(invite.Key, true);

    private void _removeReceivedInvite(string? inviteKey, bool wasRescinded)
    {
        if (m_received is null) return;
        int index = m_received.FindIndex(i => string.Equals(i.Key, inviteKey, StringComparison.Ordinal));
        if (index < 0) return;
        var removed = m_received[index];
        m_received.RemoveAt(index);
        if (wasRescinded) m_onRescinded?.Invoke(removed, m_received);
        removed.Destroy();
    }

    private void _onInviteResponse(string? inviteKey, bool hasAccepted)
    {
        // An answer acts only on the invitation it names: a late one for a replaced or withdrawn
        // invitation must not end the one now waiting.
        if (InviteSent is not { } sent || inviteKey is null || !string.Equals(sent.Key, inviteKey, StringComparison.Ordinal))
        {
            Engine.Log.Warning("[PlayerInvites] ignored an answer to invitation " + (inviteKey ?? "(none)") + ", not the one waiting (" + (InviteSent?.Key ?? "none") + ")");
            return;
        }
        SignalOnInviteResponded?.Invoke(sent, hasAccepted);
        SignalOnSentInviteAnswered?.Invoke(sent.Friend, hasAccepted);
        _clearSentInvite();
    }
}
