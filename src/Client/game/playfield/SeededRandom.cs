namespace Golf.Game.Playfield;

/// <summary>
/// The shared seeded generator that every client must draw from alike (xorshift128). Users that need
/// a repeatable draw save its state, seed it, draw and put the state back, so effects and sounds that
/// share it neither disturb nor are disturbed by them.
/// </summary>
public static class SeededRandom
{
    private static uint s_x = 123456789, s_y = 362436069, s_z = 521288629, s_w = 88675123;

    public static (uint, uint, uint, uint) State
    {
        get => (s_x, s_y, s_z, s_w);
        set => (s_x, s_y, s_z, s_w) = value;
    }

    /// <summary>Seeds the four words from one integer through the usual 1812433253 recurrence.</summary>
    public static void InitState(int seed)
    {
        s_x = (uint)seed;
        s_y = unchecked(1812433253u * s_x + 1);
        s_z = unchecked(1812433253u * s_y + 1);
        s_w = unchecked(1812433253u * s_z + 1);
    }

    private static uint Next()
    {
        var t = s_x ^ (s_x << 11);
        s_x = s_y;
        s_y = s_z;
        s_z = s_w;
        s_w = s_w ^ (s_w >> 19) ^ t ^ (t >> 8);
        return s_w;
    }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (uint)(max - min);
        return (int)(min + Next() % span);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value() => (Next() & 0x7FFFFF) / (float)0x7FFFFF;
}
