/*
 * Plays seeded games with autoplay and checks the log for the course found, so no pixels are
 * compared. Each shot is tied to a logged state change, which must keep its exact wording.
 */
namespace Window.Tests.Hud;

/// <summary>The four-seat courses played in the window against the local server's opponents, autoplayed: the screens they show.</summary>
public sealed class GroupGameWindowTests
{
    [Fact]
    public void The_one_against_three_course_shows_its_four_players_scores_after_the_first_hole()
    {
        var shot = SceneShot.Take("OneVThreeEndLevel", 600, new AppProcess.Ready("[Main] state WaitForServerMsg -> HandleEndLevel", 75), null,
            "--play", "Course.Course17", "--autoplay", "--seed", "7");
        Assert.Contains("found on Course.Course17", shot.Log);
        // Reaching HandleEndLevel is not enough: the state could still fall into Error afterwards,
        // with the course line already logged.
        Assert.DoesNotContain("state HandleEndLevel -> Error", shot.Log);
    }

    [Fact]
    public void A_2v2_match_found_shows_both_sides_in_the_lobby()
    {
        var shot = SceneShot.Take("TwoVTwoLobby", 300, new AppProcess.Ready("[Main] state ZenithConnect -> Pregame", 60), null,
            "--play", "Course.Course13", "--autoplay", "--seed", "7");
        Assert.Contains("found on Course.Course13", shot.Log);
    }
}
