using Engine;
using Golf.Game.Hud;
using Golf.Kit;

namespace Client.Tests.Widgets;

/// <summary>A screen test's player card: whatever <paramref name="make"/> builds.</summary>
public sealed class PlayerCardPopupsOf(Func<RectTransform, IPlayerInformationPopup> make) : IPlayerCardPopups
{
    public IPlayerInformationPopup PlayerCard(RectTransform layer) => make(layer);
}
