using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Hands the garbage of building a screen back to the system once the screen has stood for a
/// while: start-up and a screen change (art drawn, layouts, a level) leave megabytes of dead
/// objects, and a screen that allocates nothing per frame never collects them, so the heap would
/// keep them committed for as long as it is shown. One collection per screen, after
/// <c>settleFrames</c> frames without a change, at the first of them where no play is seen (in a
/// match, a wait between turns rather than the player's aim or a rolling ball).
/// </summary>
internal sealed class SettledMemory(int settleFrames, Action<bool> collect)
{
    /// <summary>A blocking collection that compacts and gives free memory back (a pause of a frame or so).</summary>
    /// <param name="releaseScratch">whether the pictures' scratch arrays go too: not in a match, whose next hole paints again</param>
    /// <param name="releaseArt">whether the atlas's device pages go too, for the screen to draw again only what it shows</param>
    internal static void CollectAndReturn(bool releaseScratch, bool releaseArt)
    {
        if (releaseArt) Engine.SpriteAtlas.ReleaseDevicePages();
        // Kept for the next picture, they would stay for as long as the screen stands (7–14 MB at home).
        if (releaseScratch) Engine.ScratchPool.Release();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    // The C library keeps the pages that native code (the GL driver's uploads, fonts, sound) freed
    // while the screen was built: 2–5 MB resident, given back only when asked.
    private static void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux() || s_noTrim) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it (not glibc): nothing to give back this way.
            s_noTrim = true;
        }
    }

    private static bool s_noTrim;

    /// <summary>
    /// Large blocks (a playfield's picture, a level's buffers in the GL driver) are mapped on their own
    /// and given back when freed. By default the C library raises that bound to the largest block freed
    /// so far, so the next level's blocks of megabytes come from its heap and stay resident after.
    /// </summary>
    internal static void KeepLargeBlocksMapped()
    {
        if (!OperatingSystem.IsLinux() || s_noTrim) return;
        try
        {
            _ = MallOpt(M_MMAP_THRESHOLD, 128 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_noTrim = true;
        }
    }

    private const int M_MMAP_THRESHOLD = -3;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    /// <summary>
    /// The screen a frame shows, for counting still frames: the scene, but for a match's end, which stands as a
    /// screen of its own (its popup's art leaves megabytes of garbage and scratch, and no hole paints after it).
    /// </summary>
    internal static string? ScreenOf(string? scene, string? state) =>
        scene == Quorvel.SceneNames.SCENE_GAME && state == Quorvel.StateNames.STATE_HANDLE_END_GAME ? M_END_OF_MATCH : scene;

    private const string M_END_OF_MATCH = Quorvel.SceneNames.SCENE_GAME + "/" + Quorvel.StateNames.STATE_HANDLE_END_GAME;

    /// <summary>
    /// Whether the screen's art on the device pages is given back once it stands, and drawn again: a match's end, whose
    /// title shrinks in from twice its size through a font size a frame, each size's glyphs in room of their own
    /// (thirteen glyph boxes, the pages 4 → 8–12 MB), of which it then shows one.
    /// </summary>
    internal static bool DrawsArtAgain(string? screen) => screen == M_END_OF_MATCH;

    /// <summary>Whether the screen paints again soon into the pictures' scratch arrays: a match's, but once it has ended.</summary>
    internal static bool PaintsAgain(string? scene, string? state) =>
        scene == Quorvel.SceneNames.SCENE_GAME && state != Quorvel.StateNames.STATE_HANDLE_END_GAME;

    private string? m_scene;
    private int m_still = -1;
    private bool m_artGiven;

    /// <summary>After each drawn frame, with the screen shown, whether it is being changed, and whether play is seen.</summary>
    internal void AfterFrame(string? scene, bool changing, bool showsPlay)
    {
        if (changing || scene != m_scene)
        {
            m_scene = changing ? null : scene;
            m_still = 0;
            m_artGiven = false;
            return;
        }
        if (m_still < 0) return;
        if (m_still < settleFrames) m_still++;
        if (m_still < settleFrames || showsPlay) return;
        // A screen whose art goes settles once more: drawing it again leaves garbage of its own.
        bool giveArt = !m_artGiven && DrawsArtAgain(scene);
        m_artGiven |= giveArt;
        m_still = giveArt ? 0 : -1;
        collect(giveArt);
    }
}
