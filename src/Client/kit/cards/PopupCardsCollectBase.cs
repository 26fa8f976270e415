using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>The card event's popup as the home screen opens it (the cards feature builds it): filled with the player's record, it claims what it can.</summary>
public abstract class PopupCardsCollectBase : GamePopup
{
    public abstract void Init(PlayerGOCCards cards);
}
