using System.Runtime.CompilerServices;
using Golf.Account;
using Golf.Game.Aim;
using Golf.Game.Levels;
using Golf.Game.Sync;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Ball;

/// <summary>
/// What booster rules say of a ball's owner, its shot and its looks; the boosters area supplies the real
/// rules. The looks' and ratings' answers read the boosters they are given; none in play by default.
/// </summary>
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

    /// <summary>The owner's shot ratings under the boosters: his own and his ball's without any.</summary>
    ShotRatings Ratings(Golf.Game.Match.GamePlayer? owner, List<ChosenBooster>? boosters) => ShotRatings.Of(owner);

    /// <summary>A drunk ball is pushed aside by the angle while it rolls.</summary>
    bool IsDrunk(Golf.Game.Match.GamePlayer? owner, List<ChosenBooster>? boosters, out float angle)
    {
        angle = 0f;
        return false;
    }

    bool IsGhost(Golf.Game.Match.GamePlayer? owner, List<ChosenBooster>? boosters) => false;

    bool IsNinja(Golf.Game.Match.GamePlayer? owner, List<ChosenBooster>? boosters) => false;

    /// <summary>A repulsor pushes the other balls within the radius (in tiles) with the force.</summary>
    bool IsRepulsor(Golf.Game.Match.GamePlayer? owner, List<ChosenBooster>? boosters, out float tileRadius, out float force)
    {
        tileRadius = 0f;
        force = 0f;
        return false;
    }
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

    /// <summary>The local player let go of a drag too short to shoot: he is told to pull further.</summary>
    void OnPullTooShort();
}

/// <summary>
/// Where a ball and the aim and looks bound to it find the match around them: whether a shot is being
/// simulated (the state "BallMoving"), the current match and level, the booster rules, the sounds, the
/// screen's format, the aim display and the shooter's random draw. Each ball is made with one (the balls
/// of a match share theirs); the defaults are the running app's, and a simulation, a tool or a test sets
/// what it needs on its own instance.
/// </summary>
public sealed class BallContext
{
    /// <summary>Set to decide the moving phase without a state machine (a shot simulation, a showcase).</summary>
    public Func<bool>? IsBallMovingOverride { get; set; }

    /// <summary>What the active boosters say of a ball's owner; none in play by default.</summary>
    public IBallBoosterRules Rules { get; set; } = NoBoosterRules.Instance;

    /// <summary>Plays a sound of the app's table by name at a volume: the root's table through the sound manager.</summary>
    public Action<string, float> PlaySound { get; set; } = PlayFromRootTable;

    /// <summary>The screen is in portrait format (the format chosen at start-up).</summary>
    public Func<bool> IsPortrait { get; set; } = () => KLUI.IsPortrait;

    /// <summary>The match whose boosters the aim and looks follow: the local player's current one.</summary>
    public Func<Match.Game?> CurrentGame { get; set; } = () => LocalPlayer.Current?.CurrGame;

    /// <summary>A uniform draw in [0, 1] of the general (unseeded) generator: only the shooter draws.</summary>
    public Func<float> RandomValue { get; set; } = () => SharedRandom.Value;

    /// <summary>Where the aim feedback draws: the loaded match scene's aim objects, none before they are found.</summary>
    public Func<IAimDisplay?> AimDisplay { get; set; } = () => Hud.MatchScreen.AimDisplay;

    /// <summary>Fills the list with what the player must see of the course as drawn (balls, cups): the aim's text keeps off it.</summary>
    public Action<Engine.Camera, List<Hud.ScreenDisc>> MarksOnScreen { get; set; } = Hud.PlayfieldMarks.Collect;

    /// <summary>Adds the cups as drawn: a short aim at one is drawn on past it.</summary>
    public Action<Engine.Camera, List<Hud.ScreenDisc>> CupsOnScreen { get; set; } = (camera, into) => Hud.PlayfieldMarks.CollectCups(camera, into);

    /// <summary>Finds the effects a ball shows: the match screen's, none outside the match screen.</summary>
    public Func<IBallEffects?> FindEffects { get; set; } = () => Hud.GameUIController.Current is null ? null : Hud.MatchBallEffects.Instance;

    /// <summary>The effects the ball shows now, or none.</summary>
    public IBallEffects? Effects => FindEffects();

    // Read by every ball and hole at every physics step: inlined where code is compiled ahead too.
    public bool IsBallMoving
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => IsBallMovingOverride?.Invoke() ?? Viz.FSM?.CurrState?.Name == StateNames.STATE_BALL_MOVING;
    }

    /// <summary>The level being played: the local player's current match's.</summary>
    public Level? Level => LocalPlayer.Current?.CurrGame?.CurrLevel as Level;

    public void Sound(string name, float volume) => PlaySound(name, volume);

    /// <summary>The rules of the match a ball plays in: its own context's, none for a ball of another kind.</summary>
    public static IBallBoosterRules RulesOf(Match.IGameBall? ball) => (ball as Ball)?.Context.Rules ?? NoBoosterRules.Instance;

    private static void PlayFromRootTable(string name, float volume)
    {
        if (Viz.SoundManager is { } sounds && Viz.HasInstance && Viz.instance!.GetComponent<MainSounds>() is { } table)
            sounds.PlaySound(table.Clip(name), volume);
    }
}
