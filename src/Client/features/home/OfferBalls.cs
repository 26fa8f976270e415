using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>The ball products a pack of a category could still give the player: not owned, their catalog ball of that category, in store order.</summary>
public static class OfferBalls
{
    public static List<InGameProduct> Available(int category)
    {
        var player = LocalPlayer.Current;
        if (!Viz.HasInstance || Viz.LocalDB is not { } db) return [];
        var list = new List<InGameProduct>();
        foreach (var product in db.GetByLocation<InGameProduct>(InGameProduct.KEY_LOCATION, null))
        {
            if (product.Type != (int)InGameProductType.BALL || product.ProductKey is null) continue;
            if (player?.AllBalls?.HasBall(product.ProductKey) == true) continue;
            if (db.Get<CBall>(product.ProductKey) is { } ball && ball.Category == category) list.Add(product);
        }
        return list;
    }
}
