using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>One repair-slot product as a card: caption, short time, a border filled by its hours, a description and, on an offer, the store's price on its buy button.</summary>
public sealed class RepairSlotCard : Component
{
    public Text? TxtCardTitle, TxtCardTime, TxtAdditionnalDesc, TxtPrice;
    public Image? ImgBorderCard;
    public Button? BtnBuy;

    public PackProductIAP? Iap { get; private set; }

    /// <summary>Fills the card; <paramref name="descKey"/> is the description whose "%time%" takes the slot's time, <paramref name="prices"/> the store's.</summary>
    public void Set(PackProductIAP? iap, string descKey, IStoreTexts? prices)
    {
        Iap = iap;
        HudText.Set(TxtCardTitle, HudText.Get(LocaliseConstants.REPAIR_SLOT_CARD_TITLE));
        if (iap is null) return;
        int hours = iap.RepairSlotHours;
        HudText.Set(TxtCardTime, RepairSlotTime.Short(hours));
        HudText.Set(TxtAdditionnalDesc, RepairSlotTime.Describe(descKey, hours));
        HudText.Set(TxtPrice, prices?.GetLocalisedPriceStr(iap.ProductID) ?? "");
        if (ImgBorderCard is not null) ImgBorderCard.FillAmount = RepairSlotTime.Fill(hours);
    }

    protected override void OnDestroy()
    {
        BtnBuy?.OnClick.RemoveAllListeners();
        Iap = null;
    }
}
