using System.Text.Json.Nodes;
using Golf.Api;
using Golf.App;
using Quorvel;

namespace Client.Tests.Api;

/// <summary>The facade makes the areas the features register, on a client logged in to the fake server.</summary>
public sealed class FacadeAreasTests : ApiTestBase
{
    private Trellis? m_facade;

    private Trellis Facade(IEnumerable<Func<AreaContext, AreaConnection>> areas) => m_facade = new Trellis(() => Net.Client, areas);

    public override void Dispose()
    {
        m_facade?.Destroy();
        base.Dispose();
    }

    /// <summary>
    /// A handler is kept by event name, so an area registering a name another area took would take
    /// its messages; an area no feature registers leaves its facade property empty.
    /// </summary>
    [Fact]
    public void The_features_make_each_area_of_the_facade_once_under_names_of_its_own_and_destroying_it_lets_them_go()
    {
        var facade = Facade(AppFeatures.Areas);

        foreach (var property in typeof(Trellis).GetProperties().Where(p => p.PropertyType.IsSubclassOf(typeof(AreaConnection))))
            Assert.True(property.GetValue(facade) is not null, "Trellis." + property.Name + " is made by no feature");
        var shared = facade.Areas.SelectMany(a => a.Events.Select(e => (Area: a.GetType().Name, Event: e)))
            .GroupBy(p => p.Event).Where(g => g.Count() > 1).Select(g => g.Key + " (" + string.Join(", ", g.Select(p => p.Area)) + ")");
        Assert.Empty(shared);

        var events = facade.Areas.SelectMany(a => a.Events).ToList();
        Assert.All(events, e => Assert.True(Net.Client.HasCallback(e), e));
        facade.Destroy();
        m_facade = null;
        Assert.All(events, e => Assert.False(Net.Client.HasCallback(e), e));
        Assert.Empty(facade.Areas);
        Assert.Null(facade.Tournament);
    }

    [Fact]
    public void A_push_reaches_the_registered_area_only_in_the_shape_its_handler_takes()
    {
        var facade = Facade(AppFeatures.Areas);
        var counts = new List<int>();
        facade.Tournament!.SignalOnQueueUpdate += counts.Add;

        Push(EV + "tournament.notify.NotifyTournamentQueueUpdate", JsonValue.Create(5));
        Push(EV + "tournament.notify.NotifyTournamentQueueUpdate", JsonValue.Create("five"));
        Push(EV + "tournament.notify.NotifyTournamentQueueUpdate", JsonValue.Create(7), success: false);

        Assert.Equal([5], counts);
    }

    /// <summary>Two features naming one area, or an area made before one it follows, stop the facade at start.</summary>
    [Theory]
    [InlineData("twice", "BallTrellisConnection is registered twice")]
    [InlineData("out of order", "TournamentTrellisConnection must be registered before the area that needs it")]
    public void A_feature_list_that_cannot_make_its_areas_fails_at_start(string fault, string message)
    {
        Func<AreaContext, AreaConnection>[] areas = fault == "twice"
            ? [c => new BallTrellisConnection(c.Client, c.Host), c => new BallTrellisConnection(c.Client, c.Host)]
            : [c => new SpectateTrellisConnection(c.Client, c.Area<TournamentTrellisConnection>(), c.Area<GameTrellisConnection>(), c.Host)];
        try
        {
            var error = Assert.Throws<InvalidOperationException>(() => Facade(areas));
            Assert.Equal(message, error.Message);
        }
        finally
        {
            CError.CustomErrorParser = null;
        }
    }
}
