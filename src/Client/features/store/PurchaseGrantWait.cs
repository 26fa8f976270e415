using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Store;

public enum PurchaseGrantOutcome
{
    Granted,
    TimedOut,
    Disconnected,
}

/// <summary>
/// A selling screen's wait for the server's grant once its purchase was handed over: the screen is
/// blocked until the grant, at most <see cref="M_MAX_WAIT_S"/>, or until the connection drops. A
/// grant that comes later is still applied by the purchase area; the screen has been told it is pending.
/// </summary>
public sealed class PurchaseGrantWait
{
    public const float M_MAX_WAIT_S = 60f;
    public const string PURCHASE_PENDING = "Store.PurchasePending";

    private readonly List<Entry> m_waits = [];
    private Player? m_listened;

    private sealed class Entry(string productID, Action<PurchaseGrantOutcome>? done)
    {
        public readonly string ProductID = productID;
        public readonly Action<PurchaseGrantOutcome>? Done = done;
        public float WaitedS;
    }

    public bool IsWaiting => m_waits.Count > 0;

    /// <summary>Blocks the screen until the grant of that product; <paramref name="done"/> hears how the wait ended.</summary>
    public void Start(string productID, Action<PurchaseGrantOutcome>? done)
    {
        m_waits.Add(new Entry(productID, done));
        KLUI.IsScreenBlocked = true;
        _listen();
    }

    public void Update(float deltaTime)
    {
        if (m_waits.Count == 0) return;
        if (!(Viz.Trellis?.IsConnectedAndAuthed ?? false))
        {
            OnDisconnected();
            return;
        }
        for (int i = m_waits.Count - 1; i >= 0; i--)
        {
            if (i >= m_waits.Count) continue;
            var wait = m_waits[i];
            wait.WaitedS += deltaTime;
            if (wait.WaitedS < M_MAX_WAIT_S) continue;
            if (Viz.Localise is { } texts) KLUI.Persistent?.ShowLoadingMessage(texts.Get(PURCHASE_PENDING), 4f, 0f);
            _end(wait, PurchaseGrantOutcome.TimedOut);
        }
    }

    public void OnDisconnected()
    {
        foreach (var wait in m_waits.ToArray()) _end(wait, PurchaseGrantOutcome.Disconnected);
    }

    public void Destroy()
    {
        m_waits.Clear();
        _stopListening();
    }

    private void _onGranted(PackProductIAP iap, Dictionary<string, int>? cardKeysMap, List<string>? ballKeys)
    {
        foreach (var wait in m_waits.ToArray())
            if (wait.ProductID == iap.ProductID) _end(wait, PurchaseGrantOutcome.Granted);
    }

    private void _end(Entry wait, PurchaseGrantOutcome outcome)
    {
        if (!m_waits.Remove(wait)) return;
        if (m_waits.Count == 0)
        {
            KLUI.IsScreenBlocked = false;
            _stopListening();
        }
        wait.Done?.Invoke(outcome);
    }

    private void _listen()
    {
        if (LocalPlayer.Current is not { } player || ReferenceEquals(player, m_listened)) return;
        _stopListening();
        if (player.Part<PlayerStorePart>() is not { } part) return;
        part.SignalOnVerifiedIAPPurchase += _onGranted;
        m_listened = player;
    }

    private void _stopListening()
    {
        if (m_listened?.Part<PlayerStorePart>() is { } part) part.SignalOnVerifiedIAPPurchase -= _onGranted;
        m_listened = null;
    }
}
