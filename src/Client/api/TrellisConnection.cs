using Engine;
using Golf.Account;
using Golf.App;
using Quorvel;

namespace Golf.Api;

public delegate void SignalOnPlayerHandler(CConnectResponse response, Player? player);

/// <summary>A logged-in user that may be told to play on another server.</summary>
public interface IServerRedirect
{
    string? ConnectToIP { get; }
}

/// <summary>
/// The connect area: holds the connection parameters, starts the network client's connection and
/// hands the logged-in player to its listeners. A login answered with another server's address
/// moves there with the same session before anything is reported.
/// </summary>
public sealed class TrellisConnection
{
    /// <summary>Redirects one login may follow; a longer chain is refused.</summary>
    public const int M_MAX_REDIRECTS = 3;

    private readonly Func<CClient?> m_client;
    private CClient? m_subscribed;
    private int m_redirects;

    public TrellisConnection() : this(() => Viz.Trellis) { }

    public TrellisConnection(Func<CClient?> client) => m_client = client;

    /// <summary>Raised once per connection attempt that ends: the response and the player or null.</summary>
    public event SignalOnPlayerHandler? SignalOnPlayer;

    public CConnectParams? ConnectParams { get; set; }

    /// <summary>Whether the listener list is empty; the area reports nothing without listeners.</summary>
    public bool HasListeners => SignalOnPlayer is not null;

    public void Connect()
    {
        var client = m_client();
        if (client is null || client.IsConnecting || client.IsConnected || ConnectParams is null) return;
        _subscribe(client);
        m_redirects = 0;
        client.Version = TrellisConstants.VERSION;
        if (!client.Connect(ConnectParams)) _onTrellisConnect(CConnectResponse.FAIL_USER_COULDNT_AUTH);
    }

    private void _subscribe(CClient client)
    {
        if (m_subscribed is not null && !m_subscribed.IsDestroyed)
        {
            m_subscribed.SignalOnConnect -= _onTrellisConnect;
            m_subscribed.SignalOnHostRedirect -= _onHostRedirect;
        }
        client.SignalOnConnect += _onTrellisConnect;
        client.SignalOnHostRedirect += _onHostRedirect;
        m_subscribed = client;
    }

    /// <summary>Counts every move to another server (a login's or the version check's) against the limit.</summary>
    private void _onHostRedirect(string? oldHost, string? newHost)
    {
        m_redirects++;
        if (m_redirects <= M_MAX_REDIRECTS && GameSettings.Current.IsGameServer(newHost)) return;
        Log.Error("[TrellisConnection] Refused a redirect from " + oldHost + " to " + newHost +
                  (m_redirects > M_MAX_REDIRECTS ? " (too many redirects)" : " (not one of the game's servers)"));
        m_client()?.Disconnect(CDisconnectReason.FROM_CLIENT);
        m_redirectRefused = true;
    }

    private bool m_redirectRefused;

    private void _onTrellisConnect(CConnectResponse response)
    {
        if (SignalOnPlayer is null) return;
        if (m_redirectRefused)
        {
            m_redirectRefused = false;
            if (response == CConnectResponse.OK) response = CConnectResponse.FAIL_UNKNOWN;
        }
        if (response != CConnectResponse.OK)
        {
            SignalOnPlayer?.Invoke(response, null);
            return;
        }
        var client = m_client();
        var player = LoginPlayer.From(client?.User);
        if (client is null || player is null)
        {
            SignalOnPlayer?.Invoke(CConnectResponse.FAIL_BAD_USER, null);
            return;
        }
        var connectToIP = (client.User as IServerRedirect)?.ConnectToIP;
        if (string.IsNullOrEmpty(connectToIP))
        {
            SignalOnPlayer?.Invoke(CConnectResponse.OK, player);
            return;
        }
        if (m_redirects >= M_MAX_REDIRECTS || !GameSettings.Current.IsGameServer(connectToIP))
        {
            Log.Error("[TrellisConnection] Refused to move the login to " + connectToIP +
                      (m_redirects >= M_MAX_REDIRECTS ? " (too many redirects)" : " (not one of the game's servers)"));
            client.Disconnect(CDisconnectReason.FROM_CLIENT);
            SignalOnPlayer?.Invoke(CConnectResponse.FAIL_UNKNOWN, null);
            return;
        }
        ConnectParams?.AuthUsingSession(player.Key, client.SessionToken, null);
        client.RedirectToServer(connectToIP);
    }

    public void Destroy()
    {
        if (m_subscribed is not null && !m_subscribed.IsDestroyed)
        {
            m_subscribed.SignalOnConnect -= _onTrellisConnect;
            m_subscribed.SignalOnHostRedirect -= _onHostRedirect;
        }
        m_subscribed = null;
        ConnectParams?.Destroy();
        ConnectParams = null;
        SignalOnPlayer = null;
    }
}

/// <summary>The local player from the network client's user of the login.</summary>
public static class LoginPlayer
{
    public static Player? From(ICUser? user) => user switch
    {
        null => null,
        Player p => p,
        CEntity entity => new Player { Key = entity.Key, GolfNickname = user.Nickname },
        _ => null,
    };
}
