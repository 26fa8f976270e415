using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>Enlarges an element by half on big screens (or when the canvas matches the height).</summary>
public class TabletImageScaled : Component
{
    public static readonly Vector3 M_TABLET_SCALE = new(1.5f, 1.5f, 0f);

    /// <summary>The screen is a big (tablet) format: the one chosen at start-up.</summary>
    public Func<bool> IsBigFormat { get; set; } = () => KLUI.IsBigFormat;

    /// <summary>The main canvas scaler's width-height match chosen at start-up.</summary>
    public Func<float> CanvasScalerMatch { get; set; } = () => KLUI.CanvasScalerMatch;

    protected override void Awake() => ForceCheck();

    public void ForceCheck()
    {
        if (IsBigFormat() || CanvasScalerMatch() == 1f) Transform.LocalScale = M_TABLET_SCALE;
    }
}
