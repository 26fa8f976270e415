/*
 * Builds, entirely in code, the achievements screen, the rows of its list and the unlock toast.
 * Build lays out the screen and hands CreateRow to the controller as its row template, so no row
 * exists until AchievementsUIController.InitList asks for one. CreateNotif is a separate path,
 * taken when the toast is placed on the persistent canvas, and shares the star, label and art
 * helpers with the rows. The builders only create objects and fill the components' fields; pieces
 * for later states are made now and left switched off. Each public builder registers the art
 * first, so none depends on another having run.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Achievements;

/// <summary>The "Achievements" scene: header with back, a snapping list of rows; and the toast the persistent canvas carries.</summary>
public static class AchievementsScene
{
    /// <summary>
    /// Sprite keys. RegisterArt draws all three in white because each Image multiplies in its own
    /// colour: the same star serves as dim outline and as accent star.
    /// </summary>
    public const string STAR = "achievements/star", BAR = "achievements/bar", CHECK = "achievements/check";
    /// <summary>
    /// Also the grid's cell size. The parts inside use fixed sizes, so a change here means checking
    /// them: 40 margin + 640 text + 220 reward + 40 margin = 940, which leaves 40 of the 980
    /// between the text and the reward.
    /// </summary>
    public static readonly Vector2 M_ROW = new(980, 330);
    public static readonly Color M_STAR_OFF = new(1f, 1f, 1f, 0.16f);

    /// <summary>
    /// Can be called any number of times. The star's key stands for all three sprites, as they are
    /// registered together; the home art is requested before that check because rows and toast also
    /// use its diamond and medal.
    /// </summary>
    public static void RegisterArt()
    {
        HomeArt.Register();
        if (Sprites.Contains(STAR)) return;
        SpriteArt.Icon(STAR, IconShape.Star, 96, Color.White);
        SpriteArt.RoundedRect(BAR, 64, 32, 14, Color.White, 16);
        SpriteArt.Icon(CHECK, IconShape.Check, 96, Color.White);
    }

    public static void Build(Scene scene)
    {
        TagConstants.DefineEngineTags();
        RegisterArt();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<AchievementsUIController>("Achievements", out var content, out _);
        ScreenArt.Backdrop(content);
        // Left empty here: the controller's Init writes the localised title.
        ui.TxtTitle = ScreenKit.CreateHeader(content, "");
        ui.BtnBack = UIFactory.CreateButton("BtnBack", content, "<", new Vector2(120, 120), UIPalette.PanelLight, UIPalette.Paper, 64);
        UIFactory.AnchorAt((RectTransform)ui.BtnBack.Transform, new Vector2(0, 1), new Vector2(70, -85), new Vector2(120, 120));

        var area = UIFactory.CreateRect("ListArea", content);
        // The 250 equals the drop shadow's offset from the top below, so the shadow falls on the
        // list's upper edge. Move both together.
        UIFactory.Stretch(area, 0, 0, 250, 40);
        var scroll = UIFactory.CreateScrollView("AchievementListScrollRect", area, new Vector2(1080, 1600), vertical: true, background: Color.Clear);
        UIFactory.Stretch((RectTransform)scroll.Transform);
        UIFactory.Stretch(scroll.Viewport!);
        // The scroll rect itself sets no limits in this mode; the snap component is told to keep
        // the view in the content instead.
        scroll.MovementType = MovementType.Unrestricted;
        var grid = scroll.Content!.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = M_ROW;
        grid.Spacing = new Vector2(0, 24);
        // One fixed column turns the grid into a vertical list with a row every 330 + 24 = 354
        // units.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Lets the content grow with the rows the controller adds later: ten rows need 10 * 330 +
        // 9 * 24 = 3516 units, without padding. With a fixed height the scroll range would not
        // follow the row count.
        scroll.Content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var snap = scroll.GameObject.AddComponent<ScrollRectSnap>();
        (snap.ScrollRect, snap.GridLayout, snap.ShouldScaleObject, snap.KeepViewInContent) = (scroll, grid, false, true);
        // Passes the start and end of a drag on to the snap, which is driven by these two calls.
        scroll.OnBeginDragEvent.AddListener(_ => snap.OnBeginDrag());
        scroll.OnEndDragEvent.AddListener(_ => snap.OnEndDrag());
        (ui.AchievementListScrollRect, ui.AchievementListGridLayout, ui.ScrollRectSnap) = (scroll, grid, snap);
        var shadow = UIFactory.CreateImage("ImgChallengeDropShadow", content, SpriteArt.White, new Color(0, 0, 0, 0.35f), new Vector2(1080, 24));
        UIFactory.AnchorAt(shadow.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(1080, 24));
        // The shadow lies over the list's edge and must not catch touches meant for the rows.
        shadow.RaycastTarget = false;
        // Starts hidden because the list starts unscrolled; the controller's Update switches it
        // from then on.
        shadow.GameObject.SetActive(false);
        ui.ImgChallengeDropShadow = shadow;
        // Handed over as a delegate, so the controller can make rows without knowing this class.
        ui.RowTemplate = CreateRow;
    }

    /// <summary>
    /// Without a running Viz or its texts the key itself is returned, so a row can still be built;
    /// the redeem button would then read "GIFT.GET".
    /// </summary>
    private static string Text(string key) => Viz.HasInstance && Viz.Localise is { } texts ? texts.Get(key) : key;

    /// <summary>
    /// The box is fixed and the font shrinks to fit it, from size down to 20, so long translations
    /// stay inside. That makes 20 the smallest sensible size to pass. Rich text is off, so tags in
    /// a text appear literally, and raycasts are off, so a label over a button or the list takes no
    /// touches.
    /// </summary>
    private static Text Label(string name, Transform parent, int size, Color colour, TextAnchor anchor, Vector2 pivotAnchor, Vector2 at, Vector2 box, FontStyle style = FontStyle.Bold)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, anchor, box, style);
        UIFactory.AnchorAt(text.RectTransform, pivotAnchor, at, box);
        text.SupportRichText = false;
        text.RaycastTarget = false;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 20;
        text.ResizeTextMaxSize = size;
        return text;
    }

    /// <summary>Three stars in a row, each over its dim outline: the outline shows the levels still to redeem.</summary>
    private static (StarAchievementComponent, StarAchievementComponent, StarAchievementComponent) Stars(Transform parent, Vector2 anchor, Vector2 at, float size)
    {
        var stars = new StarAchievementComponent[3];
        for (int i = 0; i < 3; i++)
        {
            // The given position is the middle star's. In a row, size 64 gives steps of 72 around
            // -112: -184, -112 and -40, the last matching the reward panel's right margin. In the
            // toast, size 52 gives 160, 220 and 280, the first matching the title's left edge.
            var place = at + new Vector2((i - 1) * (size + 8), 0);
            var outline = UIFactory.CreateImage("StarOff" + (i + 1), parent, STAR, M_STAR_OFF, new Vector2(size, size));
            UIFactory.AnchorAt(outline.RectTransform, anchor, place, new Vector2(size, size));
            outline.RaycastTarget = false;
            // Made after its outline and under the same parent, so it is drawn on top of it.
            var star = UIFactory.CreateImage("ImgStar" + (i + 1), parent, STAR, UIPalette.Accent, new Vector2(size, size));
            UIFactory.AnchorAt(star.RectTransform, anchor, place, new Vector2(size, size));
            star.RaycastTarget = false;
            var pop = star.GameObject.AddComponent<StarAchievementComponent>();
            // Set before the component is disabled, so that OnDisable, if it runs, can restore
            // this image's opacity.
            pop.Image = star;
            // With the component disabled, activating the star's object shows a still star; the
            // pop plays only once the component is enabled too.
            pop.Enabled = false;
            star.GameObject.SetActive(false);
            stars[i] = pop;
        }
        return (stars[0], stars[1], stars[2]);
    }

    /// <summary>One row: title and stars, the description with its bar or the redeem button, and the next level's diamonds.</summary>
    public static AchievementDisplayer CreateRow(Transform parent)
    {
        RegisterArt();
        var bg = UIFactory.CreateImage("AchievementDisplayer", parent, "ui/panel", UIPalette.Panel, M_ROW);
        var row = bg.GameObject.AddComponent<AchievementDisplayer>();
        var t = bg.Transform;
        row.TxtTitleAchievement = Label("TxtTitleAchievement", t, 44, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(0, 1), new Vector2(40, -26), new Vector2(660, 64));
        (row.ImgStar1, row.ImgStar2, row.ImgStar3) = Stars(t, new Vector2(1, 1), new Vector2(-112, -26), 64);

        var progression = UIFactory.CreateRect("ContainerProgressionPending", t, new Vector2(640, 200));
        UIFactory.AnchorAt(progression, new Vector2(0, 0), new Vector2(40, 30), new Vector2(640, 200));
        row.TxtDescPending = Label("TxtDescPending", progression, 36, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(0, 1), new Vector2(0, -10), new Vector2(640, 60), FontStyle.Normal);
        // The track and the redeem button below occupy the same part of the container, so they are
        // alternatives; the button starts hidden.
        var track = UIFactory.CreateImage("ProgressTrack", progression, BAR, UIPalette.Night, new Vector2(640, 52));
        UIFactory.AnchorAt(track.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(640, 52));
        // A child of the track, anchored to its left end. It is created at the full 640, which
        // therefore is the width of a complete bar.
        var fill = UIFactory.CreateImage("ImgProgressBar", track.Transform, BAR, UIPalette.Grass, new Vector2(640, 52));
        UIFactory.AnchorAt(fill.RectTransform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(640, 52));
        row.ImgProgressBar = fill;
        // Created after the fill, so the progress text is drawn over the bar.
        row.TxtDescProgress = Label("TxtDescProgress", track.Transform, 30, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 40));
        row.BtnGetReward = UIFactory.CreateButton("BtnGetReward", progression, Text("Gift.Get").ToUpperInvariant(), new Vector2(360, 90), UIPalette.Accent, UIPalette.Ink, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)row.BtnGetReward.Transform, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(360, 90));
        row.TxtBtnGetReward = row.BtnGetReward.GetComponentInChildren<Text>(includeInactive: true);
        row.BtnGetReward.GameObject.SetActive(false);
        row.ContainerProgressionPending = progression.GameObject;

        // Takes exactly the box of the pending container, so only one of the two should be active.
        // A new row starts as pending.
        var complete = UIFactory.CreateRect("ContainerProgressionComplete", t, new Vector2(640, 200));
        UIFactory.AnchorAt(complete, new Vector2(0, 0), new Vector2(40, 30), new Vector2(640, 200));
        row.TxtDescComplete = Label("TxtDescComplete", complete, 36, UIPalette.Muted, TextAnchor.MiddleLeft, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 80), FontStyle.Normal);
        complete.GameObject.SetActive(false);
        row.ContainerProgressionComplete = complete.GameObject;

        var reward = UIFactory.CreateImage("ContainerRewardPending", t, "ui/panel", UIPalette.PanelLight, new Vector2(220, 200));
        UIFactory.AnchorAt(reward.RectTransform, new Vector2(1, 0), new Vector2(-40, 30), new Vector2(220, 200));
        row.TxtReward = Label("TxtReward", reward.Transform, 26, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(200, 36));
        row.TxtReward.Value = Text("Achievements.Reward");
        var diamond = UIFactory.CreateImage("IcnDiamond", reward.Transform, HomeArt.DIAMOND, Color.White, new Vector2(80, 80));
        UIFactory.AnchorAt(diamond.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(80, 80));
        diamond.RaycastTarget = false;
        row.TxtNumDiams = Label("TxtNumDiams", reward.Transform, 40, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(200, 50));
        row.ContainerRewardPending = reward.GameObject;
        // Shares the pending reward's box in the same way and starts hidden.
        var done = UIFactory.CreateImage("ContainerRewardComplete", t, "ui/panel", UIPalette.Grass, new Vector2(220, 200));
        UIFactory.AnchorAt(done.RectTransform, new Vector2(1, 0), new Vector2(-40, 30), new Vector2(220, 200));
        var check = UIFactory.CreateImage("IcnComplete", done.Transform, CHECK, UIPalette.Paper, new Vector2(90, 90));
        UIFactory.AnchorAt(check.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(90, 90));
        check.RaycastTarget = false;
        var completed = Label("TxtComplete", done.Transform, 28, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(200, 40));
        // Fixed text, written once while building; the row keeps no reference to this label.
        completed.Value = Text("Achievements.Completed");
        done.GameObject.SetActive(false);
        row.ContainerRewardComplete = done.GameObject;

        row.ParticleSystemReward = Burst(t);
        return row;
    }

    // The diamonds' burst from the reward: it stops emitting by itself and its object is let go when its sparks are gone.
    private static ParticleSystem Burst(Transform parent)
    {
        // Created with a RectTransform, which the cast below needs, and put on the UI layer by
        // hand since UIFactory does not make it.
        var go = new GameObject("ParticleSystemReward", typeof(RectTransform)) { Layer = Layers.UI };
        go.Transform.SetParent(parent, false);
        // This point is the centre of the reward panel: 40 + 220 / 2 = 150 from the right and 30 +
        // 200 / 2 = 130 from the bottom. Move it along with the panel.
        UIFactory.AnchorAt((RectTransform)go.Transform, new Vector2(1, 0), new Vector2(-150, 130), new Vector2(10, 10));
        var system = go.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.PlayOnAwake = false;
        // Sparks start within 1.2 s and live 0.9 s at most, so the burst is over after about 2.1
        // s.
        system.Duration = 1.2f;
        system.StartSpeed = new FloatRange(120f, 320f);
        system.StartSize = new FloatRange(14f, 26f);
        system.StartLifetime = new FloatRange(0.5f, 0.9f);
        var blue = Color.FromBytes(120, 200, 255);
        system.StartColor = new Vector4(blue.R, blue.G, blue.B, 1f);
        // Full opacity for the first 70% of a spark's life, then a fade to nothing: a spark of 0.9
        // s fades during its last 0.27 s.
        system.ColorOverLifetime = new ColorGradient((0f, Vector4.One), (0.7f, Vector4.One), (1f, new Vector4(1, 1, 1, 0)));
        go.AddComponent<UiParticleRenderer>();
        go.SetActive(false);
        return system;
    }

    /// <summary>The toast, on <paramref name="layer"/> of the persistent canvas: the level's description and three stars, at the top right, switched off.</summary>
    public static AchievementNotif CreateNotif(RectTransform layer)
    {
        RegisterArt();
        var bg = UIFactory.CreateImage("AchievementNotif", layer, "ui/panel", UIPalette.Panel with { A = 0.96f }, new Vector2(760, 170));
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(1, 1), new Vector2(-30, -220), new Vector2(760, 170));
        var medal = UIFactory.CreateImage("IcnMedal", bg.Transform, HomeArt.ACHIEVEMENTS, UIPalette.Accent, new Vector2(110, 110));
        UIFactory.AnchorAt(medal.RectTransform, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(110, 110));
        medal.RaycastTarget = false;
        // Switched off before the component is added, so its start-up callbacks wait for the first
        // activation, when the label and stars below are already assigned.
        bg.GameObject.SetActive(false);
        var notif = bg.GameObject.AddComponent<AchievementNotif>();
        notif.TxtTitleAchievement = Label("TxtTitleAchievement", bg.Transform, 34, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(0, 1), new Vector2(160, -24), new Vector2(570, 64));
        (notif.ImgStar1, notif.ImgStar2, notif.ImgStar3) = Stars(bg.Transform, new Vector2(0, 0), new Vector2(220, 22), 52);
        return notif;
    }
}
