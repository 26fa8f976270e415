using Golf.Features.Balls;
using Golf.Features.Bonuses;
using Golf.Features.Boosters;
using Golf.Features.Cards;
using Golf.Features.Events;
using Golf.Features.Ranked;
using Golf.Features.Solo;
using Golf.Features.Store;
using Golf.Features.Teams;
using Golf.Features.Tournaments;
using Quorvel;

namespace Golf.Account;

/// <summary>The login game data that the player message carries; the player takes its objects over.</summary>
public class PlayerGameData : CDTOBase
{
    public PlayerGameData() => ServerClassName = "com.quorvel.zenith.server.model.user.gamedata.PlayerGameData";

    public PlayerStats? PlayerStats { get; set; }
    public PlayerRank? PlayerRank { get; set; }
    public PlayerSoloChallenge? PlayerSoloChallenge { get; set; }
    public PlayerInGamePurchases? PlayerInGamePurchases { get; set; }
    public PlayerCards? PlayerCards { get; set; }
    public PlayerAllBalls? PlayerAllBalls { get; set; }
    public PlayerBoosters? PlayerBoosters { get; set; }
    public PlayerResults? PlayerResults { get; set; }
    public Dictionary<int, PlayerAchievement>? PlayerAchievements { get; set; }
    public Season? CurrSeason { get; set; }
    public int Pid { get; set; } = 2;
    public List<string>? Tags { get; set; }
    public PlayerBigTournamentData? BigTournamentData { get; set; }
    public EloLimits? EloLimits { get; set; }
    public Team? Team { get; set; }
    public PlayerAdventCalendar? AdventCalendar { get; set; }

    /// <summary>End of the card-collection event, UTC milliseconds.</summary>
    public long GocEndTS { get; set; }

    /// <summary>Drops the references only: the objects belong to the player by now.</summary>
    public override void Destroy()
    {
        PlayerStats = null;
        PlayerRank = null;
        PlayerSoloChallenge = null;
        PlayerInGamePurchases = null;
        PlayerCards = null;
        PlayerAllBalls = null;
        PlayerBoosters = null;
        PlayerResults = null;
        PlayerAchievements = null;
        CurrSeason = null;
        Tags = null;
        BigTournamentData = null;
        EloLimits = null;
        Team = null;
        AdventCalendar = null;
    }
}
