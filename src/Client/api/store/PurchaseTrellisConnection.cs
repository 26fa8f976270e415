using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// The purchase area: in-game products bought with game money, store purchases handed to the server
/// ("ValidateStorePurchase", answered by the record of the completed purchase, which is what the
/// player gets), and the ball chosen for a pack. A failed reply changes nothing in the player.
/// </summary>
public sealed partial class PurchaseTrellisConnection : AreaConnection
{
    public const string PREFIX = "com.quorvel.zenith.server.event.purchase.";
    public const string EVENT_PURCHASE_IN_GAME_ITEM = PREFIX + "PurchaseInGameItem";
    public const string EVENT_CHOOSE_BALL = PREFIX + "ChooseBall";
    public const string EVENT_VALIDATE_STORE_PURCHASE = PREFIX + "ValidateStorePurchase";

    private readonly Func<Tracking?> m_tracking;
    private readonly HashSet<string> m_handingOver = new(StringComparer.Ordinal);

    public PurchaseTrellisConnection(CClient? client, ApiHost host, Func<Tracking?> tracking)
        : base(client, host)
    {
        m_tracking = tracking;
    }

    public event Action<PurchaseInGameItemRetDTO?>? SignalOnPurchaseInGameItem;
    public event Action<bool>? SignalOnChooseBall;

    /// <summary>The server answered for a handed-over store transaction, with its record (the purchase manager confirms it to the store).</summary>
    public event Action<string?>? SignalOnStoreTransactionFinished;

    /// <summary>Whether the request went out.</summary>
    public bool PurchaseInGameItem(InGameProduct item, int productAmount) =>
        Publish(EVENT_PURCHASE_IN_GAME_ITEM, new PurchaseInGameItemDTO { ItemKey = item.Key, ProductAmount = productAmount },
            _onPurchaseInGameItem);

    public bool ChooseBall(string ballKey, string productID) =>
        Publish(EVENT_CHOOSE_BALL, new ChooseBallDTO { BallKey = ballKey, ProductID = productID }, _onChooseBall);

    /// <summary>This transaction was handed over and its answer has not come yet.</summary>
    public bool IsHandingOver(string? transactionID) => transactionID is not null && m_handingOver.Contains(transactionID);

    /// <summary>Hands a store purchase to the server; while it is answered the transaction counts as being handed over.</summary>
    public bool ValidateStorePurchase(PackProductIAP iap, string? transactionID, string? payload, string? ballKey)
    {
        var request = new ValidateStorePurchaseDTO { ProductID = iap.ProductID, TransactionID = transactionID, Payload = payload, BallKey = iap.IncludesBall ? ballKey : null };
        if (transactionID is not null) m_handingOver.Add(transactionID);
        bool sent = Publish(EVENT_VALIDATE_STORE_PURCHASE, request, dto => _onValidateStorePurchase(dto, transactionID));
        if (!sent && transactionID is not null) m_handingOver.Remove(transactionID);
        return sent;
    }

    private void _onPurchaseInGameItem(CEventDTO dto)
    {
        if (!dto.Validate<PurchaseInGameItemRetDTO>(true, true))
        {
            SignalOnPurchaseInGameItem?.Invoke(null);
            return;
        }
        var reply = (PurchaseInGameItemRetDTO)dto.Attachment!;
        _givePurchaseToPlayer(reply);
        SignalOnPurchaseInGameItem?.Invoke(reply);
    }

    private void _onChooseBall(CEventDTO dto) => SignalOnChooseBall?.Invoke(Replies.IsTrue(dto));

    // A refused hand-over stays open at the store, which reports it again at its next start.
    private void _onValidateStorePurchase(CEventDTO dto, string? transactionID)
    {
        if (transactionID is not null) m_handingOver.Remove(transactionID);
        if (!dto.Validate<StorePurchaseRetDTO>(true, true))
        {
            _logOrSendMsg("[PurchaseTrellisConnection] The server refused the store purchase " + transactionID + ": " + (dto.Attachment?.ToString() ?? "null"), LogLevel.ERROR);
            return;
        }
        var record = (StorePurchaseRetDTO)dto.Attachment!;
        _givePurchaseToPlayer(record);
        List<string?> finished = record.TransactionIDs is { Count: > 0 } ids ? [.. ids] : [transactionID];
        foreach (var id in finished) SignalOnStoreTransactionFinished?.Invoke(id);
    }

    private void _logOrSendMsg(string msg, LogLevel level)
    {
        if (Host.App.IsAppRunning && level >= LogLevel.WARN) Host.App.SendClientMsgToServer(msg, level >= LogLevel.ERROR);
        else if (level >= LogLevel.ERROR) Engine.Log.Error(msg);
        else Engine.Log.Info(msg);
    }

    public override void Destroy()
    {
        base.Destroy();
        SignalOnPurchaseInGameItem = null;
        SignalOnChooseBall = null;
        SignalOnStoreTransactionFinished = null;
        m_handingOver.Clear();
    }
}
