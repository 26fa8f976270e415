/*
 * Reads the command line, loads the house rules, creates the server and then blocks the main
 * thread until Ctrl+C. It returns 0 after a normal stop and 2 for arguments it can't accept.
 */
using System.Globalization;

namespace Golf.LocalServer;

/// <summary>Runs the local game server alone until Ctrl+C: <c>LocalServer [--port N] [--data-dir DIR] [--house-rules FILE]</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int port = 0;
        string? dataDir = null, rulesFile = null;
        for (int i = 0; i < args.Length; i++)
        {
            // NumberStyles.None admits digits only, so "-1" fails to parse, and "70000" parses but
            // exceeds the limit; both fall through to the usage message.
            if (args[i] == "--port" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out port) && port <= 65535) i++;
            else if (args[i] == "--data-dir" && i + 1 < args.Length) dataDir = args[++i];
            else if (args[i] == "--house-rules" && i + 1 < args.Length) rulesFile = args[++i];
            else
            {
                Console.Error.WriteLine("Usage: LocalServer [--port N] [--data-dir DIR] [--house-rules FILE]");
                return 2;
            }
        }
        dataDir ??= Path.Combine(Engine.Device.DataPath, LocalGameServer.DATA_FOLDER);
        using var stop = new ManualResetEventSlim();
        // Cancelling the default action keeps the process alive, so Wait returns and the using
        // declarations dispose the server before the event.
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Set(); };
#pragma warning disable RS0030 // a console program owns its wall clock
        var rules = Rules.HouseRules.Load(rulesFile ?? Rules.HouseRules.ShippedPath, l => Console.WriteLine("[LocalServer] " + l));
        using var server = new LocalGameServer(dataDir, port, TimeProvider.System, Console.WriteLine, rules);
#pragma warning restore RS0030
        stop.Wait();
        return 0;
    }
}
