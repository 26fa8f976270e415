using Engine;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>The header of a course's tour on the ladder (its course card on the tour's colour), shown alone: the season's recap names the tour the player ended on.</summary>
public interface ITourHeader
{
    GameObject GameObject { get; }

    void ShowCourse(Course course);
}
