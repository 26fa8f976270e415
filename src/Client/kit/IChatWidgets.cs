using Engine;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>The chat's widgets, as the screens of other features place them.</summary>
public interface IChatWidgets
{
    /// <summary>The quick-chat button with its box in a screen's place, a choice going to <paramref name="onSelect"/>.</summary>
    Golf.Game.Hud.IChatButton RoomButton(RectTransform place, Action<NotifyChatDTO> onSelect);
}
