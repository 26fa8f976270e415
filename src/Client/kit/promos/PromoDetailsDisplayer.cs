/*
 * Fills the details face from one IAP and brings it in and out. Init decides which blocks are
 * active and counts them to place the plus signs; the ball setters then only change the picture in
 * the ball container. Show and Leave switch raycasts, activity and animations together. A click on
 * the choose button is passed on through SignalOnClickToSelectBall, so the owner decides what
 * opens.
 */
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The details face of a promotion card: the ball box with its choose button, the cards and the money
/// given with plus signs between them, and what the offer unlocks; it shows and leaves with its animations.
/// </summary>
public sealed class PromoDetailsDisplayer : Component
{
    public event Action? SignalOnClickToSelectBall;

    public PromoBallContainer? PromoBallContainer;
    public PromoCardsContainer? PromoCardsContainer;
    public PromoCoinsContainer? PromoCoinsContainer;
    public PromoUnlockContainer? PromoUnlockContainer;
    public Button? BtnSelectBall;
    public LoadAnimation? AnimShow;
    public UnloadAnimation? AnimLeave;
    public VerticalLayoutGroup? VerticalLayout;
    public GameObject? IconPlus1, IconPlus2;

    private readonly Action m_onSelectBall;

    public PromoDetailsDisplayer() => m_onSelectBall = _onSelectBall;

    public InGameProduct? BallIGPSelected { set => PromoBallContainer?.SetBallImage(value); }

    public CBall? Ball { set => PromoBallContainer?.SetBallImage(value); }

    public void Init(PackProductIAP iap, PackProduct? packProduct, int numBallsOnPromo)
    {
        // Counts the blocks really shown, and a container that is not assigned does not count.
        // Ball and cards without money give 2, so IconPlus1 is on and IconPlus2 is off; all three
        // blocks give 3 and both signs.
        int shown = 0;
        if (iap.BallCategoryType != -1)
        {
            if (BtnSelectBall is not null)
            {
                // Init may run again on the same card, so old listeners go first and one click
                // raises the signal once.
                BtnSelectBall.OnClick.RemoveAllListeners();
                BtnSelectBall.OnClick.AddListener(m_onSelectBall);
                BtnSelectBall.GameObject.SetActive(numBallsOnPromo > 0);
            }
            if (PromoBallContainer is not null)
            {
                PromoBallContainer.Init((BallCategory)iap.BallCategoryType, numBallsOnPromo);
                PromoBallContainer.GameObject.SetActive(true);
                shown++;
            }
        }
        else PromoBallContainer?.GameObject.SetActive(false);
        if (PromoCardsContainer is not null)
        {
            if (iap.NumCardsGiven > 0) PromoCardsContainer.Init(iap.NumCardsGiven);
            PromoCardsContainer.GameObject.SetActive(iap.NumCardsGiven > 0);
            if (iap.NumCardsGiven > 0) shown++;
        }
        if (PromoCoinsContainer is not null)
        {
            bool money = iap.IncludesMoney;
            if (money)
            {
                // Only one currency is shown even when the offer gives both: the larger number
                // wins and a tie goes to SECONDARY. With PrimaryMoney 500 and SecondaryMoney 20,
                // the block shows 500 PRIMARY.
                bool diamonds = iap.SecondaryMoney >= iap.PrimaryMoney;
                PromoCoinsContainer.Init(diamonds ? new Price(iap.SecondaryMoney, MoneyType.SECONDARY) : new Price(iap.PrimaryMoney, MoneyType.PRIMARY));
            }
            PromoCoinsContainer.GameObject.SetActive(money);
            if (money) shown++;
        }
        IconPlus1?.SetActive(shown > 1);
        IconPlus2?.SetActive(shown > 2);
        PromoUnlockContainer?.Init(iap.UnlockedAdvantagesAsProductAdvantageFlag, UnlockedModes.PlayerGetsAds(LocalPlayer.Current));
    }

    public void Show(bool withAnim)
    {
        // A leave animation still running is cleared before the object is activated, so it does
        // not run alongside the show.
        if (AnimLeave is { IsPlaying: true }) AnimLeave.Clear();
        ActiveRayCast(true);
        GameObject.SetActive(true);
        if (withAnim) AnimShow?.Play();
    }

    public void Leave(bool withAnim)
    {
        // Raycasts go off first, so the face takes no clicks while its leave animation is still
        // playing.
        ActiveRayCast(false);
        PromoBallContainer?.Leave();
        // With an animation, this method leaves the object active so that the animation can be
        // seen; otherwise it is switched off at once.
        if (!withAnim || AnimLeave is null) GameObject.SetActive(false);
        else AnimLeave.Play();
    }

    public void ActiveRayCast(bool active)
    {
        if (GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = active;
    }

    /// <summary>The show animation plays only when asked, never on activation.</summary>
    public void DeactiveAnimShow()
    {
        if (AnimShow is null) return;
        AnimShow.ShouldPlayOnAwake = false;
        AnimShow.ShouldPlayOnActivate = false;
    }

    private void _onSelectBall()
    {
        UIServices.PlayClick();
        SignalOnClickToSelectBall?.Invoke();
    }

    protected override void OnDestroy()
    {
        BtnSelectBall?.OnClick.RemoveAllListeners();
        SignalOnClickToSelectBall = null;
        (PromoBallContainer, PromoCardsContainer, PromoCoinsContainer, PromoUnlockContainer, BtnSelectBall, AnimShow, AnimLeave, VerticalLayout, IconPlus1, IconPlus2) =
            (null, null, null, null, null, null, null, null, null, null);
    }
}
