/*
 * Assembles two small displays and returns their components with the widgets and picture lists
 * wired, but with no amount: the caller fills them through the displayer's Init. Each method
 * registers the art it draws on first, then splits the given size between picture and text.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Kit;

/// <summary>Builds the money widgets in code: an amount beside its money's icon, an amount under its pile.</summary>
public static class MoneyWidgets
{
    /// <summary>The icons by money value: coin, diamond, energy bolt.</summary>
    public static readonly string[] M_ICONS = [HomeArt.COIN, HomeArt.DIAMOND, CourseArt.ENERGY];

    /// <summary>An amount with its icon on its right, centred together in <paramref name="size"/>.</summary>
    public static MoneyTypeDisplayer CreateMoneyType(Transform parent, Vector2 size, int fontSize, Color colour, float icon)
    {
        HomeArt.Register();
        CourseArt.Register();
        var money = UIFactory.CreateRect("MoneyTypeDisplayer", parent, size);
        var shown = money.GameObject.AddComponent<MoneyTypeDisplayer>();
        // Adds the icons in the order of M_ICONS, which has to match the money values; inserting
        // one in the middle would shift the icons after it.
        shown.Sprites.AddRange(M_ICONS);
        // The text takes what the icon and a gap of 8 leave: a width of 200 with an icon of 40
        // gives 152. The size must be wider than icon + 8.
        float textW = size.X - icon - 8;
        shown.TxtMoney = UIFactory.CreateText("TxtMoney", money, "", fontSize, colour, TextAnchor.MiddleRight, new Vector2(textW, size.Y), FontStyle.Bold);
        UIFactory.AnchorAt(shown.TxtMoney.RectTransform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(textW, size.Y));
        shown.TxtMoney.SupportRichText = false;
        shown.ImgMoney = UIFactory.CreateImage("ImgMoney", money, null, Color.White, new Vector2(icon, icon), ImageType.Simple);
        UIFactory.AnchorAt(shown.ImgMoney.RectTransform, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(icon, icon));
        // The icon takes no taps itself, so it does not block a button it is placed on.
        shown.ImgMoney.RaycastTarget = false;
        return shown;
    }

    /// <summary>A money pile picture over its amount.</summary>
    public static MoneyAmountDisplayer CreateMoneyAmount(Transform parent, Vector2 size, int fontSize)
    {
        ShopArt.Register();
        var root = UIFactory.CreateRect("MoneyAmountDisplayer", parent, size);
        var shown = root.GameObject.AddComponent<MoneyAmountDisplayer>();
        // A square that fits the width and leaves the label its fontSize + 8: for 200 by 200 with
        // font 32 the picture is 160 and the label 40, filling the height exactly.
        float pic = Math.Min(size.X, size.Y - fontSize - 8);
        shown.Img = UIFactory.CreateImage("Img", root, null, Color.White, new Vector2(pic, pic), ImageType.Simple);
        UIFactory.AnchorAt(shown.Img.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(pic, pic));
        shown.Img.RaycastTarget = false;
        shown.TxtAmount = UIFactory.CreateText("TxtAmount", root, "", fontSize, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(size.X, fontSize + 8), FontStyle.Bold);
        UIFactory.AnchorAt(shown.TxtAmount.RectTransform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size.X, fontSize + 8));
        // MoneyAmountDisplayer picks from these lists by index, smallest amount first, so the
        // piles must come in rising order; amounts over the last limit take the last picture when
        // the list is no longer than the limits plus one.
        shown.GoldSprites = ShopArt.GoldPiles();
        shown.DiamondSprites = ShopArt.DiamondPiles();
        return shown;
    }
}
