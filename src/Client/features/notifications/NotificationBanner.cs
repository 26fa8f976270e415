using System.Numerics;
using Engine;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Notifications;

/// <summary>
/// Shows a notification that comes due while the app runs as the slide-in banner at the top right,
/// on a canvas of its own above the screens, and slides it out after <see cref="M_SHOWN_S"/> seconds.
/// The canvas is made on the first show; a later notification restarts the slide and the wait.
/// </summary>
public static class NotificationBanner
{
    public const float M_SHOWN_S = 4f;
    public const int M_SORTING_ORDER = 60;
    public static readonly Vector2 M_SIZE = new(760, 200);

    private static NotificationDisplayer? m_banner;
    private static Text? m_title;
    private static Text? m_body;
    private static int m_shownCount;

    /// <summary>The banner once made; none before the first notification.</summary>
    public static NotificationDisplayer? Banner => m_banner is not null && m_banner ? m_banner : null;

    public static string? ShownTitle => m_title?.Value;

    public static void Show(Component host, string title, string body)
    {
        if (Banner is null) _build();
        m_title!.Value = title;
        m_body!.Value = body;
        m_banner!.Show();
        int shown = ++m_shownCount;
        if (host) host.StartRoutine(_hideLater(shown));
    }

    private static System.Collections.IEnumerator _hideLater(int shown)
    {
        yield return new WaitForSecondsUnscaled(M_SHOWN_S);
        if (shown == m_shownCount && Banner is { } banner && banner.GameObject.ActiveSelf) banner.Hide();
    }

    private static void _build()
    {
        var canvas = ScreenKit.CreateCanvas("NotificationBanner", M_SORTING_ORDER);
        var layer = ScreenKit.CreateCentredLayer("Layer", canvas.Transform);
        var bg = UIFactory.CreateImage("Banner", layer, "ui/panel", UIPalette.Panel, M_SIZE);
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(1, 1), new Vector2(-20, -30), M_SIZE);
        var edge = UIFactory.CreateImage("Edge", bg.Transform, "ui/frame", UIPalette.Accent);
        UIFactory.Stretch(edge.RectTransform);
        edge.RaycastTarget = false;
        m_title = UIFactory.CreateText("TxtTitle", bg.Transform, "", UIPalette.BodySize, UIPalette.Accent, TextAnchor.UpperLeft, style: FontStyle.Bold);
        UIFactory.Stretch(m_title.RectTransform, 30, 30, 20, 110);
        m_body = UIFactory.CreateText("TxtBody", bg.Transform, "", UIPalette.SmallSize, UIPalette.Paper, TextAnchor.UpperLeft);
        UIFactory.Stretch(m_body.RectTransform, 30, 30, 90, 10);
        m_body.ResizeTextForBestFit = true;
        m_body.ResizeTextMinSize = 24;
        m_body.ResizeTextMaxSize = UIPalette.SmallSize;
        // Texts from outside the app are shown as they are.
        m_title.SupportRichText = m_body.SupportRichText = false;
        m_banner = bg.GameObject.AddComponent<NotificationDisplayer>();
    }
}
