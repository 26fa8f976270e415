using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>A field value that a copy of its object must not share (an event's listener list): it copies itself.</summary>
public interface ICopiedWithObject
{
    object CopyForNewObject();
}

/// <summary>
/// A component that copies its <see cref="NotCopiedAttribute"/> fields itself, after the others: a copy
/// taken again from a <see cref="TemplatePool"/> can set them again in what it already holds (an outline's
/// points into its own lists) where the cloner would make new ones.
/// </summary>
public interface ICopiesOwnFields
{
    void CopyOwnFields(Component template);
}

/// <summary>Marks a component field that a copy of the object does not take over.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;

/// <summary>
/// Marks a component type whose copies a <see cref="TemplatePool"/> may take again: all it holds for one
/// life is a field its template gives (copied as a fresh copy's are) or set in Awake, OnEnable or Start,
/// which run again, so a copy taken again is what a fresh copy is.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ReusedCopyAttribute : Attribute
{
    private static readonly Dictionary<Type, bool> s_marked = new();

    internal static bool On(Type type)
    {
        lock (s_marked)
        {
            if (!s_marked.TryGetValue(type, out var marked)) s_marked[type] = marked = type.IsDefined(typeof(ReusedCopyAttribute), false);
            return marked;
        }
    }
}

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
        bool shared = TakeBookkeeping(out var map, out var pairs);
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
            if (shared) GiveBookkeepingBack(map, pairs);
        }
        return root;
    }

    // A thread's copies take the same bookkeeping again (a playfield makes hundreds); a copy
    // made while one is being made has its own.
    private static bool TakeBookkeeping(out Dictionary<EngineObject, EngineObject> map, out List<(Component From, Component To)> pairs)
    {
        bool shared = !t_busy;
        map = shared ? t_map ??= new(ReferenceEqualityComparer.Instance) : new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        pairs = shared ? t_pairs ??= new() : new List<(Component From, Component To)>();
        if (shared) t_busy = true;
        return shared;
    }

    private static void GiveBookkeepingBack(Dictionary<EngineObject, EngineObject> map, List<(Component From, Component To)> pairs)
    {
        map.Clear();
        pairs.Clear();
        t_busy = false;
    }

    /// <summary>
    /// Whether a copy of <paramref name="template"/> can be given back for another life: the template's
    /// tree and components in their places, each of a type marked <see cref="ReusedCopyAttribute"/>,
    /// nothing of it waiting to be destroyed. Components added after the copy was made come after them.
    /// </summary>
    internal static bool CanReuse(GameObject template, GameObject copy, Destroyer destroyer)
    {
        if (copy.IsDestroyed || template.IsDestroyed || destroyer.IsWaiting(copy)) return false;
        if (copy.Transform.GetType() != template.Transform.GetType()) return false;
        var from = template.m_components;
        var to = copy.m_components;
        if (to.Count < from.Count) return false;
        for (int i = 0; i < from.Count; i++)
        {
            var c = to[i];
            if (c.GetType() != from[i].GetType() || c.IsDestroyed || destroyer.IsWaiting(c)) return false;
            if (c is not Transform && !ReusedCopyAttribute.On(c.GetType())) return false;
        }
        for (int i = from.Count; i < to.Count; i++)
            if (to[i].IsDestroyed || destroyer.IsWaiting(to[i])) return false;
        var fromChildren = template.Transform.m_children;
        var toChildren = copy.Transform.m_children;
        if (fromChildren.Count != toChildren.Count) return false;
        for (int i = 0; i < fromChildren.Count; i++)
            if (!CanReuse(fromChildren[i].GameObject, toChildren[i].GameObject, destroyer)) return false;
        return true;
    }

    /// <summary>Destroys, at once, what was added to a copy after it was made (a collider, a joint), last first.</summary>
    internal static void StripAdded(GameObject template, GameObject copy)
    {
        var to = copy.m_components;
        for (int i = to.Count - 1; i >= template.m_components.Count; i--) Destroyer.DestroyNow(to[i]);
        var fromChildren = template.Transform.m_children;
        for (int i = 0; i < fromChildren.Count; i++) StripAdded(fromChildren[i].GameObject, copy.Transform.m_children[i].GameObject);
    }

    /// <summary>
    /// Sets a copy that <see cref="CanReuse"/> passed back to what a fresh copy of the template is: names,
    /// tags, layers, active flags, placements, every field as <see cref="Clone"/> copies it, the lifecycle
    /// to run again from Awake, and the creation order of a copy made now. The copy must be inactive.
    /// </summary>
    internal static void Renew(GameObject template, GameObject copy)
    {
        bool shared = TakeBookkeeping(out var map, out var pairs);
        try
        {
            RenewTree(template, copy, map, pairs);
            foreach (var (from, to) in pairs) CopyFields(from, to, map);
        }
        finally
        {
            if (shared) GiveBookkeepingBack(map, pairs);
        }
    }

    private static void RenewTree(GameObject from, GameObject to, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        to.m_serial = GameLoop.NextSerial();
        to.Name = from.Name;
        to.Tag = from.Tag;
        to.Layer = from.Layer;
        to.SetActive(from.ActiveSelf);
        map[from] = to;
        to.Transform.CopyPlacementFrom(from.Transform);
        pairs.Add((from.Transform, to.Transform));
        for (int i = 0; i < from.m_components.Count; i++)
        {
            var f = from.m_components[i];
            var t = to.m_components[i];
            t.m_awakened = false;
            t.m_started = false;
            map[f] = t;
            if (f is Transform) continue;
            pairs.Add((f, t));
        }
        var children = from.Transform.m_children;
        for (int i = 0; i < children.Count; i++) RenewTree(children[i].GameObject, to.Transform.m_children[i].GameObject, map, pairs);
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
        if (to is ICopiesOwnFields own) own.CopyOwnFields(from);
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

    /// <summary>Reads ahead what copying a component of this class reads of it (any thread: the reads are locked).</summary>
    internal static void Learn(Type type)
    {
        foreach (var field in FieldsOf(type)) PlainCopyOf(field);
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
