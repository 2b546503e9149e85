namespace Trundor.Engine.Scenes;

/// <summary>A scene object: a name, a tag, an active flag, a transform and the components it carries.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates an active object in the running engine's current scene.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        World = GameEngine.Current.World;
        World.Register(this);
        Transform = new Transform();
        Attach(Transform);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public World World { get; }

    /// <summary>Set once <see cref="Destroy(GameObject)"/> was called; the object is then skipped by every frame phase.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Kept alive across scene loads; only root objects carry the mark.</summary>
    public bool KeptAcrossScenes { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        if (wasActive != ActiveInHierarchy)
            Transform.PropagateActivation(ActiveInHierarchy);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a component of a type known only at run time; it needs a parameterless constructor.</summary>
    public Component AddComponent(Type type) => Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);

    private Component Attach(Component component)
    {
        _components.Add(component);
        component.Attach(this);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }

        return null;
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Destroys the object and its children: it leaves every frame phase now, its hooks run at the frame's end.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject == null || gameObject.IsDestroyed)
            return;
        gameObject.MarkDestroyed();
        gameObject.World.QueueDestroy(gameObject);
    }

    /// <summary>The first live, active component of type T in creation order, or null.</summary>
    public static T? FindObjectOfType<T>() where T : class => GameEngine.Current.World.FindFirst<T>();

    public static List<T> FindObjectsOfType<T>() where T : class => GameEngine.Current.World.FindAll<T>();

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject) => gameObject.Transform.Root.GameObject.KeptAcrossScenes = true;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var component in _components)
            component.MarkDestroyed();
        foreach (var child in Transform.Children)
            child.GameObject.MarkDestroyed();
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                found.Add(match);
        }

        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(found, includeInactive);
    }

    public override string ToString() => Name;
}
