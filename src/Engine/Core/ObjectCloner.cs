using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>A field value that a copy of its object must not share (an event's listener list): it copies itself.</summary>
public interface ICopiedWithObject
{
    object CopyForNewObject();
}

/// <summary>Marks a component field that a copy of the object does not take over.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;

/// <summary>
/// Copies an object tree with its components. Field values are copied; references to objects and
/// components inside the copied tree point at their copies; lists and arrays are copied, values that
/// implement <see cref="ICopiedWithObject"/> copy themselves, other reference values are shared.
/// C# events are not copied. The copies wake together once wired.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();
    private static readonly Dictionary<FieldInfo, PlainCopy> s_plain = new();

    internal static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        if (original.IsDestroyed) throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        var loop = GameLoop.Require();
        // A thread's copies take the same bookkeeping again (a playfield makes hundreds); a copy
        // made while one is being made has its own.
        bool shared = !t_busy;
        var map = shared ? t_map ??= new(ReferenceEqualityComparer.Instance) : new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = shared ? t_pairs ??= new() : new List<(Component From, Component To)>();
        if (shared) t_busy = true;
        GameObject root;
        try
        {
            using (loop.DeferAwake())
            {
                root = CopyTree(original, map, pairs);
                foreach (var (from, to) in pairs) CopyFields(from, to, map);
                if (parent is not null) root.Transform.SetParent(parent, worldPositionStays);
            }
        }
        finally
        {
            if (shared)
            {
                map.Clear();
                pairs.Clear();
                t_busy = false;
            }
        }
        return root;
    }

    [ThreadStatic] private static Dictionary<EngineObject, EngineObject>? t_map;
    [ThreadStatic] private static List<(Component From, Component To)>? t_pairs;
    [ThreadStatic] private static bool t_busy;

    /// <summary>The copy's component that stands where <paramref name="original"/> stands on the copied root.</summary>
    internal static Component FindCopy(Component original, GameObject copyRoot) =>
        copyRoot.m_components[original.GameObject.m_components.IndexOf(original)];

    private static GameObject CopyTree(GameObject from, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var to = new GameObject(from.Name) { Tag = from.Tag, Layer = from.Layer };
        map[from] = to;
        if (from.Transform.GetType() != typeof(Transform)) to.AddComponent(from.Transform.GetType());
        to.Transform.CopyPlacementFrom(from.Transform);
        map[from.Transform] = to.Transform;
        pairs.Add((from.Transform, to.Transform));
        if (!from.ActiveSelf) to.SetActive(false);

        foreach (var c in from.m_components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var copy = to.AddComponent(c.GetType());
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in from.Transform.m_children)
        {
            var childCopy = CopyTree(child.GameObject, map, pairs);
            childCopy.Transform.SetParent(to.Transform, worldPositionStays: false);
        }
        return to;
    }

    private static void CopyFields(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(from.GetType()))
        {
            if (PlainCopyOf(field) is { } plain) plain.Copy(from, to);
            else field.SetValue(to, Remap(field.GetValue(from), map));
        }
        to.Enabled = from.Enabled;
    }

    /// <summary>
    /// A plain value's copy (a number, a vector, a colour): read and written in place, without the
    /// box a reflected read makes of it. A playfield copies thousands of them each hole.
    /// </summary>
    private abstract class PlainCopy
    {
        public abstract void Copy(Component from, Component to);
    }

    private sealed class PlainCopy<T>(FieldInfo field) : PlainCopy
    {
        private readonly FieldInfo[] m_field = [field];

        public override void Copy(Component from, Component to)
        {
            var source = TypedReference.MakeTypedReference(from, m_field);
            var target = TypedReference.MakeTypedReference(to, m_field);
            __refvalue(target, T) = __refvalue(source, T);
        }
    }

    // A value that copies itself goes through Remap like a reference.
    private static PlainCopy? PlainCopyOf(FieldInfo field)
    {
        var type = field.FieldType;
        if (!type.IsValueType || typeof(ICopiedWithObject).IsAssignableFrom(type)) return null;
        lock (s_plain)
        {
            if (!s_plain.TryGetValue(field, out var copy))
                s_plain[field] = copy = (PlainCopy)Activator.CreateInstance(typeof(PlainCopy<>).MakeGenericType(type), field)!;
            return copy;
        }
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var copy) ? copy : eo;
            case string: return value;
            case ICopiedWithObject own: return own.CopyForNewObject();
            case Array array:
            {
                var copyArray = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copyArray.Length; i++) copyArray.SetValue(Remap(array.GetValue(i), map), i);
                return copyArray;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copyList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copyList.Add(Remap(item, map));
                return copyList;
            }
            default: return value;
        }
    }

    /// <summary>Instance fields a copy takes over: those of the component's own classes, not the engine's bases.</summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(Transform); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly && f.FieldType.IsValueType) { list.Add(f); continue; }
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                    if (f.IsDefined(typeof(NotCopiedAttribute))) continue;
                    list.Add(f);
                }
            cached = list.ToArray();
            s_fields[type] = cached;
            return cached;
        }
    }
}
