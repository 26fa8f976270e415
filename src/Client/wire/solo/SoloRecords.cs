using Quorvel;

namespace Golf.Wire;

/// <summary>The player's solo challenge state.</summary>
public class PlayerSoloChallenge : CEntity
{
    public PlayerSoloChallenge() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerSoloChallenge";

    /// <summary>The rank id the player had when the solo challenge started; -1 when unknown.</summary>
    public int RankIDOnStart { get; set; } = -1;
    public long NextFreeGameTS { get; set; }

    /// <summary>The group's current scores, kept by the client from the solo area's answers.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public SoloChallengeScores CurrScores { get; } = new();

    public virtual void UpdateFrom(PlayerSoloChallenge server)
    {
        RankIDOnStart = server.RankIDOnStart;
        NextFreeGameTS = server.NextFreeGameTS;
    }
}

/// <summary>What the player won in a day of the solo challenge.</summary>
public class SoloChallengeResults : CDTOBase
{
    public SoloChallengeResults() => ServerClassName = "com.quorvel.zenith.server.model.result.SoloChallengeResults";

    public long MoneyWonPrimary { get; set; }
    public int MedalsWon { get; set; }
    public int FinalPos { get; set; }

    public virtual void UpdateFrom(SoloChallengeResults server)
    {
        MoneyWonPrimary = server.MoneyWonPrimary;
        MedalsWon = server.MedalsWon;
        FinalPos = server.FinalPos;
    }

    public override void Destroy() { }
}
