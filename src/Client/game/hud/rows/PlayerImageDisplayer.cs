using Engine;
using Golf.Game.Match;

namespace Golf.Game.Hud;

/// <summary>A player's portrait on the match screen: a disc in the player's colour with the first letter of his name.</summary>
public sealed class PlayerImageDisplayer : Component
{
    public Image? Disc;
    public Text? TxtInitial;

    public GamePlayer? Player { get; private set; }

    public void Clean()
    {
        Player = null;
        HudText.Set(TxtInitial, "");
    }

    public void SetPlayer(GamePlayer? player)
    {
        Player = player;
        if (player is null) return;
        var name = HudText.Foreign(player.DisplayNickname);
        HudText.Set(TxtInitial, name.Length > 0 ? char.ToUpperInvariant(name[0]).ToString() : "?");
        if (Disc is not null) Disc.Color = PlayerScoresColours.For(player).BackgroundDefault.ToEngine();
    }
}
