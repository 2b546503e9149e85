using Trundor.Engine;
using Trundor.Engine.Scenes;

namespace Trundor.Core;

/// <summary>A scene-bound global service reached through <see cref="Instance"/>: found in the scene, or made when absent.</summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    private static T? _instance;

    /// <summary>The registered instance; else the first live one in the scene; else a new object carrying a new T.</summary>
    public static T Instance
    {
        get
        {
            if (IsAlive(_instance))
                return _instance!;
            _instance = GameObject.FindObjectOfType<T>();
            if (IsAlive(_instance))
                return _instance!;
            _instance = null;
            var created = Create();
            _instance ??= created;
            return _instance;
        }
    }

    /// <summary>Whether a live instance is registered, without finding or making one.</summary>
    public static bool HasInstance => IsAlive(_instance);

    /// <summary>Registers this component, or destroys its whole object at once when another instance is alive.</summary>
    protected override void Awake()
    {
        if (IsAlive(_instance) && _instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = (T)this;
    }

    /// <summary>The name of the object made for a missing instance: the type's name, unless a generic singleton names its own.</summary>
    protected virtual string ObjectName => typeof(T).Name;

    private static T Create()
    {
        var created = (T)new GameObject(typeof(T).Name).AddComponent(typeof(T));
        created.GameObject.Name = created.ObjectName;
        return created;
    }

    private static bool IsAlive(T? instance) =>
        instance != null && !instance.IsDestroyed && instance.GameObject.World == GameEngine.Current.World;
}
