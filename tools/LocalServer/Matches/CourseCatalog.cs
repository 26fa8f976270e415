using System.Text.Json.Nodes;
using Engine;
using Golf.Wire;

namespace Golf.LocalServer.Matches;

/// <summary>What the queue needs of a course: its kind, its seats and the levels a match draws from.</summary>
internal sealed record CourseInfo(string Key, int Type, int NumPlayers, int NumLevelsToUse, IReadOnlyList<string> LevelNames,
    IReadOnlyList<string> TieBreakLevelNames);

/// <summary>The built-in "Courses" catalog (assets/GameData/Courses.json), read once.</summary>
internal sealed class CourseCatalog
{
    public const string RESOURCE = "GameData/Courses";

    private readonly Dictionary<string, CourseInfo> m_courses = new(StringComparer.Ordinal);

    public CourseCatalog(string? json)
    {
        if (json is null || JsonNode.Parse(json)?["entities"] is not JsonArray entities) return;
        foreach (var e in entities)
        {
            if (e?["Key"]?.GetValue<string>() is not { } key) continue;
            m_courses[key] = new CourseInfo(key, e["Type"]?.GetValue<int>() ?? -1, e["NumPlayers"]?.GetValue<int>() ?? 0,
                e["NumLevelsToUse"]?.GetValue<int>() ?? 0, _names(e["LevelNames"]), _names(e["TieBreakLevelNames"]));
        }
    }

    public static CourseCatalog Load() => new(Assets.LoadText(RESOURCE));

    /// <summary>A course a two-player ranked queue can match on, or none.</summary>
    public CourseInfo? FindQueueable(string? key) => FindTwoPlayer(key) is { Type: (int)GameType.ZENITH } c ? c : null;

    /// <summary>A four-seat course (2 VS 2 or the one-against-three course) with levels enough for a match, or none.</summary>
    public CourseInfo? FindFourSeat(string? key) =>
        key is not null && m_courses.TryGetValue(key, out var c) && c.NumPlayers == 4 && c.Type is (int)GameType.TWO_V_TWO or (int)GameType.ONE_V_THREE
        && c.NumLevelsToUse > 0 && c.LevelNames.Count >= c.NumLevelsToUse && c.TieBreakLevelNames.Count > 0 ? c : null;

    /// <summary>The keys of every course the ranked queue matches on.</summary>
    public IEnumerable<string> QueueableKeys => m_courses.Keys.Where(k => FindQueueable(k) is not null).Order(StringComparer.Ordinal);

    /// <summary>A two-player course with levels enough for a match (of any mode), or none: a friend match is played on one.</summary>
    public CourseInfo? FindTwoPlayer(string? key) =>
        key is not null && m_courses.TryGetValue(key, out var c) && c.NumPlayers == 2
        && c.NumLevelsToUse > 0 && c.LevelNames.Count >= c.NumLevelsToUse && c.TieBreakLevelNames.Count > 0 ? c : null;

    private static List<string> _names(JsonNode? node) =>
        node is JsonArray a ? [.. a.Select(n => n?.GetValue<string>()).OfType<string>()] : [];
}
