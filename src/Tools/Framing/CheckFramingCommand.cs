using System.CommandLine;
using System.Globalization;
using StyleStride.Game.Scenes;

namespace StyleStride.Tools.Framing;

/// <summary>
/// `check-framing`: plays every level with the idle, cool and nerd bots and prints, per run, how
/// the camera showed the heroine at 1280×720: her longest stretch outside the middle 90 % of the
/// view and the longest with something opaque in front of her (seconds), her height on screen
/// while running and in the closing pose (share of the view's height), and the finish crowd
/// members out of the closing view; then every run that breaks <see cref="FramingLimits"/>.
/// Exits 1 when one does.
/// </summary>
public static class CheckFramingCommand
{
    public static readonly string[] Bots = ["idle", "cool", "nerd"];

    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "Seeds all randomness.", DefaultValueFactory = _ => 1 };
        var cmd = new Command("check-framing", "Play every level with the idle, cool and nerd bots and report how the camera frames the heroine.") { seed };
        cmd.SetAction(parse => Run(parse.GetValue(seed), Console.Out));
        return cmd;
    }

    public static int Run(int seed, TextWriter output)
    {
        var order = GameScenes.Load(GameScenes.FindLevelsDirectory());
        output.WriteLine("build  bot   theme       finish      out(s)  where                             hidden(s)  by                                        run-h  low-h  close-h  crowd-out");
        var runs = FramingCheck.PlayAll(order, Bots, seed);
        foreach (var r in runs)
        {
            var f = r.Framing;
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,5}  {1,-4}  {2,-10}  {3,-10}  {4,6:0.00}  {5,-32}  {6,9:0.00}  {7,-40}  {8,5:0.000}  {9,5:0.000}  {10,7:0.000}  {11}{12}",
                r.BuildIndex, r.Bot, r.Theme, r.Finish, f.LongestOut, f.LongestOut > 0 ? $"{f.LongestOutPhase}@{f.LongestOutAt:0.0}:{f.LongestOutWhere.Replace(' ', '-')}" : "-",
                f.LongestHidden, f.LongestHidden > 0 ? $"{f.LongestHiddenPhase}:{Short(f.HiddenBy).Replace(' ', '-')}" : "-", f.RunningHeightMedian, f.RunningHeightLow, f.ClosingHeight,
                f.CrowdOutOfView.Count, r.Finished ? "" : $"  NOT FINISHED {r.Error}"));
        }
        var faults = runs.SelectMany(r => r.Faults()).ToList();
        foreach (var fault in faults)
        {
            output.WriteLine(fault);
        }
        output.WriteLine(faults.Count == 0 ? $"all {runs.Count} runs keep her in the picture" : $"{faults.Count} problem(s)");
        return faults.Count == 0 ? 0 : 1;
    }

    private static string Short(string path) => path.Length <= 28 ? path : "…" + path[^27..];
}
