using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// The commercial area's notices: keeps the promotion currently offered and records its offer in the
/// player save, so a new offer is shown once.
/// </summary>
public sealed class PromotionTrellisConnection : AreaConnection
{
    private const string P = "com.quorvel.zenith.server.event.commercial.";
    public const string EVENT_NOTIFY_NEW_PROMOTION = P + "NotifyNewPromotion";
    public const string EVENT_NOTIFY_NO_PROMOTION = P + "NotifyNoPromotion";

    private readonly Func<PlayerSave> m_save;

    /// <summary>The promotion offered now, or none.</summary>
    public NotifyNewPromotionDTO? CommercialPromotion { get; private set; }

    public PromotionTrellisConnection(CClient? client, Func<PlayerSave>? save = null)
        : base(client, null)
    {
        m_save = save ?? PlayerSave.Get;
        On(EVENT_NOTIFY_NEW_PROMOTION, _onNotifyNewPromotion);
        On(EVENT_NOTIFY_NO_PROMOTION, _onNotifyNoPromotion);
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

    public override void Destroy()
    {
        base.Destroy();
        CommercialPromotion = null;
    }
}
