using Engine;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Promos;

public delegate void SignalOnSelectProductDisplayerHandler(string productID, string? ballKey);

/// <summary>
/// The offer-pack popup: its manager lays the pack out (welcome, special league, targeted deal, big or
/// single pack); a purchase wish is raised before the popup hides, the caller buys. A pack that cannot
/// be shown cancels the popup: it hides and a later <see cref="Show"/> does nothing.
/// </summary>
public sealed class PopupPromoPack : GamePopup
{
    public PromoPackDisplayerManager? PromoPackDisplayerManager;

    /// <summary>The pack catalogue (the store's prices, the home promotion's seen flag); none over fixtures.</summary>
    public Func<IPromoPacks?> Packs { get; set; } = () => null;

    private bool m_isCancelled;
    private PackProduct? m_packProduct;
    private readonly Action m_onClose;
    private readonly Action m_onCancelled;
    private readonly SignalOnSelectPackProductHandler m_onSelect;

    public event SignalOnSelectProductDisplayerHandler? SignalOnSelectProductDisplayer;

    public PopupPromoPack()
    {
        m_onClose = () => Hide(true, true);
        m_onCancelled = () =>
        {
            m_isCancelled = true;
            Hide(true, true);
        };
        m_onSelect = (id, ball) =>
        {
            SignalOnSelectProductDisplayer?.Invoke(id, ball);
            Hide(true, true);
        };
    }

    public PackProduct? PackProduct => m_packProduct;
    public bool IsCancelled => m_isCancelled;

    protected override void Awake()
    {
        m_canBeSkipped = false;
        base.Awake();
    }

    protected override void Start()
    {
        if (m_isCancelled) Hide(true, true);
    }

    public void Init(PackProduct? packProduct)
    {
        if (PromoPackDisplayerManager is not { } manager)
        {
            m_isCancelled = true;
            return;
        }
        m_isCancelled = false;
        m_packProduct = packProduct;
        manager.SignalOnClose -= m_onClose;
        manager.SignalOnClose += m_onClose;
        manager.SignalOnSelectProductDisplayer -= m_onSelect;
        manager.SignalOnSelectProductDisplayer += m_onSelect;
        manager.SignalIsCancelled -= m_onCancelled;
        manager.SignalIsCancelled += m_onCancelled;
        // The prices the pack catalogue knows (the store's).
        var items = packProduct is not null && Packs() is { } packs ? packs.ItemsOf(packProduct) : [];
        foreach (var layout in new PackLayout?[] { manager.WelcomePackDisplayer, manager.PackSoloDisplayer, manager.BigPackDisplayer, manager.PromoLeagueDisplayer, manager.PackTargetedDisplayer })
            if (layout is not null) layout.PriceOf = iap => items.FirstOrDefault(i => i.ProductID == iap.ProductID).Price;
        manager.Init(packProduct, true);
    }

    public override bool CanBeShown => base.CanBeShown && !m_isCancelled;

    public override void Show()
    {
        if (m_isCancelled) return;
        if (Packs() is { } packs) packs.ShouldShowHomePromo = false;
        Engine.Log.Info($"[PopupPromoPack] showing {m_packProduct?.Key} as {PromoPackDisplayerManager?.Shown?.Name}");
        base.Show();
    }

    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        PromoPackDisplayerManager?.Clear();
        base.Hide(shouldDeactivateGO, shouldDispatchSignal);
    }

    /// <summary>Forgets the pack laid out, so the next Init lays one out afresh.</summary>
    public void Clean()
    {
        PromoPackDisplayerManager?.Clean();
        m_packProduct = null;
    }

    public override void OnPointerClickOnScreenBg() { }

    /// <summary>The layout's first product bought, as a tap on its button (the ball list opens first when a ball is to choose).</summary>
    public void BuyFirst() => PromoPackDisplayerManager?.Shown?.PressBuy();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (PromoPackDisplayerManager is { } manager)
        {
            manager.SignalOnClose -= m_onClose;
            manager.SignalOnSelectProductDisplayer -= m_onSelect;
            manager.SignalIsCancelled -= m_onCancelled;
        }
        SignalOnSelectProductDisplayer = null;
        (PromoPackDisplayerManager, m_packProduct) = (null, null);
    }
}
