using Golf.App;

namespace Golf.Features.Courses;

/// <summary>The course choice: its state, on the course card's scene ("CoursesChoose", registered by the lobby).</summary>
public static class CoursesFeature
{
    public static readonly FeatureRegistration Registration = new("Courses")
    {
        States = _ => [new StateCoursesChoose()],
        // The course choice's ball trial is the personal promotions'.
        Compose = context =>
        {
            StateCoursesChoose.BallTrialKeyForTag = tag => context.Promos()?.GetBallTrialDetails(tag)?.BallKey;
            StateCoursesChoose.ValidateBallTrialOffer = (ball, won) => context.Promos()?.ValidateBallTrialOffer(ball, won);
            PopupGetMoreCards.RespondToTrialOffer = (tag, yes, key) => context.Promos()?.RespondToOffer(tag, yes, key);
        },
        Release = () =>
        {
            StateCoursesChoose.BallTrialKeyForTag = null;
            StateCoursesChoose.ValidateBallTrialOffer = null;
            PopupGetMoreCards.RespondToTrialOffer = null;
        },
    };
}
