using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.LocalServer.Rules;
using Golf.Wire;

namespace Golf.LocalServer.Promotions;

/// <summary>
/// The personal offers of this server's house rules: a rule that fires gives the account the tags that show
/// a catalog pack (timed, "[days]tag", so the client counts them down too) and announces it as the commercial
/// promotion; the offer runs its days or until its pack is bought through the store. The tags an account is
/// sent (at login, with a match's end, with a store purchase) are its record's and those of its running offers.
/// </summary>
internal sealed class PromotionOffers(ServerCatalogs catalogs, PromotionRules rules, Action<string> log)
{
    public const string EVENT_NOTIFY_NEW_PROMOTION = "com.quorvel.zenith.server.event.commercial.NotifyNewPromotion";
    public const string STARTER_PACK = "starterPack", DEFEAT_DEAL = "defeatDeal";
    private const long DAY_MS = 86_400_000;

    /// <summary>The tags the account is sent now: the record's, then each running offer's, timed.</summary>
    public List<string> TagsOf(PlayerRecord r, long nowMS)
    {
        var tags = new List<string>(r.Tags);
        foreach (var offer in r.Promotions.Offers.Where(o => o.IsRunningAt(nowMS)))
            foreach (var tag in offer.Tags)
                tags.Add("[" + offer.Days.ToString(CultureInfo.InvariantCulture) + "]" + tag);
        return tags;
    }

    /// <summary>
    /// A match of the account ended (inside the change of its record): the starter pack after the first one, the
    /// deal after a run of ranked defeats. The offer made, or none.
    /// </summary>
    public OfferRecord? OnMatchEnd(PlayerRecord r, int gameType, bool won, bool quit, long nowMS)
    {
        var p = r.Promotions;
        OfferRecord? made = null;
        if (!p.HasFinishedFirstMatch)
        {
            p.HasFinishedFirstMatch = true;
            // An account that played before these offers existed is past its first match.
            if (r.Achievements.Games <= 1 && r.ZenithGames <= 1) made = _offer(r, STARTER_PACK, rules.StarterPack, nowMS);
        }
        if (gameType == (int)GameType.ZENITH)
        {
            p.RankedDefeatsInARow = won && !quit ? 0 : p.RankedDefeatsInARow + 1;
            if (rules.DefeatsInARow > 0 && p.RankedDefeatsInARow >= rules.DefeatsInARow && made is null && _mayDeal(p, nowMS))
            {
                made = _offer(r, DEFEAT_DEAL, rules.DefeatDeal, nowMS);
                if (made is not null) p.RankedDefeatsInARow = 0;
            }
        }
        return made;
    }

    /// <summary><see cref="OnMatchEnd"/>, the end of the match then carrying the account's tags when an offer was made.</summary>
    public OfferRecord? OnMatchEnd(PlayerRecord r, NotifyGameFinishedDTO end, int gameType, bool won, bool quit, long nowMS)
    {
        if (OnMatchEnd(r, gameType, won, quit, nowMS) is not { } offer) return null;
        (end.GotTags, end.Tags) = (true, TagsOf(r, nowMS));
        return offer;
    }

    private bool _mayDeal(PromotionsRecord p, long nowMS) =>
        !p.Offers.Exists(o => o.Campaign == DEFEAT_DEAL && (o.IsRunningAt(nowMS) || nowMS - o.StartTS < rules.DealAgainAfterDays * DAY_MS));

    private OfferRecord? _offer(PlayerRecord r, string campaign, PromotionOffer rule, long nowMS)
    {
        if (rule.Days <= 0 || rule.Tags.Count == 0 || catalogs.Get<PackProduct>(rule.PackKey) is null) return null;
        var offer = new OfferRecord
        {
            Campaign = campaign, PackKey = rule.PackKey, Tags = [.. rule.Tags], Days = rule.Days, StartTS = nowMS, EndTS = nowMS + rule.Days * DAY_MS,
        };
        r.Promotions.Offers.Add(offer);
        log($"{r.Key}: offered {campaign} ({rule.PackKey}) for {rule.Days} days");
        return offer;
    }

    /// <summary>The latest offer running now, or none.</summary>
    public OfferRecord? Running(PlayerRecord r, long nowMS) => r.Promotions.Offers.LastOrDefault(o => o.IsRunningAt(nowMS));

    /// <summary>The commercial promotion of an offer: its pack, its start and length.</summary>
    public JsonObject Notice(OfferRecord offer)
    {
        var pack = catalogs.Get<PackProduct>(offer.PackKey);
        return new JsonObject
        {
            ["class"] = new NotifyNewPromotionDTO().ServerClassName,
            ["packProducts"] = new JsonArray(pack is null ? [] : [JsonSerializer.SerializeToNode(pack, pack.GetType(), ServerJson.Write)]),
            ["forcedDisplay"] = false,
            ["campaignID"] = offer.Campaign,
            ["startCampaignTimeMS"] = offer.StartTS,
            ["durationInHours"] = offer.Days * 24,
            ["groupID"] = pack?.GroupKey,
        };
    }

    /// <summary>An offer told outside a match's end: the account's whole tag list, then the promotion.</summary>
    public void Announce(ServerConnection to, List<string>? tags, OfferRecord offer)
    {
        to.Send(UserTrellisConnection.EVENT_UPDATE_TAGS, new UpdateTagsDTO { Tags = tags });
        to.Send(EVENT_NOTIFY_NEW_PROMOTION, Notice(offer));
    }

    /// <summary>
    /// Whether a store product may be bought now: a product that only offers' packs hold is sold while one of
    /// them runs for the account; any other product always.
    /// </summary>
    public bool MayBuy(PlayerRecord r, string productID, long nowMS)
    {
        var offered = _offerPacks();
        var holding = catalogs.All<PackProduct>().Where(p => p.IAPs?.Exists(i => i.ProductID == productID) == true).ToList();
        if (holding.Count == 0 || !holding.TrueForAll(p => offered.Contains(p.Key!))) return true;
        return r.Promotions.Offers.Exists(o => o.IsRunningAt(nowMS) && holding.Exists(p => p.Key == o.PackKey));
    }

    /// <summary>A store product was bought: the running offers whose pack holds it are over.</summary>
    public void OnBought(PlayerRecord r, string productID, long nowMS)
    {
        foreach (var offer in r.Promotions.Offers.Where(o => o.IsRunningAt(nowMS)))
            if (catalogs.Get<PackProduct>(offer.PackKey)?.IAPs?.Exists(i => i.ProductID == productID) == true)
            {
                offer.Bought = true;
                log($"{r.Key}: {offer.Campaign} bought");
            }
    }

    private HashSet<string> _offerPacks() => [rules.StarterPack.PackKey, rules.DefeatDeal.PackKey];
}
