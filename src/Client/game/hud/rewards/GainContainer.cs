/*
 * Lays out one prize row from a place, a price and a card count. Init hides all the optional parts
 * through Clean and then turns on those the prize needs, so a row can be filled again without
 * leftovers from its last prize.
 */
using System.Globalization;
using Engine;
using Golf.Wire;

namespace Golf.Game.Hud;

/// <summary>One prize row: the place ("#1"), the money and the cards it earns.</summary>
public sealed class GainContainer : Component
{
    public Text? TxtRankPlace;
    public GameObject? TxtRankPlaceContainer;
    public Text? TxtAdditionalGain;
    public GameObject? CardGainGO;
    public MoneyTypeDisplayer? MoneyTypeDisplayer;
    public Text? TxtNumCards;

    public void Init(int rankPlace, Price price, int numCardsWin)
    {
        Clean();
        if (TxtRankPlace is not null)
        {
            HudText.Set(TxtRankPlace, "#" + rankPlace.ToString(CultureInfo.InvariantCulture));
            // The frame is shown only when there is a label to put in it.
            TxtRankPlaceContainer?.SetActive(true);
        }
        else TxtRankPlaceContainer?.SetActive(false);
        TxtNumCards?.GameObject.SetActive(false);
        bool hasMoney = price.Value > 0;
        if (hasMoney)
        {
            MoneyTypeDisplayer?.Init(price);
            MoneyTypeDisplayer?.SetShown(true);
        }
        else MoneyTypeDisplayer?.SetShown(false);
        // A price of 500 with 3 cards shows the money, the card, "x3" and the additional text; a
        // price of 0 with 1 card shows the card alone.
        if (numCardsWin > 0) _showCards(numCardsWin, hasMoney, withAdditionalText: hasMoney);
        else CardGainGO?.SetActive(false);
    }

    private void _showCards(int numCards, bool moneyShown, bool withAdditionalText)
    {
        CardGainGO?.SetActive(true);
        // A single card needs no count, so the label appears from two cards up.
        if (numCards > 1 && TxtNumCards is not null)
        {
            HudText.Set(TxtNumCards, "x" + numCards.ToString(CultureInfo.InvariantCulture));
            TxtNumCards.GameObject.SetActive(true);
        }
        if (moneyShown) TxtAdditionalGain?.GameObject.SetActive(withAdditionalText);
    }

    public void Clean()
    {
        TxtAdditionalGain?.GameObject.SetActive(false);
        TxtRankPlaceContainer?.SetActive(false);
        TxtNumCards?.GameObject.SetActive(false);
        MoneyTypeDisplayer?.SetShown(false);
        CardGainGO?.SetActive(false);
    }

    /// <summary>Shows the money icon of a type when there is one for it.</summary>
    public void ForceDisplayMoneyTypeIcon(MoneyType moneyType)
    {
        if (MoneyTypeDisplayer?.ImgMoney is not { } icon) return;
        // SetIconMoney answers false for a money without an icon, which hides the image here.
        icon.GameObject.SetActive(MoneyTypeDisplayer.SetIconMoney(moneyType));
    }
}
