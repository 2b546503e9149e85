using System.Runtime.InteropServices;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Input;

/// <summary>
/// Counts the left-button presses that the X server reports as raw device events, on a connection of its own. Raylib
/// keeps only the button's state once a frame, so a press let go before the frame ends (a touchpad tap, a fast click)
/// never shows there; the raw stream still has it. Only on X11 (and XWayland) with the X input extension 2.
/// </summary>
public sealed unsafe partial class XRawClicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int LeftButton = 1;
    private const int AllMasterDevices = 1;

    // Offsets into the 64-bit X event structures: the generic event cookie and the raw event it points to.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    /// <summary>An XEvent is a union of 24 longs.</summary>
    private const int EventSize = 24 * 8;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(EventSize);

    private XRawClicks(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Left presses seen so far, over the whole run.</summary>
    public int Presses { get; private set; }

    /// <summary>The listener, or null (and said once) where X or its input extension 2 is missing.</summary>
    public static XRawClicks? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return null;
            int major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                Log.Info("The X server has no input extension 2: a click shorter than a frame may be missed");
                return null;
            }
            var mask = stackalloc byte[3];
            mask[0] = 0;
            mask[1] = 1 << (RawButtonPress % 8);
            mask[2] = 0;
            var eventMask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = mask };
            _ = XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
            _ = XFlush(display);
            return new XRawClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"No X input library ({e.Message}): a click shorter than a frame may be missed");
            return null;
        }
    }

    /// <summary>Reads every raw event that has come since the last call; the frame's input reads <see cref="Presses"/> after it.</summary>
    public void Drain()
    {
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, _event);
            var bytes = (byte*)_event;
            if (*(int*)bytes != GenericEvent || *(int*)(bytes + CookieExtension) != _opcode)
                continue;
            if (XGetEventData(_display, _event) == 0)
                continue;
            var data = *(byte**)(bytes + CookieData);
            if (*(int*)(bytes + CookieEventType) == RawButtonPress && *(int*)(data + RawDetail) == LeftButton)
                Presses++;
            XFreeEventData(_display, _event);
        }
    }

    public void Dispose()
    {
        _ = XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
