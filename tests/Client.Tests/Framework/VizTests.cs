/*
 * Covers Viz, the component on the app's root object that creates the services and hands them out
 * through static members. Waking the root fills those members and records the current thread as
 * the main one, and destroying it empties them. The tests therefore turn on order: before and
 * after waking, a second root beside the first, and a root woken on one thread but stepped on
 * another. Each RootFixture is disposed before the next is made, since the state is static. The
 * last two tests check platform names and the persistent library.
 */
using Engine;
using Quorvel;

namespace Client.Tests.Framework;

public class VizTests
{
    [Fact]
    public void The_root_creates_its_services_once_and_hands_out_its_own_components()
    {
        using var root = new RootFixture();
        Assert.True(Viz.HasInstance);
        Assert.Same(root.FSM, Viz.FSM);
        Assert.Same(root.Scenes, Viz.Scene);
        Assert.Same(root.Sound, Viz.SoundManager);
        Assert.Same(root.Root!.GetComponent<CClient>(), Viz.Trellis);
        Assert.NotNull(Viz.LocalDB);
        Assert.NotNull(Viz.Save);
        Assert.NotNull(Viz.Localise);
        Assert.NotNull(Viz.Analytics);
        Assert.NotNull(Viz.Log);
        Assert.NotNull(Viz.Native);
        Assert.Equal(PlatformType.ANDROID, Viz.Platform);
        Assert.NotNull(root.Root!.GetComponent<PersistentGameObject>());
        // Belonging to the persistent scene is what lets the root outlive a scene change.
        Assert.True(root.Root.Scene!.IsPersistent);

        // Destroyed at once and not at the end of a frame, so the static members can be checked
        // straight away.
        EngineObject.DestroyImmediate(root.Root);
        Assert.False(Viz.HasInstance);
        Assert.Null(Viz.FSM);
        Assert.Null(Viz.Localise);
    }

    [Fact]
    public void A_second_root_destroys_itself_and_leaves_the_first_ones_services()
    {
        using var root = new RootFixture();
        var localDB = Viz.LocalDB;
        var second = RootFixture.CreateRoot("Root 2");

        // Tests the object's conversion to bool, which is false once it is destroyed.
        Assert.False(second);
        Assert.Same(root.FSM, Viz.FSM);
        Assert.Same(localDB, Viz.LocalDB);
        // Teardown of the second root that is left for the next frame must not clear the first
        // one's services either.
        root.Frame();
        Assert.Same(root.FSM, Viz.FSM);
    }

    [Fact]
    public void Asking_for_the_instance_before_the_root_wakes_finds_it_and_keeps_it_across_scene_changes()
    {
        using var fixture = new RootFixture(withRoot: false);
        Viz? found;
        GameObject root;
        // While waking is held back the component exists but has not run its wake step, so no
        // instance or main thread is known yet. Asking for the instance finds it all the same.
        using (GameLoop.Require().DeferAwake())
        {
            root = RootFixture.CreateRoot("Root");
            Assert.False(Viz.HasInstance);
            Assert.False(Viz.IsOnMainThread);
            found = Viz.instance;
            Assert.NotNull(found);
            Assert.Null(Viz.FSM);   // services exist only once it has woken
            // There is one persistence component before waking and still one after, so the lookup
            // and the wake step do not each add their own.
            Assert.Single(root.GetComponents<PersistentGameObject>());
        }
        // Leaving the block above has woken the root, and it must keep the instance that was
        // already found.
        Assert.Same(found, Viz.instance);
        Assert.Same(root.GetComponent<FSM>(), Viz.FSM);
        Assert.Single(root.GetComponents<PersistentGameObject>());
    }

    [Fact]
    public void Only_the_thread_that_woke_the_root_is_the_main_thread()
    {
        // Without braces this using ends after the one statement, so the fixture without a root is
        // gone before the next is made.
        using (var noRoot = new RootFixture(withRoot: false))
            Assert.False(Viz.IsOnMainThread);

        using var root = new RootFixture();
        Assert.True(Viz.IsOnMainThread);
        Assert.False(MainOnAnotherThread());
    }

    private static bool MainOnAnotherThread()
    {
        // Starts as true so that a thread which never wrote its answer would fail the callers'
        // checks for false.
        bool onOther = true;
        var thread = new Thread(() => onOther = Viz.IsOnMainThread);
        thread.Start();
        // Join makes sure the other thread has written its answer before it is read.
        thread.Join();
        return onOther;
    }

    [Fact]
    public void A_root_woken_on_a_worker_is_handed_to_the_thread_that_steps_the_loop_from_then_on()
    {
        // A window takes the first step on a worker while its device is made, then steps on its own thread.
        RootFixture? root = null;
        bool onWorker = false;
        var worker = new Thread(() =>
        {
            // The root wakes inside this constructor, so the worker is recorded as the main
            // thread.
            root = new RootFixture();
            onWorker = Viz.IsOnMainThread;
        });
        worker.Start();
        worker.Join();
        using (root)
        {
            Assert.True(onWorker);
            Assert.False(Viz.IsOnMainThread);
            // Claims the role for the calling thread. It has to be called on the thread that will
            // step the loop.
            Viz.StepsOnThisThread();
            Assert.True(Viz.IsOnMainThread);
            Assert.False(MainOnAnotherThread());
        }
    }

    /// <summary>
    /// NONE and TOTAL name no platform. They give a readable text and do not throw, so a caller
    /// cannot count on the result being a platform name.
    /// </summary>
    [Theory]
    [InlineData(PlatformType.WEB, "web")]
    [InlineData(PlatformType.FACEBOOK, "facebook")]
    [InlineData(PlatformType.IOS, "ios")]
    [InlineData(PlatformType.ANDROID, "android")]
    [InlineData(PlatformType.DESKTOP, "desktop")]
    [InlineData(PlatformType.NONE, "Unknown PlatformType NONE")]
    [InlineData(PlatformType.TOTAL, "Unknown PlatformType TOTAL")]
    public void Platform_names(PlatformType type, string expected) => Assert.Equal(expected, type.ToLowerCaseString());

    [Fact]
    public void The_persistent_library_keeps_its_first_instance_and_says_when_none_is_loaded()
    {
        using var root = new RootFixture();
        // With no library loaded Get throws and does not return null.
        var error = Assert.Throws<InvalidOperationException>(PersistentLibrary.Get);
        Assert.Equal("Persistent Library not loaded !", error.Message);

        var first = new GameObject("lib").AddComponent<PersistentLibrary>();
        var second = new GameObject("lib 2").AddComponent<PersistentLibrary>();
        Assert.Same(first, PersistentLibrary.Get());
        // Unlike a second root, a second library stays alive; Get just goes on returning the
        // first.
        Assert.True(second);
    }
}
