using System.Globalization;
using Engine;

namespace Desktop;

public static class Program
{
    /// <summary>When Main began, for the frame probe's start-up line.</summary>
    internal static readonly long StartTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();

    public static int Main(string[] args)
    {
        _ = StartTimestamp;
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        ConsoleLog.Attach();
        if (options.DataDir is not null) Device.DataPath = options.DataDir;
        if (options.Language is not null) Device.Culture = CultureInfo.GetCultureInfo(options.Language);

        try
        {
            return options.Headless ? HeadlessHost.Run(options) : RunWindow(options);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
    }

    private static int RunWindow(CommandLine options)
    {
        using var host = new WindowHost(options);
        host.Run();
        return host.ExitCode;
    }
}
