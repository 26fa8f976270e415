using System.Text.Json;
using System.Text.Json.Nodes;

namespace Golf.Wire;

/// <summary>Reading loosely typed values of the server (error data, bare attachments).</summary>
public static class ApiValues
{
    /// <summary>A whole number that fits 32 bits (JSON whole numbers arrive as 64-bit values).</summary>
    public static bool TryInt(object? value, out int result)
    {
        result = 0;
        switch (value)
        {
            case int i:
                result = i;
                return true;
            case long l when l is >= int.MinValue and <= int.MaxValue:
                result = (int)l;
                return true;
            case JsonValue v when v.TryGetValue(out int direct):
                result = direct;
                return true;
            case JsonValue v when v.TryGetValue(out long n) && n is >= int.MinValue and <= int.MaxValue:
                result = (int)n;
                return true;
            case JsonElement { ValueKind: JsonValueKind.Number } e when e.TryGetInt32(out int fromElement):
                result = fromElement;
                return true;
            default:
                return false;
        }
    }
}
