using Golf.Account;
using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// The purchase and ball areas, priced and granted from the catalogs only: in-game products
/// (InGameProducts.json; timed bonuses as TimedBonuses.json times them), the test store's packs
/// (PackProducts.json), a ball's immediate repair and the choice of the ball played; a card pack's cards are
/// drawn by the house odds (<see cref="CardDraw"/>), a ranked loss is bought back (<see cref="LossCancel"/>). What
/// would need a rule no catalog gives (teams) is refused with "not allowed".
/// </summary>
internal sealed class StoreHandlers(RecordStore records, ServerCatalogs catalogs, CardDraw draws, Rules.EconomyRules rules, Func<long> nowMS, Promotions.PromotionOffers offers)
{
    private Dictionary<string, Golf.Features.Store.TestStore.PriceEntry>? m_testPrices;

    /// <summary>The test store's transactions; the local server cannot check a real store's receipt.</summary>
    public const string TEST_TRANSACTION_PREFIX = Golf.Features.Store.TestStore.TRANSACTION_PREFIX;

    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        switch (dto.Event, dto.Attachment)
        {
            case (PurchaseTrellisConnection.EVENT_PURCHASE_IN_GAME_ITEM, var buy):
                _reply(from, dto, buy is PurchaseInGameItemDTO item ? _buy(from.Account!, item) : _error(ErrorTypes.BAD_ATTACHMENT, "A purchase names an item"));
                return true;
            case (PurchaseTrellisConnection.EVENT_VALIDATE_STORE_PURCHASE, var pack):
                _reply(from, dto, pack is ValidateStorePurchaseDTO handed ? _handOver(from.Account!, handed) : _error(ErrorTypes.BAD_ATTACHMENT, "A purchase names a product"));
                return true;
            case (BallTrellisConnection.EVENT_FIX_BALL, var product):
                _reply(from, dto, _fix(from.Account!, product as string));
                return true;
            case (BallTrellisConnection.EVENT_CHANGE_BALL, var ball):
                _reply(from, dto, _change(from.Account!, ball as string));
                return true;
        }
        return false;
    }

    private readonly record struct Answer(object? Attachment, int Error, string? Message, object? Data = null);

    private static Answer _error(int error, string message, object? data = null) => new(null, error, message, data);

    private static void _reply(ServerConnection from, CEventDTO dto, Answer answer)
    {
        if (answer.Message is null) from.Send(dto.Event!, answer.Attachment, requestUID: dto.RequestUID);
        else from.SendError(dto.Event!, answer.Error, answer.Message, dto.RequestUID, answer.Data);
    }

    /// <summary>An in-game product: its price times the amount, taken only when the purse covers it; then what the catalog says it gives.</summary>
    private Answer _buy(LocalAccount account, PurchaseInGameItemDTO dto)
    {
        if (catalogs.Get<InGameProduct>(dto.ItemKey) is not { } product) return _error(ErrorTypes.CANT_FIND_ENTITY, "Unknown product");
        if (dto.ProductAmount < 1 || dto.ProductAmount > 1000) return _error(ErrorTypes.BAD_ATTACHMENT, "An amount is from 1 to 1000");
        if (product.CantBuy) return _error(ErrorTypes.NOT_ALLOWED, "The product is not for sale");
        // A zero price marks what only grants give (a free spin, cup or solo game); sold, it would be had for nothing.
        if (product.PriceAmount <= 0) return _error(ErrorTypes.NOT_ALLOWED, "The product is only given, never sold");
        var type = product.TypeAsInGameProductType;
        if (type is InGameProductType.NOTCH_LOSS_CANCEL or InGameProductType.ELO_LOSS_CANCEL)
        {
            if (dto.ProductAmount != 1) return _error(ErrorTypes.BAD_ATTACHMENT, "A loss is bought back once");
            var (cancel, error, message) = records.With(account.Key, account.GolfUID, r => LossCancel.Buy(r, product, catalogs.Tunables), true);
            return message is null ? new Answer(cancel, 0, null) : _error(error, message);
        }
        if (type is not (InGameProductType.GOLD or InGameProductType.ENERGY or InGameProductType.BOOSTER or InGameProductType.BALL
            or InGameProductType.CARDS or InGameProductType.FREE_WORLD_CUP or InGameProductType.FREE_SOLO or InGameProductType.FREE_SPIN_TICKET or InGameProductType.EMOJI
            or InGameProductType.TIMED_BONUS))
            return _error(ErrorTypes.NOT_ALLOWED, RequestHandlers.NOT_AVAILABLE);
        var ball = type == InGameProductType.BALL ? catalogs.Get<CBall>(product.ProductKey) : null;
        var pack = type == InGameProductType.CARDS ? catalogs.Get<CardPack>(product.ProductKey) : null;
        if (type == InGameProductType.CARDS && pack is null) return _error(ErrorTypes.PURCHASE_CANT_GIVE, "The product's card pack is not in the catalog");
        if (type == InGameProductType.BALL && ball is null) return _error(ErrorTypes.PURCHASE_CANT_GIVE, "The product's ball is not in the catalog");
        var timed = type == InGameProductType.TIMED_BONUS ? catalogs.Get<TimedBonus>(product.ProductKey) : null;
        if (type == InGameProductType.TIMED_BONUS)
        {
            if (timed is null) return _error(ErrorTypes.PURCHASE_CANT_GIVE, "The product's timed bonus is not in the catalog");
            // A second one of a type takes the first one's place: more than one at once would be paid for and lost.
            if (dto.ProductAmount != 1) return _error(ErrorTypes.BAD_ATTACHMENT, "A timed bonus is bought one at a time");
        }
        long price = (long)product.PriceAmount * dto.ProductAmount;
        long now = nowMS();
        return records.With(account.Key, account.GolfUID, r =>
        {
            if (timed is not null && !_canBuy(r, timed, now)) return _error(ErrorTypes.NOT_ALLOWED, "The timed bonus is not for sale again yet");
            if (ball is not null && r.Balls.ContainsKey(PlayerAllBalls.Sanitise(ball.Key!))) return _error(ErrorTypes.PURCHASE_ALREADY_BOUGHT, "The ball is owned already");
            // League, course and prestige balls are sold only to players who have reached them.
            if (ball is not null && !ball.CanOwn(catalogs.Ranks.FirstOrDefault(x => x.Key == r.Rank.RankKey)?.DisplayNum ?? -1, r.Rank.Prestige))
                return _error(ErrorTypes.NOT_ALLOWED, "The ball is not unlocked yet");
            if (r.Balance(product.PriceMoneyType) < price) return _error(ErrorTypes.PURCHASE_CANT_AFFORD, "Not enough money");
            r.AddMoney(product.PriceMoneyType, -price);
            var reply = new PurchaseInGameItemRetDTO { InGameProductKey = product.Key, PricePaid = (int)price, ProductAmount = dto.ProductAmount };
            int given = product.ProductAmount * dto.ProductAmount;
            switch (type)
            {
                case InGameProductType.GOLD:
                    r.AddMoney(0, given);
                    break;
                case InGameProductType.ENERGY:
                    r.AddMoney(EnergyRule.ENERGY, given);
                    reply.Energy = given;
                    break;
                case InGameProductType.BOOSTER:
                    r.Boosters[product.ProductKey!] = r.Boosters.GetValueOrDefault(product.ProductKey!) + given;
                    (reply.BoosterKey, reply.ProductAmount) = (product.ProductKey, given);
                    break;
                case InGameProductType.BALL:
                    r.Balls[PlayerAllBalls.Sanitise(ball!.Key!)] = ball.NumUses;
                    Play(r, ball);
                    reply.BallKey = ball.Key;
                    break;
                case InGameProductType.CARDS:
                    // Every card is kept in the record; the client hands those of immediate use straight back.
                    reply.CardKeysMap = Grants.CountByKey(Enumerable.Range(0, given).SelectMany(_ => draws.Pack(pack!)));
                    Grants.AddCards(r, reply.CardKeysMap);
                    break;
                case InGameProductType.TIMED_BONUS:
                    var bonus = r.StartTimedBonus(timed!, now);
                    reply.TimedBonus = new PlayerTimedBonus { Type = bonus.Type, StartTS = bonus.StartTS, DurationS = bonus.DurationS, Value = bonus.Value };
                    break;
                default:
                    r.Items[product.Key!] = r.Items.GetValueOrDefault(product.Key!) + given;
                    (reply.ItemKey, reply.ProductAmount) = (product.Key, given);
                    break;
            }
            reply.Money = [.. r.Money.Take(2)];
            return new Answer(reply, 0, null);
        }, true);
    }

    /// <summary>
    /// A test store purchase, paid in coins by the house price (<see cref="Rules.EconomyRules.StoreCoinsPerEuro"/> times its
    /// test price): the pack's money, items, cards (drawn), ball and membership from its catalog record, granted once
    /// per transaction.
    /// </summary>
    private Answer _handOver(LocalAccount account, ValidateStorePurchaseDTO dto)
    {
        if (dto.TransactionID is not { } transaction || !transaction.StartsWith(TEST_TRANSACTION_PREFIX, StringComparison.Ordinal))
            return _error(ErrorTypes.NOT_ALLOWED, "Only the test store's purchases are taken here");
        if (catalogs.FindIAP(dto.ProductID) is not { } iap) return _error(ErrorTypes.CANT_FIND_ENTITY, "Unknown product");
        m_testPrices ??= Golf.Features.Store.TestStore.ReadPrices();
        long price = m_testPrices.TryGetValue(dto.ProductID!, out var entry) ? Golf.Features.Store.TestStore.LocalCoinPrice(entry.Price, rules.StoreCoinsPerEuro) : 0;
        if (price <= 0) return _error(ErrorTypes.NOT_ALLOWED, "The product has no price on this server");
        long now = nowMS();
        var ball = iap.IncludesBall ? catalogs.Get<CBall>(dto.BallKey) : null;
        if (iap.IncludesBall && (ball is null || ball.Category != iap.BallCategoryType)) return _error(ErrorTypes.PURCHASE_NOT_BALL_SKIN, "The pack's ball is not of its kind");
        return records.With(account.Key, account.GolfUID, r =>
        {
            var record = new StorePurchaseRetDTO { ProductIDs = [dto.ProductID!], TransactionIDs = [transaction] };
            if (!r.Transactions.Contains(transaction))
            {
                if (!offers.MayBuy(r, dto.ProductID!, now)) return _error(ErrorTypes.PURCHASE_NO_NEED_OR_CANT, "The offer has ended");
                if (r.Balance(0) < price) return _error(ErrorTypes.PURCHASE_CANT_AFFORD, "Not enough coins for the pack", new List<long>(r.Money.Take(2)));
                offers.OnBought(r, dto.ProductID!, now);
                r.AddMoney(0, -price);
                r.Transactions.Add(transaction);
                var money = iap.Money ?? [];
                for (int i = 0; i < money.Count && i < 2; i++) r.AddMoney(i, money[i]);
                _addItem(r, Player.FREE_WORLD_CUP_ITEM_KEY, iap.NumFreeWorldCups);
                _addItem(r, "InGameProduct.1FreeSolo", iap.NumFreeSoloGames);
                _addItem(r, "InGameProduct.1PremiumSpin", iap.NumFreeSpinTickets);
                if (ball is not null)
                {
                    r.Balls[PlayerAllBalls.Sanitise(ball.Key!)] = ball.NumUses;
                    Play(r, ball);
                }
                if (iap.NumCardsGiven > 0)
                {
                    record.CardKeysMap = Grants.CountByKey(draws.Prize(iap.OnlyUpgradeCards ? CardTypePrize.UPGRADE : CardTypePrize.RANDOM, iap.NumCardsGiven));
                    Grants.AddCards(r, record.CardKeysMap);
                }
                if (iap.TypeAsPackProductIAPType == PackProductIAPType.SUBSCRIPTION)
                {
                    // A membership bought while one runs carries on from its end.
                    long start = r.Membership is { } held && held.EndTS > now ? held.EndTS : now;
                    r.Membership = new MembershipRecord { ProductID = dto.ProductID, StartTS = start, EndTS = start + rules.MembershipDays * 86_400_000L, NextBonusTS = now };
                }
            }
            if (r.Membership is { } membership) record.Subscriptions = StarterPlayer.MembershipOf(membership);
            record.Money = [.. r.Money.Take(2)];
            record.BallKeys = ball is null ? [] : [ball.Key!];
            record.Items = new Dictionary<string, int>(r.Items);
            // The client takes the record's tags as the whole list: an offer just bought is no longer among them.
            record.Tags = offers.TagsOf(r, now);
            return new Answer(record, 0, null);
        }, true);
    }

    // The client's rule (Player.CanBuyTimedBonus) on this server's clock: sold again once the running one ended and its delay passed.
    private static bool _canBuy(PlayerRecord r, TimedBonus bonus, long now)
    {
        if (bonus.DelayUntilNextS <= 0 || r.TimedBonusOf(bonus.Type) is not { } held) return true;
        long finish = held.GetFinishTS();
        return finish != -1 && now >= finish + bonus.DelayUntilNextS * 1000L;
    }

    private static void _addItem(PlayerRecord r, string key, int count)
    {
        if (count > 0) r.Items[key] = r.Items.GetValueOrDefault(key) + count;
    }

    /// <summary>A ball repaired at once: its product's price for the uses it lacks, by the client's price rule.</summary>
    private Answer _fix(LocalAccount account, string? productKey)
    {
        if (catalogs.Get<InGameProduct>(productKey) is not { TypeAsInGameProductType: InGameProductType.BALL } product
            || catalogs.Get<CBall>(product.ProductKey) is not { } ball)
            return _error(ErrorTypes.BALL_CANT_FIX_IT, "Unknown ball product");
        string name = PlayerAllBalls.Sanitise(ball.Key!);
        long now = nowMS();
        return records.With(account.Key, account.GolfUID, r =>
        {
            if (!r.Balls.TryGetValue(name, out int uses)) return _error(ErrorTypes.BALL_CANT_FIX_IT, "The ball is not owned");
            // A ball in a repair slot is priced on the uses it has regained so far, and leaves for free once repaired.
            var repair = BallRepair.InRepair(r, ball, uses, now);
            if (repair is null && (uses == ServerConstants.BALL_INFINITE_USES || uses >= ball.NumUses)) return _error(ErrorTypes.BALL_IS_FULL_LIFE, "The ball has all its uses", ball.Key);
            int regained = repair?.Uses ?? uses;
            float share = ball.NumUses <= 0 ? 1f : Math.Clamp((float)regained / ball.NumUses, 0f, 1f);
            int price = repair is { Free: true } ? 0 : PlayerAllBalls.GetPriceToFixBall(ball, product.PriceAmount, share);
            if (r.Balance(product.PriceMoneyType) < price) return _error(ErrorTypes.BALL_FIX_CANT_AFFORD, "Not enough money");
            r.AddMoney(product.PriceMoneyType, -price);
            // Left for free, the ball has what it regained (all of it, unless its bought slot ran out first); paid for, all its uses.
            int after = repair is { Free: true } ? regained : ball.NumUses;
            if (repair is { } held) held.Slot.BallKey = null;
            r.Balls[name] = after;
            return new Answer(new FixBallDTO { BallKey = ball.Key, NumUsesLeft = after, MoneySpent = price, MoneySpentType = product.PriceMoneyType, Money = [.. r.Money.Take(2)] }, 0, null);
        }, true);
    }

    /// <summary>The ball played from now on: one the player owns with uses left; the player's own ratings go with him to it.</summary>
    private Answer _change(LocalAccount account, string? ballKey)
    {
        if (catalogs.Get<CBall>(ballKey) is not { } ball) return _error(ErrorTypes.CANT_FIND_ENTITY, "Unknown ball");
        return records.With(account.Key, account.GolfUID, r =>
        {
            if (!r.Balls.TryGetValue(PlayerAllBalls.Sanitise(ball.Key!), out int uses)) return _error(ErrorTypes.PURCHASE_NOT_BOUGHT, "The ball is not owned");
            if (uses == 0) return _error(ErrorTypes.BALL_HAS_NO_LIFE, "The ball has no uses left");
            Play(r, ball);
            return new Answer(ball.Key, 0, null);
        }, true);
    }

    /// <summary>
    /// Makes the ball the one played: chosen, and also bought or won, since the client plays a ball it is
    /// given from then on and the next login must bring the same ball back.
    /// </summary>
    internal static void Play(PlayerRecord r, CBall ball) => r.BallKey = ball.Key!;
}
