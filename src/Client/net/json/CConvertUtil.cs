using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvel;

/// <summary>Turns raw JSON into the registered record types by their "class".</summary>
public static class CConvertUtil
{
    public static Type? GetTypeFromJObject(JsonObject? jObj, Type? compareType)
    {
        if (jObj is null || !jObj.TryGetPropertyValue("class", out var cls) || cls is not JsonValue v || !v.TryGetValue(out string? name)) return null;
        var type = ClassUtil.GetType(name);
        return compareType is not null && type != compareType ? null : type;
    }

    public static Type? GetTypeFromJArray(JsonArray? jArr, Type? compareType) =>
        jArr is { Count: > 0 } && jArr[0] is JsonObject first ? GetTypeFromJObject(first, compareType) : null;

    /// <summary>The object read as its named type; the raw object when none is found or reading fails.</summary>
    public static object ConvertFromJObject(JsonObject jObj)
    {
        var type = GetTypeFromJObject(jObj, null);
        if (type is null) return jObj;
        try
        {
            return jObj.Deserialize(type, SocketHelper.ReceiveSettings) ?? jObj;
        }
        catch (Exception)
        {
            return jObj;
        }
    }

    /// <summary>The array read as a list of the type its first element names; the raw array otherwise.</summary>
    public static object ConvertFromJArray(JsonArray jArr)
    {
        var type = GetTypeFromJArray(jArr, null);
        if (type is null) return jArr;
        try
        {
            return jArr.Deserialize(ClassUtil.GetListType(type), SocketHelper.ReceiveSettings) ?? jArr;
        }
        catch (Exception)
        {
            return jArr;
        }
    }

    public static object? Convert(object? obj) => obj switch
    {
        null => null,
        JsonArray a => ConvertFromJArray(a),
        JsonObject o => ConvertFromJObject(o),
        _ => obj,
    };

    public static T? Convert<T>(object? obj, bool forceType) where T : class => obj switch
    {
        JsonArray a => ConvertFromJArray<T>(a, forceType),
        JsonObject o => ConvertFromJObject<T>(o, forceType),
        _ => null,
    };

    public static T? ConvertFromJObject<T>(JsonObject jObj, bool forceType) where T : class
    {
        if (!forceType && GetTypeFromJObject(jObj, typeof(T)) is null) return null;
        try { return jObj.Deserialize<T>(SocketHelper.ReceiveSettings); }
        catch (Exception) { return null; }
    }

    public static T? ConvertFromJArray<T>(JsonArray jArr, bool forceType) where T : class
    {
        var t = typeof(T);
        if (!t.IsGenericType || t.GetGenericTypeDefinition() != typeof(List<>)) return null;
        if (!forceType && (jArr.Count == 0 || GetTypeFromJArray(jArr, t.GetGenericArguments()[0]) is null)) return null;
        try { return jArr.Deserialize<T>(SocketHelper.ReceiveSettings); }
        catch (Exception) { return null; }
    }

    /// <summary>Reads one envelope from a frame's UTF-8 payload.</summary>
    public static CEventDTO? ReadEnvelope(ReadOnlySpan<byte> utf8) =>
        JsonSerializer.Deserialize<CEventDTO>(utf8, SocketHelper.ReceiveSettings);
}
