/*
 * An overlay starts from _base, which registers the art, stretches a root over the given parent,
 * adds the controller component to it and fills in the fields the overlays have in common. The
 * match versions then create their own widgets and store them in that controller, which labels and
 * drives them later. Creation order matters, because later siblings are drawn over earlier ones.
 * The two match roots are returned inactive, while the tours' root stays active with its dimmer,
 * bubble and buttons hidden. The rewards popup is built apart, in the popup layer, and only linked
 * to the second version's controller.
 */
using System.Numerics;
using Engine;
using Golf.Game.Aim;
using Golf.Game.Hud;
using Golf.Game.Players;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// Builds the tutorial overlays in the project's style: the common overlay of the tours (dimmer, front
/// layer, coach, bubble, a filled main button and an outlined "later" one) and the two match versions.
/// Everything starts hidden; the scripts show what each step needs.
/// </summary>
public static class TutoOverlayBuilder
{
    /// <summary>
    /// These names tie the drawing in RegisterArt to the lookups in the widgets below, so both must
    /// use the same constant.
    /// </summary>
    public const string MARK = "tuto/mark";
    public const string FX_AIM = "tuto/fx_aim";
    public const string BUBBLE = "tuto/bubble";
    public const string OUTLINE = "tuto/outline";
    public static readonly Vector2 M_BUBBLE_SIZE = new(860, 300);

    public static void RegisterArt()
    {
        // MARK stands for all four sprites, which are registered together: once it is present,
        // later builds skip the drawing. A sprite added to this method is covered by the same
        // check.
        if (Sprites.Contains(MARK)) return;
        SpriteArt.Draw(MARK, 256, 256, c =>
        {
            c.FillRing(128, 128, 118, 14, UIPalette.Accent);
            c.FillRing(128, 128, 96, 5, UIPalette.Accent.WithAlpha(0.6f));
        });
        SpriteArt.Draw(FX_AIM, 128, 128, c =>
        {
            c.FillCircleShaded(64, 64, 60, UIPalette.Accent.WithAlpha(0.55f), UIPalette.Accent.WithAlpha(0f));
            c.FillRing(64, 64, 40, 5, Color.White.WithAlpha(0.9f));
        }, 10f);
        // The 40 border is wider than the 36 corner radius, so the corners keep their shape when
        // the sprite is stretched. Only the middle 96 - 2 × 40 = 16 pixels grow, for example to
        // the bubble's 860 by 300. Both shapes are white so that the image's colour decides the
        // tint.
        SpriteArt.RoundedRect(BUBBLE, 96, 96, 36, Color.White, border: 40);
        SpriteArt.OutlinedRoundedRect(OUTLINE, 96, 96, 36, 7, Color.White, border: 40);
    }

    /// <summary>The tours' overlay over a screen: stretched over <paramref name="parent"/>, its dimmer, front layer, bubble and buttons.</summary>
    public static TutoUIBaseController BuildBase(RectTransform parent, string name = "TutoUIController") => _base<TutoUIBaseController>(parent, name, true);

    /// <summary>
    /// Shared by the three overlays; T decides which controller lands on the root. With withButtons
    /// false, BtnStart and BtnOther are not set here, and the caller must create the buttons it
    /// needs.
    /// </summary>
    private static T _base<T>(RectTransform parent, string name, bool withButtons) where T : TutoUIBaseController, new()
    {
        RegisterArt();
        var root = UIFactory.Stretch(UIFactory.CreateRect(name, parent));
        var tuto = root.GameObject.AddComponent<T>();
        // With no sprite this is a plain black sheet at half opacity. It is created first so that
        // the bubble and buttons added later lie over it.
        var dim = UIFactory.CreateImage("ScreenBg", root, null, new Color(0, 0, 0, 0.5f));
        UIFactory.Stretch(dim.RectTransform);
        dim.GameObject.SetActive(false);
        tuto.ScreenBg = dim;
        tuto.GlobalContainer = UIFactory.Stretch(UIFactory.CreateRect("GlobalContainer", root));
        // Only a factory is stored: the big coach is not created until the controller calls it
        // with a parent.
        tuto.CoachTemplate = t => Coach.Create(t);

        var bubble = UIFactory.CreateImage("BGInstructions", root, BUBBLE, UIPalette.Paper, M_BUBBLE_SIZE);
        UIFactory.AnchorAt(bubble.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-40, -90), M_BUBBLE_SIZE);
        // The bubble, its tail and its texts let presses through, so the bubble never blocks what
        // lies beneath it.
        bubble.RaycastTarget = false;
        var tail = UIFactory.CreateImage("Tail", bubble.Transform, BUBBLE, UIPalette.Paper, new Vector2(70, 70));
        UIFactory.AnchorAt(tail.RectTransform, new Vector2(0.72f, 0f), new Vector2(0, 8), new Vector2(70, 70));
        // Turned by 45 degrees, the 70 square becomes a diamond about 99 across whose lower corner
        // sticks out of the bubble's bottom edge. It shares the bubble's tint so the two read as
        // one shape, and as first sibling it stays behind the texts.
        tail.Transform.LocalRotation = 45f;
        tail.Transform.SetAsFirstSibling();
        tail.RaycastTarget = false;
        var text = UIFactory.CreateText("TxtInstructions", bubble.Transform, "", 46, UIPalette.Ink, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(text.RectTransform, 40, 40, 24, 70);
        // Instructions are shown literally, so markup in them is not interpreted. Best fit lets a
        // long text shrink from 46 down to 28 to stay inside the bubble.
        text.SupportRichText = false;
        text.RaycastTarget = false;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 28;
        text.ResizeTextMaxSize = 46;
        var sub = UIFactory.CreateText("TxtSubInstruction", bubble.Transform, "", 34, UIPalette.GrassDark, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.AnchorAt(sub.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(760, 50));
        sub.RaycastTarget = false;
        // The tap line has its own switch besides the bubble's, because an instruction can be
        // shown without it, as when CoachAppear gets shouldContinue false.
        sub.GameObject.SetActive(false);
        bubble.GameObject.SetActive(false);
        (tuto.BGInstructions, tuto.TxtInstructions, tuto.TxtSubInstruction) = (bubble, text, sub);

        if (withButtons)
        {
            // Under the coach, who stands below the bubble.
            (tuto.BtnStart, tuto.TxtBtnStart) = _button(root, "BtnStart", new Vector2(-210, -800), filled: true);
            (tuto.BtnOther, tuto.TxtBtnOther) = _button(root, "BtnOther", new Vector2(210, -800), filled: false);
        }
        return tuto;
    }

    /// <summary>
    /// Builds a hidden button with an empty label and returns both, so that the caller can assign
    /// them to a pair of fields. The filled flag switches sprite, tint and label colour together:
    /// dark text on the accent panel, or light text inside a light outline. The caller's controller
    /// has to set the text and activate the object.
    /// </summary>
    private static (Button, Text) _button(RectTransform parent, string name, Vector2 at, bool filled)
    {
        var size = new Vector2(380, 130);
        var bg = UIFactory.CreateImage(name, parent, filled ? "ui/panel" : OUTLINE, filled ? UIPalette.Accent : UIPalette.Paper, size);
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 0.5f), at, size);
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        var label = UIFactory.CreateText("Txt" + name, bg.Transform, "", 44, filled ? UIPalette.Ink : UIPalette.Paper, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(label.RectTransform, 16, 16, 8, 8);
        label.RaycastTarget = false;
        label.SupportRichText = false;
        bg.GameObject.SetActive(false);
        return (button, label);
    }

    /// <summary>
    /// The second version's overlay in the match screen's tutorial place: the top bar (tapped five times
    /// quickly it skips), the start-area mark, the world's hints (place-ball hand, aim glow, confetti),
    /// the level-up, the rewards popup in <paramref name="popups"/>. The screen hands over its hand, the
    /// card reveal and the nickname popup.
    /// </summary>
    public static TutoGameV2UIController BuildMatchV2(RectTransform place, RectTransform popups, TutoAnimHowToShot? hand, IEndGameCardReveal? cards,
        ITutoChangeNamePopup? changeName)
    {
        // The controller must exist first, since the top bar takes its OnClickOnTop as the press
        // handler and the widgets hang from its transform.
        var tuto = _base<TutoGameV2UIController>(place, "TutoV2UIController", true);
        tuto.AnimationHowToShot = hand;
        tuto.PopupChangeName = changeName;
        tuto.StartAreaMark = _mark(tuto.Transform);
        tuto.TutoGameTop = _top((RectTransform)tuto.Transform, tuto.OnClickOnTop);
        tuto.TutoPlaceBallManager = TutoPlaceBallManager.Create(3);
        tuto.FxHelpAim = _fxAim();
        tuto.Confettis = GameSceneEndGame.Confetti();
        tuto.LevelUpAnimationDisplayer = LevelUpAnimationBuilder.Build((RectTransform)tuto.Transform);
        // Hidden on its own, because activating the overlay's root would otherwise show the
        // level-up along with it.
        tuto.LevelUpAnimationDisplayer.GameObject.SetActive(false);
        // Placed under the popup layer instead of this root, so hiding the overlay does not hide
        // the rewards popup.
        tuto.TutorialGetRewards = BuildRewards(popups, cards);
        tuto.GameObject.SetActive(false);
        return tuto;
    }

    /// <summary>The first version's overlay: title, bubble with its start button, skip button, mark, hints, confetti, level-up.</summary>
    public static TutoGameUIController BuildMatchV1(RectTransform place, TutoAnimHowToShot? hand, IEndGameCardReveal? cards)
    {
        // The shared pair of buttons is declined: this version has no "later" button, and its
        // start button sits higher, close under the bubble.
        var tuto = _base<TutoGameUIController>(place, "TutoUIController", false);
        var root = (RectTransform)tuto.Transform;
        tuto.AnimationHowToShot = hand;
        tuto.CardGiftManager = cards;
        tuto.StartAreaMark = _mark(root);
        var title = UIFactory.CreateImage("Title", root, "ui/panel", UIPalette.Panel.WithAlpha(0.94f), new Vector2(1000, 150));
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(1000, 150));
        tuto.TxtTitle = UIFactory.CreateText("TxtTitle", title.Transform, "", 64, UIPalette.Accent, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(tuto.TxtTitle.RectTransform, 20, 20, 10, 10);
        tuto.TxtTitle.RaycastTarget = false;
        // The whole title panel takes the presses that feed the hidden skip; the text on it
        // ignores them, so it does not get in the way.
        title.GameObject.AddComponent<Button>().OnClick.AddListener(tuto.OnClickOnTop);
        (tuto.BtnStart, tuto.TxtBtnStart) = _button(root, "BtnStart", new Vector2(0, -330), filled: true);
        var (skip, skipText) = _button(root, "BtnSkipTutorial", new Vector2(330, 820), filled: false);
        // Shrinks the common 380 by 130 button to 304 by 104, label included.
        skip.Transform.LocalScale = new Vector3(0.8f);
        (tuto.BtnSkipTutorial, tuto.TxtSkipTutorial) = (skip, skipText);
        tuto.Confettis = GameSceneEndGame.Confetti();
        tuto.LevelUpAnimationDisplayer = LevelUpAnimationBuilder.Build(root);
        tuto.LevelUpAnimationDisplayer.GameObject.SetActive(false);
        tuto.GameObject.SetActive(false);
        return tuto;
    }

    /// <summary>
    /// Creates the ring that TutoMark animates. The filled image type with a radial method is what
    /// turns FillAmount into a sweep: at 0.5 half of the ring is visible. It ignores presses so
    /// that the start area under it can still be touched, and it stays hidden until TutoMark.Start.
    /// The second version moves and scales it at each StartAreaMarkAnim.
    /// </summary>
    private static Image _mark(Transform parent)
    {
        var mark = UIFactory.CreateImage("StartAreaMark", parent, MARK, Color.White, new Vector2(400, 400), ImageType.Filled);
        mark.FillMethod = FillMethod.Radial360;
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return mark;
    }

    /// <summary>
    /// The glow is a sprite in the world, not an overlay image: it has no parent here, so the
    /// overlay's root does not show or hide it, and its sorting order decides what it covers.
    /// </summary>
    private static GameObject _fxAim()
    {
        var fx = new GameObject("FxHelpAim").AddComponent<SpriteRenderer>();
        fx.Sprite = Sprites.Get(FX_AIM);
        fx.SortingOrder = 17;
        fx.GameObject.SetActive(false);
        return fx.GameObject;
    }

    /// <summary>
    /// Builds the bar and fills in its TutoGameTop. Title and hole marks share the upper row. The
    /// instruction and the small coach's holder overlap in the lower part, with the holder created
    /// later and so drawn on top; showing both at once would cover the instruction. A press on the
    /// bar calls onPress.
    /// </summary>
    private static TutoGameTop _top(RectTransform parent, Action onPress)
    {
        // The bar keeps to the band above the course that the match camera leaves free (its menu bar):
        // lower, it hid the top rows, where the second help hole has its start. In the coach match the
        // match's own bar lies under it: opaque and as wide as the band, it hides that bar and its turn marker.
        var size = new Vector2(1064, 276);
        var bg = UIFactory.CreateImage("TutoGameTop", parent, "ui/panel", UIPalette.Panel, size);
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -8), size);
        bg.GameObject.AddComponent<Button>().OnClick.AddListener(onPress);
        var top = bg.GameObject.AddComponent<TutoGameTop>();
        top.TxtTutoTitle = UIFactory.CreateText("TxtTutoTitle", bg.Transform, "", 50, UIPalette.Accent, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        // As wide as the hole marks leave it: in the coach match it holds the two names and the score.
        UIFactory.AnchorAt(top.TxtTutoTitle.RectTransform, new Vector2(0f, 1f), new Vector2(40, -8), new Vector2(640, 64));
        top.TxtTutoTitle.RaycastTarget = false;
        top.TxtTutoTitle.SupportRichText = false;
        top.TxtTutoTitle.ResizeTextForBestFit = true;
        top.TxtTutoTitle.ResizeTextMinSize = 26;
        top.TxtTutoTitle.ResizeTextMaxSize = 50;
        top.LevelsListDisplayer = GameSceneTop.Holes(bg.RectTransform);
        // The title ends at 40 + 640 = 680 from the left and the marks begin at 1064 - 30 - 330 =
        // 704, so 24 is left between them. Widening either one needs room from the other.
        UIFactory.AnchorAt((RectTransform)top.LevelsListDisplayer.Transform, new Vector2(1f, 1f), new Vector2(-30, -18), new Vector2(330, 44));
        top.TxtTutoInstruction = UIFactory.CreateText("TxtTutoInstruction", bg.Transform, "", 46, UIPalette.Paper, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.AnchorAt(top.TxtTutoInstruction.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 95), new Vector2(940, 140));
        top.TxtTutoInstruction.RaycastTarget = false;
        top.TxtTutoInstruction.SupportRichText = false;

        var holder = UIFactory.CreateRect("CoachContainer", bg.Transform, new Vector2(1000, 200));
        UIFactory.AnchorAt(holder, new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(1000, 200));
        top.CoachContainer = holder.GameObject;
        var coachPlace = UIFactory.CreateRect("CoachPlace", holder, new Vector2(200, 190));
        // Inside the 1000 wide holder the coach takes 10 to 210 and the speech bubble 220 to 980,
        // so neither covers the other.
        UIFactory.AnchorAt(coachPlace, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(200, 190));
        var small = Coach.Create(coachPlace, "SmallCoach");
        // The figure comes from the same factory as the big coach, at half scale to suit this
        // smaller place.
        small.Transform.LocalScale = new Vector3(0.5f);
        top.Coach = small;
        var speech = UIFactory.CreateImage("CoachTxtContainer", holder, BUBBLE, UIPalette.Paper, new Vector2(760, 170));
        UIFactory.AnchorAt(speech.RectTransform, new Vector2(0f, 0.5f), new Vector2(220, 0), new Vector2(760, 170));
        speech.RaycastTarget = false;
        top.TxtCoachChat = UIFactory.CreateText("TxtCoachChat", speech.Transform, "", 40, UIPalette.Ink, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(top.TxtCoachChat.RectTransform, 30, 30, 12, 48);
        top.TxtCoachChat.RaycastTarget = false;
        top.TxtCoachChat.SupportRichText = false;
        top.TxtCoachChat.ResizeTextForBestFit = true;
        top.TxtCoachChat.ResizeTextMinSize = 24;
        top.TxtCoachChat.ResizeTextMaxSize = 40;
        var bump = speech.GameObject.AddComponent<BumpComponent>();
        bump.Repeat = false;
        bump.StartWithDelay = false;
        bump.ScaleCoef = 1.06f;
        bump.TimeTween = 0.3f;
        // Disabled at build time so the bubble rests until the component is enabled. It is set not
        // to repeat, unlike the timer's fade below.
        bump.Enabled = false;
        top.CoachTxtBumpComponent = bump;
        top.CoachTxtContainer = speech.GameObject;
        speech.GameObject.SetActive(false);
        top.TxtCoachTimer = UIFactory.CreateText("TxtCoachTimer", speech.Transform, "", 30, UIPalette.GrassDark, TextAnchor.MiddleRight, style: FontStyle.Bold);
        UIFactory.AnchorAt(top.TxtCoachTimer.RectTransform, new Vector2(1f, 0f), new Vector2(-30, 8), new Vector2(400, 44));
        top.TxtCoachTimer.RaycastTarget = false;
        top.TxtCoachTimer.GameObject.AddComponent<CanvasGroup>();
        var fade = top.TxtCoachTimer.GameObject.AddComponent<FadingComponent>();
        fade.Repeat = true;
        // The lower limit is above zero, so the timer dims while it pulses but stays readable.
        fade.MinAlpha = 0.35f;
        fade.FadingDuration = 0.8f;
        fade.Enabled = false;
        top.CoachTimerFade = fade;
        top.TxtCoachTimer.GameObject.SetActive(false);
        // Holder, speech bubble and timer are nested and switched off separately. The timer
        // appears only when all three are active; activating the holder alone brings up the coach
        // without his bubble.
        holder.GameObject.SetActive(false);
        return top;
    }

    /// <summary>
    /// The rewards popup in a popup layer: title, the two prizes, the card's place and the collect button. The
    /// prizes sit low enough that the amounts rising from them when collected stay below "Your rewards".
    /// </summary>
    public static TutorialGetRewards BuildRewards(RectTransform popups, IEndGameCardReveal? cards)
    {
        var popup = PopupBuilder.CreatePanel<TutorialGetRewards>(popups, "TutorialGetRewards", new Vector2(920, 1300));
        // The panel helper must have set BG, since the popup's content hangs from it.
        var bg = popup.BG!;
        var frame = UIFactory.CreateImage("Frame", bg.Transform, "ui/frame", UIPalette.PanelLight);
        UIFactory.Stretch(frame.RectTransform);
        frame.RaycastTarget = false;
        popup.TxtTitle = UIFactory.CreateText("TxtTitle", bg.Transform, "", 70, UIPalette.Accent, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.AnchorAt(popup.TxtTitle.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(860, 110));
        popup.TxtYourRewards = UIFactory.CreateText("TxtYourRewards", bg.Transform, "", 46, UIPalette.Paper, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.AnchorAt(popup.TxtYourRewards.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(860, 70));
        popup.PrimaryRewardDisplayer = RewardWidgets.Prize(bg.Transform, new Vector2(-200, 140));
        popup.SecondaryRewardDisplayer = RewardWidgets.Prize(bg.Transform, new Vector2(200, 140));
        // Both prizes come from the same helper, so the second is told apart by tinting the first
        // image found in its amount container light blue. Inactive children are searched too;
        // without a container or an image the colour is left as it was.
        if (popup.SecondaryRewardDisplayer.PrizeAmountContainer?.GetComponentInChildren<Image>(includeInactive: true) is { } diamond)
            diamond.Color = Color.FromBytes(110, 200, 255);
        popup.PrimaryRewardDisplayer.GameObject.SetActive(false);
        popup.SecondaryRewardDisplayer.GameObject.SetActive(false);
        var cardPlace = UIFactory.CreateRect("CardsGainContainer", bg.Transform, new Vector2(300, 300));
        // The card's place covers -310 to -10 around the panel's centre. The button's top is at
        // -650 + 110 + 140 = -400, which leaves 90 between them.
        UIFactory.AnchorAt(cardPlace, new Vector2(0.5f, 0.5f), new Vector2(0, -160), new Vector2(300, 300));
        cardPlace.GameObject.SetActive(false);
        popup.CardsGainContainer = cardPlace;
        // May be null; it is only stored here, not used.
        popup.CardGiftManager = cards;
        var button = UIFactory.CreateButton("BtnGetRewards", bg.Transform, "", new Vector2(520, 140), UIPalette.Accent, UIPalette.Ink, 50);
        UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(520, 140));
        popup.BtnGetRewards = button;
        // CreateButton returns only the button, so its label is looked up among the children,
        // inactive ones included. It was created empty and still needs its text.
        popup.TxtGetRewards = button.GetComponentInChildren<Text>(includeInactive: true);
        return popup;
    }
}
