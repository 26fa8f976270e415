/*
 * Drives the home screen's popup chain and checks which popups appear, in what order and on which
 * visit. The constructor wires a StateHome to a controller whose popups are recorders, apart from
 * the real notice popup. Arrive begins a visit, reports that the screen has loaded, and then
 * answers one popup after another until nothing is left, returning the labels shown. Popups reach
 * the recorder through Opened, which fills the shared list and queue that Arrive empties. EndVisit
 * has to come between two visits in one test.
 */
using Client.Tests.Settings;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Home;
using Golf.Features.Notifications;
using Golf.Kit;
using Golf.Players;
using Golf.Tests.Account;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Home;

/// <summary>
/// The arrival chain over recording popups: each popup the chain shows is closed in turn (or acted
/// on), and the order of what showed is the result.
/// </summary>
public sealed class ArrivalChainTests : AccountTestBase, IDisposable
{
    private readonly WidgetFixture m_ui = new();
    private readonly StateHome m_home;
    private readonly HomeUIController m_controller;
    private readonly List<string> m_shown = [];
    /// <summary>
    /// Popups that have been shown and wait for an answer. Arrive takes them out in the order they
    /// opened.
    /// </summary>
    private readonly Queue<GamePopup> m_open = new();
    /// <summary>
    /// Actions by label that replace the default closing of a popup. The test framework builds a
    /// new instance for each case, so an entry does not carry over to the next.
    /// </summary>
    private readonly Dictionary<string, Action<GamePopup>> m_onShown = [];
    private readonly NoticeManager m_notices = new();
    /// <summary>
    /// Filled in late in the constructor, after the home state exists. The feature context reads
    /// the field through a lambda when asked, so it sees the manager and not the initial null.
    /// </summary>
    private NotificationManager? m_notificationManager;
    private readonly FakePush m_push = new();
    private readonly Player m_player;

    /// <summary>
    /// The recorders derive from different popup bases, so this is what lets Opened and Arrive read
    /// a label from any of them.
    /// </summary>
    private interface IRec
    {
        string Label { get; set; }
    }

    /// <summary>
    /// Stands in for the three result recaps. With InitResult false it reports that it has nothing
    /// to show, and the chain must then move on without calling Show.
    /// </summary>
    private sealed class Recap<T> : PopupResultsBase<T>, IRec where T : class
    {
        public string Label { get; set; } = "";
        public bool InitResult = true;
        public override bool Init(T results) => InitResult;
        public override void Show() => Owner!.Opened(this);
        public ArrivalChainTests? Owner;
    }

    private sealed class Plain : PopupInitBase, IRec
    {
        public string Label { get; set; } = "";
        public ArrivalChainTests? Owner;
        public override void Init() { }
        public override void Show() => Owner!.Opened(this);
    }

    private sealed class Challenge : PopupPlayerChallengeBase, IRec
    {
        public string Label { get; set; } = "";
        public ArrivalChainTests? Owner;
        public override void Init() { }
        public override void Show() => Owner!.Opened(this);
    }

    private sealed class SpinEvent : PopupSpinEventBase, IRec
    {
        public string Label { get; set; } = "";
        public ArrivalChainTests? Owner;
        public string? BallKey;
        public override void Init(string ballKey) => BallKey = ballKey;
        public override void Show() => Owner!.Opened(this);
        /// <summary>
        /// Raises the event that the real popup raises when the player chooses to play, which sends
        /// the chain on to the spinner.
        /// </summary>
        public void Play() => RaisePlay();
    }

    private sealed class CardsCollect : PopupCardsCollectBase, IRec
    {
        public string Label { get; set; } = "";
        public ArrivalChainTests? Owner;
        public PlayerGOCCards? Record;
        public override void Init(PlayerGOCCards cards) => Record = cards;
        public override void Show() => Owner!.Opened(this);
    }

    private sealed class Spinner : PopupSpinnerBase, IRec
    {
        public string Label { get; set; } = "";
        public ArrivalChainTests? Owner;
        /// <summary>
        /// Nullable, so that a spinner that was never initialised differs from one opened as not
        /// premium.
        /// </summary>
        public bool? Premium;
        public override void Init(bool isPremium) => Premium = isPremium;
        public override void Show() => Owner!.Opened(this);
    }

    private sealed class FakePush : IPushService
    {
        public string? Token = "";
        public int Asked;

        /// <summary>
        /// Answers at once, inside the call, and reports success just for a non-empty token. Asked
        /// counts the requests whatever the answer.
        /// </summary>
        public void Register(Action<bool, string?> onResult)
        {
            Asked++;
            onResult(Token is { Length: > 0 }, Token);
        }
    }

    /// <summary>
    /// One instance serves all the tests in this class, so a test that changed this save would
    /// affect the others.
    /// </summary>
    private static readonly Golf.Account.StartupContext s_playedTuto = new() { Save = new Golf.Account.MemoryStartupSave { HasPlayedTuto = true } };

    public ArrivalChainTests()
    {
        m_home = new StateHome(new Golf.Features.FeatureContext { Startup = () => s_playedTuto }.With<NoticeManager>(() => m_notices).With<NotificationManager>(() => m_notificationManager));
        m_controller = new GameObject("Home").AddComponent<HomeUIController>();
        // Kept inactive so the screen does not report its own arrival. Arrive makes that call
        // itself, and the last test activates the object to check the other route.
        m_controller.GameObject.SetActive(false);
        m_controller.PopupNotice = PopupNoticeBuilder.Create(m_ui.Canvas.RectTransform);
        m_controller.PopupZenithResult = Make<Recap<SeasonResults>>("season");
        m_controller.PopupSoloChallengeResult = Make<Recap<SoloChallengeResults>>("solo");
        m_controller.PopupSpecialRewards = Make<Recap<PrizeWonResults>>("prizes");
        m_controller.PopupDiscoverPlayerChallenge = Make<Plain>("discover");
        m_controller.PopupNewPlayerChallenge = Make<Challenge>("challenge");
        m_controller.PopupSpinEvent = Make<SpinEvent>("spinEvent");
        m_controller.PopupSpinner = Make<Spinner>("spinner");
        m_controller.PopupFamilyCollect = Make<CardsCollect>("cards");
        m_home.UI = m_controller;
        var manager = new NotificationManager(new DesktopNotificationService(Clock, (_, _) => { }), m_push, new FakeFacts(), Clock, () => null, k => k);
        m_notificationManager = manager;
        // Level 5 is high enough for the spin event, which does not show at level 3, so a case
        // must lower the XP to block it.
        m_player = new Player { Key = "User.me", CurrXP = PlayerXPLevelUtil.GetXPNecessaryForLevel(5) };
        LocalPlayer.Current = m_player;
        m_ui.Frame();
    }

    /// <summary>
    /// This hides the base method instead of overriding it. The class names IDisposable again, so a
    /// call through the interface lands here, and the base clean-up runs because it is called
    /// explicitly, after the UI is gone.
    /// </summary>
    public new void Dispose()
    {
        m_ui.Dispose();
        base.Dispose();
    }

    private T Make<T>(string label) where T : GamePopup, IRec, new()
    {
        var obj = new GameObject(label);
        obj.Transform.SetParent(m_ui.Canvas.Transform, false);
        // The object is made inactive before the popup is added, so the popup does not start or
        // show until the chain opens it.
        obj.SetActive(false);
        var popup = obj.AddComponent<T>();
        popup.Label = label;
        // Owner is declared separately on each recorder, so it is set by type. A new kind of
        // recorder needs a case here, or its Show fails on a null Owner.
        switch (popup)
        {
            case Recap<SeasonResults> r: r.Owner = this; break;
            case CardsCollect c: c.Owner = this; break;
            case Recap<SoloChallengeResults> r: r.Owner = this; break;
            case Recap<PrizeWonResults> r: r.Owner = this; break;
            case Plain p: p.Owner = this; break;
            case Challenge c: c.Owner = this; break;
            case SpinEvent s: s.Owner = this; break;
            case Spinner s: s.Owner = this; break;
        }
        return popup;
    }

    /// <summary>
    /// Takes the place of the real opening animation: the popup becomes active and is recorded, but
    /// it is not closed here. The chain therefore has to wait for Arrive to answer it.
    /// </summary>
    private void Opened(GamePopup popup)
    {
        popup.GameObject.SetActive(true);
        m_shown.Add(((IRec)popup).Label);
        m_open.Enqueue(popup);
    }

    /// <summary>Starts the chain and closes whatever it shows, in order, until it stops.</summary>
    private List<string> Arrive()
    {
        m_shown.Clear();
        m_open.Clear();
        m_home.Begin(null);
        // The controller is assigned again after Begin, so that the arrival call below works on
        // the popups made in the constructor.
        m_home.UI = m_controller;
        m_home._onLoadAnimFinished();
        // The limit keeps a chain that never settles from hanging the test run.
        for (int guard = 0; guard < 40; guard++)
        {
            // The notice is a real popup and never enters m_open, so it is found through the popup
            // manager, recorded by hand and closed with its own OK button.
            if (PopupManager.CurrPopup is PopupNotice notice && notice.IsShowing)
            {
                m_shown.Add("notice");
                notice.BtnOk!.OnClick.Invoke();
                continue;
            }
            if (m_open.Count == 0)
            {
                // The next popup may open a frame later, so an empty queue is not yet the end. The
                // loop stops when, after one more frame, the queue is still empty and the manager
                // has no current popup.
                m_ui.Frame();
                if (m_open.Count == 0 && PopupManager.CurrPopup is null) break;
                continue;
            }
            var popup = m_open.Dequeue();
            if (m_onShown.TryGetValue(((IRec)popup).Label, out var act)) act(popup);
            else popup.Hide(true, true);
        }
        // Returns a copy, because the next visit clears m_shown.
        return [.. m_shown];
    }

    private void EndVisit()
    {
        m_home.End();
        m_home.UI = m_controller;
    }

    private PlayerBonusesPart Bonuses => m_player.Part<PlayerBonusesPart>()!;

    /// <summary>
    /// The setup text is more than a title: the test switches on it and also looks for words in it,
    /// such as nothing, over, level 3, owned and premium. Rewording a row can change what is
    /// arranged or which checks run.
    /// </summary>
    public static TheoryData<string, string[]> Chains => new()
    {
        { "nothing", [] },
        { "what's new", ["notice"] },
        { "season recap that has nothing", [] },
        { "season and solo recaps, prizes", ["season", "solo", "prizes"] },
        { "card event prize after the season recap", ["season", "cards", "solo"] },
        { "card event prize, event over", ["season", "solo"] },
        { "card event running, nothing to claim", ["season", "solo"] },
        { "daily challenge, not yet discovered", ["discover", "challenge"] },
        { "daily challenge after its game", ["challenge"] },
        { "daily bonus due", ["challenge"] },
        { "daily challenge played", [] },
        { "spin event", ["spinEvent"] },
        { "spin event at level 3", [] },
        { "spin event, ball owned", [] },
        { "premium spin from the spin event", ["spinEvent", "spinner", "prizes"] },
    };

    [Theory, MemberData(nameof(Chains))]
    public void Each_arrival_shows_one_popup_at_a_time_and_passes_on_what_it_lacks(string setup, string[] expected)
    {
        // Both flags are set so that the discovery popup and the push request stay out of the way;
        // the case about discovery clears the first again.
        PlayerSave.Get().HasSeenPlayerDailyChallenge = true;
        PlayerSave.Get().HasAskedForRemoteNotifications = true;
        var season = (Recap<SeasonResults>)m_controller.PopupZenithResult!;
        switch (setup)
        {
            case "what's new": m_notices.Init(true); break;
            case "season recap that has nothing":
                m_player.Results!.SeasonResults = new SeasonResults();
                // The results exist but the recap refuses them, so this differs from having no
                // results at all.
                season.InitResult = false;
                break;
            case "season and solo recaps, prizes":
                m_player.Results!.SeasonResults = new SeasonResults();
                m_player.Results.SoloResults = new SoloChallengeResults();
                m_player.Results.PrizeResults = new PrizeWonResults();
                break;
            case "card event prize after the season recap" or "card event prize, event over" or "card event running, nothing to claim":
                m_player.Results!.SeasonResults = new SeasonResults();
                m_player.Results.SoloResults = new SoloChallengeResults();
                var goc = new PlayerGOCCards();
                goc.EnsureFamilies();
                // The cards popup needs both something to claim and an event that is still
                // running. The nothing row leaves the counts unset, and the over row ends the
                // event one second ago instead of one hour ahead, so each misses one condition.
                if (!setup.Contains("nothing")) (goc.Families![2].NumCommon, goc.Families[2].NumRare, goc.Families[2].NumLegendary) = (30, 10, 5);
                m_player.GOCCards = goc;
                m_player.GocEndTS = AccountServices.NowUtcMs + (setup.Contains("over") ? -1000 : 3_600_000);
                break;
            case "daily challenge, not yet discovered":
                Bonuses.DailyChallenge = new PlayerDailyChallenge();
                PlayerSave.Get().HasSeenPlayerDailyChallenge = false;
                break;
            case "daily challenge after its game":
                Bonuses.DailyChallenge = new PlayerDailyChallenge();
                // Without a due bonus the challenge does not show by itself; this flag marks a
                // return from its game.
                m_home.ShouldShowDailyChallenge = true;
                break;
            case "daily bonus due":
                Bonuses.DailyChallenge = new PlayerDailyChallenge();
                // A time of 0 is long past, so the bonus is due and brings up the challenge
                // without the flag used in the case above.
                Bonuses.Bonus = new PlayerBonus { NextDailyBonusTS = 0 };
                break;
            case "daily challenge played":
                // The flag is set here too, so the empty result comes from the BEATEN status and
                // not from a missing trigger.
                Bonuses.DailyChallenge = new PlayerDailyChallenge { Statuses = [(int)DailyChallengeStatus.BEATEN] };
                m_home.ShouldShowDailyChallenge = true;
                break;
            case "spin event" or "spin event at level 3" or "spin event, ball owned" or "premium spin from the spin event":
                // The largest possible time means the bonus is never due, so nothing shows ahead
                // of the spin event.
                Bonuses.Bonus = new PlayerBonus { NextDailyBonusTS = long.MaxValue };
                m_player.Tags.AddTag(StateHome.M_SPIN_EVENT_TAG, true);
                if (setup.EndsWith("level 3")) m_player.CurrXP = PlayerXPLevelUtil.GetXPNecessaryForLevel(3);
                if (setup.EndsWith("owned")) m_player.AllBalls!.Balls!["Ball_pirate_2019"] = 1;
                if (setup.StartsWith("premium"))
                {
                    m_player.Results!.PrizeResults = new PrizeWonResults();
                    // Plays instead of closing. The spinner then opens, and the prizes are shown
                    // after it.
                    m_onShown["spinEvent"] = p => ((SpinEvent)p).Play();
                }
                break;
        }
        Assert.Equal(expected, Arrive());
        // One past the last step shows that the chain went through to its end and did not stall at
        // a popup.
        Assert.Equal(StateHome.M_LAST_STEP + 1, m_home.PopupIndex);
        // This also covers the recap that had nothing to show, so the result counts as seen even
        // when no popup appeared.
        if (setup.StartsWith("season")) Assert.True(m_home.HasSeenResult);
        if (setup.StartsWith("premium")) Assert.True(((Spinner)m_controller.PopupSpinner!).Premium);
        if (setup == "spin event") Assert.Equal(StateHome.M_SPIN_EVENT_BALL_KEY, ((SpinEvent)m_controller.PopupSpinEvent!).BallKey);
        Assert.True(m_home.IsBallRotationOn);
    }

    [Fact]
    public void One_time_offers_show_once_and_the_chain_is_over_until_the_next_visit()
    {
        m_notices.Init(true);
        Bonuses.DailyChallenge = new PlayerDailyChallenge();
        Bonuses.Bonus = new PlayerBonus { NextDailyBonusTS = 0 };
        m_player.Tags.AddTag(StateHome.M_SPIN_EVENT_TAG, true);
        // Neither save flag is set in this test, so the discovery popup shows. The push request
        // runs as well, but it has no popup and leaves no label.
        Assert.Equal(["notice", "discover", "challenge", "spinEvent"], Arrive());
        Assert.True(PlayerSave.Get().HasSeenPlayerDailyChallenge);

        // Further calls in the same visit do nothing.
        m_home._showNextPopup();
        m_ui.Frame();
        Assert.Empty(m_open);
        Assert.Equal(StateHome.M_LAST_STEP + 1, m_home.PopupIndex);

        // The next visit: the notice, the discovery, the due bonus and the spin event are behind.
        EndVisit();
        Assert.Equal([], Arrive());
        // After a daily-challenge game the challenge shows on any visit.
        EndVisit();
        m_home.ShouldShowDailyChallenge = true;
        Assert.Equal(["challenge"], Arrive());
    }

    public static TheoryData<string?, bool, bool, int, bool> Pushes => new()
    {
        // token, asked before, tutorial running → asks, asked after
        { "tok", false, false, 1, true },
        { "", false, false, 1, true },        // no token: marked as asked, nothing sent
        { "tok", true, false, 0, true },
        { "tok", false, true, 0, false },
    };

    [Theory, MemberData(nameof(Pushes))]
    public void Push_is_asked_once_per_save_and_never_during_a_tutorial(string? token, bool askedBefore, bool tutorial, int asks, bool askedAfter)
    {
        m_push.Token = token;
        PlayerSave.Get().HasAskedForRemoteNotifications = askedBefore;
        // A running tutorial skips the request without marking it as asked, so the question stays
        // open for a later visit.
        m_home.ShouldPlayHomeTuto = tutorial;
        Assert.Equal([], Arrive());
        Assert.Equal(asks, m_push.Asked);
        Assert.Equal(askedAfter, PlayerSave.Get().HasAskedForRemoteNotifications);
        // The push step shows nothing, so the chain must carry on to its end by itself in all four
        // rows.
        Assert.Equal(StateHome.M_LAST_STEP + 1, m_home.PopupIndex);
        // A second visit of the same run asks no more.
        EndVisit();
        // The tutorial flag is set again so that the second visit runs under the same condition as
        // the first.
        m_home.ShouldPlayHomeTuto = tutorial;
        Arrive();
        Assert.Equal(asks, m_push.Asked);
    }

    [Fact]
    public void A_screen_already_in_when_the_state_begins_starts_the_chain_once_and_not_again_on_a_return_to_it()
    {
        m_notices.Init(true);
        // No in-animation: the screen reports its arrival on its second frame, before the state listens.
        m_controller.GameObject.SetActive(true);
        m_ui.Frames(2);
        Assert.True(m_controller.HasLoadAnimFinished);
        m_home.Begin(null);
        // Begin has started the chain itself, without the arrival call that Arrive makes, and it
        // is waiting at step 0, the notice.
        Assert.Equal(0, m_home.PopupIndex);
        Assert.True(m_controller.PopupNotice!.IsShowing);
        m_controller.PopupNotice.BtnOk!.OnClick.Invoke();
        m_ui.Frame();
        Assert.Equal(StateHome.M_LAST_STEP + 1, m_home.PopupIndex);

        // Back on the same screen (from a state without a scene of its own): no second arrival.
        EndVisit();
        m_home.Begin(null);
        // The controller still says its load animation has finished, so that flag alone must not
        // start the chain. An index of -1 means it has not started in this visit.
        Assert.Equal(-1, m_home.PopupIndex);
    }
}
