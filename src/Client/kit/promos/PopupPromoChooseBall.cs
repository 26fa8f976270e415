/*
 * Lets the player pick one ball of a promotion's pack and hands the pick to the tile that opened
 * the popup. Show takes that tile as an IPromoBallChoice, paints the pack's look, seeds the grid
 * with the tile's ball and opens. Select buys through the tile, and both buttons end in Hide,
 * which writes the grid's ball back. The PromoBall classes draw a promotion's ball box:
 * PromoBallContainer switches between the one-ball and the several-balls box and remembers the
 * ball, so the category and the picture may arrive in either order.
 */
using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>What the ball-choice popup needs of the promotion tile that opens it.</summary>
public interface IPromoBallChoice
{
    PackProduct? PackProduct { get; }
    PackProductIAP? IAP { get; }
    /// <summary>The store's price text.</summary>
    string? PromoPrice { get; }
    /// <summary>The tile's current ball; the popup hands the picked one back when it hides.</summary>
    InGameProduct? BallIGPSelected { get; set; }
    /// <summary>The balls of the offer's category.</summary>
    List<InGameProduct> AllBalls { get; }
    /// <summary>Buys the offer with that ball.</summary>
    void TryToBoughtPromo(InGameProduct ballIGP);
}

/// <summary>
/// The pack's ball choice over a promotion tile: the pack's colours, title and price above the grid;
/// select buys the pack with the picked ball, close leaves the picked ball on the tile.
/// </summary>
public sealed class PopupPromoChooseBall : GamePopup
{
    public Text? TxtTitle1, TxtTitle2, TxtPrice;
    public Button? BtnSelect, BtnClose;
    public Image? ImgTop, ImgPointsTop, ImgBottom;
    public PromoBallsChooseDisplayer? PromoBallsChooseDisplayer;

    private IPromoBallChoice? m_currentPromo;
    /// <summary>
    /// Key of the offer whose colours and titles are painted now; Show repaints them when the key
    /// differs.
    /// </summary>
    private string? m_previousIAPKey;
    private readonly Action m_onSelect;
    private readonly Action m_onClose;

    public PopupPromoChooseBall()
    {
        m_onSelect = _onSelect;
        m_onClose = _onClose;
    }

    public InGameProduct? BallIGP => PromoBallsChooseDisplayer?.BallIGP;

    protected override void Awake()
    {
        m_canBeSkipped = false;
        base.Awake();
    }

    public void Show(IPromoBallChoice currentPromo)
    {
        m_currentPromo = currentPromo;
        var key = currentPromo.IAP?.Key;
        // An offer with a null key leaves m_previousIAPKey null, so it is painted again at each
        // Show.
        if (m_previousIAPKey is null || m_previousIAPKey != key)
        {
            if (currentPromo.PackProduct is { } pack)
            {
                if (ImgTop is not null) ImgTop.Color = _colour(pack.TopColour);
                if (ImgPointsTop is not null) ImgPointsTop.Color = _colour(pack.DotsColour);
                if (ImgBottom is not null) ImgBottom.Color = _colour(pack.BodyColour);
                HudText.Set(TxtTitle1, HudText.Get(pack.GroupKey?.Contains("promo_league_7", StringComparison.Ordinal) == true ? "BallLeagueAnim.SpecialOffer" : "Promo.SpecialOffer"));
            }
            HudText.Set(TxtTitle2, HudText.Foreign(currentPromo.IAP?.GetLocalisedTitle() ?? ""));
            m_previousIAPKey = key;
        }
        // The popup is reused: without this clearing, the button not used last time would keep its
        // listener and run its handler twice on one tap.
        BtnClose?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.AddListener(m_onClose);
        BtnSelect?.OnClick.RemoveAllListeners();
        BtnSelect?.OnClick.AddListener(m_onSelect);
        HudText.Set(TxtPrice, currentPromo.PromoPrice ?? "");
        if (PromoBallsChooseDisplayer is { } grid)
        {
            // The tile's ball goes in before Init, because tiles take their selected mark while
            // Init adds them. A tile without a ball sets null, so the pick of an earlier offer
            // does not carry over.
            grid.BallIGP = currentPromo.BallIGPSelected;
            if (grid.Init(currentPromo.AllBalls)) grid.Show(false, true);
        }
        base.Show();
    }

    private static Color _colour(System.Numerics.Vector4 c) => new(c.X, c.Y, c.Z, c.W);

    private void _onSelect()
    {
        UIServices.PlayClick();
        // Dropped before the purchase call, so a second tap while the popup hides cannot buy
        // again.
        BtnSelect?.OnClick.RemoveAllListeners();
        // With no ball picked nothing is bought and the popup just hides.
        if (BallIGP is { } ball && m_currentPromo is { } promo) promo.TryToBoughtPromo(ball);
        Hide(true, true);
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        BtnClose?.OnClick.RemoveAllListeners();
        Hide(true, true);
    }

    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        // Clean empties the grid but keeps its picked ball, so BallIGP can still be read below. A
        // null pick leaves the tile's ball as it was.
        PromoBallsChooseDisplayer?.Clean();
        // A ball tapped before closing stays the tile's ball.
        if (m_currentPromo is { } promo && BallIGP is { } ball) promo.BallIGPSelected = ball;
        base.Hide(shouldDeactivateGO, shouldDispatchSignal);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BtnSelect?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.RemoveAllListeners();
        (TxtTitle1, TxtTitle2, TxtPrice, BtnSelect, BtnClose, ImgTop, ImgPointsTop, ImgBottom) = (null, null, null, null, null, null, null, null);
        (PromoBallsChooseDisplayer, m_currentPromo) = (null, null);
    }
}

/// <summary>The ball box of a promotion's details: the category, its picture and effect.</summary>
public class PromoBallBase : Component
{
    public Text? TxtDesc, TxtBallCateg;
    public Image? BallImg;
    /// <summary>
    /// Picks the short or the long label of the choose line in PromoBallsContainer; Init reads it,
    /// so set it before.
    /// </summary>
    public bool IsShort = true;
    /// <summary>
    /// Switches the description from the offered category to the "your new ball" text; Init reads
    /// it, so set it before.
    /// </summary>
    public bool IsValidPurchase;
    public GameObject? BallFX, SmallBallFX;

    protected bool m_shouldPlayBallFx;

    public bool PlaysBallFx => m_shouldPlayBallFx;

    public virtual void Init(BallCategory ballCategory)
    {
        // The text key is built from the enum's number, so a category of value 2 reads
        // "BallCategory.2"; renumbering the enum would change the texts.
        string name = HudText.Get("BallCategory." + ((int)ballCategory).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToLowerInvariant();
        // CLASSIC and TRENDY get the small effect, the other categories the big one.
        m_shouldPlayBallFx = ballCategory is not (BallCategory.CLASSIC or BallCategory.TRENDY);
        HudText.Set(TxtDesc, IsValidPurchase ? HudText.Get("PromoConfirmation.YourNewBall") : HudText.Get("PopupPromo.BallDesc").Replace("%ballCategory%", name, StringComparison.Ordinal));
        // The colour comes from the rarity one above the category's number: category 0 takes the
        // colour of rarity 1.
        if (TxtBallCateg is not null) TxtBallCateg.Value = "<color=" + ((CardRarity)((int)ballCategory + 1)).GetRarityColorCode() + ">" + name.ToUpperInvariant() + "</color>";
        if (m_shouldPlayBallFx) BallFX?.SetActive(true);
        else SmallBallFX?.SetActive(true);
    }

    public virtual void SetBallImage(CBall? ball)
    {
        if (ball is not null && BallImg is not null) BallImg.Sprite = BallStatsText.Picture(ball);
    }

    /// <summary>
    /// Turns off what Init turned on: the big effect when the last Init chose it, the small one in
    /// either case.
    /// </summary>
    public virtual void Clear()
    {
        if (m_shouldPlayBallFx) BallFX?.SetActive(false);
        SmallBallFX?.SetActive(false);
    }

    protected override void OnDestroy() => (TxtDesc, TxtBallCateg, BallImg, BallFX, SmallBallFX) = (null, null, null, null, null);
}

/// <summary>The box of a pack that gives one possible ball: its force and precision.</summary>
public sealed class PromoBallUniqueContainer : PromoBallBase
{
    public Text? TxtBallForce, TxtBallPrecision;

    public override void SetBallImage(CBall? ball)
    {
        if (ball is null) return;
        base.SetBallImage(ball);
        // Both bonuses are stored at ten times the figure shown, so 50 reads 5.
        HudText.Set(TxtBallForce, (ball.BonusForcePCI / 10).ToString(System.Globalization.CultureInfo.InvariantCulture));
        HudText.Set(TxtBallPrecision, (ball.BonusPrecisionPCI / 10).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void OnDestroy()
    {
        (TxtBallForce, TxtBallPrecision) = (null, null);
        base.OnDestroy();
    }
}

/// <summary>The box of a pack with several balls to choose from; its choose line shows a frame after its set-up.</summary>
public sealed class PromoBallsContainer : PromoBallBase
{
    public Text? TxtChooseBall;
    public GameObject? ChooseBallContainer;

    /// <summary>
    /// -1 while nothing is awaited; Init sets 0 and Update counts up from there.
    /// </summary>
    private int m_showContainerCounter = -1;

    public override void Init(BallCategory ballCategory)
    {
        base.Init(ballCategory);
        HudText.Set(TxtChooseBall, HudText.Get(IsShort ? "Promo.BtnChooseBallShort" : "Promo.BallBtnChoose"));
        ChooseBallContainer?.SetActive(false);
        m_showContainerCounter = 0;
    }

    protected override void Update()
    {
        if (m_showContainerCounter == -1) return;
        // The first Update after Init raises 0 to 1 and leaves; the second reaches 2, shows the
        // line and goes back to idle.
        if (++m_showContainerCounter < 2) return;
        ChooseBallContainer?.SetActive(true);
        m_showContainerCounter = -1;
    }

    protected override void OnDestroy()
    {
        (TxtChooseBall, ChooseBallContainer) = (null, null);
        base.OnDestroy();
    }
}

/// <summary>Shows the one-ball box or the several-balls box of a promotion.</summary>
public sealed class PromoBallContainer : Component
{
    public PromoBallUniqueContainer? PromoBallUniqueContainer;
    public PromoBallsContainer? PromoBallsContainer;

    private CBall? m_currentBall;
    private PromoBallBase? m_currentPromoBall;

    public PromoBallBase? Current => m_currentPromoBall;

    public void Init(BallCategory ballCategory, int numBallsOnPromo)
    {
        // Exactly one ball takes the one-ball box; 0 takes the several-balls box, as 2 or more do.
        bool one = numBallsOnPromo == 1;
        PromoBallBase? shown = one ? PromoBallUniqueContainer : PromoBallsContainer;
        PromoBallBase? hidden = one ? PromoBallsContainer : PromoBallUniqueContainer;
        hidden?.GameObject.SetActive(false);
        if (shown is not null)
        {
            shown.Init(ballCategory);
            shown.GameObject.SetActive(true);
        }
        m_currentPromoBall = shown;
        // A ball set before Init had no box to be drawn on, and a switch of box needs its picture
        // again, so the remembered ball is applied here.
        if (m_currentBall is not null) shown?.SetBallImage(m_currentBall);
    }

    public void SetBallImage(InGameProduct? ball)
    {
        if (ball is null) return;
        // Looks the product up by its key in the local database. Without a Viz instance or a
        // matching entry the remembered ball becomes null, and the box keeps the picture it had.
        m_currentBall = Viz.HasInstance ? Viz.LocalDB?.Get<CBall>(ball.ProductKey) : null;
        if (m_currentBall is not null) m_currentPromoBall?.SetBallImage(m_currentBall);
    }

    public void SetBallImage(CBall? ball)
    {
        if (ball is null) return;
        m_currentBall = ball;
        m_currentPromoBall?.SetBallImage(ball);
    }

    /// <summary>
    /// Clears both boxes, since an earlier Init may have lit the one that is now hidden. Forgetting
    /// the ball keeps the next Init from drawing it on another offer.
    /// </summary>
    public void Leave()
    {
        PromoBallUniqueContainer?.Clear();
        PromoBallsContainer?.Clear();
        m_currentBall = null;
    }

    protected override void OnDestroy() => (PromoBallUniqueContainer, PromoBallsContainer, m_currentBall, m_currentPromoBall) = (null, null, null, null);
}
