using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>What a big tournament pays by finishing place (0 = winner): one row of [cards, coins] per doubling of the place.</summary>
public class BigTournamentGains : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.tournament.dto.BigTournamentGains";
    public const int M_INDEX_CARDS = 0;
    public const int M_INDEX_PRIMARY = 1;

    public BigTournamentGains() => ServerClassName = SERVER_CLASS_NAME;

    public int TotalUsers { get; set; }
    public int TotalCards { get; set; }
    public int TotalPrimary { get; set; }
    public List<List<int>?>? Gains { get; set; } = [];

    /// <summary>Rounds an elimination of all the registered players takes; at least 1.</summary>
    [JsonIgnore]
    public int TotalRounds => TotalUsers <= 2 ? 1 : _bitLength(TotalUsers - 1);

    public int GetNumCardsForFinishPos(int finishPos) => _cell(finishPos, M_INDEX_CARDS);

    public int GetNumPrimaryForFinishPos(int finishPos) => _cell(finishPos, M_INDEX_PRIMARY);

    /// <summary>The row of a place: the smallest r with 2^r ≥ place + 1; -1 for a negative place.</summary>
    public static int RowFor(int finishPos) => finishPos < 0 ? -1 : _bitLength(finishPos);

    // Counted on the bits: a ratio of logarithms in doubles lands above some powers of two (ln 2^29 / ln 2 > 29).
    private static int _bitLength(int value) => 32 - System.Numerics.BitOperations.LeadingZeroCount((uint)value);

    private int _cell(int finishPos, int index)
    {
        int row = RowFor(finishPos);
        if (row < 0 || Gains is null || row >= Gains.Count || Gains[row] is not { } cells || index >= cells.Count) return 0;
        return cells[index];
    }

    public override void Destroy()
    {
        base.Destroy();
        Gains = null;
    }
}
