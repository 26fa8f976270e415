using Quorvel;

namespace Golf.Wire;

/// <summary>A prize the player won; giving it is the prize feature's.</summary>
public class PrizeWon : CDTOBase
{
    public string? PrizeKey { get; set; }

    /// <summary>Called when the pending prize is handed to the player.</summary>
    public static Action<PrizeWon, Golf.Account.Player>? Give { get; set; }

    public void GiveToPlayer(Golf.Account.Player player) => Give?.Invoke(this, player);
}

/// <summary>A prize won at a final position.</summary>
public class PrizeWonResults : CDTOBase
{
    public PrizeWonResults() => ServerClassName = "com.quorvel.zenith.server.model.prize.PrizeWonResults";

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
