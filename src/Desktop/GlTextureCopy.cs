using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop;

/// <summary>
/// Copies between textures inside the GL (glCopyImageSubData, GL 4.3 or ARB_copy_image): an atlas
/// page that grows takes its old pixels without a readback. Null where the GL lacks it.
/// </summary>
internal sealed class GlTextureCopy : Engine.ITextureCopy
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CopyImageSubData(uint srcName, uint srcTarget, int srcLevel, int srcX, int srcY, int srcZ,
        uint dstName, uint dstTarget, int dstLevel, int dstX, int dstY, int dstZ, int width, int height, int depth);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetError();

    private const uint GL_TEXTURE_2D = 0x0DE1;

    private readonly CopyImageSubData m_copy;
    private readonly GetError m_error;

    private GlTextureCopy(CopyImageSubData copy, GetError error) => (m_copy, m_error) = (copy, error);

    /// <summary>The copy on the current context, or null where it has none.</summary>
    public static GlTextureCopy? Create()
    {
        var (major, minor) = GlProc.Version();
        bool has = major > 4 || (major == 4 && minor >= 3) || GlProc.HasExtension("GL_ARB_copy_image");
        return has && GlProc.Get<CopyImageSubData>("glCopyImageSubData") is { } copy && GlProc.Get<GetError>("glGetError") is { } error
            ? new GlTextureCopy(copy, error)
            : null;
    }

    // MonoGame keeps a texture's GL name to itself.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "glTexture")]
    private static extern ref int GlName(Texture texture);

    public bool Copy(Texture2D from, Texture2D to, int width, int height)
    {
        int source = GlName(from), target = GlName(to);
        if (source <= 0 || target <= 0) return false;
        // An error left by an earlier call is not this copy's.
        for (int i = 0; i < 8 && m_error() != 0; i++) { }
        m_copy((uint)source, GL_TEXTURE_2D, 0, 0, 0, 0, (uint)target, GL_TEXTURE_2D, 0, 0, 0, 0, width, height, 1);
        return m_error() == 0;
    }
}
