using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Waits for the GL to finish every command given so far. Reading a render target back right after
/// drawing it can otherwise catch a software rasteriser mid-frame (SDL's offscreen driver presents
/// nothing, so nothing else makes it wait).
/// </summary>
internal static class GlFinish
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Finish();

    private static Finish? s_finish;
    private static bool s_tried;

    public static void Now()
    {
        if (!s_tried)
        {
            s_tried = true;
            s_finish = GlProc.Get<Finish>("glFinish");
        }
        s_finish?.Invoke();
    }
}
