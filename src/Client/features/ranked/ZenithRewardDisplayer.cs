using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Wire;

namespace Golf.Features.Ranked;

/// <summary>
/// The profile's Zenith history: one row per past season with Zenith games and a best rank, newest first;
/// the how-to text when there is none.
/// </summary>
public sealed class ZenithRewardDisplayer : RewardDisplayer
{
    /// <summary>The rows' parent, which lays them out.</summary>
    public Transform? GridLayout;
    /// <summary>Makes one row under the parent.</summary>
    public Func<Transform, ResultZenithDisplayer?>? RowTemplate;

    private readonly List<ResultZenithDisplayer> m_allResults = [];

    public IReadOnlyList<ResultZenithDisplayer> Rows => m_allResults;

    public void Init(Dictionary<int, PlayerStatsSeason>? statsBySeason)
    {
        foreach (var row in m_allResults) if (row) Destroy(row.GameObject);
        m_allResults.Clear();
        int current = Season.Current?.Num ?? int.MinValue;
        var kept = statsBySeason is null ? []
            : statsBySeason.Where(e => e.Value?.StatsByGameType is { } types && types.ContainsKey((int)GameType.ZENITH) && e.Key != current)
                .OrderBy(e => e.Key).ToList();
        TxtHowTo?.GameObject.SetActive(kept.Count == 0);
        Body?.SetActive(kept.Count > 0);
        (Container ?? GameObject).SetActive(true);
        if (kept.Count == 0 || RowTemplate is null || GridLayout is null) return;
        foreach (var _ in kept)
        {
            if (RowTemplate(GridLayout) is not { } row) break;
            row.Transform.LocalScale = Vector3.One;
            row.Transform.LocalRotation = 0f;
            m_allResults.Add(row);
        }
        // The oldest season fills the last row, the newest the first.
        int index = m_allResults.Count - 1;
        foreach (var (num, stats) in kept)
        {
            if (index < 0) break;
            var row = m_allResults[index];
            if (stats.BestRankKey is null)
            {
                m_allResults.RemoveAt(index);
                Destroy(row.GameObject);
            }
            else
            {
                row.NumSeason = num;
                row.PlayerStatsSeasons = stats;
            }
            index--;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_allResults.Clear();
        (GridLayout, RowTemplate) = (null, null);
    }
}
