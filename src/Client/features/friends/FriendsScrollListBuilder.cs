/*
 * Assembles the object tree of a FriendsScrollList in code and assigns its parts to the list's
 * public fields. Build holds back Awake while _build works, because the list's Awake attaches its
 * listeners and labels to whatever parts it finds. Inside _build the order matters: the check icon
 * is registered before a cell uses it, and the cell size is set before the pool is sized from it.
 * The returned list is empty until Init is called, and ConfirmText is left to the caller; without
 * it a confirmation goes through unasked.
 */
using System.Numerics;
using Engine;
using Golf.Game.Players;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>Builds a friends selection list: select all / none above, the grid of checkable cells, the confirm button and its question below.</summary>
public static class FriendsScrollListBuilder
{
    public const string ICN_CHECKED = "friends/icn_checked";
    /// <summary>
    /// Heights of the top bar and confirm button, and the space between them and the scroll area.
    /// </summary>
    private const float BAR_H = 96f, BUTTON_H = 120f, GAP = 16f;

    /// <summary>The list filling <paramref name="size"/>, centred at <paramref name="at"/>, with <paramref name="columns"/> columns of cells.</summary>
    public static FriendsScrollList Build(Transform parent, Vector2 size, Vector2 at, int columns, string confirmLabel)
    {
        // Woken once every part is set.
        using (GameLoop.Require().DeferAwake()) return _build(parent, size, at, columns, confirmLabel);
    }

    private static FriendsScrollList _build(Transform parent, Vector2 size, Vector2 at, int columns, string confirmLabel)
    {
        // Must come before _pool, whose template cell refers to the icon by name.
        _registerArt();
        var root = UIFactory.CreateRect("FriendsScrollList", parent, size);
        UIFactory.AnchorAt(root, new Vector2(0.5f, 0.5f), at, size);
        var list = root.GameObject.AddComponent<FriendsScrollList>();
        list.Columns = columns;
        // The 14 must equal the list's Spacing. For a width of 900 and 2 columns a cell is (900 -
        // 36 - 14) / 2 = 425 wide, so the grid takes 864 and leaves 18 on either side. columns
        // must be at least 1.
        list.CellSize = new Vector2((size.X - 36 - (columns - 1) * 14f) / columns, 124);

        var bar = UIFactory.CreateRect("CheckFriendsContainer", root, new Vector2(size.X, BAR_H));
        UIFactory.AnchorAt(bar, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, BAR_H));
        list.CheckFriendsContainer = bar.GameObject;
        // Shares its place with BtnCheckOff below; the list shows one of the two at a time.
        list.BtnCheckOn = _button(bar, "BtnCheckOn", new Vector2(-size.X / 2 + 170, 0), new Vector2(320, 84), UIPalette.PanelLight, UIPalette.Paper, out list.TxtInviteAll);
        list.BtnCheckOff = _button(bar, "BtnCheckOff", new Vector2(-size.X / 2 + 170, 0), new Vector2(320, 84), UIPalette.PanelLight, UIPalette.Paper, out list.TxtSelectNone);
        // Hidden until the list activates, selects all friends and swaps the two buttons.
        list.BtnCheckOff.GameObject.SetActive(false);

        // What remains after the bar, the button and two gaps: a height of 1000 gives 1000 - 96 -
        // 120 - 32 = 752.
        float scrollH = size.Y - BAR_H - BUTTON_H - 2 * GAP;
        var scroll = UIFactory.CreateScrollView("ScrollContainer", root, new Vector2(size.X, scrollH), background: UIPalette.Night.WithAlpha(0.45f));
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 1f), new Vector2(0, -BAR_H - GAP), new Vector2(size.X, scrollH));
        scroll.MovementType = MovementType.Clamped;
        list.ScrollContainer = scroll;
        // A child of the scroll view itself, not of its content, so it stays at the top edge while
        // the cells move beneath it.
        var shadow = UIFactory.CreateImage("ImgDropShadow", scroll.Transform, "ui/panel", Color.Black.WithAlpha(0.35f), new Vector2(size.X - 16, 14));
        UIFactory.AnchorAt(shadow.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(size.X - 16, 14));
        // It lies over the cells, so it must let touches through to them.
        shadow.RaycastTarget = false;
        list.ImgDropShadow = shadow.GameObject;

        // The extra row covers the moment when rows are cut off at both edges. A height of 752
        // spans 752 / 138 = 5.4 rows, rounded up to 6, plus 1 is 7; with 2 columns that makes 14
        // cells.
        int visibleRows = (int)MathF.Ceiling(scrollH / (list.CellSize.Y + list.Spacing)) + 1;
        list.StackPool = _pool(root, list.CellSize, visibleRows * columns);

        // _button centres what it makes, so the next call anchors it again at the bottom edge.
        list.BtnInvite = _button(root, "BtnInvite", Vector2.Zero, new Vector2(460, BUTTON_H), UIPalette.Grass, UIPalette.Paper, out var invite);
        UIFactory.AnchorAt((RectTransform)list.BtnInvite.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(460, BUTTON_H));
        FriendsText.Set(invite, confirmLabel);
        list.TxtInvite = invite;

        // The question with the number of friends, over the confirm button.
        var confirm = UIFactory.CreateImage("ConfirmContainer", root, "ui/panel", UIPalette.Panel, new Vector2(size.X, BUTTON_H + 40));
        // Created after the confirm button under the same parent, so it is drawn above it, and 40
        // taller to cover it.
        UIFactory.AnchorAt(confirm.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, -20), new Vector2(size.X, BUTTON_H + 40));
        list.ConfirmContainer = confirm.GameObject;
        // The 440 taken off the width leaves room at the right for the Yes and No buttons.
        list.TxtConfirm = UIFactory.CreateText("TxtConfirm", confirm.Transform, "", 40, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(size.X - 440, BUTTON_H), FontStyle.Bold);
        UIFactory.AnchorAt(list.TxtConfirm.RectTransform, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(size.X - 440, BUTTON_H));
        list.TxtConfirm.ResizeTextForBestFit = true;
        list.TxtConfirm.ResizeTextMinSize = 26;
        list.TxtConfirm.ResizeTextMaxSize = 40;
        // For a panel 900 wide the centres are at 150 and 345: Yes spans 60 to 240, No 255 to 435,
        // with 15 left to the panel's edge at 450.
        list.BtnConfirmYes = _button(confirm.Transform, "BtnConfirmYes", new Vector2(size.X / 2 - 300, 0), new Vector2(180, 100), UIPalette.Grass, UIPalette.Paper, out list.TxtConfirmYes);
        list.BtnConfirmNo = _button(confirm.Transform, "BtnConfirmNo", new Vector2(size.X / 2 - 105, 0), new Vector2(180, 100), UIPalette.PanelLight, UIPalette.Paper, out list.TxtConfirmNo);
        confirm.GameObject.SetActive(false);
        return list;
    }

    /// <summary>
    /// Makes a button at an offset from its parent's centre with an empty label, which the list's
    /// Awake or _build fills in later. text is null when the button has no Text below it, so
    /// callers must allow for that.
    /// </summary>
    private static Button _button(Transform parent, string name, Vector2 at, Vector2 size, Color colour, Color label, out Text? text)
    {
        var button = UIFactory.CreateButton(name, parent, "", size, colour, label, 40);
        UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(0.5f, 0.5f), at, size);
        text = button.GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null)
        {
            text.ResizeTextForBestFit = true;
            text.ResizeTextMinSize = 24;
            text.ResizeTextMaxSize = 40;
        }
        return button;
    }

    private static StackPool _pool(Transform parent, Vector2 cell, int amount)
    {
        var template = _cell(cell);
        // The template serves for copying and is not shown itself.
        template.GameObject.SetActive(false);
        var poolGo = new GameObject("FriendCellPool");
        poolGo.Transform.SetParent(parent, false);
        template.Transform.SetParent(poolGo.Transform, false);
        StackPool pool;
        // Filled here, once its template is set: a pool woken first would stay empty.
        using (GameLoop.Require().DeferAwake())
        {
            pool = poolGo.AddComponent<StackPool>();
            pool.PooledObject = template.GameObject;
            // A whole number of rows, as the list divides this by its columns to learn how many
            // rows of cells it has.
            pool.PooledAmount = amount;
            // The list plans its window from PooledAmount, so the number of cells has to stay
            // fixed.
            pool.AllowGrowth = false;
        }
        // Called directly because Build's own deferral is still open here, and the template and
        // amount are now set.
        pool.Init();
        return pool;
    }

    /// <summary>
    /// Builds the one cell the pool works from. Names, pictures and ticks are left empty, since the
    /// list assigns a friend to a cell when it binds it.
    /// </summary>
    private static FriendInviteDisplayer _cell(Vector2 size)
    {
        var root = (RectTransform)new GameObject("FriendCell", typeof(RectTransform)) { Layer = Layers.UI }.Transform;
        root.SizeDelta = size;
        var cell = root.GameObject.AddComponent<FriendInviteDisplayer>();
        var box = UIFactory.CreateImage("Container", root, "ui/panel", UIPalette.Panel, size);
        UIFactory.Stretch(box.RectTransform);
        cell.Container = box.GameObject;
        cell.BtnFriend = box.GameObject.AddComponent<Button>();
        cell.BtnFriend.TargetGraphic = box;
        // Leaves 12 above and below: a cell 124 high gets a picture of 100.
        float picture = size.Y - 24;
        cell.PlayerImageDisplayer = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(box.Transform, picture);
        UIFactory.AnchorAt((RectTransform)cell.PlayerImageDisplayer.Transform, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(picture, picture));
        // The 136 is 30 before the name, 14 after it, 72 for the check box and 20 at the right
        // edge. A cell of 425 with a picture of 100 leaves 189 for the name.
        float nameW = size.X - picture - 136;
        cell.TxtName = UIFactory.CreateText("TxtName", box.Transform, "", 40, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(nameW, 70), FontStyle.Bold);
        UIFactory.AnchorAt(cell.TxtName.RectTransform, new Vector2(0, 0.5f), new Vector2(picture + 30, 0), new Vector2(nameW, 70));
        cell.TxtName.ResizeTextForBestFit = true;
        cell.TxtName.ResizeTextMinSize = 24;
        cell.TxtName.ResizeTextMaxSize = 40;
        var ring = UIFactory.CreateImage("CheckBox", box.Transform, "ui/panel", UIPalette.Night.WithAlpha(0.7f), new Vector2(72, 72));
        UIFactory.AnchorAt(ring.RectTransform, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(72, 72));
        // Touches on the box and its icon fall through to the container, so a tap there still
        // presses the cell's button.
        ring.RaycastTarget = false;
        var check = UIFactory.CreateImage("IcnChecked", ring.Transform, ICN_CHECKED, UIPalette.Grass, new Vector2(60, 60), ImageType.Simple);
        UIFactory.AnchorAt(check.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        check.RaycastTarget = false;
        cell.IcnChecked = check.GameObject;
        // Starts unticked, matching the empty selection the cells are first bound with.
        check.GameObject.SetActive(false);
        return cell;
    }

    private static void _registerArt()
    {
        // Sprites are looked up by name, so a second list reuses the icon. It is drawn white to
        // take the tint given where the image is created.
        if (!Sprites.Contains(ICN_CHECKED)) SpriteArt.Icon(ICN_CHECKED, IconShape.Check, 64, Color.White);
    }
}
