using System.Numerics;
using Engine;
using Quorvel;
using Golf.Game.Players;

namespace Golf.Game.Hud;

/// <summary>One score row: background with the sliding timer bar, portrait, name, the level's shots and the total.</summary>
internal static class GameSceneRow
{
    private const float M_FRONT_WIDTH = 6f;
    private const float M_PLATE_MARGIN = 8f, M_GAP = 6f;
    private const float M_SECONDS_WIDTH = 70f;

    public static PlayerScoresDisplayer Build(RectTransform parent, int index, Vector2 size, int fontSize)
    {
        var root = UIFactory.CreateRect("PlayerScores" + index, parent, size);
        var row = root.GameObject.AddComponent<PlayerScoresDisplayer>();
        float h = size.Y;

        // The name's panel ends where the shots begin: its width is the timer's, so the whole run of the
        // timer, its last seconds too, shows beside the scores instead of under them.
        float scoresLeft = size.X - (h * 1.1f + 14) - (h - 20) * 1.1f;
        var bg = UIFactory.CreateImage("BackgroundPlayer", root, "ui/panel", UIPalette.PanelLight);
        UIFactory.Stretch(bg.RectTransform, 0, size.X - scoresLeft + M_PLATE_MARGIN + M_GAP, 0, 0);
        row.BackgroundPlayer = bg;
        var flash = bg.GameObject.AddComponent<TintFlashImage>();
        flash.TintImage = new GraphicColorTarget(bg);
        // The pulse of the last seconds: brisk, so it reads as a warning.
        flash.Speed = 13f;
        flash.Enabled = false;
        row.TintFlashImage = flash;
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        row.BtnSelectPlayer = button;

        var mask = UIFactory.Stretch(UIFactory.CreateRect("TimerMask", bg.RectTransform), 6, 6, 6, 6);
        mask.GameObject.AddComponent<RectMask2D>();
        var timer = UIFactory.CreateImage("TimerPlayer", mask, "ui/panel_small", UIPalette.Panel);
        var trt = timer.RectTransform;
        trt.AnchorMin = Vector2.Zero;
        trt.AnchorMax = new Vector2(1, 1);
        trt.OffsetMin = trt.OffsetMax = Vector2.Zero;
        timer.RaycastTarget = false;
        row.TimerPlayer = trt;
        row.BackgroundTimerPlayer = timer;
        // Dark stripes inside the bar only: the time gone is striped, the time left plain.
        timer.GameObject.AddComponent<RectMask2D>();
        var stripes = UIFactory.CreateImage("Stripes", trt, HudArt.STRIPES, Color.Black, new Vector2(size.X * 2, h), ImageType.Tiled);
        stripes.RectTransform.AnchorMin = stripes.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        // Placed from the bar's left end by their middle: twice the row long, they cover the bar wherever
        // the timer has slid them.
        trt.Pivot = new Vector2(0, 0.5f);
        stripes.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        stripes.RaycastTarget = false;
        row.Stripes = stripes.RectTransform;
        // The bar's front, bright on both colours: where the time has run to.
        var front = UIFactory.CreateImage("TimerFront", trt, null, Color.White.WithAlpha(0.9f), default, ImageType.Simple);
        front.RectTransform.AnchorMin = new Vector2(1, 0);
        front.RectTransform.AnchorMax = Vector2.One;
        front.RectTransform.Pivot = new Vector2(1, 0.5f);
        front.RectTransform.OffsetMin = new Vector2(-M_FRONT_WIDTH, 0);
        front.RectTransform.OffsetMax = Vector2.Zero;
        front.RaycastTarget = false;
        timer.GameObject.SetActive(false);

        // The scores' plate in the timer's colour (a finished timer fills the row up to it); a child of the
        // row's button, so a tap on the scores opens the player too.
        var plate = UIFactory.CreateImage("BackgroundScores", bg.RectTransform, "ui/panel", UIPalette.Panel);
        plate.RectTransform.AnchorMin = new Vector2(1, 0);
        plate.RectTransform.AnchorMax = Vector2.One;
        plate.RectTransform.OffsetMin = new Vector2(M_GAP, 0);
        plate.RectTransform.OffsetMax = new Vector2(size.X - scoresLeft + M_PLATE_MARGIN + M_GAP, 0);
        row.BackgroundScores = plate;

        float disc = h - 14f;
        var image = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(root, disc);
        UIFactory.AnchorAt((RectTransform)image.Transform, new Vector2(0, 0.5f), new Vector2(7, 0), new Vector2(disc, disc));
        row.PlayerImage = image;

        // The name runs to the panel's end, short of the seconds only while they show (SecondsRoom).
        var name = GameScene.Label("TxtPlayerName", root, "", fontSize, UIPalette.Paper, TextAnchor.MiddleLeft);
        UIFactory.Stretch(name.RectTransform, disc + 26, size.X - scoresLeft + M_PLATE_MARGIN + M_GAP + 10, 4, 4);
        row.SecondsRoom = M_SECONDS_WIDTH;
        name.ResizeTextForBestFit = true;
        name.ResizeTextMinSize = fontSize / 2;
        name.ResizeTextMaxSize = fontSize;
        name.ShadowColor = new Color(0, 0, 0, 0.35f);
        name.ShadowOffset = new Vector2(2, -2);
        row.TxtPlayerName = name;

        // The seconds left, at the name panel's end (the name stops short of it), over the timer's bar.
        var seconds = GameScene.Label("TxtTimerSeconds", root, "", fontSize, UIPalette.Paper, TextAnchor.MiddleRight);
        UIFactory.Stretch(seconds.RectTransform, scoresLeft - M_PLATE_MARGIN - M_GAP - M_SECONDS_WIDTH, size.X - scoresLeft + M_PLATE_MARGIN + M_GAP + 10, 4, 4);
        seconds.OutlineColor = UIPalette.Ink;
        seconds.OutlineWidth = 3f;
        seconds.RaycastTarget = false;
        seconds.GameObject.SetActive(false);
        row.TxtTimerSeconds = seconds;

        row.CurrentScoreDisplayerLevel = Score("CurrentScoreDisplayerLevel", root, new Vector2(-(h * 1.1f + 14), 0), h - 20, fontSize, UIPalette.Night.WithAlpha(0.55f), putted: true);
        row.FinalScoreDisplayer = Score("FinalScoreDisplayer", root, new Vector2(-6, 0), h - 12, fontSize + 4, UIPalette.Paper, putted: false);

        var disabled = UIFactory.CreateImage("BgPlayerDisable", root, "ui/panel", UIPalette.Ink.WithAlpha(0.6f));
        UIFactory.Stretch(disabled.RectTransform);
        disabled.RaycastTarget = false;
        disabled.GameObject.SetActive(false);
        row.BgPlayerDisable = disabled;
        return row;
    }

    private static ScoresDisplayer Score(string name, RectTransform parent, Vector2 at, float size, int fontSize, Color box, bool putted)
    {
        var rect = UIFactory.CreateRect(name, parent, new Vector2(size * 1.1f, size));
        UIFactory.AnchorAt(rect, new Vector2(1, 0.5f), at, new Vector2(size * 1.1f, size));
        rect.Pivot = new Vector2(1, 0.5f);
        rect.AnchoredPosition = at;
        var score = rect.GameObject.AddComponent<ScoresDisplayer>();
        var bg = UIFactory.CreateImage("Background", rect, "ui/panel_small", box);
        UIFactory.Stretch(bg.RectTransform);
        bg.RaycastTarget = false;
        score.Background = bg;
        var text = GameScene.Label("TxtScore", rect, putted ? "0" : "0", fontSize, putted ? UIPalette.Paper : UIPalette.Ink, TextAnchor.MiddleCenter);
        UIFactory.Stretch(text.RectTransform);
        score.TxtScore = text;
        if (putted)
        {
            var flag = UIFactory.CreateImage("IcnPutted", rect, HudArt.FLAG, UIPalette.Accent, new Vector2(size * 0.5f, size * 0.5f), ImageType.Simple);
            UIFactory.AnchorAt(flag.RectTransform, new Vector2(1, 1), new Vector2(6, 6), new Vector2(size * 0.5f, size * 0.5f));
            flag.RaycastTarget = false;
            flag.GameObject.SetActive(false);
            score.IcnPutted = flag.GameObject;
        }
        return score;
    }
}
