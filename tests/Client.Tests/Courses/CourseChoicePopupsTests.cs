/*
 * Runs three popups made by CourseChoicePopups: the no-ball popup, the store-rating prompt and the
 * offer of a card or a trial ball for a video. The constructor fills the local database with three
 * balls, sets the local player and swaps the URL opener for a recorder, and Dispose puts the
 * static state back. A test typically calls Init, then Show, runs the fixture's clock past the
 * animation and invokes the buttons' click events. Results are read from counters, recorded
 * answers, opened addresses and the request left in StateAds.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Ads;
using Golf.Features.Lobby;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Courses;

/// <summary>The course choice's popups as its scene builds them: the no-ball popup and the store-rating prompt.</summary>
public sealed class CourseChoicePopupsTests : IDisposable
{
    private readonly WidgetFixture m_f = new(0.05);
    private readonly RectTransform m_layer;
    private readonly Player m_me = new() { Key = "User.me" };
    private readonly RecordingUrlOpener m_urls = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the opener that was
    /// current before the recorder replaced it.
    /// </summary>
    private readonly IUrlOpener m_oldUrls = UrlOpener.Current;

    public CourseChoicePopupsTests()
    {
        m_layer = ScreenKit.CreateCentredLayer("Popups", m_f.Canvas.Transform);
        foreach (var name in new[] { "Leaf", "Star", "Moon" })
        {
            // A ball needs two records: the ball itself and the shop product that points to it by
            // ProductKey.
            Viz.LocalDB!.Add(new CBall { Key = "Ball." + name, Category = 0, NumUses = 20 });
            Viz.LocalDB!.Add(new InGameProduct { Key = "InGameProduct.Ball" + name, Type = (int)InGameProductType.BALL, ProductKey = "Ball." + name });
        }
        LocalPlayer.Current = m_me;
        UrlOpener.Current = m_urls;
        // The save is cached statically. Dropping it here and again in Dispose keeps one test's
        // rating state out of the next.
        PlayerSave.DropCachedForTests();
    }

    public void Dispose()
    {
        // The ads controller exists only in tests that called WithAds. It is destroyed at once,
        // before the fixture that hosts the scene is disposed.
        if (AdsController.Instance is { } ads) Engine.EngineObject.DestroyImmediate(ads.GameObject);
        LocalPlayer.Current = null;
        UrlOpener.Current = m_oldUrls;
        GameSettings.Current = new GameSettings();
        PlayerSave.DropCachedForTests();
        m_f.Dispose();
    }

    /// <summary>The test video's ads and the ad state, which takes the offers' requests.</summary>
    private StateAds WithAds()
    {
        // The controller comes first, then the ad state is added to the root's state machine. An
        // accepted offer leaves its request in the returned state's AdsParam, where the tests read
        // it.
        AdsController.Create(new TestAdsSdk(), 1024);
        var ads = new StateAds(Golf.Features.FeatureContext.None);
        m_f.Root.FSM.AddState(ads);
        return ads;
    }

    /// <summary>
    /// Takes names without the "Ball." prefix. Only balls the constructor has put into the database
    /// can be given.
    /// </summary>
    private void Own(params string[] balls)
    {
        foreach (var b in balls) m_me.AllBalls!.AddBall(Viz.LocalDB!.Get<CBall>("Ball." + b)!, 0);
    }

    [Fact]
    public void The_no_ball_popup_shows_the_owned_balls_once_for_its_life_and_hides_the_slots_left_over()
    {
        Own("Leaf", "Star");
        var popup = CourseChoicePopups.NoBalls(m_layer);
        m_f.Frame();
        var draws = new List<int>();
        // Pick receives the number of candidates and returns an index. Taking the last one makes
        // the choice predictable, and the recorded counts 2 then 1 show that a drawn ball leaves
        // the pool and cannot fill two slots.
        popup.Pick = n => { draws.Add(n); return n - 1; };
        popup.Init(m_me);
        Assert.Equal([2, 1], draws);
        Assert.Equal([true, true, false], popup.BallsGO.Select(g => g.ActiveSelf));
        var first = popup.BallsImg.Select(i => i.Sprite).ToList();

        // The player's balls change: a second Init keeps what was chosen.
        Own("Moon");
        popup.Init(m_me);
        // No new draw was made, so the pictures are the same and the third slot stays hidden
        // although three balls are now owned.
        Assert.Equal([2, 1], draws);
        Assert.Equal(first, popup.BallsImg.Select(i => i.Sprite));
        Assert.False(popup.BallsGO[2].ActiveSelf);
    }

    [Theory]
    [InlineData("close", 1, 0)]
    [InlineData("background", 1, 0)]
    [InlineData("repair", 0, 1)]
    public void Each_way_out_of_the_no_ball_popup_hides_it_and_only_repair_asks_to_repair(string way, int cancels, int repairs)
    {
        var popup = CourseChoicePopups.NoBalls(m_layer);
        // Three separate counters, so that a repair which also reported a cancel, or a popup that
        // hid twice, would be caught.
        int cancelled = 0, repaired = 0, hidden = 0;
        popup.SignalCancelled += () => cancelled++;
        popup.SignalOnRepair += () => repaired++;
        popup.SignalOnHide += () => hidden++;
        popup.Init(m_me);
        popup.Show();
        // Lets the opening animation finish before a way out is tried; the same time after the
        // click lets the closing one finish.
        m_f.Runner.RunFor(0.6);
        Assert.True(popup.IsShowing);
        switch (way)
        {
            case "close": popup.BtnClose!.OnClick.Invoke(); break;
            case "background": popup.OnPointerClickOnScreenBg(); break;
            default: popup.BtnRepair!.OnClick.Invoke(); break;
        }
        m_f.Runner.RunFor(0.6);
        Assert.Equal((cancels, repairs, 1, false), (cancelled, repaired, hidden, popup.IsShowing));
    }

    [Fact]
    public void The_rating_prompt_cheers_up_once_its_stars_are_in_and_yes_opens_the_store_page_and_ends_the_prompt()
    {
        // The address has to be set before the yes button is pressed, as the store page is opened
        // from the current settings.
        GameSettings.Current = new GameSettings { StorePageUrl = "https://store.example/app/golf" };
        var save = PlayerSave.Get();
        // Ratings have to be set up before victories are counted; the five victories bring the
        // save to the state the prompt is tested in.
        save.InitRatingsIfNecessary("1.0");
        for (int i = 0; i < 5; i++) save.UpdateRatingsVictory();
        var popup = CourseChoicePopups.RateUs(m_layer);
        m_f.Frame();
        popup.Show();
        m_f.Frame();
        // One frame after Show the stars are still coming in and the title is the first one. The
        // happy face is due only when they have all appeared, well within the 1.5 s run below.
        Assert.False(popup.IsHappy);
        Assert.Equal(Viz.Localise!.Get(LocaliseConstants.RATING_POPUP_TITLE), popup.TxtTitle!.Value);
        m_f.Runner.RunFor(1.5);
        Assert.True(popup.IsHappy);
        Assert.All(popup.Stars, s => Assert.True(s.ActiveSelf));

        popup.BtnYes!.OnClick.Invoke();
        Assert.Equal(["https://store.example/app/golf"], m_urls.Opened);
        Assert.True(save.RatingHasBeenAsked);
        // Yes opens the page and records the answer but leaves the popup open, so the Later button
        // can still be pressed afterwards.
        Assert.True(popup.IsShowing);
        // Later in the still open popup records nothing more: it only closes.
        popup.BtnLater!.OnClick.Invoke();
        m_f.Runner.RunFor(0.6);
        Assert.False(popup.IsShowing);
        Assert.True(save.RatingHasBeenAsked);
        Assert.False(save.ShouldAskForRating);
    }

    [Fact]
    public void The_video_offer_shows_one_face_and_hands_its_request_to_the_ads()
    {
        var ads = WithAds();
        var answers = new List<string>();
        var popup = CourseChoicePopups.GetMoreCards(m_layer);
        // Replaces the report to the promotions with a recorder, so a test can see how often an
        // answer was given and for which ball.
        popup.RespondToTrialOffer = (tag, yes, key) => answers.Add(tag + " " + yes + " " + key);
        m_f.Frame();

        popup.Init(3);
        Assert.Equal("+3", popup.TxtCardsAmount!.Value);
        Assert.Equal(Viz.Localise!.Get(LocaliseConstants.POPUP_GET_ONE_MORE_CARD_TITLE), popup.TxtTitle!.Value);
        // The popup has a container for cards, gold and a ball, and Init for a card amount must
        // leave only the cards visible.
        Assert.Equal([true, false, false], new[] { popup.CardsContainer!, popup.GoldContainer!, popup.BallContainer! }.Select(c => c.ActiveSelf));
        popup.BtnGetOneMoreCard!.OnClick.Invoke();
        // A card offer returns to the end-of-game animation with ZENITH as its argument, although
        // Init was given only the amount. It carries no trial ball. The casts make both tuples the
        // same type for the comparison.
        Assert.Equal((AdsRewardType.GET_CARD, "ContinueEndGameAnim", (object?)GameType.ZENITH, (string?)null),
            (ads.AdsParam.AdsRewardType, ads.AdsParam.NextStateName, ads.AdsParam.NextStateArg, ads.AdsParam.BallTrialKey));

        // Declining the card offer reports nothing; a tap on the dim does nothing.
        popup.Init(3);
        popup.Show();
        m_f.Runner.RunFor(0.6);
        popup.OnPointerClickOnScreenBg();
        m_f.Runner.RunFor(0.6);
        Assert.True(popup.IsShowing);
        popup.BtnHide!.OnClick.Invoke();
        m_f.Runner.RunFor(0.6);
        Assert.False(popup.IsShowing);
        // The card offer has no trial tag, so closing it must not report a declined ball.
        Assert.Empty(answers);
    }

    [Fact]
    public void The_ball_trial_shows_the_balls_ratings_and_each_answer_reaches_the_promotions_once()
    {
        var ads = WithAds();
        var answers = new List<string>();
        var ball = new CBall { Key = "Ball.Trial", Category = 1, NumUses = 30, BonusForcePCI = 55, BonusPrecisionPCI = 129 };
        var popup = CourseChoicePopups.GetMoreCards(m_layer);
        popup.RespondToTrialOffer = (tag, yes, key) => answers.Add(tag + " " + yes + " " + key);
        m_f.Frame();

        popup.Init(ball, "trial_tag", GameType.ZENITH);
        // The bonuses are shown as whole tenths with the rest cut off: 55 reads "+5", and 129
        // reads "+12", not "+13". Life is the number of uses as it stands.
        Assert.Equal(("+5", "+12", "30"), (popup.TxtStrength!.Value, popup.TxtAccuracy!.Value, popup.TxtLife!.Value));
        // This ball is drawn with the plain image; the image with a trail and the trail itself
        // stay hidden.
        Assert.Equal([true, false, false], new[] { popup.BallImage!, popup.BallImageWithTrail!, popup.BallImageTrail! }.Select(i => i.GameObject.ActiveSelf));
        popup.BtnHide!.OnClick.Invoke();
        Assert.Equal(["trial_tag False Ball.Trial"], answers);

        // The decline has used up the first offer, so Init is called again to set the tag for the
        // second answer.
        popup.Init(ball, "trial_tag", GameType.ZENITH);
        popup.Show();
        m_f.Runner.RunFor(0.6);
        popup.BtnGetOneMoreCard!.OnClick.Invoke();
        // Gone at once and the tag forgotten: a decline after it cannot answer again.
        Assert.False(popup.GameObject.ActiveSelf);
        // The tag is what allows an answer. Once it is null, the Hide click below adds no third
        // entry to the list.
        Assert.Null(popup.TrialBallTag);
        popup.BtnHide.OnClick.Invoke();
        Assert.Equal(["trial_tag False Ball.Trial", "trial_tag True Ball.Trial"], answers);
        // The accepted trial goes to the ads with the ball's key and leads back to the course
        // choice, with the game type given to Init as argument.
        Assert.Equal((AdsRewardType.BALL_TRIAL, StateNames.STATE_COURSES_CHOOSE, (object?)GameType.ZENITH, (string?)"Ball.Trial"),
            (ads.AdsParam.AdsRewardType, ads.AdsParam.NextStateName, ads.AdsParam.NextStateArg, ads.AdsParam.BallTrialKey));
    }

    /// <summary>
    /// An empty setting, a file address and one without a scheme are refused, while plain http is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("store.example/app", false)]
    [InlineData("http://store.example/app", true)]
    public void The_store_page_opens_only_for_an_absolute_web_address(string url, bool opened)
    {
        GameSettings.Current = new GameSettings { StorePageUrl = url };
        Assert.Equal(opened, RatingManager.OpenStorePage());
        // The returned value and the recorder have to agree, so a refusal that still opened
        // something would fail. xUnit makes a new test object for each row, so the recorder starts
        // empty.
        Assert.Equal(opened ? 1 : 0, m_urls.Opened.Count);
    }
}
