/*
 * Builds the avatar editor's screen in code and wires it to a CreateAvatarUIController, which
 * fills it with sprites and text when it starts. Build stacks the rows downwards with a running y
 * that Carousel and Strip each lower by their own height plus a gap. The five carousels draw their
 * item objects from one shared pool, while each strip owns its four swatches and a cursor. Scroll
 * drag events are forwarded to the selectors, which need them to know when a row is at rest.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>The "CreateAvatar" scene at the 1080×1920 reference: the preview, five part carousels, two colour strips, random and validate.</summary>
public static class CreateAvatarScene
{
    /// <summary>
    /// Distance from one carousel item to the next: a cell of 114 (CELL - 16) plus the grid's
    /// spacing of 16. Change the 16 in the pool template, the cell size and the spacing together.
    /// </summary>
    private const float CELL = 130f;
    private const float SWATCH = 150f;
    private const float ARROW = 64f;
    /// <summary>
    /// 106 + 16 + 4 = 126: the viewport loses 8 on each side, and the remaining 110 holds the 106
    /// ring with 4 to spare.
    /// </summary>
    private const float CURSOR = 106f, STRIP_HEIGHT = CURSOR + 2 * 8 + 4;

    public static void Build(Scene scene)
    {
        TagConstants.DefineEngineTags();
        AvatarArt.Register();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<CreateAvatarUIController>("CreateAvatar", out var content, out var popups);
        ScreenArt.Backdrop(content);
        ui.TxtTitle = ScreenKit.CreateHeader(content, "");
        ui.BtnBack = UIFactory.CreateButton("BtnBack", content, "<", new Vector2(120, 120), UIPalette.PanelLight, UIPalette.Paper, 64);
        UIFactory.AnchorAt((RectTransform)ui.BtnBack.Transform, new Vector2(0, 1), new Vector2(70, -85), new Vector2(120, 120));

        var frame = UIFactory.CreateImage("Preview", content, "ui/circle", UIPalette.PanelLight, new Vector2(330, 330));
        UIFactory.AnchorAt(frame.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(330, 330));
        var face = UIFactory.Stretch(UIFactory.CreateRect("Face", frame.Transform), 20, 20, 14, 26);
        ui.AvatarDisplayer = PlayerWidgets.CreateAvatar(face);

        ui.StackPool = Pool(content);
        // Offset of the next row from the top of the content. The carousels land at -610, -764,
        // -918, -1072 and -1226, the strips at -1380 and -1522, so moving or resizing a row shifts
        // those built after it.
        float y = -610;
        ui.HairItemSelector = Carousel(content, "Hair", AvatarCategories.HAIR, ref y);
        ui.EyesItemSelector = Carousel(content, "Eyes", AvatarCategories.EYES, ref y);
        ui.NoseItemSelector = Carousel(content, "Nose", AvatarCategories.NOSE, ref y);
        ui.MouthItemSelector = Carousel(content, "Mouth", AvatarCategories.MOUTH, ref y);
        ui.AccItemSelector = Carousel(content, "Acc", AvatarCategories.ACC, ref y);
        ui.SkinColorSelector = Strip(content, "Skin", AvatarCategories.SKIN_COLOR, ref y);
        ui.HairColorSelector = Strip(content, "HairColour", AvatarCategories.HAIR_COLOR, ref y);
        // The controller puts this picture at the head of each carousel whose category can be left
        // empty.
        ui.SpriteEmptyItem = Sprites.Get(AvatarArt.PreviewName(AvatarConstants.EMPTY_ITEM));

        ui.BtnRandom = UIFactory.CreateButton("BtnRandom", content, "", new Vector2(420, 140), UIPalette.PanelLight, UIPalette.Paper, 48);
        // Centres 230 either side of the middle and widths of 420 leave 40 between random and
        // validate.
        UIFactory.AnchorAt((RectTransform)ui.BtnRandom.Transform, new Vector2(0.5f, 0), new Vector2(-230, 70), new Vector2(420, 140));
        ui.TextBtnRandom = ui.BtnRandom.GetComponentInChildren<Text>(includeInactive: true);
        ui.BtnValid = UIFactory.CreateButton("BtnValid", content, "", new Vector2(420, 140), UIPalette.Accent, UIPalette.Ink, 48);
        UIFactory.AnchorAt((RectTransform)ui.BtnValid.Transform, new Vector2(0.5f, 0), new Vector2(230, 70), new Vector2(420, 140));
        ui.TxtBtnValid = ui.BtnValid.GetComponentInChildren<Text>(includeInactive: true);
        ui.PopupConfirmLeaveAvatar = ConfirmPopup(popups);
    }

    /// <summary>
    /// Makes the one pool that the controller passes to each carousel's Init. Its template is a
    /// bare picture with a ScrollItemDisplayer, sized to fit a grid cell exactly.
    /// </summary>
    private static StackPool Pool(RectTransform content)
    {
        var template = new GameObject("AvatarItem", typeof(RectTransform)) { Layer = Layers.UI };
        ((RectTransform)template.Transform).SizeDelta = new Vector2(CELL - 16, CELL - 16);
        var picture = template.AddComponent<Image>();
        // Item pictures let pointer hits through, so a drag that starts on one reaches the scroll
        // view behind it.
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        template.AddComponent<ScrollItemDisplayer>().Image = picture;
        // The template itself must not show up on the screen, so it is switched off before the
        // pool gets it.
        template.SetActive(false);
        var poolGo = new GameObject("AvatarItemPool");
        poolGo.Transform.SetParent(content, false);
        var pool = poolGo.AddComponent<StackPool>();
        pool.PooledObject = template;
        // Room for 50 items: a full set of 10 for each of the five carousels.
        pool.PooledAmount = 5 * AvatarItemSelector.M_MAX_NUM_ITEM;
        // Runs last because the pool needs its template and amount set beforehand.
        pool.Init();
        return pool;
    }

    /// <summary>
    /// Builds one part row: a horizontal scroll view, a ring marking the centre item, an arrow at
    /// each end and the selector that drives them. The row is placed at y, which is then lowered
    /// for the next one.
    /// </summary>
    private static AvatarItemSelector Carousel(RectTransform content, string name, AvatarCategories category, ref float y)
    {
        var scroll = UIFactory.CreateScrollView(name + "Carousel", content, new Vector2(1000, CELL + 10), vertical: false, background: UIPalette.Night.WithAlpha(0.55f));
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(1000, CELL + 10));
        // A looping row has no end to stop at, so the scroll view must not clamp or spring back
        // its content.
        scroll.MovementType = MovementType.Unrestricted;
        var inner = scroll.Content!;
        // Content of one cell, anchored and pivoted at the middle, puts its zero position right
        // under the centre ring.
        inner.AnchorMin = inner.AnchorMax = inner.Pivot = new Vector2(0.5f);
        inner.SizeDelta = new Vector2(CELL, CELL);
        inner.AnchoredPosition = Vector2.Zero;
        var grid = inner.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CELL - 16, CELL - 16);
        grid.Spacing = new Vector2(16, 0);
        var ring = UIFactory.CreateImage("CentreRing", scroll.Transform, "ui/ring", UIPalette.Accent, new Vector2(CELL + 4, CELL + 4));
        // The ring lies over the centre item and would otherwise catch the drags and taps meant
        // for the row.
        ring.RaycastTarget = false;
        // Arrows over the row's half-shown end items: a click (a mouse's tap) steps the row by one.
        var left = Arrow(scroll.Transform, "BtnLeft", "<", 0f);
        var right = Arrow(scroll.Transform, "BtnRight", ">", 1f);
        var go = new GameObject(name + "ItemSelector");
        go.Transform.SetParent(content, false);
        AvatarItemSelector selector;
        // Awake is held back until the block ends, so the selector wakes with its scroll view,
        // grid and arrows already assigned.
        using (GameLoop.Require().DeferAwake())
        {
            selector = go.AddComponent<AvatarItemSelector>();
            selector.AvatarCategories = category;
            selector.ScrollRect = scroll;
            selector.GridLayout = grid;
            selector.ImgRayCastable = scroll.Viewport!.GetComponent<Image>();
            selector.BtnLeft = left;
            selector.BtnRight = right;
        }
        scroll.OnBeginDragEvent.AddListener(_ => selector.IsDraging());
        scroll.OnEndDragEvent.AddListener(_ => selector.IsStopDraging());
        // Row height is CELL + 10 = 140 and the step is 154, which leaves 14 between rows.
        y -= CELL + 24;
        return selector;
    }

    private static Button Arrow(Transform row, string name, string glyph, float side)
    {
        var size = new Vector2(ARROW, CELL);
        var button = UIFactory.CreateButton(name, row, glyph, size, UIPalette.PanelLight, UIPalette.Paper, 56);
        // Shifts the arrow half its width inwards from the edge it is anchored to: +32 for side 0,
        // -32 for side 1.
        UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(side, 0.5f), new Vector2((0.5f - side) * ARROW, 0), size);
        return button;
    }

    /// <summary>
    /// Builds one colour row. The scroll view's content is the cursor itself, so dragging the strip
    /// moves the ring across swatches that stay still.
    /// </summary>
    private static AvatarColorSelector Strip(RectTransform content, string name, AvatarCategories category, ref float y)
    {
        float width = SWATCH * 4;
        // Tall enough that the viewport, inset 8 on each side, holds the whole cursor ring.
        var size = new Vector2(width + 40, STRIP_HEIGHT);
        var scroll = UIFactory.CreateScrollView(name + "Strip", content, size, vertical: false, background: UIPalette.Night.WithAlpha(0.55f));
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 1), new Vector2(0, y), size);
        scroll.MovementType = MovementType.Unrestricted;
        var strip = scroll.Content!;
        strip.AnchorMin = strip.AnchorMax = strip.Pivot = new Vector2(0.5f, 0.5f);
        strip.SizeDelta = new Vector2(SWATCH, 100);
        // Parented to the viewport rather than to the scrolled content, so the swatches do not
        // move with the cursor.
        var row = UIFactory.CreateRect("Swatches", scroll.Viewport!, new Vector2(width, 100));
        UIFactory.AnchorAt(row, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 100));
        // The swatches lie under the cursor.
        row.SetAsFirstSibling();
        // Needs no deferred Awake: the selector's Step does nothing until CursorGO is set and Init
        // has computed the positions.
        var selector = scroll.GameObject.AddComponent<AvatarColorSelector>();
        selector.AvatarCategories = category;
        selector.ScrollRect = scroll;
        selector.CellWidth = SWATCH;
        // -1.5 * 150 = -225 is the x of swatch 0 in the loop below. Origin and CellWidth must
        // match that layout, or the cursor would snap beside the swatches.
        selector.Origin = -1.5f * SWATCH;
        selector.ImgRayCastable = scroll.Viewport!.GetComponent<Image>();
        for (int i = 0; i < 4; i++)
        {
            var swatch = UIFactory.CreateImage("Swatch" + i, row, "ui/circle", Color.White, new Vector2(84, 84));
            UIFactory.AnchorAt(swatch.RectTransform, new Vector2(0.5f, 0.5f), new Vector2((i - 1.5f) * SWATCH, 0), new Vector2(84, 84));
            AvatarColorChoose choose;
            // AvatarColorChoose hooks its button in Awake, so Btn has to be in place by then;
            // without the delay Awake would find it null and taps would go unheard.
            using (GameLoop.Require().DeferAwake())
            {
                choose = swatch.GameObject.AddComponent<AvatarColorChoose>();
                choose.ImgColored = swatch;
                // A tap on a swatch chooses it; a drag that starts on one still moves the cursor (the strip holds the drag).
                choose.Btn = swatch.GameObject.AddComponent<Button>();
                // The button's state changes must not alter the look of the swatch, whose colour
                // is the thing being chosen.
                choose.Btn.Transition = Transition.None;
            }
            // Add from left to right: Init takes the list position as both the swatch's Index and
            // its place on the strip.
            selector.AllAvatarColorChoose.Add(choose);
        }
        var cursor = UIFactory.CreateImage("Cursor", strip, "ui/ring", UIPalette.Accent, new Vector2(CURSOR, CURSOR));
        UIFactory.AnchorAt(cursor.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CURSOR, CURSOR));
        cursor.RaycastTarget = false;
        // The selector moves the content, and the ring follows as its child.
        selector.CursorGO = strip.GameObject;
        strip.AnchoredPosition = Vector2.Zero;
        scroll.OnBeginDragEvent.AddListener(_ => selector.IsDraging());
        scroll.OnEndDragEvent.AddListener(_ => selector.IsStopDraging());
        y -= STRIP_HEIGHT + 16;
        return selector;
    }

    /// <summary>
    /// Builds the leave confirmation on the popup layer with empty texts. Quit sits at -205 and
    /// validate at 205, so two 380-wide buttons leave 30 between them.
    /// </summary>
    private static PopupConfirmLeaveAvatar ConfirmPopup(RectTransform layer)
    {
        var popup = PopupBuilder.CreatePanel<PopupConfirmLeaveAvatar>(layer, "PopupConfirmLeaveAvatar", new Vector2(900, 560));
        var bg = popup.BG!;
        popup.TxtTitle = UIFactory.CreateText("TxtTitle", bg.Transform, "", 52, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(820, 80), FontStyle.Bold);
        UIFactory.AnchorAt(popup.TxtTitle.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(820, 80));
        popup.TxtDesc = UIFactory.CreateText("TxtDesc", bg.Transform, "", 40, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(820, 160));
        UIFactory.AnchorAt(popup.TxtDesc.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(820, 160));
        popup.BtnQuit = UIFactory.CreateButton("BtnQuit", bg.Transform, "", new Vector2(380, 130), UIPalette.PanelLight, UIPalette.Paper, 44);
        UIFactory.AnchorAt((RectTransform)popup.BtnQuit.Transform, new Vector2(0.5f, 0), new Vector2(-205, 50), new Vector2(380, 130));
        popup.TxtQuit = popup.BtnQuit.GetComponentInChildren<Text>(includeInactive: true);
        popup.BtnValid = UIFactory.CreateButton("BtnValid", bg.Transform, "", new Vector2(380, 130), UIPalette.Accent, UIPalette.Ink, 44);
        UIFactory.AnchorAt((RectTransform)popup.BtnValid.Transform, new Vector2(0.5f, 0), new Vector2(205, 50), new Vector2(380, 130));
        popup.TxtValid = popup.BtnValid.GetComponentInChildren<Text>(includeInactive: true);
        return popup;
    }
}
