using Golf.Wire;

namespace Golf.Features.Shop;

/// <summary>The shop's state as other screens open it: the section it shows first.</summary>
public interface IShopSection
{
    ShopProductType ShopProductType { get; set; }
}
