using System.Runtime.CompilerServices;

namespace Golf.Game.Ball;

/// <summary>The status of a ball on the playfield.</summary>
public enum BallStatus
{
    NONE = 0,
    DEAD = 1,
    ALIVE = 2,
    DRAGGING = 3,
    SHOOTING = 4,
    PUTTING = 5,
    PUTTED = 6,
    FOUL_OUT = 7,
    FOUL_IN = 8,
}

public static class BallStatusExtensions
{
    /// <summary>
    /// Dead, dragged and fouled balls take no part in stop tests, tie-break measures or the camera:
    /// the bits of 0xC5 over status − 1.
    /// </summary>
    // Read at every step of every ball: inlined where code is compiled ahead too.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsInactive(this BallStatus status)
    {
        int bit = (int)status - 1;
        return bit is >= 0 and <= 7 && ((0xC5 >> bit) & 1) != 0;
    }

    /// <summary>Statuses in which the ball's physics group (colliders, keepers, floor) is on.</summary>
    public static bool IsMoving(this BallStatus status) =>
        status is BallStatus.ALIVE or BallStatus.SHOOTING or BallStatus.PUTTING;
}
