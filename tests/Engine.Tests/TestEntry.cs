namespace Engine.Tests;

/// <summary>
/// The test assembly run as a program (dotnet exec Engine.Tests.dll ...), so tests can compare
/// what separate processes compute. The test runner does not use it.
/// </summary>
public static class TestEntry
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--ball-trace" && int.TryParse(args[1], out int steps))
        {
            Console.Out.Write(Physics.BallInBox.Format(Physics.BallInBox.Run(steps)));
            return 0;
        }
        Console.Error.WriteLine("usage: --ball-trace STEPS");
        return 2;
    }
}
