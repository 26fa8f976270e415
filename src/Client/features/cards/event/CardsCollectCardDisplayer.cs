/*
 * Fills one sticker slot and passes a purchase tap up to its owner. Init stores the card, decides
 * whether it can be bought and wires the button; a click then raises SignalOnBuyCards with that
 * card, and no points or counts change here. HideBuyButtonIfNecessary can only take the button
 * away, so Init must run again to bring it back.
 */
using System.Globalization;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>One sticker slot of a family page: its count against the rarity's maximum and a buy button while affordable.</summary>
public sealed class CardsCollectCardDisplayer : Component
{
    public CardRarity Rarity;
    public Image? CardJauge;
    public Button? CardButton;
    public Text? CardTxtBuy, CardTxtPc;
    public Func<string, string> Localise = key => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;

    public event Action<GOCCard>? SignalOnBuyCards;

    private GOCCard? m_gocCard;

    public GOCCard? Card => m_gocCard;

    public void Init(GOCCard gocCard, int currNumCards, int maxNumCards, int prizePoints, int playerPoints)
    {
        m_gocCard = gocCard;
        if (CardButton is not null)
        {
            // Both tests must pass: 3 of 3 stickers hides the button, and so do 40 points against
            // a price of 50, while exactly 50 is enough.
            bool buy = currNumCards < maxNumCards && playerPoints >= prizePoints;
            // Init may run again on the same slot; without this reset one click would raise the
            // purchase once per earlier Init.
            CardButton.OnClick.RemoveAllListeners();
            if (buy) CardButton.OnClick.AddListener(_onClickToPurchase);
            CardButton.GameObject.SetActive(buy);
            if (buy && CardTxtBuy is not null)
                CardTxtBuy.Value = Localise(LocaliseConstants.CARDS_COLLECT_EVENT_GET_STICKER)
                    .Replace(LocaliseConstants.CARDS_COLLECT_EVENT_POINTS_TAG, prizePoints.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        // The cast comes before the division, so 2 of 5 fills 0.4 and not 0; a maximum of zero
        // gives an empty gauge.
        if (CardJauge is not null) CardJauge.FillAmount = maxNumCards > 0 ? Math.Clamp((float)currNumCards / maxNumCards, 0f, 1f) : 0f;
        if (CardTxtPc is not null) CardTxtPc.Value = currNumCards.ToString(CultureInfo.InvariantCulture) + "/" + maxNumCards.ToString(CultureInfo.InvariantCulture);
    }

    public void HideBuyButtonIfNecessary(int playerPoints)
    {
        // Compares with the card's own Cost, while Init uses the price passed in; the family page
        // passes card.Cost, so the two agree.
        if (m_gocCard is not null && playerPoints < m_gocCard.Cost) CardButton?.GameObject.SetActive(false);
    }

    private void _onClickToPurchase()
    {
        UIServices.PlayClick();
        if (m_gocCard is not null) SignalOnBuyCards?.Invoke(m_gocCard);
    }

    protected override void OnDestroy()
    {
        CardButton?.OnClick.RemoveAllListeners();
        SignalOnBuyCards = null;
        m_gocCard = null;
    }
}
