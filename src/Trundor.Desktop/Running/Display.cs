using System.Runtime.InteropServices;

namespace Trundor.Desktop.Running;

/// <summary>
/// Whether a window can be opened. Raylib's window code crashes the whole process (a segfault, which nothing can
/// catch) when it finds no X display, so the display is checked before: in the environment, then by connecting once.
/// </summary>
public static partial class Display
{
    public const string HowToRunWithout =
        "Run it with --headless, or under a virtual display: xvfb-run -a dotnet run --project src/Trundor.Desktop";

    public const string Missing = "Trundor needs a display, but neither DISPLAY nor WAYLAND_DISPLAY is set. " + HowToRunWithout;

    public static bool IsAvailable(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>Connects to the X display once (Raylib draws through X11, on Wayland through XWayland); null when it works.</summary>
    public static string? ConnectionProblem()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            if (display == IntPtr.Zero)
            {
                return string.IsNullOrEmpty(name)
                    ? $"Trundor draws through X11 (XWayland on Wayland), but DISPLAY is not set. {HowToRunWithout}"
                    : $"Trundor cannot reach the X display '{name}'. {HowToRunWithout}";
            }

            _ = XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"Trundor cannot open a window: the X11 library is missing ({e.Message}). {HowToRunWithout}";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
