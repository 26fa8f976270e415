/*
 * Covers the booster records themselves: how a chosen booster takes over server updates, reports
 * its state, finds its catalog entry by key, and how a catalog booster turns its values into texts
 * and a colour. Catalog entries and localised texts are put in place by the base class's helpers
 * before a record is asked for them.
 */
using Golf.Wire;

namespace Client.Tests.Boosters;

public sealed class BoosterRecordsTests : BoosterTestBase
{
    [Fact]
    public void The_duration_event_fires_once_per_change_of_the_servers_duration()
    {
        var chosen = new ChosenBooster { BoosterKey = "Booster.Power" };
        var heard = new List<int>();
        chosen.SignalOnCurrentDurationUpdate += heard.Add;

        chosen.UpdateFrom(new ChosenBooster { State = (int)BoosterState.ACTIVE, CurrDuration = 3, ActivatedTS = 9 });
        chosen.UpdateFrom(new ChosenBooster { State = (int)BoosterState.ACTIVE, CurrDuration = 3 });
        chosen.UpdateFrom(new ChosenBooster { State = (int)BoosterState.USED, CurrDuration = 3 });
        // The first update moves the duration from 0 to 3 and is heard; the next two bring 3 again
        // and stay silent, even though the last one changes the state.
        Assert.Equal([3], heard);
        // The updates carried no key, and the record keeps its own.
        Assert.Equal((BoosterState.USED, "Booster.Power"), (chosen.StateAsBoosterState, chosen.BoosterKey));
    }

    [Theory]
    [InlineData(BoosterState.READY, false, false, false)]
    [InlineData(BoosterState.DELAYED, true, true, false)]
    [InlineData(BoosterState.ACTIVE, true, false, true)]
    [InlineData(BoosterState.USED, true, false, false)]
    [InlineData(BoosterState.NONE, true, false, false)]
    public void A_chosen_booster_is_used_in_every_state_but_ready(BoosterState state, bool used, bool delayed, bool active)
    {
        var chosen = new ChosenBooster { State = (int)state };
        Assert.Equal((used, delayed, active), (chosen.IsUsed, chosen.IsDelayed, chosen.IsActive));
    }

    [Fact]
    public void A_chosen_booster_finds_its_catalog_record_once_it_exists()
    {
        var chosen = new ChosenBooster { BoosterKey = "Booster.Late" };
        // A failed lookup must not be remembered, or the entry added next would never be found.
        Assert.Null(chosen.Booster);
        var late = Boost("Late", BoosterType.LOCK);
        Assert.Same(late, chosen.Booster);
        Catalog.Add(new Booster { Key = "Booster.Late", Type = (int)BoosterType.KILL });
        // A later entry under the same key does not displace the one already found.
        Assert.Same(late, chosen.Booster);
    }

    [Fact]
    public void Descriptions_put_in_the_values_and_force_boosters_fall_back_to_the_generic_texts()
    {
        Texts(("Booster.ConfDesc", "%precision% and %force% for %numRounds%"), ("Booster.ShieldDesc", "safe %numRounds%"),
            ("Booster.BoosterForceDesc", "up to %force%"), ("Booster.BoosterForcePrecisionDesc", "up to %force%/%precision%"),
            ("Booster.Conf", "Confusion!"));
        var confusion = Boost("Conf", BoosterType.CONFUSION, v1: 30, v2: 45, duration: 2);
        // Both placeholders show the first value, 30; the angle of 45 does not appear.
        Assert.Equal("30 and 30 for 2", confusion.GetDescForDisplay());
        Assert.Equal("Confusion!", confusion.GetNameForDisplay());
        Assert.Equal("safe 1", Boost("Shield", BoosterType.INDESTRUCTIBLE).GetDescForDisplay());
        // The generic texts are filled with 150 and 120, not with the booster's own 10 and 5. A
        // non-zero second value selects the text that also names precision.
        Assert.Equal("up to 150", Boost("Up", BoosterType.UPDATE_FORCE_PRECISION, v1: 10).GetDescForDisplay());
        Assert.Equal("up to 150/120", Boost("UpBoth", BoosterType.UPDATE_FORCE_PRECISION, v1: 10, v2: 5).GetDescForDisplay());
        var bare = Boost("Bare", BoosterType.GHOST);
        // Without any text the description is empty and the name is the key less its "Booster."
        // prefix.
        Assert.Equal(("", "Bare"), (bare.GetDescForDisplay(), bare.GetNameForDisplay()));
    }

    [Fact]
    public void The_colour_reads_the_three_low_bytes_and_the_texts_name_the_enumerations()
    {
        // The top byte 7F is ignored and alpha stays 1; FF, 80 and 00 become red 1, green 128/255
        // and blue 0.
        var booster = new Booster { Key = "Booster.K", SpriteColourRaw = 0x7F_FF8000, Type = 6, Target = 1, Value1 = 3, Value2 = -4 };
        Assert.Equal(new Engine.Color(1f, 128 / 255f, 0f, 1f), booster.SpriteColour);
        Assert.Equal("[Booster key: Booster.K, type: KILL, target: OPPONENTS, values: 3/-4]", booster.ToString());
        Assert.Equal("[ChosenBooster booster: , state: DELAYED, currDuration: 2, currDelay: 1]",
            new ChosenBooster { BoosterKey = "Booster.None", State = 1, CurrDuration = 2, CurrDelay = 1 }.ToString());
    }
}
