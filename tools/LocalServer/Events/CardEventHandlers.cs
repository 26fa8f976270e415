using System.Text.Json;
using System.Text.Json.Nodes;
using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer.Events;

/// <summary>
/// The card-collection event ("gameofcrowns", `GOCCards.json`) on the house's schedule: back-to-back runs
/// whose end is the login's `gocEndTS`, each starting with an empty collection; stickers for every match
/// played to its end (kept as the client's `PlayerGOCCards` keeps them: a copy beyond its rarity's maximum
/// is worth its `Worth` in points); stickers bought with points at their `Cost`; each complete family's
/// prize and the all-families prize claimed once.
/// </summary>
public sealed class CardEventHandlers(LocalGameServer server, RecordStore records, ServerCatalogs catalogs, Func<PlayerRecord, Prize, PrizeWon> give)
{
    /// <summary>The runs are counted from a Monday.</summary>
    public static readonly long EPOCH_MS = new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    private Random m_random = new();

    /// <summary>The stickers' draws; a test seeds them.</summary>
    internal Random Draws { set => m_random = value; }

    private Rules.CardEventRules Rules => server.Rules.CardEvent;

    private long _length => (long)(Math.Max(1.0 / 24, Rules.LengthDays) * 86_400_000);

    /// <summary>The run going on at that time: its start and end, UTC ms.</summary>
    public (long Start, long End) RunAt(long nowMS)
    {
        long start = EPOCH_MS + Math.Max(0, (nowMS - EPOCH_MS) / _length) * _length;
        return (start, start + _length);
    }

    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        var account = from.Account!;
        switch (dto.Event)
        {
            case GOCTrellisConnection.EVENT_GET_PLAYER_CARDS:
                from.Send(dto.Event, records.With(account.Key, account.GolfUID, Wire, true), requestUID: dto.RequestUID);
                return true;
            case GOCTrellisConnection.EVENT_BUY_CARDS:
                _buy(from, dto.Attachment as BuyGOCCardsDTO, dto.RequestUID);
                return true;
            case GOCTrellisConnection.EVENT_CLAIM_PRIZE:
                _claim(from, dto.Attachment as ClaimGOCPrizeDTO, dto.RequestUID);
                return true;
        }
        return false;
    }

    /// <summary>The player's collection of the running run, as the login's game data and the fetch carry it.</summary>
    public JsonNode Wire(PlayerRecord r) => JsonSerializer.SerializeToNode(_model(r), ServerJson.Write)!;

    /// <summary>
    /// A match played to its end, under the record's lock: the stickers it earns drawn by the house's odds
    /// and added by the client's rule; the keys won and the points of the copies beyond their maximum.
    /// </summary>
    public (List<string> Keys, int Points) CountMatch(PlayerRecord r, bool won, bool quit)
    {
        var cards = catalogs.All<GOCCard>();
        int count = quit ? 0 : won ? Rules.StickersPerWin : Rules.StickersPerDefeat;
        if (cards.Count == 0 || count <= 0) return ([], 0);
        var model = _model(r);
        var keys = new List<string>();
        int points = 0;
        for (int i = 0; i < count; i++)
        {
            int roll = m_random.Next(100);
            var rarity = roll < Rules.LegendaryPercent ? CardRarity.LEGENDARY : roll < Rules.LegendaryPercent + Rules.RarePercent ? CardRarity.RARE : CardRarity.COMMON;
            var pool = cards.Where(c => c.RarityAsCardRarity == rarity).ToList();
            if (pool.Count == 0) pool = [.. cards];
            var card = pool[m_random.Next(pool.Count)];
            keys.Add(card.Key!);
            if (model.AddCards(card, 1) == 0) points += card.Worth;
        }
        model.Points += points;
        _store(r, model);
        return (keys, points);
    }

    private void _buy(ServerConnection from, BuyGOCCardsDTO? dto, string? requestUID)
    {
        var account = from.Account!;
        var card = catalogs.Get<GOCCard>(dto?.CardKey);
        if (card is null || dto!.Amount is < 1 or > 1000)
        {
            from.SendError(GOCTrellisConnection.EVENT_BUY_CARDS, card is null ? ErrorTypes.CANT_FIND_ENTITY : ErrorTypes.BAD_ATTACHMENT, "No such sticker or amount", requestUID);
            return;
        }
        var reply = records.With(account.Key, account.GolfUID, r =>
        {
            var model = _model(r);
            int amount = Math.Min(dto.Amount, PlayerGOCCards.GetMaxNumCards(card) - model.GetCurrNumCards(card));
            if (amount < 1 || !model.CanAfford(card, amount)) return null;
            model.Points -= amount * card.Cost;
            model.AddCards(card, amount);
            _store(r, model);
            return new BuyGOCCardsRetDTO { CardKey = card.Key, Amount = amount, NewTotal = model.GetCurrNumCards(card), Points = model.Points };
        }, true);
        if (reply is null) from.SendError(GOCTrellisConnection.EVENT_BUY_CARDS, ErrorTypes.CARD_CANT_AFFORD, "Not enough points, or the sticker is full", requestUID);
        else from.Send(GOCTrellisConnection.EVENT_BUY_CARDS, reply, requestUID: requestUID);
    }

    private void _claim(ServerConnection from, ClaimGOCPrizeDTO? dto, string? requestUID)
    {
        var account = from.Account!;
        int family = dto?.Family ?? -2;
        var (reply, state) = records.With(account.Key, account.GolfUID, r =>
        {
            var model = _model(r);
            bool all = family == -1;
            bool can = all ? model.CanClaimAllFamiliesComplete() : family is >= 0 and < (int)GOCFamilyType.TOTAL && model.CanClaimFamilyComplete((GOCFamilyType)family);
            string? prizeKey = all ? ServerConstants.GAME_OF_CROWNS_ALL_FAMILIES_PRIZE_KEY : GOCFamilyTypeExtension.GetPrizeKey((GOCFamilyType)family);
            if (!can || catalogs.Get<Prize>(prizeKey) is not { } prize) return ((ClaimGOCPrizeRetDTO?)null, Wire(r));
            if (all) model.ClaimAllFamiliesComplete();
            else model.ClaimFamilyComplete((GOCFamilyType)family);
            _store(r, model);
            return (new ClaimGOCPrizeRetDTO { Family = family, Prize = give(r, prize) }, Wire(r));
        }, true);
        // A refusal brings the server's own collection, which the client takes.
        if (reply is null) from.SendError(GOCTrellisConnection.EVENT_CLAIM_PRIZE, ErrorTypes.NOT_ALLOWED, "Nothing to claim", requestUID, state);
        else from.Send(GOCTrellisConnection.EVENT_CLAIM_PRIZE, reply, requestUID: requestUID);
    }

    // The record's collection as the client's model, a new run's empty.
    private PlayerGOCCards _model(PlayerRecord r)
    {
        var (start, _) = RunAt(server.NowMS);
        if (r.CardEvent.RunStartTS != start) r.CardEvent = new CardEventRecord { RunStartTS = start };
        var model = new PlayerGOCCards
        {
            Key = "PlayerGOCCards." + r.Key,
            Points = r.CardEvent.Points,
            Claimed = r.CardEvent.Claimed,
            Families = [.. r.CardEvent.Families.Select(f => new PlayerGOCFamily { NumCommon = f.NumCommon, NumRare = f.NumRare, NumLegendary = f.NumLegendary, Claimed = f.Claimed })],
        };
        model.Sanitise();
        return model;
    }

    private static void _store(PlayerRecord r, PlayerGOCCards model)
    {
        r.CardEvent.Points = model.Points;
        r.CardEvent.Claimed = model.Claimed;
        r.CardEvent.Families = [.. model.Families!.Select(f => new CardFamilyRecord { NumCommon = f.NumCommon, NumRare = f.NumRare, NumLegendary = f.NumLegendary, Claimed = f.Claimed })];
    }
}
