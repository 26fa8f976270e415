/*
 * Shows the force and precision ratings and offers to buy more of them. SetProducts stores the two
 * products, writes their prices and calls Refresh, which reads the current player's ball, colours
 * each row's bars and decides whether its buy button is shown. A press only raises
 * SignalOnBuyPrecisionPower; the purchase itself is left to the subscriber. Call Refresh again
 * after the player's ratings change, as nothing here watches them.
 */
using Golf.Players;
using System.Collections;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The ratings panel: one row per rating with its bars coloured by steps at the cap, and a buy
/// button shown only while a product is set and the rating, with the ball's bonus, is below its cap.
/// </summary>
public sealed class PerformanceBallDisplayer : Component
{
    public static readonly Color COLOUR_NOT_UPDATED_GREEN = Color.FromBytes(16, 135, 79), COLOUR_NOT_UPDATED_BLUE = Color.FromBytes(26, 122, 209);
    public static readonly Color COLOUR_STEP_0_UDPATED = Color.FromBytes(255, 231, 99), COLOUR_STEP_1_UDPATED = Color.FromBytes(255, 200, 99);
    public static readonly Color COLOUR_STEP_2_UDPATED = Color.FromBytes(254, 175, 70), COLOUR_STEP_3_UDPATED = Color.FromBytes(239, 126, 89);
    public static readonly Color COLOUR_STEP_4_UDPATED = Color.FromBytes(239, 79, 79);
    /// <summary>
    /// Colours by bar position for a row at its cap; the last one repeats for further bars.
    /// </summary>
    private static readonly Color[] s_steps = [COLOUR_STEP_1_UDPATED, COLOUR_STEP_2_UDPATED, COLOUR_STEP_3_UDPATED, COLOUR_STEP_4_UDPATED];

    public event Action<InGameProduct>? SignalOnBuyPrecisionPower;

    public Text? TxtTile;
    public PerformanceBallItemDisplayer? PowerItem, PrecisionItem;

    private InGameProduct? m_productPower, m_productPrecision;
    private RoutineHandle? m_animationBoughtCallLater;

    protected override void Awake()
    {
        if (TxtTile is not null) TxtTile.Value = BallTileTexts.Text(LocaliseConstants.BALLS_PERFORMANCE_TITLE);
        // The cap is divided by ten to give a percent; the integer division drops a remainder, so
        // 805 would show as 80%.
        PowerItem?.SetTitle(BallTileTexts.Text(LocaliseConstants.BALLS_POWER).ToUpperInvariant(), ServerConstants.PLAYER_MAX_FORCE_I / 10);
        PrecisionItem?.SetTitle(BallTileTexts.Text(LocaliseConstants.BALLS_PRECISION).ToUpperInvariant(), ServerConstants.PLAYER_MAX_PRECISION_I / 10);
    }

    public void SetProducts(InGameProduct? power, InGameProduct? precision)
    {
        (m_productPower, m_productPrecision) = (power, precision);
        PowerItem?.SetPrice(power);
        PrecisionItem?.SetPrice(precision);
        // Comes last, because the buttons depend on the products stored above.
        Refresh();
    }

    public void Refresh()
    {
        var player = LocalPlayer.Current;
        bool energy = player?.HasEnoughEnergy(1) == true;
        var ball = player?.PlayerBall;
        // Without a player or a ball the comparison with true gives false, so the rating counts as
        // below its cap.
        bool forceCap = ball?.IsAtMaxForceInclBall(energy) == true, precisionCap = ball?.IsAtMaxPrecisionInclBall(energy) == true;
        // The lambda reads the field when pressed, so it buys the product set at that moment.
        _row(PowerItem, forceCap, m_productPower, () => _buy(m_productPower));
        _row(PrecisionItem, precisionCap, m_productPrecision, () => _buy(m_productPrecision));
    }

    private static void _row(PerformanceBallItemDisplayer? row, bool atCap, InGameProduct? product, Action buy)
    {
        if (row is null) return;
        // At the cap, six bars take steps 0, 1, 2, 3, 3, 3. Below it the first bar takes step 0
        // and the others are green, whatever the rating's exact value.
        for (int i = 0; i < row.ImgPercents.Count; i++)
            row.ImgPercents[i].Color = atCap ? s_steps[Math.Min(i, s_steps.Length - 1)] : i == 0 ? s_steps[0] : COLOUR_NOT_UPDATED_GREEN;
        // Refresh runs many times on the same button; without this, one press would raise the
        // purchase once per earlier refresh.
        row.BtnBuy?.OnClick.RemoveAllListeners();
        bool offered = !atCap && product is not null;
        row.GameObjectBtnBuy?.SetActive(offered);
        if (row.BtnBuy is null) return;
        row.BtnBuy.Interactable = offered;
        if (offered) row.BtnBuy.OnClick.AddListener(buy);
    }

    private void _buy(InGameProduct? product)
    {
        UIServices.PlayClick();
        if (product is not null) SignalOnBuyPrecisionPower?.Invoke(product);
    }

    /// <summary>The purchase's sound; a second call before it ends takes its place.</summary>
    public void HasBought(int productType)
    {
        // Stops the earlier routine before its handle is overwritten, after which it could no
        // longer be reached.
        m_animationBoughtCallLater?.Stop();
        m_animationBoughtCallLater = BaseBallsDisplayer.RunOnRoot(this, _startAnimeBallBought());
    }

    /// <summary>
    /// The sound starts at once; the wait keeps the handle set for 0.2 s, and clearing it then
    /// keeps later calls from stopping a routine that has ended.
    /// </summary>
    private IEnumerator _startAnimeBallBought()
    {
        UIServices.PlaySound(s => s.SOUND_BALL_UPGRADE_BOUGHT);
        yield return new WaitForSeconds(0.2f);
        m_animationBoughtCallLater = null;
    }

    protected override void OnDestroy()
    {
        PowerItem?.BtnBuy?.OnClick.RemoveAllListeners();
        PrecisionItem?.BtnBuy?.OnClick.RemoveAllListeners();
        // Stopped here so that the routine doesn't go on to write to a destroyed panel.
        m_animationBoughtCallLater?.Stop();
        SignalOnBuyPrecisionPower = null;
        (TxtTile, PowerItem, PrecisionItem, m_productPower, m_productPrecision, m_animationBoughtCallLater) = (null, null, null, null, null, null);
    }
}

/// <summary>One row of the ratings panel: title, percent marks, bars, price and buy button.</summary>
public sealed class PerformanceBallItemDisplayer : Component
{
    public Text? TxtTitle, TxtDiamAmount;
    public readonly List<Text> TxtPercents = [];
    public readonly List<Image> ImgPercents = [];
    public GameObject? GameObjectBtnBuy;
    public Button? BtnBuy;
    /// <summary>The row itself: no product sells ratings, so it leads to the rating's cards instead.</summary>
    public Button? BtnRow;

    public void SetTitle(string title, int capPercent)
    {
        if (TxtTitle is not null) TxtTitle.Value = title;
        // Every mark of the row shows the same cap, for example "80%" for 80.
        foreach (var mark in TxtPercents) mark.Value = capPercent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    public void SetPrice(InGameProduct? product)
    {
        // A null product leaves the old price in the text; the panel's Refresh hides the buy
        // button in that case.
        if (product is not null && TxtDiamAmount is not null) TxtDiamAmount.Value = product.PriceAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        // Only the row button is cleared here; the panel adds the buy button's listeners and
        // removes them itself.
        BtnRow?.OnClick.RemoveAllListeners();
        (TxtTitle, TxtDiamAmount, GameObjectBtnBuy, BtnBuy, BtnRow) = (null, null, null, null, null);
        TxtPercents.Clear();
        ImgPercents.Clear();
    }
}
