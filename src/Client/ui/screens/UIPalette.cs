using Engine;

namespace Quorvel;

/// <summary>The colours every screen shares: night blue pages, slate panels, a warm accent.</summary>
public static class UIPalette
{
    public static readonly Color Night = Color.FromBytes(22, 34, 52);
    public static readonly Color Panel = Color.FromBytes(36, 54, 80);
    public static readonly Color PanelLight = Color.FromBytes(52, 76, 108);
    public static readonly Color Accent = Color.FromBytes(255, 196, 48);
    public static readonly Color AccentDark = Color.FromBytes(214, 146, 20);
    public static readonly Color Grass = Color.FromBytes(64, 168, 80);
    public static readonly Color GrassDark = Color.FromBytes(52, 146, 68);
    public static readonly Color Ink = Color.FromBytes(24, 30, 40);
    public static readonly Color Paper = Color.FromBytes(244, 246, 250);
    public static readonly Color Muted = Color.FromBytes(170, 186, 206);
    public static readonly Color Alert = Color.FromBytes(228, 84, 72);

    /// <summary>The dim laid over the screen behind a blocking popup.</summary>
    public static readonly Color Dim = new(0.03f, 0.05f, 0.09f, 0.62f);

    public const int TitleSize = 64;
    public const int BodySize = 48;
    public const int SmallSize = 38;
}
