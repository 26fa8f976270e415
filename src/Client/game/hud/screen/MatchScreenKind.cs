using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Game.Hud;

/// <summary>
/// The kind of match a match screen is built for, which decides the parts it builds: a match shows the
/// rows and end popups of its own kind only, and a player past the first game never sees its overlays.
/// <see cref="Any"/> (no type known) builds every kind's parts. A screen bound to a match of another kind
/// builds that kind's parts then.
/// </summary>
public readonly record struct MatchScreenKind(GameType? Type, bool IsTutorial)
{
    /// <summary>A screen for any match: every kind's rows and popups.</summary>
    public static readonly MatchScreenKind Any = new(null, true);

    /// <summary>The kind of a match (none: <see cref="Any"/>); <paramref name="tutorialRuns"/>: a first-game script may drive it.</summary>
    public static MatchScreenKind Of(MatchGame? game, bool tutorialRuns = false) =>
        game is null ? Any : new(game.TypeAsGameType, tutorialRuns || game.TypeAsGameType == GameType.TUTORIAL || game.IsAIFromTutorial());

    private bool IsSolo => Type is GameType.SOLO_CHALLENGE or GameType.OFFLINE or GameType.DAILY_CHALLENGE;

    /// <summary>The two-player rows and end layout: every kind but the four-seat and the solo ones.</summary>
    public bool HasTwoPlayers => Type is null || !(IsSolo || Type is GameType.ONE_V_THREE or GameType.TWO_V_TWO);

    public bool HasOneVersusThree => Type is null or GameType.ONE_V_THREE;

    public bool HasTwoVersusTwo => Type is null or GameType.TWO_V_TWO;

    /// <summary>The solo bars, the offline greeting and the solo and daily end popups.</summary>
    public bool HasSolo => Type is null || IsSolo;
}
