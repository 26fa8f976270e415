/*
 * Polls the snap scroller each frame and, when its closest page changes, recolours and rescales
 * the dots and logs the page.
 */
using Engine;
using Quorvel;

namespace Showcases;

/// <summary>The page indicator of the paged cards, drawn from the page closest to the middle.</summary>
internal sealed class PageDots : Component
{
    public ScrollRectSnap? Snap;
    public Image[] Dots = [];
    /// <summary>
    /// Starts at -2 so that a first answer of 0, or even -1, counts as a change.
    /// </summary>
    private int m_shown = -2;

    public int Shown => m_shown;

    protected override void Update()
    {
        if (Snap is null) return;
        int page = Snap.GetClosestIndex;
        if (page == m_shown) return;
        m_shown = page;
        for (int i = 0; i < Dots.Length; i++)
        {
            Dots[i].Color = i == page ? UIPalette.Accent : UIPalette.Muted.WithAlpha(0.45f);
            Dots[i].Transform.LocalScale = i == page ? new System.Numerics.Vector3(1.3f) : System.Numerics.Vector3.One;
        }
        Log.Info($"[WidgetsLists] page {page}");
    }
}
