using Golf.App;
using Quorvel;

namespace Golf.Features.Bonuses;

/// <summary>A timed bonus offer (unlimited energy or ball life for a while).</summary>
public class TimedBonus : CABEntity
{
    public int Type;
    public int DurationS;
    public int DelayUntilNextS;

    public TimedBonus()
    {
        KeyLocation = "TimedBonus.";
    }
}

/// <summary>The catalog record of one day of the daily challenge.</summary>
public class DailyChallenge : CABEntity
{
    public DailyChallenge()
    {
        KeyLocation = "DailyChallenge.";
    }
}

public class TimedBonusJSON : DataJSON<TimedBonus>
{
}

public class DailyChallengesJSON : DataJSON<DailyChallenge>
{
}
