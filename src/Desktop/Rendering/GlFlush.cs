using System.Runtime.InteropServices;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// Hands the GL driver what has been drawn so far. On a software rasteriser the driver's
/// threads only start filling pixels when commands are flushed (by the end of the frame,
/// otherwise), so a flush part-way lets them fill the first part of the picture while this
/// thread goes on with the rest. glFlush is in every system GL library since GL 1.1; where it
/// cannot be found the flush does nothing and the picture is the same.
/// </summary>
public static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Entry = (delegate* unmanaged<void>)Find("glFlush");

    public static bool Available => Entry != null;

    public static void Now()
    {
        if (Entry != null)
        {
            Entry();
        }
    }

    private static nint Find(string fn)
    {
        var names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, fn, out var f))
            {
                return f;
            }
        }
        return 0;
    }
}
