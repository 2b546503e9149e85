using Trundor.Engine.Scenes;

namespace Trundor.Core;

/// <summary>A global service kept alive across scene loads; a duplicate arriving with a later scene is destroyed.</summary>
public abstract class MultiSceneSingletonComponent<T> : SingletonComponent<T> where T : SingletonComponent<T>
{
    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        base.Awake();
    }
}
