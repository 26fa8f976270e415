using StbImageSharp;

namespace Window.Tests.Leaderboard;

/// <summary>The ranking screen in the real window over fixture boards: world with the own row, country, solo, team and the rewards list.</summary>
public class RankingWindowTests
{
    private static ImageResult Scene(string scene, string expectLine)
    {
        var shot = SceneShot.Take(scene, 120, "--scene", scene);
        Assert.Contains(expectLine, shot.Result.Stdout);
        Assert.DoesNotContain("exception", shot.Result.Stdout + shot.Result.Stderr, StringComparison.OrdinalIgnoreCase);
        return shot.Image;
    }

    private static bool Accent((int R, int G, int B) p) => p.R > 230 && p.G > 160 && p.B < 100;
    private static bool Gold((int R, int G, int B) p) => p.R > 210 && p.G > 190 && p.B < 80;

    [Theory]
    [InlineData("Ranking", "[Ranking] ZENITH WORLD entries 40 rows 13 own 'Eli' scroll True", false)]
    [InlineData("RankingCountry", "[Ranking] ZENITH COUNTRY entries 9 rows 9 own 'Eli' scroll True", false)]
    [InlineData("RankingSolo", "[Ranking] SOLO RANK entries 30 rows 13 own 'Eli' scroll True", true)]
    [InlineData("RankingTeam", "[Ranking] TEAM WORLD entries 25 rows 13 own 'Club Kai' scroll True", true)]
    public void A_board_shows_its_podium_its_own_row_and_its_rewards_button(string scene, string line, bool rewards)
    {
        var image = Scene(scene, line);
        // Screen pixels are half the reference: the gold plate of place 1, the own row's plate under the list.
        Assert.True(image.Count(30, 290, 80, 335, Gold) > 600, "place 1's plate");
        static bool Plate((int R, int G, int B) p) => p.R is > 40 and < 70 && p.G is > 65 and < 90 && p.B is > 95 and < 125;
        Assert.True(image.Count(25, 750, 515, 812, Plate) > 8000, "the own row's plate");
        Assert.Equal(rewards, image.Count(320, 870, 510, 930, Accent) > 5000);
    }

    [Fact]
    public void The_world_and_friends_tabs_show_their_icons_and_rows_keep_their_rounded_ends()
    {
        var image = Scene("Ranking", "[Ranking] ZENITH WORLD entries");
        // The globe's blue sea at the world tab's left, the white heart at the friends tab's.
        static bool Sea((int R, int G, int B) p) => p.B > 150 && p.R < 120;
        static bool White((int R, int G, int B) p) => p.R > 220 && p.G > 220 && p.B > 220;
        Assert.True(image.Count(28, 232, 54, 258, Sea) > 100, "the world tab's globe");
        Assert.True(image.Count(208, 234, 232, 256, White) > 60, "the friends tab's heart");
        // A row's background is one colour from its rounded left end to its middle (stretched whole, its
        // corners made a lens that left the row's ends dark).
        Assert.Equal(image.At(270, 288), image.At(32, 288));
    }

    [Fact]
    public void The_team_rewards_list_shows_its_five_places()
    {
        var image = Scene("RankingRewards", "[Ranking] rewards rows 5");
        Assert.True(image.Count(390, 320, 440, 510, Accent) > 300, "the five amounts");
        Assert.True(image.Count(165, 745, 375, 810, Accent) > 8000, "the close button");
    }
}
