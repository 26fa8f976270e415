using Golf.Account;
using Golf.Game.Levels;
using Quorvel;

namespace Golf.Game.Ball;

using Golf.Game.Levels;

/// <summary>What booster rules say of a ball's owner; the boosters area supplies the real rules.</summary>
public interface IBallBoosterRules
{
    bool CanDrown(Golf.Game.Match.GamePlayer? owner);
    bool CanBeDestroyed(Golf.Game.Match.GamePlayer? owner);
    bool CanMove(Golf.Game.Match.GamePlayer? owner);

    /// <summary>Factor on the drag of a floor (sand and glue under the oil booster); 1 otherwise.</summary>
    float GetFloorDragMult(Golf.Game.Match.GamePlayer? owner, TileType tileType);

    /// <summary>The catalog key of the owner's current ball, or null.</summary>
    string? GetBallKey(Golf.Game.Match.GamePlayer? owner);

    /// <summary>A touch by the killer's ball destroys the victim's (a killing booster); none without boosters.</summary>
    bool CanBeKilledBy(Golf.Game.Match.GamePlayer? victim, Golf.Game.Match.GamePlayer? killer) => false;
}

/// <summary>No booster in play: every ball drowns, burns, may be pushed, and drags as its floor says.</summary>
public sealed class NoBoosterRules : IBallBoosterRules
{
    public static readonly NoBoosterRules Instance = new();

    public bool CanDrown(Golf.Game.Match.GamePlayer? owner) => true;
    public bool CanBeDestroyed(Golf.Game.Match.GamePlayer? owner) => true;
    public bool CanMove(Golf.Game.Match.GamePlayer? owner) => true;
    public float GetFloorDragMult(Golf.Game.Match.GamePlayer? owner, TileType tileType) => 1f;
    public string? GetBallKey(Golf.Game.Match.GamePlayer? owner) => owner?.PlayerBall?.BallKey;
}

/// <summary>The effects a ball shows on the match screen; the match screen supplies them.</summary>
public interface IBallEffects
{
    void PlayCollisionFX(System.Numerics.Vector3 position);
    void PlayWallBrokenFX(System.Numerics.Vector3 position);
    void PlayPositionBallFX(System.Numerics.Vector3 position);
    void PlaySandFX(System.Numerics.Vector3 position);
    void PlayGlueFX(System.Numerics.Vector3 position);

    /// <summary>A ball the local player plays has gone into the hole (once per putt).</summary>
    void OnPutted(Ball ball);
}

/// <summary>
/// Where the ball's components find the match around them: whether a shot is being simulated (the
/// state "BallMoving"), the current match and level, the booster rules and the sounds. Tests and
/// tools override what they need and call <see cref="ResetForTests"/>.
/// </summary>
public static class BallContext
{
    /// <summary>Set to decide the moving phase without a state machine (tools, tests).</summary>
    public static Func<bool>? IsBallMovingOverride { get; set; }

    public static IBallBoosterRules Rules { get; set; } = NoBoosterRules.Instance;

    /// <summary>Plays a sound of the app's table by name at a volume; nothing when unset.</summary>
    public static Action<string, float>? PlaySound { get; set; }

    /// <summary>The match screen's effects; none outside the match screen.</summary>
    public static IBallEffects? Effects => Hud.GameUIController.Current is null ? null : Hud.MatchBallEffects.Instance;

    public static bool IsBallMoving =>
        IsBallMovingOverride?.Invoke() ?? Viz.FSM?.CurrState?.Name == StateNames.STATE_BALL_MOVING;

    public static Match.Game? Game => LocalPlayer.Current?.CurrGame;

    public static Level? Level => Game?.CurrLevel as Level;

    public static void Sound(string name, float volume) => PlaySound?.Invoke(name, volume);

    public static void ResetForTests()
    {
        IsBallMovingOverride = null;
        Rules = NoBoosterRules.Instance;
        PlaySound = null;
    }
}
