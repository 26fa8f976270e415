using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The card information popup, a plain one until the shop's popups come: the ball card, how many the
/// player holds of how many a ball needs, and a button to the shop for more.
/// </summary>
public sealed class PopupBuyBase : GamePopup
{
    public event Action? SignalOnGoToShop;

    public Text? TxtTitle, TxtDesc, TxtCount;
    public PcBarDisplayer? Bar;
    public Button? BtnShop, BtnClose;

    public string? CardKey { get; private set; }

    public void Init(string? cardKey, int numCardsOwned, int numCardsNeeded)
    {
        CardKey = cardKey;
        var card = cardKey is null || !Viz.HasInstance ? null : Viz.LocalDB?.Get<Card>(cardKey);
        var rarity = card is not null && Viz.HasInstance && Viz.Localise is { } texts ? card.RarityAsCardRarity.GetRarityLocalisation(texts) : "";
        HudText.Set(TxtTitle, HudText.Get(LocaliseConstants.BALLS_POPUP_INFOS_TITLE).Replace(LocaliseConstants.BALLS_POPUP_INFOS_RARETY_TAG, rarity, StringComparison.Ordinal));
        HudText.Set(TxtDesc, HudText.Get(LocaliseConstants.BALLS_POPUP_INFOS_DESC)
            .Replace(LocaliseConstants.BALLS_POPUP_INFOS_NUM_CARDS_TAG, StringFormatUtil.FormatInteger(numCardsNeeded, 0), StringComparison.Ordinal)
            .Replace(LocaliseConstants.BALLS_POPUP_INFOS_CARDS_TAG, HudText.Get(LocaliseConstants.CARDS), StringComparison.Ordinal)
            .Replace(LocaliseConstants.BALLS_POPUP_INFOS_RARETY_TAG, rarity, StringComparison.Ordinal));
        HudText.Set(TxtCount, StringFormatUtil.FormatInteger(numCardsOwned, 0) + " / " + StringFormatUtil.FormatInteger(numCardsNeeded, 0));
        Bar?.InitPc(numCardsNeeded <= 0 ? 1f : Math.Clamp((float)numCardsOwned / numCardsNeeded, 0f, 1f), false);
    }

    protected override void Start()
    {
        BtnShop?.OnClick.AddListener(_onShop);
        BtnClose?.OnClick.AddListener(() => Hide());
    }

    private void _onShop()
    {
        UIServices.PlayClick();
        Hide();
        SignalOnGoToShop?.Invoke();
    }

    protected override void OnDestroy()
    {
        BtnShop?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.RemoveAllListeners();
        SignalOnGoToShop = null;
        base.OnDestroy();
    }
}
