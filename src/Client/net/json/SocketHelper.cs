using System.Net.Sockets;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvel;

public delegate void SignalOnSocketExceptionHandler(string msg);

/// <summary>The shared JSON settings of the wire and a few transport helpers.</summary>
public static class SocketHelper
{
    private static JsonSerializerOptions? m_serialiseSettings;
    private static JsonSerializerOptions? m_receiveSettings;
    private static readonly List<JsonConverter> m_receiveConverters = [];
    private static readonly object m_lock = new();

    /// <summary>Diagnostic texts of the reading path; may be raised on the read thread.</summary>
    public static event SignalOnSocketExceptionHandler? SignalOnException;

    /// <summary>The writer settings: no indentation, nulls written, enums as numbers, the wire's camel case.</summary>
    public static JsonSerializerOptions SerialiseSettings
    {
        get => m_serialiseSettings ??= _makeWriteSettings();
        set => m_serialiseSettings = value;
    }

    /// <summary>The reader settings: case-insensitive keys, the typing converters.</summary>
    public static JsonSerializerOptions ReceiveSettings
    {
        get
        {
            var settings = m_receiveSettings;
            if (settings is not null) return settings;
            lock (m_lock) return m_receiveSettings ??= _makeReadSettings();
        }
    }

    /// <summary>The typing converter that every read uses.</summary>
    public static CDTODeserialiser Deserialiser { get; } = new();

    /// <summary>Adds a converter after the typing one; call at start-up, before the first read.</summary>
    public static void AddReceiveConverter(JsonConverter converter)
    {
        lock (m_lock)
        {
            m_receiveConverters.Add(converter);
            m_receiveSettings = null;
        }
    }

    /// <summary>Members declared with this type are typed by their "class" like open members.</summary>
    public static void AddForcedClassConversion(Type type)
    {
        lock (m_lock)
        {
            Deserialiser.AddForcedType(type);
            m_receiveSettings = null;
        }
    }

    /// <summary>
    /// Removes the server's collection wrappers from a JSON text by structure (the reader does the
    /// same while typing); a text that is no JSON comes back unchanged.
    /// </summary>
    public static string CleanJavaCollections(string rawJSON)
    {
        try
        {
            var node = System.Text.Json.Nodes.JsonNode.Parse(rawJSON);
            return node is null ? rawJSON : JavaCollections.Clean(node).ToJsonString();
        }
        catch (JsonException)
        {
            return rawJSON;
        }
    }

    public static void DispatchException(string msg) => SignalOnException?.Invoke(msg);

    public static string GetExceptionStr(Exception e)
    {
        string text = e is SocketException se
            ? e.GetType().FullName + ": " + e.Message + " (errorCode: " + se.ErrorCode + ", socketErrorCode: " + se.SocketErrorCode + ", nativeErrorCode: " + se.NativeErrorCode + ")"
            : e.GetType().FullName + ": " + e.Message;
        if (e.InnerException is not null) text += ", InnerException: " + GetExceptionStr(e.InnerException);
        return text;
    }

    /// <summary>The 4 length bytes: most significant first, or least significant first for HTTP.</summary>
    public static byte[] GetLengthBytes(byte[] msg, bool isForHTTP)
    {
        int len = msg.Length;
        return isForHTTP
            ? [(byte)len, (byte)(len >> 8), (byte)(len >> 16), (byte)(len >> 24)]
            : [(byte)(len >> 24), (byte)(len >> 16), (byte)(len >> 8), (byte)len];
    }

    private static JsonSerializerOptions _makeWriteSettings() => new()
    {
        WriteIndented = false,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        PropertyNamingPolicy = CamelCaseRule.Instance,
        DictionaryKeyPolicy = CamelCaseRule.Instance,
        IncludeFields = true,
    };

    private static JsonSerializerOptions _makeReadSettings()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            PropertyNamingPolicy = CamelCaseRule.Instance,
            IncludeFields = true,
            MaxDepth = 64,
        };
        options.Converters.Add(Deserialiser);
        options.Converters.Add(new EnvelopeConverter(Deserialiser));
        options.Converters.Add(new ForcedTypeConverterFactory(Deserialiser));
        options.Converters.Add(new JavaListConverterFactory());
        options.Converters.Add(new JavaMapConverterFactory());
        foreach (var c in m_receiveConverters) options.Converters.Add(c);
        return options;
    }

    /// <summary>Drops the cached settings; the next use builds them again.</summary>
    internal static void ResetSettings()
    {
        m_serialiseSettings = null;
        lock (m_lock) m_receiveSettings = null;
    }
}
