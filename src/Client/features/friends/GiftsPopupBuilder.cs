/*
 * Lays out the gifts popup in code and hands its widgets to the fields of the components that
 * drive them. Build registers the sprites, creates the panel, then has the private builders make
 * the tabs, the in-box and the friends list, and ConnectPanel the connect view. This happens
 * inside a DeferAwake scope, so the components wake with their fields filled. The in-box, the
 * connect panel and the friends list take the same place in the middle, so one at a time is meant
 * to be seen. BuildRow and ConnectPanel are public and need no earlier call to Build.
 */
using System.Numerics;
using Engine;
using Golf.Game.Players;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>Builds the gifts popup: the two tabs, the title, the in-box with its no-gift panel, the connect panel, the buttons.</summary>
public static class GiftsPopupBuilder
{
    /// <summary>
    /// A key in the sprite registry: _registerArt draws the art under this name, so it runs before
    /// the images that use the key are created.
    /// </summary>
    public const string ICN_GIFT = "friends/icn_gift";
    public const string ROW_FRAME_1 = "friends/gift_row_1", ROW_FRAME_2 = "friends/gift_row_2";
    /// <summary>
    /// Size of one in-box row. _row sizes the background from it and _inBox passes its height, 170,
    /// on as RowHeight, so the row and the list's spacing change together.
    /// </summary>
    public static readonly Vector2 M_ROW_SIZE = new(820, 170);
    /// <summary>
    /// The offsets below are fitted to this size. The middle part is 860 high with its centre 40
    /// below the panel's, so it leaves 660 - 390 = 270 above for the tabs and title, and 660 - 470
    /// = 190 below for the two buttons.
    /// </summary>
    private static readonly Vector2 Size = new(960, 1320);

    public static PopupGifts Build(RectTransform layer)
    {
        _registerArt();
        PopupGifts popup;
        // Components are added before their fields are set, so their waking is held back until
        // this scope closes.
        using (GameLoop.Require().DeferAwake())
        {
            popup = PopupBuilder.CreatePanel<PopupGifts>(layer, "PopupGifts", Size);
            PopupBuilder.AddHideFade(popup);
            var panel = popup.Transform;
            // Both tabs are 400 wide and centred 215 either side of the middle, which leaves a gap
            // of 430 - 400 = 30. The two bottom buttons use the same numbers and so line up under
            // them.
            popup.ToggleLeft = _tab(panel, "ToggleLeft", -215);
            popup.ToggleRight = _tab(panel, "ToggleRight", 215);
            popup.BtnClose = UIFactory.CreateButton("BtnClose", panel, "x", new Vector2(84, 84), UIPalette.PanelLight, UIPalette.Paper, 44);
            // The offset is positive on both axes, so the button pokes out past the panel's top
            // right corner instead of sitting inside it.
            UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1, 1), new Vector2(30, 50), new Vector2(84, 84));
            popup.TxtTitle = UIFactory.CreateText("TxtTitle", panel, "", 58, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(860, 100), FontStyle.Bold);
            UIFactory.AnchorAt(popup.TxtTitle.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(860, 90));
            // The text shrinks from 58 down to 32 to fit its box, so long translations stay on the
            // panel.
            popup.TxtTitle.ResizeTextForBestFit = true;
            popup.TxtTitle.ResizeTextMinSize = 32;
            popup.TxtTitle.ResizeTextMaxSize = 58;
            popup.GiftsInBoxContainer = _inBox(panel);
            popup.FacebookContainer = ConnectPanel(panel, new Vector2(860, 860), new Vector2(0, -40));
            popup.FriendsGiftContainer = _friendsList(panel);
            var loading = PopupBuilder.CreateSpinner(panel, 160);
            UIFactory.AnchorAt((RectTransform)loading.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(160, 160));
            // The spinner is left as created; the popup gets its object here so that it can switch
            // it on and off.
            popup.LoadingObject = loading.GameObject;
            popup.BtnLeft = UIFactory.CreateButton("BtnLeft", panel, "", new Vector2(400, 120), UIPalette.Accent, UIPalette.Ink, 46);
            UIFactory.AnchorAt((RectTransform)popup.BtnLeft.Transform, new Vector2(0.5f, 0), new Vector2(-215, 40), new Vector2(400, 120));
            // The label is the Text that CreateButton put under the button. Inactive children are
            // searched too, so the lookup does not depend on what is switched on.
            popup.TxtBtnLeft = popup.BtnLeft.GetComponentInChildren<Text>(includeInactive: true);
            popup.BtnRight = UIFactory.CreateButton("BtnRight", panel, "", new Vector2(400, 120), UIPalette.Grass, UIPalette.Paper, 46);
            UIFactory.AnchorAt((RectTransform)popup.BtnRight.Transform, new Vector2(0.5f, 0), new Vector2(215, 40), new Vector2(400, 120));
            popup.TxtBtnRight = popup.BtnRight.GetComponentInChildren<Text>(includeInactive: true);
        }
        return popup;
    }

    /// <summary>
    /// Makes one tab, with the image, the ToggleGift and the Button on the same object, so the
    /// whole 400 by 110 area takes the press. It starts in the unselected colour, and neither tab
    /// is selected here.
    /// </summary>
    private static ToggleGift _tab(Transform panel, string name, float x)
    {
        var bg = UIFactory.CreateImage(name, panel, "ui/panel", ToggleGift.COLOR_UNSELECTED, new Vector2(400, 110));
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 1), new Vector2(x, -30), new Vector2(400, 110));
        var tab = bg.GameObject.AddComponent<ToggleGift>();
        tab.Btn = bg.GameObject.AddComponent<Button>();
        tab.Btn.TargetGraphic = bg;
        tab.BgExtensible = bg;
        tab.TxtToggle = UIFactory.CreateText("TxtToggle", bg.Transform, "", 44, UIPalette.Paper, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(tab.TxtToggle.RectTransform, 10, 10, 4, 4);
        return tab;
    }

    /// <summary>
    /// Makes the in-box in its empty state: the no-gift panel is on, while the list, its shadow,
    /// the template row and the title are off. The no-gift panel and the list both fill the root,
    /// so showing the one calls for hiding the other.
    /// </summary>
    private static GiftsInBoxContainer _inBox(Transform panel)
    {
        var root = UIFactory.CreateImage("GiftsInBoxContainer", panel, "ui/panel", UIPalette.Night.WithAlpha(0.55f), new Vector2(860, 860));
        UIFactory.AnchorAt(root.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(860, 860));
        var inBox = root.GameObject.AddComponent<GiftsInBoxContainer>();
        var none = UIFactory.Stretch(UIFactory.CreateRect("NoGiftReceivedContainer", root.Transform));
        inBox.NoGiftReceivedContainer = none.GameObject;
        var gift = UIFactory.CreateImage("IcnGift", none, ICN_GIFT, Color.White, new Vector2(300, 300), ImageType.Simple);
        UIFactory.AnchorAt(gift.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(300, 300));
        inBox.TxtNoGiftDesc = UIFactory.CreateText("TxtNoGiftDesc", none, "", 46, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(760, 200));
        UIFactory.AnchorAt(inBox.TxtNoGiftDesc.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(760, 200));
        var scroll = UIFactory.CreateScrollView("Grid", root.Transform, new Vector2(860, 860), background: Color.Clear);
        UIFactory.Stretch((RectTransform)scroll.Transform);
        scroll.MovementType = MovementType.Elastic;
        scroll.GameObject.SetActive(false);
        inBox.Grid = scroll.GameObject;
        inBox.ScrollRect = scroll;
        // Must equal the height of the template row, or rows placed by it would overlap or drift
        // apart.
        inBox.RowHeight = M_ROW_SIZE.Y;
        var shadow = UIFactory.CreateImage("ImgDropShadow", root.Transform, "ui/panel", Color.Black.WithAlpha(0.35f), new Vector2(844, 14));
        UIFactory.AnchorAt(shadow.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(844, 14));
        // The strip lies across the top of the list, so it must not catch touches meant for the
        // rows or for scrolling.
        shadow.RaycastTarget = false;
        shadow.GameObject.SetActive(false);
        inBox.ImgDropShadow = shadow.GameObject;
        // The template hangs from the root and not from the list's content, so it does not count
        // as a row. It is switched off because it only serves as a pattern.
        inBox.TemplateFriendsGiftDisplayer = BuildRow(root.Transform);
        inBox.TemplateFriendsGiftDisplayer.GameObject.SetActive(false);
        inBox.TxtTitle = UIFactory.CreateText("TxtInBoxTitle", root.Transform, "", 40, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(10, 10));
        inBox.TxtTitle.GameObject.SetActive(false);
        return inBox;
    }

    // Sending or asking: the social friends, two to a row, with the send or ask button below.
    private static FriendsGiftContainer _friendsList(Transform panel)
    {
        var root = UIFactory.CreateRect("FriendsGiftContainer", panel, new Vector2(860, 860));
        UIFactory.AnchorAt(root, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(860, 860));
        FriendsGiftContainer container;
        using (GameLoop.Require().DeferAwake())
        {
            container = root.GameObject.AddComponent<FriendsGiftContainer>();
            // The button's label is looked up once, here, so a later change of language does not
            // reach it through this call.
            container.FriendsScrollList = FriendsScrollListBuilder.Build(root, new Vector2(860, 860), Vector2.Zero, 2, Text(PopupGifts.GIFT_BTN_SEND_GIFTS));
        }
        root.GameObject.SetActive(false);
        return container;
    }

    /// <summary>One in-box row: the friend's picture, name and mark, the gift icon, the button, the gain and the countdown part.</summary>
    public static FriendGiftDisplayer BuildRow(Transform parent)
    {
        // Woken once every part is set.
        using (GameLoop.Require().DeferAwake()) return _row(parent);
    }

    /// <summary>
    /// Builds the row itself. Go through BuildRow, which holds back waking until the fields are
    /// set. The row has two bodies laid over each other, the gift part and the countdown part, and
    /// starts with the gift part showing.
    /// </summary>
    private static FriendGiftDisplayer _row(Transform parent)
    {
        // BuildRow can be called without Build, so the row makes sure of its own art.
        _registerArt();
        var size = M_ROW_SIZE;
        var bg = UIFactory.CreateImage("FriendGiftDisplayer", parent, ROW_FRAME_1, Color.White, size);
        var row = bg.GameObject.AddComponent<FriendGiftDisplayer>();
        row.Background = bg;
        (row.SpriteFrame1, row.SpriteFrame2) = (ROW_FRAME_1, ROW_FRAME_2);
        var gift = UIFactory.Stretch(UIFactory.CreateRect("FriendGiftContainer", bg.Transform));
        row.FriendGiftContainer = gift.GameObject;
        const float picture = 130f;
        row.PlayerImageDisplayer = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(gift, picture);
        UIFactory.AnchorAt((RectTransform)row.PlayerImageDisplayer.Transform, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(picture, picture));
        var fb = UIFactory.CreateImage("FbIcon", gift, FriendsScene.ICN_SOCIAL, Color.White, new Vector2(44, 44), ImageType.Simple);
        // Placed from the picture's size: 130 / 2 - 10 = 55 above the row's middle, which puts the
        // mark over the picture's upper left corner.
        UIFactory.AnchorAt(fb.RectTransform, new Vector2(0, 0.5f), new Vector2(14, picture / 2 - 10), new Vector2(44, 44));
        row.FbIcon = fb.GameObject;
        row.TxtName = UIFactory.CreateText("TxtName", gift, "", 44, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(280, 70), FontStyle.Bold);
        // The picture covers 24 to 154, so the name starts at 130 + 50 = 180, a gap of 26, and
        // ends at 460. The gift icon's left edge is at 820 - 262 - 96 = 462, so there is no room
        // to widen the name without moving the icon.
        UIFactory.AnchorAt(row.TxtName.RectTransform, new Vector2(0, 0.5f), new Vector2(picture + 50, 0), new Vector2(280, 70));
        row.TxtName.ResizeTextForBestFit = true;
        row.TxtName.ResizeTextMinSize = 26;
        row.TxtName.ResizeTextMaxSize = 44;
        var icon = UIFactory.CreateImage("IcnGift", gift, ICN_GIFT, Color.White, new Vector2(96, 96), ImageType.Simple);
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(1, 0.5f), new Vector2(-262, 0), new Vector2(96, 96));
        icon.GameObject.AddComponent<CanvasGroup>();
        row.IcnGiftFade = icon.GameObject.AddComponent<FadingComponent>();
        row.IcnGiftFade.FadingDuration = 0.25f;
        // The fade is set up but disabled, so the icon stays still until something enables it.
        row.IcnGiftFade.Enabled = false;
        row.IcnGift = icon.GameObject;
        row.BtnGetGift = UIFactory.CreateButton("BtnGetGift", gift, "", new Vector2(210, 110), UIPalette.Grass, UIPalette.Paper, 42);
        UIFactory.AnchorAt((RectTransform)row.BtnGetGift.Transform, new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(210, 110));
        row.TxtBtnGetGift = row.BtnGetGift.GetComponentInChildren<Text>(includeInactive: true);
        var gain = ProductTilesBuilder.CreateGain(gift);
        UIFactory.AnchorAt((RectTransform)gain.Transform, new Vector2(1, 0.5f), new Vector2(-236, 10), new Vector2(240, 80));
        row.GetCoinsAnimations.Add(gain);
        // Hung from the background and not from the gift part, so that hiding the gift part,
        // picture included, leaves the countdown free to show.
        row.FriendGiftPending = _pending(bg.Transform);
        return row;
    }

    // The countdown to the next hourly bonus; the in-box leaves it hidden.
    private static FriendGiftPending _pending(Transform parent)
    {
        var root = UIFactory.Stretch(UIFactory.CreateRect("FriendGiftPending", parent));
        var pending = root.GameObject.AddComponent<FriendGiftPending>();
        pending.TxtName = UIFactory.CreateText("TxtName", root, "", 40, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(300, 60), FontStyle.Bold);
        // The x of 180 matches where the name starts in the gift part, so the text does not jump
        // sideways between the two.
        UIFactory.AnchorAt(pending.TxtName.RectTransform, new Vector2(0, 0.5f), new Vector2(180, 28), new Vector2(300, 60));
        pending.TxtTimeRemaining = UIFactory.CreateText("TxtTimeRemaining", root, "", 36, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(300, 50));
        UIFactory.AnchorAt(pending.TxtTimeRemaining.RectTransform, new Vector2(0, 0.5f), new Vector2(180, -30), new Vector2(300, 50));
        root.GameObject.SetActive(false);
        return pending;
    }

    /// <summary>The connect panel: the button (or, where the social network is not available, the line that says so) and five advantages.</summary>
    public static FacebookConnectDisplayer ConnectPanel(Transform parent, Vector2 size, Vector2 at)
    {
        var root = UIFactory.CreateImage("FacebookConnectDisplayer", parent, "ui/panel", UIPalette.Night.WithAlpha(0.55f), size);
        UIFactory.AnchorAt(root.RectTransform, new Vector2(0.5f, 0.5f), at, size);
        var panel = root.GameObject.AddComponent<FacebookConnectDisplayer>();
        // Top of the next line, shared with Line, which moves it down by 110 after each call. The
        // order of the calls is therefore the order on screen: -60, -170, -280, -390.
        float y = -60;
        Text Line(string name, Color colour, int font = 40)
        {
            var text = UIFactory.CreateText(name, root.Transform, "", font, colour, TextAnchor.MiddleLeft, new Vector2(size.X - 160, 90));
            UIFactory.AnchorAt(text.RectTransform, new Vector2(0, 1), new Vector2(120, y), new Vector2(size.X - 160, 90));
            var dot = UIFactory.CreateImage(name + "Mark", root.Transform, "ui/icon_check", UIPalette.Grass, new Vector2(48, 48), ImageType.Simple);
            // The mark is 48 high beside a text box of 90, so it drops by (90 - 48) / 2 = 21 to
            // sit level with the middle of the text.
            UIFactory.AnchorAt(dot.RectTransform, new Vector2(0, 1), new Vector2(50, y - 21), new Vector2(48, 48));
            y -= 110;
            return text;
        }
        // Has to come before the first call of Line, which uses this sprite. An icon already
        // registered under the key is kept.
        if (!Sprites.Contains("ui/icon_check")) SpriteArt.Icon("ui/icon_check", IconShape.Check, 64, Color.White);
        panel.TxtPlayWithFriends = Line("TxtPlayWithFriends", UIPalette.Paper);
        panel.TxtShareEnergy = Line("TxtShareEnergy", UIPalette.Paper);
        panel.TxtSave = Line("TxtSave", UIPalette.Paper);
        panel.TxtDevices = Line("TxtDevices", UIPalette.Paper);
        panel.TxtFacebookPost = UIFactory.CreateText("TxtFacebookPost", root.Transform, "", 34, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(size.X - 80, 70));
        // Measured from the bottom, while the marked lines are measured from the top. The lines
        // reach down to 390 + 90 = 480 and this text reaches up to 200 + 70 = 270, so a panel
        // lower than 750 would make them overlap.
        UIFactory.AnchorAt(panel.TxtFacebookPost.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(size.X - 80, 70));
        var button = UIFactory.CreateButton("BtnFacebookConnect", root.Transform, "", new Vector2(620, 130), Color.FromBytes(66, 103, 178), UIPalette.Paper, 44);
        UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(620, 130));
        panel.BtnConnect = button;
        panel.TxtConnect = button.GetComponentInChildren<Text>(includeInactive: true);
        panel.TxtNotAvailable = UIFactory.CreateText("TxtNotAvailable", root.Transform, "", 40, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(size.X - 80, 130), FontStyle.Bold);
        // Takes the same place as the connect button, so only one of the two should be on. The
        // button is the one that starts visible.
        UIFactory.AnchorAt(panel.TxtNotAvailable.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(size.X - 80, 130));
        panel.TxtNotAvailable.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Gives the key itself back when there is no localiser or it has no text (null) for the key,
    /// so a label shows something readable instead of failing. An empty translation is kept as it
    /// is.
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;

    /// <summary>
    /// Draws the sprites this popup needs. It runs for each popup and each row built, so the checks
    /// on the registry keep the frames and the gift from being drawn again.
    /// </summary>
    private static void _registerArt()
    {
        HomeArt.Register();
        // One check stands for both frames, which works because they are registered together.
        if (!Sprites.Contains(ROW_FRAME_1))
        {
            // The border of 24 is wider than the corner radius of 20, so the rounded corners keep
            // their shape when the 64-pixel sprite is stretched to a row of 820 by 170.
            SpriteArt.RoundedRect(ROW_FRAME_1, 64, 64, 20, UIPalette.Panel, border: 24);
            SpriteArt.RoundedRect(ROW_FRAME_2, 64, 64, 20, UIPalette.PanelLight, border: 24);
        }
        if (Sprites.Contains(ICN_GIFT)) return;
        // A gift box: a red box, its lid and a gold ribbon.
        SpriteArt.Draw(ICN_GIFT, 120, 120, c =>
        {
            // Drawn back to front, with y rising. The body spans 8 to 78 and the lid 70 to 96, so
            // the lid covers the body's top edge. The ribbon and the two loops of the bow, 14
            // either side of x = 60, go on last.
            c.FillRoundedRect(14, 8, 92, 70, 8, UIPalette.Alert);
            c.FillRoundedRect(8, 70, 104, 26, 6, Color.FromBytes(240, 110, 96));
            c.FillRoundedRect(52, 8, 16, 88, 3, UIPalette.Accent);
            c.FillCircle(46, 104, 12, UIPalette.Accent);
            c.FillCircle(74, 104, 12, UIPalette.Accent);
        });
    }
}
