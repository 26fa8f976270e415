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
    public static readonly Vector2 M_CARD_SIZE = CardTilesBuilder.M_LARGE_SIZE * M_CARD_SCALE;

    public static CardGiftManager Create(RectTransform parent)
    {
        CardTilesBuilder.RegisterArt();
        var holder = UIFactory.Stretch(UIFactory.CreateRect("CardAnimation", parent));
        CardGiftManager manager;
        using (GameLoop.Require().DeferAwake())
        {
            var dim = UIFactory.CreateImage("CardGiftDisplayer", holder, SpriteArt.White, UIPalette.Dim, default);
            UIFactory.Stretch(dim.RectTransform);
            var tap = dim.GameObject.AddComponent<Button>();
            tap.TargetGraphic = dim;

            var container = UIFactory.CreateRect("CardContainer", dim.Transform, M_CARD_SIZE);
            container.AnchoredPosition = new Vector2(0f, 80f);
            var flipper = UIFactory.CreateRect("Card", container, M_CARD_SIZE);
            var group = flipper.GameObject.AddComponent<CanvasGroup>();
            var back = CardTilesBuilder.CreateBack(flipper, M_CARD_SIZE);
            var front = CardTilesBuilder.CreateTile(flipper, true);
            front.Transform.LocalScale = new Vector3(M_CARD_SCALE, M_CARD_SCALE, 1f);
            front.ImgCard!.RaycastTarget = false;

            var jauge = CardTilesBuilder.CreateJauge(container, new Vector2(300f, 80f));
            ((RectTransform)jauge.Transform).AnchoredPosition = new Vector2(0f, -M_CARD_SIZE.Y / 2f - 80f);

            var coinsRt = UIFactory.CreateRect("AnimationCoins", container, new Vector2(300f, 80f));
            coinsRt.AnchoredPosition = new Vector2(0f, M_CARD_SIZE.Y / 2f);
            var coins = coinsRt.GameObject.AddComponent<DailyCoinsDisplayer>();
            (coins.CoinsContainer, coins.TxtCoins) = _rise(coinsRt, "Coins", Golf.Kit.HomeArt.COIN);
            (coins.DiamondsContainer, coins.TxtDiamonds) = _rise(coinsRt, "Diamonds", Golf.Kit.HomeArt.DIAMOND);

            var view = dim.GameObject.AddComponent<CardGiftDisplayer>();
            (view.CardContainer, view.Flipper, view.FlipperGroup, view.CardFront, view.CardBack) = (container, flipper, group, front, back);
            (view.AnimationCoins, view.JaugeDisplayer, view.AnimationEndPosition) = (coins, jauge, new Vector2(0f, 80f));
            tap.OnClick.AddListener(view.Hide);

            manager = holder.GameObject.AddComponent<CardGiftManager>();
            manager.CardGiftDisplayer = view;
            dim.GameObject.SetActive(false);
        }
        holder.GameObject.SetActive(false);
        return manager;
    }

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
