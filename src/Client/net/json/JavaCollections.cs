using System.Text.Json.Nodes;

namespace Quorvel;

/// <summary>
/// The server writes lists as ["java.util.ArrayList",[…]] and maps with a first member
/// "class":"java.util.HashMap". These are removed from parsed JSON by structure, never by
/// scanning the text, so string values holding brackets or the marker words arrive intact.
/// </summary>
public static class JavaCollections
{
    public const string ARRAY_LIST = "java.util.ArrayList";
    public const string HASH_MAP = "java.util.HashMap";
    public const string LINKED_HASH_MAP = "java.util.LinkedHashMap";
    internal static ReadOnlySpan<byte> ARRAY_LIST_U8 => "java.util.ArrayList"u8;
    internal static ReadOnlySpan<byte> HASH_MAP_U8 => "java.util.HashMap"u8;
    internal static ReadOnlySpan<byte> LINKED_HASH_MAP_U8 => "java.util.LinkedHashMap"u8;

    public static bool IsMapMarker(string? value) => value is HASH_MAP or LINKED_HASH_MAP;

    /// <summary>The inner list of a wrapper array, or the node itself.</summary>
    public static JsonNode Unwrap(JsonNode node) =>
        node is JsonArray { Count: 2 } array && array[0] is JsonValue v && v.TryGetValue(out string? s) && s == ARRAY_LIST && array[1] is JsonArray inner
            ? inner
            : node;

    /// <summary>Removes the wrappers at every depth of the tree, in place where possible; returns the cleaned node.</summary>
    public static JsonNode Clean(JsonNode node)
    {
        switch (node)
        {
            case JsonObject obj:
            {
                if (obj.TryGetPropertyValue("class", out var cls) && cls is JsonValue cv && cv.TryGetValue(out string? name) && IsMapMarker(name))
                    obj.Remove("class");
                List<(string, JsonNode)>? replaced = null;
                foreach (var (key, child) in obj)
                {
                    if (child is null) continue;
                    var cleaned = Clean(child);
                    if (!ReferenceEquals(cleaned, child)) (replaced ??= []).Add((key, cleaned));
                }
                if (replaced is not null)
                    foreach (var (key, cleaned) in replaced)
                    {
                        cleaned.Parent?.AsArray().Remove(cleaned);
                        obj[key] = cleaned;
                    }
                return obj;
            }
            case JsonArray array:
            {
                var unwrapped = Unwrap(array);
                if (!ReferenceEquals(unwrapped, array))
                {
                    array.RemoveAt(1);
                    return Clean(unwrapped);
                }
                for (int i = 0; i < array.Count; i++)
                {
                    var child = array[i];
                    if (child is null) continue;
                    var cleaned = Clean(child);
                    if (ReferenceEquals(cleaned, child)) continue;
                    cleaned.Parent?.AsArray().Remove(cleaned);
                    array[i] = cleaned;
                }
                return array;
            }
            default:
                return node;
        }
    }
}
