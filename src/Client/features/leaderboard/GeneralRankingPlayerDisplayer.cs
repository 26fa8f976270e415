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
    /// <summary>The explanation's bubble and its fitter, which sizes it to the text.</summary>
    public ContentSizeFitter? CZFExplainSolo;
    public RectTransform? RectTransExplainSolo;

    /// <summary>The interface language ("en" …); the victory count's singular depends on it.</summary>
    public Func<string>? Language;

    public event Action<string?, long>? SignalOnSelectPlayer;

    private UserDTO? m_tempUserDTO;
    // A row without the list's shared texts (the own row, a row on its own) keeps its own.
    private readonly RankingRowTexts m_ownTexts = new(_text);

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
        Set(TxtLevel, Texts is { } texts ? texts.Number(player.Level) : player.Level.ToString(CultureInfo.InvariantCulture));
        TextFit.OneLine(TxtPlayerName, PlayerNicknameUtil.GetNicknameForDisplay(player.GolfNickname, player.GolfUID));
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
        if (TxtRankVictories is { } text)
        {
            text.Value = ModeStat(player!, gameType, Language?.Invoke() ?? "en", Texts ?? m_ownTexts, out bool count);
            text.FontSize = count ? M_FONT_SIZE_ZENITH_VICTORIES : M_FONT_SIZE_NUMBERS;
            text.GameObject.SetActive(true);
        }
        _rank(player!.PlayerRank);
        if (player.GetLastSeasonLeaderboardPosByGameType(gameType) is var place and not 0) BadgeDisplayer?.Init(place, gameType);
    }

    /// <summary>A mode row's figure: the victories up to the mode's threshold (counted), else the Elo in the top league or the share of wins.</summary>
    public static string ModeStat(PlayerLeaderboardDTO player, GameType gameType, string language, RankingRowTexts texts) => ModeStat(player, gameType, language, texts, out _);

    public static string ModeStat(PlayerLeaderboardDTO player, GameType gameType, string language, RankingRowTexts texts, out bool count)
    {
        bool zenithRank = player.PlayerRank?.RankKey is { } key && RankHelper.IsZenithRank(key);
        count = player.NumVictories <= VictoryThreshold(gameType) && !(gameType == GameType.ZENITH && zenithRank);
        if (count) return texts.Victories(language == "en" ? player.NumVictories == 1 : player.NumVictories < 2, player.NumVictories);
        return zenithRank ? texts.Grouped(player.PlayerRank!.EloDisplayNum) : texts.Percent(player.VictoryPC);
    }

    public void SetPlayer(PlayerScoreLeaderboardDTO? player, GameType gameType)
    {
        if (!_common(player)) return;
        if (TxtRankVictories is { } text)
        {
            text.Value = (Texts ?? m_ownTexts).Grouped(player!.Score);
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
            text.Value = (Texts ?? m_ownTexts).Solo(score, player.NumDays, seasonDays);
            text.FontSize = M_FONT_SIZE_NUMBERS_FOR_SOLO;
            text.GameObject.SetActive(true);
        }
        if (TxtExplainSolo is { } explain)
        {
            // Without a season there is no total to count against.
            explain.Value = _text(seasonDays > 0 ? "Ranking.SoloDaysPlayed" : "Ranking.SoloDaysPlayedNoSeason").Replace("%totalDays%", seasonDays.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("%playedDays%", player.NumDays.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            _showExplain(true);
        }
        if (player.PlayerRank is not null && PlayerRankingDisplayer is { } badge)
        {
            bool show = leaderboardType != LeaderboardType.RANK && player.SoloRank is not null;
            if (show) badge.SetRank(player.SoloRank!);
            badge.GameObject.SetActive(show);
        }
        if (player.LastSeasonLeaderboardPosSolo is var place and not 0) BadgeDisplayer?.Init(place, LeaderboardType.SOLO);
    }

    // The bubble takes its new text's size at once, not at the next frame's layout: off, set to lay out vertically, rebuilt, on.
    private void _showExplain(bool show)
    {
        var bubble = RectTransExplainSolo;
        (bubble?.GameObject ?? TxtExplainSolo?.GameObject)?.SetActive(show);
        TxtExplainSolo?.GameObject.SetActive(show);
        if (bubble is null) return;
        if (CZFExplainSolo is { } fitter)
        {
            fitter.Enabled = false;
            fitter.VerticalFit = FitMode.PreferredSize;
        }
        UISystem.RebuildLayout(bubble);
        if (CZFExplainSolo is { } on)
        {
            on.Enabled = true;
            UISystem.RebuildLayout(bubble);
        }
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
        if (TxtExplainSolo is { GameObject.ActiveInHierarchy: true } || RectTransExplainSolo is { GameObject.ActiveSelf: true }) _showExplain(false);
        StopLoadingImage();
    }

    private static string _text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        BtnSelectPlayer?.OnClick.RemoveListener(_onSelectPlayer);
        StopLoadingImage();
        base.OnDestroy();
        SignalOnSelectPlayer = null;
        (BgMainPlayer, IcnScore, BtnSelectPlayer, BadgeDisplayer, TxtExplainSolo, Language, CZFExplainSolo, RectTransExplainSolo) = (null, null, null, null, null, null, null, null);
    }
}
