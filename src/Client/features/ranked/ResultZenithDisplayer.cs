/*
 * Shows one season of a player's Zenith history from two setters. NumSeason writes the title and
 * lights the border of the current season; PlayerStatsSeasons writes the win percentage and the
 * best rank's badge. The second setter reads the season number stored by the first, so NumSeason
 * has to be set before it.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>One past season of the Zenith history: its title, the share of Zenith games won and the best rank (the first seasons' numbers read 8 higher).</summary>
public sealed class ResultZenithDisplayer : Component
{
    public const int NUM_SEASON_TO_ADD = 8;
    public const int NUM_SEASON_OLD_RANK = 4;

    public Text? TxtNumSaison, TxtPercentVictories, TxtVictories;
    public PlayerRankingDisplayer? PlayerRankingDisplayer;
    public GameObject? CurrentSaisonBorder;

    /// <summary>
    /// Starts at -1, which also passes the old-season test in PlayerStatsSeasons.
    /// </summary>
    private int m_numSeason = -1;

    protected override void Awake()
    {
        if (TxtPercentVictories is not null) TxtPercentVictories.Value = _text(LocaliseConstants.NUM_PERCENT);
        if (TxtVictories is not null) TxtVictories.Value = _text(LocaliseConstants.PROFILE_VICTORIES);
    }

    public int NumSeason
    {
        get => m_numSeason;
        set
        {
            m_numSeason = value;
            // With no current season the pattern fails and the border is hidden.
            CurrentSaisonBorder?.SetActive(Season.Current is { } current && current.Num == value);
            if (TxtNumSaison is not null)
                TxtNumSaison.Value = _text(LocaliseConstants.RANKING_SEASON_TITLE)
                    .Replace(LocaliseConstants.RANKING_SEASON_TITLE_TAG, value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal).ToUpperInvariant();
        }
    }

    public PlayerStatsSeason? PlayerStatsSeasons
    {
        set
        {
            // A null leaves the texts and badge as they were.
            if (value is null) return;
            float pc = value.GetStatsForGameType(GameType.ZENITH).VictoryPC;
            if (TxtPercentVictories is not null)
                TxtPercentVictories.Value = ((int)MathF.Round(pc * 100f, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";
            if (PlayerRankingDisplayer is null) return;
            if (value.BestRankKey is null || Viz.LocalDB?.Get<Rank>(value.BestRankKey) is not { } rank)
            {
                // A best rank the catalog lacks leaves the badge empty.
                PlayerRankingDisplayer.GameObject.SetActive(false);
                return;
            }
            PlayerRankingDisplayer.SetRank(rank);
            PlayerRankingDisplayer.GameObject.SetActive(true);
            // Overwrites the number after SetRank, so the order matters. In seasons up to 4 a rank
            // with DisplayNum 3 reads 11.
            if (m_numSeason <= NUM_SEASON_OLD_RANK && PlayerRankingDisplayer.TxtRanking is { } number)
                number.Value = (rank.DisplayNum + NUM_SEASON_TO_ADD).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Falls back to the key itself when there is no Viz instance or no text for it.
    /// </summary>
    private static string _text(string key) => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;

    protected override void OnDestroy() => (TxtNumSaison, TxtPercentVictories, TxtVictories, PlayerRankingDisplayer, CurrentSaisonBorder) = (null, null, null, null, null);
}
