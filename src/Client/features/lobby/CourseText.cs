using System.Globalization;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>The course widgets' texts: a key's text, or the given English when the key has none.</summary>
public static class CourseText
{
    public static string Get(string key, string fallback)
    {
        var text = Viz.Localise?.Get(key);
        return string.IsNullOrEmpty(text) ? fallback : text;
    }

    /// <summary>"1st", "2nd" … for place 0, 1 ….</summary>
    public static string Place(int place)
    {
        int n = place + 1;
        string suffix = (n % 100) is >= 11 and <= 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return n.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>"50 Coins": a place's prize says what it is, as the winner's cards do.</summary>
    public static string Coins(long count) => count.ToString(CultureInfo.InvariantCulture) + " " + Get("Shop.TitleGolds", "Coins");

    public static string Cards(int count) =>
        count.ToString(CultureInfo.InvariantCulture) + " " + Get(count == 1 ? "Default.Card" : "Default.Cards", count == 1 ? "card" : "cards");
}
