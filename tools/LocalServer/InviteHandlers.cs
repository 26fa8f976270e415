/*
 * Keeps the pending game invitations in memory, keyed by sender, and carries each from offer to
 * withdrawal or answer. Handle picks the step by event name and attachment type. Sending stores an
 * invitation and tells both sides, while withdrawing or answering removes it, so it is used up
 * once. The dictionary and the key counter are touched only under one lock, and messages go out
 * after it is released. An accepted invitation is handed to the match maker, whose returned action
 * runs last.
 */
using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// The game-invitation area: an invitation goes to an online account whose invitation setting allows it (one sent
/// invitation per player: a new one withdraws the last), is withdrawn by its sender, and is answered by its
/// addressee. An accepted friend invitation becomes a friend match on the invited course; an accepted partner's
/// invitation (2 VS 2) queues the two as one side of the invited course.
/// </summary>
internal sealed class InviteHandlers(LocalGameServer server, RecordStore records, AccountStore accounts, FriendHandlers friends, Matches.MatchMaker matches)
{
    /// <summary>
    /// The energy flag and boosters are the sender's as given when inviting; they are kept here
    /// because the match is only made when the answer comes.
    /// </summary>
    private sealed record Invite(string Key, string From, string To, string ChallengeKey, bool IsForAGroupGame, bool FromHasEnoughEnergy, List<string> FromBoosters);

    private readonly object m_lock = new();
    private readonly Dictionary<string, Invite> m_sentBy = [];
    private long m_next;

    /// <summary>
    /// False means that no case fitted, either the name or the attachment's type, and that nothing
    /// was sent.
    /// </summary>
    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        var account = from.Account!;
        string name = dto.Event!;
        switch (name, dto.Attachment)
        {
            case (InvitesTrellisConnection.EVENT_INVITE, InviteToGameDTO asked):
                _invite(from, account, asked, dto.RequestUID);
                return true;
            case (InvitesTrellisConnection.EVENT_RESCIND, _):
                // Succeeds even with nothing pending: the removal then does nothing and the sender
                // still gets true.
                _rescind(account.Key);
                from.Send(name, true, requestUID: dto.RequestUID);
                return true;
            case (InvitesTrellisConnection.EVENT_RESPOND, RespondToGameInviteDTO answer):
                _respond(from, account, answer, dto.RequestUID);
                return true;
        }
        return false;
    }

    private void _invite(ServerConnection from, LocalAccount account, InviteToGameDTO asked, string? requestUID)
    {
        string name = InvitesTrellisConnection.EVENT_INVITE;
        // Inviting oneself, or giving no key, leaves this null and is refused below like an
        // unknown account.
        var friend = asked.FriendKey is { } key && key != account.Key ? accounts.Find(key) : null;
        var course = server.Catalogs.Get<Course>(asked.ChallengeKey);
        // The null tests must stay first, since the later ones read friend.Key; the setting comes
        // last, so its record is read only when all else passes.
        if (friend is null || course is null || server.ConnectionsOf(friend.Key).Count == 0 || matches.MatchOf(friend.Key) is not null || !_accepts(friend, account.Key))
        {
            from.SendError(name, ErrorTypes.INVITE_CANT_CREATE_INVITE, "The player cannot be invited", requestUID);
            return;
        }
        if (matches.LacksFee(from, course.Key))
        {
            from.SendError(name, ErrorTypes.PURCHASE_CANT_AFFORD, Matches.MatchMaker.NO_FEE, requestUID);
            return;
        }
        // Only after every check, so a refused request leaves the sender's earlier invitation
        // standing.
        _rescind(account.Key);
        Invite invite;
        lock (m_lock)
        {
            // The counter rises under the lock, so keys differ: Invite.Local1, then Invite.Local2.
            invite = new Invite("Invite.Local" + ++m_next, account.Key, friend.Key, course.Key!, asked.IsForAGroupGame, asked.HasEnoughEnergy, asked.GetChosenBoosterKeys());
            m_sentBy[account.Key] = invite;
        }
        from.Send(name, _dto(invite, friend.Key), requestUID: requestUID);
        // Each side's copy names the other: the sender's carries the addressee, this one the
        // sender.
        foreach (var to in server.ConnectionsOf(friend.Key)) to.Send(InvitesTrellisConnection.EVENT_NOTIFY_INVITE, _dto(invite, account.Key));
    }

    // Refusing everyone refuses; refusing all but friends lets the addressee's friends through.
    private bool _accepts(LocalAccount friend, string inviterKey)
    {
        var r = records.Snapshot(friend.Key, friend.GolfUID);
        var status = (InvitationStatusFlags)r.InvitationStatus;
        if ((status & InvitationStatusFlags.REFUSE_ALL) != 0) return false;
        // The list consulted is the addressee's own, not the inviter's.
        return (status & InvitationStatusFlags.REFUSE_ALL_EXCEPT_FRIENDS) == 0 || r.FriendKeys.Contains(inviterKey);
    }

    private GameInviteDTO _dto(Invite invite, string otherKey) =>
        new() { Key = invite.Key, ChallengeKey = invite.ChallengeKey, IsForAGroupGame = invite.IsForAGroupGame, Friend = friends.User(otherKey) };

    private void _rescind(string senderKey)
    {
        Invite? gone;
        lock (m_lock)
        {
            // The removal decides who notifies: a call that finds nothing returns before any
            // message.
            if (!m_sentBy.Remove(senderKey, out gone)) return;
        }
        foreach (var to in server.ConnectionsOf(gone.To)) to.Send(InvitesTrellisConnection.EVENT_NOTIFY_RESCINDED, new InviteDTO { Key = gone.Key });
    }

    // The inviter must still be online and both free: a friend match made, or the partners queued; what follows is sent once both have their answers.
    private Action? _accepted(Invite invite, ServerConnection friend, RespondToGameInviteDTO answer)
    {
        // Null from here means that no match or queue entry came of it, which _respond reports as
        // an error.
        if (server.ConnectionsOf(invite.From).FirstOrDefault() is not { } inviter) return null;
        if (invite.IsForAGroupGame)
            return matches.QueuePartners(inviter, invite.FromHasEnoughEnergy, invite.FromBoosters, friend, answer.HasEnoughEnergy, answer.GetChosenBoosterKeys(), invite.ChallengeKey);
        var match = matches.NewFriendMatch(inviter, invite.FromHasEnoughEnergy, invite.FromBoosters, friend, answer.HasEnoughEnergy, answer.GetChosenBoosterKeys(), invite.ChallengeKey);
        return match is null ? null : match.Announce;
    }

    private void _respond(ServerConnection from, LocalAccount account, RespondToGameInviteDTO answer, string? requestUID)
    {
        string name = InvitesTrellisConnection.EVENT_RESPOND;
        Invite? invite;
        lock (m_lock)
        {
            // Key and addressee must both fit, so nobody can answer another's invitation. Finding
            // and removing share one lock, so of two answers only the first succeeds.
            invite = m_sentBy.Values.FirstOrDefault(i => i.Key == answer.InviteKey && i.To == account.Key);
            if (invite is not null) m_sentBy.Remove(invite.From);
        }
        if (invite is null)
        {
            from.SendError(name, ErrorTypes.INVITE_DOESNT_EXIST, "No such invitation", requestUID);
            return;
        }
        // Checked only on acceptance, so a refusal needs no fee. The invitation is already gone,
        // even if the fee is lacking.
        bool broke = answer.HasAccepted && matches.LacksFee(from, invite.ChallengeKey);
        var then = answer.HasAccepted && !broke ? _accepted(invite, from, answer) : null;
        if (broke) from.SendError(name, ErrorTypes.PURCHASE_CANT_AFFORD, Matches.MatchMaker.NO_FEE, requestUID);
        else if (answer.HasAccepted && then is null) from.SendError(name, ErrorTypes.INVITE_CANT_CREATE_INVITE, "The match cannot be made", requestUID);
        else from.Send(name, true, requestUID: requestUID);
        // The inviter hears the outcome, not the wish: an acceptance without the fee, or without a
        // match, reaches him as false.
        var told = new RespondToGameInviteDTO { InviteKey = invite.Key, HasAccepted = then is not null };
        foreach (var to in server.ConnectionsOf(invite.From)) to.Send(InvitesTrellisConnection.EVENT_NOTIFY_RESPONSE, told);
        then?.Invoke();
    }
}
