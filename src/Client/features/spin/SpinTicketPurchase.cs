using Golf.Kit;

namespace Golf.Features.Spin;

/// <summary>One purchase of a ticket pack from the wheel: the store's answer for that product is handed on once; no store fails at once.</summary>
public sealed class SpinTicketPurchase(IStoreTransactions? store, string productID, Action<bool> answer)
{
    private bool m_answered;

    public void Start()
    {
        if (store is null)
        {
            _answer(false);
            return;
        }
        store.SignalTransactionSucceeded += _onSucceeded;
        store.SignalTransactionFailed += _onFailed;
        if (!store.BuyItem(productID, null)) _answer(false);
    }

    private void _onSucceeded(string? id)
    {
        if (id == productID) _answer(true);
    }

    private void _onFailed(string? id)
    {
        if (id == productID || id is null) _answer(false);
    }

    private void _answer(bool succeeded)
    {
        if (store is not null)
        {
            store.SignalTransactionSucceeded -= _onSucceeded;
            store.SignalTransactionFailed -= _onFailed;
        }
        if (m_answered) return;
        m_answered = true;
        answer(succeeded);
    }
}
