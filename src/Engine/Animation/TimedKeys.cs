namespace Engine.Animation;

/// <summary>Keys over time, put in order of time.</summary>
internal static class TimedKeys
{
    // Keys come in order, or nearly: a stable insertion sort (as OrderBy, NaN first), which spares
    // a screen's first build the generic sorter the runtime otherwise compiles for these keys.
    public static (float Time, T Value)[] ByTime<T>((float Time, T Value)[] keys)
    {
        var sorted = ((float Time, T Value)[])keys.Clone();
        for (int i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            int j = i - 1;
            for (; j >= 0 && sorted[j].Time.CompareTo(key.Time) > 0; j--) sorted[j + 1] = sorted[j];
            sorted[j + 1] = key;
        }
        return sorted;
    }
}
