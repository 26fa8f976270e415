using Engine;
using Golf.Account;
using Golf.App;
using Quorvel;

namespace Golf.Api;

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
    public event Action<CConnectResponse, Player?>? SignalOnPlayer;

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
        client.AcceptRedirect = TryTakeRedirect;
        if (!client.Connect(ConnectParams)) _onTrellisConnect(CConnectResponse.FAIL_USER_COULDNT_AUTH);
    }

    private void _subscribe(CClient client)
    {
        if (m_subscribed is not null && !m_subscribed.IsDestroyed) m_subscribed.SignalOnConnect -= _onTrellisConnect;
        client.SignalOnConnect += _onTrellisConnect;
        m_subscribed = client;
    }

    /// <summary>
    /// Every move to another server (the version check's or a login's) counts against the limit
    /// and must go to one of the game's servers; others are refused and logged.
    /// </summary>
    public bool TryTakeRedirect(string? host)
    {
        if (m_redirects < M_MAX_REDIRECTS && GameSettings.Current.IsGameServer(host))
        {
            m_redirects++;
            return true;
        }
        Log.Error("[TrellisConnection] Refused a redirect to " + host +
                  (m_redirects >= M_MAX_REDIRECTS ? " (too many redirects)" : " (not one of the game's servers)"));
        return false;
    }

    private void _onTrellisConnect(CConnectResponse response)
    {
        if (SignalOnPlayer is null) return;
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
        // The player record of the login names the server it lives on when that is another one.
        var connectToIP = player.ConnectToIP;
        if (string.IsNullOrEmpty(connectToIP))
        {
            SignalOnPlayer?.Invoke(CConnectResponse.OK, player);
            return;
        }
        if (!TryTakeRedirect(connectToIP))
        {
            client.Disconnect(CDisconnectReason.FROM_CLIENT);
            SignalOnPlayer?.Invoke(CConnectResponse.FAIL_UNKNOWN, null);
            return;
        }
        ConnectParams?.AuthUsingSession(player.Key, client.SessionToken, null);
        // Taken above: the client must not count or check it a second time.
        var accept = client.AcceptRedirect;
        client.AcceptRedirect = null;
        client.RedirectToServer(connectToIP);
        client.AcceptRedirect = accept;
    }

    public void Destroy()
    {
        if (m_subscribed is not null && !m_subscribed.IsDestroyed)
        {
            m_subscribed.SignalOnConnect -= _onTrellisConnect;
            if (m_subscribed.AcceptRedirect == TryTakeRedirect) m_subscribed.AcceptRedirect = null;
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
