using Quorvel;

namespace Golf.Wire;

/// <summary>The kinds of timed event.</summary>
public enum SpecialType
{
    NONE = 0,
    PROGRESS = 1,
    CHAMPIONSHIP = 2,
    COLLECT = 3,
    COLLECT_GROUPS = 4,
    TOTAL = 5,
}

/// <summary>Steps reached by playing games.</summary>
public class SpecialProgress : Special
{
    public SpecialProgress() => ServerClassName = "com.quorvel.zenith.server.model.specials.SpecialProgress";

    /// <summary>The game counts at which the steps are reached, in order.</summary>
    public List<int>? NumGames = [];
    public bool NeedsToWin;

    public override void Destroy()
    {
        base.Destroy();
        NumGames = null;
    }
}

/// <summary>Points by final position.</summary>
public class SpecialChampionship : Special
{
    public SpecialChampionship() => ServerClassName = "com.quorvel.zenith.server.model.specials.SpecialChampionship";

    public List<int>? ScorePerPos = [];
    public float WinMult = 1f;

    public override void Destroy()
    {
        base.Destroy();
        ScorePerPos = null;
    }
}

/// <summary>Points collected up to thresholds, each with its prize.</summary>
public class SpecialCollect : Special
{
    public SpecialCollect() => ServerClassName = "com.quorvel.zenith.server.model.specials.SpecialCollect";

    /// <summary>The points needed for each prize, in the order of the prizes.</summary>
    public List<int>? NumPoints = [];

    public override void Destroy()
    {
        base.Destroy();
        NumPoints = null;
    }
}

/// <summary>Points collected in groups made by rank; each group has its own prizes.</summary>
public class SpecialCollectGroups : Special
{
    public SpecialCollectGroups() => ServerClassName = "com.quorvel.zenith.server.model.specials.SpecialCollectGroups";

    /// <summary>The group of each rank id.</summary>
    public List<int>? GroupIDsPerRank = [];
    /// <summary>Per group id, a fragment that the keys of that group's prizes contain.</summary>
    public List<string>? PrizeStubPerGroupID = [];

    /// <summary>The group of a rank id; 0 outside the list.</summary>
    public int GetGroupIDForRank(int rankID) =>
        GroupIDsPerRank is { } groups && rankID >= 0 && rankID < groups.Count ? groups[rankID] : 0;

    /// <summary>The catalog prizes of a group, by the group's stub, as a new list; empty without a stub.</summary>
    public List<Prize> GetPrizesForGroup(int groupID)
    {
        var result = new List<Prize>();
        if (PrizeStubPerGroupID is not { } stubs || groupID < 0 || groupID >= stubs.Count || stubs[groupID] is not { } stub) return result;
        foreach (var key in Prizes ?? [])
            if (key is not null && key.Contains(stub, StringComparison.Ordinal) && (Viz.HasInstance ? Viz.LocalDB?.Get<Prize>(key) : null) is { } prize) result.Add(prize);
        return result;
    }

    public override void Destroy()
    {
        base.Destroy();
        (GroupIDsPerRank, PrizeStubPerGroupID) = (null, null);
    }
}

/// <summary>The ball prizes of a two-sided team event.</summary>
public static class GolfZenithTeamTypeExtensions
{
    private static readonly int[] s_groups = [5, 10, 15];

    /// <summary>The ball of a side and group; null for another side or a group beyond the three.</summary>
    public static string? GetBallKey(this GolfZenithTeamType type, int group)
    {
        string? side = type switch { GolfZenithTeamType.EU => "EU", GolfZenithTeamType.USA => "USA", _ => null };
        return side is null || group < 0 || group >= s_groups.Length ? null : "Ball.GolfZenith2019_" + side + "_" + s_groups[group];
    }
}
