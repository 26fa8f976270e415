using Engine;

namespace Golf.Kit;

/// <summary>The profile's player card, as the screens of other features place it.</summary>
public interface IPlayerCardPopups
{
    /// <summary>The player card in a screen's popup layer, its look-ups going to the user area.</summary>
    Golf.Game.Hud.IPlayerInformationPopup PlayerCard(RectTransform layer);
}
