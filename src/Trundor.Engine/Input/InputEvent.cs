using System.Numerics;

namespace Trundor.Engine.Input;

/// <summary>One raw input happening, fed by the backend and applied at the next input phase.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int FingerId = 0, Vector2 Position = default, Key Key = Key.None, char Char = '\0', float Amount = 0, GamepadButton Button = GamepadButton.None);
