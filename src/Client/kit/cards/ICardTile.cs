using Engine;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>A card drawn as the cards feature draws it, placed by a screen that cannot name that feature (the buy popups).</summary>
public interface ICardTile
{
    Card? Card { get; set; }

    GameObject GameObject { get; }
}
