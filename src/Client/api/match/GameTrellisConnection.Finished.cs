/*
 * Turns the server's end-of-match notification into changes of the local player and of the match
 * in play. _onGameFinished validates the message, lets _applyToPlayer pass the gains on to the
 * Host services, and then marks the match finished and queues the message. The gains do not depend
 * on the message's key matching the match in play, whereas the state change and the queueing do.
 */
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

// The end of a match: the player's gains are applied at once, the message is queued for the states.
public sealed partial class GameTrellisConnection
{
    private void _onGameFinished(CEventDTO dto)
    {
        // Validation is against the base class. When the message is not a NotifyGameFinishedDTO,
        // own is null: the match is still finished and queued, but gains and promos are skipped.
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
            // A win is final position 0. With no local player, or no result under the player's
            // key, the match counts as not won.
            bool didWin = player is not null && msg.GetPlayerResultsForKey(player.Key) is { FinalPosition: 0 };
            Host.Promos.OnPersonalPromoGameFinished(game.Type, didWin);
        }
    }

    /// <summary>
    /// The match may be null: the gains are still applied, with ZENITH as the source of cards and
    /// prizes, and the tournament and team steps at the end are skipped.
    /// </summary>
    private void _applyToPlayer(Player player, NotifyGameFinishedDTO msg, Golf.Game.Match.Game? game)
    {
        player.CurrXP = msg.NewXPAmount;
        if (msg.PlayerStatsDTO is not null) Host.Statistics.UpdateStats(msg.PlayerStatsDTO);
        Host.Money.SetPrimaryMoney(msg.NewMoneyPrimaryAmount);

        // UpdateFrom overwrites the player's rank in place, so the old values are copied first for
        // UpdateTags below. The copy stays null when either rank is missing.
        PlayerRank? oldRank = null;
        if (player.PlayerRank is not null && msg.PlayerRank is not null)
        {
            oldRank = new PlayerRank();
            oldRank.UpdateFrom(player.PlayerRank);
            player.PlayerRank.UpdateFrom(msg.PlayerRank);
        }

        if (Host.Cards.HasCards && msg.CardsWonKeys is { Count: > 0 } cards)
        {
            var earn = game?.Type == (int)GameType.ONE_V_THREE ? CardEarnType.ONE_V_THREE : CardEarnType.ZENITH;
            Host.Cards.AddCards(_count(cards), earn);
        }
        if (Host.Cards.HasGocCards)
        {
            if (msg.GocCardsWonKeys is { Count: > 0 } goc)
            {
                // Must come before AddGocCards, so that a lookup made here sees the counts without
                // the newly won cards.
                msg.SetGOCOrigValues(Host.Cards.GetGocCardCount);
                Host.Cards.AddGocCards(_count(goc));
            }
            Host.Cards.AddGocPoints(msg.GocPoints);
        }
        if (msg.HasBonusVideoFlags) Host.Statistics.SetBonusVideoFlags(msg.BonusVideoFlags);
        if (msg.EloLimits is not null) Host.Statistics.SetEloLimits(msg.EloLimits);

        if (msg.PlayerResults is not null)
            foreach (var group in msg.PlayerResults)
            {
                if (group is null) continue;
                foreach (var result in group)
                {
                    // Skips the player's own result and those at the same final position, which
                    // are neither won nor lost. At position 0 against 1, 0 < 1 records a win over
                    // that opponent; at 2 against 1, a loss.
                    if (result?.PlayerKey is null || result.PlayerKey == player.Key || result.FinalPosition == msg.FinalPosition) continue;
                    Host.Statistics.UpdateHeadToHead(result.PlayerKey, msg.FinalPosition < result.FinalPosition);
                }
            }

        if (msg.GotTags) Host.Statistics.UpdateTags(msg.Tags, oldRank);
        if (msg.PrizeWon is not null)
            Host.Prizes.GivePrize(msg.PrizeWon, game?.Type == (int)GameType.ONE_V_THREE ? Quorvel.TrackCardEarnType.ONE_V_THREE : Quorvel.TrackCardEarnType.ZENITH);
        Host.Statistics.SetWinStreaks(msg.WinStreakZenith, msg.WinStreak2v2);

        if (game is null) return;
        if (GameTypeExtension.IsTournament(game.Type) && Host.Tournaments.PlayerTournamentRoom is { } room)
            room.VictoryStatusLastGame = game.GetWinStatePos() == 0 ? TournamentVictoryStatus.WIN : TournamentVictoryStatus.LOSE;
        if (game.Type == (int)GameType.TOURNAMENT)
        {
            bool isBig = game.Challenge?.IsBigTournament == true;
            // A missing Challenge counts as not big. In a small tournament, position 1 is
            // therefore reported to the team service here and position 0 is not.
            if (!isBig && msg.FinalPosition != 0) Host.Teams.OnTeamTournamentFinished(game.ChallengeKey, game.IsTeamGame);
        }
        else Host.Teams.OnTeamGameFinished(game);
    }

    private static Dictionary<string, int> _count(List<string> keys)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        // The list holds one key per card won, repeats included: a, b, a becomes a = 2, b = 1.
        foreach (var k in keys) map[k] = map.GetValueOrDefault(k) + 1;
        return map;
    }
}
