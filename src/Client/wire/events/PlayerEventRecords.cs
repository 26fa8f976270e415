using Quorvel;

namespace Golf.Wire;

/// <summary>
/// The server's statement of one prize won: the catalog prize, the player's balances after it and
/// what else joins the player (cards, rating points, a ball, a timed bonus, a product). The prizes
/// service grants it once; the gains read the balances recorded before that grant.
/// </summary>
public class PrizeWon : CDTOBase
{
    public const string CARD_PREFIX = "Card.";

    private Dictionary<string, int>? m_cardKeysMap;
    private Prize? m_prize;

    public PrizeWon() => ServerClassName = "com.quorvel.zenith.server.model.prize.PrizeWon";

    public string? PrizeKey { get; set; }

    /// <summary>The new balances by money type; -1 leaves one alone; null changes no money.</summary>
    public List<long>? Money { get; set; }
    public string? BallKey { get; set; }
    public int ForceInc { get; set; }
    public int PrecisionInc { get; set; }
    public PlayerTimedBonus? TimedBonus { get; set; }
    public string? InGameProductKey { get; set; }
    public int InGameProductAmount { get; set; }

    /// <summary>Above 1 the prize counted that many times (a doubled day); the grant ignores it.</summary>
    public int Multiplier { get; set; } = 1;

    /// <summary>The cards won by catalog key; setting it re-keys it at once.</summary>
    public Dictionary<string, int>? CardKeysMap
    {
        get => m_cardKeysMap;
        set
        {
            m_cardKeysMap = value;
            UnsanitiseCardKeys();
        }
    }

    /// <summary>Coins and diamonds before the first grant; none until then.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public List<long>? OriginalMoney { get; set; }

    /// <summary>The grant has run: a second one does nothing.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsGiven { get; set; }

    /// <summary>The catalog prize of <see cref="PrizeKey"/>, or none.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Prize? Prize => m_prize ??= PrizeKey is null ? null : Viz.LocalDB?.Get<Prize>(PrizeKey);

    /// <summary>Every card key gets the catalog prefix; a key present both ways adds up.</summary>
    public void UnsanitiseCardKeys()
    {
        if (m_cardKeysMap is null) return;
        var rekeyed = new Dictionary<string, int>(m_cardKeysMap.Count, StringComparer.Ordinal);
        foreach (var (key, count) in m_cardKeysMap)
        {
            string full = key.StartsWith(CARD_PREFIX, StringComparison.Ordinal) ? key : CARD_PREFIX + key;
            rekeyed[full] = rekeyed.GetValueOrDefault(full) + count;
        }
        m_cardKeysMap = rekeyed;
    }

    /// <summary>
    /// The gain of one money (0 coins, 1 diamonds): the new balance less the one before the grant
    /// (<paramref name="currentBalance"/> until the grant recorded it), never below 0; 0 when the
    /// prize changes no money, leaves that balance alone or holds no entry for it.
    /// </summary>
    public long GainOf(int moneyType, long currentBalance)
    {
        if (Money is not { } money || moneyType >= money.Count || money[moneyType] == -1) return 0;
        long before = OriginalMoney is { } original && moneyType < original.Count ? original[moneyType] : currentBalance;
        return Math.Max(0, Math.Max(0, money[moneyType]) - before);
    }

    /// <summary>Takes the server's prize but its money, multiplier and recorded balances.</summary>
    public void UpdateFrom(PrizeWon server)
    {
        PrizeKey = server.PrizeKey;
        BallKey = server.BallKey;
        CardKeysMap = server.CardKeysMap is null ? null : new Dictionary<string, int>(server.CardKeysMap);
        ForceInc = server.ForceInc;
        PrecisionInc = server.PrecisionInc;
        TimedBonus = server.TimedBonus;
        InGameProductAmount = server.InGameProductAmount;
        InGameProductKey = server.InGameProductKey;
        m_prize = null;
    }

    public override void Destroy()
    {
        Money = null;
        TimedBonus = null;
        m_prize = null;
        m_cardKeysMap = null;
        OriginalMoney = null;
    }
}

/// <summary>A prize won at a final position.</summary>
public class PrizeWonResults : CDTOBase
{
    public PrizeWonResults() => ServerClassName = "com.quorvel.zenith.server.model.result.PrizeWonResults";

    public PrizeWon? PrizeWon { get; set; }
    public int FinalPos { get; set; } = -1;

    public virtual void UpdateFrom(PrizeWonResults? server)
    {
        if (server is null) return;
        if (PrizeWon is not null && server.PrizeWon is not null) PrizeWon.UpdateFrom(server.PrizeWon);
        else PrizeWon = server.PrizeWon;
        FinalPos = server.FinalPos;
    }

    public override void Destroy() => PrizeWon = null;
}

/// <summary>The player's opened advent calendar days, kept by the server: bit d set = day d + 1 opened.</summary>
public class PlayerAdventCalendar : CDTOBase
{
    public PlayerAdventCalendar() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerAdventCalendar";

    public int UncoveredDayFlags { get; set; }

    public bool HasOpenedDay(int day) => (UncoveredDayFlags & (1 << (day & 31))) != 0;

    public void UpdateFrom(PlayerAdventCalendar server) => UncoveredDayFlags = server.UncoveredDayFlags;
}
