namespace Golf.Kit;

/// <summary>The match clean-up as the solo bar's back button reaches it: whether the saved solo game goes with the match.</summary>
public interface ISoloCleanUp
{
    bool ShouldDestroySolo { get; set; }
}
