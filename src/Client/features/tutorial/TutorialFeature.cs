
namespace Golf.Features.Tutorial;

/// <summary>The tutorials: the end-of-tutorial routing, the tour states and the one manager's home (<see cref="TutorialService"/>, kept as <see cref="Kit.ITutorials"/>).</summary>
public static class TutorialFeature
{
    public static readonly FeatureRegistration Registration = new("Tutorial")
    {
        Compose = context =>
        {
            if (context.Services() is not { } services) return;
            var tutorials = new TutorialService(context);
            services.Add<Kit.ITutorials>(tutorials, t => t.DestroyTutorial());
            services.EachFrame(_ => tutorials.Update());
        },
        States = context =>
        [
            new StateEndTutorial(context), new StateCoursesChooseTutoAI(context), new StateCoursesChooseTutoBoosters(context), new StateTutoAvatar(context),
        ],
    };
}
