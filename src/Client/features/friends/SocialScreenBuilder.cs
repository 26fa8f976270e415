/*
 * Assembles two popups out of UIFactory widgets and hands each back as a component whose fields
 * point at its parts. Both public methods run the same course: _panel makes the dim, the
 * background and its frame, _text and UIFactory add labels and buttons, the background is switched
 * off, and the popup component is added to it and wired. Labels are created empty and no click
 * handler is attached here, so texts and behaviour have to come from the components or their
 * users. No state is kept between calls, and each call builds a new set of objects under the given
 * layer.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>Builds the social popups: the invitation to connect with Facebook and the yes/no question.</summary>
public static class SocialScreenBuilder
{
    public static readonly Vector2 M_CONNECT_SIZE = new(900, 700);
    public static readonly Vector2 M_QUESTION_SIZE = new(920, 760);
    public static readonly Color M_FACEBOOK_BLUE = Color.FromBytes(96, 136, 220);

    /// <summary>The connect popup over a dim, switched off until the queue shows it.</summary>
    public static PopupFacebookConnect CreateFacebookConnectPopup(RectTransform layer)
    {
        var (dim, bg) = _panel(layer, "PopupFacebookConnect", M_CONNECT_SIZE, M_FACEBOOK_BLUE);
        var title = _text("TxtTitle", bg.Transform, UIPalette.TitleSize, UIPalette.Paper, -90, 130, FontStyle.Bold);

        var connect = UIFactory.CreateButton("BtnFacebookConnect", bg.Transform, "", new Vector2(640, 150), M_FACEBOOK_BLUE, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)connect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(640, 150));
        var displayer = connect.GameObject.AddComponent<FacebookConnectDisplayer>();
        displayer.BtnConnect = connect;
        // The label is looked up among the button's children because CreateButton hands back the
        // button, not its text.
        displayer.TxtConnect = connect.GetComponentInChildren<Text>(includeInactive: true);

        var hide = UIFactory.CreateButton("BtnHide", bg.Transform, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)hide.Transform, new Vector2(1f, 1f), new Vector2(-26, -26), new Vector2(96, 96));

        // Switched off before the popup component is added, so the fields below are filled while
        // the popup is still hidden.
        bg.GameObject.SetActive(false);
        var popup = bg.GameObject.AddComponent<PopupFacebookConnect>();
        popup.BG = bg;
        popup.ScreenBg = dim;
        popup.TxtTitle = title;
        popup.BtnHide = hide;
        popup.FacebookConnectDisplayer = displayer;
        return popup;
    }

    /// <summary>The yes/no question over a dim, switched off until shown.</summary>
    public static PopupYesNo CreateYesNoPopup(RectTransform layer)
    {
        var (dim, bg) = _panel(layer, "PopupYesNo", M_QUESTION_SIZE, UIPalette.Accent);
        var title = _text("TxtTitle", bg.Transform, UIPalette.TitleSize, UIPalette.Accent, -90, 130, FontStyle.Bold);
        var body = _text("TxtBody", bg.Transform, UIPalette.SmallSize, UIPalette.Paper, -300, 180, FontStyle.Normal);
        var yes = UIFactory.CreateButton("BtnYes", bg.Transform, "", new Vector2(360, 140), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        // The two buttons' centres lie 400 apart (200 and -200) and each is 360 wide, which leaves
        // a gap of 40; widening one means moving both.
        UIFactory.AnchorAt((RectTransform)yes.Transform, new Vector2(0.5f, 0f), new Vector2(200, 80), new Vector2(360, 140));
        var no = UIFactory.CreateButton("BtnNo", bg.Transform, "", new Vector2(360, 140), UIPalette.PanelLight, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)no.Transform, new Vector2(0.5f, 0f), new Vector2(-200, 80), new Vector2(360, 140));

        bg.GameObject.SetActive(false);
        var popup = bg.GameObject.AddComponent<PopupYesNo>();
        popup.BG = bg;
        popup.ScreenBg = dim;
        popup.TxtTitle = title;
        popup.TxtBody = body;
        popup.BtnYes = yes;
        popup.BtnNo = no;
        // The background is already off at this point, so the search must include inactive objects
        // to find the labels.
        popup.TxtYes = yes.GetComponentInChildren<Text>(includeInactive: true);
        popup.TxtNo = no.GetComponentInChildren<Text>(includeInactive: true);
        return popup;
    }

    private static (Image Dim, Image Bg) _panel(RectTransform layer, string name, Vector2 size, Color frameColour)
    {
        // The dim is a sibling of the panel, not its child: switching the panel on or off does not
        // touch it, which is why it is switched off separately and handed to the popup as
        // ScreenBg.
        var dim = UIFactory.CreateImage(name + "ScreenBg", layer, null, UIPalette.Dim);
        UIFactory.Stretch(dim.RectTransform);
        dim.GameObject.SetActive(false);
        var bg = UIFactory.CreateImage(name, layer, "ui/panel", UIPalette.Panel, size);
        var frame = UIFactory.CreateImage("Frame", bg.Transform, "ui/frame", frameColour);
        UIFactory.Stretch(frame.RectTransform);
        // The frame covers the whole panel, so it is taken out of raycasts and does not catch
        // presses.
        frame.RaycastTarget = false;
        return (dim, bg);
    }

    /// <summary>
    /// Places a line at the top centre of its parent, where a negative y moves it down. The width
    /// is fixed at 800, which leaves 50 on each side of the 900 panel and 60 on the 920 one.
    /// </summary>
    private static Text _text(string name, Transform parent, int size, Color colour, float y, float height, FontStyle style)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, new Vector2(800, height), style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(800, height));
        // With rich text off, markup inside a text is shown as plain characters.
        text.SupportRichText = false;
        return text;
    }
}
