using System.Globalization;
using System.Text;
using Golf.Wire;
namespace Golf.Game.Health;

// Inside the namespace, so that 'Game' means the match and not the namespace Golf.Game.
using Golf.Game.Match;

/// <summary>
/// Counts, for each network match that the local player plays, the drops and reconnections of the
/// connection, and sends them at the end of the match as one line of compact JSON to the server's
/// client log. Only for accounts that ask for extra game logs, and never while spectating. One
/// monitor for the whole run; main thread only.
/// </summary>
public sealed class GameHealth
{
    public const int WIN_STATE_POS_ERROR = -2;
    public const int WIN_STATE_POS_DRAW = -1;

    private readonly IGameHealthHost m_host;
    private List<GameHealthDisconnect>? m_disconnects = [];

    public GameHealth(IGameHealthHost host) => m_host = host;

    public bool IsSpectating { get; private set; }
    public bool IsIgnoring { get; private set; }
    public string? CurrGameKey { get; private set; }
    public int NumDisconnects { get; private set; }
    public int NumQuickReconnects { get; private set; }
    public int NumNormalReconnects { get; private set; }
    public int NumOppDisconnects { get; private set; }
    public int NumOppReconnects { get; private set; }

    /// <summary>The local player's drops since the app started, with or without a match; never reset.</summary>
    public int TotalDisconnectsThisSession { get; private set; }

    public int RankID { get; private set; }
    public GameType GameType { get; private set; } = GameType.UNKNOWN;
    public int FinalWinStatePos { get; private set; } = -1;

    public IReadOnlyList<GameHealthDisconnect> Disconnects => m_disconnects ?? [];

    private bool _isOff => IsSpectating || IsIgnoring;

    /// <summary>Starts counting for a match; the same match entered again (a rejoin) keeps its counts.</summary>
    public void ClearForGame(Game game)
    {
        IsSpectating = game.IsSpectating;
        if (IsSpectating) return;
        var player = m_host.LocalPlayer;
        IsIgnoring = player is not null && !player.ShouldSendExtraGameLogs;
        if (IsIgnoring || (CurrGameKey is not null && CurrGameKey == game.Key)) return;
        CurrGameKey = game.Key;
        NumDisconnects = NumQuickReconnects = NumNormalReconnects = NumOppDisconnects = NumOppReconnects = 0;
        RankID = player?.PlayerRank?.RankID ?? 0;
        GameType = game.TypeAsGameType;
        FinalWinStatePos = -1;
        m_disconnects ??= [];
        m_disconnects.Clear();
    }

    /// <summary>A player of the current match lost the connection (none: the local player, outside the match's players).</summary>
    public void OnDisconnect(int reason, GamePlayer? gamePlayer)
    {
        if (_isOff) return;
        if (gamePlayer is null)
        {
            TotalDisconnectsThisSession++;
        }
        else if (gamePlayer.IsMainPlayer)
        {
            TotalDisconnectsThisSession++;
            NumDisconnects++;
            var record = new GameHealthDisconnect();
            record.OnDisconnect(reason, m_host);
            (m_disconnects ??= []).Add(record);
        }
        else
        {
            NumOppDisconnects++;
        }
    }

    /// <summary>The local player lost the connection outside a match.</summary>
    public void OnDisconnect()
    {
        if (_isOff) return;
        TotalDisconnectsThisSession++;
    }

    public void OnReconnect(GamePlayer? gamePlayer, bool wasQuick)
    {
        if (_isOff) return;
        if (gamePlayer is not null && gamePlayer.IsMainPlayer) OnReconnect(wasQuick);
        else NumOppReconnects++;
    }

    /// <summary>The local player came back, quickly or through a new login.</summary>
    public void OnReconnect(bool wasQuick)
    {
        if (_isOff) return;
        if (wasQuick) NumQuickReconnects++;
        else NumNormalReconnects++;
    }

    /// <summary>The match ended: sends the report to the server's client log.</summary>
    public void OnGameFinish()
    {
        if (_isOff) return;
        var player = m_host.LocalPlayer;
        FinalWinStatePos = player?.CurrGame?.GetWinStatePos() ?? WIN_STATE_POS_ERROR;
        string msg = "[GameHealth] For player " + (player?.ToString() ?? "") + ", game: " + CurrGameKey + " " + _toJSON();
        m_host.SendClientMsgToServer(msg, "INFO", true, 1);
    }

    public void Destroy() => m_disconnects = null;

    internal string _toJSON()
    {
        static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
        var text = new StringBuilder();
        text.Append("{\"nd\":").Append(Num(NumDisconnects))
            .Append(",\"nqr\":").Append(Num(NumQuickReconnects))
            .Append(",\"nnr\":").Append(Num(NumNormalReconnects))
            .Append(",\"nod\":").Append(Num(NumOppDisconnects))
            .Append(",\"nor\":").Append(Num(NumOppReconnects))
            .Append(",\"tds\":").Append(Num(TotalDisconnectsThisSession))
            .Append(",\"rid\":").Append(Num(RankID))
            .Append(",\"typ\":").Append(Num((int)GameType))
            .Append(",\"wsp\":").Append(Num(FinalWinStatePos))
            .Append(",\"dco\":[");
        if (m_disconnects is not null) text.AppendJoin(",", m_disconnects.Select(d => d.ToJSON()));
        return text.Append("]}").ToString();
    }
}
