using Golf.Features.Balls;
using Golf.Features.Bonuses;
using Golf.Features.Boosters;
using Golf.Features.Cards;
using Golf.Features.Chat;
using Golf.Features.Events;
using Golf.Features.Friends;
using Golf.Features.Solo;
using Golf.Features.Store;

namespace Golf.Account;

/// <summary>The features' parts of the player, made for every new player in this order.</summary>
public static class PlayerParts
{
    public static readonly IReadOnlyList<Func<Player, PlayerPart>> All =
    [
        _ => new PlayerBallsPart(),
        _ => new PlayerBonusesPart(),
        _ => new PlayerStorePart(),
        _ => new PlayerCardsPart(),
        player => new PlayerBoostersPart(player),
        _ => new PlayerFriendsPart(),
        _ => new PlayerSoloPart(),
        _ => new PlayerEventsPart(),
        _ => new PlayerChatPart(),
    ];
}
