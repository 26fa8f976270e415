using Golf.LocalServer.Accounts;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// The solo challenge's day results: when a day is over, each group (twelve players in the order they
/// came) is ranked on its best scores, and each place wins the coins of the client's table
/// (<see cref="ServerConstants.SOLO_CHALLENGE_REWARDS"/> × the player's course's solo multiplier, tied
/// places sharing their sum) and, for the first places, a medal (house rule). The results wait in
/// "solo_results.json" until the player's next login, which pays them into his record and sends them.
/// </summary>
internal sealed class SoloResults(LocalStorage storage, ServerCatalogs catalogs, Rules.ChallengeRules rules)
{
    public const string FILE = "solo_results.json";

    /// <summary>Ranks the groups of a day that is over and keeps each player's result (a day kept already is skipped).</summary>
    public void Settle(SoloDay day)
    {
        if (day.DateStr is not { } date || day.Rows.Count == 0) return;
        var kept = storage.LoadObjectFromJSON<SoloResultsFile>(FILE) ?? new SoloResultsFile();
        if (kept.Results.Any(r => r.DateStr == date)) return;
        long dayTS = DayStartOf(date);
        for (int first = 0; first < day.Rows.Count; first += SoloHandlers.GROUP_SIZE)
        {
            var group = day.Rows.Skip(first).Take(SoloHandlers.GROUP_SIZE).ToList();
            var ranked = group.Where(r => r.ScoreI >= 0).OrderBy(r => r.ScoreI).ThenByDescending(r => r.CurrXP).ToList();
            var places = _places(ranked);
            foreach (var (row, (position, coins)) in ranked.Zip(places))
            {
                kept.Results.Add(new SoloResultRecord
                {
                    PlayerKey = row.Key, DateStr = date, DayStartTS = dayTS, RankID = row.RankIDOnStart, Position = position,
                    Coins = coins, Medals = position < rules.SoloMedalPlaces ? 1 : 0, Group = group,
                });
            }
        }
        storage.SaveObjectAsJSON(kept, FILE);
    }

    // Each ranked row's place from 0 and coins: a run of equal scores takes the first place of the run and shares the run's coins.
    private List<(int Position, int Coins)> _places(List<SoloDayRow> ranked)
    {
        var places = new List<(int, int)>();
        for (int i = 0; i < ranked.Count;)
        {
            int end = i;
            while (end < ranked.Count && ranked[end].ScoreI == ranked[i].ScoreI) end++;
            float sum = 0;
            for (int k = i; k < end; k++) sum += _reward(k, ranked[k].RankIDOnStart);
            int share = (int)MathF.Ceiling(sum / (end - i));
            for (int k = i; k < end; k++) places.Add((i, share));
            i = end;
        }
        return places;
    }

    // The coins of a place for a player of that rank: the table at the place times his course's multiplier, rounded up.
    private int _reward(int place, int rankID)
    {
        var table = ServerConstants.SOLO_CHALLENGE_REWARDS;
        if (place < 0 || place >= table.Length) return 0;
        var rank = catalogs.Ranks.FirstOrDefault(r => r.Id == Math.Max(0, rankID));
        float mult = (rank?.CourseKey is { } key ? catalogs.Get<Course>(key)?.SoloRewardMult : null) ?? 1f;
        return (int)MathF.Ceiling(table[place] * mult);
    }

    /// <summary>
    /// The player's results not yet paid, oldest day first: their coins and medals added to the record, each
    /// as the client reads it. A result is paid once: the record keeps the last day paid.
    /// </summary>
    public List<SoloChallengeResults> Claim(PlayerRecord r)
    {
        var kept = storage.LoadObjectFromJSON<SoloResultsFile>(FILE);
        if (kept is null) return [];
        var due = kept.Results.Where(x => x.PlayerKey == r.Key && x.DayStartTS > r.LastSoloResultDayTS).OrderBy(x => x.DayStartTS).ToList();
        var paid = new List<SoloChallengeResults>();
        foreach (var result in due)
        {
            r.AddMoney(0, result.Coins);
            r.NumMedals += result.Medals;
            r.LastSoloResultDayTS = result.DayStartTS;
            paid.Add(new SoloChallengeResults
            {
                DateStr = result.DateStr, RankID = result.RankID, Position = result.Position, MoneyWonPrimary = result.Coins, MedalsWon = result.Medals,
                Results = result.Group.ToDictionary(g => g.Key, g => new UserSoloChallengeDTO
                {
                    Key = g.Key, GolfUID = g.GolfUID, GolfNickname = g.GolfNickname, CurrXP = g.CurrXP, AvatarCode = g.AvatarCode, ScoreI = g.ScoreI,
                }),
            });
        }
        // The player's paid results need not be kept.
        if (kept.Results.RemoveAll(x => x.PlayerKey == r.Key && x.DayStartTS <= r.LastSoloResultDayTS) > 0) storage.SaveObjectAsJSON(kept, FILE);
        return paid;
    }

    /// <summary>The UTC midnight of a "dd-MM-yyyy" day in Unix milliseconds; 0 for anything else.</summary>
    public static long DayStartOf(string dateStr)
    {
        // Read by hand: the runtime's exact date parsing opens a collator of the culture's data, 1 MB
        // resident at every start, for digits only.
        if (dateStr.Length != 10 || dateStr[2] != '-' || dateStr[5] != '-') return 0;
        if (!_digits(dateStr.AsSpan(0, 2), out int dd) || !_digits(dateStr.AsSpan(3, 2), out int mm) || !_digits(dateStr.AsSpan(6, 4), out int yyyy)) return 0;
        if (yyyy < 1 || mm is < 1 or > 12 || dd < 1 || dd > DateTime.DaysInMonth(yyyy, mm)) return 0;
        return new DateTimeOffset(yyyy, mm, dd, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    }

    private static bool _digits(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        foreach (char c in text)
        {
            if (c is < '0' or > '9') return false;
            value = value * 10 + (c - '0');
        }
        return true;
    }
}

/// <summary>The day results waiting for their players.</summary>
public sealed class SoloResultsFile
{
    public List<SoloResultRecord> Results { get; set; } = [];
}

/// <summary>One player's result of one solo day: his place from 0, what it won, his group's rows.</summary>
public sealed class SoloResultRecord
{
    public string PlayerKey { get; set; } = "";
    public string DateStr { get; set; } = "";
    public long DayStartTS { get; set; }
    public int RankID { get; set; } = -1;
    public int Position { get; set; }
    public int Coins { get; set; }
    public int Medals { get; set; }
    public List<SoloDayRow> Group { get; set; } = [];
}
