using System.Runtime;

namespace Quorvel;

/// <summary>Reclaims memory at quiet moments of a match, and can hold automatic reclamation off.</summary>
public static class GCUtil
{
    private static int m_disableDepth;

    public static void Collect() => GC.Collect();

    /// <summary>Suspends automatic reclamation; calls nest, each needs one <see cref="EnableGC"/>.</summary>
    public static void DisableGC()
    {
        try { GC_disable(); }
        catch (Exception e) { Engine.Log.Error("[GCUtil] Couldn't disable GC: " + e.Message); }
    }

    public static void EnableGC()
    {
        try { GC_enable(); }
        catch (Exception e) { Engine.Log.Error("[GCUtil] Couldn't enable GC: " + e.Message); }
    }

    /// <summary>The runtime's no-collection region; the outermost disable starts it.</summary>
    public static void GC_disable()
    {
        if (m_disableDepth++ > 0) return;
        // The largest budget the runtime allows for a workstation heap without a full collection first.
        if (!GC.TryStartNoGCRegion(16L * 1024 * 1024))
        {
            m_disableDepth--;
            throw new InvalidOperationException("the runtime refused a no-collection region");
        }
    }

    public static void GC_enable()
    {
        if (m_disableDepth == 0) return;
        if (--m_disableDepth > 0) return;
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
    }
}
