using System.Globalization;
using System.Text.RegularExpressions;
using Golf.Game.Ball.Looks;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Teams;

/// <summary>
/// The text rules of team names, descriptions and chat (what is removed, how long they may be), a
/// team's display name, and the colours and names of the two sides of a 2v2 match.
/// </summary>
public static partial class TeamHelper
{
    public const int NAME_MIN_LENGTH = 5, NAME_MAX_LENGTH = 16, DESC_MAX_LENGTH = 150, CHAT_MAX_LENGTH = 250;

    // One scratch logo, so decoding a side's colour allocates nothing.
    private static readonly TeamIcon M_TEMP_TEAM_ICON = new(-1);

    [GeneratedRegex(@"[^a-zA-Z0-9\.\-_ \?\!,%:\(\);'/\\]")]
    private static partial Regex NameFilter();

    // The server may name characters to strip from descriptions; none is named today.
    private static readonly string? s_descPattern = ServerConstants.TEAM_DESC_REGEX;
    private static Regex? s_descFilter;

    private static string _filter(string text) => NameFilter().Replace(text, "");

    private static string _filterDesc(string text)
    {
        if (s_descPattern is not { } pattern) return text;
        s_descFilter ??= new Regex(pattern, RegexOptions.None, TimeSpan.FromMilliseconds(100));
        return s_descFilter.Replace(text, "");
    }

    /// <summary>The name to send: filtered and trimmed; null below 5 characters; cut to 16.</summary>
    public static string? CleanName(string? name)
    {
        if (name is null) return null;
        string clean = _filter(name).Trim();
        if (clean.Length < NAME_MIN_LENGTH) return null;
        return clean.Length > NAME_MAX_LENGTH ? clean[..NAME_MAX_LENGTH] : clean;
    }

    /// <summary>The name as it is typed: filtered, leading blanks removed, nothing cut.</summary>
    public static string? ValidateName(string? name) => name is null ? null : _filter(name).TrimStart();

    public static string? CleanDesc(string? desc)
    {
        if (desc is null) return null;
        string clean = _filterDesc(desc).Trim();
        if (clean.Length == 0) return null;
        return clean.Length > DESC_MAX_LENGTH ? clean[..DESC_MAX_LENGTH] : clean;
    }

    public static string? ValidateDesc(string? desc) => desc is null ? null : _filterDesc(desc).TrimStart();

    public static string? CleanChat(string? chat)
    {
        if (chat is null) return null;
        string clean = _filter(chat).Trim();
        if (clean.Length == 0) return null;
        return clean.Length > CHAT_MAX_LENGTH ? clean[..CHAT_MAX_LENGTH] : clean;
    }

    /// <summary>Received chat is shown as it came, but never longer than a sent message may be.</summary>
    public static string CutReceivedChat(string? chat) =>
        chat is null ? "" : chat.Length > CHAT_MAX_LENGTH ? chat[..CHAT_MAX_LENGTH] : chat;

    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } localise ? localise.Get(key) : "";

    /// <summary>The name shown for a team: the default 2v2 names are texts of their own; no name is "Team" and the id.</summary>
    public static string GetTeamNameForDisplay(string? teamName, long teamUID)
    {
        // A space between the word and the id: the text has none of its own.
        if (teamName is null) return _text(LocaliseConstants.TEAM_TEAM) + " " + teamUID.ToString(CultureInfo.InvariantCulture);
        foreach (string name in ServerConstants.TWO_V_TWO_DEFAULT_NAMES)
            if (name == teamName) return _text(LocaliseConstants.TEAM_DEFAULT_CONST + teamName);
        return teamName;
    }

    public static int GetTeamMainColorIndex(long rawValue)
    {
        if (rawValue == -1) return -1;
        M_TEMP_TEAM_ICON.RawValue = rawValue;
        return M_TEMP_TEAM_ICON.Colour2Index;
    }

    public static PlayerScoresColoursCustom GetMainColorByIndex(int colourIndex)
    {
        if (TeamIcon.ColourOf(colourIndex) is { } c) return new PlayerScoresColoursCustom(c.R, c.G, c.B, 1f);
        return colourIndex == -1 ? ColorHelper.DEFAULT_OPPONENT_COLOR : ColorHelper.DEFAULT_PLAYER_COLOR;
    }

    /// <summary>The colour of the player's side: its main colour, or the default of its position when both share one or it is white.</summary>
    public static PlayerScoresColoursCustom GetPlayerTeamColor(TeamGameDTO? playerTeam, TeamGameDTO? opponentTeam)
    {
        int own = playerTeam is null ? -1 : GetTeamMainColorIndex(playerTeam.IconRaw);
        int other = opponentTeam is null ? -1 : GetTeamMainColorIndex(opponentTeam.IconRaw);
        int byPosition = playerTeam is null ? -2 : playerTeam.IndexPosition - 2;
        if (own == other || own == TeamConstants.WHITE_COLOR_INDEX) own = byPosition;
        return GetMainColorByIndex(own);
    }

    public static List<PlayerScoresColoursCustom> GetTeamsColors(TeamGameDTO? team1, TeamGameDTO? team2)
    {
        int first = team1 is null ? -1 : GetTeamMainColorIndex(team1.IconRaw);
        int second = team2 is null ? -1 : GetTeamMainColorIndex(team2.IconRaw);
        if (first == second)
        {
            first = team1 is null ? -2 : team1.IndexPosition - 2;
            second = team2 is null ? -1 : team2.IndexPosition - 2;
        }
        else if (first == TeamConstants.WHITE_COLOR_INDEX) first = team1!.IndexPosition - 2;
        else if (second == TeamConstants.WHITE_COLOR_INDEX) second = team2!.IndexPosition - 2;
        return [GetMainColorByIndex(first), GetMainColorByIndex(second)];
    }

    /// <summary>One name per side; two sides of one team take the two default names.</summary>
    // A side of no team and no name is called by its place's default name, never "Team -1".
    private static string _sideName(TeamGameDTO? side, long uid, int index) =>
        side?.Name is null && uid < 0 && index < ServerConstants.TWO_V_TWO_DEFAULT_NAMES.Count
            ? GetTeamNameForDisplay(ServerConstants.TWO_V_TWO_DEFAULT_NAMES[index], uid)
            : GetTeamNameForDisplay(side?.Name, uid);

    public static List<string> GetTeamsNames(IReadOnlyList<TeamGameDTO?>? teams)
    {
        var names = new List<string>();
        if (teams is null) return names;
        long runningId = -1;
        var defaults = ServerConstants.TWO_V_TWO_DEFAULT_NAMES;
        for (int i = 0; i < teams.Count; i++)
        {
            var side = teams[i];
            long uid = side?.UID ?? -1;
            // The first side sets the id the others are told from; sides of no team (-1) are one id too, so
            // two random sides take the default names, not "Team -1" twice.
            if (i == 0)
            {
                names.Add(_sideName(side, uid, i));
                runningId = uid;
            }
            else if (uid != runningId) names.Add(_sideName(side, uid, i));
            else if (teams.Count == defaults.Count && i <= defaults.Count - 1)
            {
                names[i - 1] = GetTeamNameForDisplay(defaults[i - 1], uid);
                names.Add(GetTeamNameForDisplay(defaults[i], uid));
            }
            else
            {
                string word = _text(LocaliseConstants.TEAM_TEAM);
                names[i - 1] = word + " " + i.ToString(CultureInfo.InvariantCulture);
                names.Add(word + " " + (i + 1).ToString(CultureInfo.InvariantCulture));
            }
        }
        return names;
    }
}
