using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Solo;

/// <summary>The solo challenge's parts of the match screen, drawn in code.</summary>
public static class SoloScreenBuilder
{
    public static readonly Vector2 M_POPUP_SIZE = new(820, 640);

    /// <summary>The end-of-solo popup, hidden, with its banner and its confetti over the course.</summary>
    public static PopupEndSolo CreatePopupEndSolo(RectTransform layer)
    {
        var dim = UIFactory.CreateImage("PopupEndSoloScreenBg", layer, null, UIPalette.Dim);
        UIFactory.Stretch(dim.RectTransform);
        dim.GameObject.SetActive(false);
        var bg = UIFactory.CreateImage("PopupEndSolo", layer, "ui/panel", UIPalette.Panel, M_POPUP_SIZE);
        var frame = UIFactory.CreateImage("Frame", bg.Transform, "ui/frame", UIPalette.Accent);
        UIFactory.Stretch(frame.RectTransform);
        frame.RaycastTarget = false;
        var title = _text("TxtTitle", bg.Transform, UIPalette.TitleSize, UIPalette.Accent, new Vector2(0, -80));
        var total = _text("TxtScoreTotal", bg.Transform, 100, UIPalette.Paper, new Vector2(0, -230));
        var banner = UIFactory.CreateImage("BestScoreBanner", bg.Transform, "ui/panel", UIPalette.AccentDark, new Vector2(640, 110));
        UIFactory.AnchorAt(banner.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(640, 110));
        banner.RaycastTarget = false;
        var best = _text("TxtBestScore", banner.Transform, UIPalette.BodySize, UIPalette.Ink, Vector2.Zero);
        UIFactory.Stretch(best.RectTransform);
        var appear = banner.GameObject.AddComponent<LoadAnimation>();
        appear.ShouldPlayOnAwake = false;
        appear.ScaleIn = true;
        appear.ScaleInAnimation = new LoadAnimation.FloatAnimation { Easing = Transitions.Type.EASE_OUT_BACK, Duration = 0.35f, Value = 0.3f };
        bg.GameObject.SetActive(false);
        var popup = bg.GameObject.AddComponent<PopupEndSolo>();
        popup.BG = bg;
        popup.ScreenBg = dim;
        (popup.TxtTitle, popup.TxtScoreTotal, popup.TxtBestScore, popup.BestScoreLoadAnimation) = (title, total, best, appear);
        popup.BestScoreBanner = banner.GameObject;
        popup.AllConfettis = GameSceneEndGame.Confetti();
        return popup;
    }

    private static Text _text(string name, Transform parent, int size, Color colour, Vector2 at)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        if (at != Vector2.Zero) UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1f), at, new Vector2(760, size * 1.6f));
        text.RaycastTarget = false;
        return text;
    }
}
