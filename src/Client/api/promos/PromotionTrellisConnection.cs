using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// The commercial area's notices: keeps the promotion currently offered and records its offer in the
/// player save, so a new offer is shown once.
/// </summary>
public sealed class PromotionTrellisConnection
{
    private const string P = "com.quorvel.zenith.server.event.commercial.";
    public const string EVENT_NOTIFY_NEW_PROMOTION = P + "NotifyNewPromotion";
    public const string EVENT_NOTIFY_NO_PROMOTION = P + "NotifyNoPromotion";

    private readonly CClient? m_client;
    private readonly Func<PlayerSave> m_save;

    /// <summary>The promotion offered now, or none.</summary>
    public NotifyNewPromotionDTO? CommercialPromotion { get; private set; }

    public PromotionTrellisConnection(CClient? client, Func<PlayerSave>? save = null)
    {
        m_client = client;
        m_save = save ?? PlayerSave.Get;
        m_client?.AddCallback(EVENT_NOTIFY_NEW_PROMOTION, _onNotifyNewPromotion, false);
        m_client?.AddCallback(EVENT_NOTIFY_NO_PROMOTION, _onNotifyNoPromotion, false);
    }

    private void _onNotifyNewPromotion(CEventDTO dto)
    {
        if (!dto.Validate<NotifyNewPromotionDTO>(true, true)) return;
        var promo = (NotifyNewPromotionDTO)dto.Attachment!;
        var current = CommercialPromotion;
        // A forced promotion of the same offer stays on display.
        if (current is { ForcedDisplay: true } && current.PackProductKey == promo.PackProductKey) return;
        var save = m_save();
        if (save.CurrentPromoOfferKey == promo.PackProductKey)
        {
            if (current is { ForcedDisplay: false }) return;
            _take(dto, promo);
            return;
        }
        _take(dto, promo);
        save.CurrentPromoOfferKey = promo.PackProductKey;
        save.HasSeenPromoOffer = false;
        save.Save();
    }

    private void _take(CEventDTO dto, NotifyNewPromotionDTO promo)
    {
        CommercialPromotion = promo;
        dto.Attachment = null;
    }

    private void _onNotifyNoPromotion(CEventDTO dto)
    {
        CommercialPromotion = null;
        var save = m_save();
        if (string.IsNullOrEmpty(save.CurrentPromoOfferKey)) return;
        save.CurrentPromoOfferKey = "";
        save.Save();
    }

    public void Destroy()
    {
        if (m_client is { IsDestroyed: false } client)
        {
            client.RemoveCallback(EVENT_NOTIFY_NEW_PROMOTION);
            client.RemoveCallback(EVENT_NOTIFY_NO_PROMOTION);
        }
        CommercialPromotion = null;
    }
}
