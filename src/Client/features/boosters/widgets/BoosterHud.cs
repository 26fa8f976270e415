using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>
/// The match screen's booster parts, added to the scene "Game": the menus of two and three slots in
/// the bottom right corner (the list opens above the button), and each score panel's rows of boosters.
/// </summary>
public static class BoosterHud
{
    private static readonly Vector2 M_BUTTON = new(150, 150);
    private static readonly Vector2 M_SLOT = new(170, 200);
    private static readonly Vector2 M_ROW_SLOT = new(64, 80);
    private static readonly Color M_EMPTY_SLOT = UIPalette.Night.WithAlpha(0.85f);

    /// <summary>The menus and the rows' boosters, each made when first shown (a match shows one menu, of two or three slots).</summary>
    public static void AddTo(GameUIController ui, RectTransform content)
    {
        ui.BoostersMenuMaker = slots => Menu(content, slots);
        AddRows(ui);
    }

    /// <summary>The boosters of every score panel, made when a player's are first shown (the screen builds a kind's rows when a match of it comes).</summary>
    public static void AddRows(GameUIController ui)
    {
        AddRows(ui.InGame2Players);
        AddRows(ui.InGame4Players);
        AddRows(ui.InGame2v2Players);
    }

    private static readonly Func<Transform, int, IBoostersList> s_row = Row;

    private static void AddRows(InGamePlayers? rows)
    {
        foreach (var row in rows?.PlayersDisplayer ?? [])
            if (row is not null) row.BoostersListMaker = s_row;
    }

    public static BoostersMenu Menu(RectTransform parent, int slots)
    {
        BoosterArt.Register();
        var root = UIFactory.CreateRect("Boosters" + slots + " " + BoostersMenu.M_MENU_BUTTON_NAME, parent, M_BUTTON);
        UIFactory.AnchorAt(root, new Vector2(1f, 0f), new Vector2(-30, 30), M_BUTTON);
        var menu = root.GameObject.AddComponent<BoostersMenu>();
        var icon = UIFactory.CreateImage("BtnBoosters " + BoostersMenu.M_MENU_BUTTON_NAME, root, BoosterArt.MENU, Color.White, M_BUTTON, ImageType.Simple);
        UIFactory.Stretch(icon.RectTransform);
        menu.BtnBoosters = icon.GameObject.AddComponent<Button>();
        menu.BtnBoosters.TargetGraphic = icon;
        menu.ImageIcon = icon;
        menu.Clearance = root.GameObject.AddComponent<PlayfieldClearance>();
        menu.Clearance.Faces.Add(icon.GameObject.AddComponent<CanvasGroup>());
        root.GameObject.AddComponent<CanvasGroup>();
        menu.FadingComponent = root.GameObject.AddComponent<FadingComponent>();
        menu.FadingComponent.FadingDuration = 0.4f;
        menu.FadingComponent.Enabled = false;

        float width = slots * (M_SLOT.X + 16) + 16;
        var list = UIFactory.CreateImage("BoostersList " + BoostersMenu.M_MENU_BUTTON_NAME, root, "ui/panel", UIPalette.Panel.WithAlpha(0.95f), new Vector2(width, M_SLOT.Y + 32));
        UIFactory.AnchorAt(list.RectTransform, new Vector2(1f, 1f), new Vector2(0, M_SLOT.Y + 50), new Vector2(width, M_SLOT.Y + 32));
        for (int i = 0; i < slots; i++)
        {
            var slot = BoosterTiles.Slot(list.Transform, M_SLOT, "Slot" + i);
            UIFactory.AnchorAt((RectTransform)slot.Transform, new Vector2(0f, 0.5f), new Vector2(16 + i * (M_SLOT.X + 16), 0), M_SLOT);
            menu.Boosters!.Add(slot);
        }
        list.GameObject.SetActive(false);
        menu.BoostersListContainer = list.GameObject;

        var message = UIFactory.CreateImage("Message", root, "ui/panel", UIPalette.Ink.WithAlpha(0.9f), new Vector2(760, 110));
        UIFactory.AnchorAt(message.RectTransform, new Vector2(1f, 1f), new Vector2(0, 130), new Vector2(760, 110));
        message.RaycastTarget = false;
        var smooth = message.GameObject.AddComponent<SmoothUIMessage>();
        smooth.TxtMessage = UIFactory.CreateText("TxtMessage", message.Transform, "", UIPalette.SmallSize, UIPalette.Paper, TextAnchor.MiddleCenter);
        UIFactory.Stretch(smooth.TxtMessage.RectTransform, 16, 16, 8, 8);
        message.GameObject.SetActive(false);
        menu.SmoothUIMessage = smooth;

        var cover = UIFactory.CreateImage("BtnBoosterNotAvailable " + BoostersMenu.M_MENU_BUTTON_NAME, root, "ui/circle", UIPalette.Ink.WithAlpha(0.55f), M_BUTTON, ImageType.Simple);
        UIFactory.Stretch(cover.RectTransform);
        menu.BtnBoosterNotAvailable = cover.GameObject.AddComponent<Button>();
        menu.BtnBoosterNotAvailable.TargetGraphic = cover;
        menu.BtnBoosterNoAvailableRaycastable = cover;
        menu.Clearance.Faces.Add(cover.GameObject.AddComponent<CanvasGroup>());
        cover.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return menu;
    }

    /// <summary>A score panel's boosters, just right of the panel.</summary>
    public static BoostersList Row(Transform panel, int slots)
    {
        var size = new Vector2(slots * (M_ROW_SLOT.X + 6), M_ROW_SLOT.Y);
        var root = UIFactory.CreateRect("BoostersRow" + slots, panel, size);
        UIFactory.AnchorAt(root, new Vector2(1f, 0.5f), new Vector2(size.X + 10, 0), size);
        var list = root.GameObject.AddComponent<BoostersList>();
        for (int i = 0; i < slots; i++)
        {
            var slot = BoosterTiles.Slot(root, M_ROW_SLOT, "Slot" + i);
            UIFactory.AnchorAt((RectTransform)slot.Transform, new Vector2(0f, 0.5f), new Vector2(i * (M_ROW_SLOT.X + 6), 0), M_ROW_SLOT);
            slot.BoostDisplayer!.Button!.Interactable = false;
            list.Boosters!.Add(slot);
            // An empty place is the slot's own box, sunk and bare: the row keeps its places, and nothing there invites a tap.
            var empty = UIFactory.CreateImage("Empty" + i, root, "ui/panel", M_EMPTY_SLOT, M_ROW_SLOT);
            UIFactory.AnchorAt(empty.RectTransform, new Vector2(0f, 0.5f), new Vector2(i * (M_ROW_SLOT.X + 6), 0), M_ROW_SLOT);
            empty.RaycastTarget = false;
            list.BoostersEmpty!.Add(empty.GameObject);
        }
        root.GameObject.SetActive(false);
        return list;
    }
}
