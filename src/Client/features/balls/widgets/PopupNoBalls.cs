using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// No ball can be played: the one in use is worn out and none can take its place. Shows some of the
/// player's balls, chosen once per popup, and offers to repair; closing it, or a tap on the dim, cancels.
/// </summary>
public sealed class PopupNoBalls : GamePopup, Golf.Kit.INoBallsPopup
{
    GamePopup Golf.Kit.INoBallsPopup.Popup => this;

    public event Action? SignalOnRepair;
    public event Action? SignalCancelled;

    public Text? TxtTitle, TxtDesc, TxtDesc2, TxtRepair;
    public Button? BtnClose, BtnRepair;
    public List<GameObject> BallsGO = [];
    public List<Image> BallsImg = [];

    /// <summary>Draws an index below the bound; the device's own draw, never the match's shared one.</summary>
    public Func<int, int> Pick = Random.Shared.Next;

    private bool m_hasBeenInited;
    private readonly Action m_onClose, m_onRepair;

    public PopupNoBalls()
    {
        m_onClose = _onClickClose;
        m_onRepair = _onClickRepair;
    }

    public bool HasBeenInited => m_hasBeenInited;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
        BtnClose?.OnClick.AddListener(m_onClose);
        BtnRepair?.OnClick.AddListener(m_onRepair);
        _set(TxtTitle, LocaliseConstants.POPUP_NOMOREBALLS_TITLE);
        _set(TxtDesc, LocaliseConstants.POPUP_NOMOREBALLS_DESC);
        _set(TxtDesc2, LocaliseConstants.POPUP_NOMOREBALLS_DESC_2);
        _set(TxtRepair, LocaliseConstants.POPUP_NOMOREBALLS_BTN);
    }

    /// <summary>Chooses the balls shown, once for the popup's life.</summary>
    public void Init(Player? player)
    {
        if (m_hasBeenInited) return;
        _manageBallsDisplayed(_getPlayerBalls(player));
        m_hasBeenInited = true;
    }

    /// <summary>The catalog's ball products whose ball the player owns, in the store's order.</summary>
    private static List<InGameProduct> _getPlayerBalls(Player? player)
    {
        var owned = new List<InGameProduct>();
        if (player?.AllBalls is not { } all || Viz.LocalDB is not { } db) return owned;
        foreach (var product in db.GetByLocation<InGameProduct>("InGameProduct.", null))
            if (product.TypeAsInGameProductType == InGameProductType.BALL && product.ProductKey is { } key && all.HasBall(key)) owned.Add(product);
        return owned;
    }

    private void _manageBallsDisplayed(List<InGameProduct> balls)
    {
        int slots = Math.Min(BallsGO.Count, BallsImg.Count);
        var shown = new List<string>(slots);
        for (int i = 0; i < slots; i++)
        {
            if (balls.Count == 0)
            {
                BallsGO[i].SetActive(false);
                continue;
            }
            int at = Pick(balls.Count);
            shown.Add(balls[at].ProductKey ?? "");
            BallsImg[i].Sprite = Sprites.Get(BallArt.RegisterBall(balls[at].ProductBall ?? AccountCatalog.Root.FindBall(balls[at].ProductKey)));
            balls.RemoveAt(at);
            BallsGO[i].SetActive(true);
        }
        Engine.Log.Info($"[PopupNoBalls] shows {string.Join(",", shown)} in {slots} slots");
    }

    public override void OnPointerClickOnScreenBg() => _cancelRepair();

    private void _onClickClose()
    {
        UIServices.PlayClick();
        _cancelRepair();
    }

    private void _cancelRepair()
    {
        SignalCancelled?.Invoke();
        Hide(true, true);
    }

    private void _onClickRepair()
    {
        UIServices.PlayClick();
        SignalOnRepair?.Invoke();
        Hide(true, true);
    }

    private static void _set(Text? field, string key)
    {
        if (field is not null) field.Value = Viz.Localise?.Get(key) ?? key;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BtnClose?.OnClick.RemoveListener(m_onClose);
        BtnRepair?.OnClick.RemoveListener(m_onRepair);
        SignalOnRepair = null;
        SignalCancelled = null;
        BallsGO = [];
        BallsImg = [];
    }
}
