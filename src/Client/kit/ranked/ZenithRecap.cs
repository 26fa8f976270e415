/*
 * Shows how the last season ended and hands out its won cards. Init resets the panel and passes
 * the results to _display, which fills the money rows, the card pile and then the rank part,
 * either in its Zenith or its ordinary form. A press on the pile runs ShowCards, which gives the
 * whole list to the card animation; from then on each hidden-card signal takes one more card off
 * the pile through _onCardHidden. The pile is drawn by _pile from m_cardsLeft, so it has to be
 * called after each change to that list.
 */
using Engine;
using Golf.Game.Hud;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The season-end popup's recap: the last season's final rank (on Zenith, its league and place on the Elo scale)
/// and the coins, diamonds and cards won; the won cards are dealt one by one from a pile that counts down.
/// </summary>
public sealed class ZenithRecap : Component
{
    /// <summary>
    /// Frame colours for a Zenith finish: _display takes the red one below when GetLeagueName's
    /// sibling GetZenithLeague returns ZENITH, and this yellow one for the other leagues. An
    /// ordinary rank uses the palette's panel colour instead.
    /// </summary>
    public static readonly Color M_LEAGUE_COLOR = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color M_LEAGUE_0_COLOR = new(1f, 0f, 0f, 1f);

    public Text? TxtTitle, TxtSubTitle, TxtBtnGetReward, TxtYourReward, TxtYourRank, TxtTopElo, TxtZenith, TxtCourse;
    public Button? BtnCancel, BtnGetReward;
    /// <summary>The pile of won cards: its button deals them, its count goes down as they go.</summary>
    public GameObject? CardPile;
    public Text? TxtCardCount;
    public Button? BtnCardPile;
    public ResultRewardDisplayer? GoldResultDisplayer, DiamResultDisplayer;
    public PlayerRankingDisplayer? PlayerRankingDisplayer, PlayerZenithRankingDisplayer;
    public IEndGameCardReveal? CardAnimation;
    public Image? FrameBg;
    /// <summary>The header of the final rank's tour; without it <see cref="TxtCourse"/> names the course.</summary>
    public ITourHeader? TourDisplayer;
    /// <summary>The sprite of a card's back, shown on the pile for its next card; none keeps the pile's own.</summary>
    public Func<Card, string?>? CardBackSprite;

    private SeasonResults? m_results;
    /// <summary>
    /// Cards still on the pile, with the next one at index 0; null when none were won.
    /// </summary>
    private List<string>? m_cardsLeft;
    private bool m_hasShowCards;
    /// <summary>
    /// One delegate kept for the component's life, so that subscribing in ShowCards and
    /// unsubscribing there and in OnDestroy concern the same handler.
    /// </summary>
    private readonly Action m_onCardHidden;

    public ZenithRecap() => m_onCardHidden = _onCardHidden;

    public bool HasShowCards => m_hasShowCards;
    public int CardsLeft => m_cardsLeft?.Count ?? 0;

    protected override void Awake()
    {
        if (TxtTitle is not null) TxtTitle.Value = SeasonText.Get(LocaliseConstants.ZENITH).ToUpperInvariant();
        if (TxtBtnGetReward is not null) TxtBtnGetReward.Value = SeasonText.Get(LocaliseConstants.GET_REWARD);
    }

    public void Init(SeasonResults? results)
    {
        // Clearing the flag lets a new set of results be dealt, and the money rows are cleared
        // even when the results are null.
        m_hasShowCards = false;
        GoldResultDisplayer?.Clear();
        DiamResultDisplayer?.Clear();
        m_results = results;
        if (results is not null) _display(results);
    }

    /// <summary>The Zenith place text: the bottom share up to a quarter, else the top share; 0 and 100 read 1.</summary>
    public static string ZenithPlaceText(float eloOverallPC)
    {
        bool bottom = eloOverallPC <= ZenithNewSeason.M_RELEGATION_PC;
        // A share of 0.2 reads as bottom 20, 0.3 as top 70, and 0.998 as top 1, because 0.2 rounds
        // to 0 and is raised to 1. Halves go to the even number: 0.125 gives 12.5 and reads 12.
        int v = (int)MathF.Round(bottom ? eloOverallPC * 100f : 100f - eloOverallPC * 100f, MidpointRounding.ToEven);
        if (v is 0 or 100) v = 1;
        return (bottom
            ? SeasonText.Fill(LocaliseConstants.LEAGUE_BOTTOM_POSITION, (LocaliseConstants.LEAGUE_BOTTOM_POSITION_TAG, SeasonText.N(v)))
            : SeasonText.Fill(LocaliseConstants.SOLOCHALLENGE_BEST_RANK_POSITION, (LocaliseConstants.SOLOCHALLENGE_BEST_RANK_POSITION_TAG, SeasonText.N(v)))).ToUpperInvariant();
    }

    private void _display(SeasonResults r)
    {
        // Hidden first because the method may return before a course is found; only a found course
        // shows the header again.
        TourDisplayer?.GameObject.SetActive(false);
        if (TxtSubTitle is not null) TxtSubTitle.Value = SeasonText.Fill(LocaliseConstants.POPUP_RESULT_SEASON_RESULT, (LocaliseConstants.POPUP_RESULT_SEASON_RESULT_TAG, SeasonText.N(r.PrevSeasonNum)));
        if (TxtYourReward is not null) TxtYourReward.Value = SeasonText.Get(LocaliseConstants.TOURNAMENT_RESULT_CARD_REWARDS);
        if (GoldResultDisplayer is { } gold)
        {
            gold.Init();
            gold.MoneyAmounts = [r.MoneyPrimaryWon, 0];
            gold.GameObject.SetActive(r.MoneyPrimaryWon > 0);
        }
        if (DiamResultDisplayer is { } diamonds)
        {
            diamonds.Init();
            diamonds.MoneyAmounts = [0, r.MoneySecondaryWon, 0];
            diamonds.GameObject.SetActive(r.MoneySecondaryWon > 0);
        }
        // A copy, since dealing removes entries from it while ShowCards still needs the full
        // CardsWon list for the animation.
        m_cardsLeft = r.CardsWon is { Count: > 0 } won ? new List<string>(won) : null;
        _pile();
        // Missing ranks are replaced by the starting one, and this is written back into the
        // caller's results object, not only used here.
        r.PrevSeasonRank ??= new PlayerRank { RankKey = RankHelper.GetStartingRankKey() };
        var prev = r.PrevSeasonRank;
        // Money rows and pile are already filled at this point; everything below, from the course
        // to the pile's button, depends on finding the rank in the local database.
        if (prev.RankKey is not { } key || (Viz.HasInstance ? Viz.LocalDB?.Get<Rank>(key) : null) is not { } rank) return;
        var tour = rank.CourseKey is { } course && Viz.HasInstance ? Viz.LocalDB?.Get<Course>(course) : null;
        if (TourDisplayer is { } header && tour is not null)
        {
            header.ShowCourse(tour);
            header.GameObject.SetActive(true);
            TxtCourse?.GameObject.SetActive(false);
        }
        else if (TxtCourse is not null) TxtCourse.Value = tour?.GetNameForDisplay() ?? "";
        if (r.MoneyPrimaryWon > 0 || r.MoneySecondaryWon > 0 || m_cardsLeft is not null) UIServices.PlaySound(s => s.SOUND_VICTORY_2_PLAYERS);
        bool zenith = RankHelper.IsZenithRank(key);
        if (zenith)
        {
            PlayerZenithRankingDisplayer?.SetPlayerRank(prev);
            if (TxtTopElo is not null) TxtTopElo.Value = ZenithPlaceText(r.PrevSeasonEloOverallPC);
            // The tag is stripped rather than filled, as the place on the scale goes into
            // TxtTopElo.
            if (TxtYourRank is not null)
                TxtYourRank.Value = SeasonText.Get(LocaliseConstants.POPUP_RESULT_ZENITH_WIN) + "\n" + SeasonText.Get(LocaliseConstants.POPUP_RESULT_ZENITH_YOUR_ELO).Replace(LocaliseConstants.POPUP_RESULT_ZENITH_TAG, "", StringComparison.Ordinal);
            var league = RankHelper.GetZenithLeague(key, prev.EloDisplayNum);
            if (FrameBg is not null) FrameBg.Color = league == ZenithLeagueType.ZENITH ? M_LEAGUE_0_COLOR : M_LEAGUE_COLOR;
            if (TxtZenith is not null) TxtZenith.Value = RankHelper.GetLeagueName(key, prev.EloDisplayNum);
        }
        else
        {
            PlayerRankingDisplayer?.SetPlayerRank(prev);
            if (TxtYourRank is not null) TxtYourRank.Value = SeasonText.Get(LocaliseConstants.RANKING_YOUR_FINAL_RANK);
            if (FrameBg is not null) FrameBg.Color = UIPalette.PanelLight;
            if (TxtZenith is not null) TxtZenith.Value = "";
        }
        // Both forms are switched on each pass, so a Zenith result followed by an ordinary one
        // leaves no Zenith widget visible.
        TxtTopElo?.GameObject.SetActive(zenith);
        PlayerZenithRankingDisplayer?.GameObject.SetActive(zenith);
        PlayerRankingDisplayer?.GameObject.SetActive(!zenith);
        if (BtnCardPile is not null)
        {
            // Removing the old listeners first keeps a repeated Init from stacking handlers on the
            // button. It also drops any listener added elsewhere.
            BtnCardPile.OnClick.RemoveAllListeners();
            BtnCardPile.OnClick.AddListener(() => ShowCards());
        }
    }

    private void _pile()
    {
        // An empty list and a null one both hide the pile, and this flag is what makes the reads
        // of the count and of index 0 below valid.
        bool any = m_cardsLeft is { Count: > 0 };
        CardPile?.SetActive(any);
        if (any && TxtCardCount is not null) TxtCardCount.Value = SeasonText.N(m_cardsLeft!.Count);
        // The pile's back is the next card's, in its rarity's colours.
        if (any && CardBackSprite is not null && CardPile?.GetComponent<Image>() is { } back
            && (Viz.HasInstance ? Viz.LocalDB?.Get<Card>(m_cardsLeft![0]) : null) is { } card && CardBackSprite(card) is { } sprite)
            back.SetSprite(sprite);
    }

    /// <summary>Deals the won cards; false without results or cards.</summary>
    public bool ShowCards()
    {
        if (m_results is null || m_results.CardsWon is not { Count: > 0 } keys) return false;
        // Nothing is dealt on this path. The result is true if the cards were dealt before or an
        // animation is present, and false if there is no animation and no earlier deal.
        if (m_hasShowCards || m_cardsLeft is not { Count: > 0 } || CardAnimation is not { } dealer) return m_hasShowCards || CardAnimation is not null;
        // Unsubscribing before subscribing leaves one subscription at most; a double one would
        // take two cards off the pile per signal.
        dealer.SignalOnCardHidden -= m_onCardHidden;
        dealer.SignalOnCardHidden += m_onCardHidden;
        dealer.Show(new List<string>(keys), true, true, false);
        // The first card leaves the pile as the deal starts, not when it is hidden. With three
        // cards the count reads 2 at once, then 1 after the first signal, and the second signal
        // empties and hides the pile.
        m_cardsLeft.RemoveAt(0);
        _pile();
        m_hasShowCards = true;
        return true;
    }

    private void _onCardHidden()
    {
        // The first card was already removed in ShowCards, so the signal for the last card finds
        // an empty list and must not remove from it.
        if (m_cardsLeft is { Count: > 0 } left) left.RemoveAt(0);
        _pile();
    }

    /// <summary>A coin or diamond prize is shown and has not played its animation.</summary>
    public bool ShouldPlayFX() =>
        GoldResultDisplayer is { } gold && gold.GameObject.ActiveSelf && !gold.HasAlreadyPlayedAnimation
        || DiamResultDisplayer is { } diam && diam.GameObject.ActiveSelf && !diam.HasAlreadyPlayedAnimation;

    protected override void OnDestroy()
    {
        // The signal is dropped before CardAnimation is set to null below, so an animation that
        // outlives this panel does not call back into it.
        if (CardAnimation is { } dealer) dealer.SignalOnCardHidden -= m_onCardHidden;
        BtnCancel?.OnClick.RemoveAllListeners();
        BtnGetReward?.OnClick.RemoveAllListeners();
        BtnCardPile?.OnClick.RemoveAllListeners();
        (CardAnimation, m_results, m_cardsLeft, TourDisplayer, CardBackSprite) = (null, null, null, null, null);
        (TxtTitle, TxtSubTitle, TxtBtnGetReward, TxtYourReward, TxtYourRank, TxtTopElo, TxtZenith, TxtCourse) = (null, null, null, null, null, null, null, null);
        (GoldResultDisplayer, DiamResultDisplayer, PlayerRankingDisplayer, PlayerZenithRankingDisplayer, FrameBg, CardPile, TxtCardCount, BtnCardPile) = (null, null, null, null, null, null, null, null);
    }
}
