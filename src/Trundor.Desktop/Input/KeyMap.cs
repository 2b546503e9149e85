/*
 * Builds one static lookup table on first use and answers each query from it. Several physical
 * keys can share one game key: both Enters, both Shifts, and a digit on the top row and on the
 * keypad.
 */
using Raylib_cs;
using Trundor.Engine.Input;

namespace Trundor.Desktop.Input;

/// <summary>Raylib's keyboard keys as the game's keys; keys the game does not read map to nothing.</summary>
public static class KeyMap
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = Build();

    /// <summary>
    /// On false, key holds only the enum's default value, so callers must test the result first.
    /// </summary>
    public static bool TryGet(KeyboardKey raylibKey, out Key key) => Keys.TryGetValue(raylibKey, out key);

    private static Dictionary<KeyboardKey, Key> Build()
    {
        var map = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Up] = Key.Up,
            [KeyboardKey.Down] = Key.Down,
            [KeyboardKey.Left] = Key.Left,
            [KeyboardKey.Right] = Key.Right,
            [KeyboardKey.Space] = Key.Space,
            [KeyboardKey.Escape] = Key.Escape,
            [KeyboardKey.Enter] = Key.Enter,
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.Backspace] = Key.Backspace,
            [KeyboardKey.Tab] = Key.Tab,
            [KeyboardKey.LeftShift] = Key.Shift,
            [KeyboardKey.RightShift] = Key.Shift,
        };
        // Adding i needs A to Z to be consecutive in both enums: i = 2 maps KeyboardKey.C to
        // Key.C.
        for (var i = 0; i < 26; i++)
            map[KeyboardKey.A + i] = Key.A + i;
        for (var i = 0; i < 10; i++)
        {
            map[KeyboardKey.Zero + i] = Key.Digit0 + i;
            map[KeyboardKey.Kp0 + i] = Key.Digit0 + i;
        }
        return map;
    }
}
