/*
 * Ties one ball to one hole through a rope joint that sits on the hole's object. HoleController
 * makes a record per ball, calls CreateDistJoint, and runs the capture through the joint and the
 * values kept here. A shot, or the ball hitting water or lava, calls Reset and ends the capture;
 * Destroy unhooks those events.
 */
using Engine;
using Engine.Physics;

namespace Golf.Game.Ball;

/// <summary>One ball's capture state at one hole.</summary>
public sealed class HoleBallData
{
    public HoleBallData(Ball ball)
    {
        Ball = ball;
        BallRigidbody = ball.Body;
        BallGameObject = ball.GameObject;
        ball.SignalOnShoot += Reset;
        if (ball.TileController is { } floor)
        {
            floor.SignalOnHitWater += OnHitReset;
            floor.SignalOnHitLava += OnHitReset;
        }
    }

    public Ball? Ball { get; private set; }
    public Rigidbody2D? BallRigidbody { get; private set; }
    public GameObject? BallGameObject { get; private set; }
    public DistanceJoint2D? DistJoint { get; private set; }
    public bool HasBallBrokenOut { get; set; }
    /// <summary>
    /// How far the rope shortens per step; at HoleController's defaults it grows by 0.003 at the
    /// rim and up to 0.03 near the centre.
    /// </summary>
    public float CurrAttractVel { get; set; }
    public float PrevJointDist { get; set; }

    /// <summary>The hole holds the ball: its joint is on and connected.</summary>
    public bool IsAttracting => DistJoint is { Enabled: true, ConnectedBody: not null };

    public void CreateDistJoint(GameObject hole)
    {
        DistJoint = hole.AddComponent<DistanceJoint2D>();
        DistJoint.MaxDistanceOnly = true;
        DistJoint.Enabled = false;
    }

    private void OnHitReset(Ball ball, System.Numerics.Vector3 returnPos) => Reset();

    public void Reset()
    {
        // Setting ALIVE also clears IsPuttedHole, so a new capture calls Reset before it sets
        // PUTTING and the hole.
        if (Ball is not null && !Ball.IsDestroyed) Ball.Status = BallStatus.ALIVE;
        Release();
        HasBallBrokenOut = false;
        CurrAttractVel = 0f;
    }

    private void Release()
    {
        if (DistJoint is null || DistJoint.IsDestroyed) return;
        DistJoint.ConnectedBody = null;
        DistJoint.Enabled = false;
    }

    /// <summary>
    /// Leaves the ball's status alone, unlike Reset; a second call finds only nulls and does
    /// nothing.
    /// </summary>
    public void Destroy()
    {
        Release();
        if (Ball is not null)
        {
            Ball.SignalOnShoot -= Reset;
            if (Ball.TileController is { } floor)
            {
                floor.SignalOnHitWater -= OnHitReset;
                floor.SignalOnHitLava -= OnHitReset;
            }
        }
        Ball = null;
        BallRigidbody = null;
        BallGameObject = null;
        DistJoint = null;
    }
}
