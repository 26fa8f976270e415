/*
 * Builds the messages that appear over the course and hands them to the match screen's controller.
 * Build makes one full-screen layer, and each helper adds a message to it, wires its component and
 * leaves it switched off until the game shows it. Most helpers also prepare the means of fading: a
 * CanvasGroup with a disabled fader, an animation clip for the feedback word, or a pair of appear
 * and unload animations for the bottom message. SlideInAppear, at the end, is that appear
 * animation: Play starts it, Update advances it and OnFinish reports that it is done.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Quorvel;
using Golf.Game.Players;

namespace Golf.Game.Hud;

/// <summary>The messages over the course: the feedback word and free text, the bubble, hurry-up, scores and the bottom message.</summary>
internal static class GameSceneMessages
{
    public static void Build(GameUIController ui, RectTransform content, RectTransform popups)
    {
        var layer = UIFactory.Stretch(UIFactory.CreateRect("Messages", content));
        // Drawn in this order: the word and the free text come over the panels.
        ui.PlayerUIMsg = Bubble(layer);
        ui.HurryUpMsg = HurryUp(layer);
        ui.EndGameScore = Scores(layer);
        ui.BottomMessage = Bottom(layer);
        ui.GameFeedbackContainer = FeedbackWord(layer);
        ui.TxtFeedback = FreeText(layer);
    }

    private static GameFeedbackContainer FeedbackWord(RectTransform parent)
    {
        var root = GameScene.Rect("GameFeedbackContainer", parent, new Vector2(0.5f, 0.5f), new Vector2(0, 240), new Vector2(1020, 170));
        var text = GameScene.Label("TxtFeedback", root, "", 110, Color.White, TextAnchor.MiddleCenter);
        UIFactory.Stretch(text.RectTransform);
        text.OutlineWidth = 8f;
        // Long words shrink to fit the box, down to 60, instead of wrapping or being cut at the
        // full 110.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 60;
        text.ResizeTextMaxSize = 110;
        text.ShadowColor = new Color(0, 0, 0, 0.35f);
        text.ShadowOffset = new Vector2(5, -7);
        root.GameObject.AddComponent<CanvasGroup>();
        var animator = root.GameObject.AddComponent<Animator>();
        // Pops in, holds, fades out; the two marked moments start the particles and end the word.
        // The word's own scale pops, zooming its laid-out glyphs: laid out anew at each size it
        // passes, it made new glyphs every frame of the pop.
        text.ZoomsWithOwnScale = true;
        // The scale curves address the text by its object name, and the empty path means the root,
        // whose CanvasGroup takes the alpha. The word overshoots to 1.15 at 0.22 seconds and
        // settles at 0.34; the particles start at 0.25, near the peak. The hide event shares the
        // time 1.9 with the end of the fade, so changing one without the other cuts the fade short
        // or leaves an invisible word on.
        var clip = new AnimationClip("FeedbackShow")
            .SetCurve(text.Name, "scale.x", new AnimationCurve(CurveInterpolation.Smooth, (0f, 0.2f), (0.22f, 1.15f), (0.34f, 1f)))
            .SetCurve(text.Name, "scale.y", new AnimationCurve(CurveInterpolation.Smooth, (0f, 0.2f), (0.22f, 1.15f), (0.34f, 1f)))
            .SetCurve("", "alpha", new AnimationCurve((0f, 0f), (0.12f, 1f), (1.55f, 1f), (1.9f, 0f)))
            .AddEvent(0.25f, GameFeedbackContainer.M_EVENT_PLAY_FX)
            .AddEvent(1.9f, GameFeedbackContainer.M_EVENT_HIDE);
        animator.Clips.Add(clip);
        animator.DefaultClip = clip.Name;
        var particles = root.GameObject.AddComponent<InGameParticlesManager>();
        root.GameObject.SetActive(false);
        // Added once the root is off, so the component and its references are complete before the
        // object is first shown.
        var word = root.GameObject.AddComponent<GameFeedbackContainer>();
        word.TxtFeedback = text;
        word.Animator = animator;
        word.InGameParticlesManager = particles;
        return word;
    }

    /// <summary>
    /// Returns the bare text, so its fader and CanvasGroup have to be fetched from the text's
    /// object. The fader is disabled here and takes 0.3 seconds once it is enabled.
    /// </summary>
    private static Text FreeText(RectTransform parent)
    {
        var text = GameScene.Label("TxtFeedbackFree", parent, "", 96, Color.White, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(1000, 220));
        text.OutlineColor = new Color(0.1f, 0.14f, 0.2f, 1f);
        text.OutlineWidth = 6f;
        text.GameObject.AddComponent<CanvasGroup>();
        var fader = text.GameObject.AddComponent<FadingComponent>();
        fader.FadingDuration = 0.3f;
        fader.Enabled = false;
        text.GameObject.SetActive(false);
        return text;
    }

    internal static InGamePlayerMsg Bubble(RectTransform parent)
    {
        var size = new Vector2(900, 150);
        var root = GameScene.Rect("PlayerUIMsg", parent, new Vector2(0.5f, 1f), new Vector2(0, -GameSceneTop.M_BAR_HEIGHT - 130), size);
        root.GameObject.AddComponent<CanvasGroup>();
        // Made before the background so that it is drawn behind it; the negative insets let it
        // show past two of the edges.
        var shadow = UIFactory.CreateImage("BGShadow", root, "ui/panel", InGamePlayerMsg.m_genericShadow.ToEngine(0.8f));
        UIFactory.Stretch(shadow.RectTransform, 0, -6, 10, -10);
        var bg = UIFactory.CreateImage("BGMessage", root, "ui/panel", InGamePlayerMsg.m_genericBackground.ToEngine(0.8f));
        UIFactory.Stretch(bg.RectTransform);
        float disc = 112;
        var image = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(root, disc);
        UIFactory.AnchorAt((RectTransform)image.Transform, new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(disc, disc));
        var text = GameScene.Label("TxtMsg", root, "", 52, Color.White, TextAnchor.MiddleLeft);
        // The portrait covers 22 to 134 from the left, so an inset of 112 + 44 = 156 leaves the
        // same 22 between it and the text.
        UIFactory.Stretch(text.RectTransform, disc + 44, 36, 10, 10);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 30;
        text.ResizeTextMaxSize = 52;
        text.ShadowColor = new Color(0, 0, 0, 0.35f);
        text.ShadowOffset = new Vector2(2, -3);
        var fader = root.GameObject.AddComponent<FadingComponent>();
        fader.Enabled = false;
        root.GameObject.SetActive(false);
        var msg = root.GameObject.AddComponent<InGamePlayerMsg>();
        (msg.PlayerImage, msg.TxtMsg, msg.BGMessage, msg.BGShadow, msg.FadingComponent) = (image, text, bg, shadow, fader);
        return msg;
    }

    private static HurryUpMsg HurryUp(RectTransform parent)
    {
        // Over the top bar, not the course: a hurried player still needs to see the hole.
        var size = new Vector2(900, 200);
        // Centres the message in the height of the top bar: in a bar 300 high, the 200 of the
        // message would start 50 down and leave 50 below. In a bar lower than 200 it would stick
        // out over the top of the screen.
        var root = GameScene.Rect("HurryUpMsg", parent, new Vector2(0.5f, 1f), new Vector2(0, -(GameSceneTop.M_BAR_HEIGHT - size.Y) * 0.5f), size);
        root.GameObject.AddComponent<CanvasGroup>();
        var bg = UIFactory.CreateImage("BG", root, "ui/panel", UIPalette.Alert.WithAlpha(0.94f));
        UIFactory.Stretch(bg.RectTransform);
        var frame = UIFactory.CreateImage("Frame", root, "ui/frame", Color.White.WithAlpha(0.5f));
        UIFactory.Stretch(frame.RectTransform);
        var text = GameScene.Label("TxtHurryUp", root, "", 64, Color.White, TextAnchor.MiddleLeft);
        // The 220 on the right keeps the text off the countdown, which takes 160 plus its margin
        // of 30, and leaves 30 between them.
        UIFactory.Stretch(text.RectTransform, 60, 220, 20, 20);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 36;
        text.ResizeTextMaxSize = 64;
        text.ShadowColor = new Color(0, 0, 0, 0.35f);
        text.ShadowOffset = new Vector2(3, -4);

        var count = GameScene.Rect("CountdownDisplayer", root, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(160, 160));
        var back = UIFactory.CreateImage("Back", count, HudArt.DISC, UIPalette.Ink.WithAlpha(0.35f), default, ImageType.Simple);
        UIFactory.Stretch(back.RectTransform);
        var fill = UIFactory.CreateImage("ImgCircular", count, HudArt.RING, Color.White, default, ImageType.Filled);
        UIFactory.Stretch(fill.RectTransform);
        fill.FillMethod = FillMethod.Radial360;
        var number = GameScene.Label("TxtCountdown", count, "5", 80, Color.White, TextAnchor.MiddleCenter);
        UIFactory.Stretch(number.RectTransform);
        // The number has its own CanvasGroup, so it can be faded without the ring and the disc.
        var numberGroup = number.GameObject.AddComponent<CanvasGroup>();
        // The countdown is switched separately from the message: turning the root on shows the
        // text alone until this object is turned on too.
        count.GameObject.SetActive(false);
        var countdown = count.GameObject.AddComponent<CountdownDisplayer>();
        (countdown.TxtCountdown, countdown.TxtCanvas, countdown.ImgCircular, countdown.ShouldShowGo) = (number, numberGroup, fill, false);

        var fader = root.GameObject.AddComponent<FadingComponent>();
        fader.Enabled = false;
        root.GameObject.SetActive(false);
        var msg = root.GameObject.AddComponent<HurryUpMsg>();
        (msg.TxtHurryUp, msg.CountdownDisplayer, msg.FadingComponent) = (text, countdown, fader);
        return msg;
    }

    private static EndGameScore Scores(RectTransform parent)
    {
        var size = new Vector2(760, 420);
        var root = GameScene.Rect("EndGameScore", parent, new Vector2(0.5f, 0.5f), new Vector2(0, 200), size);
        root.GameObject.AddComponent<CanvasGroup>();
        var bg = UIFactory.CreateImage("BG", root, "ui/panel", UIPalette.Panel.WithAlpha(0.96f));
        UIFactory.Stretch(bg.RectTransform);
        var title = GameScene.Label("TxtTitle", root, "", 58, UIPalette.Accent, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(700, 100));
        var texts = new Text?[4];
        for (int i = 0; i < 4; i++)
        {
            var t = GameScene.Label("TxtScore" + i, root, "", 80, UIPalette.Paper, TextAnchor.MiddleCenter);
            // Four columns 180 apart, centred at -270, -90, 90 and 270. Each is 160 wide, so 20 is
            // left between them and the outer ones end 350 from the middle of a panel that reaches
            // 380.
            UIFactory.AnchorAt(t.RectTransform, new Vector2(0.5f, 0), new Vector2(-270 + i * 180, 130), new Vector2(160, 140));
            texts[i] = t;
        }
        var fader = root.GameObject.AddComponent<FadingComponent>();
        fader.Enabled = false;
        root.GameObject.SetActive(false);
        var score = root.GameObject.AddComponent<EndGameScore>();
        (score.TxtTitle, score.TxtScores, score.FadingComponent) = (title, texts, fader);
        return score;
    }

    private static SmoothUIMessage Bottom(RectTransform parent)
    {
        var root = GameScene.Panel("BottomMessage", parent, UIPalette.Panel.WithAlpha(0.92f), new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(940, 140));
        root.RaycastTarget = false;
        root.GameObject.AddComponent<CanvasGroup>();
        var text = GameScene.Label("TxtMessage", root.Transform, "", 48, UIPalette.Paper, TextAnchor.MiddleCenter);
        UIFactory.Stretch(text.RectTransform, 30, 30, 10, 10);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 28;
        text.ResizeTextMaxSize = 48;
        var appear = root.GameObject.AddComponent<SlideInAppear>();
        var unload = root.GameObject.AddComponent<UnloadAnimation>();
        unload.ShouldRegisterAnimation = false;
        unload.FadeOut = true;
        // The message stays readable for 2.2 seconds, then fades to zero in 0.35, which makes 2.55
        // seconds from the start of the unload.
        unload.FadeOutAnimation = new UnloadAnimation.FloatAnimation { Easing = Transitions.Type.EASE_IN, Delay = 2.2f, Duration = 0.35f, Value = 0f };
        root.GameObject.SetActive(false);
        var msg = root.GameObject.AddComponent<SmoothUIMessage>();
        (msg.TxtMessage, msg.LoadAnimation, msg.UnloadAnimation) = (text, appear, unload);
        return msg;
    }
}

/// <summary>An appear animation for messages: rises from below its place and fades in, then reports its end.</summary>
public sealed class SlideInAppear : Component, IAppearAnimation
{
    /// <summary>
    /// Seconds for the whole move. Zero or less puts the message at its place at once, and the end
    /// is still reported on the next update.
    /// </summary>
    public float Duration = 0.35f;
    public float Rise = 120f;

    /// <summary>
    /// Raised from Update when a run reaches its end. Calling Play during a run starts it over, so
    /// the interrupted run reports nothing.
    /// </summary>
    public event SignalOnAppearFinishedHandler? OnFinish;

    /// <summary>
    /// The resting position, taken on the first Play and kept from then on. Reading it again on a
    /// later Play could catch the message halfway through its slide and shift it for good; in
    /// return, moving the message after the first Play has no lasting effect.
    /// </summary>
    private Vector2 m_rest;
    private bool m_hasRest;
    /// <summary>
    /// Seconds into the current run; a negative value means that none is running.
    /// </summary>
    private float m_time = -1f;

    public void Play()
    {
        if (Transform is not RectTransform rt) return;
        if (!m_hasRest) (m_rest, m_hasRest) = (rt.AnchoredPosition, true);
        m_time = 0f;
        // Applies the start state straight away, so the message is not drawn for a frame at full
        // strength in its final place.
        Step(rt);
    }

    protected override void Update()
    {
        if (m_time < 0f || Transform is not RectTransform rt) return;
        m_time += Time.DeltaTime;
        Step(rt);
        if (m_time < Duration) return;
        // Reset before the event is raised: a handler may call Play again, and resetting
        // afterwards would cancel that new run.
        m_time = -1f;
        OnFinish?.Invoke();
    }

    private void Step(RectTransform rt)
    {
        float k = Duration > 0 ? Math.Clamp(m_time / Duration, 0f, 1f) : 1f;
        float e = Transitions.EaseOutBack(k);
        // At e = 0 the message is the full 120 below its place, and at 1 it is there. The easing
        // passes 1 before it settles, so the message briefly rises above its place: e = 1.1 would
        // put it 12 higher.
        rt.AnchoredPosition = m_rest - new Vector2(0, Rise * (1f - e));
        // Alpha follows the plain progress, not the eased value, and so stays within 0 and 1.
        // Without a CanvasGroup the message only slides.
        if (GetComponent<CanvasGroup>() is { } group) group.Alpha = k;
    }
}
