using Golf.Account;
namespace Golf.Wire;

/// <summary>
/// Experience amounts to levels. The threshold table is made once, up to the last threshold that
/// still grows within a <see cref="long"/>; an amount past it stays at the table's last level.
/// </summary>
public static class PlayerXPLevelUtil
{
    private static readonly float[] m_multipliers =
        [0f, 0f, 0f, 3.0f, 2.0f, 2.0f, 1.75f, 1.75f, 1.75f, 1.5f, 1.45f, 1.35f,
         1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.2f];

    private static readonly long[] m_cumulativeXP = _buildTable();

    /// <summary>The highest level any amount reaches.</summary>
    public static int MaxLevel => m_cumulativeXP.Length;

    /// <summary>The level of <paramref name="xp"/> and the fraction of it reached; negatives give level 0.</summary>
    public static int GetLevel(long xp, out float xpPC)
    {
        if (xp < 0)
        {
            xpPC = 0f;
            return 0;
        }
        int found = Array.BinarySearch(m_cumulativeXP, xp);
        // The level is the count of thresholds at or below the amount.
        int level = found >= 0 ? found + 1 : ~found;
        if (level >= m_cumulativeXP.Length)
        {
            xpPC = 0f;
            return m_cumulativeXP.Length;
        }
        long lower = level == 0 ? 0 : m_cumulativeXP[level - 1];
        long upper = m_cumulativeXP[level];
        xpPC = (float)(xp - lower) / (float)(upper - lower);
        return level;
    }

    /// <summary>
    /// The experience at which <paramref name="level"/> begins (0 for levels below 2);
    /// <see cref="long.MaxValue"/> for a level past the table, which no amount reaches.
    /// </summary>
    public static long GetXPNecessaryForLevel(int level)
    {
        int index = Math.Max(0, level - 1);
        return index < m_cumulativeXP.Length ? m_cumulativeXP[index] : long.MaxValue;
    }

    private static long[] _buildTable()
    {
        var table = new List<long> { 0, PlayerConstants.LEVEL_1_TO_2_CUMULATIVE_XP, PlayerConstants.LEVEL_2_TO_3_CUMULATIVE_XP };
        while (true)
        {
            int i = table.Count;
            float m = i < m_multipliers.Length ? m_multipliers[i] : m_multipliers[^1];
            float d = table[i - 1] - table[i - 2];
            double x = Math.Round(MathF.Max(m, 1.0f) * d + 0.05f, MidpointRounding.ToEven);
            // The next threshold must fit and grow; past that the table ends.
            if (x < 1 || x >= long.MaxValue - (double)table[i - 1]) break;
            table.Add(table[i - 1] + (long)x);
        }
        return [.. table];
    }
}
