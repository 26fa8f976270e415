using System.Text.Json;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// How the local server writes its messages: the wire's member names, as the client writes them, but
/// map keys as they are, since they are data (card keys, player keys) that the client reads back by text.
/// </summary>
public static class ServerJson
{
    public static JsonSerializerOptions Write { get; } = new(SocketHelper.SerialiseSettings) { DictionaryKeyPolicy = null };
}
