using System.Globalization;
using Client.Tests.Data;
using Quorvel;

namespace Client.Tests;

/// <summary>
/// The test assembly run as a program (dotnet exec Client.Tests.dll ...), so tests can have
/// separate processes work on one data folder. The test runner does not use it.
/// </summary>
public static class TestEntry
{
    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == "--save-loop" && int.TryParse(args[2], CultureInfo.InvariantCulture, out int count))
        {
            Console.Out.Write("failed=" + SaveRacer.SaveLoop(args[1], count));
            return 0;
        }
        if (args.Length == 3 && args[0] == "--read-loop")
        {
            var (reads, bad) = SaveRacer.ReadLoop(args[1], args[2]);
            Console.Out.Write("reads=" + reads + " bad=" + bad);
            return 0;
        }
        Console.Error.WriteLine("usage: --save-loop DIR COUNT | --read-loop DIR STOPFILE");
        return 2;
    }
}
