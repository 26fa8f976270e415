using Golf.Kit;
using Golf.Wire;

namespace Golf.Features.Store;

/// <summary>
/// The promotions' view of the store: the purchase manager's readiness and its one purchase flow.
/// The manager is made after the states and may be replaced, so it is hooked each time its start is listened to.
/// </summary>
public sealed class PurchasePromoStore(Func<PurchaseManagerBase?> manager) : IPromoStore
{
    private PurchaseManagerBase? m_manager;
    private SignalOnPromoStoreInitHandler? m_init;

    public bool IsInited => manager()?.IsInited == true;
    public bool IsInitFinished => manager()?.IsInitFinished == true;
    public IStorePurchase? Purchase => manager()?.StorePurchase;

    public event SignalOnPromoStoreInitHandler? SignalOnInit
    {
        add { _hook(); m_init += value; }
        remove => m_init -= value;
    }

    private void _hook()
    {
        var current = manager();
        if (ReferenceEquals(m_manager, current)) return;
        if (m_manager is not null) m_manager.SignalOnInit -= _onInit;
        m_manager = current;
        if (m_manager is not null) m_manager.SignalOnInit += _onInit;
    }

    private void _onInit(bool success) => m_init?.Invoke(success);
}
