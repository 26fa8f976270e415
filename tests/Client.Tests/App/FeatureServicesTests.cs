/*
 * Checks how the service container looks up, refuses, updates and releases what it is given.
 * Managers and frame steps write to one shared log, so a single comparison proves the order across
 * both.
 */
using Golf.Features;

namespace Client.Tests.App;

[Client.Tests.NoSharedStatics]
public sealed class FeatureServicesTests
{
    private interface IView;

    private sealed class Manager(string name, List<string> log) : IView
    {
        public void Destroy() => log.Add("destroy " + name);
    }

    [Fact]
    public void A_service_is_found_under_the_types_it_was_kept_by_and_a_second_maker_of_one_type_is_refused()
    {
        var services = new FeatureServices();
        var manager = services.Add(new Manager("a", []));
        // The explicit type argument matters: inferred, it would be Manager again, which is
        // refused as a duplicate.
        services.Add<IView>(manager);

        Assert.Same(manager, services.Get<Manager>());
        Assert.Same(manager, services.Get<IView>());
        Assert.Null(services.Get<string>());
        Assert.Throws<InvalidOperationException>(() => services.Add(new Manager("b", [])));
        // The refused add must leave the first manager in place.
        Assert.Same(manager, services.Get<Manager>());
    }

    [Fact]
    public void Each_frame_the_steps_run_in_order_and_the_release_lets_go_the_last_made_first_and_forgets_all()
    {
        var log = new List<string>();
        var services = new FeatureServices();
        services.Add(new Manager("store", log), m => m.Destroy());
        services.EachFrame(dt => log.Add("store " + dt));
        // Kept as IView because Manager is already taken by "store"; the release action therefore
        // receives an IView and casts.
        services.Add<IView>(new Manager("notices", log), m => ((Manager)m).Destroy());
        services.EachFrame(dt => log.Add("notices " + dt));

        services.Update(0.5f);
        services.Release();
        // Must log nothing: a step surviving the release would add "store 1".
        services.Update(1f);

        Assert.Equal(["store 0.5", "notices 0.5", "destroy notices", "destroy store"], log);
        Assert.Null(services.Get<Manager>());
        Assert.Null(services.Get<IView>());
    }
}
