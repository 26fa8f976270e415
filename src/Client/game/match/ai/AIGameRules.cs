namespace Golf.Game.Match.AI;

/// <summary>The options of a match against the AI opponent.</summary>
public class AIGameRules
{
    public bool ShouldUseTimeout { get; set; }

    /// <summary>The preset belongs to the tutorial.</summary>
    public bool IsShownOnTutorial { get; set; }
}

/// <summary>The AI opponent: a game player whose turns the device plays.</summary>
public class AIPlayer : GamePlayer
{
}
