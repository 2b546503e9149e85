namespace Trundor.Desktop.Scripting;

/// <summary>What one line of an input script does.</summary>
public enum ScriptVerb
{
    Swipe,
    Tap,
    Down,
    Move,
    Up,
    Key,
    Pad,
}
