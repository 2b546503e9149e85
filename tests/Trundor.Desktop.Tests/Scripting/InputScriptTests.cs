/*
 * Checks InputScript.Parse, which turns a script's text into a list of ScriptAction, or throws a
 * ScriptFormatException carrying the line number and the reason. Scripts give points on a
 * 1080x1920 reference screen, and the parser scales them to the screen size passed in.
 */
using System.Numerics;
using Trundor.Desktop.Scripting;
using Trundor.Engine.Input;

namespace Trundor.Desktop.Tests.Scripting;

public sealed class InputScriptTests
{
    /// <summary>
    /// Half the reference size each way, so a scaled coordinate is half the written one: 540 1200
    /// becomes 270, 600.
    /// </summary>
    private static readonly Vector2 Screen = new(540, 960);

    [Fact]
    public void Each_line_becomes_an_action_with_points_scaled_to_the_virtual_screen()
    {
        var actions = InputScript.Parse("""
            # the opening moves
            2.5 swipe up

            4 tap 540 1200
            4 DOWN 0 1920
            4.25 move 1080 0
            5 up
            6 key Space
            6 key escape
            7 pad south
            """, Screen);

        // An action starts with its line and its time. Y grows downwards, so up is (0, -1); points
        // right on the screen's edge are accepted, and actions with equal times keep their order.
        Assert.Equal(
        [
            new ScriptAction(2, 2.5, ScriptVerb.Swipe, Direction: new Vector2(0, -1)),
            new ScriptAction(4, 4, ScriptVerb.Tap, Point: new Vector2(270, 600)),
            new ScriptAction(5, 4, ScriptVerb.Down, Point: new Vector2(0, 960)),
            new ScriptAction(6, 4.25, ScriptVerb.Move, Point: new Vector2(540, 0)),
            new ScriptAction(7, 5, ScriptVerb.Up),
            new ScriptAction(8, 6, ScriptVerb.Key, Key: Key.Space),
            new ScriptAction(9, 6, ScriptVerb.Key, Key: Key.Escape),
            new ScriptAction(10, 7, ScriptVerb.Pad, Button: GamepadButton.South),
        ], actions);
    }

    [Theory]
    [InlineData("soon tap 1 1", "'soon' is not a time")]
    [InlineData("-1 up", "'-1' is not a time")]
    [InlineData("NaN up", "'NaN' is not a time")]
    [InlineData("3", "an action is missing")]
    [InlineData("3 jump", "unknown action 'jump'")]
    [InlineData("3 swipe", "swipe needs one direction")]
    [InlineData("3 swipe north", "swipe needs one direction")]
    [InlineData("3 tap 540", "needs two numbers X Y")]
    [InlineData("3 tap 540 1,5", "needs two numbers X Y")]
    [InlineData("3 tap 2000 100", "point (2000, 100) is off the 1080x1920 reference screen")]
    [InlineData("3 up now", "up takes nothing after it")]
    [InlineData("3 key", "key needs one key name")]
    [InlineData("3 key Ctrl", "key needs one key name")]
    [InlineData("3 key 5", "key needs one key name")]
    [InlineData("3 key None", "key needs one key name")]
    [InlineData("3 pad X", "pad needs one gamepad button: DPadUp,")]
    [InlineData("3 pad 1", "pad needs one gamepad button")]
    [InlineData("1 key Space", "time 1 comes before the previous line's 2")]
    public void A_bad_line_is_reported_with_its_number(string line, string problem)
    {
        // The bad line stands third, after a comment and a good action at time 2, which is the
        // time that "1 key Space" falls behind. The good line after it must not hide the error.
        var error = Assert.Throws<ScriptFormatException>(() => InputScript.Parse("# header\n2 key Enter\n" + line + "\n4 up\n", Screen));

        Assert.Equal(3, error.Line);
        // Compares the start alone, because a message may go on, for instance with the list of
        // valid names.
        Assert.StartsWith("line 3: " + problem, error.Message);
    }
}
