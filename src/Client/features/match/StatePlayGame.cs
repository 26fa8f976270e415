using Golf.Game.Match.AI;
using Golf.Kit;
using Quorvel;
using Golf.Wire;

namespace Golf.Features.Match;

/// <summary>The state that prepares the AI rules of the next match against the AI ("InitAIGame").</summary>
public interface IAIRulesState
{
    AIGameRules? AIGameRules { get; }
}

/// <summary>"PlayGame": sends each kind of match to the state that connects or creates it.</summary>
public sealed class StatePlayGame(FeatureContext context) : MatchState(StateNames.STATE_PLAY_GAME, context)
{
    public override void Begin(object? arg)
    {
        if (arg is not ChallengeBase c)
        {
            MatchFlow.Error("[StatePlayGame] Can't play a game, as the arg passed (" + (arg?.ToString() ?? "null") + ") isn't a ChallengeBase");
            return;
        }
        int type = c.Type;
        if (GameTypeExtension.IsTournament(type))
        {
            MatchFlow.ChangeOrHome(StateNames.STATE_TOURNAMENT_CONNECT, c.Key);
            return;
        }
        bool viaQueue = GameTypeExtension.IsZenith(type) || GameTypeExtension.IsAI(type) || GameTypeExtension.Is1v3(type)
                        || GameTypeExtension.Is2v2(type) || GameTypeExtension.IsFriends(type);
        if (!viaQueue)
        {
            if (GameTypeExtension.IsSoloChallenge(type)) MatchFlow.ChangeOrHome(StateNames.STATE_SOLO_CHALLENGE);
            else MatchFlow.ChangeOrHome(StateNames.STATE_CREATE_OFFLINE_GAME, c);
            return;
        }
        // The tutorial's match against the AI is made locally.
        if (GameTypeExtension.IsAI(type) && FSM?.GetState(StateNames.STATE_INIT_AI_GAME) is IAIRulesState { AIGameRules.IsShownOnTutorial: true })
        {
            MatchFlow.ChangeOrHome(StateNames.STATE_CREATE_OFFLINE_GAME, c);
            return;
        }
        MatchFlow.ChangeOrHome(StateNames.STATE_ZENITH_CONNECT, c);
    }
}
