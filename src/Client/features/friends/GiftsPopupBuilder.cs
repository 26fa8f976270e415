using System.Numerics;
using Engine;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>Builds the gifts popup: the two tabs, the title, the in-box with its no-gift panel, the connect panel, the buttons.</summary>
public static class GiftsPopupBuilder
{
    public const string ICN_GIFT = "friends/icn_gift";
    private static readonly Vector2 Size = new(960, 1320);

    public static PopupGifts Build(RectTransform layer)
    {
        _registerArt();
        PopupGifts popup;
        using (GameLoop.Require().DeferAwake())
        {
            popup = PopupBuilder.CreatePanel<PopupGifts>(layer, "PopupGifts", Size);
            PopupBuilder.AddHideFade(popup);
            var panel = popup.Transform;
            popup.ToggleLeft = _tab(panel, "ToggleLeft", -215);
            popup.ToggleRight = _tab(panel, "ToggleRight", 215);
            popup.BtnClose = UIFactory.CreateButton("BtnClose", panel, "x", new Vector2(84, 84), UIPalette.PanelLight, UIPalette.Paper, 44);
            UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1, 1), new Vector2(30, 50), new Vector2(84, 84));
            popup.TxtTitle = UIFactory.CreateText("TxtTitle", panel, "", 58, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(860, 100), FontStyle.Bold);
            UIFactory.AnchorAt(popup.TxtTitle.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(860, 90));
            popup.TxtTitle.ResizeTextForBestFit = true;
            popup.TxtTitle.ResizeTextMinSize = 32;
            popup.TxtTitle.ResizeTextMaxSize = 58;
            popup.GiftsInBoxContainer = _inBox(panel);
            popup.FacebookContainer = ConnectPanel(panel, new Vector2(860, 860), new Vector2(0, -40));
            popup.BtnLeft = UIFactory.CreateButton("BtnLeft", panel, "", new Vector2(400, 120), UIPalette.Accent, UIPalette.Ink, 46);
            UIFactory.AnchorAt((RectTransform)popup.BtnLeft.Transform, new Vector2(0.5f, 0), new Vector2(-215, 40), new Vector2(400, 120));
            popup.TxtBtnLeft = popup.BtnLeft.GetComponentInChildren<Text>(includeInactive: true);
            popup.BtnRight = UIFactory.CreateButton("BtnRight", panel, "", new Vector2(400, 120), UIPalette.Grass, UIPalette.Paper, 46);
            UIFactory.AnchorAt((RectTransform)popup.BtnRight.Transform, new Vector2(0.5f, 0), new Vector2(215, 40), new Vector2(400, 120));
            popup.TxtBtnRight = popup.BtnRight.GetComponentInChildren<Text>(includeInactive: true);
        }
        return popup;
    }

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
        var grid = UIFactory.Stretch(UIFactory.CreateRect("Grid", root.Transform));
        grid.GameObject.SetActive(false);
        inBox.Grid = grid.GameObject;
        inBox.TxtTitle = UIFactory.CreateText("TxtInBoxTitle", root.Transform, "", 40, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(10, 10));
        inBox.TxtTitle.GameObject.SetActive(false);
        return inBox;
    }

    /// <summary>The connect panel: the button (or, where the social network is not available, the line that says so) and five advantages.</summary>
    public static FacebookConnectDisplayer ConnectPanel(Transform parent, Vector2 size, Vector2 at)
    {
        var root = UIFactory.CreateImage("FacebookConnectDisplayer", parent, "ui/panel", UIPalette.Night.WithAlpha(0.55f), size);
        UIFactory.AnchorAt(root.RectTransform, new Vector2(0.5f, 0.5f), at, size);
        var panel = root.GameObject.AddComponent<FacebookConnectDisplayer>();
        float y = -60;
        Text Line(string name, Color colour, int font = 40)
        {
            var text = UIFactory.CreateText(name, root.Transform, "", font, colour, TextAnchor.MiddleLeft, new Vector2(size.X - 160, 90));
            UIFactory.AnchorAt(text.RectTransform, new Vector2(0, 1), new Vector2(120, y), new Vector2(size.X - 160, 90));
            var dot = UIFactory.CreateImage(name + "Mark", root.Transform, "ui/icon_check", UIPalette.Grass, new Vector2(48, 48), ImageType.Simple);
            UIFactory.AnchorAt(dot.RectTransform, new Vector2(0, 1), new Vector2(50, y - 21), new Vector2(48, 48));
            y -= 110;
            return text;
        }
        if (!Sprites.Contains("ui/icon_check")) SpriteArt.Icon("ui/icon_check", IconShape.Check, 64, Color.White);
        panel.TxtPlayWithFriends = Line("TxtPlayWithFriends", UIPalette.Paper);
        panel.TxtShareEnergy = Line("TxtShareEnergy", UIPalette.Paper);
        panel.TxtSave = Line("TxtSave", UIPalette.Paper);
        panel.TxtDevices = Line("TxtDevices", UIPalette.Paper);
        panel.TxtFacebookPost = UIFactory.CreateText("TxtFacebookPost", root.Transform, "", 34, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(size.X - 80, 70));
        UIFactory.AnchorAt(panel.TxtFacebookPost.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(size.X - 80, 70));
        var button = UIFactory.CreateButton("BtnFacebookConnect", root.Transform, "", new Vector2(620, 130), Color.FromBytes(66, 103, 178), UIPalette.Paper, 44);
        UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(620, 130));
        panel.BtnConnect = button;
        panel.TxtConnect = button.GetComponentInChildren<Text>(includeInactive: true);
        panel.TxtNotAvailable = UIFactory.CreateText("TxtNotAvailable", root.Transform, "", 40, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(size.X - 80, 130), FontStyle.Bold);
        UIFactory.AnchorAt(panel.TxtNotAvailable.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(size.X - 80, 130));
        panel.TxtNotAvailable.GameObject.SetActive(false);
        return panel;
    }

    private static void _registerArt()
    {
        HomeArt.Register();
        if (Sprites.Contains(ICN_GIFT)) return;
        // A gift box: a red box, its lid and a gold ribbon.
        SpriteArt.Draw(ICN_GIFT, 120, 120, c =>
        {
            c.FillRoundedRect(14, 8, 92, 70, 8, UIPalette.Alert);
            c.FillRoundedRect(8, 70, 104, 26, 6, Color.FromBytes(240, 110, 96));
            c.FillRoundedRect(52, 8, 16, 88, 3, UIPalette.Accent);
            c.FillCircle(46, 104, 12, UIPalette.Accent);
            c.FillCircle(74, 104, 12, UIPalette.Accent);
        });
    }
}
