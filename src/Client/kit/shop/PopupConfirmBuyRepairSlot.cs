using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>The thanks once a repair slot was bought, a plain one until the shop's popups come: the slot's card and time, continue.</summary>
public sealed class PopupConfirmBuyRepairSlot : GamePopup
{
    public const string CONTINUE = "Default.Continue";

    public Text? TxtTitle, TxtThanks, TxtDesc, TxtContinue;
    public RepairSlotCard? Card;
    public Button? BtnClose, BtnContinue;

    /// <summary>Fills the thanks for the bought product, priced by the store (<paramref name="prices"/>).</summary>
    public void Init(PackProductIAP? iap, IStoreTexts? prices)
    {
        foreach (var button in new[] { BtnClose, BtnContinue })
        {
            if (button is null) continue;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(_onClose);
        }
        Card?.Set(iap, LocaliseConstants.REPAIR_SLOT_CONFIRM_DESC, prices);
        if (iap is null) return;
        HudText.Set(TxtDesc, RepairSlotTime.Describe(LocaliseConstants.REPAIR_SLOT_CONFIRM_DESC, iap.RepairSlotHours));
        HudText.Set(TxtTitle, HudText.Get(LocaliseConstants.REPAIR_SLOT_CONFIRM_TITLE));
        HudText.Set(TxtContinue, HudText.Get(CONTINUE));
        HudText.Set(TxtThanks, HudText.Get(LocaliseConstants.REPAIR_SLOT_CONFIRM_THANKS));
    }

    private void _onClose()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        BtnContinue?.OnClick.RemoveAllListeners();
        UIServices.PlayClick();
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        BtnContinue?.OnClick.RemoveAllListeners();
        base.OnDestroy();
    }
}
