using Quorvel;

namespace Golf.Features.Settings;

/// <summary>
/// A check button that steps through a list of values: each tap moves to the next (back to the first
/// past the end), shows it and reports it. A value outside the list is shown as given and the next
/// tap moves to the list's second value.
/// </summary>
public abstract class BtnCycleCheck<T> : BtnCheck where T : struct, Enum
{
    private int m_index;

    protected abstract IReadOnlyList<T> Values { get; }

    public void Init(string title, T value)
    {
        if (Title is not null) Title.Value = title;
        int at = -1;
        for (int i = 0; i < Values.Count; i++)
            if (EqualityComparer<T>.Default.Equals(Values[i], value)) at = i;
        m_index = Math.Max(0, at);
        Check(value);
    }

    public abstract void Check(T value);

    /// <summary>Raised with the value stepped to.</summary>
    protected abstract void Report(T value);

    protected override void _onClick()
    {
        m_index = (m_index + 1) % Values.Count;
        var value = Values[m_index];
        Check(value);
        Report(value);
    }
}
