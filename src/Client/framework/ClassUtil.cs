using System.Reflection;

namespace Quorvel;

/// <summary>
/// The two-way registry between the server's class names ("com.quorvel.trellis.entity.Entity")
/// and the client's classes, so received JSON becomes objects of the right class. Filled on the
/// main thread at start-up, before any message arrives; only read afterwards.
/// </summary>
public static class ClassUtil
{
    private static readonly Dictionary<string, Type> m_serverNameToClass = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, string> m_classToServerName = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Type> m_listTypes = new();
    private static readonly Dictionary<string, Type>.AlternateLookup<ReadOnlySpan<char>> m_serverNameByChars =
        m_serverNameToClass.GetAlternateLookup<ReadOnlySpan<char>>();

    public static void RegisterClass(Type type, string serverClassname)
    {
        m_classToServerName[type] = serverClassname;
        m_serverNameToClass[serverClassname] = type;
    }

    public static string? GetServerClassname(Type type) => m_classToServerName.GetValueOrDefault(type);

    public static Type? GetType(string serverClassname) => m_serverNameToClass.GetValueOrDefault(serverClassname);

    /// <summary>The registered class of a name read off the wire, with the registered name itself, so reading keeps no copy.</summary>
    public static bool TryGetType(ReadOnlySpan<char> serverClassname, out string serverName, out Type type) =>
        m_serverNameByChars.TryGetValue(serverClassname, out serverName!, out type!);

    public static Type GetListType(Type innerClass) => m_listTypes.GetOrAdd(innerClass, static t => typeof(List<>).MakeGenericType(t));

    public static string? GetName(object? obj) => obj is null ? null : (obj as Type ?? obj.GetType()).FullName;

    public static string? GetSimpleClassname(object? obj)
    {
        if (obj is null) return null;
        var type = obj as Type ?? obj.GetType();
        if (!type.IsGenericType) return type.Name;
        var name = type.Name;
        int tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        return name + "<" + string.Join(",", type.GetGenericArguments().Select(a => a.Name)) + ">";
    }

    /// <summary>A class by its full name among the app's own classes and the platform's; null when none.</summary>
    public static Type? GetTypeFromName(string name)
    {
        var own = typeof(ClassUtil).Assembly.GetType(name, throwOnError: false);
        if (own is not null) return own;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var found = assembly.GetType(name, throwOnError: false);
            if (found is not null) return found;
        }
        return null;
    }

    public static bool IsSubclassOf(Type? subclass, Type? superclass) =>
        subclass is not null && superclass is not null && subclass != superclass && superclass.IsAssignableFrom(subclass);

    /// <summary>Empties both tables; for tests.</summary>
    internal static void Clear()
    {
        m_serverNameToClass.Clear();
        m_classToServerName.Clear();
    }
}

public static class TypeNameExtensions
{
    public static string? GetSimpleClassname(this Type type) => ClassUtil.GetSimpleClassname(type);
}
