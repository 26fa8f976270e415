namespace Window.Tests.Aim;

/// <summary>The drag-to-shoot help on the match screen, in the real window (--scene HowToShot).</summary>
public class HowToShotWindowTests
{
    [Fact]
    public void The_hand_drags_from_the_ball_with_the_shot_s_arrow_and_holds_the_shot_input()
    {
        var shot = SceneShot.Take("HowToShot", 95, "--scene", "HowToShot");
        Assert.Contains("[HowToShot] variant 4 running True shot input False", shot.Log);
        // The skin-coloured finger stands out on the green course.
        int skin = shot.Count(0, 0, 539, 959, c => c.R > 220 && c.G > 200 && c.B > 170 && c.B < 225 && c.R > c.B + 15);
        Assert.True(skin > 40, $"finger pixels {skin}");
    }
}
