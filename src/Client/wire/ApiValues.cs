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

    /// <summary>A prize's multiplier (1 by default), read from the prize record or its raw JSON.</summary>
    public static int PrizeMultiplier(object? prize)
    {
        switch (prize)
        {
            case null:
                return 1;
            case JsonObject obj:
                return obj.TryGetPropertyValue("multiplier", out var m) && TryInt(m, out int raw) ? raw : 1;
            case JsonElement { ValueKind: JsonValueKind.Object } element:
                return element.TryGetProperty("multiplier", out var em) && TryInt(em, out int fromElement) ? fromElement : 1;
            default:
                var prop = prize.GetType().GetProperty("Multiplier");
                return prop?.GetValue(prize) is int v ? v : 1;
        }
    }
}
