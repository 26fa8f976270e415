/*
 * Serves the requests a signed-in player makes about himself and about other players' cards.
 * Handle picks the case by the event's name together with its attachment's type, changes the
 * caller's record through RecordStore.With, then replies on the same connection with the request's
 * UID so the client can pair the answer. A card request changes nothing: _fullInfos builds it from
 * the account's record and the player's seat in a match. A false from Handle means that no reply
 * was sent.
 */
using Golf.Api;
using Golf.Features.Profile;
using Golf.LocalServer.Accounts;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// The user area: the player's own details, nickname, avatar and invitation status, stored in his
/// record and answered as the client expects; the results notice accepted; a player's card.
/// </summary>
internal sealed class UserHandlers(RecordStore records, AccountStore accounts, Matches.MatchMaker matches, Func<string, bool> isOnline,
    Func<string, TeamSearchDTO?> team)
{
    public const string EVENT_HAS_SEEN_RESULTS = "com.quorvel.zenith.server.event.results.NotifyHasSeenResults";

    /// <summary>Answers a user-area request; false for one it does not serve.</summary>
    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        // The connection must already have its account and the event its name: both are used below
        // without a null check.
        var account = from.Account!;
        string name = dto.Event!;
        // A case with a typed attachment matches only that type, so avatar details sent as null or
        // as another type fall through to the false at the end. The nickname and invitation cases
        // take any attachment and answer a bad one with an error themselves.
        switch (name, dto.Attachment)
        {
            case (UserTrellisConnection.EVENT_UPDATE_DETAILS, UpdateDetailsDTO details):
                records.With(account.Key, account.GolfUID, r =>
                {
                    // A detail left out keeps its value.
                    r.Country = details.Country ?? r.Country;
                    r.Language = details.Language ?? r.Language;
                    r.AdIDAndroid = details.AdIDAndroid ?? r.AdIDAndroid;
                    r.AdIDiOS = details.AdIDiOS ?? r.AdIDiOS;
                    return true;
                }, true);
                from.Send(name, true, requestUID: dto.RequestUID);
                return true;
            case (UserTrellisConnection.EVENT_CHANGE_NICKNAME, var nick):
                // The rule sees the text as it was sent; the spaces around it are trimmed only
                // when it is stored.
                if (nick is not string nickname || !NicknameRule.IsValid(nickname))
                {
                    from.SendError(name, ErrorTypes.PLAYER_CANT_CHANGE_NICKNAME, "The nickname is not allowed", dto.RequestUID);
                    return true;
                }
                records.With(account.Key, account.GolfUID, r => r.GolfNickname = nickname.Trim(), true);
                from.Send(name, true, requestUID: dto.RequestUID);
                return true;
            case (UserTrellisConnection.EVENT_CHANGE_AVATAR, ChangeAvatarDTO avatar):
                // Code 0 is accepted; a negative code or any other kind of change is refused
                // before the record is touched.
                if (avatar.ChangeAvatarType != (int)ChangeAvatarType.SELECT_AVATAR || avatar.AvatarCode < 0)
                {
                    from.SendError(name, ErrorTypes.BAD_ATTACHMENT, "Only a chosen avatar can be set", dto.RequestUID);
                    return true;
                }
                records.With(account.Key, account.GolfUID, r => r.AvatarCode = avatar.AvatarCode, true);
                from.Send(name, true, requestUID: dto.RequestUID);
                return true;
            case (UserTrellisConnection.EVENT_UPDATE_INVITATION_STATUS, var status):
                // 0 is a valid status, with no flag set. The reply carries the stored flags back.
                if (!_asInt(status, out int flags) || flags < 0)
                {
                    from.SendError(name, ErrorTypes.BAD_ATTACHMENT, "An invitation status is a set of flags", dto.RequestUID);
                    return true;
                }
                records.With(account.Key, account.GolfUID, r => r.InvitationStatus = flags, true);
                from.Send(name, new InvitationStatusDTO { InvitationStatus = flags }, requestUID: dto.RequestUID);
                return true;
            // Nothing is stored; the empty reply only answers the request.
            case (EVENT_HAS_SEEN_RESULTS, _):
                from.Send(name, null, requestUID: dto.RequestUID);
                return true;
            // The card is built in the guard, so a key with neither account nor seat makes the
            // case fail and Handle returns false.
            case (UserTrellisConnection.EVENT_GET_USER_FULL_INFOS, GetUserDTO asked) when _fullInfos(asked.Key) is { } infos:
                from.Send(name, infos, requestUID: dto.RequestUID);
                return true;
        }
        return false;
    }

    /// <summary>
    /// Accepts a number boxed as int or long, or still held as JSON. A long of 3000000000 is
    /// outside int's range, so it gives false and 0 instead of wrapping.
    /// </summary>
    private static bool _asInt(object? value, out int result)
    {
        switch (value)
        {
            case int i: result = i; return true;
            case long l when l is >= int.MinValue and <= int.MaxValue: result = (int)l; return true;
            // The kind is checked first because TryGetInt32 throws on an element that is not a
            // number; 1.5 gives false.
            case System.Text.Json.JsonElement { ValueKind: System.Text.Json.JsonValueKind.Number } e when e.TryGetInt32(out int n): result = n; return true;
            case System.Text.Json.Nodes.JsonValue v when v.TryGetValue(out int n2): result = n2; return true;
        }
        result = 0;
        return false;
    }

    /// <summary>A player's card: who he is, his rank and statistics, and in a match his ball.</summary>
    private UserFullInfosDTO? _fullInfos(string? key)
    {
        // Looked up before the account because both answers use it: the ball in play goes before
        // the one in the record.
        var seat = matches.PlayerOf(key);
        if (accounts.Find(key) is { } account)
        {
            var r = records.Snapshot(account.Key, account.GolfUID);
            var user = new UserDTO { Key = r.Key, GolfNickname = r.GolfNickname, GolfUID = r.GolfUID, AvatarCode = r.AvatarCode, IsConnected = isOnline(r.Key!) };
            user.PlayerRank = new PlayerRank { Key = r.Key, RankKey = r.Rank.RankKey, RankNotches = r.Rank.RankNotches, Elo = r.Rank.Elo };
            user.CurrXP = r.CurrXP;
            // His team: the card shows it and offers the challenge to a team mate.
            return new UserFullInfosDTO
            {
                UserDTO = user, Country = r.Country, BallKey = seat?.PlayerBall?.BallKey ?? r.BallKey, TeamDTO = r.TeamKey is { } teamKey ? team(teamKey) : null,
            };
        }
        // A seated player without an account gets a card from his seat alone, with no country or
        // team.
        return seat is null ? null : new UserFullInfosDTO
        {
            UserDTO = new UserDTO { Key = seat.Key, GolfNickname = seat.GolfNickname, GolfUID = seat.GolfUID, PlayerRank = seat.PlayerRank },
            BallKey = seat.PlayerBall?.BallKey,
        };
    }
}
