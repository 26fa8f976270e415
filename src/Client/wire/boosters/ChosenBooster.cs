using System.Text.Json.Serialization;
using Golf.Game.Match;
using Quorvel;

namespace Golf.Wire;

public enum BoosterState
{
    READY = 0,
    DELAYED = 1,
    ACTIVE = 2,
    USED = 3,
    NONE = 4,
}

/// <summary>A booster chosen by a player for a match, with its state.</summary>
public class ChosenBooster : CDTOBase
{
    [JsonIgnore]
    public GamePlayer? Owner { get; set; }
    public bool DidStartUsed { get; set; }
    public string? BoosterKey { get; set; }
    public int State { get; set; }
    public int CurrDuration { get; set; }
    public int CurrDelay { get; set; }

    /// <summary>Server milliseconds since 1970 (UTC).</summary>
    public long ActivatedTS { get; set; }

    public bool IsActive => State == (int)BoosterState.ACTIVE;
    public bool IsUsed => State != (int)BoosterState.READY;

    public virtual void UpdateFrom(ChosenBooster server)
    {
        State = server.State;
        CurrDuration = server.CurrDuration;
        CurrDelay = server.CurrDelay;
        ActivatedTS = server.ActivatedTS;
    }

    public override void Destroy() => Owner = null;
}
