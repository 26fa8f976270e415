using System.Numerics;
using Engine;

namespace Golf.Game.Levels;

/// <summary>How one floor or obstacle type is shown: its template, shape and pictures.</summary>
public sealed class TileProps(string? templateName, TileHelper.TileShape shape, string? stub = null,
    bool shouldKillRotation = true, bool hasCorners = false)
{
    public string? TemplateName { get; } = templateName;
    public TileHelper.TileShape Shape { get; } = shape;
    public GameObject? Template { get; set; }
    public bool HasContextSpecificGraphics => ContextSpecificGraphicsNameStub is not null;
    public string? ContextSpecificGraphicsNameStub { get; } = stub;
    public int NumVariants { get; } = 1;
    public bool ShouldKillRotation { get; } = shouldKillRotation;
    public bool HasCorners { get; } = hasCorners;
}

/// <summary>The physics of one floor: drag, whether the ball is put back, and the accelerator push.</summary>
public sealed class TileFloorProps(float linearDrag, bool shouldResetShot = false, bool shouldResetShotToStart = false,
    Vector2 acceleratorForce = default)
{
    public float LinearDrag { get; } = linearDrag;
    public float AngularDrag { get; }
    public bool ShouldResetShot { get; } = shouldResetShot;
    public bool ShouldResetShotToStart { get; } = shouldResetShotToStart;
    public Vector2 AcceleratorForce { get; } = acceleratorForce;
}

/// <summary>A sprite display whose colour the start-tile flasher drives.</summary>
public interface ITintable
{
    Vector4 Colour { get; set; }

    /// <summary>False once its object has been destroyed.</summary>
    bool IsStillThere { get; }
}
