using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Solo;

/// <summary>
/// The solo screen's play button, with three faces: play (or continue a saved game); the free-game
/// wait with its countdown, the share already served and the price of ending it; and the tickets
/// held. The countdown steps every minute above an hour left, every second below, and turns the face
/// to play at 0.
/// </summary>
public sealed class BtnPlaySolo : Component
{
    public const int M_HOUR_DELAY_SEC = 3600, M_MIN_DELAY_SEC = 60, M_SEC_DELAY_SEC = 1;

    public Button? BtnClick;
    public Text? TxtPlay, TxtNextFreeGame, TxtPlayEarly, TxtTimeRemaining, TxtTickets;
    public MoneyAmountDisplayer? MoneyTypeDisplayer;

    /// <summary>The width at the button's right that the price takes when it shows beside the label.</summary>
    public float PriceRoom;
    public PcBarDisplayer? PcBarDisplayer;
    public GameObject? WaitGO, CardTicketsAvailable;
    public CanvasGroup? CanvasGroup;

    /// <summary>The app's clock and tunables; set by the scene.</summary>
    public Func<long>? NowMS;
    public Func<VarConstant?>? Tunables;

    private string m_playLocalisation = LocaliseConstants.PLAY;
    private PlayerSoloChallenge? m_playerSoloChallenge;
    private bool m_isReloading;
    private int m_delayBeforeUpdate = -1, m_reloadSecsRemaining = -1;
    private float m_currTime;
    private string? m_timerBaseText;

    public bool IsWaiting => m_isReloading;
    public int SecondsLeft => m_reloadSecsRemaining;
    public string PlayLocalisation { set => m_playLocalisation = value; }

    private long _now() => NowMS?.Invoke() ?? Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public void Init(PlayerSoloChallenge? state, bool isRejoining)
    {
        if (state is null) return;
        if (isRejoining) m_playLocalisation = LocaliseConstants.CONTINUE;
        m_playerSoloChallenge = state;
        int tickets = Tickets();
        if (CardTicketsAvailable is { } card)
        {
            card.SetActive(tickets > 0);
            if (tickets > 0 && TxtTickets is { } count) count.Value = "x" + tickets.ToString(CultureInfo.InvariantCulture);
        }
        bool price = CheckPlayerMoney();
        m_reloadSecsRemaining = state.GetAccelerationFreeGameTimeS(_now());
        _face(isRejoining || !(tickets == 0 && price));
    }

    /// <summary>The free-game tickets the local player holds.</summary>
    public static int Tickets() => LocalPlayer.Current?.InGamePurchases?.GetNumItems(Golf.Api.SoloChallengeTrellisConnection.FREE_SOLO_ITEM_KEY) ?? 0;

    /// <summary>Shows the price of ending the wait when there is one.</summary>
    public bool CheckPlayerMoney()
    {
        var price = m_playerSoloChallenge?.GetAccelerationFreeGameCost(_now(), Tunables?.Invoke()) ?? Price.Zero;
        if (price.Value <= 0)
        {
            MoneyTypeDisplayer?.GameObject.SetActive(false);
            return false;
        }
        if (MoneyTypeDisplayer is { } money)
        {
            money.Init(price.MoneyType, price.Value);
            money.GameObject.SetActive(true);
        }
        return true;
    }

    private void _face(bool canPlayFree)
    {
        if (canPlayFree)
        {
            m_isReloading = false;
            WaitGO?.SetActive(false);
            if (TxtPlay is { } play)
            {
                play.Value = _text(m_playLocalisation).ToUpperInvariant();
                // A price shown beside the label (Continue while a wait runs) keeps its part of the button.
                bool price = MoneyTypeDisplayer is { } money && money.GameObject.ActiveSelf;
                UIFactory.Stretch(play.RectTransform, 0, price ? PriceRoom : 0);
                play.GameObject.SetActive(true);
            }
            return;
        }
        TxtPlay?.GameObject.SetActive(false);
        WaitGO?.SetActive(true);
        if (TxtNextFreeGame is { } next) next.Value = _text(LocaliseConstants.SOLOCHALLENGE_NEXT_FREE_GAME).ToUpperInvariant();
        if (TxtPlayEarly is { } early) early.Value = _text(LocaliseConstants.SOLOCHALLENGE_PLAY_NOW).ToUpperInvariant();
        m_timerBaseText = _text(LocaliseConstants.TIMER_IN);
        _writeWait();
        m_delayBeforeUpdate = m_reloadSecsRemaining > M_HOUR_DELAY_SEC ? M_MIN_DELAY_SEC : M_SEC_DELAY_SEC;
        m_currTime = 0;
        m_isReloading = true;
    }

    private void _writeWait()
    {
        m_timerBaseText ??= _text(LocaliseConstants.TIMER_IN);
        if (TxtTimeRemaining is { } left)
            left.Value = m_timerBaseText.Replace("%time%", DateTimeExtensions.FormatTime(m_reloadSecsRemaining, 1, true, true, true, false, true, true), StringComparison.Ordinal).ToUpperInvariant();
        PcBarDisplayer?.InitPc((PlayerSoloChallenge.M_FREE_GAME_WAIT_MS - 1000f * m_reloadSecsRemaining) / PlayerSoloChallenge.M_FREE_GAME_WAIT_MS, false);
    }

    protected override void Update()
    {
        if (!m_isReloading) return;
        m_currTime += Time.DeltaTime;
        if (m_currTime < m_delayBeforeUpdate) return;
        m_currTime -= m_delayBeforeUpdate;
        m_reloadSecsRemaining = Math.Max(0, m_reloadSecsRemaining - m_delayBeforeUpdate);
        _writeWait();
        if (m_reloadSecsRemaining < 1) _face(true);
        else m_delayBeforeUpdate = m_reloadSecsRemaining > M_HOUR_DELAY_SEC ? M_MIN_DELAY_SEC : M_SEC_DELAY_SEC;
    }

    public void EnableButton(bool enable)
    {
        if (BtnClick is not { } button) return;
        button.Interactable = enable;
        if (CanvasGroup is { } group) group.Alpha = enable ? 1f : 0f;
    }

    /// <summary>The day is over: the button stops answering for good.</summary>
    public void Deactive()
    {
        if (BtnClick is { } button)
        {
            button.Interactable = false;
            button.OnClick.RemoveAllListeners();
        }
        EnableButton(false);
    }

    public void Clean()
    {
        MoneyTypeDisplayer?.GameObject.SetActive(false);
        CardTicketsAvailable?.SetActive(false);
    }

    private static string _text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        (BtnClick, MoneyTypeDisplayer, PcBarDisplayer, m_playerSoloChallenge) = (null, null, null, null);
        (NowMS, Tunables) = (null, null);
    }
}
