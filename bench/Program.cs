using BenchmarkDotNet.Running;

namespace StyleStride.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench</c> runs the BenchmarkDotNet suites (pass
/// <c>--filter *</c> and the usual options); <c>-- save-soak [seconds]</c> runs the paced save test.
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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
