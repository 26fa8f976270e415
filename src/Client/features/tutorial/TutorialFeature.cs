
namespace Golf.Features.Tutorial;

/// <summary>The tutorials: the end-of-tutorial routing and the tour states; the manager is the app's (<see cref="TutorialService"/>).</summary>
public static class TutorialFeature
{
    public static readonly FeatureRegistration Registration = new("Tutorial")
    {
        States = context =>
        [
            new StateEndTutorial(context), new StateCoursesChooseTutoAI(context), new StateCoursesChooseTutoBoosters(context), new StateTutoAvatar(context),
        ],
    };
}
