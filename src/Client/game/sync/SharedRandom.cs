namespace Golf.Game.Sync;

/// <summary>The four 32-bit words of the shared generator's state.</summary>
public readonly record struct RandomState(uint A, uint B, uint C, uint D)
{
    public bool IsZero => (A | B | C | D) == 0;
}

/// <summary>
/// The one generator that every client must draw alike: xorshift128 over four 32-bit words. Seeded
/// draws (per-level random values, teleporter exits, the drunk push) save the state, seed or restore
/// their own, draw and put the saved state back, so draws made for this device only (deviation,
/// AI choices, effects) neither disturb them nor are disturbed. Main thread only.
/// </summary>
public static class SharedRandom
{
    private const uint M_SEED_MULTIPLIER = 1812433253u;

    private static uint m_a, m_b, m_c, m_d;

    static SharedRandom() => InitState(System.Random.Shared.Next());

    public static RandomState State
    {
        get => new(m_a, m_b, m_c, m_d);
        set
        {
            // An all-zero state would draw zeros for ever; it stands for the state of seed 0.
            if (value.IsZero)
            {
                InitState(0);
                return;
            }
            (m_a, m_b, m_c, m_d) = (value.A, value.B, value.C, value.D);
        }
    }

    /// <summary>The state of a seed: a = seed, then each word is the previous × 1812433253 + 1.</summary>
    public static RandomState StateForSeed(int seed)
    {
        uint a = unchecked((uint)seed);
        uint b = unchecked(a * M_SEED_MULTIPLIER + 1);
        uint c = unchecked(b * M_SEED_MULTIPLIER + 1);
        uint d = unchecked(c * M_SEED_MULTIPLIER + 1);
        return new RandomState(a, b, c, d);
    }

    public static void InitState(int seed) => State = StateForSeed(seed);

    /// <summary>The next 32-bit draw (xorshift128: shifts 11, 8, 19).</summary>
    public static uint NextUInt()
    {
        uint t = m_a ^ (m_a << 11);
        m_a = m_b;
        m_b = m_c;
        m_c = m_d;
        m_d = m_d ^ (m_d >> 19) ^ t ^ (t >> 8);
        return m_d;
    }

    /// <summary>A float in [0, 1]: the low 23 bits of a draw divided by 2^23 − 1.</summary>
    public static float Value => (NextUInt() & 0x7FFFFFu) / 8388607f;

    /// <summary>An integer in [min, max): min + draw mod (max − min); min itself when max ≤ min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(NextUInt() % span));
    }

    /// <summary>Runs <paramref name="draw"/> on the state of <paramref name="seed"/> and puts the previous state back.</summary>
    public static T WithSeed<T>(int seed, Func<T> draw) => WithState(StateForSeed(seed), draw, out _);

    /// <summary>Runs <paramref name="draw"/> on the given state, gives the state it left, and puts the previous state back.</summary>
    public static T WithState<T>(RandomState state, Func<T> draw, out RandomState after)
    {
        var saved = State;
        State = state;
        try
        {
            var result = draw();
            after = State;
            return result;
        }
        finally
        {
            State = saved;
        }
    }
}
