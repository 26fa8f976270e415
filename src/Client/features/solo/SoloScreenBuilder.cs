/*
 * Builds two pieces of the solo match screen as trees of UI objects, the end popup and the top
 * bar, and returns the component that runs each. Both creators lay out images and texts, make the
 * panel inactive, add its component and fill the component's public fields with the parts. Nothing
 * is left visible: showing the panels is up to the caller, while the bar reveals its own cell row
 * and event counter later. The bar also needs sprites drawn in code, which must be registered
 * before an image names them.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Solo;

/// <summary>The solo challenge's parts of the match screen, drawn in code.</summary>
public static class SoloScreenBuilder
{
    public static readonly Vector2 M_POPUP_SIZE = new(820, 640);

    /// <summary>The end-of-solo popup, hidden, with its banner and its confetti over the course.</summary>
    public static PopupEndSolo CreatePopupEndSolo(RectTransform layer)
    {
        // The dim is a sibling of the panel, not its child, so switching one leaves the other as
        // it was. Both are switched off here, and the popup is given both.
        var dim = UIFactory.CreateImage("PopupEndSoloScreenBg", layer, null, UIPalette.Dim);
        UIFactory.Stretch(dim.RectTransform);
        dim.GameObject.SetActive(false);
        var bg = UIFactory.CreateImage("PopupEndSolo", layer, "ui/panel", UIPalette.Panel, M_POPUP_SIZE);
        var frame = UIFactory.CreateImage("Frame", bg.Transform, "ui/frame", UIPalette.Accent);
        UIFactory.Stretch(frame.RectTransform);
        // The frame covers the whole panel, so it must not take pointer hits meant for what lies
        // under it.
        frame.RaycastTarget = false;
        var title = _text("TxtTitle", bg.Transform, UIPalette.TitleSize, UIPalette.Accent, new Vector2(0, -80));
        var total = _text("TxtScoreTotal", bg.Transform, 100, UIPalette.Paper, new Vector2(0, -230));
        var banner = UIFactory.CreateImage("BestScoreBanner", bg.Transform, "ui/panel", UIPalette.AccentDark, new Vector2(640, 110));
        UIFactory.AnchorAt(banner.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(640, 110));
        banner.RaycastTarget = false;
        var best = _text("TxtBestScore", banner.Transform, UIPalette.BodySize, UIPalette.Ink, Vector2.Zero);
        // _text leaves a text with a zero offset unanchored, so this one is stretched over the
        // banner here.
        UIFactory.Stretch(best.RectTransform);
        var appear = banner.GameObject.AddComponent<LoadAnimation>();
        appear.ShouldPlayOnAwake = false;
        appear.ScaleIn = true;
        appear.ScaleInAnimation = new LoadAnimation.FloatAnimation { Easing = Transitions.Type.EASE_OUT_BACK, Duration = 0.35f, Value = 0.3f };
        bg.GameObject.SetActive(false);
        var popup = bg.GameObject.AddComponent<PopupEndSolo>();
        popup.BG = bg;
        popup.ScreenBg = dim;
        (popup.TxtTitle, popup.TxtScoreTotal, popup.TxtBestScore, popup.BestScoreLoadAnimation) = (title, total, best, appear);
        popup.BestScoreBanner = banner.GameObject;
        popup.AllConfettis = GameSceneEndGame.Confetti();
        return popup;
    }

    public const float M_BAR_HEIGHT = 210f, M_CELL = 78f;
    public const string SQUARE = "solo/cell_square", ROUND = "solo/cell_round", GEM = "solo/event_item", BACK = "solo/back";

    /// <summary>The solo challenge's top bar, hidden: back, the title, a cell a hole beside the total, and the event's counter.</summary>
    public static SoloUIContainer CreateSoloBar(RectTransform parent, Func<bool>? isEventRunning)
    {
        // Has to come first: the back arrow, the round total, the gem and the Sprites.Get call
        // below look these sprites up by name.
        _registerBarArt();
        var bg = UIFactory.CreateImage("SoloUIContainer", parent, "ui/panel", UIPalette.Panel with { A = 0.92f });
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(1020, M_BAR_HEIGHT));
        var edge = UIFactory.CreateImage("Edge", bg.Transform, "ui/frame", UIPalette.PanelLight);
        UIFactory.Stretch(edge.RectTransform);
        edge.RaycastTarget = false;
        bg.GameObject.SetActive(false);
        var bar = bg.GameObject.AddComponent<SoloUIContainer>();
        // Only stored here. The bar asks it once the player's ball is ready, so the answer need
        // not be known while building.
        bar.IsEventRunning = isEventRunning;
        bar.BtnBack = UIFactory.CreateButton("BtnBack", bg.Transform, "", new Vector2(110, 110), UIPalette.PanelLight, UIPalette.Paper);
        UIFactory.AnchorAt((RectTransform)bar.BtnBack.Transform, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(110, 110));
        var arrow = UIFactory.CreateImage("Icon", bar.BtnBack.Transform, BACK, UIPalette.Paper, new Vector2(60, 60), ImageType.Simple);
        arrow.RaycastTarget = false;
        // The cells leave the bar's right end to the match screen's round menu button.
        bar.TxtTitle = UIFactory.CreateText("TxtTitle", bg.Transform, "", 34, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(700, 50), FontStyle.Bold);
        UIFactory.AnchorAt(bar.TxtTitle.RectTransform, new Vector2(0f, 1f), new Vector2(156, -14), new Vector2(700, 50));
        var cells = UIFactory.CreateRect("ScoresContainer", bg.Transform, new Vector2(740, M_CELL));
        UIFactory.AnchorAt(cells, new Vector2(0f, 0f), new Vector2(156, 30), new Vector2(740, M_CELL));
        var row = cells.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6;
        bar.ScoresContainer = cells;
        bar.SpriteSquare = Sprites.Get(SQUARE);
        // The number of holes is not known yet, so the bar gets a factory, which CreateScores
        // calls once for each cell.
        bar.PlayerScoreLevel = parentOfCell => _cell(parentOfCell);
        // The total shares the row with the cells but is created before them; CreateScores moves
        // it to the end. At their created widths seven cells of 78, this one of 120 and seven gaps
        // of 6 take 708 of the row's 740, while an eighth cell would need 792.
        var final = UIFactory.CreateImage("PlayerFinalScore", cells, ROUND, UIPalette.Accent, new Vector2(120, M_CELL), ImageType.Simple);
        bar.TxtTotalNumShot = UIFactory.CreateText("TxtTotalNumShot", final.Transform, "0", 40, UIPalette.Ink, TextAnchor.MiddleCenter, default, FontStyle.Bold);
        UIFactory.Stretch(bar.TxtTotalNumShot.RectTransform, 4, 4, 4, 4);
        // The total can carry three decimals, as in "23.457", so the text may shrink from 40 down
        // to 22 to stay inside its cell.
        bar.TxtTotalNumShot.ResizeTextForBestFit = true;
        bar.TxtTotalNumShot.ResizeTextMinSize = 22;
        bar.TxtTotalNumShot.ResizeTextMaxSize = 40;
        bar.PlayerFinalScore = final.GameObject;
        // CreateScores shows the row again once the cells are in it.
        cells.GameObject.SetActive(false);
        var ev = UIFactory.CreateImage("SoloEventContainer", bg.Transform, "ui/panel", UIPalette.AccentDark, new Vector2(200, 70));
        // Hung on the lower right corner, with a negative y that lets it reach below the bar's
        // edge.
        UIFactory.AnchorAt(ev.RectTransform, new Vector2(1f, 0f), new Vector2(-30, -56), new Vector2(200, 70));
        var gem = UIFactory.CreateImage("Icon", ev.Transform, GEM, Color.White, new Vector2(52, 52), ImageType.Simple);
        UIFactory.AnchorAt(gem.RectTransform, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(52, 52));
        bar.TxtEventScore = UIFactory.CreateText("TxtEventScore", ev.Transform, "0", 40, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(120, 60), FontStyle.Bold);
        UIFactory.AnchorAt(bar.TxtEventScore.RectTransform, new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(120, 60));
        var bump = ev.GameObject.AddComponent<BumpComponent>();
        (bump.Repeat, bump.StartWithDelay, bump.ScaleCoef, bump.TimeTween) = (false, false, 1.25f, 0.3f);
        // Left disabled because enabling it is how the bar asks for a pulse when the item count
        // changes.
        bump.Enabled = false;
        bar.EventBumpComponent = bump;
        bar.SoloEventContainer = ev.GameObject;
        ev.GameObject.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Makes one empty, round cell in the "not played" colour. CreateScores then sets its text, its
    /// colour and, after the first cell, the square sprite.
    /// </summary>
    private static ScoresDisplayer _cell(Transform parent)
    {
        var bg = UIFactory.CreateImage("PlayerScoreLevel", parent, ROUND, M_CELL_COLOUR, new Vector2(M_CELL, M_CELL), ImageType.Simple);
        var cell = bg.GameObject.AddComponent<ScoresDisplayer>();
        cell.Background = bg;
        cell.TxtScore = UIFactory.CreateText("TxtScore", bg.Transform, "", 42, SoloUIContainer.M_FONT_TXT_COLOR, TextAnchor.MiddleCenter, default, FontStyle.Bold);
        UIFactory.Stretch(cell.TxtScore.RectTransform);
        return cell;
    }

    private static readonly Color M_CELL_COLOUR = SoloUIContainer.M_BG_COLOR_NO_PLAYED;

    private static void _registerBarArt()
    {
        // One name answers for the whole set, since all four sprites are drawn together. The
        // shapes for cells and arrow are white and get their colour from the image; the gem
        // carries its own colours and is shown with white.
        if (Sprites.Contains(SQUARE)) return;
        SpriteArt.Draw(ROUND, 92, 92, c => c.FillRoundedRect(0, 0, 92, 92, 26, Color.White));
        SpriteArt.Draw(BACK, 64, 64, c =>
        {
            c.Polygon([new(6, 32), new(30, 8), new(30, 22), new(58, 22), new(58, 42), new(30, 42), new(30, 56)], Color.White);
        });
        SpriteArt.Draw(SQUARE, 92, 92, c => c.FillRoundedRect(0, 0, 92, 92, 10, Color.White));
        SpriteArt.Draw(GEM, 52, 52, c =>
        {
            c.Polygon([new(26, 2), new(50, 20), new(26, 50), new(2, 20)], Color.FromBytes(120, 210, 255));
            c.Polygon([new(26, 8), new(42, 20), new(26, 40), new(10, 20)], Color.FromBytes(190, 236, 255));
        });
    }

    private static Text _text(string name, Transform parent, int size, Color colour, Vector2 at)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        // A zero offset means that the caller places the text itself. Otherwise it hangs from the
        // top centre, 760 wide in the 820 popup, with a height that follows the font: size 100
        // gives 160.
        if (at != Vector2.Zero) UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1f), at, new Vector2(760, size * 1.6f));
        text.RaycastTarget = false;
        return text;
    }
}
