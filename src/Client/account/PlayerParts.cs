namespace Golf.Account;

/// <summary>
/// The makers of the features' parts of the player, in the order every new player makes them. The
/// app's feature list puts them when the client is loaded, so a player read from a message anywhere
/// (the app, a tool, a test) has every part.
/// </summary>
public static class PlayerParts
{
    public static IReadOnlyList<Func<Player, PlayerPart>> All { get; private set; } = [];

    public static void Use(IEnumerable<Func<Player, PlayerPart>> makers) => All = [.. makers];
}
