using Quorvel;

namespace Golf.Api;

/// <summary>
/// One server area's connection: the network client it talks through, what it needs of the app,
/// and the handlers it keeps registered under the area's event names until it is destroyed.
/// Without a client (tools, tests) requests are not sent and nothing is registered.
/// </summary>
public abstract class AreaConnection
{
    private readonly List<string> m_events = [];

    protected AreaConnection(CClient? client, ApiHost? host)
    {
        Client = client;
        Host = host ?? ApiHost.None;
    }

    protected CClient? Client { get; }

    protected ApiHost Host { get; }

    /// <summary>The event names this area's handlers are registered under.</summary>
    public IReadOnlyList<string> Events => m_events;

    /// <summary>
    /// The error code of the last reply this area handled when it was a refusal (0 for one without a
    /// code), -1 when it was none; read in the handler's signal, so a screen can say why it was refused.
    /// </summary>
    public int LastRefusal { get; private set; } = -1;

    private OnTrellisEventHandler _noting(OnTrellisEventHandler handler) => dto =>
    {
        LastRefusal = dto.Validate() ? -1 : dto.Error?.Type ?? 0;
        handler(dto);
    };

    /// <summary>Keeps <paramref name="handler"/> registered for every message of that name.</summary>
    protected void On(string eventName, OnTrellisEventHandler handler)
    {
        if (Client is null) return;
        Client.AddCallback(eventName, _noting(handler), false);
        m_events.Add(eventName);
    }

    /// <summary>Hands each successful message of that name whose attachment is a <typeparamref name="T"/> to <paramref name="handler"/>.</summary>
    protected void On<T>(string eventName, Action<T> handler) => On(eventName, dto =>
    {
        if (dto.Validate<T>(true, true)) handler((T)dto.Attachment!);
    });

    /// <summary>True when the request was sent.</summary>
    protected bool Publish(string eventName, object? data, OnTrellisEventHandler? callback = null) =>
        Client?.Publish(eventName, data, callback is null ? null : _noting(callback)) ?? false;

    /// <summary>Drops the one-shot callbacks of requests still in flight, so a late reply is not handled.</summary>
    protected void RemoveCallbacks(params ReadOnlySpan<string> eventNames)
    {
        if (Client is not { IsDestroyed: false } client) return;
        foreach (var name in eventNames) client.RemoveCallback(name);
    }

    /// <summary>Per frame, run by the facade: an area that waits on the clock checks it here.</summary>
    public virtual void Update() { }

    /// <summary>Removes the area's handlers; a derived area also lets its listeners go.</summary>
    public virtual void Destroy()
    {
        if (Client is { IsDestroyed: false } client)
            foreach (var name in m_events) client.RemoveCallback(name);
        m_events.Clear();
    }
}
