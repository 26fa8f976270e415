/*
 * Shows the current ball's card next to a row of repair-slot tiles and decides which of them are
 * visible. _initSelectedBall fills the card, and _manageRepairDisplayers then compares the
 * player's slots with the existing tiles, reusing, making or hiding them, and has the last word on
 * the card's visibility. The flags it computes from the ball count are kept in fields, where
 * RefreshRepairedBalls and PlayBallBoughtAnim read them. Both may switch the grid off through
 * _relayout, and Update switches it on again and plays any effect that was put off until then.
 */
using Engine;
using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The first block of the own-balls tab: the current ball's card and the repair slots, with a tile
/// to buy another slot for a player of more than three balls while a slot offer exists.
/// </summary>
public sealed class PlayerUsedBallsContainer : BaseBallsDisplayer
{
    /// <summary>The screen's offers: whether the repair-slot pack is on sale.</summary>
    public Func<IBallsOffers?> Offers { get; set; } = () => null;

    /// <summary>
    /// The comparison with this number is strict, so the tile to buy a slot needs a fourth ball.
    /// </summary>
    public const int M_NUM_BALL_TO_OPEN_SECOND_SLOTS = 3;

    public event Action<string>? SignalOnAddBallToRepair;
    public event Action<string>? SignalOnRepairBall;
    public event Action? SignalOnBuyRepairSlot;

    public BallSelectedDisplayer? BallSelectedDisplayer;
    /// <summary>Makes one repair-slot tile under the grid; the scene's builder sets it.</summary>
    public Func<Transform, BallRepairSlotDisplayer>? CreateTile;

    private List<BallRepairSlotDisplayer> m_allRepairSlots = [];
    /// <summary>
    /// The first three are worked out again on each pass of _manageRepairDisplayers; m_shouldShowFx
    /// stays set from a purchase until Update has brought the grid back.
    /// </summary>
    private bool m_showFullRepairSlots = true, m_showRepairSlotsToBuy = true, m_canBuyRepairSlots, m_shouldShowFx;
    /// <summary>
    /// -1 means that no relayout is waiting; 0 and 1 count the updates gone by since one was asked
    /// for.
    /// </summary>
    private int m_shouldReactiveNextFrame = -1;
    private readonly Action<string> m_onAddToRepair, m_onRepair;
    private readonly Action m_onBuySlot;

    public PlayerUsedBallsContainer()
    {
        m_onAddToRepair = key => SignalOnAddBallToRepair?.Invoke(key);
        m_onRepair = key => SignalOnRepairBall?.Invoke(key);
        m_onBuySlot = () => SignalOnBuyRepairSlot?.Invoke();
    }

    public IReadOnlyList<BallRepairSlotDisplayer> Tiles => m_allRepairSlots;

    protected override void Start()
    {
        BallsDisplayerType = BallsDisplayerType.BALLS_USED;
        base.Start();
    }

    /// <summary>Shown while the player has a ball in use, even one the shop does not sell (the first ball).</summary>
    public override void Init()
    {
        // The base handles the usual case and also a player without a ball. What remains is an
        // empty product list with a ball in use, where the block is activated here and built only
        // if m_isProductsInited is not yet set.
        if (m_ballsIGP.Count > 0 || LocalPlayer.Current?.PlayerBall is null)
        {
            base.Init();
            return;
        }
        GameObject.SetActive(true);
        if (!m_isProductsInited) _initProductsDisplayer();
    }

    protected override void _initProductsDisplayer()
    {
        base._initProductsDisplayer();
        // The card is filled before the slots are managed, because the slot pass reads the card's
        // BallKey to decide whether it shows.
        if (LocalPlayer.Current?.PlayerBall is { } ball) _initSelectedBall(ball.Ball);
        _manageRepairDisplayers();
    }

    public void UpdateCurrentBall(CBall? ball) => _initSelectedBall(ball);

    private void _initSelectedBall(CBall? ball)
    {
        if (BallSelectedDisplayer is not { } card) return;
        if (ball is null)
        {
            card.GameObject.SetActive(false);
            return;
        }
        bool repairing = LocalPlayer.Current?.AllBalls?.IsRepairing(ball.Key) == true;
        // The handler is removed first in all cases, so repeated calls never stack it, and it is
        // put back only while the ball is not in repair. The ball is assigned even when the card
        // is hidden.
        card.SignalOnAddBallToRepair -= m_onAddToRepair;
        if (!repairing) card.SignalOnAddBallToRepair += m_onAddToRepair;
        card.GameObject.SetActive(!repairing);
        card.Ball = ball;
    }

    private void _manageRepairDisplayers()
    {
        var balls = LocalPlayer.Current?.AllBalls;
        var slots = balls?.RepairSlots;
        // s counts the player's slots, t the tiles that exist before this pass and b the products.
        // t is read once, so tiles added in the loop are not visited again.
        int s = slots?.Count ?? 0, t = m_allRepairSlots.Count, b = m_ballsIGP.Count;
        m_showRepairSlotsToBuy = b > M_NUM_BALL_TO_OPEN_SECOND_SLOTS;
        m_canBuyRepairSlots = Offers()?.RepairSlotPack() is not null;
        m_showFullRepairSlots = b > 1;
        // A tile to buy is added only below two slots and when none exists yet. With s = 1, t = 0,
        // b = 4 and an offer, the loop makes the slot's tile and a buy tile follows it. On the
        // next pass t = 2, the loop meets that buy tile and no second one is made. Once s = 2, the
        // same tile is given the new slot by _updateTile.
        bool mayAddBuyTile = s < 2;
        for (int i = 0; i < Math.Max(s, t); i++)
        {
            if (i > 0 && !m_showFullRepairSlots) continue;
            var slot = i < s ? slots![i] : null;
            if (i < t)
            {
                var tile = m_allRepairSlots[i];
                if (mayAddBuyTile && tile.IsSlotToBuy) mayAddBuyTile = false;
                // Past the end of the slots there is nothing to initialise, so a tile to buy keeps
                // its state.
                if (slot is not null) _updateTile(tile, slot);
            }
            else _makeTile(slot);
        }
        if (m_showRepairSlotsToBuy && mayAddBuyTile) _makeTile(null);
        bool anyRepair = balls?.IsRepairingAnyBall == true;
        // With one ball or none, the card and the first repair tile take turns: the tile shows
        // during a repair, the card otherwise, and further tiles are hidden. With more balls, the
        // card hides only while its own ball is in repair.
        if (!m_showFullRepairSlots)
        {
            BallSelectedDisplayer?.GameObject.SetActive(!anyRepair);
            for (int i = 0; i < m_allRepairSlots.Count; i++) m_allRepairSlots[i].GameObject.SetActive(i == 0 && anyRepair);
        }
        else if (BallSelectedDisplayer is { } card)
            card.GameObject.SetActive(balls?.IsRepairing(card.BallKey) != true);
    }

    private void _updateTile(BallRepairSlotDisplayer tile, PlayerAllBallsRepairSlot slot)
    {
        // Without an offer, a slot that is neither permanent nor occupied is hidden; its tile
        // stays in the list and can show again on a later pass.
        bool shown = slot.IsPermanent || slot.BallKey is not null || m_canBuyRepairSlots;
        tile.GameObject.SetActive(shown);
        if (shown) tile.Init(slot);
    }

    private void _makeTile(PlayerAllBallsRepairSlot? slot)
    {
        if (CreateTile is null) return;
        // Without an offer, a tile is made only for a slot that is activated now or holds a ball,
        // so a null slot, which stands for the tile to buy, gets none.
        if (!m_canBuyRepairSlots && (slot is null || (!slot.IsActivated(AccountServices.NowUtcMs) && slot.BallKey is null))) return;
        var tile = CreateTile(GridLayout?.Transform ?? Transform);
        tile.Transform.LocalScale = System.Numerics.Vector3.One;
        tile.Init(slot);
        tile.SignalOnBuyToRepair -= m_onRepair;
        tile.SignalOnBuyToRepair += m_onRepair;
        if (slot is not { IsPermanent: true })
        {
            tile.SignalOnBuyNewSlot -= m_onBuySlot;
            tile.SignalOnBuyNewSlot += m_onBuySlot;
        }
        m_allRepairSlots.Add(tile);
    }

    /// <summary>After a repair changed: the tiles again, and the card's uses.</summary>
    public void RefreshRepairedBalls()
    {
        // Read before the slot pass, which may change the card's visibility. If the card was
        // already showing and there are more than three balls, the card update and the relayout
        // are skipped.
        bool cardShown = BallSelectedDisplayer?.GameObject.ActiveSelf == true;
        _manageRepairDisplayers();
        if (cardShown && m_showRepairSlotsToBuy && m_showFullRepairSlots) return;
        BallSelectedDisplayer?.UpdateBallLifeDisplay();
        _relayout();
    }

    /// <summary>
    /// Uses the flags of the last slot pass. With more than three balls the effect plays at once;
    /// otherwise the grid is about to be switched off, so the effect waits for Update to bring it
    /// back.
    /// </summary>
    public void PlayBallBoughtAnim()
    {
        if (m_showRepairSlotsToBuy && m_showFullRepairSlots)
        {
            BallSelectedDisplayer?.ShowFX();
            return;
        }
        m_shouldShowFx = true;
        _manageRepairDisplayers();
        _relayout();
    }

    public void PrepareBuyAnimation() => BallSelectedDisplayer?.PrepareBuyAnimation();

    public void Reset() => BallSelectedDisplayer?.Reset();

    // The grid lays its tiles out anew when it comes back two frames later.
    private void _relayout()
    {
        GridLayout?.GameObject.SetActive(false);
        m_shouldReactiveNextFrame = 0;
    }

    protected override void Update()
    {
        base.Update();
        if (m_shouldReactiveNextFrame < 0) return;
        // The counter goes from 0 to 1 on the first update and to 2 on the second, which
        // reactivates the grid. Another _relayout during the wait starts the count again from 0.
        if (++m_shouldReactiveNextFrame < 2) return;
        GridLayout?.GameObject.SetActive(true);
        m_shouldReactiveNextFrame = -1;
        if (!m_shouldShowFx) return;
        m_shouldShowFx = false;
        BallSelectedDisplayer?.ShowFX();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var tile in m_allRepairSlots)
        {
            tile.SignalOnBuyToRepair -= m_onRepair;
            tile.SignalOnBuyNewSlot -= m_onBuySlot;
        }
        // Detached before the reference is cleared below, since the card could not be reached
        // afterwards.
        if (BallSelectedDisplayer is not null) BallSelectedDisplayer.SignalOnAddBallToRepair -= m_onAddToRepair;
        m_allRepairSlots = [];
        BallSelectedDisplayer = null;
        SignalOnAddBallToRepair = null;
        SignalOnRepairBall = null;
        SignalOnBuyRepairSlot = null;
    }
}
