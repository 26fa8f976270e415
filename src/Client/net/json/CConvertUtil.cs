using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvel;

/// <summary>
/// Turns raw JSON into the registered record types by their "class". Received values with no
/// registered class are read-only elements; trees made by hand (JsonNode) are taken too.
/// </summary>
public static class CConvertUtil
{
    public static Type? GetTypeFromJObject(JsonObject? jObj, Type? compareType) =>
        jObj is null ? null : GetTypeFromElement(_element(jObj), compareType);

    public static Type? GetTypeFromJArray(JsonArray? jArr, Type? compareType) =>
        jArr is null ? null : GetTypeFromElements(_element(jArr), compareType);

    /// <summary>The registered type an object element names under "class" (when it is compareType, if given).</summary>
    public static Type? GetTypeFromElement(JsonElement obj, Type? compareType)
    {
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty("class", out var cls) || cls.ValueKind != JsonValueKind.String) return null;
        var type = ClassUtil.GetType(cls.GetString()!);
        return compareType is not null && type != compareType ? null : type;
    }

    /// <summary>The registered type the first element of an array element names.</summary>
    public static Type? GetTypeFromElements(JsonElement array, Type? compareType) =>
        array.ValueKind == JsonValueKind.Array && array.GetArrayLength() > 0 ? GetTypeFromElement(array[0], compareType) : null;

    /// <summary>The object read as its named type; the raw object when none is found or reading fails.</summary>
    public static object ConvertFromJObject(JsonObject jObj) => _orRaw(ConvertFromElement(_element(jObj)), jObj);

    /// <summary>The array read as a list of the type its first element names; the raw array otherwise.</summary>
    public static object ConvertFromJArray(JsonArray jArr) => _orRaw(ConvertFromElement(_element(jArr)), jArr);

    /// <summary>An object element read as its named type, an array element as a list of the type its first element names; else the element itself.</summary>
    public static object ConvertFromElement(JsonElement raw)
    {
        var type = raw.ValueKind == JsonValueKind.Array ? GetTypeFromElements(raw, null) : GetTypeFromElement(raw, null);
        if (type is null) return raw;
        if (raw.ValueKind == JsonValueKind.Array) type = ClassUtil.GetListType(type);
        try
        {
            return raw.Deserialize(type, SocketHelper.ReceiveSettings) ?? raw;
        }
        catch (Exception)
        {
            return raw;
        }
    }

    public static object? Convert(object? obj) => obj switch
    {
        null => null,
        JsonArray a => ConvertFromJArray(a),
        JsonObject o => ConvertFromJObject(o),
        JsonElement e => ConvertFromElement(e),
        _ => obj,
    };

    public static T? Convert<T>(object? obj, bool forceType) where T : class => obj switch
    {
        JsonArray a => ConvertFromJArray<T>(a, forceType),
        JsonObject o => ConvertFromJObject<T>(o, forceType),
        JsonElement { ValueKind: JsonValueKind.Array } e => ConvertFromElements<T>(e, forceType),
        JsonElement { ValueKind: JsonValueKind.Object } e => ConvertFromElement<T>(e, forceType),
        _ => null,
    };

    public static T? ConvertFromJObject<T>(JsonObject jObj, bool forceType) where T : class => ConvertFromElement<T>(_element(jObj), forceType);

    public static T? ConvertFromJArray<T>(JsonArray jArr, bool forceType) where T : class => ConvertFromElements<T>(_element(jArr), forceType);

    public static T? ConvertFromElement<T>(JsonElement obj, bool forceType) where T : class
    {
        if (!forceType && GetTypeFromElement(obj, typeof(T)) is null) return null;
        try { return obj.Deserialize<T>(SocketHelper.ReceiveSettings); }
        catch (Exception) { return null; }
    }

    public static T? ConvertFromElements<T>(JsonElement array, bool forceType) where T : class
    {
        var t = typeof(T);
        if (!t.IsGenericType || t.GetGenericTypeDefinition() != typeof(List<>)) return null;
        if (!forceType && (array.GetArrayLength() == 0 || GetTypeFromElements(array, t.GetGenericArguments()[0]) is null)) return null;
        try { return array.Deserialize<T>(SocketHelper.ReceiveSettings); }
        catch (Exception) { return null; }
    }

    /// <summary>Reads one envelope from a frame's UTF-8 payload.</summary>
    public static CEventDTO? ReadEnvelope(ReadOnlySpan<byte> utf8) =>
        JsonSerializer.Deserialize<CEventDTO>(Utf8Repair.NeedsRepair(utf8) ? Utf8Repair.Repair(utf8) : utf8, SocketHelper.ReceiveSettings);

    private static JsonElement _element(JsonNode node) => JsonSerializer.SerializeToElement(node, JsonProfiles.Plain);

    private static object _orRaw(object converted, JsonNode raw) => converted is JsonElement ? raw : converted;
}
