using Quorvel;

namespace Golf.Wire;

/// <summary>A timed bonus offer (unlimited energy or ball life for a while).</summary>
public class TimedBonus : CEntity
{
    /// <summary>1 unlimited energy, 2 unlimited ball life, 3 coins x2, 4 free tournaments, 5 force and precision.</summary>
    public int Type;
    /// <summary>How long a grant lasts; -1 for ever.</summary>
    public int DurationS;
    public int DelayUntilNextS;
    public int Value = -1;

    public TimedBonus()
    {
        ServerClassName = "com.quorvel.zenith.server.model.bonus.TimedBonus";
        KeyLocation = "TimedBonus.";
    }
}

/// <summary>The catalog record of one day of the daily challenge.</summary>
public class DailyChallenge : CABEntity
{
    /// <summary>The day number the server scores the challenge under.</summary>
    public int Day;

    public DailyChallenge()
    {
        ServerClassName = "com.quorvel.zenith.server.model.challenge.DailyChallenge";
        KeyLocation = "DailyChallenge.";
    }
}

public class TimedBonusJSON : DataJSON<TimedBonus>
{
}

public class DailyChallengesJSON : DataJSON<DailyChallenge>
{
}
