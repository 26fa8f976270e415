using Engine;

namespace Quorvel;

public static class ScrollRectUtil
{
    /// <summary>At its top, or too short to scroll at all (the normalized position then reads 0).</summary>
    public static bool IsAtTop(ScrollRect scroll)
    {
        if (scroll.Content is not { } content) return true;
        var view = scroll.Viewport ?? (RectTransform)scroll.Transform;
        return content.Size.Y <= view.Size.Y || scroll.VerticalNormalizedPosition >= 1f;
    }
}
