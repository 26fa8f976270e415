/*
 * Fills one shop tile from an InGameProduct and reports taps on it. Init binds the product, its
 * texts and the button's listener, while Index is set separately from the tile's place and writes
 * only the percentage and its description. A tap plays the click sound and hands the tile itself
 * to the subscribers, who can read InGameProduct from it. Widget references may be null, and the
 * step that needs one is then skipped.
 */
using System.Globalization;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>A shop tile of an in-game card pack: its picture, its number of cards, its price and an upgrade percentage by position.</summary>
public sealed class CardProductDisplayer : Component
{
    /// <summary>The product tiles' red, as the shop's tiles colour their backgrounds.</summary>
    public static readonly Color M_RED = Color.FromBytes(214, 58, 58);

    public Image? IcnCard, BackgroundTop, BackgroundPromotional, BackgroundHomogene, BackgroundBottom;
    public Text? TxtNumCards, TxtNumCardsAdditional, TxtCards, TxtPrice, TxtUpgradePC, TxtUpgradeDesc;
    public Button? BtnProduct;
    public Func<string, string> Localise = key => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;

    public event Action<CardProductDisplayer>? SignalOnSelectCardProductDisplayer;

    public InGameProduct? InGameProduct { get; private set; }

    public void Init(InGameProduct product)
    {
        // Clearing the listeners first lets Init run again on a reused tile; otherwise one tap
        // would raise the event once per Init.
        BtnProduct?.OnClick.RemoveAllListeners();
        BtnProduct?.OnClick.AddListener(_onClick);
        InGameProduct = product;
        if (IcnCard is not null)
        {
            // The picture shows only when the product names a sprite and the image really holds
            // one afterwards, so a sprite that fails to load leaves it hidden, not blank.
            bool has = !string.IsNullOrEmpty(product.SpriteName);
            if (has) IcnCard.SetSprite(product.ResourcesURL);
            IcnCard.GameObject.SetActive(has && IcnCard.Sprite is not null);
        }
        if (product.ProductCardPack is { } pack)
        {
            if (TxtNumCards is not null) TxtNumCards.Value = pack.NumCards.ToString(CultureInfo.InvariantCulture);
            // Counts below two take the singular: 0 and 1 give CARD, 2 gives CARDS.
            if (TxtCards is not null) TxtCards.Value = Localise(pack.NumCards < 2 ? LocaliseConstants.CARD : LocaliseConstants.CARDS);
            TxtNumCards?.GameObject.SetActive(true);
            TxtCards?.GameObject.SetActive(true);
            TxtNumCardsAdditional?.GameObject.SetActive(false);
        }
        else
        {
            TxtCards?.GameObject.SetActive(false);
            TxtNumCards?.GameObject.SetActive(false);
        }
        if (TxtPrice is not null) TxtPrice.Value = StringFormatUtil.FormatInteger(product.PriceAmount, 0);
        foreach (var back in new[] { BackgroundTop, BackgroundPromotional, BackgroundHomogene, BackgroundBottom })
            if (back is not null) back.Color = M_RED;
        BackgroundPromotional?.GameObject.SetActive(false);
    }

    /// <summary>The tile's place in the list: 70, 80 and 100 % for the first three, 50 % for any other.</summary>
    public int Index
    {
        set
        {
            // Places count from 1, so a zero-based index would give the first tile 50 and shift
            // the others by one.
            int pc = value switch { 1 => 70, 2 => 80, 3 => 100, _ => 50 };
            if (TxtUpgradePC is not null)
            {
                TxtUpgradePC.Value = pc.ToString(CultureInfo.InvariantCulture) + "%";
                if (pc == 100 && TxtNumCardsAdditional is not null) TxtUpgradePC.Color = TxtNumCardsAdditional.Color;
            }
            if (TxtUpgradeDesc is not null) TxtUpgradeDesc.Value = Localise(LocaliseConstants.INGAMEPRODUCT_UGPRADED_CARD_DESC);
        }
    }

    private void _onClick()
    {
        UIServices.PlayClick();
        // The event is null without subscribers, and the tap then only makes its sound.
        SignalOnSelectCardProductDisplayer?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        BtnProduct?.OnClick.RemoveAllListeners();
        SignalOnSelectCardProductDisplayer = null;
    }
}
