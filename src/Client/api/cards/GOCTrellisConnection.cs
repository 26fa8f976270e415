/*
 * Keeps the client's copy of the player's event cards in Host.Cards.GocCards in step with the
 * server. A fetch replaces that copy whole, a purchase overwrites the points and one card's
 * number, and a claim gives the prize and marks the family or all families complete. Each handler
 * raises its signal after the shared copy has been changed, on failure too, so listeners can read
 * the copy directly.
 */
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// The card event: fetches the player's event cards, buys cards with event points and claims the
/// family prizes. Purchases and claims are answered at persistent handlers; the fetch waits with a
/// one-shot callback.
/// </summary>
public sealed class GOCTrellisConnection : AreaConnection
{
    private const string P = "com.quorvel.zenith.server.event.gameofcrowns.";
    public const string EVENT_GET_PLAYER_CARDS = P + "GetPlayerGOCCards";
    public const string EVENT_BUY_CARDS = P + "BuyGOCCards";
    public const string EVENT_CLAIM_PRIZE = P + "ClaimGOCPrize";

    public event Action? SignalOnGetPlayerGOCCards;
    public event Action<string?, int, int, int>? SignalOnBuyGOCCards;
    public event Action<GOCFamilyType, PrizeWon?>? SignalOnClaimGOCPrize;

    public GOCTrellisConnection(CClient? client, ApiHost? host = null)
        : base(client, host)
    {
        On(EVENT_BUY_CARDS, _onBuyGOCCArds);
        On(EVENT_CLAIM_PRIZE, _onClaimGOCPrize);
    }

    public void GetPlayerGOCCards() => Publish(EVENT_GET_PLAYER_CARDS, null, _onGetPlayerGOCCards);

    public void BuyGOCCards(string cardKey, int amount) =>
        Publish(EVENT_BUY_CARDS, new BuyGOCCardsDTO { CardKey = cardKey, Amount = amount });

    public void ClaimGOCFamilyPrize(GOCFamilyType family) =>
        Publish(EVENT_CLAIM_PRIZE, new ClaimGOCPrizeDTO { Family = (int)family });

    /// <summary>
    /// NONE as the family stands for the prize for completing all families, in the request and in
    /// the answer.
    /// </summary>
    public void ClaimGOCAllFamiliesPrize() => ClaimGOCFamilyPrize(GOCFamilyType.NONE);

    private void _onGetPlayerGOCCards(CEventDTO dto)
    {
        if (dto.Validate<PlayerGOCCards>(true, true) && LocalPlayer.Current is not null)
        {
            var cards = (PlayerGOCCards)dto.Attachment!;
            _adopt(cards);
            // The cards now belong to Host.Cards. Detaching them keeps the clean-up of the message
            // away from them.
            dto.Attachment = null;
        }
        // Raised for a failed fetch as well. It carries no result, and the earlier cards then stay
        // in place.
        SignalOnGetPlayerGOCCards?.Invoke();
    }

    private void _onBuyGOCCArds(CEventDTO dto)
    {
        (string? key, int amount, int total, int points) result = (null, -1, -1, -1);
        if (dto.Validate<BuyGOCCardsRetDTO>(true, true))
        {
            var ret = (BuyGOCCardsRetDTO)dto.Attachment!;
            result = (ret.CardKey, ret.Amount, ret.NewTotal, ret.Points);
            if (Host.Cards.GocCards is { } cards)
            {
                // Points and NewTotal are final values, not differences: with an Amount of 2 and a
                // NewTotal of 7 the card is set to 7. A key the catalog does not know changes only
                // the points.
                cards.Points = ret.Points;
                if (Host.Cards.FindGocCard(ret.CardKey) is { } card) cards.SetCardsNum(card, ret.NewTotal);
            }
        }
        SignalOnBuyGOCCards?.Invoke(result.key, result.amount, result.total, result.points);
    }

    private void _onClaimGOCPrize(CEventDTO dto)
    {
        var family = GOCFamilyType.NONE;
        PrizeWon? prize = null;
        if (dto.Validate<ClaimGOCPrizeRetDTO>(true, true))
        {
            var ret = (ClaimGOCPrizeRetDTO)dto.Attachment!;
            (family, prize) = ((GOCFamilyType)ret.Family, ret.Prize);
            if (prize is not null) _claimed(family, prize);
        }
        // A refused claim brings the server's own view of the player's event cards.
        else if (dto.Error is { Type: ErrorTypes.NOT_ALLOWED } && LocalPlayer.Current is not null && Replies.TakeErrorData<PlayerGOCCards>(dto) is { } cards)
            _adopt(cards);
        // NONE can mean a failed claim or the prize for all families, so the prize tells them
        // apart: it is null on failure.
        SignalOnClaimGOCPrize?.Invoke(family, prize);
    }

    private void _claimed(GOCFamilyType family, PrizeWon prize)
    {
        // Given before the cards are looked at, so a player whose event cards were never fetched
        // still gets the prize.
        Host.Prizes.GivePrize(prize);
        if (Host.Cards.GocCards is not { } cards) return;
        if (family == GOCFamilyType.NONE) cards.ClaimAllFamiliesComplete();
        else if (family.IsValid()) cards.ClaimFamilyComplete(family);
        // Any other number would index past the seven families: the prize stays given, nothing is marked.
        else Host.App.SendClientMsgToServer("[GOCTrellisConnection] claim answer for unknown family " + (int)family, true);
    }

    private void _adopt(PlayerGOCCards cards)
    {
        // The copy being replaced is destroyed first, so nothing may hold on to it across a fetch
        // or a refused claim. The new one is sanitised before others can see it.
        Host.Cards.GocCards?.Destroy();
        cards.Sanitise();
        Host.Cards.GocCards = cards;
    }

    public override void Destroy()
    {
        base.Destroy();
        // The fetch waits with a one-shot callback, which is removed here by its event name.
        RemoveCallbacks(EVENT_GET_PLAYER_CARDS);
        SignalOnGetPlayerGOCCards = null;
        SignalOnBuyGOCCards = null;
        SignalOnClaimGOCPrize = null;
    }
}
