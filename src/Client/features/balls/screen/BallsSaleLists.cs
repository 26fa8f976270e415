using Golf.Wire;

namespace Golf.Features.Balls;

/// <summary>
/// The balls screen's lists, made from the catalog's ball products at each visit: the owned balls, the
/// unowned ones of the four shop categories, and the unlockable ones (league, course, prestige).
/// Balls of other categories (seasonal, events) are not offered here.
/// </summary>
public sealed class BallsSaleLists
{
    public readonly List<InGameProduct> Owned = [], Classic = [], Trendy = [], Magic = [], Legend = [], League = [];

    /// <summary>Sorts <paramref name="products"/> into the lists; a product whose ball is not in the catalog is owned-only.</summary>
    public static BallsSaleLists Build(IEnumerable<InGameProduct> products, PlayerAllBalls? owned, Func<string?, CBall?> findBall)
    {
        var lists = new BallsSaleLists();
        foreach (var product in products)
        {
            if (product.Type != (int)InGameProductType.BALL || product.ProductKey is not { } key) continue;
            if (owned?.HasBall(key) == true)
            {
                lists.Owned.Add(product);
                continue;
            }
            if (findBall(key) is not { } ball) continue;
            var category = (BallCategory)ball.Category;
            if (lists.ForCategory(category) is { } list) list.Add(product);
            if (category.CanBeUnlocked()) lists.League.Add(product);
        }
        // Stable sorts: equal products keep the catalog's order.
        foreach (var list in new[] { lists.Owned, lists.Classic, lists.Trendy, lists.Magic, lists.Legend }) _stableSort(list, InGameProduct.Compare);
        _stableSort(lists.League, (a, b) => CompareLeague(a, b, findBall));
        return lists;
    }

    public List<InGameProduct>? ForCategory(BallCategory category) => category switch
    {
        BallCategory.CLASSIC => Classic,
        BallCategory.TRENDY => Trendy,
        BallCategory.MAGIC => Magic,
        BallCategory.LEGEND => Legend,
        _ => null,
    };

    /// <summary>The lists by the all-balls tab's section kinds, in the screen's order.</summary>
    public IEnumerable<(BallsDisplayerType Type, List<InGameProduct> List)> Sections()
    {
        yield return (BallsDisplayerType.BALLS_CLASSIC, Classic);
        yield return (BallsDisplayerType.BALLS_TRENDY, Trendy);
        yield return (BallsDisplayerType.BALLS_MAGIC, Magic);
        yield return (BallsDisplayerType.BALLS_LEGEND, Legend);
        yield return (BallsDisplayerType.BALLS_LEAGUE, League);
    }

    /// <summary>League and course unlocks before prestige ones; then by constraint, ascending for prestige, else descending.</summary>
    public static int CompareLeague(InGameProduct a, InGameProduct b, Func<string?, CBall?> findBall)
    {
        var ba = findBall(a.ProductKey);
        var bb = findBall(b.ProductKey);
        if (ba is null || bb is null) return (ba is null).CompareTo(bb is null);
        return BallConstraintTypeExtensions.CompareProgress(ba, bb);
    }

    // OrderBy keeps equal entries in their order; List.Sort would not.
    private static void _stableSort(List<InGameProduct> list, Comparison<InGameProduct> compare)
    {
        var sorted = list.OrderBy(p => p, Comparer<InGameProduct>.Create(compare)).ToList();
        list.Clear();
        list.AddRange(sorted);
    }
}
