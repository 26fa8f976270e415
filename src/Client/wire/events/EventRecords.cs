using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>A reward as the catalogs describe it: moneys, cards and an in-game product.</summary>
public class Prize : CABEntity
{
    /// <summary>The category of the ball won; -1 for no ball.</summary>
    public int BallType = -1;
    public int MoneyPrimary;
    public int MoneySecondary;
    public int NumCards;
    /// <summary>The kind of cards won; 0 when the prize holds no cards.</summary>
    public int CardsType;
    public int ForceInc;
    public int PrecisionInc;
    public string? InGameProductKey;
    public int InGameProductAmount;

    public Prize()
    {
        ServerClassName = "com.quorvel.zenith.server.model.prize.Prize";
        KeyLocation = "Prize.";
    }
}

/// <summary>
/// A timed event with its own way of earning points and its own prizes. Times are the server's UTC milliseconds
/// (start included, end excluded). The kinds derive from it; the server counts the points, the client only needs
/// the schedule, the game types that count and the prizes.
/// </summary>
public class Special : CABEntity
{
    public Special()
    {
        ServerClassName = "com.quorvel.zenith.server.model.specials.Special";
        KeyLocation = "Special.";
    }

    public int Type;
    public long StartTS;
    public long EndTS;
    /// <summary>The only game type that counts; -1 any.</summary>
    public int ForGameType = -1;
    /// <summary>A game type that never counts; -1 none.</summary>
    public int NotGameType = -1;
    /// <summary>Only the big tournament's games count; false: they never do.</summary>
    public bool ForBigTournament;
    public int PointsPer = 1;
    /// <summary>The catalog prizes of the event, in order.</summary>
    public List<string>? Prizes = [];

    [JsonIgnore] public SpecialType TypeAsSpecialType => (SpecialType)Type;
    [JsonIgnore] public GameType ForGameTypeAsGameType => (GameType)ForGameType;
    [JsonIgnore] public GameType NotGameTypeAsGameType => (GameType)NotGameType;
    [JsonIgnore] public DateTime Start => DateTimeExtensions.LocalFromUTCTimestampMS(StartTS);
    [JsonIgnore] public DateTime End => DateTimeExtensions.LocalFromUTCTimestampMS(EndTS);

    /// <summary>Runs at <paramref name="nowUtcMs"/>: start included, end excluded.</summary>
    public bool IsRunningAt(long nowUtcMs) => StartTS <= nowUtcMs && nowUtcMs < EndTS;

    /// <summary>A game of that type counts for the event; a special not made for the big tournament never counts its games.</summary>
    public bool IsForGameType(GameType type, bool isBigTournament)
    {
        if (ForGameType != -1 && ForGameType != (int)type) return false;
        if (NotGameType != -1 && NotGameType == (int)type) return false;
        return ForBigTournament ? isBigTournament : !isBigTournament;
    }

    /// <summary>A finished game of that type counts as played; a quit one never does.</summary>
    public bool HasPlayedSpecialGame(int type, bool didQuit)
    {
        if (didQuit) return false;
        if (ForGameType != -1 && ForGameType != type) return false;
        return NotGameType != type;
    }

    public override string ToString() => "[Special key: " + Key + ", type: " + TypeAsSpecialType + "]";

    public override void Destroy()
    {
        base.Destroy();
        Prizes = null;
    }
}

/// <summary>A timed event as the catalog file writes it, all kinds' fields flat; converted to its typed <see cref="Special"/> after reading.</summary>
public class SpecialJSON
{
    public string? Key;
    public int Type;
    public long StartTS;
    public long EndTS;
    public int ForGameType = -1;
    public int NotGameType = -1;
    public bool ForBigTournament;
    public int PointsPer = 1;
    public List<string>? Prizes = [];
    public List<int>? NumGames = [];
    public bool NeedsToWin;
    public List<int>? ScorePerPos = [];
    public float WinMult = 1f;
    public List<int>? NumPoints = [];
    public List<int>? GroupIDsPerRank = [];
    public List<string>? PrizeStubPerGroupID = [];

    /// <summary>The typed special of the record; null for a type outside the four kinds.</summary>
    public Special? ToSpecial()
    {
        Special? special = (SpecialType)Type switch
        {
            SpecialType.PROGRESS => new SpecialProgress { NumGames = NumGames, NeedsToWin = NeedsToWin },
            SpecialType.CHAMPIONSHIP => new SpecialChampionship { ScorePerPos = ScorePerPos, WinMult = WinMult },
            SpecialType.COLLECT => new SpecialCollect { NumPoints = NumPoints },
            SpecialType.COLLECT_GROUPS => new SpecialCollectGroups { GroupIDsPerRank = GroupIDsPerRank, PrizeStubPerGroupID = PrizeStubPerGroupID },
            _ => null,
        };
        if (special is null) return null;
        (special.Key, special.Type, special.StartTS, special.EndTS) = (Key, Type, StartTS, EndTS);
        (special.ForGameType, special.NotGameType, special.ForBigTournament, special.PointsPer, special.Prizes) = (ForGameType, NotGameType, ForBigTournament, PointsPer, Prizes);
        return special;
    }
}

public class PrizesJSON : DataJSON<Prize>
{
    // "No product" is always null.
    public override void OnDeserialise()
    {
        foreach (var prize in entities ?? [])
            if (prize is not null && string.IsNullOrEmpty(prize.InGameProductKey)) prize.InGameProductKey = null;
    }
}

/// <summary>The specials catalog file ("Specials.json"): its entries are converted to typed specials, which the store keeps.</summary>
public class SpecialsJSON : DataJSON
{
    public List<SpecialJSON>? entities;
    public List<Special>? specialEntities;

    public override void OnDeserialise()
    {
        specialEntities = new List<Special>(entities?.Count ?? 0);
        foreach (var entry in entities ?? [])
            if (entry?.ToSpecial() is { } special) specialEntities.Add(special);
    }

    public override IReadOnlyList<CEntity> Records => (IReadOnlyList<CEntity>?)specialEntities ?? [];
}
