using Golf.Wire;

namespace Golf.Kit;

/// <summary>
/// The shop keeping a friend's game invitation open while the player buys what accepting it costs: set
/// <see cref="GameInvite"/> before changing to "Shop", or hand it over with <see cref="AcceptInvitationOnShop"/>
/// when accept is pressed in the shop itself.
/// </summary>
public interface IShopInvitation
{
    /// <summary>The invitation the player is shopping for; cleared when the shop ends.</summary>
    GameInviteDTO? GameInvite { get; set; }

    /// <summary>Accept was pressed in the shop short of the fee: the shop holds the invitation and shows none until a purchase lands.</summary>
    void AcceptInvitationOnShop(GameInviteDTO invite);
}
