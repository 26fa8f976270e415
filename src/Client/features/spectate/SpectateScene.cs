/*
 * Builds the spectator parts of the match screen and wires them to one SpectatorController. Build
 * creates the controller under the screen's SpectatorsPlace, hands it the existing widgets it
 * recolours or hides, then adds the back button, two counters and the list. Counter, List and
 * Entry are the builders behind it; Entry runs later, when the list needs another card. The new
 * buttons and the list are left inactive, because SpectatorController.Init decides which of them
 * suit the current match.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Chat;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Spectate;

/// <summary>The spectators' parts of the match screen, built in code at the 1080×1920 reference: back and spectators buttons, the players' counter and the list.</summary>
public static class SpectateScene
{
    public static readonly Color M_BUTTON = Color.FromBytes(69, 108, 206);

    public static void Build(GameUIController ui, Func<IPlayerMatchHost?>? matchHost = null)
    {
        // Without a place to attach to, nothing is built and the screen's SpectatorController is
        // left untouched.
        if (ui.SpectatorsPlace is not { } place) return;
        var root = UIFactory.Stretch(UIFactory.CreateRect("SpectatorController", place));
        var controller = root.GameObject.AddComponent<SpectatorController>();
        // The controller's default delegate returns null, so it is replaced only when the caller
        // supplies one.
        if (matchHost is not null) controller.MatchHost = matchHost;
        controller.GameTopBG = ui.FrameTop?.GetComponent<Image>();
        controller.BoostersDisplayer = ui.BoostersMenu?.GameObject;
        controller.BtnMenuToggle = ui.MenuRef?.Button?.GameObject;
        if (ui.ChatButton is ChatButton chat)
        {
            controller.ImgBtnChat = chat.ChatToggleButton?.Image;
            controller.ChatMsgListBG = chat.ChatToggleButton?.Chat?.GameObject.GetComponent<Image>();
        }

        var back = UIFactory.CreateButton("BtnBack", root, "<", new Vector2(130, 130), M_BUTTON, Color.White, 70);
        // The anchor is the top right corner, hence the negative offsets, which move the button
        // left and down into the screen.
        UIFactory.AnchorAt(back.GameObject.GetComponent<RectTransform>()!, new Vector2(1, 1), new Vector2(-116, -114), new Vector2(130, 130));
        back.GameObject.SetActive(false);
        controller.BtnBack = back;

        // The spectator's button and the player's counter share the same spot. They do not collide
        // because Init activates one and deactivates the other.
        controller.SpectatorsButton = Counter<SpectatorsButton>(root, "SpectatorsButton", new Vector2(190, -330));
        controller.SpectatorsButton.GameObject.SetActive(false);
        var counter = Counter<SpectatorsNum>(root, "SpectatorsNum", new Vector2(190, -330));
        var group = counter.GameObject.AddComponent<CanvasGroup>();
        // The counter starts transparent, so activating it for a match nobody watches shows
        // nothing until a non-zero number starts the fade.
        group.Alpha = 0f;
        // The component starts disabled because SpectatorsNum starts each fade by switching it off
        // and on. ResetAlphaOnDisable is false since that switch happens in the middle of a fade,
        // which has to continue from the current alpha.
        var fade = counter.GameObject.AddComponent<FadingComponent>();
        (fade.FadingDuration, fade.ResetAlphaOnDisable, fade.Enabled) = (0.3f, false, false);
        counter.FadingComponent = fade;
        counter.GameObject.SetActive(false);
        controller.SpectatorsButtonForPlayers = counter;
        controller.PopupSpectatorsList = List(root);
        // The screen receives the controller last, when its parts are in place.
        ui.SpectatorController = controller;
    }

    /// <summary>
    /// Both counters have the same look and differ only in the component T, which is why its type
    /// is a parameter. The button sits on the background image itself, making the whole panel the
    /// touch area.
    /// </summary>
    private static T Counter<T>(RectTransform parent, string name, Vector2 at) where T : SpectatorsButton, new()
    {
        var bg = UIFactory.CreateImage(name, parent, "ui/panel", M_BUTTON, new Vector2(340, 110));
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0, 1), at, new Vector2(340, 110));
        var button = bg.GameObject.AddComponent<T>();
        button.BtnSpectators = bg.GameObject.AddComponent<Button>();
        button.BtnSpectators.TargetGraphic = bg;
        // The caption is created empty, since SpectatorsButton.Start fills in the localised text.
        button.TxtSpectators = UIFactory.CreateText("TxtSpectators", bg.RectTransform, "", 30, Color.White, TextAnchor.MiddleCenter, new Vector2(320, 50), FontStyle.Bold);
        UIFactory.AnchorAt(button.TxtSpectators.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 26), new Vector2(320, 50));
        button.TxtNumSpectators = UIFactory.CreateText("TxtNumSpectators", bg.RectTransform, "0", 44, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(320, 56), FontStyle.Bold);
        UIFactory.AnchorAt(button.TxtNumSpectators.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -24), new Vector2(320, 56));
        return button;
    }

    private static PopupSpectatorsList List(RectTransform parent)
    {
        var bottom = UIFactory.CreateImage("PopupSpectatorsList", parent, "ui/panel", UIPalette.Panel.WithAlpha(0.97f), new Vector2(700, 1200));
        UIFactory.AnchorAt(bottom.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(700, 1200));
        var list = bottom.GameObject.AddComponent<PopupSpectatorsList>();
        list.ImgBottom = bottom;
        var top = UIFactory.CreateImage("ImgTop", bottom.RectTransform, "ui/panel", UIPalette.PanelLight, new Vector2(700, 130));
        // The downward offset of 65 is half the header's height of 130, which puts the header
        // flush with the panel's top edge when the pivot is centred.
        UIFactory.AnchorAt(top.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -65), new Vector2(700, 130));
        list.ImgTop = top;
        list.TxtTitle = UIFactory.CreateText("TxtTitle", top.RectTransform, HudText.Get(LocaliseConstants.SPECTATORS), 54, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(560, 120), FontStyle.Bold);
        UIFactory.AnchorAt(list.TxtTitle.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-30, 0), new Vector2(560, 120));
        list.BtnClose = UIFactory.CreateButton("BtnClose", top.RectTransform, "X", new Vector2(100, 100), UIPalette.Panel, Color.White, 50);
        UIFactory.AnchorAt(list.BtnClose.GameObject.GetComponent<RectTransform>()!, new Vector2(1, 0.5f), new Vector2(-65, 0), new Vector2(100, 100));
        var container = UIFactory.CreateRect("SpectatorsContainer", bottom.RectTransform, new Vector2(660, 1040));
        // With a centred pivot the container spans 20 to 1060 above the panel's bottom edge. The
        // panel is 1200 high and the header takes the top 130, so 10 remain free between them.
        UIFactory.AnchorAt(container, new Vector2(0.5f, 0), new Vector2(0, 540), new Vector2(660, 1040));
        // Two columns need 320 + 10 + 320 = 650 of the 660 width, and six rows need 6 × 160 + 5 ×
        // 10 = 1010 of the 1040 height. That holds exactly the list's maximum of 12 cards, so
        // changing the maximum, the cell size or the spacing means checking this sum again.
        var grid = container.GameObject.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing) = (new Vector2(320, 160), new Vector2(10, 10));
        list.SpectatorsContainer = container;
        list.SpectorInListGO = Entry;
        // The list has to start inactive, as its Show returns at once when it is already active.
        bottom.GameObject.SetActive(false);
        return list;
    }

    /// <summary>
    /// Makes one empty card; the list's Spectators setter fills it and subscribes to it.
    /// </summary>
    private static SpectatorInListDisplayer Entry(Transform parent)
    {
        var bg = UIFactory.CreateImage("SpectatorInList", parent, "ui/panel", UIPalette.PanelLight, new Vector2(320, 160));
        var entry = bg.GameObject.AddComponent<SpectatorInListDisplayer>();
        entry.CanvasGroup = bg.GameObject.AddComponent<CanvasGroup>();
        entry.BtnSelectPlayer = bg.GameObject.AddComponent<Button>();
        entry.BtnSelectPlayer.TargetGraphic = bg;
        // The content has its own object so that the card can hide picture and texts for a missing
        // user while its background stays.
        var content = UIFactory.Stretch(UIFactory.CreateRect("PlayerGO", bg.RectTransform));
        entry.PlayerGO = content.GameObject;
        var disc = UIFactory.CreateImage("Disc", content, HudArt.DISC, M_BUTTON, new Vector2(110, 110), ImageType.Simple);
        UIFactory.AnchorAt(disc.RectTransform, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(110, 110));
        entry.TxtInitial = UIFactory.CreateText("TxtInitial", disc.RectTransform, "", 56, Color.White, TextAnchor.MiddleCenter, default, FontStyle.Bold);
        UIFactory.Stretch(entry.TxtInitial.RectTransform);
        entry.TxtPlayerName = UIFactory.CreateText("TxtPlayerName", content, "", 34, Color.White, TextAnchor.MiddleLeft, new Vector2(180, 60), FontStyle.Bold);
        // The disc spans 15 to 125 across the card and the texts 135 to 315, so both fit the cell
        // width of 320. A wider cell or disc means moving these offsets as well.
        UIFactory.AnchorAt(entry.TxtPlayerName.RectTransform, new Vector2(0, 0.5f), new Vector2(225, 22), new Vector2(180, 60));
        entry.TxtPlayerLevel = UIFactory.CreateText("TxtPlayerLevel", content, "", 30, UIPalette.Muted, TextAnchor.MiddleLeft, new Vector2(180, 50), FontStyle.Normal);
        UIFactory.AnchorAt(entry.TxtPlayerLevel.RectTransform, new Vector2(0, 0.5f), new Vector2(225, -30), new Vector2(180, 50));
        return entry;
    }
}
