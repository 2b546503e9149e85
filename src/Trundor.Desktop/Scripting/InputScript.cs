/*
 * Turns script text into a list of timed actions, and gives up with an exception at the first line
 * it cannot read. Parse walks the lines and hands each one that holds an action to ParseLine,
 * which checks the time, picks the verb and passes the remaining words to the helper for that
 * verb. The line number travels along so that an error can name its line. Nothing is kept between
 * calls.
 */
using System.Globalization;
using System.Numerics;
using Trundor.Engine.Input;

namespace Trundor.Desktop.Scripting;

/// <summary>
/// Reads an input script: one action a line, "T verb arguments", T in seconds of run time, points in UI reference
/// pixels (1080x1920). Blank lines and lines starting with '#' are skipped. Times may repeat but never go back.
/// </summary>
public static class InputScript
{
    /// <summary>
    /// The error texts below spell out 1080x1920 themselves, so a change here must be made there
    /// too.
    /// </summary>
    public const float ReferenceWidth = 1080;
    public const float ReferenceHeight = 1920;

    /// <summary>
    /// Used in error messages alone; keep it in step with the switch in ParseLine.
    /// </summary>
    private const string Verbs = "swipe, tap, down, move, up, key or pad";

    /// <summary>The actions, with points scaled from the reference size to the virtual screen's.</summary>
    /// <exception cref="ScriptFormatException">For the first line that cannot be read.</exception>
    public static IReadOnlyList<ScriptAction> Parse(string text, Vector2 screenSize)
    {
        // Each axis has its own factor: on a 540x1920 screen the scale is (0.5, 1), so point 540
        // 960 becomes (270, 960).
        var scale = screenSize / new Vector2(ReferenceWidth, ReferenceHeight);
        var actions = new List<ScriptAction>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trim also removes the '\r' that Windows line ends leave after the split.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            // The number counts skipped lines too, so it matches a text editor. The line is not
            // empty here, so there is at least one word, which ParseLine relies on.
            var action = ParseLine(i + 1, line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries), scale);
            // ScriptPlayer looks only at the next action in the list, so a late one would hold
            // back earlier ones behind it.
            if (actions.Count > 0 && action.Time < actions[^1].Time)
                throw new ScriptFormatException(action.Line, $"time {action.Time.ToString(CultureInfo.InvariantCulture)} comes before the previous line's {actions[^1].Time.ToString(CultureInfo.InvariantCulture)}");
            actions.Add(action);
        }
        return actions;
    }

    private static ScriptAction ParseLine(int number, string[] words, Vector2 scale)
    {
        // TryParse accepts "NaN", which would slip through the order check in Parse because its
        // comparisons are false; IsFinite stops it here.
        if (!double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || !double.IsFinite(time) || time < 0)
            throw new ScriptFormatException(number, $"'{words[0]}' is not a time in seconds (such as 2.5)");
        if (words.Length < 2)
            throw new ScriptFormatException(number, $"an action is missing after the time (expected {Verbs})");
        var verb = words[1].ToLowerInvariant();
        var args = words[2..];
        // A new verb also needs a case in ScriptPlayer.Expand, which silently does nothing for a
        // verb it does not list.
        return verb switch
        {
            "swipe" => new ScriptAction(number, time, ScriptVerb.Swipe, Direction: ParseDirection(number, args)),
            "tap" => new ScriptAction(number, time, ScriptVerb.Tap, Point: ParsePoint(number, args, scale)),
            "down" => new ScriptAction(number, time, ScriptVerb.Down, Point: ParsePoint(number, args, scale)),
            "move" => new ScriptAction(number, time, ScriptVerb.Move, Point: ParsePoint(number, args, scale)),
            "up" => args.Length == 0 ? new ScriptAction(number, time, ScriptVerb.Up) : throw new ScriptFormatException(number, "up takes nothing after it"),
            "key" => new ScriptAction(number, time, ScriptVerb.Key, Key: ParseKey(number, args)),
            "pad" => new ScriptAction(number, time, ScriptVerb.Pad, Button: ParseButton(number, args)),
            _ => throw new ScriptFormatException(number, $"unknown action '{words[1]}' (expected {Verbs})"),
        };
    }

    /// <summary>
    /// A wrong number of words becomes "", which matches no direction and so ends in the same
    /// error.
    /// </summary>
    private static Vector2 ParseDirection(int number, string[] args) =>
        (args.Length == 1 ? args[0].ToLowerInvariant() : "") switch
        {
            "up" => new Vector2(0, -1),
            "down" => new Vector2(0, 1),
            "left" => new Vector2(-1, 0),
            "right" => new Vector2(1, 0),
            _ => throw new ScriptFormatException(number, "swipe needs one direction: up, down, left or right"),
        };

    private static Vector2 ParsePoint(int number, string[] args, Vector2 scale)
    {
        if (args.Length != 2
            || !float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
        {
            throw new ScriptFormatException(number, "needs two numbers X Y in reference pixels (1080x1920)");
        }

        // Checked before scaling, with the edges allowed: 1080 1920 lands exactly on the screen
        // size.
        if (x is < 0 or > ReferenceWidth || y is < 0 or > ReferenceHeight)
            throw new ScriptFormatException(number, $"point ({args[0]}, {args[1]}) is off the 1080x1920 reference screen");
        return new Vector2(x, y) * scale;
    }

    private static GamepadButton ParseButton(int number, string[] args)
    {
        // Enum.TryParse takes numbers as well as names, so they are refused first. None is refused
        // because ScriptAction uses it for "no button".
        if (args.Length == 1 && !int.TryParse(args[0], out _) && Enum.TryParse<GamepadButton>(args[0], ignoreCase: true, out var button) && Enum.IsDefined(button) && button != GamepadButton.None)
            return button;
        throw new ScriptFormatException(number, $"pad needs one gamepad button: {string.Join(", ", Enum.GetNames<GamepadButton>().Skip(1))} (got '{string.Join(' ', args)}')");
    }

    /// <summary>
    /// Case is ignored, so "a" and "A" give the same key, and ScriptPlayer types a small 'a' for
    /// both. The zero key is written Digit0, as a bare 0 is refused.
    /// </summary>
    private static Key ParseKey(int number, string[] args)
    {
        // Names only: Enum.TryParse would also take numbers such as "3".
        if (args.Length == 1 && !int.TryParse(args[0], out _) && Enum.TryParse<Key>(args[0], ignoreCase: true, out var key) && Enum.IsDefined(key) && key != Key.None)
            return key;
        throw new ScriptFormatException(number, $"key needs one key name such as Space, Escape, Up or A (got '{string.Join(' ', args)}')");
    }
}
