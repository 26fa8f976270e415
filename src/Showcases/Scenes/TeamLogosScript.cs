using Engine;
using Golf.Game.Teams;
using Golf.Wire;

namespace Showcases;

/// <summary>Names the 2v2 sides of the team logos showcase once the texts are loaded, and logs where each side shows.</summary>
internal sealed class TeamLogosScript : Component
{
    public readonly List<(TeamGameDTO One, TeamGameDTO Two, Text NameOne, Text NameTwo)> Matches = [];

    protected override void Start()
    {
        foreach (var (one, two, nameOne, nameTwo) in Matches)
        {
            var names = TeamHelper.GetTeamsNames([one, two]);
            nameOne.Value = names[0];
            nameTwo.Value = names[1];
            Log.Info("[TeamLogos] sides " + names[0] + " | " + names[1]);
        }
    }
}
