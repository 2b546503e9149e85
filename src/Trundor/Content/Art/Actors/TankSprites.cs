using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Actors;

/// <summary>The tank's pictures, facing right: rolling treads for "Idle", and the wreck.</summary>
public sealed record TankSprites(IReadOnlyList<Sprite> Idle, Sprite Wreck);
