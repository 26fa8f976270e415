namespace Golf.Wire;

/// <summary>
/// Who a user is, wherever he appears: the player, a match seat (<see cref="Golf.Game.Match.GamePlayer"/>)
/// and a seat's saved form all carry these, read and written at once through their <c>Identity</c>.
/// The records keep the fields themselves, flat, because the wire and the save files have them so.
/// </summary>
public sealed record UserIdentity(string? Key, long GolfUID, string? GolfNickname, string? ImageURL, long AvatarCode, string? FacebookID);
