/*
 * Assembles the room's widgets as trees of UI objects and hands back each one wired to its parts.
 * Slots, cards and the cup header are built with the root switched off, get their component and
 * fields, and are switched on last, so that start-up code such as TournamentCupDisplayer.Awake
 * finds its parts in place. Popups, confetti and fireworks are left off for their owner to switch
 * on. Larger builders call smaller ones, as MatchCard and WinnerCard do with Slot. Siblings made
 * later draw over earlier ones, so the order of creation matters.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Golf.Game.Hud;
using Golf.Game.Players;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>
/// Builds the tournament room's widgets in code, in the project's style: the player slot, the match
/// card, the winner card, the cup header, the rewards and watch-game popups, confetti and fireworks.
/// Sizes are in reference UI units.
/// </summary>
public static class TournamentWidgets
{
    public static readonly Vector2 M_SLOT_SIZE = new(150, 176);
    public static readonly Vector2 M_CARD_SIZE = new(470, 200);
    /// <summary>
    /// Diameter shared by the picture, ring, empty disc, placeholder and loss shade, all centred 26
    /// units above the slot's middle. They span y from -26 to 78, which keeps them below the slot's
    /// top edge at 88 and clear of the name box, whose top is at -34. Change it only together with
    /// those offsets.
    /// </summary>
    private const float M_PICTURE = 104f;

    /// <summary>A player slot: empty ring, placeholder, picture with name and level, winner glow, loser shade and gain pops.</summary>
    public static PlayerTournamentDisplayer Slot(Transform parent, Vector2 at)
    {
        TournamentArt.Register();
        var root = UIFactory.CreateRect("PlayerTournamentDisplayer", parent, M_SLOT_SIZE, at);
        root.GameObject.SetActive(false);
        var slot = root.GameObject.AddComponent<PlayerTournamentDisplayer>();
        var empty = _image(root, "BackgroundWithoutPlayer", "ui/circle", UIPalette.Night, new Vector2(M_PICTURE, M_PICTURE), new Vector2(0, 26));
        slot.BackgroundWithoutPlayer = empty.GameObject;
        var ring = _image(root, "DefaultBg", "ui/ring", UIPalette.Muted.WithAlpha(0.6f), new Vector2(M_PICTURE, M_PICTURE), new Vector2(0, 26));
        slot.DefaultBg = ring.GameObject;

        // The glow is 104 * 1.55 = 161.2 units wide, so about 29 units show on each side of the
        // picture. It is made before the PlayerGO block and therefore lies behind it.
        var glow = _image(root, "PlayerEffect", TournamentArt.GLOW, TournamentArt.Gold, new Vector2(M_PICTURE * 1.55f, M_PICTURE * 1.55f), new Vector2(0, 26));
        var effect = glow.GameObject.AddComponent<ImgBallEffect>();
        effect.Image = glow;
        effect.RotationPerMinute = 8f;
        slot.PlayerEffect = effect;

        // Picture, placeholder and loss shade hang under this one block, whose CanvasGroup gives
        // them a common alpha to fade. The ring, glow, gain pops and tap area are children of the
        // root and stay out of the fade.
        var block = UIFactory.CreateRect("PlayerGO", root, M_SLOT_SIZE, Vector2.Zero);
        block.GameObject.AddComponent<CanvasGroup>();
        var fader = block.GameObject.AddComponent<FadingComponent>();
        fader.FadingDuration = 0.3f;
        fader.ResetAlphaOnDisable = false;
        slot.FadingComponent = fader;
        slot.PlayerGO = block.GameObject;

        var avatar = UIFactory.CreateRect("ContainerAvartar", block, M_SLOT_SIZE, Vector2.Zero);
        slot.ContainerAvartar = avatar.GameObject;
        var picture = PlayerWidgets.CreatePicture<PlayerImageNameDisplayer>(avatar, M_PICTURE);
        ((RectTransform)picture.Transform).AnchoredPosition = new Vector2(0, 26);
        var name = UIFactory.CreateText("PlayerName", avatar, "", 28, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(M_SLOT_SIZE.X + 20, 36), FontStyle.Bold);
        name.RectTransform.AnchoredPosition = new Vector2(0, -52);
        // Names are shown as typed; with rich text on, tags inside a name would be read as
        // formatting.
        name.SupportRichText = false;
        picture.PlayerName = name;
        var bar = PlayerWidgets.CreateXPBar(avatar, new Vector2(44, 44));
        ((RectTransform)bar.Transform).AnchoredPosition = new Vector2(-44, 64);
        // The slot shows the level's star alone: a bar squeezed into the star's box read as a dark blot beside it.
        bar.PcBarDisplayer?.GameObject.SetActive(false);
        picture.XPBarDisplayer = bar;
        slot.Picture = picture;

        var temp = _image(block, "AvatarTempDisplayer", "ui/circle", UIPalette.PanelLight, new Vector2(M_PICTURE, M_PICTURE), new Vector2(0, 26));
        var question = UIFactory.CreateText("Question", temp.RectTransform, "?", 60, UIPalette.Muted, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(question.RectTransform);
        slot.AvatarTempDisplayer = temp.GameObject;

        var loss = _image(block, "BgPlayerLoss", "ui/circle", TournamentArt.Loss, new Vector2(M_PICTURE, M_PICTURE), new Vector2(0, 26));
        slot.BgPlayerLoss = loss.GameObject;

        // The two pops sit at the slot's top edge, which is at y 88, with their centres at 96 and
        // 128. They belong to the root, and both start switched off.
        var xp = UIFactory.CreateText("XPNotification", root, "", 32, UIPalette.Grass, TextAnchor.MiddleCenter, new Vector2(160, 40), FontStyle.Bold);
        xp.RectTransform.AnchoredPosition = new Vector2(0, 96);
        xp.GameObject.SetActive(false);
        slot.XPNotification = xp.GameObject;
        slot.XPNotificationText = xp;
        var gain = UIFactory.CreateRect("GainNotification", root, new Vector2(160, 44), new Vector2(0, 128));
        slot.MoneyPlayerGain = _money(gain, 30);
        gain.GameObject.SetActive(false);
        slot.GainNotification = gain.GameObject;

        // An image with alpha 0 draws nothing but can still receive raycasts, which gives the
        // button a hit area over the whole slot. It is the last child, so it lies on top of the
        // other parts.
        var tap = UIFactory.CreateImage("BtnSelectPlayer", root, SpriteArt.White, new Color(1, 1, 1, 0), M_SLOT_SIZE);
        var button = tap.GameObject.AddComponent<Button>();
        button.TargetGraphic = tap;
        slot.BtnSelectPlayer = button;
        root.GameObject.SetActive(true);
        return slot;
    }

    /// <summary>A match card: slot 0 on the left, slot 1 on the right, the score panel between them, the highlight behind.</summary>
    public static MatchTournamentDisplayer MatchCard(Transform parent, Vector2 at, string name = "MatchTournamentDisplayer")
    {
        TournamentArt.Register();
        var root = UIFactory.CreateRect(name, parent, M_CARD_SIZE, at);
        root.GameObject.SetActive(false);
        var card = root.GameObject.AddComponent<MatchTournamentDisplayer>();
        // The frame is 16 units larger than the card both ways, 486 by 216, and is made before the
        // panel. When it is on, only its outer 8 units on each side show around the panel.
        var highlight = UIFactory.CreateImage("BgCurrentPlayer", root, "ui/frame", UIPalette.Grass, M_CARD_SIZE + new Vector2(16, 16));
        highlight.RaycastTarget = false;
        highlight.GameObject.SetActive(false);
        card.BgCurrentPlayer = highlight;
        var panel = UIFactory.CreateImage("Panel", root, "ui/panel", UIPalette.Panel, M_CARD_SIZE);
        panel.RaycastTarget = false;
        var slots = UIFactory.CreateRect("Slots", root, M_CARD_SIZE, Vector2.Zero);
        // The list index is the side: 0 left, 1 right. Slots 150 wide at -150 and 150 span -225 to
        // -75 and 75 to 225, which stays within the card's half width of 235 and leaves 150 units
        // in the middle for the 140-wide score panel.
        card.PlayersDisplayer.Add(Slot(slots, new Vector2(-150, 4)));
        card.PlayersDisplayer.Add(Slot(slots, new Vector2(150, 4)));
        card.TopPlay = _scorePanel(root);
        root.GameObject.SetActive(true);
        return card;
    }

    /// <summary>
    /// Builds the scores, separator and watch button that sit between the slots. The score backdrop
    /// spans y from -15 to 55 and the watch button from -71 to -17, so the two do not overlap when
    /// both are shown. The button's container starts switched off.
    /// </summary>
    private static TopPlayDisplayer _scorePanel(Transform parent)
    {
        var root = UIFactory.CreateRect("TopPlayDisplayer", parent, new Vector2(140, 150), new Vector2(0, 10));
        root.GameObject.SetActive(false);
        var top = root.GameObject.AddComponent<TopPlayDisplayer>();
        var bg = UIFactory.CreateImage("OriginalBg", root, "ui/panel_small", UIPalette.Night, new Vector2(140, 70));
        bg.RectTransform.AnchoredPosition = new Vector2(0, 20);
        top.OriginalBg = bg.GameObject;
        // Score 0 goes to the left and score 1 to the right, the same order as the card's slots,
        // so an index means the same side in both lists.
        for (int i = 0; i < 2; i++)
        {
            var score = UIFactory.CreateText("TxtPlayerScore" + i, root, "0", 44, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(60, 60), FontStyle.Bold);
            score.RectTransform.AnchoredPosition = new Vector2(i == 0 ? -36 : 36, 20);
            top.TxtPlayerScores.Add(score);
        }
        var separator = UIFactory.CreateText("Separator", root, "-", 40, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(30, 60), FontStyle.Bold);
        separator.RectTransform.AnchoredPosition = new Vector2(0, 20);
        top.Separator = separator.GameObject;
        var spectate = UIFactory.CreateRect("SpectactorContainer", root, new Vector2(120, 60), new Vector2(0, -44));
        var watch = UIFactory.CreateImage("BtnSpectator", spectate, "ui/panel_small", UIPalette.Accent, new Vector2(110, 54));
        var button = watch.GameObject.AddComponent<Button>();
        button.TargetGraphic = watch;
        var eye = _image(watch.RectTransform, "Eye", TournamentArt.EYE, UIPalette.Ink, new Vector2(46, 46), Vector2.Zero);
        eye.RaycastTarget = false;
        top.BtnSpectator = button;
        top.SpectactorContainer = spectate.GameObject;
        spectate.GameObject.SetActive(false);
        root.GameObject.SetActive(true);
        return top;
    }

    /// <summary>The winner card: title, the winner's slot (a placeholder until known) and the prize row.</summary>
    public static WinnerTournamentDisplayer WinnerCard(Transform parent, Vector2 at)
    {
        TournamentArt.Register();
        var root = UIFactory.CreateRect("WinnerTournamentDisplayer", parent, new Vector2(420, 330), at);
        root.GameObject.SetActive(false);
        var card = root.GameObject.AddComponent<WinnerTournamentDisplayer>();
        var panel = UIFactory.CreateImage("Panel", root, "ui/panel", UIPalette.PanelLight, new Vector2(420, 330));
        panel.RaycastTarget = false;
        var title = UIFactory.CreateText("TxtWinner", root, "", 40, TournamentArt.Gold, TextAnchor.MiddleCenter, new Vector2(400, 50), FontStyle.Bold);
        title.RectTransform.AnchoredPosition = new Vector2(0, 134);
        // In the end sequence TournamentEndWinnerAnim switches the title on in SHOW_WINNER.
        title.GameObject.SetActive(false);
        card.TxtWinner = title;
        card.PlayerTournamentDisplayer = Slot(root, new Vector2(0, 20));
        card.GainContainer = _gainRow(root, new Vector2(0, -120));
        var xp = UIFactory.CreateText("XPWonTxt", root, "", 36, UIPalette.Grass, TextAnchor.MiddleCenter, new Vector2(200, 44), FontStyle.Bold);
        xp.RectTransform.AnchoredPosition = new Vector2(140, 60);
        var pop = xp.GameObject.AddComponent<UnloadAnimation>();
        pop.ShouldRegisterAnimation = false;
        pop.MoveOut = true;
        pop.MoveOutAnimation = new UnloadAnimation.Vector3Animation { Duration = 1f, Delay = 0.2f, Value = new Vector3(0, 80, 0), Easing = Transitions.Type.EASE_OUT };
        xp.GameObject.SetActive(false);
        card.XPWonAnim = pop;
        card.XPWonTxt = xp;
        // Both automatic triggers are off because the root is switched on at the end of this
        // method; the card would otherwise play its entrance while being built. An explicit Play
        // starts it instead.
        var show = root.GameObject.AddComponent<LoadAnimation>();
        show.ShouldPlayOnAwake = false;
        show.ShouldPlayOnActivate = false;
        show.ScaleIn = true;
        show.ScaleInAnimation = new LoadAnimation.FloatAnimation { Duration = 0.35f, Value = 0.6f, Easing = Transitions.Type.EASE_OUT_BACK };
        card.LoadAnimation = show;
        root.GameObject.SetActive(true);
        return card;
    }

    /// <summary>
    /// Lays the row out from left to right on a 360-wide backdrop: the money box from -160 to 20,
    /// the plus sign from 20 to 60, the card from 70 to 110 and the count from 111 on. Widening one
    /// part means moving those after it.
    /// </summary>
    private static GainContainer _gainRow(Transform parent, Vector2 at)
    {
        var bg = UIFactory.CreateImage("GainContainer", parent, "ui/panel_small", UIPalette.Night, new Vector2(360, 74));
        bg.RectTransform.AnchoredPosition = at;
        bg.RaycastTarget = false;
        var row = bg.GameObject.AddComponent<GainContainer>();
        var money = UIFactory.CreateRect("MoneyTypeDisplayer", bg.RectTransform, new Vector2(180, 64), new Vector2(-70, 0));
        row.MoneyTypeDisplayer = _money(money, 36);
        row.TxtAdditionalGain = UIFactory.CreateText("TxtAdditionalGain", bg.RectTransform, "+", 36, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(40, 60), FontStyle.Bold);
        row.TxtAdditionalGain.RectTransform.AnchoredPosition = new Vector2(40, 0);
        var card = _image(bg.RectTransform, "CardGainGO", TournamentArt.CARD, Color.White, new Vector2(40, 56), new Vector2(90, 0));
        row.CardGainGO = card.GameObject;
        row.TxtNumCards = UIFactory.CreateText("TxtNumCards", bg.RectTransform, "", 32, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(70, 60), FontStyle.Bold);
        row.TxtNumCards.RectTransform.AnchoredPosition = new Vector2(146, 0);
        row.Clean();
        return row;
    }

    /// <summary>
    /// Puts an icon and an amount into box, scaled by the font size. For a 180-wide box and size 36
    /// the icon is 46.8 wide and centred at -90 + 36 = -54, so it ends at about -31; the amount is
    /// 180 - 72 = 108 wide and centred at 32.4, so it starts at about -22. SizeDelta is taken as
    /// the box's real size, which holds for a fixed-size rect but not for a stretched one.
    /// </summary>
    private static MoneyTypeDisplayer _money(RectTransform box, int fontSize)
    {
        var icon = _image(box, "IconMoney", HomeArt.COIN, Color.White, new Vector2(fontSize * 1.3f, fontSize * 1.3f), new Vector2(-box.SizeDelta.X * 0.5f + fontSize, 0));
        var amount = UIFactory.CreateText("TxtAmount", box, "", fontSize, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(box.SizeDelta.X - fontSize * 2, box.SizeDelta.Y), FontStyle.Bold);
        amount.RectTransform.AnchoredPosition = new Vector2(fontSize * 0.9f, 0);
        var money = box.GameObject.AddComponent<MoneyTypeDisplayer>();
        money.ImgMoney = icon;
        money.TxtMoney = amount;
        money.Sprites.AddRange([HomeArt.COIN, HomeArt.DIAMOND]);
        return money;
    }

    /// <summary>The cup header: glow, cup or big-tournament icon, trophy, and a ribbon on each side.</summary>
    public static TournamentCupDisplayer CupHeader(Transform parent, Vector2 at)
    {
        TournamentArt.Register();
        var root = UIFactory.CreateRect("TournamentCupDisplayer", parent, new Vector2(560, 250), at);
        root.GameObject.SetActive(false);
        var cup = root.GameObject.AddComponent<TournamentCupDisplayer>();
        // The ribbons come first so that the glow, 300 wide, and the trophy draw over them. Each
        // ribbon reaches from 108 to 192 units off the middle, so its inner 42 units lie under the
        // glow's box.
        cup.RubanP1 = _image(root, "RubanP1", TournamentArt.RIBBON, Color.White, new Vector2(84, 140), new Vector2(-150, -10));
        cup.RubanP2 = _image(root, "RubanP2", TournamentArt.RIBBON, Color.White, new Vector2(84, 140), new Vector2(150, -10));
        cup.TournamentEffect = _image(root, "TournamentEffect", TournamentArt.GLOW, TournamentArt.Gold.WithAlpha(0.7f), new Vector2(300, 300), Vector2.Zero).GameObject;
        cup.TrophyContainer = _image(root, "TrophyContainer", TournamentArt.TROPHY, Color.White, new Vector2(190, 190), new Vector2(0, 6)).GameObject;
        // The two icons share the same centre, and the Tournament setter switches exactly one of
        // them on.
        var small = _image(root, "IcnTournament", HomeArt.CUP, UIPalette.Paper, new Vector2(64, 64), new Vector2(0, -96));
        cup.IcnTournament = small.GameObject;
        cup.IcnBigTournament = _image(root, "IcnBigTournament", TournamentArt.BIG_CUP, Color.White, new Vector2(80, 80), new Vector2(0, -96)).GameObject;
        var show = root.GameObject.AddComponent<LoadAnimation>();
        show.ShouldPlayOnAwake = false;
        show.ShouldPlayOnActivate = false;
        show.ScaleIn = true;
        show.ScaleInAnimation = new LoadAnimation.FloatAnimation { Duration = 0.3f, Value = 0.7f, Easing = Transitions.Type.EASE_OUT_BACK };
        cup.LoadAnimation = show;
        // With this animation set, TournamentCupDisplayer.Hide keeps the object on until the
        // animation ends; without one it would switch it off at once.
        var hide = root.GameObject.AddComponent<UnloadAnimation>();
        hide.ShouldRegisterAnimation = false;
        hide.ScaleOut = true;
        hide.ScaleOutAnimation = new UnloadAnimation.FloatAnimation { Duration = 0.25f, Value = 0.2f, Easing = Transitions.Type.EASE_IN };
        cup.UnloadAnimation = hide;
        root.GameObject.SetActive(true);
        return cup;
    }

    /// <summary>The rewards popup (built switched off): the gains page and the cards page, with the card reveal it is given.</summary>
    public static PopupTournamentResultRewards RewardsPopup(Transform parent, IEndGameCardReveal? cardReveal)
    {
        TournamentArt.Register();
        var bg = UIFactory.CreateImage("PopupTournamentResultRewards", parent, "ui/panel", UIPalette.Panel, new Vector2(860, 1040));
        // The popup is off for the rest of the build and on return, so the components on its pages
        // start up only when its owner opens it.
        bg.GameObject.SetActive(false);
        var popup = bg.GameObject.AddComponent<PopupTournamentResultRewards>();
        popup.BG = bg;

        var gainsRoot = UIFactory.CreateRect("TournamentPlayerGainsDisplayer", bg.RectTransform, new Vector2(860, 1040), Vector2.Zero);
        var gains = gainsRoot.GameObject.AddComponent<TournamentPlayerGainsDisplayer>();
        gains.TxtTitle = _text(gainsRoot, "TxtTitle", UIPalette.TitleSize, TournamentArt.Gold, new Vector2(0, 440), 800);
        gains.TxtPosition = _text(gainsRoot, "TxtPosition", UIPalette.BodySize, UIPalette.Paper, new Vector2(0, 360), 800);
        gains.SpriteCup = TournamentArt.TROPHY;
        gains.SpriteBigCup = TournamentArt.BIG_CUP;
        // One picture serves all three gift sizes, so SpriteFor's bands for places after the first
        // all give the same image here.
        gains.SpriteLargeGift = gains.SpriteMedGift = gains.SpriteSmallGift = TournamentArt.GIFT;
        gains.ImgGift = _image(gainsRoot, "ImgGift", TournamentArt.GIFT, Color.White, new Vector2(240, 240), new Vector2(0, 170));
        var rewards = UIFactory.CreateRect("RewardsContainer", gainsRoot, new Vector2(800, 360), new Vector2(0, -130));
        gains.RewardsContainer = rewards.GameObject;
        gains.TxtYourRewards = _text(rewards, "TxtYourRewards", UIPalette.BodySize, UIPalette.Muted, new Vector2(0, 140), 760);
        var cards = UIFactory.CreateRect("CardsGainContainer", rewards, new Vector2(240, 120), new Vector2(230, -20));
        _image(cards, "Card", TournamentArt.CARD, Color.White, new Vector2(72, 100), new Vector2(-50, 0));
        gains.TxtNumCards = _text(cards, "TxtNumCards", UIPalette.BodySize, UIPalette.Paper, new Vector2(50, 0), 120);
        gains.CardsGainContainer = cards.GameObject;
        var prize = RewardWidgets.Prize(rewards, new Vector2(-120, -20));
        gains.ResultRewardDisplayer = prize;
        var none = UIFactory.CreateRect("NoRewardsContainer", gainsRoot, new Vector2(800, 300), new Vector2(0, -110));
        gains.TxtNoEnergy = _text(none, "TxtNoEnergy", UIPalette.BodySize, UIPalette.Muted, Vector2.Zero, 720);
        none.GameObject.SetActive(false);
        gains.NoRewardsContainer = none.GameObject;
        var collect = UIFactory.CreateButton("BtnGetRewards", gainsRoot, "", new Vector2(480, 120), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
        ((RectTransform)collect.Transform).AnchoredPosition = new Vector2(0, -410);
        gains.BtnGetRewards = collect;
        // The label was created empty, and Init fills it. Passing true includes inactive objects
        // in the search; the popup is switched off here, so without it the label would not be
        // found.
        gains.TxtGetRewards = collect.GetComponentInChildren<Text>(true);
        var leave = gainsRoot.GameObject.AddComponent<UnloadAnimation>();
        leave.ShouldRegisterAnimation = false;
        leave.FadeOut = true;
        leave.FadeOutAnimation = new UnloadAnimation.FloatAnimation { Duration = 0.25f, Value = 0f, Easing = Transitions.Type.EASE_IN };
        // A CanvasGroup carries one alpha for the whole page, which is what a fade of all its
        // children needs.
        gainsRoot.GameObject.AddComponent<CanvasGroup>();
        gains.UnloadAnimation = leave;
        popup.TournamentPlayerGainsDisplayer = gains;

        // Has the same size and place as the gains page. It is switched off at the end of this
        // method, so the popup opens on the gains alone.
        var cardsRoot = UIFactory.CreateRect("TournamentPlayerCardsDisplayer", bg.RectTransform, new Vector2(860, 1040), Vector2.Zero);
        var page = cardsRoot.GameObject.AddComponent<TournamentPlayerCardsDisplayer>();
        page.TxtTitle = _text(cardsRoot, "TxtTitle", UIPalette.TitleSize, TournamentArt.Gold, new Vector2(0, 440), 800);
        page.ImgGift = _image(cardsRoot, "ImgGift", TournamentArt.GIFT, Color.White, new Vector2(160, 160), new Vector2(0, 300));
        cardsRoot.GameObject.AddComponent<CanvasGroup>();
        var appear = cardsRoot.GameObject.AddComponent<LoadAnimation>();
        appear.ShouldPlayOnAwake = false;
        appear.ShouldPlayOnActivate = false;
        appear.FadeIn = true;
        appear.FadeInAnimation = new LoadAnimation.FloatAnimation { Duration = 0.3f, Value = 0f, Easing = Transitions.Type.EASE_OUT };
        page.LoadAnimation = appear;
        // Without a reveal CardsShowList stays null, and the page's Show then ends in
        // SignalOnGetCards with no cards shown, so the flow still goes on. Passing false to
        // SetParent keeps the reveal's local position and scale relative to the page instead of
        // its place in the world.
        if (cardReveal is not null)
        {
            cardReveal.GameObject.Transform.SetParent(cardsRoot, false);
            cardReveal.GameObject.SetActive(false);
            page.CardsShowList = cardReveal;
        }
        cardsRoot.GameObject.SetActive(false);
        popup.TournamentPlayerCardsDisplayer = page;
        return popup;
    }

    /// <summary>The watch-game popup (built switched off): its title, one match card and the quit button.</summary>
    public static PopupTournamentWatchGame WatchPopup(Transform parent)
    {
        TournamentArt.Register();
        var bg = UIFactory.CreateImage("PopupTournamentWatchGame", parent, "ui/panel", UIPalette.Panel, new Vector2(760, 560));
        bg.GameObject.SetActive(false);
        var popup = bg.GameObject.AddComponent<PopupTournamentWatchGame>();
        popup.BG = bg;
        popup.TxtTitle = _text(bg.RectTransform, "TxtTitle", UIPalette.TitleSize, UIPalette.Paper, new Vector2(0, 210), 700);
        // MatchCard switches its own root on, but under the inactive popup the card stays inactive
        // in the hierarchy until the popup opens.
        popup.MatchTournamentDisplayer = MatchCard(bg.RectTransform, new Vector2(0, 20));
        var quit = UIFactory.CreateButton("BtnQuit", bg.RectTransform, "", new Vector2(360, 110), UIPalette.Alert, UIPalette.Paper, UIPalette.BodySize);
        ((RectTransform)quit.Transform).AnchoredPosition = new Vector2(0, -200);
        // The search needs true because the popup is off, and the ! relies on CreateButton making
        // a label even for the empty text passed above.
        quit.GetComponentInChildren<Text>(true)!.Value = HudText.Get(LocaliseConstants.QUIT);
        popup.BtnQuit = quit;
        return popup;
    }

    /// <summary>Three confetti showers over the top of the screen; each plays when switched on.</summary>
    public static List<GameObject> Confettis(Transform parent)
    {
        TournamentArt.Register();
        var bursts = UiConfetti.Along(parent, 720, new Vector2(0.5f), 760, s_confettiLook, s_confettiColours);
        var all = new List<GameObject>(bursts.Count);
        for (int i = 0; i < bursts.Count; i++)
        {
            var burst = bursts[i];
            burst.GameObject.Name = "Confettis" + (i + 1);
            // PlayOnAwake on a switched-off object turns SetActive(true) into the trigger, and
            // that call is how TournamentEndWinnerAnim starts the showers.
            burst.PlayOnAwake = true;
            burst.GameObject.SetActive(false);
            all.Add(burst.GameObject);
        }
        return all;
    }

    // Larger and denser than the popups' confetti: they cover the whole bracket.
    private static readonly UiConfetti.Look s_confettiLook = new(60, new(22f, 38f), new(250f, 700f), new(1.4f, 2.2f), 1.4f, 120);
    private static readonly Color[] s_confettiColours = [new(1f, 0.8f, 0.2f), new(0.35f, 0.8f, 1f), new(0.95f, 0.4f, 0.5f)];

    /// <summary>The fireworks of a local winner, switched off; they go off within their container once switched on.</summary>
    public static FireworkSystem Fireworks(Transform parent, out GameObject contener)
    {
        var root = UIFactory.CreateRect("FireworkSystem", parent, new Vector2(1000, 900), new Vector2(0, 300));
        var templates = UIFactory.CreateRect("Templates", root);
        // One spark object, kept switched off under Templates, is the pattern handed to
        // FireworkSystem through Firework; it is not meant to be seen itself.
        var spark = new GameObject("Firework", typeof(RectTransform)) { Layer = Layers.UI };
        spark.Transform.SetParent(templates, false);
        var ps = spark.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 1.2f;
        // Nothing is emitted continuously: the whole explosion is the one burst of 40 particles at
        // time 0, and with Looping off it does not repeat. MaxParticles at 80 leaves room for
        // twice that.
        ps.EmissionRate = 0f;
        ps.Bursts = [new ParticleBurst(0f, 40)];
        ps.StartSpeed = new FloatRange(130f, 300f);
        ps.StartSize = new FloatRange(24f, 40f);
        ps.StartLifetime = new FloatRange(0.7f, 1.2f);
        // A particle is fully opaque for the first 70% of its life and then fades to nothing: at
        // 85% its alpha is 0.5.
        ps.ColorOverLifetime = new ColorGradient((0f, Vector4.One), (0.7f, Vector4.One), (1f, new Vector4(1, 1, 1, 0)));
        ps.GravityModifier = 14f;
        ps.MaxParticles = 80;
        spark.AddComponent<RainbowParticles>();
        spark.AddComponent<UiParticleRenderer>();
        spark.SetActive(false);
        // The area goes back through contener and is not assigned to the system here. The owner
        // has to keep it: TournamentEndWinnerAnim sets Contener from its UI before it switches the
        // fireworks on.
        var sky = UIFactory.CreateRect("FXContener", root, new Vector2(900, 700), Vector2.Zero);
        contener = sky.GameObject;
        var fireworks = root.GameObject.AddComponent<FireworkSystem>();
        fireworks.Firework = [ps];
        fireworks.MinSpeed = 1.5f;
        fireworks.MaxSpeed = 2.5f;
        root.GameObject.SetActive(false);
        return fireworks;
    }

    /// <summary>The big tournament's player grid with its tile template (picture, status frame, lose mark).</summary>
    public static TournamentPlayersContainer PlayersGrid(Transform parent, Vector2 at, Vector2 size)
    {
        TournamentArt.Register();
        var root = UIFactory.CreateRect("TournamentPlayersContainer", parent, size, at);
        var grid = root.GameObject.AddComponent<TournamentPlayersContainer>();
        var cells = UIFactory.CreateRect("GridLayout", root, size, Vector2.Zero);
        // With the pivot on the top edge, placing it at half the height puts the grid's top on the
        // root's top: for a height of 600 that is y 300. If the grid's height changes, it grows or
        // shrinks at the bottom.
        cells.Pivot = new Vector2(0.5f, 1f);
        cells.AnchoredPosition = new Vector2(0, size.Y / 2f);
        grid.GridLayout = cells.GameObject.AddComponent<GridLayoutGroup>();
        // The template hangs under the root beside GridLayout, so it is not among the cells that
        // the layout group arranges.
        grid.PlayerDisplayerGO = _playerTile(root);
        return grid;
    }

    /// <summary>
    /// Builds the tile template and returns it switched off; a copy made from it is off as well and
    /// has to be switched on.
    /// </summary>
    private static GameObject _playerTile(RectTransform parent)
    {
        var root = UIFactory.CreateRect("TournamentPlayerDisplayer", parent, new Vector2(100, 100));
        root.GameObject.SetActive(false);
        var tile = root.GameObject.AddComponent<TournamentPlayerDisplayer>();
        tile.CanvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        // The status disc fills the 100-unit tile and the face is inset by 6 on each side, so the
        // face is 100 - 12 = 88 units, the size passed to CreatePicture, and a ring 6 units wide
        // shows the status colour. Keep these numbers in step.
        tile.BgBorderStatus = UIFactory.CreateImage("BgBorderStatus", root, "ui/circle", Golf.Wire.TournamentUserStatusTypeExtensions.COLOR_DEFAULT, Vector2.Zero, ImageType.Simple);
        UIFactory.Stretch(tile.BgBorderStatus.RectTransform);
        tile.BgBorderStatus.RaycastTarget = false;
        var face = UIFactory.Stretch(UIFactory.CreateRect("Face", root), 6, 6, 6, 6);
        tile.PlayerImageDisplayer = Golf.Game.Players.PlayerWidgets.CreatePicture<Golf.Game.Players.PlayerImageDisplayer>(face, 88);
        UIFactory.Stretch((RectTransform)tile.PlayerImageDisplayer.Transform);
        // Uses the face's inset, so it darkens the picture and leaves the status ring its colour.
        var lose = UIFactory.CreateImage("PlayerLoseGO", root, "ui/circle", Loss, Vector2.Zero, ImageType.Simple);
        UIFactory.Stretch(lose.RectTransform, 6, 6, 6, 6);
        lose.RaycastTarget = false;
        lose.GameObject.SetActive(false);
        tile.PlayerLoseGO = lose.GameObject;
        var tap = UIFactory.CreateImage("Button", root, SpriteArt.White, new Color(1, 1, 1, 0));
        UIFactory.Stretch(tap.RectTransform);
        tile.Button = tap.GameObject.AddComponent<Button>();
        tile.Button.TargetGraphic = tap;
        var anim = root.GameObject.AddComponent<LoadAnimation>();
        anim.ShouldPlayOnAwake = false;
        anim.ShouldPlayOnActivate = false;
        anim.ScaleInAnimation = new LoadAnimation.FloatAnimation { Duration = 0.25f, Value = 0f, Easing = Transitions.Type.EASE_OUT };
        tile.LoadAnimation = anim;
        return root.GameObject;
    }

    /// <summary>
    /// An alpha of 0.55 keeps the picture visible under the shade.
    /// </summary>
    private static readonly Color Loss = new(0.05f, 0.07f, 0.12f, 0.55f);

    /// <summary>The room's ticker: lines 86 units apart from the bottom up, the newest in the bottom slot.</summary>
    /// <summary>A bump that swells once, quickly, each time it is switched on (off until then).</summary>
    public static BumpComponent OneBump(GameObject target, float scale)
    {
        var bump = target.AddComponent<BumpComponent>();
        (bump.Repeat, bump.StartWithDelay, bump.TimeDelay, bump.TimeTween, bump.ScaleCoef, bump.Enabled) = (false, false, 0.05f, 0.12f, scale, false);
        return bump;
    }

    public static TournamentNotificationsContainer Ticker(Transform parent, Vector2 at, int lines = 4)
    {
        TournamentArt.Register();
        float step = TournamentNotificationsContainer.M_PADDING + TournamentNotificationsContainer.M_NOTIFY_HEIGH;
        var root = UIFactory.CreateRect("TournamentNotificationsContainer", parent, new Vector2(900, step * lines), at);
        var ticker = root.GameObject.AddComponent<TournamentNotificationsContainer>();
        for (int i = 0; i < lines; i++)
        {
            var line = _tickerLine(root);
            // The lines are spread evenly around the root's middle, with index 0 lowest. For 4
            // lines and a step of 86 the y values are -129, -43, 43 and 129; a single line lands
            // on 0. NotifyDisplayers gets them in that order, bottom first.
            line.Transform.LocalPosition = new Vector3(0f, -step * (lines - 1) / 2f + i * step, 0f);
            ticker.NotifyDisplayers.Add(line);
        }
        return ticker;
    }

    /// <summary>
    /// Builds one ticker line with two layouts in the same box: a simple message with a picture at
    /// each end, and a victory message with winner, score and loser. The victory layout and the
    /// line itself start off, so a line that is only switched on shows the simple layout.
    /// </summary>
    private static TournamentNotificationDisplayer _tickerLine(RectTransform parent)
    {
        float h = TournamentNotificationsContainer.M_NOTIFY_HEIGH;
        var bg = UIFactory.CreateImage("TournamentNotificationDisplayer", parent, "ui/panel_small", UIPalette.Panel, new Vector2(880, h));
        bg.RaycastTarget = false;
        var line = bg.GameObject.AddComponent<TournamentNotificationDisplayer>();
        // Each new event fades its line in; only the line's own start enables the fader.
        bg.GameObject.AddComponent<CanvasGroup>();
        var fader = bg.GameObject.AddComponent<FadingComponent>();
        fader.FadingDuration = 0.3f;
        fader.ResetAlphaOnDisable = false;
        fader.Enabled = false;
        line.FadingComponent = fader;
        var simple = UIFactory.CreateRect("SimpleMessageContainer", bg.RectTransform, new Vector2(880, h), Vector2.Zero);
        line.SimpleMessageContainer = simple.GameObject;
        line.PlayerImage1 = _linePicture(simple, -400);
        line.PlayerImage2 = _linePicture(simple, 400);
        line.TxtNotif = UIFactory.CreateText("TxtNotif", simple, "", 30, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(700, h), FontStyle.Bold);
        var victory = UIFactory.CreateRect("VictoryMessageContainer", bg.RectTransform, new Vector2(880, h), Vector2.Zero);
        line.VictoryMessageContainer = victory.GameObject;
        // The ring is made before the picture and is 10 units larger, so 5 units of gold show all
        // round it.
        line.BorderWinnerPlayer1 = _image(victory, "BorderWinnerPlayer1", "ui/ring", TournamentArt.Gold, new Vector2(h, h), new Vector2(-400, 0)).GameObject;
        line.VictoryPlayer1 = _linePicture(victory, -400);
        // The three texts meet edge to edge: the winner from -340 to -60, the score from -60 to 60
        // and the loser from 60 to 340. Their alignment pushes the names outwards, next to the
        // pictures.
        line.TxtWinner = UIFactory.CreateText("TxtWinner", victory, "", 30, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(280, h), FontStyle.Bold);
        line.TxtWinner.RectTransform.AnchoredPosition = new Vector2(-200, 0);
        line.TxtScore = UIFactory.CreateText("TxtScore", victory, "", 32, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(120, h), FontStyle.Bold);
        line.TxtLoserName = UIFactory.CreateText("TxtLoserName", victory, "", 30, UIPalette.Paper, TextAnchor.MiddleRight, new Vector2(280, h), FontStyle.Bold);
        line.TxtLoserName.RectTransform.AnchoredPosition = new Vector2(200, 0);
        line.BorderWinnerPlayer2 = _image(victory, "BorderWinnerPlayer2", "ui/ring", TournamentArt.Gold, new Vector2(h, h), new Vector2(400, 0)).GameObject;
        line.VictoryPlayer2 = _linePicture(victory, 400);
        victory.GameObject.SetActive(false);
        bg.GameObject.SetActive(false);
        return line;
    }

    private static Golf.Game.Players.PlayerImageDisplayer _linePicture(RectTransform parent, float x)
    {
        var picture = Golf.Game.Players.PlayerWidgets.CreatePicture<Golf.Game.Players.PlayerImageDisplayer>(parent, TournamentNotificationsContainer.M_NOTIFY_HEIGH - 10);
        ((RectTransform)picture.Transform).AnchoredPosition = new Vector2(x, 0);
        return picture;
    }

    /// <summary>The world position of a rectangle's middle.</summary>
    public static Vector2 WorldCentre(RectTransform? rect)
    {
        if (rect is null) return Vector2.Zero;
        var corners = rect.GetWorldCorners();
        // Corners 0 and 2 are opposite ends of a diagonal, so their mean is the middle whatever
        // the pivot is, which the transform's own position would not give. Corners (0, 0) and (10,
        // 4) give (5, 2).
        var mid = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(mid.X, mid.Y);
    }

    /// <summary>
    /// Turns raycasts off, so these pictures do not take taps meant for a button. A graphic that
    /// has to be tapped, such as a button's face, is made with UIFactory.CreateImage instead.
    /// </summary>
    private static Image _image(RectTransform parent, string name, string sprite, Color colour, Vector2 size, Vector2 at)
    {
        var image = UIFactory.CreateImage(name, parent, sprite, colour, size, ImageType.Simple);
        image.RectTransform.AnchoredPosition = at;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The box is 1.4 times the font size high, which is room for one line: size 50 gives 70.
    /// </summary>
    private static Text _text(RectTransform parent, string name, int size, Color colour, Vector2 at, float width)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, new Vector2(width, size * 1.4f), FontStyle.Bold);
        text.RectTransform.AnchoredPosition = at;
        return text;
    }
}
