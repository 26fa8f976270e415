using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Leaderboard;

/// <summary>
/// The one player row of every board: by mode (victories up to the mode's threshold, else the win
/// percentage; Elo in the top league), by score, or the solo board (score and days played). Giving a
/// row a player always redraws it, even the one it shows.
/// </summary>
public sealed class GeneralRankingPlayerDisplayer : RankingPlayerDisplayer
{
    public const int M_FONT_SIZE_NUMBERS = 40, M_FONT_SIZE_NUMBERS_FOR_SOLO = 30, M_FONT_SIZE_ZENITH_VICTORIES = 28;

    public GameObject? BgMainPlayer, IcnScore;
    public Button? BtnSelectPlayer;
    public BadgeDisplayer? BadgeDisplayer;
    public Text? TxtExplainSolo;

    /// <summary>The interface language ("en" …); the victory count's singular depends on it.</summary>
    public Func<string>? Language;

    public event Action<string?, long>? SignalOnSelectPlayer;

    private UserDTO? m_tempUserDTO;

    public bool IsCurrentLeaderboard { set => m_isCurrentRanking = value; }

    protected override void Awake() => BtnSelectPlayer?.OnClick.AddListener(_onSelectPlayer);

    /// <summary>The victories up to which a mode's row counts them; beyond, the win percentage.</summary>
    public static int VictoryThreshold(GameType gameType) => gameType switch
    {
        GameType.ZENITH => 50,
        GameType.TOURNAMENT => 20,
        GameType.ONE_V_THREE => 30,
        GameType.TWO_V_TWO => 50,
        _ => 0,
    };

    private bool _common(PlayerLeaderboardDTOBase? player)
    {
        if (player is null)
        {
            Clear();
            return false;
        }
        if (m_golfUID != -1) Clear();
        m_golfUID = player.GolfUID;
        OverallRanking = player.OverallRanking;
        Set(TxtLevel, player.Level.ToString(CultureInfo.InvariantCulture));
        Set(TxtPlayerName, PlayerNicknameUtil.GetNicknameForDisplay(player.GolfNickname, player.GolfUID));
        var user = m_tempUserDTO ??= new UserDTO();
        (user.GolfUID, user.GolfNickname, user.ImageURL, user.AvatarCode) = (player.GolfUID, player.GolfNickname, player.ImageURL, player.AvatarCode);
        if (PlayerImageDisplayer is { } picture)
        {
            picture.Clean();
            picture.SetPlayer(user);
        }
        BgMainPlayer?.SetActive(LocalPlayer.Current is { } me && me.GolfUID == player.GolfUID);
        return true;
    }

    public void SetPlayer(PlayerLeaderboardDTO? player, GameType gameType)
    {
        if (!_common(player)) return;
        bool zenithRank = player!.PlayerRank?.RankKey is { } key && RankHelper.IsZenithRank(key);
        bool count = player.NumVictories <= VictoryThreshold(gameType) && !(gameType == GameType.ZENITH && zenithRank);
        if (TxtRankVictories is { } text)
        {
            if (count)
            {
                string lang = Language?.Invoke() ?? "en";
                bool singular = lang == "en" ? player.NumVictories == 1 : player.NumVictories < 2;
                text.Value = _text(singular ? "Ranking.NumVictory" : "Ranking.NumVictories").Replace("%num%", StringFormatUtil.FormatInteger(player.NumVictories, 0), StringComparison.Ordinal);
                text.FontSize = M_FONT_SIZE_ZENITH_VICTORIES;
            }
            else
            {
                text.FontSize = M_FONT_SIZE_NUMBERS;
                text.Value = zenithRank ? StringFormatUtil.FormatInteger(player.PlayerRank!.EloDisplayNum, 0) : (player.VictoryPC * 100f).ToString("0.#", CultureInfo.InvariantCulture) + "%";
            }
            text.GameObject.SetActive(true);
        }
        _rank(player.PlayerRank);
        if (player.GetLastSeasonLeaderboardPosByGameType(gameType) is var place and not 0) BadgeDisplayer?.Init(place, gameType);
    }

    public void SetPlayer(PlayerScoreLeaderboardDTO? player, GameType gameType)
    {
        if (!_common(player)) return;
        if (TxtRankVictories is { } text)
        {
            text.Value = StringFormatUtil.FormatInteger(player!.Score, 0);
            text.FontSize = M_FONT_SIZE_NUMBERS;
            text.GameObject.SetActive(true);
        }
        PlayerRankingDisplayer?.GameObject.SetActive(false);
        if (player!.LastSeasonLeaderboardPosScore is var place and not 0) BadgeDisplayer?.Init(place, LeaderboardType.SCORE);
        IcnScore?.SetActive(true);
    }

    public void SetPlayer(PlayerSoloLeaderboardDTO? player, GameType gameType, LeaderboardType leaderboardType)
    {
        if (!_common(player)) return;
        int seasonDays = SeasonDays();
        float score = player!.Score < 0 ? 0 : player.Score;
        if (TxtRankVictories is { } text)
        {
            text.SupportRichText = true;
            text.Value = StringFormatUtil.FormatFloat(score, 3) + "\n<size=" + (M_FONT_SIZE_NUMBERS_FOR_SOLO * 4 / 5).ToString(CultureInfo.InvariantCulture) + ">" + player.NumDays.ToString(CultureInfo.InvariantCulture) + "/" + seasonDays.ToString(CultureInfo.InvariantCulture) + "</size>";
            text.FontSize = M_FONT_SIZE_NUMBERS_FOR_SOLO;
            text.GameObject.SetActive(true);
        }
        if (TxtExplainSolo is { } explain)
        {
            explain.Value = _text("Ranking.SoloDaysPlayed").Replace("%totalDays%", seasonDays.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("%playedDays%", player.NumDays.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            explain.GameObject.SetActive(true);
        }
        if (player.PlayerRank is not null && PlayerRankingDisplayer is { } badge)
        {
            bool show = leaderboardType != LeaderboardType.RANK && player.SoloRank is not null;
            if (show) badge.SetRank(player.SoloRank!);
            badge.GameObject.SetActive(show);
        }
        if (player.LastSeasonLeaderboardPosSolo is var place and not 0) BadgeDisplayer?.Init(place, LeaderboardType.SOLO);
    }

    /// <summary>The whole days of the running season; 0 without one.</summary>
    public static int SeasonDays() => Season.Current is { } season ? (int)((season.EndDateTS - season.StartDateTS) / 86_400_000L) : 0;

    private void _rank(PlayerRank? rank)
    {
        if (PlayerRankingDisplayer is not { } badge) return;
        badge.GameObject.SetActive(rank is not null);
        if (rank is not null) badge.SetPlayerRank(rank);
    }

    private void _onSelectPlayer()
    {
        UIServices.PlayClick();
        if (m_tempUserDTO is { } user) SignalOnSelectPlayer?.Invoke(user.Key, user.GolfUID);
    }

    public override void Clear()
    {
        base.Clear();
        BgMainPlayer?.SetActive(false);
        BadgeDisplayer?.Clear();
        IcnScore?.SetActive(false);
        TxtExplainSolo?.GameObject.SetActive(false);
        StopLoadingImage();
    }

    private static string _text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        BtnSelectPlayer?.OnClick.RemoveListener(_onSelectPlayer);
        StopLoadingImage();
        base.OnDestroy();
        SignalOnSelectPlayer = null;
        (BgMainPlayer, IcnScore, BtnSelectPlayer, BadgeDisplayer, TxtExplainSolo, Language) = (null, null, null, null, null, null);
    }
}
