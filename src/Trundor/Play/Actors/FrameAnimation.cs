using Trundor.Engine.Rendering;

namespace Trundor.Play.Actors;

/// <summary>A named sequence of sprites shown one after another, each for <see cref="TimeStep"/> seconds.</summary>
public sealed record FrameAnimation(string Name, IReadOnlyList<Sprite> Sprites, float TimeStep, Color Color);
