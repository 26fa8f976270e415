/*
 * Assembles two upgrade widgets from parts that other builders make, then stores those parts in
 * fields of a component on the new root. Callers get that component back, parented and wired.
 * Neither method keeps state between calls.
 */
using System.Numerics;
using Engine;
using Golf.Features.Cards;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>Builds the upgrade area (a gauge over its card grid) and an upgrade slot in code.</summary>
public static class UpgradeWidgetsBuilder
{
    public static UpgradeAreaDisplayer CreateUpgradeArea(Transform parent, string name, Color colour, Transform perfUpContainer, Image? screenBG)
    {
        var rt = UIFactory.CreateRect("UpgradeArea" + name, parent, new Vector2(620f, 700f));
        var area = rt.GameObject.AddComponent<UpgradeAreaDisplayer>();
        area.AbilityDisplayer = BallWidgetsBuilder.CreateGauge(rt, name, colour, perfUpContainer, screenBG);
        ((RectTransform)area.AbilityDisplayer.Transform).AnchoredPosition = new Vector2(0f, 280f);
        // With a centred pivot the grid spans -320 to 200, which leaves the top of the 700-high
        // area to the gauge at 280.
        area.CardsDisplayer = CardTilesBuilder.CreateGrid(rt, new Vector2(580f, 520f), colour);
        ((RectTransform)area.CardsDisplayer.Transform).AnchoredPosition = new Vector2(0f, -60f);
        return area;
    }

    public static UpgradeSlot CreateUpgradeSlot(Transform parent, Color colour)
    {
        var rt = UIFactory.CreateRect("UpgradeSlot", parent, CardTilesBuilder.M_TILE_SIZE);
        UpgradeSlot slot;
        // The slot's fields are filled inside this scope, so an Awake held back until its end
        // finds them set.
        using (GameLoop.Require().DeferAwake())
        {
            var card = CardTilesBuilder.CreateCardUpgrade(rt, colour);
            // Added switched off, so it stays idle until something enables it.
            var fade = card.GameObject.AddComponent<FadingComponent>();
            (fade.FadingDuration, fade.Enabled, fade.ResetAlphaOnDisable) = (0.3f, false, false);
            slot = rt.GameObject.AddComponent<UpgradeSlot>();
            (slot.CardDisplayer, slot.Button, slot.FadingComponent) = (card, card.BigButton, fade);
        }
        return slot;
    }
}
