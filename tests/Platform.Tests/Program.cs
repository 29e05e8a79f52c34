namespace StyleStride.Platform.Tests;

/// <summary>
/// The test assembly doubles as the child program of the crash tests:
/// <c>dotnet Platform.Tests.dll save-crash-child PATH</c> saves in a loop until it is killed;
/// started any other way it runs its tests.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == SaveCrashChild.Command)
        {
            return SaveCrashChild.Run(args[1]);
        }
        return Xunit.Runner.InProc.SystemConsole.ConsoleRunner.Run(args).GetAwaiter().GetResult();
    }
}
