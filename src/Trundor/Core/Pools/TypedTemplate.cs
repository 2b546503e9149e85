using Trundor.Engine.Scenes;

namespace Trundor.Core.Pools;

/// <summary>A template that serves one type number (a ghost type or a bonus type).</summary>
public sealed record TypedTemplate(int Number, Prefab Template);
