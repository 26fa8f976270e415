namespace Golf.Features.Tutorial;

/// <summary>What the ball met during a help shot.</summary>
public enum ShotHazard
{
    NONE,
    WATER,
    LAVA,
}
