using Trundor.Maze;
using Trundor.Play;

namespace Trundor.Scenes;

/// <summary>The camera parts a play scene's controller is handed beyond the shared ones.</summary>
public readonly record struct PlaySceneObjects(Follow Follow, CameraShake Shake);
