using Golf.Wire;

namespace Golf.LocalServer.Rules;

/// <summary>The house rules of the "progress" section: what a match earns towards the player's level.</summary>
public sealed record ProgressRules
{
    /// <summary>
    /// The experience a match played to its end earns, by game type (the <see cref="GameType"/> name): a
    /// ranked win 600 and loss 250 take a player who wins about half his matches to level 7 (8,700) in about 20.
    /// A type not listed earns nothing.
    /// </summary>
    public Dictionary<string, MatchXP> MatchXP { get; init; } = new()
    {
        [nameof(GameType.ZENITH)] = new(600, 250),
        [nameof(GameType.TWO_V_TWO)] = new(600, 250),
        [nameof(GameType.ONE_V_THREE)] = new(400, 150),
        [nameof(GameType.TOURNAMENT)] = new(400, 150),
        [nameof(GameType.FRIENDS)] = new(200, 100),
        [nameof(GameType.AI)] = new(150, 75),
        [nameof(GameType.TUTORIAL)] = new(100, 100),
    };

    /// <summary>
    /// The experience a new account holds: the first game's two level-ups (to level 3, 300). That game
    /// and its coach match are played offline and report nothing, so without it the level the first
    /// game announces would show as level 1 everywhere after it.
    /// </summary>
    public long TutorialXP { get; init; } = 300;

    /// <summary>The experience a player earns for his place (0 is first); a player who left the match earns nothing.</summary>
    public int XPFor(int gameType, int position, bool hasLeft)
    {
        if (hasLeft || position < 0 || !MatchXP.TryGetValue(((GameType)gameType).ToString(), out var xp)) return 0;
        return Math.Max(0, position == 0 ? xp.Won : xp.Lost);
    }
}

/// <summary>A match's experience for a win and for any other place.</summary>
public sealed record MatchXP(int Won, int Lost);
