using Golf.Account;
namespace Golf.Wire;

/// <summary>Experience amounts to levels; the threshold table grows on demand and is kept for the app's life.</summary>
public static class PlayerXPLevelUtil
{
    private static readonly float[] m_multipliers =
        [0f, 0f, 0f, 3.0f, 2.0f, 2.0f, 1.75f, 1.75f, 1.75f, 1.5f, 1.45f, 1.35f,
         1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.2f];

    private static readonly List<long> m_cumulativeXP =
        [0, PlayerConstants.LEVEL_1_TO_2_CUMULATIVE_XP, PlayerConstants.LEVEL_2_TO_3_CUMULATIVE_XP];

    /// <summary>The level of <paramref name="xp"/> and the fraction of it reached; negatives give level 0.</summary>
    public static int GetLevel(long xp, out float xpPC)
    {
        int level = 0;
        while (_entry(level) <= xp) level++;
        long lower = level == 0 ? 0 : _entry(level - 1);
        long upper = _entry(level);
        xpPC = upper <= 0 ? 0f : (float)(xp - lower) / (float)(upper - lower);
        if (xp < 0) xpPC = 0f;
        return level;
    }

    /// <summary>The experience at which <paramref name="level"/> begins (0 for levels below 2).</summary>
    public static long GetXPNecessaryForLevel(int level) => _entry(Math.Max(0, level - 1));

    private static long _entry(int index)
    {
        while (m_cumulativeXP.Count <= index)
        {
            int i = m_cumulativeXP.Count;
            float m = i < m_multipliers.Length ? m_multipliers[i] : m_multipliers[^1];
            float d = m_cumulativeXP[i - 1] - m_cumulativeXP[i - 2];
            float x = MathF.Max(m, 1.0f) * d + 0.05f;
            m_cumulativeXP.Add(m_cumulativeXP[i - 1] + (long)MathF.Round(x, MidpointRounding.ToEven));
        }
        return m_cumulativeXP[index];
    }
}
