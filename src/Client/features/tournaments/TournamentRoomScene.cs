using System.Numerics;
using Engine;
using Golf.Api;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>
/// Builds the scene "TournamentRoom" in code: the header with the title and quit, the bracket view
/// (cup header, winner card, final, semi-finals, quarter-finals, their titles, confetti and
/// fireworks, the rewards popup), the chat layer with its bubble template, and the popups.
/// </summary>
public static class TournamentRoomScene
{
    public static readonly Vector2[] M_QUARTERS = [new(-270, -330), new(-270, -580), new(270, -330), new(270, -580)];
    public static readonly Vector2[] M_SEMIS = [new(-270, -60), new(270, -60)];
    public static readonly Vector2 M_FINAL = new(0, 200);

    public static void Build(Scene scene, FeatureContext context) => Build(context);

    public static TournamentRoomUIController Build(FeatureContext context)
    {
        TagConstants.DefineEngineTags();
        TournamentArt.Register();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<TournamentRoomUIController>("TournamentRoom", out var content, out var popups);
        ScreenArt.Backdrop(content);
        ui.Connection = () => context.Api()?.Area<TournamentTrellisConnection>();
        ui.GameConnection = () => context.Api()?.Game;

        var top = UIFactory.CreateRect("TopContainer", content, new Vector2(1080, 200));
        UIFactory.AnchorAt(top, new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(1080, 200));
        ui.TopContainer = top.GameObject;
        ui.TxtName = ScreenKit.CreateHeader(top, "");
        var quit = UIFactory.CreateButton("BtnQuit", top, "X", new Vector2(120, 120), UIPalette.Alert, UIPalette.Paper, 56);
        ((RectTransform)quit.Transform).AnchoredPosition = new Vector2(-400, -25);
        ui.BtnQuit = quit;

        var body = UIFactory.CreateRect("BodyContainer", content, new Vector2(1080, 1920));
        UIFactory.AnchorAt(body, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1080, 1920));
        ui.BodyContainer = body.GameObject;
        ui.TournamentFinalsController = Bracket(body, popups, context);

        var chat = UIFactory.Stretch(UIFactory.CreateRect("ChatContainer", content));
        ui.ChatContainer = chat;
        ui.BubbleTemplate = BubbleTemplate(chat);

        ui.PopupConfirmQuit = ConfirmQuit(popups);
        ui.PopupTournamentWatchGame = TournamentWidgets.WatchPopup(popups);
        ui.UIMessageInfo?.Transform.SetAsLastSibling();
        return ui;
    }

    /// <summary>The bracket of the last eight, under the cup header and beside the winner card.</summary>
    public static TournamentFinalsController Bracket(RectTransform body, RectTransform popups, FeatureContext context)
    {
        var root = UIFactory.CreateRect("TournamentFinalsController", body, new Vector2(1080, 1920), Vector2.Zero);
        root.GameObject.SetActive(false);
        var view = root.GameObject.AddComponent<TournamentFinalsController>();
        view.TournamentCupDisplayer = TournamentWidgets.CupHeader(root, new Vector2(-270, 520));
        view.TxtFinal = _title(root, new Vector2(0, 320));
        view.FinalDisplayers = TournamentWidgets.MatchCard(root, M_FINAL, "Final");
        view.TxtSemi = _title(root, new Vector2(0, 60));
        for (int i = 0; i < M_SEMIS.Length; i++) view.SemiFinalsDisplayers.Add(TournamentWidgets.MatchCard(root, M_SEMIS[i], "Semi" + i));
        view.TxtQuarters = _title(root, new Vector2(0, -190));
        for (int i = 0; i < M_QUARTERS.Length; i++) view.QuartersDisplayers.Add(TournamentWidgets.MatchCard(root, M_QUARTERS[i], "Quarter" + i));
        // Drawn last: the winner's block travels over the bracket.
        view.WinnerDisplayer = TournamentWidgets.WinnerCard(root, new Vector2(270, 520));
        var spinner = UIFactory.CreateImage("LoadingDisplayer", root, "ui/ring", UIPalette.Accent, new Vector2(90, 90), ImageType.Simple);
        spinner.RectTransform.AnchoredPosition = new Vector2(0, -780);
        var turn = spinner.GameObject.AddComponent<ImgBallEffect>();
        turn.Image = spinner;
        turn.RotationPerMinute = 60f;
        spinner.GameObject.SetActive(false);
        view.LoadingDisplayer = spinner.GameObject;
        var spectators = UIFactory.CreateRect("SpectatorChat", root, new Vector2(600, 60), new Vector2(0, -760));
        view.SpectatorChatAnchor = spectators;
        var fx = UIFactory.Stretch(UIFactory.CreateRect("Effects", root));
        var confettis = TournamentWidgets.Confettis(fx);
        (view.Confettis1, view.Confettis2, view.Confettis3) = (confettis[0], confettis[1], confettis[2]);
        view.FireworkSystemRef = TournamentWidgets.Fireworks(fx, out var sky);
        view.FXContenerRef = sky;
        view.PopupResultReward = TournamentWidgets.RewardsPopup(popups, context.CardReveal(popups));
        var show = root.GameObject.AddComponent<LoadAnimation>();
        show.ShouldPlayOnAwake = false;
        show.ShouldPlayOnActivate = false;
        root.GameObject.AddComponent<CanvasGroup>();
        show.FadeIn = true;
        show.FadeInAnimation = new LoadAnimation.FloatAnimation { Duration = 0.3f, Value = 0f, Easing = Transitions.Type.EASE_OUT };
        view.LoadAnimation = show;
        var hide = root.GameObject.AddComponent<UnloadAnimation>();
        hide.ShouldRegisterAnimation = false;
        hide.FadeOut = true;
        hide.FadeOutAnimation = new UnloadAnimation.FloatAnimation { Duration = 0.25f, Value = 0f, Easing = Transitions.Type.EASE_IN };
        view.UnloadAnimation = hide;
        return view;
    }

    private static Text _title(RectTransform parent, Vector2 at)
    {
        var text = UIFactory.CreateText("TxtRound", parent, "", UIPalette.SmallSize, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(600, 50), FontStyle.Bold);
        text.RectTransform.AnchoredPosition = at;
        return text;
    }

    private static GameObject BubbleTemplate(RectTransform parent)
    {
        var panel = UIFactory.CreateImage("ChatBubble", parent, "ui/panel_small", UIPalette.PanelLight, new Vector2(300, 70));
        panel.RaycastTarget = false;
        panel.RectTransform.Pivot = new Vector2(0.5f, 0f);
        var bubble = panel.GameObject.AddComponent<TournamentChatBubble>();
        bubble.Panel = panel;
        bubble.Group = panel.GameObject.AddComponent<CanvasGroup>();
        var text = UIFactory.CreateText("TxtMsg", panel.RectTransform, "", 32, UIPalette.Paper, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(text.RectTransform, 12, 12, 6, 6);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 20;
        text.ResizeTextMaxSize = 32;
        bubble.TxtMsg = text;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static PopupConfirmQuit ConfirmQuit(RectTransform layer)
    {
        var bg = UIFactory.CreateImage("PopupConfirmQuit", layer, "ui/panel", UIPalette.Panel, new Vector2(900, 620));
        var title = UIFactory.CreateText("TxtTitle", bg.RectTransform, "", 60, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(800, 100), FontStyle.Bold);
        title.RectTransform.AnchoredPosition = new Vector2(0, 220);
        var desc = UIFactory.CreateText("TxtDesc", bg.RectTransform, "", 44, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(780, 220));
        desc.RectTransform.AnchoredPosition = new Vector2(0, 30);
        var cancel = UIFactory.CreateButton("BtnCancel", bg.RectTransform, "", new Vector2(360, 130), UIPalette.Grass, UIPalette.Paper, 46);
        ((RectTransform)cancel.Transform).AnchoredPosition = new Vector2(-200, -220);
        var quit = UIFactory.CreateButton("BtnQuit", bg.RectTransform, "", new Vector2(360, 130), UIPalette.Alert, UIPalette.Paper, 46);
        ((RectTransform)quit.Transform).AnchoredPosition = new Vector2(200, -220);
        bg.GameObject.SetActive(false);
        var popup = bg.GameObject.AddComponent<PopupConfirmQuit>();
        popup.BG = bg;
        (popup.TxtTitle, popup.TxtDesc, popup.BtnCancel, popup.BtnQuit) = (title, desc, cancel, quit);
        popup.TxtCancel = cancel.GetComponentInChildren<Text>(true);
        popup.TxtQuit = quit.GetComponentInChildren<Text>(true);
        return popup;
    }
}
