namespace Trundor.Tests.Play;

/// <summary>One raise on the event bus as a test saw it: the frame, the game time, the name and the arguments.</summary>
public sealed record RaisedEvent(int Frame, double Time, string Name, object?[] Args);
