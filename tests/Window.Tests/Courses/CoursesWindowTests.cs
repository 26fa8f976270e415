using System.Globalization;
using System.Text.RegularExpressions;
using StbImageSharp;

namespace Window.Tests.Courses;

/// <summary>The course widgets showcase in the real window: cards, fees, the reload offer and the ladder.</summary>
public class CoursesWindowTests
{
    [Fact]
    public void Cards_fees_reload_offer_and_the_ladder_at_the_players_tour()
    {
        var shot = SceneShot.Take("Courses", 150, "--scene", "Courses");
        var log = shot.Log;
        foreach (var line in new[]
                 {
                     "card zenith holes '3' players '2' rows 1 name 'London' flag True", "card cup holes '2' players '8' rows 2 name '' flag False",
                     "card big holes '2' players '8' rows 2", "card 1v3 holes '3' players '4' rows 3", "card 2v2 holes '3' players '4' rows 1",
                     "card solo holes '5' players '1' rows 4", "card training holes '1' players '1' rows 0",
                     "play money label 'PLAY' amount SECONDARY 40 second none ticket False", "play energy label 'PLAY' amount ENERGY 1 second none",
                     "play both label 'PLAY' amount ENERGY 1 second 20", "play ticket label 'PLAY' amount ENERGY 1 second none ticket True",
                     "play unlimited label 'PLAY' amount SECONDARY 20 second none",
                 })
            Assert.Contains("[Courses] " + line, log);
        var reload = Regex.Match(log, @"\[Courses\] reload open True time '0[0-9]s' desc '[^']+' price SECONDARY 10 at (\d+) (\d+) (\d+) (\d+)");
        Assert.True(reload.Success, log);
        var ladder = Regex.Match(log, @"\[Courses\] ladder tours Course\.Course31,Course\.Course30,Course\.Course11,Course\.Course10,Course\.Course9 current 4 drawn \d marker at (\d+) (\d+) (\d+) (\d+) notches 2");
        Assert.True(ladder.Success, log);
        var london = Regex.Match(log, @"\[Courses\] card zenith .* at (\d+) (\d+) (\d+) (\d+)");
        var both = Regex.Match(log, @"\[Courses\] play both .* at (\d+) (\d+) (\d+) (\d+)");
        int N(Match m, int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);

        var image = shot.Image;
        (int R, int G, int B) At(int x, int yUp) => image.Up(x, yUp);

        // London's card takes its red (in the title band: its panel shows the course's first hole, dark and
        // washed red); the play button is green; the offer sits on its dark panel.
        var card = At(N(london, 1) + N(london, 3) * 4 / 5, N(london, 2) + N(london, 4) - 12);
        Assert.True(card.R > 150 && card.R > card.G + 60 && card.R > card.B + 60, $"London red {card}");
        var hole = At(N(london, 1) + N(london, 3) / 2, N(london, 2) + N(london, 4) / 3);
        // Its panel is no longer the bare red: the hole's picture, darker than the white facts over it.
        int apart = Math.Abs(hole.R - card.R) + Math.Abs(hole.G - card.G) + Math.Abs(hole.B - card.B);
        Assert.True(apart > 60 && Math.Max(hole.R, Math.Max(hole.G, hole.B)) < 180, $"London's picture {hole} beside its red {card}");
        var play = At(N(both, 1) + N(both, 3) / 8, N(both, 2) + N(both, 4) / 2);
        Assert.True(play.G > play.R + 40 && play.G > play.B + 40, $"play green {play}");
        var panel = At(N(reload, 1) + 10, N(reload, 2) + N(reload, 4) / 2);
        Assert.True(panel.R < 80 && panel.B > panel.R, $"offer panel {panel}");
        // A running coins-doubling bonus puts its dark chip, with the coin, on the card's corner.
        var badge = Regex.Match(log, @"\[Courses\] coins badge shown True at (\d+) (\d+) (\d+) (\d+)");
        Assert.True(badge.Success, log);
        int bx = N(badge, 1), by = N(badge, 2), bw = N(badge, 3), bh = N(badge, 4);
        var chip = At(bx + bw - 4, by + bh / 2);
        Assert.True(chip.R < 70 && chip.G < 80 && chip.B < 100, $"badge chip {chip}");
        Assert.True(image.Count(bx, image.Height - by - bh, bx + bh, image.Height - by, p => p.R > 180 && p.G > 120 && p.B < 90) > 10, "the badge's coin");
        // The player's own rank on the ladder: its badge's red number, and the gold notch gauge of the highlighted row beside it.
        int mx = N(ladder, 1), my = N(ladder, 2), ms = N(ladder, 3);
        Assert.True(image.Count(mx, image.Height - my - ms, mx + ms, image.Height - my, p => p.R > 180 && p.G < 110 && p.B < 110) > 15, "the badge's number");
        Assert.True(image.Count(mx + ms, image.Height - my - ms, mx + 4 * ms, image.Height - my, p => p.R > 200 && p.G > 170 && p.B < 140) > 40, "the gold gauge");
    }
}
