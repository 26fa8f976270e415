/*
 * Decides where an AI match begins. One of the InitAIGameRules presets stores the options in
 * AIGameRules, and Begin reads them: rules shown on the tutorial whose course is in the local
 * catalog go straight to play, the others go to a course choice screen. The stored rules stay
 * after use, so a later Begin without a new preset works with the earlier ones.
 */
using Golf.Features.Match;
using Golf.Game.Match.AI;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.AI;

/// <summary>"InitAIGame": holds the options of the next AI match and sends the player to start it.</summary>
public sealed class StateInitAIGame() : State(StateNames.STATE_INIT_AI_GAME), IAIRulesState, IAIRulesSource, ITutoAIRules
{
    public const int M_AI_COURSE_TYPE = 3;

    public AIGameRules? AIGameRules { get; set; }

    public void InitAIGameRules(string courseAIName, bool shouldUseTimeout, bool isShownOnTutorial, bool shouldGetResults,
        bool shouldUseTutoCourseChoose, bool shouldAutoPlayCourseChoose)
    {
        // An existing rules object is changed in place, so code already holding it sees the new
        // options.
        if (AIGameRules is null)
            AIGameRules = new AIGameRules(courseAIName, shouldUseTimeout, isShownOnTutorial, shouldGetResults, shouldUseTutoCourseChoose,
                shouldAutoPlayCourseChoose);
        else
            AIGameRules.Set(courseAIName, shouldUseTimeout, isShownOnTutorial, shouldGetResults, shouldUseTutoCourseChoose,
                shouldAutoPlayCourseChoose);
    }

    public void InitAIGameRulesForAIV1() => InitAIGameRules("AI_V1", true, false, true, true, true);

    public void InitAIGameRulesForAIV2() => InitAIGameRules("AI_V2", false, true, false, true, true);

    public void InitAIGameRulesForVarloReplay() => InitAIGameRules("AI_V1", true, false, true, false, false);

    public void InitAIGameRulesForExtra1() => InitAIGameRules("AI_Extra1", true, false, true, false, false);

    public override void Begin(object? arg)
    {
        KLUI.IsScreenBlocked = false;
        // Entering with no rules set falls back to the AI_V1 preset, which makes the rules
        // non-null below.
        if (AIGameRules is null) InitAIGameRulesForAIV1();
        var rules = AIGameRules!;
        // Among the presets only AI_V2 sets IsShownOnTutorial. If its course isn't in the catalog,
        // the player still gets a choice screen.
        if (rules.IsShownOnTutorial && _getAICourse(rules.CourseAIName) is { } course)
        {
            MatchFlow.Change(StateNames.STATE_PLAY_GAME, course);
            return;
        }
        MatchFlow.ChangeOrHome(rules.ShouldUseTutoCourseChoose ? StateNames.STATE_COURSES_CHOOSE_TUTO_AI : StateNames.STATE_COURSES_CHOOSE,
            (int)GameType.AI);
    }

    /// <summary>The catalog's AI course of that display name, or none.</summary>
    public static Course? _getAICourse(string? courseAIName)
    {
        var db = Viz.LocalDB;
        if (db is null || courseAIName is null) return null;
        foreach (var course in db.GetByLocation<Course>(Constants.COURSE_COLLECTION_NAME, null))
            if (course.Type == M_AI_COURSE_TYPE && course.DisplayName == courseAIName) return course;
        return null;
    }
}
