/*
 * Sends requests to use cards and applies the server's single reply to the player's money, balls,
 * boosters, items, bonuses and card inventory. Requests only fill a DTO and publish it, while the
 * persistent handler registered in the constructor does the rest. It first writes what the reply
 * gives, then walks through the used cards, removing them and raising signals, so listeners read
 * balances and a ball that already include the gains. The reply is taken from the message and
 * destroyed here, and whatever must outlive it has to be detached first.
 */
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// The cards area: uses cards of the player's inventory on the server (upgrades on the current ball,
/// energy, ball cards spent on a ball, and every card of immediate use the player receives) and applies
/// what they give. Replies come to one persistent handler; a failed one changes nothing.
/// </summary>
public sealed class CardsTrellisConnection : AreaConnection
{
    public const string EVENT_USE_CARDS = "com.quorvel.zenith.server.event.card.UseCards";

    /// <summary>What a force or a precision card records for a player without a ball: the base ratings.</summary>
    public const int M_NO_BALL_FORCE_PCI = 600, M_NO_BALL_PRECISION_PCI = 500;

    private readonly Func<Tracking?> m_tracking;

    public event Action<bool, Card?, PlayerBall?>? SignalOnUpdateBall;
    public event Action<bool, Card?, MoneyType, long>? SignalOnUpdateMoney;
    public event Action<Card?, int>? SignalOnCardsUsed;

    public CardsTrellisConnection(CClient? client, ApiHost? host = null, Func<Tracking?>? tracking = null)
        : base(client, host)
    {
        m_tracking = tracking ?? (() => null);
        On(EVENT_USE_CARDS, _onUseCards);
    }

    public bool UseCards(string cardKey) => _send(dto => dto.CardKey = cardKey);

    public bool UseCards(IReadOnlyDictionary<string, int> cardKeysMap) => _send(dto => dto.AddCards(cardKeysMap));

    public bool UseCardsForBall(string cardKey, string ballKey) => _send(dto =>
    {
        dto.CardKey = cardKey;
        dto.BallKey = ballKey;
    });

    /// <summary>
    /// Shared by the request methods, which differ only in the fields they fill. Without a client
    /// it returns false and fill is not run; otherwise the result is what Publish returns.
    /// </summary>
    private bool _send(Action<UseCardsDTO> fill)
    {
        if (Client is null) return false;
        var dto = Client.GetReusableAttachment<UseCardsDTO>();
        fill(dto);
        return Client.Publish(EVENT_USE_CARDS, dto, null);
    }

    private void _onUseCards(CEventDTO dto)
    {
        // With the app stopped or no player there is nothing to apply to, so only the cards-used
        // signal is raised, with no card and a count of 0.
        if (!Host.App.IsAppRunning || LocalPlayer.Current is not { } player)
        {
            SignalOnCardsUsed?.Invoke(null, 0);
            return;
        }
        if (Replies.Take<UseCardsRetDTO>(dto) is not { } reply)
        {
            // Which kind of card the failed request was for is not known here, so the ball, money
            // and used signals all report the failure.
            SignalOnUpdateBall?.Invoke(false, null, null);
            SignalOnUpdateMoney?.Invoke(false, null, MoneyType.NONE, 0);
            SignalOnCardsUsed?.Invoke(null, 0);
            return;
        }
        // The finally block destroys the reply even when a listener or one of the apply steps
        // throws.
        try
        {
            _applyGains(player, reply);
            // Without a card inventory the gains above still stand, but no card is removed and no
            // signal is raised.
            if (Host.Cards.Cards is { } cards) _applyUsed(player, cards, reply);
        }
        finally
        {
            reply.Destroy();
        }
    }

    private void _applyGains(Player player, UseCardsRetDTO reply)
    {
        Replies.SetBalances(player, reply.Money, nameof(CardsTrellisConnection));
        if (reply.Energy > 0) player.UpdateMoney(MoneyType.ENERGY, reply.Energy, false);
        var balls = Host.Balls;
        if (reply.PlayerBall is { } ball)
        {
            // An existing current ball is updated in place, so references to it stay valid.
            if (balls.CurrentBall is { } current) current.UpdateFrom(ball);
            else
            {
                balls.CurrentBall = ball;
                // The ball now belongs to Host.Balls. Clearing the reference keeps reply.Destroy
                // from reaching it.
                reply.PlayerBall = null;
            }
        }
        if (reply.BallKey is { } ballKey)
        {
            // A won ball must be in the catalog: its NumUses and Category come from there. An
            // unknown key only logs a warning, and the remaining gains are still applied.
            if (balls.FindBall(ballKey) is { } won)
            {
                balls.AllBalls?.AddBall(won, won.NumUses);
                balls.CurrentBall?.ChangeBall(won);
                Host.Cards.Cards?.AddNumBallsBought(won.Category);
            }
            else Log.Warning("[CardsTrellisConnection] the ball " + ballKey + " given for cards is not in the catalog");
        }
        if (reply.BoosterKeysMap is { } boosters) Host.Boosters.AddBoosters(boosters);
        if (reply.ItemKeysMap is { } items) Host.Items.AddItems(items);
        if (reply.TimedBonuses is { } bonuses) Host.TimedBonuses.AddTimedBonuses(bonuses);
    }

    private void _applyUsed(Player player, PlayerCards cards, UseCardsRetDTO reply)
    {
        // One pass for each used card key. A missing map counts as empty, so such a reply raises
        // no signal.
        foreach (var (cardKey, count) in reply.CardKeysUsedMap ?? [])
        {
            var card = Host.Cards.FindCard(cardKey);
            // Money gained through this key, for tracking only: a TypeValue of 50 used 3 times
            // gives 150. Other card types, and a card missing from the catalog, give 0.
            int primary = card is { TypeAsCardType: CardType.MONEY_PRIMARY_INCREASE } ? card.TypeValue * count : 0;
            int secondary = card is { TypeAsCardType: CardType.MONEY_SECONDARY_INCREASE } ? card.TypeValue * count : 0;
            m_tracking()?.TrackUseCard(cardKey, count, reply.PrimaryMoneySpent, primary, secondary);
            // Removal goes by key and so also happens for a card the catalog does not know.
            cards.RemoveCards(cardKey, count, key => Host.Cards.FindCard(key));
            if (card is null)
            {
                Log.Warning("[CardsTrellisConnection] the used card " + cardKey + " is not in the catalog");
                SignalOnUpdateBall?.Invoke(true, null, Host.Balls.CurrentBall);
                SignalOnUpdateMoney?.Invoke(true, null, MoneyType.NONE, 0);
            }
            else _cardUsed(player, cards, card, cardKey);
            SignalOnCardsUsed?.Invoke(card, count);
            if (card is not null) cards.RaiseCardUsed(card);
        }
    }

    /// <summary>
    /// Records the rating a force or precision card was used at, then raises at most one signal:
    /// force, precision and ball cards raise the ball signal, energy and money cards the money
    /// signal with the balance after the gains. Other types raise neither.
    /// </summary>
    private void _cardUsed(Player player, PlayerCards cards, Card card, string cardKey)
    {
        var current = Host.Balls.CurrentBall;
        switch (card.TypeAsCardType)
        {
            case CardType.PRECISION_INCREASE:
                // Taken after the reply's ball was applied. With a current ball its own rating is
                // recorded; without one, 500 for precision and 600 for force.
                cards.SetPerfValueIForCard(cardKey, current?.PrecisionPCI ?? M_NO_BALL_PRECISION_PCI);
                break;
            case CardType.FORCE_INCREASE:
                cards.SetPerfValueIForCard(cardKey, current?.ForcePCI ?? M_NO_BALL_FORCE_PCI);
                break;
        }
        var moneyType = card.TypeAsCardType switch
        {
            CardType.ENERGY_INCREASE => MoneyType.ENERGY,
            CardType.MONEY_PRIMARY_INCREASE => MoneyType.PRIMARY,
            CardType.MONEY_SECONDARY_INCREASE => MoneyType.SECONDARY,
            _ => MoneyType.NONE,
        };
        if (card.TypeAsCardType is CardType.FORCE_INCREASE or CardType.PRECISION_INCREASE or CardType.BALL)
            SignalOnUpdateBall?.Invoke(true, card, current);
        else if (moneyType != MoneyType.NONE) SignalOnUpdateMoney?.Invoke(true, card, moneyType, player.GetMoneyBalance(moneyType));
    }

    public override void Destroy()
    {
        base.Destroy();
        SignalOnUpdateBall = null;
        SignalOnUpdateMoney = null;
        SignalOnCardsUsed = null;
    }
}
