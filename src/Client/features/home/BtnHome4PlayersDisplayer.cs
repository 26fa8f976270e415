using Golf.Wire;
using Golf.Account;

namespace Golf.Features.Home;

/// <summary>The 4-player button: open from level 0, or with the 4-player advantage.</summary>
public sealed class BtnHome4PlayersDisplayer : BtnHomeModeDisplayer
{
    public const int M_UNLOCK_LEVEL = 0;

    protected override int UnlockLevel => M_UNLOCK_LEVEL;

    protected override ProductAdvantageFlag UnlockAdvantage => ProductAdvantageFlag.UNLOCK_4PLAYER;

    protected override void _initLocked()
    {
        HomeText.Set(BtnText, Text("Default.FourPlayersGame"));
        base._initLocked();
    }
}
