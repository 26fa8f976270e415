/*
 * Applies a status change to the whole ball: stored value, physics body, colliders, floor
 * controller, visibility and, on a putt, sounds and shot count. The setter stores the value first,
 * switches the parts by IsMoving, then runs OnPutted for PUTTED. It raises SignalOnStatusChange at
 * the end, so listeners see the finished state. The two sound flags outlive a putt and are cleared
 * on death.
 */
using System.Numerics;
using Engine;
using Golf.Wire;

namespace Golf.Game.Ball;

using Golf.Game.Levels;

public sealed partial class Ball
{
    /// <summary>
    /// The status; setting one the ball already has does nothing (set DRAGGING first to re-apply).
    /// </summary>
    public BallStatus Status
    {
        get => m_status;
        set
        {
            if (value == m_status) return;
            m_status = value;
            if (value == BallStatus.DEAD)
            {
                HasPlayedPuttedSound = false;
                HasPlayedApplauseSound = false;
                Transform.Position = DeadBallPos;
                if (Body is not null) Body.Position = new Vector2(DeadBallPos.X, DeadBallPos.Y);
            }
            bool moving = value.IsMoving();
            if (!moving && Body is not null)
            {
                Body.Velocity = Vector2.Zero;
                Body.AngularVelocity = 0f;
            }
            if (ContinuousCollisionController is not null) ContinuousCollisionController.Enabled = moving;
            if (SetPosController is not null) SetPosController.Enabled = moving;
            if (BallCollider is not null) BallCollider.Enabled = moving;
            if (BaseCollider is not null) BaseCollider.Enabled = moving;
            // A ball that is not moving is kinematic, so contacts cannot push it; a moving one is
            // too while CanBeKinematic holds.
            if (Body is not null) Body.IsKinematic = !moving || CanBeKinematic;
            if (TileController is not null)
            {
                if (!moving) TileController.Reset();
                TileController.Enabled = moving;
            }
            // Statuses other than PUTTED clear the hole, so HoleController.Step must set
            // IsPuttedHole after PUTTING, not before.
            if (value == BallStatus.PUTTED) OnPutted();
            else IsPuttedHole = null;
            // Hidden last: a hidden object's components stop, so the switches above land first.
            GameObject.SetActive(value != BallStatus.DEAD && value != BallStatus.PUTTED);
            SignalOnStatusChange?.Invoke(value);
        }
    }

    public bool HasPlayedPuttedSound { get; private set; }
    public bool HasPlayedApplauseSound { get; private set; }

    private void OnPutted()
    {
        if (!(m_game?.IsOnTieBreakLevel ?? false) && !HasPlayedPuttedSound)
        {
            HasPlayedPuttedSound = true;
            Context.Sound("IS_PUTTED", 1f);
        }
        if (m_owner is not null && m_owner.IsLocalTurn && !HasPlayedApplauseSound)
        {
            HasPlayedApplauseSound = true;
            Context.Effects?.OnPutted(this);
        }
        // A count of 10 or more becomes 9, while 9 stays 9; without a match the cap applies too.
        if ((m_game is null || GameTypeExtension.ShouldUseMaxShots(m_game.Type)) && m_currNumShots >= 10) CurrNumShots = 9;
    }
}
