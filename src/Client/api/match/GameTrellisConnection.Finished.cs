using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

// The end of a match: the player's gains are applied at once, the message is queued for the states.
public sealed partial class GameTrellisConnection
{
    private void _onGameFinished(CEventDTO dto)
    {
        if (!dto.Validate<NotifyGameFinishedBaseDTO>(true, true)) return;
        var msg = (NotifyGameFinishedBaseDTO)dto.Attachment!;
        var player = LocalPlayer.Current;
        var game = GameInPlay;
        var own = msg as NotifyGameFinishedDTO;
        if (own is not null && player is not null) _applyToPlayer(player, own, game);
        if (game is not null && msg.GameKey == game.Key)
        {
            game.StateType = (int)GameStateType.FINISHED;
            _queue(game, dto, msg);
        }
        if (own is not null && game is not null)
        {
            bool didWin = player is not null && msg.GetPlayerResultsForKey(player.Key) is { FinalPosition: 0 };
            m_host.Promos.OnPersonalPromoGameFinished(game.Type, didWin);
        }
    }

    private void _applyToPlayer(Player player, NotifyGameFinishedDTO msg, Golf.Game.Match.Game? game)
    {
        player.CurrXP = msg.NewXPAmount;
        if (msg.PlayerStatsDTO is not null) m_host.Statistics.UpdateStats(msg.PlayerStatsDTO);
        m_host.Money.SetPrimaryMoney(msg.NewMoneyPrimaryAmount);

        PlayerRank? oldRank = null;
        if (player.PlayerRank is not null && msg.PlayerRank is not null)
        {
            oldRank = new PlayerRank();
            oldRank.UpdateFrom(player.PlayerRank);
            player.PlayerRank.UpdateFrom(msg.PlayerRank);
        }

        if (m_host.Cards.HasCards && msg.CardsWonKeys is { Count: > 0 } cards)
        {
            var earn = game?.Type == (int)GameType.ONE_V_THREE ? CardEarnType.ONE_V_THREE : CardEarnType.ZENITH;
            m_host.Cards.AddCards(_count(cards), earn);
        }
        if (m_host.Cards.HasGocCards)
        {
            if (msg.GocCardsWonKeys is { Count: > 0 } goc)
            {
                msg.SetGOCOrigValues(m_host.Cards.GetGocCardCount);
                m_host.Cards.AddGocCards(_count(goc));
            }
            m_host.Cards.AddGocPoints(msg.GocPoints);
        }
        if (msg.HasBonusVideoFlags) m_host.Statistics.SetBonusVideoFlags(msg.BonusVideoFlags);
        if (msg.EloLimits is not null) m_host.Statistics.SetEloLimits(msg.EloLimits);

        if (msg.PlayerResults is not null)
            foreach (var group in msg.PlayerResults)
            {
                if (group is null) continue;
                foreach (var result in group)
                {
                    if (result?.PlayerKey is null || result.PlayerKey == player.Key || result.FinalPosition == msg.FinalPosition) continue;
                    m_host.Statistics.UpdateHeadToHead(result.PlayerKey, msg.FinalPosition < result.FinalPosition);
                }
            }

        if (msg.GotTags) m_host.Statistics.UpdateTags(msg.Tags, oldRank);
        if (msg.PrizeWon is not null) m_host.Prizes.GivePrize(msg.PrizeWon);
        m_host.Statistics.SetWinStreaks(msg.WinStreakZenith, msg.WinStreak2v2);

        if (game is null) return;
        if (GameTypeExtension.IsTournament(game.Type) && m_host.Tournaments.PlayerTournamentRoom is { } room)
            room.VictoryStatusLastGame = game.GetWinStatePos() == 0 ? TournamentVictoryStatus.WIN : TournamentVictoryStatus.LOSE;
        if (game.Type == (int)GameType.TOURNAMENT)
        {
            bool isBig = game.Challenge?.IsBigTournament == true;
            if (!isBig && msg.FinalPosition != 0) m_host.Teams.OnTeamTournamentFinished(game.ChallengeKey, game.IsTeamGame);
        }
        else m_host.Teams.OnTeamGameFinished(game);
    }

    private static Dictionary<string, int> _count(List<string> keys)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var k in keys) map[k] = map.GetValueOrDefault(k) + 1;
        return map;
    }
}
