using Engine;

namespace Engine.Tests.Core;

/// <summary>
/// A component class learnt ahead is added and copied without the reflection a first one of its
/// class makes: the same as a second one of a class already met.
/// </summary>
public class ComponentTypesTests
{
    private static long Bytes(Action act)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        act();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // Added to a live object (registering its steps) and copied from a template (reading its fields).
    private static (long Added, long Copied) FirstUse<T>() where T : Component, new()
    {
        var live = new GameObject(typeof(T).Name);
        var template = GameObject.CreateTemplate(typeof(T).Name);
        template.AddComponent<T>();
        return (Bytes(() => live.AddComponent<T>()), Bytes(() => EngineObject.Instantiate(template)));
    }

    [Fact]
    public void Classes_learnt_ahead_are_first_added_and_copied_as_a_class_already_met()
    {
        using var runner = new HeadlessRunner();
        // Only the namespace asked for, and only whole component classes in it.
        Assert.Equal(1, ComponentTypes.Learn(typeof(ComponentTypesTests).Assembly, ["Engine.Tests.Core.Learnt"]));

        var unlearnt = FirstUse<Unlearnt.Spinner>();
        var learnt = FirstUse<Learnt.Spinner>();
        var again = FirstUse<Learnt.Spinner>();
        // (Adding may grow the loop's lists of steps, by turns.)
        Assert.Equal(again.Copied, learnt.Copied);
        Assert.True(unlearnt.Added > learnt.Added + 100 && unlearnt.Copied > learnt.Copied + 100, $"unlearnt {unlearnt}, learnt {learnt}, again {again}");
    }
}
