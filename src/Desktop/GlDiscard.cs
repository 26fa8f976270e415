using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Turns the GL's rasteriser off and on: a frame drawn with it off runs every draw call and its side
/// effects (layout, glyphs, uploads) but computes no pixel, which in a software renderer is most of a
/// frame's processor time. Nothing where the GL lacks it (before 3.0): every frame is then rasterised.
/// </summary>
internal static class GlDiscard
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Capability(uint cap);

    private const uint GL_RASTERIZER_DISCARD = 0x8C89;

    private static Capability? s_enable, s_disable;
    private static bool s_tried;

    /// <summary>Whether <see cref="Set"/> can turn the rasteriser off here.</summary>
    public static bool Available
    {
        get
        {
            if (!s_tried)
            {
                s_tried = true;
                _load();
            }
            return s_enable is not null && s_disable is not null;
        }
    }

    /// <summary>Discards every primitive and clear from now on (true) or rasterises again (false).</summary>
    public static void Set(bool discard)
    {
        if (!Available) return;
        (discard ? s_enable : s_disable)!(GL_RASTERIZER_DISCARD);
    }

    private static void _load()
    {
        // glEnable and glDisable exist in every GL; the capability only from 3.0 on (or the extension).
        if (!_supported()) return;
        s_enable = GlProc.Get<Capability>("glEnable");
        s_disable = GlProc.Get<Capability>("glDisable");
    }

    private static bool _supported() => GlProc.Version().Major >= 3;
}
