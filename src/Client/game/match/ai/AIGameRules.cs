using System.Numerics;
using Golf.Game.Levels;

namespace Golf.Game.Match.AI;

/// <summary>The options of a match against the AI opponent, and the help targets shown to the player.</summary>
public class AIGameRules
{
    /// <summary>Options all off but the three that start on; no course.</summary>
    public AIGameRules() => AITargetLevels = new AITargetLevels();

    public AIGameRules(string courseAIName, bool shouldUseTimeout, bool isShownOnTutorial, bool shouldGetResults,
        bool shouldUseTutoCourseChoose, bool shouldAutoPlayCourseChoose)
    {
        Set(courseAIName, shouldUseTimeout, isShownOnTutorial, shouldGetResults, shouldUseTutoCourseChoose, shouldAutoPlayCourseChoose);
        AITargetLevels = new AITargetLevels();
    }

    /// <summary>Display name of the catalog AI course to play.</summary>
    public string CourseAIName { get; set; } = "";

    public bool ShouldUseTimeout { get; set; }

    /// <summary>The preset belongs to the tutorial.</summary>
    public bool IsShownOnTutorial { get; set; }

    public bool ShouldGetResults { get; set; } = true;

    public bool ShouldUseTutoCourseChoose { get; set; } = true;

    public bool ShouldAutoPlayCourseChoose { get; set; } = true;

    public AITargetLevels AITargetLevels { get; }

    /// <summary>Overwrites the six options in place; the help targets stay.</summary>
    public void Set(string courseAIName, bool shouldUseTimeout, bool isShownOnTutorial, bool shouldGetResults,
        bool shouldUseTutoCourseChoose, bool shouldAutoPlayCourseChoose)
    {
        CourseAIName = courseAIName;
        ShouldUseTimeout = shouldUseTimeout;
        IsShownOnTutorial = isShownOnTutorial;
        ShouldGetResults = shouldGetResults;
        ShouldUseTutoCourseChoose = shouldUseTutoCourseChoose;
        ShouldAutoPlayCourseChoose = shouldAutoPlayCourseChoose;
    }

    /// <summary>The help target for a ball at a playfield position, or none.</summary>
    public TutoTargetObject? GetTargetObject(Vector3 currPos, Level? level)
    {
        if (level is null) return null;
        var targetLevel = AITargetLevels.GetTargetLevel(level.Name);
        return targetLevel?.GetAimTile(level.GetTile(currPos.X, currPos.Y));
    }
}
