using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>Enlarges an element by half on big screens (or when the canvas matches the height).</summary>
public class TabletImageScaled : Component
{
    public static Vector3 M_TABLET_SCALE = new(1.5f, 1.5f, 0f);

    protected override void Awake() => ForceCheck();

    public void ForceCheck()
    {
        if (WidgetHost.IsBigFormat() || WidgetHost.CanvasScalerMatch() == 1f) Transform.LocalScale = M_TABLET_SCALE;
    }
}
