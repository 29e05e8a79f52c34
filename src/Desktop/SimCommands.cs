using System.CommandLine;
using StyleStride.Tools.Framing;
using StyleStride.Tools.Levels;
using StyleStride.Tools.Sim;

namespace StyleStride.Desktop;

/// <summary>The tools' commands the program hosts: `sim`, `check-levels`, `check-framing` and `shots`.</summary>
public static partial class Program
{
    static partial void AddSubcommands(RootCommand root)
    {
        root.Add(SimCommand.Create(SimWorlds.Make, SimWorlds.OpenSave));
        root.Add(CheckLevelsCommand.Create());
        root.Add(CheckFramingCommand.Create());
        root.Add(Shots.ShotsCommand.Create());
    }
}
