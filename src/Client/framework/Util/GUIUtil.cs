using System.Text;

namespace Quorvel;

/// <summary>Formatting of a time and the pre-filled support e-mail.</summary>
public static class GUIUtil
{
    /// <summary>"mm:ss" for a non-negative number of seconds; minutes may have more than two digits.</summary>
    public static string FormatTime(int secs)
    {
        int minutes = secs / 60, seconds = secs % 60;
        return (minutes < 10 ? "0" : "") + minutes + ":" + (seconds < 10 ? "0" : "") + seconds;
    }

    /// <summary>Percent-encodes the UTF-8 bytes of reserved and non-ASCII characters; spaces as "+", or "%20" when asked.</summary>
    public static string EscapeURL(string url, bool replaceSpaces)
    {
        var sb = new StringBuilder(url.Length * 3 / 2);
        foreach (byte b in Encoding.UTF8.GetBytes(url))
        {
            char c = (char)b;
            if (c == ' ') sb.Append(replaceSpaces ? "%20" : "+");
            else if (b < 0x80 && (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '*')) sb.Append(c);
            else sb.Append('%').Append(b.ToString("x2"));
        }
        return sb.ToString();
    }

    /// <summary>Opens the mail program with a message to <paramref name="email"/> filled in.</summary>
    public static bool SendEmail(string email, string subject, string body) =>
        UrlOpener.Open("mailto:" + email + "?subject=" + EscapeURL(subject, true) + "&body=" + EscapeURL(body, true));

    /// <summary>A hook of a web build; nothing on this platform.</summary>
    public static void ShowElementOnWebPage(string id) { }
}
