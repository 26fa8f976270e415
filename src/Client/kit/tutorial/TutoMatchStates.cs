namespace Golf.Kit;

/// <summary>What a tutorial script asks of "ChooseStartingPoint": the start choice on or off, and its own placing of the ball.</summary>
public interface ITutoStartingPoint
{
    bool CanChooseStartingPos { get; set; }

    /// <summary>The script has placed the ball: the turn goes on to the shot.</summary>
    void PlaceBallInTutorial();
}

/// <summary>What a tutorial script asks of "CleanUpGame": a stopped tutorial goes to "EndTutorial".</summary>
public interface ITutoCleanUp
{
    bool ShouldSkipTutorial { get; set; }
}

/// <summary>The AI rules "InitAIGame" holds for the next AI match: the first version's, or the coach match of the second.</summary>
public interface ITutoAIRules
{
    void InitAIGameRulesForAIV1();

    void InitAIGameRulesForAIV2();
}

/// <summary>What the ads check after a match needs to know of the solo challenge the tutorial started.</summary>
public interface ITutoSoloAds
{
    bool WasSoloTutorial { get; set; }
}

/// <summary>The match screen's two tutorial overlays; <see cref="Tuto"/> is the one of the local player's version, chosen once per screen.</summary>
public interface ITutoMatchScreen
{
    TutoGameUIController? TutoUIController { get; }

    TutoGameV2UIController? TutoV2UIController { get; }

    TutoUIBaseController? Tuto { get; }
}
