/*
 * Tests the upgrade area, where touching a card tile raises either an upgrade request or an
 * information request, and the upgrade slot, where a card fades out, is used and is refilled. The
 * area gets its card lookup and its listeners first, then SetCards builds the tiles from the held
 * cards and the ball's force. The slot test is one sequence: each step starts from the state the
 * step before left behind, so the order of its calls matters.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Features.Balls;
using Golf.Features.Cards;
using Golf.Wire;

namespace Client.Tests.Balls.Widgets;

/// <summary>The upgrade area with its card grid, and the upgrade slot's fades and effects.</summary>
public sealed class UpgradeAreaTests : IDisposable
{
    private readonly WidgetFixture m_f = new(0.02);
    private readonly Card m_force = new() { Key = "Card.Force3", Type = (int)CardType.FORCE_INCREASE, TypeValue = 3 };

    public void Dispose() => m_f.Dispose();

    /// <summary>
    /// The number of cards needed grows with the ball's force: 5 at 600 but 25 at 900, so 5 held
    /// cards are enough in the first case and not in the third. The information request carries the
    /// held and the needed count.
    /// </summary>
    [Theory]
    // held, ball's force → upgrade asked (with its price) or information
    [InlineData(5, 600, "upgrade Card.Force3 1500")]
    [InlineData(4, 600, "info Card.Force3 4 5")]
    [InlineData(5, 900, "info Card.Force3 5 25")]      // a card never used is priced at the ball's own force
    [InlineData(25, 900, "upgrade Card.Force3 30000")]
    [InlineData(500, 1200, "")]                         // at the maximum the tile takes no touch
    public void A_touched_card_asks_for_the_upgrade_with_enough_cards_else_for_its_information(int held, int force, string asked)
    {
        var perfUp = UIFactory.CreateRect("PerfUp", m_f.Canvas.Transform);
        var area = UpgradeWidgetsBuilder.CreateUpgradeArea(m_f.Canvas.Transform, "Power", Color.White, perfUp, null);
        // Replaces the card lookup, so the test needs no catalog. The held cards are keyed
        // "Force3", while the lookup and the tile use the full "Card.Force3".
        area.CardsDisplayer!.FindCard = key => key == m_force.Key ? m_force : null;
        var calls = new List<string>();
        area.OnUpgrade += (k, p) => calls.Add($"upgrade {k} {p}");
        area.SignalOnDisplayInfo += (k, o, n) => calls.Add($"info {k} {o} {n}");
        m_f.Frame();
        var cards = new PlayerCards { Cards = new() { ["Force3"] = held } };
        area.SetCards(cards.Cards, new PlayerBall { ForcePCI = force }, cards);
        var tile = Assert.Single(area.CardsDisplayer!.Tiles);
        Assert.Equal("Card.Force3", tile.CardKey);
        tile.BigButton!.OnClick.Invoke();
        // Both listeners write to one list, so this also proves that a touch never raises the two
        // requests together.
        Assert.Equal(asked == "" ? [] : [asked], calls);
        Assert.Equal(force < 1200, tile.IsUsable);

        area.SetLevel(65f, 0f, 40f, 120f, useFx: true, shouldReStart: false);
        Assert.Equal(PerfAnimState.CENTER_JAUGE, area.AbilityDisplayer!.State); // no flash without a background
    }

    [Fact]
    public void A_slot_fades_its_card_out_uses_it_and_refills_only_when_empty()
    {
        var slot = UpgradeWidgetsBuilder.CreateUpgradeSlot(m_f.Canvas.Transform, Color.White);
        m_f.Frame();
        slot.Filled(true, false);
        Assert.True(slot.CardDisplayer!.GameObject.ActiveSelf);
        slot.refillCard(); // a filled slot is left alone
        Assert.Equal(1f, slot.FadingComponent!.Alpha);

        // With the second argument true the slot empties through a fade: the card object stays
        // active until the fade ends, and only then is it switched off.
        slot.Filled(false, true);
        Assert.True(slot.CardDisplayer.GameObject.ActiveSelf); // fading out
        m_f.Runner.RunFor(0.5);
        Assert.Equal((false, false, 0f), (slot.IsFilled, slot.CardDisplayer.GameObject.ActiveSelf, slot.FadingComponent.Alpha));

        slot.refillCard();
        Assert.Equal((true, true), (slot.IsFilled, slot.CardDisplayer.GameObject.ActiveSelf));
        var over = new List<string>();
        slot.OnUsedAnimOver += _ => over.Add("used");
        // Using the card empties the slot as well, and the end of the animation is reported once.
        slot.UseCardInSlot(0.1f);
        m_f.Runner.RunFor(1.0);
        Assert.Equal(["used"], over);
        Assert.False(slot.IsFilled);
    }
}
