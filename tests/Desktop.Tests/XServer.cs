using System.Globalization;
using System.Runtime.InteropServices;

namespace StyleStride.Desktop.Tests;

/// <summary>The X server the window tests run on, reached through Xlib.</summary>
public static class XServer
{
    private const int ClientMessage = 33;

    /// <summary>
    /// One connection held for the life of the test process. An X server that loses its last
    /// client resets, and a client that connects during the reset is refused: the next test's
    /// program then failed to open the display ("X11: Failed to open display", and raylib ended
    /// the process with SIGSEGV), about one start in a hundred when the tests ran back to back.
    /// </summary>
    private static readonly Lazy<IntPtr> Held = new(Connect, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Keeps the server from resetting between the programs the tests start (idempotent).</summary>
    public static void KeepUp() => _ = Held.Value;

    // A reset may be under way as the first test starts: a refused connection is tried again.
    private static IntPtr Connect()
    {
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var display = NativeMethods.XOpenDisplay(null);
            if (display != IntPtr.Zero)
            {
                return display;
            }
            Thread.Sleep(100);
        }
        return IntPtr.Zero;
    }

    /// <summary>
    /// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW
    /// client message. The program then leaves its loop as a player's close would have it (last
    /// frame, screenshot, final save, exit code), at a moment the test chooses rather than after
    /// a frame count that a busy machine may reach before or long after the test is done.
    /// </summary>
    public static void RequestClose(string window)
    {
        var id = ulong.Parse(window, CultureInfo.InvariantCulture);
        var display = NativeMethods.XOpenDisplay(null);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("Cannot open the X display to ask the window to close.");
        }
        try
        {
            var protocols = NativeMethods.XInternAtom(display, "WM_PROTOCOLS", false);
            var delete = NativeMethods.XInternAtom(display, "WM_DELETE_WINDOW", false);
            // An XClientMessageEvent inside the 24-long XEvent union (LP64): type, serial,
            // send_event, display, window, message_type, format, then data.l[0..4].
            var ev = new long[24];
            ev[0] = ClientMessage;
            ev[3] = display;
            ev[4] = (long)id;
            ev[5] = (long)protocols;
            ev[6] = 32;
            ev[7] = (long)delete;
            if (NativeMethods.XSendEvent(display, id, false, 0, ev) == 0)
            {
                throw new InvalidOperationException($"The close request could not be sent to window {window}.");
            }
        }
        finally
        {
            _ = NativeMethods.XCloseDisplay(display); // flushes the request
        }
    }

    private static class NativeMethods
    {
        [DllImport("libX11.so.6")]
        public static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

        [DllImport("libX11.so.6")]
        public static extern ulong XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

        [DllImport("libX11.so.6")]
        public static extern int XSendEvent(IntPtr display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, long[] ev);

        [DllImport("libX11.so.6")]
        public static extern int XCloseDisplay(IntPtr display);
    }
}
