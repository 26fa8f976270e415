using Quorvel;

namespace Golf.Wire;

/// <summary>The reply of "rank.FinishPrestige": whether the prestige's goal was reached, the rank after it and, on success, the new tags.</summary>
public class FinishPrestigeRetDTO : CDTOBase
{
    public FinishPrestigeRetDTO() => ServerClassName = "com.quorvel.zenith.server.event.rank.dto.FinishPrestigeRetDTO";

    public bool Success { get; set; }
    public PlayerRank? PlayerRank { get; set; }
    public List<string>? Tags { get; set; }

    public override void Destroy()
    {
        PlayerRank?.Destroy();
        PlayerRank = null;
    }
}
