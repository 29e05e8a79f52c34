using System.Globalization;
using System.Runtime.InteropServices;

namespace StyleStride.Desktop.Tests;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW client
/// message. The program then leaves its loop as a player's close would have it (last frame,
/// screenshot, final save, exit code), at a moment the test chooses rather than after a frame
/// count that a busy machine may reach before or long after the test is done.
/// </summary>
public static class WindowClose
{
    private const int ClientMessage = 33;

    public static void Request(string window)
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
            _ = NativeMethods.XCloseDisplay(display);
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
