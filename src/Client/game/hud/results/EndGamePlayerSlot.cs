using Quorvel;
using Engine;
using Golf.Game.Match;
using Golf.Game.Players;

namespace Golf.Game.Hud;

/// <summary>One player's slot in the end popups: portrait, name, level, and the result part.</summary>
public sealed class EndGamePlayerSlot : Component
{
    public PlayerImageDisplayer? PlayerImage;
    public Text? TxtName;
    public Text? TxtLevel;
    public GameObject? RankContainer;
    /// <summary>The player's rank badge (the object of <see cref="RankContainer"/>).</summary>
    public PlayerRankingDisplayer? PlayerRankingDisplayer;
    public PlayerEndLevelDisplayer? PlayerEndLevelDisplayer;

    public GamePlayer? Player { get; private set; }

    /// <summary>The level the slot's experience line shows.</summary>
    public int LevelShown { get; private set; }

    public void SetPlayer(GamePlayer gamePlayer)
    {
        Player = gamePlayer;
        PlayerImage?.SetPlayer(gamePlayer);
        TextFit.OneLine(TxtName, HudText.Foreign(gamePlayer.DisplayNickname));
        // Shown for a player with a rank; the rows then hide it where ranks are not shown.
        RankContainer?.SetActive(gamePlayer.PlayerRank is not null);
        if (PlayerRankingDisplayer is not null) PlayerRankingDisplayer.Player = gamePlayer;
    }

    public void UpdateLevel(int level)
    {
        LevelShown = level;
        ResultTexts.SetLabelled(TxtLevel, HudText.Get(LocaliseConstants.LEVEL), level);
    }

    public void Clean()
    {
        Player = null;
        PlayerImage?.Clean();
        PlayerEndLevelDisplayer?.Clean();
    }
}
