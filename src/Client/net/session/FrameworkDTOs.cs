using Quorvel;

namespace Quorvel
{
    /// <summary>The "Version" request.</summary>
    public sealed class CVersionCheckDTO : CDTOBase
    {
        public CVersionCheckDTO() => ServerClassName = CConstants.C_VERSION_CHECK_DTO;

        public CVersionCheckDTO(string? version, string? platform, string? appName) : this()
        {
            Version = version;
            Platform = platform;
            AppName = appName;
        }

        public string? Version { get; set; }
        public string? Platform { get; set; }
        public string? AppName { get; set; }
    }

    /// <summary>The server's "Connect" event: its clock.</summary>
    public sealed class CServerEnvironmentDTO : CDTOBase
    {
        public CServerEnvironmentDTO() => ServerClassName = CConstants.C_SERVER_ENVIRONMENT_DTO;

        public long CurrentTimeMS { get; set; }
    }

    /// <summary>A Version reply that moves the client to another server.</summary>
    public sealed class CServerRedirectDTO : CDTOBase
    {
        public CServerRedirectDTO() => ServerClassName = CConstants.C_SERVER_REDIRECT_DTO;

        public string? NewServerIP { get; set; }
    }

    /// <summary>The push registration of a device.</summary>
    public sealed class CMobileDeviceDTO : CDTOBase
    {
        public CMobileDeviceDTO() => ServerClassName = CConstants.C_MOBILE_DEVICE_DTO;

        public string? Token { get; set; }
        public string? Platform { get; set; }
        public string? Type { get; set; }
    }

    /// <summary>The wrapper around the data of an event published to a target.</summary>
    public sealed class CAttachment : CDTOBase
    {
        public CAttachment() => ServerClassName = CConstants.C_EVENT_ATTACHMENT;

        public string? TargetKey { get; set; }
        public string? TargetClassString { get; set; }
        public object? Data { get; set; }

        public override void Destroy() => Reset();

        public void Reset()
        {
            TargetKey = null;
            TargetClassString = null;
            Data = null;
        }

        public override string ToString() => "[CAttachment target: " + TargetKey + ", data: " + Data + "]";
    }

    public delegate void OnTrellisEventHandler(CEventDTO dto);

    /// <summary>One entry of the client's callback map.</summary>
    public sealed class CCallback(OnTrellisEventHandler? callback, bool shouldTriggerOnce)
    {
        public OnTrellisEventHandler? Callback = callback;
        public bool ShouldTriggerOnce = shouldTriggerOnce;

        /// <summary>A one-shot's request: the id it was sent with (null without one) and its place in the order sent.</summary>
        public string? RequestUID;
        internal long Sent;

        /// <summary>The transport's exchange the request went out on (0: replies come in the order sent).</summary>
        internal long Exchange;

        public void Destroy() => Callback = null;
    }
}

/// <summary>The server's "Maintenance" notice.</summary>
public sealed class CServerMaintenanceDTO : CDTOBase
{
    public CServerMaintenanceDTO() => ServerClassName = CConstants.C_SERVER_MAINTENANCE_DTO;

    public long ServerTimeLeftAliveMS { get; set; }
    public long EstimatedMaintenanceDurationMS { get; set; }
    public bool IsSoftTransition { get; set; }
}
