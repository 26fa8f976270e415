using Golf.Wire;
using Engine;
using Golf.Account;

namespace Golf.Game.Hud;

/// <summary>A team's header in 2v2 matches: its logo colour, background and name.</summary>
public sealed class Team2v2Displayer : Component
{
    public Image? TeamIcon;
    public Image? Background;
    public Text? TxtNameTeam;

    public TeamGameDTO? Team { get; private set; }

    public void Init(TeamGameDTO? team, Engine.Color color, string? teamName)
    {
        Team = team;
        if (TeamIcon is not null) TeamIcon.Color = LogoColour(team?.IconRaw ?? -1);
        if (Background is not null) Background.Color = color;
        HudText.Set(TxtNameTeam, HudText.Foreign(teamName));
    }

    /// <summary>The logo's colour from its packed value; grey for no team.</summary>
    public static Engine.Color LogoColour(long raw) => raw < 0 ? new Engine.Color(0.5f, 0.55f, 0.6f, 1f)
        : new Engine.Color(((raw >> 16) & 0xFF) / 255f, ((raw >> 8) & 0xFF) / 255f, (raw & 0xFF) / 255f, 1f);

    protected override void OnDestroy() => (TeamIcon, Background, TxtNameTeam) = (null, null, null);
}
