using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>
/// The scene "CoursesChoose", built in code at the 1080×1920 reference: the course card's title, the
/// course choice (back, energy, subtitle, the ladder or the card, play, boosters, its popups), the
/// pre-game lobby with its three slot sets, back button, countdown and tournament stage, and the
/// end-of-match sequence with its card reveal and buy-back.
/// </summary>
public static partial class CoursesChooseScene
{
    public static readonly Vector2 M_SLOT_SIZE = new(420, 470);
    public const float M_TITLE_TOP = -210f;
    public static readonly Vector2 M_TITLE_SIZE = new(860, 170);

    public static void Build(Scene scene) => Build();

    /// <param name="context">the facade's rank area and the offer lists the end-of-match sequence reads</param>
    public static void Build(Scene scene, FeatureContext context)
    {
        var anim = Build(context).EndGameAnim!;
        anim.RankArea = () => context.Api()?.Rank;
        anim.Packs = context.Service<Golf.Kit.IEndGamePacks>;
    }

    /// <param name="context">where the energy popup and the player card find the app's services (none: a screen over fixtures)</param>
    public static CoursesChooseUIController Build(FeatureContext? context = null)
    {
        context ??= FeatureContext.None;
        TagConstants.DefineEngineTags();
        HudArt.Register();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<CoursesChooseUIController>("CoursesChoose", out var content, out var popups);
        // A friend's invitation shows on this screen too (the friends feature builds it).
        ui.PopupPlayerChallenge = context.Service<Golf.Kit.IFriendPopups>()?.InvitationPopup(popups);
        var root = content.Transform;
        ScreenArt.Backdrop(root);
        ui.TxtTitle = ScreenArt.Title(root, "", M_TITLE_TOP);
        // The panel sits under the back and energy buttons, the title in its upper part and the subtitle below it.
        UIFactory.AnchorAt((RectTransform)ui.TxtTitle.Transform.Parent!, new Vector2(0.5f, 1), new Vector2(0, M_TITLE_TOP), M_TITLE_SIZE);
        UIFactory.Stretch(ui.TxtTitle.RectTransform, 20, 20, CoursesChooseUIController.M_TITLE_INSET, CoursesChooseUIController.M_SUBTITLE_ROOM);
        ui.TxtTitle.ResizeTextForBestFit = true;
        ui.TxtTitle.ResizeTextMaxSize = 84;

        var body = UIFactory.CreateRect("BodyContainer", root);
        UIFactory.Stretch(body);
        BuildCourseChoice(ui, content, body, popups, context);
        var lobby = UIFactory.CreateRect("PreGameContainer", root);
        UIFactory.Stretch(lobby);
        lobby.GameObject.SetActive(false);
        var pre = lobby.GameObject.AddComponent<PreGameUI>();
        pre.BodyContainer = body.GameObject;
        pre.PreGameContainer = lobby.GameObject;

        // Far enough apart that "VS" fits between the two cards.
        pre.PreGame2Players = Set(lobby, "PreGame2Players", [new(-268, 60), new(268, 60)]);
        pre.PreGame4Players = Set(lobby, "PreGame4Players", [new(-250, 250), new(250, 250), new(-250, -270), new(250, -270)]);
        // The match's seats 0 and 2 play against 1 and 3: each side in a column, "VS" between the columns.
        pre.PreGame2v2Players = Set(lobby, "PreGame2v2Players", [new(-250, 250), new(250, 250), new(-250, -270), new(250, -270)]);

        pre.Versus = Label(lobby, "Versus", "VS", 80, UIPalette.Accent, new Vector2(0, 60), new Vector2(116, 140)).GameObject;
        pre.TxtTournamentStatus = Label(lobby, "TxtTournamentStatus", "", 56, UIPalette.Paper, new Vector2(0, 600), new Vector2(860, 90));
        pre.TxtTournamentStatus.GameObject.SetActive(false);
        pre.Countdown = Countdown(lobby);

        pre.Back = UIFactory.CreateButton("BtnBack", lobby, HudText.Get(LocaliseConstants.CANCEL), new Vector2(520, 140), UIPalette.PanelLight, UIPalette.Paper, 52);
        UIFactory.AnchorAt(pre.Back.GameObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(520, 140));
        pre.Back.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var fader = pre.Back.GameObject.AddComponent<FadingComponent>();
        (fader.FadingDuration, fader.ResetAlphaOnDisable, fader.Enabled) = (0.3f, false, false);
        pre.BtnBackFadingComponent = fader;
        ui.PreGameUI = pre;
        // The pre-game hides the course card with the body: a tournament's match shows its own cup header.
        pre.CupUI = PreGameCup(lobby);

        ui.EndGameAnim = ui.GameObject.AddComponent<CoursesChooseEndGameAnim>();
        ui.EndGameAnim.Specials = context.Service<Golf.Kit.ISpecialAnimationCheck>;
        ui.EndGameAnim.Purchase = context.Service<Golf.Wire.IStorePurchase>;
        ui.EndGameAnim.Prices = context.Service<Golf.Wire.IStoreTexts>;
        ui.PopupPlayerInformation = Profile.PlayerInformationBuilder.Build(popups, context);
        // A new team game of the player's team is announced over the course choice.
        Golf.Kit.TeamNotificationDisplayer.Create((RectTransform)content.Transform, context.Service<Golf.Kit.TeamManager>);
        // Over the course choice and the lobby, under the popups.
        ui.TutoUIController = TutoOverlayBuilder.BuildBase((RectTransform)content.Transform);
        return ui;
    }

    private static PreGamePlayers Set(RectTransform parent, string name, Vector2[] at)
    {
        var rect = UIFactory.CreateRect(name, parent);
        UIFactory.Stretch(rect);
        var set = rect.GameObject.AddComponent<PreGamePlayers>();
        set.AllPlayers = [.. at.Select((p, i) => Slot(rect, i, p))];
        set.AnimatedElements = [.. set.AllPlayers.Select(s => s.GameObject)];
        rect.GameObject.SetActive(false);
        return set;
    }

    private static PreGamePlayer Slot(RectTransform parent, int index, Vector2 at)
    {
        var panel = UIFactory.CreateImage("Slot" + index, parent, "ui/panel", UIPalette.Panel.WithAlpha(0.92f), M_SLOT_SIZE);
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 0.5f), at, M_SLOT_SIZE);
        var slot = panel.GameObject.AddComponent<PreGamePlayer>();
        slot.BtnSelectPlayer = panel.GameObject.AddComponent<Button>();
        slot.BtnSelectPlayer.TargetGraphic = panel;

        var portrait = UIFactory.CreateRect("Portrait", panel.Transform, new Vector2(220, 220));
        UIFactory.AnchorAt(portrait, new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(220, 220));
        portrait.GameObject.AddComponent<CanvasGroup>();
        var disc = UIFactory.CreateImage("Disc", portrait, HudArt.DISC, UIPalette.PanelLight, default, ImageType.Simple);
        UIFactory.Stretch(disc.RectTransform);
        var initial = Label(portrait, "TxtInitial", "?", 120, UIPalette.Paper, Vector2.Zero, new Vector2(220, 220));
        UIFactory.Stretch(initial.RectTransform);
        // The player's own picture (the avatar made, or the web picture) inside the coloured ring.
        slot.Picture = Golf.Game.Players.PlayerWidgets.CreatePicture<Golf.Game.Players.PlayerImageDisplayer>(portrait, 196);
        UIFactory.AnchorAt((RectTransform)slot.Picture.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(196, 196));
        slot.Picture.GameObject.SetActive(false);
        var fade = portrait.GameObject.AddComponent<FadingComponent>();
        (fade.Enabled, fade.ResetAlphaOnDisable) = (false, false);
        slot.Portrait = portrait.GameObject.AddComponent<OpponentPreGameDisplayer>();
        slot.Portrait.FadingComponent = fade;
        (slot.Disc, slot.TxtInitial) = (disc, initial);

        slot.TxtName = Label(panel.RectTransform, "TxtName", "", 48, UIPalette.Paper, new Vector2(0, -110), new Vector2(390, 80));
        slot.TxtName.ResizeTextForBestFit = true;
        slot.TxtName.ResizeTextMaxSize = 48;
        slot.TxtLevel = Label(panel.RectTransform, "TxtLevel", "", 40, UIPalette.Muted, new Vector2(0, -185), new Vector2(390, 60));

        // The no-energy mark: a red badge on the portrait's corner.
        var mark = UIFactory.CreateImage("NoEnergy", portrait, HudArt.DISC, new Color(0.86f, 0.2f, 0.2f, 1f), new Vector2(80, 80), ImageType.Simple);
        UIFactory.AnchorAt(mark.RectTransform, new Vector2(1, 1), new Vector2(-10, -10), new Vector2(80, 80));
        Label(mark.RectTransform, "Bolt", "!", 60, UIPalette.Paper, Vector2.Zero, new Vector2(80, 80));
        mark.GameObject.SetActive(false);
        slot.NoEnergyMark = mark.GameObject;
        slot.BadgeDisplayer = Golf.Game.Players.BadgeDisplayer.Create(portrait, 90f);
        UIFactory.AnchorAt((RectTransform)slot.BadgeDisplayer.Transform, new Vector2(0, 0), new Vector2(10, 10), new Vector2(90, 90));
        slot.PlayerRankingDisplayer = Golf.Game.Players.RankBadgeWidgets.Create(portrait, "PlayerRankingDisplayer", 80f, eloRight: false);
        UIFactory.AnchorAt((RectTransform)slot.PlayerRankingDisplayer.Transform, new Vector2(1, 0), new Vector2(-6, 16), new Vector2(80, 80));
        slot.PlayerRankingDisplayer.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        return slot;
    }

    private static CountdownDisplayer Countdown(RectTransform parent)
    {
        var count = UIFactory.CreateRect("CountdownDisplayer", parent, new Vector2(240, 240));
        var back = UIFactory.CreateImage("Back", count, HudArt.DISC, UIPalette.Ink.WithAlpha(0.5f), default, ImageType.Simple);
        UIFactory.Stretch(back.RectTransform);
        var fill = UIFactory.CreateImage("ImgCircular", count, HudArt.RING, UIPalette.Accent, default, ImageType.Filled);
        UIFactory.Stretch(fill.RectTransform);
        fill.FillMethod = FillMethod.Radial360;
        var number = Label(count, "TxtCountdown", "3", 120, UIPalette.Paper, Vector2.Zero, new Vector2(240, 240));
        UIFactory.Stretch(number.RectTransform);
        var group = number.GameObject.AddComponent<CanvasGroup>();
        var countdown = count.GameObject.AddComponent<CountdownDisplayer>();
        (countdown.TxtCountdown, countdown.TxtCanvas, countdown.ImgCircular) = (number, group, fill);
        count.GameObject.SetActive(false);
        return countdown;
    }

    private static Text Label(RectTransform parent, string name, string value, int size, Color colour, Vector2 at, Vector2 box)
    {
        var text = UIFactory.CreateText(name, parent, value, size, colour, TextAnchor.MiddleCenter, box, FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), at, box);
        text.SupportRichText = false;
        text.RaycastTarget = false;
        return text;
    }
}
