using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>A promotion the server offers: its packs, campaign and display rule.</summary>
public class NotifyNewPromotionDTO : CDTOBase
{
    private const long MS_PER_HOUR = 3_600_000;

    private bool m_isTimeOut;

    public NotifyNewPromotionDTO() => ServerClassName = "com.quorvel.zenith.server.event.commercial.dto." + nameof(NotifyNewPromotionDTO);

    /// <summary>The offer's packs; the first names the offer.</summary>
    public List<PackProduct>? PackProducts { get; set; }
    public bool ForcedDisplay { get; set; }
    public string? CampaignID { get; set; }

    /// <summary>UTC milliseconds.</summary>
    public long StartCampaignTimeMS { get; set; }
    public int DurationInHours { get; set; }
    public string? GroupID { get; set; }

    [JsonIgnore]
    public string? PackProductKey => PackProducts is { Count: > 0 } packs ? packs[0]?.Key : null;

    /// <summary>The campaign has ended; once true it stays true. Both ends are UTC, so every time zone agrees.</summary>
    [JsonIgnore]
    public bool IsTimeOut
    {
        get
        {
            if (m_isTimeOut) return true;
            long end = StartCampaignTimeMS + DurationInHours * MS_PER_HOUR;
            if (end - Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds() <= 0) m_isTimeOut = true;
            return m_isTimeOut;
        }
    }

    public PackProduct? GetPackProductByKey(string? productKey) => PackProducts?.Find(p => p is not null && p.Key == productKey);

    public override void Destroy() => PackProducts = null;
}
