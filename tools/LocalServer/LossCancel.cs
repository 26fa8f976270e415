using Golf.Api;
using Golf.Features.Lobby;
using Golf.LocalServer.Accounts;
using Golf.Wire;

namespace Golf.LocalServer;

/// <summary>
/// Buying back what the last ranked defeat took: a notch below the Zenith rank ("InGameProduct.ReloadVictory"),
/// the rating on it ("InGameProduct.ReloadElo"), at the client's price rule (<see cref="PlayerRank.getCancelNotchLossPrice()"/>,
/// twice that for the rating) rather than the product's own price. It restores the rank as it stood before
/// that match, and can be had until the next ranked match.
/// </summary>
internal static class LossCancel
{
    /// <summary>Whether a defeat that turned <paramref name="before"/> into <paramref name="after"/> can be bought back, as the end of a match offers it.</summary>
    public static bool CanBuyBack(RankRecord before, RankRecord after, IReadOnlyList<Rank> ranks)
    {
        if (RankHelper.IsZenithRank(after.RankKey))
            return RankHelper.IsZenithRank(before.RankKey) && before.Elo - after.Elo >= CoursesChooseEndGameAnim.M_MIN_ELO_LOSS
                && after.NumNotchLossCancelsUsed < CoursesChooseEndGameAnim.M_MAX_LOSS_CANCELS;
        if (before.RankKey == after.RankKey) return after.RankNotches < before.RankNotches;
        int Order(string? key) => ranks.FirstOrDefault(r => r.Key == key)?.Id ?? -1;
        return Order(after.RankKey) < Order(before.RankKey);
    }

    /// <summary>The purchase of a cancel: refused when there is no loss to buy back of the product's kind, or without the money.</summary>
    public static (PurchaseInGameItemRetDTO? Reply, int Error, string? Message) Buy(PlayerRecord r, InGameProduct product, VarConstant? tunables)
    {
        bool elo = product.TypeAsInGameProductType == InGameProductType.ELO_LOSS_CANCEL;
        if (r.LastLoss is not { } before || RankHelper.IsZenithRank(r.Rank.RankKey) != elo)
            return (null, ErrorTypes.PURCHASE_NO_NEED_OR_CANT, "There is no loss to buy back");
        var rank = new PlayerRank { NumNotchLossCancelsUsed = r.Rank.NumNotchLossCancelsUsed };
        var price = elo ? rank.getCancelEloLossPrice(tunables) : rank.getCancelNotchLossPrice(tunables);
        if (r.Balance((int)price.MoneyType) < price.Value) return (null, ErrorTypes.PURCHASE_CANT_AFFORD, "Not enough money");
        r.AddMoney((int)price.MoneyType, -price.Value);
        int used = r.Rank.NumNotchLossCancelsUsed + 1;
        r.Rank = before.Copy();
        r.Rank.NumNotchLossCancelsUsed = used;
        r.LastLoss = null;
        return (new PurchaseInGameItemRetDTO
        {
            InGameProductKey = product.Key, PricePaid = (int)price.Value, ProductAmount = 1,
            PlayerRank = Matches.Gains.RankOf(r), Money = [.. r.Money.Take(2)],
        }, 0, null);
    }
}
