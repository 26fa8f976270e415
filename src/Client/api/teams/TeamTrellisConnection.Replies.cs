/*
 * Handles teams replies and pushes by checking the envelope with Validate and then raising
 * SignalOn events. Good replies are unpacked from dto.Attachment, while failures are read through
 * Replies for an error type, a carried team or a blocked status. Joining can take a second step: a
 * refusal in the can't-join range asks Host.Teams for the team and signals from that callback.
 * That path relies on m_tempJoinedTeamKey, stored by JoinTeam before the request goes out, and on
 * the ask counter and waiting flag declared here.
 */
using System.Globalization;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

public sealed partial class TeamTrellisConnection
{
    public const int ERROR_PLAYER_PERMISSION_BLOCKED = 205;
    /// <summary>
    /// Both ends are inclusive: _onJoinTeam takes 1110 and 1116 as can't-join refusals, while 1109
    /// and 1117 go to the general failure branch.
    /// </summary>
    public const int ERROR_TEAM_CANT_JOIN_FIRST = 1110, ERROR_TEAM_CANT_JOIN_LAST = 1116;

    /// <summary>
    /// True from the moment Host.Teams is asked about a refused team until its answer is used.
    /// Destroy sets it to false, so an answer that arrives later raises nothing.
    /// </summary>
    private bool m_waitingForCantJoinTeam;
    /// <summary>
    /// Number of the latest ask. Each callback holds the number it started with and gives up when
    /// this one has moved on.
    /// </summary>
    private int m_cantJoinAsk;

    private static int _errorType(CEventDTO dto) => Replies.ErrorType(dto);

    /// <summary>The team a failure carries, taken out of the error so it outlives the envelope.</summary>
    private static Team? _takeErrorTeam(CEventDTO dto) => Replies.TakeErrorData<Team>(dto);

    /// <summary>
    /// Does nothing unless the failure is the permission block and a status can be read from it, so
    /// callers may pass other failures without checking first.
    /// </summary>
    private void _applyBlockedStatus(CEventDTO dto)
    {
        if (Replies.TryBlockedStatus(dto, ERROR_PLAYER_PERMISSION_BLOCKED, out int status)) Host.Statistics.SetInvitationStatus(status);
    }

    private void _onError(CEventDTO dto)
    {
        if (dto.Validate())
        {
            // Success is reported on the same event as failure: -1 with no team means the request
            // went through.
            SignalOnError?.Invoke(-1, null);
            return;
        }
        _applyBlockedStatus(dto);
        SignalOnError?.Invoke(_errorType(dto), _takeErrorTeam(dto));
    }

    private void _onChangeTeamAdmin(CEventDTO dto)
    {
        // On success the error slot holds -1; on failure the admin UID slot holds -1 instead, so
        // listeners must look at the leading flag first.
        if (dto.Validate<ChangeTeamAdminRetDTO>(true, true))
            SignalOnChangeTeamAdmin?.Invoke(true, ((ChangeTeamAdminRetDTO)dto.Attachment!).NewAdminUID, -1, null);
        else SignalOnChangeTeamAdmin?.Invoke(false, -1, _errorType(dto), _takeErrorTeam(dto));
    }

    private void _onCreateTeam(CEventDTO dto)
    {
        if (!dto.Validate<CreateTeamRetDTO>(true, true))
        {
            _applyBlockedStatus(dto);
            // The event has no slot for an error code, so a null team is what tells listeners that
            // creation failed.
            SignalOnCreateTeam?.Invoke(null, null, null, -1);
            return;
        }
        var reply = (CreateTeamRetDTO)dto.Attachment!;
        // Detaches the reply from the envelope before the player's balances are changed and
        // listeners run.
        dto.Attachment = null;
        _updatePlayerAfterCreateTeam(reply);
        var daily = reply.TeamDaily;
        // Without daily data both lists are null and the progress is -1, which keeps "unknown"
        // apart from a real progress of 0.
        SignalOnCreateTeam?.Invoke(reply.Team, daily?.DailyGamesLimit, daily?.DailyGamesPlayed, daily?.SeasonProgress ?? -1);
    }

    // The reply's balances may only take away what the team cost: never set them blindly.
    private void _updatePlayerAfterCreateTeam(CreateTeamRetDTO reply)
    {
        // Needs a running app and a local player; otherwise the balances and the product stay
        // untouched, yet _onCreateTeam still raises its event.
        if (!Host.App.IsAppRunning || LocalPlayer.Current is not { } player) return;
        player.ApplyPaidMoney(reply.Money);
        if (!Host.Items.InGameProductBought(reply.InGameProductKey))
            Host.App.SendClientMsgToServer("[TeamTrellisConnection] " + player + " can't find the InGameProduct for key " + reply.InGameProductKey, true);
    }

    private void _onEditTeam(CEventDTO dto)
    {
        if (dto.Validate<Team>(true, true))
        {
            var team = (Team)dto.Attachment!;
            dto.Attachment = null;
            SignalOnEditTeam?.Invoke(team, true);
            return;
        }
        // Held in a local because both events below hand out the same team. SignalOnError comes
        // first, so error listeners run before the edit is reported as failed.
        var errorTeam = _takeErrorTeam(dto);
        SignalOnError?.Invoke(_errorType(dto), errorTeam);
        SignalOnEditTeam?.Invoke(errorTeam, false);
    }

    private void _onSearchTeam(CEventDTO dto)
    {
        // Serves both the search and the initial suggestion. A failed reply, a missing list and an
        // empty list all reach listeners as null, so they never get a list with no teams in it.
        var teams = dto.Validate<SearchTeamRetDTO>(true, true) ? ((SearchTeamRetDTO)dto.Attachment!).Teams : null;
        SignalOnSearchTeam?.Invoke(teams is { Count: > 0 } ? teams : null);
    }

    private void _onGetTeam(CEventDTO dto)
    {
        if (!dto.Validate<GetTeamRetDTO>(true, true))
        {
            SignalOnGetTeamInfo?.Invoke(null, null, null, -1);
            return;
        }
        var reply = (GetTeamRetDTO)dto.Attachment!;
        var daily = reply.TeamDaily;
        SignalOnGetTeamInfo?.Invoke(reply.Team, daily?.DailyGamesLimit, daily?.DailyGamesPlayed, daily?.SeasonProgress ?? -1);
    }

    private void _onGetTeamDailyGames(CEventDTO dto)
    {
        // The type test after Validate also catches an attachment that is null, sending it to the
        // failure signal rather than to a cast.
        if (dto.Validate<GetTeamDailyRetDTO>(true, true) && dto.Attachment is GetTeamDailyRetDTO daily)
            SignalOnGetTeamDailyGames?.Invoke(daily.DailyGamesLimit, daily.DailyGamesPlayed, daily.SeasonProgress);
        else SignalOnGetTeamDailyGames?.Invoke(null, null, -1);
    }

    private void _onReceiveTeamInteractions(CEventDTO dto, bool isInitial)
    {
        // An invalid envelope is dropped without a signal, for the requested feed as well as for
        // pushes.
        if (dto.Validate<NotifyTeamInteractionsDTO>(true, true))
            SignalOnNotifyTeamInteractions?.Invoke(((NotifyTeamInteractionsDTO)dto.Attachment!).Interactions, isInitial);
    }

    private void _onGetTeamPointsInfo(CEventDTO dto)
    {
        if (dto.Validate<GetTeamPointsInfoRetDTO>(true, true) && dto.Attachment is GetTeamPointsInfoRetDTO info)
            SignalOnGetTeamPointsInfo?.Invoke(info.NumPointsCurr, info.NumTrophies, _byMember(info.MembersNumPointsWon), _byMember(info.MembersSeasonProgress));
        else SignalOnGetTeamPointsInfo?.Invoke(null, null, null, null);
    }

    // Member ids come as the decimal text of their 64-bit numbers; an entry that is not one is left out.
    private static Dictionary<long, int>? _byMember(Dictionary<string, int>? byText)
    {
        if (byText is null) return null;
        var byId = new Dictionary<long, int>(byText.Count);
        // Assigning by index lets two texts of one number, such as "7" and "07", share an entry
        // where Add would throw; the later one read wins. For example {"42": 5, "x": 3} becomes
        // {42: 5}.
        foreach (var (text, value) in byText)
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long id)) byId[id] = value;
        return byId;
    }

    private void _onJoinGameInviteTeam(CEventDTO dto)
    {
        // Success is silent here, unlike in _onError, which would report it as -1.
        if (dto.Validate<bool>(true, true)) return;
        SignalOnError?.Invoke(_errorType(dto), _takeErrorTeam(dto));
    }

    private void _onJoinTeam(CEventDTO dto)
    {
        Team? team = null;
        bool success = false;
        string? serverIP = null;
        GetTeamDailyRetDTO? daily = null;
        // The cases are tried in order: a valid reply, a permission block, a can't-join code with
        // a remembered key, then other failures. A code of 1112 with no remembered key therefore
        // falls to the last case and shows the team carried by the error, if there is one.
        if (dto.Validate<JoinTeamRetDTO>(true, true))
        {
            var reply = (JoinTeamRetDTO)dto.Attachment!;
            (team, success, serverIP, daily) = (reply.Team, reply.Success, reply.ServerIP, reply.TeamDaily);
        }
        else if (_errorType(dto) == ERROR_PLAYER_PERMISSION_BLOCKED) _applyBlockedStatus(dto);
        else if (_errorType(dto) is >= ERROR_TEAM_CANT_JOIN_FIRST and <= ERROR_TEAM_CANT_JOIN_LAST && m_tempJoinedTeamKey is { } teamKey)
        {
            _askCantJoinTeam(teamKey);
            return;
        }
        else team = _takeErrorTeam(dto);
        m_tempJoinedTeamKey = null;
        SignalOnJoinTeam?.Invoke(team, success, serverIP, daily?.DailyGamesLimit, daily?.DailyGamesPlayed, daily?.SeasonProgress ?? -1);
    }

    // The team manager's copy of a team that refused the player is shown closed; only the last ask is answered.
    private void _askCantJoinTeam(string teamKey)
    {
        int ask = ++m_cantJoinAsk;
        // Set before the call so that an answer delivered inside GetTeam is accepted too.
        m_waitingForCantJoinTeam = true;
        Host.Teams.GetTeam(teamKey, false, false, team =>
        {
            // If asks 1 and 2 are both open, the answer to 1 sees the counter at 2 and returns,
            // and the answer to 2 signals. Clearing the flag next makes a repeated callback for
            // the same ask harmless.
            if (ask != m_cantJoinAsk || !m_waitingForCantJoinTeam) return;
            m_waitingForCantJoinTeam = false;
            if (team is not null) team.Status = (int)TeamStatusType.CLOSED;
            SignalOnJoinTeam?.Invoke(team, false, null, null, null, -1);
        });
    }

    private void _onLeaveTeam(CEventDTO dto)
    {
        if (dto.Validate<Team>(true, true))
        {
            var team = (Team)dto.Attachment!;
            dto.Attachment = null;
            SignalOnLeaveTeam?.Invoke(team);
            return;
        }
        var errorTeam = _takeErrorTeam(dto);
        // SignalOnLeaveTeam has no success flag, so this earlier event is what marks the leave as
        // failed.
        SignalOnError?.Invoke(_errorType(dto), errorTeam);
        SignalOnLeaveTeam?.Invoke(errorTeam);
    }

    private void _onRemovePlayerFromTeam(CEventDTO dto)
    {
        if (dto.Validate<Team>(true, true))
        {
            var team = (Team)dto.Attachment!;
            dto.Attachment = null;
            SignalOnRemovePlayerFromTeam?.Invoke(true, team);
            return;
        }
        var errorTeam = _takeErrorTeam(dto);
        SignalOnError?.Invoke(_errorType(dto), errorTeam);
        SignalOnRemovePlayerFromTeam?.Invoke(false, errorTeam);
    }

    private void _onInviteToTeam(CEventDTO dto)
    {
        if (dto.Validate<InviteToTeamDTO>(true, true))
            SignalOnInviteToTeam?.Invoke(true, ((InviteToTeamDTO)dto.Attachment!).PlayerKey, -1, null);
        else SignalOnInviteToTeam?.Invoke(false, null, _errorType(dto), _takeErrorTeam(dto));
    }

    private void _onNotifyInviteToTeam(CEventDTO dto)
    {
        // An invalid push is ignored, as there is no request of the player's to report a failure
        // for.
        if (!dto.Validate<NotifyInviteToTeamDTO>(true, true)) return;
        var notice = (NotifyInviteToTeamDTO)dto.Attachment!;
        dto.Attachment = null;
        SignalOnNotifyInviteToTeam?.Invoke(notice);
    }
}
