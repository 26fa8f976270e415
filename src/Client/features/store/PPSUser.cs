


/*
 * Keeps how often one user accepted or refused each personal promotion and each item in it.
 * PersonalPromoManager loads the record, finds entries through GetPromo and GetPPSItem, which add
 * a blank one for an unknown key, and writes the whole back after an answer.
 */
namespace Golf.Features.Store;

/// <summary>One user's answers to the personal promotions, kept in "PPS{GolfUID}.json".</summary>
public sealed class PPSUser
{
    public long GolfUID { get; set; } = -1;
    public List<PPSUserPromo>? Promos { get; set; } = [];

    /// <summary>The entry of that promotion, made when there is none.</summary>
    public PPSUserPromo GetPromo(string? key)
    {
        var promos = Promos ??= [];
        foreach (var promo in promos)
            if (promo.PromoKey == key) return promo;
        var found = new PPSUserPromo { PromoKey = key };
        promos.Add(found);
        return found;
    }

    public void Destroy() => Promos = null;
}

public sealed class PPSUserPromo
{
    public string? PromoKey { get; set; }
    /// <summary>
    /// Counts refusals since the last acceptance, which sets it back to 0; the cooloff grows with
    /// it, while the totals only rise.
    /// </summary>
    public int CurrRefusals { get; set; }
    public int TotalRefusals { get; set; }
    public int TotalAccepts { get; set; }
    public int FreqType { get; set; }
    /// <summary>
    /// The counter's value at the last showing, used only while FreqType still equals the
    /// promotion's.
    /// </summary>
    public int PrevFreqValue { get; set; }
    public List<PPSUserPromoItem>? Items { get; set; } = [];

    public PPSUserPromoItem GetPPSItem(string? key)
    {
        var items = Items ??= [];
        var found = items.Find(i => i.Key == key);
        if (found is not null) return found;
        found = new PPSUserPromoItem { Key = key };
        items.Add(found);
        return found;
    }

    public void Destroy() => Items = null;
}

public sealed class PPSUserPromoItem
{
    public string? Key { get; set; }
    public int NumAccepted { get; set; }
    public int NumRefused { get; set; }
}
