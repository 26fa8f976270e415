using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Solo;

/// <summary>The solo area's way to the local player's solo state.</summary>
public sealed class SoloChallengeState : ISoloChallengeState
{
    public PlayerSoloChallenge? SoloChallenge => LocalPlayer.Current?.SoloChallenge;
}
