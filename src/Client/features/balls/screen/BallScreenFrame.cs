/*
 * Creates a screen of the given controller type with its backdrop, title, back button and two
 * money bars. Create assigns none of these header parts to the controller: the caller must do so
 * from the header it gets back, and adds its own widgets to the content and popup layers.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>The title, back button and money bars a ball screen shows over its backdrop.</summary>
public readonly record struct BallScreenHeader(Text Title, Button Back, MoneyBarDisplayer Gold, MoneyBarDisplayer Diamond);

/// <summary>The frame the balls and performances screens share, at the 1080×1920 reference.</summary>
public static class BallScreenFrame
{
    public static T Create<T>(string name, out RectTransform content, out RectTransform popups, out BallScreenHeader header) where T : UIControllerBase, new()
    {
        TagConstants.DefineEngineTags();
        HomeArt.Register();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<T>(name, out content, out popups);
        var root = content.Transform;
        ScreenArt.Backdrop(root);
        // Starts empty; the screen's own controller supplies the text.
        var title = ScreenKit.CreateHeader(root, "");
        var back = UIFactory.CreateButton("BtnBack", root, "<", new Vector2(120, 120), UIPalette.PanelLight, UIPalette.Paper, UIPalette.TitleSize);
        UIFactory.AnchorAt((RectTransform)back.Transform, new Vector2(0f, 1f), new Vector2(80, -85), new Vector2(120, 120));
        // Offsets of 230 either side of the middle of a 1080 wide screen put the bars at 310 and
        // 770.
        var gold = MoneyBarBuilder.Create(content, "GoldBar", HomeArt.COIN, MoneyType.PRIMARY, new Vector2(0.5f, 1f), new Vector2(-230, -290));
        var diamond = MoneyBarBuilder.Create(content, "DiamondBar", HomeArt.DIAMOND, MoneyType.SECONDARY, new Vector2(0.5f, 1f), new Vector2(230, -290));
        header = new BallScreenHeader(title, back, gold, diamond);
        return ui;
    }
}
