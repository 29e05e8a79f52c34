using System.Globalization;
using System.Text;

namespace StyleStride.Desktop.Logging;

/// <summary>
/// The window program's log: one file per run in the user's state folder, the newest
/// <see cref="KeptRuns"/> kept. Everything the program writes to standard error goes to the file
/// as well, with the time. A fault that ends the program leaves a crash report beside it.
/// Without a writable state folder the program runs on and says so once on standard error.
/// </summary>
public sealed class RunLog : IDisposable
{
    public const int KeptRuns = 5;
    private const string Prefix = "stylestride-";

    private readonly TextWriter originalError;
    private readonly StreamWriter? file;

    private RunLog(string directory, TextWriter originalError, StreamWriter? file, string? path)
    {
        Directory = directory;
        this.originalError = originalError;
        this.file = file;
        FilePath = path;
    }

    /// <summary>The folder of the logs and crash reports.</summary>
    public string Directory { get; }

    /// <summary>This run's log file, or null when none could be made.</summary>
    public string? FilePath { get; }

    /// <summary>Starts this run's log in <paramref name="directory"/> (the user's state folder by default) and tees standard error into it.</summary>
    public static RunLog Open(string? directory = null)
    {
        directory ??= UserFolders.State();
        var error = Console.Error;
        try
        {
            System.IO.Directory.CreateDirectory(directory);
            var path = Path.Combine(directory, Prefix + Stamp() + ".log");
            var stream = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
            Prune(directory);
            var log = new RunLog(directory, error, stream, path);
            Console.SetError(new Tee(error, stream));
            log.Info($"Style Stride started: {Environment.OSVersion}, .NET {Environment.Version}, arguments: {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))}");
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"No log this run: {directory} cannot be written ({e.Message}).");
            return new RunLog(directory, error, null, null);
        }
    }

    /// <summary>A line in the log only (not on the console).</summary>
    public void Info(string line)
    {
        lock (this)
        {
            file?.WriteLine(Line(line));
        }
    }

    /// <summary>Writes a crash report beside the logs and returns its path, or null when it could not be written.</summary>
    public string? WriteCrashReport(Exception fault, string context)
    {
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            var path = Path.Combine(Directory, "crash-" + Stamp() + ".txt");
            File.WriteAllText(path,
                $"Style Stride stopped because of an error ({context}).\n" +
                $"When: {DateTime.Now.ToString("u", CultureInfo.InvariantCulture)}\n" +
                $"System: {Environment.OSVersion}, .NET {Environment.Version}, {(Environment.Is64BitProcess ? "64" : "32")}-bit\n" +
                $"Arguments: {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))}\n" +
                $"Log: {FilePath ?? "(none)"}\n\n{fault}\n");
            Info($"crash report written to {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            originalError.WriteLine($"The crash report could not be written to {Directory}: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        if (file == null)
        {
            return;
        }
        Console.SetError(originalError);
        Info("Style Stride ended.");
        lock (this)
        {
            file.Dispose();
        }
    }

    /// <summary>Keeps the newest runs' logs; crash reports are kept as long as the logs of their runs.</summary>
    private static void Prune(string directory)
    {
        var logs = new DirectoryInfo(directory).GetFiles(Prefix + "*.log").OrderByDescending(f => f.Name, StringComparer.Ordinal).ToList();
        foreach (var old in logs.Skip(KeptRuns))
        {
            old.Delete();
        }
        var oldest = logs.Take(KeptRuns).LastOrDefault()?.Name[Prefix.Length..^4];
        if (oldest != null)
        {
            foreach (var crash in new DirectoryInfo(directory).GetFiles("crash-*.txt").Where(f => string.CompareOrdinal(f.Name["crash-".Length..^4], oldest) < 0))
            {
                crash.Delete();
            }
        }
    }

    private static string Stamp() => DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);

    private static string Line(string text) => DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + text;

    /// <summary>Standard error that also writes each line, timed, to the log.</summary>
    private sealed class Tee(TextWriter console, StreamWriter log) : TextWriter
    {
        private readonly StringBuilder pending = new();

        public override Encoding Encoding => console.Encoding;

        public override void Write(char value)
        {
            console.Write(value);
            lock (pending)
            {
                if (value == '\n')
                {
                    log.WriteLine(Line(pending.ToString()));
                    pending.Clear();
                }
                else if (value != '\r')
                {
                    pending.Append(value);
                }
            }
        }

        public override void Write(string? value)
        {
            foreach (var c in value ?? "")
            {
                Write(c);
            }
        }

        public override void WriteLine(string? value)
        {
            Write(value);
            Write('\n');
        }
    }
}
