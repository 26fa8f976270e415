/*
 * Builds the balls tile by taking the common Tile and laying the life bar, its icons, the corner
 * marks and the countdown over it. Everything that marks a special state starts hidden, and the
 * references go to the tile's displayer and to a BallsRepairComponent on the same object, so those
 * can switch the parts later. Placing the tile is left to the caller.
 */
using System.Numerics;
using Engine;
using Golf.Features.Balls;
using Quorvel;

namespace Golf.Features.Home;

public static partial class HomeScene
{
    /// <summary>
    /// Both names are sprite keys that BallsButton fills on its first call.
    /// </summary>
    public const string ICON_INFINITE = "home/infinite";
    public const string BAR_UNLIMITED = "home/bar_unlimited";

    /// <summary>The balls button: the feature tile with the life bar of the ball in use, its marks and the bonus countdown.</summary>
    internal static BtnHomeBallsDisplayer BallsButton(RectTransform content, string icon, Vector2 size)
    {
        RepairWidgetsBuilder.RegisterArt();
        // The one key stands for both sprites, so they must be drawn together here; a sprite added
        // to this block needs no check of its own.
        if (!Sprites.Contains(ICON_INFINITE))
        {
            SpriteArt.Draw(ICON_INFINITE, 64, 32, c =>
            {
                // Drawn in white so that each use can tint it: white beside the life bar, gold for
                // the corner mark.
                c.FillRing(18, 16, 11, 5, Color.White);
                c.FillRing(46, 16, 11, 5, Color.White);
            });
            SpriteArt.RoundedRect(BAR_UNLIMITED, 32, 32, 14, UIPalette.Accent, border: 14);
        }
        var button = Tile<BtnHomeBallsDisplayer>(content, "Btn" + BtnHomeNameEnums.BALLS, BtnHomeNameEnums.BALLS, icon, UIPalette.PanelLight, size);
        var rt = (RectTransform)button.Transform;
        // Parts are created and handed over inside one DeferAwake scope, so the references
        // assigned at its end are set before the scope closes. Keep a new part and its assignment
        // inside it.
        using (GameLoop.Require().DeferAwake())
        {
            var life = UIFactory.CreateImage("IcnLife", rt, RepairWidgetsBuilder.ICON_LIFE, UIPalette.Alert, new Vector2(30, 30), ImageType.Simple);
            UIFactory.AnchorAt(life.RectTransform, new Vector2(0.5f, 0f), new Vector2(-66, 64), new Vector2(30, 30));
            // It sits exactly on the normal life icon, at (-66, 64), so the two are alternatives:
            // showing one calls for hiding the other.
            var unlimited = UIFactory.CreateImage("IcnUnlimitedLife", rt, RepairWidgetsBuilder.ICON_LIFE, BallTileTexts.M_GOLD_COLOR, new Vector2(30, 30), ImageType.Simple);
            UIFactory.AnchorAt(unlimited.RectTransform, new Vector2(0.5f, 0f), new Vector2(-66, 64), new Vector2(30, 30));
            unlimited.GameObject.SetActive(false);
            var bar = BallWidgetsBuilder.CreateBar(rt, "LifePcBar", new Vector2(90, 16), Vector2.Zero, RepairWidgetsBuilder.BAR_DEFAULT, Color.White);
            UIFactory.AnchorAt((RectTransform)bar.Transform, new Vector2(0.5f, 0f), new Vector2(0, 64), new Vector2(90, 16));
            var infinite = UIFactory.CreateImage("IcnInfinite", rt, ICON_INFINITE, Color.White, new Vector2(48, 24), ImageType.Simple);
            UIFactory.AnchorAt(infinite.RectTransform, new Vector2(0.5f, 0f), new Vector2(70, 64), new Vector2(48, 24));
            infinite.GameObject.SetActive(false);
            var warning = UIFactory.CreateImage("WarningGO", rt, RepairWidgetsBuilder.ICON_WARNING, Color.White, new Vector2(36, 36), ImageType.Simple);
            UIFactory.AnchorAt(warning.RectTransform, new Vector2(1f, 1f), new Vector2(-22, -22), new Vector2(36, 36));
            warning.GameObject.SetActive(false);
            var mark = UIFactory.CreateImage("IcnUnlimiteed", rt, ICON_INFINITE, BallTileTexts.M_GOLD_COLOR, new Vector2(40, 20), ImageType.Simple);
            UIFactory.AnchorAt(mark.RectTransform, new Vector2(0f, 1f), new Vector2(28, -18), new Vector2(40, 20));
            mark.GameObject.SetActive(false);
            // The frame is 8 units larger than the tile each way, 198 for a tile of 190, and takes
            // no pointer hits, so the tile stays clickable while it shows.
            var fx = UIFactory.CreateImage("FxUnlimited", rt, "ui/frame", BallTileTexts.M_GOLD_COLOR, size + new Vector2(8, 8));
            fx.RaycastTarget = false;
            fx.GameObject.SetActive(false);
            var timer = UIFactory.CreateText("TxtUnlimitedLifeTimer", rt, "", 22, BallTileTexts.M_GOLD_COLOR, TextAnchor.MiddleCenter, new Vector2(size.X - 12, 26), FontStyle.Bold);
            UIFactory.AnchorAt(timer.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 84), new Vector2(size.X - 12, 26));
            timer.GameObject.SetActive(false);
            // The repair component shares the tile's object and drives the same bar and warning
            // mark; the button gets a reference to it below.
            var repair = rt.GameObject.AddComponent<BallsRepairComponent>();
            (repair.LifePcBar, repair.WarningGO) = (bar, warning.GameObject);
            (button.IcnLife, button.IcnUnlimitedLife, button.IcnInfinite, button.IcnUnlimiteed, button.FxUnlimited) = (life.GameObject, unlimited.GameObject, infinite.GameObject, mark.GameObject, fx.GameObject);
            (button.JaugeDefault, button.JaugeWarning, button.JaugeUnlimitedEnergy) = (Sprites.Get(RepairWidgetsBuilder.BAR_DEFAULT), Sprites.Get(RepairWidgetsBuilder.BAR_WARNING), Sprites.Get(BAR_UNLIMITED));
            (button.BallsRepairComponent, button.TxtUnlimitedLifeTimer) = (repair, timer);
        }
        return button;
    }
}
