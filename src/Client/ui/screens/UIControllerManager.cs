using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// Sits on the scene object tagged "UIController" and names the scene's controller. When it starts
/// it gives the controller's canvas the reference resolution and match chosen at start-up.
/// </summary>
public sealed class UIControllerManager : Component
{
    public UIControllerBase? UIPhoneController;

    protected override void Start()
    {
        if (UIPhoneController && UIPhoneController!.GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.ReferenceResolution = new Vector2(UIConstants.REFERENCE_SCREEN_W, UIConstants.REFERENCE_SCREEN_H);
            scaler.MatchWidthOrHeight = KLUI.CanvasScalerMatch;
        }
        if (Camera.Main is { } cam)
        {
            cam.ClearFlags = CameraClearFlags.Depth;
            int clear = Layers.NameToLayer(LayerConstants.CLEAR);
            if (clear >= 0) cam.CullingMask &= ~(1 << clear);
        }
    }

    protected override void OnDestroy() => UIPhoneController = null;
}
