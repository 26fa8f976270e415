using Engine;
using Golf.Kit;
using Golf.Wire;

namespace Golf.Features.Chat;

/// <summary>The chat's widgets for the screens of other features, kept in the run's services as <see cref="IChatWidgets"/>.</summary>
public sealed class ChatWidgets : IChatWidgets
{
    public Golf.Game.Hud.IChatButton RoomButton(RectTransform place, Action<NotifyChatDTO> onSelect) => ChatScene.RoomButton(place, onSelect);
}
