using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// Opens the link under the pointer in a rich text. Only absolute web and mail addresses go out,
/// through the app's address opener (no shell); anything else is ignored and logged.
/// </summary>
public class OpenHyperlinks : Component, IPointerClickHandler
{
    public Text? CurrentText;

    public void OnPointerClick(PointerEventData e)
    {
        if (CurrentText is null) return;
        var link = CurrentText.FindLinkAt(ToCanvasWorld(CurrentText, e.Position));
        if (link is null) return;
        if (!DesktopUrlOpener.IsAllowed(link))
        {
            Engine.Log.Warning("[OpenHyperlinks] Ignored a link that is not an absolute http, https or mailto address.");
            return;
        }
        UrlOpener.Open(link);
    }

    private static Vector2 ToCanvasWorld(Text text, Vector2 screen)
    {
        if (text.Canvas is not { RenderMode: RenderMode.WorldSpace } canvas) return screen;
        var cam = canvas.WorldCamera ?? Camera.Main;
        if (cam is null) return screen;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    protected override void OnDestroy() => CurrentText = null;
}
