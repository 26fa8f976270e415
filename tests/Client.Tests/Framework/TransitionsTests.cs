/*
 * Pins the easing functions to known values and checks that their two ways in, by name and by
 * enumeration value, reach the same function. The calls need no loop or fixture, since each result
 * depends just on the name and the ratio passed in.
 */
using Quorvel;

namespace Client.Tests.Framework;

[Client.Tests.NoSharedStatics]
public class TransitionsTests
{
    // Worked out by hand from the formulas: at 0.5 the elastic sines land on pi/6 and 5pi/6 (0.5 each),
    // and the bounce sits on its second arc, 7.5625 * (1/22)^2 + 0.75.
    [Theory]
    [InlineData("linear", 0f, 0.5f, 1f)]
    [InlineData("easeIn", 0f, 0.125f, 1f)]
    [InlineData("easeInCubic", 0f, 0.0625f, 1f)]
    [InlineData("easeOut", 0f, 0.875f, 1f)]
    [InlineData("easeOutCubic", 0f, 0.96875f, 1f)]
    [InlineData("easeInOut", 0f, 0.5f, 1f)]
    [InlineData("easeOutIn", 0f, 0.5f, 1f)]
    [InlineData("easeInBack", 0f, -0.0876975f, 1f)]
    [InlineData("easeOutBack", 0f, 1.0876975f, 1f)]
    [InlineData("easeInOutBack", 0f, 0.5f, 1f)]
    [InlineData("easeOutInBack", 0f, 0.5f, 1f)]
    [InlineData("easeInElastic", 0f, -0.015625f, 1f)]
    [InlineData("easeOutElastic", 0f, 1.015625f, 1f)]
    [InlineData("easeInOutElastic", 0f, 0.5f, 1f)]
    [InlineData("easeOutInElastic", 0f, 0.5f, 1f)]
    [InlineData("easeInBounce", 0f, 0.234375f, 1f)]
    [InlineData("easeOutBounce", 0f, 0.765625f, 1f)]
    [InlineData("easeInOutBounce", 0f, 0.5f, 1f)]
    [InlineData("easeOutInBounce", 0f, 0.5f, 1f)]
    public void Each_easing_at_the_start_the_middle_and_the_end(string name, float at0, float atHalf, float at1)
    {
        // In each In/Out pair the middle values add up to 1, as 0.125 and 0.875 do for easeIn and
        // easeOut. Mind the Cubic names: 0.0625 is 0.5^4 and 0.96875 is 1 - 0.5^5, not third
        // powers.
        Assert.Equal(at0, Transitions.getTransition(name, 0f), 1e-5f);
        Assert.Equal(atHalf, Transitions.getTransition(name, 0.5f), 1e-5f);
        Assert.Equal(at1, Transitions.getTransition(name, 1f), 1e-5f);
    }

    [Fact]
    public void The_enumeration_reaches_the_same_functions_as_the_names_in_the_same_order()
    {
        string[] names =
        [
            "linear", "easeIn", "easeInCubic", "easeOut", "easeOutCubic", "easeInOut", "easeOutIn", "easeInBack", "easeOutBack",
            "easeInOutBack", "easeOutInBack", "easeInElastic", "easeOutElastic", "easeInOutElastic", "easeOutInElastic",
            "easeInBounce", "easeOutBounce", "easeInOutBounce", "easeOutInBounce",
        ];
        Assert.Equal(19, Enum.GetValues<Transitions.Type>().Length);
        // The index is cast straight to the enumeration, so reordering its members breaks this
        // test. The ratios avoid 0.5, where linear, easeInOut and easeOutIn all give 0.5 and a
        // mix-up would go unseen.
        for (int i = 0; i < names.Length; i++)
            foreach (float r in new[] { 0.1f, 0.37f, 0.8f })
                Assert.Equal(Transitions.getTransition(names[i], r), Transitions.GetEasingFunction((Transitions.Type)i)(r));
    }

    [Fact]
    public void Back_overshoots_and_unknown_names_stay_at_zero()
    {
        // Near its peak: with x = 0.58 - 1 = -0.42, x^2 * (2.70158x + 1.70158) + 1 is about 1.1.
        Assert.Equal(1.1f, Transitions.getTransition("easeOutBack", 0.58f), 0.01f);
        // Names are case-sensitive, and an unknown one gives 0 even at ratio 1, so a tween using
        // it does not move its target.
        Assert.Equal(0f, Transitions.getTransition("EaseOutBack", 0.5f));
        Assert.Equal(0f, Transitions.getTransition(null, 0.7f));
        Assert.Equal(0f, Transitions.getTransition("bounce", 1f));
    }
}
