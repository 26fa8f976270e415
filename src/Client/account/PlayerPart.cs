using System.Text.Json;
using Quorvel;

namespace Golf.Account;

/// <summary>
/// A feature's share of the player's data. The part names the keys it reads from the player message
/// (<see cref="ReadsKey{T}"/>) and from the login game data (<see cref="ReadsGameDataKey{T}"/>), merges a
/// later message's part into itself and releases what it holds. The player makes one of each part in
/// <see cref="PlayerParts"/> and finds it by type: <c>player.Part&lt;PlayerBallsPart&gt;()</c>; the
/// feature's extension members on <see cref="Player"/> make that read like a member of the player.
/// </summary>
public abstract class PlayerPart
{
    private readonly List<KeyReader> m_messageKeys = [];
    private readonly List<KeyReader> m_gameDataKeys = [];

    /// <summary>A later player message's part of the same type, taken into this one.</summary>
    public virtual void MergeFrom(PlayerPart later) { }

    public virtual void Destroy() { }

    /// <summary>A key of the player message; <paramref name="take"/> gets its value as read, null included.</summary>
    protected void ReadsKey<T>(string key, Action<T?> take) => m_messageKeys.Add(KeyReader.Of(key, take));

    /// <summary>A key of the login game data; <paramref name="take"/> runs only for a value that is there and not null.</summary>
    protected void ReadsGameDataKey<T>(string key, Action<T> take) where T : class =>
        m_gameDataKeys.Add(KeyReader.Of<T>(key, value => { if (value is not null) take(value); }));

    /// <summary>The new record in place of the old one, which is destroyed.</summary>
    protected static T Replace<T>(T? old, T value) where T : CDTOBase
    {
        if (!ReferenceEquals(old, value)) old?.Destroy();
        return value;
    }

    internal void ReadMessage(IReadOnlyDictionary<string, JsonElement> values) => _read(m_messageKeys, values);

    internal void ReadGameData(IReadOnlyDictionary<string, JsonElement> values) => _read(m_gameDataKeys, values);

    private static void _read(List<KeyReader> keys, IReadOnlyDictionary<string, JsonElement> values)
    {
        foreach (var key in keys)
            if (values.TryGetValue(key.Key, out var value)) key.Read(value);
    }

    private sealed record KeyReader(string Key, Action<JsonElement> Read)
    {
        // Read as the network client reads the rest of the message.
        public static KeyReader Of<T>(string key, Action<T?> take) =>
            new(key, value => take(value.Deserialize<T>(SocketHelper.ReceiveSettings)));
    }
}

/// <summary>The keys of a message that no member of the record reads, kept for the player's parts.</summary>
internal static class UnreadKeys
{
    /// <summary>The keys as the reader matches members: case aside.</summary>
    public static IReadOnlyDictionary<string, JsonElement> Of(Dictionary<string, JsonElement>? unread) =>
        unread is null ? s_none : new Dictionary<string, JsonElement>(unread, StringComparer.OrdinalIgnoreCase);

    private static readonly Dictionary<string, JsonElement> s_none = [];
}
