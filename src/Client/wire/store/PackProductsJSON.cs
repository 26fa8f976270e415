/*
 * Turns empty group keys and bonus texts into null, in place, so readers can test for null alone;
 * missing lists and null entries are passed over.
 */
using Quorvel;

namespace Golf.Wire;

public class PackProductsJSON : DataJSON<PackProduct>
{
    /// <summary>Empty group keys and bonus texts mean none.</summary>
    public override void OnDeserialise()
    {
        foreach (var pack in entities ?? [])
        {
            if (pack is null) continue;
            if (string.IsNullOrEmpty(pack.GroupKey)) pack.GroupKey = null;
            foreach (var iap in pack.IAPs ?? [])
                if (iap is not null && string.IsNullOrEmpty(iap.BonusStr)) iap.BonusStr = null;
        }
    }
}
