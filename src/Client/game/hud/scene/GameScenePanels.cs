/*
 * Assembles in code the smaller overlays of the match screen and stores references to them on the
 * GameUIController. Build fills the content and popup layers in one pass; the quit popup, training
 * panel, network warning and share button start switched off and wait for other code to show them.
 * Build also calls BuildEndPopups, which can be called again on its own, because it adds the
 * four-seat popups only where the controller has none. GameSceneHome works separately: it turns
 * the canvas's existing background into an invisible layer with a fader ready to be enabled.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>The quit popup, the training panel, the network warning, the share button, the booster banner and the other areas' places.</summary>
internal static class GameScenePanels
{
    /// <summary>
    /// Siblings in one layer draw in order, later ones on top, so moving these calls changes which
    /// overlay covers which.
    /// </summary>
    public static void Build(GameUIController ui, RectTransform content, RectTransform popups, MatchScreenKind kind)
    {
        ui.PopupConfirmQuit = ConfirmQuit(popups);
        ui.TrainingUIController = Training(ui, content);
        ui.NetworkWaring = NetworkWarning(content);
        ui.BtnShareVideo = ShareVideo(content);
        BoosterBanner(content);
        ui.TieBreakPlace = GameScene.Place("TieBreakPlace", content);
        ui.SpectatorsPlace = GameScene.Place("SpectatorsPlace", content);
        ui.TutoPlace = GameScene.Place("TutoPlace", content);
        ui.OfflineBarPlace = GameScene.Place("OfflineBarPlace", content);
        // The place comes first: the end popup is built inside it, and BuildEndPopups reads both
        // it and PopupEndGame from the controller.
        ui.EndPopupsPlace = GameScene.Place("EndPopupsPlace", popups);
        ui.PopupEndGame = GameSceneEndGame.Build(ui.EndPopupsPlace);
        BuildEndPopups(ui, kind);
        ui.PopupOfflineModePlace = GameScene.Place("PopupOfflineModePlace", popups);
        ui.PlayerInformationPlace = GameScene.Place("PlayerInformationPlace", popups);
        // The app's message popup stays above the other popups.
        ui.UIMessageInfo?.Transform.SetAsLastSibling();
    }

    /// <summary>The end-of-hole popups of the four-seat kinds and the end popup's layouts that the screen lacks, under the end popup.</summary>
    public static void BuildEndPopups(GameUIController ui, MatchScreenKind kind)
    {
        // Without the place there is no parent to build under, so a call made before Build has set
        // it does nothing.
        if (ui.EndPopupsPlace is not { } place) return;
        // A popup already on the controller is kept. After a one-versus-three build, a call for a
        // two-versus-two kind leaves PopupEndLevel4Players alone and adds just PopupEndLevel2v2.
        if (kind.HasOneVersusThree && ui.PopupEndLevel4Players is null)
            ui.PopupEndLevel4Players = UnderEndPopup(ui, GameSceneEndGame.BuildEndLevel4Players(place));
        if (kind.HasTwoVersusTwo && ui.PopupEndLevel2v2 is null)
            ui.PopupEndLevel2v2 = UnderEndPopup(ui, GameSceneEndGame.BuildEndLevel2v2(place));
        if (ui.PopupEndGame is { } popup) GameSceneEndGame.BuildLayouts(popup, kind);
    }

    /// <summary>
    /// Puts a newly built popup at the end popup's own sibling index, which pushes the end popup
    /// one step up. With the end popup at 0 and the new one at 1, they swap, so the match result
    /// still covers the hole result. Without an end popup the order stays as built.
    /// </summary>
    private static T UnderEndPopup<T>(GameUIController ui, T popup) where T : Component
    {
        if (ui.PopupEndGame is { } end) popup.Transform.SetSiblingIndex(end.Transform.GetSiblingIndex());
        return popup;
    }

    internal static PopupConfirmQuit ConfirmQuit(RectTransform layer)
    {
        var (dim, bg) = GameScene.PopupShell("PopupConfirmQuit", layer, new Vector2(900, 620));
        var title = GameScene.Label("TxtTitle", bg.Transform, "", 60, UIPalette.Accent, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(800, 100));
        var desc = GameScene.Label("TxtDesc", bg.Transform, "", 44, UIPalette.Paper, TextAnchor.MiddleCenter, FontStyle.Normal);
        UIFactory.AnchorAt(desc.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(780, 220));
        var cancel = UIFactory.CreateButton("BtnCancel", bg.Transform, "", new Vector2(360, 130), UIPalette.Grass, UIPalette.Paper, 46);
        // Both buttons are 360 wide and centred 200 either side of the middle: they span -380 to
        // -20 and 20 to 380, leaving a gap of 40 between them and 70 to each edge of the 900-wide
        // panel.
        UIFactory.AnchorAt((RectTransform)cancel.Transform, new Vector2(0.5f, 0), new Vector2(-200, 70), new Vector2(360, 130));
        var quit = UIFactory.CreateButton("BtnQuit", bg.Transform, "", new Vector2(360, 130), UIPalette.Alert, UIPalette.Paper, 46);
        UIFactory.AnchorAt((RectTransform)quit.Transform, new Vector2(0.5f, 0), new Vector2(200, 70), new Vector2(360, 130));

        // Switched off before the component is added, so the popup's fields are filled while it is
        // still hidden.
        bg.GameObject.SetActive(false);
        var popup = bg.GameObject.AddComponent<PopupConfirmQuit>();
        popup.BG = bg;
        popup.ScreenBg = dim;
        (popup.TxtTitle, popup.TxtDesc, popup.BtnCancel, popup.BtnQuit) = (title, desc, cancel, quit);
        // The labels now sit under an inactive object, so the search has to include inactive
        // children to find them.
        popup.TxtCancel = cancel.GetComponentInChildren<Text>(includeInactive: true);
        popup.TxtQuit = quit.GetComponentInChildren<Text>(includeInactive: true);
        return popup;
    }

    private static TrainingUIController Training(GameUIController ui, RectTransform parent)
    {
        var panel = GameScene.Panel("TrainingUIController", parent, UIPalette.Panel.WithAlpha(0.94f), new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(980, 150));
        var title = GameScene.Label("TxtTitle", panel.Transform, "", 54, UIPalette.Accent, TextAnchor.MiddleLeft);
        // The right inset of 420 keeps the title clear of the button; 980 - 50 - 420 leaves it 510
        // units.
        UIFactory.Stretch(title.RectTransform, 50, 420, 10, 10);
        var back = UIFactory.CreateButton("BtnBackHome", panel.Transform, "", new Vector2(340, 110), UIPalette.Accent, UIPalette.Ink, 44);
        UIFactory.AnchorAt((RectTransform)back.Transform, new Vector2(1, 0.5f), new Vector2(-200, 0), new Vector2(340, 110));
        // The button's caption is set here, at build time, while the title stays empty until other
        // code writes it.
        if (back.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Value = HudText.Get(GameUIController.M_BACK_HOME_KEY);
        var training = panel.GameObject.AddComponent<TrainingUIController>();
        (training.TxtTitle, training.BtnBackHome, training.Screen) = (title, back, ui);
        // Hidden from the start, with the back reference to the screen already in place for when
        // it is switched on.
        panel.GameObject.SetActive(false);
        return training;
    }

    private static GameObject NetworkWarning(RectTransform parent)
    {
        // The vertical offset is taken from the top bar's height, so the warning follows the bar
        // if that constant changes.
        var panel = GameScene.Panel("NetworkWaring", parent, UIPalette.Alert.WithAlpha(0.95f), new Vector2(0.5f, 1), new Vector2(0, -GameSceneTop.M_BAR_HEIGHT - 50), new Vector2(760, 90));
        // The panel takes no touches, so it does not block what lies behind it while the warning
        // shows.
        panel.RaycastTarget = false;
        var text = GameScene.Label("TxtNetwork", panel.Transform, HudText.Get(GameUIController.M_NETWORK_WARNING_KEY), 42, Color.White, TextAnchor.MiddleCenter);
        UIFactory.Stretch(text.RectTransform, 20, 20, 5, 5);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// The component sits on the root, while Container is the button's object below it. Each has
    /// its own switch and both start off, so activating the root alone shows no button.
    /// </summary>
    private static BtnShareVideo ShareVideo(RectTransform parent)
    {
        var root = GameScene.Rect("BtnShareVideo", parent, new Vector2(0.5f, 0), new Vector2(0, 320), new Vector2(520, 130));
        var button = UIFactory.CreateButton("BtnShare", root, "", new Vector2(520, 130), UIPalette.Accent, UIPalette.Ink, 44);
        UIFactory.Stretch((RectTransform)button.Transform);
        var share = root.GameObject.AddComponent<BtnShareVideo>();
        (share.BtnShare, share.TxtShare, share.Container) = (button, button.GetComponentInChildren<Text>(includeInactive: true), button.GameObject);
        button.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return share;
    }

    private static void BoosterBanner(RectTransform parent) => BoostDisplayerInGame.Create(parent);
}

/// <summary>The home background layer that fades back in when the match ends.</summary>
internal static class GameSceneHome
{
    /// <summary>
    /// Needs content to have a parent, since the background is looked up among that parent's
    /// children. If there is none by that name, both home fields on the controller are left unset,
    /// so their readers must allow for null.
    /// </summary>
    public static void Build(GameUIController ui, RectTransform content)
    {
        // The screen kit lays a full background under every screen; here it is the home layer, clear during play.
        var canvas = content.Parent!;
        var background = canvas.Find("Background")?.GameObject;
        if (background is null) return;
        var group = background.AddComponent<CanvasGroup>();
        // Alpha 0 only hides the layer; blocking raycasts is turned off as well so that the unseen
        // full-screen image does not swallow touches meant for the match.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        if (background.GetComponent<Image>() is { } image) image.RaycastTarget = false;
        var fader = background.AddComponent<FadingComponent>();
        fader.FadingDuration = 0.5f;
        // Faded in, the home layer stays.
        fader.ResetAlphaOnDisable = false;
        // Held disabled so that no fade runs during play; the controller keeps the reference for
        // whoever enables it.
        fader.Enabled = false;
        ui.HomeCanvasBackground = group;
        ui.HomeBackgroundFadingComponent = fader;
    }
}
