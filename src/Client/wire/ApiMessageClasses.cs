/*
 * Pairs message types with the class names the server uses for them, in one static table that the
 * class registration can walk. Nothing here sends, parses or registers a message: each row joins a
 * type with the `SERVER_CLASS_NAME` declared on that same type, so the name text stays with the
 * message class and a change there reaches the table without an edit here. The table is filled
 * when the class is initialised and is only read afterwards. A new message of these groups needs a
 * row of its own, since nothing here searches the assembly for message types.
 */
using Quorvel;

namespace Golf.Wire;

/// <summary>The server class names of the match, spectating, daily-challenge and tournament messages, for the class registration (<c>ServerClasses</c>, in api/).</summary>
public static class ApiMessageClasses
{
    /// <summary>
    /// The two halves of a row must name the same class, and the type system does not check it:
    /// `typeof(EndTurnDTO)` beside `AckEndTurnDTO.SERVER_CLASS_NAME` would compile and give the
    /// type another message's name. Similar names make this easy to miss, as with `UseBoosterDTO`
    /// and `NotifyPlayerUseBoosterDTO`, which are separate rows. Each type appears once; keep it
    /// so, because a second row would give one type two entries. `NotifyGameFinishedBaseDTO` has
    /// its own row beside `NotifyGameFinishedDTO`, and neither row stands for the other.
    /// </summary>
    public static readonly IReadOnlyList<(Type type, string serverName)> All =
    [
        (typeof(NotifyPlayerActionDTO), NotifyPlayerActionDTO.SERVER_CLASS_NAME),
        (typeof(NotifyGameEndTurnDTO), NotifyGameEndTurnDTO.SERVER_CLASS_NAME),
        (typeof(EndTurnDTO), EndTurnDTO.SERVER_CLASS_NAME),
        (typeof(NotifyEndLevelDTO), NotifyEndLevelDTO.SERVER_CLASS_NAME),
        (typeof(NotifyGameFinishedBaseDTO), NotifyGameFinishedBaseDTO.SERVER_CLASS_NAME),
        (typeof(NotifyGameFinishedDTO), NotifyGameFinishedDTO.SERVER_CLASS_NAME),
        (typeof(NotifyGameNeedEndTurnDTO), NotifyGameNeedEndTurnDTO.SERVER_CLASS_NAME),
        (typeof(NotifyGameSkipTurnDTO), NotifyGameSkipTurnDTO.SERVER_CLASS_NAME),
        (typeof(NotifyGameStartTurnDTO), NotifyGameStartTurnDTO.SERVER_CLASS_NAME),
        (typeof(NotifyPlayerLeftDTO), NotifyPlayerLeftDTO.SERVER_CLASS_NAME),
        (typeof(NotifyPlayerRejoinedDTO), NotifyPlayerRejoinedDTO.SERVER_CLASS_NAME),
        (typeof(NotifyPlayerUseBoosterDTO), NotifyPlayerUseBoosterDTO.SERVER_CLASS_NAME),
        (typeof(AckEndTurnDTO), AckEndTurnDTO.SERVER_CLASS_NAME),
        (typeof(UseBoosterDTO), UseBoosterDTO.SERVER_CLASS_NAME),
        (typeof(NotifyChatDTO), NotifyChatDTO.SERVER_CLASS_NAME),
        (typeof(NotifyGameFoundDTO), NotifyGameFoundDTO.SERVER_CLASS_NAME),
        (typeof(NotifyGameResyncDTO), NotifyGameResyncDTO.SERVER_CLASS_NAME),
        (typeof(NotifyAIGameResultsDTO), NotifyAIGameResultsDTO.SERVER_CLASS_NAME),
        (typeof(PlayerStatsDTO), PlayerStatsDTO.SERVER_CLASS_NAME),
        (typeof(SpectateGameDTO), SpectateGameDTO.SERVER_CLASS_NAME),
        (typeof(DailyChallengeDTO), DailyChallengeDTO.SERVER_CLASS_NAME),
        (typeof(DailyChallengeResultDTO), DailyChallengeResultDTO.SERVER_CLASS_NAME),
        (typeof(TournamentInfosDTO), TournamentInfosDTO.SERVER_CLASS_NAME),
        (typeof(TournamentRoomDTO), TournamentRoomDTO.SERVER_CLASS_NAME),
        (typeof(TournamentUpdateNotifyDTO), TournamentUpdateNotifyDTO.SERVER_CLASS_NAME),
        (typeof(NotifyTournamentRoomDTO), NotifyTournamentRoomDTO.SERVER_CLASS_NAME),
        (typeof(NotifyBigTournamentRoomDTO), NotifyBigTournamentRoomDTO.SERVER_CLASS_NAME),
        (typeof(NotifyTournamentScoresUpdateDTO), NotifyTournamentScoresUpdateDTO.SERVER_CLASS_NAME),
        (typeof(NotifyTournamentFinishedDTO), NotifyTournamentFinishedDTO.SERVER_CLASS_NAME),
        (typeof(NotifyBigTournamentQueueUpdateDTO), NotifyBigTournamentQueueUpdateDTO.SERVER_CLASS_NAME),
        (typeof(NotifyBigTournamentGameUpdatesDTO), NotifyBigTournamentGameUpdatesDTO.SERVER_CLASS_NAME),
        (typeof(NotifyBigTournamentStartDTO), NotifyBigTournamentStartDTO.SERVER_CLASS_NAME),
        (typeof(NotifyBigTournamentNextGameDTO), NotifyBigTournamentNextGameDTO.SERVER_CLASS_NAME),
        (typeof(NotifyBigTournamentMoveToLast8DTO), NotifyBigTournamentMoveToLast8DTO.SERVER_CLASS_NAME),
        (typeof(NotifyBigTournamentLoseWinningsDTO), NotifyBigTournamentLoseWinningsDTO.SERVER_CLASS_NAME),
        (typeof(BigTournamentGains), BigTournamentGains.SERVER_CLASS_NAME),
        (typeof(PlayerBigTournamentData), PlayerBigTournamentData.SERVER_CLASS_NAME),
        (typeof(JoinTournamentQueueDTO), JoinTournamentQueueDTO.SERVER_CLASS_NAME),
        (typeof(JoinZenithQueueDTO), JoinZenithQueueDTO.SERVER_CLASS_NAME),
        (typeof(LeaveTournamentDTO), LeaveTournamentDTO.SERVER_CLASS_NAME),
        (typeof(LeaveZenithDTO), LeaveZenithDTO.SERVER_CLASS_NAME),
        (typeof(PlayerIsReadyDTO), PlayerIsReadyDTO.SERVER_CLASS_NAME),
        (typeof(UserTournamentDTO), UserTournamentDTO.SERVER_CLASS_NAME),
        (typeof(UserTeamDTO), UserTeamDTO.SERVER_CLASS_NAME),
    ];
}
