using Quorvel;

namespace Golf.Wire;

/// <summary>A rank of the ladder: its number shown, the victories to climb and its course.</summary>
public class Rank : CABEntity, IComparable
{
    public int Id;
    /// <summary>The rank number shown; lower is higher.</summary>
    public int DisplayNum;
    /// <summary>Victories needed to leave the rank upward.</summary>
    public int NumNotches;
    public bool CanLoseNotches;
    public int NumDefeatsToLoseNotch;
    /// <summary>The course of this rank's games; ranks sharing a course form one tour of the ladder.</summary>
    public string? CourseKey;
    public int JackpotPrimary;
    public string? SeasonNextRankKey;
    public int SeasonGainsPrimary;
    public int SeasonGainsSecondary;
    public int SeasonGainsCards;

    public Rank()
    {
        ServerClassName = "com.quorvel.zenith.server.model.rank.Rank";
        KeyLocation = "Rank.";
    }

    /// <summary>
    /// Ladder order: by id, then by key (ordinal) so that two records with one id still sort the same
    /// way every time; anything that is not a rank comes first.
    /// </summary>
    public int CompareTo(object? obj)
    {
        if (obj is not Rank other) return -1;
        if (ReferenceEquals(this, other)) return 0;
        int byId = Id.CompareTo(other.Id);
        return byId != 0 ? byId : string.CompareOrdinal(Key, other.Key);
    }

    public override string ToString() =>
        "[Rank key: " + Key + ", ID: " + Id + ", displayNum: " + DisplayNum + ", courseKey: " + CourseKey + ", jackpot: " + JackpotPrimary + " " +
        MoneyType.PRIMARY + ", seasonGains: " + SeasonGainsPrimary + "/" + SeasonGainsSecondary + "/" + SeasonGainsCards + "]";

    /// <summary>The key of the ladder's first rank (lowest id) in a catalog store, where every new player starts.</summary>
    public static string? StartingKey(LocalDB? store)
    {
        Rank? first = null;
        foreach (var rank in store?.GetByLocation<Rank>("Rank.", null) ?? [])
            if (first is null || rank.CompareTo(first) < 0) first = rank;
        return first?.Key;
    }
}

public class RanksJSON : Golf.Wire.DataJSON<Rank>
{
    /// <summary>A missing next rank is always null, never "".</summary>
    public override void OnDeserialise()
    {
        foreach (var rank in entities ?? [])
            if (rank is not null && string.IsNullOrEmpty(rank.SeasonNextRankKey)) rank.SeasonNextRankKey = null;
    }
}
