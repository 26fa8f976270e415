using Engine;
using Golf.Account;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Sync;
using Golf.Wire;

namespace Golf.Game.Aim;

/// <summary>A ball's shot ratings under the active boosters, as fractions of the reference force.</summary>
public readonly record struct ShotRatings(float ForcePC, float PrecisionPC, float MaxDeviationAngle);

/// <summary>
/// What the aim needs of the app around it: the screen, the local player's match, the ratings under the
/// boosters and the random draw. Each is a settable function so the areas that own these things
/// plug in (and tests put what they need); <see cref="ResetForTests"/> restores the defaults.
/// </summary>
public static class AimServices
{
    /// <summary>The screen takes no game input (a popup or a transition is up).</summary>
    public static Func<bool> IsScreenBlocked { get; set; } = () => Quorvel.KLUI.IsScreenBlocked;

    /// <summary>The screen is in portrait format (the format chosen at start-up).</summary>
    public static Func<bool> IsPortrait { get; set; } = DefaultIsPortrait;

    /// <summary>The primary touch is over an element of the user interface.</summary>
    public static Func<bool> IsPointerOverUI { get; set; } = () => EventSystem.Current?.IsPointerOverGameObject() ?? false;

    /// <summary>The local player's current match.</summary>
    public static Func<Match.Game?> CurrentGame { get; set; } = () => LocalPlayer.Current?.CurrGame;

    /// <summary>The ratings of a ball's owner under the match's active boosters.</summary>
    public static Func<GamePlayer?, List<ChosenBooster>?, ShotRatings> Ratings { get; set; } = DefaultRatings;

    /// <summary>A uniform draw in [0, 1] of the general (unseeded) generator: only the shooter draws.</summary>
    public static Func<float> RandomValue { get; set; } = () => SharedRandom.Value;

    public static bool DefaultIsPortrait() => Quorvel.KLUI.IsPortrait;

    /// <summary>
    /// The owner's ratings without booster changes: his own force and precision plus his ball's bonuses
    /// (the base 600 and 500 when he lacked energy for the match; the default ball without one) and the
    /// full deviation angle.
    /// </summary>
    public static ShotRatings DefaultRatings(GamePlayer? owner, List<ChosenBooster>? boosters)
    {
        var ball = owner?.PlayerBall ?? Golf.Wire.PlayerBall.DEFAULT;
        bool energy = owner?.PlayerHadEnoughEnergy ?? false;
        return new ShotRatings(ball.GetTotalForcePCI(energy).ToClientFloat(), ball.GetTotalPrecisionPCI(energy).ToClientFloat(),
            Golf.Wire.Constants.MAX_DEVIATION_ANGLE);
    }

    /// <summary>The height of a match's current level in world units, or none.</summary>
    public static float? CurrentLevelHeight(Match.Game? game) => game?.CurrLevel is Level level ? level.Height : null;

    /// <summary>Matches in which the touch is taken anywhere (the tutorial's scripted ones).</summary>
    public static bool IsTutorialLike(Match.Game? game) =>
        game is not null && (game.Type == (int)GameType.TUTORIAL || game.Type == (int)GameType.TRAINING || game.IsAIFromTutorial());

    public static void ResetForTests()
    {
        IsScreenBlocked = () => Quorvel.KLUI.IsScreenBlocked;
        IsPortrait = DefaultIsPortrait;
        IsPointerOverUI = () => EventSystem.Current?.IsPointerOverGameObject() ?? false;
        CurrentGame = () => LocalPlayer.Current?.CurrGame;
        Ratings = DefaultRatings;
        RandomValue = () => SharedRandom.Value;
    }
}
