using BenchmarkDotNet.Running;

namespace StyleStride.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench</c> runs the BenchmarkDotNet suites (pass
/// <c>--filter *</c> and the usual options); <c>-- save-soak [seconds]</c> runs the paced save test;
/// <c>-- level-report [frames]</c> measures every level headless.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "save-soak")
        {
            var seconds = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60;
            return SaveSoak.Run(seconds);
        }
        if (args.Length > 0 && args[0] == "level-report")
        {
            return LevelReport.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1000);
        }
        if (args.Length > 0 && args[0] == "alloc-types")
        {
            var level = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 7;
            return AllocationTypes.Run(level, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 200_000);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
