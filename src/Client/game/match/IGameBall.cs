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
