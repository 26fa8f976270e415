/*
 * Builds two sections of the lists showcase, the team feed and the carousel that picks an avatar
 * colour, and returns the component that runs each. Both follow one path: a panel with a scroll
 * view, an inactive template object for a StackPool to copy, then a controller given the scroll
 * view, its layout group and that pool. The carousel takes its names and its swatches from the
 * same colour table, so one index serves for both.
 */
using Golf.Wire;
using System.Numerics;
using Engine;
using Golf.Features.Teams;
using Quorvel;

namespace Showcases;

/// <summary>The team feed and the avatar-colour carousel of the showcase.</summary>
internal static partial class WidgetsListsScene
{
    /// <summary>
    /// The returned FeedArrivals holds both the list and its entries; the scripted run reads its
    /// closing row and view counts through it.
    /// </summary>
    private static FeedArrivals BuildFeed(Transform root)
    {
        var panel = Section(root, "FeedPanel", "Team feed · The Sandbaggers", FEED_TOP, FEED_H);
        var scroll = UIFactory.CreateScrollView("Feed", panel, new Vector2(980, 550), background: UIPalette.Night.WithAlpha(0.55f));
        // The scroll view fills the panel below its caption: 20 units of margin and 550 of height
        // take 570 of the 640, and the caption uses the other 70 (10 down, 60 high).
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(980, 550));
        scroll.MovementType = MovementType.Unrestricted;
        // The list's bounds are measured on the scroll view's own rectangle: the viewport fills it.
        UIFactory.Stretch(scroll.Viewport!);
        var layout = scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;

        var template = ShowcaseFeedRowView.Build("FeedRow", null, measuring: false);
        template.GameObject.SetActive(false);
        // This extra row hangs under the viewport and not under the content, so the layout group
        // neither stacks it nor counts it in the content's height.
        var measuring = ShowcaseFeedRowView.Build("ObjectToCreate", scroll.Viewport, measuring: true);
        measuring.IsToCreate = true;
        // Even while the measuring row is active it stays unseen at alpha 0, and with raycasts off
        // it cannot take a drag meant for the feed.
        var hidden = measuring.GameObject.AddComponent<CanvasGroup>();
        hidden.Alpha = 0f;
        hidden.BlocksRaycasts = false;
        measuring.GameObject.SetActive(false);

        var go = new GameObject("FeedList");
        go.Transform.SetParent(panel, false);
        var pool = go.AddComponent<StackPool>();
        pool.PooledObject = template.GameObject;
        // Twelve views with growth off are fewer than the 15 entries of FeedRows, so the entries
        // cannot all have a view at once.
        pool.PooledAmount = 12;
        pool.AllowGrowth = false;
        var list = go.AddComponent<VerticalScrollListVariableHeight>();
        list.ScrollContainer = scroll;
        list.VerticalLayout = layout;
        list.StackPool = pool;
        list.ObjectToCreate = measuring;
        var arrivals = go.AddComponent<FeedArrivals>();
        arrivals.List = list;
        arrivals.Rows = FeedRows();
        return arrivals;
    }

    /// <summary>The feed's entries, made once: chat of varied length, member news and a team game that fills up in place.</summary>
    private static List<ShowcaseFeedRow> FeedRows() =>
    [
        new(TeamInteractionType.JOIN, null, "Mia joined the team", 3600),
        new(TeamInteractionType.CHAT, "Mia", "Hi all!", 3400),
        new(TeamInteractionType.CHAT, "Leo", "Welcome Mia. We play the weekly cup on Sundays, bring your best ball and a lot of patience for the ice courses.", 3000),
        new(TeamInteractionType.GAME_INVITE, "Team game · 2 vs 2", "Leo is waiting for a partner · 1/2", 600, "game-1"),
        new(TeamInteractionType.CHAT, "Ada", "Count me in", 300),
        new(TeamInteractionType.GAME_INVITE, "Team game · 2 vs 2", "Leo and Ada are ready · 2/2 · starting", 280, "game-1"),
        new(TeamInteractionType.CHAT, "Noor", "That bumper on Dunes 4 is evil. Took me three tries to get past it.", 200),
        new(TeamInteractionType.LEAVE, null, "Sam left the team", 150),
        new(TeamInteractionType.CHAT, "Leo", "gg", 90),
        new(TeamInteractionType.MEMBERS_ONLINE, null, "4 members online", 60),
        new(TeamInteractionType.CHAT, "Ada", "Who wants a rematch on Glacier? Loser buys the next booster pack.", 30),
        new(TeamInteractionType.CHAT, "Mia", "Me!", 20),
        new(TeamInteractionType.JOIN, null, "Kai joined the team", 10),
        new(TeamInteractionType.CHAT, "Kai", "Hello from the new guy. Any tips for the lava holes?", 5),
        new(TeamInteractionType.CHAT, "Noor", "Aim for the walls, never the middle.", 0),
    ];

    private static AvatarColourSelector BuildCarousel(Transform root)
    {
        var panel = Section(root, "CarouselPanel", "Avatar colour", CAROUSEL_TOP, CAROUSEL_H);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var name = UIFactory.CreateText("TxtSelected", panel, "", 38, UIPalette.Paper, TextAnchor.MiddleRight);
        UIFactory.AnchorAt(name.RectTransform, new Vector2(1f, 1f), new Vector2(-150, -10), new Vector2(400, 60));

        // A width of 780 leaves (1020 - 780) / 2 = 120 units on either side, just the 24 of margin
        // and 96 of width that an arrow button takes.
        var scroll = UIFactory.CreateScrollView("Carousel", panel, new Vector2(780, 150), vertical: false, background: UIPalette.Night.WithAlpha(0.55f));
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(780, 150));
        scroll.MovementType = MovementType.Unrestricted;
        var content = scroll.Content!;
        // With anchors and pivot all at the middle, position zero puts the content's centre on the
        // viewport's centre.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f);
        content.SizeDelta = new Vector2(150, 130);
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // A cell and its gap make one step of 124 + 26 = 150 units, the same as the content's
        // width. The script's drag of 100 is past half a step (75), so it brings in the next
        // colour.
        grid.CellSize = new Vector2(124, 124);
        grid.Spacing = new Vector2(26, 0);
        var ring = UIFactory.CreateImage("CentreRing", scroll.Transform, "ui/ring", UIPalette.Accent, new Vector2(146, 146));
        // The ring lies over the centre swatch, so it has to let presses through to the strip.
        ring.RaycastTarget = false;

        var template = new GameObject("ColourItem", typeof(RectTransform)) { Layer = Layers.UI };
        ((RectTransform)template.Transform).SizeDelta = new Vector2(124, 124);
        var swatch = template.AddComponent<Image>();
        swatch.Sprite = Sprites.Get("ui/circle");
        swatch.RaycastTarget = false;
        template.AddComponent<ScrollItemDisplayer>().Image = swatch;
        template.SetActive(false);
        var poolGo = new GameObject("CarouselPool");
        poolGo.Transform.SetParent(panel, false);
        var pool = poolGo.AddComponent<StackPool>();
        pool.PooledObject = template;
        pool.PooledAmount = 10;
        pool.Init();   // the scene's objects wake when it is built, after this

        var go = new GameObject("AvatarColourSelector");
        go.Transform.SetParent(panel, false);
        AvatarColourSelector selector;
        // The selector must not wake with its fields still null, so waking is held back while the
        // block fills them in.
        using (GameLoop.Require().DeferAwake())
        {
            selector = go.AddComponent<AvatarColourSelector>();
            selector.ScrollRect = scroll;
            selector.GridLayout = grid;
            selector.CanvasGroup = group;
            selector.ImgRayCastable = scroll.Viewport!.GetComponent<Image>();
            selector.TxtSelected = name;
            selector.BtnLeft = IconButton(panel, "BtnLeft", "widgets/arrow-left", new Vector2(0f, 0f), new Vector2(24, 33));
            selector.BtnRight = IconButton(panel, "BtnRight", "widgets/arrow-right", new Vector2(1f, 0f), new Vector2(-24, 33));
        }
        scroll.OnBeginDragEvent.AddListener(_ => selector.IsDraging());
        scroll.OnEndDragEvent.AddListener(_ => selector.IsStopDraging());
        var random = IconButton(panel, "BtnRandom", "widgets/dice", new Vector2(1f, 1f), new Vector2(-24, -8));
        random.OnClick.AddListener(selector.StartRandom);
        // Names and colours are both added in table order, which keeps an index pointing at the
        // same entry in each. The start index given to Init must also match the name written below
        // it: 2 is Lagoon.
        selector.Names = s_avatarColours.Select(c => c.Name).ToArray();
        foreach (var (_, colour) in s_avatarColours) selector.AddObject(colour);
        selector.Init(pool, 2);
        name.Value = s_avatarColours[2].Name;   // the selector reports only once the strip moves
        return selector;
    }

    /// <summary>
    /// The button has no label, and its icon ignores raycasts so that a press reaches the button
    /// itself. The anchor picks a corner of the parent and the position is the offset from it: (1,
    /// 1) with (-24, -8) lies just inside the top right.
    /// </summary>
    private static Button IconButton(Transform parent, string name, string icon, Vector2 anchor, Vector2 position)
    {
        var button = UIFactory.CreateButton(name, parent, "", new Vector2(96, 84), UIPalette.Accent, UIPalette.Ink);
        UIFactory.AnchorAt((RectTransform)button.Transform, anchor, position, new Vector2(96, 84));
        var image = UIFactory.CreateImage("Icon", button.Transform, icon, Color.White, new Vector2(56, 56));
        image.RaycastTarget = false;
        return button;
    }
}
