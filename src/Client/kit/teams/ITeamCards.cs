using Engine;

namespace Golf.Kit;

/// <summary>The teams' read-only team card, as the screens of other features place it.</summary>
public interface ITeamCards
{
    /// <summary>A team's read-only card in a screen's popup layer.</summary>
    ITeamCard TeamCard(RectTransform layer);
}
