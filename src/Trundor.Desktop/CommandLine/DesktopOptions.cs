namespace Trundor.Desktop.CommandLine;

/// <summary>What the command line asked for; every field has its default when the option is absent.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The player's data folder.</summary>
    public required string DataDir { get; init; }

    /// <summary>The seed of the game's random source; a fresh one per run unless given.</summary>
    public required int Seed { get; init; }

    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; run until quit when absent.</summary>
    public int? Frames { get; init; }

    public string? ScriptPath { get; init; }

    public string? EventsPath { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>The window's size asked for on the command line; without it, the size remembered from the last run, else the default.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Open the window fullscreen (borderless, on the current monitor) whatever the last run did.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Let the native libraries' own messages (Raylib's, the sound system's) through to the terminal.</summary>
    public bool Verbose { get; init; }

    /// <summary>Write the window icon as a PNG to this file and exit (for installing).</summary>
    public string? ExportIconPath { get; init; }

    /// <summary>Run a scene that throws after a moment, to see the crash log and message.</summary>
    public bool CrashTest { get; init; }

    /// <summary>The records server's address, over the settings file and the environment.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>--analytics on or off; null leaves it to online.json.</summary>
    public bool? Analytics { get; init; }

    /// <summary>Open the UI toolkit's demo screen instead of the game.</summary>
    public bool UiDemo { get; init; }

    /// <summary>Open the records screens against the records server instead of the game.</summary>
    public bool RecordsPreview { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Show only this stage's maze (level and stage both from 1) instead of starting the game.</summary>
    public (int Level, int Stage)? ShowStage { get; init; }

    /// <summary>Show the play screen with one dialog or moment of the play UI instead of starting the game.</summary>
    public string? UiPreview { get; init; }

    /// <summary>Start the game at this stage of this level (both from 1), the stages before it counted as done.</summary>
    public (int Level, int Stage)? PlayStage { get; init; }

    /// <summary>With the window: every frame advances exactly 1/60 s, whatever the clock says, as a headless run does.</summary>
    public bool FixedStep { get; init; }

    /// <summary>With the window: no cap on the frame rate, so the frames come as fast as drawing allows.</summary>
    public bool Uncapped { get; init; }

    /// <summary>With <see cref="ShowStage"/>: open the gates by themselves after a moment.</summary>
    public bool OpenGates { get; init; }

    /// <summary>The bot plays: it steers the tank by swipes and answers the dialogs.</summary>
    public bool Bot { get; init; }

    /// <summary>With <see cref="Bot"/>: where each stage's outcome goes, one JSON line a stage.</summary>
    public string? BotResultPath { get; init; }

    /// <summary>Play every built-in stage with the bot, over <see cref="BotSeeds"/> seeds each, and write the table here.</summary>
    public string? BotReportPath { get; init; }

    public int BotSeeds { get; init; } = 4;

    /// <summary>The language of the game's texts ("en" or "ru"); from the system's LANG when absent.</summary>
    public string? Language { get; init; }
}
