using Trundor.Engine.Platform;

namespace Trundor.Engine.Scenes;

/// <summary>Scenes registered by name; a requested load replaces the current scene at the end of the frame.</summary>
public sealed class SceneManager(World world)
{
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene's objects were built, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Registers the builder that creates a scene's objects.</summary>
    public void Register(string name, Action build) => _builders[name] = build;

    public bool HasScene(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for the scene; it replaces the current one at the end of this frame (the last request wins).</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            return;
        }
        _pending = name;
    }

    /// <summary>Builds a scene at once, without destroying anything: the first scene of a run.</summary>
    public void LoadFirst(string name)
    {
        ActiveSceneName = name;
        _builders[name]();
        SceneLoaded?.Invoke(name);
    }

    internal void ApplyPending()
    {
        if (_pending == null)
            return;
        var name = _pending;
        _pending = null;
        world.DestroySceneObjects();
        ActiveSceneName = name;
        _builders[name]();
        SceneLoaded?.Invoke(name);
    }
}
