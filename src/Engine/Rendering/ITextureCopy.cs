using Microsoft.Xna.Framework.Graphics;

namespace Engine;

/// <summary>
/// Copies pixels from one texture into another on the device, without reading them back into
/// memory: the platform's (the GL's) where it has one.
/// </summary>
public interface ITextureCopy
{
    /// <summary>Copies the top-left <paramref name="width"/> × <paramref name="height"/> pixels of one texture into the other's; false where it could not.</summary>
    bool Copy(Texture2D from, Texture2D to, int width, int height);
}
