namespace Trundor.Engine.Scenes;

/// <summary>Every live object and component of the running engine, and the frame's start and destroy queues.</summary>
public sealed class World
{
    private readonly List<GameObject> _objects = [];
    private readonly List<Component> _components = [];
    // Only the components that override Update or LateUpdate are walked each frame: most (UI, tiles, pooled actors'
    // parts) override neither, and walking them all was most of a frame's cost.
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _frame = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _starting = [];
    private readonly List<GameObject> _destroyQueue = [];
    private bool _componentsDirty;

    public IReadOnlyList<GameObject> Objects => _objects;

    internal void Register(GameObject gameObject) => _objects.Add(gameObject);

    internal void RegisterComponent(Component component)
    {
        _components.Add(component);
        if (component.WantsUpdate)
            _updaters.Add(component);
        if (component.WantsLateUpdate)
            _lateUpdaters.Add(component);
    }

    internal void QueueStart(Component component) => _startQueue.Add(component);

    internal void QueueDestroy(GameObject gameObject) => _destroyQueue.Add(gameObject);

    internal T? FindFirst<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
                return match;
        }

        return null;
    }

    internal List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
                found.Add(match);
        }

        return found;
    }

    /// <summary>Start for components enabled since the last frame, then Update for every live component.</summary>
    internal void RunUpdate()
    {
        RunStarts();
        Snapshot(_updaters);
        foreach (var component in _frame)
        {
            if (component.IsLive && component.IsStarted && !component.IsDestroyed)
                component.RunUpdate();
        }
    }

    internal void RunLateUpdate()
    {
        Snapshot(_lateUpdaters);
        foreach (var component in _frame)
        {
            if (component.IsLive && component.IsStarted && !component.IsDestroyed)
                component.RunLateUpdate();
        }
    }

    /// <summary>The frame's destroy point: end-of-life hooks for everything destroyed during the frame.</summary>
    internal void FlushDestroyed()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var gameObject in batch)
                DestroyNow(gameObject);
        }
        if (_componentsDirty)
        {
            _components.RemoveAll(c => c.IsDestroyed);
            _updaters.RemoveAll(c => c.IsDestroyed);
            _lateUpdaters.RemoveAll(c => c.IsDestroyed);
            _objects.RemoveAll(o => o.IsDestroyed);
            _componentsDirty = false;
        }
    }

    /// <summary>Destroys every object not kept across scenes, as a scene load does.</summary>
    internal void DestroySceneObjects()
    {
        foreach (var gameObject in _objects.ToArray())
        {
            if (!gameObject.IsDestroyed && gameObject.Transform.Parent == null && !gameObject.KeptAcrossScenes)
                GameObject.Destroy(gameObject);
        }

        FlushDestroyed();
    }

    private void DestroyNow(GameObject gameObject)
    {
        foreach (var child in gameObject.Transform.Children.ToArray())
            DestroyNow(child.GameObject);
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++) // an OnDestroy may still add a component
            components[i].RunDestroyHooks();
        gameObject.Transform.DetachForDestroy();
        _componentsDirty = true;
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0)
            return;
        _starting.Clear();
        _starting.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var component in _starting)
        {
            if (!component.IsStarted && component.IsLive && !component.IsDestroyed)
                component.RunStart();
        }
    }

    // Components added during the walk wait for the next frame.
    private void Snapshot(List<Component> components)
    {
        _frame.Clear();
        _frame.AddRange(components);
    }
}
