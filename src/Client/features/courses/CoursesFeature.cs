
namespace Golf.Features.Courses;

/// <summary>The course choice: its state, on the course card's scene ("CoursesChoose", registered by the lobby).</summary>
public static class CoursesFeature
{
    public static readonly FeatureRegistration Registration = new("Courses")
    {
        States = context => [new StateCoursesChoose(context)],
    };
}
