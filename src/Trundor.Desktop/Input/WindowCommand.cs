namespace Trundor.Desktop.Input;

/// <summary>What a key asks of the window itself rather than of the game.</summary>
public enum WindowCommand
{
    /// <summary>F11 or Alt+Enter.</summary>
    ToggleFullscreen,

    /// <summary>F12.</summary>
    Screenshot,
}
