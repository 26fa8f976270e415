using System.Numerics;
using Golf.Game.Ball;

namespace Golf.Game.Match;

/// <summary>
/// What the match and its players need of a player's ball on the playfield: the ball component
/// provides it, and tests use a plain fake.
/// </summary>
public interface IGameBall
{
    GamePlayer? Owner { get; set; }

    BallStatus Status { get; set; }

    /// <summary>Shots taken on this level.</summary>
    int CurrNumShots { get; set; }

    /// <summary>The physics body's position in world units.</summary>
    Vector2 PhysicsPosition { get; }

    /// <summary>Where the ball starts this level (z: the owner's drawing depth).</summary>
    Vector3 StartPosition { get; set; }

    /// <summary>Where a foul puts the ball back (z: the owner's drawing depth).</summary>
    Vector3 LastPosition { get; set; }

    /// <summary>Moves the physics body (and the object with it) exactly to a point; nothing else changes.</summary>
    void MoveBodyTo(Vector2 position);

    /// <summary>
    /// Puts the ball where another client says it is: last position and object at the point (owner's
    /// depth), body there at rest, the floor effect under it forgotten.
    /// </summary>
    void ForcePosition(Vector2 position);

    /// <summary>The owner's finger is still on the screen in an aim (the shot input's state).</summary>
    bool IsAiming { get; }

    /// <summary>The touch of an aim ended, with (true) or without a shot.</summary>
    event Action<bool>? SignalOnStopTouching;

    void StartTurn();

    /// <summary>Hides the aim arrow if it is shown.</summary>
    void HideFeedbackArrow();

    /// <summary>The owner's team-mate took the ball over: show the force value while aiming.</summary>
    void ShowPowerValue();

    void AddRepulseBall(IGameBall repulsor, float tileRadius, float force);

    void RemoveRepulseBall(IGameBall repulsor);

    /// <summary>Applies the drag of the floor under the ball at once (after a resumption).</summary>
    void SetInitialRigidbodySettings();

    /// <summary>The ball's saved form.</summary>
    BallSerialise Serialise();

    /// <summary>Restores the ball from its saved form; false when it cannot.</summary>
    bool Deserialise(BallSerialise record, Game game);

    /// <summary>Destroys the ball's scene object.</summary>
    void DestroyObject();
}
