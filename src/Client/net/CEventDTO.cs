using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Quorvel;

/// <summary>The envelope of every message between the client and the server.</summary>
public sealed class CEventDTO : CDTOBase
{
    /// <summary>The last validation failure of any envelope, for diagnostics.</summary>
    public static string? LastErrorMsg { get; private set; }

    public static DateTime LastErrorMsgTS { get; private set; }

    public CEventDTO() => ServerClassName = CConstants.C_EVENT_DTO;

    /// <summary>A failed envelope of <paramref name="eventName"/> carrying <paramref name="error"/>: how a failure the server never answered reaches its request.</summary>
    public static CEventDTO Failure(string? eventName, CError error, string? requestUID = null, string? origin = null) => new()
    {
        Event = eventName,
        Origin = origin,
        RequestUID = requestUID,
        Success = false,
        Attachment = error,
    };

    public bool Success { get; set; }
    public string? Event { get; set; }
    public string? Origin { get; set; }
    public object? Attachment { get; set; }
    public long Timestamp { get; set; }
    public string? RequestUID { get; set; }
    public string? Method { get; set; }

    /// <summary>The attachment as an error when the envelope reports a failure.</summary>
    [JsonIgnore]
    public CError? Error => !Success ? Attachment as CError : null;

    /// <summary>True while the attachment is still raw JSON (as received, or a tree made by hand).</summary>
    [JsonIgnore]
    public bool NeedsConverting => _raw(JsonValueKind.Object, out _) || _raw(JsonValueKind.Array, out _);

    public bool Validate() => _isSuccess();

    /// <summary>
    /// True for a successful envelope whose attachment is one T, converting raw JSON on the way
    /// when asked. A list is refused even when its elements are T: the caller reads one record
    /// (use <see cref="ValidateList{T}"/> for a list).
    /// </summary>
    public bool Validate<T>(bool shouldLogAttachmentErrors, bool shouldAutoConvertIfNecessary)
    {
        if (!_isSuccess()) return false;
        string name = _name<T>();
        if (_raw(JsonValueKind.Object, out var obj))
        {
            if (shouldAutoConvertIfNecessary)
            {
                var converted = CConvertUtil.ConvertFromElement(obj);
                if (converted is not JsonElement) Attachment = converted;
                if (Attachment is T) return true;
                if (shouldLogAttachmentErrors) _record("[CEventDTO] The attachment for event " + Event + " (" + _describe(Attachment) + ") isn't a " + name);
                return false;
            }
            var named = CConvertUtil.GetTypeFromElement(obj, null);
            if (named is not null && typeof(T).IsAssignableFrom(named)) return true;
            if (shouldLogAttachmentErrors)
                _record("[CEventDTO] The attachment for event " + Event + " (" + _describe(Attachment) + ") isn't a " + name + " (recovered type: " + named?.Name + ")");
            return false;
        }
        if (Attachment is T) return true;
        if (shouldLogAttachmentErrors) _record("[CEventDTO] The attachment for event " + Event + " (" + _describe(Attachment) + ") isn't a " + name);
        return false;
    }

    /// <summary>
    /// True for a successful envelope whose attachment is a list of T (every element a T; empty
    /// included), converting a raw JSON array on the way when asked. One record is refused.
    /// </summary>
    public bool ValidateList<T>(bool shouldLogAttachmentErrors, bool shouldAutoConvertIfNecessary)
    {
        if (!_isSuccess()) return false;
        string name = _name<T>();
        if (_raw(JsonValueKind.Array, out var array))
        {
            if (shouldAutoConvertIfNecessary)
            {
                var converted = array.GetArrayLength() == 0 ? new List<T>() : CConvertUtil.ConvertFromElement(array);
                if (converted is not JsonElement)
                {
                    Attachment = converted;
                    return _checkList<T>(shouldLogAttachmentErrors, name);
                }
                if (shouldLogAttachmentErrors) _record("[CEventDTO] The attachment for event " + Event + " (" + _describe(Attachment) + ") isn't an array of " + name);
                return false;
            }
            var named = CConvertUtil.GetTypeFromElements(array, null);
            if (named == typeof(T)) return true;
            if (shouldLogAttachmentErrors)
                _record("[CEventDTO] The attachment for event " + Event + " (" + _describe(Attachment) + ") isn't an array of " + name + " (recovered type: " + named?.Name + ")");
            return false;
        }
        return _checkList<T>(shouldLogAttachmentErrors, name);
    }

    // The attachment as raw JSON of one kind: a received element, or a tree set by hand.
    private bool _raw(JsonValueKind kind, out JsonElement element)
    {
        element = Attachment switch
        {
            JsonElement e => e,
            JsonObject or JsonArray => JsonSerializer.SerializeToElement((JsonNode)Attachment, JsonProfiles.Plain),
            _ => default,
        };
        return element.ValueKind == kind;
    }

    private bool _isSuccess()
    {
        if (Success) return true;
        _record("[CEventDTO] There was a problem in the event " + Event + ": " + Error);
        return false;
    }

    private static string _name<T>() => typeof(T).GetSimpleClassname() ?? typeof(T).Name;

    // Every element is checked, not only the first: one stray record must not pass as a T.
    private bool _checkList<T>(bool log, string name)
    {
        if (Attachment is IList list)
        {
            bool all = true;
            foreach (var item in list)
                if (item is not T) all = false;
            if (all) return true;
        }
        if (log) _record("[CEventDTO] The attachment for event " + Event + " (" + _describe(Attachment) + ") isn't an array of " + name + "s");
        return false;
    }

    // The attachment's kind, never its text: a misshapen reply can carry a session token.
    private static string _describe(object? attachment) => attachment switch
    {
        null => "null",
        JsonArray array => "array of " + array.Count,
        JsonElement { ValueKind: JsonValueKind.Array } array => "array of " + array.GetArrayLength(),
        JsonNode or JsonElement => "unregistered record",
        _ => attachment.GetType().Name,
    };

    private static void _record(string msg)
    {
        LastErrorMsg = msg;
        LastErrorMsgTS = NetTime.LocalNow;
    }

    public override void Destroy()
    {
        Success = false;
        Event = null;
        Attachment = null;
        RequestUID = null;
        Method = null;
    }

    public void Reset()
    {
        Success = false;
        Event = null;
        Origin = null;
        Attachment = null;
        Timestamp = 0;
        RequestUID = null;
        Method = null;
    }

    public override string ToString() =>
        "[CEventDTO event: " + Event + ", success: " + (Success ? "True" : "False") + ", attachment: " + Attachment + ", requestUID: " + RequestUID + "]";
}
