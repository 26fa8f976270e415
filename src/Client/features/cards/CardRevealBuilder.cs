/*
 * Assembles two card views from UIFactory widgets and wires the parts to the components that drive
 * them. Create builds a holder with a CardGiftManager and, under it, the hidden view; CreateDraw
 * builds the deck, the slot grid and the templates of a CardsShowList. Both register the art
 * first, assign the fields inside a DeferAwake scope and return the controlling component. Tiles,
 * backs, gauge and flying card come from CardTilesBuilder, so a change of its sizes moves the
 * layout here as well.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// Builds the reveal of won cards in code: the queue on a holder over the whole screen, its view (a dim
/// tap target, the card's container with the face-down back and the large tile, the gauge under the
/// card and the coins that rise from it). The view starts hidden; a tap anywhere on it asks to go on.
/// </summary>
public static class CardRevealBuilder
{
    public const float M_CARD_SCALE = 1.6f;
    /// <summary>
    /// The large tile of 200 by 280 times 1.6 gives 320 by 448; the container, the flipper and the
    /// offsets of the gauge and the coins follow from it.
    /// </summary>
    public static readonly Vector2 M_CARD_SIZE = CardTilesBuilder.M_LARGE_SIZE * M_CARD_SCALE;
    /// <summary>
    /// The gauge's centre is placed 88 under the card's lower edge, so with a height of 120 its top
    /// starts 28 below the card.
    /// </summary>
    public static readonly Vector2 M_JAUGE_SIZE = new(440f, 120f);

    public static CardGiftManager Create(RectTransform parent)
    {
        CardTilesBuilder.RegisterArt();
        var holder = UIFactory.Stretch(UIFactory.CreateRect("CardAnimation", parent));
        CardGiftManager manager;
        // Components are added and their references assigned within this scope, so that an Awake
        // held back by it does not meet unset fields.
        using (GameLoop.Require().DeferAwake())
        {
            var dim = UIFactory.CreateImage("CardGiftDisplayer", holder, SpriteArt.White, UIPalette.Dim, default);
            UIFactory.Stretch(dim.RectTransform);
            // The button sits on the full-screen dim image, which makes the whole screen the tap
            // target and not only the card.
            var tap = dim.GameObject.AddComponent<Button>();
            tap.TargetGraphic = dim;

            var container = UIFactory.CreateRect("CardContainer", dim.Transform, M_CARD_SIZE);
            container.AnchoredPosition = new Vector2(0f, 80f);
            var flipper = UIFactory.CreateRect("Card", container, M_CARD_SIZE);
            var group = flipper.GameObject.AddComponent<CanvasGroup>();
            var back = CardTilesBuilder.CreateBack(flipper, M_CARD_SIZE);
            var front = CardTilesBuilder.CreateTile(flipper, true);
            // The tile is built at 200 by 280 and scaled, so its texts and offsets grow with it;
            // the back is created at the final 320 by 448 and needs no scale. Both therefore cover
            // the same area when the card flips.
            front.Transform.LocalScale = new Vector3(M_CARD_SCALE, M_CARD_SCALE, 1f);
            // The front must not catch the tap meant for the dim image behind it; CreateBack
            // already does the same for the back.
            front.ImgCard!.RaycastTarget = false;

            // Between the card and the ladder's rows under it; the counts the view writes large fit its bar.
            var jauge = CardTilesBuilder.CreateJauge(container, M_JAUGE_SIZE);
            ((RectTransform)jauge.Transform).AnchoredPosition = new Vector2(0f, -M_CARD_SIZE.Y / 2f - 88f);

            var coinsRt = UIFactory.CreateRect("AnimationCoins", container, new Vector2(300f, 80f));
            // Centred on the card's top edge, 224 above the container's centre.
            coinsRt.AnchoredPosition = new Vector2(0f, M_CARD_SIZE.Y / 2f);
            var coins = coinsRt.GameObject.AddComponent<DailyCoinsDisplayer>();
            (coins.CoinsContainer, coins.TxtCoins) = _rise(coinsRt, "Coins", Golf.Kit.HomeArt.COIN);
            (coins.DiamondsContainer, coins.TxtDiamonds) = _rise(coinsRt, "Diamonds", Golf.Kit.HomeArt.DIAMOND);

            // AnimationEndPosition below repeats the container's own offset of (0, 80); change
            // both together, or the card comes to rest away from where it was laid out.
            var view = dim.GameObject.AddComponent<CardGiftDisplayer>();
            (view.CardContainer, view.Flipper, view.FlipperGroup, view.CardFront, view.CardBack) = (container, flipper, group, front, back);
            (view.AnimationCoins, view.JaugeDisplayer, view.AnimationEndPosition) = (coins, jauge, new Vector2(0f, 80f));
            tap.OnClick.AddListener(view.Hide);

            manager = holder.GameObject.AddComponent<CardGiftManager>();
            manager.CardGiftDisplayer = view;
            dim.GameObject.SetActive(false);
        }
        // The holder is switched off after the scope has closed, while the view under it is
        // already off; both have to be active before anything is seen.
        holder.GameObject.SetActive(false);
        return manager;
    }

    /// <summary>
    /// Cell size of the slots. It has the same numbers as CardTilesBuilder.M_LARGE_SIZE, at which
    /// the tile template and the flying card are built, so the two must change together.
    /// </summary>
    public static readonly Vector2 M_DRAW_TILE = new(200f, 280f);

    /// <summary>
    /// The stacked draw: the deck (a shaking card back that takes the taps, with the count left), the grid
    /// of slots the cards fly into, the tile and flying-card templates. What the player draws is told to
    /// <paramref name="clientLog"/> (the server's client log).
    /// </summary>
    public static CardsShowList CreateDraw(RectTransform parent, Vector2 size, Action<string, Quorvel.LogLevel>? clientLog = null)
    {
        CardTilesBuilder.RegisterArt();
        var rt = UIFactory.CreateRect("CardsShowList", parent, size);
        CardsShowList draw;
        using (GameLoop.Require().DeferAwake())
        {
            // A transparent image over the whole area carries the button, so a tap beside the deck
            // draws as well.
            var tap = UIFactory.CreateImage("BtnInGameProduct", rt, SpriteArt.White, Color.Clear, size);
            var button = tap.GameObject.AddComponent<Button>();
            button.TargetGraphic = tap;

            var deck = CardTilesBuilder.CreateBack(rt, new Vector2(160f, 224f), 3);
            UIFactory.AnchorAt((RectTransform)deck.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(160f, 224f));
            // The shake starts disabled and is handed to CardsShowList below.
            var shake = deck.GameObject.AddComponent<RotateShake>();
            (shake.ShakeAmplitude, shake.ShakeFrequency, shake.Enabled) = (6f, 30f, false);
            var counterBox = UIFactory.CreateImage("CardCounterContainer", deck.Transform, "ui/panel", UIPalette.Night, new Vector2(90f, 50f));
            UIFactory.AnchorAt(counterBox.RectTransform, new Vector2(1f, 1f), new Vector2(0f, 10f), new Vector2(90f, 50f));
            var counter = UIFactory.CreateText("TxtNumCardsToDiscover", counterBox.Transform, "", 32, Color.White, TextAnchor.MiddleCenter, default, FontStyle.Bold);
            UIFactory.Stretch(counter.RectTransform);
            counterBox.GameObject.SetActive(false);

            // The lowest 360 units are kept for the deck, whose top reaches 150 + 112 = 262. With
            // a height of 1000 the grid is 640 high and its centre lies 320 below the top edge.
            var grid = UIFactory.CreateRect("GridCards", rt, new Vector2(size.X, size.Y - 360f));
            UIFactory.AnchorAt(grid, new Vector2(0.5f, 1f), new Vector2(0f, -(size.Y - 360f) / 2f), new Vector2(size.X, size.Y - 360f));
            // Three columns need 3 × 200 + 2 × 24 = 648 units of width. The row spacing of 90
            // leaves room for the gauge under each tile, which reaches about 76 below the tile's
            // edge.
            var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
            (layout.CellSize, layout.Spacing, layout.Constraint, layout.ConstraintCount, layout.ChildAlignment) = (M_DRAW_TILE, new Vector2(24f, 90f), GridConstraint.FixedColumnCount, 3, TextAnchor.UpperCenter);

            // Both templates hang under one inactive parent, which hides them without changing
            // their own active flags.
            var templates = UIFactory.CreateRect("Templates", rt, M_DRAW_TILE);
            var tile = CardTilesBuilder.CreateTileWithJauge(templates, true);
            var fade = tile.GameObject.AddComponent<FadingComponent>();
            (fade.FadingDuration, fade.Enabled, fade.ResetAlphaOnDisable) = (0.3f, false, false);
            tile.GameObject.AddComponent<CanvasGroup>();
            var flight = CardTilesBuilder.CreateFlight(templates, CardTilesBuilder.M_LARGE_SIZE);
            templates.GameObject.SetActive(false);

            draw = rt.GameObject.AddComponent<CardsShowList>();
            (draw.BtnInGameProduct, draw.GridCards, draw.CardTemplate, draw.DrawCardAnim, draw.RotateShake) = (button, grid, tile, flight, shake);
            (draw.TxtNumCardsToDiscover, draw.CardCounterContainer) = (counter, counterBox.GameObject);
        }
        draw.SendClientLog = clientLog;
        return draw;
    }

    /// <summary>
    /// Makes one hidden icon-and-amount row and returns its object with its text. The icon spans
    /// −112 to −48 and the text −40 to 160, which leaves a gap of 8.
    /// </summary>
    private static (GameObject, Text) _rise(RectTransform parent, string name, string icon)
    {
        var rt = UIFactory.CreateRect(name, parent, new Vector2(300f, 80f));
        var image = UIFactory.CreateImage("Icon", rt, icon, Color.White, new Vector2(64f, 64f), ImageType.Simple);
        image.RectTransform.AnchoredPosition = new Vector2(-80f, 0f);
        var text = UIFactory.CreateText("Txt" + name, rt, "", 56, Color.White, TextAnchor.MiddleLeft, new Vector2(200f, 80f), FontStyle.Bold);
        text.RectTransform.AnchoredPosition = new Vector2(60f, 0f);
        text.OutlineColor = UIPalette.Ink;
        rt.GameObject.SetActive(false);
        return (rt.GameObject, text);
    }
}
