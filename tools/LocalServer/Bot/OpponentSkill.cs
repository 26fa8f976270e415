namespace Golf.LocalServer.Bot;

/// <summary>
/// How well the server's opponent shoots: the spread (one standard deviation) of the error drawn for
/// each shot, in degrees off the direction it meant and as a fraction of the force it meant.
/// </summary>
public readonly record struct OpponentSkill(float AngleErrorDeg, float ForceErrorPC)
{
    /// <summary>A hand that never misses what it aims at.</summary>
    public static readonly OpponentSkill Exact = new(0f, 0f);
}
