using System.Globalization;
using System.Text;
using Golf.Account;

namespace Golf.Features.Settings;

/// <summary>
/// The support e-mail: subject and body with the player's ids and the device, handed to the mail
/// program as one percent-encoded "mailto:" address (names and ids never reach a command line).
/// </summary>
public static class SupportMail
{
    public const string M_LINE = "----------------------------------------";
    public const int M_TEAM_KEY_PREFIX = 9;

    public readonly record struct Device(string Model, string Type, string OperatingSystem, long SystemMB, long GraphicsMB, string Client);

    public static string Subject(Player? player)
    {
        var (golfUID, nickname) = Ids(player);
        return "Puttery Zenith support query from " + nickname + " (" + golfUID + ")";
    }

    public static string Body(Player? player, Device device)
    {
        var (golfUID, nickname) = Ids(player);
        string team = (player is null ? -1 : GetTeamUID(player.TeamKey)).ToString(CultureInfo.InvariantCulture);
        string pid = player is null ? "-1"
            : player.Pid.ToString(CultureInfo.InvariantCulture) + " " + (player.Key is { } key ? key[Math.Max(0, key.Length - 5)..] : "");
        return new StringBuilder()
            .Append(M_LINE).Append("\nNecessary Info:\n- Nickname: ").Append(nickname)
            .Append("\n- GolfUID: ").Append(golfUID)
            .Append("\n- TeamUID: ").Append(team)
            .Append("\n- PID: ").Append(pid)
            .Append("\n- Device: ").Append(device.Model).Append(" - ").Append(device.Type)
            .Append("\n- OS: ").Append(device.OperatingSystem)
            .Append("\n- Memory: ").Append(device.SystemMB.ToString(CultureInfo.InvariantCulture)).Append("MB (system) - ")
            .Append(device.GraphicsMB.ToString(CultureInfo.InvariantCulture)).Append("MB (graphics)")
            .Append("\n- Client: ").Append(device.Client)
            .Append('\n').Append(M_LINE).Append("\n\n\n")
            .ToString();
    }

    /// <summary>The whole "mailto:" address: every part percent-encoded, so nothing in a name can add a header or a recipient.</summary>
    public static string MailTo(string address, string subject, string body) =>
        "mailto:" + Uri.EscapeDataString(address) + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);

    /// <summary>The team's number from its key: −1 without a key or one shorter than its prefix, 0 when the rest is not a number.</summary>
    public static long GetTeamUID(string? teamKey)
    {
        if (teamKey is null || teamKey.Length < M_TEAM_KEY_PREFIX) return -1;
        return long.TryParse(teamKey[M_TEAM_KEY_PREFIX..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var uid) ? uid : 0;
    }

    private static (string GolfUID, string Nickname) Ids(Player? player)
    {
        long golfUID = player?.GolfUID ?? -1;
        string uid = golfUID.ToString(CultureInfo.InvariantCulture);
        return (uid, player?.GolfNickname ?? "Guest" + uid);
    }
}
