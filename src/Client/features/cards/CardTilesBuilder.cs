using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>Builds the upgrade card tile and its grid in code (a plain stand-in of the cards screens).</summary>
public static class CardTilesBuilder
{
    public const string CARD = "cards/upgrade_card";
    public const string BAR = "cards/bar";
    public static readonly Vector2 M_TILE_SIZE = new(180f, 250f);

    public static CardUpgrade CreateCardUpgrade(Transform parent, Color colour)
    {
        if (!Sprites.Contains(CARD))
        {
            SpriteArt.Draw(CARD, 64, 88, c =>
            {
                c.FillRoundedRect(2, 2, 60, 84, 10, Color.White);
                c.FillCircle(32, 40, 14, Color.FromBytes(214, 218, 226));
            });
            SpriteArt.RoundedRect(BAR, 32, 32, 12, Color.White, border: 12);
        }
        var panel = UIFactory.CreateImage("CardUpgrade", parent, "ui/panel", UIPalette.PanelLight, M_TILE_SIZE);
        CardUpgrade tile;
        using (GameLoop.Require().DeferAwake())
        {
            var group = panel.GameObject.AddComponent<CanvasGroup>();
            var button = panel.GameObject.AddComponent<Button>();
            button.TargetGraphic = panel;
            var card = UIFactory.CreateImage("ImgCard", panel.Transform, CARD, colour, new Vector2(90f, 124f), ImageType.Simple);
            card.RectTransform.AnchoredPosition = new Vector2(0f, 40f);
            var upgrade = UIFactory.CreateText("TxtUpgrade", panel.Transform, "", 22, Color.White, TextAnchor.MiddleCenter);
            UIFactory.AnchorAt(upgrade.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(170f, 32f));
            var rt = UIFactory.CreateRect("Bar", panel.Transform, new Vector2(150f, 26f), new Vector2(0f, -90f));
            var back = UIFactory.CreateImage("Background", rt, BAR, UIPalette.Night);
            UIFactory.Stretch(back.RectTransform);
            var fill = UIFactory.CreateImage("ImagePC", rt, BAR, colour, default, ImageType.Filled);
            UIFactory.Stretch(fill.RectTransform);
            var bar = rt.GameObject.AddComponent<PcBarDisplayer>();
            (bar.Background, bar.ImagePC) = (back, fill);
            var num = UIFactory.CreateText("TxtNum", rt, "", 20, Color.White, TextAnchor.MiddleCenter);
            UIFactory.Stretch(num.RectTransform);
            tile = panel.GameObject.AddComponent<CardUpgrade>();
            (tile.ImgCard, tile.TxtNum, tile.TxtUpgrade, tile.Bar, tile.Button, tile.Group) = (card, num, upgrade, bar, button, group);
            tile.CardUsedEffect = panel.GameObject.AddComponent<CardEffect>();
            tile.CardComingEffect = panel.GameObject.AddComponent<CardEffect>();
            (tile.CardUsedEffect.Group, tile.CardComingEffect.Group, tile.CardComingEffect.IsComing) = (group, group, true);
            (tile.CardUsedEffect.Enabled, tile.CardComingEffect.Enabled) = (false, false);
        }
        return tile;
    }

    /// <summary>A grid of upgrade tiles made from a hidden template.</summary>
    public static CardsUpgradeDisplayer CreateGrid(Transform parent, Vector2 size, Color colour)
    {
        var rt = UIFactory.CreateRect("CardsUpgradeDisplayer", parent, size);
        CardsUpgradeDisplayer grid;
        using (GameLoop.Require().DeferAwake())
        {
            var cells = UIFactory.Stretch(UIFactory.CreateRect("Grid", rt));
            var layout = cells.GameObject.AddComponent<GridLayoutGroup>();
            (layout.CellSize, layout.Spacing, layout.Constraint, layout.ConstraintCount) = (M_TILE_SIZE, new Vector2(14f, 14f), GridConstraint.FixedColumnCount, 3);
            var template = CreateCardUpgrade(rt, colour);
            template.GameObject.SetActive(false);
            grid = rt.GameObject.AddComponent<CardsUpgradeDisplayer>();
            (grid.Template, grid.Grid) = (template.GameObject, cells);
        }
        return grid;
    }
}
