/*
 * Gathers what a connection needs: an ordered host list walked by a cursor, and one Auth
 * attachment. Each AuthUsing method takes an attachment from _newAttachment, which stamps it with
 * the app name and plugin, then fills in the parameters and returns this object for chaining. The
 * last AuthUsing call wins, since it replaces AuthAttachment. AddUserAuthData belongs after it,
 * and GetNextHost hands out the hosts one by one.
 */
namespace Quorvel;

/// <summary>The parameters of one connection: application name, transport, hosts in order and the login.</summary>
public sealed class CConnectParams(string? appName, bool isHTTPSocket)
{
    /// <summary>
    /// Copied into the attachment when an AuthUsing method runs; a change made later doesn't reach
    /// an attachment already built.
    /// </summary>
    public string? AppName = appName;
    public bool IsHTTPSocket = isHTTPSocket;

    private List<CConnectHost>? m_hosts;
    /// <summary>
    /// Index of the host that GetNextHost hands out next.
    /// </summary>
    private int m_currHost;

    public CAuthAttachment? AuthAttachment { get; set; }

    public bool HasHosts => m_hosts is { Count: > 0 };

    public void AddHost(string? host, bool isSecure, bool isIPv6, int[]? ports) =>
        (m_hosts ??= []).Add(new CConnectHost(host, isSecure, isIPv6, ports));

    /// <summary>The next host in order, or null once every host has been handed out (no wrapping).</summary>
    public CConnectHost? GetNextHost(bool startFromStart)
    {
        // True rewinds before reading. With hosts A and B, the calls true, false, false give A, B,
        // null, and a further true gives A again.
        if (startFromStart) m_currHost = 0;
        if (m_hosts is null || m_currHost >= m_hosts.Count) return null;
        return m_hosts[m_currHost++];
    }

    public CConnectParams AuthUsingFacebook(string? facebookID, string? accessToken, string? nickname, int socialNetworkType,
        string? socialNetworkID, string? tempUserKey, bool createNewAccount)
    {
        // The order is safe for the names set by _newAttachment: filling in the parameters clears
        // the map and the user data, but not AppName or AuthPluginName.
        _newAttachment(CConstants.C_AUTH_FACEBOOK_PLUGIN).AddFacebookPluginParams(facebookID, accessToken, nickname, socialNetworkType, socialNetworkID, tempUserKey, createNewAccount);
        return this;
    }

    public CConnectParams AuthUsingLogin(string? nickname, string? hashedPassword, string? tempUserKey)
    {
        _newAttachment(CConstants.C_AUTH_LOGIN_PLUGIN).AddLoginPluginParams(nickname, hashedPassword, tempUserKey);
        return this;
    }

    public CConnectParams AuthUsingRegister(string? nickname, string? hashedPassword, string? tempUserKey, int socialNetworkType,
        string? socialNetworkID, string? accessToken)
    {
        _newAttachment(CConstants.C_AUTH_REGISTER_PLUGIN).AddRegisterPluginParams(nickname, hashedPassword, tempUserKey, socialNetworkType, socialNetworkID, accessToken);
        return this;
    }

    public CConnectParams AuthUsingSession(string? userKey, string? sessionToken, string? tempUserKey)
    {
        _newAttachment(CConstants.C_AUTH_SESSION_PLUGIN).AddSessionPluginParams(userKey, sessionToken, tempUserKey);
        return this;
    }

    public CConnectParams AuthUsingTempPlayer(string? desiredUserKey)
    {
        _newAttachment(CConstants.C_AUTH_TEMP_PLUGIN).AddTempPluginParams(desiredUserKey);
        return this;
    }

    /// <summary>
    /// Does nothing when no AuthUsing method has run yet, and a later AuthUsing call starts with
    /// empty user data, so this comes last in the chain.
    /// </summary>
    public CConnectParams AddUserAuthData(object? data)
    {
        AuthAttachment?.AddAuthData(data);
        return this;
    }

    /// <summary>
    /// Destroys the attachment and the hosts too, so neither may still be in use elsewhere, for
    /// instance by a request waiting to be sent.
    /// </summary>
    public void Destroy()
    {
        AuthAttachment?.Destroy();
        AuthAttachment = null;
        if (m_hosts is not null) foreach (var h in m_hosts) h.Destroy();
        m_hosts = null;
    }

    private CAuthAttachment _newAttachment(string plugin)
    {
        // Prefers a pooled attachment and creates one when Viz.Trellis is null or has none to
        // give. Both names are overwritten below, and the caller's Add...PluginParams call clears
        // the rest.
        var attachment = Viz.Trellis?.GetReusableAttachment<CAuthAttachment>() ?? new CAuthAttachment();
        AuthAttachment = attachment;
        attachment.AppName = AppName;
        attachment.AuthPluginName = plugin;
        return attachment;
    }
}

/// <summary>One server address with its ports; a secure host is reached over TLS.</summary>
public sealed class CConnectHost(string? host, bool isSecure, bool isIPv6, int[]? ports)
{
    public string? Host = host;
    public bool IsSecure { get; set; } = isSecure;
    public bool IsIPv6 { get; set; } = isIPv6;
    public int[]? Ports { get; set; } = ports;

    public void Destroy() => Ports = null;

    public override string ToString() =>
        "[CConnectHost host: " + Host + ", ports: [" + string.Join(",", Ports ?? []) + "], isSecure: " + IsSecure + ", isIPv6: " + IsIPv6 + "]";
}
