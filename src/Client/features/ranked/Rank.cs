using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>A rank of the ladder: its number shown, the victories to climb and its course.</summary>
public class Rank : CABEntity
{
    public int Id;
    /// <summary>The rank number shown; lower is higher.</summary>
    public int DisplayNum;
    public int NumNotches;
    public string? CourseKey;

    public Rank()
    {
        KeyLocation = "Rank.";
    }
}

public class RanksJSON : Golf.App.DataJSON<Rank>
{
}
