using Quorvel;

namespace Golf.Wire;

/// <summary>
/// The lists that a message declares as lists of any objects: for the server they hold the marker
/// "java.util.ArrayList" and then the values (written as the wrapped array the server reads as a
/// typed collection); inside the client they hold the values themselves.
/// </summary>
public static class MixedList
{
    public const string ARRAY_LIST = "java.util.ArrayList";

    /// <summary>Empties the list (made when missing) and fills it by the rule above.</summary>
    public static List<object> Fill<T>(List<object>? list, IEnumerable<T> values, bool isForSimulation)
    {
        list ??= [];
        list.Clear();
        if (isForSimulation)
        {
            foreach (var v in values) list.Add(v!);
            return list;
        }
        list.Add(ARRAY_LIST);
        list.Add(values.ToList());
        return list;
    }

    /// <summary>Empties the list and fills it in the server's form around <paramref name="values"/> itself, which the caller keeps.</summary>
    public static List<object> Wrap<T>(List<object> list, List<T> values)
    {
        list.Clear();
        list.Add(ARRAY_LIST);
        list.Add(values);
        return list;
    }

    /// <summary>The values of a list in either form (a received list has lost its marker on reading).</summary>
    public static List<T> Values<T>(List<object>? list)
    {
        var result = new List<T>();
        if (list is null) return result;
        System.Collections.IEnumerable items = list;
        if (list.Count == 2 && list[0] is string s && s == ARRAY_LIST && list[1] is System.Collections.IEnumerable inner and not string)
            items = inner;
        foreach (var item in items)
        {
            if (item is T value) result.Add(value);
            else if (_tryNumber(item, out T? n)) result.Add(n!);
        }
        return result;
    }

    // Whole numbers read from JSON arrive as 64-bit values.
    private static bool _tryNumber<T>(object? v, out T? value)
    {
        value = default;
        if (typeof(T) != typeof(int) || v is not long l || l < int.MinValue || l > int.MaxValue) return false;
        value = (T)(object)(int)l;
        return true;
    }
}
