namespace Engine.Particles;

/// <summary>
/// The numbers <c>new Random(seed).NextDouble()</c> gives, from a generator that takes a new seed
/// in place: an effect seeded at each play makes no generator.
/// </summary>
internal sealed class SeededRandom
{
    private const int M_BIG = int.MaxValue, M_SEED = 161803398;
    private readonly int[] m_seeds = new int[56];
    private int m_next, m_nextP;

    public SeededRandom(int seed) => Reseed(seed);

    /// <summary>Starts the sequence of the seed again.</summary>
    public void Reseed(int seed)
    {
        var seeds = m_seeds;
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = M_SEED - subtraction;
        seeds[55] = mj;
        int mk = 1, ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            seeds[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += M_BIG;
            mj = seeds[ii];
        }
        for (int k = 1; k < 5; k++)
            for (int i = 1; i < 56; i++)
            {
                int n = i + 30;
                if (n >= 55) n -= 55;
                seeds[i] -= seeds[1 + n];
                if (seeds[i] < 0) seeds[i] += M_BIG;
            }
        m_next = 0;
        m_nextP = 21;
    }

    public double NextDouble() => Sample() * (1.0 / M_BIG);

    private int Sample()
    {
        int next = m_next, nextP = m_nextP;
        if (++next >= 56) next = 1;
        if (++nextP >= 56) nextP = 1;
        int value = m_seeds[next] - m_seeds[nextP];
        if (value == M_BIG) value--;
        if (value < 0) value += M_BIG;
        m_seeds[next] = value;
        (m_next, m_nextP) = (next, nextP);
        return value;
    }
}
