using System.CommandLine.Invocation;
using System.CommandLine;

namespace StyleStride.Tools.CommandLine;

/// <summary>
/// A tool command's action that runs even when the parser found mistakes, so that every mistake
/// on the command line is answered the same way: one line on standard error and exit code 2.
/// </summary>
public sealed class CheckedAction(string command, Func<ParseResult, int> run) : SynchronousCommandLineAction
{
    public const int ExitBadArguments = 2;

    public override bool ClearsParseErrors => true;

    public override int Invoke(ParseResult parseResult)
    {
        var first = parseResult.Errors.Select(static e => e.Message).Concat(parseResult.UnmatchedTokens.Select(static t => $"unknown argument '{t}'")).FirstOrDefault();
        return first != null ? Bad(command, $"{first} (see {command} --help)") : run(parseResult);
    }

    /// <summary>Says what is wrong with the command line, on one line, and gives the exit code for it.</summary>
    public static int Bad(string command, string problem, TextWriter? errors = null)
    {
        (errors ?? Console.Error).WriteLine($"{command}: {problem}");
        return ExitBadArguments;
    }
}
