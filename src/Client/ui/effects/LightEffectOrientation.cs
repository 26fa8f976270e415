namespace Quorvel;

/// <summary>The axis along which a shine sweeps.</summary>
public enum LightEffectOrientation
{
    HORIZONTAL = 0,
    VERTICAL = 1,
}
