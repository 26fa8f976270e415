/*
 * Assembles the energy widget from UI objects and fills the public fields through which BtnEnergy
 * later drives them. The one-argument Create makes the panel, icons, gauge, texts and effects; the
 * other overload calls it, then adds the tap button, the "+" and the popup. Sizes are worked out
 * once from the slot's SizeDelta, so the slot needs its size before the call. What depends on the
 * player's balance or bonus mostly starts hidden, and BtnEnergy.Refresh shows the parts that fit.
 */
using System.Numerics;
using Engine;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>Builds the energy widget: a rounded panel with the bolt, the balance, the gauge and the timer.</summary>
public static class EnergyButtonBuilder
{
    /// <summary>
    /// The widget filling <paramref name="slot"/> with its get-energy "+" and its no-more-energy popup
    /// in the screen's popup layer <paramref name="popups"/>.
    /// </summary>
    /// <param name="context">where the popup's refills find the app's energy manager</param>
    public static BtnEnergy Create(RectTransform slot, RectTransform popups, FeatureContext context)
    {
        var widget = Create(slot);
        // The button sits on the panel's own object, so the widget itself takes the tap.
        // BtnEnergy.Start adds the listeners to this and the "+", so both fields must be set
        // before it runs.
        widget.BtnInfo = widget.GameObject.AddComponent<Button>();
        var size = slot.SizeDelta;
        // A slot 60 high gives a "+" of 42 by 42 with a font size of 33, placed at x = -50,
        // outside the panel's left edge.
        float plus = size.Y * 0.7f;
        var btn = UIFactory.CreateButton("BtnGetEnergy", widget.Transform, "+", new Vector2(plus, plus), UIPalette.Grass, UIPalette.Paper, (int)(plus * 0.8f));
        // Left of the bolt, clear of the timer on the gauge.
        UIFactory.AnchorAt((RectTransform)btn.Transform, new Vector2(0f, 0.5f), new Vector2(-plus - 8, 0), new Vector2(plus, plus));
        // Hidden until a refresh finds the balance at zero.
        btn.GameObject.SetActive(false);
        widget.Btn = btn;
        widget.BtnGameObject = btn.GameObject;
        // Parented to the popup layer, not to the widget, so it is not confined to the slot.
        widget.PopupNoMoreEnergy = Energy.PopupNoMoreEnergyBuilder.Create(popups, Energy.EnergyFeature.Manager(context));
        return widget;
    }

    /// <summary>The widget filling <paramref name="slot"/>: the bolt on the left, the balance over the gauge, the timer on the gauge.</summary>
    public static BtnEnergy Create(RectTransform slot)
    {
        // Comes first because the images and sprites below are asked for by the EnergyArt names.
        EnergyArt.Register();
        var size = slot.SizeDelta;
        // For a slot of 300 by 60 the icon is 52, the gauge and number start at 62 and are 230
        // wide, which leaves 8 on the right.
        float h = size.Y, icon = h - 8, left = icon + 10, width = size.X - left - 8;
        var panel = UIFactory.CreateImage("BtnEnergy", slot, "ui/panel", UIPalette.Panel.WithAlpha(0.95f));
        UIFactory.Stretch(panel.RectTransform);
        var widget = panel.GameObject.AddComponent<BtnEnergy>();

        widget.IcnEnergy = _image("IcnEnergy", panel.Transform, EnergyArt.BOLT, new Vector2(4, 0), new Vector2(icon, icon));
        // Shares the bolt's place and size, as a refresh shows one and hides the other.
        widget.IcnEnergyUnlimited = _image("IcnEnergyUnlimited", panel.Transform, EnergyArt.UNLIMITED, new Vector2(4, 0), new Vector2(icon, icon));
        widget.IcnEnergyUnlimited.GameObject.SetActive(false);

        var gaugeSize = new Vector2(width, h * 0.4f);
        var back = UIFactory.CreateImage("Gauge", panel.Transform, EnergyArt.GAUGE, UIPalette.Night, gaugeSize);
        // At height 60 the gauge is 24 high and set 13.2 below the middle, while the number is set
        // 13.2 above it.
        UIFactory.AnchorAt(back.RectTransform, new Vector2(0f, 0.5f), new Vector2(left, -h * 0.22f), gaugeSize);
        var fill = UIFactory.CreateImage("Fill", back.Transform, EnergyArt.GAUGE, Color.White);
        // The inset of 3 leaves the dark back visible as a rim around the fill.
        UIFactory.Stretch(fill.RectTransform, 3, 3, 3, 3);
        // Filled horizontally, the image can show a share of its width: 6 energy of 30 is 0.2.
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
        // Negative insets let the glow reach 5 beyond the gauge on each side.
        UIFactory.Stretch(glow.RectTransform, -5, -5, -5, -5);
        // The glow lies over the gauge, so it must not catch taps meant for the widget's button.
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        widget.EnergyFx = glow.GameObject;
        var unlimitedFx = UIFactory.CreateImage("UnlimitedEnergyFx", panel.Transform, "ui/frame", EnergyArt.UNLIMITED_COLOUR);
        UIFactory.Stretch(unlimitedFx.RectTransform);
        unlimitedFx.RaycastTarget = false;
        unlimitedFx.GameObject.SetActive(false);
        widget.UnlimitedEnergyFx = unlimitedFx.GameObject;

        var number = new Vector2(width, h * 0.5f);
        // The two balance texts share one box and only one shows at a time: this one below the
        // maximum, the accented one at or above it.
        widget.TxtCurrentEnergy = _text("TxtCurrentEnergy", panel.Transform, (int)(h * 0.42f), UIPalette.Paper, new Vector2(left, h * 0.22f), number);
        widget.TxtMaxEnergy = _text("TxtMaxEnergy", panel.Transform, (int)(h * 0.42f), UIPalette.Accent, new Vector2(left, h * 0.22f), number);
        widget.TxtEnergyTimer = UIFactory.CreateText("TxtEnergyTimer", back.Transform, "", (int)(h * 0.3f), UIPalette.Paper, TextAnchor.MiddleCenter, gaugeSize, FontStyle.Bold);
        UIFactory.Stretch(widget.TxtEnergyTimer.RectTransform, 4, 4, 0, 0);
        // "12:34" is wider than a small gauge: the timer shrinks into it rather than spill out.
        widget.TxtEnergyTimer.ResizeTextForBestFit = true;
        widget.TxtEnergyTimer.ResizeTextMinSize = 8;
        // The upper limit equals the size the text was created with, 18 at height 60, so best fit
        // only shrinks it, down to 8.
        widget.TxtEnergyTimer.ResizeTextMaxSize = (int)(h * 0.3f);
        widget.TxtEnergyTimer.ShadowColor = new Color(0, 0, 0, 0.6f);
        widget.TxtEnergyTimer.ShadowOffset = new Vector2(2, -2);
        widget.TxtEnergyTimer.GameObject.SetActive(false);

        // A refresh swaps these in: the empty bolt at zero balance, the unlimited gauge while a
        // bonus runs.
        widget.SpriteHasEnergy = Sprites.Get(EnergyArt.BOLT);
        widget.SpriteHasNoEnergy = Sprites.Get(EnergyArt.BOLT_EMPTY);
        widget.SpriteStandardJauge = Sprites.Get(EnergyArt.GAUGE);
        widget.SpriteUnlimitedJauge = Sprites.Get(EnergyArt.GAUGE_UNLIMITED);
        return widget;
    }

    /// <summary>
    /// Places an icon from the parent's left edge at mid-height, deaf to taps so that they reach
    /// the button behind it.
    /// </summary>
    private static Image _image(string name, Transform parent, string sprite, Vector2 position, Vector2 size)
    {
        var image = UIFactory.CreateImage(name, parent, sprite, Color.White, size, ImageType.Simple);
        UIFactory.AnchorAt(image.RectTransform, new Vector2(0f, 0.5f), position, size);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The text starts empty and hidden, so no balance appears before a refresh has written one.
    /// </summary>
    private static Text _text(string name, Transform parent, int size, Color colour, Vector2 position, Vector2 box)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, box, FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0f, 0.5f), position, box);
        text.GameObject.SetActive(false);
        return text;
    }
}
