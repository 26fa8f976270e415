using Engine;
using Golf.Wire;

namespace Golf.Features.Cards;

/// <summary>The back of a card in its rarity's colours, drawn on the image of its own object.</summary>
public sealed class CardBackDisplayer : Component
{
    public Card? Card
    {
        set
        {
            if (value is null || GameObject.GetComponent<Image>() is not { } image) return;
            image.SetSprite(CardArt.Back(value.Rarity));
        }
    }
}
