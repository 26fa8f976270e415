namespace Quorvel;

/// <summary>The side from which an element slides in.</summary>
public enum OrientationEffect
{
    NONE = 0,
    TOP = 1,
    LEFT = 2,
    RIGHT = 3,
    BOTTOM = 4,
}
