/*
 * Applies incoming entries to the team and keeps its feed in order. UpdateInteractions is the way
 * in: an entry first updates who was last active, then goes to _applyState or _applyMember by its
 * type, and what belongs in the feed goes to _mergeIntoKnown. State entries are judged against one
 * time per field, which ChangeAdmin also writes and OnPlayerLeft resets. State events are raised
 * during the loop; the member and feed events wait until the list is sorted and trimmed.
 */
namespace Golf.Wire;

public partial class Team
{
    private static readonly Comparison<TeamInteraction> s_feedOrder = (a, b) => a.CompareTo(b);

    /// <summary>
    /// Merges feed entries: state entries change the team's fields and stay out of the feed; member
    /// entries change the members (not during the initial fetch); a known entry is refreshed, an earlier
    /// stage of the same game replaced in place, the rest appended; the feed is then sorted and keeps its
    /// newest 50 entries.
    /// </summary>
    public void UpdateInteractions(List<TeamInteraction>? interactions, bool isInitial)
    {
        Interactions ??= [];
        bool membersChanged = false;
        List<TeamInteraction>? added = null;
        // Only entries present before this batch can be refreshed or replaced; new ones wait in a
        // separate list, so the feed does not grow while it is searched.
        int known = Interactions.Count;
        if (interactions is { Count: > 0 })
        {
            foreach (var entry in interactions)
            {
                if (entry is null) continue;
                if (!isInitial) _checkLastActive(entry);
                var type = entry.TypeAsTeamInteractionType;
                if (type.IsTeamStateType())
                {
                    _applyState(entry);
                    // Raised for each state entry, even one that _applyState turned down as too
                    // old or unchanged, so a handler must not take it as proof of a change.
                    SignalOnStateChange?.Invoke(this, type);
                    continue;
                }
                if (!isInitial && type.IsMemberType())
                {
                    _applyMember(entry);
                    // There is no continue here: unlike a state entry, a member entry also goes on
                    // to the feed below.
                    membersChanged = true;
                }
                if (!_mergeIntoKnown(entry, known)) (added ??= []).Add(entry);
            }
        }
        if (added is not null) Interactions.AddRange(added);
        // A stable sort, so entries that compare equal keep the order they came in.
        var sorted = Interactions.Order(Comparer<TeamInteraction>.Create(s_feedOrder)).ToList();
        Interactions.Clear();
        Interactions.AddRange(sorted);
        _trimToNewest();
        if (membersChanged) SignalOnMembersChange?.Invoke(this);
        // Raised on every call, even for a null or empty batch, and hands out the live list, not a
        // copy.
        SignalOnInteractionsUpdate?.Invoke(Interactions);
    }

    // Sorted, the front holds the oldest non-live entries, then the oldest live ones: they go first.
    private void _trimToNewest()
    {
        // With 53 entries the excess is 3: indexes 0 to 2 are destroyed, then cut in one step so
        // no index shifts meanwhile.
        int excess = Interactions!.Count - M_MAX_NUM_INTERACTIONS;
        if (excess <= 0) return;
        for (int i = 0; i < excess; i++) Interactions[i].Destroy();
        Interactions.RemoveRange(0, excess);
    }

    private bool _mergeIntoKnown(TeamInteraction entry, int known)
    {
        // The second bound covers a state handler that shortened the feed during the caller's
        // loop.
        for (int i = 0; i < known && i < Interactions!.Count; i++)
        {
            var current = Interactions[i];
            if (current.Matches(entry))
            {
                current.UpdateFrom(entry);
                return true;
            }
            // Unlike a refresh, which keeps our object, a replacement destroys ours and puts the
            // new one in its slot until the sort.
            if (current.CanBeReplacedBy(entry))
            {
                current.Destroy();
                Interactions[i] = entry;
                return true;
            }
        }
        return false;
    }

    private void _checkLastActive(TeamInteraction entry)
    {
        // Picks whose activity an entry proves: the sender for texts, logo, status and chat, the
        // current administrator for a removal, each listed player for a game invite.
        switch (entry.TypeAsTeamInteractionType)
        {
            case TeamInteractionType.NAME or TeamInteractionType.DESC or TeamInteractionType.ICON or TeamInteractionType.STATUS or TeamInteractionType.CHAT:
                _raiseLastActive(FindMember(entry.FromUID), entry.DateUTC);
                break;
            case TeamInteractionType.REMOVED:
                _raiseLastActive(FindMember(AdminUID), entry.DateUTC);
                break;
            case TeamInteractionType.GAME_INVITE when entry is TeamInteractionGameInvite { PlayerUIDs: { } players }:
                foreach (long uid in players) _raiseLastActive(FindMember(uid), entry.DateUTC);
                break;
        }
    }

    private static void _raiseLastActive(UserTeamDTO? member, long date)
    {
        if (member is not null && date > member.LastActiveTimestampUTC) member.LastActiveTimestampUTC = date;
    }

    private void _applyMember(TeamInteraction entry)
    {
        if (entry is not TeamInteractionUserDTO { UserTeamDTO: { } user }) return;
        if (entry.TypeAsTeamInteractionType == TeamInteractionType.JOIN) AddPlayer(user);
        else RemovePlayer(user.Key);
    }

    // Each field takes only a newer entry of the right class; the time moves only when the value changes.
    private void _applyState(TeamInteraction entry)
    {
        long date = entry.DateUTC;
        // A name set by an entry dated 100 is not undone by one dated 90 or another dated 100,
        // because the date must be strictly greater. An entry whose class does not fit its type
        // matches no case and is dropped.
        switch (entry.TypeAsTeamInteractionType)
        {
            case TeamInteractionType.ADMIN:
                ChangeAdmin(entry.FromUID, date);
                break;
            case TeamInteractionType.ADMIN_PERMS when entry is TeamInteractionAdminPermissions perms && date > m_tsAdminPermsUpdated:
                if (_changed(perms.AdminPermissions, AdminPermissions, date, ref m_tsAdminPermsUpdated)) AdminPermissions = perms.AdminPermissions;
                break;
            case TeamInteractionType.NAME when entry is TeamInteractionMessage name && date > m_tsNameUpdated:
                if (_changed(name.Message, Name, date, ref m_tsNameUpdated)) Name = name.Message;
                break;
            case TeamInteractionType.DESC when entry is TeamInteractionMessage desc && date > m_tsDescUpdated:
                if (_changed(desc.Message, Desc, date, ref m_tsDescUpdated)) Desc = desc.Message;
                break;
            case TeamInteractionType.ICON when entry is TeamInteractionIcon icon && date > m_tsIconUpdated:
                if (_changed(icon.IconRaw, IconRaw, date, ref m_tsIconUpdated))
                {
                    IconRaw = icon.IconRaw;
                    m_icon = null;
                }
                break;
            case TeamInteractionType.STATUS when entry is TeamInteractionStatus status && date > m_tsStatusUpdated:
                if (_changed(status.Status, Status, date, ref m_tsStatusUpdated)) Status = status.Status;
                break;
            case TeamInteractionType.MEMBERS_ONLINE when entry is TeamInteractionMembersOnline online && date > m_tsMembersUpdated:
                // There is no value check here: a newer report is taken whole and moves the time.
                // The offline list goes second, so an id in both lists ends as disconnected.
                NumMembersOnline = online.NumMembersOnline;
                _setConnected(online.OnlineUIDs, true);
                _setConnected(online.OfflineUIDs, false);
                m_tsMembersUpdated = date;
                break;
        }
    }

    // A value that differs from the field's takes its entry's time.
    private static bool _changed<T>(T value, T current, long date, ref long updated)
    {
        // Properties cannot be passed by ref, so this moves only the time and the caller writes
        // the value. The default comparer copes with null texts.
        if (EqualityComparer<T>.Default.Equals(value, current)) return false;
        updated = date;
        return true;
    }

    private void _setConnected(List<long>? uids, bool connected)
    {
        if (uids is null) return;
        foreach (long uid in uids)
            if (FindMember(uid) is { } member) member.IsConnected = connected;
    }
}
