using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace Quorvel;

/// <summary>
/// The app's JSON profiles: every read and write of JSON uses one of these, and nothing else makes
/// serializer options (the wire's reader is made, with its converters, by <see cref="SocketHelper"/>).
/// Each profile has a resolver of its own: the serializer shares the cache of its types' contracts
/// between options of equal settings, across load contexts too, so the local opponent's copy of the
/// client would leave its types in the app's cache and could never be unloaded.
/// </summary>
public static class JsonProfiles
{
    /// <summary>The game server's messages, read: case-insensitive keys, the typing converters.</summary>
    public static JsonSerializerOptions WireRead => SocketHelper.ReceiveSettings;

    /// <summary>The game server's messages, written: camel case, nulls written, enums as numbers.</summary>
    public static JsonSerializerOptions WireWrite => SocketHelper.SerialiseSettings;

    /// <summary>
    /// The built-in data files written by hand (catalogs, texts, tag rules, collectables): exact member
    /// names, public fields included, comments skipped.
    /// </summary>
    public static readonly JsonSerializerOptions Catalogs = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>The record files: public fields and properties under their declared names; texts (nicknames) as UTF-8, not \u escapes.</summary>
    public static readonly JsonSerializerOptions Saves = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>A writer's options for <see cref="Saves"/>: what the serializer would make its writer with.</summary>
    public static JsonWriterOptions SavesWriter => new() { Encoder = Saves.Encoder, Indented = Saves.WriteIndented, MaxDepth = Saves.MaxDepth, SkipValidation = true };

    /// <summary>Other services' documents (the level server, REST form data): the serializer's defaults.</summary>
    public static readonly JsonSerializerOptions Plain = new(JsonSerializerDefaults.General) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
}
