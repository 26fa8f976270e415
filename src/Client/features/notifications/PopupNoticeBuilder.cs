/*
 * Assembles the widget tree of a notice panel in one static call and returns its PopupNotice
 * component with the widget references filled in. Create takes the panel from PopupBuilder, adds
 * children to its background and stores the ones the popup works with later. Apart from the close
 * button's X, the texts are created empty, so they must be set after Create returns.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Notifications;

/// <summary>Builds the what's-new notice: title, the body in a scroll view, the version line, "Got it" and close.</summary>
public static class PopupNoticeBuilder
{
    public static readonly Vector2 M_SIZE = new(940, 1100);
    public static readonly Vector2 M_BODY_SIZE = new(820, 640);

    public static PopupNotice Create(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupNotice>(layer, "PopupNotice", M_SIZE);
        var bg = popup.BG!;
        var frame = UIFactory.CreateImage("Frame", bg.Transform, "ui/frame", UIPalette.PanelLight);
        UIFactory.Stretch(frame.RectTransform);
        // The frame covers the whole panel as decoration, so it is kept from taking pointer hits.
        frame.RaycastTarget = false;
        popup.TxtPopupTitle = UIFactory.CreateText("TxtPopupTitle", bg.Transform, "", UIPalette.TitleSize, UIPalette.Accent, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.AnchorAt(popup.TxtPopupTitle.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(760, 120));
        popup.TxtWhatsNew = UIFactory.CreateText("TxtWhatsNew", bg.Transform, "", UIPalette.SmallSize, UIPalette.Paper.WithAlpha(0.75f), TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(popup.TxtWhatsNew.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(760, 60));

        var scroll = UIFactory.CreateScrollView("ScrollRect", bg.Transform, M_BODY_SIZE);
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 20), M_BODY_SIZE);
        scroll.Horizontal = false;
        // The content grows with the body, so a long one scrolls.
        var column = scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth) = (true, true, true);
        column.Padding = new RectOffset { Top = 24, Bottom = 24, Left = 24, Right = 24 };
        // The fitter sets the content's height to what the column prefers, the text plus 48 of
        // padding. A text 1000 high gives 1048, so 408 lies beyond the 640 view and scrolls; one
        // 500 high gives 548 and fits.
        scroll.Content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var body = UIFactory.CreateText("TxtNewsBody", scroll.Content, "", UIPalette.BodySize, UIPalette.Paper, TextAnchor.UpperLeft);
        // Tags in the news text are shown as typed instead of being read as styling.
        body.SupportRichText = false;
        popup.TxtNewsBody = body;
        popup.ScrollRect = scroll;

        popup.BtnOk = UIFactory.CreateButton("BtnOk", bg.Transform, "", new Vector2(460, 140), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)popup.BtnOk.Transform, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(460, 140));
        // The label is a child of the button; inactive objects are searched too, so it is found
        // even while the panel is switched off.
        popup.TxtOk = popup.BtnOk.GetComponentInChildren<Text>(includeInactive: true);
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg.Transform, "X", new Vector2(96, 96), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(96, 96));
        return popup;
    }
}
