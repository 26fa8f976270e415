using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The large scratch arrays pictures are painted and padded in (megabytes each), kept for the next
/// picture until <see cref="ScratchPool.Release"/>. The shared pool would drop them on a schedule of
/// its own, after the collection that follows a screen's build, and nothing collects them again while
/// a screen stands: 7 MB of dead arrays at home, 14 MB at home after a match.
/// </summary>
public static class ScratchPool<T>
{
    private static readonly List<T[]> s_free = [];
    // The lengths of the arrays let go last, for a screen that will paint again to make ahead.
    private static readonly List<int> s_dropped = [];
    private static int s_releases;

    /// <summary>An array of at least <paramref name="length"/> elements, not cleared; a power of two long, to be taken again.</summary>
    public static T[] Rent(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        lock (s_free)
        {
            int best = -1;
            for (int i = 0; i < s_free.Count; i++)
                if (s_free[i].Length >= length && (best < 0 || s_free[i].Length < s_free[best].Length)) best = i;
            if (best >= 0)
            {
                var found = s_free[best];
                s_free.RemoveAt(best);
                return found;
            }
        }
        return new T[length <= 16 ? 16 : (int)Math.Min(BitOperations.RoundUpToPowerOf2((uint)length), (uint)Array.MaxLength)];
    }

    /// <summary>Keeps an array rented here for the next picture: the largest few are kept.</summary>
    public static void Return(T[] array)
    {
        lock (s_free)
        {
            if (s_free.Count < M_KEPT)
            {
                s_free.Add(array);
                return;
            }
            int smallest = 0;
            for (int i = 1; i < s_free.Count; i++)
                if (s_free[i].Length < s_free[smallest].Length) smallest = i;
            if (s_free[smallest].Length < array.Length) s_free[smallest] = array;
        }
    }

    // About as many as pictures are painted at once on the workers.
    private const int M_KEPT = 8;

    internal static void Release()
    {
        lock (s_free)
        {
            foreach (var array in s_free) s_dropped.Add(array.Length);
            if (s_dropped.Count > M_KEPT) s_dropped.RemoveRange(0, s_dropped.Count - M_KEPT);
            s_free.Clear();
            s_releases++;
        }
    }

    /// <summary>
    /// Makes again, on the calling thread, the arrays the last <see cref="Release"/> let go, none
    /// longer than <paramref name="largest"/> elements, and more of that length until the pool keeps
    /// <paramref name="atLeast"/> of them (what a screen paints at once, whatever the screens before it
    /// let go), and keeps them, unless the pool was released again meanwhile.
    /// </summary>
    internal static void Refill(int largest, int atLeast = 0)
    {
        int[] lengths;
        int releases, kept = 0;
        lock (s_free)
        {
            lengths = [.. s_dropped];
            s_dropped.Clear();
            releases = s_releases;
            foreach (var array in s_free) if (array.Length >= largest) kept++;
        }
        foreach (var length in lengths) if (length >= largest) kept++;
        var made = new T[lengths.Length + Math.Max(0, atLeast - kept)][];
        for (int i = 0; i < made.Length; i++) made[i] = new T[i < lengths.Length ? Math.Min(lengths[i], largest) : largest];
        lock (s_free)
        {
            if (releases != s_releases) return;
            foreach (var array in made) Return(array);
        }
    }

    /// <summary>The arrays kept (tests).</summary>
    internal static int Kept
    {
        get { lock (s_free) return s_free.Count; }
    }

    internal static long KeptBytes
    {
        get
        {
            long total = 0;
            lock (s_free)
                foreach (var array in s_free) total += (long)array.Length * Unsafe.SizeOf<T>();
            return total;
        }
    }
}

/// <summary>Lets go of the kept scratch arrays of every kind.</summary>
public static class ScratchPool
{
    /// <summary>Drops every kept array (a screen that paints no more gives them back with its next collection); the next picture makes its own.</summary>
    public static void Release()
    {
        ScratchPool<float>.Release();
        ScratchPool<byte>.Release();
    }

    /// <summary>
    /// Makes again on a worker the arrays the last release let go, before a screen that paints
    /// again (a match, whose first pictures would otherwise make them on the main thread). They are
    /// made as long as a match's pictures need, not as the screens before it had them (Home's and
    /// the after-match screens' larger pictures, 4–5 MB kept through the course for nothing).
    /// </summary>
    public static void FillAhead() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        ScratchPool<float>.Refill(M_MATCH_LARGEST, M_MATCH_CANVASES);
        ScratchPool<byte>.Refill(M_MATCH_LARGEST, M_MATCH_BYTE_ARRAYS);
    });

    // What a match's largest picture asks: a canvas of 69,696 floats (132 × 132 pixels) and 73,984
    // bytes once padded; at most two canvases and seven byte arrays are out at once. Home may have let
    // go of fewer that long (one canvas, in some runs): the first hole's art then made one, 512 KB.
    private const int M_MATCH_LARGEST = 1 << 17;
    private const int M_MATCH_CANVASES = 2;
    private const int M_MATCH_BYTE_ARRAYS = 7;

    /// <summary>The bytes of the arrays kept (the memory probe's).</summary>
    public static long KeptBytes => ScratchPool<float>.KeptBytes + ScratchPool<byte>.KeptBytes;
}
