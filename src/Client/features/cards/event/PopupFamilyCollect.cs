/*
 * Shows card-collection progress and runs a claim loop that the player's closes drive. Init fills
 * the pages and ends in _manageClaim, which picks one prize and hands it to _claim; the answer, or
 * the timeout counted in Update, lands in _onClaimFamily, which shows the rewards panel. Closing
 * that panel goes through _onClose and Reload back to _manageClaim, until no claim is left to
 * send. m_claimWait tells whether a claim is in flight, while m_refused and m_refusedFor keep a
 * refused prize from being asked for again with the same record.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// The card event's popup: a help page, a page per family (slot order) and the all-families ball page,
/// with dots and arrows, the total gauge and the time left. Whenever the record allows it, it claims
/// the prizes one at a time from the server and shows each in the rewards panel; a close reveals the
/// prize's cards, the next close claims the next prize. A claim's input block belongs to the popup
/// and ends with its answer, after 15 s without one, or with the popup. A claim that fails or brings
/// no prize shows a short message and is not sent again for that family until a fresh record comes.
/// </summary>
public sealed class PopupFamilyCollect : Golf.Kit.PopupCardsCollectBase
{
    /// <summary>
    /// Index of the page opened the first time a player sees the popup; Init lowers it to the last
    /// page when there are fewer.
    /// </summary>
    public const int M_FIRST_PAGE = 5;
    public const float M_CLAIM_WAIT_S = 15f;
    public const string M_PRIZE_BALL_KEY = "Ball.CrownCollector";

    public Text? TxtPopupTitle, TxtSubTitle, TxtEndsIn, TxtOk;
    public Button? BtnClose, BtnOk, BtnGoLeft, BtnGoRight;
    public List<FamilyCollectDisplayer> AllFamilies = [];
    public List<GameObject> AllPages = [], AllPaginiation = [];
    public Text? TxtHelpTitle, TxtHelpDesc, TxtHelpSpin, TxtHelpPurchase, TxtHelpVictories, TxtHelp1v3, TxtHelpTournaments, TxtHelpDuplicate, TxtHelpCurrentPoints;
    public GameObject? HelpDuplicate;
    public Text? TxtBallCompleteAll, TxtBallCompleteAllPC, TxtBallDesc, TxtBallStrength, TxtBallAccuracy, TxtBallRepairTime, TxtBallLife;
    public Image? ImgJauge, ImgBall;
    public CardsCollectRewardsDisplayer? CardsCollectRewardsDisplayer;

    public Func<GOCTrellisConnection?> Connection = () => null;
    /// <summary>
    /// A key without a translation is shown as the key itself.
    /// </summary>
    public Func<string, string> Localise = key => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;
    public Func<IReadOnlyList<GOCCard>> Catalog = () => Viz.HasInstance && Viz.LocalDB is { } db ? db.GetByLocation<GOCCard>(Constants.GAME_OF_CROWNS_CARD_COLLECTION_NAME, null) : [];
    public Func<string?, CBall?> FindBall = key => key is not null && Viz.HasInstance ? Viz.LocalDB?.Get<CBall>(key) : null;
    /// <summary>The event's end, UTC ms (the login's game data); 0 when none runs.</summary>
    public Func<long> EndTS = () => LocalPlayer.Current?.GocEndTS ?? 0;
    public Func<PlayerSave> Save = PlayerSave.Get;
    /// <summary>The player's event record as it stands now (a refused claim may bring a fresh one).</summary>
    public Func<PlayerGOCCards?> Record = () => LocalPlayer.Current?.GOCCards;

    public event Action<GOCCard>? SignalOnBuyCards;

    private int m_currentIndex;
    private bool m_autoUpdateEndsIn;
    private float m_autoUpdateEndsInTS;
    private PlayerGOCCards? m_cards;
    /// <summary>
    /// Seconds since the claim was sent; negative means no claim is in flight, so 0 already counts
    /// as claiming.
    /// </summary>
    private float m_claimWait = -1f;
    /// <summary>
    /// Family numbers whose claim failed, with -1 for the all-families prize. The entries hold only
    /// for the record object in m_refusedFor.
    /// </summary>
    private readonly HashSet<int> m_refused = [];
    private PlayerGOCCards? m_refusedFor;
    /// <summary>
    /// Both handlers are kept in fields so that each += and -= passes the same delegate instance.
    /// </summary>
    private readonly Action<GOCFamilyType, PrizeWon?> m_onClaim;
    private readonly Action<GOCCard> m_onBuy;

    public PopupFamilyCollect()
    {
        m_onClaim = _onClaimFamily;
        m_onBuy = card => SignalOnBuyCards?.Invoke(card);
    }

    public int CurrentIndex => m_currentIndex;
    public bool IsClaiming => m_claimWait >= 0f;
    public bool IsCountingDown => m_autoUpdateEndsIn;

    public override void OnPointerClickOnScreenBg() { }

    public override void Init(PlayerGOCCards cards)
    {
        m_cards = cards;
        var save = Save();
        if (!save.HasSeenCardsCollectOnce)
        {
            // With 3 pages this gives index 2, and with none 0. Once the flag is saved, a new
            // popup starts at index 0.
            m_currentIndex = Math.Min(M_FIRST_PAGE, Math.Max(0, AllPages.Count - 1));
            save.HasSeenCardsCollectOnce = true;
            save.Save();
        }
        _bind(BtnGoLeft, () => _goTo(m_currentIndex - 1));
        _bind(BtnGoRight, () => _goTo(m_currentIndex + 1));
        _bind(BtnClose, _onClose);
        _bind(BtnOk, _onClose);
        _goTo(m_currentIndex);
        _set(TxtPopupTitle, Localise(LocaliseConstants.PUTTERY_ZENITH));
        _set(TxtSubTitle, _upper(LocaliseConstants.GAME_OF_CROWN));
        _set(TxtOk, _upper(LocaliseConstants.OK));
        _updateTime();
        _set(TxtHelpTitle, _upper(LocaliseConstants.CARDS_COLLECT_EVENT_HELP_TITLE));
        _set(TxtHelpDesc, Localise(LocaliseConstants.CARDS_COLLECT_EVENT_HELP_DESC));
        _set(TxtHelpSpin, Localise(LocaliseConstants.CARDS_COLLECT_EVENT_HELP_SPIN));
        _set(TxtHelpPurchase, Localise(LocaliseConstants.CARDS_COLLECT_EVENT_HELP_PURCHASE));
        _set(TxtHelpVictories, Localise(LocaliseConstants.CARDS_COLLECT_EVENT_HELP_VICTORIES));
        _set(TxtHelp1v3, Localise(LocaliseConstants.CARDS_COLLECT_EVENT_HELP_1V3));
        _set(TxtHelpTournaments, Localise(LocaliseConstants.CARDS_COLLECT_EVENT_HELP_TOURNAMENTS));
        _set(TxtHelpDuplicate, Localise(LocaliseConstants.CARDS_COLLECT_EVENT_HELP_DUPLICATE));
        _families(cards, null);
        _set(TxtBallCompleteAll, _upper(LocaliseConstants.CARDS_COLLECT_EVENT_BALL_COMPLETE_ALL));
        _set(TxtBallDesc, Localise(LocaliseConstants.CARDS_COLLECT_EVENT_BALL_DESC));
        if (FindBall(M_PRIZE_BALL_KEY) is { } ball) BallStats.Show(ball, ImgBall, TxtBallStrength, TxtBallAccuracy, TxtBallRepairTime, TxtBallLife);
        CardsCollectRewardsDisplayer?.Hide();
        // Runs last, after the rewards panel is hidden, so an answer that shows the panel is not
        // undone by the rest of Init.
        _manageClaim(cards);
    }

    /// <summary>The family pages again (one family's with a card), the total and the points; then the next claim.</summary>
    public void Reload(PlayerGOCCards cards, GOCCard? gocCard)
    {
        m_cards = cards;
        // Without a card the pages, total and points stay as they are and only the search for the
        // next claim runs.
        if (gocCard is not null) _families(cards, gocCard.FamilyAsGOCFamilyType);
        _manageClaim(cards);
    }

    /// <summary>
    /// A null family rebuilds each widget that has catalogue cards. With a family given, the other
    /// widgets only refresh their buy buttons, yet their current CompletePC still counts towards
    /// the total.
    /// </summary>
    private void _families(PlayerGOCCards cards, GOCFamilyType? only)
    {
        var byFamily = Catalog().GroupBy(c => c.Family).ToDictionary(g => g.Key, g => g.ToList());
        float sum = 0f;
        foreach (var widget in AllFamilies)
        {
            var family = widget.FamilyType.GetCorrespondantType();
            if (only is { } one && one != family) widget.HideBuyButtonsIfNecessary(cards);
            else if (byFamily.TryGetValue((int)family, out var list))
            {
                // Removing before adding keeps one subscription per widget however often the pages
                // are rebuilt.
                widget.SignalOnBuyCards -= m_onBuy;
                widget.SignalOnBuyCards += m_onBuy;
                widget.Init(cards, list);
            }
            else continue;
            sum += widget.CompletePC;
        }
        // The divisor is the number of widgets, including those skipped for having no catalogue
        // cards. With four widgets, one at 0.5 and the rest at 0, the ratio is 0.125; 12.5 then
        // rounds to the even 12, shown as "12%".
        float ratio = AllFamilies.Count > 0 ? sum / AllFamilies.Count : 0f;
        if (ImgJauge is not null) ImgJauge.FillAmount = ratio;
        _set(TxtBallCompleteAllPC, Math.Round(ratio * 100, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%");
        _set(TxtHelpCurrentPoints, Localise(LocaliseConstants.CARDS_COLLECT_EVENT_HELP_DUPLICATE_POINTS)
            .Replace(LocaliseConstants.CARDS_COLLECT_EVENT_POINTS_TAG, StringFormatUtil.FormatInteger(cards.Points, 0), StringComparison.Ordinal));
        HelpDuplicate?.SetActive(cards.Points > 0);
    }

    private void _updateTime()
    {
        m_autoUpdateEndsIn = false;
        if (TxtEndsIn is null) return;
        long end = EndTS();
        if (end <= 0)
        {
            TxtEndsIn.GameObject.SetActive(false);
            return;
        }
        // Whole seconds, rounded down: 1999 ms left gives 1 and 999 ms gives 0. An end already
        // past also gives 0.
        long seconds = Math.Max(0, (end - Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds()) / 1000);
        TxtEndsIn.Value = Localise(LocaliseConstants.POPUP_PROMO_REMAINING_TIME).Replace(LocaliseConstants.POPUP_PROMO_REMAINING_TIME_TAG,
            DateTimeExtensions.FormatTime((int)Math.Min(int.MaxValue, seconds), 3, true, true, true, false, false, true), StringComparison.Ordinal);
        TxtEndsIn.GameObject.SetActive(true);
        // Update refreshes the text only while 1 second to 24 hours remain. At 90000 s the text is
        // written once and left; at 0 the ticking stops.
        m_autoUpdateEndsIn = seconds is >= 1 and <= 86400;
    }

    /// <summary>
    /// Sends at most one claim and returns whether it did. Families are tried in enum order, and
    /// the all-families prize only when no family has a claim to send.
    /// </summary>
    private bool _manageClaim(PlayerGOCCards cards)
    {
        if (IsClaiming || Connection() is not { } api) return false;
        // A fresh record lifts the refusals.
        if (!ReferenceEquals(m_refusedFor, cards)) m_refused.Clear();
        // The loop steps through enum values, so the families must stay numbered consecutively
        // from TIDES to SHADOWS.
        for (var f = GOCFamilyType.TIDES; f <= GOCFamilyType.SHADOWS; f++)
        {
            if (!cards.CanClaimFamilyComplete(f) || m_refused.Contains((int)f)) continue;
            // A for variable is shared by all rounds of the loop, so the lambda captures a copy
            // that stays on this family.
            var family = f;
            _claim(api, (int)f, () => api.ClaimGOCFamilyPrize(family));
            return true;
        }
        if (cards.CanClaimAllFamiliesComplete() && !m_refused.Contains(-1))
        {
            _claim(api, -1, api.ClaimGOCAllFamiliesPrize);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The prize being claimed, -1 for all families. A timeout reports NONE as its family, so a
    /// refusal is recorded from this field and not from the handler's argument.
    /// </summary>
    private int m_claimFamily = -1;

    private void _claim(GOCTrellisConnection api, int family, Action send)
    {
        m_claimFamily = family;
        KLUI.BlockScreen(this);
        // The wait and the subscription are set before sending; an answer raised during send()
        // would otherwise be missed, or its reset of the wait overwritten.
        m_claimWait = 0f;
        api.SignalOnClaimGOCPrize -= m_onClaim;
        api.SignalOnClaimGOCPrize += m_onClaim;
        send();
    }

    /// <summary>
    /// Reached from the server's signal and from the timeout in Update. It ends the claim state
    /// first, on every path, and sends no further claim itself; that waits for the player to close
    /// the panel.
    /// </summary>
    private void _onClaimFamily(GOCFamilyType family, PrizeWon? prizeWon)
    {
        m_claimWait = -1f;
        KLUI.UnblockScreen(this);
        if (Connection() is { } api) api.SignalOnClaimGOCPrize -= m_onClaim;
        var panel = CardsCollectRewardsDisplayer;
        if (prizeWon is null)
        {
            // Refused (or no answer): not asked again for the family until a record comes after this one
            // (the refusal's own record, error 108, counts as the one held now).
            if ((Record() ?? m_cards) is { } record)
            {
                m_cards = record;
                _refuse(record, m_claimFamily);
            }
            if (panel is null) return;
            panel.GameObject.SetActive(true);
            panel.ShowRefused();
            return;
        }
        if (panel is null) return;
        panel.Init(prizeWon, family.GetCorrespondantType());
        panel.GameObject.SetActive(true);
    }

    private void _refuse(PlayerGOCCards cards, int family)
    {
        // Freshness is judged by object identity, not content: another record object drops the
        // earlier refusals before this one is added.
        if (!ReferenceEquals(m_refusedFor, cards)) m_refused.Clear();
        m_refusedFor = cards;
        m_refused.Add(family);
    }

    /// <summary>
    /// Three cases: with no panel showing, the popup itself closes; a panel with cards reveals
    /// them; otherwise the panel hides and the next claim is looked for with the latest record.
    /// </summary>
    private void _onClose()
    {
        UIServices.PlayClick();
        var panel = CardsCollectRewardsDisplayer;
        if (panel is null || !panel.GameObject.ActiveSelf)
        {
            Hide(true, true);
            return;
        }
        if (panel.HasCards)
        {
            panel.ShowCards();
            return;
        }
        panel.Hide();
        if ((Record() ?? m_cards) is { } record) Reload(record, null);
    }

    private void _goTo(int index)
    {
        if (AllPages.Count == 0) return;
        m_currentIndex = Math.Clamp(index, 0, AllPages.Count - 1);
        for (int i = 0; i < AllPages.Count; i++) AllPages[i].SetActive(i == m_currentIndex);
        // The current page's entry is the one switched off; the others are on.
        for (int i = 0; i < AllPaginiation.Count; i++) AllPaginiation[i].SetActive(i != m_currentIndex);
        BtnGoLeft?.GameObject.SetActive(m_currentIndex != 0);
        // The last page is recognised by the count of AllPaginiation, so that list needs one entry
        // per page.
        BtnGoRight?.GameObject.SetActive(m_currentIndex + 1 != AllPaginiation.Count);
    }

    protected override void Update()
    {
        base.Update();
        // Unscaled time keeps the claim timeout and the countdown running when the game's time
        // scale is 0.
        float dt = Time.UnscaledDeltaTime;
        if (m_claimWait >= 0f)
        {
            m_claimWait += dt;
            if (m_claimWait >= M_CLAIM_WAIT_S) _onClaimFamily(GOCFamilyType.NONE, null);
        }
        if (!m_autoUpdateEndsIn) return;
        m_autoUpdateEndsInTS += dt;
        if (m_autoUpdateEndsInTS < 1f) return;
        // Subtracting keeps the remainder: 1.02 s leaves 0.02 s for the next tick, so the
        // countdown does not drift.
        m_autoUpdateEndsInTS -= 1f;
        _updateTime();
    }

    private static void _bind(Button? button, Action action)
    {
        if (button is null) return;
        // Clears earlier listeners so that a second Init does not make one click act twice.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private string _upper(string key) => TextCase.Upper(Localise(key));

    private static void _set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    protected override void OnDestroy()
    {
        // Releases the input block if the popup goes while a claim is in flight; the handlers
        // removed below keep the connection and widgets from calling a destroyed popup.
        KLUI.UnblockScreen(this);
        if (Connection() is { } api) api.SignalOnClaimGOCPrize -= m_onClaim;
        foreach (var button in new[] { BtnClose, BtnOk, BtnGoLeft, BtnGoRight }) button?.OnClick.RemoveAllListeners();
        foreach (var widget in AllFamilies) widget.SignalOnBuyCards -= m_onBuy;
        SignalOnBuyCards = null;
        m_cards = null;
        base.OnDestroy();
    }
}
