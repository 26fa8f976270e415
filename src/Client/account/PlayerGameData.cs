using System.Text.Json;
using System.Text.Json.Serialization;
using Golf.Wire;
using Quorvel;

namespace Golf.Account;

/// <summary>The login game data that the player message carries; the player takes its objects over.</summary>
public class PlayerGameData : CDTOBase
{
    public PlayerGameData() => ServerClassName = "com.quorvel.zenith.server.model.user.gamedata.PlayerGameData";

    public PlayerStats? PlayerStats { get; set; }
    public PlayerRank? PlayerRank { get; set; }
    public PlayerResults? PlayerResults { get; set; }
    public Season? CurrSeason { get; set; }
    public int Pid { get; set; } = 2;
    public List<string>? Tags { get; set; }
    public PlayerBigTournamentData? BigTournamentData { get; set; }
    public EloLimits? EloLimits { get; set; }
    public Team? Team { get; set; }

    /// <summary>The features' keys, read by the player's parts when the player takes the data over.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? UnreadKeys { get; set; }

    /// <summary>End of the card-collection event, UTC milliseconds.</summary>
    public long GocEndTS { get; set; }

    /// <summary>Drops the references only: the objects belong to the player by now.</summary>
    public override void Destroy()
    {
        PlayerStats = null;
        PlayerRank = null;
        PlayerResults = null;
        CurrSeason = null;
        Tags = null;
        BigTournamentData = null;
        EloLimits = null;
        Team = null;
        UnreadKeys = null;
    }
}
