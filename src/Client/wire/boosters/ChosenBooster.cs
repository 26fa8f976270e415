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

public delegate void SignalOnCurrentDurationUpdateHandler(int newCurrentDuration);

/// <summary>
/// A booster chosen by a player for a match, with its state. The server counts its delay and
/// duration down; the client copies its copy after every turn notification.
/// </summary>
public class ChosenBooster : CDTOBase
{
    private Booster? m_booster;
    private int m_currentDuration;

    public ChosenBooster() => ServerClassName = "com.quorvel.zenith.server.model.booster.ChosenBooster";

    /// <summary>An update from the server changed <see cref="CurrDuration"/> (the turn markers redraw).</summary>
    public event SignalOnCurrentDurationUpdateHandler? SignalOnCurrentDurationUpdate;

    [JsonIgnore]
    public GamePlayer? Owner { get; set; }
    [JsonIgnore]
    public bool DidStartUsed { get; set; }
    /// <summary>The full catalog key ("Booster." + name).</summary>
    public string? BoosterKey { get; set; }
    public int State { get; set; }
    public int CurrDuration { get; set; }
    public int CurrDelay { get; set; }

    /// <summary>Server milliseconds since 1970 (UTC).</summary>
    public long ActivatedTS { get; set; }

    [JsonIgnore]
    public bool IsDelayed => State == (int)BoosterState.DELAYED;
    [JsonIgnore]
    public bool IsActive => State == (int)BoosterState.ACTIVE;
    [JsonIgnore]
    public bool IsUsed => State != (int)BoosterState.READY;
    [JsonIgnore]
    public BoosterState StateAsBoosterState => (BoosterState)State;

    /// <summary>The catalog record, looked up once it is found; null while the catalog has none.</summary>
    [JsonIgnore]
    public Booster? Booster => m_booster ??= BoosterKey is null ? null : Viz.LocalDB?.Get<Booster>(BoosterKey);

    public virtual void UpdateFrom(ChosenBooster server)
    {
        State = server.State;
        CurrDuration = server.CurrDuration;
        CurrDelay = server.CurrDelay;
        ActivatedTS = server.ActivatedTS;
        if (CurrDuration == m_currentDuration) return;
        m_currentDuration = CurrDuration;
        SignalOnCurrentDurationUpdate?.Invoke(CurrDuration);
    }

    public override void Destroy()
    {
        Owner = null;
        m_booster = null;
        SignalOnCurrentDurationUpdate = null;
    }

    public override string ToString() =>
        $"[ChosenBooster booster: {Booster}, state: {StateAsBoosterState}, currDuration: {CurrDuration}, currDelay: {CurrDelay}]";
}
