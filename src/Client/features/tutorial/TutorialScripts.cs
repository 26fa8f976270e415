using Golf.Account;
using Golf.Wire;

namespace Golf.Features.Tutorial;

/// <summary>What the manager makes for each state: the scripts, each with the services it uses.</summary>
public sealed class TutorialScripts(FeatureContext context)
{
    public FeatureContext Context => context;

    /// <summary>The version of the first game is chosen by the tag at the moment the game starts.</summary>
    public bool HasTutoV2Tag() => LocalPlayer.Current is { } player && player.Tags.HasTag(Constants.TAG_TUTO_V2);

    public TutorialBase Game(bool isV2) => isV2 ? new TutorialGameV2(context) : new TutorialGame(context);

    public bool IsCoursesChooseTour(TutorialBase script) => script is TutorialCoursesChoose;

    public TutorialBase CoursesChoose(Kit.TutoState state) => new TutorialCoursesChoose(state);

    public TutorialBase Home(Kit.TutoState state) => new TutorialHome(state, context.Service<Kit.ITutorials>());

    public TutorialBase Boosters() => new TutorialBoosters();

    public TutorialBase Avatar(Kit.TutoState state) => new TutorialAvatar(state);
}
