/*
 * Runs the app to a screenshot and checks the picture against what the app logged. Two tests
 * render a showcase scene, read a rectangle from its log line by regex and sample pixels relative
 * to it, so the log match has to be asserted before any coordinate is parsed. The third drives a
 * real match by a click and samples a fixed pixel instead. Colours are compared by channel
 * differences and loose bounds, not exact values.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using StbImageSharp;

namespace Window.Tests.Players;

/// <summary>The player card and the level-up announcement in the real window.</summary>
public class PlayerCardWindowTests
{
    [Fact]
    public void The_card_shows_the_player_his_flag_medals_and_the_colour_of_his_ball()
    {
        var shot = SceneShot.Take("PlayerCard", 40, "--scene", "PlayerCard");
        var log = shot.Log;
        var card = Regex.Match(log, @"\[PlayerCard\] open True name 'Ann' percent '67%' ball Ball.DefaultBallOpponent medals True True True False flag True at (\d+) (\d+) (\d+) (\d+)");
        Assert.True(card.Success, log);
        int N(int g) => int.Parse(card.Groups[g].Value, CultureInfo.InvariantCulture);
        var image = shot.Image;
        // The logged y counts from the bottom of the window while image.At counts from the top, so
        // the card's top row is the height less the card's y and height: 960 - (200 + 500) = 260.
        int left = N(1), top = image.Height - (N(2) + N(4));
        // Ref takes card positions in units of a card 960 wide, measured from its top left corner;
        // on a card 480 pixels wide, x 700 lands 350 pixels from its left edge.
        float scale = N(3) / 960f;
        (int R, int G, int B) Ref(float x, float yDown) => image.At(left + (int)(x * scale), top + (int)(yDown * scale));

        // The card takes the light colour of the red ball; the flag's blue, white and red stripes; the gold solo medal.
        var back = Ref(700, 40);
        Assert.True(back.R > back.G + 60 && back.R > 200, $"card colour {back}");
        var (blue, white, red) = (Ref(360, 330), Ref(400, 330), Ref(440, 330));
        Assert.True(blue.B > blue.R + 60 && white.R > 220 && white.B > 220 && red.R > red.B + 60, $"flag {blue} {white} {red}");
        var medal = Ref(40 + 420 + 38, 430 + 120 + 60 + 8);
        Assert.True(medal.R > 200 && medal.G > 150 && medal.B < 120, $"gold medal {medal}");
    }

    [Fact]
    public void A_click_on_the_AI_opponents_row_opens_its_card_over_the_match()
    {
        if (!Xdo.Available)
        {
            Console.WriteLine("skipped: needs a display and xdotool (run under xvfb-run)");
            return;
        }
        var (log, image) = AppProcess.ClickThrough("PlayerCardInMatch", 300, "-> ChooseStartingPoint", ["--play", "Course.Course12"], (150, 105));
        Assert.Contains("[Main] state StartTurn -> ChooseStartingPoint", log);
        // The card's panel where the playfield's grass was, its name line over it.
        var back = image.At(420, 700);
        // Fails only when green leads both red and blue by more than 40.
        Assert.False(back.G > back.R + 40 && back.G > back.B + 40, $"card, not grass {back}:\n" + log);
    }

    [Fact]
    public void The_announcement_shows_the_new_level_on_its_star_and_the_mode_it_opens()
    {
        var shot = SceneShot.Take("LevelUp", 160, "--scene", "LevelUp");
        var log = shot.Log;
        var line = Regex.Match(log, @"\[LevelUp\] state (SHOW_UNLOCKED|EXIT) at (\d+) (\d+) (\d+) (\d+) unlocked 'Solo challenge unlocked!' shown True next '2'");
        Assert.True(line.Success, log);
        var image = shot.Image;
        int w = image.Width, h = image.Height;
        // Offsets are in units of a screen 1920 tall: at 960 pixels the star's sample lies 175 *
        // 0.5 = 87.5 pixels above the middle.
        float scale = h / 1920f;
        // The star, above the number at its heart; the dark backdrop in a corner; the unlocked panel.
        var star = image.At(w / 2, (int)(h / 2 - (80 + 95) * scale));
        Assert.True(star.R > 200 && star.G > 150 && star.B < 120, $"star {star}");
        var backdrop = image.At(10, 10);
        Assert.True(backdrop.R < 40 && backdrop.G < 40 && backdrop.B < 50, $"backdrop {backdrop}");
        // Group 1 is the state, so the rectangle is groups 2 to 5; this is its middle row, flipped
        // to count from the top.
        int panelY = h - int.Parse(line.Groups[3].Value, CultureInfo.InvariantCulture) - int.Parse(line.Groups[5].Value, CultureInfo.InvariantCulture) / 2;
        var panel = image.At(int.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture) + 10, panelY);
        Assert.True(panel.B > panel.R + 20, $"unlocked panel {panel}");
    }
}
