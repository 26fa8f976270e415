/*
 * Drives the score bar of offline play. Init sets the captions and the back button, assigning Game
 * shows the current level's figures, and PlayerBallIsInited subscribes to the ball so that the
 * shot count follows it. The subscription belongs to the game that was set last, so it is dropped
 * whenever the game changes or the bar is destroyed.
 */
using Engine;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Match.Local;
using Quorvel;
using Golf.Wire;
using BallComponent = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Solo;

/// <summary>The top bar of endless offline play: shots on this level, the best kept on the device, the par.</summary>
public class SoloOfflineUIContainer : Component
{
    public Text? TxtTitle;
    public Text? TxtTitleCurrent;
    public Text? TxtTitleBest;
    public Text? TxtTitlePar;
    public Text? TxtCurrNumShot;
    public Text? TxtBestNumShot;
    public Text? TxtBestPar;
    public Button? BtnBack;

    private MatchGame? m_game;
    /// <summary>
    /// The player whose ball is subscribed to, kept so that the same handler can be removed later.
    /// </summary>
    private GamePlayer? m_player;

    public MatchGame? Game
    {
        get => m_game;
        set
        {
            // Must come before the new game is stored, or the old ball would go on writing its
            // shots into this bar.
            _unbindBall();
            m_game = value;
            if (value?.CurrLevel is Level level) CurrLevelChange(level);
        }
    }

    public void Init()
    {
        var texts = Viz.Localise;
        if (texts is not null)
        {
            if (TxtTitleBest) TxtTitleBest!.Value = texts.Get(LocaliseConstants.OFFLINE_BEST_SCORE).ToUpperInvariant();
            if (TxtTitleCurrent) TxtTitleCurrent!.Value = texts.Get(LocaliseConstants.OFFLINE_CURRENT_SCORE).ToUpperInvariant();
            if (TxtTitlePar) TxtTitlePar!.Value = texts.Get(LocaliseConstants.PAR).ToUpperInvariant();
        }
        if (!BtnBack) return;
        BtnBack!.GameObject.SetActive(true);
        // Keeps a repeated Init from stacking a second state change on the same click.
        BtnBack.OnClick.RemoveAllListeners();
        BtnBack.OnClick.AddListener(() => Viz.FSM?.ChangeState(StateNames.STATE_CLEAN_UP_GAME));
    }

    /// <summary>The local player's ball exists: the current count follows its shots.</summary>
    public void PlayerBallIsInited()
    {
        // A spectated game has no ball to follow here, so the count stays as it is.
        if (m_game is null || m_game.IsSpectating) return;
        _unbindBall();
        m_player = m_game.GetMainGamePlayer();
        if (m_player?.Ball is BallComponent ball) ball.SignalOnCurrNumShotsChange += _onShotsChanged;
    }

    public void CurrLevelChange(Level? level)
    {
        if (level is null) return;
        int best = OfflineSave.Get().GetBestScore(level.Name);
        if (TxtCurrNumShot) TxtCurrNumShot!.Value = "0";
        // GetBestScore gives -1 when the level has no kept score, and the bar then shows "X".
        if (TxtBestNumShot) TxtBestNumShot!.Value = best == -1 ? "X" : best.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (TxtBestPar) TxtBestPar!.Value = level.Par.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The menu's toggle sits in the middle of the bar's height; the menu follows it.</summary>
    public static void ManageMenuPosition(Menu? menu)
    {
        if (menu?.MenuToggle?.Transform is not RectTransform toggle) return;
        var before = toggle.Position;
        toggle.AnchorMin = toggle.AnchorMin with { Y = 0.29f };
        toggle.AnchorMax = toggle.AnchorMax with { Y = 0.71f };
        // Lays the canvas out at once, so that the position read next reflects the new anchors.
        // They span 0.29 to 0.71, centred on 0.5. If the toggle's Y goes from 900 to 880, the
        // menu's Y drops by the same 20.
        UISystem.ForceUpdateCanvases();
        var after = toggle.Position;
        var at = menu.Transform.Position;
        menu.Transform.Position = new System.Numerics.Vector3(at.X, at.Y + after.Y - before.Y, before.Z);
    }

    private void _onShotsChanged(int numShots)
    {
        if (TxtCurrNumShot) TxtCurrNumShot!.Value = numShots.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void _unbindBall()
    {
        if (m_player?.Ball is BallComponent ball) ball.SignalOnCurrNumShotsChange -= _onShotsChanged;
        m_player = null;
    }

    protected override void OnDestroy()
    {
        // Unsubscribing needs m_player, and it stops a ball that outlives the bar from calling it.
        _unbindBall();
        BtnBack?.OnClick.RemoveAllListeners();
        m_game = null;
        TxtTitle = TxtTitleCurrent = TxtTitleBest = TxtTitlePar = TxtCurrNumShot = TxtBestNumShot = TxtBestPar = null;
        BtnBack = null;
    }
}
