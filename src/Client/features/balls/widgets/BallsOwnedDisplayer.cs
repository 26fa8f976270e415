/*
 * Shows one owned product and turns taps into signals for its owner. Assigning InGameProduct
 * starts the flow: it draws the picture, closes any open buttons, looks the ball up in the catalog
 * and works out its remaining life. That last step sets the two flags that decide what a tap does
 * and which buttons appear. After a tap the tile stays locked until its buttons are closed, Reset
 * is called or a product is assigned.
 */
using Golf.Players;
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// One owned ball in the owned-balls section: its picture, bonuses and uses. A tap on a healthy ball
/// chooses it at once; a tap on a worn one proposes select (while uses remain) and repair.
/// </summary>
public sealed class BallsOwnedDisplayer : Component
{
    public const int M_FONT_SIZE_DEFAULT = 38, M_FONT_SIZE_SMALL = 28;

    public event Action<string>? SignalOnAddBallToRepair;
    public event Action<InGameProduct>? SignalOnSelectBall;
    public event Action<string>? SignalOnShowPropose;

    public Image? ProdutImage;
    public Button? BtnGlobalContainer, BtnSelect, BtnRepair;
    public Text? TxtStrength, TxtPrecision, TxtBallLife, TxtSelect, TxtRepair, TxtRepairTime;
    public GameObject? IcnLife, ButtonsContainer, WarningLifeContainer;
    public Sprite? JaugeDefault, JaugeWarning;
    public PcBarDisplayer? LifePcBar;
    public BallRarityElement? BallRarityElement;

    private InGameProduct? m_currentInGameProduct;
    private CBall? m_currentCBall;
    private string? m_ballKey;
    /// <summary>
    /// Both are recomputed by _manageLifeBall; _manageButtons and the tap handler only read them,
    /// so the life must be worked out before a tap is handled.
    /// </summary>
    private bool m_canBeRepaired, m_canBeSelected;
    private readonly Action m_onClickOnBall, m_onSelect, m_onRepair;

    public BallsOwnedDisplayer()
    {
        // Stored once, so rewiring the buttons again and again creates no new delegates.
        m_onClickOnBall = _onClickOnBall;
        m_onSelect = _onSelectBall;
        m_onRepair = _onRepairBall;
    }

    public string? BallKey => m_ballKey;
    public bool CanBeRepaired => m_canBeRepaired;
    public bool CanBeSelected => m_canBeSelected;

    public InGameProduct? InGameProduct
    {
        get => m_currentInGameProduct;
        set
        {
            m_currentInGameProduct = value;
            _showPicture(value?.ProductKey);
            // Runs before the new ball's life is worked out, so m_canBeRepaired still describes
            // the previous ball. If that one was worn, its open buttons are hidden here.
            _manageButtons(false);
            if (value is null || value.Type != (int)InGameProductType.BALL)
            {
                (m_currentCBall, m_ballKey) = (null, null);
                return;
            }
            m_currentCBall = AccountCatalog.Root.FindBall(value.ProductKey);
            m_ballKey = value.ProductKey;
            // A ball key missing from the catalog still shows in BallKey, but bonuses, life and
            // category are not redrawn.
            if (m_currentCBall is not { } ball) return;
            BallTileTexts.ShowBonus(TxtStrength, TxtPrecision, ball, M_FONT_SIZE_DEFAULT, M_FONT_SIZE_SMALL);
            _manageLifeBall(false);
            if (BallRarityElement is not null) BallRarityElement.BallCateg = (BallCategory)ball.Category;
        }
    }

    private void _showPicture(string? ballKey)
    {
        if (ProdutImage is null) return;
        var ball = AccountCatalog.Root.FindBall(ballKey);
        // RegisterBall returns the name under which the ball's picture can be fetched, so it has
        // to run before Sprites.Get. With no ball found, the image is hidden and keeps its old
        // sprite.
        if (ball is not null) ProdutImage.Sprite = Sprites.Get(BallArt.RegisterBall(ball));
        ProdutImage.GameObject.SetActive(ball is not null);
    }

    /// <summary>
    /// Refreshes the same ball with an animated bar, whereas assigning a product sets the bar at
    /// once.
    /// </summary>
    public void UpdateBallLifeDisplay()
    {
        if (m_currentCBall is not null) _manageLifeBall(true);
    }

    /// <summary>
    /// Makes the tile tappable again after a tap has locked it, and closes the buttons of a worn
    /// ball.
    /// </summary>
    public void Reset() => _manageButtons(false);

    private void _manageLifeBall(bool tweenJauge)
    {
        if (m_currentCBall is not { } ball) return;
        m_canBeRepaired = false;
        int uses = BallTileTexts.UsesLeft(ball);
        // This result stands only for a ball with infinite uses, which returns below: it can be
        // selected unless it is the one in play. For a limited ball it is replaced by uses > 0.
        m_canBeSelected = LocalPlayer.Current?.PlayerBall?.BallKey != ball.Key;
        if (uses == ServerConstants.BALL_INFINITE_USES)
        {
            IcnLife?.SetActive(false);
            LifePcBar?.GameObject.SetActive(false);
            return;
        }
        IcnLife?.SetActive(true);
        LifePcBar?.GameObject.SetActive(true);
        float pc = BallTileTexts.UsesShare(ball, uses);
        LifePcBar?.InitPc(pc, tweenJauge);
        // A share exactly on the limit counts as worn. Without a life bar the tile is never worn,
        // so it never offers repair.
        bool worn = LifePcBar is not null && pc <= BallTileTexts.M_WORN_SHARE;
        WarningLifeContainer?.SetActive(worn);
        // If the sprite for the current state is not set, the bar keeps the one it has.
        if (LifePcBar?.ImagePC is { } bar && (worn ? JaugeWarning : JaugeDefault) is { } look) bar.Sprite = look;
        if (worn)
        {
            m_canBeRepaired = true;
            BallTileTexts.ShowRepair(TxtRepair, TxtRepairTime, ball);
        }
        if (TxtBallLife is not null) TxtBallLife.Value = uses.ToString(CultureInfo.InvariantCulture) + "/" + ball.NumUses.ToString(CultureInfo.InvariantCulture);
        // With 0 uses left the select button stays hidden, and an opened tile offers repair alone.
        m_canBeSelected = uses > 0;
        if (TxtSelect is not null) TxtSelect.Value = BallTileTexts.Text(LocaliseConstants.BALLS_SELECT);
    }

    /// <summary>
    /// With false the tile itself takes taps and the buttons are closed; with true the tile stops
    /// responding and the buttons take over. Listeners are removed before being added, so repeated
    /// calls never make one tap fire twice.
    /// </summary>
    private void _manageButtons(bool forceShow)
    {
        if (BtnGlobalContainer is not null)
        {
            BtnGlobalContainer.OnClick.RemoveAllListeners();
            BtnGlobalContainer.OnClick.AddListener(m_onClickOnBall);
            BtnGlobalContainer.Interactable = !forceShow;
        }
        // A ball that cannot be repaired has no buttons to manage, so the container is left as it
        // is.
        if (!m_canBeRepaired || ButtonsContainer is null) return;
        ButtonsContainer.SetActive(forceShow);
        if (!forceShow) return;
        if (BtnSelect is not null)
        {
            BtnSelect.OnClick.RemoveAllListeners();
            BtnSelect.OnClick.AddListener(m_onSelect);
            BtnSelect.GameObject.SetActive(m_canBeSelected);
        }
        if (BtnRepair is not null)
        {
            BtnRepair.OnClick.RemoveAllListeners();
            BtnRepair.OnClick.AddListener(m_onRepair);
        }
    }

    private void _onClickOnBall()
    {
        UIServices.PlayClick();
        if (BtnGlobalContainer is not null)
        {
            // Locks the tile at once, so a quick second tap cannot send the choice again.
            BtnGlobalContainer.OnClick.RemoveAllListeners();
            BtnGlobalContainer.Interactable = false;
        }
        // Sent for healthy and worn balls alike, and before the buttons open. A subscriber that
        // resets the tiles in response, this one included, therefore does not close the buttons
        // opened next.
        if (m_currentInGameProduct?.Key is { } key) SignalOnShowPropose?.Invoke(key);
        if (m_canBeRepaired) _manageButtons(true);
        else if (m_currentInGameProduct is { } product) SignalOnSelectBall?.Invoke(product);
    }

    private void _onSelectBall()
    {
        UIServices.PlayClick();
        // The tile is closed and tappable again before the signal goes out, so whatever the
        // subscriber does to it comes last.
        _dropButtons();
        if (m_currentInGameProduct is { } product) SignalOnSelectBall?.Invoke(product);
    }

    private void _onRepairBall()
    {
        UIServices.PlayClick();
        _dropButtons();
        // Repair is requested by ProductKey, the ball's catalog key, while the propose signal
        // carries the product's own Key.
        if (m_currentInGameProduct?.ProductKey is { } key) SignalOnAddBallToRepair?.Invoke(key);
    }

    private void _dropButtons()
    {
        BtnSelect?.OnClick.RemoveAllListeners();
        BtnRepair?.OnClick.RemoveAllListeners();
        _manageButtons(false);
    }

    protected override void OnDestroy()
    {
        // Dropping the listeners and signals releases the references between this tile, its
        // buttons and its subscribers.
        BtnGlobalContainer?.OnClick.RemoveAllListeners();
        BtnSelect?.OnClick.RemoveAllListeners();
        BtnRepair?.OnClick.RemoveAllListeners();
        SignalOnAddBallToRepair = null;
        SignalOnSelectBall = null;
        SignalOnShowPropose = null;
        (m_currentInGameProduct, m_currentCBall) = (null, null);
    }
}
