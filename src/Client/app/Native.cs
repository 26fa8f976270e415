namespace Golf.App;

/// <summary>The bridge to the device's native helpers.</summary>
public sealed class Native
{
}
