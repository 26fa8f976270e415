namespace Quorvel;

/// <summary>The client's logger.</summary>
public sealed class Logger
{
    public void Destroy() { }
}
