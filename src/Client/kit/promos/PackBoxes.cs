/*
 * Fills the boxes of a pack offer: a row of balls, one ball with its stats, a number of cards, or
 * one special card. BallStatsText turns a ball into the texts and the picture that both ball boxes
 * show. Each box is a component whose public fields must be set before its Init or SetBallImage is
 * called, since these only write into the texts, images and objects found there. A box can be
 * filled again with other content, and OnDestroy drops its references.
 */
using System.Globalization;
using Engine;
using Golf.Game.Ball.Looks;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>The stats of a ball as every offer display writes them: "+15" for 155 per mille, uses, repair hours.</summary>
public static class BallStatsText
{
    /// <summary>
    /// The whole-number division drops the last digit: 159 also gives "+15", and 1 to 9 give "+0".
    /// </summary>
    public static string Force(CBall ball) => "+" + (ball.BonusForcePCI / 10).ToString(CultureInfo.InvariantCulture);

    public static string Precision(CBall ball) => "+" + (ball.BonusPrecisionPCI / 10).ToString(CultureInfo.InvariantCulture);

    public static string Life(CBall ball) => ball.NumUses.ToString(CultureInfo.InvariantCulture);

    public static string RepairTime(CBall ball) => ((BallCategory)ball.Category).GetRepairHours().ToString(CultureInfo.InvariantCulture) + "h";

    /// <summary>
    /// RegisterBall runs first and answers the name that is then looked up, so callers need not
    /// register the ball themselves.
    /// </summary>
    public static Sprite? Picture(CBall ball) => Sprites.Get(BallArt.RegisterBall(ball));

    public static Sprite? Picture(InGameProduct product) => product.ProductBall is { } ball ? Picture(ball) : null;
}

/// <summary>A row of ball pictures, the current ball first, with the current ball's stats.</summary>
public sealed class PackBallsContainer : Component
{
    public List<Image> AllBalls = [];
    public Text? TxtChooseABall, TxtForce, TxtPrecision, TxtRepairTime, TxtLife;
    /// <summary>The stats' names under their values, shown once the values are.</summary>
    public List<GameObject> StatNames = [];

    /// <summary>
    /// Set by the first _fill and not reset afterwards; it tells _begin that pictures of an earlier
    /// fill may still be showing.
    /// </summary>
    private bool m_hasBeenInited;

    public bool HasBeenInited => m_hasBeenInited;

    /// <summary>
    /// Writes the stats and then the row. The ball's Key is passed on to be compared with the
    /// products' ProductKey, so that the current ball does not appear a second time in the row.
    /// </summary>
    public void Init(List<InGameProduct> balls, CBall currentBall, string txtBallLocalisation)
    {
        _begin(txtBallLocalisation);
        HudText.Set(TxtForce, BallStatsText.Force(currentBall));
        HudText.Set(TxtPrecision, BallStatsText.Precision(currentBall));
        HudText.Set(TxtRepairTime, BallStatsText.RepairTime(currentBall));
        HudText.Set(TxtLife, BallStatsText.Life(currentBall));
        foreach (var name in StatNames) name.SetActive(true);
        _fill(balls, BallStatsText.Picture(currentBall), currentBall.Key);
    }

    /// <summary>
    /// Takes only the picture and the key from the product; the stat texts and their names stay as
    /// they were.
    /// </summary>
    public void Init(List<InGameProduct> balls, InGameProduct currentBall, string txtBallLocalisation)
    {
        _begin(txtBallLocalisation);
        _fill(balls, BallStatsText.Picture(currentBall), currentBall.ProductKey);
    }

    public void Clear()
    {
        // Only the pictures are hidden; the texts stay, and the row still counts as inited.
        foreach (var img in AllBalls) img.GameObject.SetActive(false);
    }

    private void _begin(string txtBallLocalisation)
    {
        if (TxtChooseABall is not null)
        {
            // The prompt makes sense only beside pictures, so it is hidden when the row has no
            // image slots.
            TxtChooseABall.GameObject.SetActive(AllBalls.Count > 0);
            TxtChooseABall.Value = HudText.Get(txtBallLocalisation);
        }
        if (m_hasBeenInited) Clear();
    }

    // Picture 0 is the current ball; the others take the list in order, skipping the current ball's picture once.
    private void _fill(List<InGameProduct> balls, Sprite? current, string? currentKey)
    {
        // Comes before the early return, so a row without image slots also counts as inited.
        m_hasBeenInited = true;
        if (AllBalls.Count == 0) return;
        AllBalls[0].Sprite = current;
        AllBalls[0].GameObject.SetActive(true);
        int k = 0;
        for (int i = 1; i < AllBalls.Count; i++)
        {
            if (k >= balls.Count)
            {
                AllBalls[i].GameObject.SetActive(false);
                continue;
            }
            // k walks the products while i walks the slots. With products A, B, C, current ball B
            // and four slots, slot 0 shows B, slot 1 A, slot 2 skips B and shows C, and slot 3 is
            // hidden because k has reached 3.
            if (balls[k].ProductKey == currentKey) k++;
            // Checked again because the skip may have passed the last product: with A, B and
            // current ball B, slot 2 finds nothing left and is hidden.
            if (k < balls.Count)
            {
                AllBalls[i].Sprite = BallStatsText.Picture(balls[k]);
                AllBalls[i].GameObject.SetActive(true);
            }
            else AllBalls[i].GameObject.SetActive(false);
            k++;
        }
    }

    /// <summary>
    /// The lists become empty rather than null, so Clear and _fill still find a list to count or
    /// walk.
    /// </summary>
    protected override void OnDestroy() => (AllBalls, StatNames, TxtChooseABall, TxtForce, TxtPrecision, TxtRepairTime, TxtLife) = ([], [], null, null, null, null, null);
}

/// <summary>One ball with its stats, and its trail when it has one.</summary>
public sealed class PackBallUniqueContainer : Component
{
    public Text? TxtBallForce, TxtBallPrecision, TxtBallLife, TxtBallRepairTime;
    public Image? ImgBall;
    public GameObject? BallEffect;
    public Image? ImgBallWithTrail, ImgTrail;
    public GameObject? BallWithTrail;
    public Text? TxtWithTrails;

    public void SetBallImage(CBall? ball)
    {
        // Without a ball the box keeps what it showed before.
        if (ball is null) return;
        HudText.Set(TxtBallForce, BallStatsText.Force(ball));
        HudText.Set(TxtBallPrecision, BallStatsText.Precision(ball));
        HudText.Set(TxtBallLife, BallStatsText.Life(ball));
        HudText.Set(TxtBallRepairTime, BallStatsText.RepairTime(ball));
        var picture = BallStatsText.Picture(ball);
        // The trail display needs both a trail key and its object; if either is missing, the ball
        // is shown in the plain display below.
        if (ball.TrailKey is { Length: > 0 } && BallWithTrail is not null)
        {
            if (ImgBallWithTrail is not null) ImgBallWithTrail.Sprite = picture;
            // The colour is packed as 0xRRGGBB and each cast keeps the low eight bits: 0xFF8000
            // gives 255, 128, 0.
            if (ImgTrail is not null) ImgTrail.Color = Color.FromBytes((byte)(ball.SpriteColourRaw >> 16), (byte)(ball.SpriteColourRaw >> 8), (byte)ball.SpriteColourRaw);
            BallEffect?.SetActive(false);
            ImgBall?.GameObject.SetActive(false);
            BallWithTrail.SetActive(true);
            if (TxtWithTrails is not null)
            {
                TxtWithTrails.Value = HudText.Get("PopupPromo.TrailDescription");
                TxtWithTrails.GameObject.SetActive(true);
            }
            return;
        }
        // Reverses what the trail branch switched, so a box that last showed a ball with a trail
        // can show a plain one.
        BallWithTrail?.SetActive(false);
        if (ImgBall is not null)
        {
            ImgBall.Sprite = picture;
            ImgBall.GameObject.SetActive(true);
        }
        BallEffect?.SetActive(true);
        TxtWithTrails?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        (TxtBallForce, TxtBallPrecision, TxtBallLife, TxtBallRepairTime, ImgBall, BallEffect) = (null, null, null, null, null, null);
        (ImgBallWithTrail, ImgTrail, BallWithTrail, TxtWithTrails) = (null, null, null, null);
    }
}

/// <summary>A number of cards: upgrade cards or random ones.</summary>
public sealed class PackPromoCardsContainer : Component
{
    public Text? TxtNumCards, TxtDesc;
    public Image? ImgCard;
    public Sprite? SpritePerfCards, SpriteRandomCards;

    public void Init(int numCards, bool isOnlyUpgradeCards)
    {
        HudText.Set(TxtNumCards, numCards.ToString(CultureInfo.InvariantCulture));
        HudText.Set(TxtDesc, HudText.Get(isOnlyUpgradeCards ? "Default.CardUpgrade" : "Default.CardRandom"));
        // When the chosen sprite is not set, the image keeps the one it has.
        if (ImgCard is not null && (isOnlyUpgradeCards ? SpritePerfCards : SpriteRandomCards) is { } sprite) ImgCard.Sprite = sprite;
        GameObject.SetActive(true);
    }

    protected override void OnDestroy() => (TxtNumCards, TxtDesc, ImgCard, SpritePerfCards, SpriteRandomCards) = (null, null, null, null, null);
}

/// <summary>One special card: a free solo game, a premium spin or a free tournament, with its count.</summary>
public sealed class PackPromoUniqueCardContainer : Component
{
    public Text? TxtNumCards;
    /// <summary>The card's tile: its name and picture.</summary>
    public Text? TxtCardName;
    public GameObject? CardDisplayer;

    /// <summary>The card shown last, or null.</summary>
    public Card? Card { get; private set; }

    /// <summary>
    /// Other product types have no special card and give null, which makes Init show the count
    /// alone.
    /// </summary>
    public static string? CardKeyOf(InGameProductType type) => type switch
    {
        InGameProductType.FREE_SOLO => "Card.FreeSoloGame",
        InGameProductType.FREE_SPIN_TICKET => "Card.FreePremiumSpin",
        InGameProductType.FREE_WORLD_CUP => "Card.FreeWCTournament",
        _ => null,
    };

    public void Init(InGameProductType igpType, int numCards)
    {
        HudText.Set(TxtNumCards, numCards.ToString(CultureInfo.InvariantCulture));
        GameObject.SetActive(true);
        // The count and the box are already shown here. A type without a key, a missing Viz
        // instance or a card absent from the local database ends the call, leaving Card, the name
        // and the tile as they were.
        if (CardKeyOf(igpType) is not { } key || !Viz.HasInstance || Viz.LocalDB?.Get<Card>(key) is not { } card) return;
        Card = card;
        HudText.Set(TxtCardName, CardNames.Of(key));
        CardDisplayer?.SetActive(true);
    }

    protected override void OnDestroy() => (TxtNumCards, TxtCardName, CardDisplayer, Card) = (null, null, null, null);
}
