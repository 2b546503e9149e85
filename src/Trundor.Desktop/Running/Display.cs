namespace Trundor.Desktop.Running;

/// <summary>Whether a window can be opened at all: without a display server, opening one would crash the process.</summary>
public static class Display
{
    public const string HowToRunWithout =
        "Run it with --headless, or under a virtual display: xvfb-run -a dotnet run --project src/Trundor.Desktop";

    public const string Missing = "Trundor needs a display, but neither DISPLAY nor WAYLAND_DISPLAY is set. " + HowToRunWithout;

    public static bool IsAvailable(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
