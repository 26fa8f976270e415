/*
 * Runs the daily challenge's match bar and result popup against a private catalog that the
 * constructor puts behind the static DailyChallenge.Store. Play gives the bar a player state and a
 * game, Shots feeds it a count, and the tests read the result through Message and the m_hidden
 * counter. The popup tests go through Init, usually Show and some frames, then click buttons and
 * listen on SignalOnPlayGame or read what the fake reveal recorded. Messages end only after frames
 * have been run, so a check made before m_ui.Frames sees the message still up. The store and
 * LocalPlayer.Current are static, so Dispose has to put them back.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Game.Levels;
using Golf.Features.Hud;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Bonuses;

/// <summary>The daily challenge's match bar, its messages and the verdict's popup, over a two-day catalog on a headless loop.</summary>
public sealed class DailyChallengeMatchTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();
    private readonly LocalDB m_db = new(4, 16, false);
    private readonly Player m_me = new() { Key = "User.me" };
    private readonly SoloPlayerChallengeUIContainer m_bar;
    private readonly PopupSoloPlayerChallengeResult m_popup;
    private readonly FakeReveal m_reveal;
    /// <summary>
    /// Counts the message's hidden signals over the whole test and is not reset by Play, so a
    /// second hole in the same test expects 2.
    /// </summary>
    private int m_hidden;

    /// <summary>
    /// Records each list of card keys instead of animating it. The end of the reveal comes only
    /// when Done is called, so a popup waiting for it stays as it is until then.
    /// </summary>
    private sealed class FakeReveal : Component, Golf.Game.Hud.IEndGameCardReveal
    {
        public event Action? SignalAllCardsDisplayed;
        public readonly List<List<string>> Shown = [];
        public Dictionary<string, int>? GocCardsWonOrigValues { set { } }
        public void Show(List<string> cardKeys, bool money, bool jauge, bool autoHide) => Shown.Add(cardKeys);
        public void Done() => SignalAllCardsDisplayed?.Invoke();
    }

    public DailyChallengeMatchTests()
    {
        // Both days share one prize, but only A sets CanDoublePrize. That difference alone decides
        // whether a birdie's text promises a double.
        m_db.AddAll(new List<DailyChallenge>
        {
            new() { Key = "DailyChallenge.A", Day = 0, Par = 3, PrizeKey = "Prize.A", CanDoublePrize = true, LevelNames = ["Level101", "Level102"] },
            new() { Key = "DailyChallenge.B", Day = 1, Par = 4, PrizeKey = "Prize.A" },
        });
        m_db.Add(new Prize { Key = "Prize.A", MoneyPrimary = 100 });
        DailyChallenge.Store = () => m_db;
        DailyChallenge.Reset();
        // The bar is never handed a player: the statuses Play writes into m_me reach it through
        // this static.
        LocalPlayer.Current = m_me;
        var canvas = (RectTransform)m_ui.Canvas.Transform;
        m_bar = DailyChallengeScreenBuilder.CreateBar(canvas);
        m_bar.FindDay = key => m_db.Get<DailyChallenge>(key);
        m_bar.SignalOnDailyChallengeMsgHidden += () => m_hidden++;
        m_popup = DailyChallengeScreenBuilder.CreatePopup(ScreenKit.CreateCentredLayer("Popups", canvas));
        m_reveal = UIFactory.CreateRect("Reveal", canvas).GameObject.AddComponent<FakeReveal>();
        m_popup.CardGiftManager = m_reveal;
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        DailyChallenge.Store = () => Viz.LocalDB;
        DailyChallenge.Reset();
        m_ui.Dispose();
    }

    /// <summary>
    /// Falls back to the key itself when no texts are loaded, so the expectations hold with or
    /// without a localisation.
    /// </summary>
    private static string T(string key) => Viz.HasInstance && Viz.Localise is { } texts ? texts.Get(key) : key;

    /// <summary>
    /// The bar's texts and the popup's restart labels are expected in capitals, while the popup's
    /// title and its text for a day already won are compared through T as they stand.
    /// </summary>
    private static string U(string key) => T(key).ToUpperInvariant();

    /// <summary>
    /// Replaces the player's whole challenge state, where the position in statuses is the day's
    /// index, so an empty array means no day has been played. The game has to be set before Init,
    /// and the frame comes after the bar is active.
    /// </summary>
    private void Play(string dayKey, int[] statuses, int levelIndex = 0)
    {
        m_me.Part<PlayerBonusesPart>()!.DailyChallenge = new PlayerDailyChallenge { Statuses = [.. statuses] };
        var game = new MatchGame { Key = "Game.d", Type = (int)GameType.DAILY_CHALLENGE, ChallengeKey = dayKey, Levels = [new Level("Level101"), new Level("Level102")], CurrLevelIndex = levelIndex };
        m_bar.Game = game;
        m_bar.Init();
        m_bar.GameObject.SetActive(true);
        m_ui.Frame();
    }

    // The count the main player's ball reports.
    private void Shots(int n) => m_bar.ShowNumShots(n);

    /// <summary>
    /// The description is null when its object is inactive, so a case without a text does not
    /// depend on what the hidden label still holds.
    /// </summary>
    private (string Title, string? Desc) Message()
    {
        var msg = m_bar.DailyChallengeMsgAnim!;
        return (msg.TxtTitle!.Value, msg.TxtDesc!.GameObject.ActiveSelf ? msg.TxtDesc.Value : null);
    }

    /// <summary>
    /// The par column goes to ShowEndLevelMessage and need not match the catalog's par, as the par
    /// 1 row shows. With par 4, 4 shots are level and get no text, 3 are one under and a birdie, 2
    /// are two under and a great shot, and 1 is a hole in one.
    /// </summary>
    public static TheoryData<string, int, int, string, string?> EndOfHole => new()
    {
        // day (A: par 3, may double; B: par 4), shots → title, text
        { "DailyChallenge.B", 4, 1, LocaliseConstants.PLAYERCHALLENGE_HOLE_IN_ONE, LocaliseConstants.PLAYERCHALLENGE_HOLE_IN_ONE_DESC },
        { "DailyChallenge.B", 4, 3, LocaliseConstants.PLAYERCHALLENGE_BIRDIE, LocaliseConstants.PLAYERCHALLENGE_BIRDIE_NOT_DOUBLED },
        { "DailyChallenge.B", 4, 4, LocaliseConstants.PLAYERCHALLENGE_WELL_DONE, null },
        { "DailyChallenge.B", 4, 2, LocaliseConstants.PLAYERCHALLENGE_GREAT_SHOT, LocaliseConstants.PLAYERCHALLENGE_GREAT_SHOT_DESC },
        { "DailyChallenge.A", 3, 2, LocaliseConstants.PLAYERCHALLENGE_BIRDIE, LocaliseConstants.PLAYERCHALLENGE_REWARDS_DOUBLE },
        { "DailyChallenge.A", 3, 3, LocaliseConstants.PLAYERCHALLENGE_WELL_DONE, null },
        // Par 1 in one: the hole in one wins over the birdie's rule.
        { "DailyChallenge.A", 1, 1, LocaliseConstants.PLAYERCHALLENGE_HOLE_IN_ONE, LocaliseConstants.PLAYERCHALLENGE_REWARDS_DOUBLE },
    };

    /// <summary>
    /// The counter is read before and after 180 frames: 0 at first shows that the signal waits for
    /// the message to end, and exactly 1 afterwards shows that it is raised once.
    /// </summary>
    [Theory]
    [MemberData(nameof(EndOfHole))]
    public void A_hole_at_or_under_par_has_its_message_and_the_flow_hears_its_end(string day, int par, int shots, string title, string? desc)
    {
        Play(day, []);
        Shots(shots);
        m_bar.ShowEndLevelMessage(par);
        Assert.Equal((U(title), desc is null ? null : U(desc)), Message());
        Assert.Equal(0, m_hidden);
        m_ui.Frames(60 * 3);
        Assert.Equal(1, m_hidden);
        Assert.False(m_bar.DailyChallengeMsgAnim!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_par_is_explained_before_the_first_hole_of_a_day_not_beaten_only()
    {
        Play("DailyChallenge.A", []);
        Assert.Equal(("0", "3"), (m_bar.TxtCurrNumShot!.Value, m_bar.TxtBestNumShot!.Value));
        Assert.Equal(U(LocaliseConstants.PLAYER_CHALLENGE_YOU_PLAY_FOR), m_bar.TxtYourRewards!.Value);
        m_bar.ShowStartLevel();
        // The placeholder is already in capitals, so it survives U and Replace still finds it. If
        // T returned the bare key there may be nothing to replace, and the comparison still holds.
        Assert.Equal((U(LocaliseConstants.PLAYERCHALLENGE_PAR_EXPLAIN).Replace("%PAR%", "3", StringComparison.Ordinal), U(LocaliseConstants.PLAYERCHALLENGE_PAR_EXPLAIN_DESC)),
            (Message().Title.Replace("%PAR%", "3", StringComparison.Ordinal), Message().Desc));
        m_ui.Frames(60 * 3);
        Assert.Equal(1, m_hidden);

        // The second hole starts at once.
        Play("DailyChallenge.A", [], levelIndex: 1);
        m_bar.ShowStartLevel();
        // No frames have run since ShowStartLevel, so the step from 1 to 2 shows that the signal
        // is raised inside that call when there is nothing to explain.
        Assert.Equal(2, m_hidden);
        Assert.False(m_bar.DailyChallengeMsgAnim!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Day A may be doubled, so BEATEN leaves the double to play for and keeps the prize panel.
    /// DOUBLED leaves nothing, and the caption is then not checked because its panel is hidden. In
    /// both cases the par message is skipped and the hidden signal comes at once.
    /// </summary>
    [Theory]
    [InlineData((int)DailyChallengeStatus.BEATEN, true, true, LocaliseConstants.PLAYERCHALLENGE_PRIZE_FOR_DOUBLE)]
    [InlineData((int)DailyChallengeStatus.DOUBLED, false, false, null)]
    public void A_won_day_plays_for_the_double_and_a_doubled_one_for_nothing(int status, bool canDouble, bool prizePanel, string? caption)
    {
        Play("DailyChallenge.A", [status]);
        Assert.Equal((canDouble, prizePanel), (m_bar.CanDoubleIt, m_bar.RewardsContainer!.ActiveSelf));
        if (caption is not null) Assert.Equal(U(caption), m_bar.TxtYourRewards!.Value);
        m_bar.ShowStartLevel();
        Assert.Equal(1, m_hidden);
    }

    /// <summary>
    /// Calls the handlers directly, with no pointer or hit test involved, so it does not show that
    /// the button can be reached on screen.
    /// </summary>
    private void Click(Button button) => button.OnClick.Invoke();

    [Fact]
    public void A_prize_of_gold_closes_at_once_and_one_with_cards_reveals_them_first()
    {
        var played = new List<GameType>();
        m_popup.SignalOnPlayGame += played.Add;
        m_popup.Init(new PrizeWon { PrizeKey = "Prize.A", Money = [100, -1, -1] }, DailyChallengeStatus.BEATEN, true);
        m_popup.Show();
        m_ui.Frames(30);
        Assert.Equal((true, false, false), (m_popup.RewardsContainer!.ActiveSelf, m_popup.AfterWonContainer!.ActiveSelf, m_popup.LoseContainer!.ActiveSelf));
        Assert.Equal(T(LocaliseConstants.PLAYER_CHALLENGE_POPUP_RESULTS_TITLE), m_popup.TxtPopupTitle!.Value);
        Click(m_popup.BtnCongrats!);
        Assert.False(m_popup.IsShowing);
        Assert.Empty(m_reveal.Shown);

        // The map holds counts, and the reveal wants one entry per card: 2 of Force1 and 1 of
        // Precision1 become a list of three keys, the first one repeated.
        m_popup.Init(new PrizeWon { PrizeKey = "Prize.A", CardKeysMap = new() { ["Card.Force1"] = 2, ["Card.Precision1"] = 1 } }, DailyChallengeStatus.DOUBLED, false);
        m_popup.Show();
        m_ui.Frames(30);
        Click(m_popup.BtnCongrats!);
        Assert.Equal(["Card.Force1", "Card.Force1", "Card.Precision1"], Assert.Single(m_reveal.Shown));
        // The congratulation button only starts the reveal here. The fake has not signalled its
        // end, so the popup is still open and the close button has to shut it.
        Assert.True(m_popup.IsShowing);
        Click(m_popup.BtnClose!);
        Assert.False(m_popup.IsShowing);
        Assert.Empty(played);
    }

    /// <summary>
    /// A null prize with a beaten day selects this panel. Whether the day can be doubled changes
    /// the two texts only: the restart button asks for the daily challenge either way. Init alone
    /// fills the panel, so Show is not needed.
    /// </summary>
    [Theory]
    [InlineData(true, LocaliseConstants.PLAYERCHALLENGE_AFTER_WON_DESC_CAN_DOUBLE, LocaliseConstants.PLAYER_CHALLENGE_DOUBLE_YOUR_REWARDS)]
    [InlineData(false, LocaliseConstants.PLAYERCHALLENGE_AFTER_WON_DESC, LocaliseConstants.PLAYER_CHALLENGE_POPUP_RESULTS_PRACTICE)]
    public void A_day_won_before_offers_to_play_it_again_or_a_ranked_game(bool canDouble, string desc, string again)
    {
        var played = new List<GameType>();
        m_popup.SignalOnPlayGame += played.Add;
        m_popup.Init(null, DailyChallengeStatus.BEATEN, canDouble);
        Assert.True(m_popup.AfterWonContainer!.ActiveSelf);
        Assert.Equal((T(desc), U(again)), (m_popup.TxtAfterWonDesc!.Value, m_popup.TxtAfterWonRestart!.Value));
        Click(m_popup.BtnAfterWonRestart!);
        Click(m_popup.BtnAfterWonPlay1v1!);
        Assert.Equal([GameType.DAILY_CHALLENGE, GameType.ZENITH], played);
    }

    /// <summary>
    /// The verdict outranks the prize: NOT_BEATEN opens the lose panel even though a prize is
    /// passed in.
    /// </summary>
    [Fact]
    public void A_day_lost_offers_to_try_again_or_later()
    {
        var played = new List<GameType>();
        m_popup.SignalOnPlayGame += played.Add;
        // A prize with a lost day is not shown.
        m_popup.Init(new PrizeWon { PrizeKey = "Prize.A" }, DailyChallengeStatus.NOT_BEATEN, true);
        m_popup.Show();
        m_ui.Frames(30);
        Assert.Equal((false, true), (m_popup.RewardsContainer!.ActiveSelf, m_popup.LoseContainer!.ActiveSelf));
        Assert.Equal(U(LocaliseConstants.PLAYER_CHALLENGE_POPUP_TRY_AGAIN), m_popup.TxtRestart!.Value);
        Click(m_popup.BtnRestart!);
        Assert.Equal([GameType.DAILY_CHALLENGE], played);
        Click(m_popup.BtnLater!);
        Assert.False(m_popup.IsShowing);
    }
}
