
using Golf.Features.Home;
using Golf.Features.Match;
using Quorvel;
using Golf.Wire;

namespace Golf.Features.Boosters;

/// <summary>
/// "CheckAds": between the end of a match (or an offline level) and the next screen. The desktop has
/// no advert service, so it always goes on without an advert, to the screen the finished match calls for.
/// </summary>
public sealed class StateCheckAds() : State(StateNames.STATE_CHECK_ADS)
{
    public bool WasSpectator { get; set; }
    public bool WasTeamGame { get; set; }
    public bool WasOfflineGame { get; set; }
    public bool WasSoloTutorial { get; set; }
    public ChallengeBase? ChallengeToPlay { get; set; }

    public override void Begin(object? arg)
    {
        var type = arg is GameType boxed ? boxed : GameType.ZENITH;
        WasSpectator = false;
        var (next, nextArg) = NextWithoutAd(type);
        MatchFlow.ChangeOrHome(next, nextArg);
    }

    /// <summary>The next state and its argument when no advert is shown.</summary>
    public (string State, object? Arg) NextWithoutAd(GameType type)
    {
        if (ChallengeToPlay is { } challenge)
            return GameTypeExtension.IsSoloChallenge(challenge.Type)
                ? (StateNames.STATE_LOAD_LEVELS, challenge)
                : (StateNames.STATE_PLAY_GAME, challenge);
        if (WasTeamGame) return (StateNames.STATE_TEAM, null);
        if (WasOfflineGame) return (StateNames.STATE_LOAD_LEVELS, null);
        if (WasSoloTutorial) return (StateNames.STATE_INIT_AI_GAME, null);
        return type switch
        {
            GameType.SOLO_CHALLENGE => (StateNames.STATE_COURSES_CHOOSE, type),
            GameType.TOURNAMENT => (StateNames.STATE_HOME, null),
            GameType.FRIENDS => (StateNames.STATE_FRIENDS, null),
            _ => (StateNames.STATE_END_GAME, type),
        };
    }

    public override void End()
    {
        ChallengeToPlay = null;
        WasSpectator = WasTeamGame = WasOfflineGame = WasSoloTutorial = false;
    }
}
