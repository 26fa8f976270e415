using System.Globalization;
using Golf.Api;
using Golf.Game.Hud;

namespace Golf.Kit;

/// <summary>
/// What a screen tells the player when the server refuses a request: one sentence per kind of
/// refusal, read from the error code an area noted (<see cref="AreaConnection.LastRefusal"/>).
/// A code without a sentence of its own says the request was refused and gives the code.
/// </summary>
public static class RefusalText
{
    public const string CANT_AFFORD = "Refusal.CantAfford", NOT_ENOUGH_CARDS = "Refusal.NotEnoughCards", NO_NEED = "Refusal.NoNeed",
        ALREADY_OWNED = "Refusal.AlreadyOwned", UNAVAILABLE = "Refusal.Unavailable", NOT_ALLOWED = "Refusal.NotAllowed",
        ALREADY_IN_CUP = "Refusal.AlreadyInCup", CANT_JOIN_CUP = "Refusal.CantJoinCup", MAINTENANCE = "Refusal.Maintenance",
        NO_ANSWER = "Refusal.NoAnswer", OTHER = "Refusal.Other";

    public const string TAG_CODE = "%CODE%";

    /// <summary>The key of a refusal's sentence; -1 (no refusal noted: no answer came) has its own.</summary>
    public static string KeyOf(int errorType) => errorType switch
    {
        -1 => NO_ANSWER,
        ErrorTypes.PURCHASE_CANT_AFFORD or ErrorTypes.TOURNAMENT_CANT_AFFORD or ErrorTypes.SOLO_CHALLENGE_CANT_AFFORD
            or ErrorTypes.CARD_CANT_AFFORD or ErrorTypes.BALL_FIX_CANT_AFFORD or ErrorTypes.BONUS_CANT_AFFORD => CANT_AFFORD,
        ErrorTypes.CARD_DOESNT_HAVE_CARDS => NOT_ENOUGH_CARDS,
        ErrorTypes.PURCHASE_NO_NEED_OR_CANT or ErrorTypes.BONUS_NOT_NEEDED or ErrorTypes.BALL_IS_FULL_LIFE => NO_NEED,
        ErrorTypes.PURCHASE_ALREADY_BOUGHT => ALREADY_OWNED,
        ErrorTypes.CANT_FIND_COLLECTION or ErrorTypes.CANT_FIND_ENTITY or ErrorTypes.PURCHASE_CANT_GIVE or ErrorTypes.PURCHASE_NOT_BALL_SKIN
            or ErrorTypes.TOURNAMENT_CANT_FIND => UNAVAILABLE,
        ErrorTypes.NOT_ALLOWED or ErrorTypes.PLAYER_NOT_ALLOWED or ErrorTypes.PLAYER_PERMISSION_BLOCKED or ErrorTypes.PLAYER_BAD_STATE => NOT_ALLOWED,
        ErrorTypes.TOURNAMENT_PLAYER_ALREADY_IN_TOURNAMENT => ALREADY_IN_CUP,
        ErrorTypes.TOURNAMENT_CANT_JOIN or ErrorTypes.TOURNAMENT_BAD_STATE or ErrorTypes.TOURNAMENT_BAD_BOOSTERS => CANT_JOIN_CUP,
        ErrorTypes.SERVER_UNDER_MAINTENANCE => MAINTENANCE,
        _ => OTHER,
    };

    /// <summary>The sentence for a refusal's code.</summary>
    public static string Of(int errorType) =>
        HudText.Get(KeyOf(errorType)).Replace(TAG_CODE, errorType.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
