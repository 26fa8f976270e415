using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Kit;

/// <summary>The energy's pictures, drawn in code: the bolts (full, empty, unlimited) and the gauges; the energy widget and the no-more-energy popup share them.</summary>
public static class EnergyArt
{
    public const string BOLT = "ui/energy/bolt";
    public const string BOLT_EMPTY = "ui/energy/bolt-empty";
    public const string UNLIMITED = "ui/energy/unlimited";
    public const string GAUGE = "ui/energy/gauge";
    public const string GAUGE_UNLIMITED = "ui/energy/gauge-unlimited";
    public static readonly Color UNLIMITED_COLOUR = Color.FromBytes(150, 110, 240);

    private static readonly Vector2[] s_bolt = [new(0.58f, 0.04f), new(0.18f, 0.56f), new(0.46f, 0.56f), new(0.38f, 0.96f), new(0.82f, 0.40f), new(0.54f, 0.40f)];

    /// <summary>The bolts and gauges, drawn once; the energy rows of other panels use the bolt too.</summary>
    public static void Register()
    {
        if (Sprites.Contains(BOLT)) return;
        void Bolt(string name, Color colour, Color rim) => SpriteArt.Draw(name, 104, 104, c =>
        {
            c.FillCircle(52, 52, 50, rim);
            c.Polygon([.. s_bolt.Select(p => p * 104)], colour);
        });
        Bolt(BOLT, UIPalette.Accent, UIPalette.PanelLight);
        Bolt(BOLT_EMPTY, UIPalette.Muted, UIPalette.Night);
        Bolt(UNLIMITED, UIPalette.Paper, UNLIMITED_COLOUR);
        SpriteArt.Draw(GAUGE, 64, 32, c => c.FillRoundedRectGradient(0, 0, 64, 32, 14, UIPalette.Accent, UIPalette.AccentDark), border: new Vector4(16, 14, 16, 14));
        SpriteArt.Draw(GAUGE_UNLIMITED, 64, 32, c => c.FillRoundedRectGradient(0, 0, 64, 32, 14, UIPalette.Paper, UNLIMITED_COLOUR), border: new Vector4(16, 14, 16, 14));
    }
}
