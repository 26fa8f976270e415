/*
 * Shows the player's current ball and keeps its uses, wear warning and repair button up to date.
 * Setting Ball stops any running effect, stores the ball and draws everything;
 * UpdateBallLifeDisplay later redraws just the uses from the local player's collection. For a
 * purchase, PrepareBuyAnimation hides the ball and bonuses, and setting Ball brings them back.
 * ShowFX runs the light, whose finish signal switches it off and turns BallFx on until the next
 * Reset.
 */
using Golf.Players;
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The current-ball tile: the turning ball, its bonuses and uses, the repair button of a worn ball
/// (never for a trial ball) and the unlimited-life marks while that bonus runs.
/// </summary>
public sealed class BallSelectedDisplayer : Component
{
    public const int M_FONT_SIZE_DEFAULT = 38, M_FONT_SIZE_SMALL = 28;

    public event Action<string>? SignalOnAddBallToRepair;

    public Text? TxtStrength, TxtPrecision, TxtBallLife, TxtRepair, TxtRepairTime;
    public GameObject? IcnLife, WarningLifeContainer, ContainerBall, ContainerBonus, IcnUnlimiteed, FxUnlimited, IcnUnlimitedLife, BallFx;
    public Sprite? JaugeDefault, JaugeWarning;
    public PcBarDisplayer? LifePcBar;
    public LightEffect? FXLight;
    public Button? BtnRepair;
    public BallRarityElement? BallRarityElement;
    public Ball3DDisplayer? Ball3DDisplayer;

    private CBall? m_currentCBall;
    private string? m_ballKey;
    private readonly Action m_onRepair;
    private readonly LightEffect.SignalOnFinishedHandler m_onFxFinished;

    public BallSelectedDisplayer()
    {
        m_onRepair = _onRepairBall;
        m_onFxFinished = _onFxFinished;
    }

    public string? BallKey => m_ballKey;

    public CBall? Ball
    {
        set
        {
            Reset();
            // Stored before the drawing below because _manageLifeBall reads this field, not the
            // value. With null the setter ends here, and UpdateBallLifeDisplay then has nothing to
            // redraw.
            m_currentCBall = value;
            if (value is null) return;
            m_ballKey = value.Key;
            Ball3DDisplayer?.SetBall(value, value.InGameRotation);
            BallTileTexts.ShowBonus(TxtStrength, TxtPrecision, value, M_FONT_SIZE_DEFAULT, M_FONT_SIZE_SMALL);
            _manageLifeBall(false);
            if (BallRarityElement is not null) BallRarityElement.BallCateg = (BallCategory)value.Category;
            // Brings back what PrepareBuyAnimation may have hidden.
            ContainerBall?.SetActive(true);
            ContainerBonus?.SetActive(true);
        }
    }

    public void Reset()
    {
        _stopFx();
        BallFx?.SetActive(false);
    }

    private void _stopFx()
    {
        if (FXLight is null) return;
        // The handler comes off before Stop, so nothing Stop raises can reach _onFxFinished and
        // turn BallFx on during a Reset.
        FXLight.SignalOnFinished -= m_onFxFinished;
        FXLight.Transform.Parent?.GameObject.SetActive(false);
        FXLight.Stop();
    }

    public void ShowFX()
    {
        if (FXLight is null) return;
        FXLight.Transform.Parent?.GameObject.SetActive(true);
        // Off then on, so a second ShowFX before the first has finished still leaves one handler.
        FXLight.SignalOnFinished -= m_onFxFinished;
        FXLight.SignalOnFinished += m_onFxFinished;
        FXLight.Begin();
    }

    private void _onFxFinished()
    {
        _stopFx();
        BallFx?.SetActive(true);
    }

    /// <summary>Makes room for the bought ball's landing.</summary>
    public void PrepareBuyAnimation()
    {
        Reset();
        ContainerBall?.SetActive(false);
        ContainerBonus?.SetActive(false);
    }

    public void UpdateBallLifeDisplay()
    {
        if (m_currentCBall is not null) _manageLifeBall(false);
    }

    /// <summary>
    /// Reads the uses left afresh at each call, so it is enough to call it again after they change.
    /// An unlimited ball leaves early, with no icon, bar or count to show.
    /// </summary>
    private void _manageLifeBall(bool tweenJauge)
    {
        if (m_currentCBall is not { } ball) return;
        int uses = BallTileTexts.UsesLeft(ball);
        if (uses == ServerConstants.BALL_INFINITE_USES)
        {
            IcnLife?.SetActive(false);
            LifePcBar?.GameObject.SetActive(false);
            TxtBallLife?.GameObject.SetActive(false);
            return;
        }
        IcnLife?.SetActive(true);
        LifePcBar?.GameObject.SetActive(true);
        float pc = BallTileTexts.UsesShare(ball, uses);
        LifePcBar?.InitPc(pc, tweenJauge);
        // Worn at a quarter or less: 5 uses of 20 give 0.25 and count, 6 give 0.3 and don't. The
        // trial test looks at the player's ball in play, not at the ball set here, and without a
        // bar no ball counts as worn.
        bool worn = LocalPlayer.Current?.PlayerBall is not { IsTrialBall: true } && LifePcBar is not null && pc <= BallTileTexts.M_WORN_SHARE;
        // A sprite that isn't set leaves the bar's present look alone.
        if (LifePcBar?.ImagePC is { } bar && (worn ? JaugeWarning : JaugeDefault) is { } look) bar.Sprite = look;
        if (worn) BallTileTexts.ShowRepair(TxtRepair, TxtRepairTime, ball);
        WarningLifeContainer?.SetActive(worn);
        if (BtnRepair is not null)
        {
            // Also arms the button again after a press, since _onRepairBall removes the listener;
            // each redraw allows one more request.
            BtnRepair.OnClick.RemoveAllListeners();
            BtnRepair.OnClick.AddListener(m_onRepair);
            BtnRepair.GameObject.SetActive(worn);
        }
        if (TxtBallLife is not null)
        {
            TxtBallLife.Value = uses.ToString(CultureInfo.InvariantCulture) + "/" + ball.NumUses.ToString(CultureInfo.InvariantCulture);
            TxtBallLife.GameObject.SetActive(true);
        }
        // Runs last because it overrides the life icon switched on above: while the bonus runs,
        // the unlimited icon replaces it, and the bar and count stay.
        bool unlimited = BallTileTexts.HasUnlimitedBallLife();
        FxUnlimited?.SetActive(unlimited);
        IcnUnlimiteed?.SetActive(unlimited);
        IcnUnlimitedLife?.SetActive(unlimited);
        IcnLife?.SetActive(!unlimited);
    }

    private void _onRepairBall()
    {
        UIServices.PlayClick();
        // One request per display.
        BtnRepair?.OnClick.RemoveAllListeners();
        if (m_ballKey is { } key) SignalOnAddBallToRepair?.Invoke(key);
    }

    protected override void OnDestroy()
    {
        // The light may outlive this tile, so the tile's handler is taken off it here.
        if (FXLight is not null) FXLight.SignalOnFinished -= m_onFxFinished;
        BtnRepair?.OnClick.RemoveAllListeners();
        SignalOnAddBallToRepair = null;
        m_currentCBall = null;
    }
}
