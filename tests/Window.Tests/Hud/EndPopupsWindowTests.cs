using StbImageSharp;

namespace Window.Tests.Hud;

/// <summary>The end popups in their test scene, in the real window: a won match, a lost one, one against three's level, the reward widgets.</summary>
public class EndPopupsWindowTests
{
    private static (AppProcess.Result Result, ImageResult Image) Run(int frames, string name)
    {
        var shot = SceneShot.Take(name, frames, "--scene", "EndPopups");
        return (shot.Result, shot.Image);
    }

    private static (int R, int G, int B) At(ImageResult image, float x, float y)
    {
        int px = (int)(x * image.Width), py = (int)(y * image.Height);
        int i = (py * image.Width + px) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static bool IsYellow((int R, int G, int B) c) => c.R > 180 && c.G > 130 && c.B < 110;

    private static bool AnyYellowOnRow(ImageResult image, float y, float from, float to)
    {
        for (float x = from; x < to; x += 0.005f)
            if (IsYellow(At(image, x, y))) return true;
        return false;
    }

    [Fact]
    public void A_won_match_shows_victory_confetti_coins_and_experience()
    {
        var (result, image) = Run(170, "EndPopupWon");
        Assert.Contains("[EndPopups] popup CLEAN status 'VICTORY!' gold '+150' xp '+120' confetti True", result.Stdout + result.Stderr);
        // The status line in yellow over the dark panel, the coin beside the gold line.
        Assert.True(AnyYellowOnRow(image, 0.29f, 0.3f, 0.7f), "no yellow status line");
        Assert.True(IsYellow(At(image, 0.36f, 0.6125f)), $"coin {At(image, 0.36f, 0.6125f)}");
        // Below the reward lines' plate, above the foot.
        var panel = At(image, 0.5f, 0.72f);
        Assert.True(panel.B > panel.R && panel.B < 140, $"panel {panel}");
    }

    [Fact]
    public void A_lost_match_against_the_robot_shows_defeat_without_coins()
    {
        var (result, image) = Run(320, "EndPopupLost");
        Assert.Contains("[EndPopups] popup CLEAN status 'DEFEAT' gold '' xp '+25' confetti False", result.Stdout + result.Stderr);
        Assert.True(AnyYellowOnRow(image, 0.29f, 0.3f, 0.7f), "no status line");
        Assert.False(IsYellow(At(image, 0.36f, 0.6125f)), "a coin shows");
        // The lone XP line sits in the band under the cards, not at the foot of a hole.
        Assert.True(image.Count(60, 590, 330, 630, p => p.B > 200 && p.R < 180) > 40, "no xp line under the cards");
        // Once the sequence is done, the foot of the panel says that a tap continues, right under the XP line:
        // the panel is as tall as what it shows, with the course below it.
        Assert.True(image.Count(190, 640, 350, 668, p => p.R > 170 && p.G > 170 && p.B > 170) > 150, "no tap-to-continue line");
        var below = At(image, 0.5f, 0.76f);
        Assert.True(below.G > below.R + 30, $"under the panel {below}");
        // The robot's shield sits under its ear, which stays in view.
        Assert.True(image.Count(196, 388, 202, 404, p => p.R is > 55 and < 95 && p.B is > 85 and < 115) > 20, "the robot's ear");
    }

    [Fact]
    public void One_against_three_shows_the_level_s_scores_best_first()
    {
        var (result, image) = Run(420, "EndLevel4Players");
        Assert.Contains("[EndPopups] one against three: Sam 5, Alex 4, Kim 3, Robin 2", result.Stdout + result.Stderr);
        // Four red rows one under the other inside the panel.
        foreach (float y in new[] { 0.36f, 0.43f, 0.50f, 0.57f })
        {
            var row = At(image, 0.5f, y);
            Assert.True(row.R > 180 && row.G < 130, $"row at {y}: {row}");
        }
    }

    [Fact]
    public void The_reward_widgets_collect_a_prize_and_list_the_places_and_last_results()
    {
        var (result, image) = Run(560, "RewardWidgets");
        var log = result.Stdout + result.Stderr;
        Assert.Contains("[EndPopups] rewards: prize '150', 1 gain rows, first '#1' cards 'x2', markers 3", log);
        Assert.Contains("[EndPopups] prize collected", log);
        // Green, red, green markers of the last results.
        var win = At(image, 0.39f, 0.692f);
        var loss = At(image, 0.457f, 0.692f);
        Assert.True(win.G > win.R + 60, $"win {win}");
        Assert.True(loss.R > loss.G + 60, $"loss {loss}");
    }

    [Fact]
    public void The_end_of_a_solo_game_shows_its_total_and_the_best_score_banner()
    {
        var (result, image) = Run(700, "EndSolo");
        Assert.Contains("[EndPopups] solo total '7.250' banner 'Solo best score'", result.Stdout + result.Stderr);
        // The banner's amber band low on the panel.
        Assert.True(AnyYellowOnRow(image, 0.6f, 0.3f, 0.7f) || AnyYellowOnRow(image, 0.62f, 0.3f, 0.7f), "no banner");
    }
}
