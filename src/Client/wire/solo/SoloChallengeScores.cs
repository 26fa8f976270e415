namespace Golf.Wire;

/// <summary>
/// The solo group's ranking: the rows sorted best first, equal scores sharing a place and the mean
/// of the rewards of the places they fill. Rows without a score yet come last with no place and no
/// reward. The rows belong to this object: a rebuild destroys the previous ones.
/// </summary>
public class SoloChallengeScores
{
    public List<UserSoloChallengeDTO>? ScoresSorted { get; set; } = [];

    /// <summary>Where the local player's row is in the list; -1 when it has none.</summary>
    public int MainPlayerIndex => ScoresSorted?.FindIndex(r => r.IsMainPlayer) ?? -1;

    public UserSoloChallengeDTO? GetMainPlayer => MainPlayerIndex is var i and >= 0 ? ScoresSorted![i] : null;

    /// <summary>
    /// Rebuilds the list from the server's map, sorts it, then places and rewards it;
    /// <paramref name="rewardOfPlace"/> gives the coins of a place counted from 0 (none: no coins).
    /// </summary>
    public void UpdateFrom(Dictionary<string, UserSoloChallengeDTO>? scores, Func<int, long>? rewardOfPlace)
    {
        Reset();
        if (scores is null) return;
        var list = ScoresSorted ??= [];
        foreach (var row in scores.Values)
            if (row is not null) list.Add(row);
        list.Sort((a, b) => a.CompareTo(b));
        SetPositionAndRewards(rewardOfPlace ?? (_ => 0));
    }

    /// <summary>Takes the reply's map over (it leaves the reply); a reply without one empties the list.</summary>
    public void UpdateFrom(GetSoloChallengeScoreRetDTO reply, Func<int, long>? rewardOfPlace)
    {
        UpdateFrom(reply.Scores, rewardOfPlace);
        reply.Scores = null;
    }

    /// <summary>Takes the final results' rows over (they leave the results); none empties the list.</summary>
    public void UpdateFrom(SoloChallengeResults results, Func<int, long>? rewardOfPlace)
    {
        UpdateFrom(results.Results, rewardOfPlace);
        results.Results = null;
    }

    /// <summary>Places from 1 and coins: a run of equal scores shares the first place of the run and the mean of its places' coins, rounded up.</summary>
    public void SetPositionAndRewards(Func<int, long> rewardOfPlace)
    {
        if (ScoresSorted is not { } list) return;
        int scored = 0;
        foreach (var row in list)
        {
            if (row.HasScore) scored++;
            else (row.RankPosition, row.RankRewardPrimary) = (0, 0);
        }
        // The list is sorted: the scored rows are its head.
        int first = 0;
        long sum = 0;
        for (int i = 0; i < scored; i++)
        {
            if (i > first && list[i].ScoreI != list[first].ScoreI)
            {
                _closeGroup(list, first, i, sum);
                (first, sum) = (i, 0);
            }
            sum += rewardOfPlace(i);
        }
        if (scored > 0) _closeGroup(list, first, scored, sum);
    }

    private static void _closeGroup(List<UserSoloChallengeDTO> list, int first, int end, long sum)
    {
        int n = end - first;
        int reward = (int)MathF.Ceiling((float)sum / n);
        for (int k = first; k < end; k++) (list[k].RankPosition, list[k].RankRewardPrimary) = (first + 1, reward);
    }

    /// <summary>Empties the list, destroying its rows.</summary>
    public void Reset()
    {
        if (ScoresSorted is not { } list) return;
        foreach (var row in list) row?.Destroy();
        list.Clear();
    }

    public void Destroy()
    {
        Reset();
        ScoresSorted = null;
    }
}
