/*
 * Carries the server's tournament notices as data objects: a room formed or cancelled, live
 * bracket scores, and the big tournament's registration feed, start, next game, elimination feed
 * and move to the last eight. The constructors set the server class name belonging to the type.
 * Feed notices hold lists of TournamentUpdateNotifyDTO, the shape that
 * TournamentRoomDTO.UpdateUsersUpdated takes; one entry yields a status for both of its players.
 * The Destroy overrides drop references to larger objects and leave keys and counters readable.
 */
using System.Text.Json.Serialization;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Wire;

/// <summary>Names a room: the one formed for the player, or the one cancelled.</summary>
public class TournamentInfosDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.tournament.notify.dto.TournamentInfosDTO";

    public TournamentInfosDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? TournamentRoomKey { get; set; }
    public string? TournamentKey { get; set; }
}

/// <summary>One entry of the tournament feed.</summary>
public class TournamentUpdateNotifyDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.tournament.dto.TournamentUpdateNotifyDTO";

    public TournamentUpdateNotifyDTO() => ServerClassName = SERVER_CLASS_NAME;

    /// <summary>
    /// Kept as the raw number from the server; code here reads it through TypeAsStatusType.
    /// </summary>
    public int Type { get; set; }
    public UserTournamentDTO? PlayerDTO { get; set; }
    public UserTournamentDTO? OpponentDTO { get; set; }

    /// <summary>Free text of the entry (the score); holds "X" when a game was won because the opponent left.</summary>
    public string? AdditionalInfo { get; set; }

    /// <summary>
    /// The cast does not check the number. A value the enum does not define stays an unnamed
    /// status, and the default arms then give an empty text key and NONE for the opponent.
    /// </summary>
    [JsonIgnore]
    public TournamentUserStatusType TypeAsStatusType => (TournamentUserStatusType)Type;

    [JsonIgnore]
    public string? ForPlayerKey => PlayerDTO?.Key;

    /// <summary>The status the entry gives the opponent.</summary>
    [JsonIgnore]
    public TournamentUserStatusType OpponentStatusType
    {
        get
        {
            // Tested before the type, so a WON_GAME entry with no opponent gives NONE rather than
            // LOST_GAME.
            if (OpponentDTO is null) return TournamentUserStatusType.NONE;
            // The entry is told from PlayerDTO's side, so the opponent's result is its mirror
            // image. For WON_GAME, an AdditionalInfo of "X" gives LEFT, while "3-2" or null gives
            // LOST_GAME. The test is for a capital X anywhere in the text.
            return TypeAsStatusType switch
            {
                TournamentUserStatusType.LOST_GAME => TournamentUserStatusType.WON_GAME,
                TournamentUserStatusType.WON_GAME => AdditionalInfo?.Contains('X') == true
                    ? TournamentUserStatusType.LEFT
                    : TournamentUserStatusType.LOST_GAME,
                TournamentUserStatusType.TIEBREAK => TournamentUserStatusType.TIEBREAK,
                _ => TournamentUserStatusType.NONE,
            };
        }
    }

    /// <summary>The text key of each feed type; empty for the others.</summary>
    public static string TextKey(TournamentUserStatusType type) => type.TextKey();

    /// <summary>The entry's text with the names and the score filled in; a name whose player is missing stays as its tag.</summary>
    public string? TranslatedText(Func<string, string?> translate)
    {
        string key = TextKey(TypeAsStatusType);
        // A type without a text key gives an empty text and translate is not called. Null is
        // returned only when translate itself finds nothing, so callers can tell "nothing to say"
        // from "text missing".
        string? text = key.Length == 0 ? "" : translate(key);
        if (text is null) return null;
        // A player who is present but has no nickname is replaced by an empty string; the tag
        // survives only when the player object itself is null.
        if (PlayerDTO is not null) text = text.Replace("%playerName%", PlayerDTO.GolfNickname ?? "", StringComparison.Ordinal);
        if (OpponentDTO is not null) text = text.Replace("%opponentName%", OpponentDTO.GolfNickname ?? "", StringComparison.Ordinal);
        if (AdditionalInfo is not null) text = text.Replace("%score%", AdditionalInfo, StringComparison.Ordinal);
        return text;
    }

    public override void Destroy()
    {
        PlayerDTO = null;
        OpponentDTO = null;
    }
}

/// <summary>A room, whole, with the tournament it belongs to.</summary>
public class NotifyTournamentRoomDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.tournament.notify.dto.NotifyTournamentRoomDTO";

    public NotifyTournamentRoomDTO() => ServerClassName = SERVER_CLASS_NAME;

    public TournamentRoomDTO? Room { get; set; }
    public string? TournamentKey { get; set; }
}

public class NotifyBigTournamentRoomDTO : NotifyTournamentRoomDTO
{
    public new const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.tournament.notify.dto.NotifyBigTournamentRoomDTO";

    /// <summary>
    /// The parent's constructor has already run and stored the parent's class name, so this
    /// assignment is what makes the notice carry its own name.
    /// </summary>
    public NotifyBigTournamentRoomDTO() => ServerClassName = SERVER_CLASS_NAME;

    public BigTournamentGains? BigTournamentGains { get; set; }

    /// <summary>
    /// Releases the prizes alone; the inherited Room and TournamentKey keep their values.
    /// </summary>
    public override void Destroy() => BigTournamentGains = null;
}

/// <summary>Live scores of one bracket game.</summary>
public class NotifyTournamentScoresUpdateDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.tournament.notify.dto.NotifyTournamentScoresUpdateDTO";

    public NotifyTournamentScoresUpdateDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? RoomKey { get; set; }
    /// <summary>
    /// Starts at -1 because 0 is a real round index (the quarter-finals), so an index that was not
    /// sent cannot pass for the first one.
    /// </summary>
    public int RoundIndex { get; set; } = -1;
    public int GameIndex { get; set; } = -1;
    public List<List<int>>? Scores { get; set; }
    public bool IsNextLevelTieBreak { get; set; }
}

/// <summary>The big tournament's registration feed.</summary>
public class NotifyBigTournamentQueueUpdateDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.tournament.notify.dto.NotifyBigTournamentQueueUpdateDTO";

    public NotifyBigTournamentQueueUpdateDTO() => ServerClassName = SERVER_CLASS_NAME;

    /// <summary>
    /// Entries may be null, so a reader has to test them; UpdateUsersUpdated skips such entries.
    /// </summary>
    public List<TournamentUpdateNotifyDTO?>? UserUpdates { get; set; }
    public BigTournamentGains? CurrGains { get; set; }

    public override void Destroy()
    {
        UserUpdates = null;
        CurrGains = null;
    }
}

/// <summary>The big tournament's elimination-phase feed and counters.</summary>
public class NotifyBigTournamentGameUpdatesDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.tournament.notify.dto.NotifyBigTournamentGameUpdatesDTO";

    public NotifyBigTournamentGameUpdatesDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? TournamentRoomKey { get; set; }
    public List<TournamentUpdateNotifyDTO?>? UserUpdates { get; set; }
    public int NumPlayersLeft { get; set; }
    public int NumPlayersWaitingForLast8 { get; set; }

    public override void Destroy() => UserUpdates = null;
}

public class NotifyBigTournamentStartDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.tournament.notify.dto.NotifyBigTournamentStartDTO";

    public NotifyBigTournamentStartDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? TournamentKey { get; set; }
    public string? TournamentRoomKey { get; set; }
    public int CurrRound { get; set; }
    public int NumPlayersLeft { get; set; }
    public int NumPlayersWaitingForLast8 { get; set; }
    public MatchGame? Game { get; set; }
    public BigTournamentGains? BigTournamentGains { get; set; }

    public override CDTOBase Clone()
    {
        // The cast requires base.Clone to return an object of this same type; otherwise it throws.
        // A property added to this class should be considered for the list below as well.
        var copy = (NotifyBigTournamentStartDTO)base.Clone();
        copy.TournamentKey = TournamentKey;
        copy.TournamentRoomKey = TournamentRoomKey;
        copy.CurrRound = CurrRound;
        copy.NumPlayersLeft = NumPlayersLeft;
        copy.NumPlayersWaitingForLast8 = NumPlayersWaitingForLast8;
        // Game and prizes are shared with the copy, not duplicated: a change inside either object
        // shows in both notices. Destroy on one notice only clears that notice's references, so
        // the other keeps its game.
        copy.Game = Game;
        copy.BigTournamentGains = BigTournamentGains;
        return copy;
    }

    public override void Destroy()
    {
        Game = null;
        BigTournamentGains = null;
    }
}

/// <summary>
/// Brings a game with the key of the room it is for. TournamentRoomDTO holds a next game apart from
/// the current one until FindMainPlayerGame promotes it.
/// </summary>
public class NotifyBigTournamentNextGameDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.tournament.notify.dto.NotifyBigTournamentNextGameDTO";

    public NotifyBigTournamentNextGameDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? TournamentRoomKey { get; set; }
    public MatchGame? Game { get; set; }

    public override void Destroy() => Game = null;
}

/// <summary>
/// Names both the room left and the room entered, so a receiver can tell which room the new one
/// replaces.
/// </summary>
public class NotifyBigTournamentMoveToLast8DTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.tournament.notify.dto.NotifyBigTournamentMoveToLast8DTO";

    public NotifyBigTournamentMoveToLast8DTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? OldTournamentRoomKey { get; set; }
    public string? NewTournamentRoomKey { get; set; }
}
