using System.Globalization;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>
/// The card of past ranked seasons: one row per season before the current one that has ranked games
/// and a best rank, in season order (the season's title and the best rank's number, or the top
/// league's name); the how-to text when there is none. A plain stand-in of the ranked area's card.
/// </summary>
public sealed class ZenithRewardDisplayer : Component
{
    public Text? TxtTitle, TxtSubTitle, TxtHowTo;
    public GameObject? Body;
    /// <summary>The rows' parent and the row made for each season (its text is filled per season).</summary>
    public RectTransform? RowsContainer;
    public Text? RowTemplate;

    private readonly List<Text> m_rows = [];

    public IReadOnlyList<Text> Rows => m_rows;

    /// <summary>The seasons shown: past ones with ranked games and a best rank, by number.</summary>
    public static List<(int Season, PlayerStatsSeason Stats)> PastSeasons(Dictionary<int, PlayerStatsSeason>? statsBySeason, int currentSeason) =>
        statsBySeason is null ? []
            : [.. statsBySeason.Where(e => e.Key != currentSeason && e.Value is { NumZenithPlayed: > 0, BestRankKey: not null })
                .OrderBy(e => e.Key).Select(e => (e.Key, e.Value))];

    public void Init(Dictionary<int, PlayerStatsSeason>? statsBySeason)
    {
        var seasons = PastSeasons(statsBySeason, Season.Current?.Num ?? -1);
        foreach (var row in m_rows) Destroy(row.GameObject);
        m_rows.Clear();
        if (RowTemplate is not null && RowsContainer is not null)
            foreach (var (num, stats) in seasons)
            {
                var row = Instantiate(RowTemplate.GameObject, RowsContainer).GetComponent<Text>()!;
                row.Value = Text(LocaliseConstants.RANKING_SEASON_TITLE).Replace(LocaliseConstants.RANKING_SEASON_TITLE_TAG, num.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                    + "   " + _rankName(stats.BestRankKey);
                row.GameObject.SetActive(true);
                m_rows.Add(row);
            }
        Body?.SetActive(seasons.Count > 0);
        TxtHowTo?.GameObject.SetActive(seasons.Count == 0);
        GameObject.SetActive(true);
    }

    private static string _rankName(string? rankKey)
    {
        if (RankHelper.IsZenithRank(rankKey)) return Text(LocaliseConstants.ZENITH).ToUpperInvariant();
        var rank = rankKey is null ? null : Viz.LocalDB?.Get<Rank>(rankKey);
        return rank is null ? "-" : "#" + rank.DisplayNum.ToString(CultureInfo.InvariantCulture);
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        m_rows.Clear();
        TxtTitle = TxtSubTitle = TxtHowTo = RowTemplate = null;
        Body = null;
        RowsContainer = null;
    }
}
