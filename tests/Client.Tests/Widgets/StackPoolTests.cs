/*
 * Exercises StackPool through its whole life: filling on wake or by hand, handing copies out,
 * taking them back, clearing and being destroyed with its owner. Each test builds its own
 * WidgetFixture first, because the game objects and the GameLoop.Require() call depend on it.
 * MakePool covers the usual case of a pool configured before it wakes, while the last two tests
 * build theirs by hand to reach other wake-up states.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Widgets;

public sealed class StackPoolTests
{
    /// <summary>
    /// The settings are assigned inside the DeferAwake scope, so the pool wakes at the end of the
    /// block with its template, amount and growth flag in place. Without the scope it would wake on
    /// AddComponent and fill itself with no template.
    /// </summary>
    private static StackPool MakePool(WidgetFixture f, bool growth, int amount = 20)
    {
        var go = new GameObject("Pool");
        StackPool pool;
        using (GameLoop.Require().DeferAwake())
        {
            pool = go.AddComponent<StackPool>();
            pool.PooledObject = WidgetFixture.Template<RectMask2D>("Item", new Vector2(10, 10));
            pool.PooledAmount = amount;
            pool.AllowGrowth = growth;
        }
        return pool;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hands_out_in_reverse_order_then_grows_or_gives_null(bool growth)
    {
        using var f = new WidgetFixture();
        var pool = MakePool(f, growth);
        Assert.True(pool.IsInited);
        var made = new List<GameObject>();
        for (int i = 0; i < 20; i++) made.Add(pool.Pop()!);
        Assert.All(made, go => Assert.False(go.ActiveSelf));
        Assert.Equal(20, made.Distinct().Count());

        var extra = pool.Pop();
        if (!growth) { Assert.Null(extra); return; }
        Assert.NotNull(extra);
        Assert.DoesNotContain(extra, made);
        Assert.Equal(0, pool.Count);   // a grown copy enters the pool only when pushed back

        // The extra copy goes back last and so lies on top: 20 + 1 gives 21, and the next two pops
        // return extra, then made[^1].
        foreach (var go in made) pool.Push(go);
        pool.Push(extra);
        Assert.Equal(21, pool.Count);
        Assert.Same(extra, pool.Pop());
        Assert.Same(made[^1], pool.Pop());
    }

    [Fact]
    public void Clear_destroys_only_pooled_copies_and_pop_gives_null_until_init()
    {
        using var f = new WidgetFixture();
        var pool = MakePool(f, growth: true, amount: 3);
        var out1 = pool.Pop()!;
        var inPool = pool.Pop()!;
        pool.Push(inPool);
        pool.Clear();
        f.Frame();
        Assert.False(pool.IsInited);
        Assert.True(inPool.IsDestroyed);
        Assert.False(out1.IsDestroyed);
        Assert.Null(pool.Pop());
        pool.Push(out1);   // ignored before Init
        Assert.Equal(0, pool.Count);

        pool.Init();
        Assert.Equal(3, pool.Count);
        Assert.NotSame(out1, pool.Pop());
    }

    [Fact]
    public void Pool_without_template_gives_null()
    {
        using var f = new WidgetFixture();
        // No DeferAwake here, so the pool wakes inside AddComponent and counts as initialised
        // although it has nothing to copy.
        var pool = new GameObject("Pool").AddComponent<StackPool>();
        Assert.True(pool.IsInited);
        Assert.Null(pool.Pop());
    }

    [Fact]
    public void A_pool_that_never_woke_takes_its_copies_with_it()
    {
        using var f = new WidgetFixture();
        // A pool filled by hand inside a popup never shown: no Awake, so no OnDestroy either.
        var popup = new GameObject("Popup");
        // The parent is inactive before the pool is attached, which keeps the pool from waking, so
        // Init has to be called by hand.
        popup.SetActive(false);
        var go = new GameObject("Pool");
        go.Transform.SetParent(popup.Transform, false);
        StackPool pool;
        using (GameLoop.Require().DeferAwake())
        {
            pool = go.AddComponent<StackPool>();
            pool.InitOnAwake = false;
            pool.PooledObject = WidgetFixture.Template<RectMask2D>("Item", new Vector2(10, 10));
            pool.PooledAmount = 3;
        }
        pool.Init();
        var copies = new List<GameObject> { pool.Pop()!, pool.Pop()! };
        foreach (var copy in copies) pool.Push(copy);

        EngineObject.Destroy(popup);
        f.Frame();
        Assert.All(copies, copy => Assert.True(copy.IsDestroyed));
    }
}
