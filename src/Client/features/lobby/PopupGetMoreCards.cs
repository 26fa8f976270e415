using System.Globalization;
using Engine;
using Golf.Features.Ads;
using Golf.Game.Ball.Looks;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>
/// One rewarded video offered for something extra, in three faces: one more card after a won match, more
/// gold from the match, or the trial of a ball a personal promotion offers before a ranked match.
/// Accepting hands the video to the ads; declining closes it. A ball trial's answer goes to the promotions.
/// </summary>
public sealed class PopupGetMoreCards : GamePopup
{
    public const string NEXT_AFTER_MATCH = "ContinueEndGameAnim";

    /// <summary>Tells the personal promotions what the player answered to a ball trial (tag, accepted, ball key); the course choice hands it in.</summary>
    public Action<string, bool, string>? RespondToTrialOffer { get; set; }

    public Button? BtnHide, BtnGetOneMoreCard;
    public Text? TxtGetOneMoreCard, TxtTitle, TxtCardsAmount, TxtGoldAmount, TxtStrength, TxtAccuracy, TxtLife, TxtTime;
    public GameObject? CardsContainer, GoldContainer, BallContainer;
    public Image? BallImage, BallImageWithTrail, BallImageTrail;

    private AdsRewardType m_reward = AdsRewardType.NONE;
    private string? m_nextState;
    private object? m_nextStateArg;
    private string? m_trialBallTag, m_trialBallKey;
    private readonly Action m_onAccept, m_onDecline;

    public PopupGetMoreCards()
    {
        m_onAccept = _onAccept;
        m_onDecline = _onDecline;
    }

    /// <summary>An offer can be made: the client plays videos.</summary>
    public static bool CanOffer => AdOffers.CanShowAds;

    public AdsRewardType Reward => m_reward;
    public string? TrialBallTag => m_trialBallTag;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    public void Init(int cardsAmount)
    {
        _face(AdsRewardType.GET_CARD, NEXT_AFTER_MATCH, GameType.ZENITH, CardsContainer, LocaliseConstants.POPUP_GET_ONE_MORE_CARD_TITLE);
        _set(TxtCardsAmount, "+" + cardsAmount.ToString(CultureInfo.InvariantCulture));
    }

    public void Init(long goldAmount)
    {
        _face(AdsRewardType.MATCH_COINS, NEXT_AFTER_MATCH, GameType.ZENITH, GoldContainer, LocaliseConstants.POPUP_GET_MORE_GOLD_TITLE);
        _set(TxtGoldAmount, "+" + goldAmount.ToString("N0", CultureInfo.CurrentCulture));
    }

    /// <summary>The trial of a catalog ball that a promotion tagged <paramref name="trialBallTag"/> offers.</summary>
    public void Init(CBall ball, string? trialBallTag, GameType gameType)
    {
        _face(AdsRewardType.BALL_TRIAL, StateNames.STATE_COURSES_CHOOSE, gameType, BallContainer, LocaliseConstants.POPUP_GET_MORE_BALL_TITLE);
        (m_trialBallTag, m_trialBallKey) = (trialBallTag, ball.Key);
        _set(TxtStrength, "+" + (ball.BonusForcePCI / 10).ToString(CultureInfo.InvariantCulture));
        _set(TxtAccuracy, "+" + (ball.BonusPrecisionPCI / 10).ToString(CultureInfo.InvariantCulture));
        _set(TxtLife, ball.NumUses.ToString(CultureInfo.InvariantCulture));
        _set(TxtTime, ((BallCategory)ball.Category).GetRepairHours().ToString(CultureInfo.InvariantCulture) + "h");
        bool trail = !string.IsNullOrEmpty(ball.TrailKey);
        var sprite = Sprites.Get(BallArt.RegisterBall(ball));
        if (trail && BallImageWithTrail is not null) BallImageWithTrail.Sprite = sprite;
        if (trail && BallImageTrail is not null) BallImageTrail.Color = ball.SpriteColour;
        if (!trail && BallImage is not null) BallImage.Sprite = sprite;
        BallImageWithTrail?.GameObject.SetActive(trail);
        BallImageTrail?.GameObject.SetActive(trail);
        BallImage?.GameObject.SetActive(!trail);
    }

    private void _face(AdsRewardType reward, string next, GameType arg, GameObject? shown, string titleKey)
    {
        (m_reward, m_nextState, m_nextStateArg) = (reward, next, arg);
        (m_trialBallTag, m_trialBallKey) = (null, null);
        foreach (var container in new[] { CardsContainer, GoldContainer, BallContainer }) container?.SetActive(container == shown);
        _set(TxtTitle, _text(titleKey));
        _set(TxtGetOneMoreCard, _text(LocaliseConstants.POPUP_GET_ONE_MORE_CARD_BTN).ToUpperInvariant());
        ResetGetCards();
        BtnHide?.OnClick.RemoveAllListeners();
        BtnHide?.OnClick.AddListener(m_onDecline);
    }

    /// <summary>Binds the video button to the offer again (after a video that was not available).</summary>
    public void ResetGetCards()
    {
        BtnGetOneMoreCard?.OnClick.RemoveAllListeners();
        BtnGetOneMoreCard?.OnClick.AddListener(m_onAccept);
    }

    private void _onAccept()
    {
        UIServices.PlayClick();
        BtnGetOneMoreCard?.OnClick.RemoveAllListeners();
        if (m_trialBallTag is { } tag && m_trialBallKey is { } key) RespondToTrialOffer?.Invoke(tag, true, key);
        var (reward, next, arg, ball) = (m_reward, m_nextState ?? StateNames.STATE_HOME, m_nextStateArg, m_trialBallKey);
        // A ball trial is gone at once: a later decline cannot answer the offer twice.
        if (reward == AdsRewardType.BALL_TRIAL) Clean();
        AdOffers.WatchRewardedVideo(reward, next, arg, ball);
    }

    private void _onDecline()
    {
        UIServices.PlayClick();
        if (m_trialBallTag is { } tag && m_trialBallKey is { } key) RespondToTrialOffer?.Invoke(tag, false, key);
        BtnHide?.OnClick.RemoveAllListeners();
        Hide(true, true);
    }

    /// <summary>After a gold video: without a coin animation here, the popup simply goes.</summary>
    public void AnimGains() => Hide(true, true);

    /// <summary>Switched off at once, the trial's data and the next state's argument forgotten.</summary>
    public void Clean()
    {
        HideImmediately(true, false);
        (m_trialBallTag, m_trialBallKey, m_nextStateArg) = (null, null, null);
    }

    /// <summary>A tap on the dim does nothing: only the two buttons answer.</summary>
    public override void OnPointerClickOnScreenBg() { }

    private static void _set(Text? field, string value)
    {
        if (field is not null) field.Value = value;
    }

    private static string _text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BtnHide?.OnClick.RemoveAllListeners();
        BtnGetOneMoreCard?.OnClick.RemoveAllListeners();
        (m_nextState, m_nextStateArg) = (null, null);
    }
}
