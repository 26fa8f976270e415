/*
 * Runs a two-faced offer card, with m_showBallsChoose telling which face is up and what the
 * product and close buttons do. Init picks a ball to preview, fills the grid, then the details,
 * and redisplays the current face without animation. Clicks then go either to a change of face or
 * out through the select and close signals. The picked ball lives in the grid and is copied to the
 * details picture when the grid is closed or a purchase is asked for.
 */
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// A full promotion card with two faces: the offer's details and the grid of balls to pick from. The product
/// button opens the grid when there is a real choice, else asks to buy with the picked ball; the close button
/// returns from the grid to the details, and from the details raises <see cref="SignalOnClose"/>.
/// </summary>
public sealed class PromoDisplayer : BaseProductDisplayer
{
    public const string HALLOWEEN_GROUP_KEY = "halloween_2017", SF_GROUP_KEY = "promo_league_7";

    public event Action? SignalOnClose;

    public Text? TxtTitle1, TxtTitle2, TxtNew;
    public ReductionContainer? ReductionContainer;
    public Button? BtnClose;
    public Image? ImgTop, ImgPointsTop, ImgBottom;
    public PromoBallsChooseDisplayer? PromoBallsChooseDisplayer;
    public PromoDetailsDisplayer? PromoDetailsDisplayer;
    public Image? SpecialPromoGameObject;
    public GameObject? FxSpecialPromo, ContainerNew;
    public Sprite? SFSprite, HalloweenSprite;
    /// <summary>The app's country, for the national ball of a trendy offer.</summary>
    public Func<string?> AppCountry = () => null;
    public Func<int, int> Next = Random.Shared.Next;

    /// <summary>
    /// Changed only by _displayChooseBall and _displayDetails, so the flag and the visible face
    /// move together.
    /// </summary>
    private bool m_showBallsChoose;
    private string? m_promoPrice;
    /// <summary>
    /// Written when the product button asks to buy, not when Init picks the preview ball, so it is
    /// null until that first request.
    /// </summary>
    private InGameProduct? m_ballIGPSelected;
    // Each copy follows its own pages.
    [NotCopied] private readonly LeavingPage m_leavingPage;
    /// <summary>
    /// Kept in fields because -= needs an equal delegate; a lambda written anew at each call would
    /// not be found and handlers would pile up.
    /// </summary>
    private readonly Action m_onClose, m_onShowGrid;

    public PromoDisplayer()
    {
        // The lambda reads the flag when it is called, so it gives the face current at that
        // moment, not the one at construction.
        m_leavingPage = new LeavingPage(() => m_showBallsChoose ? PromoBallsChooseDisplayer?.GameObject : PromoDetailsDisplayer?.GameObject);
        m_onClose = _onClose;
        m_onShowGrid = () => _displayChooseBall(true);
    }

    public string? PromoPrice => m_promoPrice;
    public InGameProduct? BallIGPSelected => m_ballIGPSelected;
    public bool IsChoosingBall => m_showBallsChoose;

    protected override void Awake() => PromoDetailsDisplayer?.DeactiveAnimShow();

    public override void Init(PackProduct packProduct, PackProductIAP iap, string? price) => Init(packProduct, iap, null, price);

    public void Init(PackProduct packProduct, PackProductIAP iap, List<InGameProduct>? allBalls, string? price)
    {
        m_promoPrice = price;
        base.Init(packProduct, iap, price);
        if (BtnClose is not null)
        {
            BtnClose.OnClick.RemoveAllListeners();
            BtnClose.OnClick.AddListener(m_onClose);
        }
        // Without a list there is no preview ball. TRENDY offers choose with the player and the
        // app's country; other categories draw at random from the list. Both use Next, so
        // replacing it controls the draw.
        var ball = allBalls is null ? null
            : iap.BallCategoryType == (int)BallCategory.TRENDY
                ? PackRules.PreviewBall(iap.BallCategoryType, allBalls, LocalPlayer.Current, AppCountry(), Next)
                : PackRules.RandomBall(allBalls, Next);
        // The grid is filled before the details because the details take their ball count from it.
        if (PromoBallsChooseDisplayer is { } grid)
        {
            grid.BallIGP = ball;
            grid.Init(allBalls);
        }
        if (PromoDetailsDisplayer is { } details)
        {
            // The count comes from the grid, else from the list, else it is 0. With no grid and a
            // list of 4 balls the details get 4; with neither they get 0, which hides the choose
            // button.
            details.Init(iap, packProduct, PromoBallsChooseDisplayer?.NumAvailableBalls ?? allBalls?.Count ?? 0);
            details.BallIGPSelected = ball;
            // Must follow details.Init, which fills the same unlock container from the IAP's
            // flags; run earlier, the special text would be set first and the flags after it.
            _special(packProduct, details);
            details.SignalOnClickToSelectBall -= m_onShowGrid;
            details.SignalOnClickToSelectBall += m_onShowGrid;
        }
        // A repeated Init keeps the face the player is on: the grid stays open if it was open.
        if (m_showBallsChoose) _displayChooseBall(false);
        else _displayDetails(false);
        // Contains is looser than the exact match in _special: a key such as "promo_league_7_b"
        // gets this title but not the special picture.
        HudText.Set(TxtTitle1, HudText.Get(packProduct.GroupKey?.Contains(SF_GROUP_KEY, StringComparison.Ordinal) == true ? "BallLeagueAnim.SpecialOffer" : "Promo.SpecialOffer"));
        HudText.Set(TxtTitle2, HudText.Foreign(iap.GetLocalisedTitle()));
        _setColors(packProduct, iap);
    }

    // The San Francisco league and Halloween packs tell their unique ball in words, over their own picture.
    private void _special(PackProduct packProduct, PromoDetailsDisplayer details)
    {
        var sprite = packProduct.GroupKey switch { SF_GROUP_KEY => SFSprite, HALLOWEEN_GROUP_KEY => HalloweenSprite, _ => null };
        bool special = packProduct.GroupKey is SF_GROUP_KEY or HALLOWEEN_GROUP_KEY;
        if (!special) return;
        string category = HudText.Get("BallCategory." + ((int)BallCategory.LEAGUE_UNLOCKS).ToString(System.Globalization.CultureInfo.InvariantCulture));
        details.PromoUnlockContainer?.Init(HudText.Get("Promo.UniqueBall").Replace("%ballCategory%", category, StringComparison.Ordinal));
        details.PromoUnlockContainer?.GameObject.SetActive(true);
        if (details.VerticalLayout is not null) details.VerticalLayout.ChildAlignment = TextAnchor.LowerCenter;
        if (SpecialPromoGameObject is not null)
        {
            // With no sprite assigned, the image keeps the picture it already has and is still
            // shown.
            if (sprite is not null) SpecialPromoGameObject.Sprite = sprite;
            SpecialPromoGameObject.GameObject.SetActive(true);
        }
        FxSpecialPromo?.SetActive(true);
    }

    private void _setColors(PackProduct packProduct, PackProductIAP iap)
    {
        // The "new" badge needs both a group key containing "birthday" and an assigned ImgTop. It
        // is set to false for other packs, so a card filled again does not keep it.
        bool birthday = ImgTop is not null && packProduct.GroupKey?.Contains("birthday", StringComparison.Ordinal) == true;
        ReductionContainer?.Init(iap.BonusStr);
        if (ContainerNew is not null && TxtNew is not null)
        {
            if (birthday) TxtNew.Value = HudText.Get("Default.New").ToUpperInvariant();
            ContainerNew.SetActive(birthday);
        }
        if (ImgTop is not null) ImgTop.Color = _colour(packProduct.TopColour);
        if (ImgPointsTop is not null) ImgPointsTop.Color = _colour(packProduct.DotsColour);
        if (ImgBottom is not null) ImgBottom.Color = _colour(packProduct.BodyColour);
    }

    private static Color _colour(System.Numerics.Vector4 c) => new(c.X, c.Y, c.Z, c.W);

    /// <summary>Back to the details, without animation.</summary>
    public override void Clear() => _displayDetails(false);

    protected override void _onClick()
    {
        UIServices.PlayClick();
        // Two or more balls open the grid first; with 0 or 1 there is nothing to choose, so the
        // click goes straight on. Once the grid is up, the same button confirms its ball.
        if (!m_showBallsChoose && PromoBallsChooseDisplayer is { NumAvailableBalls: > 1 })
        {
            _displayChooseBall(true);
            return;
        }
        m_ballIGPSelected = PromoBallsChooseDisplayer?.BallIGP;
        if (PromoDetailsDisplayer is not null) PromoDetailsDisplayer.BallIGPSelected = m_ballIGPSelected;
        // The signal carries the ball's ProductKey, so with no ball picked nothing is dispatched.
        if (m_ballIGPSelected is not null) _onDispatchSignalSelectProduct(m_ballIGPSelected.ProductKey);
        else UIServices.PlayClick();
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        if (m_showBallsChoose)
        {
            // Leaving the grid carries its ball to the details picture only; m_ballIGPSelected
            // waits for the product button.
            if (PromoDetailsDisplayer is not null) PromoDetailsDisplayer.BallIGPSelected = PromoBallsChooseDisplayer?.BallIGP;
            _displayDetails(true);
            return;
        }
        SignalOnClose?.Invoke();
    }

    private void _displayChooseBall(bool withAnim)
    {
        // The flag changes before Follow and Leave, so the lambda held by m_leavingPage already
        // answers with the new face. Without animation Follow gets null, as there is no leave to
        // follow.
        m_showBallsChoose = true;
        m_leavingPage.Follow(withAnim ? PromoDetailsDisplayer?.AnimLeave : null);
        PromoDetailsDisplayer?.Leave(withAnim);
        PromoBallsChooseDisplayer?.Show(false, withAnim);
    }

    private void _displayDetails(bool withAnim)
    {
        m_showBallsChoose = false;
        m_leavingPage.Follow(withAnim ? PromoBallsChooseDisplayer?.AnimLeave : null);
        PromoBallsChooseDisplayer?.Leave(withAnim);
        PromoDetailsDisplayer?.Show(withAnim);
    }

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        // Unsubscribing has to come before the references are set to null, or the details would
        // keep a handler to this card.
        if (PromoDetailsDisplayer is not null) PromoDetailsDisplayer.SignalOnClickToSelectBall -= m_onShowGrid;
        m_leavingPage.Follow(null);
        SignalOnClose = null;
        (TxtTitle1, TxtTitle2, TxtNew, ReductionContainer, BtnClose, ImgTop, ImgPointsTop, ImgBottom) = (null, null, null, null, null, null, null, null);
        (PromoBallsChooseDisplayer, PromoDetailsDisplayer, SpecialPromoGameObject, FxSpecialPromo, ContainerNew, SFSprite, HalloweenSprite, m_ballIGPSelected) =
            (null, null, null, null, null, null, null, null);
        base.OnDestroy();
    }
}
