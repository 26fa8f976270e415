/*
 * Pins down how experience maps to levels, and how nicknames are shown and cleaned. GetLevel turns
 * an amount into a level and the fraction of the way to the next one, while GetXPNecessaryForLevel
 * gives the threshold where a level begins. The tests check both against fixed values and against
 * each other, up to the end of the table, and then through UserDTO, whose level follows its
 * CurrXP.
 */
using Golf.Wire;
using Golf.Account;
using Xunit;

namespace Golf.Tests.Account;

public class ExperienceAndNicknameTests : AccountTestBase
{
    /// <summary>
    /// The fraction is the part of the current level already covered: level 2 runs from 100 to 300,
    /// so 150 gives 50 / 200 = 0.25. A threshold amount itself belongs to the new level, and a
    /// negative amount gives level 0.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 0f)]
    [InlineData(0, 1, 0f)]
    [InlineData(99, 1, 0.99f)]
    [InlineData(100, 2, 0f)]
    [InlineData(150, 2, 0.25f)]
    [InlineData(299, 2, 0.995f)]
    [InlineData(300, 3, 0f)]
    [InlineData(2100, 5, 0f)]
    [InlineData(8699, 6, 0.99976f)]
    [InlineData(16050, 8, 0f)]
    [InlineData(28913, 9, 0f)]
    [InlineData(48208, 10, 0f)]
    [InlineData(76185, 10, 0.99996f)]
    [InlineData(76186, 11, 0f)]
    public void Levels_follow_the_threshold_table(long xp, int level, float fraction)
    {
        Assert.Equal(level, PlayerXPLevelUtil.GetLevel(xp, out float pc));
        Assert.Equal(fraction, pc, 0.0001f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 300)]
    [InlineData(5, 2100)]
    [InlineData(7, 8700)]
    [InlineData(11, 76186)]
    public void The_experience_a_level_needs(int level, long xp) =>
        Assert.Equal(xp, PlayerXPLevelUtil.GetXPNecessaryForLevel(level));

    [Fact]
    public void Far_levels_keep_growing()
    {
        long previous = 0;
        // Starts at 2 because levels 0 and 1 both need 0 experience, which would fail the strict
        // growth check.
        for (int level = 2; level < 60; level++)
        {
            long xp = PlayerXPLevelUtil.GetXPNecessaryForLevel(level);
            Assert.True(xp > previous);
            Assert.Equal(level, PlayerXPLevelUtil.GetLevel(xp, out _));
            previous = xp;
        }
    }

    [Fact]
    public void Amounts_up_to_the_largest_stay_within_the_table()
    {
        // The table ends where a threshold would no longer fit: every amount past it is its last level.
        int max = PlayerXPLevelUtil.MaxLevel;
        long last = PlayerXPLevelUtil.GetXPNecessaryForLevel(max);
        Assert.InRange(max, 60, 400);
        // Asking for a level past the last one returns long.MaxValue instead of overflowing.
        Assert.Equal(long.MaxValue, PlayerXPLevelUtil.GetXPNecessaryForLevel(max + 1));
        long[] amounts = [0, last - 1, last, last + 1, 1_000_000_000_000, 6_000_000_000_000_000_000, 8_000_000_000_000_000_000, long.MaxValue];
        int previous = 0;
        // Ascending order lets the previous level serve as the lower bound, so a level that
        // dropped for a larger amount would fail.
        foreach (long xp in amounts.Order())
        {
            int level = PlayerXPLevelUtil.GetLevel(xp, out float pc);
            Assert.InRange(level, Math.Max(1, previous), max);
            Assert.InRange(pc, 0f, 1f);
            previous = level;
        }
        Assert.Equal(max - 1, PlayerXPLevelUtil.GetLevel(last - 1, out _));
        Assert.Equal(max, PlayerXPLevelUtil.GetLevel(long.MaxValue, out _));
    }

    [Fact]
    public void A_user_without_nickname_shows_the_guest_text_and_the_uid()
    {
        Assert.Equal("Guest1234", PlayerNicknameUtil.GetNicknameForDisplay(null, 1234));
        Assert.Equal("", PlayerNicknameUtil.GetNicknameForDisplay("", 1234));
        Assert.Equal("Zed", PlayerNicknameUtil.GetNicknameForDisplay(new UserDTO { GolfNickname = "Zed", GolfUID = 3 }));
    }

    /// <summary>
    /// Accented letters are dropped, not replaced by their plain form: "Éric" becomes "ric".
    /// </summary>
    [Theory]
    [InlineData(" Jean-Éric O'Neil! 42 ", "JeanricONeil42")]
    [InlineData("ÅÄÖ", "")]
    [InlineData(null, null)]
    public void Cleaned_names_keep_only_ascii_letters_and_digits(string? name, string? cleaned) =>
        Assert.Equal(cleaned, PlayerNicknameUtil.CleanNickname(name));

    [Fact]
    public void Negative_experience_stores_zero_and_the_level_follows_changes()
    {
        // The setter clamps to zero, so the user starts at level 1 and not at the level 0 that
        // GetLevel gives for a negative amount.
        var user = new UserDTO { CurrXP = -40 };
        Assert.Equal(0, user.CurrXP);
        Assert.Equal(1, user.CurrLevel);
        user.CurrXP = 150;
        Assert.Equal(2, user.CurrLevel);
        Assert.Equal(0.25f, user.CurrXPPC);
    }
}
