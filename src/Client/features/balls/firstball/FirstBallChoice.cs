using Golf.Account;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Balls;

/// <summary>
/// Whether the player has made the first-ball choice, "FirstBallChoice.json" (JSON text) in the data
/// folder: the choice is offered once, on the balls screen, to a player of at least two usable balls.
/// </summary>
public sealed class FirstBallChoice
{
    public const string M_FILE_NAME = "FirstBallChoice.json";
    public const int M_MAX_BALLS = 3;

    public bool HasChosen;

    public static FirstBallChoice Load() =>
        AccountServices.Storage() is { } storage && storage.DoesFileExist(M_FILE_NAME) ? storage.LoadObjectFromJSON<FirstBallChoice>(M_FILE_NAME) ?? new() : new();

    public void Save()
    {
        if (AccountServices.Storage() is not { } storage || !storage.SaveObjectAsJSON(this, M_FILE_NAME))
            Engine.Log.Warning("[FirstBallChoice] Couldn't write " + M_FILE_NAME);
    }

    /// <summary>The balls to choose from (the current one first, then the best usable others), when the choice is due; else none.</summary>
    public static List<CBall> BallsToOffer(Player? player)
    {
        if (player?.AllBalls is not { Balls: { } owned } balls || Load().HasChosen) return [];
        var usable = new List<CBall>();
        foreach (var key in owned.Keys)
        {
            var full = PlayerAllBalls.GetDBKey(key);
            if (player.Catalog.FindBall(full) is { } ball && !player.IsBallDead(full, 1)) usable.Add(ball);
        }
        if (usable.Count < 2) return [];
        string? current = player.PlayerBall?.BallKey;
        return [.. usable.OrderByDescending(b => b.Key == current).ThenByDescending(b => b.BonusForcePCI + b.BonusPrecisionPCI).ThenBy(b => b.Key, StringComparer.Ordinal).Take(M_MAX_BALLS)];
    }
}

/// <summary>Builds the first-ball choice's overlay in code: a dim, a title, up to three balls side by side, the selection ring.</summary>
public static class FirstBallChoiceBuilder
{
    public const string M_TITLE = "Balls.YourBallsTitle";

    public static ChooseFirstBallContainer Create(Engine.RectTransform layer)
    {
        var dim = Engine.UIFactory.CreateImage("ChooseFirstBall", layer, null, Quorvel.UIPalette.Dim);
        Engine.UIFactory.Stretch(dim.RectTransform);
        ChooseFirstBallContainer container;
        using (Engine.GameLoop.Require().DeferAwake())
        {
            var title = Engine.UIFactory.CreateText("TxtTitle", dim.Transform, "", Quorvel.UIPalette.TitleSize, Quorvel.UIPalette.Accent,
                Engine.TextAnchor.MiddleCenter, new System.Numerics.Vector2(900, 120), Engine.FontStyle.Bold);
            title.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0, 420);
            var row = Engine.UIFactory.CreateRect("Balls", dim.Transform, new System.Numerics.Vector2(1080, 300));
            var fx = Engine.UIFactory.CreateImage("FxBallSelected", row, "ui/frame", Quorvel.UIPalette.Accent, new System.Numerics.Vector2(560, 560));
            fx.RaycastTarget = false;
            fx.GameObject.SetActive(false);
            container = dim.GameObject.AddComponent<ChooseFirstBallContainer>();
            container.FxBallSelected = fx.GameObject;
            for (int i = 0; i < FirstBallChoice.M_MAX_BALLS; i++)
            {
                var picture = Engine.UIFactory.CreateImage("Ball" + i, row, null, Engine.Color.White, new System.Numerics.Vector2(240, 240), Engine.ImageType.Simple);
                picture.RectTransform.AnchoredPosition = new System.Numerics.Vector2((i - 1) * 320f, 0);
                var button = picture.GameObject.AddComponent<Engine.Button>();
                button.TargetGraphic = picture;
                var ball = picture.GameObject.AddComponent<SelectableBallObject>();
                ball.Btn = button;
                container.AllBalls.Add(ball);
            }
        }
        dim.GameObject.SetActive(false);
        return container;
    }

    /// <summary>Shows <paramref name="balls"/> (two or three) on the overlay's places; the places left over go.</summary>
    public static void Fill(ChooseFirstBallContainer container, IReadOnlyList<CBall> balls)
    {
        for (int i = container.AllBalls.Count - 1; i >= balls.Count; i--)
        {
            container.AllBalls[i].GameObject.SetActive(false);
            container.AllBalls.RemoveAt(i);
        }
        float step = 320f, first = -(balls.Count - 1) * step / 2f;
        for (int i = 0; i < container.AllBalls.Count; i++)
        {
            var tile = container.AllBalls[i];
            if (tile.GetComponent<Engine.Image>() is { } image) image.Sprite = Engine.Sprites.Get(Golf.Game.Ball.Looks.BallArt.RegisterBall(balls[i]));
            ((Engine.RectTransform)tile.Transform).AnchoredPosition = new System.Numerics.Vector2(first + i * step, 0);
        }
        if (container.GameObject.Transform.Children.FirstOrDefault(c => c.GameObject.Name == "TxtTitle")?.GameObject.GetComponent<Engine.Text>() is { } title)
            title.Value = BallTileTexts.Text(M_TITLE);
        container.GameObject.SetActive(true);
    }
}
