using Engine;
using Golf.Account;
using Golf.Features.Energy;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Boosters;

public delegate void SignalOnPlayerWantToPlayHandler(bool playWithoutEnergy);

/// <summary>
/// The energy widget at the top of a screen: the balance as a number and a gauge, the time to the next
/// energy or, while an unlimited-energy bonus runs, the time the bonus has left. A gain lights the
/// gauge's effect until its animation ends. With no energy its "+" opens the no-more-energy popup; a
/// screen's play button opens it with Play (<see cref="ShowPopupNoMoreEnergyWithBtnPlay"/>). The
/// player's choice there is reported once the popup has hidden. On a money change it lifts only the
/// block its popup's refills set, not another part's.
/// </summary>
public sealed partial class BtnEnergy : Component
{
    /// <summary>The timed bonus that makes energy unlimited.</summary>
    public const int M_UNLIMITED_ENERGY_BONUS = 1;

    public event SignalOnHiddenHandler? SignalOnShouldOpenPopupGift;
    /// <summary>After the popup hid: the player wants to play; true when short of energy.</summary>
    public event SignalOnPlayerWantToPlayHandler? SignalOnPlayerWantToPlay;
    /// <summary>After the popup hid without a play choice (also after a video or gift choice).</summary>
    public event SignalOnHiddenHandler? SignalOnGameCancelled;
    /// <summary>After the popup hid: the player chose the energy video.</summary>
    public event SignalOnHiddenHandler? SignalOnPlayerWatchAds;

    /// <summary>The get-energy "+".</summary>
    public Button? Btn;
    /// <summary>The widget itself: a tap says what the gauge stands for (full, or the next energy's time).</summary>
    public Button? BtnInfo;
    public GameObject? BtnGameObject;
    public PopupNoMoreEnergy? PopupNoMoreEnergy;

    public Image? IcnEnergy, IcnEnergyUnlimited;
    public Text? TxtMaxEnergy, TxtCurrentEnergy, TxtEnergyTimer;
    public PcBarDisplayer? PcBarDisplayer;
    public Sprite? SpriteHasEnergy, SpriteHasNoEnergy, SpriteStandardJauge, SpriteUnlimitedJauge;
    public GameObject? EnergyFx, UnlimitedEnergyFx;

    private Player? m_player;
    private PlayerEnergyManager? m_playerEnergyManager;
    private float m_currentTime;
    private bool m_hasZeroEnergy;
    private long m_previousEnergy = 10000;
    private bool m_hasTimedBonusTime;
    private float m_timePassed;
    private bool m_playWithoutEnergy, m_playerWantToPlay, m_playerWantWatchAds;
    private GameType m_gameTypeSelected = GameType.UNKNOWN;

    /// <summary>The game type the energy is asked for; the popup gets it when it opens.</summary>
    public GameType GameTypeSelected
    {
        set => m_gameTypeSelected = value;
    }

    public bool IsPopupOpen => PopupNoMoreEnergy is not null && PopupNoMoreEnergy && PopupNoMoreEnergy.GameObject.ActiveSelf;

    public bool HasZeroEnergy => m_hasZeroEnergy;
    public bool IsShowingUnlimited => m_hasTimedBonusTime;
    public bool IsEffectPlaying => EnergyFx is not null && EnergyFx && EnergyFx.ActiveSelf;

    protected override void Start()
    {
        // Bound at start: the builder sets the button after the widget was added.
        Btn?.OnClick.RemoveAllListeners();
        Btn?.OnClick.AddListener(_onClickGetEnergy);
        BtnInfo?.OnClick.RemoveAllListeners();
        BtnInfo?.OnClick.AddListener(_onClickInfo);
        if (LocalPlayer.Current is { } player)
        {
            m_player = player;
            player.SignalOnMoneyChange -= _onMoneyChange;
            player.SignalOnMoneyChange += _onMoneyChange;
            m_playerEnergyManager = player.PlayerEnergyManager;
        }
        if (PcBarDisplayer is not null)
        {
            PcBarDisplayer.SignalOnTweenXPFinished -= _onXpTweenIsFinished;
            PcBarDisplayer.SignalOnTweenXPFinished += _onXpTweenIsFinished;
        }
        Refresh(false, -1);
    }

    private int MaxEnergy => AccountCatalog.Of(m_player).Tunables()?.MaxEnergy ?? 0;

    /// <summary>Seconds left of the player's unlimited-energy bonus; 0 without one.</summary>
    private static float _bonusSecsLeft(Player player)
    {
        long finish = player.TimedBonuses?.GetFinishTS((PlayerTimedBonusType)M_UNLIMITED_ENERGY_BONUS) ?? 0;
        return Math.Max(0, (finish - AccountServices.NowUtcMs) / 1000);
    }

    /// <summary>Shows the balance (-1: the player's), with the gauge animated when asked.</summary>
    public void Refresh(bool shouldUseTween, long energy)
    {
        if (m_player is not { } player) return;
        m_hasTimedBonusTime = false;
        float bonus = _bonusSecsLeft(player);
        if (bonus > 0)
        {
            _show(IcnEnergy, false);
            _show(IcnEnergyUnlimited, true);
            _showGetEnergy(false);
            _setFill(SpriteUnlimitedJauge);
            m_currentTime = bonus;
            _setTimer(_bonusText(m_currentTime));
            m_hasTimedBonusTime = true;
            PcBarDisplayer?.InitPc(1, false);
            _show(TxtMaxEnergy, false);
            _show(TxtCurrentEnergy, false);
            UnlimitedEnergyFx?.SetActive(true);
            return;
        }
        UnlimitedEnergyFx?.SetActive(false);
        if (energy == -1) energy = player.GetMoneyBalance(MoneyType.ENERGY);
        int max = MaxEnergy;
        m_hasZeroEnergy = energy == 0;
        _showGetEnergy(m_hasZeroEnergy);
        if (IcnEnergy is not null) IcnEnergy.Sprite = m_hasZeroEnergy ? SpriteHasNoEnergy : SpriteHasEnergy;
        _show(IcnEnergy, true);
        _show(IcnEnergyUnlimited, false);
        _setFill(SpriteStandardJauge);
        if (shouldUseTween && EnergyFx is not null && energy > m_previousEnergy) EnergyFx.SetActive(true);
        if (PcBarDisplayer is not null && TxtMaxEnergy is not null && TxtCurrentEnergy is not null && TxtEnergyTimer is not null)
        {
            if (energy < max)
            {
                TxtCurrentEnergy.Value = energy.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (m_playerEnergyManager is not null) m_currentTime = m_playerEnergyManager.TimeRemaining;
                _setTimer(FormatRefresh(m_currentTime));
                PcBarDisplayer.InitPc((float)energy / max, shouldUseTween);
                _show(TxtCurrentEnergy, true);
                _show(TxtMaxEnergy, false);
            }
            else
            {
                m_currentTime = 0;
                PcBarDisplayer.InitPc(1, shouldUseTween);
                TxtMaxEnergy.Value = energy.ToString(System.Globalization.CultureInfo.InvariantCulture);
                _show(TxtMaxEnergy, true);
                _show(TxtCurrentEnergy, false);
                _show(TxtEnergyTimer, false);
            }
        }
        m_previousEnergy = energy;
        Log.Info("[BtnEnergy] energy " + energy + " of " + max + ", timer '" + (TxtEnergyTimer is { GameObject.ActiveSelf: true } ? TxtEnergyTimer.Value : "") + "'" +
                 (PcBarDisplayer is not null ? " gauge " + _corners(PcBarDisplayer.GameObject) : "") + (IcnEnergy is not null ? " bolt " + _corners(IcnEnergy.GameObject) : "") +
                 (BtnGameObject is { ActiveSelf: true } plus ? " plus " + _corners(plus) : ""));
    }

    protected override void Update()
    {
        if (m_hasTimedBonusTime)
        {
            m_timePassed += Time.DeltaTime;
            if (m_timePassed < 1) return;
            m_currentTime -= 1;
            m_timePassed -= 1;
            _setTimer(_bonusText(m_currentTime));
            if (m_currentTime <= 0) Refresh(false, -1);
            return;
        }
        if (m_playerEnergyManager is { HasTimer: true } energy && energy.TimeRemaining != m_currentTime)
        {
            m_currentTime = energy.TimeRemaining;
            // Each second's tick is set from characters, as FormatCountdown writes it, with no string made.
            if (TxtEnergyTimer is not null)
                DateTimeExtensions.ShowTime(TxtEnergyTimer, (int)m_currentTime, 2, m_currentTime > PlayerEnergyManager.TIME_RELOAD_ENERGY, true, true, false, false, true);
        }
    }

    /// <summary>The timer as the refresh shows it: "29:59", "30", "01:02".</summary>
    public static string FormatRefresh(float secs) => DateTimeExtensions.FormatTime((int)secs, 2, false, true, true, true, true, true);

    /// <summary>The timer as the countdown shows it: "29:59", "5:07", with unit symbols above one interval.</summary>
    public static string FormatCountdown(float secs) =>
        DateTimeExtensions.FormatTime((int)secs, 2, secs > PlayerEnergyManager.TIME_RELOAD_ENERGY, true, true, false, false, true);

    private static string _bonusText(float secs) => DateTimeExtensions.FormatTime((int)secs, 2, true, true, true, false, false, true);

    // Where a part stands on the screen, for the log: bottom-left and top-right in pixels.
    private static string _corners(GameObject part)
    {
        if (part.Transform is not RectTransform rect) return "";
        var c = rect.GetWorldCorners();
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{c[0].X:0} {c[0].Y:0} {c[2].X:0} {c[2].Y:0}");
    }

    private void _setTimer(string text)
    {
        if (TxtEnergyTimer is null) return;
        TxtEnergyTimer.Value = text;
        _show(TxtEnergyTimer, true);
    }

    private void _setFill(Sprite? sprite)
    {
        if (sprite is not null && PcBarDisplayer?.ImagePC is { } fill) fill.Sprite = sprite;
    }

    private static void _show(Graphic? graphic, bool show)
    {
        if (graphic is not null && graphic) graphic.GameObject.SetActive(show);
    }

    private void _showGetEnergy(bool show)
    {
        if (Btn is not null) Btn.Interactable = show;
        BtnGameObject?.SetActive(show);
    }

    private void _onMoneyChange(long amount, MoneyType type, bool fromReload, long delta)
    {
        KLUI.UnblockScreen(GetEnergyBase.RefillBlock);
        if (type == MoneyType.ENERGY) Refresh(true, amount);
    }

    private void _onXpTweenIsFinished() => EnergyFx?.SetActive(false);

    /// <summary>
    /// What a tap on the gauge tells: with none, the get-energy popup as the "+" opens it; while unlimited,
    /// its time left; full, that it is full and how a spent one comes back; else when the next one comes.
    /// </summary>
    public string? InfoText()
    {
        if (m_player is not { } player || m_hasZeroEnergy) return null;
        if (m_hasTimedBonusTime) return Text("Energy.UnlimitedInfo", "Unlimited energy for %time% more.").Replace("%time%", _bonusText(m_currentTime), StringComparison.Ordinal);
        long energy = player.GetMoneyBalance(MoneyType.ENERGY);
        int max = MaxEnergy;
        string text = energy >= max
            ? Text("Energy.FullInfo", "Energy full: %num% of %max%. Each match takes one; a spent one comes back after %time%.").Replace("%time%", DateTimeExtensions.FormatTime((int)PlayerEnergyManager.TIME_RELOAD_ENERGY, 2, true, true, false, false, true, true), StringComparison.Ordinal)
            : Text("Energy.NextInfo", "Energy %num% of %max%: the next one comes in %time%.").Replace("%time%", FormatCountdown(m_playerEnergyManager?.TimeRemaining ?? m_currentTime), StringComparison.Ordinal);
        return text.Replace("%num%", energy.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
                   .Replace("%max%", max.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private static string Text(string key, string english) => Viz.Localise?.Get(key) is { Length: > 0 } text && text != key ? text : english;

    private void _onClickInfo()
    {
        if (m_hasZeroEnergy)
        {
            _onClickGetEnergy();
            return;
        }
        if (InfoText() is not { } text) return;
        UIServices.PlayClick();
        if (KLUI.CurrController is { } screen && screen && screen.UIMessageInfo is { } box && box) box.Show(text, 3f, true);
        Log.Info("[BtnEnergy] info '" + text + "'");
    }

    protected override void OnDestroy()
    {
        Btn?.OnClick.RemoveAllListeners();
        BtnInfo?.OnClick.RemoveAllListeners();
        if (PopupNoMoreEnergy is { } popup)
        {
            popup.SignalOnHide -= _onPopupClosed;
            popup.SignalOnGoToPlay -= _onPlayAnyWay;
            popup.SignalOnWatchAds -= _onWatchAds;
            popup.SignalOnShouldOpenPopupGift -= _onShouldOpenPopupGift;
        }
        SignalOnShouldOpenPopupGift = null;
        SignalOnPlayerWantToPlay = null;
        SignalOnGameCancelled = null;
        SignalOnPlayerWatchAds = null;
        PopupNoMoreEnergy = null;
        if (m_player is { } player) player.SignalOnMoneyChange -= _onMoneyChange;
        if (PcBarDisplayer is not null) PcBarDisplayer.SignalOnTweenXPFinished -= _onXpTweenIsFinished;
        m_player = null;
        m_playerEnergyManager = null;
    }
}
