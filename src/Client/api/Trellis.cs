namespace Golf.Api;

/// <summary>
/// The game's facade over the network client. The application object makes one at start and
/// keeps it for the run. It installs the game's error codes; the connect area and the area
/// connections join it once the network client is in.
/// </summary>
public sealed class Trellis
{
    public Trellis()
    {
        Errors = new ErrorTypes();
    }

    /// <summary>The game's error-code parser, installed on the network client's errors.</summary>
    public ErrorTypes Errors { get; private set; }

    /// <summary>True from a maintenance notice until the next disconnection.</summary>
    public bool IsMaintenanceScheduled { get; private set; }

    /// <summary>A maintenance notice: remembered until the next disconnection.</summary>
    public void OnMaintenanceNotice() => IsMaintenanceScheduled = true;

    /// <summary>Any disconnection clears the maintenance notice.</summary>
    public void OnDisconnect() => IsMaintenanceScheduled = false;

    /// <summary>The per-frame step, called by the application object.</summary>
    public void Update(float deltaTime) { }

    public void Destroy()
    {
        IsMaintenanceScheduled = false;
    }
}
