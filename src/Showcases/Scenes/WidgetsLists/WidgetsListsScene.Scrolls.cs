/*
 * Builds three sections of the lists showcase: course cards that snap to a page, a strip of balls
 * viewed by the main camera, and a ticker of messages. Each builder creates its objects in code,
 * gives them to one controller component, starts it and returns it for the scripted run. The strip
 * differs from the others in that the scroll view's content acts as a proxy for the balls, which
 * PlaceStripContent lines up with the gap in the main canvas. References are set before the Init
 * or Setup call that starts a controller.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Showcases;

/// <summary>The paged course cards, the camera-followed ball strip and the ticker of the showcase.</summary>
internal static partial class WidgetsListsScene
{
    private const float CARD_W = 540f, CARD_H = 280f;

    private static ScrollRectSnap BuildCards(Transform root)
    {
        var panel = Section(root, "CardsPanel", "Courses", CARDS_TOP, CARDS_H);
        var scroll = UIFactory.CreateScrollView("Cards", panel, new Vector2(PANEL_W, 370), vertical: false, background: Color.Clear);
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 1f), new Vector2(0, -62), new Vector2(PANEL_W, 370));
        UIFactory.Stretch(scroll.Viewport!);
        scroll.MovementType = MovementType.Unrestricted;
        var content = scroll.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CARD_W, CARD_H);
        grid.Spacing = new Vector2(80, 0);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.MiddleLeft;
        // The fitter widens the content to hold its cards, here 3 × 540 + 2 × 80 = 1780 units, so
        // adding a card needs no new width.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        // The order of these calls sets both the cards' order in the grid and the page numbers:
        // Meadow is 0, Dunes 1 and Glacier 2.
        var pages = new List<Transform>
        {
            Card(content, "Meadow", "9 holes · beginner", "widgets/course-meadow"),
            Card(content, "Dunes", "9 holes · sand and bumpers", "widgets/course-dunes"),
            Card(content, "Glacier", "9 holes · ice", "widgets/course-glacier"),
        };
        var snap = scroll.GameObject.AddComponent<ScrollRectSnap>();
        snap.ScrollRect = scroll;
        snap.GridLayout = grid;
        scroll.OnBeginDragEvent.AddListener(_ => snap.OnBeginDrag());
        scroll.OnEndDragEvent.AddListener(_ => snap.OnEndDrag());
        // The start is page 1, the middle card. Cards lie 540 + 80 = 620 units apart, so the
        // script's drag of 420 is past the halfway 310 and ends on page 2.
        snap.Init(pages, 1, null, true);

        var dots = new Image[pages.Count];
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i] = UIFactory.CreateImage("Dot" + i, panel, "ui/circle", UIPalette.Muted, new Vector2(22, 22));
            // For three pages (i - 1) * 48 gives -48, 0 and 48, a centred row. The 1 is the middle
            // index, so it depends on the number of cards.
            UIFactory.AnchorAt(dots[i].RectTransform, new Vector2(0.5f, 0f), new Vector2((i - 1) * 48, 22), new Vector2(22, 22));
        }
        var indicator = scroll.GameObject.AddComponent<PageDots>();
        indicator.Snap = snap;
        indicator.Dots = dots;
        return snap;
    }

    /// <summary>
    /// The picture takes the top 20 + 160 = 180 of the card's 280 units, and the name's box, from
    /// 44 to 100 above the bottom edge, ends where the picture begins. The card ignores raycasts so
    /// that a drag starting on it reaches the scroll view.
    /// </summary>
    private static Transform Card(Transform content, string title, string subtitle, string art)
    {
        var card = UIFactory.CreateImage("Card" + title, content, "ui/panel", UIPalette.Paper, new Vector2(CARD_W, CARD_H));
        card.RaycastTarget = false;
        var picture = UIFactory.CreateImage("Art", card.Transform, art, Color.White, new Vector2(CARD_W - 40, 160), ImageType.Simple);
        UIFactory.AnchorAt(picture.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(CARD_W - 40, 160));
        var name = UIFactory.CreateText("TxtName", card.Transform, title, 46, UIPalette.Ink, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        UIFactory.AnchorAt(name.RectTransform, new Vector2(0f, 0f), new Vector2(28, 44), new Vector2(CARD_W - 56, 56));
        var sub = UIFactory.CreateText("TxtHoles", card.Transform, subtitle, 30, UIPalette.Panel, TextAnchor.MiddleLeft);
        UIFactory.AnchorAt(sub.RectTransform, new Vector2(0f, 0f), new Vector2(28, 10), new Vector2(CARD_W - 56, 40));
        return card.Transform;
    }

    /// <summary>
    /// Five balls and four gaps are 5 × 170 + 4 × 40 = 1010 units wide, which fits the canvas width
    /// of 1080.
    /// </summary>
    private const int STRIP_COLUMNS = 5, STRIP_ROWS = 6;
    private const float BALL = 170f, BALL_GAP = 40f;

    /// <summary>
    /// The ball strip: its scroll view is on a canvas of its own under the main one, and its balls
    /// move to a world canvas that the main camera shows through the band left open.
    /// </summary>
    private static ScrollRectCamera BuildStrip(Transform root)
    {
        var stripCanvas = UIFactory.CreateCanvas("BallStripCanvas", -1);
        var band = UIFactory.CreateImage("Band", stripCanvas.Transform, null, UIPalette.GrassDark, new Vector2(1080, STRIP_H));
        UIFactory.AnchorAt(band.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -STRIP_TOP), new Vector2(1080, STRIP_H));
        band.RaycastTarget = false;
        var scroll = UIFactory.CreateScrollView("BallStrip", stripCanvas.Transform, new Vector2(1080, STRIP_H), background: Color.Clear);
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 1f), new Vector2(0, -STRIP_TOP), new Vector2(1080, STRIP_H));
        UIFactory.Stretch(scroll.Viewport!);
        var content = scroll.Content!;
        // One gap above the first row, then a ball and a gap for each row: 40 + 6 × 210 = 1300
        // units. The grid's top padding must stay equal to that first gap.
        float height = BALL_GAP + STRIP_ROWS * (BALL + BALL_GAP);
        content.SizeDelta = new Vector2(0, height);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(BALL, BALL);
        grid.Spacing = new Vector2(BALL_GAP, BALL_GAP);
        grid.Padding = new RectOffset(0, 0, (int)BALL_GAP, 0);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = STRIP_COLUMNS;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The pictures repeat once the table runs out: with six entries in s_balls, ball 7 uses
        // picture 1. DrawArt has to run before this, as it makes them.
        for (int i = 0; i < STRIP_COLUMNS * STRIP_ROWS; i++)
            UIFactory.CreateImage("Ball" + i, content, "widgets/ball" + (i % s_balls.Length), Color.White, new Vector2(BALL, BALL)).RaycastTarget = false;

        var follower = stripCanvas.GameObject.AddComponent<ScrollRectCamera>();
        follower.m_scrollRect = scroll;
        // Setup comes after the scroll view is assigned and its content filled, and before
        // PlaceStripContent, which reads the proxy and real contents from the follower.
        follower.Setup();
        PlaceStripContent(follower);
        // The caption goes on the main canvas, so it stays put above the balls while they scroll;
        // the shadow sets it off from them.
        var caption = UIFactory.CreateText("Caption", root, "Balls · drag the strip", 36, UIPalette.Paper, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        UIFactory.AnchorAt(caption.RectTransform, new Vector2(0f, 1f), new Vector2(36, -STRIP_TOP - 8), new Vector2(600, 50));
        caption.ShadowColor = new Color(0, 0, 0, 0.6f);
        return follower;
    }

    /// <summary>
    /// Puts the real balls where the camera shows them in the band: the proxy starts at the top of
    /// its scroll range, which puts the camera at a known height, and the world canvas is one canvas
    /// unit to 10/1920 of a world unit, the camera's scale.
    /// </summary>
    private static void PlaceStripContent(ScrollRectCamera follower)
    {
        var proxy = follower.ProxyContent!;
        var real = follower.RealContent!;
        proxy.AnchoredPosition = Vector2.Zero;
        // The height is read before the anchors change, because a rectangle's size depends on
        // them. Once the anchors meet in one point, SizeDelta is the size itself and the saved
        // height can be written back.
        float size = real.Size.Y;
        real.AnchorMin = real.AnchorMax = new Vector2(0.5f);
        real.Pivot = new Vector2(0.5f, 1f);
        real.SizeDelta = new Vector2(1080, size);
        float unit = 1f / ScrollRectCamera.M_PROXY_UNITS_PER_CAMERA_UNIT;
        real.LocalScale = new Vector3(unit, unit, 1f);
        float cameraY = ScrollRectCamera.M_PROXY_ORIGIN_Y * unit;
        // The band's top, from the middle of the 1920-unit screen, in world units.
        float bandTop = (1920f / 2f - STRIP_TOP) * unit;
        // The pivot is on the top edge, so this position is where the first row's margin begins.
        // With STRIP_TOP at 1460 the band starts (960 - 1460) × 10/1920, about -2.6 world units,
        // from the camera's centre.
        real.Position = new Vector3(0f, cameraY + bandTop, 0f);
    }

    private static TextsListAnimation BuildTicker(Transform root)
    {
        var panel = UIFactory.CreateImage("TickerPanel", root, "ui/panel", UIPalette.Ink, new Vector2(PANEL_W, TICKER_H));
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -TICKER_TOP), new Vector2(PANEL_W, TICKER_H));
        var band = UIFactory.Stretch(UIFactory.CreateRect("Band", panel.Transform), 10, 10, 6, 6);
        band.Pivot = new Vector2(0.5f, 0f);
        band.GameObject.AddComponent<RectMask2D>();
        var line = UIFactory.CreateRect("Line", band, new Vector2(980, TICKER_H - 12));
        line.AnchorMin = line.AnchorMax = new Vector2(0.5f, 0f);
        // Anchored to the band's bottom edge but pivoted at its own middle, the line is centred in
        // the 108-unit band at a height of 54; at 0 its lower half is cut off by the mask.
        line.Pivot = new Vector2(0.5f, 0.5f);
        var layout = line.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 22;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = true;
        var container = UIFactory.CreateRect("IconContainer", line, new Vector2(72, 72));
        // The layout group controls its children's widths, and a bare rectangle has no preferred
        // width to offer, so without this element the icon's place would shrink to nothing.
        container.GameObject.AddComponent<LayoutElement>().PreferredWidth = 72;
        var icon = UIFactory.CreateImage("Icon", container, "widgets/star", Color.White, new Vector2(72, 72), ImageType.Simple);
        var text = UIFactory.CreateText("TxtMsg", line, "", 40, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(700, 72));
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;

        var ticker = panel.GameObject.AddComponent<TextsListAnimation>();
        ticker.TxtMsg = text;
        ticker.Icon = icon;
        ticker.ImgContainer = container.GameObject;
        ticker.HorizontalLayoutGroup = layout;
        // The items cover the three shapes a message can take here: text with an icon, an icon
        // alone and text alone.
        ticker.Init(
        [
            new TextListItem("Mia holed in one on Dunes 4!", Sprites.Get("widgets/star")),
            new TextListItem("Team game starts in 2 minutes", Sprites.Get("widgets/play")),
            new TextListItem(null, Sprites.Get("widgets/heart")),
            new TextListItem("New season: climb to Zenith", null),
        ]);
        return ticker;
    }
}
