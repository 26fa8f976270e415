namespace Golf.Kit;

/// <summary>"CoursesChoose" as another screen arms it: a trial ball earned by a video plays at the screen's next beginning.</summary>
public interface ICourseChoiceState
{
    /// <summary>Play is pressed for the player once the screen has begun.</summary>
    bool SimulateClickToPlay { get; set; }
}
