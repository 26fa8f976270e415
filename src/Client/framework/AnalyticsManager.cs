namespace Quorvel;

/// <summary>The queue of analytics events.</summary>
public sealed class AnalyticsManager
{
    /// <summary>Sends what is due; called once per frame by the root.</summary>
    public void Update() { }

    public void Destroy() { }
}
