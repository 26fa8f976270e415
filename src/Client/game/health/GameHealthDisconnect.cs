using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Golf.Game.Health;

/// <summary>The moment one of the local player's connections dropped during a match.</summary>
public sealed class GameHealthDisconnect
{
    /// <summary>Whole seconds from the last connection to the drop; -1 without a connection time.</summary>
    public int ConnectedTimeS { get; set; }

    public string? State { get; set; }

    /// <summary>The disconnect reason's number.</summary>
    public int Reason { get; set; }

    public int LevelIndex { get; set; } = -1;

    public int WinStatePos { get; set; } = -1;

    public void OnDisconnect(int reason, IGameHealthHost host)
    {
        var connected = host.ConnectTimestamp;
        ConnectedTimeS = connected is { } since && since != DateTime.MinValue
            ? (int)Math.Truncate((host.Now - since).TotalSeconds)
            : -1;
        State = host.CurrentStateName;
        Reason = reason;
        var game = host.LocalPlayer?.CurrGame;
        if (game is not null)
        {
            LevelIndex = game.CurrLevelIndex;
            WinStatePos = game.GetWinStatePos();
        }
        else
        {
            LevelIndex = -1;
            WinStatePos = GameHealth.WIN_STATE_POS_ERROR;
        }
    }

    public string ToJSON()
    {
        var text = new StringBuilder();
        text.Append("{\"cts\":").Append(ConnectedTimeS.ToString(CultureInfo.InvariantCulture));
        // State names are plain identifiers, so this escapes nothing in practice; it keeps the line valid JSON all the same.
        text.Append(",\"st8\":").Append(State is null ? "null" : "\"" + JavaScriptEncoder.UnsafeRelaxedJsonEscaping.Encode(State) + "\"");
        text.Append(",\"rsn\":").Append(Reason.ToString(CultureInfo.InvariantCulture));
        text.Append(",\"lvl\":").Append(LevelIndex.ToString(CultureInfo.InvariantCulture));
        text.Append(",\"wsp\":").Append(WinStatePos.ToString(CultureInfo.InvariantCulture));
        return text.Append('}').ToString();
    }
}
