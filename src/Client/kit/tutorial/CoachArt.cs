/*
 * Paints the coach's bodies, heads and arms into named sprites, which Coach.Create later fetches
 * by the same names and stacks in the frame. Register is the way in and must run before a part is
 * looked up; it passes a pose to _body, _head, _arm or _longPointer, and each of these draws one
 * canvas through SpriteArt. Canvas y grows downwards, so negative offsets point up. Later strokes
 * cover earlier ones, which is why a dark shape usually comes first and a slightly smaller
 * coloured one follows, leaving an outline.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The coach's parts, drawn in code once: a golf coach in a red polo and a white cap. The figure's
/// frame is <see cref="FRAME_W"/> × <see cref="FRAME_H"/> canvas pixels; every arm is drawn around its
/// shoulder (the sprite's centre), so a part can be turned about the shoulder to point.
/// </summary>
public static class CoachArt
{
    public const int FRAME_W = 200, FRAME_H = 300;
    /// <summary>
    /// An arm's shoulder sits at (100, 100) of its square, so a pose has 100 pixels to use on each
    /// side. The long pointer needs more and has a wide canvas of its own, with the shoulder near
    /// one end.
    /// </summary>
    public const int ARM = 200, LONG_W = 256, LONG_H = 96;
    public const string PREFIX = "tuto/coach/";

    /// <summary>Where each part's sprite centre lies in the frame (canvas pixels from the top left).</summary>
    public static readonly Vector2 HEAD_AT = new(100, 70), BODY_AT = new(100, 205), RIGHT_SHOULDER = new(62, 128), LEFT_SHOULDER = new(138, 128);

    private static readonly Color Outline = Color.FromBytes(38, 36, 44);
    private static readonly Color Skin = Color.FromBytes(250, 212, 176);
    private static readonly Color SkinShade = Color.FromBytes(226, 180, 144);
    private static readonly Color Shirt = Color.FromBytes(236, 98, 66);
    private static readonly Color ShirtDark = Color.FromBytes(190, 68, 46);
    private static readonly Color Trousers = Color.FromBytes(44, 62, 96);
    private static readonly Color Cap = Color.FromBytes(246, 248, 252);
    private static readonly Color CapBand = Color.FromBytes(255, 196, 48);
    private static readonly Color Wood = Color.FromBytes(168, 112, 60);
    private static readonly Color Gold = Color.FromBytes(255, 196, 48);

    /// <summary>
    /// Builds the key used both to draw a part and to fetch it, so a part name in Register must
    /// match the one in Coach.Create letter for letter.
    /// </summary>
    public static string Sprite(string part) => PREFIX + part;

    public static void Register()
    {
        // The first sprite drawn stands for the whole set: once its name is known, later calls
        // return without drawing anything.
        if (Sprites.Contains(Sprite("BodyIdle"))) return;
        _body("BodyIdle", happy: false);
        _body("BodyHappy", happy: true);
        _head("HeadIdle", Eyes.Dots, Mouth.Smile, Brows.None, default);
        _head("HeadSuperHappy", Eyes.Closed, Mouth.Open, Brows.Raised, default);
        _head("HeadHappy", Eyes.Dots, Mouth.Grin, Brows.None, default);
        _head("HeadWarning", Eyes.Wide, Mouth.O, Brows.Raised, default);
        // The last argument moves the pupils in canvas pixels: (-5, 0) looks 5 to the left as
        // drawn, and so to the right on a mirrored coach.
        _head("HeadWatchSide", Eyes.Dots, Mouth.Flat, Brows.None, new Vector2(-5, 0));
        _head("HeadWatchUp", Eyes.Wide, Mouth.Smile, Brows.Raised, new Vector2(0, -5));
        _head("HeadWhisper", Eyes.Half, Mouth.Side, Brows.None, new Vector2(4, 0));
        _head("HeadSad", Eyes.Dots, Mouth.Frown, Brows.Sad, new Vector2(0, 3));
        _head("HeadDisappointed", Eyes.Half, Mouth.Flat, Brows.Sad, default);

        // The right arm is on the viewer's left: it reaches out to the left of its shoulder.
        _arm("RightArmHello", new(-30, -30), new(-38, -78), Hand.Open);
        // Elbow and hand are both offsets from the shoulder, not from each other. Here the hand
        // lands at (100 - 72, 100 + 44) = (28, 144), and the finger follows elbow to hand, (-38,
        // 18).
        _arm("RightArmPointPlayer", new(-34, 26), new(-72, 44), Hand.Point);
        _longPointer("RightArmLongPointer");
        _arm("RightArmShortPointer", new(-36, 10), new(-70, 0), Hand.Fist, stick: new Vector2(-98, -28));
        _arm("RightArmWarning", new(-32, -18), new(-36, -66), Hand.Finger);
        _arm("RightArmWin", new(-22, -40), new(-26, -88), Hand.Fist);
        _arm("RigatArmAlmostDone", new(-36, 4), new(-50, -36), Hand.Finger);
        _arm("RightArmHappy", new(-36, 14), new(-62, -14), Hand.Thumb);
        // From the shoulder at (62, 128) this hand reaches frame point (76, 70), on the face; it
        // shows because Coach stacks the right arm in front of the head.
        _arm("RightArmForehead", new(-30, -22), new(14, -58), Hand.Open);

        // The left arm mirrors: it reaches out to the right of its shoulder.
        _arm("LeftArmIdle", new(10, 44), new(16, 88), Hand.Fist);
        // The forearm ends at frame point (142, 202), within the torso's x range of 52 to 148.
        // Coach stacks the body over the left arm, so that end is covered and no hand is drawn.
        _arm("LeftArmPocket", new(22, 40), new(4, 74), Hand.None);
        _arm("LeftArmHappy", new(34, -16), new(44, -64), Hand.Fist);
        _arm("LeftArmWarning", new(36, -14), new(42, -62), Hand.Open);
        _arm("LeftArmWarning2", new(34, 30), new(4, 62), Hand.Fist);
        _arm("LeftArmCup", new(36, -10), new(48, -52), Hand.Cup);
        _arm("LeftArmGiveUp", new(40, -4), new(76, -20), Hand.Open);
        _arm("LeftArmLaughing", new(26, 38), new(-12, 56), Hand.Fist);
    }

    /// <summary>
    /// Dots has no case of its own in _head and is drawn by the default branch.
    /// </summary>
    private enum Eyes { Dots, Closed, Wide, Half }
    private enum Mouth { Smile, Grin, Open, O, Flat, Frown, Side }
    private enum Brows { None, Raised, Sad }
    private enum Hand { None, Open, Fist, Point, Finger, Thumb, Cup }

    /// <summary>
    /// The canvas size must stay equal to the body size in Coach.Create, which lays out the image
    /// with it; the same holds for the 130 by 130 head.
    /// </summary>
    private static void _body(string name, bool happy) => SpriteArt.Draw(Sprite(name), 150, 190, c =>
    {
        // Every shape below adds this to its y, so the happy body rises 6 pixels as one piece
        // while its place in the frame stays the same.
        float lift = happy ? -6 : 0;
        // Trousers and shoes.
        c.FillRoundedRect(37, 110 + lift, 34, 74, 10, Outline);
        c.FillRoundedRect(79, 110 + lift, 34, 74, 10, Outline);
        c.FillRoundedRect(40, 108 + lift, 28, 72, 8, Trousers);
        c.FillRoundedRect(82, 108 + lift, 28, 72, 8, Trousers);
        c.FillRoundedRect(28, 176 + lift, 44, 14, 7, Outline);
        c.FillRoundedRect(78, 176 + lift, 44, 14, 7, Outline);
        // The polo: a rounded torso with a collar and a belt.
        c.FillRoundedRect(27, 3 + lift, 96, 118, 30, Outline);
        // Inset by 3 on each side of the shape before it (27 + 3, 96 - 6, radius 30 - 3), which
        // leaves an even 3 pixel border.
        c.FillRoundedRect(30, 6 + lift, 90, 112, 27, Shirt);
        c.FillRoundedRect(30, 80 + lift, 90, 38, 14, ShirtDark.WithAlpha(0.45f));
        c.FillRoundedRect(30, 104 + lift, 90, 12, 4, Outline);
        c.FillRoundedRect(68, 105 + lift, 14, 10, 2, Gold);
        c.Polygon([new(58, 6 + lift), new(75, 30 + lift), new(92, 6 + lift)], Cap);
        c.Line(new(75, 30 + lift), new(75, 56 + lift), 3, ShirtDark);
        c.FillCircle(75, 40 + lift, 3, Cap);
        if (happy) c.FillCircle(100, 40 + lift, 8, Gold);
    });

    private static void _head(string name, Eyes eyes, Mouth mouth, Brows brows, Vector2 look) => SpriteArt.Draw(Sprite(name), 130, 130, c =>
    {
        // Ears, face, the cap with its visor.
        c.FillCircle(22, 72, 12, Outline);
        c.FillCircle(108, 72, 12, Outline);
        c.FillCircle(22, 72, 9, SkinShade);
        c.FillCircle(108, 72, 9, SkinShade);
        c.FillCircle(65, 70, 47, Outline);
        c.FillCircle(65, 70, 44, Skin);
        // The shape functions are negative inside, so Math.Max keeps only the overlap of two
        // shapes: here the part of the ellipse above y = 44, a dome.
        c.FillShape(p => Math.Max(Shapes.Ellipse(p, new(65, 40), new(47, 32)), p.Y - 44), Outline);
        c.FillShape(p => Math.Max(Shapes.Ellipse(p, new(65, 40), new(44, 29)), p.Y - 42), Cap);
        c.FillRoundedRect(21, 36, 88, 6, 2, CapBand);
        // The sign is turned round to keep what lies below y = 42. The centre at x = 40, left of
        // the face's 65, makes the visor stick out to the left, the side the figure faces as
        // drawn.
        c.FillShape(p => Math.Max(Shapes.Ellipse(p, new(40, 46), new(38, 9)), -p.Y + 42), Outline);
        c.FillShape(p => Math.Max(Shapes.Ellipse(p, new(40, 46), new(35, 6)), -p.Y + 43), Cap);
        c.FillCircle(65, 12, 5, CapBand);
        // Cheeks.
        c.FillCircle(34, 88, 7, Color.FromBytes(244, 160, 150).WithAlpha(0.6f));
        c.FillCircle(96, 88, 7, Color.FromBytes(244, 160, 150).WithAlpha(0.6f));

        var (l, r) = (new Vector2(48, 68), new Vector2(82, 68));
        switch (eyes)
        {
            case Eyes.Closed:
                // The absolute distance from a radius of 7, less 1.8, gives a ring 3.6 thick.
                // Cutting it at y = 70 leaves the upper arc, an eye closed in a smile.
                c.FillShape(p => Math.Max(Math.Abs(Vector2.Distance(p, l + new Vector2(0, 4)) - 7) - 1.8f, p.Y - (l.Y + 2)), Outline);
                c.FillShape(p => Math.Max(Math.Abs(Vector2.Distance(p, r + new Vector2(0, 4)) - 7) - 1.8f, p.Y - (r.Y + 2)), Outline);
                break;
            case Eyes.Wide:
                c.FillCircle(l.X, l.Y, 9, Color.White);
                c.FillCircle(r.X, r.Y, 9, Color.White);
                c.FillRing(l.X, l.Y, 9, 2, Outline);
                c.FillRing(r.X, r.Y, 9, 2, Outline);
                // Only the pupil takes the look, the white stays put. With a look of 5 the pupil's
                // far edge is 5 + 4.5 = 9.5 from the centre, about the rim of the white, so larger
                // values would push it out.
                c.FillCircle(l.X + look.X, l.Y + look.Y, 4.5f, Outline);
                c.FillCircle(r.X + look.X, r.Y + look.Y, 4.5f, Outline);
                break;
            case Eyes.Half:
                // Keeps the lower half of the ellipse; the line drawn after it is the lid along
                // the cut.
                c.FillShape(p => Math.Max(Shapes.Ellipse(p, l, new(7, 6)), -(p.Y - l.Y)), Outline);
                c.FillShape(p => Math.Max(Shapes.Ellipse(p, r, new(7, 6)), -(p.Y - r.Y)), Outline);
                c.Line(l - new Vector2(8, 0), l + new Vector2(8, 0), 2.5f, Outline);
                c.Line(r - new Vector2(8, 0), r + new Vector2(8, 0), 2.5f, Outline);
                break;
            default:
                c.FillShape(p => Shapes.Ellipse(p, l + look, new(5, 7)), Outline);
                c.FillShape(p => Shapes.Ellipse(p, r + look, new(5, 7)), Outline);
                // The glint adds the look too, so it stays on the pupil when the eye turns.
                c.FillCircle(l.X + look.X + 1.5f, l.Y + look.Y - 2.5f, 1.8f, Color.White);
                c.FillCircle(r.X + look.X + 1.5f, r.Y + look.Y - 2.5f, 1.8f, Color.White);
                break;
        }
        switch (brows)
        {
            case Brows.Raised:
                c.Line(new(39, 52), new(56, 49), 3.5f, Outline);
                c.Line(new(74, 49), new(91, 52), 3.5f, Outline);
                break;
            case Brows.Sad:
                c.Line(new(39, 55), new(55, 60), 3.5f, Outline);
                c.Line(new(75, 60), new(91, 55), 3.5f, Outline);
                break;
        }
        var m = new Vector2(65, 96);
        switch (mouth)
        {
            case Mouth.Smile:
                // A ring of radius 13 about (65, 86), cut to y of 92 and more: the lower arc, with
                // its lowest middle point at y = 99. Frown keeps the upper arc of a ring centred
                // below the mouth instead.
                c.FillShape(p => Math.Max(Math.Abs(Vector2.Distance(p, m - new Vector2(0, 10)) - 13) - 2f, -(p.Y - (m.Y - 4))), Outline);
                break;
            case Mouth.Grin:
                c.FillShape(p => Math.Max(Vector2.Distance(p, m - new Vector2(0, 6)) - 15, -(p.Y - (m.Y - 4))), Outline);
                // The white has a radius 3 smaller and starts 2 lower than the dark shape, so a
                // lip remains all round the teeth.
                c.FillShape(p => Math.Max(Vector2.Distance(p, m - new Vector2(0, 6)) - 12, -(p.Y - (m.Y - 2))), Color.White);
                break;
            case Mouth.Open:
                c.FillShape(p => Math.Max(Vector2.Distance(p, m - new Vector2(0, 8)) - 18, -(p.Y - (m.Y - 8))), Outline);
                c.FillShape(p => Math.Max(Vector2.Distance(p, m + new Vector2(0, 6)) - 8, -(p.Y - (m.Y + 2))), Color.FromBytes(232, 96, 96));
                break;
            case Mouth.O:
                c.FillShape(p => Shapes.Ellipse(p, m + new Vector2(0, 2), new(7, 9)), Outline);
                break;
            case Mouth.Flat:
                c.Line(m - new Vector2(10, 0), m + new Vector2(10, 0), 3.5f, Outline);
                break;
            case Mouth.Frown:
                c.FillShape(p => Math.Max(Math.Abs(Vector2.Distance(p, m + new Vector2(0, 14)) - 12) - 2f, p.Y - (m.Y + 6)), Outline);
                break;
            case Mouth.Side:
                c.Line(m + new Vector2(0, 0), m + new Vector2(14, -4), 3.5f, Outline);
                break;
        }
    });

    // An arm around its shoulder at (ARM/2, ARM/2): the sleeve to the elbow, the forearm to the hand.
    private static void _arm(string name, Vector2 elbow, Vector2 hand, Hand kind, Vector2? stick = null) => SpriteArt.Draw(Sprite(name), ARM, ARM, c =>
    {
        var s = new Vector2(ARM / 2f, ARM / 2f);
        var (e, h) = (s + elbow, s + hand);
        // The stick goes first so that the forearm and hand cover its near end and the hand seems
        // to grip it.
        if (stick is { } tip) _stick(c, h, s + tip, 5);
        _limb(c, s, e, h);
        _hand(c, h, h - e, kind);
    });

    private static void _longPointer(string name) => SpriteArt.Draw(Sprite(name), LONG_W, LONG_H, c =>
    {
        // Straight out to the left: the shoulder near the right end, the stick to the left edge.
        var s = new Vector2(LONG_W - 24, LONG_H / 2f);
        // The shoulder is at (232, 48) and the red tip's centre at x = 8, a reach of 224.
        // Coach.PointLongPointerAt counts on the same length as LONG_W - 32, and the pivot given
        // below puts the turning point on this shoulder, so these numbers must change together.
        var (e, h) = (s + new Vector2(-36, 6), s + new Vector2(-70, 0));
        _stick(c, h + new Vector2(4, 0), new Vector2(6, LONG_H / 2f), 6);
        c.FillCircle(8, LONG_H / 2f, 6, Color.FromBytes(228, 84, 72));
        _limb(c, s, e, h);
        _hand(c, h, h - e, Hand.Fist);
    }, pivot: new Vector2((LONG_W - 24f) / LONG_W, 0.5f));

    private static void _stick(PixelCanvas c, Vector2 from, Vector2 to, float width)
    {
        c.Line(from, to, width + 3, Outline);
        c.Line(from, to, width, Wood);
    }

    private static void _limb(PixelCanvas c, Vector2 s, Vector2 e, Vector2 h)
    {
        c.Line(e, h, 17, Outline);
        c.Line(e, h, 13, Skin);
        // The sleeve follows the forearm to cover its end at the elbow.
        c.Line(s, e, 25, Outline);
        c.Line(s, e, 21, Shirt);
        // Covers the sleeve's dark outline round the shoulder, so the arm runs into the shirt.
        c.FillCircle(s.X, s.Y, 12, Shirt);
    }

    private static void _hand(PixelCanvas c, Vector2 at, Vector2 along, Hand kind)
    {
        // Normalising a zero vector would give NaN coordinates, so a hand lying on its elbow
        // points up instead.
        var dir = along.LengthSquared() > 0 ? Vector2.Normalize(along) : new Vector2(0, -1);
        switch (kind)
        {
            case Hand.None:
                return;
            case Hand.Open:
                for (int i = -2; i <= 2; i++)
                {
                    // A step across the hand's direction. For a hand pointing up, the outer
                    // fingers (i = -2 and 2) end 13 to the side and 16 above the centre.
                    var side = new Vector2(-dir.Y, dir.X) * (i * 5f);
                    c.Line(at, at + dir * 16 + side * 1.3f, 7, Outline);
                    c.Line(at, at + dir * 16 + side * 1.3f, 4, Skin);
                }
                // The palm comes after the fingers to hide where they meet, and the case returns
                // because the shared fist below is not wanted.
                c.FillCircle(at.X, at.Y, 11, Outline);
                c.FillCircle(at.X, at.Y, 8.5f, Skin);
                return;
            case Hand.Point:
            case Hand.Finger:
                c.Line(at, at + dir * 22, 8, Outline);
                c.Line(at, at + dir * 22, 5, Skin);
                break;
            case Hand.Thumb:
                // Straight up on the canvas, whatever way the forearm points.
                c.Line(at, at + new Vector2(0, -20), 8, Outline);
                c.Line(at, at + new Vector2(0, -20), 5, Skin);
                break;
            case Hand.Cup:
                // A small gold cup held up.
                var top = at + new Vector2(0, -30);
                c.FillRoundedRect(top.X - 18, top.Y - 16, 36, 26, 10, Outline);
                c.FillRoundedRect(top.X - 15, top.Y - 13, 30, 21, 8, Gold);
                c.FillRoundedRect(top.X - 4, top.Y + 8, 8, 14, 2, Outline);
                // The foot ends 3 pixels above the hand's centre, so the fist drawn after the
                // switch covers part of it and seems to hold the cup.
                c.FillRoundedRect(top.X - 12, top.Y + 20, 24, 7, 3, Outline);
                c.FillRing(top.X - 18, top.Y - 4, 7, 3, Outline);
                c.FillRing(top.X + 18, top.Y - 4, 7, 3, Outline);
                break;
        }
        // Reached by the cases that break and by Fist, which has no case: the closed hand goes
        // over the root of a finger or thumb.
        c.FillCircle(at.X, at.Y, 11, Outline);
        c.FillCircle(at.X, at.Y, 8.5f, Skin);
    }
}
