/*
 * Applies room notices to two records: TempTournamentRoom, the last room received, and
 * Host.Tournaments.PlayerTournamentRoom, the player's own. The handlers create a missing room
 * where the notice can fill one, update the fields and then raise an event for the screens. The
 * own room is mostly touched only when a local player exists. A full room notice replaces the kept
 * room, while start, next game, count and score notices change it in place.
 */
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

// Room notices: both the kept room and the player's own room follow them.
public sealed partial class TournamentTrellisConnection
{
    /// <summary>
    /// With create set to true the result is never null, and a new room is stored in
    /// Host.Tournaments before it is returned.
    /// </summary>
    private TournamentRoomDTO _playerRoom(bool create)
    {
        var room = Host.Tournaments.PlayerTournamentRoom;
        if (room is null && create) Host.Tournaments.PlayerTournamentRoom = room = new TournamentRoomDTO();
        return room!;
    }

    private void _onTournamentUpdated(NotifyTournamentRoomDTO msg)
    {
        var room = msg.Room;
        if (room is null) return;
        room.TournamentKey = msg.TournamentKey;
        if (msg is NotifyBigTournamentRoomDTO big) room.BigTournamentGains = big.BigTournamentGains;
        // Only READY and NONE move on here. A room notice during QUEUE or FOUND leaves the status
        // alone, and one during STARTED does not finish the tournament even if it names a winner.
        if (TournamentStatus is TournamentStatus.READY or TournamentStatus.NONE)
            TournamentStatus = room.TournamentWinner is not null ? TournamentStatus.FINISHED : TournamentStatus.STARTED;
        if (LocalPlayer.Current is not null)
        {
            var own = _playerRoom(create: true);
            own.UpdateFrom(room);
            own.IsLast8 = true;
            // The received room is about to replace the kept one, so it takes over the loss mark
            // from the player's room.
            room.HasLostBigTournament = own.HasLostBigTournament;
        }
        // Has to come before the replacement below, as the gains are read from the old room. Gains
        // already in the new room win over them.
        if (TempTournamentRoom?.BigTournamentGains is { } gains && room.BigTournamentGains is null) room.BigTournamentGains = gains;
        TempTournamentRoom = room;
        room.IsLast8 = true;
        SignalOnTournamentUpdated?.Invoke(room);
    }

    private void _onBigTournamentStart(NotifyBigTournamentStartDTO msg)
    {
        TournamentStatus = TournamentStatus.STARTED;
        _applyStart(TempTournamentRoom ??= new TournamentRoomDTO(), msg);
        if (LocalPlayer.Current is not null) _applyStart(_playerRoom(create: true), msg);
        SignalOnBigTournamentIsStarted?.Invoke(msg.TournamentKey);
    }

    /// <summary>
    /// Overwrites without checking, so a null in the message clears the old value. Used for both
    /// rooms to keep them in step.
    /// </summary>
    private static void _applyStart(TournamentRoomDTO room, NotifyBigTournamentStartDTO msg)
    {
        room.CurrentRound = msg.CurrRound;
        room.BigTournamentGains = msg.BigTournamentGains;
        room.Key = msg.TournamentRoomKey;
        room.TournamentKey = msg.TournamentKey;
        room.CurrGame = msg.Game;
        room.NumPlayersLeft = msg.NumPlayersLeft;
        room.NumPlayersWaitingForLast8 = msg.NumPlayersWaitingForLast8;
    }

    private void _onBigTournamentNextGame(NotifyBigTournamentNextGameDTO msg)
    {
        var kept = TempTournamentRoom ??= new TournamentRoomDTO();
        kept.NextGame = msg.Game;
        if (LocalPlayer.Current is not null) _playerRoom(create: true).NextGame = msg.Game;
        SignalOnTournamentUpdated?.Invoke(kept);
    }

    private void _onBigTournamentGameUpdated(NotifyBigTournamentGameUpdatesDTO msg)
    {
        _applyCounts(TempTournamentRoom ??= new TournamentRoomDTO(), msg);
        // Unlike the start notice, this creates no own room: without one, only the kept room gets
        // the counts and no event is raised.
        if (Host.Tournaments.PlayerTournamentRoom is not { } own) return;
        _applyCounts(own, msg);
        SignalOnBigTournamentUsersUpdates?.Invoke();
    }

    private static void _applyCounts(TournamentRoomDTO room, NotifyBigTournamentGameUpdatesDTO msg)
    {
        room.UpdateUsersUpdated(msg.UserUpdates);
        room.NumPlayersLeft = msg.NumPlayersLeft;
        room.NumPlayersWaitingForLast8 = msg.NumPlayersWaitingForLast8;
    }

    private void _onBigTournamentQueueUpdate(NotifyBigTournamentQueueUpdateDTO msg)
    {
        // Only the player's own room follows the queue, and it is created even when there is no
        // local player.
        _playerRoom(create: true).UpdateUsersUpdated(msg.UserUpdates);
        SignalOnBigTournamentQueueUpdate?.Invoke(msg);
    }

    private void _onBigTournamentMoveToLast8(NotifyBigTournamentMoveToLast8DTO msg)
    {
        // The kept room takes the new key whatever its old one was, whereas the own room must
        // match the old key before it moves and the event is raised.
        if (TempTournamentRoom is { } kept)
        {
            kept.Key = msg.NewTournamentRoomKey;
            kept.IsLast8 = true;
        }
        if (Host.Tournaments.PlayerTournamentRoom is { } own && own.Key == msg.OldTournamentRoomKey)
        {
            own.Key = msg.NewTournamentRoomKey;
            own.IsLast8 = true;
            SignalOnBigTournamentIsLast8?.Invoke();
        }
    }

    // Indexes come from the server: a round or game outside the pyramid changes nothing.
    private void _onScoresUpdated(NotifyTournamentScoresUpdateDTO msg)
    {
        // Round 1, game 2 needs a stage 1 with at least three games. With only two, the index test
        // fails and the mismatch is reported to the server instead. Round -1 together with game -1
        // is passed over without a report.
        if (TempTournamentRoom?.GamesPyramid is { } pyramid && msg.RoundIndex >= 0 && msg.GameIndex >= 0 &&
            pyramid.TryGetValue(msg.RoundIndex, out var games) && games is not null && msg.GameIndex < games.Count &&
            games[msg.GameIndex] is { } game)
            game.CurrentScores = msg.Scores;
        else if (msg.RoundIndex != -1 || msg.GameIndex != -1)
            Host.App.SendClientMsgToServer("[TournamentTrellisConnection] Scores for round " + msg.RoundIndex + ", game " + msg.GameIndex +
                                         " match no game of the room", false);
        // Raised even when no game matched, so listeners cannot take it as proof that the kept
        // room changed.
        SignalOnScoresUpdated?.Invoke(msg);
    }
}
