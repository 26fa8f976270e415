/*
 * Builds two event popups from code, with no prefab: Create makes the step path with its money
 * notices, and CreateEvent makes the tournament popup with a description section and a result
 * section. Each creates the panel first, adds the children to it and stores every part the popup
 * needs later in the popup's fields. Nothing here fills in progress, prizes or most of the texts;
 * labels start empty and the popup components write them. Creation order matters, because a
 * sibling created later is drawn in front of earlier ones. The small private helpers build
 * repeated pieces and return the references their caller has to store.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Quorvel;

namespace Golf.Features.Events;

/// <summary>The progress popup drawn in code: steps on a row joined by lines, gift boxes, the player's disc, money notices.</summary>
public static class ProgressWidgets
{
    public static readonly Vector2 M_SIZE = new(980, 1100);
    /// <summary>
    /// The row is 760 wide in a 980 panel, which leaves 110 on either side. The end discs are
    /// centred on the row's ends, so they reach 55 into that margin and their 170 wide labels reach
    /// 85.
    /// </summary>
    private const float ROW_Y = -520f, ROW_W = 760f, STEP = 110f;

    /// <summary>
    /// Builds the popup for numSteps steps, the start included, so an event with four thresholds
    /// needs five. Without cardReveal no reveal object is made and CardGiftManager is left unset;
    /// the factory may also return null, so code that uses it must allow for both.
    /// </summary>
    public static PopupProgress Create(RectTransform layer, int numSteps, string playerInitial, Func<RectTransform, Golf.Game.Hud.IEndGameCardReveal?>? cardReveal = null)
    {
        var popup = PopupBuilder.CreatePanel<PopupProgress>(layer, "PopupProgress", M_SIZE);
        if (cardReveal is not null)
        {
            // The reveal is stretched over the layer rather than the panel, so it isn't limited to
            // the panel's size, and hiding the panel's background doesn't hide it.
            popup.CardGiftManager = cardReveal(UIFactory.Stretch(UIFactory.CreateRect("CardGiftManager", layer)));
            // Stays hidden until a card is to be revealed; otherwise it would cover the popup from
            // the start.
            popup.CardGiftManager?.GameObject.SetActive(false);
        }
        var bg = popup.BG!.Transform;
        // The y values passed to Line are offsets from the top edge of the panel, so a more
        // negative one is lower down.
        popup.TxtObjectif = Line(bg, "TxtObjectif", 44, UIPalette.Accent, -80, FontStyle.Bold);
        popup.TxtCurrentProgress = Line(bg, "TxtCurrentProgress", 40, UIPalette.Paper, -160);
        popup.TxtCongratsNextStep = Line(bg, "TxtCongratsNextStep", 40, UIPalette.Accent, -250, FontStyle.Bold);
        // The last step's title and legend stand where the count was (hidden there), above the gift brought forward.
        popup.TxtCongrats = Line(bg, "TxtCongrats", 60, UIPalette.Accent, -160, FontStyle.Bold);
        popup.TxtLegend = Line(bg, "TxtLegend", 34, UIPalette.Paper, -230);
        // Sits below the path, whose row is anchored at -520, and above the play button, which is
        // anchored to the bottom edge.
        popup.TxtPlayInstruction = Line(bg, "TxtPlayInstruction", 32, UIPalette.Muted, -760);
        var close = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(90, 90), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)close.Transform, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(90, 90));
        popup.BtnClose = close;
        var play = UIFactory.CreateButton("BtnPlay", bg, "", new Vector2(440, 130), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)play.Transform, new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(440, 130));
        popup.BtnPlay = play;
        // CreateButton returns only the button, so its label is looked up among the children;
        // inactive ones are included so that it is found whatever its state.
        popup.TxtPlay = play.GetComponentInChildren<Text>(includeInactive: true);

        // Everything on the path is a child of this row and anchored to the middle of its left
        // edge, so lines, discs, the player's disc and the gift target share one scale: x = k *
        // gap is the centre of step k.
        var row = UIFactory.CreateRect("Path", bg, new Vector2(ROW_W, 200));
        UIFactory.AnchorAt(row, new Vector2(0.5f, 1), new Vector2(0, ROW_Y), new Vector2(ROW_W, 200));
        // Spreads the steps evenly from one end of the row to the other: five steps give 760 / 4 =
        // 190, with discs at 0, 190, 380, 570 and 760. One step would divide by zero, so the gap
        // is then 0 and the only disc stands at the left end.
        float gap = numSteps > 1 ? ROW_W / (numSteps - 1) : 0f;
        // One line fewer than there are steps, as in ProgressPath, where n thresholds give n + 1
        // steps and n line fills. The lines are made before the discs so that the discs cover
        // their ends.
        for (int k = 0; k + 1 < numSteps; k++)
        {
            var track = UIFactory.CreateImage("Track" + k, row, "ui/panel", ProgressConstants.COLOR_NOT_REACHED, new Vector2(gap, 22));
            UIFactory.AnchorAt(track.RectTransform, new Vector2(0, 0.5f), new Vector2(k * gap + gap / 2, 0), new Vector2(gap, 22)).Pivot = new Vector2(0.5f, 0.5f);
            var fill = UIFactory.CreateImage("Fill", track.Transform, "ui/panel", ProgressConstants.COLOR_REACHED, new Vector2(0, 22));
            // The fill starts with no width, so a new path shows as not reached until its lines
            // are set.
            UIFactory.AnchorAt(fill.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(0, 22));
            // With the pivot on the left edge, a wider fill grows to the right from the earlier
            // step; a centred pivot would make it grow both ways.
            fill.RectTransform.Pivot = new Vector2(0, 0.5f);
            var line = track.GameObject.AddComponent<ProgressLine>();
            (line.ImgStep, line.Length) = (fill, gap);
            // Added in path order, so an index in Lines is the same k as in
            // ProgressPath.LineFills; Steps below matches Reached and Thresholds in the same way.
            popup.Lines.Add(line);
        }
        for (int k = 0; k < numSteps; k++)
        {
            var disc = UIFactory.CreateImage("Step" + k, row, "ui/circle", ProgressConstants.COLOR_NOT_REACHED, new Vector2(STEP, STEP), ImageType.Simple);
            // A centre pivot again, so the disc sits on the joint of its two lines rather than
            // beside it.
            UIFactory.AnchorAt(disc.RectTransform, new Vector2(0, 0.5f), new Vector2(k * gap, 0), new Vector2(STEP, STEP)).Pivot = new Vector2(0.5f, 0.5f);
            var step = disc.GameObject.AddComponent<ProgressStep>();
            step.ImgStep = disc;
            var frame = UIFactory.CreateImage("TxtContainer", disc.Transform, "ui/panel", UIPalette.PanelLight, new Vector2(170, 56));
            // The threshold's label hangs 100 below the disc's centre, and the gift sits 96 above
            // it. Both are children of the disc and move with it.
            UIFactory.AnchorAt(frame.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(170, 56));
            step.TxtContainer = frame.GameObject;
            step.TxtObjectif = UIFactory.CreateText("TxtObjectif", frame.Transform, "", 26, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(170, 56));
            // Step 0 is the start, with threshold 0, and gives nothing, so it has no gift box and
            // its GiftGO is left unset.
            if (k > 0) step.GiftGO = Gift(disc.Transform);
            popup.Steps.Add(step);
        }
        // Made after the discs so that it lies over them. At 96 wide on a 110 disc it leaves a rim
        // of 7 showing, so the step's colour can still be seen.
        var me = UIFactory.CreateImage("PlayerImage", row, "ui/circle", UIPalette.Accent, new Vector2(96, 96), ImageType.Simple);
        UIFactory.CreateText("Initial", me.Transform, playerInitial, 48, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(96, 96), FontStyle.Bold);
        // Starts on step 0. It has the same anchor and pivot as the discs, so moving it to x = k *
        // gap puts it exactly on step k.
        UIFactory.AnchorAt(me.RectTransform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(96, 96)).Pivot = new Vector2(0.5f, 0.5f);
        popup.PlayerImage = me.RectTransform;
        // An empty marker for the place a gift is brought forward to: the middle of the row (760 /
        // 2 = 380), 160 above the line of discs. It draws nothing and only its position counts.
        popup.GiftTarget = UIFactory.CreateRect("GiftTarget", row, new Vector2(10, 10));
        UIFactory.AnchorAt(popup.GiftTarget, new Vector2(0, 0.5f), new Vector2(ROW_W / 2, 160), new Vector2(10, 10)).Pivot = new Vector2(0.5f, 0.5f);
        popup.ProgressRewardsAnim = _rewardsAnim(bg);
        // Over the texts and the path: the bursts fall in front of the whole popup.
        popup.FxConfetti.AddRange(UiConfetti.AlongTop(popup.BG.RectTransform, 760, -40));
        // Hidden only after its reference is stored; the popup has to activate it when a step has
        // been won.
        popup.TxtCongratsNextStep.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// One centred line of text, with y measured from the panel's top edge. Its box is 900 wide,
    /// which fits M_SIZE's 980, so the helper is meant for that panel only.
    /// </summary>
    private static Text Line(Transform parent, string name, int size, Color colour, float y, FontStyle style = FontStyle.Normal)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, new Vector2(900, 64), style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(900, 64));
        return text;
    }

    /// <summary>
    /// A box with an upright ribbon and a level band crossing at its centre. Both strips are
    /// children of the box, so moving, scaling or hiding the returned object takes the whole gift
    /// along.
    /// </summary>
    private static GameObject Gift(Transform step)
    {
        var box = UIFactory.CreateImage("GiftGO", step, "ui/panel", UIPalette.Alert, new Vector2(64, 56));
        UIFactory.AnchorAt(box.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 96), new Vector2(64, 56));
        var ribbon = UIFactory.CreateImage("Ribbon", box.Transform, null, UIPalette.Accent, new Vector2(12, 56));
        UIFactory.AnchorAt(ribbon.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(12, 56));
        var band = UIFactory.CreateImage("Band", box.Transform, null, UIPalette.Accent, new Vector2(64, 10));
        UIFactory.AnchorAt(band.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 10));
        return box.GameObject;
    }

    // The coins' and the diamonds' notices take turns in one place, under the games-left text, over their puff of smoke.
    private static ProgressRewardsAnim _rewardsAnim(Transform bg)
    {
        // Comes before the notices, which use the COIN and DIAMOND art by name.
        Golf.Kit.HomeArt.Register();
        var place = UIFactory.CreateRect("ProgressRewardsAnim", bg, new Vector2(300, 120));
        UIFactory.AnchorAt(place, new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(300, 120));
        var anim = place.GameObject.AddComponent<ProgressRewardsAnim>();
        // Has to stay ahead of the two Notice calls: the notices are later siblings and so hide
        // the middle of the puff instead of being hidden by it.
        anim.FxSmoke = _smoke(place);
        (anim.GoldNotif, anim.TxtGold) = Notice(place, "GoldNotif", Golf.Kit.HomeArt.COIN, UIPalette.Accent);
        (anim.DiamondNotif, anim.TxtDiamond) = Notice(place, "DiamondNotif", Golf.Kit.HomeArt.DIAMOND, Color.FromBytes(90, 200, 250));
        return anim;
    }

    // Soft grey puffs thrown all round that drift up and fade.
    private static ParticleSystem _smoke(RectTransform place)
    {
        // Created with a RectTransform from the start, because the cast two lines down fails on a
        // plain Transform.
        var go = new GameObject("FxSmoke", typeof(RectTransform)) { Layer = Layers.UI };
        go.Transform.SetParent(place, false);
        UIFactory.AnchorAt((RectTransform)go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var smoke = go.AddComponent<ParticleSystem>();
        // One puff for each Play call: no looping and no start on its own, so nothing appears
        // until ProgressRewardsAnim._show plays it.
        smoke.Looping = false;
        smoke.PlayOnAwake = false;
        smoke.Duration = 0.8f;
        // With no steady emission, all 28 particles come from the single burst at time 0;
        // MaxParticles is the same number, so raising one without the other either cuts the burst
        // or changes nothing.
        smoke.EmissionRate = 0f;
        smoke.Bursts = [new ParticleBurst(0f, 28)];
        smoke.ShapeRadius = 90f;
        smoke.StartSpeed = new FloatRange(60f, 180f);
        smoke.StartSize = new FloatRange(50f, 90f);
        smoke.StartLifetime = new FloatRange(0.5f, 0.9f);
        smoke.StartColor = new Vector4(0.92f, 0.92f, 0.95f, 0.7f);
        // The gradient keeps its colour white and only lowers the alpha, from 1 through 0.8 to 0,
        // so the grey comes from StartColor alone and the puffs fade out rather than vanish.
        smoke.ColorOverLifetime = new ColorGradient((0f, Vector4.One), (0.4f, new Vector4(1, 1, 1, 0.8f)), (1f, new Vector4(1, 1, 1, 0)));
        // A negative value turns gravity upwards, which makes the smoke rise.
        smoke.GravityModifier = -12f;
        smoke.MaxParticles = 28;
        // Draws the particles as part of the UI, so they keep their place in the sibling order.
        go.AddComponent<UiParticleRenderer>();
        return smoke;
    }

    /// <summary>
    /// Builds one notice and returns it hidden, with the text that takes the amount. The icon spans
    /// -116 to -44 and the text -45 to 125, so the two meet without overlapping inside a panel that
    /// reaches 130 to each side.
    /// </summary>
    private static (GameObject, Text) Notice(Transform parent, string name, string icon, Color colour)
    {
        var panel = UIFactory.CreateImage(name, parent, "ui/panel", UIPalette.Night, new Vector2(260, 100));
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 100));
        var coin = UIFactory.CreateImage("Icon", panel.Transform, icon, Color.White, new Vector2(72, 72), ImageType.Simple);
        UIFactory.AnchorAt(coin.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-80, 0), new Vector2(72, 72));
        var text = UIFactory.CreateText("Amount", panel.Transform, "", 44, colour, TextAnchor.MiddleCenter, new Vector2(170, 100), FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(170, 100));
        panel.GameObject.SetActive(false);
        return (panel.GameObject, text);
    }

    public static readonly Vector2 M_EVENT_SIZE = new(940, 1400);
    private static readonly Color s_gold = Color.FromBytes(240, 200, 90);

    /// <summary>The tournament progress event's popup: its description with the reward ball, or its result with the prize's reveal.</summary>
    public static PopupProgressEvent CreateEvent(RectTransform layer, Func<RectTransform, Golf.Game.Hud.IEndGameCardReveal?>? cardReveal = null)
    {
        // Both art sets are registered before any widget below asks for a sprite by a HomeArt or
        // CourseArt name.
        Golf.Kit.HomeArt.Register();
        Golf.Kit.CourseArt.Register();
        var popup = PopupBuilder.CreatePanel<PopupProgressEvent>(layer, "PopupProgressEvent", M_EVENT_SIZE);
        var bg = popup.BG!.Transform;
        var band = UIFactory.CreateImage("Band", bg, "ui/panel", ProgressConstants.COLOR_REACHED.WithAlpha(0.85f));
        UIFactory.AnchorAt(band.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(880, 150));
        popup.TxtTitle = Golf.Kit.SpecialWidgets.Line(bg, "TxtTitle", 60, UIPalette.Ink, -95, FontStyle.Bold);
        popup.BtnClose = Golf.Kit.SpecialWidgets.CloseButton(bg);

        // The description and the result are two sections stretched over the same panel, so the
        // popup switches views by activating one and deactivating the other. The title, band and
        // close button belong to the panel itself and stay in both views.
        var desc = UIFactory.Stretch(UIFactory.CreateRect("EventDescGO", bg));
        popup.EventDescGO = desc.GameObject;
        popup.TxtDesc1 = Golf.Kit.SpecialWidgets.Paragraph(desc, "TxtDesc1", 38, UIPalette.Paper, -200, 110);
        popup.TxtDesc2 = Golf.Kit.SpecialWidgets.Paragraph(desc, "TxtDesc2", 38, UIPalette.Paper, -320, 110);
        popup.TxtDesc3 = Golf.Kit.SpecialWidgets.Paragraph(desc, "TxtDesc3", 38, UIPalette.Muted, -440, 110);
        var card = UIFactory.CreateImage("ProgressBallRewarded", desc, "ui/panel", UIPalette.PanelLight, new Vector2(560, 420));
        UIFactory.AnchorAt(card.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -580), new Vector2(560, 420));
        // The component sits on the card itself, so when its Init hides its own object for a
        // reward already reached, the picture and all four ratings go with it.
        var ball = card.GameObject.AddComponent<ProgressBallRewarded>();
        // A plain circle holds the place until Init puts in the picture of the offered ball.
        ball.ImgBall = UIFactory.CreateImage("ImgBall", card.Transform, "ui/circle", Color.White, new Vector2(200, 200), ImageType.Simple);
        UIFactory.AnchorAt(ball.ImgBall.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(200, 200));
        // The four ratings stand 140 apart, from -200 to 220; their labels are 130 wide, which
        // leaves 10 between neighbours.
        ball.TxtBallStrength = _stat(card.Transform, "TxtBallStrength", new Vector2(-200, -260), Golf.Kit.HomeArt.UPGRADE);
        ball.TxtBallAccuracy = _stat(card.Transform, "TxtBallAccuracy", new Vector2(-60, -260), "ui/ring");
        ball.TxtBallLife = _stat(card.Transform, "TxtBallLife", new Vector2(80, -260), Golf.Kit.HomeArt.BALL);
        ball.TxtBallRepair = _stat(card.Transform, "TxtBallRepair", new Vector2(220, -260), Golf.Kit.HomeArt.SETTINGS);
        popup.ProgressBallRewarded = ball;
        (popup.EventDescBtn, popup.TxtEventDescBtn, popup.EventDescBtnGO) = _bottom(bg, "EventDescBtn", UIPalette.Accent, UIPalette.Ink);

        // The button made just above is a child of the panel, not of the description, and the
        // result's button below is placed the same way. Hiding a section therefore doesn't hide
        // its button, which is why each button's object is stored too.
        var result = UIFactory.Stretch(UIFactory.CreateRect("EventResultGO", bg));
        popup.EventResultGO = result.GameObject;
        popup.TxtTitleWon = Golf.Kit.SpecialWidgets.Line(result, "TxtTitleWon", 60, s_gold, -230, FontStyle.Bold);
        popup.TxtDescWon = Golf.Kit.SpecialWidgets.Paragraph(result, "TxtDescWon", 40, UIPalette.Paper, -320, 110);
        // The losing text stands at the height of the prize row, so it and the prizes are
        // alternatives and must not be shown together.
        popup.TxtDescLose = Golf.Kit.SpecialWidgets.Paragraph(result, "TxtDescLose", 44, UIPalette.Paper, -560, 200, FontStyle.Bold);
        // The prizes go inside the result section and hide with it, while the layer is passed
        // along for the card reveal, which has to cover more than this section.
        popup.PlayerRewardContainer = _rewards(result, layer, cardReveal);
        (popup.EventResultBtn, popup.TxtResultDescBtn, popup.EventResultBtnGO) = _bottom(bg, "EventResultBtn", UIPalette.Grass, UIPalette.Paper);
        // The popup opens on its description. Hiding the section last is harmless to the fields
        // set above, which keep pointing at its inactive children.
        result.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// An icon with its value 66 lower, enough to clear the icon's height of 56. Only the text is
    /// returned, since the icon never changes after this.
    /// </summary>
    private static Text _stat(Transform parent, string name, Vector2 at, string icon)
    {
        var image = UIFactory.CreateImage(name + "Icon", parent, icon, UIPalette.Accent, new Vector2(56, 56), ImageType.Simple);
        UIFactory.AnchorAt(image.RectTransform, new Vector2(0.5f, 1), at, new Vector2(56, 56));
        var text = UIFactory.CreateText(name, parent, "", 34, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(130, 50), FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1), at + new Vector2(0, -66), new Vector2(130, 50));
        return text;
    }

    /// <summary>
    /// Both main buttons come from here and land on the same spot, 70 above the panel's bottom
    /// edge, so only the upper one can be seen if both are active. The label may be null if the
    /// button has no text child.
    /// </summary>
    private static (Button, Text?, GameObject) _bottom(Transform bg, string name, Color colour, Color label)
    {
        var btn = UIFactory.CreateButton(name, bg, "", new Vector2(480, 130), colour, label, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)btn.Transform, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(480, 130));
        return (btn, btn.GetComponentInChildren<Text>(includeInactive: true), btn.GameObject);
    }

    /// <summary>
    /// Lays out four plates, for coins, diamonds, cards and a ball, at x = -300, -100, 100 and 300.
    /// Each is 180 wide, which leaves 20 between them. All four are left active here, so
    /// PlayerRewardContainer has to hide the ones that weren't won.
    /// </summary>
    private static PlayerRewardContainer _rewards(RectTransform parent, RectTransform layer, Func<RectTransform, Golf.Game.Hud.IEndGameCardReveal?>? cardReveal)
    {
        var row = UIFactory.CreateRect("PlayerRewardContainer", parent, new Vector2(860, 320));
        UIFactory.AnchorAt(row, new Vector2(0.5f, 1), new Vector2(0, -480), new Vector2(860, 320));
        var rewards = row.GameObject.AddComponent<PlayerRewardContainer>();
        (rewards.EventWonGold, rewards.TxtGold) = _won(row, "EventWonGold", Golf.Kit.HomeArt.COIN, Color.White, -300);
        (rewards.EventWonDiam, rewards.TxtDiamond) = _won(row, "EventWonDiam", Golf.Kit.HomeArt.DIAMOND, Color.White, -100);
        var stack = Golf.Kit.SpecialWidgets.Plate(row, "CardResult", new Vector2(180, 300));
        ((RectTransform)stack.Transform).AnchoredPosition = new Vector2(100, 0);
        rewards.CardResult = stack.GameObject;
        rewards.ImgCardResult = UIFactory.CreateImage("ImgCard", stack.Transform, Golf.Kit.CourseArt.CARD, UIPalette.Accent, new Vector2(130, 180), ImageType.Simple);
        UIFactory.AnchorAt(rewards.ImgCardResult.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(130, 180));
        rewards.TxtCardCount = UIFactory.CreateText("TxtCardCount", stack.Transform, "", 44, s_gold, TextAnchor.MiddleCenter, new Vector2(180, 70), FontStyle.Bold);
        UIFactory.AnchorAt(rewards.TxtCardCount.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(180, 70));
        // Makes the whole card plate tappable, not just the picture; the plate's own graphic is
        // the one that shows the button's states.
        var tap = stack.GameObject.AddComponent<Button>();
        tap.TargetGraphic = stack;
        rewards.EventWonCardBtn = tap;
        var ballBox = Golf.Kit.SpecialWidgets.Plate(row, "EventWonBallContainer", new Vector2(180, 300));
        ((RectTransform)ballBox.Transform).AnchoredPosition = new Vector2(300, 0);
        rewards.EventWonBallContainer = ballBox.GameObject;
        rewards.EventWonBall = UIFactory.CreateImage("EventWonBall", ballBox.Transform, "ui/circle", Color.White, new Vector2(140, 140), ImageType.Simple);
        if (cardReveal is not null)
        {
            // Placed on the layer, outside the result section, so hiding that section doesn't hide
            // a running reveal. It starts hidden, and stays unset if the factory is missing or
            // returns null.
            rewards.CardAnimation = cardReveal(UIFactory.Stretch(UIFactory.CreateRect("CardAnimation", layer)));
            rewards.CardAnimation?.GameObject.SetActive(false);
        }
        return rewards;
    }

    /// <summary>
    /// A plate with its icon hung from the top edge and its amount standing on the bottom edge. The
    /// plate is returned to be shown or hidden as a whole, the text to be given the number won.
    /// </summary>
    private static (GameObject, Text) _won(RectTransform row, string name, string icon, Color tint, float x)
    {
        var plate = Golf.Kit.SpecialWidgets.Plate(row, name, new Vector2(180, 300));
        ((RectTransform)plate.Transform).AnchoredPosition = new Vector2(x, 0);
        var image = UIFactory.CreateImage("Icon", plate.Transform, icon, tint, new Vector2(130, 130), ImageType.Simple);
        UIFactory.AnchorAt(image.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(130, 130));
        var amount = UIFactory.CreateText("TxtAmount", plate.Transform, "", 44, s_gold, TextAnchor.MiddleCenter, new Vector2(180, 70), FontStyle.Bold);
        UIFactory.AnchorAt(amount.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(180, 70));
        return (plate.GameObject, amount);
    }
}
