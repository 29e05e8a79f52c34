using System.Runtime.InteropServices;
using System.Text;

namespace StyleStride.Platform.Files;

/// <summary>
/// Reading files a user may have replaced with anything: only regular files (after following
/// links) are opened, so a pipe never blocks the reader and a device is never read without end,
/// and no more than a cap is read.
/// </summary>
public static class RegularFile
{
    /// <summary>What the path names, following links; null when it names nothing (or cannot be asked).</summary>
    public static FileKind? KindOf(string path)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            return NativeFileKind.Of(path);
        }
        // Windows has no pipes or devices in the ordinary file namespace.
        return Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : null;
    }

    /// <summary>Why the path cannot be read as a regular file, in a few words; null when it can.</summary>
    public static string? Refusal(string path) => path.Contains('\0', StringComparison.Ordinal) ? "its name holds a NUL character" : KindOf(path) switch
    {
        null => "no such file",
        FileKind.Regular => null,
        FileKind.Directory => "it is a folder, not a file",
        var other => $"it is a {Describe(other.Value)}, not a regular file",
    };

    /// <summary>
    /// The text of a regular file of at most <paramref name="maxBytes"/> bytes (UTF-8); null with
    /// the reason in <paramref name="problem"/> when it is something else, too large or unreadable.
    /// </summary>
    public static string? ReadText(string path, int maxBytes, out string? problem)
    {
        problem = Refusal(path);
        if (problem != null)
        {
            return null;
        }
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            var data = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int n;
            while ((n = f.Read(chunk)) > 0)
            {
                data.Write(chunk, 0, n);
                if (data.Length > maxBytes)
                {
                    problem = $"it is larger than {Size(maxBytes)}";
                    return null;
                }
            }
            var bytes = data.GetBuffer().AsSpan(0, (int)data.Length);
            // A byte-order mark is not text (editors on some systems write one).
            return Encoding.UTF8.GetString(bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static string Size(int bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : $"{bytes >> 10} KB";

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Pipe => "pipe",
        FileKind.CharacterDevice or FileKind.BlockDevice => "device",
        FileKind.Socket => "socket",
        _ => "special file",
    };
}

/// <summary>The kinds of things a path can name.</summary>
public enum FileKind { Regular, Directory, Pipe, CharacterDevice, BlockDevice, Socket, Other }

/// <summary>The file type from the system's own stat call (the managed file API does not tell pipes and devices from files).</summary>
internal static class NativeFileKind
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 1;

    public static FileKind? Of(string path)
    {
        var buffer = new byte[256];
        int mode;
        if (OperatingSystem.IsLinux())
        {
            // statx has one layout on every architecture: stx_mode is the 16-bit field at offset 28.
            if (NativeMethods.statx(AtCurrentDirectory, path, 0, StatxType, buffer) != 0)
            {
                return null;
            }
            mode = BitConverter.ToUInt16(buffer, 28);
        }
        else
        {
            // 64-bit macOS: st_dev (32 bits), then st_mode (16 bits).
            if (NativeMethods.stat(path, buffer) != 0)
            {
                return null;
            }
            mode = BitConverter.ToUInt16(buffer, 4);
        }
        return (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Pipe,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            _ => FileKind.Other,
        };
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

        [DllImport("libc", SetLastError = true)]
        public static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
    }
}
