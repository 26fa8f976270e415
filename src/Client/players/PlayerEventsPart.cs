/*
 * Keeps one calendar object that a game-data load exchanges for the loaded one; the extension
 * property reads it through the part and gives null without the part or after Destroy.
 */
using Golf.Account;
using Golf.Wire;

namespace Golf.Players;

/// <summary>The player's advent calendar (game data "adventCalendar").</summary>
public sealed class PlayerEventsPart : PlayerPart
{
    public PlayerEventsPart() => ReadsGameDataKey<PlayerAdventCalendar>("adventCalendar", calendar => AdventCalendar = calendar);

    public PlayerAdventCalendar? AdventCalendar { get; private set; } = new();

    public override void Destroy()
    {
        AdventCalendar?.Destroy();
        AdventCalendar = null;
    }
}

public static class PlayerEventsExtensions
{
    extension(Player player)
    {
        public PlayerAdventCalendar? AdventCalendar => player.Part<PlayerEventsPart>()?.AdventCalendar;
    }
}
