using System.Text.Json;
using System.Text.Json.Nodes;
using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// The cards area ("card.UseCards"): each player's cards are kept in his record and a request uses
/// them by the client's own rules. Cards held in the record, used at once (coins, diamonds, boosters,
/// in-game items, timed bonuses) or energy cards, give what their catalog record says; ball cards buy a ball of their category with the
/// number of cards the client's rule asks. A timed-bonus card starts its bonus as a purchase does. Force and precision cards
/// upgrade the player's ratings by the client's upgrade tables. A refusal changes nothing.
/// </summary>
internal sealed class CardHandlers(RecordStore records, ServerCatalogs catalogs, Func<long> nowMS)
{
    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        if (dto.Event != CardsTrellisConnection.EVENT_USE_CARDS) return false;
        var answer = dto.Attachment is UseCardsDTO use ? _use(from.Account!, use) : _error(ErrorTypes.BAD_ATTACHMENT, "A use names cards");
        if (answer.Message is null) from.Send(dto.Event!, answer.Attachment, requestUID: dto.RequestUID);
        else from.SendError(dto.Event!, answer.Error, answer.Message, dto.RequestUID);
        return true;
    }

    private readonly record struct Answer(object? Attachment, int Error, string? Message);

    private static Answer _error(int error, string message) => new(null, error, message);

    private Answer _use(LocalAccount account, UseCardsDTO dto)
    {
        var wanted = new List<(Card Card, int Count)>();
        if (dto.CardKey is { } one)
        {
            if (_card(one) is not { } card) return _error(ErrorTypes.CANT_FIND_ENTITY, "Unknown card");
            wanted.Add((card, 1));
        }
        foreach (var (key, value) in dto.CardKeysMap ?? [])
        {
            if (key == "class") continue;
            int count = _count(value);
            if (_card(key) is not { } card || count < 1 || count > 1000) return _error(ErrorTypes.CANT_FIND_ENTITY, "Unknown card or bad count");
            wanted.Add((card, count));
        }
        if (wanted.Count == 0) return _error(ErrorTypes.BAD_ATTACHMENT, "A use names cards");
        if (dto.BallKey is not null)
            return wanted is [{ Card.TypeAsCardType: CardType.BALL } ball] ? _buyBall(account, ball.Card, dto.BallKey) : _error(ErrorTypes.BAD_ATTACHMENT, "A ball is bought with one ball card");
        if (wanted.Exists(w => w.Card.TypeAsCardType is CardType.FORCE_INCREASE or CardType.PRECISION_INCREASE))
            return wanted is [var upgrade] ? _upgrade(account, upgrade.Card) : _error(ErrorTypes.BAD_ATTACHMENT, "An upgrade uses one kind of card");
        foreach (var (card, _) in wanted)
            if (card.TypeAsCardType is not (CardType.ENERGY_INCREASE or CardType.MONEY_PRIMARY_INCREASE or CardType.MONEY_SECONDARY_INCREASE or CardType.BOOSTER or CardType.PRODUCT)
                && !(card.TypeAsCardType == CardType.TIMED_BONUS && _timedBonus(card) is not null))
                return _error(ErrorTypes.NOT_ALLOWED, RequestHandlers.NOT_AVAILABLE);
        long now = nowMS();
        return records.With(account.Key, account.GolfUID, r =>
        {
            var held = new PlayerCards { Cards = r.Cards };
            // Every card used must be in the record, also those used at once (a grant puts them there until
            // used): a client cannot mint coins by naming cards it never won.
            foreach (var (card, count) in wanted)
                if (held.GetCardCount(card.Key) < count) return _error(ErrorTypes.NOT_ALLOWED, "Not enough cards");
            var reply = new UseCardsRetDTO { CardKeysUsedMap = [] };
            var started = new List<TimedBonusRecord>();
            foreach (var (card, asked) in wanted)
            {
                var timed = card.TypeAsCardType == CardType.TIMED_BONUS ? _timedBonus(card) : null;
                // A second bonus of a type started at once would take the first one's place: it stays held for a later use.
                if (timed is not null && started.Exists(b => b.Type == timed.Type)) continue;
                int count = timed is null ? asked : 1;
                held.RemoveCards(card.Key!, count, _card);
                reply.CardKeysUsedMap[card.Key!] = reply.CardKeysUsedMap.GetValueOrDefault(card.Key!) + count;
                switch (card.TypeAsCardType)
                {
                    case CardType.ENERGY_INCREASE:
                        r.AddMoney(EnergyRule.ENERGY, (long)card.TypeValue * count);
                        reply.Energy += card.TypeValue * count;
                        break;
                    case CardType.MONEY_PRIMARY_INCREASE:
                        r.AddMoney(0, (long)card.TypeValue * count);
                        break;
                    case CardType.MONEY_SECONDARY_INCREASE:
                        r.AddMoney(1, (long)card.TypeValue * count);
                        break;
                    case CardType.BOOSTER:
                        r.Boosters[card.TypeValueKey!] = r.Boosters.GetValueOrDefault(card.TypeValueKey!) + count;
                        (reply.BoosterKeysMap ??= [])[card.TypeValueKey!] = reply.BoosterKeysMap.GetValueOrDefault(card.TypeValueKey!) + count;
                        break;
                    case CardType.PRODUCT:
                        r.Items[card.TypeValueKey!] = r.Items.GetValueOrDefault(card.TypeValueKey!) + count;
                        (reply.ItemKeysMap ??= [])[card.TypeValueKey!] = reply.ItemKeysMap.GetValueOrDefault(card.TypeValueKey!) + count;
                        break;
                    case CardType.TIMED_BONUS:
                        started.Add(r.StartTimedBonus(timed!, now));
                        break;
                }
            }
            r.Cards = held.Cards ?? [];
            // Energy travels apart, added by the client: the balances carry coins and diamonds.
            reply.Money = [.. r.Money.Take(2)];
            var wire = _wire(reply);
            if (started.Count > 0) wire["timedBonuses"] = new JsonArray([.. started.Select(b => (JsonNode)StarterPlayer.TimedBonusWire(b))]);
            return new Answer(wire, 0, null);
        }, true);
    }

    // Written by hand: the wire's writer would lower the first letter of every map key ("card.Coins100"),
    // and the client looks keys up as the catalog writes them.
    private static JsonObject _wire(UseCardsRetDTO reply)
    {
        static JsonObject? Map(Dictionary<string, int>? map)
        {
            if (map is null) return null;
            var o = new JsonObject { ["class"] = JavaCollections.HASH_MAP };
            foreach (var (k, v) in map) o[k] = v;
            return o;
        }
        return new JsonObject
        {
            ["class"] = reply.ServerClassName,
            ["cardKeysUsedMap"] = Map(reply.CardKeysUsedMap),
            ["money"] = new JsonArray([.. (reply.Money ?? []).Select(m => (JsonNode)m)]),
            ["ballKey"] = reply.BallKey,
            ["boosterKeysMap"] = Map(reply.BoosterKeysMap),
            ["itemKeysMap"] = Map(reply.ItemKeysMap),
            ["energy"] = reply.Energy,
        };
    }

    /// <summary>
    /// The next force or precision upgrade with a card: the cards and coins the client's table asks at the
    /// rating recorded for that card (else the player's own), taken; the rating raised by the card's step
    /// (its points × 10, to the most the rating reaches) and recorded for the card.
    /// </summary>
    private Answer _upgrade(LocalAccount account, Card card)
    {
        bool force = card.TypeAsCardType == CardType.FORCE_INCREASE;
        return records.With(account.Key, account.GolfUID, r =>
        {
            var ball = new PlayerBall { ForcePCI = r.BallForcePCI, PrecisionPCI = r.BallPrecisionPCI };
            if (force ? ball.IsAtMaxForce() : ball.IsAtMaxPrecision()) return _error(ErrorTypes.PURCHASE_NO_NEED_OR_CANT, "The rating is at its most");
            var held = new PlayerCards { Cards = r.Cards, PerfValueIForCards = r.CardPerfValues };
            var cost = PlayerBall.GetUpgradeDataForCard(ball, card, held);
            if (held.GetCardCount(card.Key) < cost.NumCards) return _error(ErrorTypes.CARD_DOESNT_HAVE_CARDS, "Not enough cards");
            if (r.Balance(0) < cost.NumCoins) return _error(ErrorTypes.CARD_CANT_AFFORD, "Not enough coins");
            held.RemoveCards(card.Key!, cost.NumCards, _card);
            r.AddMoney(0, -cost.NumCoins);
            if (force) ball.IncreaseForcePC(card.TypeValue);
            else ball.IncreasePrecisionPC(card.TypeValue);
            (r.BallForcePCI, r.BallPrecisionPCI) = (ball.ForcePCI, ball.PrecisionPCI);
            held.SetPerfValueIForCard(card.Key!, force ? ball.ForcePCI : ball.PrecisionPCI);
            (r.Cards, r.CardPerfValues) = (held.Cards ?? [], held.PerfValueIForCards ?? []);
            var wire = _wire(new UseCardsRetDTO { CardKeysUsedMap = new() { [card.Key!] = cost.NumCards }, Money = [.. r.Money.Take(2)] });
            wire["playerBall"] = StarterPlayer.BallWire(r);
            wire["primaryMoneySpent"] = cost.NumCoins;
            return new Answer(wire, 0, null);
        }, true);
    }

    /// <summary>A ball of the card's category bought with the ball cards the client's rule asks (3, then 3 more for each ball bought so).</summary>
    private Answer _buyBall(LocalAccount account, Card card, string ballKey)
    {
        if (catalogs.Get<CBall>(ballKey) is not { } ball || ball.Category != card.TypeValue) return _error(ErrorTypes.CANT_FIND_ENTITY, "No such ball of the card's category");
        return records.With(account.Key, account.GolfUID, r =>
        {
            if (r.Balls.ContainsKey(PlayerAllBalls.Sanitise(ball.Key!))) return _error(ErrorTypes.PURCHASE_ALREADY_BOUGHT, "The ball is owned already");
            var held = new PlayerCards { Cards = r.Cards, BallsBought = r.BallsBought };
            int needed = held.GetNumCardsNeededForBall(ball.Category);
            if (held.GetCardCount(card.Key) < needed) return _error(ErrorTypes.NOT_ALLOWED, "Not enough cards");
            held.RemoveCards(card.Key!, needed, _card);
            held.AddNumBallsBought(ball.Category);
            r.Balls[PlayerAllBalls.Sanitise(ball.Key!)] = ball.NumUses;
            StoreHandlers.Play(r, ball);
            (r.Cards, r.BallsBought) = (held.Cards ?? [], held.BallsBought ?? []);
            return new Answer(_wire(new UseCardsRetDTO { CardKeysUsedMap = new() { [card.Key!] = needed }, BallKey = ball.Key, Money = [.. r.Money.Take(2)] }), 0, null);
        }, true);
    }

    // The card's bonus when it is one whose effect this server applies (matches waive the energy fee and the ball's use).
    private TimedBonus? _timedBonus(Card card) => catalogs.Get<TimedBonus>(card.TypeValueKey);

    // The wire writes map keys with a lower-case first letter: "card.Coins100" names "Card.Coins100".
    private Card? _card(string key) => catalogs.Get<Card>(PlayerCards.CatalogKey(PlayerCards.Sanitise(key)));

    private static int _count(object? value) => value switch
    {
        int i => i,
        long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        JsonElement { ValueKind: JsonValueKind.Number } e when e.TryGetInt32(out int n) => n,
        _ => 0,
    };
}
