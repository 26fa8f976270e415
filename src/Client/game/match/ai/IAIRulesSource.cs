namespace Golf.Game.Match.AI;

/// <summary>The AI set-up state ("InitAIGame"): the rules of the next match against the AI.</summary>
public interface IAIRulesSource
{
    AIGameRules? AIGameRules { get; }
}
