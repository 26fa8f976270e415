using Golf.Account;
using Golf.Wire;

namespace Golf.Features.Store;

/// <summary>Whether a pack is shown to a player: one of its tags, and a group bought from when it asks for one.</summary>
public static class PackProductVisibility
{
    extension(PackProduct pack)
    {
        public bool CanShow(PlayerTags? playerTags, PlayerInGamePurchases? playerInGamePurchases)
        {
            if (playerTags is null || !playerTags.HasAnyTag(pack.ShowOnTags)) return false;
            if (pack.AndHasGroupKeys is not { Count: > 0 } groups) return true;
            return playerInGamePurchases?.HasBoughtFromAnyPromoGroup(groups) == true;
        }
    }
}
