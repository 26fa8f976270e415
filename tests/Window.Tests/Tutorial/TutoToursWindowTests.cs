namespace Window.Tests.Tutorial;

/// <summary>
/// The coach's tours in the real window (540×960) over a fixture player: the boosters tour pointing at
/// the booster block and the avatar tour's two buttons (--scene TutoTours), the course-choice tour's
/// later roads (--scene TutoCoursesTour) and the home tour (--scene TutoHomeTour).
/// </summary>
public class TutoToursWindowTests
{
    private static bool Shirt((int R, int G, int B) p) => p.R > 180 && p.G is > 50 and < 120 && p.B is > 30 and < 90;

    private static bool Paper((int R, int G, int B) p) => p.R > 235 && p.G > 235 && p.B > 240;

    private static bool Accent((int R, int G, int B) p) => p.R > 230 && p.G is > 170 and < 215 && p.B < 80;

    private static bool Dark((int R, int G, int B) p) => p.R < 80 && p.G < 80 && p.B < 80;

    /// <summary>The coach standing under the bubble, and the bubble with its text.</summary>
    private static void CoachAndBubble(SceneShot shot, int coachLeft, int coachRight, int bubbleTop)
    {
        Assert.True(shot.Image.Count(coachLeft, bubbleTop + 220, coachRight, bubbleTop + 300, Shirt) > 1500, "the coach's shirt");
        Assert.True(shot.Image.Count(60, bubbleTop + 20, 440, bubbleTop + 130, Paper) > 20000, "the bubble");
        Assert.True(shot.Image.Count(60, bubbleTop + 30, 440, bubbleTop + 100, Dark) > 300, "the bubble's text");
    }

    [Fact]
    public void The_boosters_tour_points_at_the_booster_block_and_the_avatar_tour_offers_its_two_buttons()
    {
        var shot = SceneShot.Take("TutoTours_Boosters", 150, "--scene", "TutoTours");
        Assert.Contains("[TutoTours] boosters SHOW_BOOSTERS blocked False coach True bubble True", shot.Log);
        CoachAndBubble(shot, 280, 360, 400);
        // The pointer's red tip on the booster block, left of the coach.
        Assert.True(shot.Image.Count(110, 670, 160, 710, p => p.R > 180 && p.G < 110 && p.B < 110) > 20, "the pointer's tip");

        shot = SceneShot.Take("TutoTours_Avatar", 380, "--scene", "TutoTours");
        Assert.Contains("[TutoTours] avatar DESCRIPTION_TUTORIAL blocked True coach True bubble True", shot.Log);
        CoachAndBubble(shot, 280, 360, 400);
        // The filled main button and the outlined "later" one, under the coach.
        Assert.True(shot.Image.Count(75, 852, 255, 907, Accent) > 4000, "the change-now button");
        Assert.True(shot.Image.Count(280, 846, 470, 913, Paper) > 600, "the later button's outline");
    }

    [Fact]
    public void The_course_choice_tour_after_a_first_win_wishes_good_luck_over_the_lifted_play_button()
    {
        var shot = SceneShot.Take("TutoCoursesTour_GoodLuck", 330, "--scene", "TutoCoursesTour");
        Assert.Contains("[TutoTours] first win GOOD_LUCK blocked False coach True bubble True 'Good luck!'", shot.Log);
        CoachAndBubble(shot, 330, 410, 400);
        // The play button in front of the dimmer: its bright green.
        Assert.True(shot.Image.Count(100, 765, 440, 835, p => p.G > 170 && p.R < 130 && p.B < 110) > 10000, "the lifted play button");
    }

    [Fact]
    public void The_home_tour_points_at_the_lifted_performances_button()
    {
        var shot = SceneShot.Take("TutoHomeTour_Upgrade", 200, "--scene", "TutoHomeTour");
        Assert.Contains("[TutoTours] home upgradable UPGRADE_AVAILABLE blocked False coach True bubble True", shot.Log);
        CoachAndBubble(shot, 335, 405, 450);
        // The performances button in front of the dimmer, lighter than its dimmed neighbours.
        var lifted = shot.Top(166, 760);
        var dimmed = shot.Top(372, 760);
        Assert.True(lifted.R + lifted.G + lifted.B > dimmed.R + dimmed.G + dimmed.B + 60, $"lifted {lifted} dimmed {dimmed}");
    }
}
