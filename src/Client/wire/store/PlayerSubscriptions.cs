using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>
/// The server's record of the player's membership. Its validity and the daily bonus compare the
/// server's UTC milliseconds with this device's clock.
/// </summary>
public class PlayerSubscriptions : CDTOBase
{
    private PackProductIAP? m_iap;

    public PlayerSubscriptions() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerSubscriptions";

    public string? SubProductID { get; set; }
    public long StartTS { get; set; }
    public long EndTS { get; set; }
    public bool IsFreeTrial { get; set; }

    /// <summary>UTC milliseconds from which the next membership bonus can be asked.</summary>
    public long NextBonusTS { get; set; }

    [JsonIgnore] public DateTime Start => NetTime.LocalFromUTCTimestampMS(StartTS);
    [JsonIgnore] public DateTime End => NetTime.LocalFromUTCTimestampMS(EndTS);
    [JsonIgnore] public DateTime NextBonus => NetTime.LocalFromUTCTimestampMS(NextBonusTS);

    private static long NowMs => Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>A membership product is held and its period has not ended (the end itself still counts).</summary>
    [JsonIgnore] public bool IsValid => SubProductID is not null && NowMs <= EndTS;

    /// <summary>The membership runs and its next daily bonus is due.</summary>
    [JsonIgnore] public bool CanGetDaily => IsValid && NowMs >= NextBonusTS;

    /// <summary>The pack entry that sells the held membership, looked up once per product id.</summary>
    [JsonIgnore]
    public PackProductIAP? IAP
    {
        get
        {
            if (m_iap is not null && m_iap.ProductID == SubProductID) return m_iap;
            if (SubProductID is null) return null;
            m_iap = PackProduct.GetByProductID(SubProductID, out _);
            return m_iap;
        }
    }

    public virtual void UpdateFrom(PlayerSubscriptions server)
    {
        SubProductID = server.SubProductID;
        StartTS = server.StartTS;
        EndTS = server.EndTS;
        IsFreeTrial = server.IsFreeTrial;
        NextBonusTS = server.NextBonusTS;
    }

    public void UpdateNextBonusTime(long ts) => NextBonusTS = ts;

    /// <summary>Forgets the membership: no product, no bonus; the period's dates stay.</summary>
    public void Clear()
    {
        SubProductID = null;
        NextBonusTS = 0;
        m_iap = null;
    }

    public override void Destroy() => m_iap = null;

    public override string ToString() => "[PlayerSubscription product: " + SubProductID + ", isValid: " + IsValid + "]";
}
