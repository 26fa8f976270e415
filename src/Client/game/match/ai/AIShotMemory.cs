using System.Numerics;

namespace Golf.Game.Match.AI;

/// <summary>
/// Where the AI's last shot was played from. A ball that lies there again at its next turn was fouled back (or
/// never moved), so the same shot would only do the same again: the aim is told how many times in a row that
/// happened and plays gentler.
/// </summary>
public sealed class AIShotMemory
{
    /// <summary>How near, in world units, a ball must lie to the last shot's spot to count as back on it.</summary>
    public const float M_SAME_SPOT = 0.25f;

    private Vector2? m_from;
    private int m_level = -1;
    private int m_shots;
    private int m_repeats;

    /// <summary>
    /// How many shots in a row brought the ball back to <paramref name="from"/>: 0 for a new spot, a new level, or
    /// when no shot was taken since (<paramref name="shots"/> counts the ball's shots on the level).
    /// </summary>
    public int RepeatsFrom(Vector2 from, int levelIndex, int shots) =>
        m_from is { } last && m_level == levelIndex && shots > m_shots && Vector2.Distance(last, from) <= M_SAME_SPOT ? m_repeats + 1 : 0;

    /// <summary>Records the aim chosen at <paramref name="from"/>, <paramref name="repeats"/> being what <see cref="RepeatsFrom"/> answered.</summary>
    public void Aimed(Vector2 from, int levelIndex, int shots, int repeats)
    {
        m_from = from;
        m_level = levelIndex;
        m_shots = shots;
        m_repeats = repeats;
    }
}
