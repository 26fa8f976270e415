using Engine;
using Golf.Kit;

namespace Golf.Features.Teams;

/// <summary>The team card for the screens of other features, kept in the run's services as <see cref="ITeamCards"/>.</summary>
public sealed class TeamCards : ITeamCards
{
    public ITeamCard TeamCard(RectTransform layer) => PopupTeamBuilder.Build(layer);
}
