using Engine;

namespace Golf.Kit;

/// <summary>The friends' popups, as the screens of other features place them.</summary>
public interface IFriendPopups
{
    /// <summary>The received-invitation popup in a screen's popup layer.</summary>
    Quorvel.IInvitationPopup? InvitationPopup(RectTransform layer);

    /// <summary>The 2v2 partner choice, switched off, in a screen's popup layer (the course choice's challenge button opens it); none where it cannot be made.</summary>
    IPartnerChoicePopup? PartnerChoicePopup(RectTransform layer);
}
