/*
 * Plays the progress event's result popup from its buttons to its closing, without a real card
 * reveal. Result builds the popup on a fresh layer, hands it the prize, shows it and lets half a
 * second of frames pass. A click then starts the reward container's turns: cards first if there
 * are any, then gold, then diamonds. Time passes only through m_ui.Frames, while the cards advance
 * only when a test calls Hidden on the fake reveal.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Events;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Events;

/// <summary>The tournament progress event's popup and its prize reveal, on a headless loop at 60 frames a second.</summary>
public sealed class ProgressEventRevealTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();
    private readonly RectTransform m_layer;
    private readonly FakeCardReveal m_reveal = new();

    public ProgressEventRevealTests()
    {
        LocalPlayer.Current = new Player { Key = "User.me" };
        LocalPlayer.Current.SetMoney([1000, 50, 5]);
        m_layer = ScreenKit.CreateCentredLayer("Popups", m_ui.Canvas.Transform);
    }

    public void Dispose()
    {
        // The player and the screen block are static, so they would leak into the next test if
        // they were not reset here.
        LocalPlayer.Current = null;
        KLUI.IsScreenBlocked = false;
        m_ui.Dispose();
    }


    /// <summary>
    /// A null prize becomes null results, not results with an empty prize, so the popup takes its
    /// no-gift path.
    /// </summary>
    private PopupProgressEvent Result(PrizeWon? prize)
    {
        var popup = ProgressWidgets.CreateEvent(m_layer, _ => m_reveal);
        popup.Init(prize is null ? null : new PrizeWonResults { FinalPos = 4, PrizeWon = prize });
        popup.Show();
        m_ui.Frames(30);
        return popup;
    }

    [Fact]
    public void Coins_only_take_their_second_then_the_diamonds_turn_then_the_popup_hides()
    {
        // Money holds the balances after the win: 1300 against 1000 is 300 coins won, and the -1
        // for diamonds leaves their widget hidden.
        var popup = Result(new PrizeWon { Money = [1300, -1, -1], OriginalMoney = [1000, 50] });
        var rewards = popup.PlayerRewardContainer!;
        Assert.Equal((true, false), (rewards.EventWonGold!.ActiveSelf, rewards.EventWonDiam!.ActiveSelf));
        popup.EventResultBtn!.OnClick.Invoke();
        Assert.Equal(PlayerRewardStep.PLAY_GOLD, rewards.CurrentStep);
        // 50 frames are 0.83 s, short of the gold's second; the 15 that follow make 1.08 s and
        // cross it.
        m_ui.Frames(50);
        Assert.Equal(PlayerRewardStep.PLAY_GOLD, rewards.CurrentStep);
        m_ui.Frames(15);
        // The diamond widget has its turn although it shows nothing.
        Assert.Equal(PlayerRewardStep.PLAY_DIAMONDS, rewards.CurrentStep);
        m_ui.Frames(62);
        Assert.True(rewards.HasSawRewards);
        m_ui.Frames(40);
        Assert.False(popup.IsShowing);
    }

    [Fact]
    public void Three_cards_stack_one_after_another_and_the_coins_wait_for_the_last()
    {
        var popup = Result(new PrizeWon { Money = [1300, -1, -1], OriginalMoney = [1000, 50], CardKeysMap = new() { ["A"] = 1, ["B"] = 1, ["C"] = 1 } });
        var rewards = popup.PlayerRewardContainer!;
        popup.BtnClose!.OnClick.Invoke();
        Assert.Equal(PlayerRewardStep.PLAY_CARDS, rewards.CurrentStep);
        Assert.Equal(["Card.A", "Card.B", "Card.C"], m_reveal.Shown);
        // All three keys go to the reveal in one call, yet the first card has already left the
        // waiting list because it is the one on display.
        Assert.Equal(["Card.B", "Card.C"], rewards.CardsWaiting);
        m_reveal.Hidden();
        Assert.Equal(["Card.C"], rewards.CardsWaiting);
        m_reveal.Hidden();
        Assert.False(rewards.CardResult!.ActiveSelf);
        // An empty waiting list is not the end: the third card is still on display, and only its
        // own Hidden starts the gold.
        Assert.Equal(PlayerRewardStep.PLAY_CARDS, rewards.CurrentStep);
        m_reveal.Hidden();
        Assert.Equal(PlayerRewardStep.PLAY_GOLD, rewards.CurrentStep);
    }

    [Fact]
    public void The_card_button_reveals_once_and_closing_then_skips_the_cards()
    {
        // A count of 2 puts the same key in the list twice, so two Hidden calls are needed to
        // finish the reveal.
        var popup = Result(new PrizeWon { CardKeysMap = new() { ["A"] = 2 } });
        var rewards = popup.PlayerRewardContainer!;
        rewards.EventWonCardBtn!.OnClick.Invoke();
        Assert.Equal(2, m_reveal.Shown.Count);
        m_reveal.Hidden();
        m_reveal.Hidden();
        popup.EventResultBtn!.OnClick.Invoke();
        Assert.Equal(2, m_reveal.Shown.Count);
        // Straight to the money widgets' turns.
        Assert.Equal(PlayerRewardStep.PLAY_GOLD, rewards.CurrentStep);
        // 130 frames are 2.17 s, enough for the gold's and the diamonds' turns of about a second
        // each, which pass although neither was won.
        m_ui.Frames(130);
        Assert.True(rewards.HasSawRewards);
    }

    [Fact]
    public void Without_results_it_says_no_gift_and_closes_at_once_and_the_description_hides_a_missing_ball()
    {
        var popup = Result(null);
        Assert.Equal((false, true), (popup.PlayerRewardContainer!.GameObject.ActiveSelf, popup.TxtDescLose!.GameObject.ActiveSelf));
        popup.EventResultBtn!.OnClick.Invoke();
        m_ui.Frames(40);
        Assert.False(popup.IsShowing);

        var description = ProgressWidgets.CreateEvent(m_layer);
        // The lookup is replaced before Init, which is when the ball is searched for; Init without
        // results opens the description side.
        description.FindBall = _ => null;
        description.Init();
        Assert.False(description.ProgressBallRewarded!.GameObject.ActiveSelf);
        Assert.True(description.EventDescGO!.ActiveSelf);
    }
}
