using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Quorvel;

/// <summary>
/// The serializer builds a type's contract (its members, found by reflection, and their accessors)
/// the first time it reads or writes one, which takes far longer than the reading: the login's
/// replies waited on it. Built ahead on a worker, the reads find them ready.
/// </summary>
public static class WireContracts
{
    /// <summary>Builds on a worker the contracts of the types and of the types their members hold.</summary>
    public static void PrepareAhead(JsonSerializerOptions options, params Type[] roots) =>
        ThreadPool.QueueUserWorkItem(static work =>
        {
            // A failure is met again, and reported, where the message is read.
            try { Prepare(work.options, work.roots); }
            catch (Exception) { }
        }, (options, roots), preferLocal: false);

    /// <summary>Builds the contracts now; returns the types it built them for.</summary>
    public static IReadOnlyCollection<Type> Prepare(JsonSerializerOptions options, IEnumerable<Type> roots)
    {
        // Settings still open to change cache nothing: each contract asked for would be built,
        // handed out and dropped, and the first read would build it again. The first read would
        // close them anyway.
        if (!options.IsReadOnly) options.MakeReadOnly(populateMissingResolver: true);
        var seen = new HashSet<Type>();
        // In the order given (the order the messages come in), each with what it holds first.
        var todo = new Stack<Type>(roots.Reverse());
        while (todo.TryPop(out var type))
        {
            // Open members (declared object or an interface) are typed by the message: nothing to build ahead.
            if (type == typeof(object) || type.IsInterface || type.IsPrimitive || type == typeof(string) || !seen.Add(type)) continue;
            JsonTypeInfo info;
            try
            {
                info = options.GetTypeInfo(type);
            }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
            {
                continue;
            }
            foreach (var member in info.Properties) todo.Push(member.PropertyType);
            if (info.ElementType is { } element) todo.Push(element);
            if (info.KeyType is { } key) todo.Push(key);
        }
        return seen;
    }
}
