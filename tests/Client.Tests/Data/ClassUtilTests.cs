/*
 * Checks the lookups between classes and their names: server names given by RegisterClass, short
 * and full names for display, and types found by full name. Registrations live in static tables
 * shared by the process, so Dispose clears them after each test.
 */
using Quorvel;

namespace Client.Tests.Data;

public sealed class ClassUtilTests : IDisposable
{
    private sealed class First : CDTOBase;

    private sealed class Second : CDTOBase;

    public void Dispose() => ClassUtil.Clear();

    [Fact]
    public void A_later_registration_replaces_only_the_entries_it_writes()
    {
        // Registering writes one entry in each direction. The second call takes over the entry
        // from name to type, but the entry from First to its name is left, so two types share one
        // server name.
        ClassUtil.RegisterClass(typeof(First), "com.quorvel.N");
        ClassUtil.RegisterClass(typeof(Second), "com.quorvel.N");
        Assert.Equal(typeof(Second), ClassUtil.GetType("com.quorvel.N"));
        Assert.Equal("com.quorvel.N", ClassUtil.GetServerClassname(typeof(First)));
        Assert.Equal("com.quorvel.N", ClassUtil.GetServerClassname(typeof(Second)));
        // Names are compared with their case, so a lower-case n finds nothing.
        Assert.Null(ClassUtil.GetType("com.quorvel.n"));
        Assert.Null(ClassUtil.GetType("com.quorvel.Unknown"));
        Assert.Null(ClassUtil.GetServerClassname(typeof(string)));
    }

    [Fact]
    public void Short_and_full_names()
    {
        // Only the outer type's arguments are written out; the inner list keeps its raw name,
        // List`1.
        Assert.Equal("Dictionary<String,List`1>", ClassUtil.GetSimpleClassname(new Dictionary<string, List<int>>()));
        Assert.Equal("KeyValuePair<Int32,String>", typeof(KeyValuePair<int, string>).GetSimpleClassname());
        // A Type passed as the object is named itself, rather than as an instance of the runtime's
        // type class.
        Assert.Equal("First", ClassUtil.GetSimpleClassname(typeof(First)));
        Assert.Equal("CEntity", ClassUtil.GetSimpleClassname(new CEntity()));
        Assert.Null(ClassUtil.GetSimpleClassname(null));
        Assert.Equal("Quorvel.CEntity", ClassUtil.GetName(new CEntity()));
        Assert.Equal("System.String", ClassUtil.GetName(typeof(string)));
        Assert.Null(ClassUtil.GetName(null));
        Assert.Equal(typeof(List<CEntity>), ClassUtil.GetListType(typeof(CEntity)));
    }

    [Fact]
    public void Classes_by_full_name_and_subclass_test()
    {
        Assert.Equal(typeof(CABEntity), ClassUtil.GetTypeFromName("Quorvel.CABEntity"));
        // The bare name is enough even for a class in another assembly than the one before.
        Assert.Equal(typeof(Uri), ClassUtil.GetTypeFromName("System.Uri"));
        Assert.Null(ClassUtil.GetTypeFromName("Quorvel.NoSuchClass"));
        Assert.True(ClassUtil.IsSubclassOf(typeof(CABEntity), typeof(CDTOBase)));
        // The test is strict: a class is not its own subclass, and null on either side gives
        // false.
        Assert.False(ClassUtil.IsSubclassOf(typeof(CEntity), typeof(CEntity)));
        Assert.False(ClassUtil.IsSubclassOf(null, typeof(CEntity)));
        Assert.False(ClassUtil.IsSubclassOf(typeof(CEntity), null));
        Assert.False(ClassUtil.IsSubclassOf(typeof(CDTOBase), typeof(CEntity)));
    }
}
