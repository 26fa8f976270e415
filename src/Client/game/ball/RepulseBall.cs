namespace Golf.Game.Ball;

/// <summary>A ball that pushes another away: reach in tiles and force in physics units.</summary>
public sealed class RepulseBall(Ball ball, int radius, int force)
{
    public Ball Ball { get; } = ball;
    public int Radius { get; set; } = radius;
    public int Force { get; set; } = force;
}
