using System.Runtime.CompilerServices;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>The pictures' scratch arrays: taken again while kept, gone once let go.</summary>
public class ScratchPoolTests
{
    // Pools of element types of their own: the painters of other tests share the float and byte ones.
    private struct Kept;
    private struct Dropped;
    private struct Bounded;
    private struct Refilled;

    [Theory]
    [InlineData(0, 16)]
    [InlineData(17, 32)]
    [InlineData(1_000_000, 1_048_576)]
    public void A_rented_array_is_a_power_of_two_long_and_taken_again_for_any_length_it_holds(int asked, int length)
    {
        var array = ScratchPool<Kept>.Rent(asked);
        Assert.Equal(length, array.Length);
        ScratchPool<Kept>.Return(array);
        Assert.Same(array, ScratchPool<Kept>.Rent(length / 2 + 1));
        Assert.NotSame(array, ScratchPool<Kept>.Rent(length + 1));
        ScratchPool<Kept>.Release();
    }

    [Fact]
    public void Released_arrays_are_collected_and_the_next_rent_makes_its_own()
    {
        var kept = RentAndReturn();
        GC.Collect();
        Assert.True(kept.IsAlive);      // kept for the next picture until let go
        ScratchPool<Dropped>.Release();
        GC.Collect();
        Assert.False(kept.IsAlive);
        Assert.Equal(0, ScratchPool<Dropped>.Kept);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference RentAndReturn()
    {
        var array = ScratchPool<Dropped>.Rent(1 << 20);
        ScratchPool<Dropped>.Return(array);
        return new WeakReference(array);
    }

    [Fact]
    public void Only_the_largest_few_are_kept()
    {
        for (int i = 1; i <= 12; i++) ScratchPool<Bounded>.Return(new Bounded[i * 100]);
        Assert.Equal(8, ScratchPool<Bounded>.Kept);
        // The four smallest went: the smallest kept holds 500.
        Assert.Equal(500, ScratchPool<Bounded>.Rent(1).Length);
        ScratchPool<Bounded>.Release();
    }

    [Fact]
    public void What_a_release_let_go_is_made_again_ahead_no_longer_than_asked_and_then_rented_without_bytes()
    {
        ScratchPool<Refilled>.Return(ScratchPool<Refilled>.Rent(3_000));
        ScratchPool<Refilled>.Return(ScratchPool<Refilled>.Rent(100_000));
        // A larger screen's array comes back as long as the screen that paints next needs.
        ScratchPool<Refilled>.Return(ScratchPool<Refilled>.Rent(1_000_000));
        ScratchPool<Refilled>.Release();
        Assert.Equal(0, ScratchPool<Refilled>.Kept);

        ScratchPool<Refilled>.Refill(131_072);
        Assert.Equal(3, ScratchPool<Refilled>.Kept);
        Assert.Equal((4_096L + 2 * 131_072) * Unsafe.SizeOf<Refilled>(), ScratchPool<Refilled>.KeptBytes);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var large = ScratchPool<Refilled>.Rent(70_000);
        var small = ScratchPool<Refilled>.Rent(4_000);
        var second = ScratchPool<Refilled>.Rent(131_072);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((131_072, 4_096, 131_072), (large.Length, small.Length, second.Length));

        // Made again once: a second refill has nothing to make.
        ScratchPool<Refilled>.Refill(131_072);
        Assert.Equal(0, ScratchPool<Refilled>.Kept);
    }

    private struct AtLeast;

    [Fact]
    public void A_refill_makes_as_many_of_the_largest_as_a_screen_paints_at_once_whatever_was_let_go()
    {
        // One long array let go, and a short one: the next screen paints two long canvases at once.
        var (longer, shorter) = (ScratchPool<AtLeast>.Rent(300_000), ScratchPool<AtLeast>.Rent(60_000));
        ScratchPool<AtLeast>.Return(longer);
        ScratchPool<AtLeast>.Return(shorter);
        ScratchPool<AtLeast>.Release();
        ScratchPool<AtLeast>.Refill(131_072, atLeast: 2);
        Assert.Equal(3, ScratchPool<AtLeast>.Kept);
        Assert.Equal((65_536L + 2 * 131_072) * Unsafe.SizeOf<AtLeast>(), ScratchPool<AtLeast>.KeptBytes);

        // Those kept count: refilled again without a release, nothing more is made.
        ScratchPool<AtLeast>.Refill(131_072, atLeast: 2);
        Assert.Equal(3, ScratchPool<AtLeast>.Kept);
        ScratchPool<AtLeast>.Release();
    }
}
