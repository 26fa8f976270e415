using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The coach figure: a body, a head and two arms picked from interchangeable parts (<see cref="CoachArt"/>)
/// to make each look of <see cref="CoachState"/>, a facing direction, and its in- and out-animations.
/// </summary>
public sealed class Coach : Component
{
    /// <summary>Screen units per canvas pixel of the parts.</summary>
    public const float M_SCALE = 1.5f;

    public LoadAnimation? LoadAnim;
    public UnloadAnimation? UnloadAnim;
    public GameObject? AnimationContainer;

    public GameObject? BodyIdle, BodyHappy;
    public GameObject? HeadIdle, HeadSuperHappy, HeadHappy, HeadWarning, HeadWatchSide, HeadWatchUp, HeadWhisper, HeadSad, HeadDisappointed;
    public GameObject? RightArmHello, RightArmPointPlayer, RightArmLongPointer, RightArmShortPointer, RightArmWarning, RightArmWin,
        RigatArmAlmostDone, RightArmHappy, RightArmForehead;
    public GameObject? LeftArmIdle, LeftArmPocket, LeftArmHappy, LeftArmWarning, LeftArmWarning2, LeftArmCup, LeftArmGiveUp, LeftArmLaughing;

    private int m_lookDirection = 1;
    private RectTransform? m_longPointer;

    /// <summary>Turns the long pointer about the shoulder, <paramref name="degrees"/> counter-clockwise from its drawn direction (as the figure faces).</summary>
    public void TurnLongPointer(float degrees)
    {
        if (m_longPointer is not null) m_longPointer.LocalRotation = degrees;
        else if (RightArmLongPointer is { } arm) arm.Transform.LocalRotation = degrees;
    }
    /// <summary>
    /// Turns the long pointer so its tip lies on <paramref name="target"/> (world units): on its middle
    /// line, as far towards the target's side as the pointer reaches (its centre when out of reach), kept
    /// within its width. The coach's facing is left as it is.
    /// </summary>
    public void PointLongPointerAt(Rect target)
    {
        if (RightArmLongPointer is not { } arm) return;
        var from = new Vector2(arm.Transform.Position.X, arm.Transform.Position.Y);
        float scale = Transform is RectTransform c ? c.WorldRect.Height / (CoachArt.FRAME_H * M_SCALE) : 1f;
        float reach = (CoachArt.LONG_W - 32) * M_SCALE * scale;
        float dy = target.Center.Y - from.Y;
        // Towards the side the target lies on; the way the coach faces when it stands right under him.
        float off = target.Center.X - from.X;
        float side = MathF.Abs(off) > target.Width / 4f ? MathF.Sign(off) : m_lookDirection == -1 ? 1f : -1f;
        float dx = MathF.Abs(dy) < reach ? side * MathF.Sqrt(reach * reach - dy * dy) : off;
        var to = new Vector2(Math.Clamp(from.X + dx, target.XMin, target.XMax), target.Center.Y);
        float world = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
        // The pointer is drawn towards -x; on a mirrored coach it is drawn towards +x.
        TurnLongPointer(m_lookDirection == -1 ? world : world - 180f);
    }

    private CoachState m_state = CoachState.IDLE_POINTING_PLAYER;
    private GameObject?[] m_parts = [];

    /// <summary>1 while the figure faces left (as drawn), -1 while it faces right.</summary>
    public int LookDirection => m_lookDirection;

    public CoachState State => m_state;

    /// <summary>The parts shown now, for tests and logs.</summary>
    public IEnumerable<string> ShownParts => m_parts.Where(p => p is not null && p.ActiveSelf).Select(p => p!.Name);

    /// <summary>A coach under <paramref name="parent"/>, switched off, with its parts and animations; its look is <see cref="CoachState.IDLE_POINTING_PLAYER"/>.</summary>
    public static Coach Create(Transform parent, string name = "Coach")
    {
        CoachArt.Register();
        var size = new Vector2(CoachArt.FRAME_W, CoachArt.FRAME_H) * M_SCALE;
        var root = UIFactory.CreateRect(name, parent, size);
        root.GameObject.SetActive(false);
        root.GameObject.AddComponent<CanvasGroup>();
        var coach = root.GameObject.AddComponent<Coach>();
        var anim = UIFactory.CreateRect("AnimationContainer", root, size);
        coach.AnimationContainer = anim.GameObject;
        // Each part is a holder at its joint (the shoulder for an arm) with the drawing centred on the
        // sprite's pivot, so turning the holder turns the part about its joint.
        GameObject Part(string n, Vector2 at, Vector2 px)
        {
            var holder = UIFactory.CreateRect(n, anim, Vector2.Zero);
            holder.AnchoredPosition = new Vector2(at.X - CoachArt.FRAME_W / 2f, CoachArt.FRAME_H / 2f - at.Y) * M_SCALE;
            var image = UIFactory.CreateImage("Img", holder, CoachArt.Sprite(n), Color.White, px * M_SCALE, ImageType.Simple);
            image.RaycastTarget = false;
            var pivot = image.Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            image.RectTransform.AnchoredPosition = new Vector2((0.5f - pivot.X) * px.X, (0.5f - pivot.Y) * px.Y) * M_SCALE;
            holder.GameObject.SetActive(false);
            return holder.GameObject;
        }
        var body = new Vector2(150, 190);
        var head = new Vector2(130, 130);
        var arm = new Vector2(CoachArt.ARM, CoachArt.ARM);
        var (r, l) = (CoachArt.RIGHT_SHOULDER, CoachArt.LEFT_SHOULDER);
        // Drawing order: the left arm behind the body, then body, head, right arm in front.
        coach.LeftArmIdle = Part("LeftArmIdle", l, arm);
        coach.LeftArmPocket = Part("LeftArmPocket", l, arm);
        coach.LeftArmHappy = Part("LeftArmHappy", l, arm);
        coach.LeftArmWarning = Part("LeftArmWarning", l, arm);
        coach.LeftArmWarning2 = Part("LeftArmWarning2", l, arm);
        coach.LeftArmCup = Part("LeftArmCup", l, arm);
        coach.LeftArmGiveUp = Part("LeftArmGiveUp", l, arm);
        coach.LeftArmLaughing = Part("LeftArmLaughing", l, arm);
        coach.BodyIdle = Part("BodyIdle", CoachArt.BODY_AT, body);
        coach.BodyHappy = Part("BodyHappy", CoachArt.BODY_AT, body);
        coach.HeadIdle = Part("HeadIdle", CoachArt.HEAD_AT, head);
        coach.HeadSuperHappy = Part("HeadSuperHappy", CoachArt.HEAD_AT, head);
        coach.HeadHappy = Part("HeadHappy", CoachArt.HEAD_AT, head);
        coach.HeadWarning = Part("HeadWarning", CoachArt.HEAD_AT, head);
        coach.HeadWatchSide = Part("HeadWatchSide", CoachArt.HEAD_AT, head);
        coach.HeadWatchUp = Part("HeadWatchUp", CoachArt.HEAD_AT, head);
        coach.HeadWhisper = Part("HeadWhisper", CoachArt.HEAD_AT, head);
        coach.HeadSad = Part("HeadSad", CoachArt.HEAD_AT, head);
        coach.HeadDisappointed = Part("HeadDisappointed", CoachArt.HEAD_AT, head);
        coach.RightArmHello = Part("RightArmHello", r, arm);
        coach.RightArmPointPlayer = Part("RightArmPointPlayer", r, arm);
        coach.RightArmLongPointer = Part("RightArmLongPointer", r, new Vector2(CoachArt.LONG_W, CoachArt.LONG_H));
        // The pointer turns about its own pivot on the shoulder (a turned holder would carry an offset
        // drawing along a path of its own on a mirrored figure).
        if (coach.RightArmLongPointer.Transform.GetChild(0) is RectTransform pointer && pointer.GetComponent<Image>()?.Sprite is { } stick)
        {
            pointer.Pivot = stick.Pivot;
            pointer.AnchoredPosition = Vector2.Zero;
            coach.m_longPointer = pointer;
        }
        coach.RightArmShortPointer = Part("RightArmShortPointer", r, arm);
        coach.RightArmWarning = Part("RightArmWarning", r, arm);
        coach.RightArmWin = Part("RightArmWin", r, arm);
        coach.RigatArmAlmostDone = Part("RigatArmAlmostDone", r, arm);
        coach.RightArmHappy = Part("RightArmHappy", r, arm);
        coach.RightArmForehead = Part("RightArmForehead", r, arm);

        var appear = root.GameObject.AddComponent<LoadAnimation>();
        appear.ShouldPlayOnAwake = false;
        appear.ShouldPlayOnActivate = false;
        appear.MoveIn = true;
        appear.MoveInAnimation = new LoadAnimation.Vector3Animation { Easing = Transitions.Type.EASE_OUT_BACK, Duration = 0.45f, Value = new Vector3(0, -260, 0) };
        appear.FadeIn = true;
        appear.FadeInAnimation = new LoadAnimation.FloatAnimation { Easing = Transitions.Type.EASE_OUT, Duration = 0.3f, Value = 0f };
        coach.LoadAnim = appear;
        var leave = root.GameObject.AddComponent<UnloadAnimation>();
        leave.ShouldRegisterAnimation = false;
        leave.Enabled = false;
        leave.MoveOut = true;
        leave.MoveOutAnimation = new UnloadAnimation.Vector3Animation { Easing = Transitions.Type.EASE_IN, Duration = 0.35f, Value = new Vector3(0, -260, 0) };
        leave.FadeOut = true;
        leave.FadeOutAnimation = new UnloadAnimation.FloatAnimation { Easing = Transitions.Type.EASE_IN, Duration = 0.3f, Value = 0f };
        coach.UnloadAnim = leave;
        coach._collectParts();
        coach.SetState(CoachState.IDLE_POINTING_PLAYER);
        return coach;
    }

    private void _collectParts() => m_parts =
    [
        BodyIdle, BodyHappy, HeadIdle, HeadSuperHappy, HeadHappy, HeadWarning, HeadWatchSide, HeadWatchUp, HeadWhisper, HeadSad, HeadDisappointed,
        RightArmHello, RightArmPointPlayer, RightArmLongPointer, RightArmShortPointer, RightArmWarning, RightArmWin, RigatArmAlmostDone,
        RightArmHappy, RightArmForehead, LeftArmIdle, LeftArmPocket, LeftArmHappy, LeftArmWarning, LeftArmWarning2, LeftArmCup,
        LeftArmGiveUp, LeftArmLaughing,
    ];

    /// <summary>Shows a look: every part hidden, then one body, head and pair of arms; a value without a look shows nothing.</summary>
    public void SetState(CoachState state)
    {
        m_state = state;
        if (m_parts.Length == 0) _collectParts();
        foreach (var part in m_parts) part?.SetActive(false);
        var (body, head, right, left) = Look(state);
        body?.SetActive(true);
        head?.SetActive(true);
        right?.SetActive(true);
        left?.SetActive(true);
    }

    private (GameObject? Body, GameObject? Head, GameObject? Right, GameObject? Left) Look(CoachState state) => state switch
    {
        CoachState.HELLO => (BodyIdle, HeadIdle, RightArmHello, LeftArmPocket),
        CoachState.IDLE => (BodyIdle, HeadIdle, null, LeftArmPocket),
        CoachState.IDLE_POINTING_PLAYER => (BodyIdle, HeadIdle, RightArmPointPlayer, LeftArmPocket),
        CoachState.IDLE_USE_POINTER => (BodyIdle, HeadIdle, RightArmLongPointer, LeftArmPocket),
        CoachState.IDLE_USE_POINTER_SHORT => (BodyIdle, HeadIdle, RightArmShortPointer, LeftArmPocket),
        CoachState.WARNING => (BodyIdle, HeadWarning, RightArmWarning, LeftArmWarning),
        CoachState.WARNING_USE_POINTER => (BodyIdle, HeadWarning, RightArmLongPointer, LeftArmWarning2),
        CoachState.HAPPY => (BodyIdle, HeadIdle, RightArmHello, LeftArmHappy),
        CoachState.HAPPY_POINTING_PLAYER => (BodyIdle, HeadIdle, RightArmPointPlayer, LeftArmHappy),
        CoachState.WINNING => (BodyHappy, HeadSuperHappy, RightArmWin, LeftArmIdle),
        CoachState.WATCH_UP_POINTING => (BodyIdle, HeadWatchUp, RightArmLongPointer, LeftArmPocket),
        CoachState.HAPPY_POINTING_PLAYER_WITH_CUP => (BodyIdle, HeadWatchUp, RightArmPointPlayer, LeftArmCup),
        CoachState.DEFEAT => (BodyIdle, HeadWatchUp, RightArmWarning, LeftArmWarning2),
        _ => (null, null, null, null),
    };

    /// <summary>Mirrors the figure to face right, once.</summary>
    public void LookToRight()
    {
        if (m_lookDirection == -1) return;
        _flip();
        m_lookDirection = -1;
    }

    /// <summary>Mirrors the figure back to the drawn direction, once.</summary>
    public void LookToLeft()
    {
        if (m_lookDirection == 1) return;
        _flip();
        m_lookDirection = 1;
    }

    private void _flip()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }

    protected override void OnDestroy()
    {
        m_parts = [];
        m_longPointer = null;
        LoadAnim = null;
        UnloadAnim = null;
        AnimationContainer = null;
    }
}
