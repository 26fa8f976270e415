using System.Numerics;
using Engine;
using Golf.Game.Ball.Looks;
using Golf.Wire;

namespace Golf.Features.Balls;

/// <summary>
/// The large turning ball (home screen, selected-ball panel, buy popup): the in-match ball art drawn
/// large, its body and gloss fixed and its marks placed each frame from a 3D orientation that turns
/// by itself and under a finger. The camera is upright: a spin's x turns about the screen's up axis,
/// its y about its right axis; the side seen is the one towards -z. Allocates nothing per frame.
/// </summary>
public sealed class Ball3DDisplayer : Component
{
    /// <summary>Degrees per frame per unit of spin.</summary>
    public const float M_ROTATION_SPEED = 2f;
    /// <summary>The resting spin's length.</summary>
    public const float M_ROTATION_COEF = 0.5f;
    public const int M_MAX_MARKS = 16;

    public bool AutoRotate = true;
    public bool PlayerCanRotate = true;
    public Image? Body, Gloss;
    public RectTransform? PlayerBallGraphicsTransform;

    private readonly Image?[] m_marks = new Image?[M_MAX_MARKS];
    private readonly Vector3[] m_points = new Vector3[M_MAX_MARKS];
    private int m_numMarks;
    private float m_markAlpha = 1f;
    private Vector3 m_theSpeed;
    private bool m_isDragging;

    /// <summary>The ball's orientation; the marks follow it.</summary>
    public Quaternion Orientation { get; private set; } = Quaternion.Identity;

    public Vector3 Speed => m_theSpeed;

    public bool IsDragging => m_isDragging;

    /// <summary>The mark images, made once by the builder.</summary>
    public void SetMarkImages(IReadOnlyList<Image> marks)
    {
        for (int i = 0; i < M_MAX_MARKS; i++) m_marks[i] = i < marks.Count ? marks[i] : null;
    }

    /// <summary>Shows a catalog ball turned to its start rotation (whole degrees, applied negated); the resting spin starts.</summary>
    public void SetBall(CBall? ball, Vec3Int? initedRotation)
    {
        if (Body is not null) Body.Sprite = Sprites.Get(BallArt.RegisterBall(ball));
        var (mark, points, colour) = BallArt.PatternOf(ball);
        m_numMarks = Math.Min(points.Length, M_MAX_MARKS);
        m_markAlpha = colour.A;
        Array.Copy(points, m_points, m_numMarks);
        var sprite = Sprites.Get(mark);
        for (int i = 0; i < M_MAX_MARKS; i++)
        {
            if (m_marks[i] is not { } image) continue;
            image.Sprite = sprite;
            image.Color = colour;
            image.GameObject.SetActive(i < m_numMarks);
        }
        Orientation = initedRotation is { } r && (r.X != 0 || r.Y != 0 || r.Z != 0) ? FromEuler(new Vector3(-r.X, -r.Y, -r.Z)) : Quaternion.Identity;
        m_theSpeed.X = M_ROTATION_COEF;
        _placeMarks();
    }

    /// <summary>Back to no rotation and no spin; the next frame starts the resting spin again.</summary>
    public void Clear()
    {
        Orientation = Quaternion.Identity;
        m_theSpeed = Vector3.Zero;
        m_isDragging = false;
        _placeMarks();
    }

    /// <summary>A rotation from Euler degrees in the engine's order: about z, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float k = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * k, degrees.X * k, degrees.Z * k);
    }

    protected override void Update()
    {
        if (!AutoRotate) return;
        if (PlayerCanRotate)
        {
            m_isDragging = Input.TouchCount == 1 && Input.GetTouch(0).Phase != TouchPhase.Ended;
            if (m_isDragging)
            {
                var delta = Input.GetTouch(0).DeltaPosition;
                m_theSpeed.X = -delta.X;
                m_theSpeed.Y = delta.Y;
            }
        }
        if (!m_isDragging) Step(Time.DeltaTime);
        Turn();
    }

    /// <summary>Without a finger the spin eases towards its own direction at the resting length.</summary>
    public void Step(float deltaTime)
    {
        if (m_theSpeed == Vector3.Zero) m_theSpeed = new Vector3(M_ROTATION_COEF, 0f, 0f);
        var target = Vector3.Normalize(m_theSpeed) * M_ROTATION_COEF;
        m_theSpeed = Vector3.Lerp(m_theSpeed, target, Math.Clamp(deltaTime, 0f, 1f));
    }

    /// <summary>One frame's turn: about the up axis by x × 2 degrees, then about the right axis by y × 2.</summary>
    public void Turn()
    {
        // Without its sphere the spin still runs, but nothing turns.
        if (PlayerBallGraphicsTransform is null) return;
        const float k = MathF.PI / 180f;
        var aboutUp = Quaternion.CreateFromAxisAngle(Vector3.UnitY, m_theSpeed.X * M_ROTATION_SPEED * k);
        var aboutRight = Quaternion.CreateFromAxisAngle(Vector3.UnitX, m_theSpeed.Y * M_ROTATION_SPEED * k);
        Orientation = Quaternion.Normalize(aboutRight * aboutUp * Orientation);
        _placeMarks();
    }

    private void _placeMarks()
    {
        if (PlayerBallGraphicsTransform is not { } sphere) return;
        float radius = sphere.Rect.Width * 0.5f;
        for (int i = 0; i < m_numMarks; i++)
        {
            if (m_marks[i] is not { } image) continue;
            var p = Vector3.Transform(m_points[i], Orientation);
            float facing = -p.Z;
            var rt = image.RectTransform;
            if (facing <= 0.05f)
            {
                image.Alpha = 0f;
                continue;
            }
            // Marks near the rim are seen edge-on: smaller and fainter.
            float size = radius * 0.48f * (0.45f + 0.55f * facing);
            rt.AnchoredPosition = new Vector2(p.X * radius * 0.86f, p.Y * radius * 0.86f);
            rt.SizeDelta = new Vector2(size, size);
            image.Alpha = m_markAlpha * MathF.Min(1f, facing * 1.6f);
        }
    }
}
