/*
 * Holds fixed colours, built from byte values, that scene code reads by name. HomeScene takes its
 * card from Panel, at its own alpha, and its text from Paper, Accent and Muted, so a change here
 * recolours that screen.
 */
using Engine;

namespace Desktop;

/// <summary>The colours the desktop's own scenes share.</summary>
internal static class Palette
{
    internal static readonly Color Night = Color.FromBytes(22, 34, 52);
    internal static readonly Color Panel = Color.FromBytes(36, 54, 80);
    internal static readonly Color PanelLight = Color.FromBytes(52, 76, 108);
    internal static readonly Color Accent = Color.FromBytes(255, 196, 48);
    internal static readonly Color AccentDark = Color.FromBytes(214, 146, 20);
    internal static readonly Color Grass = Color.FromBytes(64, 168, 80);
    internal static readonly Color GrassDark = Color.FromBytes(52, 146, 68);
    internal static readonly Color Ink = Color.FromBytes(24, 30, 40);
    internal static readonly Color Paper = Color.FromBytes(244, 246, 250);
    internal static readonly Color Muted = Color.FromBytes(170, 186, 206);
}
