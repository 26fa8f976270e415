using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The repair-slot offer, a plain one until the shop's popups come: the pack's two store products side
/// by side with their times and the store's prices. Choosing one reports it and hides the popup; the
/// purchase is the host's. Filled by the first pack of two products it is given, for its scene's life.
/// </summary>
public sealed class PopupBuyRepairSlot : GamePopup
{
    public event Action<PackProductIAP>? SignalOnBuyRepairSlot;

    public Text? TxtTitle, TxtOr;
    public RepairSlotCard? Card1, Card2;
    public Button? BtnClose;

    private bool m_isInited;

    public bool IsInited => m_isInited;

    /// <summary>Fills the two cards from the pack, priced by the store (<paramref name="prices"/>).</summary>
    public void Init(PackProduct packProduct, IStoreTexts? prices)
    {
        _listen(BtnClose, _onClose);
        _listen(Card1?.BtnBuy, () => _onBuy(Card1));
        _listen(Card2?.BtnBuy, () => _onBuy(Card2));
        if (m_isInited || packProduct.IAPs is not { Count: >= 2 } iaps) return;
        HudText.Set(TxtTitle, HudText.Get(LocaliseConstants.REPAIR_SLOT_POPUP_TITLE));
        Card1?.Set(iaps[0], LocaliseConstants.REPAIR_SLOT_ADDITIONNAL_DESC, prices);
        Card2?.Set(iaps[1], LocaliseConstants.REPAIR_SLOT_ADDITIONNAL_DESC, prices);
        HudText.Set(TxtOr, HudText.Get(LocaliseConstants.REPAIR_SLOT_OR).ToUpperInvariant());
        m_isInited = true;
    }

    /// <summary>Only a filled popup shows.</summary>
    public override void Show()
    {
        if (m_isInited) base.Show();
    }

    private static void _listen(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    // One tap per filling: the button lets go of its handler before it reports.
    private void _onBuy(RepairSlotCard? card)
    {
        card?.BtnBuy?.OnClick.RemoveAllListeners();
        UIServices.PlayClick();
        if (card?.Iap is { } iap) SignalOnBuyRepairSlot?.Invoke(iap);
        Hide(true, true);
    }

    private void _onClose()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        UIServices.PlayClick();
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        SignalOnBuyRepairSlot = null;
        KLUI.IsScreenBlocked = false;
        base.OnDestroy();
    }
}
