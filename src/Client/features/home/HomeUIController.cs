using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Game.Players;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// The home screen's controller: the money bars, the buttons in the order the home state walks them,
/// the current ball with its gauges, the energy button's place and the play button's in-animation,
/// whose end starts the arrival on the home screen. Other areas reach it through the current controller.
/// </summary>
public sealed class HomeUIController : UIControllerBase, ITutoHomeScreen
{
    /// <summary>The coach's tour panel over the screen.</summary>
    public TutoUIBaseController? TutoUIController { get; set; }

    GameObject? ITutoHomeScreen.TutoPerformancesButton => GetBtnHomeByName(BtnHomeNameEnums.PERFORMANCES)?.GameObject;

    public const float M_UNLOCK_FIRST_WAIT = 0.4f;
    public const float M_UNLOCK_PAUSE = 0.2f;

    public delegate void SignalOnLoadAnimFinishedHandler();

    public event SignalOnLoadAnimFinishedHandler? SignalOnLoadAnimFinished;

    public MoneyBarDisplayer? GoldBarDisplayer;
    public MoneyBarDisplayer? DiamondBarDisplayer;
    public List<BtnHomeDisplayer> BtnHomeDisplayers = new();
    public IBallsAbilityDisplayer? BallsAbilityDisplayer;
    /// <summary>The energy button's place on the top bar.</summary>
    public RectTransform? EnergySlot;
    public Boosters.BtnEnergy? BtnEnergy;
    /// <summary>The invitation to connect with Facebook; built only where the SDK works.</summary>
    public Friends.PopupFacebookConnect? FacebookConnect;
    /// <summary>The gifts popup the energy popup's friends option opens on its ask tab.</summary>
    public Friends.PopupGifts? PopupGifts { get => Gifts.Popup; set => Gifts.Popup = value; }
    public LoadAnimation? BtnGameLoadAnimation;
    // The arrival's popups; a feature not on the screen leaves its popup missing and its step passes on.
    public Notifications.PopupNotice? PopupNotice;
    public PopupResultsBase<SeasonResults>? PopupZenithResult { get => SeasonEnd.Popup; set => SeasonEnd.Popup = value; }
    public PopupResultsBase<SoloChallengeResults>? PopupSoloChallengeResult { get => SoloResult.Popup; set => SoloResult.Popup = value; }
    public GamePopup? PopupPrestigeFailed;
    public PopupInitBase? PopupDiscoverPlayerChallenge;
    public PopupPlayerChallengeBase? PopupNewPlayerChallenge;
    public PopupSpinEventBase? PopupSpinEvent { get => SpinEvent.Popup; set => SpinEvent.Popup = value; }
    public PopupSpinnerBase? PopupSpinner { get => Spinner.Popup; set => Spinner.Popup = value; }
    public BtnHomeDailySpin? BtnHomeDailySpin;
    public PopupResultsBase<PrizeWonResults>? PopupSpecialRewards;
    /// <summary>The running collect-groups event's button and its group board.</summary>
    public BtnHomeSpecial? BtnHomeSpecial;
    public Golf.Kit.PopupSpecialLeaderboard? PopupSpecialLeaderboard;
    public GamePopup? PopupInviteFriends;
    public Promos.PopupPromoPack? PopupPromoPack { get => PromoPack.Popup; set => PromoPack.Popup = value; }
    public Golf.Kit.PopupPromoConfirmPurchase? PopupPromoConfirmPurchase { get => PromoConfirm.Popup; set => PromoConfirm.Popup = value; }
    public Promos.PopupDiscoverStarterPack? PopupDiscoverStarterPack { get => DiscoverStarterPack.Popup; set => DiscoverStarterPack.Popup = value; }

    /// <summary>The card event's popup, opened by the arrival chain when a prize can be claimed.</summary>
    public Golf.Kit.PopupCardsCollectBase? PopupFamilyCollect { get => CardsCollect.Popup; set => CardsCollect.Popup = value; }

    // The popups above that a visit seldom opens are built when first read; `Built` reads one without building it.
    public readonly PopupWhenAsked<Friends.PopupGifts> Gifts = new();
    public readonly PopupWhenAsked<PopupResultsBase<SeasonResults>> SeasonEnd = new();
    public readonly PopupWhenAsked<PopupResultsBase<SoloChallengeResults>> SoloResult = new();
    public readonly PopupWhenAsked<PopupSpinEventBase> SpinEvent = new();
    public readonly PopupWhenAsked<PopupSpinnerBase> Spinner = new();
    public readonly PopupWhenAsked<Promos.PopupPromoPack> PromoPack = new();
    public readonly PopupWhenAsked<Golf.Kit.PopupPromoConfirmPurchase> PromoConfirm = new();
    public readonly PopupWhenAsked<Promos.PopupDiscoverStarterPack> DiscoverStarterPack = new();
    public readonly PopupWhenAsked<Golf.Kit.PopupCardsCollectBase> CardsCollect = new();
    /// <summary>The current ball, large, in the middle of the screen.</summary>
    public Image? BallImage;

    private bool m_fromGetGameData;
    private bool m_isDestroyed;
    private RoutineHandle? m_unlock;
    private readonly LoadAnimation.FinishHandler m_onLoadAnimFinished;

    public HomeUIController() => m_onLoadAnimFinished = _onLoadAnimFinished;

    public bool FromGetGameData => m_fromGetGameData;

    public bool IsUnlocking => m_unlock is { IsRunning: true };

    /// <summary>The play button's in-animation has ended: a state that binds later starts its arrival at once.</summary>
    public bool HasLoadAnimFinished { get; private set; }

    protected override void Awake()
    {
        var fsm = Viz.HasInstance ? Viz.FSM : null;
        m_fromGetGameData = fsm?.PrevState is { } prev ? prev.Name == StateNames.STATE_GET_GAME_DATA : fsm?.CurrState?.Name == StateNames.STATE_GET_GAME_DATA;
        if (BtnGameLoadAnimation is not null) BtnGameLoadAnimation.OnFinish += m_onLoadAnimFinished;
    }

    protected override void Start()
    {
        base.Start();
        GoldBarDisplayer?.Init(1f);
        DiamondBarDisplayer?.Init(1f);
        var player = LocalPlayer.Current;
        UpdateAbilitiesDisplayer(player?.GetMoneyBalance(MoneyType.ENERGY) ?? 0, m_fromGetGameData);
        if (BallImage is not null && player is not null)
        {
            BallImage.Sprite = Sprites.Get(BallArt.RegisterBall(player.PlayerBall?.Ball ?? PlayerBall.DEFAULT_CBALL));
            BallImage.GameObject.SetActive(true);
        }
        // Without an in-animation the arrival starts at once.
        if (BtnGameLoadAnimation is null) StartRoutine(_raiseLoadFinishedNextFrame());
    }

    public BtnHomeDisplayer? GetBtnHomeByName(BtnHomeNameEnums btnName) => BtnHomeDisplayers.Find(b => b.BtnName == btnName);

    public void UpdateAbilitiesDisplayer(long energy, bool shouldPlayAnim)
    {
        if (BallsAbilityDisplayer is not null && LocalPlayer.Current?.PlayerBall is { } ball)
            BallsAbilityDisplayer.SetBall(ball, energy, shouldPlayAnim, false);
    }

    public bool HasSoloChallenge
    {
        set
        {
            if (GetBtnHomeByName(BtnHomeNameEnums.SOLO) is { } solo) solo.CanClick = value;
        }
    }

    public void StartUnlock()
    {
        StopRoutine(m_unlock);
        m_unlock = StartRoutine(_unlockRoutine());
    }

    private IEnumerator<object?> _unlockRoutine()
    {
        yield return new WaitForSeconds(M_UNLOCK_FIRST_WAIT);
        if (m_isDestroyed) yield break;
        int count = BtnHomeDisplayers.Count;
        for (int i = 0; i < count && i < BtnHomeDisplayers.Count; i++)
        {
            if (BtnHomeDisplayers[i].CheckUnlock())
            {
                yield return new WaitForSeconds(M_UNLOCK_PAUSE);
                if (m_isDestroyed) yield break;
            }
            else if (m_isDestroyed) yield break;
        }
    }

    private IEnumerator<object?> _raiseLoadFinishedNextFrame()
    {
        yield return null;
        HasLoadAnimFinished = true;
        SignalOnLoadAnimFinished?.Invoke();
    }

    private void _onLoadAnimFinished()
    {
        if (BtnGameLoadAnimation is not null) BtnGameLoadAnimation.OnFinish -= m_onLoadAnimFinished;
        HasLoadAnimFinished = true;
        SignalOnLoadAnimFinished?.Invoke();
    }

    protected override void OnDestroy()
    {
        m_isDestroyed = true;
        if (BtnGameLoadAnimation is not null) BtnGameLoadAnimation.OnFinish -= m_onLoadAnimFinished;
        StopRoutine(m_unlock);
        base.OnDestroy();
        GoldBarDisplayer = DiamondBarDisplayer = null;
        BtnHomeDisplayers.Clear();
        BallsAbilityDisplayer = null;
        EnergySlot = null;
        BtnEnergy = null;
        FacebookConnect = null;
        BtnGameLoadAnimation = null;
        PopupNotice = null;
        PopupZenithResult = null;
        PopupSoloChallengeResult = null;
        PopupPrestigeFailed = PopupInviteFriends = null;
        PopupDiscoverPlayerChallenge = null;
        PopupNewPlayerChallenge = null;
        PopupSpinEvent = null;
        PopupSpinner = null;
        BtnHomeDailySpin = null;
        PopupSpecialRewards = null;
        BtnHomeSpecial = null;
        PopupSpecialLeaderboard = null;
        PopupPromoPack = null;
        PopupPromoConfirmPurchase = null;
        PopupDiscoverStarterPack = null;
        PopupFamilyCollect = null;
        PopupGifts = null;
        BallImage = null;
        SignalOnLoadAnimFinished = null;
    }
}
