using Golf.Wire;
using Engine;
using Golf.Features.Teams;

namespace Showcases;

/// <summary>Feeds the showcase's team feed: the rows made at build time arrive one at a time, and the team game fills up in place.</summary>
internal sealed class FeedArrivals : Component
{
    public VerticalScrollListVariableHeight? List;
    public List<ShowcaseFeedRow> Rows = new();
    public int ShownAtStart = 4;
    public float Interval = 0.9f;
    private int m_next;
    private float m_wait;

    public int Arrived => m_next;

    protected override void Start()
    {
        while (m_next < ShownAtStart && m_next < Rows.Count) _arrive();
    }

    protected override void Update()
    {
        if (List is null || m_next >= Rows.Count) return;
        m_wait += Time.DeltaTime;
        if (m_wait < Interval) return;
        m_wait -= Interval;
        _arrive();
    }

    private void _arrive()
    {
        var row = Rows[m_next++];
        row.ArrivedAt = Time.Elapsed;
        List!.AddObject(row);
    }
}
