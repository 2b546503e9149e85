using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Actors;

/// <summary>One ghost type's pictures, facing right: "Chase", "Idle" and "Explosion" frames and the fading death sprite.</summary>
public sealed record GhostSprites(IReadOnlyList<Sprite> Chase, IReadOnlyList<Sprite> Idle, IReadOnlyList<Sprite> Explosion, Sprite Death);
