using System.Text;
using System.Text.Json;

namespace Quorvel;

/// <summary>
/// Hand-written JSON pieces for the log records and the state report: their member order and
/// escaping are part of what the log services read, so they are not left to a serialiser.
/// </summary>
public static class JsonText
{
    /// <summary>Appends <paramref name="value"/> as a JSON string, or null.</summary>
    public static StringBuilder AppendString(StringBuilder sb, string? value)
    {
        if (value is null) return sb.Append("null");
        sb.Append('"');
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < 0x20)
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4"));
                    }
                    else if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                    {
                        sb.Append(c).Append(value[++i]);
                    }
                    else if (char.IsSurrogate(c))
                    {
                        // A lone surrogate cannot be written as UTF-8: the record would not be valid text.
                        sb.Append('\uFFFD');
                    }
                    else
                    {
                        sb.Append(c);
                    }
                    break;
            }
        }
        return sb.Append('"');
    }

    public static string Quote(string? value) => AppendString(new StringBuilder(), value).ToString();

    /// <summary>Seconds with exactly two decimals and a decimal point ("12.50").</summary>
    public static string Seconds(double seconds) =>
        seconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    public static string Bool(bool value) => value ? "true" : "false";

    /// <summary>True when the text is one complete JSON value.</summary>
    public static bool IsValid(string text)
    {
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read()) return false;
            reader.Skip();
            return !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
