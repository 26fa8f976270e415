namespace Golf.Kit;

/// <summary>A screen the team screen sends the player to, which then leads back to "Team".</summary>
public interface ITeamReturn
{
    bool IsForTeam { get; set; }
}
