/*
 * Creates two widget trees in code, a popup and a score bar, and hands back the component of each
 * with its references assigned. CreatePopup and CreateBar both begin with _registerArt, because
 * the images they make look up drawn sprites by key. The private helpers fix the shared look and
 * placement of a column, a text, a ball picture or a bonus pill. Labels are created empty and the
 * ball pictures without a sprite; for the popup, PopupOfflineMode.Init supplies both. Nothing here
 * keeps a reference to what it built, so the caller owns the result.
 */
using System.Numerics;
using Engine;
using Golf.Features.Solo;
using Quorvel;

using Golf.Game.Match.Local;
using MatchGame = Golf.Game.Match.Game;
namespace Golf.Features.Offline;

/// <summary>
/// Builds the offline parts of the match screen: the greeting popup with the drawn ball and the top
/// bar of shots, best and par. The match scene places them.
/// </summary>
public static class OfflineScreenBuilder
{
    /// <summary>
    /// This key and the next name sprites that _registerArt draws, so using them elsewhere relies
    /// on CreatePopup or CreateBar having run first.
    /// </summary>
    public const string M_ICON_FORCE = "ui/offline/force";
    public const string M_ICON_PRECISION = "ui/offline/precision";
    private const string M_TRAIL = "ui/offline/trail";
    public static readonly Vector2 M_POPUP_SIZE = new(900, 1180);
    public const float M_BAR_HEIGHT = 210f;

    /// <summary>The popup over a dim, switched off until shown (it wakes when the queue first shows it).</summary>
    public static PopupOfflineMode CreatePopup(RectTransform layer)
    {
        // Must come before the images below, which refer to the trail, icon and cross sprites by
        // key.
        _registerArt();
        var dim = UIFactory.CreateImage("PopupOfflineModeScreenBg", layer, null, UIPalette.Dim);
        UIFactory.Stretch(dim.RectTransform);
        // The dim is a sibling of the panel, not its parent, so it has to be switched off
        // separately; the popup reaches it through ScreenBg.
        dim.GameObject.SetActive(false);

        var bg = UIFactory.CreateImage("PopupOfflineMode", layer, "ui/panel", UIPalette.Panel, M_POPUP_SIZE);
        var frame = UIFactory.CreateImage("Frame", bg.Transform, "ui/frame", UIPalette.Accent);
        UIFactory.Stretch(frame.RectTransform);
        frame.RaycastTarget = false;
        var title = _text("TxtTitle", bg.Transform, UIPalette.TitleSize, UIPalette.Accent, new Vector2(0, -80), new Vector2(760, 110));

        var halo = UIFactory.CreateImage("BallHalo", bg.Transform, "ui/circle", UIPalette.PanelLight, new Vector2(300, 300), ImageType.Simple);
        UIFactory.AnchorAt(halo.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -340), new Vector2(300, 300));
        halo.RaycastTarget = false;
        // A streak fading out behind the ball, not a blank label beside it.
        var trail = UIFactory.CreateImage("BallImageTrail", bg.Transform, M_TRAIL, Color.White, new Vector2(260, 110), ImageType.Simple);
        UIFactory.AnchorAt(trail.RectTransform, new Vector2(0.5f, 1f), new Vector2(-130, -435), new Vector2(260, 110));
        trail.RaycastTarget = false;
        // Two ball pictures share one spot. PopupOfflineMode.Init puts the sprite on one of them
        // and shows that one, depending on whether the ball has a trail. They are created after
        // the halo and the streak so that they draw over both.
        var withTrail = _ballImage("BallImageWithTrail", bg.Transform);
        var plain = _ballImage("BallImage", bg.Transform);

        // The pills are 330 wide with centres 380 apart, which leaves a gap of 50 between them.
        var (strength, strengthTitle) = _stat("Strength", bg.Transform, M_ICON_FORCE, -190);
        var (accuracy, accuracyTitle) = _stat("Accuracy", bg.Transform, M_ICON_PRECISION, 190);
        var description = _text("TxtDescription", bg.Transform, UIPalette.SmallSize, UIPalette.Paper, new Vector2(0, -770), new Vector2(760, 170), FontStyle.Normal);

        var play = UIFactory.CreateButton("BtnPlay", bg.Transform, "", new Vector2(480, 140), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)play.Transform, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(480, 140));
        var hide = UIFactory.CreateButton("BtnHide", bg.Transform, "", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)hide.Transform, new Vector2(1f, 1f), new Vector2(-26, -26), new Vector2(96, 96));
        var cross = UIFactory.CreateImage("Icon", hide.Transform, "ui/offline/cross", UIPalette.Paper, new Vector2(48, 48), ImageType.Simple);
        cross.RaycastTarget = false;

        // Switched off before the component is added, so that its Awake waits for the first
        // showing, when the references assigned below are in place. Adding it to an active object
        // would wake it with empty fields.
        bg.GameObject.SetActive(false);
        var popup = bg.GameObject.AddComponent<PopupOfflineMode>();
        popup.BG = bg;
        popup.ScreenBg = dim;
        popup.TxtTitle = title;
        popup.TxtDescription = description;
        popup.TxtStrength = strength;
        popup.TxtAccuracy = accuracy;
        (popup.TxtStrengthTitle, popup.TxtAccuracyTitle) = (strengthTitle, accuracyTitle);
        popup.BallImage = plain;
        popup.BallImageWithTrail = withTrail;
        popup.BallImageTrail = trail;
        popup.BtnPlay = play;
        popup.BtnHide = hide;
        // The panel is already inactive here, so a search that skipped inactive objects would miss
        // the label.
        popup.TxtPlay = play.GetComponentInChildren<Text>(includeInactive: true);
        return popup;
    }

    /// <summary>The bar along the top of the screen: three columns of a title over a number.</summary>
    public static SoloOfflineUIContainer CreateBar(RectTransform parent)
    {
        // Repeated here because the bar can be built without the popup; a second call returns at
        // once.
        _registerArt();
        var bg = UIFactory.CreateImage("SoloOfflineUIContainer", parent, "ui/panel", UIPalette.Panel with { A = 0.92f });
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(1020, M_BAR_HEIGHT));
        // With the pivot on the top edge, the offset of -24 is measured to the bar's top, so the
        // bar covers 24 to 234 below the top of its parent.
        bg.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var edge = UIFactory.CreateImage("Edge", bg.Transform, "ui/frame", UIPalette.PanelLight);
        UIFactory.Stretch(edge.RectTransform);
        edge.RaycastTarget = false;
        var bar = bg.GameObject.AddComponent<SoloOfflineUIContainer>();
        bar.BtnBack = UIFactory.CreateButton("BtnBack", bg.Transform, "", new Vector2(120, 120), UIPalette.PanelLight, UIPalette.Paper);
        UIFactory.AnchorAt((RectTransform)bar.BtnBack.Transform, new Vector2(0f, 0.5f), new Vector2(84, 0), new Vector2(120, 120));
        var arrow = UIFactory.CreateImage("Icon", bar.BtnBack.Transform, "ui/offline/back", UIPalette.Paper, new Vector2(64, 64), ImageType.Simple);
        arrow.RaycastTarget = false;
        // The back button starts hidden, and code that wants it has to switch it on.
        bar.BtnBack.GameObject.SetActive(false);
        // The columns leave the bar's right end to the match screen's round menu button.
        (bar.TxtTitleCurrent, bar.TxtCurrNumShot) = _column(bg.Transform, "Current", -200f, UIPalette.Paper);
        (bar.TxtTitleBest, bar.TxtBestNumShot) = _column(bg.Transform, "Best", 30f, UIPalette.Accent);
        (bar.TxtTitlePar, bar.TxtBestPar) = _column(bg.Transform, "Par", 250f, UIPalette.Muted);
        return bar;
    }

    /// <summary>
    /// Places a title 50 above the bar's middle and its number 28 below, both centred on x. The
    /// boxes are 260 wide and the columns sit at -200, 30 and 250, so neighbouring boxes overlap by
    /// 30 and 40: long titles can touch. The last column ends at 380 of the bar's half width of
    /// 510, which leaves 130 free on the right.
    /// </summary>
    private static (Text Title, Text Value) _column(Transform parent, string name, float x, Color valueColour)
    {
        var title = UIFactory.CreateText("TxtTitle" + name, parent, "", 30, UIPalette.Muted, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(x, 50), new Vector2(260, 50));
        var value = UIFactory.CreateText("Txt" + name + "Value", parent, "", 76, valueColour, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.AnchorAt(value.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(x, -28), new Vector2(260, 100));
        return (title, value);
    }

    /// <summary>
    /// Makes an empty centred label placed from the middle of the parent's top edge, so a negative
    /// y in "at" moves it down. It ignores the pointer, and it is bold unless a style is passed.
    /// </summary>
    private static Text _text(string name, Transform parent, int size, Color colour, Vector2 at, Vector2 box, FontStyle style = FontStyle.Bold)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, style: style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1f), at, box);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Has no sprite yet; the white tint leaves the colours of the one set later unchanged, and the
    /// preserved aspect keeps a picture that isn't square from being stretched to the 220 box.
    /// </summary>
    private static Image _ballImage(string name, Transform parent)
    {
        var image = UIFactory.CreateImage(name, parent, null, Color.White, new Vector2(220, 220), ImageType.Simple);
        // The ball art's picture holds its shading below the body: set a little lower, the body sits in the halo's middle.
        UIFactory.AnchorAt(image.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -380), new Vector2(220, 220));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Builds one bonus pill: the icon at the left, the caption and the number to its right. The
    /// tuple gives the number first and the caption second, the reverse of _column, and both are
    /// text, so a swap would still compile.
    /// </summary>
    private static (Text Value, Text Caption) _stat(string name, Transform parent, string icon, float x)
    {
        var pill = UIFactory.CreateImage(name, parent, "ui/panel", UIPalette.PanelLight, new Vector2(330, 120));
        UIFactory.AnchorAt(pill.RectTransform, new Vector2(0.5f, 1f), new Vector2(x, -620), new Vector2(330, 120));
        var picture = UIFactory.CreateImage("Icon", pill.Transform, icon, UIPalette.Accent, new Vector2(72, 72), ImageType.Simple);
        UIFactory.AnchorAt(picture.RectTransform, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(72, 72));
        // The rating the ball's bonus adds to, over the bonus: a bare "+5" said nothing.
        var caption = UIFactory.CreateText("TxtCaption" + name, pill.Transform, "", 30, UIPalette.Muted, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        // The insets leave 180 by 50 of the 330 by 120 pill for the caption, and those of the
        // number leave 180 by 70. The left inset of 130 keeps both clear of the icon.
        UIFactory.Stretch(caption.RectTransform, 130, 20, 8, 62);
        var value = UIFactory.CreateText("Txt" + name, pill.Transform, "", UIPalette.BodySize, UIPalette.Paper, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        UIFactory.Stretch(value.RectTransform, 130, 20, 46, 4);
        return (value, caption);
    }

    private static void _registerArt()
    {
        // One key stands for the whole set, since the sprites are registered together. A sprite
        // added to this method therefore belongs below this check, and one registered elsewhere
        // under this key would stop the rest from being drawn.
        if (Sprites.Contains(M_ICON_FORCE)) return;
        // The streak widens and brightens from left to right. Its half thickness is 4 at x = 0, 14
        // at x = 65 and 24 at x = 130, while its alpha goes 0, 0.4, 0.8. The popup shows it at 260
        // by 110, twice the drawn size, so its proportions hold.
        SpriteArt.Draw(M_TRAIL, 130, 55, c => c.FillShape(
            p => MathF.Abs(p.Y - 27.5f) - (4f + 20f * p.X / 130f),
            p => Color.White.WithAlpha(0.8f * p.X / 130f)));
        SpriteArt.Icon(M_ICON_FORCE, IconShape.ArrowUp, 96, Color.White);
        SpriteArt.Icon(M_ICON_PRECISION, IconShape.Dot, 96, Color.White);
        SpriteArt.Icon("ui/offline/cross", IconShape.Cross, 64, Color.White);
        SpriteArt.Icon("ui/offline/back", IconShape.ArrowLeft, 64, Color.White);
    }
}
