using Golf.Wire;
using Quorvel;
using Xunit;

namespace Client.Tests.Ranked;

/// <summary>The shipped ladder: every rank's course exists, the numbers the other rules name are on it, and the top ranks have tours of their own.</summary>
public sealed class RankCatalogTests
{
    [Fact]
    public void The_shipped_ladder_holds_the_numbers_its_rules_name_on_known_courses()
    {
        var loader = new GameDataLoader();
        loader.Load();
        var records = loader.Data.Values.SelectMany(d => d.Records).ToList();
        var courses = records.OfType<Course>().ToDictionary(c => c.Key!);
        var ranks = records.OfType<Rank>().OrderBy(r => r.Id).ToList();

        foreach (var rank in ranks) Assert.True(rank.CourseKey is not null && courses.ContainsKey(rank.CourseKey), rank.Key + " names no course");
        Assert.Equal(ranks.Count, ranks.Select(r => r.Id).Distinct().Count());
        Assert.Equal(Enumerable.Range(1, 20).Reverse(), ranks.Take(20).Select(r => r.DisplayNum));
        foreach (int named in new[] { 18, 16, 17, 14, 7, 10, 4, 15, 3 }) Assert.Contains(ranks, r => r.DisplayNum == named);
        foreach (var rank in ranks)
        {
            Assert.InRange(rank.NumNotches, 3, 5);
            Assert.Equal(rank.DisplayNum <= 14, rank.CanLoseNotches && rank.NumDefeatsToLoseNotch == 2);
            if (rank.SeasonNextRankKey is { } next) Assert.Contains(ranks, r => r.Key == next);
        }
        Assert.True(ranks.Zip(ranks.Skip(1)).All(p => p.First.JackpotPrimary < p.Second.JackpotPrimary), "the jackpots rise with the ladder");

        // The bottom tour is the first course; the preselection and the Zenith rank each have a tour of their own.
        Assert.Equal(Course.TOP_TOUR_KEY, ranks[0].CourseKey);
        var preselection = ranks[^2];
        var zenith = ranks[^1];
        Assert.NotEqual(preselection.CourseKey, zenith.CourseKey);
        Assert.Single(ranks, r => r.CourseKey == preselection.CourseKey);
        Assert.Single(ranks, r => r.CourseKey == zenith.CourseKey);
        Assert.True(zenith.DisplayNum < preselection.DisplayNum && preselection.DisplayNum < 1);
    }
}
