using System.Numerics;
using Engine;
using Engine.Physics;
using Quorvel;

namespace Golf.Game.Ball;

/// <summary>The ball's object, made in code: its body, collider and controllers, in a fixed order.</summary>
public static class BallFactory
{
    /// <param name="context">the match around the ball, shared by the balls of a match; a fresh one (no boosters) by default</param>
    public static Ball Create(Transform? parent, string name = "Ball", BallContext? context = null)
    {
        BallPlayfield.EnsureLayersAndTags();
        using var _ = GameLoop.Require().DeferAwake();
        var g = new GameObject(name);
        g.Tag = BallPlayfield.TAG_BALL;
        g.Layer = Math.Max(0, Layers.NameToLayer(LayerConstants.BALLS));
        if (parent is not null) g.Transform.SetParent(parent, false);
        g.Transform.LocalPosition = new Vector3(BallConstants.M_DEAD_POS, BallConstants.M_DEAD_POS, BallConstants.M_OTHER_BALL_Z);
        var body = g.AddComponent<Rigidbody2D>();
        body.Mass = BallConstants.M_MASS;
        body.AngularDrag = BallConstants.M_ANGULAR_DRAG;
        body.FixedRotation = true;
        body.SharedMaterial = BallPlayfield.BallMaterial;
        var circle = g.AddComponent<CircleCollider2D>();
        circle.Radius = BallConstants.M_RADIUS;
        circle.SharedMaterial = BallPlayfield.BallMaterial;
        var ball = g.AddComponent<Ball>();
        if (context is not null) ball.Context = context;
        // The playfield's step runs their physics work in the order of Ball.PhysicsStep.
        ball.ContinuousCollisionController = g.AddComponent<PlayerContinuousCollisionDetection>();
        ball.TileController = g.AddComponent<PlayerTileController>();
        ball.SetPosController = g.AddComponent<PlayerSetPosition>();
        ball.ColliderController = g.AddComponent<PlayerColliderController>();
        g.AddComponent<PlayerRoundPosition>();
        return ball;
    }
}
