using System.Globalization;

namespace Golf.LocalServer.Teams;

/// <summary>A team's key: "Team.Team" followed by its id, the form the client builds from a team row's id.</summary>
public static class TeamKeys
{
    public const string PREFIX = "Team.Team";

    public static string Of(long uid) => PREFIX + uid.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key of a team saved under the former form "Team." + id; any other key as it is.</summary>
    public static string? Migrated(string? key)
    {
        const string OLD = "Team.";
        if (key is null || !key.StartsWith(OLD, StringComparison.Ordinal) || key.StartsWith(PREFIX, StringComparison.Ordinal)) return key;
        return long.TryParse(key.AsSpan(OLD.Length), NumberStyles.None, CultureInfo.InvariantCulture, out long uid) ? Of(uid) : key;
    }
}
