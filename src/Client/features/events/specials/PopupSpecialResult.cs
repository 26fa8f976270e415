/*
 * Fills a result popup from an optional prize and a score. Init resets the panels and the pending
 * cards, then takes the first branch that fits: no prize, a ball, a single kind of reward, or the
 * double panel. Both buttons lead to Close, which consults the pending cards that Init left behind
 * to decide between revealing them and hiding. The widgets are public fields that must be assigned
 * before Init; most null ones are simply skipped.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Game.Hud;
using Golf.Game.Players;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Events;

/// <summary>
/// A team event's result: the player's score and picture, and what he won: a ball, one kind alone (cards, coins or
/// diamonds, the last present shown), or the double panel (the cards' count and the money, diamonds over coins).
/// Without a prize it says so. Pending cards are revealed by the first OK; the second closes.
/// </summary>
public sealed class PopupSpecialResult : GamePopup
{
    public Text? TxtPopupTitle, TxtPlayerScore, TxtBtnOK, TxtLoseDesc, TxtSimpleMoneyAmount, TxtDoubleMoneyAmount, TxtDoubleCardAmount;
    public Button? BtnClose, BtnOK;
    public PlayerImageDisplayer? PlayerImage;
    public GameObject? WonContainer, PrizeSimpleGO, PrizeDoubleGO, PrizeBallGO, LoseContainer;
    public Image? ImgSimpleRewards, ImgDoubleRewards, ImgDoubleCard, ImgBall;
    public string SpriteGold = Golf.Kit.HomeArt.COIN, SpriteDiamond = Golf.Kit.HomeArt.DIAMOND, SpriteCard = Golf.Kit.CourseArt.CARD;
    /// <summary>
    /// May stay null, in which case Close skips the reveal and hides the popup at once.
    /// </summary>
    public IEndGameCardReveal? CardGiftManager;

    public Func<string, CBall?> FindBall = key => Viz.LocalDB?.Get<CBall>(key);

    private bool m_hasCards;
    private Dictionary<string, int>? m_cards;

    /// <summary>
    /// Derived from the objects' own active flags, tested in the order ball, simple, double, lose.
    /// A missing object counts as inactive.
    /// </summary>
    public string Panel => PrizeBallGO is { ActiveSelf: true } ? "ball" : PrizeSimpleGO is { ActiveSelf: true } ? "simple" : PrizeDoubleGO is { ActiveSelf: true } ? "double" : LoseContainer is { ActiveSelf: true } ? "lose" : "none";
    public bool HasCardsPending => m_hasCards;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    public override void OnPointerClickOnScreenBg() { }

    /// <summary>
    /// The containers and pending cards are cleared first because several branches return early,
    /// and cards from an earlier result must not reach Close. Title, score, picture and buttons are
    /// set before the branching, so they are the same for a win and a loss.
    /// </summary>
    public void Init(PrizeWon? prize, int playerScore)
    {
        WonContainer?.SetActive(false);
        LoseContainer?.SetActive(false);
        (m_hasCards, m_cards) = (false, null);
        EventsText.SetPlain(TxtPopupTitle, EventsText.Upper("ZenithTournament.Title"));
        EventsText.SetPlain(TxtPlayerScore, StringFormatUtil.FormatInteger(playerScore, 0));
        if (PlayerImage is not null && LocalPlayer.Current is { } me)
        {
            PlayerImage.Clean();
            PlayerImage.SetPlayer(me);
        }
        _bind(BtnClose);
        _bind(BtnOK);
        if (prize is null)
        {
            EventsText.SetPlain(TxtLoseDesc, EventsText.Get("ZenithTournament.ResultLoseDesc"));
            EventsText.SetPlain(TxtBtnOK, EventsText.Upper("Default.OK"));
            LoseContainer?.SetActive(true);
            return;
        }
        EventsText.SetPlain(TxtBtnOK, EventsText.Upper("Default.GetReward"));
        WonContainer?.SetActive(true);
        PrizeSimpleGO?.SetActive(false);
        PrizeDoubleGO?.SetActive(false);
        PrizeBallGO?.SetActive(false);
        // A ball ends the method here, before cards and money are read, so no cards become
        // pending. An unknown ball key still opens the panel and leaves the picture as it was.
        if (prize.BallKey is { } ballKey)
        {
            if (FindBall(ballKey) is { } ball && ImgBall is not null) ImgBall.Sprite = Sprites.TryGet(BallArt.RegisterBall(ball));
            PrizeBallGO?.SetActive(true);
            return;
        }
        int numCards = 0;
        if (prize.CardKeysMap is { } cards)
        {
            // Copied so that later changes to the prize's own map do not alter what Close reveals.
            // The values are copies per card key: two of A and one of B make numCards 3.
            m_cards = new Dictionary<string, int>(cards);
            m_hasCards = true;
            numCards = cards.Values.Sum();
        }
        long gold = prize.MoneyPrimary, diamonds = prize.MoneySecondary;
        // Counts kinds, not amounts: 500 coins alone give 1 and the simple panel, while 500 coins
        // with three cards give 2 and the double panel.
        int kinds = (gold > 0 ? 1 : 0) + (diamonds > 0 ? 1 : 0) + (prize.CardKeysMap is not null ? 1 : 0);
        if (kinds == 1)
        {
            if (numCards > 0) _simple(SpriteCard, numCards);
            if (gold > 0) _simple(SpriteGold, gold);
            if (diamonds > 0) _simple(SpriteDiamond, diamonds);
            PrizeSimpleGO?.SetActive(true);
            return;
        }
        // Coins and diamonds without cards: no card picture standing for cards the prize does not give.
        EventsText.SetPlain(TxtDoubleCardAmount, numCards > 0 ? "x" + numCards.ToString(CultureInfo.InvariantCulture) : "");
        ImgDoubleCard?.GameObject.SetActive(numCards > 0);
        // Both calls write the same picture and text, so their order decides: with 500 coins and
        // 20 diamonds, the panel ends up showing 20 diamonds.
        if (gold > 0) _double(SpriteGold, gold);
        if (diamonds > 0) _double(SpriteDiamond, diamonds);
        PrizeDoubleGO?.SetActive(true);
    }

    private void _simple(string sprite, long amount)
    {
        if (ImgSimpleRewards is not null) ImgSimpleRewards.Sprite = Sprites.TryGet(sprite);
        EventsText.SetPlain(TxtSimpleMoneyAmount, StringFormatUtil.FormatLong(amount, 0));
    }

    private void _double(string sprite, long amount)
    {
        if (ImgDoubleRewards is not null) ImgDoubleRewards.Sprite = Sprites.TryGet(sprite);
        EventsText.SetPlain(TxtDoubleMoneyAmount, StringFormatUtil.FormatLong(amount, 0));
    }

    /// <summary>
    /// The close and OK buttons share one handler, so either of them triggers the pending reveal
    /// first. Clearing beforehand keeps a second Init from making one click run Close twice.
    /// </summary>
    private void _bind(Button? button)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(Close);
    }

    /// <summary>The close and OK buttons: pending cards are revealed once and the popup stays; otherwise it hides.</summary>
    public void Close()
    {
        UIServices.PlayClick();
        if (m_hasCards && m_cards is not null)
        {
            // Cleared before the reveal is shown, so the next click falls through to Hide.
            m_hasCards = false;
            if (CardGiftManager is { } reveal)
            {
                reveal.GameObject.SetActive(true);
                // The map is flattened to one entry per copy: two of A and one of B become A, A,
                // B.
                reveal.Show([.. m_cards.SelectMany(c => Enumerable.Repeat(c.Key, c.Value))], true, true, false);
                return;
            }
        }
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        BtnOK?.OnClick.RemoveAllListeners();
        (m_cards, CardGiftManager) = (null, null);
        base.OnDestroy();
    }
}
