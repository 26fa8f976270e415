using Quorvel;

namespace Golf.Wire;

/// <summary>A prize the player won; giving it is the prize feature's.</summary>
public class PrizeWon : CDTOBase
{
    public PrizeWon() => ServerClassName = "com.quorvel.zenith.server.model.prize.PrizeWon";

    public string? PrizeKey { get; set; }

    /// <summary>The new balances by money type; -1 leaves one alone.</summary>
    public List<long>? Money { get; set; }
    public string? BallKey { get; set; }
    public int ForceInc { get; set; }
    public int PrecisionInc { get; set; }
    public PlayerTimedBonus? TimedBonus { get; set; }
    public string? InGameProductKey { get; set; }
    public int InGameProductAmount { get; set; }
    public int Multiplier { get; set; } = 1;

    /// <summary>Called when the pending prize is handed to the player.</summary>
    public static Action<PrizeWon, Golf.Account.Player>? Give { get; set; }

    public void GiveToPlayer(Golf.Account.Player player) => Give?.Invoke(this, player);
}

/// <summary>A prize won at a final position.</summary>
public class PrizeWonResults : CDTOBase
{
    public PrizeWonResults() => ServerClassName = "com.quorvel.zenith.server.model.result.PrizeWonResults";

    public PrizeWon? PrizeWon { get; set; }
    public int FinalPos { get; set; }

    public virtual void UpdateFrom(PrizeWonResults server)
    {
        PrizeWon = server.PrizeWon;
        FinalPos = server.FinalPos;
    }

    public override void Destroy() => PrizeWon = null;
}

/// <summary>The player's advent calendar state.</summary>
public class PlayerAdventCalendar : CDTOBase
{
    public List<int>? OpenedDays { get; set; }

    public override void Destroy() => OpenedDays = null;
}
