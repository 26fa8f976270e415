using Engine;
using Golf.Kit;

namespace Golf.Features.Profile;

/// <summary>The player card for the screens of other features, kept in the run's services as <see cref="IPlayerCardPopups"/>.</summary>
public sealed class PlayerCardPopups(FeatureContext context) : IPlayerCardPopups
{
    public Golf.Game.Hud.IPlayerInformationPopup PlayerCard(RectTransform layer)
    {
        var card = PlayerInformationBuilder.Build(layer, context);
        card.FriendKeys = () => context.Service<IFriendsAndInvites>()?.FriendKeys() ?? [];
        return card;
    }
}
