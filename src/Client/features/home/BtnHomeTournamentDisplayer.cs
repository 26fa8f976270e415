using Golf.Wire;
using Golf.Account;

namespace Golf.Features.Home;

/// <summary>The tournament button: opens at level 7 or with the tournament advantage, like the mode buttons.</summary>
public sealed class BtnHomeTournamentDisplayer : BtnHomeModeDisplayer
{
    public const int M_UNLOCK_LEVEL = 7;

    protected override int UnlockLevel => M_UNLOCK_LEVEL;

    protected override ProductAdvantageFlag UnlockAdvantage => ProductAdvantageFlag.UNLOCK_TOURNAMENT;
}
