using Quorvel;

namespace Golf.Wire;

/// <summary>Membership state of the player.</summary>
public class PlayerSubscriptions : CDTOBase
{
    public PlayerSubscriptions() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerSubscriptions";

    public long EndTS { get; set; }

    /// <summary>UTC milliseconds from which the next membership bonus can be asked.</summary>
    public long NextBonusTS { get; set; }

    public virtual void UpdateFrom(PlayerSubscriptions server)
    {
        EndTS = server.EndTS;
        NextBonusTS = server.NextBonusTS;
    }

    public void UpdateNextBonusTime(long ts) => NextBonusTS = ts;

    /// <summary>The membership runs and its next daily bonus is due.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool CanGetDaily
    {
        get
        {
            long now = Quorvel.Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();
            return EndTS > now && now >= NextBonusTS;
        }
    }

    /// <summary>Forgets the membership: no bonus can be asked afterwards.</summary>
    public void Clear()
    {
        EndTS = 0;
        NextBonusTS = 0;
    }

    public override void Destroy() { }
}
