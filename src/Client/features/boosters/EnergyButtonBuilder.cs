using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>Builds the energy widget: a rounded panel with the bolt, the balance, the gauge and the timer.</summary>
public static class EnergyButtonBuilder
{
    public const string M_BOLT = "ui/energy/bolt";
    public const string M_BOLT_EMPTY = "ui/energy/bolt-empty";
    public const string M_UNLIMITED = "ui/energy/unlimited";
    public const string M_GAUGE = "ui/energy/gauge";
    public const string M_GAUGE_UNLIMITED = "ui/energy/gauge-unlimited";
    public static readonly Vector2 M_SIZE = new(400, 110);
    public static readonly Color M_UNLIMITED_COLOUR = Color.FromBytes(150, 110, 240);

    /// <summary>The widget anchored at the top right of <paramref name="parent"/>.</summary>
    public static BtnEnergy Create(Transform parent, Vector2 offset)
    {
        _registerArt();
        var panel = UIFactory.CreateImage("BtnEnergy", parent, "ui/panel", UIPalette.Panel.WithAlpha(0.95f), M_SIZE);
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(1f, 1f), offset, M_SIZE);
        panel.RectTransform.Pivot = new Vector2(1f, 1f);
        var widget = panel.GameObject.AddComponent<BtnEnergy>();

        widget.IcnEnergy = _image("IcnEnergy", panel.Transform, M_BOLT, new Vector2(10, 0), new Vector2(90, 90));
        widget.IcnEnergyUnlimited = _image("IcnEnergyUnlimited", panel.Transform, M_UNLIMITED, new Vector2(10, 0), new Vector2(90, 90));
        widget.IcnEnergyUnlimited.GameObject.SetActive(false);

        var back = UIFactory.CreateImage("Gauge", panel.Transform, M_GAUGE, UIPalette.Night, new Vector2(275, 36));
        UIFactory.AnchorAt(back.RectTransform, new Vector2(0f, 0.5f), new Vector2(110, -24), new Vector2(275, 36));
        var fill = UIFactory.CreateImage("Fill", back.Transform, M_GAUGE, Color.White);
        UIFactory.Stretch(fill.RectTransform, 4, 4, 4, 4);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        // Wired while off, so the gauge wakes knowing its fill.
        back.GameObject.SetActive(false);
        var gauge = back.GameObject.AddComponent<PcBarDisplayer>();
        gauge.ImagePC = fill;
        back.GameObject.SetActive(true);
        widget.PcBarDisplayer = gauge;

        var glow = UIFactory.CreateImage("EnergyFx", back.Transform, "ui/frame", UIPalette.Accent);
        UIFactory.Stretch(glow.RectTransform, -6, -6, -6, -6);
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        widget.EnergyFx = glow.GameObject;
        var unlimitedFx = UIFactory.CreateImage("UnlimitedEnergyFx", panel.Transform, "ui/frame", M_UNLIMITED_COLOUR);
        UIFactory.Stretch(unlimitedFx.RectTransform);
        unlimitedFx.RaycastTarget = false;
        unlimitedFx.GameObject.SetActive(false);
        widget.UnlimitedEnergyFx = unlimitedFx.GameObject;

        widget.TxtCurrentEnergy = _text("TxtCurrentEnergy", panel.Transform, UIPalette.SmallSize, UIPalette.Paper, new Vector2(112, 22), 120, TextAnchor.MiddleLeft);
        widget.TxtMaxEnergy = _text("TxtMaxEnergy", panel.Transform, UIPalette.SmallSize, UIPalette.Accent, new Vector2(112, 22), 120, TextAnchor.MiddleLeft);
        widget.TxtEnergyTimer = _text("TxtEnergyTimer", panel.Transform, 32, UIPalette.Muted, new Vector2(180, 22), 205, TextAnchor.MiddleRight);

        widget.SpriteHasEnergy = Sprites.Get(M_BOLT);
        widget.SpriteHasNoEnergy = Sprites.Get(M_BOLT_EMPTY);
        widget.SpriteStandardJauge = Sprites.Get(M_GAUGE);
        widget.SpriteUnlimitedJauge = Sprites.Get(M_GAUGE_UNLIMITED);
        return widget;
    }

    private static Image _image(string name, Transform parent, string sprite, Vector2 position, Vector2 size)
    {
        var image = UIFactory.CreateImage(name, parent, sprite, Color.White, size, ImageType.Simple);
        UIFactory.AnchorAt(image.RectTransform, new Vector2(0f, 0.5f), position, size);
        image.RaycastTarget = false;
        return image;
    }

    private static Text _text(string name, Transform parent, int size, Color colour, Vector2 position, float width, TextAnchor anchor)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, anchor, new Vector2(width, 56), FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0f, 0.5f), position, new Vector2(width, 56));
        text.GameObject.SetActive(false);
        return text;
    }

    private static readonly Vector2[] s_bolt = [new(0.58f, 0.04f), new(0.18f, 0.56f), new(0.46f, 0.56f), new(0.38f, 0.96f), new(0.82f, 0.40f), new(0.54f, 0.40f)];

    private static void _registerArt()
    {
        if (Sprites.Contains(M_BOLT)) return;
        void Bolt(string name, Color colour, Color rim) => SpriteArt.Draw(name, 104, 104, c =>
        {
            c.FillCircle(52, 52, 50, rim);
            c.Polygon([.. s_bolt.Select(p => p * 104)], colour);
        });
        Bolt(M_BOLT, UIPalette.Accent, UIPalette.PanelLight);
        Bolt(M_BOLT_EMPTY, UIPalette.Muted, UIPalette.Night);
        Bolt(M_UNLIMITED, UIPalette.Paper, M_UNLIMITED_COLOUR);
        SpriteArt.Draw(M_GAUGE, 64, 32, c => c.FillRoundedRectGradient(0, 0, 64, 32, 14, UIPalette.Accent, UIPalette.AccentDark), border: new Vector4(16, 14, 16, 14));
        SpriteArt.Draw(M_GAUGE_UNLIMITED, 64, 32, c => c.FillRoundedRectGradient(0, 0, 64, 32, 14, UIPalette.Paper, M_UNLIMITED_COLOUR), border: new Vector4(16, 14, 16, 14));
    }
}
