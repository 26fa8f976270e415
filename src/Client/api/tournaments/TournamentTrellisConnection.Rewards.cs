/*
 * Books XP, money, cards, trophies and team points when a tournament ends or the player is knocked
 * out of the big one. The balances in a message are new totals and are set, whereas cards and
 * points are amounts and are added. Both handlers pay through _applyCards and then update the
 * status and the copies kept for later. Team points take a detour: they gather in
 * m_numTeamPointsWon until Host.Teams answers with the player's team.
 */
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

// The rewards of a finished tournament or of an elimination from the big tournament.
public sealed partial class TournamentTrellisConnection
{
    private void _onTournamentFinished(NotifyTournamentFinishedDTO msg)
    {
        var player = LocalPlayer.Current;
        // A missing key, database or entry counts as an ordinary tournament, which decides the
        // card source and the kind of trophy below.
        bool isBig = msg.TournamentKey is not null && Viz.LocalDB?.Get<ChallengeBase>(msg.TournamentKey)?.IsBigTournament == true;
        if (player is not null)
        {
            player.CurrXP = msg.NewXPAmount;
            Host.Money.SetPrimaryMoney(msg.NewMoneyPrimaryAmount);
            _applyCards(msg, isBig ? CardEarnType.WORLD_CUP : CardEarnType.TOURNAMENT);
            // The null check matters: without it, a message with no winner would match a player
            // whose key is null and award a trophy.
            if (msg.WinnerKey is not null && msg.WinnerKey == player.Key) Host.Statistics.AddTrophy(isBig);
            if (msg.TeamPointsWon != 0) _addTeamPoints(msg.TeamPointsWon);
            Host.Teams.OnTeamTournamentFinished(msg.TournamentKey, msg.IsTeamTournament);
        }
        // Status and event change only for the player's own room, though the rewards above are
        // booked whichever room the message names.
        if (Host.Tournaments.PlayerTournamentRoom is { } room && room.Key is not null && room.Key == msg.TournamentRoomKey)
        {
            TournamentStatus = TournamentStatus.FINISHED;
            SignalOnTournamentFinished?.Invoke(msg);
            TempTournamentFinishedDTO = (NotifyTournamentFinishedDTO)msg.Clone();
        }
    }

    private void _applyCards(ITournamentRewards msg, CardEarnType earnType)
    {
        if (Host.Cards.HasCards && msg.CardsWonMap is { Count: > 0 } cards) Host.Cards.AddCards(cards, earnType);
        if (!Host.Cards.HasGocCards) return;
        if (msg.GocCardsWonMap is { Count: > 0 } goc)
        {
            // Must run before AddGocCards, since it reads the card counts as they were before the
            // win.
            msg.SetGOCOrigValues(Host.Cards.GetGocCardCount);
            Host.Cards.AddGocCards(goc);
        }
        Host.Cards.AddGocPoints(msg.GocPoints);
    }

    // Points wait until the team is known; a second tournament before the answer adds to them.
    private void _addTeamPoints(int points)
    {
        m_numTeamPointsWon += points;
        Host.Teams.GetPlayersTeam(_onGetPlayersTeam);
    }

    private void _onGetPlayersTeam(ITeamPoints? team)
    {
        int points = m_numTeamPointsWon;
        // Emptied before the checks, so no points are paid twice. If wins of 30 and 20 are
        // waiting, the first answer adds 50 and the second finds 0 and stops. With no team the
        // points are dropped.
        m_numTeamPointsWon = 0;
        if (team is null || points == 0 || LocalPlayer.Current is not { } player) return;
        team.AddTeamPoints(player.GolfUID, points);
    }

    private void _onBigTournamentLoseWinnings(CEventDTO dto)
    {
        if (!dto.Validate<NotifyBigTournamentLoseWinningsDTO>(true, true)) return;
        var msg = (NotifyBigTournamentLoseWinningsDTO)dto.Attachment!;
        dto.Attachment = null;
        if (LocalPlayer.Current is { } player)
        {
            player.CurrXP = msg.NewXPAmount;
            Host.Money.SetPrimaryMoney(msg.NewMoneyPrimaryAmount);
            _applyCards(msg, CardEarnType.WORLD_CUP);
        }
        var own = Host.Tournaments.PlayerTournamentRoom;
        // With no room known, the rewards still count and the event is still raised, but neither
        // the status nor the kept copy changes.
        if (own is not null || TempTournamentRoom is not null)
        {
            TempBigTournamentLoseWinningsDTO = (NotifyBigTournamentLoseWinningsDTO)msg.Clone();
            TournamentStatus = TournamentStatus.FINISHED;
        }
        foreach (var room in new[] { own, TempTournamentRoom })
        {
            if (room is null) continue;
            room.VictoryStatusLastGame = TournamentVictoryStatus.LOSE;
            room.NumPlayersLeft = msg.NumPlayersLeft;
            room.NumPlayersWaitingForLast8 = msg.NumPlayersWaitingForLast8;
            room.HasLostBigTournament = true;
        }
        if (LocalPlayer.Current is not null) Host.Teams.OnTeamTournamentFinished(Host.Tournaments.FirstBigTournamentKey, false);
        SignalOnBigTournamentLoseWinningsUpdate?.Invoke(msg);
    }
}
