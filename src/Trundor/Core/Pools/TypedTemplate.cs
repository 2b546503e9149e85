using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Play;
using Trundor.Play.Actors;

namespace Trundor.Core.Pools;

/// <summary>A template that serves one type number (a ghost type or a bonus type).</summary>
public sealed record TypedTemplate(int Number, Prefab Template);
