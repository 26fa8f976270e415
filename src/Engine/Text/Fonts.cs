using System.Diagnostics;
using FontStashSharp;

namespace Engine;

/// <summary>
/// The app's fonts: DejaVu Sans and its bold, at their Debian paths, else found through fontconfig.
/// Glyphs are made at any size on demand. Measuring needs no device.
/// </summary>
public static class Fonts
{
    private const string FallbackRegular = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string FallbackBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private static readonly Lazy<FontSystem> s_regular = new(() => Load("DejaVu Sans", FallbackRegular));
    private static readonly Lazy<FontSystem> s_bold = new(() => Load("DejaVu Sans:bold", FallbackBold));
    private static readonly Dictionary<int, SpriteFontBase> s_regularSizes = new(), s_boldSizes = new();

    public static FontSystem Regular => s_regular.Value;

    public static FontSystem Bold => s_bold.Value;

    /// <summary>
    /// Reads the font files on a worker, while a window opens: the first frame's texts then find
    /// them read. A failure is left for the first text to meet.
    /// </summary>
    public static void LoadAhead() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        try
        {
            _ = s_regular.Value;
            _ = s_bold.Value;
        }
        catch (Exception) { }
    });

    /// <summary>The font at a whole pixel size (cached, so drawing allocates nothing).</summary>
    public static SpriteFontBase Get(FontStyle style, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        LastSize = pixelSize;
        var cache = style == FontStyle.Bold ? s_boldSizes : s_regularSizes;
        if (cache.TryGetValue(pixelSize, out var font)) return font;
        font = (style == FontStyle.Bold ? Bold : Regular).GetFont(pixelSize);
        cache[pixelSize] = font;
        return font;
    }

    /// <summary>The pixel size asked for last: the size of the text being drawn, whose glyph may need a new box of glyphs.</summary>
    internal static int LastSize { get; private set; }

    /// <summary>Forgets every glyph drawn (their pages are gone): fonts asked for again draw theirs anew.</summary>
    internal static void ForgetGlyphs()
    {
        s_regularSizes.Clear();
        s_boldSizes.Clear();
    }

    // Drawn without a renderer's device, a face's glyphs go on pages of its own; a screen's glyphs fit in 512 px.
    private const int GlyphPageSize = 512;

    private static FontSystem Load(string pattern, string fallback)
    {
        var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0, TextureWidth = GlyphPageSize, TextureHeight = GlyphPageSize });
        // The usual file is taken when it is there: asking fontconfig starts a process, on the way to the first frame.
        var file = File.Exists(fallback) ? fallback : FindWithFontconfig(pattern);
        if (file is null || !File.Exists(file)) file = FallbackRegular;
        if (!File.Exists(file)) throw new FileNotFoundException($"No font found for '{pattern}': install fonts-dejavu-core.", file);
        system.AddFont(File.ReadAllBytes(file));
        SpriteAtlas.DevicePages.ShareGlyphs(system);
        return system;
    }

    private static string? FindWithFontconfig(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(5000);
            // fc-match always answers with something; take it only if it is the family asked for.
            return output.Contains("DejaVuSans", StringComparison.Ordinal) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
