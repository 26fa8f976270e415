namespace Window.Tests.Hud;

/// <summary>A friend challenge whose players chose three boosters each (--scene MatchBoosters): the title beside them in the real window.</summary>
public class MatchBoostersWindowTests
{
    [Fact]
    public void The_title_stands_right_of_a_row_of_three_boosters()
    {
        var shot = SceneShot.Take("MatchBoosters", 30, "--scene", "MatchBoosters");
        Assert.Contains("[Match] title 'FRIEND CHALLENGE' from 910", shot.Log);
        Assert.DoesNotContain("Exception", shot.Log);
        // The title's yellow: none over the second row's third booster (its tile 415..447 from the left, the text
        // ran over it), some right of it. Rows of the bar only, above the hole marks.
        static bool Yellow((int R, int G, int B) p) => p.R > 200 && p.G > 150 && p.B < 110;
        int over = 0, beside = 0;
        for (int y = 90; y <= 114; y++)
        {
            for (int x = 400; x <= 452; x++) if (Yellow(shot.Top(x, y))) over++;
            for (int x = 456; x <= 530; x++) if (Yellow(shot.Top(x, y))) beside++;
        }
        Assert.True(over < 10, $"{over} yellow pixels over the third booster");
        Assert.True(beside > 40, $"{beside} yellow pixels of the title beside it");
    }
}
