namespace Window.Tests.Cards;

/// <summary>The card event's popup, rewards panel and notices in the real window over a hand-written record.</summary>
public class CardEventWindowTests
{
    private static (int R, int G, int B) At(StbImageSharp.ImageResult image, float fx, float fy)
    {
        int x = (int)(fx * image.Width), y = (int)(fy * image.Height);
        var i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    [Fact]
    public void The_popup_opens_on_a_family_page_in_its_colour_with_its_stickers()
    {
        var shot = SceneShot.Take("CardEvent", 110, "--scene", "CardEvent");
        Assert.Contains("[CardEvent] page 5 family DUNES 58% stickers 21/30,4/10,1/5 locked True total 23% ends 'Ends in 3d 05h 00m'", shot.Log);
        // The Dunes page's gold background beside the stickers.
        var page = At(shot.Image, 0.08f, 0.66f);
        Assert.True(page.R > 200 && page.G > 150 && page.B < 120, $"page {page}");
    }

    [Fact]
    public void The_rewards_panel_holds_the_prizes_cards_until_the_close()
    {
        var shot = SceneShot.Take("CardEventRewards", 110, "--scene", "CardEventRewards");
        Assert.Contains("[CardEvent] rewards 'Family completed!' cards True '3'", shot.Log);
        // The family's face in its colour above the rewards.
        var face = At(shot.Image, 0.428f, 0.345f);
        Assert.True(face.R > 200 && face.G > 150 && face.B < 120, $"face {face}");
    }

    [Fact]
    public void The_stickers_doubled_notice_shows_first()
    {
        var shot = SceneShot.Take("CardEventNotices", 110, "--scene", "CardEventNotices");
        Assert.DoesNotContain("exception", shot.Log, StringComparison.OrdinalIgnoreCase);
        // The notice's yellow OK button.
        var ok = At(shot.Image, 0.5f, 0.5f + 220f / 1920f);
        Assert.True(ok.R > 200 && ok.G > 150 && ok.B < 120, $"ok {ok}");
    }
}
