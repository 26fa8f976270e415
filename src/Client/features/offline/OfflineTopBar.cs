using Engine;
using Golf.Features.Solo;
using Golf.Game.Hud;
using Golf.Game.Levels;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Offline;

/// <summary>
/// The offline bar as the match screen's solo top bar. The screen names a level by its index; the bar
/// shows the match's current level, which in endless play changes while the index stays 0.
/// </summary>
public sealed class OfflineTopBar(SoloOfflineUIContainer bar) : ISoloTopBar
{
    private MatchGame? m_game;

    public SoloOfflineUIContainer Bar => bar;

    public GameObject GameObject => bar.GameObject;

    public MatchGame? Game
    {
        set
        {
            m_game = value;
            bar.Game = value;
        }
    }

    public Text? TxtTitle => bar.TxtTitle;

    // The offline bar counts the current level's shots only.
    public Text? TxtTotalShots => null;

    public void Init() => bar.Init();

    public void PlayerBallIsInited() => bar.PlayerBallIsInited();

    public void CreateScores() { }

    public void CurrLevelChange(int levelIndex) => bar.CurrLevelChange(m_game?.CurrLevel as Level);

    public void LevelIsEnd(int levelIndex) { }
}
