using System.Text.Json;
using Golf.Wire;

namespace Golf.LocalServer.Teams;

/// <summary>
/// The team's daily objectives, the house's own catalog ("TeamObjectives.json"): for each day of a season
/// (day d takes entry d modulo their number) the games of each kind the members should play, by the
/// kind's name (<c>ZENITH</c>, <c>ONE_V_THREE</c>, <c>TWO_V_TWO</c>, <c>TOURNAMENT</c>, <c>WORLD_CUP_TOURNAMENT</c>).
/// A missing or damaged file keeps the one day the client's constants give (10 matches and a cup), logged.
/// </summary>
public sealed class TeamObjectiveCatalog
{
    public const string FILE_NAME = "TeamObjectives.json";

    private readonly List<int[]> m_days;

    private TeamObjectiveCatalog(List<int[]> days) => m_days = days;

    /// <summary>The catalog of the client's constants alone.</summary>
    public static TeamObjectiveCatalog Default { get; } = new([_limits(new()
    {
        [TeamDailyGameType.ZENITH] = ServerConstants.TEAM_DAILY_NUM_MATCHES_PER_DAY,
        [TeamDailyGameType.TOURNAMENT] = ServerConstants.TEAM_DAILY_NUM_TOURNAMENTS_PER_DAY,
    })]);

    public int DayCount => m_days.Count;

    /// <summary>The limits of a season's day, one per kind in the kinds' order.</summary>
    public List<int> LimitsOn(long seasonDay) => [.. m_days[(int)(Math.Max(0, seasonDay) % m_days.Count)]];

    public static TeamObjectiveCatalog Load(string path, Action<string> log)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            log($"{FILE_NAME}: none at {path}; the day's objectives are the client's 10 matches and a cup");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log($"{FILE_NAME} at {path} does not read ({e.Message}); the day's objectives are the client's 10 matches and a cup");
        }
        return Default;
    }

    /// <summary>The catalog of a file's text; throws <see cref="JsonException"/> for a wrong shape, an unknown kind or a negative count.</summary>
    public static TeamObjectiveCatalog Parse(string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("days", out var days) || days.ValueKind != JsonValueKind.Array)
            throw new JsonException("no \"days\" list");
        var list = new List<int[]>();
        foreach (var day in days.EnumerateArray())
        {
            if (day.ValueKind != JsonValueKind.Object) throw new JsonException("a day is not an object");
            var counts = new Dictionary<TeamDailyGameType, int>();
            foreach (var kind in day.EnumerateObject())
            {
                if (!Enum.TryParse<TeamDailyGameType>(kind.Name, false, out var type) || type is < TeamDailyGameType.ZENITH or >= TeamDailyGameType.TOTAL)
                    throw new JsonException($"unknown kind \"{kind.Name}\"");
                if (kind.Value.ValueKind != JsonValueKind.Number || !kind.Value.TryGetInt32(out int n) || n < 0)
                    throw new JsonException($"\"{kind.Name}\" is no count of games");
                counts[type] = n;
            }
            list.Add(_limits(counts));
        }
        if (list.Count == 0) throw new JsonException("no day");
        return new TeamObjectiveCatalog(list);
    }

    private static int[] _limits(Dictionary<TeamDailyGameType, int> counts)
    {
        var limits = new int[(int)TeamDailyGameType.TOTAL];
        foreach (var (type, n) in counts) limits[(int)type] = n;
        return limits;
    }
}
