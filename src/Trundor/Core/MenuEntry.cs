namespace Trundor.Core;

/// <summary>How the player came to the menu: a play controller sets it when it leaves a level for the menu.</summary>
public static class MenuEntry
{
    /// <summary>True when the menu was opened from a level; the menu then shows that level's row.</summary>
    public static bool FromLevel { get; set; }

    /// <summary>The level done for the first time since the menu last showed, whose done mark the menu then pops in; 0 for none.</summary>
    public static int NewlyDoneLevel { get; set; }
}
