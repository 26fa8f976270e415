using Engine;
using Golf.Kit;

namespace Golf.Features.Friends;

/// <summary>The friends' popups for the screens of other features, kept in the run's services as <see cref="IFriendPopups"/>.</summary>
public sealed class FriendPopups(FeatureContext context) : IFriendPopups
{
    public Quorvel.IInvitationPopup? InvitationPopup(RectTransform layer) => InvitationPopupBuilder.Build(layer, context);

    public IPartnerChoicePopup? PartnerChoicePopup(RectTransform layer) => PartnerChoiceBuilder.Build(layer, context);
}
