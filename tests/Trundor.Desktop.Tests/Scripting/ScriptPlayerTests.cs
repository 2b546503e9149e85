/*
 * Plays scripts into a real GameEngine on headless services and writes what the game sees to
 * _seen, one text per happening, led by the frame number. Finger downs and ups arrive through the
 * input's events, while Play looks up moves, keys and typed text after each tick. Within a frame
 * the order is therefore events, moves, keys, text, and the expected lists rely on it.
 */
using System.Numerics;
using Trundor.Desktop.Scripting;
using Trundor.Engine;
using Trundor.Engine.Input;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Tests.Scripting;

public sealed class ScriptPlayerTests
{
    private const float Frame = 1f / 60f;

    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 1));
    private readonly List<string> _seen = [];

    public ScriptPlayerTests()
    {
        var input = _engine.Input;
        input.FingerDown += f => _seen.Add($"{_engine.Clock.FrameCount} down {f.Position.X},{f.Position.Y}");
        input.FingerUp += f => _seen.Add($"{_engine.Clock.FrameCount} up {f.Position.X},{f.Position.Y}{(f.IsTap ? " tap" : "")}");
    }

    /// <summary>Plays the script over the frames, noting finger events, moves, and keys as the frame sees them.</summary>
    private void Play(string script, int frames)
    {
        var player = new ScriptPlayer(InputScript.Parse(script, new Vector2(540, 960)), _engine.Input, new Vector2(540, 960));
        for (var i = 0; i < frames; i++)
        {
            // The player gets the time the coming tick will reach, and gets it before that tick,
            // so an action's input is seen in the very frame that reaches its time.
            player.BeforeFrame(_engine.Clock.UnscaledTime + Frame);
            _engine.Tick(Frame);
            var frame = _engine.Clock.FrameCount;
            // Frames of a down or an up are left out, as the events have noted them; a finger that
            // rests has no Delta and adds nothing.
            foreach (var finger in _engine.Input.Fingers.Where(f => !f.WentDown && !f.WentUp && f.Delta != Vector2.Zero))
                _seen.Add($"{frame} move {finger.Position.X},{finger.Position.Y}");
            foreach (var key in Enum.GetValues<Key>())
            {
                if (_engine.Input.IsKeyPressed(key))
                    _seen.Add($"{frame} press {key}");
                if (_engine.Input.IsKeyReleased(key))
                    _seen.Add($"{frame} release {key}");
            }
            if (_engine.Input.TypedText.Count > 0)
                _seen.Add($"{frame} type {new string(_engine.Input.TypedText.ToArray())}");
        }
        // A script that needs more frames than the caller gave fails here instead of passing with
        // a shortened list.
        Assert.True(player.IsDone);
    }

    [Fact]
    public void An_action_starts_in_the_first_frame_that_reaches_its_time_and_a_tap_lifts_one_frame_later()
    {
        Play("0.1 tap 100 200\n", 10);

        // Frame 6 is the first whose run time reaches 0.1 s.
        Assert.Equal(["6 down 50,100", "7 up 50,100 tap"], _seen);
    }

    [Fact]
    public void A_swipe_drags_80_pixels_from_the_centre_over_four_frames_and_lifts()
    {
        // The centre is 270,480. Four moves of 20 pixels take x from 270 to 190, and the lift has
        // a frame of its own.
        Play("0 swipe left\n", 8);

        Assert.Equal(["1 down 270,480", "2 move 250,480", "3 move 230,480", "4 move 210,480", "5 move 190,480", "6 up 190,480"], _seen);
    }

    [Fact]
    public void Actions_due_together_run_one_after_another_so_no_press_shares_a_frame_with_its_release()
    {
        // All four are due at time 0 but queue up: A takes frames 1 and 2, the finger 3 and 4,
        // Space 5 and 6. The space typed in frame 5 is why that expected text ends in two spaces.
        Play("0 key A\n0 down 10 10\n0 up\n0 key Space\n", 8);

        Assert.Equal(["1 press A", "1 type a", "2 release A", "3 down 5,5", "4 up 5,5 tap", "5 press Space", "5 type  ", "6 release Space"], _seen);
    }
}
