using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Spectate;

/// <summary>Asking to watch a match: refused on the client when the player's status forbids watching (the server still decides).</summary>
public static class SpectateWatch
{
    public static bool CanSpectate(Player? player) =>
        player is not null && (player.InvitationStatusAsInvitationStatusFlags & InvitationStatusFlags.ADMIN_CANT_SPECTATE) == 0;

    /// <summary>Asks the spectate area to watch the match; false when the player may not or there is no area.</summary>
    public static bool TryWatch(Player? player, SpectateTrellisConnection? area, string? gameKey)
    {
        if (!CanSpectate(player) || area is null || string.IsNullOrEmpty(gameKey)) return false;
        area.SpectateGame(gameKey);
        return true;
    }
}
