using System.Globalization;
using Engine;

namespace Golf.Features.Cards;

/// <summary>The badge of cards won on a results screen: a card back and "X" + the count (its number badge only above one).</summary>
public sealed class CardResultRewardDisplayer : Component
{
    public CardBackDisplayer? Image;
    public Text? TxtMoneyAmount;
    public GameObject? NumGO;

    public int MoneyAmount
    {
        set
        {
            GameObject.SetActive(value > 0);
            NumGO?.SetActive(value > 1);
            if (TxtMoneyAmount is not null) TxtMoneyAmount.Value = "X" + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnDestroy() => (Image, TxtMoneyAmount, NumGO) = (null, null, null);
}
