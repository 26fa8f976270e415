using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Events;

/// <summary>The progress popup drawn in code: steps on a row joined by lines, gift boxes, the player's disc, money notices.</summary>
public static class ProgressWidgets
{
    public static readonly Vector2 M_SIZE = new(980, 1100);
    private const float ROW_Y = -520f, ROW_W = 760f, STEP = 110f;

    public static PopupProgress Create(RectTransform layer, int numSteps, string playerInitial, Func<RectTransform, Golf.Game.Hud.IEndGameCardReveal?>? cardReveal = null)
    {
        var popup = PopupBuilder.CreatePanel<PopupProgress>(layer, "PopupProgress", M_SIZE);
        if (cardReveal is not null)
        {
            popup.CardGiftManager = cardReveal(UIFactory.Stretch(UIFactory.CreateRect("CardGiftManager", layer)));
            popup.CardGiftManager?.GameObject.SetActive(false);
        }
        var bg = popup.BG!.Transform;
        popup.TxtObjectif = Line(bg, "TxtObjectif", 44, UIPalette.Accent, -80, FontStyle.Bold);
        popup.TxtCurrentProgress = Line(bg, "TxtCurrentProgress", 40, UIPalette.Paper, -160);
        popup.TxtCongratsNextStep = Line(bg, "TxtCongratsNextStep", 40, UIPalette.Accent, -250, FontStyle.Bold);
        popup.TxtCongrats = Line(bg, "TxtCongrats", 60, UIPalette.Accent, -240, FontStyle.Bold);
        popup.TxtLegend = Line(bg, "TxtLegend", 34, UIPalette.Paper, -310);
        popup.TxtPlayInstruction = Line(bg, "TxtPlayInstruction", 32, UIPalette.Muted, -760);
        var close = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(90, 90), UIPalette.PanelLight, UIPalette.Paper, UIPalette.SmallSize);
        UIFactory.AnchorAt((RectTransform)close.Transform, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(90, 90));
        popup.BtnClose = close;
        var play = UIFactory.CreateButton("BtnPlay", bg, "", new Vector2(440, 130), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)play.Transform, new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(440, 130));
        popup.BtnPlay = play;
        popup.TxtPlay = play.GetComponentInChildren<Text>(includeInactive: true);

        var row = UIFactory.CreateRect("Path", bg, new Vector2(ROW_W, 200));
        UIFactory.AnchorAt(row, new Vector2(0.5f, 1), new Vector2(0, ROW_Y), new Vector2(ROW_W, 200));
        float gap = numSteps > 1 ? ROW_W / (numSteps - 1) : 0f;
        for (int k = 0; k + 1 < numSteps; k++)
        {
            var track = UIFactory.CreateImage("Track" + k, row, "ui/panel", ProgressConstants.COLOR_NOT_REACHED, new Vector2(gap, 22));
            UIFactory.AnchorAt(track.RectTransform, new Vector2(0, 0.5f), new Vector2(k * gap + gap / 2, 0), new Vector2(gap, 22)).Pivot = new Vector2(0.5f, 0.5f);
            var fill = UIFactory.CreateImage("Fill", track.Transform, "ui/panel", ProgressConstants.COLOR_REACHED, new Vector2(0, 22));
            UIFactory.AnchorAt(fill.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(0, 22));
            fill.RectTransform.Pivot = new Vector2(0, 0.5f);
            var line = track.GameObject.AddComponent<ProgressLine>();
            (line.ImgStep, line.Length) = (fill, gap);
            popup.Lines.Add(line);
        }
        for (int k = 0; k < numSteps; k++)
        {
            var disc = UIFactory.CreateImage("Step" + k, row, "ui/circle", ProgressConstants.COLOR_NOT_REACHED, new Vector2(STEP, STEP), ImageType.Simple);
            UIFactory.AnchorAt(disc.RectTransform, new Vector2(0, 0.5f), new Vector2(k * gap, 0), new Vector2(STEP, STEP)).Pivot = new Vector2(0.5f, 0.5f);
            var step = disc.GameObject.AddComponent<ProgressStep>();
            step.ImgStep = disc;
            var frame = UIFactory.CreateImage("TxtContainer", disc.Transform, "ui/panel", UIPalette.PanelLight, new Vector2(170, 56));
            UIFactory.AnchorAt(frame.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(170, 56));
            step.TxtContainer = frame.GameObject;
            step.TxtObjectif = UIFactory.CreateText("TxtObjectif", frame.Transform, "", 26, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(170, 56));
            if (k > 0) step.GiftGO = Gift(disc.Transform);
            popup.Steps.Add(step);
        }
        var me = UIFactory.CreateImage("PlayerImage", row, "ui/circle", UIPalette.Accent, new Vector2(96, 96), ImageType.Simple);
        UIFactory.CreateText("Initial", me.Transform, playerInitial, 48, UIPalette.Ink, TextAnchor.MiddleCenter, new Vector2(96, 96), FontStyle.Bold);
        UIFactory.AnchorAt(me.RectTransform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(96, 96)).Pivot = new Vector2(0.5f, 0.5f);
        popup.PlayerImage = me.RectTransform;
        popup.GiftTarget = UIFactory.CreateRect("GiftTarget", row, new Vector2(10, 10));
        UIFactory.AnchorAt(popup.GiftTarget, new Vector2(0, 0.5f), new Vector2(ROW_W / 2, 250), new Vector2(10, 10)).Pivot = new Vector2(0.5f, 0.5f);
        (popup.GoldNotif, popup.TxtGold) = Notice(bg, "GoldNotif", UIPalette.Accent, -150);
        (popup.DiamondNotif, popup.TxtDiamond) = Notice(bg, "DiamondNotif", Color.FromBytes(90, 200, 250), 150);
        popup.TxtCongratsNextStep.GameObject.SetActive(false);
        return popup;
    }

    private static Text Line(Transform parent, string name, int size, Color colour, float y, FontStyle style = FontStyle.Normal)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, new Vector2(900, 64), style);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(900, 64));
        return text;
    }

    private static GameObject Gift(Transform step)
    {
        var box = UIFactory.CreateImage("GiftGO", step, "ui/panel", UIPalette.Alert, new Vector2(64, 56));
        UIFactory.AnchorAt(box.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 96), new Vector2(64, 56));
        var ribbon = UIFactory.CreateImage("Ribbon", box.Transform, null, UIPalette.Accent, new Vector2(12, 56));
        UIFactory.AnchorAt(ribbon.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(12, 56));
        var band = UIFactory.CreateImage("Band", box.Transform, null, UIPalette.Accent, new Vector2(64, 10));
        UIFactory.AnchorAt(band.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 10));
        return box.GameObject;
    }

    private static (GameObject, Text) Notice(Transform parent, string name, Color colour, float x)
    {
        var panel = UIFactory.CreateImage(name, parent, "ui/panel", UIPalette.Night, new Vector2(260, 100));
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 0), new Vector2(x, 300), new Vector2(260, 100));
        var coin = UIFactory.CreateImage("Icon", panel.Transform, "ui/circle", colour, new Vector2(64, 64), ImageType.Simple);
        UIFactory.AnchorAt(coin.RectTransform, new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(64, 64));
        var text = UIFactory.CreateText("Amount", panel.Transform, "", 44, colour, TextAnchor.MiddleCenter, new Vector2(170, 100), FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(1, 0.5f), new Vector2(-90, 0), new Vector2(170, 100));
        panel.GameObject.SetActive(false);
        return (panel.GameObject, text);
    }
}
