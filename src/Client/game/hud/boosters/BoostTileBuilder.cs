using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>The plain booster tile built in code: a slate panel, the tinted icon, the name and the marker rows under the icon.</summary>
public static class BoostTileBuilder
{
    public static readonly Vector2 TileSize = new(300, 360);
    public const int M_MARKER_ROWS = 3;

    /// <summary>A tile of the given kind; row i of its markers has i + 1 of them.</summary>
    public static T Tile<T>(Transform parent, Vector2 size, string name = "BoostTile") where T : BoostDisplayer, new()
    {
        BoosterArt.Register();
        var bg = UIFactory.CreateImage(name, parent, "ui/panel", UIPalette.PanelLight, size);
        var tile = bg.GameObject.AddComponent<T>();
        tile.Button = bg.GameObject.AddComponent<Button>();
        tile.Button.TargetGraphic = bg;
        // Positions name the edge on the anchor's side: the top edge for the parts hung from the top.
        float icon = MathF.Min(size.X * 0.45f, 130f);
        float top = MathF.Min(20f, size.Y * 0.06f);
        tile.IcnBoost = UIFactory.CreateImage("Icon", bg.Transform, BoosterArt.ICON, Color.White, new Vector2(icon, icon), ImageType.Simple);
        UIFactory.AnchorAt(tile.IcnBoost.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -top), new Vector2(icon, icon));
        tile.TxtBoostName = UIFactory.CreateText("Name", bg.Transform, "", UIPalette.SmallSize, UIPalette.Paper, TextAnchor.MiddleCenter,
            new Vector2(size.X - 16, 48), FontStyle.Bold);
        UIFactory.AnchorAt(tile.TxtBoostName.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -top - icon - 34), new Vector2(size.X - 16, 48));
        tile.TurnsListDisplayers = [];
        for (int row = 0; row < M_MARKER_ROWS; row++)
        {
            var line = UIFactory.CreateRect("Turns" + (row + 1), bg.Transform, new Vector2(size.X, 24));
            UIFactory.AnchorAt(line, new Vector2(0.5f, 1f), new Vector2(0, -top - icon - 8), new Vector2(size.X, 24));
            var turns = line.GameObject.AddComponent<BoostTurnDisplayer>();
            for (int m = 0; m <= row; m++)
            {
                var marker = UIFactory.CreateImage("Turn" + (m + 1), line, BoosterArt.MARKER, Color.White, new Vector2(22, 22), ImageType.Simple);
                UIFactory.AnchorAt(marker.RectTransform, new Vector2(0.5f, 0.5f), new Vector2((m - row * 0.5f) * 30f, 0), new Vector2(22, 22));
                turns.TurnsListDisplayers!.Add(marker);
            }
            line.GameObject.SetActive(false);
            tile.TurnsListDisplayers.Add(turns);
        }
        return tile;
    }
}
