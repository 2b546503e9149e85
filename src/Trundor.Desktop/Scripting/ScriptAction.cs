using System.Numerics;
using Trundor.Engine.Input;

namespace Trundor.Desktop.Scripting;

/// <summary>
/// One line of an input script: what to do and from which run time on. <see cref="Point"/> is in virtual-screen
/// pixels; <see cref="Direction"/> is a unit step on the screen (y down) for a swipe; <see cref="Button"/> a gamepad button.
/// </summary>
public sealed record ScriptAction(int Line, double Time, ScriptVerb Verb, Vector2 Point = default, Vector2 Direction = default, Key Key = Key.None, GamepadButton Button = GamepadButton.None);
