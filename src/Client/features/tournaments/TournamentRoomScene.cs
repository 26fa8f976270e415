/*
 * Assembles the tournament room's whole widget tree in code and hands back its controller with the
 * references filled in. Build makes the screen, then the header, the three views in the body, the
 * chat layer, the menu layer and the popups, in an order that also decides what draws over what.
 * Bracket must run before WaitingPlayers and WaitingGame, because both borrow its rewards popup.
 * The smaller private builders each make one panel, and those that serve as templates are left
 * inactive for other code to copy. Most texts start empty and are filled by the components they
 * are assigned to.
 */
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
    /// <summary>
    /// The order is left upper, left lower, right upper, right lower. Bracket fills
    /// QuartersDisplayers in this order, so moving an entry changes which list index appears at
    /// which spot. Entries 0 and 1 share the x of semi 0, entries 2 and 3 that of semi 1.
    /// </summary>
    public static readonly Vector2[] M_QUARTERS = [new(-270, -330), new(-270, -580), new(270, -330), new(270, -580)];
    /// <summary>
    /// Left, then right; the index is also the index in SemiFinalsDisplayers.
    /// </summary>
    public static readonly Vector2[] M_SEMIS = [new(-270, -60), new(270, -60)];
    public static readonly Vector2 M_FINAL = new(0, 200);

    /// <summary>
    /// The room's message bar (the players still missing, the start, a cancellation) rests in the band under the
    /// quarter-finals, clear of the cup header and of the chat button at the right.
    /// </summary>
    public static readonly Vector2 M_MESSAGE_SIZE = new(720, 140);
    /// <summary>
    /// Compare M_SPINNER_AT: the spinner's -760 is measured inside the body, which sits 40 lower,
    /// so it comes to -800 in the content as well. Move the two together.
    /// </summary>
    public const float M_MESSAGE_Y = -800f;
    /// <summary>
    /// The bar is 720 wide, so it reaches 360 from its middle; the spinner is 90 wide, so centred
    /// at 440 it begins at 395 and leaves a gap of 35.
    /// </summary>
    public static readonly Vector2 M_SPINNER_AT = new(440, -760);

    /// <summary>
    /// For callers that hold a scene and don't need the controller back; the work is done by the
    /// other overload.
    /// </summary>
    public static void Build(Scene scene, FeatureContext context) => Build(context);

    /// <summary>
    /// Builds everything in one pass and returns the controller. The three views come out inactive,
    /// so nothing in the body shows until one of them is activated.
    /// </summary>
    public static TournamentRoomUIController Build(FeatureContext context)
    {
        // Keep the tag and art set-up ahead of the first widget: the builders below refer to art
        // by key, such as TournamentArt.CARD and TournamentArt.TROPHY.
        TagConstants.DefineEngineTags();
        TournamentArt.Register();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<TournamentRoomUIController>("TournamentRoom", out var content, out var popups);
        ScreenArt.Backdrop(content);
        // Both connections are delegates, so they are looked up at each call and not fixed at
        // build time. They give null while the context has no API, and callers must allow for
        // that.
        ui.Connection = () => context.Api()?.Area<TournamentTrellisConnection>();
        ui.GameConnection = () => context.Api()?.Game;

        var top = UIFactory.CreateRect("TopContainer", content, new Vector2(1080, 200));
        // Anchored to the top centre. The offset of -100 is half the height of 200, which puts the
        // top edge of a centred rect on the edge of the screen.
        UIFactory.AnchorAt(top, new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(1080, 200));
        ui.TopContainer = top.GameObject;
        ui.TxtName = ScreenKit.CreateHeader(top, "");
        var quit = UIFactory.CreateButton("BtnQuit", top, "X", new Vector2(120, 120), UIPalette.Alert, UIPalette.Paper, 56);
        ((RectTransform)quit.Transform).AnchoredPosition = new Vector2(-400, -25);
        ui.BtnQuit = quit;

        var body = UIFactory.CreateRect("BodyContainer", content, new Vector2(1080, 1920));
        // The body is shifted down by 40, so a y given inside a view lies 40 lower when measured
        // in the content.
        UIFactory.AnchorAt(body, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1080, 1920));
        ui.BodyContainer = body.GameObject;
        // The bracket comes first because the two waiting views take their PopupResultReward from
        // it; all three then share one popup.
        ui.TournamentFinalsController = Bracket(body, popups, context);
        ui.TournamentWaitingPlayersController = WaitingPlayers(body, ui.TournamentFinalsController);
        ui.TournamentWaitingGameController = WaitingGame(body, ui.TournamentFinalsController);

        // Created after the body, so the bubbles draw over the views.
        var chat = UIFactory.Stretch(UIFactory.CreateRect("ChatContainer", content));
        ui.ChatContainer = chat;
        ui.BubbleTemplate = BubbleTemplate(chat);

        // The menu and the chat button over the views; the chat box opens above its button.
        var menus = UIFactory.Stretch(UIFactory.CreateRect("MenusContainer", content));
        // Passed as a method, not as a result: the settings service is looked up when it is asked
        // for.
        ui.Settings = context.Service<Golf.Kit.IPlayerSettings>;
        // The lambda reads ui.Settings at the time of the call, so the menu follows if that
        // delegate is replaced later.
        ui.Menu = MenuBuilder.Create(menus, MenuType.TOURNAMENT, settings: () => ui.Settings());
        // The menu's toggle sits in the header, across from quit; its column drops below the header.
        if (ui.Menu.Button?.Transform is RectTransform toggle) UIFactory.AnchorAt(toggle, new Vector2(1, 1), new Vector2(-76, -162), toggle.SizeDelta);
        // Handing SizeDelta back keeps the column at its own size while its anchor moves to the
        // top right corner.
        if (ui.Menu.Transform is RectTransform column) UIFactory.AnchorAt(column, new Vector2(1, 1), new Vector2(-56, -340), column.SizeDelta);
        // The chat and player card services are optional: without one, its property here is left
        // null and the rest of the room is still built.
        ui.ChatButton = context.Service<Golf.Kit.IChatWidgets>()?.RoomButton(menus, ui.SendChat);
        ui.PopupPlayerInformation = context.Service<Golf.Kit.IPlayerCardPopups>()?.PlayerCard(popups);

        ui.PopupConfirmQuit = ConfirmQuit(popups);
        ui.PopupTournamentWatchGame = TournamentWidgets.WatchPopup(popups);
        // Done after the other layers are made: SetAsLastSibling counts only the siblings present
        // at that moment, so one added later under the same parent would cover the bar. The block
        // is skipped when the screen has no message bar.
        if (ui.UIMessageInfo?.BG?.RectTransform is { } message)
        {
            message.SizeDelta = M_MESSAGE_SIZE;
            message.AnchoredPosition = new Vector2(0, M_MESSAGE_Y);
            message.SetAsLastSibling();
        }
        return ui;
    }

    /// <summary>The bracket of the last eight, under the cup header and beside the winner card.</summary>
    public static TournamentFinalsController Bracket(RectTransform body, RectTransform popups, FeatureContext context)
    {
        var root = UIFactory.CreateRect("TournamentFinalsController", body, new Vector2(1080, 1920), Vector2.Zero);
        // Switched off before its first component is added, so the view is wired completely before
        // anything activates it.
        root.GameObject.SetActive(false);
        var view = root.GameObject.AddComponent<TournamentFinalsController>();
        view.TournamentCupDisplayer = TournamentWidgets.CupHeader(root, new Vector2(-270, 520));
        // The titles have their own literal heights: 320 above the final at 200, 60 above the
        // semis at -60, -190 above the upper quarters at -330. If you move a round's constant,
        // move its title too.
        view.TxtFinal = _title(root, new Vector2(0, 320));
        view.FinalDisplayers = TournamentWidgets.MatchCard(root, M_FINAL, "Final");
        view.TxtSemi = _title(root, new Vector2(0, 60));
        for (int i = 0; i < M_SEMIS.Length; i++) view.SemiFinalsDisplayers.Add(TournamentWidgets.MatchCard(root, M_SEMIS[i], "Semi" + i));
        view.TxtQuarters = _title(root, new Vector2(0, -190));
        for (int i = 0; i < M_QUARTERS.Length; i++) view.QuartersDisplayers.Add(TournamentWidgets.MatchCard(root, M_QUARTERS[i], "Quarter" + i));
        // Drawn last: the winner's block travels over the bracket.
        view.WinnerDisplayer = TournamentWidgets.WinnerCard(root, new Vector2(270, 520));
        // Made hidden, and handed to the controller as LoadingDisplayer to be switched on there.
        var spinner = UIFactory.CreateImage("LoadingDisplayer", root, "ui/ring", UIPalette.Accent, new Vector2(90, 90), ImageType.Simple);
        // Beside the message bar of the players still missing, which takes the band's middle.
        spinner.RectTransform.AnchoredPosition = M_SPINNER_AT;
        var turn = spinner.GameObject.AddComponent<ImgBallEffect>();
        turn.Image = spinner;
        // 60 turns a minute is one full turn a second.
        turn.RotationPerMinute = 60f;
        spinner.GameObject.SetActive(false);
        view.LoadingDisplayer = spinner.GameObject;
        // An empty rect that only marks a place for the controller; it draws nothing itself. Its
        // height is that of the spinner.
        var spectators = UIFactory.CreateRect("SpectatorChat", root, new Vector2(600, 60), new Vector2(0, -760));
        view.SpectatorChatAnchor = spectators;
        // Stretched over the whole view and created after the cards, so confetti and fireworks
        // pass in front of them.
        var fx = UIFactory.Stretch(UIFactory.CreateRect("Effects", root));
        // The result must hold at least three entries, as the next statement takes indexes 0 to 2.
        var confettis = TournamentWidgets.Confettis(fx);
        (view.Confettis1, view.Confettis2, view.Confettis3) = (confettis[0], confettis[1], confettis[2]);
        view.FireworkSystemRef = TournamentWidgets.Fireworks(fx, out var sky);
        view.FXContenerRef = sky;
        // The popup hangs under the popups layer and not under this view, so it can appear while
        // the bracket is inactive, which the two waiting views rely on. Without the card service
        // it is built with a null reveal.
        view.PopupResultReward = TournamentWidgets.RewardsPopup(popups, context.Service<Golf.Kit.ICardWidgets>()?.Reveal(popups));
        var show = root.GameObject.AddComponent<LoadAnimation>();
        // Both automatic starts are off, so activating the view doesn't by itself play the fade;
        // LoadAnimation is handed to the controller to be played from there.
        show.ShouldPlayOnAwake = false;
        show.ShouldPlayOnActivate = false;
        // The group carries one alpha for the whole tree, so the bracket can fade as a single
        // piece.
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

    /// <summary>The registration view: the count of players, the jackpot, the rewards by place, the ticker and the countdown.</summary>
    public static TournamentWaitingPlayersController WaitingPlayers(RectTransform body, TournamentFinalsController bracket)
    {
        var root = UIFactory.CreateRect("TournamentWaitingPlayersController", body, new Vector2(1080, 1920), Vector2.Zero);
        root.GameObject.SetActive(false);
        var view = root.GameObject.AddComponent<TournamentWaitingPlayersController>();
        view.TournamentCupDisplayer = TournamentWidgets.CupHeader(root, new Vector2(0, 600));
        // The same popup object as the bracket's, not a second one, so changes made through one
        // view are seen by the others.
        view.PopupResultReward = bracket.PopupResultReward;
        var count = UIFactory.CreateImage("NumPlayers", root, "ui/panel", UIPalette.Panel, new Vector2(420, 150));
        count.RectTransform.AnchoredPosition = new Vector2(-260, 360);
        // The caption is 50 high at 45 and covers 20 to 70; the number below is 90 high at -25 and
        // covers -70 to 20. They meet at 20 and fit the panel, which reaches 75 each way.
        _caption(count.RectTransform, new Vector2(400, 50), 45);
        view.TxtNumPlayers = UIFactory.CreateText("TxtNumPlayers", count.RectTransform, "0", 72, Color.White, TextAnchor.MiddleCenter, new Vector2(420, 90), FontStyle.Bold);
        view.TxtNumPlayers.RectTransform.AnchoredPosition = new Vector2(0, -25);
        // The bump sits on the whole panel, so the caption moves together with the number.
        view.BumpNumPlayers = TournamentWidgets.OneBump(count.GameObject, 1.08f);
        // Level with the player count. That panel ends at -260 + 210 = -50 and this one begins at
        // 260 - 230 = 30, which leaves 80 between them.
        view.TournamentJackpotContainer = Jackpot(root, new Vector2(260, 360));
        var holder = UIFactory.CreateRect("TournamentTimer", root, new Vector2(600, 120), new Vector2(0, 200));
        var timer = holder.GameObject.AddComponent<Kit.TournamentTimer>();
        // The two lines fill the holder's 120 exactly: this one covers 10 to 60 and the timer
        // below it -60 to 10. Both start empty for TournamentTimer to fill.
        timer.TxtTournamentStart = UIFactory.CreateText("TxtTournamentStart", holder, "", UIPalette.SmallSize, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(600, 50));
        timer.TxtTournamentStart.RectTransform.AnchoredPosition = new Vector2(0, 35);
        timer.TxtTimer = UIFactory.CreateText("TxtTimer", holder, "", 56, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(600, 70), FontStyle.Bold);
        timer.TxtTimer.RectTransform.AnchoredPosition = new Vector2(0, -25);
        view.TournamentTimer = timer;
        // The table is 560 high, so at -160 it reaches up to 120, just under the timer holder,
        // whose lower edge is at 140.
        view.TournamentRewardsContainer = Rewards(root, new Vector2(0, -160));
        view.TournamentNotificationsContainer = TournamentWidgets.Ticker(root, new Vector2(0, -600));
        return view;
    }

    /// <summary>The view between elimination games: the rounds, the jackpot, the player grid, the status line, the ticker.</summary>
    public static TournamentWaitingGameController WaitingGame(RectTransform body, TournamentFinalsController bracket)
    {
        var root = UIFactory.CreateRect("TournamentWaitingGameController", body, new Vector2(1080, 1920), Vector2.Zero);
        root.GameObject.SetActive(false);
        var view = root.GameObject.AddComponent<TournamentWaitingGameController>();
        view.TournamentCupDisplayer = TournamentWidgets.CupHeader(root, new Vector2(-300, 560));
        view.PopupResultReward = bracket.PopupResultReward;
        view.TournamentJackpotContainer = Jackpot(root, new Vector2(260, 560));
        // The jackpot must already exist: the progress row sets its title, hides it after a loss
        // and shows it otherwise.
        view.TournamentProgressContainer = Progress(root, new Vector2(0, 390), view.TournamentJackpotContainer);
        var num = UIFactory.CreateImage("TournamentNumPlayersDisplayer", root, "ui/panel_small", UIPalette.Panel, new Vector2(200, 100));
        num.RectTransform.AnchoredPosition = new Vector2(400, 300);
        view.TournamentNumPlayersDisplayer = num.GameObject.AddComponent<TournamentNumPlayersDisplayer>();
        // A smaller font and box than in the registration view, because this panel is 100 high and
        // not 150: the caption covers 8 to 44 and the number -46 to 6.
        _caption(num.RectTransform, new Vector2(190, 36), 26, 24);
        view.TournamentNumPlayersDisplayer.TxtNumPlayers = UIFactory.CreateText("TxtNumPlayers", num.RectTransform, "", 40, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(200, 52), FontStyle.Bold);
        view.TournamentNumPlayersDisplayer.TxtNumPlayers.RectTransform.AnchoredPosition = new Vector2(0, -20);
        // Hidden at first; the displayer component on it is what the view has to bring it up.
        num.GameObject.SetActive(false);
        view.TournamentPlayersContainer = TournamentWidgets.PlayersGrid(root, new Vector2(0, -120), new Vector2(1000, 760));
        // Despite the field's name this is the status line of the view. The player count is the
        // text of the same name inside TournamentNumPlayersDisplayer.
        view.TxtNumPlayers = UIFactory.CreateText("TxtStatus", root, "", UIPalette.SmallSize, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(1000, 110), FontStyle.Bold);
        view.TxtNumPlayers.RectTransform.AnchoredPosition = new Vector2(0, 285);
        view.TournamentNotificationsContainer = TournamentWidgets.Ticker(root, new Vector2(0, -640), 3);
        return view;
    }

    // A count of players says what it counts, as the jackpot beside it does.
    private static void _caption(RectTransform box, Vector2 size, float y, int fontSize = UIPalette.SmallSize)
    {
        // The text is looked up once, at build time, so a later change of language doesn't reach
        // it. The invariant upper case gives the same letters whatever the device's culture.
        var caption = UIFactory.CreateText("TxtTitle", box, HudText.Get(LocaliseConstants.TOURNAMENT_PLAYERS).ToUpperInvariant(), fontSize, TournamentArt.Gold, TextAnchor.MiddleCenter, size, FontStyle.Bold);
        caption.RectTransform.AnchoredPosition = new Vector2(0, y);
        // The caption lets touches through to whatever lies behind it.
        caption.RaycastTarget = false;
    }

    /// <summary>
    /// Builds the jackpot panel used by both waiting views: a title above, and below it the coins
    /// at the left and the cards at the right. The title is left empty; in the waiting game view
    /// the progress row's Start sets it.
    /// </summary>
    private static TournamentJackpotContainer Jackpot(RectTransform parent, Vector2 at)
    {
        var bg = UIFactory.CreateImage("TournamentJackpotContainer", parent, "ui/panel", UIPalette.PanelLight, new Vector2(460, 150));
        bg.RectTransform.AnchoredPosition = at;
        var jackpot = bg.GameObject.AddComponent<TournamentJackpotContainer>();
        jackpot.TxtTitle = UIFactory.CreateText("TxtTitle", bg.RectTransform, "", UIPalette.SmallSize, TournamentArt.Gold, TextAnchor.MiddleCenter, new Vector2(440, 50), FontStyle.Bold);
        jackpot.TxtTitle.RectTransform.AnchoredPosition = new Vector2(0, 45);
        var row = UIFactory.CreateRect("GainContainer", bg.RectTransform, new Vector2(440, 80), new Vector2(0, -25));
        var gains = row.GameObject.AddComponent<GainContainer>();
        var money = UIFactory.CreateRect("Money", row, new Vector2(240, 70), new Vector2(-90, 0));
        var icon = UIFactory.CreateImage("ImgMoney", money, Kit.HomeArt.COIN, Color.White, new Vector2(52, 52), ImageType.Simple);
        icon.RectTransform.AnchoredPosition = new Vector2(-90, 0);
        var mt = money.GameObject.AddComponent<MoneyTypeDisplayer>();
        mt.ImgMoney = icon;
        // Coin first, then diamond. The reward row lists them in the same order, so change both
        // places together to keep the icons alike.
        mt.Sprites.AddRange([Kit.HomeArt.COIN, Kit.HomeArt.DIAMOND]);
        mt.TxtMoney = UIFactory.CreateText("TxtMoney", money, "0", 44, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(170, 70), FontStyle.Bold);
        mt.TxtMoney.RectTransform.AnchoredPosition = new Vector2(30, 0);
        gains.MoneyTypeDisplayer = mt;
        var card = UIFactory.CreateImage("Card", row, TournamentArt.CARD, Color.White, new Vector2(44, 60), ImageType.Simple);
        card.RectTransform.AnchoredPosition = new Vector2(110, 0);
        // The card's number is a sibling of this icon, not a child, so switching the icon off
        // leaves the number showing unless it is handled as well.
        gains.CardGainGO = card.GameObject;
        gains.TxtNumCards = UIFactory.CreateText("TxtNumCards", row, "0", 40, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(90, 70), FontStyle.Bold);
        gains.TxtNumCards.RectTransform.AnchoredPosition = new Vector2(180, 0);
        jackpot.GainContainer = gains;
        // The bumps sit on the icons alone, so the amounts beside them stay still.
        jackpot.BumpIconMoney = TournamentWidgets.OneBump(icon.GameObject, 1.2f);
        jackpot.BumpIconCard = TournamentWidgets.OneBump(card.GameObject, 1.2f);
        return jackpot;
    }

    /// <summary>
    /// Builds the empty reward table and the template row that UpdateRewards copies into the grid.
    /// </summary>
    private static TournamentRewardsContainer Rewards(RectTransform parent, Vector2 at)
    {
        var root = UIFactory.CreateRect("TournamentRewardsContainer", parent, new Vector2(760, 560), at);
        var table = root.GameObject.AddComponent<TournamentRewardsContainer>();
        var grid = UIFactory.CreateRect("GridLayout", root, new Vector2(760, 560), Vector2.Zero);
        var layout = grid.GameObject.AddComponent<VerticalLayoutGroup>();
        // A row of 56 and a gap of 4 make 60 a step. At that height nine rows take 9 * 56 + 8 * 4
        // = 536 of the 560 available, while ten would need 596.
        layout.Spacing = 4;
        table.GridLayout = grid;
        // The template hangs under the root and not under the grid, so it is never one of the rows
        // the layout arranges.
        var row = UIFactory.CreateRect("TournamentRewardDisplayer", root, new Vector2(760, 56));
        var reward = row.GameObject.AddComponent<TournamentRewardDisplayer>();
        // Made before the texts so that it lies behind them. SetRewards switches it on or off for
        // each row.
        var bg = UIFactory.CreateImage("Bg", row, "ui/panel_small", UIPalette.PanelLight.WithAlpha(0.6f), new Vector2(760, 56));
        bg.RaycastTarget = false;
        reward.Bg = bg.GameObject;
        reward.TxtRankNum = UIFactory.CreateText("TxtRankNum", row, "", 36, TournamentArt.Gold, TextAnchor.MiddleLeft, new Vector2(220, 56), FontStyle.Bold);
        reward.TxtRankNum.RectTransform.AnchoredPosition = new Vector2(-240, 0);
        var money = UIFactory.CreateRect("Money", row, new Vector2(240, 56), new Vector2(40, 0));
        var icon = UIFactory.CreateImage("ImgMoney", money, Kit.HomeArt.COIN, Color.White, new Vector2(40, 40), ImageType.Simple);
        icon.RectTransform.AnchoredPosition = new Vector2(-90, 0);
        var mt = money.GameObject.AddComponent<MoneyTypeDisplayer>();
        mt.ImgMoney = icon;
        mt.Sprites.AddRange([Kit.HomeArt.COIN, Kit.HomeArt.DIAMOND]);
        mt.TxtMoney = UIFactory.CreateText("TxtMoney", money, "", 34, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(180, 56), FontStyle.Bold);
        mt.TxtMoney.RectTransform.AnchoredPosition = new Vector2(30, 0);
        reward.MoneyTypeDisplayer = mt;
        var card = UIFactory.CreateImage("CardDisplayer", row, TournamentArt.CARD, Color.White, new Vector2(34, 46), ImageType.Simple);
        card.RectTransform.AnchoredPosition = new Vector2(250, 0);
        reward.CardDisplayer = card.GameObject;
        // A child of the card icon, so when SetRewards hides the card of a row that wins none, the
        // number 0 goes with it.
        reward.TxtNumCards = UIFactory.CreateText("TxtNumCards", card.RectTransform, "", 30, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(80, 46), FontStyle.Bold);
        reward.TxtNumCards.RectTransform.AnchoredPosition = new Vector2(60, 0);
        // The template stays inactive; UpdateRewards activates each copy after setting its delay.
        row.GameObject.SetActive(false);
        table.RowTemplate = row.GameObject;
        // The table stays hidden until UpdateRewards receives at least one group.
        root.GameObject.SetActive(false);
        return table;
    }

    /// <summary>
    /// Builds the progress row, its mark template and the final position badge. No UnloadAnimation
    /// is assigned, so Hide switches the row off at once.
    /// </summary>
    private static TournamentProgressContainer Progress(RectTransform parent, Vector2 at, TournamentJackpotContainer jackpot)
    {
        var root = UIFactory.CreateRect("TournamentProgressContainer", parent, new Vector2(1000, 150), at);
        var row = root.GameObject.AddComponent<TournamentProgressContainer>();
        row.TxtTitle = UIFactory.CreateText("TxtTitle", root, "", UIPalette.BodySize, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(1000, 60), FontStyle.Bold);
        row.TxtTitle.RectTransform.AnchoredPosition = new Vector2(0, 50);
        var marks = UIFactory.CreateRect("VictoriesContainer", root, new Vector2(1000, 80), new Vector2(0, -20));
        var layout = marks.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Each mark takes 56 and a gap of 6, and the cup 70. At those sizes 15 marks need 15 * 62
        // + 70 = 1000, the full width of the row.
        layout.Spacing = 6;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        row.VictoriesContainer = marks;
        // The cup is a child of the same layout as the marks, so it takes a place in the row;
        // _makeMarks keeps that place the last one.
        var cup = UIFactory.CreateImage("CupObject", marks, TournamentArt.TROPHY, Color.White, new Vector2(70, 70), ImageType.Simple);
        row.CupObject = cup.Transform;
        // Kept outside the layout, so the template takes no space among the marks.
        var mark = UIFactory.CreateRect("TournamentVictoryDisplayer", root, new Vector2(56, 56));
        var display = mark.GameObject.AddComponent<TournamentVictoryDisplayer>();
        // The three faces lie at the same spot, one each for won, lost and not played; the
        // displayer is given all three to choose from.
        display.Win = UIFactory.CreateImage("Win", mark, "ui/circle", UIPalette.Grass, new Vector2(52, 52), ImageType.Simple).GameObject;
        display.Lose = UIFactory.CreateImage("Lose", mark, "ui/circle", UIPalette.Alert, new Vector2(52, 52), ImageType.Simple).GameObject;
        display.NotPlayed = UIFactory.CreateImage("NotPlayed", mark, "ui/ring", UIPalette.Muted, new Vector2(52, 52), ImageType.Simple).GameObject;
        mark.GameObject.SetActive(false);
        row.TournamentVictoryDisplayer = mark.GameObject;
        var show = root.GameObject.AddComponent<LoadAnimation>();
        // The fade must not start by itself: Show subscribes to its finish before playing it, and
        // that finish is what starts the marks.
        show.ShouldPlayOnAwake = false;
        show.ShouldPlayOnActivate = false;
        show.FadeIn = true;
        root.GameObject.AddComponent<CanvasGroup>();
        show.FadeInAnimation = new LoadAnimation.FloatAnimation { Duration = 0.3f, Value = 0f, Easing = Transitions.Type.EASE_OUT };
        row.LoadAnimation = show;
        row.TournamentJackpotContainer = jackpot;
        // Placed beside the row under the same parent, not inside it, so it doesn't fade or hide
        // with the row. Its x of 260 is that of the jackpot it stands in for.
        var position = UIFactory.CreateRect("TournamentFinalPosition", parent, new Vector2(460, 150), new Vector2(260, 620));
        row.TournamentFinalPosition = position.GameObject.AddComponent<TournamentFinalPosition>();
        row.TournamentFinalPosition.TxtTitle = UIFactory.CreateText("TxtTitle", position, "", UIPalette.SmallSize, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(460, 50));
        row.TournamentFinalPosition.TxtTitle.RectTransform.AnchoredPosition = new Vector2(0, 40);
        row.TournamentFinalPosition.TxtFinalPosition = UIFactory.CreateText("TxtFinalPosition", position, "", 64, TournamentArt.Gold, TextAnchor.MiddleCenter, new Vector2(460, 80), FontStyle.Bold);
        row.TournamentFinalPosition.TxtFinalPosition.RectTransform.AnchoredPosition = new Vector2(0, -20);
        // Hidden until Init handles a loss that comes with its details.
        position.GameObject.SetActive(false);
        return row;
    }

    /// <summary>
    /// Makes an empty round title; the caller keeps the reference, since all of them carry the same
    /// object name.
    /// </summary>
    private static Text _title(RectTransform parent, Vector2 at)
    {
        var text = UIFactory.CreateText("TxtRound", parent, "", UIPalette.SmallSize, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(600, 50), FontStyle.Bold);
        text.RectTransform.AnchoredPosition = at;
        return text;
    }

    /// <summary>
    /// Makes the bubble that ui.BubbleTemplate points to. It is a pattern to copy and stays
    /// inactive itself.
    /// </summary>
    private static GameObject BubbleTemplate(RectTransform parent)
    {
        var panel = UIFactory.CreateImage("ChatBubble", parent, "ui/panel_small", UIPalette.PanelLight, new Vector2(300, 70));
        panel.RaycastTarget = false;
        // With the pivot at the bottom centre, a bubble is placed by its lower edge and grows
        // upwards and evenly to both sides.
        panel.RectTransform.Pivot = new Vector2(0.5f, 0f);
        var bubble = panel.GameObject.AddComponent<TournamentChatBubble>();
        bubble.Panel = panel;
        // One alpha for panel and text, so a bubble can fade as a whole.
        bubble.Group = panel.GameObject.AddComponent<CanvasGroup>();
        var text = UIFactory.CreateText("TxtMsg", panel.RectTransform, "", 32, UIPalette.Paper, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(text.RectTransform, 12, 12, 6, 6);
        // The font starts from 32 and may shrink to 20 to fit a longer message in the fixed panel.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 20;
        text.ResizeTextMaxSize = 32;
        bubble.TxtMsg = text;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Builds the quit confirmation with empty texts, which the popup component receives together
    /// with the buttons.
    /// </summary>
    private static PopupConfirmQuit ConfirmQuit(RectTransform layer)
    {
        var bg = UIFactory.CreateImage("PopupConfirmQuit", layer, "ui/panel", UIPalette.Panel, new Vector2(900, 620));
        var title = UIFactory.CreateText("TxtTitle", bg.RectTransform, "", 60, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(800, 100), FontStyle.Bold);
        title.RectTransform.AnchoredPosition = new Vector2(0, 220);
        var desc = UIFactory.CreateText("TxtDesc", bg.RectTransform, "", 44, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(780, 220));
        desc.RectTransform.AnchoredPosition = new Vector2(0, 30);
        // Each button is 360 wide, so cancel covers -380 to -20 and quit 20 to 380, with 40
        // between them.
        var cancel = UIFactory.CreateButton("BtnCancel", bg.RectTransform, "", new Vector2(360, 130), UIPalette.Grass, UIPalette.Paper, 46);
        ((RectTransform)cancel.Transform).AnchoredPosition = new Vector2(-200, -220);
        var quit = UIFactory.CreateButton("BtnQuit", bg.RectTransform, "", new Vector2(360, 130), UIPalette.Alert, UIPalette.Paper, 46);
        ((RectTransform)quit.Transform).AnchoredPosition = new Vector2(200, -220);
        // Switched off before the popup component is added, so its fields are filled while it is
        // still inactive.
        bg.GameObject.SetActive(false);
        var popup = bg.GameObject.AddComponent<PopupConfirmQuit>();
        popup.BG = bg;
        (popup.TxtTitle, popup.TxtDesc, popup.BtnCancel, popup.BtnQuit) = (title, desc, cancel, quit);
        // The argument true includes inactive objects. It is needed because the panel is already
        // switched off here, and a plain search would pass over the labels.
        popup.TxtCancel = cancel.GetComponentInChildren<Text>(true);
        popup.TxtQuit = quit.GetComponentInChildren<Text>(true);
        return popup;
    }
}
