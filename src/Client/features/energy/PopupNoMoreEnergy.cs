using Engine;
using Golf.Account;
using Golf.Features.Ads;
using Golf.Features.Friends;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Energy;

public delegate void SignalOnGoToPlayHandler(bool playWithoutEnergy);

/// <summary>
/// The ways to get energy at once: the player's energy cards (alone, when they cover the need), or
/// the energy product, a video (only where ads can be shown) and a friend's gift; and, where the game
/// lets a match be played short of energy, Play. The options grant; the popup tells its owner, the
/// energy button, which hides it. Only its buttons and the dim close it.
/// </summary>
public sealed class PopupNoMoreEnergy : GamePopup
{
    public Text? TxtTitle, TxtBtnPlay;
    public Button? BtnClose, BtnPlay;
    public GetEnergyWithDiamondsContainer? DiamondsContainer;
    public GetEnergyWithAds? AdsContainer;
    public GetEnergyWithFriends? FriendsContainer;
    public GetEnergyWithCardsContainer? CardsContainer;
    public GameObject? NoCardsContainer;

    private GameType m_gameTypeSelected = GameType.UNKNOWN;

    public event SignalOnGoToPlayHandler? SignalOnGoToPlay;
    public event SignalOnHiddenHandler? SignalOnShouldOpenPopupGift;
    public event SignalOnHiddenHandler? SignalOnWatchAds;

    public int NumEnergyRequired { get; set; }

    public GameType GameTypeSelected
    {
        get => m_gameTypeSelected;
        set => m_gameTypeSelected = value;
    }

    /// <summary>Whether a match may be played short of energy; off without the tunable values' say.</summary>
    private static bool IsBlockedIfNoEnergy => AccountCatalog.Of(LocalPlayer.Current).Tunables()?.IsBlockedIfNoEnergy ?? false;

    /// <summary>Shows or hides Play; with matches blocked short of energy it never shows.</summary>
    public bool ActiveBtnPlay
    {
        set
        {
            if (!IsBlockedIfNoEnergy && BtnPlay is not null) BtnPlay.GameObject.SetActive(value);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
        if (IsBlockedIfNoEnergy) BtnPlay?.GameObject.SetActive(false);
        if (TxtTitle is not null) TxtTitle.Value = Text(LocaliseConstants.POPUP_NOMOREENERGY_TITLE);
        if (TxtBtnPlay is not null) TxtBtnPlay.Value = Text(LocaliseConstants.POPUP_NOMOREENERGY_BTN_PLAY).ToUpperInvariant();
    }

    public override void Show()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.AddListener(_closePopup);
        if (BtnPlay is not null)
        {
            BtnPlay.OnClick.RemoveAllListeners();
            BtnPlay.OnClick.AddListener(_onClickToPlay);
            if (IsBlockedIfNoEnergy) BtnPlay.GameObject.SetActive(false);
        }
        foreach (var option in Options)
        {
            option.SignalHasGetEnergy -= _onHasGetEnergy;
            if (option is not GetEnergyWithAds) option.SignalHasGetEnergy += _onHasGetEnergy;
        }
        if (DiamondsContainer is { } diamonds)
        {
            diamonds.SignalCantAfford -= _onCantAfford;
            diamonds.SignalCantAfford += _onCantAfford;
        }
        if (AdsContainer is { } ads)
        {
            ads.SignalHasGetEnergy -= _onWatchAds;
            ads.SignalHasGetEnergy += _onWatchAds;
        }

        bool byCards = CardsContainer is { } cards && cards.Init(NumEnergyRequired);
        if (byCards)
        {
            NoCardsContainer?.SetActive(false);
            CardsContainer!.GameObject.SetActive(true);
            FriendsContainer?.GameObject.SetActive(false);
        }
        else
        {
            NoCardsContainer?.SetActive(true);
            CardsContainer?.GameObject.SetActive(false);
            DiamondsContainer?.GameObject.SetActive(DiamondsContainer.Init());
            bool video = AdOffers.CanShowAds;
            if (video) AdsContainer?.Init();
            AdsContainer?.GameObject.SetActive(video);
            var gift = LocalPlayer.Current is { IsFacebookUser: true } ? Social.GetFirstFacebookObject(FacebookActionType.SEND) : null;
            bool friend = gift is not null && FriendsContainer is not null && FriendsContainer.Init(gift);
            FriendsContainer?.GameObject.SetActive(friend);
        }
        PopupNoMoreEnergyBuilder.Layout(this, byCards, BtnPlay is { GameObject.ActiveSelf: true });
        Engine.Log.Info("[PopupNoMoreEnergy] for " + NumEnergyRequired + " energy: " + OptionsShown());
        base.Show();
    }

    /// <summary>The options on show, for the log: "cards +2", "diamonds +5 for 30 SECONDARY" ….</summary>
    public string OptionsShown()
    {
        var shown = new List<string>();
        if (_isOn(CardsContainer)) shown.Add("cards " + CardsContainer!.TxtAmount?.Value);
        if (_isOn(DiamondsContainer)) shown.Add("diamonds " + DiamondsContainer!.TxtAmount?.Value + " for " + DiamondsContainer.CurrInGameProduct?.Price);
        if (_isOn(AdsContainer)) shown.Add("video");
        if (_isOn(FriendsContainer)) shown.Add("gift");
        if (_isOn(BtnPlay)) shown.Add("play");
        return string.Join(", ", shown);
    }

    // On within the popup, whether or not the popup itself is up yet.
    private bool _isOn(Component? part)
    {
        if (part is null) return false;
        for (var t = part.Transform; t is not null && !ReferenceEquals(t, Transform); t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    /// <summary>Hands the options that buy the app's energy manager.</summary>
    public void UseEnergy(Func<EnergyManager?> energy)
    {
        foreach (var option in Options) option.Energy = energy;
    }

    private IEnumerable<GetEnergyBase> Options
    {
        get
        {
            if (DiamondsContainer is not null) yield return DiamondsContainer;
            if (AdsContainer is not null) yield return AdsContainer;
            if (FriendsContainer is not null) yield return FriendsContainer;
            if (CardsContainer is not null) yield return CardsContainer;
        }
    }

    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        Clear();
        base.Hide(shouldDeactivateGO, shouldDispatchSignal);
    }

    // Only the buttons close it: a tap on the dim counts as the close button.
    public override void OnPointerClickOnScreenBg()
    {
        if (GameObject.ActiveInHierarchy) _closePopup();
    }

    private void _closePopup()
    {
        UIServices.PlayClick();
        Hide(true, true);
    }

    private void _onClickToPlay()
    {
        UIServices.PlayClick();
        BtnPlay?.OnClick.RemoveAllListeners();
        SignalOnGoToPlay?.Invoke(true);
        Hide(true, true);
    }

    private void _onHasGetEnergy()
    {
        if (DiamondsContainer is { IsPlayingAnimation: true } || CardsContainer is { IsPlayingAnimation: true }) return;
        SignalOnGoToPlay?.Invoke(false);
    }

    private void _onWatchAds() => SignalOnWatchAds?.Invoke();

    /// <summary>
    /// Asks the owner to open the gifts popup for asking friends. The popup's own options never ask
    /// it; a screen whose friends can be asked does (none where there is no social network).
    /// </summary>
    public void AskFriendsForGift() => SignalOnShouldOpenPopupGift?.Invoke();

    private void _onCantAfford(ShopProductType shopProductType, long moneyNeed)
    {
        if (DiamondsContainer is { } diamonds) diamonds.SignalCantAfford -= _onCantAfford;
        var gameType = m_gameTypeSelected;
        Hide(true, true);
        if (Viz.FSM is { } fsm && fsm.GetState(StateNames.STATE_SHOP) is { } shop && Viz.Scene?.CurrSceneName != SceneNames.SCENE_SHOP)
        {
            if (shop is IShopSection section) (section.ShopProductType, section.MoneyNeed) = (shopProductType, moneyNeed);
            fsm.ChangeState(StateNames.STATE_SHOP, gameType);
        }
    }

    public void Clear()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        BtnPlay?.OnClick.RemoveAllListeners();
        foreach (var option in Options)
        {
            option.SignalHasGetEnergy -= _onHasGetEnergy;
            option.Clear();
        }
        if (AdsContainer is { } ads) ads.SignalHasGetEnergy -= _onWatchAds;
        m_gameTypeSelected = GameType.UNKNOWN;
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (DiamondsContainer is { } diamonds) diamonds.SignalCantAfford -= _onCantAfford;
        Clear();
        SignalOnGoToPlay = null;
        SignalOnShouldOpenPopupGift = null;
        SignalOnWatchAds = null;
    }
}
