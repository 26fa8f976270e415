/*
 * Drives the daily card pick from opening to reveal, with events the tests raise by hand. Open
 * lays out the row, Pick lifts a card onto the stage and Take confirms it, which sends the request
 * if the player can pay. The server's reply and the card itself then arrive separately, in either
 * order, and Done ends the reveal. The free slots live in PlayerSave and the number of cards drawn
 * in m_bonus: together they decide the row, and the number alone decides the price.
 * LocalPlayer.Current, the account services and the screen block are static, so Dispose clears
 * them.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Features.Bonuses;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Bonuses;

/// <summary>The daily card pick over a local player, a saved free list in a temporary folder, a faked bonus area, stage and reveal.</summary>
public sealed class PopupDailyBonusTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();
    /// <summary>
    /// A fresh folder for each test instance, so no test reads the free slots saved by another.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "daily-" + Guid.NewGuid().ToString("N"));
    private readonly FakeBonus m_server = new();
    private readonly FakeStage m_stage;
    private readonly FakeReveal m_reveal;
    private readonly Player m_me;
    private readonly PlayerBonus m_bonus = new();
    private readonly List<NotificationTypeEnum> m_notifs = [];
    /// <summary>
    /// With these values the first card is free, the second costs 5 and each later one 5 more, in
    /// diamonds. Tests replace the whole object, which works because the popup is given a lambda
    /// reading the field.
    /// </summary>
    private VarConstant m_tunables = new() { DailyBonusMaxCards = 5, DailyBonusCardPrice = 5, DailyBonusCardPriceIncrease = 5, DailyBonusCardPriceMoneyType = 1, DailyBonusWeeklySpecialCardDay = 7 };
    private Day m_today = Day.MONDAY;
    private readonly PopupDailyBonus m_popup;

    /// <summary>
    /// Only records the request. Nothing is answered until a test calls Answer, which lets it
    /// choose whether the reply or the card comes first.
    /// </summary>
    private sealed class FakeBonus : IDailyBonusCards
    {
        public event SignalOnGetDailyBonusCardHandler? SignalOnGetDailyBonusCard;
        public readonly List<int> Asked = [];
        public void GetDailyBonusCard(int chosenCardIndex) => Asked.Add(chosenCardIndex);
        public void Answer(string? key, int drawn) => SignalOnGetDailyBonusCard?.Invoke(key, new Price(0, MoneyType.SECONDARY), drawn);
    }

    /// <summary>
    /// Holds the lifted card so that a test can read its slot and price. Take reports the slot held
    /// in Lifted, so a Pick has to come before it.
    /// </summary>
    private sealed class FakeStage : Component, IDailyCardStage
    {
        public event Action<int>? SignalOnSelectCard;
        public event Action? SignalOnUnselectCard;
        public (Transform Card, int Free, Price Price)? Lifted;
        public void Init(Transform card, int freeIndex, Price price) => Lifted = (card, freeIndex, price);
        public void Reset() => Lifted = null;
        public void Take() => SignalOnSelectCard?.Invoke(Lifted!.Value.Free);
        public void Back() => SignalOnUnselectCard?.Invoke();
    }

    /// <summary>
    /// Keeps the cards it was told to flip. Done stands for the end of the animation, the point at
    /// which the popup decides whether to stay open.
    /// </summary>
    private sealed class FakeReveal : Component, IDailyCardReveal
    {
        public event Action? SignalOnCardHidden;
        public readonly List<Card?> Flipped = [];
        public Vector3 AnimationStartPosition { set { } }
        public void Flip(Card? card, bool a, bool b, bool c, bool d) => Flipped.Add(card);
        public void Hide() { }
        public void Done() => SignalOnCardHidden?.Invoke();
    }

    public PopupDailyBonusTests()
    {
        Directory.CreateDirectory(m_dir);
        // The reset comes before the storage is set, so the storage chosen here is the one in
        // force. The lambda returns the same instance each time, which lets a later opening see
        // what an earlier one saved.
        AccountServices.ResetForTests();
        var storage = new LocalStorage(m_dir);
        AccountServices.Storage = () => storage;
        m_me = new Player { Key = "User.me" };
        // The second amount is the diamonds the cards are paid with, 12 here.
        m_me.SetMoney([100, 12, 5]);
        m_me.Part<PlayerBonusesPart>()!.Bonus = m_bonus;
        LocalPlayer.Current = m_me;
        var layer = ScreenKit.CreateCentredLayer("Popups", m_ui.Canvas.Transform);
        m_stage = UIFactory.CreateRect("Stage", layer).GameObject.AddComponent<FakeStage>();
        m_reveal = UIFactory.CreateRect("Reveal", layer).GameObject.AddComponent<FakeReveal>();
        m_popup = DailyBonusBuilder.Create(layer, new DailyBonusServices
        {
            Bonus = () => m_server,
            Tunables = () => m_tunables,
            Today = () => m_today,
            ScheduleNotif = m_notifs.Add,
        }, (_, _) => m_stage, _ => m_reveal);
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        // The screen is blocked from Take until the card or a refusal arrives, so a test that
        // stops in between would leave it blocked for the next one.
        KLUI.IsScreenBlocked = false;
        m_ui.Dispose();
        AccountServices.ResetForTests();
        Directory.Delete(m_dir, true);
    }

    /// <summary>
    /// Init lays out the row from the save and the drawn count, so both must be set before this
    /// call. The frames let the opening finish. Calling it again is a second opening of the same
    /// popup.
    /// </summary>
    private void Open()
    {
        m_popup.Init();
        m_popup.Show();
        m_ui.Frames(30);
    }

    /// <summary>
    /// Gives the slots in row order. A slot is a card's fixed place among all cards, while
    /// CardIndex is its position in today's row: with slots 0, 1, 3 and 4 left, position 2 holds
    /// slot 3.
    /// </summary>
    private int[] LaidOut() => [.. m_popup.CardsUsed.Select(c => c.IndexFree)];

    /// <summary>
    /// Takes the position in the row, not the slot.
    /// </summary>
    private void Pick(int cardIndex)
    {
        m_popup.CardsUsed[cardIndex].Button!.OnClick.Invoke();
    }

    [Fact]
    public void The_first_card_of_the_day_is_free_and_the_row_stays_open_for_the_next_at_its_price()
    {
        Open();
        Assert.Equal([0, 1, 2, 3, 4], LaidOut());
        Assert.Equal([0, 1, 2, 3, 4], m_popup.CardsUsed.Select(c => c.CardIndex));
        Assert.Equal([0, 1, 2, 3, 4], PlayerSave.Get().DailyCardsFree!);
        Assert.False(m_popup.TxtGetCard!.GameObject.ActiveSelf);

        Pick(2);
        Assert.Equal((2, 0), (m_stage.Lifted!.Value.Free, m_stage.Lifted.Value.Price.Value));
        m_stage.Take();
        Assert.Equal([2], m_server.Asked);
        Assert.True(KLUI.IsScreenBlocked);
        // The slot leaves the save as soon as the card is taken, before any reply, so reopening
        // the popup would not offer it again.
        Assert.Equal([0, 1, 3, 4], PlayerSave.Get().DailyCardsFree!);

        // The card reaches the player's cards before the reply, as the bonus area sends them.
        m_bonus.DailyNumCardsDrawn = 1;
        var card = new Card { Key = "Card.Coins100" };
        m_me.Cards!.RaiseCardUsed(card);
        m_server.Answer("Card.Coins100", 1);
        Assert.Equal([card], m_reveal.Flipped);
        Assert.False(KLUI.IsScreenBlocked);
        Assert.False(m_popup.CardsUsed[2].GameObject.ActiveSelf);
        Assert.Empty(m_notifs);     // the reply went unheard: the card came first

        // One of five cards is drawn, so the popup stays open after the reveal and offers the next
        // at 5 + 0 × 5.
        m_reveal.Done();
        Assert.True(m_popup.IsShowing);
        Assert.Equal("Another card for 5 diamonds", m_popup.TxtGetCard.Value);
        Assert.True(m_popup.TxtGetCard.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 3, 4 }, new[] { 0, 1, 3, 4 })]
    // Drawn elsewhere: the list does not match the cards left and is refilled from the first slots.
    [InlineData(new[] { 0, 4 }, new[] { 0, 1, 2, 3 })]
    public void A_later_opening_lays_out_the_saved_free_slots_at_the_next_price(int[] saved, int[] laidOut)
    {
        m_bonus.DailyNumCardsDrawn = 1;
        PlayerSave.Get().DailyCardsFree = [.. saved];
        Open();
        Assert.Equal(laidOut, LaidOut());
        Assert.Equal([0, 1, 2, 3], m_popup.CardsUsed.Select(c => c.CardIndex));
        // AllCards is indexed by slot, so a drawn slot stays as an inactive gap and the others
        // keep their places.
        for (int slot = 0; slot < 5; slot++) Assert.Equal(laidOut.Contains(slot), m_popup.AllCards[slot].GameObject.ActiveSelf);
        Assert.Equal("Another card for 5 diamonds", m_popup.TxtGetCard!.Value);
    }

    /// <summary>
    /// Two cards are drawn, so the next costs 5 + 1 × 5 = 10 against 9 diamonds. The save starts
    /// without a list and is filled with slots 0, 1 and 2 for the three cards left. Slot 0 is
    /// removed on Take even though the request is never sent.
    /// </summary>
    [Fact]
    public void The_third_card_costs_the_increase_more_and_one_the_player_cannot_pay_closes_without_a_request()
    {
        m_bonus.DailyNumCardsDrawn = 2;
        m_me.SetMoney([100, 9, 5]);
        Open();
        Assert.Equal("Another card for 10 diamonds", m_popup.TxtGetCard!.Value);
        Pick(0);
        m_stage.Take();
        Assert.True(m_popup.CantAfford);
        Assert.False(m_popup.IsShowing);
        Assert.Empty(m_server.Asked);
        Assert.Equal([1, 2], PlayerSave.Get().DailyCardsFree!);
        Assert.False(KLUI.IsScreenBlocked);
    }

    [Fact]
    public void Going_back_puts_the_card_in_its_place()
    {
        Open();
        var card = m_popup.CardsUsed[1];
        var place = card.Transform.LocalPosition;
        Pick(1);
        // The fake stage does not move the card, so the test does it to give Back something to
        // undo. An IndexSelected of -1 means no card is picked.
        card.Transform.LocalPosition = new Vector3(0, 0, 0);
        m_stage.Back();
        Assert.Equal((place, -1), (card.Transform.LocalPosition, m_popup.IndexSelected));
    }

    /// <summary>
    /// A refusal has a null key, and the count then carries the reason. No card will follow, so
    /// this reply has to release the screen itself, and Init must clear the old reason.
    /// </summary>
    [Theory]
    // The area's count: 0 when the server has no card today, -1 when the request failed.
    [InlineData(0, DailyDrawRefusal.NO_CARD_TODAY)]
    [InlineData(-1, DailyDrawRefusal.FAILED)]
    public void A_draw_the_server_refuses_closes_the_pick_saying_why_and_the_next_opening_starts_clear(int drawn, DailyDrawRefusal refusal)
    {
        Open();
        Pick(1);
        m_stage.Take();
        m_server.Answer(null, drawn);
        Assert.False(KLUI.IsScreenBlocked);
        Assert.False(m_popup.IsShowing);
        Assert.Empty(m_reveal.Flipped);
        Assert.Equal(refusal, m_popup.Refusal);

        Open();
        Assert.Equal(DailyDrawRefusal.NONE, m_popup.Refusal);
    }

    /// <summary>
    /// The balance equals the price of 20, so a player with exactly enough must be able to pay. The
    /// count is raised to the maximum of 5 before Done, because the end of the reveal is where the
    /// popup finds no card left, closes and clears the save's flag.
    /// </summary>
    [Fact]
    public void The_last_card_of_the_day_closes_the_popup_and_it_is_not_shown_again()
    {
        m_bonus.DailyNumCardsDrawn = 4;
        m_me.SetMoney([100, 20, 5]);     // the fifth card costs 5 + 3 × 5
        var save = PlayerSave.Get();
        save.ShouldShowDailyBonus = true;
        Open();
        Assert.Single(m_popup.CardsUsed);
        Pick(0);
        m_stage.Take();
        m_bonus.DailyNumCardsDrawn = 5;
        m_me.Cards!.RaiseCardUsed(new Card { Key = "Card.Gems" });
        m_reveal.Done();
        Assert.False(m_popup.IsShowing);
        Assert.False(save.ShouldShowDailyBonus);
    }

    /// <summary>
    /// The reminders hang on the reply, here with a count of 1, and not on the card. The reply does
    /// not end the wait: the screen stays blocked until the card arrives and is flipped.
    /// </summary>
    [Fact]
    public void The_first_draw_of_the_day_schedules_the_reminders_when_its_card_comes_later()
    {
        Open();
        Pick(0);
        m_stage.Take();
        // A card used at once: the reply first, its card when the server confirms the use.
        m_server.Answer("Card.Energy", 1);
        Assert.Equal([NotificationTypeEnum.DAILY_BONUS, NotificationTypeEnum.ADS_WORLD_CUP_AVAILABLE], m_notifs);
        Assert.True(KLUI.IsScreenBlocked);
        m_me.Cards!.RaiseCardUsed(new Card { Key = "Card.Energy" });
        Assert.Single(m_reveal.Flipped);
    }

    /// <summary>
    /// On the weekly day its rarity wins, so 3 over 2 gives EPIC. A weekly rarity of 0 falls back
    /// to the daily one, yet the weekly line still shows. COMMON gives no hint, and neither does a
    /// special card already seen, though its rarity is still worked out.
    /// </summary>
    [Theory]
    // today, weekly rarity, daily rarity, seen → hint shown, weekly line shown, rarity hinted
    [InlineData(Day.MONDAY, 3, 2, false, true, false, CardRarity.RARE)]
    [InlineData(Day.SATURDAY, 3, 2, false, true, true, CardRarity.EPIC)]
    [InlineData(Day.SATURDAY, 0, 2, false, true, true, CardRarity.RARE)]
    [InlineData(Day.MONDAY, 3, 1, false, false, false, CardRarity.COMMON)]
    [InlineData(Day.MONDAY, 3, 4, true, false, false, CardRarity.LEGENDARY)]
    public void The_weekly_day_and_the_rare_card_hint(Day today, int weekly, int daily, bool seen, bool hint, bool weeklyLine, CardRarity rarity)
    {
        m_today = today;
        m_tunables = new VarConstant { DailyBonusMaxCards = 5, DailyBonusWeeklySpecialCardDay = (int)Day.SATURDAY, DailyBonusWeeklySpecialCardRarity = weekly, DailyBonusSpecialCardRarity = daily };
        m_bonus.DailyHasSeenSpecial = seen;
        Open();
        Assert.Equal((hint, weeklyLine, weeklyLine, rarity),
            (m_popup.TxtSpecialCard!.GameObject.ActiveSelf, m_popup.TxtWeeklySpecial!.GameObject.ActiveSelf, m_popup.StarsEffectContainer!.ActiveSelf, m_popup.CurrentCardRarity));
        if (weeklyLine) Assert.Equal("SPECIAL CARD EVERY SATURDAY", m_popup.TxtWeeklySpecial.Value);
    }

    /// <summary>
    /// Uses the real widgets instead of the fakes. The card widgets reach the bonus widgets only
    /// through the feature context, so this fails if that link is lost or another type is supplied.
    /// </summary>
    [Fact]
    public void The_app_builds_the_pick_with_the_cards_stage_and_reveal()
    {
        var layer = ScreenKit.CreateCentredLayer("ShopPopups", m_ui.Canvas.Transform);
        var popup = Assert.IsType<PopupDailyBonus>(new Golf.Features.Bonuses.BonusWidgets(Golf.Features.FeatureContext.None.With<ICardWidgets>(new Golf.Features.Cards.CardWidgets(Golf.Features.FeatureContext.None))).DailyBonusPopup(layer));
        Assert.IsType<Golf.Features.Cards.CardSelectedContainer>(popup.CardSelectedContainer);
        Assert.IsType<Golf.Features.Cards.CardGiftManager>(popup.CardGiftManager);
        Assert.NotEmpty(popup.AllCards);
    }
}
