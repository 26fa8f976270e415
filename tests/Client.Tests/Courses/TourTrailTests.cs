using Engine;
using Golf.Features.Lobby;
using Quorvel;

namespace Client.Tests.Courses;

/// <summary>The trail of dots from a tour's foot down to the next tour: whole dots, only where no row stands over it.</summary>
public sealed class TourTrailTests : IDisposable
{
    private readonly CourseFixture m_app = new(3);

    public void Dispose() => m_app.Dispose();

    [Theory]
    // Few rows leave the page's lower part free: the trail shows all its dots there.
    [InlineData(2, 1000f, TourDisplayer.M_TRAIL_DOTS)]
    [InlineData(3, 920f, 8)]
    // Rows fitted down to the room kept under them: its one dot.
    [InlineData(7, 920f, 1)]
    public void The_trail_shows_the_whole_dots_that_fit_under_the_last_row(int ranks, float page, int dots)
    {
        var tour = m_app.LongTour(ranks, page);

        var trail = tour.LineGO!.GetComponent<Image>()!;
        Assert.True(tour.LineGO.ActiveSelf);
        Assert.Equal(dots / (float)TourDisplayer.M_TRAIL_DOTS, trail.FillAmount, 3);
        // The shown part, from the page's foot, ends below the last row.
        var foot = trail.RectTransform.WorldRect;
        var last = ((RectTransform)tour.GetLeagueByKey("Rank.Long" + (ranks - 1))!.Transform).WorldRect;
        float scale = foot.Height / TourDisplayer.M_TRAIL_H;
        float shownTop = foot.YMin + dots * TourDisplayer.M_TRAIL_PITCH * scale;
        Assert.True(last.YMin >= shownTop, $"last row {last}, trail shown up to {shownTop}");
    }
}
