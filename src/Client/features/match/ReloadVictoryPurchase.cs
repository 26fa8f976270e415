using Golf.Account;
using Golf.Api;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Match;

/// <summary>
/// The buy-back's purchase through the purchase area: the answer is the player's rank as the server's
/// reply left it, or none when the product is unknown, the request did not go out or the server refused.
/// </summary>
public sealed class ReloadVictoryPurchase(Func<PurchaseTrellisConnection?> area) : IInGamePurchase
{
    private PurchaseTrellisConnection? m_listening;
    private string? m_productKey;
    private Action<PlayerRank?>? m_onAnswer;

    public void PurchaseInGameItem(string productKey, int amount, Action<PlayerRank?> onAnswer)
    {
        if (area() is not { } purchases || Viz.LocalDB?.Get<InGameProduct>(productKey) is not { } product)
        {
            onAnswer(null);
            return;
        }
        _stopListening();
        m_productKey = productKey;
        m_onAnswer = onAnswer;
        m_listening = purchases;
        purchases.SignalOnPurchaseInGameItem += _onReply;
        if (!purchases.PurchaseInGameItem(product, amount)) _answer(null);
    }

    private void _onReply(PurchaseInGameItemRetDTO? reply)
    {
        if (reply is not null && reply.InGameProductKey != m_productKey) return;
        _answer(reply is { PlayerRank: not null } ? LocalPlayer.Current?.PlayerRank : null);
    }

    private void _answer(PlayerRank? rank)
    {
        var onAnswer = m_onAnswer;
        _stopListening();
        onAnswer?.Invoke(rank);
    }

    private void _stopListening()
    {
        if (m_listening is { } purchases) purchases.SignalOnPurchaseInGameItem -= _onReply;
        m_listening = null;
        m_onAnswer = null;
        m_productKey = null;
    }
}
