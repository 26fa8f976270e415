/*
 * Thanks the player for a bought pack and takes them through its card draw before closing. Show
 * fills the popup through _init and ties both buttons to _onClose. When a card map was given, the
 * first tap starts the draw instead of closing; PromoShowCards then signals _onCardsSeen, which
 * brings the select button back, and the next tap hides the popup. m_hasSeenCards and m_revealing
 * hold this progress, and _init resets both at each Show.
 */
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The thanks after a granted pack: the chosen ball, the gains, the unlocked modes and, when the pack
/// held cards, their draw, which the player sees before the popup can close. Opening it clears the
/// ball kept for the pending purchase.
/// </summary>
public sealed class PopupPromoConfirmPurchase : GamePopup
{
    public Text? TxtTitle1, TxtValidate;
    public Button? BtnSelect, BtnClose;
    public Image? ImgTop, ImgPointsTop, ImgBottom;
    public UnloadAnimation? PromoGainsUnload;
    public PackBallUniqueContainer? BallDisplayer;
    public PromoUnlockContainer? PromoUnlockContainer;
    public GameObject? ObjectPlus;
    public PromoShowCards? PromoShowCards;
    public GameObject? BallContainer, GainsContainer;
    public Text? TxtCongratsWithBall, TxtCongratsWithoutBall;
    public PromoRewardsContainer? PromoRewardsContainer;

    /// <summary>
    /// True once the draw has been started, not once it has ended, and from the beginning when
    /// there is no card map.
    /// </summary>
    private bool m_hasSeenCards;
    /// <summary>
    /// True from the start of the draw until _onCardsSeen; taps are ignored meanwhile.
    /// </summary>
    private bool m_revealing;
    private CBall? m_ball;
    private readonly Action m_onClose;
    private readonly Action m_onCardsSeen;

    public PopupPromoConfirmPurchase()
    {
        m_onClose = _onClose;
        m_onCardsSeen = _onCardsSeen;
    }

    public CBall? Ball => m_ball;
    public bool HasSeenCards => m_hasSeenCards;

    /// <summary>The store product of a pack by its id (the first when the id is not in the pack).</summary>
    public static PackProductIAP? IapOf(PackProduct? pack, string? productID) =>
        pack?.IAPs?.Find(i => i?.ProductID == productID) ?? pack?.IAPs?.FirstOrDefault();

    protected override void Awake()
    {
        m_canBeSkipped = false;
        base.Awake();
    }

    public void Show(PackProductIAP? iap, CBall? ball, Dictionary<string, int>? cardKeysMap)
    {
        PlayerSave.Get().SetPurchasedPendingBallKey(null);
        Engine.Log.Info("[PopupPromoConfirmPurchase] showing " + iap?.ProductID + " ball " + (ball?.Key ?? "none") + " cards " + (cardKeysMap?.Values.Sum() ?? 0));
        m_ball = ball;
        _init(iap, ball, cardKeysMap);
        _only(BtnClose);
        _only(BtnSelect);
        BtnSelect?.GameObject.SetActive(true);
        base.Show();
    }

    private void _init(PackProductIAP? iap, CBall? ball, Dictionary<string, int>? cardKeysMap)
    {
        // Null alone means there is no draw: an empty map still makes the first tap start one.
        m_hasSeenCards = cardKeysMap is null;
        m_revealing = false;
        if (iap?.PackProduct is { } pack)
        {
            if (ImgTop is not null) ImgTop.Color = _colour(pack.TopColour);
            if (ImgPointsTop is not null) ImgPointsTop.Color = _colour(pack.DotsColour);
            if (ImgBottom is not null) ImgBottom.Color = _colour(pack.BodyColour);
            HudText.Set(TxtTitle1, HudText.Get("PopupConfirmPurchase.Title"));
            HudText.Set(TxtValidate, HudText.Get("Default.Play"));
        }
        bool hasBall = ball is not null;
        if (ball is not null) BallDisplayer?.SetBallImage(ball);
        if (PromoRewardsContainer is { } rewards && iap is not null)
        {
            // Each setter is called on its own line because its row must be filled whatever the
            // others return; joining the calls with || would skip those after the first true.
            bool gold = rewards.SetGold(iap.PrimaryMoney);
            bool diamonds = rewards.SetDiamonds(iap.SecondaryMoney);
            bool cards = rewards.SetCards(iap.NumCardsGiven, iap.OnlyUpgradeCards);
            bool slots = rewards.SetRepairSlots(iap.NumRepairSlots, iap.RepairSlotHours);
            bool item = rewards.SetUniqueCard(iap);
            PromoUnlockContainer?.Init(iap.UnlockedAdvantagesAsProductAdvantageFlag, UnlockedModes.PlayerGetsAds(LocalPlayer.Current));
            bool gains = gold || diamonds || cards || slots || item;
            // The plus sign stands between ball and gains, so it needs both. A ball alone shows
            // the with-ball congratulation instead, and gains alone show the other one.
            ObjectPlus?.SetActive(gains && hasBall);
            GainsContainer?.SetActive(gains);
            BallContainer?.SetActive(hasBall);
            if (TxtCongratsWithBall is not null)
            {
                TxtCongratsWithBall.Value = HudText.Get("PopupConfirmPurchase.Congrats");
                TxtCongratsWithBall.GameObject.SetActive(hasBall && !gains);
            }
            if (TxtCongratsWithoutBall is not null)
            {
                TxtCongratsWithoutBall.Value = HudText.Get("PopupConfirmPurchase.CongratsWithoutBall");
                TxtCongratsWithoutBall.GameObject.SetActive(gains && !hasBall);
            }
        }
        PromoGainsUnload?.Clear();
        BallDisplayer?.GameObject.SetActive(hasBall);
        if (PromoShowCards is { } show)
        {
            // Removing first keeps a single subscription when the popup is shown again before the
            // signal came.
            show.SignalOnCanCloseNow -= m_onCardsSeen;
            show.SignalOnCanCloseNow += m_onCardsSeen;
            show.GameObject.SetActive(false);
            show.Init(cardKeysMap);
        }
    }

    private static Color _colour(System.Numerics.Vector4 c) => new(c.X, c.Y, c.Z, c.W);

    /// <summary>
    /// Empty override: a tap on the background does nothing, which leaves closing to the buttons
    /// and their card check.
    /// </summary>
    public override void OnPointerClickOnScreenBg() { }

    private void _onClose()
    {
        // The close button stays during the draw, but the popup closes only once the cards were seen.
        if (m_revealing) return;
        UIServices.PlayClick();
        if (!m_hasSeenCards)
        {
            // Select disappears for the length of the draw and returns in _onCardsSeen, which also
            // gives it its listener back.
            BtnSelect?.OnClick.RemoveAllListeners();
            BtnSelect?.GameObject.SetActive(false);
            m_hasSeenCards = true;
            // Without a cards display no signal would come to lower this flag, and the popup could
            // not be closed by its buttons. It is set before Show, so a signal sent during that
            // call is not overwritten.
            m_revealing = PromoShowCards is not null;
            PromoGainsUnload?.Play();
            PromoShowCards?.Show(true);
            return;
        }
        PromoGainsUnload?.Clear();
        // Keeps a second tap on close from hiding the popup twice.
        BtnClose?.OnClick.RemoveAllListeners();
        Hide(true, true);
    }

    private void _onCardsSeen()
    {
        // Makes the signal count once per Show; _init subscribes again.
        if (PromoShowCards is not null) PromoShowCards.SignalOnCanCloseNow -= m_onCardsSeen;
        m_revealing = false;
        _only(BtnSelect);
        BtnSelect?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Makes _onClose the button's single listener, so repeated calls do not stack up. Both buttons
    /// share that handler, which decides between starting the draw and closing.
    /// </summary>
    private void _only(Button? button)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(m_onClose);
    }

    protected override void _cleanUpForHide()
    {
        base._cleanUpForHide();
        PromoShowCards?.Clear();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BtnSelect?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.RemoveAllListeners();
        // Must come before the field is set to null, or the cards display would keep a reference
        // to this destroyed popup and could still call it.
        if (PromoShowCards is not null) PromoShowCards.SignalOnCanCloseNow -= m_onCardsSeen;
        (TxtTitle1, TxtValidate, BtnSelect, BtnClose, ImgTop, ImgPointsTop, ImgBottom, PromoGainsUnload) = (null, null, null, null, null, null, null, null);
        (BallDisplayer, PromoUnlockContainer, ObjectPlus, PromoShowCards, BallContainer, GainsContainer) = (null, null, null, null, null, null);
        (TxtCongratsWithBall, TxtCongratsWithoutBall, PromoRewardsContainer, m_ball) = (null, null, null, null);
    }
}
