using Golf.Account;
using Golf.Game.Match;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Match;

// The ranks shown after a ranked match: the server sends the local player's own rank, so the
// client mirrors only the other players' (and the local player's on a quit, which the server
// answers later).
public sealed partial class StateHandleEndGame
{
    /// <summary>The rating an opponent without a rank stands for.</summary>
    public const float M_DEFAULT_OPPONENT_ELO = PlayerRank.RANK_ELO_INITIAL_VALUE;

    /// <summary>The other players of a finished ranked match: winners gain, the rest lose; when the local player won, only the losers move.</summary>
    private static void _mirrorOtherRanks(MatchGame game, List<string>? winnerKeys, bool localWon)
    {
        if (game.TypeAsGameType != GameType.ZENITH || winnerKeys is null) return;
        string? localKey = LocalPlayer.Current?.Key;
        foreach (var p in game.Players ?? [])
        {
            if (p is not { PlayerRank: not null } || p.Key == localKey) continue;
            bool won = winnerKeys.Contains(p.Key ?? "");
            if (!won) RemoveNotchFromGamePlayer(p, game);
            else if (!localWon) AddNotchToGamePlayer(p, game);
        }
    }

    /// <summary>The local player left a ranked match: a notch and Elo lost against the opponent, whose mirror gains.</summary>
    private static void _mirrorQuitRanks(Player player, MatchGame game)
    {
        if (game.TypeAsGameType != GameType.ZENITH || player.PlayerRank is not { } rank) return;
        var opponent = game.GetOpponentGamePlayer(player.Key);
        rank.RemoveNotch();
        rank.UpdateElo(_lossElo(opponent), false);
        if (opponent is not null) AddNotchToGamePlayer(opponent, game);
    }

    /// <summary>A victory: a notch, and Elo against the opponent's rating only for a player already rated.</summary>
    public static void AddNotchToGamePlayer(GamePlayer gamePlayer, MatchGame game)
    {
        if (gamePlayer.PlayerRank is not { } rank) return;
        float elo = rank.Elo;
        rank.AddNotch();
        if (elo > 0) rank.UpdateElo(game.GetOpponentGamePlayer(gamePlayer.Key)?.PlayerRank?.Elo ?? M_DEFAULT_OPPONENT_ELO, true);
    }

    /// <summary>A defeat: a notch counted and Elo against the opponent, rated by its original Elo while its prestige runs.</summary>
    public static void RemoveNotchFromGamePlayer(GamePlayer gamePlayer, MatchGame game)
    {
        if (gamePlayer.PlayerRank is not { } rank) return;
        rank.RemoveNotch();
        rank.UpdateElo(_lossElo(game.GetOpponentGamePlayer(gamePlayer.Key)), false);
    }

    private static float _lossElo(GamePlayer? opponent) => opponent?.PlayerRank switch
    {
        null => M_DEFAULT_OPPONENT_ELO,
        { IsInActivePrestige: true } r => r.OriginalElo,
        { } r => r.Elo,
    };

    /// <summary>A new rank reached at display number 7 shows the per-match notch-loss notice again.</summary>
    private static void _resetLostNotchMsg(GamePlayer main, Player player)
    {
        if (main.PlayerRank?.RankKey == player.PlayerRank?.RankKey || player.PlayerRank?.RankDisplayNum != 7) return;
        var save = PlayerSave.Get();
        if (!save.HasSeenLostNotchPerMatchMsg) return;
        save.HasSeenLostNotchPerMatchMsg = false;
        save.Save();
    }

    /// <summary>A won match that climbed into the top leagues asks a player not on the social network to connect.</summary>
    private void _checkSocialPrompt(EndGameParams parameters)
    {
        if (!parameters.HasWin || m_player is not { IsFacebookUser: false } player || parameters.PreviousRank is not { } previous) return;
        int now = player.PlayerRank?.RankDisplayNum ?? -1;
        if (now < previous.RankDisplayNum && now <= Constants.MIN_LEAGUE_TO_SHOW_FB_POPOPUP && FSM?.GetState(StateNames.STATE_HOME) is IHomeState home)
            home.ShouldShowFbConnect = true;
    }
}
