using Engine;
using Golf.Game.Ball.Looks;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The picture of a product: its own sprite when the app has one by that name, else one drawn for its
/// content (a money pile by amount, the card pack, the clock of a timed bonus …); none when nothing fits.
/// </summary>
public static class ShopPictures
{
    public static Sprite? Of(PackProductIAP iap)
    {
        if (_own(iap.SpriteName) is { } own) return own;
        if (iap.PrimaryMoney > 0) return Pile(MoneyType.PRIMARY, iap.PrimaryMoney);
        if (iap.SecondaryMoney > 0) return Pile(MoneyType.SECONDARY, iap.SecondaryMoney);
        return iap.IncludesCards ? _art(ShopArt.CARDS) : null;
    }

    public static Sprite? Of(InGameProduct product)
    {
        if (_own(product.SpriteName) is { } own) return own;
        return product.TypeAsInGameProductType switch
        {
            InGameProductType.GOLD => Pile(MoneyType.PRIMARY, product.ProductAmount),
            InGameProductType.CARDS => _art(ShopArt.CARDS),
            InGameProductType.ENERGY => _art(CourseArt.ENERGY),
            InGameProductType.TIMED_BONUS => _art(ShopArt.CLOCK),
            InGameProductType.EMOJI => _art(ShopArt.EMOJI),
            InGameProductType.FREE_WORLD_CUP => _art(ShopArt.CUP),
            InGameProductType.FREE_SPIN_TICKET => _art(ShopArt.TICKET),
            InGameProductType.BALL when product.ProductBall is { } ball => Sprites.Get(BallArt.RegisterBall(ball)),
            _ => null,
        };
    }

    /// <summary>The coin pile or diamond heap of an amount.</summary>
    public static Sprite? Pile(MoneyType money, long amount)
    {
        ShopArt.Register();
        bool gold = money == MoneyType.PRIMARY;
        int index = MoneyAmountDisplayer.SpriteIndex(money, amount, gold ? ShopArt.NUM_GOLD_PILES : ShopArt.NUM_DIAMOND_PILES);
        return Sprites.Get(gold ? ShopArt.GoldPile(index) : ShopArt.DiamondPile(index));
    }

    private static Sprite? _own(string? name) => name is { Length: > 0 } && Sprites.Contains(name) ? Sprites.Get(name) : null;

    private static Sprite? _art(string name)
    {
        ShopArt.Register();
        return Sprites.Get(name);
    }
}
